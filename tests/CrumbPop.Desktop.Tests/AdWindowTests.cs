/*
 * Checks the ads in two stages. A scripted run first plays the session headless through
 * AdRunScript.Run, where the steps tap, wait and assert; it returns the recorded input and the
 * time at which it ended. That input then goes as a replay to the real window process, started
 * with the same seed, scene and size, and its exit code, log, analytics or screenshots must tell
 * the same story. The headless run and the window use separate data folders, so what the first one
 * saves does not change where the second one starts.
 */
using System.Globalization;

namespace CrumbPop.Desktop.Tests;

/// <summary>The ads a desktop player sees, driven by recorded input in the real window: the lose popup's video, the free coins and the win's full-screen ad.</summary>
[Collection(MapWindowCollection.Name)]
public class AdWindowTests
{
    private const string Log = "logs/crumbpop.log";
    private const string LosePopup = "LosePopup(Clone)";
    /// <summary>
    /// The path is resolved from the popup down, so the button is found only while the popup
    /// exists.
    /// </summary>
    private const string VideoButton = LosePopup + "/Panel/Content/BtnVideo";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_watched_to_its_end_gives_five_more_moves_and_a_skipped_one_keeps_the_lose_popup(bool watch)
    {
        // When there is no display the test ends here and counts as passed, without even the
        // headless part.
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        // Held until the test ends, because the headless run, the window and the picture for the
        // docs all play this level.
        using var levels = new PlayFixtureLevels(PlayFixtureLevels.Lose);
        var tapped = 0f;
        // The seed, 4, has to equal the one in Play and PlayArgs: the replay holds screen
        // positions and times, which fit only a board that plays out the same way.
        var (replay, end) = AdRunScript.Run(4, Path.Combine(dir, "probe"), "3.PlayScene", PlayFixtureLevels.Lose, AdFill.Fill, run =>
        {
            run.Swap();
            run.Wait(() => GameObject.Find(LosePopup), 20f, "the lose popup");
            // The wait above ends as soon as the popup object exists; this pause lets it settle,
            // since a tap is aimed at where the button is at that moment.
            run.RunFor(1.5f);
            run.Tap(VideoButton);
            tapped = run.Now;
            if (watch)
            {
                // The lost game stands at 0 moves, so five more make exactly 5. The limit of 10 s
                // leaves room for the 5 s video.
                run.Wait(() => run.Board!.moveLeft == 5 && !GameObject.Find(LosePopup), 10f, "five more moves");
            }
            else
            {
                // Two seconds in, the 5 s video is still playing, so this tap cuts it short. The
                // popup must then still be there, with no move added.
                run.RunFor(2f);
                run.Tap("AdCards/AdCanvas/RewardedVideo/SkipCorner/Skip");
                run.RunFor(1.5f);
                Assert.NotNull(GameObject.Find(LosePopup));
                Assert.Equal(0, run.Board!.moveLeft);
            }

            // The end time is read after the last step, so this second also lies between the
            // outcome and the window's screenshot.
            run.RunFor(1f);
        });

        var data = Path.Combine(dir, "game");
        var shot = Path.Combine(dir, "end.png");
        var run = Play(dir, replay, data, PlayFixtureLevels.Lose, "--screenshot", shot, "--at", Seconds(end));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var log = File.ReadAllText(Path.Combine(data, Log));
        var analytics = File.ReadAllText(Path.Combine(data, "game-analytics.jsonl"));
        // From here on the evidence comes from the window's own files; the asserts in the script
        // spoke only for the headless run.
        Assert.Contains("rewarded video playing for 5 s.", log);
        if (watch)
        {
            Assert.Contains("rewarded video ended: finished.", log);
            Assert.Contains("REVIVE_BYWATCHVIDEO:Level_9991", analytics);
        }
        else
        {
            Assert.Contains("rewarded video ended: skipped.", log);
            Assert.DoesNotContain("REVIVE_BYWATCHVIDEO", analytics);
        }

        // A blank or single-colour frame has only a handful of colours, so this catches a window
        // that ran and logged but drew nothing.
        Assert.True(Png.Read(shot).DistinctColours() > 200, "the end screenshot is (nearly) flat");
        if (watch)
        {
            // 2.5 s after the tap is about the middle of the 5 s video, so the picture shows it
            // playing.
            DocShots.Take(dir, "rewarded-video.png", replay, tapped + 2.5f, null, PlayArgs(PlayFixtureLevels.Lose));
        }
    }

