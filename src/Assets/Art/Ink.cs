/*
 * Builds Skia colours and paints, and draws shapes from them in layers. The colour helpers return
 * new values, and the paint factories hand back a paint the caller must dispose. Glossy is the
 * fullest path: it takes a finished outline, lays down Shadow, fills a lit body, clips for the rim
 * light and Highlight, and strokes the edge last. Nothing is remembered between calls, and drawing
 * methods that move or clip the canvas restore it before they return.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>Colour arithmetic and the glossy-sweet painting recipe every picture shares.</summary>
internal static class Ink
{
    /// <summary>
    /// The casts keep the low eight bits of each shift, so 0xFF6FAE gives 255, 111, 174. Bits above
    /// the red byte are dropped; opacity comes from the separate argument.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Clamping t keeps each channel between its two inputs, so the byte casts below can't
        // overflow. A channel going from 200 to 100 at t = 0.25 gives 175.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
            (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
            (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }

    /// <summary>
    /// The white target borrows the alpha of c, so mixing moves the three colour channels and
    /// leaves opacity alone. A channel of 100 lightened by 0.35 becomes 154.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>
    /// Replaces the opacity instead of scaling the one c already has: 0.45 becomes 115. The clamp
    /// lets callers pass a strength that takes the product above 1.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// With null positions Skia spaces the colours evenly, and Clamp carries the end colours on
    /// past both points.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft shadow of the shape, offset and blurred.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, float opacity = 0.35f)
    {
        // The cast truncates, so the default 0.35 gives an alpha of 89. Opacity is expected within
        // 0 to 1, as it is not clamped here.
        using var paint = Fill(new SKColor(40, 10, 30, (byte)(opacity * 255)));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, blur));
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft glow around the shape.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, SKColor color, float blur)
    {
        using var paint = Fill(color);
        // The blur is passed on as given, so it has to be positive. The glow also fills the inside
        // of the shape, so it belongs underneath, drawn before the shape itself.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The house look: soft drop shadow, a rounded body lit from the upper left, a dark outline and a
    /// glossy highlight across the top.
    /// </summary>
    public static void Glossy(SKCanvas canvas, SKPath path, SKColor color, float outline = -1f, bool shadow = true, float shine = 1f)
    {
        var b = path.Bounds;
        var size = Math.Max(b.Width, b.Height);
        if (outline < 0)
        {
            outline = size * 0.04f;
        }

        if (shadow)
        {
            Shadow(canvas, path, 0, size * 0.045f, size * 0.03f);
        }

        using (var body = Radial(
            new SKPoint(b.Left + (b.Width * 0.38f), b.Top + (b.Height * 0.3f)),
            size * 0.85f,
            [Lighten(color, 0.35f), color, Darken(color, 0.32f)],
            [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(path, body);
        }

        // Light bouncing back up from the bottom edge keeps the shape round.
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // The gradient climbs from the bottom edge and reaches zero alpha a quarter of the way up.
        // Clamp keeps it clear above that, so filling the full bounds tints just the lowest
        // quarter.
        using (var rim = Linear(new SKPoint(0, b.Bottom), new SKPoint(0, b.Bottom - (b.Height * 0.25f)), Alpha(Lighten(color, 0.5f), 0.45f), Alpha(color, 0f)))
        {
            canvas.DrawRect(b, rim);
        }

        if (shine > 0)
        {
            Highlight(canvas, b, shine);
        }

        // The clip has to go before the outline is drawn, or the outer half of the stroke would be
        // cut away.
        canvas.Restore();

        if (outline > 0)
        {
            using var stroke = Stroke(Darken(color, 0.5f), outline);
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>The white gloss band near the top of a shape; call with the shape clipped.</summary>
    public static void Highlight(SKCanvas canvas, SKRect b, float strength = 1f)
    {
        // On bounds of 100 by 100 the band spans 14 to 80 across and 5 to 48 down. It is placed
        // from the box and not the outline, so without a clip it could spill past a shape's
        // corners.
        var oval = new SKRect(b.Left + (b.Width * 0.14f), b.Top + (b.Height * 0.05f), b.Right - (b.Width * 0.2f), b.Top + (b.Height * 0.48f));
        using var gloss = Linear(new SKPoint(0, oval.Top), new SKPoint(0, oval.Bottom), Alpha(SKColors.White, 0.75f * strength), Alpha(SKColors.White, 0f));
        canvas.DrawOval(oval, gloss);
        var dot = new SKRect(b.Left + (b.Width * 0.22f), b.Top + (b.Height * 0.14f), b.Left + (b.Width * 0.36f), b.Top + (b.Height * 0.26f));
        using var glint = Radial(new SKPoint(dot.MidX, dot.MidY), dot.Width * 0.6f, Alpha(SKColors.White, 0.95f * strength), Alpha(SKColors.White, 0f));
        canvas.DrawOval(dot, glint);
    }

    /// <summary>Fills with a vertical gradient, strokes an outline and adds gloss (flat UI style).</summary>
    public static void Candy(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, SKColor outline, float outlineWidth, float shine = 0.8f)
    {
        var b = path.Bounds;
        using (var body = Linear(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), top, bottom))
        {
            canvas.DrawPath(path, body);
        }

        if (shine > 0)
        {
            canvas.Save();
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            var band = new SKRect(b.Left + (b.Width * 0.06f), b.Top + (b.Height * 0.06f), b.Right - (b.Width * 0.06f), b.Top + (b.Height * 0.5f));
            using var gloss = Linear(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), Alpha(SKColors.White, 0.55f * shine), Alpha(SKColors.White, 0.05f * shine));
            // Corner radii of half the band's height give it fully rounded ends when it is wider
            // than tall.
            canvas.DrawRoundRect(band, band.Height * 0.5f, band.Height * 0.5f, gloss);
            canvas.Restore();
        }

        if (outlineWidth > 0)
        {
            using var stroke = Stroke(outline, outlineWidth);
            canvas.DrawPath(path, stroke);
        }
    }
}
