/*
 * Builds the outlines that the drawing code fills, strokes and clips with. Methods that return an
 * SKPath hand over a new object, which the caller must dispose, and they leave their input paths
 * unchanged. Star feeds StarPoints into RoundedPolygon, and Scaled goes through Transformed.
 * Angles are in degrees and y grows downwards, so larger angles turn clockwise.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>Path builders for the shapes the sweets are made of.</summary>
internal static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius) => RoundRect(new SKRect(x, y, x + w, y + h), radius);

    /// <summary>A closed polygon whose corners are rounded by <paramref name="round"/> (0..0.5 of each edge).</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> pts, float round)
    {
        var p = new SKPath();
        var n = pts.Count;
        for (var i = 0; i < n; i++)
        {
            // The modulo wraps round the list, so the first corner's predecessor is the last
            // point. An empty list skips the loop and gives an empty path.
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            // The curve starts and ends this fraction along the two edges: 0.25 of a 40-pixel edge
            // is 10 pixels from the corner. At 0.5 neighbouring curves meet in mid-edge; beyond
            // that they would overlap.
            var a = Lerp(cur, prev, round);
            var c = Lerp(cur, next, round);
            if (i == 0)
            {
                p.MoveTo(a);
            }
            else
            {
                p.LineTo(a);
            }

            p.QuadTo(cur, c);
        }

        p.Close();
        return p;
    }

    public static SKPoint[] StarPoints(float cx, float cy, int points, float outer, float inner, float rotationDeg = -90f)
    {
        var list = new SKPoint[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            // Even indices are tips and odd ones are notches, spaced 180 / points degrees apart.
            // With five points and the default rotation, tip 0 is at -90 (straight up) and notch 1
            // at -54.
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + (i * 180f / points)) * MathF.PI / 180f;
            list[i] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return list;
    }

    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float round = 0.25f, float rotationDeg = -90f) =>
        RoundedPolygon(StarPoints(cx, cy, points, outer, inner, rotationDeg), round);

    public static SKPath Heart(float cx, float cy, float w, float h)
    {
        var p = new SKPath();
        var top = cy - (h * 0.5f);
        var bottom = cy + (h * 0.5f);
        var hw = w * 0.5f;
        // Starts at the notch, runs down the left side in three curves to the bottom tip, then
        // climbs the right side with mirrored numbers in reverse order. Change both halves
        // together to keep it symmetrical.
        p.MoveTo(cx, top + (h * 0.28f));
        p.CubicTo(cx, top + (h * 0.02f), cx - (hw * 0.55f), top - (h * 0.06f), cx - (hw * 0.85f), top + (h * 0.1f));
        p.CubicTo(cx - (hw * 1.1f), top + (h * 0.25f), cx - (hw * 1.05f), top + (h * 0.55f), cx - (hw * 0.75f), top + (h * 0.72f));
        p.CubicTo(cx - (hw * 0.45f), top + (h * 0.88f), cx - (hw * 0.12f), bottom - (h * 0.05f), cx, bottom);
        p.CubicTo(cx + (hw * 0.12f), bottom - (h * 0.05f), cx + (hw * 0.45f), top + (h * 0.88f), cx + (hw * 0.75f), top + (h * 0.72f));
        p.CubicTo(cx + (hw * 1.05f), top + (h * 0.55f), cx + (hw * 1.1f), top + (h * 0.25f), cx + (hw * 0.85f), top + (h * 0.1f));
        p.CubicTo(cx + (hw * 0.55f), top - (h * 0.06f), cx, top + (h * 0.02f), cx, top + (h * 0.28f));
        p.Close();
        return p;
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Works on a copy so that the first input survives the Dispose below. At least one path is
        // required; an empty array throws here.
        var result = new SKPath(paths[0]);
        for (var i = 1; i < paths.Length; i++)
        {
            using var next = result.Op(paths[i], SKPathOp.Union);
            result.Dispose();
            result = new SKPath(next);
        }

        return result;
    }

    /// <summary>
    /// Order matters: this keeps the part of a that lies outside b.
    /// </summary>
    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect);

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        var p = new SKPath(path);
        p.Transform(m);
        return p;
    }

    /// <summary>The path scaled about a point.</summary>
    public static SKPath Scaled(SKPath path, float s, float cx, float cy) => Transformed(path, SKMatrix.CreateScale(s, s, cx, cy));

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    /// <summary>
    /// Zero degrees points right and 90 points down, so Polar(128, 128, 92, -90) is (128, 36).
    /// </summary>
    public static SKPoint Polar(float cx, float cy, float r, float deg) =>
        new(cx + (r * MathF.Cos(deg * MathF.PI / 180f)), cy + (r * MathF.Sin(deg * MathF.PI / 180f)));
}
