using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>
/// A shape that sprites with a <see cref="SpriteMaskInteraction"/> are drawn inside (or outside) of. The
/// shape is a picture's opaque part, or a plain rectangle of <see cref="size"/> when there is no picture.
/// Without a custom range the mask affects every masked sprite; with one, only sprites whose
/// (layer, order) lies above the back limit and at or below the front limit.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    private Vector2? _size;

    /// <summary>Picture whose opaque pixels form the mask; null for a rectangle.</summary>
    public string? sprite { get; set; }

    /// <summary>World size before the transform's scale; the picture's natural size (1 x 1 for a rectangle) unless set.</summary>
    public Vector2 size
    {
        get => _size ?? SpriteSizes.WorldSize(sprite);
        set => _size = value;
    }

    /// <summary>Pixels with less opacity than this are outside the mask.</summary>
    public float alphaCutoff { get; set; } = 0.2f;

    public bool isCustomRangeActive { get; set; }

    public string frontSortingLayerName { get; set; } = SortingLayers.DefaultName;

    public int frontSortingOrder { get; set; }

    public string backSortingLayerName { get; set; } = SortingLayers.DefaultName;

    public int backSortingOrder { get; set; }

    public Rect bounds => WorldBounds.Of(transform, size, Vector2.Zero);

    /// <summary>Limits the mask to sprites above (back) and up to (front), both as layer name and order.</summary>
    public void SetRange(string backLayer, int backOrder, string frontLayer, int frontOrder)
    {
        isCustomRangeActive = true;
        backSortingLayerName = backLayer;
        backSortingOrder = backOrder;
        frontSortingLayerName = frontLayer;
        frontSortingOrder = frontOrder;
    }
}
