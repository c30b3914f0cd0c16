using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>Cell numbering and positions of the grid (pitch 0.96, centred on x = 0, y = 0.21).</summary>
public partial class Board
{
    public int NodeOrder(int i, int j) => j + i * column;

    /// <summary>The cell at (row, column), or null outside the grid.</summary>
    public Node? GetNode(int row, int column)
    {
        if (row < 0 || column < 0 || row >= this.row || column >= this.column)
        {
            return null;
        }

        int k = column + row * this.column;
        return k < nodes.Count ? nodes[k] : null;
    }

    public int[] NodeRowColumn(int x) => new[] { x / column, x % column };

    public float NodeSize() => CellSize;

    public Vector3 CalculateFirstNodePosition() =>
        new((column - 1) * CellSize * -0.5f, (row - 1) * CellSize * 0.5f + GridCentreY, 0f);

    public Vector3 NodeLocalPosition(int i, int j)
    {
        if (firstNodePosition == Vector3.Zero)
        {
            firstNodePosition = CalculateFirstNodePosition();
        }

        return new Vector3(firstNodePosition.X + j * CellSize, firstNodePosition.Y - i * CellSize, 0f);
    }

    public Vector3 NodeLocalPosition(int iOrderIndex) => NodeLocalPosition(iOrderIndex / column, iOrderIndex % column);

    /// <summary>
    /// Current position of the first piece found walking down column <paramref name="j"/> from row
    /// <paramref name="i"/>; zero when no cell below holds a piece.
    /// </summary>
    public Vector3 ColumnFirstItemPosition(int i, int j)
    {
        for (int r = i; ; r++)
        {
            var node = GetNode(r, j);
            if (node is null)
            {
                return Vector3.Zero;
            }

            if (node.item is not null)
            {
                return node.item.transform.localPosition;
            }
        }
    }

    /// <summary>One entry per cell in cell order: the cell's piece or null.</summary>
    public List<Item?> GetListItems()
    {
        var list = new List<Item?>(nodes.Count);
        foreach (var node in nodes)
        {
            list.Add(node.item);
        }

        return list;
    }
}
