using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// Closing the gaps after a wave. The logical board is settled first (straight falls, refill from the top,
/// diagonal slides), then every piece that is not at its cell's position is animated there.
/// </summary>
internal sealed class Falling
{
    private readonly Board board;

    internal Falling(Board board) => this.board = board;

    public void Drop()
    {
        SetDropTargets();
        GenerateNewItems(true, Vector3.Zero);
        Move();
        DropItems();
    }

    /// <summary>Moves pieces straight down in the cells, bottom row first; nothing is animated here.</summary>
    public void SetDropTargets()
    {
        for (int c = 0; c < board.column; c++)
        {
            for (int r = board.row - 1; r >= 0; r--)
            {
                var n = board.GetNode(r, c);
                var p = n?.item;
                if (n is null || p is null || !p.Movable())
                {
                    continue;
                }

                var t = n.BottomNeighbor();
                if (t is null || !t.CanGoThrough())
                {
                    continue;
                }

                if (t.item is null)
                {
                    for (int below = n.i + 2; below < board.row; below++)
                    {
                        var cell = board.GetNode(below, c)!;
                        if (cell.item is null && cell.CanStoreItem())
                        {
                            t = cell;
                        }

                        if (!cell.CanGoThrough() || (cell.item is not null && !cell.item.Movable()))
                        {
                            break;
                        }
                    }
                }

                if (t.item is null && t.CanStoreItem())
                {
                    PutInCell(p, n, t);
                }
            }
        }
    }

    /// <summary>
    /// Creates pieces in the empty cells open to the sky. With <paramref name="pos"/> zero, every new piece
    /// of a column is lifted by the same amount so the column's new pieces enter as one stack just above
    /// the first row that is not pass-through; otherwise they start one cell above <paramref name="pos"/>.
    /// </summary>
    public void GenerateNewItems(bool IsDrop, Vector3 pos)
    {
        bool marshmallowMade = false;
        var markers = LevelLoader.instance?.collectibleGenerateMarkers;
        for (int c = 0; c < board.column; c++)
        {
            int a = -1;
            for (int r = board.row - 1; r >= 0; r--)
            {
                var n = board.GetNode(r, c);
                if (n is null || n.item is not null || !n.CanGenerateNewItem())
                {
                    continue;
                }

                List<ITEM_TYPE>? collectibles = null;
                bool collectibleAllowed = false;
                if (r == 0)
                {
                    collectibles = board.Collectibles.CheckGenerateCollectible();
                    collectibleAllowed = collectibles.Count > 0
                        && (markers is null || markers.Count == 0 || markers.Contains(c));
                }

                bool marshmallowAllowed = board.BlockerRules.CheckGenerateMarshmallow();

                Vector3 spawn;
                if (pos != Vector3.Zero)
                {
                    spawn = pos + new Vector3(0f, Board.CellSize, 0f);
                }
                else
                {
                    int p = 0;
                    for (int top = 0; top < board.row; top++)
                    {
                        var cell = board.GetNode(top, c);
                        if (cell?.tile is null || cell.tile.type != TILE_TYPE.PASS_THROUGH)
                        {
                            break;
                        }

                        p++;
                    }

                    a = Math.Max(a, r);
                    spawn = board.NodeLocalPosition(r, c) + new Vector3(0f, Board.CellSize * (a + 1 - p), 0f);
                }

                if (collectibleAllowed && GameRandom.Range(0, 2) == 1)
                {
                    n.GenerateItem(collectibles![GameRandom.Range(0, collectibles.Count)]);
                }
                else if (marshmallowAllowed && !marshmallowMade && GameRandom.Range(0, 2) == 1)
                {
                    n.GenerateItem(ITEM_TYPE.MARSHMALLOW);
                    marshmallowMade = true;
                }
                else
                {
                    n.GenerateItem(ITEM_TYPE.COOKIE_RAMDOM);
                }

                if (n.item is not null)
                {
                    n.item.transform.localPosition = IsDrop ? spawn : board.NodeLocalPosition(r, c);
                }
            }
        }
    }

    /// <summary>
    /// Fills the cells nothing reaches from straight above by sliding a piece in diagonally, bottom row
    /// first; each slide lets the column it came from fall and refill again.
    /// </summary>
    public void Move()
    {
        for (int r = board.row - 1; r >= 0; r--)
        {
            for (int c = 0; c < board.column; c++)
            {
                var n = board.GetNode(r, c);
                if (n is null || n.item is not null || !n.CanStoreItem())
                {
                    continue;
                }

                var s = n.GetSourceNode();
                if (s?.item is not { } q)
                {
                    continue;
                }

                var top = board.ColumnFirstItemPosition(0, s.j);
                var path = n.GetMovePath();
                path.Add(s.Position());
                PutInCell(q, s, n);
                if (path.Count > 1)
                {
                    path.Reverse();
                    q.dropPath = path;
                }

                SetDropTargets();
                GenerateNewItems(true, top);
            }
        }
    }

    /// <summary>Starts the fall of every piece; all falls run side by side.</summary>
    public void DropItems()
    {
        for (int c = 0; c < board.column; c++)
        {
            for (int r = board.row - 1; r >= 0; r--)
            {
                board.GetNode(r, c)?.item?.Drop();
            }
        }
    }

    /// <summary>Moves a piece to another cell, keeping where it stands on screen.</summary>
    private static void PutInCell(Item piece, Node from, Node to)
    {
        to.item = piece;
        piece.transform.SetParent(to.transform, true);
        piece.node = to;
        from.item = null;
    }
}
