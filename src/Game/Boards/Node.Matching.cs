namespace CrumbPop.Game.Boards;

/// <summary>Following runs of one colour through a cell.</summary>
public partial class Node
{
    /// <summary>
    /// Adds to <paramref name="countedNodes"/> the run of <paramref name="color"/> through this cell along
    /// <paramref name="direction"/>: this piece, then the pieces to its left (above it) going outward, then
    /// those to its right (below it). An empty cell, a hole, a vanishing piece, another colour or an
    /// unmatchable piece ends the run on that side.
    /// </summary>
    public OrderedDictionary<int, Item> FindMoreMatches(int color, OrderedDictionary<int, Item> countedNodes, FIND_DIRECTION direction)
    {
        var n = this;
        while (true)
        {
            var p = n.item;
            if (p is null || p.destroying || p.color != color || p.node is null || !p.Matchable())
            {
                return countedNodes;
            }

            int key = p.node.OrderOnBoard();
            if (!countedNodes.TryAdd(key, p))
            {
                return countedNodes;
            }

            Node? further;
            if (direction == FIND_DIRECTION.ROW)
            {
                n.LeftNeighbor()?.FindMoreMatches(color, countedNodes, direction);
                further = n.RightNeighbor();
            }
            else if (direction == FIND_DIRECTION.COLUMN)
            {
                n.TopNeighbor()?.FindMoreMatches(color, countedNodes, direction);
                further = n.BottomNeighbor();
            }
            else
            {
                return countedNodes;
            }

            if (further is null)
            {
                return countedNodes;
            }

            n = further;
        }
    }

    /// <summary>
    /// The run through this cell's piece: null when the cell is empty or its piece cannot match, otherwise
    /// the run's pieces (empty when no run reaches <paramref name="matches"/>). With NONE the row wins: the
    /// column is reported only when the row run is too short.
    /// </summary>
    public List<Item>? FindMatches(FIND_DIRECTION direction = FIND_DIRECTION.NONE, int matches = 3)
    {
        var piece = item;
        if (piece is null || !piece.Matchable())
        {
            return null;
        }

        var map = _scratch ??= new OrderedDictionary<int, Item>();
        map.Clear();
        if (direction != FIND_DIRECTION.COLUMN)
        {
            FindMoreMatches(piece.color, map, FIND_DIRECTION.ROW);
            if (map.Count < matches)
            {
                map.Clear();
            }
        }

        if (direction != FIND_DIRECTION.ROW)
        {
            FindMoreMatches(piece.color, map, FIND_DIRECTION.COLUMN);
            if (map.Count < matches)
            {
                map.Clear();
            }
        }

        var list = new List<Item>(map.Count);
        foreach (var pair in map)
        {
            list.Add(pair.Value);
        }

        map.Clear();
        return list;
    }

    /// <summary>
    /// Whether this cell's piece lies in a run of at least <paramref name="matches"/>: the test
    /// <see cref="FindMatches"/> makes, counting along the row (then the column) without building the list.
    /// </summary>
    public bool InRun(FIND_DIRECTION direction = FIND_DIRECTION.NONE, int matches = 3)
    {
        var piece = item;
        if (piece is null || !piece.Matchable() || piece.destroying || piece.node is null || board is null)
        {
            return false;
        }

        int color = piece.color;
        if (direction != FIND_DIRECTION.COLUMN && 1 + Count(color, 0, -1) + Count(color, 0, 1) >= matches)
        {
            return true;
        }

        return direction != FIND_DIRECTION.ROW && 1 + Count(color, -1, 0) + Count(color, 1, 0) >= matches;
    }

    // Pieces that would continue this cell's run in one direction (the same ones FindMoreMatches takes).
    private int Count(int color, int di, int dj)
    {
        int n = 0;
        for (var cell = board!.GetNode(i + di, j + dj); cell is not null; cell = board.GetNode(cell.i + di, cell.j + dj))
        {
            var p = cell.item;
            if (p is null || p.destroying || p.color != color || p.node is null || !p.Matchable())
            {
                break;
            }

            n++;
        }

        return n;
    }

    // The run being collected; the search is not re-entrant, so one map per thread serves every cell.
    [ThreadStatic]
    private static OrderedDictionary<int, Item>? _scratch;
}
