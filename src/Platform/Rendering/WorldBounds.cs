using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>Bounds of a box centred on an object (plus an offset), after the object's scale and rotation.</summary>
internal static class WorldBounds
{
    public static Rect Of(Transform t, Vector2 size, Vector2 offset)
    {
        var x = ScreenXform.FromTransform(t);
        return x.Bounds(new Rect(offset.X - size.X * 0.5f, offset.Y - size.Y * 0.5f, size.X, size.Y));
    }
}
