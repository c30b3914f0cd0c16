using System.Numerics;

namespace CrumbPop.Platform.UI;

// What the last refresh placed, read back: the placed graphics, pointer hits and the hierarchy order they use.
public sealed partial class CanvasSystem
{
    /// <summary>
    /// Every graphic placed in the last refresh, in drawing order: its screen bounds (pixels, y up, cut by
    /// the masks above it), the opacity of the canvas groups above and whether it is drawn at all.
    /// </summary>
    public void CollectPlaced(List<PlacedGraphic> into)
    {
        into.Clear();
        foreach (var batch in _batches)
        {
            for (var i = batch.ElementStart; i < batch.ElementStart + batch.ElementCount; i++)
            {
                ref var e = ref _elements[i];
                var bounds = e.HasClip ? e.ScreenBounds.Intersect(e.Clip) : e.ScreenBounds;
                into.Add(new PlacedGraphic(e.Graphic, bounds, e.Alpha, e.Draw && batch.Canvas.targetDisplay == 0));
            }
        }
    }

    /// <summary>The topmost raycast-target graphic under a screen point (pixels, y up), or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var b = _batches.Count - 1; b >= 0; b--)
        {
            var batch = _batches[b];
            if (!batch.Canvas.raycastEnabled)
            {
                continue;
            }

            for (var i = batch.ElementStart + batch.ElementCount - 1; i >= batch.ElementStart; i--)
            {
                ref var e = ref _elements[i];
                if (Hits(e, screen))
                {
                    return e.Graphic;
                }
            }
        }

        return null;
    }

    /// <summary>Every raycast-target graphic under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<Graphic> into)
    {
        into.Clear();
        for (var b = _batches.Count - 1; b >= 0; b--)
        {
            var batch = _batches[b];
            if (!batch.Canvas.raycastEnabled)
            {
                continue;
            }

            for (var i = batch.ElementStart + batch.ElementCount - 1; i >= batch.ElementStart; i--)
            {
                if (Hits(_elements[i], screen))
                {
                    into.Add(_elements[i].Graphic);
                }
            }
        }
    }

    private static bool Hits(in UIElement e, Vector2 screen)
    {
        if (!e.Graphic.raycastTarget || !e.Blocks || !e.ScreenBounds.Contains(screen))
        {
            return false;
        }

        if (e.HasClip && !e.Clip.Contains(screen))
        {
            return false;
        }

        if (!e.Graphic || !e.Graphic.isActiveAndEnabled)
        {
            return false;
        }

        return !e.Xform.IsRotated || e.Xform.Contains(e.LocalRect, screen);
    }

    /// <summary>Orders two transforms as the hierarchy is drawn: a parent before its children, earlier siblings first, the loaded scene before kept objects.</summary>
    internal int CompareHierarchy(Transform a, Transform b)
    {
        var na = Path(a, ref _pathA);
        var nb = Path(b, ref _pathB);
        var n = Math.Min(na, nb);
        for (var i = 0; i < n; i++)
        {
            var d = _pathA[na - 1 - i].CompareTo(_pathB[nb - 1 - i]);
            if (d != 0)
            {
                return d;
            }
        }

        return na.CompareTo(nb);
    }

    private static int Path(Transform t, ref int[] buffer)
    {
        var n = 0;
        for (var p = t; p is not null; p = p.parent)
        {
            if (n == buffer.Length)
            {
                Array.Resize(ref buffer, n * 2);
            }

            var idx = p.GetSiblingIndex();
            if (p.parent is null)
            {
                var scenes = Engine.Current.Scenes;
                idx += p.gameObject.Scene == scenes.PersistentScene ? 1 << 20 : 0;
            }

            buffer[n++] = idx;
        }

        return n;
    }
}
