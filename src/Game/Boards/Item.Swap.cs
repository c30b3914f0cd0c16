using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>Following the player's drag and trading places with a neighbour.</summary>
public partial class Item
{
    // Each row names one pair of adjacent cells the tutorial allows, from either side.
    private static readonly (int Level, int Step, int CellA, SWAP_DIRECTION DirA, int CellB, SWAP_DIRECTION DirB)[] TutorialSwaps =
    {
        (1, 2, 5, SWAP_DIRECTION.BOTTOM, 14, SWAP_DIRECTION.TOP),
        (2, 1, 22, SWAP_DIRECTION.BOTTOM, 31, SWAP_DIRECTION.TOP),
        (2, 2, 33, SWAP_DIRECTION.BOTTOM, 42, SWAP_DIRECTION.TOP),
        (3, 1, 14, SWAP_DIRECTION.BOTTOM, 22, SWAP_DIRECTION.TOP),
        (3, 2, 38, SWAP_DIRECTION.BOTTOM, 46, SWAP_DIRECTION.TOP),
        (3, 3, 18, SWAP_DIRECTION.BOTTOM, 26, SWAP_DIRECTION.TOP),
        (3, 4, 26, SWAP_DIRECTION.BOTTOM, 34, SWAP_DIRECTION.TOP),
        (4, 1, 36, SWAP_DIRECTION.RIGHT, 37, SWAP_DIRECTION.LEFT),
        (4, 2, 52, SWAP_DIRECTION.RIGHT, 53, SWAP_DIRECTION.LEFT),
        (5, 1, 42, SWAP_DIRECTION.RIGHT, 43, SWAP_DIRECTION.LEFT),
    };

    /// <summary>
    /// Follows the pointer while the piece is pressed. The board calls it each frame for the pieces it
    /// pressed, at the end of its own step, so the many pieces that are not pressed cost no frame step.
    /// </summary>
    internal void FollowDrag()
    {
        if (!drag || board is null)
        {
            return;
        }

        deltaPosition = mousePostion - board.PointerInput.GetMousePosition();
        if (swapDirection == Vector3.Zero)
        {
            SwapDirection(deltaPosition);
        }
    }

    /// <summary>
    /// Turns the drag into a direction and a target once it is longer than the threshold, then starts the
    /// swap or ends the press. The delta points from the pointer back to the press point, so +x means the
    /// pointer moved left.
    /// </summary>
    public void SwapDirection(Vector3 delta)
    {
        deltaPosition = delta;
        if (delta.Length() <= Board.DragThreshold || node is null || board is null)
        {
            return;
        }

        // A press taken just before the board locked (a reshuffle, a booster) does not become a swap later.
        if (!board.PointerInput.AcceptsInput)
        {
            Reset();
            return;
        }

        float dx = delta.X, dy = delta.Y;
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        if (ax > ay && dx > 0)
        {
            swapDirection = new Vector3(1, 0, 0);
        }
        else if (ax > ay && dx < 0)
        {
            swapDirection = new Vector3(-1, 0, 0);
        }
        else if (dy > 0 && ax < ay)
        {
            swapDirection = new Vector3(0, 1, 0);
        }
        else if (dy < 0 && ax < ay)
        {
            swapDirection = new Vector3(0, -1, 0);
        }

        Node? neighbour = null;
        var direction = SWAP_DIRECTION.NONE;
        if (swapDirection.X > 0)
        {
            neighbour = node.LeftNeighbor();
            direction = SWAP_DIRECTION.LEFT;
        }
        else if (swapDirection.X < 0)
        {
            neighbour = node.RightNeighbor();
            direction = SWAP_DIRECTION.RIGHT;
        }
        else if (swapDirection.Y > 0)
        {
            neighbour = node.BottomNeighbor();
            direction = SWAP_DIRECTION.BOTTOM;
        }
        else if (swapDirection.Y < 0)
        {
            neighbour = node.TopNeighbor();
            direction = SWAP_DIRECTION.TOP;
        }

        if (neighbour is not null && neighbour.item is not null && neighbour.item.Movable())
        {
            neighborNode = neighbour;
        }

        if (neighborNode?.item is { } partner && CheckHelpSwapable(direction))
        {
            swapItem = partner;
            board.touchedItem = this;
            board.swappedItem = swapItem;
            Swap(false);
        }
        else
        {
            Reset();
        }
    }

    /// <summary>The tutorial's filter: on its scripted steps only the shown pair may be swapped.</summary>
    public bool CheckHelpSwapable(SWAP_DIRECTION direction)
    {
        int level = LevelLoader.instance?.level ?? 0;
        int step = board?.TutorialStep ?? 0;
        int cell = node?.OrderOnBoard() ?? -1;
        foreach (var rule in TutorialSwaps)
        {
            if (rule.Level == level && rule.Step == step)
            {
                return (cell == rule.CellA && direction == rule.DirA) || (cell == rule.CellB && direction == rule.DirB);
            }
        }

        return true;
    }

