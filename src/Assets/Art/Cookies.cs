/*
 * Draws the cookies, their breaker variants, the rainbow piece and four colourless icons, and
 * offers helpers that the cake and treat drawings also use. Pictures pairs names with drawing
 * delegates. A coloured piece takes its silhouette from Outline, its base from DrawCookie, which
 * picks a detail method by colour, and then its bands or wrapper on top. Overlays are painted
 * inside a clip of the silhouette, and the outline is stroked again where bands have covered it.
 * The detail methods repeat positions used by Outline, so a change of shape has to be made in
 * both.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>
/// The six cookies and their specials. Each colour has its own silhouette so the board reads without
/// colour: blue round, green clover, orange square biscuit, purple heart, red star, yellow diamond.
/// </summary>
internal static class Cookies
{
    /// <summary>
    /// Middle of a 128 px cell. The shapes are centred 2 px higher, at y = 62, which is why C - 2
    /// recurs below.
    /// </summary>
    private const float C = 64f;

    public static IEnumerable<PictureRecipe> Pictures()
    {
        for (var colour = 1; colour <= 6; colour++)
        {
            // The copy is needed because lambdas capture the for variable itself. A recipe drawn
            // after the loop ended would see colour = 7 and come out as a diamond.
            var c = colour;
            // Colours count from 1 but the word table from 0. The word begins the piece's name, so
            // changing the table renames five pictures per colour.
            var word = Palette.ColourWords[c - 1];
            yield return Piece(word, k => DrawCookie(k, c, 1f));
            yield return Piece(word + "_column_breaker", k => DrawStriped(k, c, vertical: true));
            yield return Piece(word + "_row_breaker", k => DrawStriped(k, c, vertical: false));
            yield return Piece(word + "_bomb_breaker", k => DrawWrapped(k, c));
            yield return Piece(word + "_x_breaker", k => DrawCrossed(k, c));
        }

        yield return Piece("rainbow", DrawRainbow);
        yield return Piece("column_row_breaker", DrawGenericStripes);
        yield return Piece("generic_bomb_breaker", DrawGenericWrapped);
        yield return Piece("generic_x_breaker", DrawGenericCrossed);
    }

    /// <summary>
    /// Shared with the collectibles, so a change of size or scale here affects both groups of
    /// pictures.
    /// </summary>
    public static PictureRecipe Piece(string name, Action<SKCanvas> draw) =>
        new(name, Units.CellPixels, Units.CellPixels, Units.BoardPixelsPerUnit, draw);

    /// <summary>The silhouette of a cookie colour, about 104 px across, centred in the cell.</summary>
    public static SKPath Outline(int colour, float scale = 1f)
    {
        var cy = C - 2;
        // Returns a new path that the caller must dispose. A colour outside 1 to 5 gets the
        // diamond, the same fallback that DrawCookie uses for its details.
        SKPath p = colour switch
        {
            1 => Shapes.Circle(C, cy, 47),
            2 => Clover(),
            3 => Shapes.RoundRect(new SKRect(C - 44, cy - 44, C + 44, cy + 44), 17),
            4 => Shapes.Heart(C, cy + 2, 104, 94),
            5 => Shapes.Star(C, cy + 4, 5, 56, 30, 0.3f),
            _ => Shapes.RoundedPolygon([new SKPoint(C, cy - 52), new SKPoint(C + 46, cy), new SKPoint(C, cy + 52), new SKPoint(C - 46, cy)], 0.16f),
        };
        // Within 0.001 of full size the path is returned as it is. Otherwise the scaled path
        // replaces it and the first is disposed, so Scaled must hand back a path of its own.
        if (Math.Abs(scale - 1f) > 0.001f)
        {
            var s = Shapes.Scaled(p, scale, C, cy);
            p.Dispose();
            return s;
        }

        return p;
    }

    private static SKPath Clover()
    {
        var cy = C - 2;
        var lobes = new List<SKPath>();
        for (var i = 0; i < 4; i++)
        {
            var a = (45 + (i * 90)) * MathF.PI / 180f;
            // Lobes sit 25 px out on the diagonals with radius 24, so neighbours overlap but stop
            // 1 px short of the centre.
            lobes.Add(Shapes.Circle(C + (25 * MathF.Cos(a)), cy + (25 * MathF.Sin(a)), 24));
        }

        // Plugs the small hole that the four lobes would leave in the middle.
        lobes.Add(Shapes.Circle(C, cy, 22));
        var union = Shapes.Union([.. lobes]);
        // The lobes are released after the union has been built; the caller owns the merged path.
        foreach (var l in lobes)
        {
            l.Dispose();
        }

        return union;
    }

    /// <summary>
    /// Paints the glossy base and then the colour's detail. At scale 0.6 the cookie shrinks about
    /// (64, 62), so that point stays fixed while the round cookie's right edge moves from x = 111
    /// to 92.2.
    /// </summary>
    public static void DrawCookie(SKCanvas k, int colour, float scale, bool shadow = true)
    {
        var color = Palette.ForColour(colour);
        using var shape = Outline(colour, scale);
        Ink.Glossy(k, shape, color, shadow: shadow, shine: 0.9f);
        k.Save();
        // Clip before scaling: the shape is already at its final size, and clipping after k.Scale
        // would shrink it twice, to 0.36 for a scale of 0.6.
        k.ClipPath(shape, SKClipOperation.Intersect, true);
        k.Translate(C, C - 2);
        k.Scale(scale);
        // Transforms act on the drawing in reverse order of the calls: shift the centre to the
        // origin, scale, shift back. This lets the detail methods use full-size coordinates.
        k.Translate(-C, -(C - 2));
        switch (colour)
        {
            case 1:
                DetailRound(k, color);
                break;
            case 2:
                DetailClover(k, color);
                break;
            case 3:
                DetailSquare(k, color);
                break;
            case 4:
                DetailHeart(k, color);
                break;
            case 5:
                DetailStar(k, color);
                break;
            default:
                DetailDiamond(k, color);
                break;
        }

        k.Restore();
    }

    // Blue: an iced round cookie with an icing rim and sprinkles.
    private static void DetailRound(SKCanvas k, SKColor color)
    {
        var cy = C - 2;
        using var ring = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.35f), 0.6f), 3);
        k.DrawCircle(C, cy, 37, ring);
        using var icing = Ink.Radial(new SKPoint(C - 10, cy - 14), 44, Ink.Alpha(Ink.Lighten(color, 0.45f), 0.55f), Ink.Alpha(color, 0f));
        k.DrawCircle(C, cy, 36, icing);
        var dice = new Dice(11);
        SKColor[] tints = [SKColors.White, Ink.Hex(0xFFE066), Ink.Hex(0xFF8FC8), Ink.Hex(0x9DF2FF)];
        for (var i = 0; i < 11; i++)
        {
            var a = dice.Range(0f, MathF.Tau);
            // The square root spreads sprinkles evenly over the area, where a plain radius would
            // crowd the middle. The 28 px reach, the 4 px drop and half a sprinkle's length come
            // to 36.5, inside the ring at 37.
            var r = MathF.Sqrt(dice.Next()) * 28f;
            var x = C + (r * MathF.Cos(a));
            var y = cy + 4 + (r * MathF.Sin(a));
            var rot = dice.Range(0f, 180f);
            Sprinkle(k, x, y, rot, 9, 3.6f, tints[i % tints.Length]);
        }
    }

    // Green: a four-leaf clover with veins.
    private static void DetailClover(SKCanvas k, SKColor color)
    {
        var cy = C - 2;
        using var vein = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.3f), 0.55f), 2.6f);
        using var light = Ink.Stroke(Ink.Alpha(Ink.Lighten(color, 0.6f), 0.55f), 1.6f);
        for (var i = 0; i < 4; i++)
        {
            // The same angles as the lobes in Clover. Veins run 38 px out while a lobe reaches 49,
            // so they end inside the leaf.
            var deg = 45 + (i * 90);
            var tip = Shapes.Polar(C, cy, 38, deg);
            k.DrawLine(new SKPoint(C, cy), tip, vein);
            k.DrawLine(Shapes.Polar(C, cy, 6, deg), Shapes.Polar(C, cy, 30, deg), light);
        }

        using var centre = Ink.Fill(Ink.Alpha(Ink.Lighten(color, 0.55f), 0.8f));
        k.DrawCircle(C, cy, 5, centre);
    }

    // Orange: a square butter biscuit with an embossed rim and docking holes.
    private static void DetailSquare(SKCanvas k, SKColor color)
    {
        var cy = C - 2;
        var inner = new SKRect(C - 33, cy - 33, C + 33, cy + 33);
        using var rim = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.3f), 0.55f), 3);
        k.DrawRoundRect(inner, 10, 10, rim);
        using var rimLight = Ink.Stroke(Ink.Alpha(Ink.Lighten(color, 0.6f), 0.5f), 1.5f);
        // Offset changes this local rectangle in place. The dark rim has been drawn by then, so
        // the light copy lands beside it and looks embossed.
        inner.Offset(1.5f, 2f);
        k.DrawRoundRect(inner, 10, 10, rimLight);
        using var hole = Ink.Fill(Ink.Alpha(Ink.Darken(color, 0.45f), 0.75f));
        using var holeLight = Ink.Fill(Ink.Alpha(Ink.Lighten(color, 0.6f), 0.6f));
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                var x = C + (i * 19);
                var y = cy + (j * 19);
                // The light circle is larger and set down and to the right, and the dark hole then
                // covers all but a thin lit edge.
                k.DrawCircle(x + 0.8f, y + 1.5f, 3.6f, holeLight);
                k.DrawCircle(x, y, 3.2f, hole);
            }
        }
    }

    // Purple: a glossy heart with a cream swirl.
    private static void DetailHeart(SKCanvas k, SKColor color)
    {
        var cy = C - 2;
        // Centred 2 px below the outline's heart, at roughly two thirds of its size, which leaves
        // a border that is wider at the top than at the bottom point.
        using var inner = Shapes.Heart(C, cy + 4, 70, 62);
        using var fill = Ink.Radial(new SKPoint(C - 14, cy - 10), 50, Ink.Alpha(Ink.Lighten(color, 0.4f), 0.6f), Ink.Alpha(color, 0f));
        k.DrawPath(inner, fill);
        using var edge = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.3f), 0.45f), 2.4f);
        k.DrawPath(inner, edge);
        using var swirl = new SKPath();
        swirl.MoveTo(C + 14, cy + 18);
        swirl.CubicTo(C + 30, cy + 4, C + 26, cy - 14, C + 14, cy - 10);
        using var cream = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 4);
        k.DrawPath(swirl, cream);
    }

    // Red: a star with sugar crystals.
    private static void DetailStar(SKCanvas k, SKColor color)
    {
        // Equals the star centre in Outline, where cy + 4 is also 66, and not the usual 62. The
        // inner star would sit off centre if one changed alone.
        var cy = C + 2;
        using var inner = Shapes.Star(C, cy, 5, 34, 18, 0.3f);
        using var edge = Ink.Stroke(Ink.Alpha(Ink.Lighten(color, 0.55f), 0.55f), 2.5f);
        k.DrawPath(inner, edge);
        using var sugar = Ink.Fill(Ink.Alpha(SKColors.White, 0.85f));
        var dice = new Dice(5);
        for (var i = 0; i < 9; i++)
        {
            var a = dice.Range(0f, MathF.Tau);
            var r = dice.Range(4f, 24f);
            k.DrawCircle(C + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)), dice.Range(1.4f, 2.4f), sugar);
        }

        using var dot = Ink.Fill(Ink.Alpha(Ink.Lighten(color, 0.7f), 0.9f));
        k.DrawCircle(C, cy, 5, dot);
    }

    // Yellow: a faceted candy diamond.
    private static void DetailDiamond(SKCanvas k, SKColor color)
    {
        var cy = C - 2;
        // The outer corners repeat those in Outline without rounding; the clip set by DrawCookie
        // trims the facets at the rounded tips.
        var top = new SKPoint(C, cy - 52);
        var right = new SKPoint(C + 46, cy);
        var bottom = new SKPoint(C, cy + 52);
        var left = new SKPoint(C - 46, cy);
        var t = new SKPoint(C, cy - 24);
        var r = new SKPoint(C + 18, cy);
        var b = new SKPoint(C, cy + 24);
        var l = new SKPoint(C - 18, cy);
        // Takes two outer corners and then the inner two in reverse, such as top, right, r, t. In
        // another order the sides would cross.
        void Facet(SKPoint p1, SKPoint p2, SKPoint p3, SKPoint p4, SKColor col)
        {
            using var path = new SKPath();
            path.MoveTo(p1);
            path.LineTo(p2);
            path.LineTo(p3);
            path.LineTo(p4);
            path.Close();
            using var paint = Ink.Fill(col);
            k.DrawPath(path, paint);
        }

        // Tints go from lightest at the upper left to darkest at the lower right, as if lit from
        // the upper left. They are translucent, so the glossy base shows through.
        Facet(top, right, r, t, Ink.Alpha(Ink.Lighten(color, 0.15f), 0.35f));
        Facet(right, bottom, b, r, Ink.Alpha(Ink.Darken(color, 0.25f), 0.35f));
        Facet(bottom, left, l, b, Ink.Alpha(Ink.Darken(color, 0.12f), 0.3f));
        Facet(left, top, t, l, Ink.Alpha(Ink.Lighten(color, 0.45f), 0.45f));
        using var table = Shapes.RoundedPolygon([t, r, b, l], 0.1f);
        using var tableFill = Ink.Linear(new SKPoint(C - 18, cy - 24), new SKPoint(C + 18, cy + 24), Ink.Alpha(Ink.Lighten(color, 0.6f), 0.8f), Ink.Alpha(color, 0.3f));
        k.DrawPath(table, tableFill);
        using var line = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.35f), 0.4f), 1.6f);
        k.DrawPath(table, line);
        k.DrawLine(top, t, line);
        k.DrawLine(right, r, line);
        k.DrawLine(bottom, b, line);
        k.DrawLine(left, l, line);
    }

    /// <summary>
    /// Draws a capsule centred on (x, y) and turned by rotation degrees. Shadow and gloss are
    /// placed after the turn, so they rotate with it: at 180 degrees the shadow falls up and to the
    /// left.
    /// </summary>
    public static void Sprinkle(SKCanvas k, float x, float y, float rotation, float length, float width, SKColor color)
    {
        k.Save();
        k.Translate(x, y);
        k.RotateDegrees(rotation);
        var rect = new SKRect(-length / 2, -width / 2, length / 2, width / 2);
        using var shade = Ink.Fill(Ink.Alpha(Ink.Darken(color, 0.5f), 0.45f));
        var shadowRect = rect;
        shadowRect.Offset(0.6f, 1.2f);
        k.DrawRoundRect(shadowRect, width / 2, width / 2, shade);
        using var fill = Ink.Fill(color);
        k.DrawRoundRect(rect, width / 2, width / 2, fill);
        using var gloss = Ink.Fill(Ink.Alpha(SKColors.White, 0.6f));
        // The gloss is inset by 2.5 px in total, so length has to be greater than that. The
        // shortest callers use is about 5.7, at the rim of the rainbow ball.
        k.DrawRoundRect(new SKRect(rect.Left + 1, rect.Top + 0.6f, rect.Right - 1.5f, rect.Top + (width * 0.4f)), width * 0.2f, width * 0.2f, gloss);
        k.Restore();
    }

    // Row and column breakers: bold candy stripes over the cookie.
    private static void DrawStriped(SKCanvas k, int colour, bool vertical)
    {
        DrawCookie(k, colour, 1f);
        using var shape = Outline(colour);
        var cy = C - 2;
        k.Save();
        // The clip is set before the turn, so the silhouette stays upright while the bands rotate
        // inside it.
        k.ClipPath(shape, SKClipOperation.Intersect, true);
        if (vertical)
        {
            // StripeBands draws horizontal bands, so a quarter turn about the cookie's centre
            // makes them vertical for the column breaker.
            k.RotateDegrees(90, C, cy);
        }

        StripeBands(k, cy, Palette.ForColour(colour));
        if (vertical)
        {
            // Undone before the highlight, which uses the upright bounds and would otherwise
            // appear on its side.
            k.RotateDegrees(-90, C, cy);
        }

        Ink.Highlight(k, shape.Bounds, 0.55f);
        k.Restore();
        // The bands have covered the inner half of the cookie's outline, so it is stroked again,
        // after Restore so that the clip does not halve it.
        using var again = Ink.Stroke(Ink.Darken(Palette.ForColour(colour), 0.5f), 4);
        k.DrawPath(shape, again);
    }

    /// <summary>
    /// Paints three 12 px bands centred 25 px apart, at 37, 62 and 87 for cy = 62. They span the
    /// full cell, so the caller sets a clip first. The colour affects the shadows and not the white
    /// bands.
    /// </summary>
    public static void StripeBands(SKCanvas k, float cy, SKColor color)
    {
        for (var i = -1; i <= 1; i++)
        {
            var y = cy + (i * 25);
            var band = new SKRect(0, y - 6, 128, y + 6);
            using var shadow = Ink.Fill(Ink.Alpha(Ink.Darken(color, 0.55f), 0.45f));
            // SKRect is a struct, so this is a copy and shifting it leaves the band in place.
            var s = band;
            s.Offset(0, 2.5f);
            k.DrawRect(s, shadow);
            using var white = Ink.Linear(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), SKColors.White, Ink.Hex(0xFFE3EE));
            k.DrawRect(band, white);
            using var shine = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f));
            k.DrawRect(new SKRect(0, band.Top + 1, 128, band.Top + 4), shine);
        }
    }

    // X breakers: two diagonal candy bands crossing over the cookie.
    private static void DrawCrossed(SKCanvas k, int colour)
    {
        DrawCookie(k, colour, 1f);
        using var shape = Outline(colour);
        var color = Palette.ForColour(colour);
        k.Save();
        k.ClipPath(shape, SKClipOperation.Intersect, true);
        CrossBands(k, C - 2, color);
        Ink.Highlight(k, shape.Bounds, 0.55f);
        k.Restore();
        using var again = Ink.Stroke(Ink.Darken(color, 0.5f), 4);
        k.DrawPath(shape, again);
    }

    /// <summary>
    /// Draws two pairs of bands at right angles, with the -45 degree pair on top because it comes
    /// second. As with StripeBands, the caller clips.
    /// </summary>
    public static void CrossBands(SKCanvas k, float cy, SKColor color)
    {
        foreach (var angle in new[] { 45f, -45f })
        {
            k.Save();
            k.RotateDegrees(angle, C, cy);
            foreach (var off in new[] { -11f, 11f })
            {
                // The bands are 168 px long so their ends stay outside the silhouette when turned.
                // Offsets of 11 with 10 px of height leave a 12 px gap between the two.
                var band = new SKRect(-20, cy + off - 5, 148, cy + off + 5);
                using var shadow = Ink.Fill(Ink.Alpha(Ink.Darken(color, 0.55f), 0.4f));
                var s = band;
                s.Offset(0, 2.5f);
                k.DrawRect(s, shadow);
                using var white = Ink.Linear(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), SKColors.White, Ink.Hex(0xFFE8F2));
                k.DrawRect(band, white);
            }

            k.Restore();
        }
    }

    // Bomb breakers: the cookie wrapped like a sweet, with twisted ends.
    private static void DrawWrapped(SKCanvas k, int colour)
    {
        var color = Palette.ForColour(colour);
        // The wrapper goes first so the small cookie lies on top of it. At 0.6 the round cookie is
        // about 56 px wide, well inside the 80 px body.
        Wrapper(k, color);
        k.Save();
        DrawCookie(k, colour, 0.6f, shadow: false);
        k.Restore();
    }

    public static void Wrapper(SKCanvas k, SKColor color)
    {
        var cy = C - 2;
        var light = Ink.Lighten(color, 0.25f);
        // The sign mirrors the same shape to the left and right. The ends start 34 px out, inside
        // the body's 40, and the body painted afterwards hides the joint.
        foreach (var side in new[] { -1f, 1f })
        {
            using var end = new SKPath();
            var x0 = C + (side * 34);
            end.MoveTo(x0, cy - 8);
            end.LineTo(C + (side * 61), cy - 24);
            end.QuadTo(C + (side * 54), cy, C + (side * 61), cy + 24);
            end.LineTo(x0, cy + 8);
            end.Close();
            Ink.Glossy(k, end, light, outline: 3, shine: 0.5f);
            using var fold = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.35f), 0.6f), 2);
            k.DrawLine(x0 + (side * 6), cy, C + (side * 55), cy - 14, fold);
            k.DrawLine(x0 + (side * 6), cy, C + (side * 55), cy + 14, fold);
        }

        using var body = Shapes.RoundRect(new SKRect(C - 40, cy - 40, C + 40, cy + 40), 26);
        Ink.Glossy(k, body, Ink.Lighten(color, 0.15f), outline: 4, shine: 0.6f);
        k.Save();
        k.ClipPath(body, SKClipOperation.Intersect, true);
        using var stripe = Ink.Stroke(Ink.Alpha(SKColors.White, 0.35f), 6);
        for (var i = -3; i <= 3; i++)
        {
            // Slanted stripes 22 px apart that run 5 px past the body at top and bottom, so the
            // clip gives them clean ends.
            k.DrawLine(C + (i * 22) - 40, cy - 45, C + (i * 22) + 40, cy + 45, stripe);
        }

        k.Restore();
    }

    // The rainbow piece: a chocolate ball covered in sprinkles of every colour.
    private static void DrawRainbow(SKCanvas k)
    {
        var cy = C - 2;
        using var ball = Shapes.Circle(C, cy, 48);
        using (var glow = Shapes.Circle(C, cy, 50))
        {
            // The glow shape is 2 px larger than the ball and is painted first, so it shows as a
            // halo round the edge.
            Ink.Glow(k, glow, Ink.Alpha(Ink.Hex(0xFFF2A0), 0.6f), 5);
        }

        Ink.Glossy(k, ball, Palette.Chocolate, shine: 0f);
        k.Save();
        k.ClipPath(ball, SKClipOperation.Intersect, true);
        var dice = new Dice(77);
        for (var i = 0; i < 42; i++)
        {
            var a = dice.Range(0f, MathF.Tau);
            var r = MathF.Sqrt(dice.Next()) * 44f;
            var x = C + (r * MathF.Cos(a));
            var y = cy + (r * MathF.Sin(a));
            // Shortens sprinkles towards the rim so the ball looks round: length is 13 at the
            // centre and about 5.7 at radius 44.
            var fore = 1f - (r / 60f);
            // 42 sprinkles over 6 colours gives 7 of each, so keep the count a multiple of 6 for
            // an even mix.
            Sprinkle(k, x, y, dice.Range(0f, 180f), 10 * fore + 3, 4f, Palette.Cookie[i % 6]);
        }

        // Added after the sprinkles so it shines over them; that is why the ball was painted with
        // no shine.
        Ink.Highlight(k, ball.Bounds, 0.85f);
        k.Restore();
        using var edge = Ink.Stroke(Palette.DarkChocolate, 4);
        k.DrawPath(ball, edge);
    }

    // Colourless specials, for goal icons.
    private static void DrawGenericStripes(SKCanvas k)
    {
        var cy = C - 2;
        using var shape = Shapes.Circle(C, cy, 47);
        Ink.Glossy(k, shape, Palette.Silver, shine: 0.7f);
        k.Save();
        k.ClipPath(shape, SKClipOperation.Intersect, true);
        StripeBands(k, cy, Ink.Hex(0x8C96B4));
        // The clip ends here, before the arrows, so the bands are confined to the disc and the
        // arrows are drawn whole on top.
        k.Restore();
        Arrow(k, C, cy, 0);
        Arrow(k, C, cy, 180);
        Arrow(k, C, cy, 90);
        Arrow(k, C, cy, 270);
        using var edge = Ink.Stroke(Ink.Hex(0x5A6480), 4);
        k.DrawPath(shape, edge);
    }

    /// <summary>
    /// Draws an arrow head that points right at 0 degrees and turns clockwise, so 90 points down.
    /// Its tip is 38 px from the centre, inside the icon's radius of 47.
    /// </summary>
    private static void Arrow(SKCanvas k, float cx, float cy, float deg)
    {
        k.Save();
        k.RotateDegrees(deg, cx, cy);
        using var path = new SKPath();
        path.MoveTo(cx + 38, cy);
        path.LineTo(cx + 22, cy - 11);
        path.LineTo(cx + 22, cy + 11);
        path.Close();
        using var fill = Ink.Fill(Ink.Hex(0xFF4F8B));
        using var line = Ink.Stroke(SKColors.White, 2.5f);
        k.DrawPath(path, fill);
        k.DrawPath(path, line);
        k.Restore();
    }

    private static void DrawGenericWrapped(SKCanvas k)
    {
        // Reuses the coloured pieces' wrapper in grey, with a glossy core and a four-pointed flare
        // where the small cookie would be.
        Wrapper(k, Ink.Hex(0xC9D2E3));
        var cy = C - 2;
        using var core = Shapes.Circle(C, cy, 22);
        Ink.Glossy(k, core, Ink.Hex(0xFF5C93), shadow: false);
        using var flare = Shapes.Star(C, cy, 4, 15, 5, 0.2f);
        using var white = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f));
        k.DrawPath(flare, white);
    }

    private static void DrawGenericCrossed(SKCanvas k)
    {
        var cy = C - 2;
        using var shape = Shapes.Circle(C, cy, 47);
        Ink.Glossy(k, shape, Palette.Silver, shine: 0.7f);
        k.Save();
        k.ClipPath(shape, SKClipOperation.Intersect, true);
        CrossBands(k, cy, Ink.Hex(0x8C96B4));
        k.Restore();
        // Arrows follow the diagonals, matching the 45 and -45 degree bands of CrossBands, where
        // the striped icon uses the straight directions.
        foreach (var deg in new[] { 45f, 135f, 225f, 315f })
        {
            Arrow(k, C, cy, deg);
        }

        using var edge = Ink.Stroke(Ink.Hex(0x5A6480), 4);
        k.DrawPath(shape, edge);
    }
}
