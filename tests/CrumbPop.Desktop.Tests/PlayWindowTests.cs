/*
 * Plays prepared levels from one recorded swap in the real window and checks the popups, or
 * measures the frame times. Each test writes its fixture level, lets PlayRunScript play it
 * headless to aim the swap and learn when things happen, then starts the game with that replay.
 * Those times, in seconds of game time, set when the window run ends and, at 60 frames a second,
 * which measured frames belong to the swap or the popup. Seed and window size have to agree
 * between the two plays.
 */
using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace CrumbPop.Desktop.Tests;

/// <summary>Levels played to their end through recorded input in the real window: the win and the lose popups open.</summary>
[Collection(MapWindowCollection.Name)]
public class PlayWindowTests(ITestOutputHelper output)
{
    private const int Width = 540;
    private const int Height = 960;
    private const string Log = "logs/crumbpop.log";

    /// <summary>
    /// Both levels allow one move and get the same swap, which lines up three blue cookies. Win
    /// asks for three and Lose for fifty, so the target alone decides which popup opens.
    /// </summary>
    [Theory]
    [InlineData(PlayFixtureLevels.Win, "WinPopup(Clone)", "LosePopup(Clone)")]
    [InlineData(PlayFixtureLevels.Lose, "LosePopup(Clone)", "WinPopup(Clone)")]
    public void One_recorded_swap_ends_the_level_with_its_popup(int level, string opens, string staysShut)
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        // The level files must exist before the headless play and stay until the window run is
        // over, since both read them; they are deleted when the test returns.
        using var levels = new PlayFixtureLevels(level);
        var (script, _, end) = PlayRunScript.Write(level, seed: 4, Path.Combine(dir, "probe"), Width, Height,
            PlayFixtureLevels.SwapFrom, PlayFixtureLevels.SwapTo, () => GameObject.Find(opens));
        var replay = Path.Combine(dir, "swap.jsonl");
        File.WriteAllText(replay, script);
        var data = Path.Combine(dir, "game");
        var shot = Path.Combine(dir, "end.png");

