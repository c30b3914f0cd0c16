/*
 * Yields the drawing recipes for the player avatars and the three medals. Pictures pairs a name
 * and a stored size with a callback that scales the canvas and paints in grid units, so the
 * drawing methods know nothing of pixels. An avatar is painted back to front: the backdrop disc,
 * then one sweet from the table, whose method ends by calling Face so that the face lies on top.
 * Shapes builds the outlines, and Ink supplies the paints and the glossy finish.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>
/// The twelve player avatars ("avatar_1" ... "avatar_12"): a smiling sweet on a coloured disc each, in the
/// house look (glossy bodies, dark outlines), plus the gold, silver and bronze medals of the top lists.
/// </summary>
internal static class Avatars
{
    /// <summary>Drawn on a 160-pixel grid, stored at <see cref="Stored"/> pixels (the atlas is one page, and small).</summary>
    private const int S = 160;
    private const float C = S / 2f;
    /// <summary>
    /// Gives a scale of 96 / 160 = 0.6, so a 3.5-unit outline comes out about 2 pixels wide.
    /// </summary>
    private const int Stored = 96;
    private const int MedalStored = 64;

    /// <summary>
    /// The position in this table fixes the picture name: Cookie is avatar_1 and WrappedCandy
    /// avatar_12. Reordering the entries would give existing names other pictures.
    /// </summary>
    private static readonly (uint Disc, Action<SKCanvas> Draw)[] Sweets =
    [
        (0x7FD3FF, Cookie), (0xFFB3D6, Cupcake), (0xB8EE8E, Donut), (0xFFE680, Macaron),
        (0x9FE3D6, Gingerbread), (0xD3B8FF, IceCream), (0xFFD0A8, Lollipop), (0xFF9FB0, Marshmallow),
        (0xC8F0A0, Strawberry), (0xA8D8FF, CakeSlice), (0xFFC8F0, Gumdrop), (0xFFF0A8, WrappedCandy),
    ];

    public static IEnumerable<PictureRecipe> Pictures()
    {
        for (var i = 0; i < Sweets.Length; i++)
        {
            // Declared inside the loop, so each callback captures its own pair and stays right if
            // it runs after the loop has moved on.
            var (disc, draw) = Sweets[i];
            yield return ScreenPictures.Ui("avatar_" + (i + 1), Stored, Stored, k =>
            {
                k.Scale(Stored / (float)S);
                Disc(k, Ink.Hex(disc));
                draw(k);
            });
        }

        SKColor[] medals = [Palette.Gold, Palette.Silver, Ink.Hex(0xE08A4A)];
        for (var i = 0; i < medals.Length; i++)
        {
            // The callback must not capture i, which the whole for loop shares; a late call would
            // then see its final value.
            var colour = medals[i];
            var place = i + 1;
            yield return ScreenPictures.Ui("ui_medal_" + place, MedalStored, MedalStored, k =>
            {
                // Medals use a grid of 96 units, not 160, so their centre line is x = 48.
                k.Scale(MedalStored / 96f);
                Medal(k, colour, place);
            });
        }
    }

    // ---- shared parts ----

    private static void Disc(SKCanvas k, SKColor colour)
    {
        using var disc = Shapes.Circle(C, C, 74);
        using (var fill = Ink.Radial(new SKPoint(C - 20, C - 26), 110, Ink.Lighten(colour, 0.45f), colour, Ink.Darken(colour, 0.18f)))
        {
            k.DrawPath(disc, fill);
        }

        // Soft sparkles on the backdrop.
        using var dot = Ink.Fill(Ink.Alpha(SKColors.White, 0.55f));
        k.DrawCircle(C - 46, C - 40, 5, dot);
        k.DrawCircle(C + 50, C - 30, 3.5f, dot);
        k.DrawCircle(C + 40, C + 48, 4, dot);
    }

    /// <summary>Two shiny eyes, rosy cheeks and a smile centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    private static void Face(SKCanvas k, float cx, float cy, float size = 1f)
    {
        // The offsets below are multiplied by size, so the face shrinks around its centre. At size
        // 1 the eyes sit 14 units either side and the cheeks reach out to 27; at 0.7 these become
        // 9.8 and 18.9.
        var eyeDx = 14f * size;
        var eyeR = 5.5f * size;
        using (var eye = Ink.Fill(Ink.Hex(0x3A1E2A)))
        {
            k.DrawOval(new SKRect(cx - eyeDx - eyeR, cy - (eyeR * 1.25f), cx - eyeDx + eyeR, cy + (eyeR * 1.25f)), eye);
            k.DrawOval(new SKRect(cx + eyeDx - eyeR, cy - (eyeR * 1.25f), cx + eyeDx + eyeR, cy + (eyeR * 1.25f)), eye);
        }

        using (var glint = Ink.Fill(SKColors.White))
        {
            // Both glints shift right and up, not mirrored, so the two eyes appear to catch the
            // same light.
            k.DrawCircle(cx - eyeDx + (1.8f * size), cy - (2.4f * size), 2f * size, glint);
            k.DrawCircle(cx + eyeDx + (1.8f * size), cy - (2.4f * size), 2f * size, glint);
        }

        using (var cheek = Ink.Fill(Ink.Alpha(Ink.Hex(0xFF5C8A), 0.45f)))
        {
            k.DrawOval(new SKRect(cx - (27 * size), cy + (5 * size), cx - (17 * size), cy + (11 * size)), cheek);
            k.DrawOval(new SKRect(cx + (17 * size), cy + (5 * size), cx + (27 * size), cy + (11 * size)), cheek);
        }

        using var mouth = new SKPath();
        mouth.MoveTo(cx - (8 * size), cy + (8 * size));
        // The curve does not touch its control point: it bottoms out halfway, at cy + 12 for size
        // 1.
        mouth.QuadTo(cx, cy + (16 * size), cx + (8 * size), cy + (8 * size));
        using var line = Ink.Stroke(Ink.Hex(0x3A1E2A), 3f * size);
        k.DrawPath(mouth, line);
    }

    /// <summary>
    /// Paints 12 x 4 bars, turned about their own centres by an angle in degrees, and cuts them off
    /// at the clip path. The inner Save and Restore stop the rotations from adding up; the outer
    /// pair removes the clip again.
    /// </summary>
    private static void Sprinkles(SKCanvas k, SKPath clip, (float X, float Y, float Angle, uint Colour)[] bits)
    {
        k.Save();
        k.ClipPath(clip, SKClipOperation.Intersect, true);
        foreach (var (x, y, angle, colour) in bits)
        {
            k.Save();
            k.RotateDegrees(angle, x, y);
            using var p = Ink.Fill(Ink.Hex(colour));
            k.DrawRoundRect(new SKRect(x - 6, y - 2, x + 6, y + 2), 2, 2, p);
            k.Restore();
        }

        k.Restore();
    }

    // ---- the sweets ----

    private static void Cookie(SKCanvas k)
    {
        using var body = Shapes.Circle(C, C + 4, 50);
        Ink.Glossy(k, body, Palette.Biscuit, outline: 3.5f);
        using var chip = Ink.Fill(Palette.DarkChocolate);
        // Offsets are from the biscuit's centre. The farthest chip reaches 38 + 5 = 43 units out,
        // inside the radius of 50, so no clip is needed.
        foreach (var (x, y, r) in new[] { (-26f, -22f, 6f), (24f, -26f, 5f), (-32f, 16f, 5f), (30f, 20f, 6f), (0f, 38f, 5f), (4f, -38f, 4f) })
        {
            k.DrawCircle(C + x, C + 4 + y, r, chip);
        }

        Face(k, C, C + 2);
    }

    /// <summary>
    /// The cup goes first because the frosting has to hang over its rim: the rim is at C + 10,
    /// while the side puffs reach down to C + 22.
    /// </summary>
    private static void Cupcake(SKCanvas k)
    {
        using var cup = new SKPath();
        cup.MoveTo(C - 38, C + 10);
        cup.LineTo(C + 38, C + 10);
        cup.LineTo(C + 28, C + 56);
        cup.LineTo(C - 28, C + 56);
        cup.Close();
        Ink.Glossy(k, cup, Ink.Hex(0x3FB8F5), outline: 3.5f);
        using (var rib = Ink.Stroke(Ink.Alpha(Ink.Hex(0x1C6FA8), 0.7f), 2.5f))
        {
            // Draws five ribs. Scaling x by 0.78 at the foot leans them inwards with the cup, so
            // the rib at 24 ends at 18.7.
            for (var x = -24; x <= 24; x += 12)
            {
                k.DrawLine(C + x, C + 14, C + (x * 0.78f), C + 52, rib);
            }
        }

        using var frosting = Shapes.Union(Shapes.Circle(C - 24, C, 22), Shapes.Circle(C + 24, C, 22), Shapes.Circle(C, C - 14, 30), Shapes.Circle(C, C - 42, 12));
        Ink.Glossy(k, frosting, Ink.Hex(0xFF8FC8), outline: 3.5f);
        using (var cherry = Shapes.Circle(C + 4, C - 56, 9))
        {
            Ink.Glossy(k, cherry, Ink.Hex(0xE8283F), outline: 2.5f, shadow: false);
        }

        Face(k, C, C - 4, 0.9f);
    }

    private static void Donut(SKCanvas k)
    {
        using var ring = Shapes.Difference(Shapes.Circle(C, C + 4, 52), Shapes.Circle(C, C + 4, 14));
        Ink.Glossy(k, ring, Ink.Hex(0xE0A455), outline: 3.5f);
        // The icing's hole has radius 18 against 14 in the dough, around the same centre, which
        // leaves a 4-unit rim of dough in view. The two small circles bulge past the main one as
        // drips.
        using var icing = Shapes.Difference(Shapes.Union(Shapes.Circle(C, C, 46), Shapes.Circle(C - 30, C + 22, 12), Shapes.Circle(C + 28, C + 26, 10)),
            Shapes.Circle(C, C + 4, 18));
        Ink.Glossy(k, icing, Ink.Hex(0xFF6FAE), outline: 3f, shadow: false);
        Sprinkles(k, icing, [(C - 30, C - 20, 30, 0xFFF4DC), (C + 28, C - 22, -40, 0x7FD3FF), (C - 36, C + 6, 70, 0xFFE680),
            (C + 36, C + 4, 10, 0xB8EE8E), (C - 12, C - 36, -20, 0x7FD3FF), (C + 12, C + 34, 50, 0xFFF4DC)]);
        // Small and high to stay clear of the hole: the mouth bottoms out at C - 15.6, and the
        // icing ends at C - 14.
        Face(k, C, C - 24, 0.7f);
    }

    /// <summary>
    /// Stacked from the bottom up with overlaps: the cream covers the top 8 units of the lower
    /// shell, and the upper shell covers the top 8 units of the cream.
    /// </summary>
    private static void Macaron(SKCanvas k)
    {
        using var bottom = Shapes.RoundRect(C - 50, C + 8, 100, 40, 20);
        Ink.Glossy(k, bottom, Ink.Hex(0xB28CFF), outline: 3.5f);
        using var cream = Shapes.RoundRect(C - 46, C - 2, 92, 18, 9);
        Ink.Glossy(k, cream, Palette.Cream, outline: 2.5f, shadow: false);
        using var top = Shapes.Oval(new SKRect(C - 52, C - 48, C + 52, C + 6));
        Ink.Glossy(k, top, Ink.Hex(0xB28CFF), outline: 3.5f, shadow: false);
        Face(k, C, C - 22, 0.9f);
    }

    private static void Gingerbread(SKCanvas k)
    {
        // Merging head, torso, arms and legs first lets the outline follow the whole figure, with
        // no lines where the parts meet. One 104-unit bar makes both arms.
        using var man = Shapes.Union(
            Shapes.Circle(C, C - 32, 26),
            Shapes.RoundRect(C - 24, C - 12, 48, 50, 18),
            Shapes.RoundRect(C - 52, C - 8, 104, 22, 11),
            Shapes.RoundRect(C - 26, C + 20, 20, 42, 10),
            Shapes.RoundRect(C + 6, C + 20, 20, 42, 10));
        Ink.Glossy(k, man, Ink.Hex(0xC67A3E), outline: 3.5f);
        using var icing = Ink.Stroke(SKColors.White, 3.5f);
        k.DrawLine(C - 46, C - 2, C - 36, C + 8, icing);
        k.DrawLine(C + 46, C - 2, C + 36, C + 8, icing);
        using var button = Ink.Fill(Ink.Hex(0xFF4F9A));
        k.DrawCircle(C, C + 6, 4.5f, button);
        k.DrawCircle(C, C + 20, 4.5f, button);
        Face(k, C, C - 34, 0.8f);
    }

    private static void IceCream(SKCanvas k)
    {
        using var cone = new SKPath();
        cone.MoveTo(C - 30, C + 2);
        cone.LineTo(C + 30, C + 2);
        cone.LineTo(C, C + 66);
        cone.Close();
        Ink.Glossy(k, cone, Ink.Hex(0xE8B068), outline: 3.5f);
        using (var grid = Ink.Stroke(Ink.Alpha(Ink.Hex(0x9A5A22), 0.7f), 2f))
        {
            k.Save();
            k.ClipPath(cone, SKClipOperation.Intersect, true);
            // Six values of d, from -40 to 30, give two crossing lines apiece. They run past the
            // cone's edges, so the clip is what shapes the lattice.
            for (var d = -40; d <= 40; d += 14)
            {
                k.DrawLine(C + d - 30, C, C + d + 30, C + 66, grid);
                k.DrawLine(C + d + 30, C, C + d - 30, C + 66, grid);
            }

            k.Restore();
        }

        // Painted after the cone to hide its rim at C + 2; the small circles hang lower, down to C
        // + 18, as drips.
        using var scoop = Shapes.Union(Shapes.Circle(C, C - 20, 36), Shapes.Circle(C - 28, C + 2, 12), Shapes.Circle(C, C + 6, 12), Shapes.Circle(C + 28, C + 2, 12));
        Ink.Glossy(k, scoop, Ink.Hex(0xFFC6E0), outline: 3.5f);
        Face(k, C, C - 20, 0.9f);
    }

    private static void Lollipop(SKCanvas k)
    {
        // The stick comes first, and the candy, which reaches down to C + 40, hides its top 20
        // units.
        using (var stick = Shapes.RoundRect(C - 5, C + 20, 10, 52, 5))
        {
            Ink.Glossy(k, stick, Palette.Cream, outline: 2.5f);
        }

        using var candy = Shapes.Circle(C, C - 6, 46);
        Ink.Glossy(k, candy, Ink.Hex(0xFF8418), outline: 3.5f);
        k.Save();
        k.ClipPath(candy, SKClipOperation.Intersect, true);
        using (var swirl = Ink.Stroke(Ink.Alpha(Ink.Hex(0xFFE680), 0.85f), 7f))
        {
            using var spiral = new SKPath();
            // An Archimedean spiral: the radius grows by 3.2 per radian, so neighbouring turns lie
            // about 20 units apart. It ends just under 44.8, and half the 7-unit stroke takes it
            // past the candy's radius of 46, hence the clip.
            for (var t = 0f; t < 14f; t += 0.2f)
            {
                var r = t * 3.2f;
                var x = C + (r * MathF.Cos(t));
                var y = C - 6 + (r * MathF.Sin(t));
                if (t == 0f)
                {
                    spiral.MoveTo(x, y);
                }
                else
                {
                    spiral.LineTo(x, y);
                }
            }

            k.DrawPath(spiral, swirl);
        }

        k.Restore();
        using (var bow = Shapes.Union(Shapes.Circle(C - 12, C + 30, 8), Shapes.Circle(C + 12, C + 30, 8)))
        {
            Ink.Glossy(k, bow, Ink.Hex(0x2A84E8), outline: 2f, shadow: false);
        }

        Face(k, C, C - 8, 0.9f);
    }

    private static void Marshmallow(SKCanvas k)
    {
        using var body = Shapes.RoundRect(C - 42, C - 40, 84, 96, 30);
        Ink.Glossy(k, body, Ink.Hex(0xFFF0F6), outline: 3.5f);
        // The lighter oval covers the upper edge of the body and reads as its top face, so the
        // face below is set lower, at C + 8.
        using var top = Shapes.Oval(new SKRect(C - 40, C - 46, C + 40, C - 22));
        Ink.Glossy(k, top, Ink.Hex(0xFFD0E4), outline: 2.5f, shadow: false);
        Face(k, C, C + 8);
    }

    private static void Strawberry(SKCanvas k)
    {
        using var berry = new SKPath();
        berry.MoveTo(C, C + 58);
        berry.CubicTo(C - 70, C + 10, C - 46, C - 44, C, C - 32);
        berry.CubicTo(C + 46, C - 44, C + 70, C + 10, C, C + 58);
        berry.Close();
        Ink.Glossy(k, berry, Ink.Hex(0xE8283F), outline: 3.5f);
        using (var seed = Ink.Fill(Ink.Hex(0xFFE680)))
        {
            foreach (var (x, y) in new[] { (-26f, -10f), (24f, -12f), (-18f, 24f), (18f, 26f), (0f, 42f), (-34f, 8f), (34f, 6f) })
            {
                k.DrawOval(new SKRect(C + x - 2.5f, C + y - 4, C + x + 2.5f, C + y + 4), seed);
            }
        }

        var leaves = new SKPath[5];
        for (var i = 0; i < 5; i++)
        {
            // One upright oval is turned about (C, C - 36), near its lower end, by -68, -34, 0, 34
            // and 68 degrees, which fans the leaves out from the stalk.
            leaves[i] = Shapes.Transformed(Shapes.Oval(new SKRect(C - 7, C - 62, C + 7, C - 30)), SKMatrix.CreateRotationDegrees((i - 2) * 34f, C, C - 36));
        }

        using var crown = Shapes.Union(leaves);
        Ink.Glossy(k, crown, Ink.Hex(0x3FAF5A), outline: 2.5f, shadow: false);
        // The leaves are separate native paths and need their own disposal; it waits until the
        // crown built from them is painted.
        foreach (var leaf in leaves)
        {
            leaf.Dispose();
        }

        Face(k, C, C + 4, 0.9f);
    }

    private static void CakeSlice(SKCanvas k)
    {
        using var slice = new SKPath();
        slice.MoveTo(C - 50, C - 10);
        slice.LineTo(C + 50, C - 28);
        slice.LineTo(C + 50, C + 46);
        slice.LineTo(C - 50, C + 46);
        slice.Close();
        Ink.Glossy(k, slice, Ink.Hex(0xFFE0A8), outline: 3.5f);
        using (var jam = Ink.Fill(Ink.Hex(0xE8508A)))
        {
            k.DrawRect(new SKRect(C - 48, C + 14, C + 48, C + 22), jam);
        }

        using var icing = new SKPath();
        icing.MoveTo(C - 54, C - 12);
        icing.LineTo(C + 54, C - 32);
        icing.LineTo(C + 54, C - 18);
        icing.QuadTo(C + 40, C - 4, C + 26, C - 14);
        icing.QuadTo(C + 6, C + 4, C - 14, C - 6);
        icing.QuadTo(C - 36, C + 6, C - 54, C);
        icing.Close();
        Ink.Glossy(k, icing, Ink.Hex(0xFF9FD0), outline: 3f, shadow: false);
        using (var cherry = Shapes.Circle(C + 16, C - 40, 10))
        {
            Ink.Glossy(k, cherry, Ink.Hex(0xE8283F), outline: 2.5f, shadow: false);
        }

        // Placed in the lower layer: the eyes start at C + 26.5, just under the jam strip that
        // ends at C + 22.
        Face(k, C, C + 32, 0.8f);
    }

    private static void Gumdrop(SKCanvas k)
    {
        using var drop = new SKPath();
        drop.MoveTo(C - 50, C + 48);
        drop.CubicTo(C - 54, C - 20, C - 30, C - 54, C, C - 54);
        drop.CubicTo(C + 30, C - 54, C + 54, C - 20, C + 50, C + 48);
        // The control point lies 10 units below the corners, so the base sags by 5 units in the
        // middle.
        drop.QuadTo(C, C + 58, C - 50, C + 48);
        drop.Close();
        Ink.Glossy(k, drop, Ink.Hex(0x3FC86E), outline: 3.5f);
        using (var sugar = Ink.Fill(Ink.Alpha(SKColors.White, 0.7f)))
        {
            foreach (var (x, y) in new[] { (-30f, -10f), (26f, -24f), (-14f, -36f), (34f, 16f), (-36f, 26f), (10f, 40f), (20f, -40f) })
            {
                k.DrawCircle(C + x, C + y, 2.2f, sugar);
            }
        }

        Face(k, C, C + 6);
    }

    private static void WrappedCandy(SKCanvas k)
    {
        using var left = new SKPath();
        left.MoveTo(C - 30, C);
        left.LineTo(C - 66, C - 26);
        left.LineTo(C - 60, C);
        left.LineTo(C - 66, C + 26);
        left.Close();
        // A scale of -1 about x = C mirrors the left wing, so a change to its points carries over
        // to the right one. Both wings begin 30 units from the centre, and the body of radius 38,
        // painted later, hides the joins.
        using var right = Shapes.Transformed(left, SKMatrix.CreateScale(-1, 1, C, C));
        Ink.Glossy(k, left, Ink.Hex(0x8A4FE0), outline: 3f);
        Ink.Glossy(k, right, Ink.Hex(0x8A4FE0), outline: 3f);
        using var body = Shapes.Circle(C, C, 38);
        Ink.Glossy(k, body, Ink.Hex(0xFF4F9A), outline: 3.5f);
        k.Save();
        k.ClipPath(body, SKClipOperation.Intersect, true);
        using (var stripe = Ink.Stroke(Ink.Alpha(SKColors.White, 0.55f), 6f))
        {
            // Seven slanted stripes. The outer ones partly miss the round body, and the clip trims
            // them to it.
            for (var d = -60; d <= 60; d += 20)
            {
                k.DrawLine(C + d - 30, C - 40, C + d + 30, C + 40, stripe);
            }
        }

        k.Restore();
        Face(k, C, C + 2, 0.9f);
    }

    /// <summary>
    /// The two ribbon straps lean inwards and share the same foot, x 40 to 56 at y = 42. The disc
    /// is painted over it, since its top edge is at y = 26.
    /// </summary>
    private static void Medal(SKCanvas k, SKColor colour, int place)
    {
        using var ribbon = new SKPath();
        ribbon.MoveTo(30, 4);
        ribbon.LineTo(46, 4);
        ribbon.LineTo(56, 42);
        ribbon.LineTo(40, 42);
        ribbon.Close();
        ribbon.MoveTo(66, 4);
        ribbon.LineTo(50, 4);
        ribbon.LineTo(40, 42);
        ribbon.LineTo(56, 42);
        ribbon.Close();
        Ink.Glossy(k, ribbon, Ink.Hex(place == 1 ? 0xE8283F : place == 2 ? 0x2A84E8u : 0x2FAE3Au), outline: 2f, shadow: false);
        using var disc = Shapes.Circle(48, 58, 32);
        Ink.Glossy(k, disc, colour, outline: 3f);
        using var inner = Ink.Stroke(Ink.Alpha(Ink.Darken(colour, 0.35f), 0.6f), 2.5f);
        k.DrawCircle(48, 58, 24, inner);
        using var font = new SKFont(Lettering.Bold, 34);
        using var ink = Ink.Fill(Ink.Darken(colour, 0.55f));
        // y = 70 is the text baseline, not its middle, so it lies below the disc's centre at 58 to
        // make the digit look centred.
        k.DrawText(place.ToString(System.Globalization.CultureInfo.InvariantCulture), 48, 70, SKTextAlign.Center, font, ink);
    }
}
