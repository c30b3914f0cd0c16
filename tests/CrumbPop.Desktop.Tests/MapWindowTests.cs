/*
 * Starts the built game in a window with recorded input, then judges each run by its exit code,
 * the lines in its log and the number of distinct colours in a screenshot. Both tests return early
 * without a display and keep their data in a temporary folder. The second test has MapRunScript
 * work out the input and the end time first, then runs the game twice on one data folder, so the
 * second start shows what the first one saved.
 */
using System.Globalization;

namespace CrumbPop.Desktop.Tests;

/// <summary>The start of the game and the road from the map into a level and back, in the real window.</summary>
[Collection(MapWindowCollection.Name)]
public class MapWindowTests
{
    private const string Log = "logs/crumbpop.log";

    [Fact]
    public void A_new_player_goes_from_the_splash_over_the_home_screen_to_world_1_with_level_1_current()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        var replay = Path.Combine(dir, "start.jsonl");

        // The home screen is up about five seconds in; its Play button sits below the middle.
        File.WriteAllLines(replay,
        [
            "{\"type\":\"down\",\"t\":6.5,\"x\":270,\"y\":667,\"code\":0}",
            "{\"type\":\"up\",\"t\":6.55,\"x\":270,\"y\":667,\"code\":0}",
        ]);
        var shot = Path.Combine(dir, "map.png");
        // The screenshot is due at 9 s, about 2.5 s after the tap is released, which leaves time
        // for the map to load and centre itself.
        var run = DesktopProcess.Run(window: true, "--data-dir", dir, "--seed", "5", "--replay", replay, "--screenshot", shot, "--at", "9");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var log = File.ReadAllText(Path.Combine(dir, Log));
        Assert.Contains("starting scene '0.SplashScene'", log);
        Assert.Contains("Map 2.MapScene_World1: opened level 1, centred on level 1.", log);
        var png = Png.Read(shot);
        Assert.True(png.DistinctColours() > 200, "the map screenshot is (nearly) flat");
    }

    [Fact]
    public void Level_1_is_won_from_the_map_and_level_2_opens_by_itself_and_stays_open_after_a_restart()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        using var levels = new MapFixtureLevels(Path.Combine(AppContext.BaseDirectory, "resources"), 1, 2);
        // The seed must equal the one given to the game below, or the recorded taps meet a
        // different board. The probe keeps to its own subfolder, so the game itself still starts
        // as a new player.
        var (script, end) = MapRunScript.Write(seed: 11, Path.Combine(dir, "probe"));
        var replay = Path.Combine(dir, "session.jsonl");
        File.WriteAllText(replay, script);
        var data = Path.Combine(dir, "game");
        var shot = Path.Combine(dir, "level2.png");
        var at = end.ToString("0.###", CultureInfo.InvariantCulture);

        var run = DesktopProcess.Run(window: true, "--data-dir", data, "--seed", "11", "--replay", replay, "--screenshot", shot, "--at", at);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var log = File.ReadAllText(Path.Combine(data, Log));
        Assert.Contains("Level 2 opens by itself on the map.", log);
        Assert.Contains("The popup of level 2 opened after its unlock animation.", log);
        Assert.True(Png.Read(shot).DistinctColours() > 200);

        var again = DesktopProcess.Run(window: true, "--data-dir", data, "--scene", "2.MapScene_World1", "--quit-after", "1.5");
        Assert.True(again.ExitCode == 0, again.Error);
        // Read again because each start begins a fresh log; the text held so far is that of the
        // first run.
        log = File.ReadAllText(Path.Combine(data, Log));
        Assert.Contains("Map 2.MapScene_World1: opened level 2, centred on level 2.", log);
    }
}

/// <summary>
/// MetaWindowTests and PlayWindowTests join the same collection by this name, so xUnit runs none of
/// the three classes in parallel with another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class MapWindowCollection
{
    /// <summary>The map's window tests change level files of this test run, so they run one after another.</summary>
    public const string Name = "Map window";
}
