namespace CrumbPop.Game.Boards;

/// <summary>The board-wide run search.</summary>
internal sealed class Matching
{
    private readonly Board board;

    internal Matching(Board board) => this.board = board;

    // Per cell, filled by MeasureRuns: whether the cell's piece can be part of a run, its colour, and the
    // length of the row and column runs of that colour through the cell.
    private bool[] _runs = Array.Empty<bool>();
    private int[] _runColor = Array.Empty<int>();
    private int[] _rowRun = Array.Empty<int>();
    private int[] _columnRun = Array.Empty<int>();

    /// <summary>
    /// One report per cell that lies in a run of at least <paramref name="matches"/>, in cell order. A run of
    /// n cells gives n reports with the same pieces, each starting at its own cell; crossings are recognised
    /// by counting reports. The lists are the caller's to keep.
    /// </summary>
    public List<List<Item>> GetMatches(FIND_DIRECTION direction = FIND_DIRECTION.NONE, int matches = 3)
    {
        var reports = new List<List<Item>>();
        Collect(reports, null, direction, matches);
        return reports;
    }

    /// <summary>
    /// The same reports in lists the search keeps for <paramref name="reuse"/>: they hold until the next search
    /// into the same set, so a turn's waves look for runs without making new lists each time.
    /// </summary>
    public List<List<Item>> GetMatches(Reports reuse, FIND_DIRECTION direction = FIND_DIRECTION.NONE, int matches = 3)
    {
        reuse.Recycle();
        Collect(reuse.Lists, reuse, direction, matches);
        return reuse.Lists;
    }

    private void Collect(List<List<Item>> reports, Reports? reuse, FIND_DIRECTION direction, int matches)
    {
        bool cellsAgree = MeasureRuns();
        int cells = board.row * board.column;
        for (int k = 0; k < cells; k++)
        {
            bool byRow = direction != FIND_DIRECTION.COLUMN && _rowRun[k] >= matches;
            bool byColumn = !byRow && direction != FIND_DIRECTION.ROW && _columnRun[k] >= matches;
            if (!_runs[k] || (!byRow && !byColumn))
            {
                continue;
            }

            // A piece whose own cell is not the one holding it would be keyed by that other cell in the walk;
            // such a board takes the walk itself.
            var found = cellsAgree ? RunThrough(k, byRow, reuse?.Take()) : board.nodes[k].FindMatches(direction, matches);
            if (found is not null && found.Count >= matches)
            {
                reports.Add(found);
            }
            else if (found is not null)
            {
                reuse?.Give(found);
            }
        }
    }

    /// <summary>True when some cell lies in a run.</summary>
    public bool HasMatches(FIND_DIRECTION direction = FIND_DIRECTION.NONE, int matches = 3)
    {
        MeasureRuns();
        int cells = board.row * board.column;
        for (int k = 0; k < cells; k++)
        {
            if (_runs[k] && ((direction != FIND_DIRECTION.COLUMN && _rowRun[k] >= matches)
                || (direction != FIND_DIRECTION.ROW && _columnRun[k] >= matches)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Fills the run tables in one pass over the grid. A run is a line of neighbouring cells whose pieces
    /// share a colour, can match and are not vanishing; cells outside a run get length 0. False when some
    /// piece names another cell than the one holding it.
    /// </summary>
    private bool MeasureRuns()
    {
        int cells = board.row * board.column;
        if (_runs.Length < cells)
        {
            _runs = new bool[cells];
            _runColor = new int[cells];
            _rowRun = new int[cells];
            _columnRun = new int[cells];
        }

        bool agree = true;
        for (int k = 0; k < cells; k++)
        {
            var node = k < board.nodes.Count ? board.nodes[k] : null;
            var p = node?.item;
            bool runs = p is not null && !p.destroying && p.node is not null && p.Matchable();
            _runs[k] = runs;
            _runColor[k] = runs ? p!.color : 0;
            agree &= !runs || p!.node == node;
        }

        for (int i = 0; i < board.row; i++)
        {
            MeasureLine(i * board.column, 1, board.column, _rowRun);
        }

        for (int j = 0; j < board.column; j++)
        {
            MeasureLine(j, board.column, board.row, _columnRun);
        }

        return agree;
    }

    // One row or column: `count` cells from `first`, `step` apart.
    private void MeasureLine(int first, int step, int count, int[] lengths)
    {
        int n = 0;
        while (n < count)
        {
            int start = first + n * step;
            if (!_runs[start])
            {
                lengths[start] = 0;
                n++;
                continue;
            }

            int color = _runColor[start];
            int end = n + 1;
            while (end < count && _runs[first + end * step] && _runColor[first + end * step] == color)
            {
                end++;
            }

            for (int m = n; m < end; m++)
            {
                lengths[first + m * step] = end - n;
            }

            n = end;
        }
    }

    /// <summary>
    /// The pieces of the row (or column) run through cell <paramref name="k"/>, in the order the cell's own
    /// search lists them: the cell, the cells before it going outward, then those after it.
    /// </summary>
    private List<Item> RunThrough(int k, bool byRow, List<Item>? list)
    {
        int step = byRow ? 1 : board.column;
        int first = byRow ? k - k % board.column : k % board.column;
        int last = byRow ? first + board.column - 1 : first + (board.row - 1) * board.column;
        int color = _runColor[k];
        list ??= new List<Item>(byRow ? _rowRun[k] : _columnRun[k]);
        list.Add(board.nodes[k].item!);
        for (int m = k - step; m >= first && _runs[m] && _runColor[m] == color; m -= step)
        {
            list.Add(board.nodes[m].item!);
        }

        for (int m = k + step; m <= last && _runs[m] && _runColor[m] == color; m += step)
        {
            list.Add(board.nodes[m].item!);
        }

        return list;
    }

    /// <summary>A set of run reports and spare lists that one search after another fills again.</summary>
    internal sealed class Reports
    {
        private readonly List<List<Item>> _spare = new();

        /// <summary>The reports of the last search into this set.</summary>
        public List<List<Item>> Lists { get; } = new();

        /// <summary>Hands the last search's lists back as spares.</summary>
        public void Recycle()
        {
            foreach (var list in Lists)
            {
                Give(list);
            }

            Lists.Clear();
        }

        public List<Item>? Take()
        {
            if (_spare.Count == 0)
            {
                return null;
            }

            var list = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            return list;
        }

        public void Give(List<Item> list)
        {
            list.Clear();
            _spare.Add(list);
        }
    }
}
