using System.Numerics;

namespace CrumbPop.Platform.Physics;

/// <summary>
/// A 2-D shape on an object for point queries (<see cref="Physics2D.OverlapPoint"/>). The shape follows the
/// object's position, rotation and scale; <see cref="offset"/> is in the object's own space.
/// </summary>
public abstract class Collider2D : Behaviour
{
    internal int registryIndex = -1;

    public Vector2 offset { get; set; }

    public bool isTrigger { get; set; }

    /// <summary>True when the world point lies inside (or on the edge of) the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var xf = ScreenXform.FromTransform(transform);
        return xf.TryInverse(point, out var local) && ContainsLocal(local - offset);
    }

    /// <summary>Axis-aligned world bounds.</summary>
    public abstract Rect bounds { get; }

    /// <summary>Whether a point in the object's space, relative to <see cref="offset"/>, is inside.</summary>
    protected abstract bool ContainsLocal(Vector2 local);

    protected internal override void OnEnable() => Engine.Current.Get<Physics2DWorld>().Add(this);

    protected internal override void OnDisable() => Engine.Current.Get<Physics2DWorld>().Remove(this);
}

/// <summary>A rectangle of <see cref="size"/> centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public override Rect bounds => WorldBounds.Of(transform, size, offset);

    protected override bool ContainsLocal(Vector2 local) =>
        MathF.Abs(local.X) <= size.X * 0.5f && MathF.Abs(local.Y) <= size.Y * 0.5f;
}

/// <summary>A circle of <see cref="radius"/> around the offset; with unequal x and y scale it becomes an ellipse.</summary>
internal sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public override Rect bounds => WorldBounds.Of(transform, new Vector2(radius * 2f, radius * 2f), offset);

    protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= radius * radius;
}
