using System.Numerics;

namespace CrumbPop.Platform.UserInput;

/// <summary>What the event system knows about the pointer while it hands out an event. Screen pixels, y up.</summary>
public sealed class PointerEventData
{
    /// <summary>0 primary, 1 secondary, 2 middle.</summary>
    public int button { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public Vector2 scrollDelta { get; internal set; }

    /// <summary>Object the press went to (the down handler, or the click handler when none takes the down).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>Object the pointer went down on (the graphic hit).</summary>
    public GameObject? pointerPressRaycast { get; internal set; }

    /// <summary>Object receiving drag events.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>Topmost UI object under the pointer now.</summary>
    public GameObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Whether a release over the pressed object still counts as a click.</summary>
    public bool eligibleForClick { get; internal set; }

    public int clickCount { get; internal set; }

    public float clickTime { get; internal set; }

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}

public interface IEventSystemHandler
{
}

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Press and release both on the same object (and no drag taken by another object in between).</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

internal interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

internal interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Called on press for an object that may be dragged (before the drag threshold is passed).</summary>
internal interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

internal interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

internal interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

internal interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

internal interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>Told when the event system's selected object changes away from this one (text fields stop editing).</summary>
internal interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect();
}

/// <summary>Told when this object becomes the selected one.</summary>
internal interface ISelectHandler : IEventSystemHandler
{
    void OnSelect();
}
