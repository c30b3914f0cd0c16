namespace CrumbPop.Game.Boards;

/// <summary>
/// The move search: a movable rainbow next to any movable piece, then two neighbouring breakers, then a
/// swap that lines up three of one colour. The first that succeeds fills <see cref="hintItems"/>.
/// </summary>
internal sealed class HintSearch
{
    private readonly Board board;

    internal HintSearch(Board board) => this.board = board;

    // Mover first, then the two partners, as (row, column) offsets from the cell the mover swaps into.
    private static readonly (int Mr, int Mc, int Ar, int Ac, int Br, int Bc)[] ColorPatterns =
    {
        (+1, 0, 0, -1, 0, -2),
        (-1, 0, 0, -1, 0, -2),
        (+1, 0, 0, +1, 0, +2),
        (-1, 0, 0, +1, 0, +2),
        (0, +1, -1, 0, -2, 0),
        (0, +1, +1, 0, +2, 0),
        (0, -1, -1, 0, -2, 0),
        (0, -1, +1, 0, +2, 0),
        (0, -1, 0, +1, 0, +2),
        (0, +1, 0, -1, 0, -2),
        (-1, 0, +1, 0, +2, 0),
        (+1, 0, -1, 0, -2, 0),
    };

    // The hint's colour order is drawn from a stream of its own, so looking for a move never changes what
    // the game draws next; it is seeded from the engine so a seeded game stays the same game.
    private RandomSource? _hintRandom;

    /// <summary>
    /// Looks for one possible move: rainbow, then breaker pair, then colour patterns. True when one was
    /// found; <see cref="hintItems"/> then holds its pieces.
    /// </summary>
    public bool FindHintMove()
    {
        board.hintItems.Clear();
        return GetHintByRainbowItem() || GetHintByBreaker() || GetHintByColor();
    }

