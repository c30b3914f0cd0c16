namespace CrumbPop.Platform.Rendering;

/// <summary>
/// Text in the world (floating score numbers and the like), sorted with the sprites. The text's
/// <see cref="anchor"/> point sits on the object's position.
/// </summary>
internal sealed class TextMesh : Behaviour, IColorTarget
{
    public string text { get; set; } = string.Empty;

    /// <summary>Height of one line in world units before the transform's scale.</summary>
    public float characterSize { get; set; } = 0.5f;

    public Color color { get; set; } = Color.white;

    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; }

    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float outlineWidth { get; set; }

    public string sortingLayerName { get; set; } = SortingLayers.DefaultName;

    public int sortingOrder { get; set; }

    private TextLayout? _layout;

    /// <summary>The text broken at its line feeds, measured at <see cref="characterSize"/>.</summary>
    internal TextLayout Layout()
    {
        _layout ??= new TextLayout();
        _layout.Update(text, characterSize, 0f, 0f, wrap: false, bold, bestFit: false, 0, 0);
        return _layout;
    }
}
