using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>How a sprite fills an explicit <see cref="SpriteRenderer.size"/>.</summary>
public enum SpriteDrawMode
{
    /// <summary>The picture is stretched over the size.</summary>
    Simple,

    /// <summary>The picture's border stays unstretched, the middle stretches.</summary>
    Sliced,
}

/// <summary>
/// A picture in the world, centred on its object. Drawn by layer, then <see cref="sortingOrder"/>, then
/// hierarchy order (later in the hierarchy draws on top). Data only: the host does the drawing.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IColorTarget
{
    private Vector2? _size;
    private string? _naturalFor;
    private int _naturalVersion = -1;
    private Vector2 _natural;
    private string? _layerFor;
    private int _layerVersion = -1;
    private int _layerIndex;

    /// <summary>Picture name; null draws nothing.</summary>
    public string? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public string sortingLayerName { get; set; } = SortingLayers.DefaultName;

    public int sortingOrder { get; set; }

    public SpriteMaskInteraction maskInteraction { get; set; }

    public SpriteDrawMode drawMode { get; set; }

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>World size before the transform's scale; the picture's natural size unless set.</summary>
    public Vector2 size
    {
        get => _size ?? NaturalSize();
        set => _size = value;
    }

    private Vector2 NaturalSize()
    {
        var v = SpriteSizes.version;
        if (!ReferenceEquals(_naturalFor, sprite) || v != _naturalVersion)
        {
            _natural = SpriteSizes.WorldSize(sprite);
            _naturalFor = sprite;
            _naturalVersion = v;
        }

        return _natural;
    }

    /// <summary>Drawing position of the sorting layer, remembered while the name and the layer list stay the same.</summary>
    internal int LayerIndex(SortingLayers layers)
    {
        if (!ReferenceEquals(_layerFor, sortingLayerName) || layers.version != _layerVersion)
        {
            _layerIndex = layers.IndexOf(sortingLayerName);
            _layerFor = sortingLayerName;
            _layerVersion = layers.version;
        }

        return _layerIndex;
    }

    /// <summary>True when <see cref="size"/> was set explicitly.</summary>
    public bool hasExplicitSize => _size.HasValue;

    /// <summary>Goes back to the picture's natural size.</summary>
    public void ResetSize() => _size = null;

    /// <summary>Axis-aligned world rectangle covered by the sprite (its rotated box's bounds).</summary>
    public Rect bounds => WorldBounds.Of(transform, size, Vector2.Zero);

    /// <summary>True while the sprite would be drawn (enabled, active, has a picture).</summary>
    public bool isVisible => isActiveAndEnabled && sprite is not null && color.a > 0f;
}
