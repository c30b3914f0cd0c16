namespace CrumbPop.Game.Boards;

/// <summary>
/// Checks of a level's starting board that need the board's rules. Set-up recolours only random cells,
/// so a run of three formed by the level's fixed pieces can never be removed: such a level is faulty.
/// </summary>
internal static class LevelBoardCheck
{
    /// <summary>
    /// Cells (row, column) where a run of three or more fixed pieces of one colour starts, row runs
    /// first; empty for a sound level. Only playable cells count; random cells and pieces that never match
    /// break a run.
    /// </summary>
    public static List<(int Row, int Column, int Length, bool Horizontal)> FixedRuns(LevelDefinition level)
    {
        var runs = new List<(int, int, int, bool)>();
        int rows = level.row, columns = level.column;
        if (rows <= 0 || columns <= 0 || level.itemLayerData.Count < rows * columns || level.tileLayerData.Count < rows * columns)
        {
            return runs;
        }

        int ColorAt(int i, int j)
        {
            int k = j + i * columns;
            var tile = level.tileLayerData[k];
            if (tile is not (TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE))
            {
                return 0;
            }

            var kind = level.itemLayerData[k];
            return IsFixedMatchable(kind) ? Item.ColorOf(kind) : 0;
        }

        for (int i = 0; i < rows; i++)
        {
            Scan(columns, j => ColorAt(i, j), (start, length) => runs.Add((i, start, length, true)));
        }

        for (int j = 0; j < columns; j++)
        {
            Scan(rows, i => ColorAt(i, j), (start, length) => runs.Add((start, j, length, false)));
        }

        return runs;
    }

    private static bool IsFixedMatchable(ITEM_TYPE kind) =>
        (Item.CookieColor(kind) > 0) || kind is >= ITEM_TYPE.GINGERBREAD_1 and <= ITEM_TYPE.GINGERBREAD_6;

    private static void Scan(int count, Func<int, int> colorAt, Action<int, int> found)
    {
        int start = 0;
        while (start < count)
        {
            int c = colorAt(start);
            int end = start;
            while (c != 0 && end + 1 < count && colorAt(end + 1) == c)
            {
                end++;
            }

            if (c != 0 && end - start + 1 >= 3)
            {
                found(start, end - start + 1);
            }

            start = end + 1;
        }
    }
}
