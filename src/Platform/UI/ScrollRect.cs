/*
 * Moves one content rectangle inside a viewport by writing its anchoredPosition. Pointer and
 * rectangle edges are read in viewport units, while positions and velocity are in units of the
 * content's parent, so ViewToContentScale sits between the two. Drag and wheel handlers place the
 * content at once; LateUpdate then applies spring or coasting when no drag is on, samples the drag
 * speed and raises the change event. Moves are checked by passing the proposed step to
 * CalculateOffset before SetContentPosition writes them, except in the normalized setters, which
 * write directly.
 */
using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>
/// A scroll view: <see cref="content"/> (a rectangle larger than <see cref="viewport"/>) is dragged by the
/// pointer, keeps moving after release (<see cref="inertia"/>), is pulled back by a spring when dragged past
/// its edges (<see cref="MovementType.Elastic"/>) and follows the mouse wheel. Widgets inside it still get
/// taps; a press that turns into a drag goes to the scroll view instead.
/// <see cref="onValueChanged"/> reports <see cref="normalizedPosition"/> whenever the content moves.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    private RectTransform? _viewport;
    private RectTransform? _ownRect;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Position sampled by the last LateUpdate, compared by the next one for drag speed and the
    /// change event. It counts only once _hasPrev is true, so the first frame reports no move.
    /// </summary>
    private Vector2 _prevPosition;
    private bool _hasPrev;

    public RectTransform? content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public RectTransform viewport
    {
        get => _viewport ?? UIObjects.RectOf(this, ref _ownRect);
        set => _viewport = value;
    }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Time the spring takes to pull overstretched content back, in seconds.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Content units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>Current speed of the content in its parent's units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging { get; private set; }

    public UIEvent<Vector2> onValueChanged { get; } = new();

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>0 = left / bottom edge shown, 1 = right / top edge shown.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each call measures the content afresh, so the vertical step starts from what the
            // horizontal step wrote.
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == 0)
        {
            // A press stops coasting before it is known whether a drag follows. Overstretched
            // Elastic content still springs back, because LateUpdate also acts on a non-zero
            // offset.
            velocity = Vector2.Zero;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != 0 || content is null || !isActiveAndEnabled)
        {
            return;
        }

        if (!ViewLocal(eventData.position, out _pointerStart))
        {
            return;
        }

        _contentStart = content.anchoredPosition;
        isDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || eventData.button != 0 || content is null || !isActiveAndEnabled)
        {
            return;
        }

        if (!ViewLocal(eventData.position, out var local))
        {
            return;
        }

        // Measured from the start of the drag, not from the last event, so the resistance applied
        // below is not compounded from event to event.
        var delta = (local - _pointerStart) * ViewToContentScale();
        var position = _contentStart + delta;
        // CalculateOffset measures the content where it is now, so it gets only the remaining
        // move. Adding its result puts the position at the edge.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = viewport.rect.size * ViewToContentScale();
            if (offset.X != 0f)
            {
                // The offset points back to the edge, so subtracting the rubber amount lets the
                // content out again by less. Pulled 100 units past the left edge of a 400 unit
                // view, offset.X is -100, RubberDelta gives about -48.4 and the content rests
                // about 48.4 units past the edge.
                position.X -= RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == 0)
        {
            // Velocity is kept, so LateUpdate can coast from the speed sampled during the drag.
            isDragging = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled)
        {
            return;
        }

        var d = eventData.scrollDelta;
        // Wheel away from the player shows what is above: the content moves down.
        var delta = new Vector2(d.X, -d.Y);
        if (vertical && !horizontal)
        {
            // With one axis enabled the stronger wheel component drives it: a scrollDelta of (3,
            // 1) is (3, -1) here and ends as (0, 3).
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType != MovementType.Unrestricted)
        {
            // Elastic is limited here just like Clamped, so the wheel stops at the edge instead of
            // overstretching.
            position += CalculateOffset(position - content.anchoredPosition);
        }

        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // During a drag the pointer owns the position, so spring and coasting wait. The block is
        // skipped once gap and speed are both zero, which is why small speeds are snapped to zero
        // below; decay alone would linger.
        if (!isDragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            var v = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? v.X : v.Y;
                var pos = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    // pos + off is the edge itself. The spring takes over the coasting speed, so
                    // content that flies past an edge slows and returns. This branch comes before
                    // the inertia test, so the pull-back works with inertia off.
                    pos = SmoothDamp(pos, pos + off, ref speed, elasticity, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (inertia)
                {
                    // The power of dt makes the decay independent of frame rate: at 0.135, a frame
                    // of 1/60 s keeps about 96.7% of the speed and sixty of them keep 13.5%.
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    pos += speed * dt;
                }
                else
                {
                    speed = 0f;
                }

                if (axis == 0)
                {
                    position.X = pos;
                    v.X = speed;
                }
                else
                {
                    position.Y = pos;
                    v.Y = speed;
                }
            }

            velocity = v;
            if (movementType == MovementType.Clamped)
            {
                // Coasting may have crossed an edge, so the proposed position is pushed back
                // before it is written.
                position += CalculateOffset(position - content.anchoredPosition);
            }

            SetContentPosition(position);
        }

        var now = content.anchoredPosition;
        if (isDragging && inertia && dt > 0f && _hasPrev)
        {
            var newVelocity = (now - _prevPosition) / dt;
            // Blending keeps one uneven frame from deciding the release speed: 0.02 s moves
            // velocity 20% of the way to the new sample, 0.1 s or more takes it whole.
            velocity = Vector2.Lerp(velocity, newVelocity, Math.Clamp(dt * 10f, 0f, 1f));
        }

        // Comparing samples catches moves from any source and reports them once per LateUpdate.
        // The position was read before the event, so a listener that moves the content causes
        // another report next time.
        if (_hasPrev && now != _prevPosition)
        {
            onValueChanged.Invoke(normalizedPosition);
        }

        _prevPosition = now;
        _hasPrev = true;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }

        var current = content.anchoredPosition;
        // A disabled axis keeps its current position, whatever the caller computed.
        if (!horizontal)
        {
            position.X = current.X;
        }

        if (!vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.anchoredPosition = position;
        }
    }

    /// <summary>How far the content must move (in its parent's units) to close the gap at its edges after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null)
        {
            return Vector2.Zero;
        }

        var k = ViewToContentScale();
        var view = viewport.rect;
        var bounds = ContentBounds();
        // delta is already in parent units, so only the measured edges are scaled.
        var min = bounds.min * k + delta;
        var max = bounds.max * k + delta;
        var vmin = view.min * k;
        var vmax = view.max * k;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            // ContentBounds pads to view size, so a gap opens on one side at a time. With a view
            // from 0 to 400 and bounds from 30 to 1030, the offset is -30.
            if (min.X > vmin.X)
            {
                offset.X = vmin.X - min.X;
            }
            else if (max.X < vmax.X)
            {
                offset.X = vmax.X - max.X;
            }
        }

        if (vertical)
        {
            if (max.Y < vmax.Y)
            {
                offset.Y = vmax.Y - max.Y;
            }
            else if (min.Y > vmin.Y)
            {
                offset.Y = vmin.Y - min.Y;
            }
        }

        return offset;
    }

    /// <summary>Content rectangle in the viewport's space; a content smaller than the view counts as view-sized around its pivot.</summary>
    private Rect ContentBounds()
    {
        if (content is null)
        {
            return default;
        }

        var cx = ScreenXform.FromTransform(content.transform);
        var vx = ScreenXform.FromTransform(viewport.transform);
        var r = content.rect;
        vx.TryInverse(cx.Apply(r.min), out var a);
        vx.TryInverse(cx.Apply(r.max), out var b);
        // A mirroring scale can swap the two corners, so they are sorted again.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var view = viewport.rect;
        var pivot = content.pivot;
        var size = max - min;
        var excess = view.size - size;
        // The pivot splits the padding and so decides where small content settles. Content 100
        // high with pivot.Y 1 in a view 400 high gets all 300 units below it, which holds its top
        // at the view's top.
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }

        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }

        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Content-parent units per viewport unit.</summary>
    private Vector2 ViewToContentScale()
    {
        if (content?.transform.parent is not { } parent)
        {
            return Vector2.One;
        }

        var vs = viewport.transform.lossyScale;
        var ps = parent.lossyScale;
        // A zero parent scale falls back to 1 instead of dividing by zero. With a viewport scale
        // of 1 and a parent scale of 2, a 10 unit pointer move shifts the content by 5.
        return new Vector2(ps.X == 0f ? 1f : vs.X / ps.X, ps.Y == 0f ? 1f : vs.Y / ps.Y);
    }

    private bool ViewLocal(Vector2 screen, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewport, screen, null, out local);

    private float GetNormalized(int axis)
    {
        if (content is null)
        {
            return 0f;
        }

        var bounds = ContentBounds();
        var view = viewport.rect;
        var cSize = axis == 0 ? bounds.width : bounds.height;
        var vSize = axis == 0 ? view.width : view.height;
        var cMin = axis == 0 ? bounds.xMin : bounds.yMin;
        var vMin = axis == 0 ? view.xMin : view.yMin;
        // With nothing hidden, the divisor below would be about zero, so the answer is one of the
        // two ends.
        if (cSize <= vSize + 0.0001f)
        {
            return vMin > cMin ? 1f : 0f;
        }

        // Content 1000 wide, starting 150 left of a 400 wide view, gives 150 / 600 = 0.25.
        // Overstretched content reports below 0 or above 1.
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null || float.IsNaN(value))
        {
            return;
        }

        var bounds = ContentBounds();
        var view = viewport.rect;
        var cSize = axis == 0 ? bounds.width : bounds.height;
        var vSize = axis == 0 ? view.width : view.height;
        var cMin = axis == 0 ? bounds.xMin : bounds.yMin;
        var vMin = axis == 0 ? view.xMin : view.yMin;
        var hidden = cSize - vSize;
        // Inverse of GetNormalized: 0.25 with 600 units hidden puts the content's minimum edge 150
        // before the view's. The value is not clamped, so 1.2 overstretches, and Elastic then
        // springs back.
        var wantedMin = vMin - value * hidden;
        var k = ViewToContentScale();
        var move = (wantedMin - cMin) * (axis == 0 ? k.X : k.Y);
        var p = content.anchoredPosition;
        if (axis == 0)
        {
            p.X += move;
        }
        else
        {
            p.Y += move;
        }

        if (MathF.Abs(move) > 0.0001f)
        {
            // Bypasses SetContentPosition, so this also moves an axis whose scrolling is off.
            content.anchoredPosition = p;
        }

        // Only the axis being set loses its speed, even if the move was too small to write; the
        // other keeps coasting.
        var v = velocity;
        if (axis == 0)
        {
            v.X = 0f;
        }
        else
        {
            v.Y = 0f;
        }

        velocity = v;
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        // Starts at about 0.55 of the stretch and levels off towards viewSize, so the pull
        // stiffens with distance.
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>Critically damped spring step toward <paramref name="target"/>.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e^-x and stays within 0..1, so a long frame cannot blow up the spring. From
        // rest at 0 toward 10 with smoothTime 0.1 and dt 0.02, x is 0.4, exp about 0.67, the new
        // speed about 53.6 and the output about 0.62.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Passing the target ends the motion: going from 0 to 10, an output of 10.2 becomes 10
        // with zero velocity.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }
}
