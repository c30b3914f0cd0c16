namespace CrumbPop.Tools.Levels.Generation;

/// <summary>What a cell of a board outline is.</summary>
internal enum CellKind
{
    /// <summary>No cell: a hole in the board.</summary>
    None,

    /// <summary>A cell that holds a piece.</summary>
    Play,

    /// <summary>A gap that pieces fall through.</summary>
    Pass,
}

/// <summary>The outline of a board: rows x columns of cells and the family it was drawn from.</summary>
internal sealed class BoardShape
{
    public BoardShape(int rows, int columns, string family)
    {
        Rows = rows;
        Columns = columns;
        Family = family;
        Cells = new CellKind[rows * columns];
        Array.Fill(Cells, CellKind.Play);
    }

    public int Rows { get; }

    public int Columns { get; }

    public string Family { get; }

    public CellKind[] Cells { get; }

    public CellKind this[int r, int c]
    {
        get => r >= 0 && c >= 0 && r < Rows && c < Columns ? Cells[c + (r * Columns)] : CellKind.None;
        set
        {
            if (r >= 0 && c >= 0 && r < Rows && c < Columns)
            {
                Cells[c + (r * Columns)] = value;
            }
        }
    }

    public bool Playable(int r, int c) => this[r, c] == CellKind.Play;

    public int PlayableCount => Cells.Count(k => k == CellKind.Play);

    /// <summary>Sets a cell and its mirror image across the middle column.</summary>
    public void SetMirrored(int r, int c, CellKind kind)
    {
        this[r, c] = kind;
        this[r, Columns - 1 - c] = kind;
    }

    /// <summary>The tile layer: light and dark tiles in a checker pattern, pass-through and none cells.</summary>
    public List<TILE_TYPE> Tiles()
    {
        var tiles = new List<TILE_TYPE>(Cells.Length);
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                tiles.Add(this[r, c] switch
                {
                    CellKind.Play => (r + c) % 2 == 0 ? TILE_TYPE.LIGHT_TILE : TILE_TYPE.DARD_TILE,
                    CellKind.Pass => TILE_TYPE.PASS_THROUGH,
                    _ => TILE_TYPE.NONE,
                });
            }
        }

        return tiles;
    }

    /// <summary>Playable cells in reading order as (row, column).</summary>
    public IEnumerable<(int Row, int Column)> PlayableCells()
    {
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                if (Playable(r, c))
                {
                    yield return (r, c);
                }
            }
        }
    }

    /// <summary>A text key of the outline (for telling levels apart).</summary>
    public string Key() => $"{Rows}x{Columns}:" + string.Concat(Cells.Select(k => (char)('0' + (int)k)));
}
