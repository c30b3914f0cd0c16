namespace CrumbPop.Game.Boards;

/// <summary>
/// The group rules: which piece of a run becomes which special. A rule only writes the piece's
/// <see cref="Item.next"/>; the special appears in that cell when the piece's vanish completes. A piece
/// whose <c>next</c> is already set is left alone.
/// </summary>
internal sealed class SpecialRules
{
    private readonly Board board;

    internal SpecialRules(Board board) => this.board = board;

    /// <summary>
    /// Crossing rule, given every horizontal run of the board. The first crossing piece that lies inside
    /// its vertical run, or inside its horizontal run at the end of the vertical one (T and + shapes),
    /// becomes an X breaker and ends the rule; every other crossing piece (corners, and any crossing in the
    /// top or bottom row of the grid) becomes a bomb.
    /// </summary>
    public void SetBombBreakerOrXBreakerCombine(List<List<Item>> rowMatches)
    {
        foreach (var run in rowMatches)
        {
            foreach (var p in run)
            {
                if (!p || p.node is not { } cell || p.next != ITEM_TYPE.NONE)
                {
                    continue;
                }

                var column = cell.FindMatches(FIND_DIRECTION.COLUMN, 3);
                if (column is null || column.Count < 3)
                {
                    continue;
                }

                var up = cell.TopNeighbor();
                var down = cell.BottomNeighbor();
                if (up is not null && down is not null)
                {
                    bool sides = InRun(cell.LeftNeighbor(), run) && InRun(cell.RightNeighbor(), run);
                    bool inside = InRun(up, column) && InRun(down, column);
                    bool stemUp = InRun(up, column) && InRun(up.TopNeighbor(), column) && sides;
                    bool stemDown = InRun(down, column) && InRun(down.BottomNeighbor(), column) && sides;
                    if (inside || stemUp || stemDown)
                    {
                        p.next = Item.GetXBreaker(p.type);
                        return;
                    }
                }

                p.next = Item.GetBombBreaker(p.type);
            }
        }
    }

    /// <summary>
    /// Four rule: a line breaker across the run, on the piece the swap marked or else on the member with
    /// the lowest cell order. A horizontal four makes a column breaker, a vertical four a row breaker.
    /// </summary>
    public void SetColRowBreakerCombine(List<Item> group)
    {
        if (AnyNextSet(group))
        {
            return;
        }

        Item? target = null;
        if (board.m_iMark1PosColRowBreak != -1 && MemberOn(group, board.m_iMark1PosColRowBreak) is { } first)
        {
            target = first;
            board.m_iMark1PosColRowBreak = -1;
        }
        else if (board.m_iMark2PosColRowBreak != -1 && MemberOn(group, board.m_iMark2PosColRowBreak) is { } second)
        {
            target = second;
            board.m_iMark2PosColRowBreak = -1;
        }
        else
        {
            target = LowestMember(group);
        }

        if (target?.node is not { } cell)
        {
            return;
        }

        if (InRun(cell.LeftNeighbor(), group) || InRun(cell.RightNeighbor(), group))
        {
            target.next = Item.GetColumnBreaker(target.type);
        }
        else if (InRun(cell.TopNeighbor(), group) || InRun(cell.BottomNeighbor(), group))
        {
            target.next = Item.GetRowBreaker(target.type);
        }
    }

    /// <summary>
    /// Five rule (a run of five or more made by a cascade; a swap marks its own piece): a horizontal run
    /// puts the rainbow on the third piece of the group list, a vertical one on its top piece.
    /// </summary>
    public void SetRainbowCombine(List<Item> group)
    {
        if (AnyNextSet(group) || LowestMember(group) is not { node: { } cell } lowest)
        {
            return;
        }

        if (InRun(cell.RightNeighbor(), group))
        {
            if (group.Count > 2)
            {
                group[2].next = ITEM_TYPE.COOKIE_RAINBOW;
            }
        }
        else if (InRun(cell.BottomNeighbor(), group))
        {
            lowest.next = ITEM_TYPE.COOKIE_RAINBOW;
        }
    }

    private static bool InRun(Node? cell, List<Item> run) => cell?.item is { } piece && run.Contains(piece);

    private static bool AnyNextSet(List<Item> group)
    {
        foreach (var p in group)
        {
            if (p && p.next != ITEM_TYPE.NONE)
            {
                return true;
            }
        }

        return false;
    }

    private static Item? MemberOn(List<Item> group, int order)
    {
        foreach (var p in group)
        {
            if (p && p.node is not null && p.node.OrderOnBoard() == order)
            {
                return p;
            }
        }

        return null;
    }

    private static Item? LowestMember(List<Item> group)
    {
        Item? best = null;
        int bestOrder = int.MaxValue;
        foreach (var p in group)
        {
            if (p && p.node is not null && p.node.OrderOnBoard() < bestOrder)
            {
                best = p;
                bestOrder = p.node.OrderOnBoard();
            }
        }

        return best;
    }
}