    /// <summary>
    /// Plays the same script with and without fill, keeps the button's rectangle from the run with
    /// fill, and compares the two window pictures inside it.
    /// </summary>
    [Fact]
    public void With_no_fill_the_lose_popup_has_no_video_button()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        using var levels = new PlayFixtureLevels(PlayFixtureLevels.Lose);
        Rect button = default;
        var shots = new Dictionary<AdFill, string>();
        foreach (var fill in new[] { AdFill.Fill, AdFill.NoFill })
        {
            // One text serves as the value of --ads and as the name of the data folder and
            // picture, which keeps the two passes apart.
            var name = AdStandIns.Text(fill);
            var (replay, end) = AdRunScript.Run(4, Path.Combine(dir, "probe-" + name), "3.PlayScene", PlayFixtureLevels.Lose, fill, run =>
            {
                run.Swap();
                run.Wait(() => GameObject.Find(LosePopup), 20f, "the lose popup");
                run.RunFor(1.5f);
                var video = GameObject.Find(VideoButton);
                // A button that is missing and one that is present but inactive both count as not
                // shown.
                Assert.Equal(fill == AdFill.Fill, video is not null && video.activeInHierarchy);
                if (fill == AdFill.Fill)
                {
                    // Only the pass with fill can measure the button; the comparison after the
                    // loop needs this rectangle.
                    button = AdRunScript.Rect(VideoButton);
                }
            });

            var data = Path.Combine(dir, name);
            shots[fill] = Path.Combine(dir, name + ".png");
            var result = Play(dir, replay, data, PlayFixtureLevels.Lose, "--ads", name, "--screenshot", shots[fill], "--at", Seconds(end));
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            if (fill == AdFill.NoFill)
            {
                Assert.Contains("rewarded video failed to load: no fill.", File.ReadAllText(Path.Combine(data, Log)));
            }
        }

        // Where the video button is with ads, the no-fill picture shows something else.
        var with = Png.Read(shots[AdFill.Fill]);
        var without = Png.Read(shots[AdFill.NoFill]);
        // At least three pixels in ten must differ, so small differences are not enough: a button
        // of 200 by 60 has 12000 pixels and needs more than 3600 changed.
        Assert.True(with.DifferentPixels(without, button, AdRunScript.Height) > button.width * button.height * 0.3f, "the video button's place looks the same without ads");
    }

    [Fact]
    public void Free_coins_from_the_map_pay_for_each_of_the_three_offers()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        var probe = Path.Combine(dir, "probe");
        var data = Path.Combine(dir, "game");
        // Both folders are seeded alike, because the headless run spends its own record: it ends
        // at 332 coins while the window must start again from 300.
        AdRunScript.SeedProgress(probe, 3, coins: 300);
        AdRunScript.SeedProgress(data, 3, coins: 300);
        const string Popup = "FreeCoinByVideo(Clone)/Panel/Body/";
        var opened = 0f;
        var (replay, end) = AdRunScript.Run(6, probe, Configure.WORLD_1, 0, AdFill.Fill, run =>
        {
            run.Wait(() => MapScene.Instance is { } map && map, 10f, "the map");
            run.RunFor(1.5f);
            run.Tap("FreeCoinButton");
            run.Wait(() => GameObject.Find(Popup + "AdmobAds") is { activeInHierarchy: true }, 5f, "the free-coins popup");
            run.RunFor(1f);
            // Read before the first tap on an offer, so the picture for the docs shows the popup
            // with no ad over it.
            opened = run.Now;
            run.Tap(Popup + "AdmobAds/Watch");
            // The balance tells when an ad has paid: 300 + 15 = 315, then + 12 = 327, then + 5 =
            // 332. Each wait must succeed before the next offer is tapped.
            run.Wait(() => GameData.instance!.GetPlayerCoin() == 315, 10f, "the first network's coins");
            run.RunFor(1f);
            run.Tap(Popup + "OrbixAds/Watch");
            run.Wait(() => GameData.instance!.GetPlayerCoin() == 327, 10f, "the second network's coins");
            run.RunFor(1f);
            run.Tap(Popup + "AdmobAdsFull/Watch");
            // The card can be on screen before its close button is active, so the script waits for
            // the button itself.
            run.Wait(() => GameObject.Find("AdCards/AdCanvas/Interstitial/Card/Close") is { activeInHierarchy: true }, 5f, "the interstitial's close button");
            run.RunFor(0.5f);
            run.Tap("AdCards/AdCanvas/Interstitial/Card/Close");
            run.Wait(() => GameData.instance!.GetPlayerCoin() == 332, 5f, "the full-screen ad's coins");
            run.RunFor(1f);
        });

        // Started directly and not through Play, which is fixed to the play scene, seed 4 and a
        // level. No screenshot is taken here, so --quit-after sets the end.
        var run = DesktopProcess.Run(window: true, "--data-dir", data, "--seed", "6", "--window", $"{AdRunScript.Width}x{AdRunScript.Height}",
            "--scene", Configure.WORLD_1, "--replay", WriteReplay(dir, replay), "--quit-after", Seconds(end));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var analytics = File.ReadAllText(Path.Combine(data, "game-analytics.jsonl"));
        // CurCoin is the balance after the coins were added: 315 already includes the 15.
        Assert.Contains("WATCHADSFREECOIN_AdmobVideo:CurLevel_3:CurCoin_315:AddAmount_15", analytics);
        Assert.Contains("WATCHADSFREECOIN_OrbixVideo:CurLevel_3:CurCoin_327:AddAmount_12", analytics);
        Assert.Contains("WATCHADSFREECOIN_AdmobFull:CurLevel_3:CurCoin_332:AddAmount_5", analytics);
        Assert.Contains("\"GAME_DATA_SAVE\"", File.ReadAllText(Path.Combine(data, "prefs.json")));
        DocShots.Take(dir, "free-coins-popup.png", replay, opened, d => AdRunScript.SeedProgress(d, 3, coins: 300),
            "--seed", "6", "--window", $"{AdRunScript.Width}x{AdRunScript.Height}", "--scene", Configure.WORLD_1);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: with 5 opened levels the ad shows, with 4 it
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_won_level_shows_a_full_screen_ad_from_the_minimum_level_on(int openedLevel, bool shows)
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        using var levels = new PlayFixtureLevels(PlayFixtureLevels.Win);
        var probe = Path.Combine(dir, "probe");
        var data = Path.Combine(dir, "game");
        AdRunScript.SeedProgress(probe, openedLevel);
        AdRunScript.SeedProgress(data, openedLevel);
        var swapped = 0f;
        var (replay, end) = AdRunScript.Run(4, probe, "3.PlayScene", PlayFixtureLevels.Win, AdFill.Fill, run =>
        {
            run.Swap();
            swapped = run.Now;
            run.Wait(() => GameObject.Find("WinPopup(Clone)"), 20f, "the win popup");
            run.RunFor(5f);
            run.Tap("WinPopup(Clone)/Panel/BtnNext");
            run.RunFor(2.5f);
            // Find gives null when the interstitial is not there, so one assert covers both cases;
            // the window's log is held to the same expectation below.
            Assert.Equal(shows, GameObject.Find("AdCards/AdCanvas/Interstitial") is not null);
        });

        var shot = Path.Combine(dir, "win-ad.png");
        var result = Play(dir, replay, data, PlayFixtureLevels.Win, "--screenshot", shot, "--at", Seconds(end));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var log = File.ReadAllText(Path.Combine(data, Log));
        Assert.Equal(shows, log.Contains("interstitial on screen until it is closed.", StringComparison.Ordinal));
        if (shows)
        {
            Shots.Keep(shot, "interstitial.png");
            DocShots.Take(dir, "banner-under-board.png", replay, swapped - 0.1f, d => AdRunScript.SeedProgress(d, openedLevel), PlayArgs(PlayFixtureLevels.Win));
        }
    }

    /// <summary>
    /// Leaves out the data folder and the replay, which Play adds for itself and which
    /// DocShots.Take is given separately.
    /// </summary>
    private static string[] PlayArgs(int level) =>
        ["--seed", "4", "--window", $"{AdRunScript.Width}x{AdRunScript.Height}", "--scene", "3.PlayScene", "--level", level.ToString(CultureInfo.InvariantCulture)];

    /// <summary>
    /// The extra arguments go last. Seed and size must stay equal to those of the scripted run, or
    /// the replayed taps miss their buttons.
    /// </summary>
    private static DesktopProcess.Result Play(string dir, string replay, string data, int level, params string[] more) =>
        DesktopProcess.Run(window: true, [
            "--data-dir", data, "--seed", "4", "--window", $"{AdRunScript.Width}x{AdRunScript.Height}",
            "--scene", "3.PlayScene", "--level", level.ToString(CultureInfo.InvariantCulture), "--replay", WriteReplay(dir, replay), .. more]);

    /// <summary>
    /// A fresh name for each call keeps replays in one folder from overwriting each other, as in
    /// the test that plays with and without fill.
    /// </summary>
    private static string WriteReplay(string dir, string replay)
    {
        var path = Path.Combine(dir, Guid.NewGuid().ToString("N") + ".jsonl");
        File.WriteAllText(path, replay);
        return path;
    }

    /// <summary>
    /// Rounds to milliseconds with a decimal point whatever the machine's culture: 12.3456 becomes
    /// "12.346" and 12 stays "12".
    /// </summary>
    private static string Seconds(float s) => s.ToString("0.###", CultureInfo.InvariantCulture);
}

