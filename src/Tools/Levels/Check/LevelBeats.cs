
namespace CrumbPop.Tools.Levels.Check;

/// <summary>
/// What a level is meant to be, for the skill checks: the curve's beat (a hard level every tenth, a boss every
/// fiftieth), and among the hand-made levels the tutorial ones (a tutorial on the board or on the map),
/// which a beginner should mostly win. The hand-made hard levels 10 and 20 teach the begin boosters on the
/// map for a hard level, so they count as hard.
/// </summary>
internal static class LevelBeats
{
    public const string Tutorial = "tutorial";

    public static string Of(int level)
    {
        var beat = DifficultyCurve.Beat(level);
        if (level < DifficultyCurve.FirstGenerated && beat is LevelBeat.Normal or LevelBeat.Breather
            && TutorialLevels.Has(level))
        {
            return Tutorial;
        }

        return beat.ToString().ToLowerInvariant();
    }

    public static bool IsHard(string beat) => beat is "hard" or "boss";

    /// <summary>The weak bot wins at most this share of a hard or boss level.</summary>
    public const double WeakMostOnHard = 0.30;

    /// <summary>The weak bot wins at least this share of a tutorial level.</summary>
    public const double WeakLeastOnTutorial = 0.80;
}
