using System.Numerics;

namespace CrumbPop.Platform.UserInput;

/// <summary>
/// Hands the primary pointer to the UI before the game sees it. At each input step it finds the topmost
/// raycast-target graphic under the pointer (canvases in drawing order, then hierarchy order; hidden
/// objects, disabled graphics and canvas groups that let the pointer through are skipped) and sends it,
/// or the nearest object above it that handles the event: enter/exit, down, up, click (press and release
/// on the same object), begin-drag/drag/end-drag (after the pointer moved <see cref="pixelDragThreshold"/>
/// pixels; a drag taken by another object, such as the scroll view around a button, cancels the click)
/// and scroll.
///
/// The world input (<see cref="Input.GetMouseButtonDown"/>) still reports presses the UI took; board code
/// asks <see cref="IsPointerOverUI"/> / <see cref="IsPointerOverGameObject"/> and ignores them.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private readonly PointerEventData _data = new();
    private readonly List<Component> _handlers = new();
    private GameObject? _hoverHandlerTarget;
    private GameObject? _selected;
    private bool _hasPosition;
    private Vector2 _lastPosition;

    /// <summary>The current engine's event system.</summary>
    public static EventSystem current => Engine.Current.Get<EventSystem>();

    /// <summary>Whether the pointer is over a UI graphic that takes the pointer (as of this frame's input step).</summary>
    public static bool IsPointerOverUI => current.IsPointerOverGameObject();

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>When false the UI gets no pointer events.</summary>
    public bool sendPointerEvents { get; set; } = true;

    /// <summary>The topmost UI graphic under the pointer this frame, or null.</summary>
    public GameObject? hoveredObject { get; private set; }

    /// <summary>True in a frame where a press went to a UI object.</summary>
    public bool pressTakenThisFrame { get; private set; }

    public GameObject? currentSelectedGameObject => _selected.IsAlive() ? _selected : null;

    public PointerEventData pointerData => _data;

    public bool IsPointerOverGameObject() => hoveredObject.IsAlive();

    public EnginePhases Phases => EnginePhases.None;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
    }

    /// <summary>Selects an object (text fields start editing); the previous one is told it lost the selection.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        var old = currentSelectedGameObject;
        if (ReferenceEquals(old, go))
        {
            return;
        }

        _selected = go;
        if (old is not null)
        {
            Execute<IDeselectHandler>(old, static h => h.OnDeselect());
        }

        if (go is not null)
        {
            Execute<ISelectHandler>(go, static h => h.OnSelect());
        }
    }

    /// <summary>The topmost UI object under a screen point (fresh placement of every canvas), or null.</summary>
    public GameObject? RaycastObject(Vector2 screen)
    {
        var canvases = Engine.Current.Get<CanvasSystem>();
        canvases.Refresh();
        return canvases.Raycast(screen)?.gameObject;
    }

    internal void Process(InputSystem input)
    {
        pressTakenThisFrame = false;
        var engine = Engine.Current;
        var canvases = engine.Get<CanvasSystem>();
        if (engine.SkipInBetweenFrames)
        {
            // Hits are worked out only for a press, the wheel, and the moves and release of a press the UI
            // took; the layout the frame start left out is made first, so a press meets the UI where it
            // stands. Hover follows those frames only.
            if (!PointerNeedsUi(input))
            {
                return;
            }

            canvases.Layout();
        }

        canvases.Refresh();

        var pos = input.mousePosition;
        var hit = canvases.Raycast(pos)?.gameObject;
        hoveredObject = hit;
        _data.Reset();
        _data.button = 0;
        _data.delta = _hasPosition ? pos - _lastPosition : Vector2.Zero;
        _data.position = pos;
        _data.pointerEnter = hit;
        _hasPosition = true;
        _lastPosition = pos;
        if (!sendPointerEvents)
        {
            return;
        }

        UpdateHover(hit);

        if (input.GetMouseButtonDown(0))
        {
            Press(hit);
        }

        if (input.GetMouseButton(0) || input.GetMouseButtonUp(0))
        {
            Drag();
        }

        if (input.GetMouseButtonUp(0))
        {
            Release(hit);
        }

        var wheel = input.mouseScrollDelta;
        if (wheel != Vector2.Zero && hit is not null)
        {
            _data.scrollDelta = wheel;
            var target = FindHandler<IScrollHandler>(hit);
            if (target is not null)
            {
                Execute<IScrollHandler>(target, h => h.OnScroll(_data));
            }
        }

        _data.scrollDelta = Vector2.Zero;
    }

    private bool PointerNeedsUi(InputSystem input) =>
        !_hasPosition || input.GetMouseButtonDown(0) || input.mouseScrollDelta != Vector2.Zero
        || _data.pointerPress is not null || _data.pointerDrag is not null;

    private void UpdateHover(GameObject? hit)
    {
        var target = hit is null ? null : FindHandler<IPointerEnterHandler>(hit) ?? FindHandler<IPointerExitHandler>(hit);
        if (ReferenceEquals(target, _hoverHandlerTarget))
        {
            return;
        }

        var old = _hoverHandlerTarget;
        _hoverHandlerTarget = target;
        if (old.IsAlive())
        {
            Execute<IPointerExitHandler>(old, h => h.OnPointerExit(_data));
        }

        if (target is not null)
        {
            Execute<IPointerEnterHandler>(target, h => h.OnPointerEnter(_data));
        }
    }

    private void Press(GameObject? hit)
    {
        _data.pressPosition = _data.position;
        _data.pointerPressRaycast = hit;
        _data.eligibleForClick = true;
        _data.dragging = false;
        _data.pointerPress = null;
        _data.pointerDrag = null;
        if (hit is null)
        {
            SetSelectedGameObject(null);
            return;
        }

        pressTakenThisFrame = true;
        var press = FindHandler<IPointerDownHandler>(hit);
        if (press is not null)
        {
            Execute<IPointerDownHandler>(press, h => h.OnPointerDown(_data));
        }
        else
        {
            press = FindHandler<IPointerClickHandler>(hit);
        }

        _data.pointerPress = press;
        var selectable = FindHandler<ISelectHandler>(hit);
        if (selectable is null || !ReferenceEquals(selectable, currentSelectedGameObject))
        {
            SetSelectedGameObject(null);
        }

        var drag = FindHandler<IDragHandler>(hit);
        _data.pointerDrag = drag;
        if (drag is not null)
        {
            Execute<IInitializePotentialDragHandler>(drag, h => h.OnInitializePotentialDrag(_data));
        }
    }

    private void Drag()
    {
        var drag = _data.pointerDrag;
        if (!drag.IsAlive())
        {
            return;
        }

        if (!_data.dragging)
        {
            if (Vector2.Distance(_data.position, _data.pressPosition) < pixelDragThreshold)
            {
                return;
            }

            Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(_data));
            _data.dragging = true;
            if (_data.pointerPress is { } press && !ReferenceEquals(press, drag))
            {
                Execute<IPointerUpHandler>(press, h => h.OnPointerUp(_data));
                _data.eligibleForClick = false;
                _data.pointerPress = null;
            }
        }

        if (_data.delta != Vector2.Zero || _data.dragging)
        {
            Execute<IDragHandler>(drag, h => h.OnDrag(_data));
        }
    }

    private void Release(GameObject? hit)
    {
        var press = _data.pointerPress;
        if (press.IsAlive())
        {
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(_data));
            var clickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
            if (_data.eligibleForClick && clickTarget is not null && ReferenceEquals(clickTarget, press))
            {
                _data.clickCount = Time.unscaledTime - _data.clickTime < 0.3f ? _data.clickCount + 1 : 1;
                _data.clickTime = Time.unscaledTime;
                Execute<IPointerClickHandler>(press, h => h.OnPointerClick(_data));
            }
        }

        var drag = _data.pointerDrag;
        if (_data.dragging && drag.IsAlive())
        {
            Execute<IEndDragHandler>(drag, h => h.OnEndDrag(_data));
        }

        _data.dragging = false;
        _data.pointerPress = null;
        _data.pointerDrag = null;
        _data.eligibleForClick = false;
    }

    /// <summary>The first object from <paramref name="start"/> upward with an active component handling <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject start) where T : class, IEventSystemHandler
    {
        for (Transform? t = start.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!go.activeInHierarchy)
            {
                continue;
            }

            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return go;
                }
            }
        }

        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>Calls <paramref name="call"/> on every live handler of <typeparamref name="T"/> on the object; failures are logged.</summary>
    private void Execute<T>(GameObject go, Action<T> call) where T : class, IEventSystemHandler
    {
        _handlers.Clear();
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                _handlers.Add(components[i]);
            }
        }

        if (_handlers.Count == 0)
        {
            return;
        }

        var list = _handlers.ToArray();
        foreach (var c in list)
        {
            try
            {
                call((T)(object)c);
            }
            catch (Exception ex)
            {
                Log.Error($"{c.GetType().Name} on '{go.name}' failed on {typeof(T).Name}: {ex}");
            }
        }
    }
}