/// <summary>Comparing two screenshots inside a rectangle of the platform's screen space (y up from the bottom).</summary>
internal static class PngCompare
{
    /// <summary>
    /// Counts the pixels of the area that differ clearly. Both pictures must have the same size and
    /// pixel layout, since the index computed from the first is used for the second.
    /// </summary>
    public static int DifferentPixels(this Png a, Png b, Rect area, int screenHeight)
    {
        // The bytes per pixel follow from the buffer: 540 by 960 with 2073600 bytes gives 4.
        var channels = a.Rgba.Length / (a.Width * a.Height);
        var count = 0;
        for (var y = (int)area.yMin; y < (int)area.yMax; y++)
        {
            // Picture rows run down from the top while the area's y runs up: with a height of 960,
            // y = 0 is row 959 and y = 959 is row 0.
            var row = screenHeight - 1 - y;
            for (var x = (int)area.xMin; x < (int)area.xMax; x++)
            {
                // Parts of the area outside the picture are passed over and do not count as
                // different.
                if (row < 0 || row >= a.Height || x < 0 || x >= a.Width)
                {
                    continue;
                }

                var i = ((row * a.Width) + x) * channels;
                var d = Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]);
                // The differences of red, green and blue are summed and must exceed 60: 20 in each
                // channel is not enough, 21 + 20 + 20 is.
                if (d > 60)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
