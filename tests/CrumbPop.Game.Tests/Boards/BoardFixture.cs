using System.Numerics;

namespace CrumbPop.Game.Tests.Boards;

/// <summary>
/// Small boards written as text, one string per row, cells separated by spaces.
/// Pieces: "." empty, "?" random cookie, B G O P R Y plain cookies (colours 1..6), a colour letter followed
/// by c, r, b or x for its column, row, bomb or X breaker ("Rc"), "*" rainbow, "M" marshmallow, "C3" a
/// chocolate of three layers, "K5" a rock candy of colour 5, "T12" collectible 12, "~" nothing (for cells
/// that hold no piece anyway).
/// Tiles: "L" light, "D" dark, "#" none, "~" pass-through. Cages: "#" caged. Waffles: 0..3 layers.
/// </summary>
internal static class BoardFixture
{
    public static LevelDefinition Level(
        string[] items,
        string[]? tiles = null,
        string[]? cages = null,
        string[]? waffles = null,
        int moves = 20,
        int[]? colors = null)
    {
        var rows = items.Select(Split).ToArray();
        int row = rows.Length, column = rows[0].Length;
        var def = new LevelDefinition { row = row, column = column, moves = moves, score1Star = 100, score2Star = 200, score3Star = 300, cake = 1 };
        for (int i = 0; i < row; i++)
        {
            for (int j = 0; j < column; j++)
            {
                def.itemLayerData.Add(Piece(rows[i][j]));
                def.tileLayerData.Add(tiles is null ? TILE_TYPE.LIGHT_TILE : TileOf(Split(tiles[i])[j]));
                def.cageLayerData.Add(cages is not null && Split(cages[i])[j] == "#" ? CAGE_TYPE.CAGE_1 : CAGE_TYPE.NONE);
                def.waffleLayerData.Add(waffles is null ? WAFFLE_TYPE.NONE : (WAFFLE_TYPE)int.Parse(Split(waffles[i])[j]));
            }
        }

        foreach (int c in colors ?? new[] { 1, 2, 3, 4 })
        {
            def.usingCookies.Add((ITEM_TYPE)(4 * c - 1));
            def.usingColors.Add(c);
            def.cookieWeight.Add(10);
        }

        def.target1Type = TARGET_TYPE.SCORE;
        def.target1Amount = 1_000_000;
        return def;
    }

    /// <summary>
    /// Starts the play scene on a fixture board, ready for a swap. The move search is off: these small boards
    /// often have no possible move, and the reshuffle would recolour them.
    /// </summary>
    public static BoardDriver Start(LevelDefinition level, int seed = 1, int levelNumber = 9999, Action<Configure>? tune = null)
    {
        var driver = BoardDriver.StartDefinition(level, seed, levelNumber, c =>
        {
            c.showHint = false;
            tune?.Invoke(c);
        });
        Assert.True(driver is not null, BoardDriver.LastError);
        return driver!;
    }

    public static BoardDriver Start(string[] items, string[]? tiles = null, string[]? cages = null, int seed = 1, Action<Configure>? tune = null) =>
        Start(Level(items, tiles, cages), seed, tune: tune);

    /// <summary>The board as kinds, one string per row in the fixture notation ("." empty).</summary>
    public static string[] Rows(BoardDriver d)
    {
        var b = d.Board;
        var result = new string[b.row];
        for (int i = 0; i < b.row; i++)
        {
            var cells = new string[b.column];
            for (int j = 0; j < b.column; j++)
            {
                var item = b.GetNode(i, j)!.item;
                cells[j] = item is null ? "." : Code(item.type);
            }

            result[i] = string.Join(' ', cells);
        }

        return result;
    }

    public static Item ItemAt(BoardDriver d, int i, int j) => d.Board.GetNode(i, j)!.item!;

    public static int Cell(BoardDriver d, int i, int j) => d.Board.NodeOrder(i, j);

    private const string ColorLetters = "BGOPRY";

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static TILE_TYPE TileOf(string code) => code switch
    {
        "L" => TILE_TYPE.LIGHT_TILE,
        "D" => TILE_TYPE.DARD_TILE,
        "~" => TILE_TYPE.PASS_THROUGH,
        _ => TILE_TYPE.NONE,
    };

    private static ITEM_TYPE Piece(string code)
    {
        switch (code)
        {
            case "." or "~":
                return ITEM_TYPE.NONE;
            case "?":
                return ITEM_TYPE.COOKIE_RAMDOM;
            case "*":
                return ITEM_TYPE.COOKIE_RAINBOW;
            case "M":
                return ITEM_TYPE.MARSHMALLOW;
        }

        int n = code.Length > 1 && char.IsDigit(code[1]) ? int.Parse(code[1..]) : 0;
        switch (code[0])
        {
            case 'C':
                return (ITEM_TYPE)(34 + n);
            case 'K':
                return (ITEM_TYPE)(41 + n);
            case 'T':
                return (ITEM_TYPE)(53 + n);
        }

        int c = ColorLetters.IndexOf(code[0]) + 1;
        if (c == 0)
        {
            throw new ArgumentException($"unknown piece code '{code}'");
        }

        return code.Length == 1 ? (ITEM_TYPE)(4 * c - 1) : code[1] switch
        {
            'c' => (ITEM_TYPE)(4 * c),
            'r' => (ITEM_TYPE)(4 * c + 1),
            'b' => (ITEM_TYPE)(4 * c + 2),
            'x' => (ITEM_TYPE)(47 + c),
            _ => throw new ArgumentException($"unknown piece code '{code}'"),
        };
    }

    private static string Code(ITEM_TYPE t)
    {
        int v = (int)t;
        if (Item.IsCookieType(t))
        {
            return ColorLetters[Item.CookieColor(t) - 1].ToString();
        }

        if (Item.CookieColor(t) is var c and > 0)
        {
            char suffix = Item.IsColumnBreaker(t) ? 'c' : Item.IsRowBreaker(t) ? 'r' : Item.IsBombBreaker(t) ? 'b' : 'x';
            return ColorLetters[c - 1].ToString() + suffix;
        }

        return t switch
        {
            ITEM_TYPE.COOKIE_RAINBOW => "*",
            ITEM_TYPE.MARSHMALLOW => "M",
            _ when v is >= 35 and <= 40 => "C" + (v - 34),
            _ when v is >= 42 and <= 47 => "K" + (v - 41),
            _ when v is >= 54 and <= 73 => "T" + (v - 53),
            _ => v.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }
}
