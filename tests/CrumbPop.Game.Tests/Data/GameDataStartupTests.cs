/*
 * Checks how player data is created, loaded and saved as one JSON record under GAME_DATA_SAVE.
 * GameData reads the store when it is created, so a test that needs an existing record writes it
 * before calling StartGameData. StoredRecord shows what the running store holds, while
 * RecordOnDisk opens a new store on the folder and so proves a flush. The current GameData
 * instance and the coin mirror are static; DataTestWorld resets both for each engine it starts.
 */
namespace CrumbPop.Game.Tests.Data;

public class GameDataStartupTests
{
    /// <summary>
    /// There is no opened level among these settings: a new record starts at level 1 with or
    /// without a configuration.
    /// </summary>
    private static Configure Inventory() => new()
    {
        initialCoins = 250,
        initialSingleBreaker = 3,
        initialRowBreaker = 2,
        initialColumnBreaker = 2,
        initialRainbowBreaker = 1,
        initialOvenBreaker = 1,
        initialBeginFiveMoves = 4,
        initialBeginRainbow = 5,
        initialBeginBombBreaker = 6,
    };

    [Fact]
    public void Fresh_install_writes_the_configured_inventory_at_level_one()
    {
        using var world = new DataTestWorld(Inventory());

        var data = world.StartGameData();

        // The whole text is compared, so a change in member names, member order or number format
        // fails here.
        Assert.Equal(
            """{"player_coin":250,"opened_level":1,"single_breaker":3,"row_breaker":2,"column_breaker":2,"rainbow_breaker":1,"oven_breaker":1,"begin_five_moves":4,"begin_rainbow":5,"begin_bomb_breaker":6,"level_statistics":[]}""",
            world.StoredRecord);
        Assert.Equal(1, data.GetOpendedLevel());
        Assert.Equal(0, data.GetLevelScore(1));
        // A level without a statistics entry reads as zero, however far it lies beyond the opened
        // one.
        Assert.Equal(0, data.GetLevelStar(2999));
        Assert.Equal(world.StoredRecord, world.RecordOnDisk);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void Without_configuration_a_new_player_starts_with_nothing()
    {
        // With no configuration passed, Configure.instance is null while the data is created, and
        // each amount falls back to 0.
        using var world = new DataTestWorld();

        world.StartGameData();

        Assert.Equal(
            """{"player_coin":0,"opened_level":1,"single_breaker":0,"row_breaker":0,"column_breaker":0,"rainbow_breaker":0,"oven_breaker":0,"begin_five_moves":0,"begin_rainbow":0,"begin_bomb_breaker":0,"level_statistics":[]}""",
            world.StoredRecord);
    }

    /// <summary>
    /// Only the 0 is actually raised; 2 is the lowest value above the floor and must load
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(57, 57)]
    public void Stored_opened_level_below_two_loads_as_one(int stored, int loaded)
    {
        using var world = new DataTestWorld(Inventory());
        world.Store.SetString("GAME_DATA_SAVE", Record(openedLevel: stored));

        var data = world.StartGameData();

        Assert.Equal(loaded, data.GetOpendedLevel());
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void A_stored_record_loads_every_member_and_is_not_rewritten()
    {
        using var world = new DataTestWorld(Inventory());
        // The coin amount is a quoted string here and must still load as the number 1200. The
        // amounts differ from one another, so two members read into each other's fields would be
        // noticed.
        var stored = """{"player_coin":"1200","opened_level":9,"single_breaker":1,"row_breaker":2,"column_breaker":3,"rainbow_breaker":4,"oven_breaker":5,"begin_five_moves":6,"begin_rainbow":7,"begin_bomb_breaker":8,"level_statistics":[{"level_star":2,"level_number":4,"level_score":900}]}""";
        world.Store.SetString("GAME_DATA_SAVE", stored);

        var data = world.StartGameData();

        Assert.Equal(
            [1200, 9, 1, 2, 3, 4, 5, 6, 7, 8],
            new[]
            {
                data.GetPlayerCoin(), data.GetOpendedLevel(), data.GetSingleBreaker(), data.GetRowBreaker(),
                data.GetColumnBreaker(), data.GetRainbowBreaker(), data.GetOvenBreaker(), data.GetBeginFiveMoves(),
                data.GetBeginRainbow(), data.GetBeginBombBreaker(),
            });
        // The entry is found by its level_number, 4, and not by its position, which is 0.
        Assert.Equal(900, data.GetLevelScore(4));
        // The quotes around 1200 are still there, which shows that loading did not write the
        // record back.
        Assert.Equal(stored, world.StoredRecord);
        Assert.Equal(stored, data.LoadGameData());
        Assert.Single(data.levelStatistics);

        // The next save writes numbers, and the stored entry keeps its own member order.
        data.SaveRowBreaker(12);
        Assert.Equal(
            """{"player_coin":1200,"opened_level":9,"single_breaker":1,"row_breaker":12,"column_breaker":3,"rainbow_breaker":4,"oven_breaker":5,"begin_five_moves":6,"begin_rainbow":7,"begin_bomb_breaker":8,"level_statistics":[{"level_star":2,"level_number":4,"level_score":900}]}""",
            world.StoredRecord);
    }

    [Fact]
    public void Every_save_operation_stores_and_flushes_its_field()
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();
        var saves = new (Action<int> Save, Func<int> Get, string Member)[]
        {
            (data.SaveOpendedLevel, data.GetOpendedLevel, "opened_level"),
            (data.SavePlayerCoin, data.GetPlayerCoin, "player_coin"),
            (data.SaveSingleBreaker, data.GetSingleBreaker, "single_breaker"),
            (data.SaveRowBreaker, data.GetRowBreaker, "row_breaker"),
            (data.SaveColumnBreaker, data.GetColumnBreaker, "column_breaker"),
            (data.SaveRainbowBreaker, data.GetRainbowBreaker, "rainbow_breaker"),
            (data.SaveOvenBreaker, data.GetOvenBreaker, "oven_breaker"),
            (data.SaveBeginFiveMoves, data.GetBeginFiveMoves, "begin_five_moves"),
            (data.SaveBeginRainbow, data.GetBeginRainbow, "begin_rainbow"),
            (data.SaveBeginBombBreaker, data.GetBeginBombBreaker, "begin_bomb_breaker"),
        };

        // The fields get 41 to 50 in turn, so a save that lands in the wrong field cannot pass by
        // having the same value.
        var value = 40;
        foreach (var (save, get, member) in saves)
        {
            save(++value);
            Assert.Equal(value, get());
            // The trailing comma keeps 41 from matching a longer number such as 410. It is there
            // for all ten members because level_statistics comes last.
            Assert.Contains($"\"{member}\":{value},", world.RecordOnDisk);
        }

        // The restart clears the static instance; otherwise the next object would count as a later
        // one and remove itself instead of loading.
        world.Restart(fromDisk: true);
        var reloaded = world.StartGameData();
        Assert.Equal(data.PrepareGameData(), reloaded.PrepareGameData());
    }

