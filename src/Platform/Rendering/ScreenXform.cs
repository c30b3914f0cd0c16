using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>
/// A 2-D placement: a point, a rotation (degrees counter-clockwise) and a signed scale per axis, mapping
/// local points to an outer space as origin + R(rotation) * (scale * local). Objects' world placement and
/// the placement of drawn things on the screen both use it.
/// </summary>
internal readonly struct ScreenXform
{
    public readonly Vector2 origin;
    public readonly float rotation;
    public readonly Vector2 scale;
    public readonly float z;
    private readonly float _cos;
    private readonly float _sin;

    public ScreenXform(Vector2 origin, float rotation, Vector2 scale, float z = 0f)
    {
        this.origin = origin;
        this.rotation = rotation;
        this.scale = scale;
        this.z = z;
        if (rotation == 0f)
        {
            _cos = 1f;
            _sin = 0f;
        }
        else
        {
            (_sin, _cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        }
    }

    public static readonly ScreenXform Identity = new(Vector2.Zero, 0f, Vector2.One);

    public bool IsRotated => rotation != 0f;

    /// <summary>The world placement of a transform (matches <see cref="Transform.position"/>).</summary>
    public static ScreenXform FromTransform(Transform t)
    {
        var p = t.position;
        var s = t.lossyScale;
        return new ScreenXform(new Vector2(p.X, p.Y), t.rotationZ, new Vector2(s.X, s.Y), p.Z);
    }

    public Vector2 Apply(Vector2 local)
    {
        var x = local.X * scale.X;
        var y = local.Y * scale.Y;
        return new Vector2(origin.X + x * _cos - y * _sin, origin.Y + x * _sin + y * _cos);
    }

    /// <summary>Turns an outer point back into local space; false when the scale is zero.</summary>
    public bool TryInverse(Vector2 outer, out Vector2 local)
    {
        var dx = outer.X - origin.X;
        var dy = outer.Y - origin.Y;
        var x = dx * _cos + dy * _sin;
        var y = -dx * _sin + dy * _cos;
        if (scale.X == 0f || scale.Y == 0f)
        {
            local = default;
            return false;
        }

        local = new Vector2(x / scale.X, y / scale.Y);
        return true;
    }

    /// <summary>The placement of a child whose local position, rotation and scale are given (as transforms nest).</summary>
    public ScreenXform Child(Vector3 localPosition, float localRotation, Vector3 localScale)
    {
        var p = Apply(new Vector2(localPosition.X, localPosition.Y));
        return new ScreenXform(p, rotation + localRotation, new Vector2(scale.X * localScale.X, scale.Y * localScale.Y), z + localPosition.Z);
    }

    /// <summary>Maps this placement through an outer uniform scale and offset (world to screen).</summary>
    public ScreenXform Then(Vector2 offset, float uniformScale) =>
        new(offset + origin * uniformScale, rotation, scale * uniformScale, z);

    public ScreenXform Scaled(float factor) => factor == 1f ? this : new ScreenXform(origin, rotation, scale * factor, z);

    /// <summary>Outer-space bounds of a local rectangle.</summary>
    public Rect Bounds(Rect local)
    {
        if (!IsRotated)
        {
            var a = Apply(local.min);
            var b = Apply(local.max);
            return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }

        var p0 = Apply(local.min);
        var p1 = Apply(new Vector2(local.xMax, local.yMin));
        var p2 = Apply(local.max);
        var p3 = Apply(new Vector2(local.xMin, local.yMax));
        return Rect.MinMaxRect(
            MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)),
            MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
            MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)),
            MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
    }

    /// <summary>True when the outer point lies in the local rectangle.</summary>
    public bool Contains(Rect local, Vector2 outer) => TryInverse(outer, out var l) && local.Contains(l);
}
