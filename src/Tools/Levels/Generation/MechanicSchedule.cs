namespace CrumbPop.Tools.Levels.Generation;

/// <summary>What a level may be built from.</summary>
internal enum Mechanic
{
    CookieGoal,
    ScoreGoal,
    Waffle,
    Cage,
    LineBreakerGoal,
    Marshmallow,
    Chocolate,
    BombGoal,
    Collectible,
    RockCandy,
    XBreakerGoal,
    Gingerbread,
    RainbowGoal,
}

/// <summary>
/// When the generated levels bring each mechanic into the mix. The hand-made levels up to 76 show every
/// piece once; from 77 on the generator widens the mix in steps and deepens the blockers (waffle and
/// chocolate layers) and the colour count further along the map. A mechanic is featured (made the main
/// goal more often) for a while after it joins.
/// </summary>
internal static class MechanicSchedule
{
    /// <summary>The first level of each mechanic, in order; no two join within one featuring span.</summary>
    public static readonly IReadOnlyList<(Mechanic Mechanic, int From)> Entries =
    [
        (Mechanic.CookieGoal, 77),
        (Mechanic.ScoreGoal, 77),
        (Mechanic.Waffle, 77),
        (Mechanic.Cage, 77),
        (Mechanic.LineBreakerGoal, 77),
        (Mechanic.Marshmallow, 100),
        (Mechanic.Chocolate, 130),
        (Mechanic.BombGoal, 145),
        (Mechanic.Collectible, 160),
        (Mechanic.RockCandy, 200),
        (Mechanic.XBreakerGoal, 215),
        (Mechanic.Gingerbread, 250),
        (Mechanic.RainbowGoal, 300),
    ];

    /// <summary>Levels after a mechanic joins during which it is featured.</summary>
    public const int FeatureSpan = 12;

    public static int From(Mechanic m) => Entries.First(e => e.Mechanic == m).From;

    public static bool Has(int level, Mechanic m) => level >= From(m);

    public static IReadOnlyList<Mechanic> Available(int level) => Entries.Where(e => level >= e.From).Select(e => e.Mechanic).ToList();

    /// <summary>The mechanic that joined within the last <see cref="FeatureSpan"/> levels, if any (the newest wins).</summary>
    public static Mechanic? Featured(int level) =>
        Entries.Where(e => e.From > DifficultyCurve.FirstGenerated && level >= e.From && level < e.From + FeatureSpan)
            .Select(e => (Mechanic?)e.Mechanic).LastOrDefault();

    /// <summary>Most waffle layers in one cell: 1 from 77, 2 from 100, 3 from 250.</summary>
    public static int MaxWaffleLayers(int level) => level >= 250 ? 3 : level >= 100 ? 2 : 1;

    /// <summary>Most chocolate layers in one cell: 2 from 130, 3 from 250, 4 from 400, 5 from 600, 6 from 800.</summary>
    public static int MaxChocolateLayers(int level) =>
        level >= 800 ? 6 : level >= 600 ? 5 : level >= 400 ? 4 : level >= 250 ? 3 : 2;

    /// <summary>The range of falling colours: 4 up to 150, 4-5 up to 500, then 4-6 (six mostly on hard levels).</summary>
    public static (int Min, int Max) Colours(int level) => level < 150 ? (4, 4) : level < 500 ? (4, 5) : (4, 6);
}
