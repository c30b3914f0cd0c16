using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Goals;

/// <summary>How a goal slot shows its goal.</summary>
/// <param name="Shown">False for slots without a goal the player collects (none, score, unknown kinds): the slot hides.</param>
/// <param name="Picture">The board piece's picture, or null to keep the slot's own picture.</param>
/// <param name="Scale">The icon's scale, or null to keep it.</param>
internal readonly record struct GoalIcon(bool Shown, string? Picture, Vector3? Scale)
{
    public static readonly GoalIcon Hidden = new(false, null, null);
}

/// <summary>The icon of each goal kind: the picture the matching piece shows on the board.</summary>
internal static class GoalIcons
{
    public static GoalIcon For(TARGET_TYPE type, int color) => type switch
    {
        TARGET_TYPE.COOKIE => new(true, color is >= 1 and <= 6 ? Picture(CookiePath(color)) : null, null),
        TARGET_TYPE.MARSHMALLOW => new(true, Picture(Configure.Marshmallow), null),
        TARGET_TYPE.WAFFLE => new(true, Picture(Configure.Waffle1), new Vector3(0.85f, 0.85f, 1f)),
        TARGET_TYPE.COLLECTIBLE => new(true, color is >= 1 and <= 20 ? Picture(Collectibles[color - 1]) : null, null),
        TARGET_TYPE.COLUMN_ROW_BREAKER => new(true, Picture(Configure.ColumnRowBreaker), null),
        TARGET_TYPE.BOMB_BREAKER => new(true, Picture(Configure.GenericBombBreaker), null),
        TARGET_TYPE.X_BREAKER => new(true, Picture(Configure.GenericXBreaker), null),
        TARGET_TYPE.CAGE => new(true, Picture(Configure.Cage1), Vector3.One),
        TARGET_TYPE.RAINBOW => new(true, Picture(Configure.CookieRainbow), null),
        TARGET_TYPE.GINGERBREAD => new(true, Picture(Configure.GingerbreadGeneric), null),
        TARGET_TYPE.CHOCOLATE => new(true, Picture(Configure.Chocolate1), null),
        TARGET_TYPE.ROCK_CANDY => new(true, Picture(Configure.RockCandyGeneric), null),
        _ => GoalIcon.Hidden,
    };

    /// <summary>A piece template's picture: every piece shows the picture named after the last part of its path.</summary>
    public static string Picture(string resourcePath) => resourcePath[(resourcePath.LastIndexOf('/') + 1)..];

    private static readonly string[] Collectibles =
    [
        Configure.Collectible1, Configure.Collectible2, Configure.Collectible3, Configure.Collectible4, Configure.Collectible5,
        Configure.Collectible6, Configure.Collectible7, Configure.Collectible8, Configure.Collectible9, Configure.Collectible10,
        Configure.Collectible11, Configure.Collectible12, Configure.Collectible13, Configure.Collectible14, Configure.Collectible15,
        Configure.Collectible16, Configure.Collectible17, Configure.Collectible18, Configure.Collectible19, Configure.Collectible20,
    ];

    private static string CookiePath(int color) => color switch
    {
        1 => Configure.Cookie1,
        2 => Configure.Cookie2,
        3 => Configure.Cookie3,
        4 => Configure.Cookie4,
        5 => Configure.Cookie5,
        _ => Configure.Cookie6,
    };
}
