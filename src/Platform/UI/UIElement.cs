namespace CrumbPop.Platform.UI;

/// <summary>One graphic of a canvas as placed on the screen this frame.</summary>
internal struct UIElement
{
    public Graphic Graphic;

    /// <summary>Local space of the graphic's object to screen pixels.</summary>
    public ScreenXform Xform;

    public Rect LocalRect;

    /// <summary>Product of the canvas groups above.</summary>
    public float Alpha;

    public bool HasClip;

    /// <summary>Screen-pixel clip from the masks above.</summary>
    public Rect Clip;

    /// <summary>False when a canvas group above lets the pointer through.</summary>
    public bool Blocks;

    /// <summary>False for the hidden graphic of a mask (still hit by the pointer).</summary>
    public bool Draw;

    public Rect ScreenBounds;
}
