/*
 * Wins a level, erases the progress and starts again, all on one data folder, so that only what
 * reached the disk carries over between the three window runs. The winning and the erasing input
 * are each produced by a headless session first and then replayed in the window with the same
 * seed. After the runs the saved record is read straight from the preference store and compared
 * with the one a new player gets.
 */
using System.Globalization;

namespace CrumbPop.Desktop.Tests;

/// <summary>"Reset progress" on the info screen, in the real window: what was won is gone, also after a restart.</summary>
[Collection(MapWindowCollection.Name)]
public class ResetWindowTests
{
    private const string Log = "logs/crumbpop.log";

    [Fact]
    public void A_won_level_is_gone_after_a_reset_and_a_restart_shows_level_1_and_the_starting_coins()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        try
        {
            var data = Path.Combine(dir, "game");
            // The fixture levels are in place for both the headless win and its replay, and are
            // released before the reset runs.
            using (new MapFixtureLevels(Path.Combine(AppContext.BaseDirectory, "resources"), 1, 2))
            {
                // Seed 11 is used here and in the window run below, since the recorded taps only
                // fit a board dealt the same way.
                var (session, end) = MapRunScript.Write(seed: 11, Path.Combine(dir, "probe-win"));
                var won = Run(dir, data, "win.jsonl", session, end, "--seed", "11");
                Assert.True(won.ExitCode == 0, $"exit {won.ExitCode}: {won.Error}");
            }

            var record = StoredRecord(data);
            Assert.Contains("\"opened_level\":2,", record);
            // Taken from a new player's record instead of a constant, so a change to the starting
            // coins does not break the test.
            var startCoins = CoinsOf(StoredRecord(Path.Combine(dir, "probe-fresh"), fresh: true));
            // Guards the last comparison: if winning left the coins unchanged, equal coins after
            // the reset would prove nothing.
            Assert.NotEqual(startCoins, CoinsOf(record));

            // The reset is aimed on a copy of the player's data, so the headless run sees what the window sees.
            CopyFolder(data, Path.Combine(dir, "probe-reset"));
            var (reset, resetEnd) = ResetRunScript.Write(seed: 12, Path.Combine(dir, "probe-reset"));
            var erased = Run(dir, data, "reset.jsonl", reset, resetEnd, "--seed", "12", "--scene", "4.Info");
            Assert.True(erased.ExitCode == 0, $"exit {erased.ExitCode}: {erased.Error}");
            var log = File.ReadAllText(Path.Combine(data, Log));
            Assert.Contains("Everything saved was erased", log);
            // This shows that the panel's save took place after the erase, so progress still held
            // in memory would have been written back and found below.
            Assert.Contains("Developer panel: coins set to", log);

            var shot = Path.Combine(dir, "fresh.png");
            // No replay is given, so the map shows only what the data folder holds.
            var again = DesktopProcess.Run(window: true, "--data-dir", data, "--scene", "2.MapScene_World1", "--screenshot", shot, "--at", "1.5");
            Assert.True(again.ExitCode == 0, again.Error);
            log = File.ReadAllText(Path.Combine(data, Log));
            Assert.Contains("Map 2.MapScene_World1: opened level 1, centred on level 1.", log);
            record = StoredRecord(data);
            Assert.Contains("\"opened_level\":1,", record);
            Assert.Contains("\"level_statistics\":[]", record);
            Assert.Equal(startCoins, CoinsOf(record));
            Assert.True(Png.Read(shot).DistinctColours() > 200, "the map screenshot is (nearly) flat");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Half a second is added to the session's end before quitting, so the last input is still
    /// processed: an end of 12.25 gives "12.75". The caller's arguments go after the common ones.
    /// </summary>
    private static DesktopProcess.Result Run(string dir, string data, string name, string replayText, float end, params string[] args)
    {
        var replay = Path.Combine(dir, name);
        File.WriteAllText(replay, replayText);
        var quit = (end + 0.5f).ToString("0.###", CultureInfo.InvariantCulture);
        return DesktopProcess.Run(window: true, ["--data-dir", data, "--window", "540x960", "--replay", replay, "--quit-after", quit, .. args]);
    }

    /// <summary>The saved record in <paramref name="folder"/>; with <paramref name="fresh"/> the one a new player starts with there.</summary>
    private static string StoredRecord(string folder, bool fresh = false)
    {
        // Starting the long-lived objects on the folder is what leads to a new player's record;
        // the host is disposed before the record is read.
        if (fresh)
        {
            using var host = new HeadlessHost(seed: 1);
            PlayerPrefs.Use(new PreferenceStore(folder));
            Game.Meta.Startup.LongLivedObjects.Ensure();
        }

        // A new store is opened on the folder, so the value comes from what was saved and not from
        // a running game's memory.
        return new PreferenceStore(folder).GetString("GAME_DATA_SAVE");
    }

    private static int CoinsOf(string record)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(record);
        return doc.RootElement.GetProperty("player_coin").GetInt32();
    }

    /// <summary>
    /// Copies top-level files only, so subfolders such as the logs stay behind. The target must not
    /// hold files of the same names, because File.Copy throws on an existing one.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
