using CrumbPop.Game;
using CrumbPop.Tools.Levels.Generation;
using CrumbPop.Tools.Play;
using CrumbPop.Tools.Validate;

namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>What tuning made of one level.</summary>
public sealed record TuneResult(GeneratedLevel Level, double WinRate, int Games, double Seconds, string? Error)
{
    /// <summary>Moves to meet the goals in each calibration game (0 = not met within the budget).</summary>
    public int[] MovesToGoals { get; init; } = [];

    /// <summary>Moves the generator guessed before tuning.</summary>
    public int GuessedMoves { get; init; }
}

/// <summary>
/// Tunes a level to its target win rate with the greedy bot and the real engine:
/// 1. K games with generous moves, each stopped when its goals are met (<see cref="GoalRun"/>), give the
///    win rate for every number of moves; the moves whose rate is nearest the target are taken. When even
///    the generous moves fall short, the moves are raised once; a level the bot still can not reach is
///    drawn again (next attempt).
/// 2. Games that win with those moves (the first <see cref="TuningPlan.ScoreGames"/> of them) are played to
///    the end, pre-win bonus included, to confirm the wins and to give the final scores: one star at four
///    fifths of the lowest winning score (so finishing earns one), two at the median, three at the 90th
///    percentile (few wins reach it).
/// The measured win rate is the wins step 1 finds for those moves over K, scaled by the share of the
/// replayed wins that were confirmed (all of them, unless the engine plays a game differently).
/// </summary>
public static class LevelTuner
{
    /// <summary>Tunes the levels side by side, each level on one worker; results in level order.</summary>
    public static List<TuneResult> TuneAll(IReadOnlyList<GeneratedLevel> levels, TuningPlan plan, int jobs, Action<int>? progress = null)
    {
        var results = new TuneResult[levels.Count];
        int next = -1, done = 0;

        void Work()
        {
            while (true)
            {
                int i = Interlocked.Increment(ref next);
                if (i >= levels.Count)
                {
                    return;
                }

                try
                {
                    results[i] = Tune(levels[i], plan);
                }
                catch (Exception ex)
                {
                    results[i] = new TuneResult(levels[i], 0, 0, 0, ex.Message.ReplaceLineEndings(" "));
                }

                progress?.Invoke(Interlocked.Increment(ref done));
            }
        }

        var threads = Enumerable.Range(0, Math.Clamp(jobs, 1, Math.Max(1, levels.Count)))
            .Select(t => new Thread(Work, 16 * 1024 * 1024) { IsBackground = true, Name = "tune-" + t })
            .ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return [.. results];
    }

    public static TuneResult Tune(GeneratedLevel level, TuningPlan plan)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var current = level;

        // Each draw's result, or null for a draw given up as soon as it was sure to be drawn again.
        var draws = new List<(GeneratedLevel Level, TuneResult? Result)>();
        for (int redraw = 0; redraw < Draws; redraw++)
        {
            var result = TuneOnce(current, plan, mayGiveUp: redraw < Draws - 1, out bool reachable);
            if (result?.Error is not null)
            {
                return result with { Seconds = clock.Elapsed.TotalSeconds };
            }

            draws.Add((current, result));
            if (result is not null && reachable && result.Level.Definition.moves <= MostMoves)
            {
                break;
            }

            // The bot can not reach the target even with many moves, or only with very many: this layout is
            // too hard; draw another.
            current = LevelGenerator.Generate(level.Number, plan.Seed, current.Attempt + 1);
            if (!current.Sound)
            {
                break;
            }
        }

        // A draw given up never fits, so it can only be the best when no measured draw fits: only then is it
        // measured in full, and the best is taken over every draw in order as if none had been given up.
        var best = Best(draws, level.Target);
        if ((best is null || !Fits(best, level.Target)) && draws.Any(d => d.Result is null))
        {
            for (int i = 0; i < draws.Count; i++)
            {
                if (draws[i].Result is null)
                {
                    var full = TuneOnce(draws[i].Level, plan, mayGiveUp: false, out _)!;
                    if (full.Error is not null)
                    {
                        return full with { Seconds = clock.Elapsed.TotalSeconds };
                    }

                    draws[i] = (draws[i].Level, full);
                }
            }

            best = Best(draws, level.Target);
        }

