namespace CrumbPop.Game.Boards;

/// <summary>
/// One cell of the board. It carries up to four layers: the background tile (always there once the board
/// is built), an optional waffle under the piece, the piece itself and an optional cage over it. Cells are
/// created once at set-up and never move; everything placed on a cell is positioned with
/// <see cref="Board.NodeLocalPosition(int, int)"/>.
/// </summary>
public partial class Node : Behaviour
{
    public Board? board;
    public Tile? tile;
    public Waffle? waffle;
    public Item? item;
    public Cage? cage;

    /// <summary>Highlight shown while the oven booster is armed.</summary>
    public GameObject? ovenActive;

    /// <summary>Row, 0 = top.</summary>
    public int i;

    /// <summary>Column, 0 = left.</summary>
    public int j;

    /// <summary>The clipping mask of a playable cell.</summary>
    public GameObject? objMask;

    // ---- neighbours (nothing outside the grid; the grid never wraps) ----

    public Node? LeftNeighbor() => board?.GetNode(i, j - 1);

    public Node? RightNeighbor() => board?.GetNode(i, j + 1);

    public Node? TopNeighbor() => board?.GetNode(i - 1, j);

    public Node? BottomNeighbor() => board?.GetNode(i + 1, j);

    public Node? TopLeftNeighbor() => board?.GetNode(i - 1, j - 1);

    public Node? TopRightNeighbor() => board?.GetNode(i - 1, j + 1);

    public Node? BottomLeftNeighbor() => board?.GetNode(i + 1, j - 1);

    public Node? BottomRightNeighbor() => board?.GetNode(i + 1, j + 1);

    public int OrderOnBoard() => j + i * (board?.column ?? 0);

    // ---- what the tile allows ----

    /// <summary>A playable cell: light or dark tile.</summary>
    public bool CanStoreItem() => tile is not null && tile.type is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;

    /// <summary>Pieces may pass: any tile but NONE.</summary>
    public bool CanGoThrough() => tile is not null && tile.type != TILE_TYPE.NONE;

    /// <summary>
    /// A new piece can reach this cell from above the board: it is playable and every cell above it in the
    /// column can be passed and is empty or holds a movable piece.
    /// </summary>
    public bool CanGenerateNewItem()
    {
        if (!CanStoreItem() || board is null)
        {
            return false;
        }

        for (int r = i - 1; r >= 0; r--)
        {
            var above = board.GetNode(r, j);
            if (above is null || !above.CanGoThrough())
            {
                return false;
            }

            if (above.item is not null && !above.item.Movable())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The cell's own position on the board.</summary>
    public System.Numerics.Vector3 Position() => board?.NodeLocalPosition(i, j) ?? System.Numerics.Vector3.Zero;

    // ---- oven booster highlight ----

    public void AddOvenBoosterActive()
    {
        var template = Resources.Load(Configure.BoosterActive);
        if (template is null)
        {
            return;
        }

        ovenActive = GameObject.Instantiate(template, transform);
        ovenActive.transform.localPosition = Position();
    }

    public void RemoveOvenBoosterActive()
    {
        if (ovenActive)
        {
            Destroy(ovenActive);
        }

        ovenActive = null;
    }
}
