namespace CrumbPop.Game.Boards;

/// <summary>The area blasts of a special piece and the colour-wide rainbow operations it starts.</summary>
public partial class Item
{
    /// <summary>Destroys what stands in a column (-1: the piece's own column).</summary>
    public void ColumnDestroy(int col = -1)
    {
        if (board is null || (col == -1 && node is null))
        {
            return;
        }

        board.BlastAreas.BlastLoop(board.BlastAreas.ColumnItems(col == -1 ? node!.j : col));
    }

    /// <summary>Destroys what stands in a row (-1: the piece's own row).</summary>
    public void RowDestroy(int row = -1)
    {
        if (board is null || (row == -1 && node is null))
        {
            return;
        }

        board.BlastAreas.BlastLoop(board.BlastAreas.RowItems(row == -1 ? node!.i : row));
    }

    /// <summary>Destroys the 3 x 3 square around the piece.</summary>
    public void BombBreakerDestroy()
    {
        if (board is not null && node is not null)
        {
            board.BlastAreas.BlastLoop(board.BlastAreas.ItemAround(node));
        }
    }

    /// <summary>Destroys both diagonals through the piece.</summary>
    public void XBreakerDestroy()
    {
        if (board is not null && node is not null)
        {
            board.BlastAreas.BlastLoop(board.BlastAreas.XCrossItems(node));
        }
    }

    /// <summary>
    /// Queues every piece of the colour, whatever its kind, on the board's same-colour list and starts
    /// the sweep that destroys them one by one.
    /// </summary>
    public void DestroyItemsSameColor(int color)
    {
        if (board is null)
        {
            return;
        }

        board.RecordEvent("sweep", "colour " + color, node?.OrderOnBoard() ?? -1);
        foreach (var p in board.GetListItems())
        {
            if (p.IsAlive() && p.color == color)
            {
                board.sameColorList.Add(p);
            }
        }

        board.ColorSweeps.DestroySameColorList();
    }

    /// <summary>
    /// Turns every plain cookie of the colour into a breaker of the kind of <paramref name="changeToType"/>
    /// (a line breaker's direction is drawn for each cookie), queues them on the board's changing list
    /// and starts the sweep that fires them one by one.
    /// </summary>
    public void ChangeItemsType(int color, ITEM_TYPE changeToType)
    {
        if (board is null)
        {
            return;
        }

        foreach (var p in board.GetListItems())
        {
            if (!p.IsAlive() || p.color != color || !p.IsCookie())
            {
                continue;
            }

            SpecialEffects.RainbowBurst(p);
            if (IsXBreaker(changeToType))
            {
                p.ChangeToXBreaker();
            }
            else if (IsBombBreaker(changeToType))
            {
                p.ChangeToBombBreaker();
            }
            else if (IsRowBreaker(changeToType) || IsColumnBreaker(changeToType))
            {
                p.ChangeToColRowBreaker();
            }

            board.changingList.Add(p);
        }

        board.ColorSweeps.DestroyChangingList();
    }
}
