namespace CrumbPop.Tools.Play;

/// <summary>
/// What a bot may know of the board: a copy of the pieces standing on it now (colour, kind, whether they
/// move and match). Nothing about the pieces that will fall in later is in it.
/// </summary>
internal sealed class BoardSnapshot
{
    public BoardSnapshot(int rows, int columns)
    {
        Rows = rows;
        Columns = columns;
        Colors = new int[rows * columns];
        Kinds = new ITEM_TYPE[rows * columns];
        Movable = new bool[rows * columns];
        Matchable = new bool[rows * columns];
    }

    public int Rows { get; }

    public int Columns { get; }

    /// <summary>Colour of each cell's piece that can match (0 for none).</summary>
    public int[] Colors { get; }

    public ITEM_TYPE[] Kinds { get; }

    public bool[] Movable { get; }

    public bool[] Matchable { get; }

    /// <summary>The board the snapshot was taken of (the careful bot reads the open goals from it).</summary>
    public Board? Source { get; private set; }

    /// <summary>Copies the board as it stands; a snapshot of the right size is reused.</summary>
    public static BoardSnapshot Take(Board board, BoardSnapshot? reuse = null)
    {
        var s = reuse is not null && reuse.Rows == board.row && reuse.Columns == board.column ? reuse : new BoardSnapshot(board.row, board.column);
        s.Source = board;
        int cells = board.row * board.column;
        for (int k = 0; k < cells; k++)
        {
            var piece = k < board.nodes.Count ? board.nodes[k].item : null;
            bool present = piece.IsAlive();
            s.Kinds[k] = present ? piece!.type : ITEM_TYPE.NONE;
            s.Movable[k] = present && piece!.Movable() && !piece.destroying;
            s.Matchable[k] = present && piece!.Matchable() && !piece.destroying;
            s.Colors[k] = s.Matchable[k] ? piece!.color : 0;
        }

        return s;
    }
}
