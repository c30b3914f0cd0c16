namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>What tuning made of one level.</summary>
internal sealed record TuneResult(GeneratedLevel Level, double WinRate, int Games, double Seconds, string? Error)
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
internal static class LevelTuner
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

        // Every draw in order; a draw that is not the last is put aside as soon as it is sure to be drawn again.
        var draws = new List<DrawMeasure>();
        for (int redraw = 0; redraw < Draws; redraw++)
        {
            var draw = new DrawMeasure(current, plan);
            draws.Add(draw);
            bool last = redraw == Draws - 1;
            var result = draw.Run(d => !last && d.Hopeless);
            if (result?.Error is not null)
            {
                return result with { Seconds = clock.Elapsed.TotalSeconds };
            }

            if (result is not null && draw.Reachable && result.Level.Definition.moves <= MostMoves)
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

        // A draw put aside never fits. When a finished draw fits, it beats every such draw; otherwise a draw
        // put aside is taken up again until its win rate can no longer come as near the target as the best
        // finished one, or to its end. The best is the one measuring every draw in full would keep.
        var best = Best(draws, level.Target);
        foreach (var draw in draws)
        {
            if (draw.Result is not null)
            {
                continue;
            }

            if (best is not null && Fits(best, level.Target))
            {
                break;
            }

            var result = draw.Run(d => best is not null && d.MostRate < level.Target
                && level.Target - d.MostRate > Math.Abs(best.WinRate - level.Target));
            if (result?.Error is not null)
            {
                return result with { Seconds = clock.Elapsed.TotalSeconds };
            }

            best = Best(draws, level.Target);
        }

        return best! with { Seconds = clock.Elapsed.TotalSeconds };
    }

    /// <summary>Layouts drawn at most for one level (the best is kept when none fits).</summary>
    public const int Draws = 3;

    private static TuneResult? Best(List<DrawMeasure> draws, double target)
    {
        TuneResult? best = null;
        foreach (var result in draws.Select(d => d.Result))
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

    internal static LevelSource Source(LevelDefinition def, int number) =>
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
