using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>
/// The studio's other games as the promotion screens show them (an icon and a wide screenshot each), the
/// default promotion picture, and the three house ads the stand-in ad networks play: another map world,
/// the lucky spin and the shop.
/// </summary>
internal static class PromoArt
{
    /// <summary>Picture name of the picture shown when a promotion picture is missing.</summary>
    public const string DefaultPicture = "promo_default";

    /// <summary>The games: picture slug, two background colours, the sweet on the icon and its colour.</summary>
    public static readonly (string Slug, uint Top, uint Bottom, Motif Motif, uint Sweet)[] Games =
    [
        ("crumbpopfrenzy", 0xFF9CCB, 0xB25FE0, Motif.Cookie, 0xE8A25A),
        ("jellyjamjourney", 0xFF7A9E, 0xC8174F, Motif.Heart, 0xFF3B5C),
        ("donutdashdeluxe", 0xFFD27A, 0xFF7F50, Motif.Donut, 0xFF6FB5),
        ("lollipoplagoon", 0x7FE3F0, 0x2A84E8, Motif.Lollipop, 0xFF5FA2),
        ("cupcakekingdom", 0xFFC2E0, 0xE85BA8, Motif.Cupcake, 0xFFF4E0),
        ("gumdropgarden", 0xB6F27A, 0x2FAE3A, Motif.Gumdrop, 0xFF8418),
        ("marshmallowmountain", 0xE6F0FF, 0x8A9CF0, Motif.Marshmallow, 0xFFFFFF),
        ("toffeetowerblast", 0xFFD9A0, 0xB8652A, Motif.Gem, 0xFFB81A),
        ("caramelcove", 0xFFE7B0, 0xE0913A, Motif.Star, 0xFFF08A),
        ("sprinkleshopstory", 0xFFB3D9, 0x8A4FE0, Motif.Donut, 0x7FD3FF),
        ("macaronmania", 0xD7F7E8, 0x43B58A, Motif.Macaron, 0xFF9CCB),
        ("bubblegumbounce", 0xFFC4F0, 0xFF5FA2, Motif.Bubbles, 0xFF8FD8),
        ("fudgefactory", 0xE0B48A, 0x6B3A2E, Motif.Gem, 0x8E4A2A),
        ("sugarrushsafari", 0xFFF27A, 0xFF9A1F, Motif.Star, 0xFF5A3C),
        ("honeycombhop", 0xFFE680, 0xE8A00F, Motif.Hexagon, 0xFFC61F),
        ("peppermintpals", 0xDFFBF0, 0x38C48F, Motif.Lollipop, 0xE8283F),
        ("cocoacomet", 0x8A6FE0, 0x241A5A, Motif.Comet, 0xC68A5A),
    ];

    public enum Motif
    {
        Cookie,
        Heart,
        Donut,
        Lollipop,
        Cupcake,
        Gumdrop,
        Marshmallow,
        Gem,
        Star,
        Macaron,
        Bubbles,
        Hexagon,
        Comet,
    }

    public static IEnumerable<PictureRecipe> Pictures()
    {
        foreach (var game in Games)
        {
            var g = game;
            yield return Scaled("promo_icon_" + g.Slug, 256, 256, 0.75f, k => Icon(k, g.Top, g.Bottom, g.Motif, g.Sweet, g.Slug));
            yield return Scaled("promo_ss_" + g.Slug, 512, 288, 0.75f, k => Screenshot(k, g.Top, g.Bottom, g.Motif, g.Sweet, g.Slug));
        }

        yield return Scaled(DefaultPicture, 256, 256, 0.75f, k => Icon(k, 0xD8D2E8, 0x8A84A0, Motif.Star, 0xFFFFFF, "default"));
        yield return Scaled("ad_house_world", 600, 420, 0.8f, HouseWorld);
        yield return Scaled("ad_house_spin", 600, 420, 0.8f, HouseSpin);
        yield return Scaled("ad_house_shop", 600, 420, 0.8f, HouseShop);
    }

