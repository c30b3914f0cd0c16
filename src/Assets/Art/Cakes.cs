/*
 * Paints one cake picture for a flavour set and growth stage onto the caller's canvas. Draw looks
 * up the flavour's colours, lays down the plate, then stacks parts from back to front, so later
 * calls cover the joins left by earlier ones. Cylinder is the base shape, and Frosted wraps it
 * with dripping icing. Dollops, berries, candles and sprinkles are placed by coordinates that must
 * agree with the tier sizes passed in Draw. Nothing is kept between calls except the fixed colour
 * table.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>
/// Eight cake flavours, each in four stages of growth: a sponge, a layered cake, a frosted and decorated
/// cake, and a full celebration cake with a top tier and candles.
/// </summary>
internal static class Cakes
{
    /// <summary>
    /// Colours for one cake; stage code reads them by role, so a new flavour needs a table row and
    /// no drawing code.
    /// </summary>
    private readonly record struct Flavour(SKColor Sponge, SKColor Cream, SKColor Icing, SKColor Berry, SKColor Plate);

    /// <summary>
    /// Row order is the set number: set 1 reads the first row and set 8 the last. Reordering rows
    /// changes which cake a set shows.
    /// </summary>
    private static readonly Flavour[] Flavours =
    [
        new(Ink.Hex(0xF6D18E), Ink.Hex(0xFFFFFF), Ink.Hex(0xFF8FBA), Ink.Hex(0xE8243C), Ink.Hex(0xBFE7FF)), // strawberry
        new(Ink.Hex(0x8E4E27), Ink.Hex(0xF7E3C8), Ink.Hex(0x5B2E14), Ink.Hex(0xD4112E), Ink.Hex(0xFFE1A8)), // chocolate
        new(Ink.Hex(0xF2D7A6), Ink.Hex(0xF3ECFF), Ink.Hex(0xB48CFF), Ink.Hex(0x3B5BDB), Ink.Hex(0xFFD6EC)), // blueberry
        new(Ink.Hex(0xFFE08A), Ink.Hex(0xFFFBEA), Ink.Hex(0xFFE45C), Ink.Hex(0xFF9F1A), Ink.Hex(0xC9F2D8)), // lemon
        new(Ink.Hex(0xE9C99A), Ink.Hex(0xFFFFFF), Ink.Hex(0x8FE6C4), Ink.Hex(0x5A2E14), Ink.Hex(0xFFE0E8)), // mint chip
        new(Ink.Hex(0xF7C98A), Ink.Hex(0xFFF3E0), Ink.Hex(0xFFA24A), Ink.Hex(0xFF5A1F), Ink.Hex(0xD8E8FF)), // orange
        new(Ink.Hex(0xD9A566), Ink.Hex(0xFFF0D8), Ink.Hex(0xE0A060), Ink.Hex(0x7A4A1E), Ink.Hex(0xE6DAFF)), // caramel
        new(Ink.Hex(0xFFF0D0), Ink.Hex(0xFFC8E2), Ink.Hex(0xFFFFFF), Ink.Hex(0xFF4F9A), Ink.Hex(0xFFF2A8)), // birthday
    ];

    public static void Draw(SKCanvas k, int set, int stage)
    {
        // Sets count from 1 and are clamped to the table, so 0 gives the first flavour and 12
        // gives the eighth instead of an index error.
        var f = Flavours[Math.Clamp(set - 1, 0, Flavours.Length - 1)];
        Plate(k, f);
        switch (stage)
        {
            case 1:
                Cylinder(k, 128, 170, 212, 70, 18, f.Sponge, Ink.Lighten(f.Sponge, 0.2f));
                Crumbs(k, f);
                break;
            case 2:
                // Layers go bottom up and overlap by 2 px: the cream ends at 178 while the sponge
                // below starts at 176. Each new layer's body hides the front of the cap beneath
                // it, so reversing the order would show the caps.
                Cylinder(k, 128, 176, 212, 72, 18, f.Sponge, f.Sponge);
                Cylinder(k, 128, 164, 178, 72, 18, f.Cream, f.Cream);
                Cylinder(k, 128, 128, 166, 72, 18, f.Sponge, Ink.Lighten(f.Sponge, 0.15f));
                Dollops(k, f, 128, 124, 56, 5, f.Cream);
                break;
            case 3:
                Frosted(k, f, 128, 116, 212, 76);
                Dollops(k, f, 128, 112, 58, 6, f.Cream);
                Berries(k, f, 128, 104, 44, 3);
                break;
            default:
                // Stage 4 and any stage outside 1 to 3 land here. The wide tier comes first
                // because the upper one stands on it, its base at 150 overlapping the lower top at
                // 146.
                Frosted(k, f, 128, 146, 214, 84);
                Frosted(k, f, 128, 90, 150, 54);
                Dollops(k, f, 128, 86, 42, 5, f.Cream);
                Candles(k, 128, 84);
                Sprinkles(k, set);
                Effects.Sparkle(k, 44, 70, 18, 3);
                Effects.Sparkle(k, 214, 96, 14, 2.5f);
                Effects.Sparkle(k, 200, 30, 10, 2);
                break;
        }
    }

    private static void Plate(SKCanvas k, Flavour f)
    {
        using var shadow = Shapes.Oval(new SKRect(20, 204, 236, 240));
        Ink.Shadow(k, shadow, 0, 4, 5, 0.35f);
        using var plate = Shapes.Oval(new SKRect(22, 200, 234, 236));
        Ink.Glossy(k, plate, f.Plate, outline: 3, shadow: false, shine: 0.5f);
        using var rim = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 2);
        k.DrawOval(new SKRect(40, 204, 216, 228), rim);
    }

    /// <summary>
    /// Draws an upright drum: cx is the middle, hw the half width and eh the full height of the end
    /// ellipses, so the shape reaches eh / 2 above top and below bottom.
    /// </summary>
    private static void Cylinder(SKCanvas k, float cx, float top, float bottom, float hw, float eh, SKColor side, SKColor cap)
    {
        using var body = new SKPath();
        body.MoveTo(cx - hw, top);
        body.LineTo(cx - hw, bottom);
        // Sweeping -180 from the left passes through the lowest point, giving the rounded front of
        // the base. A positive sweep would bulge upwards into the body.
        body.ArcTo(new SKRect(cx - hw, bottom - (eh / 2), cx + hw, bottom + (eh / 2)), 180, -180, false);
        body.LineTo(cx + hw, top);
        body.Close();
        using (var fill = Ink.Linear(new SKPoint(cx - hw, 0), new SKPoint(cx + hw, 0),
            [Ink.Darken(side, 0.12f), Ink.Lighten(side, 0.18f), side, Ink.Darken(side, 0.25f)], [0f, 0.3f, 0.6f, 1f]))
        {
            k.DrawPath(body, fill);
        }

        using var edge = Ink.Stroke(Ink.Darken(side, 0.45f), 3);
        k.DrawPath(body, edge);
        var capRect = new SKRect(cx - hw, top - (eh / 2), cx + hw, top + (eh / 2));
        using (var capFill = Ink.Radial(new SKPoint(cx - (hw * 0.3f), top - 2), hw, Ink.Lighten(cap, 0.3f), cap))
        {
            k.DrawOval(capRect, capFill);
        }

        using var capEdge = Ink.Stroke(Ink.Darken(cap, 0.4f), 2.5f);
        k.DrawOval(capRect, capEdge);
    }

    private static void Frosted(SKCanvas k, Flavour f, float cx, float top, float bottom, float hw)
    {
        Cylinder(k, cx, top, bottom, hw, 20, f.Sponge, f.Icing);

        // Icing over the top with drips down the side.
        using var drip = new SKPath();
        drip.MoveTo(cx - hw, top);
        var n = 7;
        for (var i = 0; i < n; i++)
        {
            var x0 = cx - hw + (i * (2 * hw / n));
            var x1 = x0 + (2 * hw / n);
            // The remainder gives uneven but repeatable drips: for i = 0 to 6 it is 0, 2, 4, 1, 3,
            // 0, 2, so depths are 18, 30, 42, 24, 36, 18, 30.
            var depth = 18 + ((i * 37 % 5) * 6);
            drip.QuadTo(x0 + ((x1 - x0) * 0.1f), top + depth + 8, (x0 + x1) / 2, top + depth);
            drip.QuadTo(x1 - ((x1 - x0) * 0.1f), top + depth - 8, x1, top + 8);
        }

        drip.LineTo(cx + hw, top);
        // Returns along the back of the top ellipse. Its 10 px half height matches the 20 passed
        // to Cylinder, so change them together.
        drip.ArcTo(new SKRect(cx - hw, top - 10, cx + hw, top + 10), 0, -180, false);
        drip.Close();
        Ink.Glossy(k, drip, f.Icing, outline: 2.5f, shadow: false, shine: 0.6f);
        var capRect = new SKRect(cx - hw, top - 10, cx + hw, top + 10);
        using var cap = Ink.Radial(new SKPoint(cx - (hw * 0.3f), top - 3), hw, Ink.Lighten(f.Icing, 0.35f), f.Icing);
        k.DrawOval(capRect, cap);
    }

    private static void Dollops(SKCanvas k, Flavour f, float cx, float y, float rx, int count, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            // A single dollop sits in the centre; without this case 0 / 0 would make its position
            // NaN.
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var x = cx - rx + (2 * rx * t);
            // The sine pushes middle dollops up to 6 px lower, so the row follows the front curve
            // of the cake top.
            var yy = y + (MathF.Sin(t * MathF.PI) * 6);
            using var d = Shapes.Union(Shapes.Circle(x, yy, 9), Shapes.Circle(x, yy - 8, 6));
            Ink.Glossy(k, d, color, outline: 2, shadow: false, shine: 0.7f);
        }
    }

    private static void Berries(SKCanvas k, Flavour f, float cx, float y, float rx, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Needs a count of 2 or more, since the spacing divides by count - 1. Draw's 3 berries
            // land at x = 84, 128 and 172.
            var x = cx - rx + (2 * rx * i / (count - 1f));
            using var b = Shapes.Circle(x, y - 6, 11);
            Ink.Glossy(k, b, f.Berry, outline: 2, shadow: false);
        }
    }

    private static void Crumbs(SKCanvas k, Flavour f)
    {
        // These spots lie over the sponge's lower front edge, so the sponge must already be
        // painted or it would cover them.
        using var crumb = Ink.Fill(Ink.Darken(f.Sponge, 0.15f));
        foreach (var (x, y) in new[] { (70f, 214f), (186f, 216f), (196f, 208f), (60f, 206f) })
        {
            k.DrawCircle(x, y, 4, crumb);
        }
    }

    private static void Candles(SKCanvas k, float cx, float top)
    {
        foreach (var (dx, color) in new[] { (-28f, 0x2E8BFFu), (0f, 0xFF4F9Au), (28f, 0x35C43Au) })
        {
            var x = cx + dx;
            var candle = new SKRect(x - 5, top - 44, x + 5, top - 4);
            using var body = Shapes.RoundRect(candle, 3);
            Ink.Glossy(k, body, Ink.Hex(color), outline: 2, shadow: false, shine: 0.6f);
            using var stripe = Ink.Stroke(Ink.Alpha(SKColors.White, 0.8f), 2.5f);
            // With top = 84 the candle spans 40 to 80, giving stripes at 46, 56, 66 and 76.
            for (var yy = candle.Top + 6; yy < candle.Bottom; yy += 10)
            {
                k.DrawLine(candle.Left + 1, yy + 3, candle.Right - 1, yy - 3, stripe);
            }

            using var flameGlow = Ink.Radial(new SKPoint(x, top - 56), 18, Ink.Alpha(Ink.Hex(0xFFE680), 0.8f), Ink.Alpha(Ink.Hex(0xFFE680), 0f));
            k.DrawCircle(x, top - 56, 18, flameGlow);
            using var flame = new SKPath();
            flame.MoveTo(x, top - 70);
            flame.QuadTo(x + 8, top - 54, x, top - 46);
            flame.QuadTo(x - 8, top - 54, x, top - 70);
            using var flameFill = Ink.Linear(new SKPoint(0, top - 70), new SKPoint(0, top - 46), Ink.Hex(0xFFF6B0), Ink.Hex(0xFF8A1A));
            k.DrawPath(flame, flameFill);
        }
    }

    private static void Sprinkles(SKCanvas k, int set)
    {
        // The seed depends on set, unclamped, so flavours differ in scatter. The ranges keep
        // sprinkles on the front of the lower tier, which spans x 44 to 212.
        var dice = new Dice((uint)(100 + set));
        for (var i = 0; i < 16; i++)
        {
            var x = dice.Range(52f, 204f);
            var y = dice.Range(160f, 200f);
            Cookies.Sprinkle(k, x, y, dice.Range(0f, 180f), 9, 3.5f, Palette.Cookie[i % 6]);
        }
    }
}
