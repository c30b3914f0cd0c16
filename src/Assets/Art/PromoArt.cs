/*
 * Builds the promotion pictures: an icon and a screenshot for each entry in Games, a default icon
 * and three house scenes. Pictures wraps each drawing in Scaled, so the drawing code works in a
 * larger design space than the stored picture. Icon and Screenshot share the same parts: Rays for
 * the backdrop, Seed to turn the slug into a fixed dice seed, and Sweet for the large motif.
 * Randomness comes only from dice with fixed or slug-based seeds. Drawing keeps no state beyond
 * the canvas, whose clip and transform are restored after use.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>
/// The studio's other games as the promotion screens show them (an icon and a wide screenshot each), the
/// default promotion picture, and the three house ads the stand-in ad networks play: another map world,
/// the lucky spin and the shop.
/// </summary>
internal static partial class PromoArt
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

    /// <summary>
    /// Selects the branch in Sweet. Comet has no case of its own and is drawn by the default
    /// branch, so a member added here without a case would also appear as a comet.
    /// </summary>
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
        // The slug serves twice, in both picture names and as the dice seed, so renaming one also
        // rearranges that game's sprinkles and board. A repeated slug would give two recipes the
        // same name, which PictureCatalog.Build rejects. The 17 games make 34 recipes, and the
        // four below bring the total to 38.
        foreach (var game in Games)
        {
            var g = game;
            yield return Scaled("promo_icon_" + g.Slug, 256, 256, 0.75f, k => Icon(k, g.Top, g.Bottom, g.Motif, g.Sweet, g.Slug));
            yield return Scaled("promo_ss_" + g.Slug, 512, 288, 0.75f, k => Screenshot(k, g.Top, g.Bottom, g.Motif, g.Sweet, g.Slug));
        }

        // The grey fallback goes through the same Icon code, with the word "default" in place of a
        // slug as its seed.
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
            // The size given to Ui and this canvas scale must use the same factor. A 256 px design
            // at 0.75 is stored as 192 px, and 600 x 420 at 0.8 as 480 x 336. The cast to int cuts
            // off fractions, so choose sizes whose product is whole. Save and Restore hand the
            // canvas back with the transform it came with.
            k.Scale(scale);
            draw(k);
            k.Restore();
        });

    /// <summary>
    /// Hashes the slug with the 32-bit FNV-1a scheme, one char at a time. Unlike
    /// string.GetHashCode, which can differ from one process to the next, it gives a slug the same
    /// seed in each run.
    /// </summary>
    private static uint Seed(string slug)
    {
        var h = 2166136261u;
        foreach (var c in slug)
        {
            // The xor comes before the multiplication, and the product is meant to wrap around at
            // 32 bits, so this needs unchecked arithmetic. An empty slug would return the starting
            // value.
            h = (h ^ c) * 16777619u;
        }

        return h;
    }

    /// <summary>
    /// Paints a rounded tile with rays and sprinkles inside, then the sweet on top. The tile covers
    /// 10 to 246 of the 256 px design, which leaves a margin for the shadow and the edge line.
    /// </summary>
    private static void Icon(SKCanvas k, uint top, uint bottom, Motif motif, uint sweet, string slug)
    {
        using var tile = Shapes.RoundRect(10, 10, 236, 236, 52);
        Ink.Shadow(k, tile, 0, 5, 4, 0.3f);
        using (var fill = Ink.Linear(new SKPoint(0, 10), new SKPoint(0, 246), Ink.Hex(top), Ink.Hex(bottom)))
        {
            k.DrawPath(tile, fill);
        }

        k.Save();
        // The clip keeps rays, sprinkles and highlight within the rounded corners: the rays are
        // 200 px long, while a corner of the tile's square is only about 167 px from the centre.
        k.ClipPath(tile, SKClipOperation.Intersect, true);
        Rays(k, 128, 128, 200, Ink.Alpha(SKColors.White, 0.13f), 12);
        var dice = new Dice(Seed(slug));
        for (var i = 0; i < 7; i++)
        {
            Cookies.Sprinkle(k, dice.Range(20f, 236f), dice.Range(20f, 236f), dice.Range(0f, 180f), 16, 6, Ink.Alpha(SKColors.White, 0.35f));
        }

        Ink.Highlight(k, new SKRect(10, 10, 246, 246), 0.5f);
        k.Restore();
        // The edge has to wait for Restore. A 6 px stroke lies half outside the path, and the clip
        // would cut those outer 3 px away.
        using (var edge = Ink.Stroke(Ink.Darken(Ink.Hex(bottom), 0.35f), 6))
        {
            k.DrawPath(tile, edge);
        }

        Sweet(k, motif, 128, 134, 1f, Ink.Hex(sweet));
        Effects.Sparkle(k, 196, 60, 16, 3);
    }

    /// <summary>
    /// Paints a mock game view of 512 x 288. The board ends at x = 248 and the sweet, about 172 px
    /// wide at scale 1.15, is centred at 380, so the two stay apart.
    /// </summary>
    private static void Screenshot(SKCanvas k, uint top, uint bottom, Motif motif, uint sweet, string slug)
    {
        using (var fill = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 288), Ink.Hex(top), Ink.Hex(bottom)))
        {
            k.DrawRect(new SKRect(0, 0, 512, 288), fill);
        }

        Rays(k, 380, 140, 420, Ink.Alpha(SKColors.White, 0.12f), 16);

        // A little board of the game's sweets on the left, the hero sweet on the right.
        using var board = Shapes.RoundRect(24, 34, 224, 224, 26);
        // The panel is a darkened form of the lower background colour at alpha 0.55, so gradient
        // and rays still show through.
        using (var boardFill = Ink.Fill(Ink.Alpha(Ink.Darken(Ink.Hex(bottom), 0.35f), 0.55f)))
        {
            k.DrawPath(board, boardFill);
        }

        // The xor gives the board another starting seed than the icon of the same slug, while both
        // stay fixed for that slug.
        var dice = new Dice(Seed(slug) ^ 0x5A5A5A5Au);
        // The game's own colour comes first, followed by four shared cookie colours. Each cell
        // rolls an index into this array, so the roll has to stay below its length.
        var colours = new[] { Ink.Hex(sweet), Palette.Cookie[0], Palette.Cookie[1], Palette.Cookie[3], Palette.Cookie[5] };
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                var colour = colours[dice.Range(0, colours.Length)];
                // Cells are 44 px wide on a 52 px pitch, which leaves 8 px between them. The last
                // column starts at 34 + 156 = 190 and ends at 234, inside the panel's edge at 248.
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
            // Each wedge reaches 90 / count degrees to either side of its angle, and only even
            // steps are drawn. A count of 12 therefore shows six rays, 15 degrees wide and 60
            // degrees apart. Keep the count even: with an odd one the first and last rays would be
            // only one step apart. A count of 0 draws nothing.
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
        // In each branch offsets and sizes are multiplied by s and placed relative to (cx, cy), so
        // a sweet keeps its shape at both scales in use. Parts are painted from back to front.
        switch (motif)
        {
            case Motif.Cookie:
                {
                    k.Save();
                    // DrawCookie takes no position, so the canvas is moved until the cookie's own
                    // point (64, 64) lands on (cx, cy). For an icon that is 128 - 76.8 = 51.2, and
                    // 51.2 + 64 * 1.2 = 128. The cookie drawn is number 3 whatever the sweet
                    // colour, which then shows only on the screenshot's board.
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
                    // The icing ring is narrower than the dough (30 to 62 against 24 to 72) and
                    // sits 4 px higher. At scale 1 that leaves 6 px of dough above it and 14 px
                    // below.
                    using var icingOuter = Shapes.Circle(cx, cy - (4 * s), 62 * s);
                    using var icingHole = Shapes.Circle(cx, cy - (4 * s), 30 * s);
                    using var icing = Shapes.Difference(icingOuter, icingHole);
                    Ink.Glossy(k, icing, colour, 3 * s, shadow: false);
                    // A constant seed gives each donut the same sprinkles, whichever game it
                    // belongs to.
                    var dice = new Dice(7);
                    for (var i = 0; i < 12; i++)
                    {
                        // One sprinkle every 30 degrees spreads them evenly, and only the distance
                        // is rolled. The range 36 to 56 keeps their centres 6 px inside the
                        // icing's two rims.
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
                        // Radius and angle grow together into a spiral. As t nears 12 it has made
                        // two turns and reached about 50 px, so with half its 9 px line it stays
                        // inside the pop's radius of 58.
                        var p = Shapes.Polar(cx, cy - (22 * s), t * 4.2f * s, t * 60f);
                        // The comparison with 0 is exact on purpose: the first t is the literal 0,
                        // and later values only grow, so MoveTo runs once.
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
                    // Joining the three circles first gives the cream a single outline; glossed
                    // one by one, each would show its own rim. The cream reaches 24 px below cy
                    // and so covers the cup's upper edge.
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
                    // A curve does not reach its control points: with both at 70 px above cy the
                    // dome peaks at only 40 px above it.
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
                    // The lighter oval spans 60 to 20 px above cy, across the body's upper edge at
                    // 48, so it reads as the marshmallow's top face.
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
                    // The slanted facets end at 62 px, short of the point at 70, because the
                    // polygon's corners are rounded and the lines would otherwise stick out. The
                    // level line joins the gem's two widest corners.
                    k.DrawLine(cx - (24 * s), cy - (20 * s), cx, cy + (62 * s), facet);
                    k.DrawLine(cx + (24 * s), cy - (20 * s), cx, cy + (62 * s), facet);
                    break;
                }

            case Motif.Star:
                // GoldStar is given no colour, so a star game's sweet colour shows only among the
                // cells of its screenshot board.
                ScreenPictures.GoldStar(k, cx, cy, 74 * s, sparkle: false);
                break;

            case Motif.Macaron:
                {
                    using var lower = Shapes.Oval(new SKRect(cx - (66 * s), cy + (4 * s), cx + (66 * s), cy + (56 * s)));
                    Ink.Glossy(k, lower, colour);
                    using var filling = Shapes.RoundRect(cx - (58 * s), cy - (8 * s), 116 * s, 24 * s, 12 * s);
                    Ink.Glossy(k, filling, Ink.Hex(0xFFF4E0), 3 * s, shadow: false);
                    // Drawn last, the upper shell reaches down to 2 px below cy and covers the top
                    // of the filling, which starts 8 px above it.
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
                    // Starting at -90 and stepping by 60 degrees gives six evenly spaced corners.
                    // The inner cell uses the same angles with radius 40 instead of 72, so its
                    // sides run parallel to the outer ones.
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
                    // The tail fades from alpha 0.9 near the centre to 0 at its far tip, and the
                    // ball painted afterwards covers the end where it is strongest.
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
}