    [Fact]
    public void The_first_object_lives_on_and_a_later_one_removes_itself()
    {
        using var world = new DataTestWorld();
        var first = world.StartGameData();
        first.SavePlayerCoin(75);

        var second = world.StartGameData();
        // The second object's removal is checked after a tick, once the engine has had a frame to
        // complete it.
        world.Engine.Tick(0.02f);

        Assert.Same(first, GameData.instance);
        Assert.False(second);
        Assert.Equal(75, GameData.instance!.GetPlayerCoin());
    }

    [Fact]
    public void Saving_coins_stores_the_game_record_before_the_social_record_copies_it()
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();
        var mirror = new RecordingMirror(world.Store);
        GameData.coinMirror = mirror;

        data.SavePlayerCoin(930);

        Assert.Equal([930], mirror.Coins);
        // The mirror took this copy inside its callback, so finding 930 in it proves that the
        // store was written before the call.
        Assert.Contains("\"player_coin\":930,", mirror.RecordSeenByMirror);
    }

    [Fact]
    public void A_failing_social_record_does_not_undo_the_coin_save()
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();
        GameData.coinMirror = new ThrowingMirror();

        // The mirror's exception must not come out of this call; it ends up as a log line, with
        // the new amount already kept in memory and in the store.
        data.SavePlayerCoin(5);

        Assert.Equal(5, data.GetPlayerCoin());
        Assert.Contains("\"player_coin\":5,", world.StoredRecord);
        Assert.Contains(world.Warnings, l => l.Contains("social record", StringComparison.Ordinal));
    }

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single ones stay as JSON.
    /// The statistics text is inserted as it is and must be a valid JSON array.
    /// </summary>
    internal static string Record(int openedLevel = 1, int coin = 0, string statistics = "[]") =>
        $$"""{"player_coin":{{coin}},"opened_level":{{openedLevel}},"single_breaker":0,"row_breaker":0,"column_breaker":0,"rainbow_breaker":0,"oven_breaker":0,"begin_five_moves":0,"begin_rainbow":0,"begin_bomb_breaker":0,"level_statistics":{{statistics}}}""";

    private sealed class RecordingMirror(PreferenceStore store) : IPlayerCoinMirror
    {
        public List<int> Coins { get; } = [];

        public string RecordSeenByMirror { get; private set; } = "";

        /// <summary>
        /// Reads the store at the moment of the call, because a later look could not tell which of
        /// the two was saved first.
        /// </summary>
        public void OnPlayerCoinSaved(int coin)
        {
            Coins.Add(coin);
            RecordSeenByMirror = store.GetString("GAME_DATA_SAVE");
        }
    }

    private sealed class ThrowingMirror : IPlayerCoinMirror
    {
        public void OnPlayerCoinSaved(int coin) => throw new InvalidOperationException("offline");
    }
}
