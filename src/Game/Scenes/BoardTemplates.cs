using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// The board's templates under their catalogue paths: the cell, tiles, the border pieces, the mask,
/// waffles, the cage and every piece. Each is an object with a picture named after the leaf of its path
/// (border pieces after their own name), drawn at the picture's own size (a cell picture is 0.96 units);
/// pieces also carry their behaviour and a collider so a press can
/// find them.
/// </summary>
internal static class BoardTemplates
{
    public const string TileLayer = "Tile";
    public const string WaffleLayer = "Waffle";
    public const string ItemLayer = "Item";
    public const string CageLayer = "Cage";
    public const string EffectLayer = "Effect";


    /// <summary>Every border piece name, per side folder.</summary>
    public static IEnumerable<(string Folder, string Name)> BorderPieces()
    {
        var sides = new (string Folder, string Prefix, string[] First, string[] Second)[]
        {
            (Configure.TileBorderTop, "top_", new[] { "left_bevel_", "top_", "left_corner_" }, new[] { "right_bevel", "top", "right_corner" }),
            (Configure.TileBorderBottom, "bottom_", new[] { "left_bevel_", "bottom_", "left_corner_" }, new[] { "right_bevel", "bottom", "right_corner" }),
            (Configure.TileBorderLeft, "left_", new[] { "top_bevel_", "left_", "top_corner_" }, new[] { "bottom_bevel", "left", "bottom_corner" }),
            (Configure.TileBorderRight, "right_", new[] { "top_bevel_", "right_", "top_corner_" }, new[] { "bottom_bevel", "right", "bottom_corner" }),
        };
        foreach (var side in sides)
        {
            foreach (var first in side.First)
            {
                foreach (var second in side.Second)
                {
                    yield return (side.Folder, side.Prefix + first + second);
                }
            }
        }
    }

    private static readonly OncePerProcess Templates = new(RegisterTemplates);

    /// <summary>
    /// Names the board's sorting layers in <paramref name="layers"/> (the engine's own) and registers every
    /// board template; the templates are shared by every engine, so they are registered once per process.
    /// </summary>
    public static void RegisterAll(SortingLayers? layers = null)
    {
        layers?.Register(TileLayer, WaffleLayer, ItemLayer, CageLayer, EffectLayer);
        Templates.Ensure();
    }

    private static void RegisterTemplates()
    {
        Resources.Register(Configure.NodePrefab, parent =>
        {
            var go = new GameObject("Node", parent);
            go.AddComponent<Node>();
            return go;
        });

        RegisterTile(Configure.LightTilePrefab);
        RegisterTile(Configure.DarkTilePrefab);
        RegisterTile(Configure.NoneTilePrefab);

        foreach (var (folder, name) in BorderPieces())
        {
            var pictureName = name;
            Resources.Register(folder + name, parent => Picture(pictureName, parent, TileLayer, 1));
        }

        Resources.Register(Configure.Mask, parent =>
        {
            var go = new GameObject("Mask", parent);
            var mask = go.AddComponent<SpriteMask>();
            mask.size = new Vector2(Board.CellSize, Board.CellSize);
            BoardLayers.ClipsPiecesOnly(mask);
            return go;
        });

        RegisterLayer<Waffle>(Configure.Waffle1, WaffleLayer);
        RegisterLayer<Waffle>(Configure.Waffle2, WaffleLayer);
        RegisterLayer<Waffle>(Configure.Waffle3, WaffleLayer);
        RegisterLayer<Cage>(Configure.Cage1, CageLayer);

        for (int v = 2; v <= 73; v++)
        {
            if (ItemTemplates.PathOf((ITEM_TYPE)v) is { } path)
            {
                RegisterPiece(path);
            }
        }

        foreach (var path in new[]
        {
            Configure.GingerbreadGeneric, Configure.RockCandyGeneric, Configure.CollectibleBox,
            Configure.ColumnRowBreaker, Configure.GenericBombBreaker, Configure.GenericXBreaker,
        })
        {
            var leaf = Leaf(path);
            Resources.Register(path, parent => Picture(leaf, parent, ItemLayer, 0));
        }

        BoardEffectTemplates.RegisterAll();
        BlockerEffectTemplates.RegisterAll();
    }

    private static void RegisterTile(string path)
    {
        var leaf = Leaf(path);
        Resources.Register(path, parent =>
        {
            var go = Picture(leaf, parent, TileLayer, 0);
            go.AddComponent<Tile>();
            return go;
        });
    }

    private static void RegisterLayer<T>(string path, string layer) where T : Behaviour, new()
    {
        var leaf = Leaf(path);
        Resources.Register(path, parent =>
        {
            var go = Picture(leaf, parent, layer, 0);
            go.AddComponent<T>();
            return go;
        });
    }

    private static void RegisterPiece(string path)
    {
        var leaf = Leaf(path);
        Resources.Register(path, parent =>
        {
            var go = Picture(leaf, parent, ItemLayer, 0);
            go.GetComponent<SpriteRenderer>()!.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            PieceCollider.Add(go);
            go.AddComponent<Item>();
            return go;
        });
    }

    private static GameObject Picture(string picture, Transform? parent, string layer, int order)
    {
        var go = new GameObject(picture, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = picture;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return go;
    }

    internal static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
