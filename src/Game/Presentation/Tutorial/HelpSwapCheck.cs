namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>Whether a guided swap would still do something on the board as it stands now.</summary>
internal static class HelpSwapCheck
{
    /// <summary>True when swapping the pieces of cells <paramref name="a"/> and <paramref name="b"/> makes a run or is a special pair.</summary>
    public static bool Works(Board board, int a, int b)
    {
        var p = ItemAt(board, a);
        var q = ItemAt(board, b);
        if (p is null || q is null || !p.Movable() || !q.Movable())
        {
            return false;
        }

        if (Item.IsSpecialPair(p, q))
        {
            return true;
        }

        return MakesRun(board, b, p, a, q) || MakesRun(board, a, q, b, p);
    }

    // Whether `piece`, moved into `cell` (while `other` takes the piece's old cell `from`), stands in a run of three.
    private static bool MakesRun(Board board, int cell, Item piece, int from, Item other)
    {
        if (!piece.Matchable())
        {
            return false;
        }

        int i = cell / board.column, j = cell % board.column;
        int row = 1 + Count(board, i, j, 0, -1, piece.color, cell, from, other) + Count(board, i, j, 0, 1, piece.color, cell, from, other);
        int col = 1 + Count(board, i, j, -1, 0, piece.color, cell, from, other) + Count(board, i, j, 1, 0, piece.color, cell, from, other);
        return row >= 3 || col >= 3;
    }

    private static int Count(Board board, int i, int j, int di, int dj, int color, int cell, int from, Item other)
    {
        int n = 0;
        for (int r = i + di, c = j + dj; r >= 0 && c >= 0 && r < board.row && c < board.column; r += di, c += dj)
        {
            int k = board.NodeOrder(r, c);
            var it = k == from ? other : ItemAt(board, k);
            if (k == cell || !it.IsAlive() || it.destroying || !it.Matchable() || it.color != color)
            {
                break;
            }

            n++;
        }

        return n;
    }

    private static Item? ItemAt(Board board, int cell)
    {
        if (board.column < 1 || cell < 0 || cell >= board.row * board.column)
        {
            return null;
        }

        var item = board.GetNode(cell / board.column, cell % board.column)?.item;
        return item.IsAlive() ? item : null;
    }
}
