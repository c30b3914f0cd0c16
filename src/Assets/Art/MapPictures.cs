/*
 * Supplies the recipes for the world map's pictures and paints the six backgrounds. Pictures only
 * yields recipes; a drawing runs when a recipe's Draw delegate is called with a canvas. World then
 * looks up a Theme, lays a gradient and hands one painter, from Meadow to Sky, a seeded Dice and
 * the Wrapped helper. Each painter rolls the places of its scattered features into lists first and
 * then draws them through Wrapped, which repeats them one strip up and one strip down. The Dice
 * travels by ref, so the number and order of rolls decide where later features land.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>
/// The six world backgrounds (each a strip whose top and bottom rows meet, so it repeats upward without
/// a seam), map decorations, level buttons, the avatar frame and path dots.
/// </summary>
internal static partial class MapPictures
{
    private const int W = 540;
    /// <summary>
    /// Also the repeat distance: the gradient, the river's course and the offsets in Wrapped
    /// complete one period in H, so the strip tiles only while the recipe's height equals it.
    /// </summary>
    private const int H = 960;

    /// <summary>
    /// Paired by index with the decos array in Pictures: entry 3, "map_deco_cloud", is drawn by
    /// Cloud. Insert or move a name here and the same change is needed there, or pictures come out
    /// under the wrong names.
    /// </summary>
    public static readonly string[] Decorations =
    [
        "map_deco_lollipop_tree", "map_deco_candy_cane", "map_deco_gumdrop", "map_deco_cloud",
        "map_deco_cupcake_house", "map_deco_mushroom", "map_deco_cookie_rock", "map_deco_ice_cream",
        "map_deco_snowman", "map_deco_palm", "map_deco_moon", "map_deco_flower",
    ];

    public static IEnumerable<PictureRecipe> Pictures()
    {
        for (var world = 1; world <= 6; world++)
        {
            // The lambda runs after the loop has moved on, and a for loop has one variable shared
            // by its closures. Without this copy a recipe drawn after the loop would see world as
            // 7 and Themes[6] would be out of range.
            var w = world;
            yield return new PictureRecipe($"map_world_{w}", W, H, Units.UiPixelsPerUnit, k => World(k, w)) { Seamless = true };
        }

        Action<SKCanvas>[] decos = [LollipopTree, CandyCaneDeco, Gumdrop, Cloud, CupcakeHouse, Mushroom, CookieRock, IceCreamDeco, Snowman, Palm, Moon, Flower];
        // The delegate itself is passed on, so i is not captured and needs no copy. If decos were
        // longer than Decorations the name lookup would throw; if it were shorter, the last names
        // would get no picture.
        for (var i = 0; i < decos.Length; i++)
        {
            yield return ScreenPictures.Ui(Decorations[i], 200, 200, decos[i]);
        }

        yield return ScreenPictures.Ui("level_button_locked", 128, 128, k => LevelButton(k, Ink.Hex(0x9A94A8), locked: true));
        yield return ScreenPictures.Ui("level_button_open", 128, 128, k => LevelButton(k, Ink.Hex(0xFF6FAE), locked: false));
        yield return ScreenPictures.Ui("level_button_current", 128, 128, k => LevelButton(k, Ink.Hex(0xFFC21A), locked: false, glow: true));
        yield return ScreenPictures.Ui("level_button_done", 128, 128, k => LevelButton(k, Ink.Hex(0x3FB8F5), locked: false));
        yield return ScreenPictures.Ui("avatar_frame", 160, 160, AvatarFrame);
        yield return ScreenPictures.Ui("path_dot", 32, 32, k =>
        {
            // A radius of 11 around (16, 15) leaves 5 px at the sides, 4 above and 6 below inside
            // the 32 px picture, which gives the outline room.
            using var dot = Shapes.Circle(16, 15, 11);
            Ink.Glossy(k, dot, Ink.Hex(0xFFF4DC), outline: 2.5f);
        });
    }

    // ---- Worlds ----

    private readonly record struct Theme(SKColor Top, SKColor Bottom, SKColor Band, SKColor Blob, SKColor Accent);

    /// <summary>
    /// Row order is the world number less one and has to agree with the switch in World. The
    /// painters give Blob different jobs: water in River, rock in Mountains, snow dots in
    /// Snowfield, leaves in Jungle and clouds in Sky. A further world needs a row here, a case in
    /// the switch and a higher loop bound in Pictures.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new(Ink.Hex(0x9BE27A), Ink.Hex(0x63C45A), Ink.Hex(0xB8EE8E), Ink.Hex(0x4FAE4A), Ink.Hex(0xE0A455)), // cookie meadow
        new(Ink.Hex(0xFFC6E0), Ink.Hex(0xF7A1CC), Ink.Hex(0xFFD9EA), Ink.Hex(0x7FD3FF), Ink.Hex(0xFFFFFF)), // candy river
        new(Ink.Hex(0xB0764A), Ink.Hex(0x7E4A2A), Ink.Hex(0xC68D5E), Ink.Hex(0x5A3118), Ink.Hex(0xF2B36B)), // chocolate mountains
        new(Ink.Hex(0xEAF6FF), Ink.Hex(0xCDE6FA), Ink.Hex(0xFFFFFF), Ink.Hex(0xB5D8F5), Ink.Hex(0xFF8FC8)), // frosting snowfield
        new(Ink.Hex(0x3FAF5A), Ink.Hex(0x21804A), Ink.Hex(0x5CC86E), Ink.Hex(0x17653A), Ink.Hex(0xFF4F9A)), // lollipop jungle
        new(Ink.Hex(0x2A2468), Ink.Hex(0x171340), Ink.Hex(0x3A3288), Ink.Hex(0x5A3FA8), Ink.Hex(0xFFE680)), // starry dessert sky
    ];

    private static void World(SKCanvas k, int world)
    {
        // World numbers start at 1. A number outside 1 to 6 throws here, so the default branch of
        // the switch below is reached by world 6 alone.
        var t = Themes[world - 1];

        // A vertical wave of the two colours that repeats every strip height, so the strip tiles.
        var stops = new SKColor[9];
        var pos = new float[9];
        for (var i = 0; i < 9; i++)
        {
            pos[i] = i / 8f;
            // The cosine gives 1 at position 0, 0 at 0.5 and 1 again at 1, so the first and last
            // stops are the same colour and the middle of the strip is the opposite one. Nine
            // stops make eight equal steps; position 0.25 gives an even mix of 0.5.
            var wave = 0.5f + (0.5f * MathF.Cos(pos[i] * MathF.Tau));
            stops[i] = Ink.Mix(t.Bottom, t.Top, wave);
        }

        using (var fill = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, H), stops, pos))
        {
            k.DrawRect(new SKRect(0, 0, W, H), fill);
        }

        // The seed depends on the world number alone (world 3 starts from 3039), so a background
        // does not change its layout with the time or order of drawing.
        var dice = new Dice((uint)(world * 1013));

        // Every feature is drawn again one strip above and below so anything crossing an edge wraps.
        void Wrapped(Action<float> draw)
        {
            // One copy each way is enough because the features are far smaller than a strip. A
            // cookie at y = 955 with radius 20 is cut off at the bottom edge, and its copy at 955
            // - 960 = -5 paints the missing part at the top. The callback must therefore add dy to
            // each y it uses and must not roll dice, or the copies would differ.
            draw(0);
            draw(-H);
            draw(H);
        }

        // The painters run after the gradient because it covers the whole strip and would hide
        // them.
        switch (world)
        {
            case 1:
                Meadow(k, t, ref dice, Wrapped);
                break;
            case 2:
                River(k, t, ref dice, Wrapped);
                break;
            case 3:
                Mountains(k, t, ref dice, Wrapped);
                break;
            case 4:
                Snowfield(k, t, ref dice, Wrapped);
                break;
            case 5:
                Jungle(k, t, ref dice, Wrapped);
                break;
            default:
                Sky(k, t, ref dice, Wrapped);
                break;
        }
    }

    /// <summary>
    /// Scatters flat, softly lit ovals as the ground layer. The painters that use it call it first,
    /// so their own details lie on top, and its rolls come before theirs: ten hills take thirty
    /// Range calls before Meadow places a flower.
    /// </summary>
    private static void Hills(SKCanvas k, SKColor color, ref Dice dice, Action<Action<float>> wrapped, int count, float minR, float maxR)
    {
        var items = new List<(float X, float Y, float R)>();
        for (var i = 0; i < count; i++)
        {
            // X may fall 40 px outside either side, so hills can be cut by the left and right
            // edges; wrapping is vertical only. Y stays within one strip because Wrapped supplies
            // the neighbours.
            items.Add((dice.Range(-40f, W + 40f), dice.Range(0f, H), dice.Range(minR, maxR)));
        }

        // The list is filled beforehand for two reasons: C# does not let a lambda capture the ref
        // parameter dice, and the three copies must use identical numbers.
        wrapped(dy =>
        {
            foreach (var (x, y, r) in items)
            {
                // The light centre sits up and to the left of the hill. With r = 100 it is 30 px
                // off in both directions, the gradient reaches 130 px and the oval is 200 px wide
                // but 110 px high.
                using var hill = Ink.Radial(new SKPoint(x - (r * 0.3f), y + dy - (r * 0.3f)), r * 1.3f, Ink.Lighten(color, 0.15f), color);
                k.DrawOval(new SKRect(x - r, y + dy - (r * 0.55f), x + r, y + dy + (r * 0.55f)), hill);
            }
        });
    }

    private static void Meadow(SKCanvas k, Theme t, ref Dice dice, Action<Action<float>> wrapped)
    {
        Hills(k, t.Band, ref dice, wrapped, 10, 60, 130);
        var flowers = new List<(float X, float Y, int C)>();
        for (var i = 0; i < 40; i++)
        {
            // The remainder cycles through six cookie colours without a roll: of the 40 flowers
            // the first four colours get seven each and the last two get six.
            flowers.Add((dice.Range(0f, W), dice.Range(0f, H), i % 6));
        }

        var cookies = new List<(float X, float Y, float R)>();
        for (var i = 0; i < 9; i++)
        {
            cookies.Add((dice.Range(20f, W - 20f), dice.Range(0f, H), dice.Range(14f, 26f)));
        }

        wrapped(dy =>
        {
            foreach (var (x, y, c) in flowers)
            {
                using var petal = Ink.Fill(Ink.Lighten(Palette.Cookie[c], 0.3f));
                for (var p = 0; p < 5; p++)
                {
                    // Five petals stand 72 degrees apart on a 5 px ring. Each has a radius of 4,
                    // so a flower reaches 9 px from its middle, and the centre dot painted
                    // afterwards covers where the petals meet.
                    var pt = Shapes.Polar(x, y + dy, 5, p * 72);
                    k.DrawCircle(pt.X, pt.Y, 4, petal);
                }

                using var centre = Ink.Fill(Ink.Hex(0xFFF2A0));
                k.DrawCircle(x, y + dy, 3, centre);
            }

            // Cookies come after the flowers and cover those they overlap. Chip offsets and sizes
            // are fractions of r, so the pattern keeps its proportions: r = 20 gives chips of 3.2,
            // 2.8 and 2.4 px.
            foreach (var (x, y, r) in cookies)
            {
                using var cookie = Shapes.Circle(x, y + dy, r);
                Ink.Glossy(k, cookie, t.Accent, outline: 2, shine: 0.5f);
                using var chip = Ink.Fill(Palette.DarkChocolate);
                k.DrawCircle(x - (r * 0.3f), y + dy - (r * 0.2f), r * 0.16f, chip);
                k.DrawCircle(x + (r * 0.35f), y + dy + (r * 0.1f), r * 0.14f, chip);
                k.DrawCircle(x, y + dy + (r * 0.45f), r * 0.12f, chip);
            }
        });
    }

    private static void River(SKCanvas k, Theme t, ref Dice dice, Action<Action<float>> wrapped)
    {
        Hills(k, t.Band, ref dice, wrapped, 8, 60, 120);

        // A winding candy river whose course repeats each strip.
        using var river = new SKPath();
        // The course runs a little past both edges so its ends leave no notch where the strip repeats.
        for (var y = -48; y <= H + 48; y += 8)
        {
            // Both sines complete whole turns over H (one and three), so x at y and at y + 960
            // agree. At y = 0 and y = 960 x is 270; at y = 240 it is 270 + 150 - 40 = 380. Another
            // factor must be a whole number too, or the river breaks at the seam.
            var x = (W * 0.5f) + (150 * MathF.Sin(y / (float)H * MathF.Tau)) + (40 * MathF.Sin(y / (float)H * MathF.Tau * 3));
            if (y == -48)
            {
                river.MoveTo(x, y);
            }
            else
            {
                river.LineTo(x, y);
            }
        }

        using var bank = Ink.Stroke(Ink.Hex(0xFFF4DC), 96);
        // The path is drawn once, without Wrapped, because it already overshoots both edges by 48
        // px. The wider stroke goes first: 96 px under 78 px of water leaves a 9 px bank on either
        // side.
        bank.StrokeCap = SKStrokeCap.Butt;
        k.DrawPath(river, bank);
        using var water = Ink.Stroke(t.Blob, 78);
        water.StrokeCap = SKStrokeCap.Butt;
        k.DrawPath(river, water);
        using var shine = Ink.Stroke(Ink.Alpha(SKColors.White, 0.35f), 6);
        shine.StrokeCap = SKStrokeCap.Butt;
        using var shineCourse = new SKPath(river);
        // The highlight is a copy of the course moved 16 px left. That keeps its 6 px line inside
        // the water, which reaches 39 px from the middle of the course.
        shineCourse.Transform(SKMatrix.CreateTranslation(-16, 0));
        k.DrawPath(shineCourse, shine);
        var candies = new List<(float X, float Y, int C)>();
        for (var i = 0; i < 24; i++)
        {
            candies.Add((dice.Range(0f, W), dice.Range(0f, H), i % 6));
        }

        wrapped(dy =>
        {
            foreach (var (x, y, c) in candies)
            {
                using var gum = Shapes.Circle(x, y + dy, 9);
                Ink.Glossy(k, gum, Palette.Cookie[c], outline: 1.5f, shine: 0.7f);
            }
        });
    }

    private static void Mountains(SKCanvas k, Theme t, ref Dice dice, Action<Action<float>> wrapped)
    {
        var peaks = new List<(float X, float Y, float S)>();
        for (var i = 0; i < 9; i++)
        {
            peaks.Add((dice.Range(0f, W), dice.Range(0f, H), dice.Range(80f, 150f)));
        }

        // Peaks with a smaller y are painted first, so those lower on the strip overlap them and
        // seem nearer.
        peaks.Sort((a, b) => a.Y.CompareTo(b.Y));
        wrapped(dy =>
        {
            foreach (var (x, y, s) in peaks)
            {
                // The foot lies 0.5 s below y and the tip 0.6 s above it, so s = 100 gives a
                // mountain 200 px wide and 110 px high before its corners are rounded.
                using var peak = Shapes.RoundedPolygon([new SKPoint(x - s, y + dy + (s * 0.5f)), new SKPoint(x, y + dy - (s * 0.6f)), new SKPoint(x + s, y + dy + (s * 0.5f))], 0.12f);
                // The gradient runs along x only, so its y can stay 0 whatever dy is: light on the
                // left flank, dark on the right.
                using var rock = Ink.Linear(new SKPoint(x - s, 0), new SKPoint(x + s, 0), Ink.Lighten(t.Blob, 0.2f), t.Blob, Ink.Darken(t.Blob, 0.3f));
                k.DrawPath(peak, rock);

                // Caramel cap dripping down the top.
                using var cap = new SKPath();
                // The cap's corners are set to meet the flanks. With s = 100 the flank 38 px from
                // the middle is about 18 px above y, and the corner lies at 20. The two curves
                // then run back from right to left as the dripping lower edge, and Close draws the
                // last straight piece.
                cap.MoveTo(x - (s * 0.38f), y + dy - (s * 0.2f));
                cap.LineTo(x, y + dy - (s * 0.58f));
                cap.LineTo(x + (s * 0.38f), y + dy - (s * 0.2f));
                cap.QuadTo(x + (s * 0.2f), y + dy - (s * 0.05f), x + (s * 0.1f), y + dy - (s * 0.18f));
                cap.QuadTo(x - (s * 0.05f), y + dy, x - (s * 0.16f), y + dy - (s * 0.16f));
                cap.Close();
                using var caramel = Ink.Fill(t.Accent);
                k.DrawPath(cap, caramel);
            }
        });
    }

    private static void Snowfield(SKCanvas k, Theme t, ref Dice dice, Action<Action<float>> wrapped)
    {
        Hills(k, t.Band, ref dice, wrapped, 12, 60, 140);
        var flakes = new List<(float X, float Y, float R, int C)>();
        for (var i = 0; i < 70; i++)
        {
            flakes.Add((dice.Range(0f, W), dice.Range(0f, H), dice.Range(2f, 5f), i % 6));
        }

        wrapped(dy =>
        {
            foreach (var (x, y, r, c) in flakes)
            {
                // Two flakes in six become coloured sprinkles, 24 of the 70, and the rest are snow
                // dots. R is rolled for both kinds, though only dots use it, so the split does not
                // shift later rolls.
                if (c < 2)
                {
                    // The third argument and the colour come from x instead of new rolls, so they
                    // match in the three copies. X is never negative here, so x % 6 cast to int
                    // stays within 0 to 5.
                    Cookies.Sprinkle(k, x, y + dy, x * 3, 10, 4, Ink.Alpha(Palette.Cookie[(int)(x % 6)], 0.7f));
                }
                else
                {
                    using var snow = Ink.Fill(Ink.Alpha(t.Blob, 0.9f));
                    k.DrawCircle(x, y + dy, r, snow);
                }
            }
        });
    }

    private static void Jungle(SKCanvas k, Theme t, ref Dice dice, Action<Action<float>> wrapped)
    {
        Hills(k, t.Band, ref dice, wrapped, 10, 50, 110);
        var leaves = new List<(float X, float Y, float A, float S)>();
        for (var i = 0; i < 30; i++)
        {
            leaves.Add((dice.Range(0f, W), dice.Range(0f, H), dice.Range(0f, 360f), dice.Range(30f, 60f)));
        }

        var pops = new List<(float X, float Y, int C)>();
        for (var i = 0; i < 10; i++)
        {
            pops.Add((dice.Range(20f, W - 20f), dice.Range(0f, H), i % 6));
        }

        wrapped(dy =>
        {
            foreach (var (x, y, a, s) in leaves)
            {
                k.Save();
                // The turn is around the leaf's base at its shifted position, so a copy one strip
                // away has the same slant. Save and Restore keep one leaf's rotation from adding
                // to the next.
                k.RotateDegrees(a, x, y + dy);
                using var leaf = new SKPath();
                leaf.MoveTo(x, y + dy);
                leaf.QuadTo(x + (s * 0.5f), y + dy - (s * 0.3f), x + s, y + dy);
                leaf.QuadTo(x + (s * 0.5f), y + dy + (s * 0.3f), x, y + dy);
                using var green = Ink.Fill(Ink.Alpha(t.Blob, 0.85f));
                k.DrawPath(leaf, green);
                k.Restore();
            }

            foreach (var (x, y, c) in pops)
            {
                using var stick = Ink.Stroke(Ink.Hex(0xFFF4DC), 4);
                // The stick starts at the disc's centre and is drawn first, so the disc of radius
                // 16 hides its upper end and 14 px show below.
                k.DrawLine(x, y + dy, x, y + dy + 30, stick);
                using var disc = Shapes.Circle(x, y + dy, 16);
                Ink.Glossy(k, disc, Palette.Cookie[c], outline: 2);
                using var swirl = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 2.5f);
                k.DrawArc(new SKRect(x - 9, y + dy - 9, x + 9, y + dy + 9), 0, 270, false, swirl);
            }
        });
    }

    private static void Sky(SKCanvas k, Theme t, ref Dice dice, Action<Action<float>> wrapped)
    {
        var stars = new List<(float X, float Y, float R)>();
        for (var i = 0; i < 90; i++)
        {
            stars.Add((dice.Range(0f, W), dice.Range(0f, H), dice.Range(1f, 3.5f)));
        }

        var clouds = new List<(float X, float Y, float S)>();
        for (var i = 0; i < 6; i++)
        {
            clouds.Add((dice.Range(0f, W), dice.Range(0f, H), dice.Range(0.6f, 1.2f)));
        }

        wrapped(dy =>
        {
            foreach (var (x, y, r) in stars)
            {
                // The glow's alpha falls to 0 at r * 3, the radius of the circle it fills, so no
                // rim shows.
                using var glow = Ink.Radial(new SKPoint(x, y + dy), r * 3, Ink.Alpha(t.Accent, 0.9f), Ink.Alpha(t.Accent, 0f));
                k.DrawCircle(x, y + dy, r * 3, glow);
                // Only stars above radius 3 of the possible 1 to 3.5 get a sparkle, which picks
                // out a few bright ones. It needs no roll, since it follows from r.
                if (r > 3)
                {
                    Effects.Sparkle(k, x, y + dy, r * 4, 1.5f);
                }
            }

            foreach (var (x, y, s) in clouds)
            {
                // The three circles are merged into one path before filling. Drawn singly at alpha
                // 0.55, their overlaps would show as denser patches.
                using var cloud = Shapes.Union(Shapes.Circle(x, y + dy, 34 * s), Shapes.Circle(x - (36 * s), y + dy + (10 * s), 24 * s), Shapes.Circle(x + (38 * s), y + dy + (8 * s), 26 * s));
                using var fill = Ink.Fill(Ink.Alpha(t.Blob, 0.55f));
                k.DrawPath(cloud, fill);
            }
        });
    }
}