    /// <summary>
    /// Starts the two movements of a swap. A forced swap is never sent back and costs no move; the
    /// player's swap is never forced.
    /// </summary>
    public void Swap(bool forced = false)
    {
        if (swapDirection == Vector3.Zero || swapItem is null)
        {
            return;
        }

        var partner = swapItem;
        var mine = transform.localPosition;
        var theirs = partner.transform.localPosition;
        float time = Configure.instance?.swapTime ?? 0.2f;
        BoardMotion.MoveTo(this, theirs, time, OnStartSwap, () => OnCompleteSwap(forced));
        BoardMotion.MoveTo(partner, mine, time, null, null);
    }

    public void OnStartSwap()
    {
        SetSortingOrder(1);
        BoardAudio.Play(BoardSound.Swap);
        if (board is null)
        {
            return;
        }

        board.lockSwap = true;
        board.swapCount++;
        board.Hints.HideHint();
        board.dropTime = 1;
        board.HideTutorialHand();
    }

    public void OnCompleteSwap(bool forced)
    {
        SetSortingOrder(0);
        var partner = swapItem;
        if (board is null || partner is null || node is null)
        {
            Reset();
            return;
        }

        SwapItem();
        int a = node.FindMatches()?.Count ?? 0;
        int b = partner.node?.FindMatches()?.Count ?? 0;
        bool special = IsSpecialPair(this, partner);

        if (a < 1 && b < 1 && !special && !forced && (Configure.instance?.checkSwap ?? true))
        {
            SwapBack();
            return;
        }

        if (!forced)
        {
            board.moveLeft--;
            board.DecreaseMoves();
        }

        if (special)
        {
            RainbowDestroy(this, partner);
            TwoColRowBreakerDestroy(this, partner);
            TwoBombBreakerDestroy(this, partner);
            TwoXBreakerDestory(this, partner);
            ColRowBreakerAndBombBreakerDestroy(this, partner);
            ColRowBreakerAndXBreakerDestroy(this, partner);
            BombBreakerAndXBreakerDestroy(this, partner);
            Reset();
            return;
        }

        if (a == 4 && b == 4)
        {
            board.m_iMark1PosColRowBreak = node.OrderOnBoard();
            board.m_iMark2PosColRowBreak = partner.node!.OrderOnBoard();
        }
        else if (a == 4)
        {
            board.m_iMark1PosColRowBreak = node.OrderOnBoard();
        }
        else if (b == 4)
        {
            board.m_iMark2PosColRowBreak = partner.node!.OrderOnBoard();
        }
        else if (a >= 5)
        {
            next = ITEM_TYPE.COOKIE_RAINBOW;
        }
        else if (b >= 5)
        {
            partner.next = ITEM_TYPE.COOKIE_RAINBOW;
        }

        board.FindMatches();
        Reset();
    }

    /// <summary>Rainbow with a cookie, a breaker or a rainbow, or two breakers: handled by the pair rules.</summary>
    public static bool IsSpecialPair(Item p, Item q)
    {
        if (p.type == ITEM_TYPE.COOKIE_RAINBOW)
        {
            return q.IsCookie() || IsBreaker(q.type) || q.type == ITEM_TYPE.COOKIE_RAINBOW;
        }

        if (q.type == ITEM_TYPE.COOKIE_RAINBOW)
        {
            return p.IsCookie() || IsBreaker(p.type);
        }

        return IsBreaker(p.type) && IsBreaker(q.type);
    }

    /// <summary>Commits the trade: this piece takes the target cell, the partner takes this piece's cell.</summary>
    public void SwapItem() => ExchangeCells();

    /// <summary>Puts the two pieces of a sent-back swap in their cells again.</summary>
    public void SwapItemBack() => ExchangeCells();

    private void ExchangeCells()
    {
        var partner = swapItem;
        var mine = node;
        var theirs = partner?.node;
        if (partner is null || mine is null || theirs is null)
        {
            return;
        }

        mine.item = partner;
        theirs.item = this;
        node = theirs;
        partner.node = mine;
        transform.SetParent(theirs.transform, true);
        partner.transform.SetParent(mine.transform, true);
    }

    private void SwapBack()
    {
        var partner = swapItem!;
        var mine = transform.localPosition;
        var theirs = partner.transform.localPosition;
        float time = Configure.instance?.swapTime ?? 0.2f;
        BoardMotion.MoveTo(this, theirs, time, OnStartSwapBack, OnCompleteSwapBack);
        BoardMotion.MoveTo(partner, mine, time, null, null);
    }

    public void OnStartSwapBack()
    {
        SetSortingOrder(1);
        BoardAudio.Play(BoardSound.SwapBack);
        if (board is not null)
        {
            board.swapBackCount++;
            board.TutorialSwapBack();
        }
    }

    public void OnCompleteSwapBack()
    {
        SetSortingOrder(0);
        SwapItemBack();
        if (node is not null && board is not null)
        {
            transform.localPosition = board.NodeLocalPosition(node.i, node.j);
        }

        Reset();
        if (board is not null)
        {
            board.lockSwap = false;
            board.Hints.ShowHint();
        }
    }

    /// <summary>Ends the gesture.</summary>
    public void Reset()
    {
        drag = false;
        swapDirection = Vector3.Zero;
        neighborNode = null;
        swapItem = null;
    }
}
