
namespace CrumbPop.Tools.Tests.Levels;

public sealed class CheckTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "crumbpop-check-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void Check_seeds_never_meet_tuning_seeds_whatever_the_bases()
    {
        var tuning = new HashSet<int>();
        var checks = new HashSet<int>();
        foreach (int seedBase in new[] { 1, 2, -7, int.MaxValue })
        {
            foreach (int level in new[] { 1, 77, 1234, 3000 })
            {
                for (int game = 0; game < 600; game++)
                {
                    tuning.Add(GameSeeds.Tune(seedBase, level, game));
                    checks.Add(GameSeeds.Check(seedBase, level, game));
                }
            }
        }

        Assert.Empty(tuning.Intersect(checks));

        // Distinct enough that games are not repeated within a stream either.
        Assert.True(checks.Count > 4 * 4 * 600 * 0.999);
    }

    [Theory]
    [InlineData(0, 10, 0.0, 0.2775)]
    [InlineData(5, 10, 0.2366, 0.7634)]
    [InlineData(10, 10, 0.7225, 1.0)]
    [InlineData(400, 500, 0.7626, 0.8327)]
    public void The_interval_is_wilsons(int wins, int games, double low, double high)
    {
        var i = WilsonInterval.Of(wins, games);

        Assert.Equal(low, i.Low, 3);
        Assert.Equal(high, i.High, 3);
    }

    [Theory]
    // A generated file: one property per line.
    [InlineData("{\n \"properties\":{\n  \"moves\":\"14\",\n  \"score_1_star\":\"4100\",\n  \"score_2_star\":\"11450\",\n  \"score_3_star\":\"18700\",\n  \"cake\":\"7\"\n }\n}\n",
        "{\n \"properties\":{\n  \"moves\":\"16\",\n  \"score_1_star\":\"1\",\n  \"score_2_star\":\"2\",\n  \"score_3_star\":\"3\",\n  \"cake\":\"7\"\n }\n}\n")]
    // A hand-made file as the map editor writes it.
    [InlineData("{\"properties\": {\n    \"moves\": \"22\",\n    \"score_1_star\": \"5800\", \"score_2_star\": \"14500\",\n    \"score_3_star\": \"22600\"}}",
        "{\"properties\": {\n    \"moves\": \"16\",\n    \"score_1_star\": \"1\", \"score_2_star\": \"2\",\n    \"score_3_star\": \"3\"}}")]
    public void Patching_a_file_changes_its_moves_and_stars_and_no_other_byte(string before, string after)
    {
        Assert.Equal(after, LevelFilePatch.Set(before, 16, 1, 2, 3));
        Assert.Equal(before.Replace("\"14\"", "\"16\"").Replace("\"22\"", "\"16\""), LevelFilePatch.Set(before, 16));
    }

    [Theory]
    [InlineData("{\"properties\":{\"score_1_star\":\"1\"}}")]
    [InlineData("{\"properties\":{\"moves\":\"1\",\"x\":{\"moves\":\"2\"}}}")]
    public void A_file_without_exactly_one_moves_property_is_left_alone(string text) =>
        Assert.Null(LevelFilePatch.Set(text, 16));

    [Theory]
    // Score, marshmallows, collectibles, gingerbread (whose step after a turn needs a move left), rainbows.
    [InlineData(79)]
    [InlineData(100)]
    [InlineData(160)]
    [InlineData(253)]
    [InlineData(300)]
    public void A_game_stopped_at_its_goals_with_spare_moves_tells_every_shorter_game(int level)
    {
        string text = File.ReadAllText(Path.Combine(LevelFiles.ShippedFolder(), level + ".json"));
        Assert.True(LevelFileParser.TryParse(text, level + ".json", out var def, out _));
        LevelSource With(int moves) => new("level " + level, LevelFilePatch.Set(text, moves)!, level + ".json", level);
        var generous = With(def.moves * 2);
        RunOnBigStack(() =>
        {
            for (int game = 0; game < 5; game++)
            {
                int seed = GameSeeds.Check(3, level, game);
                int need = SeededGame.ToGoals(generous, seed, BotKind.Greedy, out var error)!.Value.MovesToGoals;
                Assert.True(error == "", error);
                foreach (int moves in new[] { need - 1, need, def.moves }.Where(m => m >= 1).Distinct())
                {
                    bool won = need > 0 && need <= moves;
                    Assert.True(won == SeededGame.Won(With(moves), seed, BotKind.Greedy, out _), $"game {game} with {moves} moves, goals met by move {need}");
                    Assert.Equal(won, SeededGame.ToEnd(With(moves), seed, BotKind.Greedy, out _)!.Value.Won);
                }
            }
        });
    }

    [Fact]
    public void The_careful_bot_takes_the_move_that_cascades()
    {
        // Two swaps clear three cookies each: 8 with 12 lines up the 1s of column 0; 10 with 11 lines up the 2s
        // of row 2, and then the 1s above fall onto the 1 at 12 and make a second run.
        var s = new BoardSnapshot(5, 4);
        int[] colors =
        [
            1, 4, 5, 6,
            1, 4, 6, 5,
            2, 2, 3, 2,
            1, 3, 4, 5,
            6, 5, 6, 4,
        ];
        for (int k = 0; k < colors.Length; k++)
        {
            s.Colors[k] = colors[k];
            s.Kinds[k] = (ITEM_TYPE)((colors[k] * 4) - 1);
            s.Movable[k] = true;
            s.Matchable[k] = true;
        }

        var moves = new MoveFinder().Find(s);
        Assert.Equal(moves.Single(m => (m.From, m.To) == (8, 12)).Value, moves.Single(m => (m.From, m.To) == (10, 11)).Value);
        for (int seed = 0; seed < 8; seed++)
        {
            var chosen = new CarefulBot(new RandomSource(seed)).Choose(s, moves);
            Assert.Equal((10, 11), (chosen!.Value.From, chosen.Value.To));
        }
    }

    // Long cascades nest deeply; the tools play on threads with a large stack, so do the tests.
    private static void RunOnBigStack(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(
            () =>
            {
                try
                {
                    action();
                }
                catch (Exception ex)
                {
                    failure = ex;
                }
            },
            16 * 1024 * 1024);
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new Xunit.Sdk.XunitException(failure.ToString());
        }
    }
}
