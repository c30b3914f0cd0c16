/*
 * Paints scenery, round level buttons and a portrait ring for a map, in fixed local coordinates on
 * the canvas passed in. The routines work back to front, so trunks, stems and walls come before
 * the parts that hide their ends. Two decorations contain no shapes of their own: they find a
 * collectible recipe by name and draw it enlarged. Where a routine clips, moves or turns the
 * canvas, it pairs Save with Restore so that later drawing is unaffected.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>The map's decorations, level buttons and avatar frame.</summary>
internal static partial class MapPictures
{
    // ---- Decorations ----

    private static void LollipopTree(SKCanvas k)
    {
        using var trunk = Shapes.RoundRect(new SKRect(92, 100, 108, 190), 8);
        Ink.Glossy(k, trunk, Ink.Hex(0xFFF4DC), outline: 3);
        using var top = Shapes.Circle(100, 74, 62);
        Ink.Glossy(k, top, Ink.Hex(0x44C765));
        k.Save();
        k.ClipPath(top, SKClipOperation.Intersect, true);
        using var swirl = Ink.Stroke(Ink.Alpha(Ink.Hex(0xC9FFB0), 0.8f), 10);
        using var path = new SKPath();
        // Two turns, with the radius growing from 4 to about 61.5, just short of the crown's 62.
        // The stroke is 10 wide and would still spill over the edge, which is why the clip is set
        // first.
        for (var a = 0f; a < 4 * MathF.PI; a += 0.1f)
        {
            var r = 4 + (a * 4.6f);
            var p = new SKPoint(100 + (r * MathF.Cos(a)), 74 + (r * MathF.Sin(a)));
            if (a == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        k.DrawPath(path, swirl);
        k.Restore();
    }

    private static void CandyCaneDeco(SKCanvas k)
    {
        k.Save();
        k.Translate(36, 30);
        k.Scale(1.1f);
        // Found by name, so it depends on the order of the list in Collectibles, where the seventh
        // entry is the candy cane. First throws if no name matches, and it stops enumerating at
        // the match. Since the move comes before the scaling, the point (64, 64) lands at (106.4,
        // 100.4).
        Collectibles.Pictures().First(p => p.Name == "collectible_7").Draw(k);
        k.Restore();
    }

    private static void Gumdrop(SKCanvas k)
    {
        foreach (var (x, y, s, c) in new[] { (70f, 150f, 1f, 4), (130f, 160f, 0.85f, 2), (100f, 110f, 0.9f, 6) })
        {
            using var drop = new SKPath();
            drop.MoveTo(x - (40 * s), y);
            // The curve rises to three quarters of its control height, so a drop of scale 1 stands
            // 52.5 units tall and not 70.
            drop.CubicTo(x - (40 * s), y - (70 * s), x + (40 * s), y - (70 * s), x + (40 * s), y);
            drop.Close();
            Ink.Glossy(k, drop, Palette.Cookie[c - 1]);
            using var sugar = Ink.Fill(Ink.Alpha(SKColors.White, 0.8f));
            // Seeding from x gives the three drops different sugar patterns that repeat on every
            // run: 700, 1300 and 1000.
            var dice = new Dice((uint)(x * 10));
            for (var i = 0; i < 8; i++)
            {
                k.DrawCircle(x + dice.Range(-28f, 28f) * s, y - dice.Range(6f, 40f) * s, 2, sugar);
            }
        }
    }

    private static void Cloud(SKCanvas k)
    {
        using var cloud = Shapes.Union(Shapes.Circle(100, 100, 46), Shapes.Circle(56, 118, 32), Shapes.Circle(146, 116, 36), Shapes.RoundRect(new SKRect(30, 110, 172, 150), 20));
        Ink.Glossy(k, cloud, Ink.Hex(0xFFFFFF), outline: 3, shine: 0.4f);
    }

    private static void CupcakeHouse(SKCanvas k)
    {
        using var house = Shapes.RoundRect(new SKRect(40, 90, 160, 180), 10);
        Ink.Glossy(k, house, Ink.Hex(0xE0A455), outline: 3);
        // Drawn after the walls, so the frosting hangs over their top edge from 90 down to 110.
        using var roof = Shapes.Union(Shapes.Oval(new SKRect(26, 60, 174, 110)), Shapes.Oval(new SKRect(50, 34, 150, 80)), Shapes.Circle(100, 34, 22));
        Ink.Glossy(k, roof, Ink.Hex(0xFF8FBA), outline: 3);
        using var cherry = Shapes.Circle(100, 12, 11);
        Ink.Glossy(k, cherry, Ink.Hex(0xE3173A), outline: 2);
        using var door = Shapes.RoundRect(new SKRect(86, 128, 114, 180), 12);
        Ink.Glossy(k, door, Palette.Chocolate, outline: 2.5f, shadow: false);
        foreach (var x in new[] { 58f, 126f })
        {
            using var window = Shapes.RoundRect(new SKRect(x, 118, x + 20, 138), 5);
            Ink.Glossy(k, window, Ink.Hex(0x8FDFFF), outline: 2.5f, shadow: false);
        }
    }

    private static void Mushroom(SKCanvas k)
    {
        using var stem = Shapes.RoundRect(new SKRect(80, 100, 120, 180), 16);
        Ink.Glossy(k, stem, Ink.Hex(0xFFF4DC), outline: 3);
        using var cap = new SKPath();
        cap.MoveTo(24, 112);
        cap.CubicTo(24, 20, 176, 20, 176, 112);
        cap.Close();
        Ink.Glossy(k, cap, Ink.Hex(0xF23C5A));
        using var spot = Ink.Fill(Ink.Hex(0xFFFFFF));
        foreach (var (x, y, r) in new[] { (70f, 70f, 11f), (112f, 52f, 9f), (140f, 88f, 10f), (96f, 92f, 7f) })
        {
            k.DrawCircle(x, y, r, spot);
        }
    }

    private static void CookieRock(SKCanvas k)
    {
        using var cookie = Shapes.RoundedPolygon(Shapes.StarPoints(100, 110, 9, 74, 66), 0.5f);
        Ink.Glossy(k, cookie, Palette.Biscuit);
        using var chip = Ink.Fill(Palette.DarkChocolate);
        foreach (var (x, y) in new[] { (70f, 90f), (120f, 80f), (100f, 120f), (140f, 126f), (66f, 134f), (96f, 150f) })
        {
            k.DrawCircle(x, y, 8, chip);
        }
    }

    private static void IceCreamDeco(SKCanvas k)
    {
        k.Save();
        k.Translate(20, 16);
        k.Scale(1.3f);
        // The sixth entry in Collectibles is the ice cream. At this scale the tip of its cone,
        // (64, 122), lands at about (103.2, 174.6).
        Collectibles.Pictures().First(p => p.Name == "collectible_6").Draw(k);
        k.Restore();
    }

    private static void Snowman(SKCanvas k)
    {
        using var body = Shapes.Circle(100, 136, 48);
        Ink.Glossy(k, body, Ink.Hex(0xFFFFFF), outline: 3);
        using var head = Shapes.Circle(100, 66, 34);
        Ink.Glossy(k, head, Ink.Hex(0xFFFFFF), outline: 3);
        // Covers the join between the head, which ends at 100, and the body, which starts at 88.
        using var scarf = Shapes.RoundRect(new SKRect(66, 92, 134, 106), 6);
        Ink.Glossy(k, scarf, Ink.Hex(0xFF4F7A), outline: 2.5f, shadow: false);
        using var eye = Ink.Fill(Palette.DarkChocolate);
        k.DrawCircle(90, 60, 4, eye);
        k.DrawCircle(110, 60, 4, eye);
        using var nose = new SKPath();
        nose.MoveTo(100, 68);
        nose.LineTo(124, 74);
        nose.LineTo(100, 76);
        nose.Close();
        using var orange = Ink.Fill(Palette.Cookie[2]);
        k.DrawPath(nose, orange);
        foreach (var y in new[] { 124f, 144f })
        {
            k.DrawCircle(100, y, 5, eye);
        }
    }

    private static void Palm(SKCanvas k)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(96, 190);
        trunk.QuadTo(90, 130, 106, 70);
        using var bark = Ink.Stroke(Ink.Hex(0xB0763E), 16);
        k.DrawPath(trunk, bark);
        using var ring = Ink.Stroke(Ink.Hex(0x7E4A2A), 3);
        ring.PathEffect = SKPathEffect.CreateDash([3, 14], 0);
        using var rings = Ink.Stroke(Ink.Hex(0x7E4A2A), 16);
        // The stroke is as wide as the trunk, so dashes of 3 with gaps of 14 become bands right
        // across the bark.
        rings.PathEffect = SKPathEffect.CreateDash([3, 14], 0);
        k.DrawPath(trunk, rings);
        for (var i = 0; i < 6; i++)
        {
            k.Save();
            // Turns the canvas about the top of the trunk, from -160 to -10 degrees in steps of
            // 30. Save and Restore inside the loop keep the turns from adding up.
            k.RotateDegrees(-160 + (i * 30), 106, 70);
            using var leaf = new SKPath();
            leaf.MoveTo(106, 70);
            leaf.QuadTo(140, 50, 176, 76);
            leaf.QuadTo(140, 70, 106, 70);
            Ink.Glossy(k, leaf, Ink.Hex(0x3FBF5A), outline: 2.5f, shadow: false, shine: 0.3f);
            k.Restore();
        }

        foreach (var (x, c) in new[] { (98f, 4), (114f, 0) })
        {
            using var ball = Shapes.Circle(x, 78, 9);
            // Here c is the palette index itself, while Gumdrop counts its colours from 1 and
            // subtracts.
            Ink.Glossy(k, ball, Palette.Cookie[c], outline: 2, shadow: false);
        }
    }

    private static void Moon(SKCanvas k)
    {
        // The circle cut away is shifted right and up by about 36 units. That leaves a crescent
        // about 46 thick at the lower left, with its horns opening towards the upper right.
        using var moon = Shapes.Difference(Shapes.Circle(100, 100, 70), Shapes.Circle(130, 80, 60));
        Ink.Glow(k, moon, Ink.Alpha(Ink.Hex(0xFFF2A0), 0.6f), 10);
        Ink.Glossy(k, moon, Ink.Hex(0xFFE680), outline: 3, shadow: false);
        Effects.Sparkle(k, 150, 140, 18, 3);
    }

    private static void Flower(SKCanvas k)
    {
        using var stem = Ink.Stroke(Ink.Hex(0x3FAF5A), 8);
        k.DrawLine(100, 110, 100, 190, stem);
        for (var i = 0; i < 6; i++)
        {
            // Neighbouring petals are 34 apart but 48 across, so they overlap. They end 10 units
            // short of the middle, and the centre disc of radius 22 closes that hole.
            var p = Shapes.Polar(100, 80, 34, i * 60);
            using var petal = Shapes.Circle(p.X, p.Y, 24);
            Ink.Glossy(k, petal, Ink.Hex(0xFF8FBA), outline: 2.5f, shadow: false);
        }

        using var centre = Shapes.Circle(100, 80, 22);
        Ink.Glossy(k, centre, Palette.Gold, outline: 2.5f);
    }

    private static void LevelButton(SKCanvas k, SKColor color, bool locked, bool glow = false)
    {
        using var disc = Shapes.Circle(64, 62, 50);
        if (glow)
        {
            using var halo = Shapes.Circle(64, 62, 58);
            Ink.Glow(k, halo, Ink.Alpha(Ink.Hex(0xFFF6B0), 0.9f), 6);
        }

        // Radii of 58, 56 and 50 for halo, ring and disc must keep this order, because they are
        // painted from the largest down. The ring then shows as a white rim 6 wide. Locking adds
        // the padlock but leaves the colour to the caller.
        using var ring = Shapes.Circle(64, 62, 56);
        Ink.Glossy(k, ring, Ink.Hex(0xFFFFFF), outline: 3, shine: 0.3f);
        Ink.Glossy(k, disc, color, outline: 3, shadow: false);
        if (locked)
        {
            UiKit.Lock(k, 64, 64, 0.7f);
        }
    }

    private static void AvatarFrame(SKCanvas k)
    {
        // Cutting out the inner circle leaves a band 14 wide with an open middle, so whatever was
        // painted beneath shows through.
        using var ring = Shapes.Difference(Shapes.Circle(80, 76, 72), Shapes.Circle(80, 76, 58));
        Ink.Glossy(k, ring, Palette.Gold, outline: 3);
        using var pin = new SKPath();
        // The pin's top edge is at 144 and the ring ends at 148, so the two overlap and no gap
        // appears between them.
        pin.MoveTo(64, 144);
        pin.LineTo(96, 144);
        pin.LineTo(80, 158);
        pin.Close();
        Ink.Glossy(k, pin, Palette.Gold, outline: 3);
    }
}
