namespace CrumbPop.Tools.Tests.Levels;

public class TuningTests
{
    [Theory]
    // Met by move:            target  budget  moves
    [InlineData("3,4,4,5,6,7,8,9,10,0", 0.5, 20, 6)]
    [InlineData("3,4,4,5,6,7,8,9,10,0", 0.9, 20, 10)]
    // Out of reach: the fewest moves within two points of the best rate.
    [InlineData("3,4,5,6,0,0,0,0,0,0", 0.9, 20, 6)]
    // A plateau: the first move count of the rate nearest the target.
    [InlineData("5,5,5,5,5,12,12,12,12,12", 0.6, 20, 5)]
    public void The_moves_chosen_come_nearest_the_target(string metBy, double target, int budget, int moves)
    {
        int[] need = metBy.Split(',').Select(int.Parse).ToArray();

        Assert.Equal(moves, LevelTuner.ChooseMoves(need, target, budget));
    }

    [Fact]
    public void Star_scores_come_from_the_winning_scores()
    {
        var def = new LevelDefinition { score1Star = 1, score2Star = 2, score3Star = 3 };
        LevelTuner.SetStars(def, [5000, 6000, 7000, 8000, 9000, 10000, 11000, 12000, 13000, 20000]);

        // One star below the lowest win, two at the median, three at the 90th percentile.
        Assert.Equal((4000, 9500, 13700), (def.score1Star, def.score2Star, def.score3Star));

        def.target1Type = TARGET_TYPE.SCORE;
        def.target1Amount = 3500;
        LevelTuner.SetStars(def, [5000, 5000, 5000]);
        Assert.Equal((3500, 5000, 5050), (def.score1Star, def.score2Star, def.score3Star));
    }

    [Theory]
    [InlineData(3, 6)]
    // Six red cookies: in games 2, 7 and 10 a turn leaves no move and the reshuffle's cascade pops the last
    // red ones. That happens only while a move is left, so those games need one move more than they used.
    [InlineData(6, 12)]
    public void A_game_stopped_at_its_goals_tells_the_outcome_of_the_same_game_with_fewer_moves(int reds, int games)
    {
        // A 5 x 5 board of six colours that asks for a few red cookies: the bot meets it within a few moves.
        LevelFileParser.TryParse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "red_goal.json")), "red_goal.json", out var def, out _);
        def.target1Amount = reds;
        string Text(int moves)
        {
            def.moves = moves;
            return LevelFileWriter.ToJson(def);
        }

        var generous = new LevelSource("red", Text(30), "red.json", 500);
        int checkedGames = 0;
        RunOnBigStack(() =>
        {
            for (int game = 0; game < games; game++)
            {
                var reach = GoalRun.Play(generous, 3, game, out var error);
                Assert.True(reach is not null, error);
                int need = reach!.Value.MovesToGoals;
                Assert.InRange(need, 1, 30);
                Assert.Equal(need, SeededGame.ToGoals(generous, GameRunner.GameSeed(3, game), BotKind.Greedy, out _)!.Value.MovesToGoals);
                Assert.True(GameRunner.Play(new LevelSource("red", Text(need), "red.json", 500), 3, game, BotKind.Greedy, out _)!.Won);
                if (need > 1)
                {
                    Assert.False(GameRunner.Play(new LevelSource("red", Text(need - 1), "red.json", 500), 3, game, BotKind.Greedy, out _)!.Won);
                }

                checkedGames++;
            }
        });

        Assert.Equal(games, checkedGames);
    }

    [Fact]
    public void A_draw_paused_after_every_game_ends_as_one_measured_straight_through()
    {
        // A small crowded board whose first draw needs a second round of games with more moves.
        var level = CrumbPop.Tools.Levels.Generation.LevelGenerator.Generate(2345, 1);
        var plan = new TuningPlan(8, 1);
        RunOnBigStack(() =>
        {
            var straight = new DrawMeasure(level, plan).Run(_ => false)!;
            var paused = new DrawMeasure(level, plan);
            int pauses = 0;
            TuneResult? result = null;
            while (result is null && pauses < 100)
            {
                result = paused.Run(_ => true);
                pauses++;
            }

            Assert.Null(straight.Error);
            Assert.True(pauses > plan.Games + 1, $"paused {pauses} times: no second round");
            Assert.Equal(straight.MovesToGoals, result!.MovesToGoals);
            var (a, b) = (straight.Level.Definition, result.Level.Definition);
            Assert.Equal((a.moves, a.score1Star, a.score2Star, a.score3Star, straight.WinRate), (b.moves, b.score1Star, b.score2Star, b.score3Star, result.WinRate));
        });
    }

    // Long cascades nest deeply; the tools play on threads with a large stack, so do the tests.
    private static void RunOnBigStack(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        }, 16 * 1024 * 1024);
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new Xunit.Sdk.XunitException(failure.ToString());
        }
    }
}
