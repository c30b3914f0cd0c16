using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The layers of the grid: the cells, tiles and their border, waffles, cages and the masks that clip the
/// pieces to the board (one strip per row's run of neighbouring playable cells).
/// </summary>
internal sealed class BoardLayers
{
    private readonly Board board;

    internal BoardLayers(Board board) => this.board = board;

    /// <summary>Creates the cells row by row, named "Node " + cell order.</summary>
    internal void GenerateNodes()
    {
        var template = Resources.Load(Configure.NodePrefab);
        for (int i = 0; i < board.row; i++)
        {
            for (int j = 0; j < board.column; j++)
            {
                var go = template is not null ? GameObject.Instantiate(template, board.transform) : new GameObject("Node", board.transform);
                go.name = "Node " + board.NodeOrder(i, j);
                var node = go.GetComponent<Node>() ?? go.AddComponent<Node>();
                node.board = board;
                node.i = i;
                node.j = j;
                board.nodes.Add(node);
            }
        }
    }

    public void GenerateTileLayer()
    {
        var tiles = Board.Level?.tileLayerData;
        foreach (var node in board.nodes)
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
        foreach (var node in board.nodes)
        {
            node.tile?.SetBorder();
        }
    }

    public void GenerateWaffleLayer()
    {
        var waffles = Board.Level?.waffleLayerData;
        foreach (var node in board.nodes)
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
        var cages = Board.Level?.cageLayerData;
        foreach (var node in board.nodes)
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

    /// <summary>
    /// A cell mask clips what is drawn under the tutorial's dimming layer (pieces falling in show only over
    /// playable cells, with or without a tutorial step up) and nothing from that layer up: the dimming is cut
    /// by the tutorial's highlights alone.
    /// </summary>
    public static void ClipsPiecesOnly(SpriteMask mask) =>
        mask.SetRange(SortingLayers.DefaultName, int.MinValue, HelpTemplates.GuideLayer, HelpTemplates.ShadowOrder - 1);

    /// <summary>The clipping mask of a playable cell.</summary>
    internal void GenerateMask(Node node)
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
    internal void MergeMaskStrips()
    {
        for (int i = 0; i < board.row; i++)
        {
            int j = 0;
            while (j < board.column)
            {
                var first = board.GetNode(i, j);
                if (first?.objMask is null)
                {
                    j++;
                    continue;
                }

                int end = j;
                while (end + 1 < board.column && board.GetNode(i, end + 1)?.objMask is not null)
                {
                    end++;
                }

                for (int k = j; k <= end; k++)
                {
                    if (board.GetNode(i, k)!.objMask!.GetComponent<SpriteMask>() is { } own)
                    {
                        own.enabled = false;
                    }
                }

                var strip = new GameObject("Strip", first.objMask.transform);
                var shape = strip.AddComponent<SpriteMask>();
                shape.size = new Vector2((end - j + 1) * Board.CellSize, Board.CellSize);
                ClipsPiecesOnly(shape);
                strip.transform.localPosition = new Vector3((end - j) * Board.CellSize * 0.5f, 0f, 0f);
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
        go.transform.localPosition = board.NodeLocalPosition(node.i, node.j);
        return go;
    }
}
