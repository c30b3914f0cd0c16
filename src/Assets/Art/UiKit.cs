/*
 * Builds the recipes for the game's canvas pictures and holds the routines that paint them with
 * SkiaSharp. Pictures pairs a name and pixel size with a drawing delegate, so walking it draws
 * nothing; pixels appear when a renderer later calls the delegate with a canvas. The painters work
 * back to front with fixed coordinates that match the size given in their recipe, so a size, its
 * slice borders and its painter have to change together. The shapes that take a centre and a scale
 * can also be stamped into other drawings. The two colour tables are the data that Pictures turns
 * into families of buttons and praise titles.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>
/// Canvas pieces: panels, ribbons and buttons (9-slice, borders set), round buttons, the close button,
/// the lucky wheel, coin packs, the gift box, the tutorial hand and small marks.
/// </summary>
internal static class UiKit
{
    /// <summary>
    /// Each row produces two pictures, ui_button_ and ui_round_ plus Name, so renaming a row
    /// renames both. Top and Bottom are the face gradient, Edge the rim; the darker base is derived
    /// from Bottom. Colours are plain 0xRRGGBB numbers that pass through Ink.Hex.
    /// </summary>
    public static readonly (string Name, uint Top, uint Bottom, uint Edge)[] ButtonColours =
    [
        ("green", 0x7FE36A, 0x2FAE3A, 0x1C6E24),
        ("blue", 0x6FCBFF, 0x2A84E8, 0x1A4F96),
        ("orange", 0xFFC35A, 0xFF8418, 0xA8500A),
        ("red", 0xFF7A86, 0xE8283F, 0x8E1224),
        ("purple", 0xC99BFF, 0x8A4FE0, 0x4E2590),
        ("grey", 0xD5D8DF, 0x9AA1AE, 0x5C6270),
    ];

    /// <summary>
    /// Being an iterator, it runs its body again for each enumeration and hands out new recipes.
    /// Names should stay unique across the catalogue, because ArtLibrary puts recipes in a
    /// dictionary keyed by name and a duplicate would throw.
    /// </summary>
    public static IEnumerable<PictureRecipe> Pictures()
    {
        // The border has to enclose the rounded corners or they distort when the panel is
        // stretched. Here the outer corner ends at 8 + 52 = 60 and the inner one at 26 + 36 = 62,
        // both inside 80.
        yield return Ui("ui_panel", 256, 256, Panel).Sliced(80);
        yield return Ui("ui_panel_small", 160, 160, SmallPanel).Sliced(48);
        yield return Ui("ui_panel_inner", 96, 96, InnerPanel).Sliced(32);
        // The tails reach in to x = 80 and the band's corner ends at 46 + 20 = 66, so side borders
        // of 110 keep both at their drawn width.
        yield return Ui("ui_ribbon", 480, 130, Ribbon).Sliced(110, 110, 60, 60);
        yield return Ui("ui_overlay", 4, 4, k => k.Clear(SKColors.White));
        // The borders are uneven because the coin sits at the left end: 64 pixels are kept there
        // and 32 at the plain right end.
        yield return Ui("ui_coin_bar", 200, 64, CoinBar).Sliced(64, 32, 28, 28);
        // The wide 90 pixel left border holds the tail, which spans x = 46 to 84, so widening the
        // bubble leaves the tail's shape alone.
        yield return Ui("ui_bubble", 160, 130, Bubble).Sliced(90, 40, 36, 50);
        foreach (var (name, top, bottom, edge) in ButtonColours)
        {
            // Converted inside the loop, so the two delegates of a row capture that row's own
            // colours.
            var (t, b, e) = (Ink.Hex(top), Ink.Hex(bottom), Ink.Hex(edge));
            yield return Ui($"ui_button_{name}", 240, 112, k => Button(k, t, b, e)).Sliced(52, 52, 44, 52);
            yield return Ui($"ui_round_{name}", 120, 120, k => RoundButton(k, t, b, e));
        }

        yield return Ui("ui_close", 100, 100, Close);
        yield return Ui("ui_badge", 48, 48, k =>
        {
            using var dot = Shapes.Circle(24, 23, 18);
            Ink.Glossy(k, dot, Ink.Hex(0xFF3048), outline: 3);
            using var ring = Ink.Stroke(SKColors.White, 3);
            k.DrawCircle(24, 23, 18, ring);
        });
        yield return Ui("ui_plus", 56, 56, k =>
        {
            using var disc = Shapes.Circle(28, 27, 24);
            Ink.Glossy(k, disc, Ink.Hex(0x3FC94A), outline: 3);
            using var bar = Ink.Stroke(SKColors.White, 7);
            k.DrawLine(28, 16, 28, 38, bar);
            k.DrawLine(17, 27, 39, 27, bar);
        });
        yield return Ui("ui_slot", 128, 128, Slot).Sliced(40);
        yield return Ui("ui_tick", 96, 96, k => Tick(k, 48, 48, 1f));
        yield return Ui("ui_hand", 128, 128, Hand);
        yield return Ui("ui_arrow", 96, 128, DownArrow);
        yield return Ui("ui_lucky_wheel", 512, 512, Wheel);
        yield return Ui("ui_lucky_wheel_pointer", 96, 128, WheelPointer);
        for (var i = 1; i <= 6; i++)
        {
            // A for loop has one variable shared by the delegates made in it, and they run later.
            // Without this copy, a delegate run after the loop would see i = 7, and CoinPack would
            // draw the same plain chest for each pack. The name is not affected, as it is
            // formatted at once.
            var pack = i;
            yield return Ui($"ui_coin_pack_{i}", 192, 192, k => CoinPack(k, pack));
        }

        yield return Ui("ui_daily_gift_box", 192, 192, k => GiftBox(k, 96, 100, 1.4f));
        // Board scale instead of canvas scale: 128 pixels at 128 / 0.96 = 133.33 pixels per unit
        // make the picture 0.96 units wide, exactly one cell. The rectangles below are written for
        // 128 pixels and do not follow CellPixels.
        yield return new PictureRecipe("ui_cell_highlight", Units.CellPixels, Units.CellPixels, Units.BoardPixelsPerUnit, k =>
        {
            using var fill = Ink.Fill(Ink.Alpha(SKColors.White, 0.45f));
            k.DrawRoundRect(new SKRect(2, 2, 126, 126), 14, 14, fill);
        });
        yield return new PictureRecipe("ui_cell_outline", Units.CellPixels, Units.CellPixels, Units.BoardPixelsPerUnit, k =>
        {
            using var line = Ink.Stroke(SKColors.White, 6);
            line.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2);
            k.DrawRoundRect(new SKRect(5, 5, 123, 123), 14, 14, line);
        });
        foreach (var (name, text, top, bottom) in Praise)
        {
            var (t, tp, bt) = (text, Ink.Hex(top), Ink.Hex(bottom));
            // Long texts get the smaller size to fit the 640 pixel width: "Excellent!" has 10
            // characters and is set at 78, "Perfect!" has 8 and is set at 124. A new text of 9
            // characters would still get 124.
            yield return Ui(name, 640, 200, k => Lettering.Title(k, t, 320, 140, t.Length > 9 ? 78 : 124, tp, bt, Ink.Hex(0x5A1A66), 10, tilt: 3));
        }
    }

    /// <summary>
    /// Unlike in ButtonColours, Name is the complete picture name and is used unchanged. The length
    /// of Text selects the lettering size in Pictures.
    /// </summary>
    public static readonly (string Name, string Text, uint Top, uint Bottom)[] Praise =
    [
        ("ui_praise_good", "Good!", 0xB8FF8A, 0x32C23C),
        ("ui_praise_cool", "Cool!", 0x9FE8FF, 0x2A8CF0),
        ("ui_praise_great", "Great!", 0xFFF27A, 0xFF9B1F),
        ("ui_praise_excellent", "Excellent!", 0xFFB0E0, 0xE0247A),
        ("ui_praise_perfect", "Perfect!", 0xE6C8FF, 0x8A4FE0),
        ("ui_praise_no_moves", "No more moves", 0xFFD0D6, 0xE8283F),
        ("ui_praise_level_complete", "Level complete!", 0xFFF27A, 0xFF9B1F),
    ];

    private static PictureRecipe Ui(string name, int w, int h, Action<SKCanvas> draw) => ScreenPictures.Ui(name, w, h, draw);

    /// <summary>
    /// Paints a pink plate, then a cream one on top of it. What stays visible of the first is the
    /// frame: 18 pixels wide at the top and sides and 20 at the bottom.
    /// </summary>
    private static void Panel(SKCanvas k)
    {
        using var outer = Shapes.RoundRect(new SKRect(8, 6, 248, 246), 52);
        Ink.Shadow(k, outer, 0, 6, 6, 0.4f);
        // Both gradient points share the same x, so colour changes from top to bottom and is equal
        // along a row; stretching the sliced middle sideways leaves no colour step.
        using (var frame = Ink.Linear(new SKPoint(0, 6), new SKPoint(0, 246), Ink.Hex(0xFF9CCB), Ink.Hex(0xD9508F)))
        {
            k.DrawPath(outer, frame);
        }

        using var edge = Ink.Stroke(Ink.Hex(0x8A2A56), 4);
        k.DrawPath(outer, edge);
        using var inner = Shapes.RoundRect(new SKRect(26, 24, 230, 226), 36);
        using (var body = Ink.Linear(new SKPoint(0, 24), new SKPoint(0, 226), Ink.Hex(0xFFF9F0), Ink.Hex(0xFFE9D6)))
        {
            k.DrawPath(inner, body);
        }

        using var innerEdge = Ink.Stroke(Ink.Hex(0xC2457E), 3);
        k.DrawPath(inner, innerEdge);
    }

    private static void SmallPanel(SKCanvas k)
    {
        using var outer = Shapes.RoundRect(new SKRect(4, 4, 156, 154), 34);
        Ink.Shadow(k, outer, 0, 4, 4, 0.35f);
        Ink.Candy(k, outer, Ink.Hex(0xFFFCF6), Ink.Hex(0xFFE6D2), Ink.Hex(0xC2457E), 4, 0.5f);
    }

    private static void InnerPanel(SKCanvas k)
    {
        using var body = Shapes.RoundRect(new SKRect(3, 3, 93, 93), 26);
        using (var fill = Ink.Linear(new SKPoint(0, 3), new SKPoint(0, 93), Ink.Hex(0xF2D6C4), Ink.Hex(0xFBE9DD)))
        {
            k.DrawPath(body, fill);
        }

        // Makes the sunken look: the clip hides the outer half of the blurred stroke, so its dark
        // edge falls inside the body.
        k.Save();
        k.ClipPath(body, SKClipOperation.Intersect, true);
        using var inset = Ink.Stroke(Ink.Alpha(Ink.Hex(0x8A4A3A), 0.35f), 6);
        inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        // The clip is already fixed in place, so this moves the stroke and not the clip. The dark
        // edge grows at the top and shrinks at the bottom, as if lit from above. Restore then
        // undoes both clip and shift.
        k.Translate(0, 2);
        k.DrawPath(body, inset);
        k.Restore();
    }

    private static void Ribbon(SKCanvas k)
    {
        var dark = Ink.Hex(0xB0185A);
        // Tails come before the band, which covers their inner ends: they stop at x = 80 and 400,
        // while the band runs from 46 to 434.
        foreach (var side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            var x0 = side < 0 ? 6f : 474f;
            var x1 = side < 0 ? 80f : 400f;
            tail.MoveTo(x1, 40);
            tail.LineTo(x0, 40);
            // Cuts the notch, moving towards the middle on either side: 6 + 22 = 28 on the left,
            // 474 - 22 = 452 on the right. Its y of 76 is halfway between 40 and 112.
            tail.LineTo(x0 + (side * -22), 76);
            tail.LineTo(x0, 112);
            tail.LineTo(x1, 112);
            tail.Close();
            Ink.Candy(k, tail, Ink.Hex(0xE0407F), dark, Ink.Hex(0x6E0E34), 4, 0.3f);
        }

        using var band = Shapes.RoundRect(new SKRect(46, 14, 434, 104), 20);
        Ink.Shadow(k, band, 0, 5, 4, 0.35f);
        Ink.Candy(k, band, Ink.Hex(0xFF7FB6), Ink.Hex(0xE8367A), Ink.Hex(0x6E0E34), 4, 0.9f);
        using var stitch = Ink.Stroke(Ink.Alpha(SKColors.White, 0.6f), 2.5f);
        stitch.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        k.DrawRoundRect(new SKRect(56, 24, 424, 94), 14, 14, stitch);
    }

    /// <summary>
    /// The bar's radius of 23 is half its height of 46, which makes the ends full half circles. The
    /// coin comes last so that it overlaps the left end.
    /// </summary>
    private static void CoinBar(SKCanvas k)
    {
        using var bar = Shapes.RoundRect(new SKRect(20, 10, 196, 56), 23);
        Ink.Candy(k, bar, Ink.Hex(0x5A3386), Ink.Hex(0x3A1E5E), Ink.Hex(0xFFFFFF), 3, 0.35f);
        Icons.Coin(k, 30, 32, 54);
    }

    private static void Bubble(SKCanvas k)
    {
        using var body = Shapes.RoundRect(new SKRect(6, 6, 154, 100), 30);
        using var tail = new SKPath();
        // The tail starts at y = 96, 4 pixels inside the body that ends at 100. The overlap lets
        // the union become one shape, so the outline does not cross the joint.
        tail.MoveTo(56, 96);
        tail.LineTo(46, 124);
        tail.LineTo(84, 96);
        tail.Close();
        using var all = Shapes.Union(body, tail);
        Ink.Shadow(k, all, 0, 4, 4, 0.3f);
        Ink.Candy(k, all, SKColors.White, Ink.Hex(0xFFF0F6), Ink.Hex(0xC2457E), 3.5f, 0.3f);
    }

    private static void Button(SKCanvas k, SKColor top, SKColor bottom, SKColor edge)
    {
        // A raised candy button: a darker base under a glossy face.
        using var baseShape = Shapes.RoundRect(new SKRect(6, 16, 234, 106), 42);
        Ink.Shadow(k, baseShape, 0, 4, 4, 0.4f);
        using (var basePaint = Ink.Fill(Ink.Darken(bottom, 0.25f)))
        {
            k.DrawPath(baseShape, basePaint);
        }

        // Same size as the base but 10 pixels higher, so a 10 pixel lip of the base shows below
        // it.
        using var face = Shapes.RoundRect(new SKRect(6, 6, 234, 96), 42);
        // The edge width is 0 here because the rim is stroked afterwards round face and base
        // together; an edge on the face alone would draw a line between the two.
        Ink.Candy(k, face, top, bottom, edge, 0, 1f);
        using var rim = Ink.Stroke(edge, 4);
        using var whole = Shapes.Union(face, baseShape);
        k.DrawPath(whole, rim);
        using var shine = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 4);
        // Angles run clockwise from the right, so 190 to 250 degrees is the upper left. The arc
        // ends near x = 44, inside the 52 pixel slice border, and so keeps its shape on wide
        // buttons.
        k.DrawArc(new SKRect(16, 12, 100, 80), 190, 60, false, shine);
    }

    /// <summary>
    /// Round counterpart of Button, with the face 7 pixels above the base. Its recipe has no slice
    /// borders, since stretching part of a circle would spoil it.
    /// </summary>
    private static void RoundButton(SKCanvas k, SKColor top, SKColor bottom, SKColor edge)
    {
        using var baseShape = Shapes.Circle(60, 64, 52);
        Ink.Shadow(k, baseShape, 0, 4, 4, 0.4f);
        using (var basePaint = Ink.Fill(Ink.Darken(bottom, 0.25f)))
        {
            k.DrawPath(baseShape, basePaint);
        }

        using var face = Shapes.Circle(60, 57, 52);
        Ink.Candy(k, face, top, bottom, edge, 0, 1f);
        using var whole = Shapes.Union(face, baseShape);
        using var rim = Ink.Stroke(edge, 4);
        k.DrawPath(whole, rim);
    }

    private static void Close(SKCanvas k)
    {
        using var disc = Shapes.Circle(50, 50, 42);
        Ink.Shadow(k, disc, 0, 4, 3, 0.4f);
        Ink.Candy(k, disc, Ink.Hex(0xFF7A86), Ink.Hex(0xE8283F), Ink.Hex(0xFFFFFF), 5, 1f);
        Icons.CrossMark(k, 50, 50, 0.62f, SKColors.White, Ink.Hex(0x8E1224));
    }

    private static void Slot(SKCanvas k)
    {
        using var body = Shapes.RoundRect(new SKRect(4, 4, 124, 124), 34);
        using (var fill = Ink.Linear(new SKPoint(0, 4), new SKPoint(0, 124), Ink.Hex(0x6A3FB5), Ink.Hex(0x8A5FD0)))
        {
            k.DrawPath(body, fill);
        }

        using var edge = Ink.Stroke(Ink.Hex(0xE6D6FF), 4);
        k.DrawPath(body, edge);
    }

    /// <summary>
    /// Strokes one path four times, wide to narrow, so each layer leaves the one below showing at
    /// its sides: 20 under 12 gives a 4 pixel dark border at scale 1. The path reaches from cx - 30
    /// to cx + 32, and lengths grow with s.
    /// </summary>
    public static void Tick(SKCanvas k, float cx, float cy, float s)
    {
        using var path = new SKPath();
        path.MoveTo(cx - (30 * s), cy + (2 * s));
        path.LineTo(cx - (10 * s), cy + (22 * s));
        path.LineTo(cx + (32 * s), cy - (24 * s));
        using var shadow = Ink.Stroke(Ink.Alpha(Ink.Hex(0x0E4A14), 0.5f), 22 * s);
        // Shifts the shadow alone; without the Restore the later strokes would move down with it
        // and hide the offset.
        k.Save();
        k.Translate(0, 3 * s);
        k.DrawPath(path, shadow);
        k.Restore();
        using var edge = Ink.Stroke(Ink.Hex(0x1C6E24), 20 * s);
        k.DrawPath(path, edge);
        using var fill = Ink.Stroke(Ink.Hex(0x5FE05A), 12 * s);
        k.DrawPath(path, fill);
        using var shine = Ink.Stroke(Ink.Alpha(SKColors.White, 0.6f), 4 * s);
        k.Save();
        k.Translate(-1.5f * s, -2.5f * s);
        k.DrawPath(path, shine);
        k.Restore();
    }

    /// <summary>
    /// The shackle is a half circle over the top, a 12 pixel dark stroke under a 6 pixel light one,
    /// which leaves 3 pixels of outline on either side at scale 1. Circle and bar in one colour
    /// merge into the keyhole.
    /// </summary>
    public static void Lock(SKCanvas k, float cx, float cy, float s)
    {
        using var shackle = Ink.Stroke(Ink.Hex(0x5C6270), 12 * s);
        k.DrawArc(new SKRect(cx - (22 * s), cy - (44 * s), cx + (22 * s), cy + (2 * s)), 180, 180, false, shackle);
        using var shackleLight = Ink.Stroke(Ink.Hex(0xDCE3EE), 6 * s);
        k.DrawArc(new SKRect(cx - (22 * s), cy - (44 * s), cx + (22 * s), cy + (2 * s)), 180, 180, false, shackleLight);
        using var body = Shapes.RoundRect(new SKRect(cx - (32 * s), cy - (16 * s), cx + (32 * s), cy + (36 * s)), 10 * s);
        Ink.Glossy(k, body, Palette.Gold, outline: 3 * s);
        using var hole = Ink.Fill(Ink.Hex(0x6E4A0A));
        k.DrawCircle(cx, cy + (6 * s), 6 * s, hole);
        k.DrawRect(new SKRect(cx - (2.5f * s), cy + (6 * s), cx + (2.5f * s), cy + (22 * s)), hole);
    }

    private static void Hand(SKCanvas k)
    {
        // A gloved pointing hand, finger up and to the left, its tip at the picture's upper left.
        k.Save();
        // The parts below are laid out upright and turned counterclockwise about the centre. The
        // fingertip at (55, 8) lands near (36, 14). Restore at the end undoes the turn for the
        // caller's canvas.
        k.RotateDegrees(-20, 64, 64);
        using var finger = Shapes.RoundRect(new SKRect(44, 8, 66, 70), 11);
        using var palm = Shapes.RoundRect(new SKRect(40, 52, 104, 112), 22);
        using var thumb = Shapes.RoundRect(new SKRect(24, 58, 52, 96), 13);
        using var knuckles = Shapes.Union(Shapes.Circle(72, 58, 11), Shapes.Circle(88, 62, 10), Shapes.Circle(100, 70, 9));
        // Joined first so that the gloss and outline treat the hand as one shape, with no lines
        // where finger, palm, thumb and knuckles overlap.
        using var hand = Shapes.Union(finger, palm, thumb, knuckles);
        Ink.Glossy(k, hand, Ink.Hex(0xFFFFFF), outline: 4, shine: 0.5f);
        using var crease = Ink.Stroke(Ink.Alpha(Ink.Hex(0x8A6A7A), 0.6f), 2.5f);
        k.DrawLine(66, 66, 66, 80, crease);
        k.DrawLine(82, 70, 82, 82, crease);
        // Overlaps the palm's lower end from y = 106 to 112, so it must be painted after the hand
        // to hide that edge.
        using var cuff = Shapes.RoundRect(new SKRect(44, 106, 106, 124), 7);
        Ink.Glossy(k, cuff, Ink.Hex(0xFF6FAE), outline: 3, shadow: false);
        k.Restore();
    }

    private static void DownArrow(SKCanvas k)
    {
        using var arrow = Shapes.RoundedPolygon(
        [
            new SKPoint(30, 6), new SKPoint(66, 6), new SKPoint(66, 64), new SKPoint(90, 64),
            new SKPoint(48, 122), new SKPoint(6, 64), new SKPoint(30, 64),
        ], 0.1f);
        Ink.Glossy(k, arrow, Ink.Hex(0xFFC21A), outline: 4);
    }

    private static void Wheel(SKCanvas k)
    {
        const float C = 256;
        // No drop shadow: it would be cut square by the picture's edge; the screens put a glow behind the wheel.
        using var rim = Shapes.Circle(C, C, 246);
        Ink.Glossy(k, rim, Ink.Hex(0xFF5A9A), outline: 5, shadow: false);
        // Six colours over twelve sectors put the same colour on opposite sides, and the last
        // sector (index 5) differs from the first (index 0). A list of eleven would make those two
        // neighbours equal.
        uint[] colours = [0xFFD23F, 0x5FD0FF, 0xFF7AB8, 0x7CE36A, 0xB48CFF, 0xFFA24A];
        var face = new SKRect(C - 212, C - 212, C + 212, C + 212);
        for (var i = 0; i < 12; i++)
        {
            // Sector i spans from the top clockwise; sector 1 is centred under the pointer.
            var start = -90 - 15 + (i * 30);
            // With i = 0 the sector runs from -105 to -75 degrees, centred on -90, which is
            // straight up. Each further i turns it 30 degrees clockwise. Anything that maps a spin
            // to a sector depends on this order.
            using var sector = new SKPath();
            sector.MoveTo(C, C);
            // Passing false joins the centre to the arc's start with a line, which gives a wedge.
            // With true a new contour would begin, and Close would cut off a flat segment instead.
            sector.ArcTo(face, start, 30, false);
            sector.Close();
            var col = Ink.Hex(colours[i % colours.Length]);
            using var fill = Ink.Radial(new SKPoint(C, C), 212, Ink.Lighten(col, 0.45f), col, Ink.Darken(col, 0.12f));
            k.DrawPath(sector, fill);
            using var edge = Ink.Stroke(Ink.Hex(0xFFFFFF), 4);
            // The next sector's fill covers half of this line, and that sector's own stroke paints
            // the shared border again. The last sector does the same for the first.
            k.DrawPath(sector, edge);
        }

        using var faceEdge = Ink.Stroke(Ink.Hex(0x8A2A56), 5);
        k.DrawOval(face, faceEdge);

        // Bulbs round the rim.
        for (var i = 0; i < 24; i++)
        {
            var p = Shapes.Polar(C, C, 229, i * 15);
            using var bulb = Shapes.Circle(p.X, p.Y, 8);
            Ink.Glossy(k, bulb, i % 2 == 0 ? Ink.Hex(0xFFF6B0) : Ink.Hex(0xFFFFFF), outline: 2, shadow: false);
        }

        // Painted after the sectors to cover the point where their tips and white borders meet.
        using var hub = Shapes.Circle(C, C, 42);
        Ink.Glossy(k, hub, Palette.Gold, outline: 4);
        Effects.Sparkle(k, C - 8, C - 10, 22, 3);
    }

    private static void WheelPointer(SKCanvas k)
    {
        using var pointer = new SKPath();
        pointer.MoveTo(48, 124);
        pointer.CubicTo(30, 90, 6, 70, 6, 46);
        pointer.CubicTo(6, 20, 26, 6, 48, 6);
        pointer.CubicTo(70, 6, 90, 20, 90, 46);
        pointer.CubicTo(90, 70, 66, 90, 48, 124);
        pointer.Close();
        Ink.Glossy(k, pointer, Ink.Hex(0xE8283F), outline: 4);
        using var dot = Shapes.Circle(48, 44, 14);
        Ink.Glossy(k, dot, Palette.Gold, outline: 3, shadow: false);
    }

    /// <summary>
    /// Pictures passes 1 to 6. Packs 5 and 6 return early with a chest; 3 and 4 draw the sack and
    /// then go on to the loose coins, which therefore lie in front of it.
    /// </summary>
    private static void CoinPack(SKCanvas k, int pack)
    {
        // Bigger packs hold bigger heaps: a few coins, stacks, a pouch, a chest.
        var dice = new Dice((uint)(pack * 7));
        if (pack >= 5)
        {
            Chest(k, pack == 6);
            return;
        }

        if (pack >= 3)
        {
            using var sack = Shapes.Union(Shapes.Oval(new SKRect(36, 64, 156, 180)), Shapes.RoundRect(new SKRect(70, 40, 122, 80), 14));
            Ink.Glossy(k, sack, Ink.Hex(0xC9833F), outline: 4);
            using var tie = Shapes.RoundRect(new SKRect(62, 70, 130, 84), 7);
            Ink.Glossy(k, tie, Ink.Hex(0xE8283F), outline: 3, shadow: false);
            Icons.Coin(k, 96, 128, 58);
        }

        var count = pack switch { 1 => 3, 2 => 6, 3 => 4, _ => 7 };
        for (var i = 0; i < count; i++)
        {
            // Coins fill rows of three, 36 pixels apart, each row 26 higher. Before the random
            // offset, coin 3 is at (60, 124), and coin 6, the seventh of pack 4, starts a third
            // row at (60, 98).
            var x = 60 + ((i % 3) * 36) + dice.Range(-6f, 6f);
            var y = 150 - ((i / 3) * 26) + dice.Range(-4f, 4f);
            Icons.Coin(k, x, y, 44);
        }
    }

    /// <summary>
    /// Heap and coins come first, and the box from y = 96 down hides their lower part, so they seem
    /// to lie inside.
    /// </summary>
    private static void Chest(SKCanvas k, bool overflowing)
    {
        using var heap = Shapes.Oval(new SKRect(40, 50, 152, 110));
        Ink.Glossy(k, heap, Palette.Gold, outline: 4);
        for (var i = 0; i < (overflowing ? 8 : 5); i++)
        {
            // Spreads the coins evenly from 190 to 350 degrees. The divisor is the coin count less
            // one, so 5 coins step by 40 degrees and 8 by about 22.9; change count and divisor
            // together.
            var p = Shapes.Polar(96, 96, 40, 190 + (i * (160f / (overflowing ? 7 : 4))));
            Icons.Coin(k, p.X, p.Y - 6, 34);
        }

        using var box = Shapes.RoundRect(new SKRect(26, 96, 166, 178), 14);
        Ink.Glossy(k, box, Ink.Hex(0xB0622C), outline: 4);
        using var band = Ink.Fill(Palette.Gold);
        k.DrawRect(new SKRect(26, 110, 166, 122), band);
        k.DrawRect(new SKRect(86, 96, 106, 178), band);
        using var lockPlate = Shapes.RoundRect(new SKRect(84, 118, 108, 146), 6);
        Ink.Glossy(k, lockPlate, Ink.Hex(0xFFE680), outline: 3, shadow: false);
        if (overflowing)
        {
            Effects.Sparkle(k, 150, 60, 22, 3);
            Effects.Sparkle(k, 40, 80, 16, 2.5f);
        }
    }

    /// <summary>
    /// Offsets are relative to (cx, cy) and scale with s. The shapes reach 50 to each side, 58 up
    /// and 44 down, so at (96, 100) and 1.4 they fill about x 26 to 166 and y 19 to 162 of the 192
    /// pixel picture.
    /// </summary>
    public static void GiftBox(SKCanvas k, float cx, float cy, float s)
    {
        using var box = Shapes.RoundRect(new SKRect(cx - (44 * s), cy - (16 * s), cx + (44 * s), cy + (44 * s)), 8 * s);
        Ink.Glossy(k, box, Ink.Hex(0x3FB8F5), outline: 3.5f * s);
        using var lid = Shapes.RoundRect(new SKRect(cx - (50 * s), cy - (34 * s), cx + (50 * s), cy - (12 * s)), 8 * s);
        Ink.Glossy(k, lid, Ink.Hex(0x5FCBFF), outline: 3.5f * s);
        // Painted after box and lid so that one strip runs unbroken from the lid's top to the
        // box's bottom.
        using var ribbon = Ink.Fill(Ink.Hex(0xFF4F7A));
        k.DrawRect(new SKRect(cx - (9 * s), cy - (34 * s), cx + (9 * s), cy + (44 * s)), ribbon);
        // The two loops touch at cx, and the knot painted last covers that joint.
        using var bow = Shapes.Union(Shapes.Oval(new SKRect(cx - (34 * s), cy - (58 * s), cx, cy - (32 * s))), Shapes.Oval(new SKRect(cx, cy - (58 * s), cx + (34 * s), cy - (32 * s))));
        Ink.Glossy(k, bow, Ink.Hex(0xFF4F7A), outline: 3 * s, shadow: false);
        using var knot = Shapes.Circle(cx, cy - (36 * s), 8 * s);
        Ink.Glossy(k, knot, Ink.Hex(0xE8284F), outline: 2.5f * s, shadow: false);
    }
}
