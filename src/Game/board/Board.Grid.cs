using System.Numerics;
using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>Cell numbering, positions and the layer builders of the grid.</summary>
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

    // ---- layer builders ----

    /// <summary>Creates the cells row by row, named "Node " + cell order.</summary>
    private void GenerateNodes()
    {
        var template = Resources.Load(Configure.NodePrefab);
        for (int i = 0; i < row; i++)
        {
            for (int j = 0; j < column; j++)
            {
                var go = template is not null ? GameObject.Instantiate(template, transform) : new GameObject("Node", transform);
                go.name = "Node " + NodeOrder(i, j);
                var node = go.GetComponent<Node>() ?? go.AddComponent<Node>();
                node.board = this;
                node.i = i;
                node.j = j;
                nodes.Add(node);
            }
        }
    }

    public void GenerateTileLayer()
    {
        var tiles = Level?.tileLayerData;
        foreach (var node in nodes)
        {
            int k = node.OrderOnBoard();
            if (tiles is null || k >= tiles.Count)
            {
                continue;
            }

            var type = tiles[k];
            string? path = type switch
            {
                TILE_TYPE.LIGHT_TILE => Configure.LightTilePrefab,
                TILE_TYPE.DARD_TILE => Configure.DarkTilePrefab,
                TILE_TYPE.NONE or TILE_TYPE.PASS_THROUGH => Configure.NoneTilePrefab,
                _ => null,
            };
            if (path is null)
            {
                continue;
            }

            var go = InstantiateLayer(path, node, "Tile");
            var tile = go.GetComponent<Tile>() ?? go.AddComponent<Tile>();
            tile.type = type;
            tile.node = node;
            node.tile = tile;
        }
    }

    public void GenerateTileBorder()
    {
        foreach (var node in nodes)
        {
            node.tile?.SetBorder();
        }
    }

    public void GenerateWaffleLayer()
    {
        var waffles = Level?.waffleLayerData;
        foreach (var node in nodes)
        {
            int k = node.OrderOnBoard();
            if (waffles is null || k >= waffles.Count)
            {
                continue;
            }

            var type = waffles[k];
            string? path = type switch
            {
                WAFFLE_TYPE.WAFFLE_1 => Configure.Waffle1,
                WAFFLE_TYPE.WAFFLE_2 => Configure.Waffle2,
                WAFFLE_TYPE.WAFFLE_3 => Configure.Waffle3,
                _ => null,
            };
            if (path is null)
            {
                continue;
            }

            var go = InstantiateLayer(path, node, "Waffle");
            var waffle = go.GetComponent<Waffle>() ?? go.AddComponent<Waffle>();
            waffle.type = type;
            waffle.node = node;
            node.waffle = waffle;
        }
    }

    public void GenerateCageLayer()
    {
        var cages = Level?.cageLayerData;
        foreach (var node in nodes)
        {
            int k = node.OrderOnBoard();
            if (cages is null || k >= cages.Count || cages[k] != CAGE_TYPE.CAGE_1)
            {
                continue;
            }

            var go = InstantiateLayer(Configure.Cage1, node, "Cage");
            var cage = go.GetComponent<Cage>() ?? go.AddComponent<Cage>();
            cage.type = CAGE_TYPE.CAGE_1;
            cage.node = node;
            node.cage = cage;
        }
    }

    /// <summary>The clipping mask of a playable cell.</summary>
    private void GenerateMask(Node node)
    {
        if (Resources.Load(Configure.Mask) is null)
        {
            return;
        }

        node.objMask = InstantiateLayer(Configure.Mask, node, "Mask");
    }

    /// <summary>
    /// Joins the masks of each row's runs of neighbouring playable cells into one strip. Every playable
    /// cell keeps its own mask object; the clipping shape of a run hangs under the run's first mask object,
    /// so a 9 x 9 board needs at most 45 shapes (the drawing keeps the first 64 it sees).
    /// </summary>
    private void MergeMaskStrips()
    {
        for (int i = 0; i < row; i++)
        {
            int j = 0;
            while (j < column)
            {
                var first = GetNode(i, j);
                if (first?.objMask is null)
                {
                    j++;
                    continue;
                }

                int end = j;
                while (end + 1 < column && GetNode(i, end + 1)?.objMask is not null)
                {
                    end++;
                }

                for (int k = j; k <= end; k++)
                {
                    if (GetNode(i, k)!.objMask!.GetComponent<SpriteMask>() is { } own)
                    {
                        own.enabled = false;
                    }
                }

                var strip = new GameObject("Strip", first.objMask.transform);
                var shape = strip.AddComponent<SpriteMask>();
                shape.size = new Vector2((end - j + 1) * CellSize, CellSize);
                strip.transform.localPosition = new Vector3((end - j) * CellSize * 0.5f, 0f, 0f);
                j = end + 1;
            }
        }
    }

    /// <summary>Creates a layer object from a template as a child of the cell, at the cell's position.</summary>
    private GameObject InstantiateLayer(string path, Node node, string objectName)
    {
        var template = Resources.Load(path);
        GameObject go;
        if (template is null)
        {
            Log.Warning($"Missing template '{path}'.");
            go = new GameObject(objectName, node.transform);
        }
        else
        {
            go = GameObject.Instantiate(template, node.transform);
        }

        go.name = objectName;
        go.transform.localPosition = NodeLocalPosition(node.i, node.j);
        return go;
    }
}
