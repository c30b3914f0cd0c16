namespace CrumbPop.Game.Boards;

/// <summary>
/// The areas a blast covers, and the loop that destroys what lies in one. Every area is a new list with
/// one entry per cell of the grid it covers; an empty cell gives a null entry. Cells outside the grid are
/// not part of any area, so a line outside the grid is empty.
/// </summary>
internal sealed class BlastAreas
{
    private readonly Board board;

    internal BlastAreas(Board board) => this.board = board;

    /// <summary>Every cell of the row, left to right.</summary>
    public List<Item?> RowItems(int row)
    {
        var list = new List<Item?>(board.column);
        if (row < 0 || row >= board.row)
        {
            return list;
        }

        for (int j = 0; j < board.column; j++)
        {
            if (board.GetNode(row, j) is { } n)
            {
                list.Add(n.item);
            }
        }

        return list;
    }

    /// <summary>Every cell of the column, top to bottom.</summary>
    public List<Item?> ColumnItems(int column)
    {
        var list = new List<Item?>(board.row);
        if (column < 0 || column >= board.column)
        {
            return list;
        }

        for (int i = 0; i < board.row; i++)
        {
            if (board.GetNode(i, column) is { } n)
            {
                list.Add(n.item);
            }
        }

        return list;
    }

    /// <summary>The 3 x 3 square centred on the cell, the centre included, row by row.</summary>
    public List<Item?> ItemAround(Node cell)
    {
        var list = new List<Item?>(9);
        for (int i = cell.i - 1; i <= cell.i + 1; i++)
        {
            for (int j = cell.j - 1; j <= cell.j + 1; j++)
            {
                if (board.GetNode(i, j) is { } n)
                {
                    list.Add(n.item);
                }
            }
        }

        return list;
    }

    /// <summary>
    /// Both diagonals through the cell, out to the grid's edges, row by row; the centre is listed once, in
    /// its own row.
    /// </summary>
    public List<Item?> XCrossItems(Node cell)
    {
        var list = new List<Item?>();
        for (int r = 0; r < board.row; r++)
        {
            if (r == cell.i)
            {
                list.Add(cell.item);
                continue;
            }

            int d = r - cell.i;
            if (board.GetNode(r, cell.j + d) is { } a)
            {
                list.Add(a.item);
            }

            if (board.GetNode(r, cell.j - d) is { } b)
            {
                list.Add(b.item);
            }
        }

        return list;
    }

    /// <summary>
    /// The blast loop: every piece of the area is destroyed without force (vanishing pieces, collectibles
    /// and caged pieces are handled by <see cref="Item.Destroy"/>). A rainbow first sweeps a random colour
    /// of the level; one already going off does not sweep a second time.
    /// </summary>
    public void BlastLoop(List<Item?> area)
    {
        foreach (var p in area)
        {
            if (!p.IsAlive())
            {
                continue;
            }

            if (p.type == ITEM_TYPE.COOKIE_RAINBOW && !p.destroying && (LevelLoader.instance?.RandomColor() ?? 0) is var c and > 0)
            {
                p.DestroyItemsSameColor(c);
            }

            p.Destroy();
        }
    }
}