        // The run goes on for two seconds after the popup was first found, so the screenshot shows
        // it opened. The invariant culture keeps a decimal point in the time whatever the
        // machine's language.
        var run = DesktopProcess.Run(window: true, "--data-dir", data, "--seed", "4", "--window", $"{Width}x{Height}",
            "--scene", "3.PlayScene", "--level", level.ToString(CultureInfo.InvariantCulture),
            "--replay", replay, "--screenshot", shot, "--at", (end + 2f).ToString("0.###", CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var log = File.ReadAllText(Path.Combine(data, Log));
        Assert.Contains("Popup 'TargetPopup(Clone)' opened.", log);
        Assert.Contains($"Popup '{opens}' opened.", log);
        Assert.DoesNotContain($"Popup '{staysShut}' opened.", log);
        Assert.True(Png.Read(shot).DistinctColours() > 200, "the end screenshot is (nearly) flat");
    }

    [Fact]
    public void Two_rainbows_swapped_on_a_full_board_clear_it_and_the_frames_are_measured()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        using var levels = new PlayFixtureLevels(PlayFixtureLevels.Rainbows);
        // Kept outside the condition so that the board is looked up until it is found once, then
        // reused on each later frame.
        Game.Boards.Board? board = null;
        // The level starts with 20 moves, so fewer than 20 left shows that the swap was counted.
        // Being settled alone would not do, as the board is also at rest before the swap.
        var (script, swap, _) = PlayRunScript.Write(PlayFixtureLevels.Rainbows, seed: 4, Path.Combine(dir, "probe"), Width, Height,
            PlayFixtureLevels.RainbowA, PlayFixtureLevels.RainbowB,
            () => (board ??= GameObject.Find("Board")?.GetComponent<Game.Boards.Board>()) is { } b && b.moveLeft < 20 && b.IsSettled);
        var replay = Path.Combine(dir, "rainbows.jsonl");
        File.WriteAllText(replay, script);
        var data = Path.Combine(dir, "game");
        var stats = Path.Combine(dir, "stats.json");

        var run = DesktopProcess.Run(window: true, "--data-dir", data, "--seed", "4", "--window", $"{Width}x{Height}",
            "--scene", "3.PlayScene", "--level", PlayFixtureLevels.Rainbows.ToString(CultureInfo.InvariantCulture),
            "--replay", replay, "--stats", stats, "--quit-after", (swap + 4f).ToString("0.###", CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        using var doc = JsonDocument.Parse(File.ReadAllText(stats));
        var frames = doc.RootElement.GetProperty("frame_ms").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        var present = doc.RootElement.GetProperty("present_ms").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        // The run lasts until four seconds after the swap and must deliver more than three of
        // them: with a swap at 5 s, over 480 frames. The remaining second is slack.
        Assert.True(frames.Length > 60 * (swap + 3f), $"only {frames.Length} frames measured");
        var log = File.ReadAllText(Path.Combine(data, Log));
        Assert.DoesNotContain(" ERROR ", log);

        // The three seconds from the swap on: the sweep of the whole board, its refill and the cascade.
        var first = (int)(swap * 60f);
        // Frame numbers follow from time at 60 a second: a swap at 5 s starts at index 300, and
        // 180 frames cover three seconds. Sorting puts the maximum last and is what Rank needs.
        var heavy = frames.Skip(first).Take(180).Order().ToArray();
        var heavyPresent = present.Skip(first).Take(180).Order().ToArray();

        // Reported, not judged: the frame budget is watched by running this by hand on a quiet machine.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Double rainbow, {heavy.Length} frames from the swap: update+draw p99 {Rank(heavy, 0.99):0.00} ms, max {heavy[^1]:0.00} ms; present p99 {Rank(heavyPresent, 0.99):0.00} ms."));
    }

    [Fact]
    public void The_frames_around_the_first_win_popup_of_a_run_are_measured()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        using var levels = new PlayFixtureLevels(PlayFixtureLevels.Win);
        var (script, swap, popup) = PlayRunScript.Write(PlayFixtureLevels.Win, seed: 4, Path.Combine(dir, "probe"), Width, Height,
            PlayFixtureLevels.SwapFrom, PlayFixtureLevels.SwapTo, () => GameObject.Find("WinPopup(Clone)"));
        var replay = Path.Combine(dir, "win.jsonl");
        File.WriteAllText(replay, script);
        var data = Path.Combine(dir, "game");
        var stats = Path.Combine(dir, "stats.json");

        // A new process is started for this, so the popup measured is the first win popup it
        // opens, including whatever is loaded only then.
        var run = DesktopProcess.Run(window: true, "--data-dir", data, "--seed", "4", "--window", $"{Width}x{Height}",
            "--scene", "3.PlayScene", "--level", PlayFixtureLevels.Win.ToString(CultureInfo.InvariantCulture),
            "--replay", replay, "--stats", stats, "--quit-after", (popup + 3f).ToString("0.###", CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains("Popup 'WinPopup(Clone)' opened.", File.ReadAllText(Path.Combine(data, Log)));
        using var doc = JsonDocument.Parse(File.ReadAllText(stats));
        var frames = doc.RootElement.GetProperty("frame_ms").EnumerateArray().Select(e => e.GetDouble()).ToArray();

        // From the swap to three seconds after the popup opened: the win's whole show.
        var from = (int)(swap * 60f);
        // Stays in time order, because the position of the worst frame is turned back into seconds
        // below; the percentiles use the sorted copy.
        var win = frames.Skip(from).ToArray();
        var worst = Array.IndexOf(win, win.Max());
        var rest = win.Order().ToArray();
        // Position of the popup counted from the swap: a swap at 5 s and a popup at 9 s give 540 -
        // 300 = 240.
        var opened = (int)Math.Round(popup * 60f) - from;
        // Takes the slowest of five frames, two on either side of the expected one, as the window
        // may open the popup a frame or so off the headless time.
        var popupFrame = win.Skip(Math.Max(0, opened - 2)).Take(5).Max();

        // Reported, not judged (see the double rainbow above).
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"First win of a run, {win.Length} frames from the swap: worst {win[worst]:0.00} ms at {(from + worst + 1) / 60f:0.00} s, the popup's frame {popupFrame:0.00} ms (at {popup:0.00} s), p50 {Rank(rest, 0.5):0.00} ms, p99 {Rank(rest, 0.99):0.00} ms; game {DesktopProcess.GameDll}."));
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending, non-empty array. For 180 values and p = 0.99, the
    /// ceiling of 178.2 is 179, so index 178 is returned, the second largest. An empty array makes
    /// Clamp throw.
    /// </summary>
    private static double Rank(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
