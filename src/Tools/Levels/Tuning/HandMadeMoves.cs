
namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>
/// The moves of a hand-made level, set against a beginner (the weak bot, a random accepted move) instead of a
/// target: a tutorial level gets at least the moves with which the weak bot wins <see cref="TutorialAim"/> of
/// its games, a hard or boss level at most the moves with which it wins <see cref="HardAim"/>; every other
/// level, and one that already meets its rule, keeps its moves. The aims leave room for the check's noise
/// (500 games pin a rate to about two points). Layout, goals and stars stay as designed.
/// </summary>
internal static class HandMadeMoves
{
    public const double TutorialAim = 0.85;

    public const double HardAim = 0.25;

    public static MovesTuning Tune(LevelDefinition level, int number, int games, int seedBase, out string? error)
    {
        error = null;
        var def = level.Clone();
        int old = def.moves;
        string beat = LevelBeats.Of(number);
        def.moves = Math.Clamp(Math.Max(2 * old, old + 12), 15, MovesTuner.MostMoves);
        var source = LevelTuner.Source(def, number);
        var need = new int[games];
        for (int i = 0; i < games; i++)
        {
            if (SeededGame.ToGoals(source, GameSeeds.Tune(seedBase, number, i), BotKind.Random, out var why) is not { } reach)
            {
                error = why;
                return new MovesTuning(number, old, old, level.score1Star, level.score2Star, level.score3Star, 0, 0, 0, 0);
            }

            need[i] = reach.MovesToGoals;
        }

        int moves = old;
        if (beat == LevelBeats.Tutorial && LevelTuner.WinRate(need, old) < TutorialAim)
        {
            while (moves < def.moves && LevelTuner.WinRate(need, moves) < TutorialAim)
            {
                moves++;
            }
        }
        else if (LevelBeats.IsHard(beat) && LevelTuner.WinRate(need, old) > HardAim)
        {
            while (moves > 5 && LevelTuner.WinRate(need, moves) > HardAim)
            {
                moves--;
            }
        }

        double rate = LevelTuner.WinRate(need, moves);
        return new MovesTuning(number, old, moves, level.score1Star, level.score2Star, level.score3Star, rate, games, (int)Math.Round(rate * games), 0)
        {
            MovesToGoals = need,
        };
    }
}
