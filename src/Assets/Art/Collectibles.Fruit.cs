/*
 * Paints orchard fruit and other collectibles as vector art, one picture per method, straight onto
 * the caller's canvas in fixed coordinates with y growing downward. A method builds its outlines
 * as paths, shades them, then adds details on top, so statement order is the stacking order:
 * moving a draw call changes what covers what. No method passes anything to another. Where a clip
 * or rotation is needed it sits between Save and Restore, which must stay paired so the caller
 * gets its canvas state back.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>The collectibles from the orchard and the rest: fruit, acorn, cake slice, bell, crown, key and basket.</summary>
internal static partial class Collectibles
{
    private static void Apple(SKCanvas k)
    {
        // Merging the circles first gives one outline with a shallow dip instead of two crossing
        // rims. They meet at the top at y = 74 - sqrt(36² - 17²), about 42.3, so a stem starting
        // at 44 is rooted just inside the fruit.
        using var body = Shapes.Union(Shapes.Circle(C - 17, 74, 36), Shapes.Circle(C + 17, 74, 36));
        Ink.Glossy(k, body, Ink.Hex(0x5FCB35));
        Stem(k, new SKPoint(C, 44), new SKPoint(C - 2, 30), new SKPoint(C + 4, 18), 5, Ink.Hex(0x8A5A2B));
        LeafAt(k, C + 4, 30, -30, 30, 10);
    }

    private static void Banana(SKCanvas k)
    {
        // The first curve is the outer edge, the short second one rounds the far end, and the
        // third returns along the inner edge, leaving a 14-wide opening at the top that the brown
        // tip then covers.
        using var body = new SKPath();
        body.MoveTo(22, 36);
        body.CubicTo(20, 86, 70, 118, 112, 88);
        body.CubicTo(116, 84, 112, 78, 106, 80);
        body.CubicTo(72, 96, 42, 74, 36, 32);
        body.Close();
        Ink.Glossy(k, body, Ink.Hex(0xFFD93A), outline: 3);
        using var tip = Ink.Fill(Ink.Hex(0x6B4A1E));
        k.DrawRoundRect(new SKRect(22, 22, 36, 36), 3, 3, tip);
        k.DrawCircle(111, 84, 4, tip);
        using var line = Ink.Stroke(Ink.Alpha(Ink.Darken(Ink.Hex(0xFFD93A), 0.3f), 0.7f), 2);
        using var ridge = new SKPath();
        ridge.MoveTo(30, 40);
        ridge.CubicTo(32, 80, 68, 104, 104, 86);
        k.DrawPath(ridge, line);
    }

    private static void LemonSlice(SKCanvas k)
    {
        using var rind = Shapes.Circle(C, 64, 50);
        Ink.Glossy(k, rind, Ink.Hex(0xFFD21F), shine: 0.2f);
        using var pith = Shapes.Circle(C, 64, 43);
        using var pithFill = Ink.Fill(Ink.Hex(0xFFF7D6));
        k.DrawPath(pith, pithFill);
        for (var i = 0; i < 8; i++)
        {
            // Segments start every 45 degrees but sweep only 37, so 8 degrees of pith show between
            // neighbours: the first covers 4 to 41 and the next starts at 49. The inner point lies
            // near mid-sweep, 5 out from the centre, which keeps the wedges from touching there.
            var a0 = (i * 45) + 4;
            using var seg = new SKPath();
            seg.MoveTo(Shapes.Polar(C, 64, 5, a0 + 18));
            seg.ArcTo(new SKRect(C - 38, 26, C + 38, 102), a0, 37, false);
            seg.Close();
            using var pulp = Ink.Radial(new SKPoint(C, 64), 40, Ink.Hex(0xFFF3A0), Ink.Hex(0xFFD84A));
            k.DrawPath(seg, pulp);
        }

        // The highlight is given the rind's bounding rectangle, so the clip holds it to the round
        // outline. It comes last in order to lie over the pulp as well.
        k.Save();
        k.ClipPath(rind, SKClipOperation.Intersect, true);
        Ink.Highlight(k, rind.Bounds, 0.6f);
        k.Restore();
    }

    private static void Watermelon(SKCanvas k)
    {
        using var rind = new SKPath();
        rind.MoveTo(10, 40);
        // A negative sweep from 180 degrees passes through 90, which is the bottom when y grows
        // downward. The arc therefore runs from (10, 49) through (64, 112) to (118, 49); a
        // positive sweep would draw the upper half.
        rind.ArcTo(new SKRect(10, -14, 118, 112), 180, -180, false);
        rind.Close();
        Ink.Glossy(k, rind, Ink.Hex(0x2FA84A), outline: 3, shine: 0.2f);
        using var flesh = new SKPath();
        flesh.MoveTo(20, 42);
        flesh.ArcTo(new SKRect(20, -4, 108, 98), 180, -180, false);
        flesh.Close();
        using var red = Ink.Linear(new SKPoint(0, 42), new SKPoint(0, 98), Ink.Hex(0xFF4A63), Ink.Hex(0xE82745));
        k.DrawPath(flesh, red);
        using var pale = Ink.Stroke(Ink.Hex(0xE9FFD8), 3);
        k.DrawArc(new SKRect(18, -6, 110, 100), 0, 180, false, pale);
        using var seed = Ink.Fill(Ink.Hex(0x2A1A14));
        foreach (var (x, y) in new[] { (40f, 56f), (64f, 62f), (88f, 56f), (52f, 74f), (76f, 74f), (64f, 86f) })
        {
            k.Save();
            // Seeds fan out by turning about their own centres: -19.2 degrees at x = 40, none at
            // 64, 19.2 at 88. Save and Restore round each one stop the turns adding up.
            k.RotateDegrees((x - 64) * 0.8f, x, y);
            k.DrawOval(new SKRect(x - 2.5f, y - 4, x + 2.5f, y + 4), seed);
            k.Restore();
        }

        using var gloss = Ink.Fill(Ink.Alpha(SKColors.White, 0.35f));
        k.DrawRect(new SKRect(22, 43, 106, 48), gloss);
    }

    private static void Acorn(SKCanvas k)
    {
        using var nut = Shapes.Oval(new SKRect(C - 30, 40, C + 30, 118));
        Ink.Glossy(k, nut, Ink.Hex(0xC9772F));
        using var cap = Shapes.RoundRect(new SKRect(C - 40, 30, C + 40, 62), 16);
        Ink.Glossy(k, cap, Ink.Hex(0x8A5226), outline: 3);
        k.Save();
        // The hatch lines deliberately overrun the cap, from y = 28 to 64 against its 30 to 62,
        // and the clip trims them to its rounded edge.
        k.ClipPath(cap, SKClipOperation.Intersect, true);
        using var hatch = Ink.Stroke(Ink.Alpha(Ink.Darken(Ink.Hex(0x8A5226), 0.4f), 0.8f), 2);
        for (var i = -8; i <= 8; i++)
        {
            k.DrawLine(C + (i * 8) - 20, 28, C + (i * 8) + 20, 64, hatch);
            k.DrawLine(C + (i * 8) + 20, 28, C + (i * 8) - 20, 64, hatch);
        }

        // The clip must end before the stem is drawn, since the stem rises above the cap and would
        // be cut off.
        k.Restore();
        Stem(k, new SKPoint(C, 32), new SKPoint(C + 2, 20), new SKPoint(C + 10, 14), 5, Ink.Hex(0x6E4220));
    }

    private static void CakeSlice(SKCanvas k)
    {
        using var side = new SKPath();
        side.MoveTo(14, 64);
        side.LineTo(110, 44);
        side.LineTo(110, 100);
        side.LineTo(14, 114);
        side.Close();
        Ink.Glossy(k, side, Ink.Hex(0xFFD89A), outline: 3, shine: 0.2f);
        using var jam = Ink.Stroke(Ink.Hex(0xE8345A), 7);
        k.DrawLine(16, 88, 108, 72, jam);
        // The top reuses the side's upper edge, (14, 64) to (110, 44), so the two faces meet
        // without a gap; move both together.
        using var top = new SKPath();
        top.MoveTo(14, 64);
        top.LineTo(110, 44);
        top.LineTo(104, 30);
        top.QuadTo(60, 30, 14, 58);
        top.Close();
        Ink.Glossy(k, top, Ink.Hex(0xFFF0F5), outline: 3, shadow: false);
        using var strawberry = Shapes.Heart(92, 30, 22, 22);
        Ink.Glossy(k, strawberry, Ink.Hex(0xEE2A40), outline: 2, shadow: false);
    }

    private static void Bell(SKCanvas k)
    {
        using var bell = new SKPath();
        bell.MoveTo(C - 44, 96);
        bell.CubicTo(C - 30, 88, C - 36, 30, C, 26);
        bell.CubicTo(C + 36, 30, C + 30, 88, C + 44, 96);
        bell.Close();
        Ink.Glossy(k, bell, Palette.Gold);
        using var clapper = Shapes.Circle(C, 102, 10);
        Ink.Glossy(k, clapper, Ink.Hex(0xE69A12), outline: 2.5f);
        // The outer loops are 24 apart with radius 9 and do not touch; the middle circle overlaps
        // each by 3 and joins them into one shape.
        using var ribbon = Shapes.Union(Shapes.Circle(C - 12, 22, 9), Shapes.Circle(C + 12, 22, 9), Shapes.Circle(C, 22, 6));
        Ink.Glossy(k, ribbon, Ink.Hex(0xE8243C), outline: 2.5f, shadow: false);
        using var band = Ink.Stroke(Ink.Alpha(Ink.Darken(Palette.Gold, 0.4f), 0.6f), 3);
        k.DrawLine(C - 40, 88, C + 40, 88, band);
    }

    private static void Crown(SKCanvas k)
    {
        using var crown = Shapes.RoundedPolygon(
        [
            new SKPoint(C - 46, 100), new SKPoint(C - 50, 40), new SKPoint(C - 24, 66), new SKPoint(C, 28),
            new SKPoint(C + 24, 66), new SKPoint(C + 50, 40), new SKPoint(C + 46, 100),
        ], 0.12f);
        Ink.Glossy(k, crown, Palette.Gold);
        using var band = Shapes.RoundRect(new SKRect(C - 46, 88, C + 46, 106), 6);
        Ink.Glossy(k, band, Ink.Hex(0xF2A90F), outline: 3, shadow: false);
        foreach (var (x, col) in new[] { (C - 26f, 0xE8243Cu), (C, 0x2E8BFFu), (C + 26f, 0x35C43Au) })
        {
            using var gem = Shapes.Circle(x, 97, 5.5f);
            Ink.Glossy(k, gem, Ink.Hex(col), outline: 1.5f, shadow: false);
        }

        // Pearls are centred 2 above the crown's three points and, with radius 7, hide the tips.
        foreach (var (x, y) in new[] { (C - 50f, 38f), (C, 26f), (C + 50f, 38f) })
        {
            using var pearl = Shapes.Circle(x, y, 7);
            Ink.Glossy(k, pearl, Ink.Hex(0xFFF6E8), outline: 2, shadow: false);
        }
    }

    private static void Pear(SKCanvas k)
    {
        using var body = Shapes.Union(Shapes.Circle(C, 86, 32), Shapes.Circle(C, 50, 20));
        // Fills the pinch between the two circles. It starts at the upper circle's widest level, y
        // = 50, and ends at half-width 30 where the lower circle is about 30.4 wide, so the merged
        // outline has no visible step.
        using var waist = new SKPath();
        waist.MoveTo(C - 20, 50);
        waist.QuadTo(C - 22, 68, C - 30, 76);
        waist.LineTo(C + 30, 76);
        waist.QuadTo(C + 22, 68, C + 20, 50);
        waist.Close();
        using var whole = Shapes.Union(body, waist);
        Ink.Glossy(k, whole, Ink.Hex(0xB8D834));
        Stem(k, new SKPoint(C, 32), new SKPoint(C, 20), new SKPoint(C + 6, 12), 5, Ink.Hex(0x8A5A2B));
        LeafAt(k, C + 2, 22, -20, 26, 9);
    }

    private static void Grapes(SKCanvas k)
    {
        var color = Ink.Hex(0x8A4FD8);
        (float X, float Y)[] berries = [(C - 24, 44), (C, 44), (C + 24, 44), (C - 12, 64), (C + 12, 64), (C - 24, 84), (C + 24, 84), (C, 84), (C - 12, 104), (C + 12, 104)];
        // Sorting by height and walking backwards draws the row at 104 first and the row at 44
        // last, so upper berries overlap lower ones.
        Array.Sort(berries, (a, b) => a.Y.CompareTo(b.Y));
        foreach (var (x, y) in berries.Reverse())
        {
            using var g = Shapes.Circle(x, y, 13);
            // Only the bottom row, at y = 104, passes this test and asks for a shadow.
            Ink.Glossy(k, g, color, outline: 2.5f, shadow: y > 90);
        }

        Stem(k, new SKPoint(C, 32), new SKPoint(C - 2, 20), new SKPoint(C + 6, 12), 5, Ink.Hex(0x6E9E2E));
        LeafAt(k, C, 26, -150, 30, 11);
    }

    private static void GoldenKey(SKCanvas k)
    {
        using var key = Shapes.Union(
            Shapes.Circle(40, 44, 26),
            Shapes.RoundRect(new SKRect(52, 38, 118, 50), 5),
            Shapes.RoundRect(new SKRect(92, 44, 102, 70), 3),
            Shapes.RoundRect(new SKRect(106, 44, 116, 62), 3));
        using var withHole = Shapes.Difference(key, Shapes.Circle(40, 44, 11));
        k.Save();
        // The later Translate acts along the already turned axes, so 16 down becomes about 8 left
        // and 13.9 down on the canvas. The heart is drawn before Restore to stay lined up with the
        // hole.
        k.RotateDegrees(30, C, 64);
        k.Translate(0, 16);
        Ink.Glossy(k, withHole, Palette.Gold);
        using var heart = Shapes.Heart(40, 45, 12, 11);
        using var red = Ink.Fill(Ink.Hex(0xE8243C));
        k.DrawPath(heart, red);
        k.Restore();
    }

    private static void Basket(SKCanvas k)
    {
        // A wicker basket under a bouncing arrow: treats that reach it are collected.
        using var body = new SKPath();
        body.MoveTo(14, 70);
        body.LineTo(114, 70);
        body.LineTo(100, 120);
        body.LineTo(28, 120);
        body.Close();
        Ink.Glossy(k, body, Ink.Hex(0xD08A3E), outline: 3, shine: 0.3f);
        k.Save();
        k.ClipPath(body, SKClipOperation.Intersect, true);
        using var weave = Ink.Stroke(Ink.Alpha(Ink.Darken(Ink.Hex(0xD08A3E), 0.4f), 0.75f), 2.2f);
        for (var y = 78f; y < 122; y += 10)
        {
            k.DrawLine(10, y, 118, y, weave);
        }

        // The second stroke is shifted by 7 and 10, half of the 14 and 20 steps, which staggers
        // the weave like brickwork. Strokes starting at y = 110 reach 130, past the base at 120,
        // and rely on the clip.
        for (var x = 20f; x < 118; x += 14)
        {
            for (var y = 70f; y < 122; y += 20)
            {
                k.DrawLine(x, y, x + 3, y + 10, weave);
                k.DrawLine(x + 7, y + 10, x + 10, y + 20, weave);
            }
        }

        // The rim is wider than the body and starts above it, so it has to be drawn after the clip
        // is lifted.
        k.Restore();
        using var rim = Shapes.RoundRect(new SKRect(8, 62, 120, 76), 7);
        Ink.Glossy(k, rim, Ink.Hex(0xE9A65A), outline: 3, shadow: false);
        using var arrow = Shapes.RoundedPolygon(
        [
            new SKPoint(C - 12, 6), new SKPoint(C + 12, 6), new SKPoint(C + 12, 30), new SKPoint(C + 26, 30),
            new SKPoint(C, 56), new SKPoint(C - 26, 30), new SKPoint(C - 12, 30),
        ], 0.12f);
        Ink.Glossy(k, arrow, Ink.Hex(0x3FD47A), outline: 3);
    }
}
