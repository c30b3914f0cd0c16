/*
 * Checks that preferences survive a round trip through disk and that a store recovers from damaged
 * or half-finished saves. WriteGenerations makes a known history in which "gen" tells which save a
 * file holds, and Spoil then damages a chosen copy. A test opens a new PreferenceStore on the same
 * folder, which forces a load from disk, and reads "gen" to see which copy won. The log and the
 * folder listing show whether the recovery was reported and what was set aside. The engine has to
 * be current before the first store is opened, because its log is inspected.
 */
namespace CrumbPop.Platform.Tests.Prefs;

public sealed class PreferenceFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Engine _engine = new Engine().MakeCurrent();

    public void Dispose()
    {
        _engine.Dispose();
        _dir.Dispose();
    }

    private string Main => PreferenceFile.PathIn(_dir.Path);

    [Fact]
    public void Values_of_every_type_read_back_exactly()
    {
        var ints = new[] { 0, 1, -1, int.MinValue, int.MaxValue };
        var floats = new[] { 0f, -0f, 0.1f, 1f / 3f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 1e-38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN };
        // Lone surrogates have no UTF-8 form and would turn into replacement characters unless
        // escaped on writing; NUL, quotes and line breaks need escaping in JSON too.
        var texts = new[] { string.Empty, "plain", "with \"quotes\" and \\ back", "line\nbreak\r\ntab\t", "\0nul", "émoji 😀 ☃ 中文", "lone \uD800 high", "lone \uDC00 low", "{\"json\":1}" };

        var store = new PreferenceStore(_dir.Path);
        for (var i = 0; i < ints.Length; i++)
        {
            store.SetInt($"int {i}", ints[i]);
        }

        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat($"float {i}", floats[i]);
        }

        foreach (var t in texts)
        {
            store.SetString("key:" + t, t); // the text is in the key too
        }

        store.Flush();

        var back = new PreferenceStore(_dir.Path);
        // 5 ints, 12 floats and 9 texts make 26; a smaller count would mean that two keys had
        // merged.
        Assert.Equal(ints.Length + floats.Length + texts.Length, back.Count);
        for (var i = 0; i < ints.Length; i++)
        {
            // The fallbacks here and below (12345, 42 and "missing") are not among the saved
            // values, so a lost key cannot pass as a match.
            Assert.Equal(ints[i], back.GetInt($"int {i}", 12345));
        }

        for (var i = 0; i < floats.Length; i++)
        {
            // Compares bits because 0f equals -0f as a float, which would hide a lost sign.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(back.GetFloat($"float {i}", 42f)));
        }

        foreach (var t in texts)
        {
            Assert.Equal(t, back.GetString("key:" + t, "missing"));
        }

        Assert.Empty(_engine.LogLines);
    }

    [Fact]
    public void A_key_keeps_the_type_it_was_last_written_with()
    {
        var store = new PreferenceStore(_dir.Path);
        store.SetInt("k", 5);
        store.SetString("k", "five");
        store.SetFloat("gone", 1f);
        store.DeleteKey("gone");
        store.Flush();

        var back = new PreferenceStore(_dir.Path);
        Assert.Equal("five", back.GetString("k"));
        // The key now holds a string, so asking for an int yields the caller's fallback: neither
        // the earlier 5 nor an exception.
        Assert.Equal(7, back.GetInt("k", 7));
        Assert.False(back.HasKey("gone"));
    }

    /// <summary>
    /// Names understood by Spoil; "other-json" has no case of its own there and reaches the default
    /// branch.
    /// </summary>
    public static TheoryData<string> Damage => new() { "truncated", "flipped", "garbage", "empty", "other-json" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_recovered_from_the_last_good_copy(string damage)
    {
        WriteGenerations(2); // prefs.json holds 2, the backup 1
        Spoil(Main, damage);

        var store = new PreferenceStore(_dir.Path);

        // Generation 1 comes from the backup: the newest save is lost, but the store does not
        // start empty.
        Assert.Equal(1, store.GetInt("gen"));
        Assert.Contains(_engine.LogLines, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("recovered", StringComparison.Ordinal));
        Assert.Contains(_dir.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));

        // The next flush writes a good main file and the backup is still the good older one.
        store.SetInt("gen", 3);
        store.Flush();
        Assert.Equal(3, new PreferenceStore(_dir.Path).GetInt("gen"));
    }

    [Fact]
    public void When_both_copies_are_damaged_the_store_starts_empty_and_keeps_the_files_aside()
    {
        WriteGenerations(2);
        Spoil(Main, "flipped");
        Spoil(SafeFile.BackupPath(Main), "truncated");

        var store = new PreferenceStore(_dir.Path);

        Assert.Equal(0, store.Count);
        Assert.Contains(_engine.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
        var names = _dir.Names();
        Assert.Contains(names, n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("prefs.json.bak.corrupt-", StringComparison.Ordinal));
        // The damaged main file is moved aside, not copied, so its name is free for the next save.
        Assert.DoesNotContain("prefs.json", names);
    }

    [Fact]
    public void A_save_cut_off_between_its_two_renames_loads_the_new_generation()
    {
        WriteGenerations(2);
        // Leaves generation 1 in the backup, 2 in the temp file and no main file. The complete
        // temp file must win over the older backup and take the main name.
        File.Move(Main, SafeFile.TempPath(Main)); // old file already moved to .bak, new one still .tmp

        var store = new PreferenceStore(_dir.Path);

        Assert.Equal(2, store.GetInt("gen"));
        Assert.True(File.Exists(Main));
        Assert.False(File.Exists(SafeFile.TempPath(Main)));
    }

    [Fact]
    public void A_torn_temp_file_beside_a_good_main_file_is_ignored()
    {
        WriteGenerations(2);
        File.WriteAllText(SafeFile.TempPath(Main), "{\"kind\":\"crumbpop-prefs\",\"vers");

        Assert.Equal(2, new PreferenceStore(_dir.Path).GetInt("gen"));
        // With a good main file the leftover is deleted silently, whereas a torn temp file on its
        // own draws a warning.
        Assert.Empty(_engine.LogLines);
        Assert.False(File.Exists(SafeFile.TempPath(Main)));
    }

    [Fact]
    public void A_refused_write_is_logged_and_keeps_the_values()
    {
        var blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        // The store's folder would lie beneath a regular file, so it cannot be created and the
        // flush has to fail.
        var store = new PreferenceStore(Path.Combine(blocker, "prefs"));
        store.SetInt("coins", 10);

        Assert.False(store.TryFlush());
        Assert.Equal(10, store.GetInt("coins"));
        // Staying dirty matters: the unsaved value remains due for a later flush.
        Assert.True(store.IsDirty);
        Assert.Contains(_engine.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each flush turns the previous main file into the backup, so at least two generations are
    /// needed before a backup exists. The 300-character text also supplies the 'x' bytes that Spoil
    /// looks for.
    /// </summary>
    private void WriteGenerations(int count)
    {
        var store = new PreferenceStore(_dir.Path);
        for (var g = 1; g <= count; g++)
        {
            store.SetInt("gen", g);
            store.SetString("text", new string('x', 300));
            Assert.True(store.TryFlush());
        }
    }

    private static void Spoil(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "flipped":
                // A digit inside the payload: still valid JSON, only the checksum can tell.
                var at = Array.LastIndexOf(bytes, (byte)'x');
                // Changes a letter of the saved text and keeps the file length. The file must
                // contain an 'x', otherwise the index is -1 and this line throws.
                bytes[at] = (byte)'y';
                File.WriteAllBytes(path, bytes);
                break;
            case "garbage":
                File.WriteAllBytes(path, [0xFF, 0xFE, 0x00, 0x13, 0x37]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            default:
                // Valid JSON without the store's wrapper; a loader that accepted it would report
                // generation 99.
                File.WriteAllText(path, "{\"gen\": 99}");
                break;
        }
    }
}
