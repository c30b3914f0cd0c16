namespace CrumbPop.Tools.Levels.Generation;

/// <summary>Where a level stands in the rhythm of the map.</summary>
internal enum LevelBeat
{
    /// <summary>An ordinary level.</summary>
    Normal,

    /// <summary>The first level after a boss: a breather.</summary>
    Breather,

    /// <summary>Every tenth level: harder than its neighbours.</summary>
    Hard,

    /// <summary>Every fiftieth level: the hardest of its stretch.</summary>
    Boss,
}

/// <summary>
/// The designed difficulty of every level, as the win rate the greedy bot should reach: a slow ramp over
/// the whole map, a saw-tooth in every ten levels that ends on a hard level, a boss every fifty levels and
/// an easier level right after each boss.
/// </summary>
internal static class DifficultyCurve
{
    /// <summary>First level the generator makes (the ones before are designed by hand).</summary>
    public const int FirstGenerated = 77;

    public const int LastLevel = 3000;

    public static LevelBeat Beat(int level) =>
        level % 50 == 0 ? LevelBeat.Boss
        : level % 50 == 1 && level > 50 ? LevelBeat.Breather
        : level % 10 == 0 ? LevelBeat.Hard
        : LevelBeat.Normal;

    /// <summary>The ramp alone: 0.90 at the first generated level down to 0.60 at the last, falling fastest early.</summary>
    public static double Ramp(int level)
    {
        double t = Math.Clamp((level - FirstGenerated) / (double)(LastLevel - FirstGenerated), 0, 1);
        return 0.90 - (0.30 * Math.Pow(t, 0.75));
    }

    /// <summary>The target win rate of the greedy bot on this level, from 0.2 to 0.95.</summary>
    public static double Target(int level)
    {
        double ramp = Ramp(level);
        double target = Beat(level) switch
        {
            LevelBeat.Boss => ramp - 0.32,
            LevelBeat.Hard => ramp - 0.16,
            LevelBeat.Breather => ramp + 0.06,
            // The tooth: each level of a ten a little harder than the one before.
            _ => ramp + 0.05 - (0.01 * ((level - 1) % 10)),
        };
        return Math.Round(Math.Clamp(target, 0.2, 0.95), 3);
    }
}
