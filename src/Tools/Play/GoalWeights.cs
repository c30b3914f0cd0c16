
namespace CrumbPop.Tools.Play;

/// <summary>
/// What clearing each cell is worth to the goals still open, read from the board as it stands: a cookie of a
/// colour still wanted, a waffle or a cage under it, a blocker beside it, a collectible above it.
/// The careful bot adds these to the pieces a move clears.
/// </summary>
internal sealed class GoalWeights
{
    private float[] _cell = [];
    private readonly float[] _color = new float[8];

    /// <summary>Worth of clearing cell k whatever stands in it.</summary>
    public float Cell(int k) => k < _cell.Length ? _cell[k] : 0;

    /// <summary>Worth of clearing a cookie of this colour.</summary>
    public float Color(int color) => color > 0 && color < _color.Length ? _color[color] : 0;

    public void Read(Board board)
    {
        int rows = board.row, columns = board.column, cells = rows * columns;
        if (_cell.Length != cells)
        {
            _cell = new float[cells];
        }

        Array.Clear(_cell);
        Array.Clear(_color);
        bool waffles = false, cages = false, blockers = false, collectibles = false;
        var level = LevelLoader.instance;
        for (int slot = 1; slot <= 4 && level is not null; slot++)
        {
            var (type, _, color) = level.definition.Target(slot);
            if (Left(board, slot) <= 0)
            {
                continue;
            }

            switch (type)
            {
                case TARGET_TYPE.COOKIE when color is > 0 and < 8:
                    _color[color] += 2;
                    break;
                case TARGET_TYPE.WAFFLE:
                    waffles = true;
                    break;
                case TARGET_TYPE.CAGE:
                    cages = true;
                    break;
                case TARGET_TYPE.MARSHMALLOW or TARGET_TYPE.CHOCOLATE or TARGET_TYPE.ROCK_CANDY or TARGET_TYPE.GINGERBREAD:
                    blockers = true;
                    break;
                case TARGET_TYPE.COLLECTIBLE:
                    collectibles = true;
                    break;
            }
        }

        for (int k = 0; k < cells && k < board.nodes.Count; k++)
        {
            var node = board.nodes[k];
            if (node is null)
            {
                continue;
            }

            if (waffles && node.waffle is { } waffle && waffle.IsAlive() && waffle.type != WAFFLE_TYPE.NONE)
            {
                _cell[k] += 3;
            }

            if (cages && node.cage is { } cage && cage.IsAlive())
            {
                _cell[k] += 3;
            }

            var piece = node.item;
            if (!piece.IsAlive())
            {
                continue;
            }

            if (blockers && (piece!.IsMarshmallow() || piece.IsChocolate() || piece.IsRockCandy() || piece.IsGingerbread()))
            {
                // A run beside a blocker hits it.
                int i = k / columns, j = k % columns;
                Add(i - 1, j, 2, rows, columns);
                Add(i + 1, j, 2, rows, columns);
                Add(i, j - 1, 2, rows, columns);
                Add(i, j + 1, 2, rows, columns);
                _cell[k] += piece.IsGingerbread() ? 2 : 0;
            }

            if (collectibles && piece!.IsCollectible())
            {
                // Clearing under a collectible brings it nearer its exit.
                for (int below = k + columns; below < cells; below += columns)
                {
                    _cell[below] += 1.5f;
                }
            }
        }
    }

    private static int Left(Board board, int slot) => slot switch
    {
        1 => board.target1Left,
        2 => board.target2Left,
        3 => board.target3Left,
        _ => board.target4Left,
    };

    private void Add(int i, int j, float worth, int rows, int columns)
    {
        if (i >= 0 && j >= 0 && i < rows && j < columns)
        {
            _cell[(i * columns) + j] += worth;
        }
    }
}
