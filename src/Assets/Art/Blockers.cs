/*
 * Yields the drawing recipes for the obstacle pieces, one callback per name, with shapes laid out
 * in fixed units around the centre (64, 64). Pictures decides which variants exist and passes a
 * colour, a layer count or a level to the matching Draw method. The Draw methods share no state
 * and paint back to front, so the order of their calls decides what covers what. Clips and
 * rotations are wrapped in Save and Restore, so that later strokes are not cut or turned.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>Marshmallow, gingerbread, layered chocolate, rock candy, waffles and the cage.</summary>
internal static class Blockers
{
    private const float C = 64f;

    public static IEnumerable<PictureRecipe> Pictures()
    {
        yield return Cookies.Piece("marshmallow", DrawMarshmallow);
        // Names run from 1 to 6. The callbacks use a copy made inside the loop, because the for
        // variable is shared by all passes and a callback run later would see 7.
        for (var i = 1; i <= 6; i++)
        {
            var colour = i;
            yield return Cookies.Piece($"gingerbread_{i}", k => DrawGingerbread(k, Palette.ForColour(colour)));
        }

        // A null accent selects the neutral version, with white icing and a pink bow.
        yield return Cookies.Piece("gingerbread_generic", k => DrawGingerbread(k, null));
        for (var i = 1; i <= 6; i++)
        {
            var layers = i;
            yield return Cookies.Piece($"chocolate_{i}", k => DrawChocolate(k, layers));
        }

        for (var i = 1; i <= 6; i++)
        {
            var colour = i;
            yield return Cookies.Piece($"rock_candy_{i}", k => DrawRockCandy(k, Palette.ForColour(colour)));
        }

        yield return Cookies.Piece("rock_candy_generic", k => DrawRockCandy(k, Ink.Hex(0xE8F4FF)));
        for (var i = 1; i <= 3; i++)
        {
            var level = i;
            yield return Cookies.Piece($"waffle_{i}", k => DrawWaffle(k, level));
        }

        yield return Cookies.Piece("cage_1", DrawCage);
    }

    private static void DrawMarshmallow(SKCanvas k)
    {
        var top = new SKRect(C - 46, 22, C + 46, 56);
        var bottomY = 98f;
        using var body = new SKPath();
        body.MoveTo(top.Left, top.MidY);
        body.LineTo(top.Left + 1, bottomY);
        // Angles run clockwise from the right, so starting at 180 and sweeping -180 goes from the
        // left side through the bottom to the right. A positive sweep would arch over the top
        // instead. The base bulges 17 units below bottomY, down to 115.
        body.ArcTo(new SKRect(top.Left + 1, bottomY - 17, top.Right - 1, bottomY + 17), 180, -180, false);
        body.LineTo(top.Right, top.MidY);
        body.Close();
        // The shadow and the final outline use this union, so neither shows the seam between the
        // side wall and the top oval.
        using var whole = Shapes.Union(body, Shapes.Oval(top));
        Ink.Shadow(k, whole, 0, 5, 4);
        using (var side = Ink.Linear(new SKPoint(top.Left, 0), new SKPoint(top.Right, 0),
            [Ink.Hex(0xF7C9DA), Ink.Hex(0xFFF3F7), Ink.Hex(0xFFE3EC), Ink.Hex(0xE9A9C3)], [0f, 0.35f, 0.6f, 1f]))
        {
            k.DrawPath(body, side);
        }

        // A pink swirl band around the middle.
        k.Save();
        k.ClipPath(body, SKClipOperation.Intersect, true);
        using var swirl = Ink.Stroke(Ink.Alpha(Palette.Pink, 0.55f), 7);
        using var wave = new SKPath();
        // The wave starts and ends 4 units outside the body, so the clip cuts its ends flush with
        // the sides.
        wave.MoveTo(top.Left - 4, 74);
        wave.CubicTo(C - 20, 62, C + 20, 90, top.Right + 4, 72);
        k.DrawPath(wave, swirl);
        k.Restore();

        // Painted after the band and the side wall, because the cap has to cover the wall's
        // straight upper edge at the middle of the oval.
        using (var cap = Ink.Radial(new SKPoint(C - 12, 32), 56, Ink.Hex(0xFFFFFF), Ink.Hex(0xFFE6EF), Ink.Hex(0xF5BCD2)))
        {
            k.DrawOval(top, cap);
        }

        using var gloss = Ink.Fill(Ink.Alpha(SKColors.White, 0.85f));
        k.DrawOval(new SKRect(C - 30, 28, C - 6, 36), gloss);
        using var outline = Ink.Stroke(Ink.Hex(0xC46D92), 3.5f);
        k.DrawPath(whole, outline);
        using var lip = Ink.Stroke(Ink.Alpha(Ink.Hex(0xC46D92), 0.5f), 2);
        // Sweeping from 10 to 170 degrees traces the lower half of the oval, its front rim. The
        // outline of the union leaves this edge out.
        k.DrawArc(top, 10, 160, false, lip);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. The parts are disposed here once they are
    /// merged.
    /// </summary>
    private static SKPath GingerbreadShape()
    {
        var parts = new List<SKPath>
        {
            Shapes.Circle(C, 30, 19),
            Shapes.RoundRect(new SKRect(C - 20, 40, C + 20, 88), 14),
        };
        // Builds a limb hanging down from the origin, then turns it, then moves it to the joint.
        // The order matters: after a move, the rotation would swing it around the canvas corner.
        // The left arm, 42 long at 62 degrees from (52, 50), ends near (15, 70), so a positive
        // angle points left.
        SKPath Limb(float x, float y, float angle, float length, float width)
        {
            var p = Shapes.RoundRect(new SKRect(-width / 2, 0, width / 2, length), width / 2);
            p.Transform(SKMatrix.CreateRotationDegrees(angle));
            p.Transform(SKMatrix.CreateTranslation(x, y));
            return p;
        }

        parts.Add(Limb(C - 12, 50, 62, 42, 18));
        parts.Add(Limb(C + 12, 50, -62, 42, 18));
        parts.Add(Limb(C - 10, 78, 18, 38, 20));
        parts.Add(Limb(C + 10, 78, -18, 38, 20));
        var union = Shapes.Union([.. parts]);
        foreach (var p in parts)
        {
            p.Dispose();
        }

        return union;
    }

    private static void DrawGingerbread(SKCanvas k, SKColor? accent)
    {
        using var shape = GingerbreadShape();
        Ink.Glossy(k, shape, Ink.Hex(0xC97A3B), outline: 3.5f, shine: 0.5f);
        var icing = accent ?? SKColors.White;
        // Lines in the accent colour are lightened by 0.35, so they stand out more from the bow
        // and buttons, which use the accent unchanged.
        var icingLine = accent is null ? SKColors.White : Ink.Lighten(icing, 0.35f);

        // Zigzag icing on the wrists and ankles.
        using var zig = Ink.Stroke(icingLine, 3.2f);
        // Divides the line from a to b into four steps and pushes the points alternately to either
        // side by 0.3 of a step's length. For (16, 59) to (24, 74) a step is (2, 3.75), so the
        // first point lands on (16.875, 63.35) instead of (18, 62.75). The end point is shifted
        // too.
        void Zigzag(SKPoint a, SKPoint b)
        {
            using var path = new SKPath();
            var n = 4;
            var dx = (b.X - a.X) / n;
            var dy = (b.Y - a.Y) / n;
            var nx = -dy * 0.6f;
            var ny = dx * 0.6f;
            path.MoveTo(a);
            for (var i = 1; i <= n; i++)
            {
                var s = i % 2 == 0 ? -1 : 1;
                path.LineTo(a.X + (dx * i) + (s * nx * 0.5f), a.Y + (dy * i) + (s * ny * 0.5f));
            }

            k.DrawPath(path, zig);
        }

        // The four bands cross the ends of the limbs, and the right ones mirror the left at 128 -
        // x. They are fixed numbers, so they must follow any change to the limbs in
        // GingerbreadShape.
        Zigzag(new SKPoint(16, 59), new SKPoint(24, 74));
        Zigzag(new SKPoint(112, 59), new SKPoint(104, 74));
        Zigzag(new SKPoint(35, 108), new SKPoint(50, 111));
        Zigzag(new SKPoint(93, 108), new SKPoint(78, 111));

        // Face.
        using var eye = Ink.Fill(Ink.Hex(0x3A1A0A));
        k.DrawCircle(C - 7, 27, 3.4f, eye);
        k.DrawCircle(C + 7, 27, 3.4f, eye);
        using var eyeShine = Ink.Fill(SKColors.White);
        k.DrawCircle(C - 6, 26, 1.2f, eyeShine);
        k.DrawCircle(C + 8, 26, 1.2f, eyeShine);
        using var smile = Ink.Stroke(SKColors.White, 2.6f);
        k.DrawArc(new SKRect(C - 8, 28, C + 8, 40), 20, 140, false, smile);
        using var cheek = Ink.Fill(Ink.Alpha(Ink.Hex(0xFF6F8F), 0.55f));
        k.DrawCircle(C - 13, 34, 3.5f, cheek);
        k.DrawCircle(C + 13, 34, 3.5f, cheek);

        // Bow tie and buttons in the piece's colour.
        using var bow = new SKPath();
        bow.MoveTo(C, 47);
        bow.LineTo(C - 11, 41);
        bow.LineTo(C - 11, 53);
        bow.Close();
        bow.MoveTo(C, 47);
        bow.LineTo(C + 11, 41);
        bow.LineTo(C + 11, 53);
        bow.Close();
        var bowColor = accent ?? Palette.Pink;
        Ink.Glossy(k, bow, bowColor, outline: 1.8f, shadow: false, shine: 0.6f);
        // The knot covers the point where the two triangles of the bow meet.
        using var knot = Shapes.Circle(C, 47, 3.6f);
        Ink.Glossy(k, knot, Ink.Darken(bowColor, 0.1f), outline: 1.5f, shadow: false, shine: 0.5f);
        foreach (var y in new[] { 62f, 76f })
        {
            using var button = Shapes.Circle(C, y, 5.2f);
            Ink.Glossy(k, button, bowColor, outline: 1.6f, shadow: false);
        }
    }

    private static void DrawChocolate(SKCanvas k, int layers)
    {
        // Expects 1 to 6 layers and maps them to 0 to 1, from light to dark brown.
        var t = (layers - 1) / 5f;
        var top = Ink.Mix(Ink.Hex(0xA8673A), Ink.Hex(0x3B1D0D), t);
        const float Lift = 5.5f;
        var height = Lift * (layers - 1);
        // The slab shrinks once the stack would pass 112 units. Up to three layers it keeps its
        // 96; four give 112 - 16.5 = 95.5, and six give 84.5, with the stack running from y = 10
        // to y = 122.
        var size = Math.Min(96f, 112f - height);
        var left = C - (size / 2);
        var baseTop = C - (size / 2) + (height / 2) + 2;

        using (var all = Shapes.RoundRect(new SKRect(left, baseTop - height, left + size, baseTop + size), 12))
        {
            Ink.Shadow(k, all, 0, 5, 4, 0.4f);
        }

        // Lower layers show as slab edges under the top slab, each a little lighter than the one above.
        for (var i = layers - 1; i >= 0; i--)
        {
            var y = baseTop - (i * Lift);
            var slab = Shapes.RoundRect(new SKRect(left, y, left + size, y + size), 12);
            var shade = Ink.Mix(top, Ink.Hex(0x2A1307), 0.08f * i);
            // With several layers the highest slab is skipped here, because the detailed bar
            // painted after the loop takes exactly its place. A single layer is still drawn.
            if (i == 0 || i < layers - 1)
            {
                using var side = Ink.Linear(new SKPoint(0, y + size - 12), new SKPoint(0, y + size), Ink.Darken(shade, 0.1f), Ink.Darken(shade, 0.45f));
                k.DrawPath(slab, side);
                using var edge = Ink.Stroke(Ink.Darken(shade, 0.55f), 2.5f);
                k.DrawPath(slab, edge);
            }

            slab.Dispose();
        }

        var topY = baseTop - ((layers - 1) * Lift);
        var bar = new SKRect(left, topY, left + size, topY + size);
        using var barPath = Shapes.RoundRect(bar, 12);
        using (var fill = Ink.Linear(new SKPoint(0, bar.Top), new SKPoint(0, bar.Bottom), Ink.Lighten(top, 0.12f), Ink.Darken(top, 0.2f)))
        {
            k.DrawPath(barPath, fill);
        }

        // Four chunks with bevelled edges.
        var gap = 6f;
        // Two chunks and three gaps fill the width: for a slab of 96, (96 - 18) / 2 = 39.
        var chunk = (size - (3 * gap)) / 2;
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                var r = new SKRect(bar.Left + gap + (i * (chunk + gap)), bar.Top + gap + (j * (chunk + gap)), 0, 0);
                r.Right = r.Left + chunk;
                r.Bottom = r.Top + chunk;
                using var cell = Shapes.RoundRect(r, 6);
                using var bevel = Ink.Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), Ink.Lighten(top, 0.3f), top, Ink.Darken(top, 0.3f));
                k.DrawPath(cell, bevel);
                // SKRect is a struct, so this is a copy, and shrinking it leaves r as it was.
                var inner = r;
                inner.Inflate(-6, -6);
                using var face = Ink.Fill(Ink.Lighten(top, 0.06f));
                k.DrawRoundRect(inner, 4, 4, face);
            }
        }

        k.Save();
        k.ClipPath(barPath, SKClipOperation.Intersect, true);
        Ink.Highlight(k, bar, 0.45f);
        k.Restore();
        // Drawn after the clip is gone, since a clip to the same path would cut away the outer
        // half of the stroke.
        using var outline = Ink.Stroke(Ink.Darken(top, 0.6f), 3);
        k.DrawPath(barPath, outline);
    }

    private static void DrawRockCandy(SKCanvas k, SKColor color)
    {
        // Stick, then a cluster of faceted crystals.
        (float X, float Y, float W, float H, float Lean)[] crystals =
        [
            (C - 28, 104, 26, 58, -14),
            (C + 28, 104, 26, 56, 14),
            (C - 10, 108, 30, 82, -4),
            (C + 12, 108, 28, 72, 6),
            (C, 110, 24, 44, 0),
        ];
        using var groundPath = Shapes.Oval(new SKRect(C - 46, 98, C + 46, 116));
        Ink.Shadow(k, groundPath, 0, 2, 4, 0.35f);
        foreach (var (x, y, w, h, lean) in crystals)
        {
            // Turning about the foot keeps it in place while the tip leans. Gradient and facets
            // are drawn in the turned space and tilt along; the Restore below stops the leans from
            // adding up.
            k.Save();
            k.RotateDegrees(lean, x, y);
            // A five-cornered outline with its shoulders at 72% of the height. For the crystal of
            // height 82 on y = 108 they lie at about 49 and the tip at 26, before the lean.
            var pts = new[]
            {
                new SKPoint(x - (w / 2), y),
                new SKPoint(x - (w / 2), y - (h * 0.72f)),
                new SKPoint(x, y - h),
                new SKPoint(x + (w / 2), y - (h * 0.72f)),
                new SKPoint(x + (w / 2), y),
            };
            using var body = Shapes.RoundedPolygon(pts, 0.08f);
            using (var fill = Ink.Linear(new SKPoint(x - (w / 2), 0), new SKPoint(x + (w / 2), 0),
                [Ink.Lighten(color, 0.55f), Ink.Lighten(color, 0.15f), Ink.Darken(color, 0.2f)], [0f, 0.45f, 1f]))
            {
                k.DrawPath(body, fill);
            }

            // Facets: a lit left face and a shaded right face.
            using var facet = new SKPath();
            // The shaded face runs from the tip to the right edge, and its foot starts a tenth of
            // the width right of the middle, so the lit face is the wider one.
            facet.MoveTo(x, y - h);
            facet.LineTo(x + (w / 2), y - (h * 0.72f));
            facet.LineTo(x + (w / 2), y);
            facet.LineTo(x + (w * 0.1f), y);
            facet.Close();
            using var dark = Ink.Fill(Ink.Alpha(Ink.Darken(color, 0.35f), 0.35f));
            k.DrawPath(facet, dark);
            using var shine = Ink.Fill(Ink.Alpha(SKColors.White, 0.65f));
            k.DrawRect(new SKRect(x - (w / 2) + 3, y - (h * 0.68f), x - (w / 2) + 7, y - (h * 0.2f)), shine);
            using var edge = Ink.Stroke(Ink.Darken(color, 0.45f), 2.2f);
            k.DrawPath(body, edge);
            k.Restore();
        }

        using var sparkle = Shapes.Star(C - 16, 40, 4, 8, 2, 0.1f, 0);
        using var white = Ink.Fill(SKColors.White);
        k.DrawPath(sparkle, white);
        using var sparkle2 = Shapes.Star(C + 22, 56, 4, 5, 1.4f, 0.1f, 0);
        k.DrawPath(sparkle2, white);
    }

    /// <summary>
    /// Levels build on each other: 1 is a plain waffle, 2 adds syrup, and 3 adds cream and a berry
    /// on top of that. The base colour darkens with the level, and a value other than 1 or 2 gets
    /// the darkest.
    /// </summary>
    private static void DrawWaffle(SKCanvas k, int level)
    {
        var baseColor = level switch
        {
            1 => Ink.Hex(0xF3C46A),
            2 => Ink.Hex(0xDE9A3E),
            _ => Ink.Hex(0xC07A2C),
        };
        var rect = new SKRect(4, 4, 124, 124);
        using var shape = Shapes.RoundRect(rect, 14);
        using (var fill = Ink.Linear(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), Ink.Lighten(baseColor, 0.15f), Ink.Darken(baseColor, 0.12f)))
        {
            k.DrawPath(shape, fill);
        }

        // The grid of pockets.
        const int N = 4;
        // (120 - 12) / 4 = 27 units per pocket, 21 of them pocket and 6 ridge. The pockets start
        // at 13, 40, 67 and 94, and the last ends at 115, leaving 9 units on both sides.
        var pitch = (rect.Width - 12) / N;
        for (var i = 0; i < N; i++)
        {
            for (var j = 0; j < N; j++)
            {
                var r = new SKRect(rect.Left + 9 + (i * pitch), rect.Top + 9 + (j * pitch), 0, 0);
                r.Right = r.Left + pitch - 6;
                r.Bottom = r.Top + pitch - 6;
                using var pocket = Ink.Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), Ink.Darken(baseColor, 0.32f), Ink.Darken(baseColor, 0.08f));
                k.DrawRoundRect(r, 4, 4, pocket);
                using var lip = Ink.Stroke(Ink.Alpha(Ink.Lighten(baseColor, 0.45f), 0.7f), 1.4f);
                k.DrawLine(r.Left + 2, r.Bottom + 1.5f, r.Right - 2, r.Bottom + 1.5f, lip);
            }
        }

        // The syrup path and the sheen use square corners and partly overrun the waffle, so they
        // rely on this clip to follow its rounded shape.
        k.Save();
        k.ClipPath(shape, SKClipOperation.Intersect, true);
        if (level >= 2)
        {
            // Syrup running over it.
            using var syrup = new SKPath();
            syrup.MoveTo(rect.Left, 30);
            syrup.CubicTo(30, 20, 60, 44, 90, 26);
            syrup.CubicTo(104, 18, 118, 24, 126, 20);
            syrup.LineTo(126, 4);
            syrup.LineTo(rect.Left, 4);
            syrup.Close();
            using var amber = Ink.Linear(new SKPoint(0, 4), new SKPoint(0, 44), Ink.Alpha(Ink.Hex(0xB8560F), 0.9f), Ink.Alpha(Ink.Hex(0x8A3A08), 0.85f));
            k.DrawPath(syrup, amber);
            using var drip = Ink.Fill(Ink.Alpha(Ink.Hex(0x9C4409), 0.9f));
            k.DrawRoundRect(new SKRect(40, 26, 48, 52), 4, 4, drip);
            k.DrawCircle(44, 52, 5, drip);
            k.DrawRoundRect(new SKRect(96, 20, 103, 40), 3.5f, 3.5f, drip);
            k.DrawCircle(99.5f, 40, 4.5f, drip);
        }

        if (level >= 3)
        {
            // A dollop of cream with a cherry-red sprinkle.
            using var cream = Shapes.Union(Shapes.Circle(86, 92, 18), Shapes.Circle(100, 84, 13), Shapes.Circle(74, 86, 12));
            Ink.Glossy(k, cream, Ink.Hex(0xFFF8EE), outline: 2.5f, shine: 0.6f);
            using var berry = Shapes.Circle(90, 76, 8);
            Ink.Glossy(k, berry, Palette.Cookie[4], outline: 2, shadow: false);
        }

        // Comes after the toppings, so the light falls on syrup and waffle alike, fading out at
        // half height.
        using (var sheen = Ink.Linear(new SKPoint(0, rect.Top), new SKPoint(0, rect.MidY), Ink.Alpha(SKColors.White, 0.3f), Ink.Alpha(SKColors.White, 0f)))
        {
            k.DrawRect(rect, sheen);
        }

        k.Restore();
        // Outside the clip, so the stroke keeps its full width.
        using var outline = Ink.Stroke(Ink.Darken(baseColor, 0.45f), 3);
        k.DrawPath(shape, outline);
    }

    private static void DrawCage(SKCanvas k)
    {
        var rect = new SKRect(6, 6, 122, 122);
        using var tint = Ink.Fill(Ink.Alpha(Ink.Hex(0xBFE6FF), 0.18f));
        k.DrawRoundRect(rect, 16, 16, tint);

        // Stacks strokes on one line from wide to narrow: an offset shadow, a dark edge 3 units
        // wider than the bar, the white core, the red stripes and a thin shine. a and b must
        // differ, because the direction is divided by their distance.
        void Bar(SKPoint a, SKPoint b, float width)
        {
            using var shadow = Ink.Stroke(Ink.Alpha(Ink.Hex(0x2A0A18), 0.35f), width + 2);
            k.DrawLine(a.X + 1.5f, a.Y + 3, b.X + 1.5f, b.Y + 3, shadow);
            using var edge = Ink.Stroke(Ink.Hex(0x8C0F26), width + 3);
            k.DrawLine(a, b, edge);
            using var white = Ink.Stroke(Ink.Hex(0xFFF6F6), width);
            k.DrawLine(a, b, white);

            // Candy-cane stripes along the bar.
            var len = SKPoint.Distance(a, b);
            var dir = new SKPoint((b.X - a.X) / len, (b.Y - a.Y) / len);
            var nrm = new SKPoint(-dir.Y, dir.X);
            using var red = Ink.Stroke(Ink.Hex(0xE8243C), 4.5f);
            // Butt caps end a stripe at its end points; other caps would lengthen it across the
            // bar's edge.
            red.StrokeCap = SKStrokeCap.Butt;
            // For a bar from 12 to 116 the length is 104, so s runs from 6 to 94 and gives nine
            // stripes. The ends reach 0.45 of the width to either side and are shifted 3 units
            // along the bar in opposite directions, which makes the slant.
            for (var s = 6f; s < len - 2; s += 11)
            {
                var p = new SKPoint(a.X + (dir.X * s), a.Y + (dir.Y * s));
                var q0 = new SKPoint(p.X + (nrm.X * width * 0.45f) - (dir.X * 3), p.Y + (nrm.Y * width * 0.45f) - (dir.Y * 3));
                var q1 = new SKPoint(p.X - (nrm.X * width * 0.45f) + (dir.X * 3), p.Y - (nrm.Y * width * 0.45f) + (dir.Y * 3));
                k.DrawLine(q0, q1, red);
            }

            using var shine = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), width * 0.25f);
            k.DrawLine(a.X - (nrm.X * width * 0.2f), a.Y - (nrm.Y * width * 0.2f), b.X - (nrm.X * width * 0.2f), b.Y - (nrm.Y * width * 0.2f), shine);
        }

        // The upright bars come first, so the level ones pass over them at the crossings.
        foreach (var x in new[] { 40f, 88f })
        {
            Bar(new SKPoint(x, 12), new SKPoint(x, 116), 9);
        }

        foreach (var y in new[] { 40f, 88f })
        {
            Bar(new SKPoint(12, y), new SKPoint(116, y), 9);
        }

        // Painted over the bars to hide their ends: the 10-unit stroke around the edge at 10
        // covers 5 to 15, and the bars start at 12. The 7-unit stroke on top leaves 1.5 units of
        // dark rim on both sides.
        using var frame = Shapes.RoundRect(new SKRect(10, 10, 118, 118), 14);
        using var frameEdge = Ink.Stroke(Ink.Hex(0x8C0F26), 10);
        k.DrawPath(frame, frameEdge);
        using var frameFill = Ink.Stroke(Ink.Hex(0xFF5A6E), 7);
        k.DrawPath(frame, frameFill);
        using var frameShine = Ink.Stroke(Ink.Alpha(SKColors.White, 0.55f), 2);
        using var inner = Shapes.RoundRect(new SKRect(8, 8, 120, 120), 15);
        k.DrawPath(inner, frameShine);

        // The bolts sit on the four crossings, so these coordinates must match those of the bars
        // above.
        foreach (var x in new[] { 40f, 88f })
        {
            foreach (var y in new[] { 40f, 88f })
            {
                using var bolt = Shapes.Circle(x, y, 7);
                Ink.Glossy(k, bolt, Palette.Gold, outline: 2, shadow: false);
            }
        }
    }
}
