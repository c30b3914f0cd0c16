/*
 * Builds the recipes for a set of square icons, drawn in a 96 by 96 space centred on (48, 48).
 * Pictures lists names with drawing routines, using lambdas where a routine needs extra arguments,
 * and adds the ui_icon_ prefix as it yields them. White symbols go through Glyph, which gives them
 * a common shadow, edge and shading, while coloured objects use Ink.Glossy directly. Coin is also
 * reused inside the shop icon, and Slash marks the switched off versions of music and sound.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>The 96 px canvas icons: coloured objects (coin, star, heart, gift …) and white glyphs for buttons.</summary>
internal static class Icons
{
    public static IEnumerable<PictureRecipe> Pictures()
    {
        (string Name, Action<SKCanvas> Draw)[] icons =
        [
            ("coin", k => Coin(k, 48, 48, 80)),
            ("star", k => ScreenPictures.GoldStar(k, 48, 50, 42, sparkle: false)),
            ("moves", Moves),
            ("settings", Settings),
            ("music", k => Music(k, off: false)),
            ("music_off", k => Music(k, off: true)),
            ("sound", k => Sound(k, off: false)),
            ("sound_off", k => Sound(k, off: true)),
            ("pause", Pause),
            ("play", Play),
            ("hint", Hint),
            ("lock", k => UiKit.Lock(k, 48, 50, 1f)),
            ("check", k => UiKit.Tick(k, 48, 50, 1.05f)),
            ("cross", k => CrossMark(k, 48, 48, 0.9f, Ink.Hex(0xFF4F5E), Ink.Hex(0x8E1224))),
            ("heart", k =>
            {
                using var h = Shapes.Heart(48, 50, 80, 74);
                Ink.Glossy(k, h, Ink.Hex(0xFF3B5C));
            }),
            ("gift", k => UiKit.GiftBox(k, 48, 52, 0.78f)),
            ("shop", Shop),
            ("video", Video),
            ("friends", Friends),
            ("rank", Rank),
            ("info", Info),
            ("back", k => Chevron(k, flip: true)),
            ("arrow", k => Chevron(k, flip: false)),
        ];
        foreach (var (name, draw) in icons)
        {
            yield return ScreenPictures.Ui("ui_icon_" + name, 96, 96, draw);
        }
    }

    /// <summary>
    /// Shared by Glyph and by the routines that stroke lines themselves, so arcs and slashes match
    /// the filled symbols beside them.
    /// </summary>
    private static readonly SKColor GlyphEdge = Ink.Hex(0x4A2236);

    /// <summary>A white button glyph with a dark outline and a soft shadow.</summary>
    public static void Glyph(SKCanvas k, SKPath path, SKColor? fill = null)
    {
        Ink.Shadow(k, path, 0, 3, 2, 0.35f);
        // Half of this stroke, 3.5 units, falls outside the path and stays visible; the body
        // painted afterwards covers the inner half. Shapes therefore need that much room around
        // them. The path still belongs to the caller, who disposes it.
        using var edge = Ink.Stroke(GlyphEdge, 7);
        k.DrawPath(path, edge);
        var color = fill ?? SKColors.White;
        // The shading runs from the top to the bottom of the path's own bounds, so small and large
        // symbols show the same full range from the colour to its darker tone.
        var b = path.Bounds;
        using var body = Ink.Linear(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), color, Ink.Darken(color, 0.12f));
        k.DrawPath(path, body);
    }

    public static void Coin(SKCanvas k, float cx, float cy, float size)
    {
        // The size is a diameter, and the measures below are fractions of r, so the coin scales as
        // a whole. At size 80, r is 40, the rim has a radius of 36.8 and the face one of 28; the
        // shop icon uses the same code at size 34.
        var r = size / 2;
        using var rim = Shapes.Circle(cx, cy, r * 0.92f);
        Ink.Glossy(k, rim, Ink.Hex(0xFFB81A), outline: r * 0.08f);
        using var face = Ink.Radial(new SKPoint(cx - (r * 0.25f), cy - (r * 0.3f)), r, Ink.Hex(0xFFF08A), Ink.Hex(0xFFC61F));
        k.DrawCircle(cx, cy, r * 0.7f, face);
        using var ring = Ink.Stroke(Ink.Hex(0xD98A00), r * 0.06f);
        k.DrawCircle(cx, cy, r * 0.7f, ring);
        using var star = Shapes.Star(cx, cy + (r * 0.03f), 5, r * 0.42f, r * 0.2f, 0.2f);
        using var starFill = Ink.Fill(Ink.Hex(0xE89A0A));
        k.DrawPath(star, starFill);
        using var shine = Ink.Fill(Ink.Alpha(SKColors.White, 0.8f));
        k.DrawOval(new SKRect(cx - (r * 0.55f), cy - (r * 0.62f), cx - (r * 0.15f), cy - (r * 0.4f)), shine);
    }

    public static void CrossMark(SKCanvas k, float cx, float cy, float s, SKColor fill, SKColor edge)
    {
        using var path = new SKPath();
        path.MoveTo(cx - (26 * s), cy - (26 * s));
        path.LineTo(cx + (26 * s), cy + (26 * s));
        path.MoveTo(cx + (26 * s), cy - (26 * s));
        path.LineTo(cx - (26 * s), cy + (26 * s));
        // Both bars sit in one path, so the whole dark cross is laid down before the lighter one
        // and no dark edge cuts through the middle. The widths leave a border of 4.5 * s on either
        // side.
        using var e = Ink.Stroke(edge, 22 * s);
        k.DrawPath(path, e);
        using var f = Ink.Stroke(fill, 13 * s);
        k.DrawPath(path, f);
    }

    private static void Moves(SKCanvas k)
    {
        // Two curved arrows chasing each other round a candy disc: a swap.
        using var ring = Shapes.Circle(48, 48, 40);
        Ink.Glossy(k, ring, Ink.Hex(0x3FB8F5), outline: 4);
        // Starting angles 180 degrees apart give two opposite arrows. Each arc covers 115 degrees,
        // which leaves 65 before the next one starts as room for the head.
        foreach (var from in new[] { 200f, 20f })
        {
            const float R = 22f;
            const float Sweep = 115f;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(48 - R, 48 - R, 48 + R, 48 + R), from, Sweep);
            using var edge = Ink.Stroke(GlyphEdge, 11);
            // Flat ends stop the line at the arc's end, so it does not bulge out beneath the
            // arrowhead.
            edge.StrokeCap = SKStrokeCap.Butt;
            k.DrawPath(arc, edge);
            using var white = Ink.Stroke(SKColors.White, 6);
            white.StrokeCap = SKStrokeCap.Butt;
            k.DrawPath(arc, white);

            // The head points along the circle where the arc ends.
            var end = (from + Sweep) * MathF.PI / 180f;
            var p = new SKPoint(48 + (R * MathF.Cos(end)), 48 + (R * MathF.Sin(end)));
            // This is the tangent in the direction of growing angle, and across is the radius
            // direction. For the arc from 200, end is 315 degrees and p is about (63.6, 32.4);
            // along is about (0.71, 0.71), so the tip lands 14 units on, near (73.5, 42.3), while
            // the base spans 11 units to either side of p.
            var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
            var across = new SKPoint(MathF.Cos(end), MathF.Sin(end));
            using var head = Shapes.RoundedPolygon(
            [
                new SKPoint(p.X + (along.X * 14), p.Y + (along.Y * 14)),
                new SKPoint(p.X + (across.X * 11), p.Y + (across.Y * 11)),
                new SKPoint(p.X - (across.X * 11), p.Y - (across.Y * 11)),
            ], 0.12f);
            Glyph(k, head);
        }
    }

    private static void Settings(SKCanvas k)
    {
        var pts = new List<SKPoint>();
        for (var i = 0; i < 32; i++)
        {
            // Four points make one tooth, two on the outer radius and two on the inner, so 32
            // points give eight teeth. The step of 11.25 degrees closes the circle, and the shift
            // of -5.6, about half a step, centres the first tooth on angle 0.
            var tooth = (i % 4) < 2;
            pts.Add(Shapes.Polar(48, 48, tooth ? 40 : 31, (i * 11.25f) - 5.6f));
        }

        using var gear = Shapes.RoundedPolygon(pts, 0.15f);
        using var holed = Shapes.Difference(gear, Shapes.Circle(48, 48, 13));
        Glyph(k, holed);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. The beam's upper edge falls from 10 at the
    /// right to 18 at the left to meet the tops of the two stems, and the union lets Glyph outline
    /// the note as one shape.
    /// </summary>
    private static SKPath Note()
    {
        var p = Shapes.Union(
            Shapes.Oval(new SKRect(14, 60, 42, 82)),
            Shapes.Oval(new SKRect(54, 52, 82, 74)),
            Shapes.RoundRect(new SKRect(34, 18, 42, 72), 3),
            Shapes.RoundRect(new SKRect(74, 10, 82, 64), 3));
        using var beam = new SKPath();
        beam.MoveTo(34, 18);
        beam.LineTo(82, 10);
        beam.LineTo(82, 24);
        beam.LineTo(34, 32);
        beam.Close();
        var all = Shapes.Union(p, beam);
        p.Dispose();
        return all;
    }

    private static void Music(SKCanvas k, bool off)
    {
        using var note = Note();
        Glyph(k, note);
        if (off)
        {
            Slash(k);
        }
    }

    private static void Sound(SKCanvas k, bool off)
    {
        using var speaker = new SKPath();
        speaker.MoveTo(12, 36);
        speaker.LineTo(28, 36);
        speaker.LineTo(50, 16);
        speaker.LineTo(50, 80);
        speaker.LineTo(28, 60);
        speaker.LineTo(12, 60);
        speaker.Close();
        using var rounded = Shapes.RoundedPolygon([new SKPoint(12, 36), new SKPoint(28, 36), new SKPoint(50, 16), new SKPoint(50, 80), new SKPoint(28, 60), new SKPoint(12, 60)], 0.1f);
        Glyph(k, rounded);
        if (off)
        {
            Slash(k);
            // A muted speaker shows the slash in place of the sound waves.
            return;
        }

        // Both waves are centred on (56, 48) and open to the right, from -50 to 50 degrees. With
        // an edge 11 wide, the inner wave ends at radius 19.5 and the outer starts at 20.5, so a
        // smaller difference in radius would make them touch.
        foreach (var r in new[] { 14f, 26f })
        {
            using var wave = new SKPath();
            wave.AddArc(new SKRect(56 - r, 48 - r, 56 + r, 48 + r), -50, 100);
            using var edge = Ink.Stroke(GlyphEdge, 11);
            k.DrawPath(wave, edge);
            using var white = Ink.Stroke(SKColors.White, 5);
            k.DrawPath(wave, white);
        }
    }

    private static void Slash(SKCanvas k)
    {
        // Has to be painted after the symbol it crosses out. The dark line is twice as wide as the
        // red, leaving 3.5 units on either side to set it off from a white glyph.
        using var edge = Ink.Stroke(GlyphEdge, 14);
        k.DrawLine(16, 16, 80, 80, edge);
        using var red = Ink.Stroke(Ink.Hex(0xFF3B4E), 7);
        k.DrawLine(16, 16, 80, 80, red);
    }

    private static void Pause(SKCanvas k)
    {
        // The gap of 12 between the bars loses 3.5 to the glyph edge on both sides, so 5 units
        // stay open.
        using var bars = Shapes.Union(Shapes.RoundRect(new SKRect(22, 16, 42, 80), 6), Shapes.RoundRect(new SKRect(54, 16, 74, 80), 6));
        Glyph(k, bars);
    }

    private static void Play(SKCanvas k)
    {
        using var tri = Shapes.RoundedPolygon([new SKPoint(26, 14), new SKPoint(80, 48), new SKPoint(26, 82)], 0.12f);
        Glyph(k, tri);
    }

    private static void Hint(SKCanvas k)
    {
        // A light bulb.
        using var glass = Shapes.Union(Shapes.Circle(48, 38, 28), Shapes.RoundRect(new SKRect(34, 50, 62, 70), 6));
        using var glow = Shapes.Circle(48, 40, 36);
        Ink.Glow(k, glow, Ink.Alpha(Ink.Hex(0xFFF2A0), 0.6f), 6);
        Ink.Glossy(k, glass, Ink.Hex(0xFFE14A), outline: 4);
        using var screw = Shapes.RoundRect(new SKRect(36, 68, 60, 88), 5);
        Ink.Glossy(k, screw, Ink.Hex(0xB7BFCC), outline: 3, shadow: false);
        using var thread = Ink.Stroke(Ink.Hex(0x5C6270), 2.5f);
        k.DrawLine(37, 75, 59, 75, thread);
        k.DrawLine(37, 81, 59, 81, thread);
        using var filament = Ink.Stroke(Ink.Hex(0xE07A00), 3);
        k.DrawLine(42, 58, 42, 44, filament);
        k.DrawLine(54, 58, 54, 44, filament);
        // The upper half of this oval starts at (42, 44) and ends at (54, 44), exactly where the
        // two legs stop, so the filament reads as one loop.
        k.DrawArc(new SKRect(42, 38, 54, 50), 180, 180, false, filament);
    }

    private static void Shop(SKCanvas k)
    {
        using var bag = Shapes.RoundRect(new SKRect(16, 34, 80, 88), 10);
        Ink.Glossy(k, bag, Ink.Hex(0xFF6FAE), outline: 4);
        using var handle = Ink.Stroke(Ink.Hex(0x8A2A56), 6);
        k.DrawArc(new SKRect(32, 14, 64, 48), 180, 180, false, handle);
        Coin(k, 48, 62, 34);
    }

    private static void Video(SKCanvas k)
    {
        using var screen = Shapes.RoundRect(new SKRect(8, 20, 88, 78), 14);
        Ink.Glossy(k, screen, Ink.Hex(0x8A4FE0), outline: 4);
        using var tri = Shapes.RoundedPolygon([new SKPoint(38, 34), new SKPoint(64, 49), new SKPoint(38, 64)], 0.12f);
        Glyph(k, tri);
    }

    private static void Friends(SKCanvas k)
    {
        // Painted first so that the front figure overlaps it, which gives the pair depth.
        using var back = Shapes.Union(Shapes.Circle(64, 32, 14), Shapes.RoundRect(new SKRect(44, 48, 86, 82), 18));
        Ink.Glossy(k, back, Ink.Hex(0x5FCBFF), outline: 3.5f);
        using var front = Shapes.Union(Shapes.Circle(36, 38, 16), Shapes.RoundRect(new SKRect(12, 56, 60, 90), 20));
        Ink.Glossy(k, front, Ink.Hex(0xFF8FBA), outline: 3.5f);
    }

    private static void Rank(SKCanvas k)
    {
        using var cup = new SKPath();
        cup.MoveTo(24, 14);
        cup.LineTo(72, 14);
        cup.CubicTo(72, 50, 60, 60, 48, 62);
        cup.CubicTo(36, 60, 24, 50, 24, 14);
        cup.Close();
        using var handles = Ink.Stroke(Ink.Hex(0xD98A00), 6);
        // Angles start at the right and grow clockwise, so 90 plus 180 draws the left half of this
        // oval, and 270 plus 180 draws the right half of the next. Both handles thus bow away from
        // the cup.
        k.DrawArc(new SKRect(8, 18, 32, 44), 90, 180, false, handles);
        k.DrawArc(new SKRect(64, 18, 88, 44), 270, 180, false, handles);
        Ink.Glossy(k, cup, Palette.Gold, outline: 4);
        using var stem = Shapes.RoundRect(new SKRect(42, 60, 54, 74), 3);
        Ink.Glossy(k, stem, Ink.Hex(0xF2A90F), outline: 3, shadow: false);
        using var foot = Shapes.RoundRect(new SKRect(28, 72, 68, 86), 5);
        Ink.Glossy(k, foot, Ink.Hex(0xB0622C), outline: 3);
        using var star = Shapes.Star(48, 34, 5, 12, 5.5f, 0.2f);
        using var white = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f));
        k.DrawPath(star, white);
    }

    private static void Info(SKCanvas k)
    {
        using var disc = Shapes.Circle(48, 48, 40);
        Ink.Glossy(k, disc, Ink.Hex(0x3FB8F5), outline: 4);
        // The dot ends at 33 and the bar starts at 40, so their 3.5 unit edges just meet; moving
        // them closer would let the edges overlap.
        using var glyph = Shapes.Union(Shapes.Circle(48, 26, 7), Shapes.RoundRect(new SKRect(41, 40, 55, 76), 5));
        Glyph(k, glyph);
    }

    private static void Chevron(SKCanvas k, bool flip)
    {
        using var arrow = Shapes.RoundedPolygon(
        [
            new SKPoint(14, 38), new SKPoint(50, 38), new SKPoint(50, 18), new SKPoint(84, 48),
            new SKPoint(50, 78), new SKPoint(50, 58), new SKPoint(14, 58),
        ], 0.12f);
        if (flip)
        {
            // Mirrors about x = 48, turning x into 96 - x, so the tip moves from 84 to 12 and the
            // arrow stays inside the icon.
            arrow.Transform(SKMatrix.CreateScale(-1, 1, 48, 48));
        }

        Glyph(k, arrow);
    }
}
