namespace CrumbPop.Tools.Play;

/// <summary>
/// Every swap the board would accept now, each with an estimate of what it clears: the pieces of the runs
/// it makes, what the breakers among them blast, and a bonus for the special it creates. Two specials
/// swapped together (or a rainbow with a cookie or a special) are valued by their combination.
/// </summary>
internal sealed class MoveFinder
{
    private readonly List<Move> _moves = new();

    // The cells the runs of the swap being valued take, once each: a cell is in the set when its mark is
    // the current swap's number, so the set empties by counting on instead of clearing.
    private readonly List<int> _cleared = new();
    private int[] _clearedMark = Array.Empty<int>();
    private int _swapNumber;

    /// <summary>The moves of the snapshot, in cell order (right neighbour before lower neighbour).</summary>
    public IReadOnlyList<Move> Find(BoardSnapshot s)
    {
        _moves.Clear();
        for (int k = 0; k < s.Rows * s.Columns; k++)
        {
            int j = k % s.Columns;
            if (j + 1 < s.Columns)
            {
                TryAdd(s, k, k + 1);
            }

            if (k + s.Columns < s.Rows * s.Columns)
            {
                TryAdd(s, k, k + s.Columns);
            }
        }

        return _moves;
    }

    private void TryAdd(BoardSnapshot s, int a, int b)
    {
        if (!s.Movable[a] || !s.Movable[b])
        {
            return;
        }

        int pair = PairValue(s, a, b);
        if (pair > 0)
        {
            _moves.Add(new Move(a, b, pair));
            return;
        }

        int value = SwapValue(s, a, b);
        if (value > 0)
        {
            _moves.Add(new Move(a, b, value));
        }
    }

    /// <summary>The value of two specials (or a rainbow and a cookie) swapped together; 0 when the pair is ordinary.</summary>
    private static int PairValue(BoardSnapshot s, int a, int b)
    {
        var p = s.Kinds[a];
        var q = s.Kinds[b];
        bool pr = p == ITEM_TYPE.COOKIE_RAINBOW, qr = q == ITEM_TYPE.COOKIE_RAINBOW;
        int cells = s.Rows * s.Columns;
        if (pr && qr)
        {
            return cells * 2;
        }

        if (pr || qr)
        {
            var other = pr ? q : p;
            int color = pr ? s.Colors[b] : s.Colors[a];
            if (Item.IsCookieType(other))
            {
                return 10 + 2 * CountColor(s, color);
            }

            if (Item.IsBreaker(other))
            {
                return 20 + 8 * CountColor(s, color);
            }

            return 0;
        }

        if (!Item.IsBreaker(p) || !Item.IsBreaker(q))
        {
            return 0;
        }

        return 20 + BlastValue(s, p) + BlastValue(s, q);
    }

    /// <summary>The pieces the runs through the two swapped cells clear, blasts and a special bonus included; 0 when no run forms.</summary>
    private int SwapValue(BoardSnapshot s, int a, int b)
    {
        // Only the colours decide the runs, so only they trade places while the runs are measured.
        (s.Colors[a], s.Colors[b]) = (s.Colors[b], s.Colors[a]);
        StartClearedSet(s.Colors.Length);
        int bonus = RunsAt(s, a) + RunsAt(s, b);
        (s.Colors[a], s.Colors[b]) = (s.Colors[b], s.Colors[a]);
        if (_cleared.Count == 0)
        {
            return 0;
        }

        int value = _cleared.Count + bonus;
        foreach (int k in _cleared)
        {
            // The swapped pieces sit in each other's cells in the runs; look their kinds up where they stand now.
            int source = k == a ? b : k == b ? a : k;
            value += BlastValue(s, s.Kinds[source]);
        }

        return value;
    }

    /// <summary>Adds the cells of the runs through <paramref name="k"/> to the cleared set; returns the bonus of the special they make.</summary>
    private int RunsAt(BoardSnapshot s, int k)
    {
        int color = s.Colors[k];
        if (color == 0)
        {
            return 0;
        }

        int i = k / s.Columns, j = k % s.Columns;
        int left = j, right = j, up = i, down = i;
        while (left - 1 >= 0 && s.Colors[i * s.Columns + left - 1] == color)
        {
            left--;
        }

        while (right + 1 < s.Columns && s.Colors[i * s.Columns + right + 1] == color)
        {
            right++;
        }

        while (up - 1 >= 0 && s.Colors[(up - 1) * s.Columns + j] == color)
        {
            up--;
        }

        while (down + 1 < s.Rows && s.Colors[(down + 1) * s.Columns + j] == color)
        {
            down++;
        }

        int h = right - left + 1, v = down - up + 1;
        if (h >= 3)
        {
            for (int c = left; c <= right; c++)
            {
                AddCleared(i * s.Columns + c);
            }
        }

        if (v >= 3)
        {
            for (int r = up; r <= down; r++)
            {
                AddCleared(r * s.Columns + j);
            }
        }

        int longest = Math.Max(h >= 3 ? h : 0, v >= 3 ? v : 0);
        if (longest >= 5)
        {
            return 25;
        }

        if (h >= 3 && v >= 3)
        {
            return 14;
        }

        return longest == 4 ? 8 : 0;
    }

    /// <summary>Roughly how many pieces a special of this kind takes with it when it goes off.</summary>
    private static int BlastValue(BoardSnapshot s, ITEM_TYPE kind)
    {
        if (Item.IsRowBreaker(kind))
        {
            return s.Columns;
        }

        if (Item.IsColumnBreaker(kind))
        {
            return s.Rows;
        }

        if (Item.IsBombBreaker(kind))
        {
            return 8;
        }

        if (Item.IsXBreaker(kind))
        {
            return s.Rows + s.Columns - 2;
        }

        return 0;
    }

    private static int CountColor(BoardSnapshot s, int color)
    {
        int n = 0;
        foreach (int c in s.Colors)
        {
            n += c == color && color != 0 ? 1 : 0;
        }

        return n;
    }

    private void StartClearedSet(int cells)
    {
        _cleared.Clear();
        if (_clearedMark.Length < cells || _swapNumber == int.MaxValue)
        {
            _clearedMark = new int[cells];
            _swapNumber = 0;
        }

        _swapNumber++;
    }

    private void AddCleared(int k)
    {
        if (_clearedMark[k] != _swapNumber)
        {
            _clearedMark[k] = _swapNumber;
            _cleared.Add(k);
        }
    }
}
