using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// One piece on the board, attached to the piece's visual object. The kind predicates read the piece's own
/// <see cref="type"/>; <see cref="Movable"/> and <see cref="OriginCookieType"/> also look at its cell.
/// The kind conversions are static: they only depend on the kind passed in.
/// </summary>
public partial class Item : Behaviour
{
    /// <summary>The board the piece belongs to.</summary>
    public Board? board;

    /// <summary>The cell that holds the piece now.</summary>
    public Node? node;

    /// <summary>Colour number: 1..6 for the coloured families, k for the k-th collectible, 0 otherwise.</summary>
    public int color;

    public ITEM_TYPE type;

    /// <summary>Kind that replaces the piece when its vanish completes; NONE leaves the cell empty.</summary>
    public ITEM_TYPE next = ITEM_TYPE.NONE;

    /// <summary>Blast override used when the piece vanishes.</summary>
    public BREAKER_EFFECT effect = BREAKER_EFFECT.NORMAL;

    /// <summary>The player is pressing this piece.</summary>
    public bool drag;

    /// <summary>Play the creation sound when <see cref="next"/> replaces the piece.</summary>
    public bool nextSound = true;

    /// <summary>The vanish has started; the piece is never matched or destroyed again.</summary>
    public bool destroying;

    /// <summary>A fall animation is running.</summary>
    public bool dropping;

    /// <summary>A grow animation of a special pair is running.</summary>
    public bool changing;

    /// <summary>Pointer position when the press began.</summary>
    public Vector3 mousePostion;

    /// <summary>Pointer travel since the press began.</summary>
    public Vector3 deltaPosition;

    /// <summary>Requested swap: x or y is +1 or -1; zero means none.</summary>
    public Vector3 swapDirection;

    /// <summary>The cell the piece is swapped towards.</summary>
    public Node? neighborNode;

    /// <summary>The partner piece of the current swap.</summary>
    public Item? swapItem;

    /// <summary>Positions of a sliding fall, first to last; fewer than two means a straight fall.</summary>
    public List<Vector3> dropPath = new();

    // ---- predicates over the piece's own kind ----

    /// <summary>The six plain cookies; breakers are not cookies.</summary>
    public bool IsCookie() => IsCookieType(type);

    public bool IsCollectible() => IsCollectibleType(type);

    /// <summary>A coloured gingerbread; the random placeholder is not one.</summary>
    public bool IsGingerbread() => type >= ITEM_TYPE.GINGERBREAD_1 && type <= ITEM_TYPE.GINGERBREAD_6;

    public bool IsMarshmallow() => type == ITEM_TYPE.MARSHMALLOW;

    public bool IsChocolate() => type >= ITEM_TYPE.CHOCOLATE_1_LAYER && type <= ITEM_TYPE.CHOCOLATE_6_LAYER;

    /// <summary>A coloured rock candy; the random placeholder is not one.</summary>
    public bool IsRockCandy() => type >= ITEM_TYPE.ROCK_CANDY_1 && type <= ITEM_TYPE.ROCK_CANDY_6;

    /// <summary>Everything but collectibles can be destroyed; collectibles leave through their exits.</summary>
    public bool Destroyable() => !IsCollectible();

    /// <summary>
    /// Whether the piece takes part in runs. Rainbows, marshmallows and collectibles can be swapped but never
    /// matched; chocolate and rock candy neither move nor match.
    /// </summary>
    public bool Matchable() =>
        type != ITEM_TYPE.COOKIE_RAINBOW
        && !IsMarshmallow()
        && !IsChocolate()
        && !IsRockCandy()
        && !IsCollectible();

    /// <summary>
    /// Chocolate and rock candy never move; any other piece is held in place while its cell carries a cage.
    /// A piece that is not in a cell has no cage over it.
    /// </summary>
    public bool Movable()
    {
        if (IsChocolate() || IsRockCandy())
        {
            return false;
        }

        var cage = node?.cage;
        return cage is null || cage.IsDestroyed || cage.type != CAGE_TYPE.CAGE_1;
    }

