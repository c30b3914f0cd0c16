using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>Screen-point questions about UI rectangles. Screen points are pixels from the bottom-left.</summary>
internal static class RectTransformUtility
{
    /// <summary>
    /// The screen point in the rectangle's own space (pivot at 0, 0). <paramref name="camera"/> is the
    /// canvas's camera; null means the canvas's own (none for overlay canvases).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var world = ScreenToWorld(rect, screenPoint, camera);
        var xf = ScreenXform.FromTransform(rect.transform);
        if (!xf.TryInverse(new Vector2(world.X, world.Y), out localPoint))
        {
            localPoint = default;
            return false;
        }

        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.rect.Contains(local);

    /// <summary>World point (screen pixels for overlay canvases) to screen pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null)
        {
            return new Vector2(world.X, world.Y);
        }

        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point as a world point on the rectangle's canvas.</summary>
    public static Vector3 ScreenToWorld(RectTransform rect, Vector2 screenPoint, Camera? camera)
    {
        var cam = camera ?? CanvasCamera(rect);
        if (cam is null)
        {
            return new Vector3(screenPoint, 0f);
        }

        return cam.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
    }

    /// <summary>The camera that draws the rectangle's canvas; null for overlay canvases.</summary>
    public static Camera? CanvasCamera(RectTransform rect)
    {
        for (Transform? t = rect.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { } c)
            {
                return c.isOverlay ? null : c.drawingCamera;
            }
        }

        return null;
    }
}
