/*
 * Keeps a number inside a range and mirrors it in the anchors of a fill and a handle. Every change
 * of the value, from code, a range setter or the pointer, goes through Set, which limits it,
 * redraws and only then raises the event. SetFromPointer turns a screen point into a fraction of
 * the track, and normalizedValue turns that into a value. Changing the direction, wholeNumbers or
 * either rectangle redraws nothing by itself; the next Set or Start picks it up.
 */
using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching
/// <see cref="fillRect"/> and placing <see cref="handleRect"/> by anchors. Pressing or dragging on it sets
/// the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float _min;
    private float _max = 1f;
    private float _value;

    public UIEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; } = Direction.LeftToRight;

    public bool wholeNumbers { get; set; }

    public float minValue
    {
        get => _min;
        set
        {
            _min = value;
            // The value is refitted at once and may raise the event, so the order of setting both
            // ends matters. From 0.5 in 0..1, minValue = 5 gives 1, then maxValue = 10 gives 5.
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        // An empty range counts as 0 instead of dividing by zero. A descending range works too:
        // min 10, max 0 and value 2.5 give -7.5 / -10 = 0.75.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == 0 && IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked on each event, so losing interactability during a drag freezes the value.
        if (eventData.button == 0 && IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    protected internal override void Start() => UpdateVisuals();

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v))
        {
            v = _min;
        }

        // Math.Clamp throws when its lower bound exceeds the upper one, so the ends of a
        // descending range are sorted first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers)
        {
            // Halves round to the even number: 2.5 becomes 2.
            v = MathF.Round(v);
        }

        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private int AxisIndex => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = AxisIndex;
        if (fillRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // A reversed fill stays attached to the far end: n = 0.25 spans 0.75 to 1.
                SetAxis(ref min, axis, 1f - n);
            }
            else
            {
                SetAxis(ref max, axis, n);
            }

            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }

        if (handleRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0)
        {
            v.X = x;
        }
        else
        {
            v.Y = x;
        }
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent, so the pointer is measured in the handle's parent,
        // else the fill's, else the slider's own rectangle.
        var area = (handleRect?.transform.parent ?? fillRect?.transform.parent)?.gameObject.GetComponent<RectTransform>()
            ?? GetComponent<RectTransform>();
        if (area is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, null, out var local))
        {
            return;
        }

        var r = area.rect;
        var axis = AxisIndex;
        var size = axis == 0 ? r.width : r.height;
        if (size <= 0f)
        {
            return;
        }

        // A pointer outside the track gives t outside 0..1, which normalizedValue clamps. On a
        // track 200 wide with xMin -100, local.X -50 gives 0.25, or 0.75 when reversed.
        var t = ((axis == 0 ? local.X - r.xMin : local.Y - r.yMin) / size);
        normalizedValue = Reversed ? 1f - t : t;
    }
}