        return best! with { Seconds = clock.Elapsed.TotalSeconds };
    }

    /// <summary>Layouts drawn at most for one level (the best is kept when none fits).</summary>
    public const int Draws = 3;

    private static TuneResult? Best(List<(GeneratedLevel Level, TuneResult? Result)> draws, double target)
    {
        TuneResult? best = null;
        foreach (var (_, result) in draws)
        {
            if (result is not null && (best is null || Better(result, best, target)))
            {
                best = result;
            }
        }

        return best;
    }

    /// <summary>A level that needs more moves than this is drawn again (the best of the draws is kept).</summary>
    public const int MostMoves = 50;

    // Near the target first, then within the move limit.
    private static bool Better(TuneResult a, TuneResult b, double target)
    {
        bool aFits = Fits(a, target);
        bool bFits = Fits(b, target);
        return aFits != bFits ? aFits : Math.Abs(a.WinRate - target) < Math.Abs(b.WinRate - target);
    }

    private static bool Fits(TuneResult r, double target) =>
        Math.Abs(r.WinRate - target) <= 0.1 && r.Level.Definition.moves <= MostMoves;

    /// <summary>
    /// Measures one draw. With <paramref name="mayGiveUp"/> it stops (null) as soon as the draw is sure to be
    /// drawn again: when even every game still open meeting its goals within <see cref="MostMoves"/> would
    /// leave the rate there more than ten points short, the chosen moves either exceed the limit or fall
    /// short of the target.
    /// </summary>
    private static TuneResult? TuneOnce(GeneratedLevel level, TuningPlan plan, bool mayGiveUp, out bool reachable)
    {
        reachable = true;
        var def = level.Definition.Clone();
        int comfortable = def.moves;

        // Enough moves for the target's share of games, with room to spare; the games the first round leaves
        // unfinished are played again with more (the finished ones would finish the same way).
        int budget = Math.Clamp((int)Math.Round(level.Work * (1.3 + (1.2 * level.Target))), 15, 60);
        int more = Math.Min(90, (int)(budget * 1.5));
        var need = new int[plan.Games];
        var pending = new List<int>();
        def.moves = budget;
        var first = Source(def, level.Number);
        def.moves = more;
        var second = Source(def, level.Number);

        // Once too few games are left to bring the first round up to the target, the second round is sure to
        // come: the rest of the games are played with its moves at once instead of twice.
        bool secondSure = false;
        int met = 0;

        // Games sure not to meet their goals within the move limit: played with at least that many moves
        // and not met by then.
        int missed = 0;
        bool HopeLost(int n, int moves)
        {
            if ((n == 0 || n > MostMoves) && moves >= MostMoves)
            {
                missed++;
            }

            return mayGiveUp && (plan.Games - missed) / (double)plan.Games < level.Target - 0.10;
        }

        for (int i = 0; i < plan.Games; i++)
        {
            if (GoalRun.Play(secondSure ? second : first, plan.Seed, i, out var error) is not { } reach)
            {
                return new TuneResult(level, 0, 0, 0, error);
            }

            need[i] = reach.MovesToGoals;
            if (HopeLost(need[i], secondSure ? more : budget))
            {
                return null;
            }

            if (secondSure)
            {
                continue;
            }

            if (need[i] > 0)
            {
                met++;
            }
            else
            {
                pending.Add(i);
            }

            secondSure = (met + (plan.Games - i - 1)) / (double)plan.Games < level.Target;
        }

        if (WinRate(need, budget) < level.Target)
        {
            // A game the first round already played as far as the limit has been counted.
            int counted = budget >= MostMoves ? 0 : more;
            budget = more;
            foreach (int i in pending)
            {
                if (GoalRun.Play(second, plan.Seed, i, out var error) is not { } reach)
                {
                    return new TuneResult(level, 0, 0, 0, error);
                }

                need[i] = reach.MovesToGoals;
                if (HopeLost(need[i], counted))
                {
                    return null;
                }
            }
        }

        int moves = ChooseMoves(need, level.Target, budget);
        reachable = WinRate(need, moves) >= level.Target - 0.10;
        def.moves = moves;

        // The level check asks for at least a move per special and per gingerbread wanted.
        while (LevelValidator.Check(def, ValidateCommand.Rules).Count > 0 && def.moves < moves + 10)
        {
            def.moves++;
        }

        moves = def.moves;

        // Confirm wins with the chosen moves by playing them to the end, and take their final scores.
        var final = Source(def, level.Number);
        var winners = Enumerable.Range(0, need.Length).Where(i => need[i] > 0 && need[i] <= moves).ToList();
        var scores = new List<int>();
        int confirmed = 0, replayed = 0;
        foreach (int i in winners.Take(plan.ScoreGames))
        {
            var game = GameRunner.Play(final, plan.Seed, i, BotKind.Greedy, out var error);
            if (game is null)
            {
                return new TuneResult(level, 0, 0, 0, error);
            }

            replayed++;
            if (game.Won)
            {
                confirmed++;
                scores.Add(game.Score);
            }
        }

        double winRate = replayed == 0 ? 0 : winners.Count * (confirmed / (double)replayed) / need.Length;
        SetStars(def, scores);
        var tuned = level with { Definition = def };
        return new TuneResult(tuned, winRate, need.Length, 0, null) { MovesToGoals = need, GuessedMoves = comfortable };
    }

    private static LevelSource Source(LevelDefinition def, int number) =>
        new("level " + number, LevelFileWriter.ToJson(def), number + ".json", number);

    /// <summary>Share of games that met their goals within <paramref name="moves"/>.</summary>
    public static double WinRate(IReadOnlyList<int> need, int moves) =>
        need.Count == 0 ? 0 : need.Count(n => n > 0 && n <= moves) / (double)need.Count;

    /// <summary>
    /// The fewest moves (5 up to the budget) whose win rate is nearest the target. When the target is out of
    /// reach, the fewest moves that come within two points of the best rate: more would only lengthen the
    /// level.
    /// </summary>
    public static int ChooseMoves(IReadOnlyList<int> need, double target, int budget)
    {
        double bestGap = double.MaxValue, bestRate = 0;
        for (int m = 5; m <= budget; m++)
        {
            bestGap = Math.Min(bestGap, Math.Abs(WinRate(need, m) - target));
            bestRate = Math.Max(bestRate, WinRate(need, m));
        }

        double tolerance = bestGap + (bestRate < target ? 0.02 : 1e-9);
        for (int m = 5; m <= budget; m++)
        {
            if (Math.Abs(WinRate(need, m) - target) <= tolerance)
            {
                return m;
            }
        }

        return budget;
    }

    /// <summary>Star scores from the final scores of won games (unchanged when there are none).</summary>
    public static void SetStars(LevelDefinition def, IReadOnlyList<int> wonScores)
    {
        if (wonScores.Count == 0)
        {
            return;
        }

        var sorted = wonScores.Order().ToArray();
        int scoreGoal = Enumerable.Range(1, 4).Select(def.Target).Where(t => t.type == TARGET_TYPE.SCORE).Select(t => t.amount).DefaultIfEmpty(int.MaxValue).Max();
        int one = Math.Min(scoreGoal, (int)(sorted[0] * 0.8 / 50) * 50);
        int two = Round50(Percentile(sorted, 0.5));
        int three = Round50(Percentile(sorted, 0.9));
        def.score1Star = Math.Max(50, one);
        def.score2Star = Math.Max(def.score1Star + 50, two);
        def.score3Star = Math.Max(def.score2Star + 50, three);
    }

    private static double Percentile(int[] sorted, double p)
    {
        double x = p * (sorted.Length - 1);
        int lo = (int)Math.Floor(x), hi = Math.Min(sorted.Length - 1, lo + 1);
        return sorted[lo] + ((sorted[hi] - sorted[lo]) * (x - lo));
    }

    private static int Round50(double v) => (int)Math.Round(v / 50) * 50;
}
