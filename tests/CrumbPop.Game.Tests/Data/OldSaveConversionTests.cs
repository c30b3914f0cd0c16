/*
 * Drives the one-time import of a cookie file left by an older version into the current preference
 * store. Each start-up test puts bytes at OldSavePath, sets the record and marker it needs, and
 * then calls StartGameData, because the import runs during that call. The outcome is read from the
 * loaded GameData, the stored record, the Is_Converted marker, the backup key and the warnings.
 * The last two tests skip start-up and feed OldSaveFile.TryRead directly.
 */
using System.Text;

namespace CrumbPop.Game.Tests.Data;

public class OldSaveConversionTests
{
    /// <summary>
    /// Its values (level 44, 8100 coins, 3 stars on level 1) differ from the current records the
    /// tests store, so an assertion can tell which source was loaded.
    /// </summary>
    private static readonly string OldRecord = GameDataStartupTests.Record(openedLevel: 44, coin: 8100,
        statistics: """[{"level_number":1,"level_score":500,"level_star":3}]""");

    [Fact]
    public void Without_the_marker_the_old_file_replaces_the_stored_record_and_is_loaded()
    {
        using var world = new DataTestWorld();
        var current = GameDataStartupTests.Record(openedLevel: 3, coin: 20);
        world.Store.SetString("GAME_DATA_SAVE", current);
        File.WriteAllBytes(world.OldSavePath, NrbfFixture.StringPayload(OldRecord));

        var data = world.StartGameData();

        Assert.Equal(44, data.GetOpendedLevel());
        Assert.Equal(8100, data.GetPlayerCoin());
        Assert.Equal(3, data.GetLevelStar(1));
        // The imported text must be stored character for character, not re-serialized into a
        // different form.
        Assert.Equal(OldRecord, world.StoredRecord);
        Assert.Equal(1, world.Store.GetInt("Is_Converted"));
        // The record it replaced is kept aside, not thrown away.
        Assert.Equal(current, world.Store.GetString("GAME_DATA_SAVE_BACKUP"));
        Assert.True(File.Exists(world.OldSavePath));
    }

