/*
 * Paints three promotional scenes, each on a design canvas of 600 x 420. PromoArt.Pictures passes
 * the methods as delegates to Scaled, which shrinks the canvas to 0.8, so the coordinates here
 * stay in design pixels. Each scene is built from back to front: backdrop, Rays, main object, then
 * sparkles, so moving a step changes what covers what. The methods keep no state between calls.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>The pictures of the game's own house ads: the map worlds, the lucky spin, the shop.</summary>
internal static partial class PromoArt
{
    /// <summary>House ad: "a new world awaits" — rolling candy hills, a road of level stops and a castle.</summary>
    private static void HouseWorld(SKCanvas k)
    {
        using (var sky = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 420), Ink.Hex(0x9FE4FF), Ink.Hex(0xFFD1EC)))
        {
            k.DrawRect(new SKRect(0, 0, 600, 420), sky);
        }

        Rays(k, 300, 120, 520, Ink.Alpha(SKColors.White, 0.14f), 18);
        (float Y, uint Colour)[] hills = [(250, 0x8FE08A), (300, 0x5CC66A), (350, 0x3FAE55)];
        // The array runs from the farthest hill to the nearest. Each shape is filled down to the
        // bottom edge at 420, so the next one, starting lower, must be painted later to leave only
        // a strip of the last in view.
        foreach (var (y, colour) in hills)
        {
            using var hill = new SKPath();
            hill.MoveTo(0, 420);
            hill.LineTo(0, y);
            hill.CubicTo(150, y - 70, 300, y + 40, 450, y - 40);
            hill.CubicTo(520, y - 60, 580, y - 10, 600, y);
            hill.LineTo(600, 420);
            hill.Close();
            using var fill = Ink.Linear(new SKPoint(0, y - 60), new SKPoint(0, 420), Ink.Lighten(Ink.Hex(colour), 0.15f), Ink.Hex(colour));
            k.DrawPath(hill, fill);
        }

        using (var road = new SKPath())
        {
            road.MoveTo(90, 410);
            // The stops below are separate coordinates, not points computed from this curve. The
            // last one, (470, 250), is the road's end, so a change to the curve means moving the
            // stops by hand.
            road.CubicTo(200, 330, 380, 380, 470, 250);
            using var stroke = Ink.Stroke(Ink.Hex(0xFFF4E0), 26);
            stroke.StrokeCap = SKStrokeCap.Round;
            k.DrawPath(road, stroke);
        }

        (float X, float Y)[] stops = [(120, 388), (215, 345), (320, 340), (410, 300), (470, 250)];
        for (var i = 0; i < stops.Length; i++)
        {
            using var stop = Shapes.Circle(stops[i].X, stops[i].Y, 17);
            Ink.Glossy(k, stop, Palette.Cookie[i % 6], 3);
        }

        // The castle of the next world.
        using var keep = Shapes.RoundRect(440, 130, 110, 110, 10);
        Ink.Glossy(k, keep, Ink.Hex(0xFF9CCB));
        // The towers stand at the keep's two edges. They start 30 px higher, and 100 + 140 = 240
        // gives them the same foot as the keep, 130 + 110.
        foreach (var x in new[] { 430f, 530f })
        {
            using var tower = Shapes.RoundRect(x, 100, 30, 140, 8);
            Ink.Glossy(k, tower, Ink.Hex(0xFF6FA8));
            using var roof = new SKPath();
            // The roof overhangs the 30 px tower by 8 px on each side, and x + 15 puts its tip
            // over the tower's middle.
            roof.MoveTo(x - 8, 104);
            roof.LineTo(x + 15, 60);
            roof.LineTo(x + 38, 104);
            roof.Close();
            Ink.Glossy(k, roof, Ink.Hex(0x8A4FE0));
        }

        using var door = Shapes.RoundRect(480, 190, 30, 50, 14);
        using (var doorFill = Ink.Fill(Ink.Hex(0x6B3A2E)))
        {
            k.DrawPath(door, doorFill);
        }

        k.Save();
        // DrawCookie takes no position, so the canvas is moved and scaled instead. Restore must
        // come before the sparkles, whose coordinates are plain design pixels.
        k.Translate(40, 40);
        k.Scale(0.9f);
        Cookies.DrawCookie(k, 5, 1f);
        k.Restore();
        Effects.Sparkle(k, 380, 70, 22, 4);
        Effects.Sparkle(k, 560, 40, 14, 3);
    }

    /// <summary>House ad: the lucky spin — a twelve-slice prize wheel on a starburst.</summary>
    private static void HouseSpin(SKCanvas k)
    {
        // The radius of 420 exceeds the 366 px from the centre to a corner, so the colours blend
        // across the whole backdrop.
        using (var back = Ink.Radial(new SKPoint(300, 210), 420, Ink.Hex(0xFFE680), Ink.Hex(0xFF7F50), Ink.Hex(0xB25FE0)))
        {
            k.DrawRect(new SKRect(0, 0, 600, 420), back);
        }

        Rays(k, 300, 210, 520, Ink.Alpha(SKColors.White, 0.18f), 24);
        const float Cx = 300, Cy = 214, R = 170;
        using var rim = Shapes.Circle(Cx, Cy, R + 14);
        Ink.Glossy(k, rim, Ink.Hex(0xFFB81A), 6);
        for (var i = 0; i < 12; i++)
        {
            using var slice = new SKPath();
            slice.MoveTo(Cx, Cy);
            // Skia measures angles clockwise from three o'clock, so -90 starts slice 0 at the top.
            // Passing false joins the arc to the centre with a line; true would start a new
            // contour and lose the wedge shape.
            slice.ArcTo(new SKRect(Cx - R, Cy - R, Cx + R, Cy + R), (i * 30f) - 90f, 30f, false);
            slice.Close();
            // Even slices take the six cookie colours once each, since i / 2 runs from 0 to 5. Odd
            // slices are cream and carry the coins.
            var colour = i % 2 == 0 ? Palette.Cookie[(i / 2) % 6] : Ink.Hex(0xFFF4E0);
            using var fill = Ink.Fill(colour);
            k.DrawPath(slice, fill);
            using var edge = Ink.Stroke(Ink.Alpha(Ink.Hex(0x6B3A2E), 0.5f), 2.5f);
            k.DrawPath(slice, edge);
            // Half of the 30 degree slice added to its start of -90 gives -75, so the prize sits
            // on the slice's middle line, 119 px from the hub.
            var p = Shapes.Polar(Cx, Cy, R * 0.7f, (i * 30f) - 75f);
            if (i % 2 == 1)
            {
                Icons.Coin(k, p.X, p.Y, 40);
            }
            else
            {
                ScreenPictures.GoldStar(k, p.X, p.Y, 17, sparkle: false);
            }
        }

        for (var i = 0; i < 24; i++)
        {
            // The rim is 14 px wide, so R + 7 is its middle, and bulbs of radius 4.5 stay within
            // it. Steps of 15 degrees put a white bulb at each slice boundary and a yellow one
            // between.
            var p = Shapes.Polar(Cx, Cy, R + 7, i * 15f);
            using var bulb = Ink.Fill(i % 2 == 0 ? SKColors.White : Ink.Hex(0xFFF08A));
            k.DrawCircle(p.X, p.Y, 4.5f, bulb);
        }

        // The hub goes on after the slices and hides the point where their twelve tips meet.
        using var hub = Shapes.Circle(Cx, Cy, 34);
        Ink.Glossy(k, hub, Ink.Hex(0xE8283F), 4);
        using var pointer = new SKPath();
        // The pointer hangs from y = 18 to y = 60. The wheel's slices begin at y = 44, so the tip
        // reaches 16 px into them and has to be drawn after them.
        pointer.MoveTo(Cx - 22, Cy - R - 26);
        pointer.LineTo(Cx + 22, Cy - R - 26);
        pointer.LineTo(Cx, Cy - R + 16);
        pointer.Close();
        Ink.Glossy(k, pointer, Ink.Hex(0xE8283F), 3);
        Effects.Sparkle(k, 90, 80, 24, 4);
        Effects.Sparkle(k, 520, 330, 20, 3);
    }

    /// <summary>House ad: the shop — an open treasure chest spilling coins.</summary>
    private static void HouseShop(SKCanvas k)
    {
        using (var back = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 420), Ink.Hex(0x8A4FE0), Ink.Hex(0x3A1E7F)))
        {
            k.DrawRect(new SKRect(0, 0, 600, 420), back);
        }

        Rays(k, 300, 230, 520, Ink.Alpha(Ink.Hex(0xFFE680), 0.16f), 20);
        using (var glow = Ink.Radial(new SKPoint(300, 230), 230, Ink.Alpha(Ink.Hex(0xFFF08A), 0.6f), Ink.Alpha(Ink.Hex(0xFFF08A), 0f)))
        {
            k.DrawCircle(300, 230, 230, glow);
        }

        using var lid = Shapes.RoundRect(170, 90, 260, 90, 36);
        Ink.Glossy(k, lid, Ink.Hex(0xC8652A), 5);
        using var body = Shapes.RoundRect(160, 200, 280, 150, 22);
        Ink.Glossy(k, body, Ink.Hex(0xB8652A), 5);
        using var band = Shapes.RoundRect(160, 240, 280, 26, 6);
        Ink.Glossy(k, band, Ink.Hex(0xFFB81A), 3, shadow: false);
        using var clasp = Shapes.RoundRect(282, 228, 36, 50, 10);
        Ink.Glossy(k, clasp, Ink.Hex(0xFFD34D), 3);

        // One sequence feeds both loops, three rolls a coin in the order x, y, size. Changing the
        // first count therefore also moves the seven coins in front.
        var dice = new Dice(23);
        for (var i = 0; i < 16; i++)
        {
            // These centres lie between y = 150 and 215, across the gap from the lid's lower edge
            // at 180 to the body's top at 200. Drawn after both, the coins cover that gap and look
            // as if they well out of the chest.
            Icons.Coin(k, dice.Range(180f, 420f), dice.Range(150f, 215f), dice.Range(38f, 54f));
        }

        for (var i = 0; i < 7; i++)
        {
            Icons.Coin(k, dice.Range(70f, 530f), dice.Range(330f, 400f), dice.Range(40f, 56f));
        }

        Effects.Sparkle(k, 120, 110, 24, 4);
        Effects.Sparkle(k, 480, 90, 20, 3);
        Effects.Sparkle(k, 450, 300, 16, 3);
    }
}
