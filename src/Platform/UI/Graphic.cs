namespace CrumbPop.Platform.UI;

/// <summary>
/// Base of everything a canvas draws (images, texts). A graphic fills its object's
/// <see cref="RectTransform"/> rectangle; with <see cref="raycastTarget"/> it also catches the pointer.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private RectTransform? _rect;

    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit this graphic (it then takes presses from things below it).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => UIObjects.RectOf(this, ref _rect);

    /// <summary>Colour multiplier set by a widget's press/disabled feedback; kept apart from <see cref="color"/> so tweens and feedback do not fight.</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is { } c)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>Sets the rectangle to the graphic's natural size.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Hands this graphic's pieces to the drawing list.</summary>
    internal abstract void Emit(UIEmitter emitter, in UIElement element);

    protected internal override void Awake() => _ = rectTransform;
}
