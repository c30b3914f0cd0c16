/*
 * Turns strings into vector outlines and paints them with the Ink helpers. Title and Label both go
 * through TextPath, which joins the letters into a single path, so strokes, fills and clips treat
 * the whole line as one shape. The typeface is loaded on first use and shared from then on, so
 * callers must not dispose it.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>Chunky outlined title lettering in the bundled rounded face.</summary>
internal static class Lettering
{
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load(FontLibrary.BoldPath));

    public static SKTypeface Bold => BoldFace.Value;

    private static SKTypeface Load(string path)
    {
        // A missing file, or one Skia can't read as a font, leaves null here and falls through to
        // a bold system face.
        var face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        return face ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold);
    }

    /// <summary>The outline of a line of text centred on (cx, baseline).</summary>
    public static SKPath TextPath(string text, float cx, float baseline, float size, float letterTilt = 0f)
    {
        using var font = new SKFont(Bold, size) { Edging = SKFontEdging.Antialias, Embolden = true };
        var path = new SKPath();
        var width = font.MeasureText(text);
        var x = cx - (width / 2);
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i].ToString();
            var advance = font.MeasureText(ch);
            using var glyph = font.GetTextPath(ch, new SKPoint(x, baseline));
            if (letterTilt != 0)
            {
                // Even letters lean anticlockwise and odd ones clockwise, each about its own
                // middle, so the spacing doesn't change.
                var tilt = (i % 2 == 0 ? -1 : 1) * letterTilt;
                glyph.Transform(SKMatrix.CreateRotationDegrees(tilt, x + (advance / 2), baseline - (size * 0.35f)));
            }

            // AddPath copies the contours, so the glyph can be disposed each turn. The joined path
            // belongs to the caller.
            path.AddPath(glyph);
            x += advance;
        }

        return path;
    }

    /// <summary>Draws text with a drop shadow, a thick outline, a vertical gradient and a gloss line.</summary>
    public static void Title(SKCanvas k, string text, float cx, float baseline, float size, SKColor top, SKColor bottom, SKColor outline, float outlineWidth, float tilt = 0f)
    {
        using var path = TextPath(text, cx, baseline, size, tilt);
        var b = path.Bounds;
        using (var shadow = Ink.Stroke(Ink.Alpha(Ink.Hex(0x2A0A20), 0.45f), outlineWidth * 2))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outlineWidth * 0.5f);
            k.Save();
            k.Translate(0, outlineWidth * 0.8f);
            k.DrawPath(path, shadow);
            k.Restore();
        }

        // The stroke is centred on the letter edge and the fill later covers its inner half, so
        // the doubled width leaves outlineWidth showing outside.
        using (var edge = Ink.Stroke(outline, outlineWidth * 2))
        {
            k.DrawPath(path, edge);
        }

        // At outlineWidth 10 this line is 6 wide and raised by 3.5, so it reaches 6.5 above a top
        // edge and stays within the 10 that show.
        using (var white = Ink.Stroke(Ink.Lighten(outline, 0.25f), outlineWidth * 0.6f))
        {
            k.Save();
            k.Translate(0, -outlineWidth * 0.35f);
            k.DrawPath(path, white);
            k.Restore();
        }

        using (var fill = Ink.Linear(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), top, bottom))
        {
            k.DrawPath(path, fill);
        }

        k.Save();
        k.ClipPath(path, SKClipOperation.Intersect, true);
        using var gloss = Ink.Linear(new SKPoint(0, b.Top), new SKPoint(0, b.MidY), Ink.Alpha(SKColors.White, 0.7f), Ink.Alpha(SKColors.White, 0.05f));
        // The rectangle stops at 45% of the height, where the gradient still has an alpha near
        // 0.115, so the gloss ends in a visible line instead of fading out.
        k.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.MidY - (b.Height * 0.05f)), gloss);
        k.Restore();
    }

    /// <summary>Plain centred text (labels baked into pictures).</summary>
    public static void Label(SKCanvas k, string text, float cx, float baseline, float size, SKColor color, SKColor? outline = null, float outlineWidth = 0)
    {
        using var path = TextPath(text, cx, baseline, size);
        if (outline is { } o && outlineWidth > 0)
        {
            using var edge = Ink.Stroke(o, outlineWidth * 2);
            k.DrawPath(path, edge);
        }

        using var fill = Ink.Fill(color);
        k.DrawPath(path, fill);
    }
}
