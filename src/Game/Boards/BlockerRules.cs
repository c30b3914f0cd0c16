namespace CrumbPop.Game.Boards;

/// <summary>
/// Blocker pieces hit by a vanishing neighbour (marshmallow, chocolate, rock candy) and the supply of new
/// marshmallows during refills. Waffles and cages are cell layers: see Node.Blockers.cs.
/// </summary>
internal sealed class BlockerRules
{
    private readonly Board board;

    internal BlockerRules(Board board) => this.board = board;

    // The four side neighbours, in the order they are hit: upper, right, lower, left.
    private static readonly (int Di, int Dj)[] SideNeighbours = { (-1, 0), (0, 1), (1, 0), (0, -1) };

    // Pieces collected for one neighbour rule; the rules are never re-entered while they collect.
    private readonly List<Item> _neighbourHits = new(4);

    /// <summary>
    /// The blockers beside a vanishing piece take a hit: marshmallows, then chocolates, then rock candy of
    /// the piece's colour.
    /// </summary>
    public void DestroyNeighborItems(Item item)
    {
        DestroyMarshmallow(item);
        DestroyChocolate(item);
        DestroyRockCandy(item);
    }

    /// <summary>Every marshmallow beside the vanishing piece is destroyed.</summary>
    public void DestroyMarshmallow(Item item) => HitNeighbours(item, static (_, n) => n.IsMarshmallow());

    /// <summary>Every chocolate beside the vanishing piece loses a layer.</summary>
    public void DestroyChocolate(Item item) => HitNeighbours(item, static (_, n) => n.IsChocolate());

    /// <summary>Every rock candy of the vanishing piece's colour beside it is destroyed.</summary>
    public void DestroyRockCandy(Item item) => HitNeighbours(item, static (p, n) => n.IsRockCandy() && n.color == p.color);

    /// <summary>Marshmallows in all cells of the board.</summary>
    public int MarshmallowOnBoard()
    {
        int count = 0;
        foreach (var n in board.nodes)
        {
            if (n.item is { } p && p.IsMarshmallow())
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Whether a refill may bring in a marshmallow: only with a marshmallow goal, and while fewer are on
    /// the board than the goal still needs plus the level's allowance beyond it.
    /// </summary>
    public bool CheckGenerateMarshmallow()
    {
        var level = Board.Level;
        if (level is null)
        {
            return false;
        }

        bool goal = false;
        int wanted = 0;
        for (int slot = 1; slot <= 4; slot++)
        {
            if (level.definition.Target(slot).type == TARGET_TYPE.MARSHMALLOW)
            {
                goal = true;
                wanted += board.Goals.TargetLeft(slot);
            }
        }

        return goal && MarshmallowOnBoard() < wanted + level.marshmallowMoreThanTarget;
    }

    /// <summary>
    /// Neighbour damage shared by the three blocker kinds. Blockers, gingerbread and collectibles do not
    /// damage their neighbours, and nothing does during the pre-win auto-play. Diagonals are never hit.
    /// </summary>
    private void HitNeighbours(Item item, Func<Item, Item, bool> hit)
    {
        if (item is null || item.node is not { } cell || !DamagesNeighbours(item) || board.state == GAME_STATE.PRE_WIN_AUTO_PLAYING)
        {
            return;
        }

        _neighbourHits.Clear();
        foreach (var (di, dj) in SideNeighbours)
        {
            if (board.GetNode(cell.i + di, cell.j + dj)?.item is { } n && n && hit(item, n))
            {
                _neighbourHits.Add(n);
            }
        }

        if (_neighbourHits.Count == 0)
        {
            return;
        }

        // A hit may start further vanishes (and their own neighbour rules), so work from a copy.
        var targets = _neighbourHits.ToArray();
        _neighbourHits.Clear();
        foreach (var n in targets)
        {
            n.Destroy();
        }
    }

    private static bool DamagesNeighbours(Item p) =>
        !p.IsMarshmallow() && !p.IsCollectible() && !p.IsGingerbread() && !p.IsChocolate() && !p.IsRockCandy();

    /// <summary>Records a layer that lost a hit ("waffle 3>2", "cage 1>0", "chocolate 2>1") when events are recorded.</summary>
    internal void NoteLayerHit(Node cell, string layer, int before, int after)
    {
        if (board.EventLog is not null)
        {
            board.RecordEvent("layer", $"{layer} {before}>{after}", cell.OrderOnBoard());
        }
    }
}
