namespace CrumbPop.Game.Tests.Boards.Blockers;

/// <summary>Goals, special pieces and markers added to the text fixtures of the board tests.</summary>
internal static class BlockerLevels
{
    /// <summary>Puts a goal in slot 2..4 (slot 1 keeps the fixture's unreachable score goal).</summary>
    public static LevelDefinition Goal(this LevelDefinition def, int slot, TARGET_TYPE type, int amount, int color = 0)
    {
        switch (slot)
        {
            case 2: (def.target2Type, def.target2Amount, def.target2Color) = (type, amount, color); break;
            case 3: (def.target3Type, def.target3Amount, def.target3Color) = (type, amount, color); break;
            case 4: (def.target4Type, def.target4Amount, def.target4Color) = (type, amount, color); break;
            default: throw new ArgumentOutOfRangeException(nameof(slot));
        }

        return def;
    }

    /// <summary>Places a piece the text notation has no letter for (gingerbread) at row i, column j.</summary>
    public static LevelDefinition Put(this LevelDefinition def, int i, int j, ITEM_TYPE type)
    {
        def.itemLayerData[j + i * def.column] = type;
        return def;
    }

    public static LevelDefinition Change(this LevelDefinition def, Action<LevelDefinition> change)
    {
        change(def);
        return def;
    }

    /// <summary>
    /// Starts the level with the board's event log on. The move search and its reshuffle are off, so a
    /// small board keeps the pieces it was given even when it has no move left.
    /// </summary>
    public static BoardDriver Play(this LevelDefinition def, int seed = 1)
    {
        var d = BoardFixture.Start(def, seed, tune: c => c.showHint = false);
        d.Board.EventLog = new List<BoardEvent>();
        return d;
    }

    public static string[] Events(this BoardDriver d, string kind) =>
        d.Board.EventLog!.Where(e => e.Kind == kind).Select(e => e.ToString()).ToArray();

    public static int Count(this BoardDriver d, Func<Item, bool> what) =>
        d.Board.nodes.Count(n => n.item is { } p && p && what(p));

    /// <summary>
    /// A swap of two side neighbours that makes a run, found on the pieces' colours; null when there is
    /// none. Only movable pieces are tried; pieces that do not match break runs.
    /// </summary>
    public static (int From, int To)? FindSwap(BoardDriver d)
    {
        var b = d.Board;
        int rows = b.row, cols = b.column;
        var colour = new int[rows, cols];
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cols; j++)
            {
                var p = b.GetNode(i, j)!.item;
                colour[i, j] = p is not null && p.Matchable() ? p.color : -1 - (i * cols + j);
            }
        }

        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cols; j++)
            {
                foreach (var (ni, nj) in new[] { (i, j + 1), (i + 1, j) })
                {
                    if (ni >= rows || nj >= cols || !Movable(b, i, j) || !Movable(b, ni, nj))
                    {
                        continue;
                    }

                    (colour[i, j], colour[ni, nj]) = (colour[ni, nj], colour[i, j]);
                    bool run = RunAt(colour, i, j) || RunAt(colour, ni, nj);
                    (colour[i, j], colour[ni, nj]) = (colour[ni, nj], colour[i, j]);
                    if (run)
                    {
                        return (b.NodeOrder(i, j), b.NodeOrder(ni, nj));
                    }
                }
            }
        }

        return null;
    }

    private static bool Movable(Board b, int i, int j) => b.GetNode(i, j)!.item is { } p && p.Movable();

    private static bool RunAt(int[,] c, int i, int j)
    {
        int rows = c.GetLength(0), cols = c.GetLength(1), v = c[i, j];
        if (v < 0)
        {
            return false;
        }

        int h = 1, k = j - 1;
        while (k >= 0 && c[i, k] == v) { h++; k--; }
        k = j + 1;
        while (k < cols && c[i, k] == v) { h++; k++; }
        int w = 1;
        k = i - 1;
        while (k >= 0 && c[k, j] == v) { w++; k--; }
        k = i + 1;
        while (k < rows && c[k, j] == v) { w++; k++; }
        return h >= 3 || w >= 3;
    }
}