    /// <summary>A picture drawn on a <paramref name="w"/> x <paramref name="h"/> design and stored at <paramref name="scale"/> of it.</summary>
    private static PictureRecipe Scaled(string name, int w, int h, float scale, Action<SKCanvas> draw) =>
        ScreenPictures.Ui(name, (int)(w * scale), (int)(h * scale), k =>
        {
            k.Save();
            k.Scale(scale);
            draw(k);
            k.Restore();
        });

    private static uint Seed(string slug)
    {
        var h = 2166136261u;
        foreach (var c in slug)
        {
            h = (h ^ c) * 16777619u;
        }

        return h;
    }

    private static void Icon(SKCanvas k, uint top, uint bottom, Motif motif, uint sweet, string slug)
    {
        using var tile = Shapes.RoundRect(10, 10, 236, 236, 52);
        Ink.Shadow(k, tile, 0, 5, 4, 0.3f);
        using (var fill = Ink.Linear(new SKPoint(0, 10), new SKPoint(0, 246), Ink.Hex(top), Ink.Hex(bottom)))
        {
            k.DrawPath(tile, fill);
        }

        k.Save();
        k.ClipPath(tile, SKClipOperation.Intersect, true);
        Rays(k, 128, 128, 200, Ink.Alpha(SKColors.White, 0.13f), 12);
        var dice = new Dice(Seed(slug));
        for (var i = 0; i < 7; i++)
        {
            Cookies.Sprinkle(k, dice.Range(20f, 236f), dice.Range(20f, 236f), dice.Range(0f, 180f), 16, 6, Ink.Alpha(SKColors.White, 0.35f));
        }

        Ink.Highlight(k, new SKRect(10, 10, 246, 246), 0.5f);
        k.Restore();
        using (var edge = Ink.Stroke(Ink.Darken(Ink.Hex(bottom), 0.35f), 6))
        {
            k.DrawPath(tile, edge);
        }

        Sweet(k, motif, 128, 134, 1f, Ink.Hex(sweet));
        Effects.Sparkle(k, 196, 60, 16, 3);
    }

