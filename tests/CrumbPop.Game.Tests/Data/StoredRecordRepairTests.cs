/*
 * Plants damaged records under GAME_DATA_SAVE and checks what start-up makes of them.
 * StartGameData keeps the readable members, replaces or clamps the others, stores the original
 * text under a backup key, logs the reason and writes a sound record back. Tests therefore set the
 * store first, start the game data, and then look at the loaded values, the backup keys and the
 * warnings. Restart begins a new run on the repaired store, where no warning may appear.
 */
namespace CrumbPop.Game.Tests.Data;

public class StoredRecordRepairTests
{
    /// <summary>
    /// Text that is not a JSON object yields 0 coins and level 1, while damage to one member leaves
    /// the others alone. Numbers out of range move to the nearest limit: level 2147483647 becomes
    /// 3000, level -7 becomes 1, and 9 stars become 3. A row may contain more damage than it names;
    /// the star row also has a score of -4, but just the star message is checked.
    /// </summary>
    public static TheoryData<string, string, int, int, string> BadRecords => new()
    {
        // label, stored text, coins after load, opened level after load, what the log names
        { "not JSON", "player_coin=900", 0, 1, "not JSON" },
        { "cut off", GameDataStartupTests.Record(openedLevel: 8, coin: 900)[..40], 0, 1, "not JSON" },
        { "an array", "[900, 8]", 0, 1, "not an object" },
        { "members missing", """{"player_coin":900,"opened_level":8}""", 900, 8, "\"single_breaker\" is missing" },
        { "no level list", """{"player_coin":900,"opened_level":8,"single_breaker":0,"row_breaker":0,"column_breaker":0,"rainbow_breaker":0,"oven_breaker":0,"begin_five_moves":0,"begin_rainbow":0,"begin_bomb_breaker":0}""", 900, 8, "\"level_statistics\" is missing" },
        { "coins not a number", GameDataStartupTests.Record(openedLevel: 8).Replace("\"player_coin\":0", "\"player_coin\":\"lots\""), 0, 8, "\"player_coin\" is not an integer" },
        { "fractional", GameDataStartupTests.Record(openedLevel: 8).Replace("\"player_coin\":0", "\"player_coin\":2.5"), 0, 8, "\"player_coin\" is not an integer" },
        { "negative coins", GameDataStartupTests.Record(openedLevel: 8, coin: -5), 0, 8, "\"player_coin\" -5 is outside 0 to 2147483647; taken as 0" },
        { "every level open", GameDataStartupTests.Record(openedLevel: int.MaxValue, coin: 900), 900, 3000, "\"opened_level\" 2147483647 is outside 1 to 3000; taken as 3000" },
        { "negative level", GameDataStartupTests.Record(openedLevel: -7, coin: 900), 900, 1, "\"opened_level\" -7 is outside 1 to 3000; taken as 1" },
        { "negative stock", GameDataStartupTests.Record(openedLevel: 8, coin: 900).Replace("\"row_breaker\":0", "\"row_breaker\":-2"), 900, 8, "\"row_breaker\" -2 is outside" },
        { "stars beyond 3", GameDataStartupTests.Record(openedLevel: 8, coin: 900, statistics: """[{"level_number":3,"level_score":-4,"level_star":9}]"""), 900, 8, "\"level_star\" 9 is outside 0 to 3; taken as 3" },
        { "bad level entry", GameDataStartupTests.Record(coin: 900, openedLevel: 8, statistics: """[{"level_number":3,"level_score":true},7]"""), 900, 8, "level result 1 is not an object" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void An_unreadable_record_is_kept_aside_and_the_readable_part_is_used(
        string label, string stored, int coins, int opened, string reason)
    {
        using var world = new DataTestWorld(new Configure { initialRowBreaker = 4 });
        world.Store.SetString("GAME_DATA_SAVE", stored);

        var data = world.StartGameData();

        Assert.Equal(coins, data.GetPlayerCoin());
        Assert.Equal(opened, data.GetOpendedLevel());
        // The backup must hold the damaged text exactly as it was found, so nothing the repair
        // dropped is lost.
        Assert.Equal(stored, world.Store.GetString("GAME_DATA_SAVE_BACKUP"));
        Assert.True(world.Warnings.Any(l => l.Contains(reason, StringComparison.Ordinal)), label);
        Assert.Contains(world.Warnings, l => l.Contains("GAME_DATA_SAVE_BACKUP", StringComparison.Ordinal));
        // The store holds a sound record again, and the next start reads it without complaint.
        Assert.Equal(data.PrepareGameData(), world.StoredRecord);
        // Without the write-back, the second start would meet the same damage and warn again.
        world.Restart();
        var reloaded = world.StartGameData();
        Assert.Equal(coins, reloaded.GetPlayerCoin());
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void Readable_parts_of_a_damaged_level_list_are_kept()
    {
        using var world = new DataTestWorld();
        world.Store.SetString(
            "GAME_DATA_SAVE",
            GameDataStartupTests.Record(statistics: """[{"level_number":3,"level_score":"x","level_star":2},"junk",{"level_number":4,"level_score":40,"level_star":1}]"""));

        var data = world.StartGameData();

        // Level 3 keeps its 2 stars although its score is unreadable, so one bad field does not
        // discard the whole entry. The "junk" element is not an object and leaves no entry, hence
        // just levels 3 and 4 in the list.
        Assert.Equal(2, data.GetLevelStar(3));
        Assert.Equal(40, data.GetLevelScore(4));
        Assert.Equal([3, 4], data.levelStatistics.Select(e => e["level_number"]));
    }

    [Fact]
    public void A_missing_member_keeps_the_configured_starting_value()
    {
        // The two settings separate the cases: player_coin is stored, so 12 wins over the
        // configured 999, while the oven breaker is missing from the record and takes the
        // configured 3.
        using var world = new DataTestWorld(new Configure { initialOvenBreaker = 3, initialCoins = 999 });
        world.Store.SetString("GAME_DATA_SAVE", """{"player_coin":12}""");

        var data = world.StartGameData();

        Assert.Equal(12, data.GetPlayerCoin());
        Assert.Equal(3, data.GetOvenBreaker());
    }

    [Fact]
    public void A_later_different_damage_does_not_overwrite_the_first_backup()
    {
        using var world = new DataTestWorld();
        world.Store.SetString("GAME_DATA_SAVE", "first damage");
        world.StartGameData();
        world.Restart();
        // The first start left a repaired record, so new damage has to be planted for the second
        // repair to have something to back up.
        world.Store.SetString("GAME_DATA_SAVE", "second damage");

        world.StartGameData();

        Assert.Equal("first damage", world.Store.GetString("GAME_DATA_SAVE_BACKUP"));
        Assert.Equal("second damage", world.Store.GetString("GAME_DATA_SAVE_BACKUP_2"));
        // The second backup takes the next free name with the suffix _2, and Keys returns them in
        // the order they were made.
        Assert.Equal(["GAME_DATA_SAVE_BACKUP", "GAME_DATA_SAVE_BACKUP_2"], SaveGameDataBackup.Keys());
    }

    /// <summary>
    /// Quoted numbers are accepted with surrounding spaces or a plus sign. A number written with an
    /// exponent or a decimal point counts when its value is whole: 1.2e3 and 1200.0 both read as
    /// 1200, whereas the 2.5 in BadRecords is refused.
    /// </summary>
    [Theory]
    [InlineData("\"1200\"", 1200)]
    [InlineData("\" 1200 \"", 1200)]
    [InlineData("\"+3\"", 3)]
    [InlineData("1.2e3", 1200)]
    [InlineData("1200.0", 1200)]
    public void Integers_are_read_from_numbers_or_decimal_text(string written, int read)
    {
        using var world = new DataTestWorld();
        world.Store.SetString("GAME_DATA_SAVE", GameDataStartupTests.Record().Replace("\"player_coin\":0", "\"player_coin\":" + written));

        var data = world.StartGameData();

        Assert.Equal(read, data.GetPlayerCoin());
        // These spellings count as valid, so reading them must not trigger a repair or a log line.
        Assert.Empty(world.Warnings);
    }
}
