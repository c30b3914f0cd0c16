using System.Numerics;

namespace CrumbPop.Platform.Core;

/// <summary>
/// Position, scale and rotation (degrees about z) relative to the parent, and the ordered children.
/// The sibling index is the position in the parent's child list.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    // Layout bookkeeping (see RectTransform): this object's rectangle and everything below it must be laid
    // out again at the next layout pass; and something at or below this object is marked so. Every object
    // above a marked one is marked too, so the pass only walks down marked paths.
    internal bool LayoutStale;
    internal bool LayoutStaleBelow;

    public Vector3 localPosition { get; set; }
    public Vector3 localScale { get; set; } = Vector3.One;
    public Vector3 localEulerAngles { get; set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    // The list itself, for the engine's own walks over the hierarchy (no interface calls, no boxed enumerator).
    internal List<Transform> ChildList => _children;

    public Transform root => _parent is null ? this : _parent.root;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is null ? gameObject.Scene?.RootIndexOf(gameObject) ?? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Reparents; with <paramref name="worldPositionStays"/> the world position, rotation and scale are
    /// kept (the local values change), otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == _parent)
        {
            return;
        }

        for (var p = newParent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }

        // The world placement is only worked out when it is to be kept.
        var world = worldPositionStays ? position : default;
        var worldRotation = worldPositionStays ? rotationZ : 0f;
        var worldScale = worldPositionStays ? lossyScale : default;
        var wasRoot = _parent is null;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        gameObject.OnParentChanged(wasRoot);
        if (worldPositionStays)
        {
            position = world;
            var e = localEulerAngles;
            localEulerAngles = new Vector3(e.X, e.Y, worldRotation - (_parent?.rotationZ ?? 0f));
            var ps = _parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Rotation about z in degrees, in world space.</summary>
    public float rotationZ => localEulerAngles.Z + (_parent?.rotationZ ?? 0f);

    public Vector3 lossyScale => _parent is null ? localScale : localScale * _parent.lossyScale;

    public Vector3 position
    {
        get => _parent is null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Vector3 eulerAngles
    {
        get => new(localEulerAngles.X, localEulerAngles.Y, rotationZ);
        set => localEulerAngles = new Vector3(value.X, value.Y, value.Z - (_parent?.rotationZ ?? 0f));
    }

    /// <summary>A point in this transform's space, in world space (scale, then rotation, then offset, up the parents).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = localScale;
        var x = local.X * s.X;
        var y = local.Y * s.Y;
        var r = localEulerAngles.Z;
        if (r != 0f)
        {
            var (sin, cos) = MathF.SinCos(r * (MathF.PI / 180f));
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
        }

        var o = localPosition;
        var inParent = new Vector3(o.X + x, o.Y + y, o.Z + local.Z * s.Z);
        return _parent is null ? inParent : _parent.TransformPoint(inParent);
    }

    /// <summary>A world-space point in this transform's space; a zero scale axis maps to 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        var o = localPosition;
        var x = p.X - o.X;
        var y = p.Y - o.Y;
        var r = localEulerAngles.Z;
        if (r != 0f)
        {
            var (sin, cos) = MathF.SinCos(-r * (MathF.PI / 180f));
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
        }

        var s = localScale;
        return new Vector3(SafeDiv(x, s.X), SafeDiv(y, s.Y), SafeDiv(p.Z - o.Z, s.Z));
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Booster/Single Booster").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks this object's rectangle and those below it for the next layout pass.</summary>
    internal void MarkLayoutStale()
    {
        LayoutStale = true;
        LayoutStaleBelow = true;
        for (var t = _parent; t is not null && !t.LayoutStaleBelow; t = t._parent)
        {
            t.LayoutStaleBelow = true;
        }
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
        gameObject.RefreshActiveInHierarchy();
    }
}
