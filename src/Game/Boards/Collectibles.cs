namespace CrumbPop.Game.Boards;

/// <summary>
/// Collectibles: they enter in the top row while their goals still need some, fall like any movable piece,
/// can never be destroyed by play, and leave when they stand on an exit cell, one per pass. An exit is a
/// bottom-row cell of a marked column or a marked cell.
/// </summary>
internal sealed class Collectibles
{
    private readonly Board board;

    internal Collectibles(Board board) => this.board = board;

    /// <summary>Name of the exit box decoration on an exit cell's tile.</summary>
    public const string CollectibleBoxName = "Box";

    // The kinds handed to the refill; rebuilt by every call, read by the caller before the next one.
    private readonly List<ITEM_TYPE> _collectibleKinds = new();

    /// <summary>The collectible of colour 1..20, or NONE.</summary>
    public static ITEM_TYPE ColorToCollectible(int color) =>
        color is >= 1 and <= 20 ? (ITEM_TYPE)(color + 53) : ITEM_TYPE.NONE;

    /// <summary>Collectibles on the board of one colour, or of every colour when <paramref name="color"/> is 0.</summary>
    public int CollectibleOnBoard(int color = 0)
    {
        int count = 0;
        foreach (var n in board.nodes)
        {
            if (n.item is { } p && p.IsCollectible() && (color == 0 || p.color == color))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>True when the cell is an exit for collectibles.</summary>
    public bool IsCollectibleExit(Node cell)
    {
        var level = Board.Level;
        if (level is null)
        {
            return false;
        }

        return (cell.i == board.row - 1 && level.collectibleCollectColumnMarkers.Contains(cell.j))
            || level.collectibleCollectNodeMarkers.Contains(cell.OrderOnBoard());
    }

    /// <summary>
    /// The collectible kinds that may enter now, one entry per piece still missing: for each collectible
    /// goal of colour c with n still needed and k on the board, n - k copies of c's kind. Empty without a
    /// collectible goal or once the board holds the level's most. The list is reused by the next call.
    /// </summary>
    public List<ITEM_TYPE> CheckGenerateCollectible()
    {
        _collectibleKinds.Clear();
        var level = Board.Level;
        if (level is null || !board.Gingerbread.HasGoalOfType(TARGET_TYPE.COLLECTIBLE) || CollectibleOnBoard() >= level.collectibleMaxOnBoard)
        {
            return _collectibleKinds;
        }

        for (int slot = 1; slot <= 4; slot++)
        {
            var (type, _, color) = level.definition.Target(slot);
            var kind = ColorToCollectible(color);
            if (type != TARGET_TYPE.COLLECTIBLE || kind == ITEM_TYPE.NONE)
            {
                continue;
            }

            int missing = board.Goals.TargetLeft(slot) - CollectibleOnBoard(color);
            for (int k = 0; k < missing; k++)
            {
                _collectibleKinds.Add(kind);
            }
        }

        return _collectibleKinds;
    }

    /// <summary>
    /// Takes the first collectible in board order that stands on an exit and that a goal still wants: its
    /// goal is counted (its picture flies to the goal), and it vanishes. One per call; true when one was
    /// taken, so the pass runs another wave. A collectible no goal wants stays on its exit.
    /// </summary>
    public bool CollectCollectible()
    {
        if (!board.Gingerbread.HasGoalOfType(TARGET_TYPE.COLLECTIBLE))
        {
            return false;
        }

        foreach (var n in board.nodes)
        {
            if (n.item is not { } p || !p || !p.IsCollectible() || p.destroying || !IsCollectibleExit(n))
            {
                continue;
            }

            if (!board.Goals.CollectCollectibleGoal(p))
            {
                continue;
            }

            if (board.EventLog is not null)
            {
                board.RecordEvent("collectible", "taken " + p.type, n.OrderOnBoard());
            }

            p.Destroy(true);
            return true;
        }

        return false;
    }

    /// <summary>Exit boxes under the bottom cells of the marked columns that can hold a piece (level start).</summary>
    public void GenerateCollectibleBoxByColumn()
    {
        var level = Board.Level;
        if (level is null || !board.Gingerbread.HasGoalOfType(TARGET_TYPE.COLLECTIBLE))
        {
            return;
        }

        foreach (int c in level.collectibleCollectColumnMarkers)
        {
            if (board.GetNode(board.row - 1, c) is { } cell && cell.CanStoreItem())
            {
                AddCollectibleBox(cell);
            }
        }
    }

    /// <summary>Exit boxes on the marked cells (level start).</summary>
    public void GenerateCollectibleBoxByNode()
    {
        var level = Board.Level;
        if (level is null || !board.Gingerbread.HasGoalOfType(TARGET_TYPE.COLLECTIBLE))
        {
            return;
        }

        foreach (int k in level.collectibleCollectNodeMarkers)
        {
            if (k >= 0 && k < board.nodes.Count)
            {
                AddCollectibleBox(board.nodes[k]);
            }
        }
    }

    /// <summary>The box hangs on the cell's tile, just below the cell, drawn over tiles and borders.</summary>
    private static void AddCollectibleBox(Node cell)
    {
        var tile = cell.tile;
        if (!tile.IsAlive() || tile.transform.Find(CollectibleBoxName) is not null)
        {
            return;
        }

        var template = Resources.Load(Configure.CollectibleBox);
        if (template is null)
        {
            return;
        }

        var box = GameObject.Instantiate(template, tile.transform);
        box.name = CollectibleBoxName;
        box.transform.localPosition = new System.Numerics.Vector3(0f, -0.62f, 0f);
        box.transform.localScale = new System.Numerics.Vector3(0.55f, 0.55f, 1f);
        if (box.GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.sortingLayerName = "Tile";
            sr.sortingOrder = 3;
        }
    }
}