    [Fact]
    public void A_new_player_with_an_old_file_starts_from_it()
    {
        using var world = new DataTestWorld();
        File.WriteAllBytes(world.OldSavePath, NrbfFixture.StringPayload(OldRecord));

        var data = world.StartGameData();

        Assert.Equal(8100, data.GetPlayerCoin());
        // Nothing was stored before the import, so there is no replaced record to keep and the
        // backup key must stay absent.
        Assert.False(world.Store.HasKey("GAME_DATA_SAVE_BACKUP"));
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void The_old_file_is_looked_up_in_the_game_data_folder()
    {
        using var world = new DataTestWorld();
        Assert.True(CrumbPop.Platform.App.Application.UseDataFolder(world.Folder));
        File.WriteAllBytes(world.OldSavePath, NrbfFixture.StringPayload(OldRecord));

        var data = world.StartGameData();

        Assert.Equal(8100, data.GetPlayerCoin());
        // A second store opened on the same folder has to read the record from disk, which shows
        // the import was persisted and not just held in memory.
        Assert.Equal(OldRecord, new CrumbPop.Platform.Prefs.PreferenceStore(world.Folder).GetString("GAME_DATA_SAVE"));
    }

    [Fact]
    public void With_the_marker_set_the_old_file_is_ignored()
    {
        using var world = new DataTestWorld();
        var current = GameDataStartupTests.Record(openedLevel: 3, coin: 20);
        world.Store.SetString("GAME_DATA_SAVE", current);
        // The marker alone decides: the old file is present and readable, yet the 20 coins of the
        // current record must win over its 8100.
        world.Store.SetInt("Is_Converted", 1);
        File.WriteAllBytes(world.OldSavePath, NrbfFixture.StringPayload(OldRecord));

        var data = world.StartGameData();

        Assert.Equal(20, data.GetPlayerCoin());
        Assert.Equal(current, world.StoredRecord);
    }

    [Fact]
    public void Without_an_old_file_the_marker_stays_unset()
    {
        using var world = new DataTestWorld();

        world.StartGameData();

        // Leaving the marker unset means an old file that turns up later can still be imported on
        // a following start.
        Assert.False(world.Store.HasKey("Is_Converted"));
    }

    /// <summary>
    /// Each row holds a label, the file bytes and a fragment of the expected reason. The header
    /// takes 17 bytes (one type byte and four 4-byte integers), so the 17-byte cut ends just before
    /// the string record. The 60-byte cut falls inside the text, and dropping the last byte removes
    /// just the end marker.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "empty", [], "too short" },
        { "text", Encoding.UTF8.GetBytes("""{"player_coin":5000,"opened_level":3}"""), "serialization header" },
        { "header only", NrbfFixture.StringPayload(OldRecord)[..17], "too short" },
        { "cut in the string", NrbfFixture.StringPayload(OldRecord)[..60], "can not be read" },
        { "no message end", NrbfFixture.StringPayload(OldRecord)[..^1], "can not be read" },
        { "not a string", NrbfFixture.IntArrayPayload(), "not a string" },
        { "string that is no record", NrbfFixture.StringPayload("high score 12"), "not a saved record" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_old_file_is_logged_and_changes_nothing_but_the_marker(string label, byte[] bytes, string reason)
    {
        using var world = new DataTestWorld();
        var current = GameDataStartupTests.Record(openedLevel: 6, coin: 70);
        world.Store.SetString("GAME_DATA_SAVE", current);
        File.WriteAllBytes(world.OldSavePath, bytes);

        var data = world.StartGameData();

        Assert.Equal(70, data.GetPlayerCoin());
        Assert.Equal(current, world.StoredRecord);
        // A bad file sets the marker too, so the failed import is not tried again on each start.
        Assert.Equal(1, world.Store.GetInt("Is_Converted"));
        var line = Assert.Single(world.Warnings);
        Assert.Contains("cookie.dat", line, StringComparison.Ordinal);
        Assert.True(line.Contains(reason, StringComparison.Ordinal), $"{label}: {line}");
    }

    [Fact]
    public void A_damaged_file_never_throws_whatever_byte_is_wrong_or_missing()
    {
        var good = NrbfFixture.StringPayload(GameDataStartupTests.Record());
        for (var i = 0; i < good.Length; i++)
        {
            // The XOR with 0x55 guarantees a byte that differs from the good one, which the three
            // fixed values do not. The result is discarded because a changed text byte can still
            // leave a readable string; the point is that no exception escapes.
            foreach (var b in new byte[] { 0x00, 0x7F, 0xFF, (byte)(good[i] ^ 0x55) })
            {
                var bad = (byte[])good.Clone();
                bad[i] = b;
                _ = OldSaveFile.TryRead(new MemoryStream(bad), out _, out _);
            }

            // A prefix is different: for each length from 0 to one byte short of complete, the
            // read must fail and give a reason.
            Assert.False(OldSaveFile.TryRead(new MemoryStream(good[..i]), out _, out var reason));
            Assert.NotEmpty(reason);
        }

        Assert.True(OldSaveFile.TryRead(new MemoryStream(good), out var text, out _));
        Assert.Equal(GameDataStartupTests.Record(), text);
    }

    [Fact]
    public void Text_beyond_one_byte_of_length_and_outside_ascii_survives()
    {
        // The text is 321 bytes in UTF-8: 300 plus 21 for the accented tail. That exceeds 127, so
        // the length prefix needs two bytes (0xC1, 0x02), and a reader that counted characters
        // instead of bytes would cut the text short.
        var long1 = new string('x', 300) + " crème brûlée 🍪";

        Assert.True(OldSaveFile.TryRead(new MemoryStream(NrbfFixture.StringPayload(long1)), out var text, out _));
        Assert.Equal(long1, text);
    }
}