    private static void Screenshot(SKCanvas k, uint top, uint bottom, Motif motif, uint sweet, string slug)
    {
        using (var fill = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 288), Ink.Hex(top), Ink.Hex(bottom)))
        {
            k.DrawRect(new SKRect(0, 0, 512, 288), fill);
        }

        Rays(k, 380, 140, 420, Ink.Alpha(SKColors.White, 0.12f), 16);

        // A little board of the game's sweets on the left, the hero sweet on the right.
        using var board = Shapes.RoundRect(24, 34, 224, 224, 26);
        using (var boardFill = Ink.Fill(Ink.Alpha(Ink.Darken(Ink.Hex(bottom), 0.35f), 0.55f)))
        {
            k.DrawPath(board, boardFill);
        }

        var dice = new Dice(Seed(slug) ^ 0x5A5A5A5Au);
        var colours = new[] { Ink.Hex(sweet), Palette.Cookie[0], Palette.Cookie[1], Palette.Cookie[3], Palette.Cookie[5] };
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                var colour = colours[dice.Range(0, colours.Length)];
                using var gem = Shapes.RoundRect(34 + (c * 52), 44 + (r * 52), 44, 44, 14);
                Ink.Glossy(k, gem, colour, 2.5f, shadow: false);
            }
        }

        Sweet(k, motif, 380, 150, 1.15f, Ink.Hex(sweet));
        Effects.Sparkle(k, 470, 50, 18, 3);
        Effects.Sparkle(k, 290, 240, 12, 2);
    }

    /// <summary>Soft light rays around a point.</summary>
    private static void Rays(SKCanvas k, float cx, float cy, float length, SKColor colour, int count)
    {
        using var paint = Ink.Fill(colour);
        for (var i = 0; i < count; i++)
        {
            var a = i * 360f / count;
            using var ray = new SKPath();
            ray.MoveTo(cx, cy);
            ray.LineTo(Shapes.Polar(cx, cy, length, a - (90f / count)));
            ray.LineTo(Shapes.Polar(cx, cy, length, a + (90f / count)));
            ray.Close();
            if (i % 2 == 0)
            {
                k.DrawPath(ray, paint);
            }
        }
    }

    /// <summary>The hero sweet of a game, about 150 px across at scale 1.</summary>
    private static void Sweet(SKCanvas k, Motif motif, float cx, float cy, float s, SKColor colour)
    {
        switch (motif)
        {
            case Motif.Cookie:
                {
                    k.Save();
                    k.Translate(cx - (64 * s * 1.2f), cy - (64 * s * 1.2f));
                    k.Scale(s * 1.2f);
                    Cookies.DrawCookie(k, 3, 1f);
                    k.Restore();
                    break;
                }

            case Motif.Heart:
                {
                    using var heart = Shapes.Heart(cx, cy, 150 * s, 138 * s);
                    Ink.Glossy(k, heart, colour);
                    break;
                }

            case Motif.Donut:
                {
                    using var outer = Shapes.Circle(cx, cy, 72 * s);
                    using var hole = Shapes.Circle(cx, cy, 24 * s);
                    using var ring = Shapes.Difference(outer, hole);
                    Ink.Glossy(k, ring, Ink.Hex(0xE8A25A));
                    using var icingOuter = Shapes.Circle(cx, cy - (4 * s), 62 * s);
                    using var icingHole = Shapes.Circle(cx, cy - (4 * s), 30 * s);
                    using var icing = Shapes.Difference(icingOuter, icingHole);
                    Ink.Glossy(k, icing, colour, 3 * s, shadow: false);
                    var dice = new Dice(7);
                    for (var i = 0; i < 12; i++)
                    {
                        var p = Shapes.Polar(cx, cy - (4 * s), dice.Range(36f, 56f) * s, i * 30f);
                        Cookies.Sprinkle(k, p.X, p.Y, dice.Range(0f, 180f), 12 * s, 4.5f * s, Palette.Cookie[i % 6]);
                    }

                    break;
                }

            case Motif.Lollipop:
                {
                    using var stick = Shapes.RoundRect(cx - (8 * s), cy, 16 * s, 86 * s, 8 * s);
                    Ink.Glossy(k, stick, Ink.Hex(0xFFF4E0), 3 * s);
                    using var pop = Shapes.Circle(cx, cy - (22 * s), 58 * s);
                    Ink.Glossy(k, pop, colour);
                    using var swirl = new SKPath();
                    for (var t = 0f; t < 12f; t += 0.2f)
                    {
                        var p = Shapes.Polar(cx, cy - (22 * s), t * 4.2f * s, t * 60f);
                        if (t == 0f)
                        {
                            swirl.MoveTo(p);
                        }
                        else
                        {
                            swirl.LineTo(p);
                        }
                    }

                    using var line = Ink.Stroke(Ink.Alpha(SKColors.White, 0.85f), 9 * s);
                    line.StrokeCap = SKStrokeCap.Round;
                    k.DrawPath(swirl, line);
                    break;
                }

            case Motif.Cupcake:
                {
                    using var cup = new SKPath();
                    cup.MoveTo(cx - (54 * s), cy);
                    cup.LineTo(cx + (54 * s), cy);
                    cup.LineTo(cx + (38 * s), cy + (64 * s));
                    cup.LineTo(cx - (38 * s), cy + (64 * s));
                    cup.Close();
                    Ink.Glossy(k, cup, Ink.Hex(0xFF6FA8));
                    using var a = Shapes.Circle(cx - (30 * s), cy - (10 * s), 34 * s);
                    using var b = Shapes.Circle(cx + (30 * s), cy - (10 * s), 34 * s);
                    using var c = Shapes.Circle(cx, cy - (42 * s), 40 * s);
                    using var cream = Shapes.Union(a, b, c);
                    Ink.Glossy(k, cream, colour);
                    using var cherry = Shapes.Circle(cx, cy - (86 * s), 16 * s);
                    Ink.Glossy(k, cherry, Ink.Hex(0xE8283F));
                    break;
                }

            case Motif.Gumdrop:
                {
                    using var drop = new SKPath();
                    drop.MoveTo(cx - (66 * s), cy + (50 * s));
                    drop.CubicTo(cx - (70 * s), cy - (70 * s), cx + (70 * s), cy - (70 * s), cx + (66 * s), cy + (50 * s));
                    drop.Close();
                    Ink.Glossy(k, drop, colour);
                    var dice = new Dice(11);
                    for (var i = 0; i < 14; i++)
                    {
                        using var sugar = Ink.Fill(Ink.Alpha(SKColors.White, 0.8f));
                        k.DrawCircle(cx + (dice.Range(-44f, 44f) * s), cy + (dice.Range(-22f, 36f) * s), 3.5f * s, sugar);
                    }

                    break;
                }

            case Motif.Marshmallow:
                {
                    using var body = Shapes.RoundRect(cx - (60 * s), cy - (48 * s), 120 * s, 104 * s, 34 * s);
                    Ink.Glossy(k, body, colour);
                    using var top = Shapes.Oval(new SKRect(cx - (58 * s), cy - (60 * s), cx + (58 * s), cy - (20 * s)));
                    Ink.Glossy(k, top, Ink.Hex(0xFFE3F1), 3 * s, shadow: false);
                    break;
                }

            case Motif.Gem:
                {
                    using var gem = Shapes.RoundedPolygon(
                        [new SKPoint(cx - (70 * s), cy - (20 * s)), new SKPoint(cx - (36 * s), cy - (62 * s)), new SKPoint(cx + (36 * s), cy - (62 * s)),
                     new SKPoint(cx + (70 * s), cy - (20 * s)), new SKPoint(cx, cy + (70 * s))], 0.12f);
                    Ink.Glossy(k, gem, colour);
                    using var facet = Ink.Stroke(Ink.Alpha(SKColors.White, 0.55f), 4 * s);
                    k.DrawLine(cx - (70 * s), cy - (20 * s), cx + (70 * s), cy - (20 * s), facet);
                    k.DrawLine(cx - (24 * s), cy - (20 * s), cx, cy + (62 * s), facet);
                    k.DrawLine(cx + (24 * s), cy - (20 * s), cx, cy + (62 * s), facet);
                    break;
                }

            case Motif.Star:
                ScreenPictures.GoldStar(k, cx, cy, 74 * s, sparkle: false);
                break;

            case Motif.Macaron:
                {
                    using var lower = Shapes.Oval(new SKRect(cx - (66 * s), cy + (4 * s), cx + (66 * s), cy + (56 * s)));
                    Ink.Glossy(k, lower, colour);
                    using var filling = Shapes.RoundRect(cx - (58 * s), cy - (8 * s), 116 * s, 24 * s, 12 * s);
                    Ink.Glossy(k, filling, Ink.Hex(0xFFF4E0), 3 * s, shadow: false);
                    using var upper = Shapes.Oval(new SKRect(cx - (66 * s), cy - (58 * s), cx + (66 * s), cy + (2 * s)));
                    Ink.Glossy(k, upper, colour);
                    break;
                }

            case Motif.Bubbles:
                {
                    (float X, float Y, float R)[] bubbles = [(-30, 18, 50), (38, -22, 40), (34, 48, 26), (-40, -48, 22)];
                    foreach (var (x, y, r) in bubbles)
                    {
                        using var bubble = Shapes.Circle(cx + (x * s), cy + (y * s), r * s);
                        Ink.Glossy(k, bubble, colour);
                    }

                    break;
                }

            case Motif.Hexagon:
                {
                    var hex = Enumerable.Range(0, 6).Select(i => Shapes.Polar(cx, cy, 72 * s, (i * 60f) - 90f)).ToArray();
                    using var cell = Shapes.RoundedPolygon(hex, 0.16f);
                    Ink.Glossy(k, cell, colour);
                    var inner = Enumerable.Range(0, 6).Select(i => Shapes.Polar(cx, cy, 40 * s, (i * 60f) - 90f)).ToArray();
                    using var honey = Shapes.RoundedPolygon(inner, 0.16f);
                    Ink.Glossy(k, honey, Ink.Hex(0xFFE680), 3 * s, shadow: false);
                    break;
                }

            default:
                {
                    using var tail = new SKPath();
                    tail.MoveTo(cx + (10 * s), cy - (40 * s));
                    tail.LineTo(cx + (90 * s), cy - (90 * s));
                    tail.LineTo(cx + (40 * s), cy + (10 * s));
                    tail.Close();
                    using (var glow = Ink.Linear(new SKPoint(cx, cy), new SKPoint(cx + (90 * s), cy - (90 * s)), Ink.Alpha(Ink.Hex(0xFFF08A), 0.9f), Ink.Alpha(Ink.Hex(0xFFF08A), 0f)))
                    {
                        k.DrawPath(tail, glow);
                    }

                    using var ball = Shapes.Circle(cx - (10 * s), cy + (12 * s), 54 * s);
                    Ink.Glossy(k, ball, colour);
                    Effects.Sparkle(k, cx - (60 * s), cy - (50 * s), 14 * s, 3);
                    break;
                }
        }
    }

    /// <summary>House ad: "a new world awaits" — rolling candy hills, a road of level stops and a castle.</summary>
    private static void HouseWorld(SKCanvas k)
    {
        using (var sky = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 420), Ink.Hex(0x9FE4FF), Ink.Hex(0xFFD1EC)))
        {
            k.DrawRect(new SKRect(0, 0, 600, 420), sky);
        }

        Rays(k, 300, 120, 520, Ink.Alpha(SKColors.White, 0.14f), 18);
        (float Y, uint Colour)[] hills = [(250, 0x8FE08A), (300, 0x5CC66A), (350, 0x3FAE55)];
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
        foreach (var x in new[] { 430f, 530f })
        {
            using var tower = Shapes.RoundRect(x, 100, 30, 140, 8);
            Ink.Glossy(k, tower, Ink.Hex(0xFF6FA8));
            using var roof = new SKPath();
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
        using (var back = Ink.Radial(new SKPoint(300, 210), 420, Ink.Hex(0xFFE680), Ink.Hex(0xFF7F50), Ink.Hex(0xB25FE0)))
        {
            k.DrawRect(new SKRect(0, 0, 600, 420), back);
        }

        Rays(k, 300, 210, 520, Ink.Alpha(SKColors.White, 0.18f), 24);
        const float cx = 300, cy = 214, r = 170;
        using var rim = Shapes.Circle(cx, cy, r + 14);
        Ink.Glossy(k, rim, Ink.Hex(0xFFB81A), 6);
        for (var i = 0; i < 12; i++)
        {
            using var slice = new SKPath();
            slice.MoveTo(cx, cy);
            slice.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), (i * 30f) - 90f, 30f, false);
            slice.Close();
            var colour = i % 2 == 0 ? Palette.Cookie[(i / 2) % 6] : Ink.Hex(0xFFF4E0);
            using var fill = Ink.Fill(colour);
            k.DrawPath(slice, fill);
            using var edge = Ink.Stroke(Ink.Alpha(Ink.Hex(0x6B3A2E), 0.5f), 2.5f);
            k.DrawPath(slice, edge);
            var p = Shapes.Polar(cx, cy, r * 0.7f, (i * 30f) - 75f);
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
            var p = Shapes.Polar(cx, cy, r + 7, i * 15f);
            using var bulb = Ink.Fill(i % 2 == 0 ? SKColors.White : Ink.Hex(0xFFF08A));
            k.DrawCircle(p.X, p.Y, 4.5f, bulb);
        }

        using var hub = Shapes.Circle(cx, cy, 34);
        Ink.Glossy(k, hub, Ink.Hex(0xE8283F), 4);
        using var pointer = new SKPath();
        pointer.MoveTo(cx - 22, cy - r - 26);
        pointer.LineTo(cx + 22, cy - r - 26);
        pointer.LineTo(cx, cy - r + 16);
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

        var dice = new Dice(23);
        for (var i = 0; i < 16; i++)
        {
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