    /// <summary>The first movable rainbow (row by row) with a movable piece beside it.</summary>
    public bool GetHintByRainbowItem()
    {
        board.hintItems.Clear();
        for (int i = 0; i < board.row; i++)
        {
            for (int j = 0; j < board.column; j++)
            {
                var node = board.GetNode(i, j);
                var piece = node?.item;
                if (piece is null || piece.type != ITEM_TYPE.COOKIE_RAINBOW || !piece.Movable())
                {
                    continue;
                }

                if (HoldsMovable(node!.LeftNeighbor()) || HoldsMovable(node.RightNeighbor())
                    || HoldsMovable(node.TopNeighbor()) || HoldsMovable(node.BottomNeighbor()))
                {
                    board.hintItems.Add(piece);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The first movable breaker (row by row) whose left, right, upper or lower neighbour is a movable breaker.</summary>
    public bool GetHintByBreaker()
    {
        board.hintItems.Clear();
        for (int i = 0; i < board.row; i++)
        {
            for (int j = 0; j < board.column; j++)
            {
                var node = board.GetNode(i, j);
                var piece = node?.item;
                if (piece is null || !Item.IsBreaker(piece.type) || !piece.Movable())
                {
                    continue;
                }

                var partner = MovableBreaker(node!.LeftNeighbor()) ?? MovableBreaker(node.RightNeighbor())
                    ?? MovableBreaker(node.TopNeighbor()) ?? MovableBreaker(node.BottomNeighbor());
                if (partner is not null)
                {
                    board.hintItems.Add(partner);
                    board.hintItems.Add(piece);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// A swap that lines up three of one colour. The level's colour list is shuffled, then for each colour,
    /// column by column and top to bottom, every cell holding a movable piece is tried as the place a mover
    /// swaps into, with the twelve patterns and then the "between two" pattern.
    /// </summary>
    public bool GetHintByColor()
    {
        board.hintItems.Clear();
        var colors = LevelLoader.instance?.usingColors;
        if (colors is null)
        {
            return false;
        }

        Shuffle(colors);
        TakeHintTables();
        foreach (int color in colors)
        {
            for (int c = 0; c < board.column; c++)
            {
                for (int r = 0; r < board.row; r++)
                {
                    int k = c + r * board.column;
                    if (!_hintMovable[k])
                    {
                        continue;
                    }

                    if (TryColorPatterns(r, c, color) || TryBetweenPattern(board.nodes[k], color))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>Appends the cell's piece to the hint when it has <paramref name="color"/>, can match and (if asked) can move.</summary>
    public void CheckHintNode(Node? node, int color, bool needMove)
    {
        var piece = node?.item;
        if (piece is null || piece.color != color || !piece.Matchable() || (needMove && !piece.Movable()))
        {
            return;
        }

        board.hintItems.Add(piece);
    }

    /// <summary>Fisher–Yates from the last index down, on the hint's own random stream.</summary>
    public void Shuffle(List<int> list)
    {
        var random = _hintRandom ??= new RandomSource(unchecked((Engine.CurrentOrNull?.Random.Seed ?? 0) * 131 + 0x417));
        for (int k = list.Count - 1; k > 0; k--)
        {
            int other = random.Range(0, k + 1);
            (list[k], list[other]) = (list[other], list[k]);
        }
    }

    // What the colour search reads of each cell, taken once per search (nothing moves while it runs): the
    // piece's colour when it can match, and whether the cell holds a movable piece.
    private bool[] _hintMatchable = Array.Empty<bool>();
    private int[] _hintColor = Array.Empty<int>();
    private bool[] _hintMovable = Array.Empty<bool>();

    private void TakeHintTables()
    {
        int cells = board.row * board.column;
        if (_hintMatchable.Length < cells)
        {
            _hintMatchable = new bool[cells];
            _hintColor = new int[cells];
            _hintMovable = new bool[cells];
        }

        for (int k = 0; k < cells; k++)
        {
            var piece = k < board.nodes.Count ? board.nodes[k].item : null;
            _hintMatchable[k] = piece is not null && piece.Matchable();
            _hintColor[k] = piece?.color ?? 0;
            _hintMovable[k] = piece is not null && piece.Movable();
        }
    }

    // The cell order of (r, c), or -1 when no cell is there.
    private int HintCell(int r, int c)
    {
        if (r < 0 || c < 0 || r >= board.row || c >= board.column)
        {
            return -1;
        }

        int k = c + r * board.column;
        return k < board.nodes.Count ? k : -1;
    }

    private bool Holds(int k, int color, bool needMove) =>
        k >= 0 && _hintMatchable[k] && _hintColor[k] == color && (!needMove || _hintMovable[k]);

    private bool TryColorPatterns(int r, int c, int color)
    {
        foreach (var p in ColorPatterns)
        {
            int mover = HintCell(r + p.Mr, c + p.Mc);
            int a = HintCell(r + p.Ar, c + p.Ac);
            int b = HintCell(r + p.Br, c + p.Bc);
            if (Holds(mover, color, true) && Holds(a, color, false) && Holds(b, color, false))
            {
                board.hintItems.Add(board.nodes[mover].item!);
                board.hintItems.Add(board.nodes[a].item!);
                board.hintItems.Add(board.nodes[b].item!);
                return true;
            }
        }

        return false;
    }

    /// <summary>The piece at the cell sits between pieces of the colour: one of them moves in from the other axis.</summary>
    private bool TryBetweenPattern(Node cell, int color)
    {
        // Two or fewer neighbours of the colour never make the pattern.
        int r = cell.i, c = cell.j;
        int around = (Holds(HintCell(r, c - 1), color, false) ? 1 : 0) + (Holds(HintCell(r, c + 1), color, false) ? 1 : 0)
            + (Holds(HintCell(r - 1, c), color, false) ? 1 : 0) + (Holds(HintCell(r + 1, c), color, false) ? 1 : 0);
        if (around < 3)
        {
            return false;
        }

        var left = Matching(cell.LeftNeighbor(), color);
        var right = Matching(cell.RightNeighbor(), color);
        var up = Matching(cell.TopNeighbor(), color);
        var down = Matching(cell.BottomNeighbor(), color);
        AddIfPresent(left);
        AddIfPresent(right);
        AddIfPresent(up);
        AddIfPresent(down);

        if (board.hintItems.Count == 3)
        {
            bool bothVertical = up is not null && down is not null;
            bool bothHorizontal = left is not null && right is not null;
            if ((bothVertical && board.hintItems[0].Movable()) || (bothHorizontal && board.hintItems[2].Movable()))
            {
                return true;
            }
        }
        else if (board.hintItems.Count == 4)
        {
            Item? drop = left!.Movable() ? right : right!.Movable() ? left : up!.Movable() ? down : down!.Movable() ? up : null;
            if (drop is not null)
            {
                board.hintItems.Remove(drop);
                return true;
            }
        }

        board.hintItems.Clear();
        return false;
    }

    private void AddIfPresent(Item? piece)
    {
        if (piece is not null)
        {
            board.hintItems.Add(piece);
        }
    }

    private static Item? Matching(Node? node, int color) =>
        node?.item is { } piece && piece.Matchable() && piece.color == color ? piece : null;

    private static bool HoldsMovable(Node? node) => node?.item is { } piece && piece.Movable();

    private static Item? MovableBreaker(Node? node) =>
        node?.item is { } piece && Item.IsBreaker(piece.type) && piece.Movable() ? piece : null;
}
