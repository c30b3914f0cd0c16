namespace CrumbPop.Game.Boards;

/// <summary>
/// Gingerbread climbs one step after every player turn, escapes at the top (it turns into a plain cookie
/// and counts for nothing) and new gingerbread is made on the bottom row at the level's marker columns.
/// Each player turn allows one climb and at most one creation: the press that starts a turn clears
/// <see cref="movingGingerbread"/>, <see cref="generatingGingerbread"/> and <see cref="skipGenerateGingerbread"/>.
/// </summary>
internal sealed class Gingerbread
{
    private readonly Board board;

    internal Gingerbread(Board board) => this.board = board;

    public int skipGingerbreadCount;

    /// <summary>Creation skips in a row after which the next eligible turn always creates one.</summary>
    public const int MaxGingerbreadSkips = 2;

    /// <summary>True when any of the four goal slots is a gingerbread goal.</summary>
    public bool IsGingerbreadTarget() => HasGoalOfType(TARGET_TYPE.GINGERBREAD);

    /// <summary>Every gingerbread on the board, in board order.</summary>
    public List<Item> GingerbreadOnBoard()
    {
        var list = new List<Item>();
        foreach (var n in board.nodes)
        {
            if (n.item is { } p && p && p.IsGingerbread())
            {
                list.Add(p);
            }
        }

        return list;
    }

    /// <summary>
    /// The piece a gingerbread in <paramref name="cell"/> would climb into. Walking up, cells without a real
    /// tile are passed over; at the first playable cell the answer is its piece when it has a movable one,
    /// otherwise the piece of the cell just below that cell (the gingerbread itself when it is directly
    /// blocked, nothing when a gap lies in between). Nothing once the top of the grid is reached.
    /// </summary>
    public Item? GetUpperItem(Node? cell)
    {
        if (cell is null)
        {
            return null;
        }

        for (int r = cell.i - 1; r >= 0; r--)
        {
            var above = board.GetNode(r, cell.j);
            if (above is null || !above.CanStoreItem())
            {
                continue;
            }

            if (above.item is { } p && p && p.Movable())
            {
                return p;
            }

            return board.GetNode(r + 1, cell.j)?.item;
        }

        return null;
    }

    /// <summary>
    /// The climb of this turn: each gingerbread, in board order, trades places with the piece above it,
    /// escapes when nothing is above it, or stays (another gingerbread above, or a cage on it). True when
    /// a gingerbread was on the board, so a new pass must look for runs.
    /// </summary>
    public bool MoveGingerbread()
    {
        if (!IsGingerbreadTarget() || board.movingGingerbread)
        {
            return false;
        }

        board.movingGingerbread = true;
        var all = GingerbreadOnBoard();
        bool glided = false;
        foreach (var g in all)
        {
            var cell = g.node;
            if (cell is null)
            {
                continue;
            }

            var upper = GetUpperItem(cell);
            if (upper is not null && upper.node is not null && !upper.IsGingerbread() && cell.cage is null)
            {
                ClimbGingerbread(g, upper);
                glided = true;
            }
            else if (upper is null)
            {
                EscapeGingerbread(g);
            }
        }

        if (glided)
        {
            BlockerSounds.GingerbreadExplode();
        }

        return all.Count > 0;
    }

    /// <summary>
    /// New gingerbread for this turn, when the goal still needs some, the board holds fewer than the
    /// level's most, and neither an escape nor an earlier try of this turn rules it out. Half of the
    /// eligible turns skip, but never more than <see cref="MaxGingerbreadSkips"/> in a row. The piece on the
    /// bottom cell of a random marker column becomes the gingerbread; true when that cell held a piece.
    /// </summary>
    public bool GenerateGingerbread()
    {
        var level = Board.Level;
        if (level is null || !IsGingerbreadTarget() || board.skipGenerateGingerbread)
        {
            return false;
        }

        int wanted = 0;
        for (int slot = 1; slot <= 4; slot++)
        {
            if (level.definition.Target(slot).type == TARGET_TYPE.GINGERBREAD)
            {
                wanted += board.Goals.TargetLeft(slot);
            }
        }

        if (wanted <= 0 || GingerbreadCount() >= level.maxGingerbread || board.generatingGingerbread)
        {
            return false;
        }

        if (GameRandom.Range(0, 2) == 0 && skipGingerbreadCount < MaxGingerbreadSkips)
        {
            skipGingerbreadCount++;
            return false;
        }

        skipGingerbreadCount = 0;
        board.generatingGingerbread = true;
        var markers = level.gingerbreadMarkers;
        if (markers.Count == 0)
        {
            return false;
        }

        int column = markers[GameRandom.Range(0, markers.Count)];
        var bottom = board.GetNode(board.row - 1, column);
        if (bottom?.item is not { } piece || !piece)
        {
            return false;
        }

        piece.ChangeToGingerbread(level.RandomGingerbread());
        return true;
    }

    private int GingerbreadCount()
    {
        int count = 0;
        foreach (var n in board.nodes)
        {
            if (n.item is { } p && p.IsGingerbread())
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The gingerbread and the piece above trade cells as a swap does, and glide there.</summary>
    private void ClimbGingerbread(Item g, Item upper)
    {
        int from = g.node!.OrderOnBoard();
        board.touchedItem = g;
        board.swappedItem = upper;
        g.swapItem = upper;
        g.SwapItem();
        g.swapItem = null;

        float time = Board.Tuning?.swapTime ?? 0.2f;
        g.SetSortingOrder(1);
        var gCell = g.node!;
        var uCell = upper.node!;
        BoardMotion.MoveTo(g, board.NodeLocalPosition(gCell.i, gCell.j), time, null, () => g.SetSortingOrder(0));
        BoardMotion.MoveTo(upper, board.NodeLocalPosition(uCell.i, uCell.j), time, null, null);
        if (board.EventLog is not null)
        {
            board.RecordEvent("gingerbread", $"climbed from {from}", gCell.OrderOnBoard());
        }
    }

    /// <summary>A gingerbread with nothing above it leaves: it becomes a plain cookie of a random level colour.</summary>
    private void EscapeGingerbread(Item g)
    {
        BlockerSounds.GingerbreadExplode();
        BlockerEffects.Play(BlockerEffects.GingerbreadEscape, g.transform.position);
        int c = Board.Level?.RandomColor() ?? 0;
        if (c is < 1 or > 6)
        {
            c = g.color;
        }

        g.color = c;
        g.ChangeSpriteAndType(c);
        g.effect = BREAKER_EFFECT.NORMAL;
        BlockerEffects.Pop(g);
        board.skipGenerateGingerbread = true;
        if (board.EventLog is not null && g.node is { } cell)
        {
            board.RecordEvent("gingerbread", "escaped", cell.OrderOnBoard());
        }
    }

    /// <summary>True when any goal slot of the level has this type.</summary>
    internal bool HasGoalOfType(TARGET_TYPE type)
    {
        var level = Board.Level;
        if (level is null)
        {
            return false;
        }

        return level.target1Type == type || level.target2Type == type || level.target3Type == type || level.target4Type == type;
    }
}
