
namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>What the tuner set for one level and the figures behind it.</summary>
internal sealed record MovesTuning(int Level, int OldMoves, int Moves, int Stars1, int Stars2, int Stars3, double Rate, int Games, int Wins, int Mismatches)
{
    /// <summary>Moves to meet the goals in each tuning game (0 = not met within the moves played).</summary>
    public int[] MovesToGoals { get; init; } = [];
}

/// <summary>
/// Tunes the moves and star scores of a level that exists, with the greedy bot, keeping everything else:
/// 1. K games (at least 500 for a shipped figure) are played with generous moves, each stopped the moment
///    its goals are met. The bot never looks at the moves left and the board uses the count only at the
///    end of a turn (what it does after a turn while a move is left counts for the next move, see
///    <see cref="GoalWatch"/>), so game i with M moves is won exactly when it met its goals within M moves:
///    the one batch gives the win rate for every number of moves. Games the generous moves leave open are played
///    on with the most moves (<see cref="MostMoves"/>) only while the batch falls short of the target.
/// 2. The moves whose win rate is nearest the target are taken (the fewest of equals).
/// 3. Every game won with those moves is played again to its end, pre-win play and all, with those moves:
///    that confirms each win (a game the engine plays otherwise is counted as a mismatch and lost) and
///    gives the final scores the stars are compared with. One star at four fifths of the lowest winning
///    score, two at the median, three at the 90th percentile (<see cref="LevelTuner.SetStars"/>).
/// Game i of level L is seeded with <see cref="GameSeeds.Tune"/>, which a check never uses.
/// </summary>
internal static class MovesTuner
{
    /// <summary>The most moves a level is given.</summary>
    public const int MostMoves = 90;

    public static MovesTuning Tune(LevelDefinition level, int number, double target, int games, int seedBase, out string? error)
    {
        error = null;
        var def = level.Clone();
        int old = def.moves;
        int generous = Math.Clamp(Math.Max(2 * old, old + 12), 15, MostMoves);
        var need = new int[games];
        def.moves = generous;
        var first = LevelTuner.Source(def, number);
        var source = first;
        int budget = generous;
        for (int i = 0; i < games; i++)
        {
            if (i == PilotGames && Cap(need.AsSpan(0, i), target, generous) is var cap && cap < generous)
            {
                // A game that needs more moves than the cap tells only that it needs more than the chosen
                // moves: the rate at the cap is above the target, so the nearest moves lie below it.
                def.moves = budget = cap;
                source = LevelTuner.Source(def, number);
            }

            if (SeededGame.ToGoals(source, GameSeeds.Tune(seedBase, number, i), BotKind.Greedy, out var why) is not { } reach)
            {
                error = why;
                return Empty(number, old);
            }

            need[i] = reach.MovesToGoals;
        }

        if (LevelTuner.WinRate(need, budget) < target && budget < MostMoves)
        {
            // Only the games still open can change: each plays as before up to the generous moves.
            def.moves = budget = MostMoves;
            var more = LevelTuner.Source(def, number);
            for (int i = 0; i < games; i++)
            {
                if (need[i] == 0)
                {
                    if (SeededGame.ToGoals(more, GameSeeds.Tune(seedBase, number, i), BotKind.Greedy, out var why) is not { } reach)
                    {
                        error = why;
                        return Empty(number, old);
                    }

                    need[i] = reach.MovesToGoals;
                }
            }
        }

        int moves = Nearest(need, target, budget);
        if (LevelBeats.IsHard(LevelBeats.Of(number)))
        {
            moves = BeatTheBeginner(def, number, need, target, moves, games, seedBase, out error);
            if (error is not null)
            {
                return Empty(number, old);
            }
        }

        def.moves = moves;

        // The level check asks for at least a move per special and per gingerbread wanted.
        while (LevelValidator.Check(def, ValidateCommand.Rules).Count > 0 && def.moves < moves + 10)
        {
            def.moves++;
        }

        moves = def.moves;
        var final = LevelTuner.Source(def, number);
        var scores = new List<int>();
        int mismatches = 0;
        for (int i = 0; i < games; i++)
        {
            if (need[i] <= 0 || need[i] > moves)
            {
                continue;
            }

            if (SeededGame.ToEnd(final, GameSeeds.Tune(seedBase, number, i), BotKind.Greedy, out var why) is not { } end)
            {
                error = why;
                return Empty(number, old);
            }

            if (end.Won)
            {
                scores.Add(end.Score);
            }
            else
            {
                mismatches++;
            }
        }

        LevelTuner.SetStars(def, scores);
        return new MovesTuning(number, old, moves, def.score1Star, def.score2Star, def.score3Star, scores.Count / (double)games, games, scores.Count, mismatches)
        {
            MovesToGoals = need,
        };
    }

    /// <summary>
    /// A hard or boss level is one a beginner mostly loses: when the weak bot (a random accepted move) wins more
    /// than <see cref="HandMadeMoves.HardAim"/> of its games with the chosen moves, the moves come down until it
    /// does not, as long as the tuned bot stays within <see cref="HardGiveUp"/> of its target. The weak bot
    /// plays the same tuning seeds, each game stopped at its goals or at the chosen moves.
    /// </summary>
    private static int BeatTheBeginner(LevelDefinition def, int number, int[] need, double target, int moves, int games, int seedBase, out string? error)
    {
        error = null;
        def.moves = moves;
        var source = LevelTuner.Source(def, number);
        var weak = new int[games];
        for (int i = 0; i < games; i++)
        {
            if (SeededGame.ToGoals(source, GameSeeds.Tune(seedBase, number, i), BotKind.Random, out var why) is not { } reach)
            {
                error = why;
                return moves;
            }

            weak[i] = reach.MovesToGoals;
        }

        while (moves > 5 && LevelTuner.WinRate(weak, moves) > HandMadeMoves.HardAim && LevelTuner.WinRate(need, moves - 1) >= target - HardGiveUp)
        {
            moves--;
        }

        return moves;
    }

    /// <summary>How far below its target a hard level's tuned bot may go so that the weak bot mostly loses.</summary>
    public const double HardGiveUp = 0.12;

    /// <summary>Games played with the generous moves before the rest are capped (<see cref="Cap"/>).</summary>
    public const int PilotGames = 100;

    /// <summary>
    /// Moves that the first games say are comfortably past the target: where their rate is eight points above
    /// it, and two more. Should the whole batch still fall short of the target there, the open games are played
    /// on (so the cap only saves moves, it never decides them).
    /// </summary>
    public static int Cap(ReadOnlySpan<int> need, double target, int generous)
    {
        var sorted = need.ToArray();
        for (int m = 5; m <= generous; m++)
        {
            if (LevelTuner.WinRate(sorted, m) >= target + 0.08)
            {
                return Math.Min(generous, m + 2);
            }
        }

        return generous;
    }

    /// <summary>The fewest moves (from 5 up to the budget) whose win rate is nearest the target.</summary>
    public static int Nearest(IReadOnlyList<int> need, double target, int budget)
    {
        int best = budget;
        double gap = double.MaxValue;
        for (int m = 5; m <= budget; m++)
        {
            double g = Math.Abs(LevelTuner.WinRate(need, m) - target);
            if (g < gap - 1e-12)
            {
                gap = g;
                best = m;
            }
        }

        return best;
    }

    private static MovesTuning Empty(int number, int old) => new(number, old, old, 0, 0, 0, 0, 0, 0, 0);
}
