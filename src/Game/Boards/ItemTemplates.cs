/*
 * Maps a piece kind to its template path through a table indexed by the numeric value of
 * ITEM_TYPE. The table is built once, when the class is initialised, from the paths in Configure;
 * after that PathOf only reads it. Most slots are filled by arithmetic on literal numbers instead
 * of enum names, so renumbering ITEM_TYPE without changing Build would silently return the wrong
 * path.
 */
namespace CrumbPop.Game.Boards;

/// <summary>The catalogue path of the template of each piece kind.</summary>
public static class ItemTemplates
{
    private static readonly string?[] Paths = Build();

    /// <summary>Template path of a kind, or null for NONE, the random placeholders and unknown values.</summary>
    public static string? PathOf(ITEM_TYPE type)
    {
        int v = (int)type;
        // The range test runs before the indexing, so a negative value or one above 73 gives null
        // instead of an exception; a slot that Build left unfilled gives null too.
        return v >= 0 && v < Paths.Length ? Paths[v] : null;
    }

    private static string?[] Build()
    {
        // The highest index written is 73, the twentieth collectible, hence 74 slots.
        var p = new string?[74];
        p[(int)ITEM_TYPE.COOKIE_RAINBOW] = Configure.CookieRainbow;
        string[] cookies = { Configure.Cookie1, Configure.Cookie2, Configure.Cookie3, Configure.Cookie4, Configure.Cookie5, Configure.Cookie6 };
        string[] columns = { Configure.Cookie1ColumnBreaker, Configure.Cookie2ColumnBreaker, Configure.Cookie3ColumnBreaker, Configure.Cookie4ColumnBreaker, Configure.Cookie5ColumnBreaker, Configure.Cookie6ColumnBreaker };
        string[] rows = { Configure.Cookie1RowBreaker, Configure.Cookie2RowBreaker, Configure.Cookie3RowBreaker, Configure.Cookie4RowBreaker, Configure.Cookie5RowBreaker, Configure.Cookie6RowBreaker };
        string[] bombs = { Configure.Cookie1BombBreaker, Configure.Cookie2BombBreaker, Configure.Cookie3BombBreaker, Configure.Cookie4BombBreaker, Configure.Cookie5BombBreaker, Configure.Cookie6BombBreaker };
        string[] xs = { Configure.Cookie1XBreaker, Configure.Cookie2XBreaker, Configure.Cookie3XBreaker, Configure.Cookie4XBreaker, Configure.Cookie5XBreaker, Configure.Cookie6XBreaker };
        string[] gingerbread = { Configure.Gingerbread1, Configure.Gingerbread2, Configure.Gingerbread3, Configure.Gingerbread4, Configure.Gingerbread5, Configure.Gingerbread6 };
        string[] chocolate = { Configure.Chocolate1, Configure.Chocolate2, Configure.Chocolate3, Configure.Chocolate4, Configure.Chocolate5, Configure.Chocolate6 };
        string[] rock = { Configure.RockCandy1, Configure.RockCandy2, Configure.RockCandy3, Configure.RockCandy4, Configure.RockCandy5, Configure.RockCandy6 };
        for (int c = 1; c <= 6; c++)
        {
            // The first four kinds of a colour are adjacent: colour 1 fills 3 to 6, colour 2 fills
            // 7 to 10, colour 6 fills 23 to 26.
            p[4 * c - 1] = cookies[c - 1];
            p[4 * c] = columns[c - 1];
            p[4 * c + 1] = rows[c - 1];
            p[4 * c + 2] = bombs[c - 1];
            // These kinds run in blocks of six, one slot per colour: 48 to 53 here, then 29 to 34,
            // 42 to 47 and 35 to 40.
            p[47 + c] = xs[c - 1];
            p[28 + c] = gingerbread[c - 1];
            p[41 + c] = rock[c - 1];
            p[34 + c] = chocolate[c - 1];
        }

        p[(int)ITEM_TYPE.MARSHMALLOW] = Configure.Marshmallow;
        string[] collectibles =
        {
            Configure.Collectible1, Configure.Collectible2, Configure.Collectible3, Configure.Collectible4, Configure.Collectible5,
            Configure.Collectible6, Configure.Collectible7, Configure.Collectible8, Configure.Collectible9, Configure.Collectible10,
            Configure.Collectible11, Configure.Collectible12, Configure.Collectible13, Configure.Collectible14, Configure.Collectible15,
            Configure.Collectible16, Configure.Collectible17, Configure.Collectible18, Configure.Collectible19, Configure.Collectible20,
        };
        for (int k = 1; k <= 20; k++)
        {
            // Collectibles follow directly after the last X breaker, in slots 54 to 73.
            p[53 + k] = collectibles[k - 1];
        }

        return p;
    }
}
