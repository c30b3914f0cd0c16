namespace CrumbPop.Game.Model.Levels;

/// <summary>
/// Picture names of the level tileset and the kind each layer makes of them. A layer value v (other than 0)
/// is tile id v - 1; the id's picture name is looked up in the tileset names and then in the layer's table.
/// Names are compared exactly; a name missing from the layer's table gives NONE.
/// </summary>
public static class LevelNameTables
{
    private static readonly string[] ColorWords = { "blue", "green", "orange", "purple", "red", "yellow" };

    public static readonly IReadOnlyDictionary<string, TILE_TYPE> TileNames = new Dictionary<string, TILE_TYPE>
    {
        ["none_tile"] = TILE_TYPE.NONE,
        ["pass_through_tile"] = TILE_TYPE.PASS_THROUGH,
        ["light_tile"] = TILE_TYPE.LIGHT_TILE,
        ["dark_tile"] = TILE_TYPE.DARD_TILE,
    };

    public static readonly IReadOnlyDictionary<string, WAFFLE_TYPE> WaffleNames = new Dictionary<string, WAFFLE_TYPE>
    {
        ["waffle_1"] = WAFFLE_TYPE.WAFFLE_1,
        ["waffle_2"] = WAFFLE_TYPE.WAFFLE_2,
        ["waffle_3"] = WAFFLE_TYPE.WAFFLE_3,
    };

    public static readonly IReadOnlyDictionary<string, CAGE_TYPE> CageNames = new Dictionary<string, CAGE_TYPE>
    {
        ["cage_1"] = CAGE_TYPE.CAGE_1,
    };

    /// <summary>The 73 item picture names.</summary>
    public static readonly IReadOnlyDictionary<string, ITEM_TYPE> ItemNames = BuildItemNames();

    /// <summary>Picture name of every item kind that has one (the reverse of <see cref="ItemNames"/>).</summary>
    public static readonly IReadOnlyDictionary<ITEM_TYPE, string> ItemPictureNames =
        ItemNames.ToDictionary(p => p.Value, p => p.Key);

    public static TILE_TYPE ToTileType(IReadOnlyDictionary<string, string> names, long key) =>
        Lookup(names, key, TileNames, TILE_TYPE.NONE);

    public static WAFFLE_TYPE ToWaffleType(IReadOnlyDictionary<string, string> names, long key) =>
        Lookup(names, key, WaffleNames, WAFFLE_TYPE.NONE);

    public static ITEM_TYPE ToItemType(IReadOnlyDictionary<string, string> names, long key) =>
        Lookup(names, key, ItemNames, ITEM_TYPE.NONE);

    public static CAGE_TYPE ToCageType(IReadOnlyDictionary<string, string> names, long key) =>
        Lookup(names, key, CageNames, CAGE_TYPE.NONE);

    private static T Lookup<T>(IReadOnlyDictionary<string, string> names, long key, IReadOnlyDictionary<string, T> table, T none)
    {
        if (key == 0 || !names.TryGetValue((key - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), out var name))
        {
            return none;
        }

        return table.TryGetValue(name, out var kind) ? kind : none;
    }

    private static Dictionary<string, ITEM_TYPE> BuildItemNames()
    {
        var map = new Dictionary<string, ITEM_TYPE>
        {
            ["random_item"] = ITEM_TYPE.COOKIE_RAMDOM,
            ["rainbow"] = ITEM_TYPE.COOKIE_RAINBOW,
            ["marshmallow"] = ITEM_TYPE.MARSHMALLOW,
            ["generic_gingerbread"] = ITEM_TYPE.GINGERBREAD_RANDOM,
            ["generic_rock_candy"] = ITEM_TYPE.ROCK_CANDY_RANDOM,
        };
        for (int c = 1; c <= 6; c++)
        {
            string w = ColorWords[c - 1];
            map[w] = (ITEM_TYPE)(4 * c - 1);
            map[w + "_column_breaker"] = (ITEM_TYPE)(4 * c);
            map[w + "_row_breaker"] = (ITEM_TYPE)(4 * c + 1);
            map[w + "_bomb_breaker"] = (ITEM_TYPE)(4 * c + 2);
            map[w + "_x_breaker"] = (ITEM_TYPE)(47 + c);
            map[w + "_gingerbread"] = (ITEM_TYPE)(28 + c);
            map[w + "_rock_candy"] = (ITEM_TYPE)(41 + c);
            map["chocolate_" + c] = (ITEM_TYPE)(34 + c);
        }

        for (int k = 1; k <= 20; k++)
        {
            map["collectible_" + k] = (ITEM_TYPE)(53 + k);
        }

        return map;
    }
}
