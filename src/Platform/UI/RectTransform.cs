using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>
/// The layout rectangle of a UI object, placed against its parent's rectangle by anchors (fractions of
/// the parent rectangle), a pivot (fraction of its own rectangle) and <see cref="anchoredPosition"/>
/// (the pivot's offset from the anchor point). The object's <see cref="Transform.localPosition"/> is the
/// pivot's position and stays the truth: moving the transform (a tween, say) moves the anchored position
/// with it, and when the parent's rectangle changes the anchored position is kept.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _ref;
    private Vector2 _size = new(100f, 100f);
    private bool _laidOut;
    private Transform? _parentSeen;
    private RectTransform? _parentRect;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Size minus the part given by the anchors' spread over the parent (the size itself when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            var p = transform.localPosition;
            return new Vector2(p.X - _ref.X, p.Y - _ref.Y);
        }
        set
        {
            Sync();
            var z = transform.localPosition.Z;
            transform.localPosition = new Vector3(value.X + _ref.X, value.Y + _ref.Y, z);
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a.X, a.Y, transform.localPosition.Z);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var p = transform.localPosition;
            transform.localPosition = p with { Z = value.Z };
        }
    }

    /// <summary>The rectangle in the object's own space: the pivot is at (0, 0).</summary>
    public Rect rect
    {
        get
        {
            Sync();
            return new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            var a = anchoredPosition;
            _sizeDelta -= offset;
            anchoredPosition = a + offset * (Vector2.One - _pivot);
            AfterChange();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            var a = anchoredPosition;
            _sizeDelta += offset;
            anchoredPosition = a + offset * _pivot;
            AfterChange();
        }
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var d = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }

        sizeDelta = d;
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no offsets).</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        Sync();
        anchoredPosition = Vector2.Zero;
        AfterChange();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            Log.Error("GetWorldCorners needs an array of four.");
            return;
        }

        var r = rect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>Axis-aligned world rectangle covered (for an overlay canvas: screen pixels).</summary>
    public Rect worldRect => ScreenXform.FromTransform(transform).Bounds(rect);

    /// <summary>
    /// Reparents. With <paramref name="worldPositionStays"/> the world position is kept and the anchored
    /// position follows from it; without, the anchored position (the layout) is kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (worldPositionStays)
        {
            transform.SetParent(parent, true);
            _laidOut = false;
            Sync();
        }
        else
        {
            var a = anchoredPosition;
            transform.SetParent(parent, false);
            _laidOut = false;
            Sync();
            anchoredPosition = a;
        }

        RelayoutChildren();
    }

    /// <summary>The size of the rectangle (cheaper than <see cref="rect"/> when only the size matters).</summary>
    public Vector2 size
    {
        get
        {
            Sync();
            return _size;
        }
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        Sync();
        field = value;
        AfterChange();
    }

    private void AfterChange()
    {
        Relayout();
        RelayoutChildren();
    }

    private Vector2 ParentSize()
    {
        var prt = ParentRect();
        return prt is null ? Vector2.Zero : prt.size;
    }

    /// <summary>The parent's rect transform, remembered while the parent stays the same.</summary>
    private RectTransform? ParentRect()
    {
        var parent = transform.parent;
        if (parent is null)
        {
            _parentSeen = null;
            _parentRect = null;
            return null;
        }

        if (!ReferenceEquals(parent, _parentSeen) || _parentRect is null || _parentRect.IsDestroyed)
        {
            _parentSeen = parent;
            _parentRect = parent.gameObject.RectTransformOrNull;
        }

        return _parentRect;
    }

    /// <summary>
    /// Brings the cached anchor point and size up to date with the parent. A size that changed here leaves
    /// the rectangles below behind, so they are marked for the next layout pass.
    /// </summary>
    internal void Sync()
    {
        if (Relayout())
        {
            transform.MarkLayoutStale();
        }
    }

    /// <summary>Recomputes against the parent's rectangle; returns true when the size changed.</summary>
    internal bool Relayout()
    {
        var prt = ParentRect();
        Vector2 pSize = Vector2.Zero, pMin = Vector2.Zero;
        if (prt is not null)
        {
            pSize = prt._size;
            pMin = -prt._pivot * pSize;
        }

        var spread = _anchorMax - _anchorMin;
        var newSize = pSize * spread + _sizeDelta;
        var newRef = pMin + pSize * (_anchorMin + spread * _pivot);
        if (!_laidOut)
        {
            _laidOut = true;
            _ref = newRef;
            var grew = newSize != _size;
            _size = newSize;
            return grew;
        }

        if (newRef != _ref)
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X - _ref.X + newRef.X, p.Y - _ref.Y + newRef.Y, p.Z);
            _ref = newRef;
        }

        var changed = newSize != _size;
        _size = newSize;
        return changed;
    }

    /// <summary>Lays out every descendant against this rectangle.</summary>
    internal void RelayoutChildren() => RelayoutChildrenOf(transform);

    /// <summary>Lays out every descendant of <paramref name="t"/>, whose own rectangle is up to date.</summary>
    internal static void RelayoutChildrenOf(Transform t)
    {
        t.LayoutStale = false;
        t.LayoutStaleBelow = false;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            c.gameObject.RectTransformOrNull?.Relayout();
            RelayoutChildrenOf(c);
        }
    }

    /// <summary>
    /// Lays out only the rectangles marked since the last pass, and everything below them, in the order a
    /// full pass over <paramref name="root"/>'s descendants would: every other rectangle is already where
    /// that pass would leave it. Moves mark nothing (a child's place depends on its parent's size and pivot,
    /// not its position); a rectangle is marked when it is added or removed, changes parent, or its size
    /// changes without its children following (a size read through a getter); the setters lay out their
    /// children at once. Inactive objects are laid out as the full pass did, so code reading a hidden
    /// object's place reads the same.
    /// </summary>
    internal static void RelayoutStale(Transform root)
    {
        if (!root.LayoutStaleBelow)
        {
            return;
        }

        if (root.LayoutStale)
        {
            RelayoutChildrenOf(root);
            return;
        }

        root.LayoutStaleBelow = false;
        var children = root.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.LayoutStaleBelow)
            {
                continue;
            }

            if (c.LayoutStale)
            {
                c.gameObject.RectTransformOrNull?.Relayout();
                RelayoutChildrenOf(c);
            }
            else
            {
                RelayoutStale(c);
            }
        }
    }

    /// <summary>What the layout passes keep for this rectangle: the anchor point and size it was last laid out with.</summary>
    internal (Vector2 AnchorPoint, Vector2 Size, bool LaidOut) LayoutState => (_ref, _size, _laidOut);

    /// <summary>Sets size and pivot-relative placement in one go (used by canvases for their root).</summary>
    internal bool SetRoot(Vector2 size)
    {
        var changed = size != _size || !_laidOut;
        if (!changed && _pivot != new Vector2(0.5f, 0.5f))
        {
            transform.MarkLayoutStale();
        }

        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = size;
        _size = size;
        _ref = Vector2.Zero;
        _laidOut = true;
        return changed;
    }
}