    /// <summary>
    /// The level file's item entry for the cell the piece stands in now (for instance COOKIE_RAMDOM when the
    /// designer left the cell random). It says nothing about the piece's own history. NONE when the piece has
    /// no cell or no level is loaded.
    /// </summary>
    public ITEM_TYPE OriginCookieType()
    {
        var loader = LevelLoader.instance;
        if (node is null || loader is null)
        {
            return ITEM_TYPE.NONE;
        }

        int order = node.j + node.i * loader.column;
        var items = loader.itemLayerData;
        return node.j >= 0 && node.j < loader.column && order >= 0 && order < items.Count ? items[order] : ITEM_TYPE.NONE;
    }

    // ---- conversions between kinds ----

    public static bool IsCookieType(ITEM_TYPE t) =>
        t >= ITEM_TYPE.COOKIE_1 && t <= ITEM_TYPE.COOKIE_6_BOMB_BREAKER && ((int)t - 3) % 4 == 0;

    public static bool IsCollectibleType(ITEM_TYPE t) => t >= ITEM_TYPE.COLLECTIBLE_1 && t <= ITEM_TYPE.COLLECTIBLE_20;

    public static bool IsBombBreaker(ITEM_TYPE check) => IsFamily(check, 3);

    public static bool IsXBreaker(ITEM_TYPE check) => check >= ITEM_TYPE.COOKIE_1_X_BREAKER && check <= ITEM_TYPE.COOKIE_6_X_BREAKER;

    public static bool IsColumnBreaker(ITEM_TYPE check) => IsFamily(check, 1);

    public static bool IsRowBreaker(ITEM_TYPE check) => IsFamily(check, 2);

    /// <summary>Any bomb, X, column or row breaker; the rainbow is not a breaker.</summary>
    public static bool IsBreaker(ITEM_TYPE check) =>
        IsBombBreaker(check) || IsXBreaker(check) || IsColumnBreaker(check) || IsRowBreaker(check);

    public static ITEM_TYPE GetBombBreaker(ITEM_TYPE check) => InFamily(check, 3);

    public static ITEM_TYPE GetXBreaker(ITEM_TYPE check)
    {
        int c = CookieColor(check);
        return c == 0 ? ITEM_TYPE.NONE : (ITEM_TYPE)(47 + c);
    }

    public static ITEM_TYPE GetColumnBreaker(ITEM_TYPE check) => InFamily(check, 1);

    public static ITEM_TYPE GetRowBreaker(ITEM_TYPE check) => InFamily(check, 2);

    public static ITEM_TYPE GetCookie(ITEM_TYPE check) => InFamily(check, 0);

    /// <summary>
    /// A row breaker when the movement is mostly sideways, otherwise (ties included) a column breaker,
    /// in check's colour.
    /// </summary>
    public static ITEM_TYPE GetColRowBreaker(ITEM_TYPE check, Vector3 direction) =>
        MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? GetRowBreaker(check) : GetColumnBreaker(check);

    /// <summary>
    /// Colour of a cookie-colour kind (plain cookies, their column, row and bomb breakers, X breakers);
    /// 0 for every other value.
    /// </summary>
    public static int CookieColor(ITEM_TYPE t)
    {
        int v = (int)t;
        if (v >= 3 && v <= 26)
        {
            return (v - 3) / 4 + 1;
        }

        return v >= 48 && v <= 53 ? v - 47 : 0;
    }

    /// <summary>
    /// The colour a new piece of this kind carries: c for every cookie, breaker, X breaker, gingerbread and
    /// rock candy of colour c; k for the k-th collectible; 0 for rainbow, marshmallow, chocolate and the
    /// placeholders.
    /// </summary>
    public static int ColorOf(ITEM_TYPE t)
    {
        int v = (int)t;
        if (CookieColor(t) is var c and > 0)
        {
            return c;
        }

        if (v >= 29 && v <= 34)
        {
            return v - 28;
        }

        if (v >= 42 && v <= 47)
        {
            return v - 41;
        }

        return IsCollectibleType(t) ? v - 53 : 0;
    }

    // Plain cookies and their breakers come in blocks of four per colour: cookie, column, row, bomb.
    private static bool IsFamily(ITEM_TYPE t, int offset)
    {
        int v = (int)t;
        return v >= 3 && v <= 26 && (v - 3) % 4 == offset;
    }

    private static ITEM_TYPE InFamily(ITEM_TYPE t, int offset)
    {
        int c = CookieColor(t);
        return c == 0 ? ITEM_TYPE.NONE : (ITEM_TYPE)(4 * c - 1 + offset);
    }
}
