namespace CrumbPop.Game.Model.Levels;

/// <summary>
/// The starting board of a level definition as the rules see it, without a scene: which cells hold pieces,
/// which ones new pieces can ever reach, and which shapes of runs fit. The level check and the level
/// generator share it.
/// </summary>
public sealed class LevelGrid
{
    private readonly LevelDefinition _level;
    private bool[]? _refillable;

    public LevelGrid(LevelDefinition level)
    {
        _level = level;
    }

    public int Rows => _level.row;

    public int Columns => _level.column;

    public bool Inside(int r, int c) => r >= 0 && c >= 0 && r < Rows && c < Columns;

    public int Cell(int r, int c) => c + r * Columns;

    /// <summary>A light or dark tile: the cell holds a piece.</summary>
    public bool Playable(int r, int c) => Inside(r, c) && _level.tileLayerData[Cell(r, c)] is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;

    /// <summary>Pieces may fall through the cell (any tile but none).</summary>
    public bool Passable(int r, int c) => Inside(r, c) && _level.tileLayerData[Cell(r, c)] != TILE_TYPE.NONE;

    public int PlayableCount
    {
        get
        {
            int n = 0;
            for (int r = 0; r < Rows; r++)
            {
                for (int c = 0; c < Columns; c++)
                {
                    n += Playable(r, c) ? 1 : 0;
                }
            }

            return n;
        }
    }

    /// <summary>
    /// True when new pieces can ever reach the cell: every cell above it can be passed (pieces are made
    /// there), or a piece can come from the passable cell above or from a diagonal neighbour above that is
    /// itself reachable. Fixed pieces that block for a while are not counted: they go in the end.
    /// </summary>
    public bool Refillable(int r, int c)
    {
        if (_refillable is null)
        {
            _refillable = new bool[Rows * Columns];
            for (int i = 0; i < Rows; i++)
            {
                for (int j = 0; j < Columns; j++)
                {
                    if (!Passable(i, j))
                    {
                        continue;
                    }

                    bool sky = i == 0 || (Passable(i - 1, j) && Sky(i - 1, j));
                    _refillable[Cell(i, j)] = sky
                        || (i > 0 && Passable(i - 1, j) && _refillable[Cell(i - 1, j)])
                        || (i > 0 && j > 0 && Passable(i - 1, j - 1) && _refillable[Cell(i - 1, j - 1)])
                        || (i > 0 && j + 1 < Columns && Passable(i - 1, j + 1) && _refillable[Cell(i - 1, j + 1)]);
                }
            }
        }

        return Inside(r, c) && _refillable[Cell(r, c)];
    }

    /// <summary>Every cell from the top of the column down to (r, c) can be passed.</summary>
    public bool Sky(int r, int c)
    {
        for (int i = 0; i <= r; i++)
        {
            if (!Passable(i, c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Longest straight line of playable cells in any row or column.</summary>
    public int LongestLine()
    {
        int best = 0;
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0, run = 0; c < Columns; c++)
            {
                run = Playable(r, c) ? run + 1 : 0;
                best = Math.Max(best, run);
            }
        }

        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0, run = 0; r < Rows; r++)
            {
                run = Playable(r, c) ? run + 1 : 0;
                best = Math.Max(best, run);
            }
        }

        return best;
    }

    /// <summary>An L of two runs of three meeting at a corner fits (a bomb can be made).</summary>
    public bool FitsCorner()
    {
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                if (!Playable(r, c))
                {
                    continue;
                }

                bool across = Arm(r, c, 0, 1) || Arm(r, c, 0, -1);
                bool down = Arm(r, c, 1, 0) || Arm(r, c, -1, 0);
                if (across && down)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A T or a cross fits: a run of three across a cell whose upper and lower neighbours play (an X breaker can be made).</summary>
    public bool FitsCross()
    {
        for (int r = 1; r + 1 < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                if (!Playable(r, c) || !Playable(r - 1, c) || !Playable(r + 1, c))
                {
                    continue;
                }

                if ((Playable(r, c - 1) && Playable(r, c + 1)) || Arm(r, c, 0, 1) || Arm(r, c, 0, -1))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// True when a piece at (r0, c0) can ever get to (r1, c1): pieces fall down (through pass-through cells)
    /// and slide into a diagonal hole below, and a swap moves them one step to a playable side neighbour.
    /// </summary>
    public bool CanTravel(int r0, int c0, int r1, int c1)
    {
        var seen = new bool[Rows * Columns];
        var stack = new Stack<(int, int)>();
        stack.Push((r0, c0));
        while (stack.Count > 0)
        {
            var (r, c) = stack.Pop();
            if (!Passable(r, c) || seen[Cell(r, c)])
            {
                continue;
            }

            seen[Cell(r, c)] = true;
            if (r == r1 && c == c1)
            {
                return true;
            }

            stack.Push((r + 1, c));
            if (Playable(r, c))
            {
                foreach (var (dr, dc) in new[] { (1, -1), (1, 1), (0, -1), (0, 1), (-1, 0) })
                {
                    if (Playable(r + dr, c + dc))
                    {
                        stack.Push((r + dr, c + dc));
                    }
                }
            }
        }

        return false;
    }

    // Two more playable cells in the direction (dr, dc) from (r, c).
    private bool Arm(int r, int c, int dr, int dc) => Playable(r + dr, c + dc) && Playable(r + (2 * dr), c + (2 * dc));
}
