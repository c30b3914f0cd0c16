
/*
 * Checks the rules that tuning and checking levels rest on: separate seed streams, the win-rate
 * interval, exact patching of level files, games stopped at their goals, and the choice of the
 * careful bot. The command tests go through Run, which calls ToolsApp.Run in process and returns
 * its code and both outputs. The longest of them works on copies of shipped levels in a temporary
 * folder, tunes first and checks second, then reads both sets of figures from one manifest entry.
 * RunOnBigStack carries simulated games to a thread of their own and brings a failure back.
 */
namespace CrumbPop.Tools.Tests.Levels;

public sealed class CheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own name; the folder itself is
    /// made only by the tuning test.
    /// </summary>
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
        // 4 bases x 4 levels x 600 games give 9600 seeds per stream; the last assertion asks for
        // more than 9590.4 distinct ones, so at most 9 repeats pass.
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

    /// <summary>
    /// With no win in 10 games the upper bound is z² / (n + z²); z = 1.96 gives 3.84 / 13.84 =
    /// 0.2775. Five wins of ten give bounds equally far from 0.5.
    /// </summary>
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
        // Without star values only the moves change. Each sample holds just one of the two move
        // counts, so one of the replacements finds nothing.
        Assert.Equal(before.Replace("\"14\"", "\"16\"").Replace("\"22\"", "\"16\""), LevelFilePatch.Set(before, 16));
    }

    /// <summary>
    /// No moves property in the first text, two in the second, one of them nested: both give null
    /// rather than a guess at which to patch.
    /// </summary>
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
                // With need 12 and 20 moves in the level's file, the games run with 11, 12 and 20
                // moves: lost, won, won. The filter drops counts below 1, as when need is 1, and
                // Distinct the repeat when need equals the level's own moves.
                foreach (int moves in new[] { need - 1, need, def.moves }.Where(m => m >= 1).Distinct())
                {
                    // A need of 0 or less counts as goals not met, so the games below must then be
                    // lost.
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
        // The index is row x 4 + column: 8 is the first cell of the third row, 12 the one below
        // it, 10 and 11 the last two of the third row.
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
        // A bot that went by Value alone could not tell these two swaps apart, so the choice below
        // has to come from something else.
        Assert.Equal(moves.Single(m => (m.From, m.To) == (8, 12)).Value, moves.Single(m => (m.From, m.To) == (10, 11)).Value);
        // A coin toss between the two would pass all eight seeds only once in 256 runs.
        for (int seed = 0; seed < 8; seed++)
        {
            var chosen = new CarefulBot(new RandomSource(seed)).Choose(s, moves);
            Assert.Equal((10, 11), (chosen!.Value.From, chosen.Value.To));
        }
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolsApp.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Tuning_sets_moves_and_stars_only_and_the_check_keeps_its_figures_apart_from_the_tuned_ones()
    {
        Directory.CreateDirectory(_folder);
        string shipped = LevelFiles.ShippedFolder();
        int[] levels = [79, 80];
        foreach (int n in levels)
        {
            File.Copy(Path.Combine(shipped, n + ".json"), Path.Combine(_folder, n + ".json"));
        }

        // Read now, because tuning rewrites these files in place.
        var before = levels.ToDictionary(n => n, n => File.ReadAllLines(Path.Combine(_folder, n + ".json")));
        var tune = Run("levels", "tune", "--from", "79", "--to", "80", "--games", "24", "--seed", "5", "--jobs", "2", "--levels", _folder);
        Assert.True(tune.Code == 0, tune.Err);
        Assert.Contains("2 levels tuned with 24 games each", tune.Out);
        foreach (int n in levels)
        {
            var after = File.ReadAllLines(Path.Combine(_folder, n + ".json"));
            Assert.Equal(before[n].Length, after.Length);
            // A changed line such as "moves":"16" is cut at the colon to its quoted name; this
            // needs one property per line.
            var changed = Enumerable.Range(0, after.Length).Where(i => after[i] != before[n][i]).Select(i => after[i].Split(':')[0].Trim()).ToList();
            Assert.All(changed, name => Assert.Contains(name, new[] { "\"moves\"", "\"score_1_star\"", "\"score_2_star\"", "\"score_3_star\"" }));
        }

        // Games and seed differ from the tuning run (16 and 9 against 24 and 5), so figures
        // written to the wrong place show up below.
        var check = Run("levels", "check", "--from", "79", "--to", "80", "--games", "16", "--seed", "9", "--jobs", "2", "--bots", "greedy,weak", "--levels", _folder);
        Assert.True(check.Code == 0, check.Err);
        var lines = check.Out.Split('\n');
        Assert.StartsWith("level\tbeat\tmoves\ttarget\tgreedy\tgreedy 95%\tgap\tweak\tweak 95%", lines[0]);
        Assert.StartsWith("80\thard\t", lines[2]);

        var manifest = LevelManifest.Load(_folder, out var problem);
        Assert.Null(problem);
        var entry = manifest.Levels.Single(l => l.Level == 80);
        Assert.Equal((24, 5), (entry.Games, entry.TuneSeed));
        Assert.Equal((16, 9), (entry.Check!.Games, entry.Check.Seed));
        Assert.Equal(16, entry.Weak!.Games);
        // The careful bot was not asked for in --bots, so it has no figures.
        Assert.Null(entry.Careful);
        Assert.InRange(entry.Check.Rate, entry.Check.Low, entry.Check.High);
        Assert.Equal(entry.Moves, entry.Check.Moves);
    }

    [Theory]
    [InlineData("--games", "0")]
    [InlineData("--bots", "lucky")]
    [InlineData("--bots", ",")]
    [InlineData("--beats", "easy")]
    [InlineData("--from", "50", "--to", "40")]
    [InlineData("--sample", "-1")]
    public void Nonsense_check_arguments_are_one_error_line(params string[] args)
    {
        var (code, _, error) = Run(["levels", "check", "--levels", _folder, .. args]);

        Assert.Equal(ToolsApp.UsageError, code);
        Assert.StartsWith("error: ", error);
    }

    // Long cascades nest deeply; the tools play on threads with a large stack, so do the tests.
    private static void RunOnBigStack(Action action)
    {
        // An exception that escaped the thread would end the whole test process, so it is kept and
        // thrown again after Join.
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
