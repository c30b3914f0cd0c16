using System.Numerics;

namespace CrumbPop.Platform;

/// <summary>
/// Position, scale and rotation (degrees about z) relative to the parent, and the ordered children.
/// The sibling index is the position in the parent's child list.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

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

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world position is kept.</summary>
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

        var world = position;
        var wasRoot = _parent is null;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        gameObject.OnParentChanged(wasRoot);
        if (worldPositionStays)
        {
            position = world;
        }
    }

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

    public Vector3 TransformPoint(Vector3 local)
    {
        var s = lossyScale;
        var p = new Vector2(local.X * s.X, local.Y * s.Y);
        var r = rotationZ;
        if (r != 0f)
        {
            var rad = r * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(rad);
            p = new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }

        var o = position;
        return new Vector3(o.X + p.X, o.Y + p.Y, o.Z + local.Z * s.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var o = position;
        var p = new Vector2(world.X - o.X, world.Y - o.Y);
        var r = rotationZ;
        if (r != 0f)
        {
            var rad = -r * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(rad);
            p = new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }

        var s = lossyScale;
        return new Vector3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, s.Z == 0 ? 0 : (world.Z - o.Z) / s.Z);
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

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }
}
