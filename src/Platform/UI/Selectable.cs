namespace CrumbPop.Platform.UI;

/// <summary>
/// Base of the widgets that react to the pointer. While pressed the target graphic is tinted
/// (<see cref="Transition.ColorTint"/>) or the widget shrinks a little (<see cref="Transition.Scale"/>,
/// drawn only: the transform is not touched, so tweens on it keep working). A widget is interactable when
/// its own flag and every canvas group above allow it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition
    {
        None,
        ColorTint,
        Scale,
    }

    private bool _interactable = true;
    private bool _groupAllows = true;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyVisual(_groupAllows);
        }
    }

    /// <summary>The graphic tinted by the press feedback (usually the widget's own image).</summary>
    public Graphic? targetGraphic { get; set; }

    public Transition transition { get; set; } = Transition.ColorTint;

    public Color normalColor { get; set; } = Color.white;

    public Color highlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Drawn size while pressed with <see cref="Transition.Scale"/>.</summary>
    public float pressedScale { get; set; } = 0.92f;

    public bool isPointerDown { get; private set; }

    public bool isPointerInside { get; private set; }

    /// <summary>Extra drawn scale from the press feedback (1 when idle).</summary>
    public float visualScale { get; private set; } = 1f;

    /// <summary>True when this widget and every canvas group above allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true } g)
            {
                if (!g.interactable)
                {
                    return false;
                }

                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        ApplyVisual(_groupAllows);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable())
        {
            return;
        }

        isPointerDown = true;
        ApplyVisual(_groupAllows);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0)
        {
            return;
        }

        isPointerDown = false;
        ApplyVisual(_groupAllows);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyVisual(_groupAllows);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyVisual(_groupAllows);
    }

    /// <summary>Sets the tint and drawn scale for the current state (called while the canvas is placed, with what the groups above allow).</summary>
    internal void ApplyVisual(bool groupAllows)
    {
        _groupAllows = groupAllows;
        var usable = _interactable && groupAllows;
        var pressed = usable && isPointerDown && isPointerInside;
        visualScale = transition == Transition.Scale && pressed ? pressedScale : 1f;
        if (!targetGraphic.IsAlive())
        {
            return;
        }

        if (transition != Transition.ColorTint)
        {
            targetGraphic.tint = usable || transition == Transition.None ? Color.white : disabledColor;
            return;
        }

        targetGraphic.tint = !usable ? disabledColor
            : pressed ? pressedColor
            : isPointerInside && !isPointerDown ? highlightedColor
            : normalColor;
    }
}
