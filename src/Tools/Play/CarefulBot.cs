
namespace CrumbPop.Tools.Play;

/// <summary>
/// The careful player: for every move the board would accept it plays the swap out on a copy of the pieces
/// it can see, the first runs and the cascade that follows as the pieces above fall into the gaps (new
/// pieces are unknown, so they match nothing), and weighs what is cleared by what the open goals still need
/// (<see cref="GoalWeights"/>). It takes the move worth the most; ties are drawn at random.
/// </summary>
internal sealed class CarefulBot
{
    private readonly RandomSource _random;
    private readonly GoalWeights _goals = new();
    private int[] _colors = [];
    private bool[] _fixed = [];
    private bool[] _cleared = [];

    /// <summary>Waves of the cascade followed after the swap's own runs.</summary>
    public const int Waves = 4;

    public CarefulBot(RandomSource random) => _random = random;

    public Move? Choose(BoardSnapshot board, IReadOnlyList<Move> moves)
    {
        if (moves.Count == 0)
        {
            return null;
        }

        if (board.Source is { } source)
        {
            _goals.Read(source);
        }

        int cells = board.Rows * board.Columns;
        if (_colors.Length != cells)
        {
            _colors = new int[cells];
            _fixed = new bool[cells];
            _cleared = new bool[cells];
        }

        double best = double.MinValue;
        int ties = 0;
        Move chosen = moves[0];
        foreach (var m in moves)
        {
            double value = Value(board, m);
            if (value > best + 1e-9)
            {
                best = value;
                chosen = m;
                ties = 1;
            }
            else if (Math.Abs(value - best) <= 1e-9 && _random.Range(0, ++ties) == 0)
            {
                chosen = m;
            }
        }

        return chosen;
    }

    // The finder's value of the swap itself, the goal worth of what its runs clear, and the cascade after it.
    private double Value(BoardSnapshot s, Move m)
    {
        int cells = s.Rows * s.Columns;
        for (int k = 0; k < cells; k++)
        {
            _colors[k] = s.Colors[k];

            // Pieces that never fall hold up what stands above them; an empty cell has nothing to give.
            _fixed[k] = s.Kinds[k] == ITEM_TYPE.NONE || !s.Movable[k];
        }

        (_colors[m.From], _colors[m.To]) = (_colors[m.To], _colors[m.From]);
        double value = m.Value;
        bool special = !Item.IsCookieType(s.Kinds[m.From]) || !Item.IsCookieType(s.Kinds[m.To]);
        for (int wave = 0; wave <= Waves; wave++)
        {
            int cleared = MarkRuns(s);
            if (cleared == 0)
            {
                break;
            }

            double worth = 0;
            for (int k = 0; k < cells; k++)
            {
                if (_cleared[k])
                {
                    worth += _goals.Cell(k) + _goals.Color(_colors[k]);
                }
            }

            // The swap's own runs are in the finder's value already; later waves count in full.
            value += wave == 0 ? worth : cleared + worth + 2;
            if (special && wave == 0)
            {
                // A special pair's blast is beyond this copy; leave its value to the finder.
                break;
            }

            Fall(s);
            for (int k = 0; k < cells; k++)
            {
                _fixed[k] &= !_cleared[k];
            }
        }

        // Moves low on the board shake more of it loose.
        return value + (0.01 * (Math.Max(m.From, m.To) / s.Columns));
    }

    private int MarkRuns(BoardSnapshot s)
    {
        int rows = s.Rows, columns = s.Columns, n = 0;
        Array.Clear(_cleared);
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < columns;)
            {
                int c = _colors[(i * columns) + j], end = j + 1;
                while (c != 0 && end < columns && _colors[(i * columns) + end] == c)
                {
                    end++;
                }

                if (c != 0 && end - j >= 3)
                {
                    for (int x = j; x < end; x++)
                    {
                        n += _cleared[(i * columns) + x] ? 0 : 1;
                        _cleared[(i * columns) + x] = true;
                    }
                }

                j = end;
            }
        }

        for (int j = 0; j < columns; j++)
        {
            for (int i = 0; i < rows;)
            {
                int c = _colors[(i * columns) + j], end = i + 1;
                while (c != 0 && end < rows && _colors[(end * columns) + j] == c)
                {
                    end++;
                }

                if (c != 0 && end - i >= 3)
                {
                    for (int y = i; y < end; y++)
                    {
                        n += _cleared[(y * columns) + j] ? 0 : 1;
                        _cleared[(y * columns) + j] = true;
                    }
                }

                i = end;
            }
        }

        return n;
    }

    // Cleared cells take the nearest piece above them that can fall; what comes in from the top is unknown.
    private void Fall(BoardSnapshot s)
    {
        int rows = s.Rows, columns = s.Columns;
        for (int j = 0; j < columns; j++)
        {
            int write = rows - 1;
            for (int i = rows - 1; i >= -1; i--)
            {
                int k = (i * columns) + j;
                if (i >= 0 && _fixed[k] && !_cleared[k])
                {
                    // Fill the gaps below this fixed piece with unknowns, then start again above it.
                    for (; write > i; write--)
                    {
                        _colors[(write * columns) + j] = 0;
                    }

                    write = i - 1;
                    continue;
                }

                if (i < 0)
                {
                    for (; write >= 0; write--)
                    {
                        _colors[(write * columns) + j] = 0;
                    }

                    break;
                }

                if (!_cleared[k])
                {
                    _colors[(write * columns) + j] = _colors[k];
                    write--;
                }
            }
        }
    }
}
