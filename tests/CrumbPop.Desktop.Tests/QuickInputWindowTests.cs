namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Clicks and key taps sent to the real window the way a touchpad tap or a fast hand sends them: the press
/// and the release back to back, both between two frames.
/// </summary>
public class QuickInputWindowTests
{
    [Fact]
    public void A_quick_click_on_Play_opens_the_map_and_quick_Enter_and_Esc_taps_count()
    {
        if (DesktopProcess.SkipWithoutXdotool())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        var log = Path.Combine(dir, "logs", "crumbpop.log");
        var recording = Path.Combine(dir, "input.jsonl");

        // Play sits at (270, 667) of the 540 x 960 home screen. Esc on the map with no popup open leaves the game.
        var run = DesktopProcess.RunWithActions(log, """
            wait_log "starting scene '1.HomeScene'"
            sleep 1.5
            xdotool mousemove --window "$window" 270 667
            sleep 0.3
            xdotool click 1
            wait_log "Map 2.MapScene_World1: opened level 1"
            sleep 0.5
            xdotool key Return
            sleep 0.3
            xdotool key Escape
            """,
            "--scene", "1.HomeScene", "--data-dir", dir, "--seed", "3", "--record", recording, "--quit-after", "30");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var text = File.ReadAllText(log);
        Assert.Contains("Map 2.MapScene_World1: opened level 1", text);
        Assert.Contains("Back pressed on the map: leaving the game.", text);
        Assert.DoesNotContain("Quitting after", text);
        Assert.Single(text.Split('\n'), l => l.Contains("Quick clicks:", StringComparison.Ordinal));

        var events = File.ReadAllLines(recording).Where(l => !l.Contains("\"type\":\"frame\"", StringComparison.Ordinal)).ToArray();
        int Index(string kind, int code) => Array.FindIndex(events, l => l.Contains($"\"type\":\"{kind}\"", StringComparison.Ordinal) && l.Contains($"\"code\":{code}}}", StringComparison.Ordinal));
        Assert.True(Index("down", 0) >= 0 && Index("up", 0) > Index("down", 0), "the click's press and release were not both fed to the game");
        const int Enter = 257, Escape = 256;
        Assert.True(Index("keydown", Enter) >= 0 && Index("keyup", Enter) > Index("keydown", Enter), "the Enter tap was not fed to the game");
        Assert.True(Index("keydown", Escape) >= 0, "the Esc tap was not fed to the game");
    }
}
