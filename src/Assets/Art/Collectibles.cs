/*
 * Paints treats as stacked vector shapes and offers them as named picture recipes. Pictures pairs
 * a list of drawing routines with names numbered from 1, so a routine's place in the list decides
 * its name. The routines paint back to front on the canvas they are given, which makes the order
 * of calls part of the picture. Stem and LeafAt are shared by the fruit, and scattered details
 * take their positions from a Dice with a fixed seed, so repeated runs agree.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>The twenty collectible treats brought down to the exits, and the exit basket.</summary>
internal static partial class Collectibles
{
    /// <summary>
    /// Vertical axis for laying out shapes, so C - 30 and C + 30 mirror each other. Cherries uses
    /// plain numbers and would not follow a change here.
    /// </summary>
    private const float C = 64f;

    public static IEnumerable<PictureRecipe> Pictures()
    {
        // The order is a contract, because the name comes from the index. CandyCane at index 6
        // becomes collectible_7 and IceCream at index 5 becomes collectible_6, and MapPictures
        // looks both up by those names. A treat inserted before them would change the map's
        // pictures without any error.
        Action<SKCanvas>[] draws =
        [
            Cherries, Strawberry, Lollipop, Cupcake, Donut, IceCream, CandyCane, Macaron, GummyBear, Apple,
            Banana, LemonSlice, Watermelon, Acorn, CakeSlice, Bell, Crown, Pear, Grapes, GoldenKey,
        ];
        for (var i = 0; i < draws.Length; i++)
        {
            yield return Cookies.Piece($"collectible_{i + 1}", draws[i]);
        }

        yield return Cookies.Piece("collectible_box", Basket);
    }

    private static SKColor Leaf => Ink.Hex(0x45B43A);

    /// <summary>
    /// Lays the leaf flat along the positive x axis from its base at (x, y) and lets the rotated
    /// canvas turn it, so an angle of -90 points straight up. The curves pass halfway to their
    /// control points, so a width of 10 gives a leaf 5 units deep on either side of the vein.
    /// </summary>
    private static void LeafAt(SKCanvas k, float x, float y, float angle, float length, float width)
    {
        k.Save();
        k.RotateDegrees(angle, x, y);
        using var p = new SKPath();
        p.MoveTo(x, y);
        p.QuadTo(x + (length * 0.5f), y - width, x + length, y);
        p.QuadTo(x + (length * 0.5f), y + width, x, y);
        p.Close();
        Ink.Glossy(k, p, Leaf, outline: 2.2f, shadow: false, shine: 0.4f);
        using var vein = Ink.Stroke(Ink.Alpha(Ink.Darken(Leaf, 0.4f), 0.6f), 1.5f);
        k.DrawLine(x + 2, y, x + (length * 0.85f), y, vein);
        k.Restore();
    }

    private static void Stem(SKCanvas k, SKPoint a, SKPoint ctrl, SKPoint b, float width, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.QuadTo(ctrl, b);
        using var dark = Ink.Stroke(Ink.Darken(color, 0.45f), width + 2.5f);
        k.DrawPath(path, dark);
        using var light = Ink.Stroke(color, width);
        k.DrawPath(path, light);
    }

    private static void Cherries(SKCanvas k)
    {
        Stem(k, new SKPoint(40, 80), new SKPoint(52, 40), new SKPoint(72, 18), 3.5f, Ink.Hex(0x6E9E2E));
        Stem(k, new SKPoint(88, 84), new SKPoint(80, 44), new SKPoint(72, 18), 3.5f, Ink.Hex(0x6E9E2E));
        LeafAt(k, 72, 18, -10, 30, 10);
        using var a = Shapes.Circle(40, 86, 24);
        Ink.Glossy(k, a, Ink.Hex(0xE3173A));
        using var b = Shapes.Circle(88, 88, 24);
        Ink.Glossy(k, b, Ink.Hex(0xD1102F));
    }

    private static void Strawberry(SKCanvas k)
    {
        using var body = new SKPath();
        body.MoveTo(C, 116);
        body.CubicTo(C - 30, 104, C - 50, 66, C - 42, 46);
        body.CubicTo(C - 34, 28, C + 34, 28, C + 42, 46);
        body.CubicTo(C + 50, 66, C + 30, 104, C, 116);
        body.Close();
        Ink.Glossy(k, body, Ink.Hex(0xEE2A40));
        using var seed = Ink.Fill(Ink.Hex(0xFFE27A));
        // Dice is a mutable struct, so it has to stay in one local that is called directly; a copy
        // would replay the same numbers.
        var dice = new Dice(3);
        for (var row = 0; row < 5; row++)
        {
            for (var col = -2; col <= 2; col++)
            {
                // Odd rows shift by 7, half the column step, to stagger the seeds. The jitter is
                // drawn before the test below, so a rejected seed still uses up a number and the
                // later seeds keep their places if the outline is edited.
                var x = C + (col * 14) + ((row % 2) * 7) + dice.Range(-1f, 1f);
                var y = 52 + (row * 13);
                using var probe = new SKPath(body);
                // A seed is 4 wide and 6 high. Probing 5 units to the sides and 4 below drops
                // seeds that come too near the outline.
                if (probe.Contains(x, y + 4) && probe.Contains(x + 5, y) && probe.Contains(x - 5, y))
                {
                    k.DrawOval(new SKRect(x - 2, y - 3, x + 2, y + 3), seed);
                }
            }
        }

        for (var i = 0; i < 5; i++)
        {
            LeafAt(k, C, 34, -160 + (i * 35), 26, 8);
        }

        Stem(k, new SKPoint(C, 34), new SKPoint(C + 2, 22), new SKPoint(C + 6, 14), 4, Ink.Hex(0x5F9A2B));
    }

    private static void Lollipop(SKCanvas k)
    {
        using var stick = Ink.Stroke(Ink.Hex(0xC9B9A8), 9);
        k.DrawLine(C, 70, C, 122, stick);
        using var stickLight = Ink.Stroke(SKColors.White, 5);
        k.DrawLine(C, 70, C, 122, stickLight);
        using var disc = Shapes.Circle(C, 48, 40);
        Ink.Glossy(k, disc, Ink.Hex(0xFF4F9A), shine: 0f);
        k.Save();
        k.ClipPath(disc, SKClipOperation.Intersect, true);
        using var swirl = Ink.Stroke(Ink.Hex(0xFFF1A8), 8);
        using var path = new SKPath();
        // Two full turns, with the radius growing 3 units per radian, put neighbouring turns about
        // 18.8 apart, so the 8 wide stroke leaves gaps. The last step, near t = 12.5, reaches a
        // radius of about 40.5, just past the disc, where the clip trims it.
        for (var t = 0f; t < 4 * MathF.PI; t += 0.1f)
        {
            var r = 3 + (t * 3.0f);
            var p = new SKPoint(C + (r * MathF.Cos(t)), 48 + (r * MathF.Sin(t)));
            if (t == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        k.DrawPath(path, swirl);
        Ink.Highlight(k, disc.Bounds, 0.9f);
        k.Restore();
        // Stroked after Restore, because the clip follows this same circle and would cut off the
        // outer half of the line.
        using var edge = Ink.Stroke(Ink.Darken(Ink.Hex(0xFF4F9A), 0.5f), 3.5f);
        k.DrawPath(disc, edge);
    }

    private static void Cupcake(SKCanvas k)
    {
        using var cup = new SKPath();
        cup.MoveTo(C - 38, 70);
        cup.LineTo(C + 38, 70);
        cup.LineTo(C + 28, 118);
        cup.LineTo(C - 28, 118);
        cup.Close();
        Ink.Glossy(k, cup, Ink.Hex(0x3FA9F5), outline: 3, shine: 0.3f);
        using var pleat = Ink.Stroke(Ink.Alpha(Ink.Darken(Ink.Hex(0x3FA9F5), 0.35f), 0.7f), 2);
        for (var i = -3; i <= 3; i++)
        {
            k.DrawLine(C + (i * 10), 72, C + (i * 7.6f), 116, pleat);
        }

        using var frosting = Shapes.Union(Shapes.Oval(new SKRect(C - 44, 52, C + 44, 80)), Shapes.Oval(new SKRect(C - 34, 34, C + 34, 64)), Shapes.Oval(new SKRect(C - 20, 18, C + 20, 46)));
        Ink.Glossy(k, frosting, Ink.Hex(0xFFB3D1), outline: 3);
        foreach (var (x, y, col) in new[] { (C - 20, 60f, 0xFFE066u), (C + 16, 52f, 0x7DE3FFu), (C - 4, 40f, 0x9C6BFFu), (C + 26, 66f, 0x6EEB83u) })
        {
            Cookies.Sprinkle(k, x, y, x * 7, 9, 3.5f, Ink.Hex(col));
        }

        using var cherry = Shapes.Circle(C + 2, 16, 9);
        Ink.Glossy(k, cherry, Ink.Hex(0xE3173A), outline: 2);
    }

    private static void Donut(SKCanvas k)
    {
        using var ring = Shapes.Difference(Shapes.Circle(C, 64, 50), Shapes.Circle(C, 64, 16));
        Ink.Glossy(k, ring, Ink.Hex(0xE5A45C), shine: 0.2f);
        using var icing = new SKPath();
        var dice = new Dice(9);
        for (var i = 0; i <= 24; i++)
        {
            var a = i / 24f * MathF.Tau;
            // Even points lie 45 to 48 from the centre and odd ones 40 to 43, which makes the rim
            // wavy. The centre is 2 units above the dough's, so even a radius of 48 stays within
            // the dough's 50.
            var r = 44 + ((i % 2 == 0 ? 1 : -1) * dice.Range(1f, 4f));
            var p = new SKPoint(C + (r * MathF.Cos(a)), 62 + (r * MathF.Sin(a)));
            if (i == 0)
            {
                icing.MoveTo(p);
            }
            else
            {
                icing.LineTo(p);
            }
        }

        icing.Close();
        using var glaze = Shapes.Difference(icing, Shapes.Circle(C, 63, 21));
        Ink.Glossy(k, glaze, Ink.Hex(0xFF6FB0), outline: 2.5f, shadow: false);
        // Goes on with the same dice after the 25 draws for the rim, so changing the number of rim
        // points also rearranges the sprinkles. Palette.Cookie must hold at least six colours.
        for (var i = 0; i < 16; i++)
        {
            var a = dice.Range(0f, MathF.Tau);
            var r = dice.Range(26f, 40f);
            Cookies.Sprinkle(k, C + (r * MathF.Cos(a)), 62 + (r * MathF.Sin(a)), dice.Range(0f, 180f), 8, 3, Palette.Cookie[i % 6]);
        }
    }

    private static void IceCream(SKCanvas k)
    {
        using var cone = new SKPath();
        cone.MoveTo(C - 30, 62);
        cone.LineTo(C + 30, 62);
        cone.LineTo(C, 122);
        cone.Close();
        Ink.Glossy(k, cone, Ink.Hex(0xE6A24E), outline: 3, shine: 0.3f);
        k.Save();
        k.ClipPath(cone, SKClipOperation.Intersect, true);
        using var grid = Ink.Stroke(Ink.Alpha(Ink.Darken(Ink.Hex(0xE6A24E), 0.4f), 0.7f), 2);
        for (var i = -6; i <= 6; i++)
        {
            k.DrawLine(C + (i * 10) - 40, 50, C + (i * 10) + 40, 130, grid);
            k.DrawLine(C + (i * 10) + 40, 50, C + (i * 10) - 40, 130, grid);
        }

        // The clip has to end here, or the scoops and cherry would be cut to the shape of the
        // cone.
        k.Restore();
        using var scoop2 = Shapes.Circle(C, 36, 26);
        Ink.Glossy(k, scoop2, Ink.Hex(0xFFB0CB), outline: 3);
        using var scoop = Shapes.Union(Shapes.Circle(C, 58, 32), Shapes.Circle(C - 26, 64, 10), Shapes.Circle(C + 26, 64, 10));
        Ink.Glossy(k, scoop, Ink.Hex(0x8FE0C9), outline: 3);
        using var cherry = Shapes.Circle(C + 6, 12, 8);
        Ink.Glossy(k, cherry, Ink.Hex(0xE3173A), outline: 2);
    }

    private static void CandyCane(SKCanvas k)
    {
        using var path = new SKPath();
        path.MoveTo(C + 10, 120);
        path.LineTo(C + 10, 46);
        // The negative sweep runs from the right end of the oval over the top to the left end.
        // Passing false joins the arc to the shaft with a line, keeping one contour, which the
        // path measure below needs to cover the whole cane.
        path.ArcTo(new SKRect(C - 34, 12, C + 10, 56), 0, -180, false);
        path.LineTo(C - 34, 54);
        using var edge = Ink.Stroke(Ink.Hex(0x8C0F26), 22);
        k.DrawPath(path, edge);
        using var white = Ink.Stroke(SKColors.White, 17);
        k.DrawPath(path, white);
        using var measure = new SKPathMeasure(path);
        using var red = Ink.Stroke(Ink.Hex(0xE8243C), 7);
        red.StrokeCap = SKStrokeCap.Butt;
        for (var d = 4f; d < measure.Length; d += 14)
        {
            if (measure.GetPositionAndTangent(d, out var p, out var t))
            {
                // The normal is the tangent turned by a quarter. Going up the shaft, t is (0, -1)
                // and n is (1, 0), so the stripe runs from (p.X + 8, p.Y + 4) to (p.X - 8, p.Y -
                // 4). Both vectors turn with the path, so the slant follows the bend.
                var n = new SKPoint(-t.Y, t.X);
                k.DrawLine(p.X + (n.X * 8) - (t.X * 4), p.Y + (n.Y * 8) - (t.Y * 4), p.X - (n.X * 8) + (t.X * 4), p.Y - (n.Y * 8) + (t.Y * 4), red);
            }
        }

        using var shine = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 3);
        using var offset = new SKPath(path);
        offset.Transform(SKMatrix.CreateTranslation(-4, -2));
        k.DrawPath(offset, shine);
    }

    private static void Macaron(SKCanvas k)
    {
        var color = Ink.Hex(0xB98BFF);
        using var bottom = Shapes.RoundRect(new SKRect(C - 46, 66, C + 46, 100), 17);
        Ink.Glossy(k, bottom, color, outline: 3);
        // Painted between the shells: it hides the upper edge of the bottom one, and the top one
        // then hides its first 8 units, leaving a band from 64 to 74.
        using var filling = Shapes.RoundRect(new SKRect(C - 44, 56, C + 44, 74), 8);
        Ink.Glossy(k, filling, Ink.Hex(0xFFF4E6), outline: 2.5f, shadow: false);
        using var top = Shapes.RoundRect(new SKRect(C - 46, 28, C + 46, 64), 18);
        Ink.Glossy(k, top, color, outline: 3);
        using var feet = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.3f), 0.6f), 2);
        for (var x = C - 38; x <= C + 38; x += 6)
        {
            k.DrawLine(x, 60, x + 2, 63, feet);
            k.DrawLine(x, 68, x + 2, 71, feet);
        }
    }

    private static void GummyBear(SKCanvas k)
    {
        var color = Ink.Hex(0xFF5A3C);
        // Fused into one silhouette so that the glow and the outline follow the whole bear and do
        // not show seams between head, body and limbs.
        using var bear = Shapes.Union(
            Shapes.Circle(C, 40, 24),
            Shapes.Circle(C - 20, 20, 10),
            Shapes.Circle(C + 20, 20, 10),
            Shapes.Oval(new SKRect(C - 28, 54, C + 28, 112)),
            Shapes.Oval(new SKRect(C - 44, 60, C - 18, 82)),
            Shapes.Oval(new SKRect(C + 18, 60, C + 44, 82)),
            Shapes.Oval(new SKRect(C - 36, 96, C - 6, 120)),
            Shapes.Oval(new SKRect(C + 6, 96, C + 36, 120)));
        Ink.Glow(k, bear, Ink.Alpha(color, 0.35f), 4);
        Ink.Glossy(k, bear, color, outline: 3);
        using var face = Ink.Fill(Ink.Alpha(Ink.Darken(color, 0.55f), 0.9f));
        k.DrawCircle(C - 8, 38, 3, face);
        k.DrawCircle(C + 8, 38, 3, face);
        k.DrawOval(new SKRect(C - 5, 44, C + 5, 50), face);
        using var belly = Ink.Fill(Ink.Alpha(SKColors.White, 0.25f));
        k.DrawOval(new SKRect(C - 14, 68, C + 14, 100), belly);
    }
}
