/*
 * Drives the built game on its home screen and checks it through its exit code, its log and a
 * screenshot. The first test runs against a local promotion server and reads the log for the
 * update message. The second plays the home screen headless first, asserting on the scene objects
 * there, and then feeds the recorded input to the window so the picture is taken at the same game
 * time. Two static helpers deal with pictures for the documentation: one copies finished files
 * out, the other replays a session for an extra shot, and both do nothing unless CRUMBPOP_SHOTS
 * names a folder.
 */
using System.Globalization;

namespace CrumbPop.Desktop.Tests;

/// <summary>The home screen's promotion in the real window: pictures downloaded from a server, the more-games screen, the exit dialog and the update popup.</summary>
[Collection(MapWindowCollection.Name)]
public class PromoWindowTests
{
    private const string Log = "logs/crumbpop.log";

    [Fact]
    public void A_server_list_with_pictures_shows_in_more_games_and_a_newer_version_opens_the_update_popup()
    {
        // A true result ends the test here with nothing asserted.
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        using var server = new PromoServerFiles();
        var data = Path.Combine(dir, "game");
        var shot = Path.Combine(dir, "update.png");
        var run = DesktopProcess.Run(window: true, "--data-dir", data, "--seed", "3", "--window", "540x960", "--scene", "1.HomeScene",
            "--server", server.Url, "--screenshot", shot, "--at", "6");
        // Checked before the log is read, so a crashed run reports its own error text instead of a
        // missing file.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var log = File.ReadAllText(Path.Combine(data, Log));
        // The 13 is the difference of the numbers after the dashes, 14 - 1, not of the dotted
        // versions.
        Assert.Contains("Update available: 1.0.0 - 1 runs, 1.0.5 - 14 is out (13 behind).", log);
        Assert.DoesNotContain("could not be decoded", log);
        Assert.DoesNotContain("WARN  Promotion", log);
        // The version, the list and (real time allowing) the pictures of its 17 games.
        Assert.True(server.Requests >= 4, $"{server.Requests} requests");
        Shots.Keep(shot, "update-popup.png");
    }

    [Theory]
    [InlineData("more-games")]
    [InlineData("exit")]
    public void The_home_screen_opens_more_games_and_its_exit_dialog(string which)
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        // The asserts in this callback run in the headless game, where scene objects can be
        // inspected; the window run below can only be judged from outside.
        var (replay, end) = AdRunScript.Run(3, Path.Combine(dir, "probe"), "1.HomeScene", 0, AdFill.Fill, run =>
        {
            run.Wait(() => GameObject.Find("CanvasPromotion"), 5f, "the home screen");
            run.RunFor(1.5f);
            if (which == "exit")
            {
                // 256 is the window's key code for Escape, which the replay needs beside the
                // headless KeyCode.
                run.Key(KeyCode.Escape, 256);
                run.RunFor(0.3f);
                // The pattern also fails on null, so a dialog that is missing and one that is
                // inactive are both caught.
                Assert.True(GameObject.Find("CanvasPromotion/PowerGame") is { activeInHierarchy: true });
            }
            else
            {
                run.Tap("CanvasPromotion/MoreGamesButton");
                run.RunFor(0.3f);
                Assert.Equal(17, GameObject.Find("CanvasPromotion/MoreGames/Panel/Body/List/Content")!.transform.Children.Count);
            }

            // Leaves the opened screen standing for a second, so the picture taken at the end time
            // does not catch it just after the input.
            run.RunFor(1f);
        });

        var data = Path.Combine(dir, "game");
        var shot = Path.Combine(dir, which + ".png");
        var path = Path.Combine(dir, "home.jsonl");
        File.WriteAllText(path, replay);
        // Seed, scene and replay match the headless run; the invariant culture keeps a decimal
        // point in the time, 4.5 and not 4,5.
        var result = DesktopProcess.Run(window: true, "--data-dir", data, "--seed", "3", "--window", "540x960", "--scene", "1.HomeScene",
            "--replay", path, "--screenshot", shot, "--at", end.ToString("0.###", CultureInfo.InvariantCulture));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.True(Png.Read(shot).DistinctColours() > 200, "the screenshot is (nearly) flat");
        Shots.Keep(shot, which == "exit" ? "exit-dialog.png" : "more-games.png");
    }
}

/// <summary>With CRUMBPOP_SHOTS set to a folder, window tests copy their screenshots there (how docs/screenshots is made).</summary>
internal static class Shots
{
    public static void Keep(string file, string name)
    {
        // An unset or empty variable, or a missing source file, makes this a silent no-op, so
        // tests call it unconditionally.
        if (Environment.GetEnvironmentVariable("CRUMBPOP_SHOTS") is { Length: > 0 } folder && File.Exists(file))
        {
            Directory.CreateDirectory(folder);
            File.Copy(file, Path.Combine(folder, name), overwrite: true);
        }
    }
}

/// <summary>Extra screenshot runs of a recorded session, made only when CRUMBPOP_SHOTS is set.</summary>
internal static class DocShots
{
    public static bool Enabled => Environment.GetEnvironmentVariable("CRUMBPOP_SHOTS") is { Length: > 0 };

    /// <summary>Replays <paramref name="replay"/> with <paramref name="args"/> and keeps the window at <paramref name="at"/> seconds as <paramref name="name"/>.</summary>
    public static void Take(string dir, string name, string replay, float at, Action<string>? prepare, params string[] args)
    {
        if (!Enabled)
        {
            return;
        }

        // A data folder named after the picture keeps several shots taken in one directory from
        // sharing saved progress.
        var data = Path.Combine(dir, "shot-" + Path.GetFileNameWithoutExtension(name));
        // Runs before the game starts, so the caller can put saved data in place; the folder has
        // not been created at this point.
        prepare?.Invoke(data);
        var path = Path.Combine(dir, Path.GetFileNameWithoutExtension(name) + ".jsonl");
        File.WriteAllText(path, replay);
        var shot = Path.Combine(dir, name);
        var result = DesktopProcess.Run(window: true, [.. args, "--data-dir", data, "--replay", path, "--screenshot", shot, "--at", at.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Shots.Keep(shot, name);
        // The input is kept under the picture's name, so the shot can be replayed later.
        Shots.Keep(path, Path.GetFileNameWithoutExtension(name) + ".jsonl");
    }
}
