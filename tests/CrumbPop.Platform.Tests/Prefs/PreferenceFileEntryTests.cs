/*
 * Checks how a preference store copes with odd content on disk: single unreadable entries, a torn
 * temp file, a folder blocking the backup name, and the folder sync after a save. The tests place
 * files by hand under the names that PreferenceFile and SafeFile give, then open a PreferenceStore
 * on the folder and look at its values, the files left behind and the engine's log. The engine
 * must be current before a store is opened, since the log lines are read from it. xUnit creates a
 * new instance per test case, so folder and log start empty.
 */
using System.Text;

namespace CrumbPop.Platform.Tests.Prefs;

/// <summary>Store files a crash, an older or newer build or a hand edit may leave: what reads is kept, the rest is set aside with one line.</summary>
public sealed class PreferenceFileEntryTests : IDisposable
{
    /// <summary>
    /// JSON text stored as a string value, so its quotes have to survive a second level of escaping
    /// inside the payload.
    /// </summary>
    private const string Record = """{"player_coin":777,"opened_level":42}""";

    private readonly TempFolder _dir = new();
    private readonly Engine _engine = new Engine().MakeCurrent();

    public void Dispose()
    {
        _engine.Dispose();
        _dir.Dispose();
    }

    private string Main => PreferenceFile.PathIn(_dir.Path);

    /// <summary>
    /// A label for failure messages, then the raw JSON of one entry. The 5000-character key is
    /// there for the log-length check: a line quoting it in full would break the 600 limit.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "an unknown type", """{"k":"flag","t":"bool","v":true}""" },
        { "an int holding text", """{"k":"flag","t":"int","v":"abc"}""" },
        { "an int out of range", """{"k":"flag","t":"int","v":1e20}""" },
        { "a float holding text", """{"k":"flag","t":"float","v":"pie"}""" },
        { "no type", """{"k":"flag","v":1}""" },
        { "not an entry", "[1,2]" },
        { "a long key", $$"""{"k":"flag{{new string('x', 5000)}}","t":"bool","v":1}""" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_unreadable_entry_is_set_aside_and_every_other_entry_kept(string label, string bad)
    {
        // The bad entry stands second of four, so the entries after it show that reading goes on
        // past the failure.
        var payload = $$"""[{"k":"GAME_DATA_SAVE","t":"string","v":{{System.Text.Json.JsonSerializer.Serialize(Record)}}},{{bad}},{"k":"music_on","t":"int","v":1},{"k":"volume","t":"float","v":0.5}]""";
        // Wrapped as a valid store file, so the loader gets as far as the entries instead of
        // rejecting the whole file.
        var original = SafeFile.Wrap("crumbpop-prefs", Encoding.UTF8.GetBytes(payload));
        File.WriteAllBytes(Main, original);

        var store = new PreferenceStore(_dir.Path);

        Assert.Equal(Record, store.GetString("GAME_DATA_SAVE"));
        Assert.Equal(1, store.GetInt("music_on"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal(3, store.Count);
        var line = Assert.Single(_engine.LogLines);
        Assert.True(line.StartsWith("Warning", StringComparison.Ordinal) && line.Contains("1 of 4 entries", StringComparison.Ordinal), label + ": " + line);
        Assert.True(line.Length < 600, $"{label}: a {line.Length}-character line");

        // The file as it was stays beside the store, byte for byte, and the store goes on without the bad
        // entry: the next start reads every entry without a word.
        var copy = Assert.Single(_dir.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(_dir.File(copy)));
        var again = new PreferenceStore(_dir.Path);
        Assert.Equal(3, again.Count);
        Assert.Equal(Record, again.GetString("GAME_DATA_SAVE"));
        // Still the one line from the first load; a second warning here would mean the bad entry
        // had stayed in prefs.json.
        Assert.Single(_engine.LogLines);
    }

    [Fact]
    public void A_torn_temp_file_as_the_only_file_is_reported_as_the_unfinished_save_it_is()
    {
        File.WriteAllText(SafeFile.TempPath(Main), "{\"kind\":\"crumbpop-prefs\",\"vers");

        var store = new PreferenceStore(_dir.Path);

        Assert.Equal(0, store.Count);
        var line = Assert.Single(_engine.LogLines);
        Assert.StartsWith("Warning", line);
        Assert.Contains("'prefs.json.tmp' is torn or malformed: a save cut off before it finished, which never took effect (removed)", line);
        Assert.DoesNotContain("kept", line);
        // Loading removes the temp file and writes no empty store in its place.
        Assert.Empty(_dir.Names());
    }

    [Fact]
    public void A_folder_standing_at_the_backup_name_does_not_stop_saves_and_is_warned_about_once()
    {
        var store = new PreferenceStore(_dir.Path);
        store.SetInt("gen", 1);
        store.Flush();
        // Made after the first save, so a main file already exists that the next save would want
        // to move to this name.
        Directory.CreateDirectory(SafeFile.BackupPath(Main));

        for (var gen = 2; gen <= 4; gen++)
        {
            store.SetInt("gen", gen);
            Assert.True(store.TryFlush());
        }

        Assert.Equal(4, new PreferenceStore(_dir.Path).GetInt("gen"));
        // Three saves met the blocked name, yet one line is expected; the reload just above must
        // add none either.
        var line = Assert.Single(_engine.LogLines);
        Assert.StartsWith("Warning", line);
        Assert.Contains("'prefs.json.bak' could not be written", line);
        Assert.False(File.Exists(SafeFile.TempPath(Main)));
    }

    [Fact]
    public void A_save_flushes_the_folder_after_its_renames()
    {
        Assert.True(DirectorySync.Flush(_dir.Path), "the folder could not be synced");
        // Read after the probe call above, so that call's own sync cannot satisfy the comparison
        // below.
        var before = DirectorySync.Syncs;
        var store = new PreferenceStore(_dir.Path);
        store.SetInt("gen", 1);

        Assert.True(store.TryFlush());

        Assert.True(DirectorySync.Syncs > before);
        Assert.False(DirectorySync.Flush(_dir.File("no such folder")));
    }
}
