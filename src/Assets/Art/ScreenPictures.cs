/*
 * Lists the recipes for stars, progress bar, loading ring, logo, backdrops and cakes, and holds
 * the code that paints most of them. Pictures is a lazy iterator: enumerating it only creates
 * recipes, and a drawing method runs when a recipe's Draw is called with a canvas. The drawing
 * methods use fixed design pixels that must agree with the width and height given in Pictures. Ui,
 * GoldStar and Backdrop can also be called from other classes.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>Stars, the progress bar, cakes, the title art and full-screen backgrounds.</summary>
internal static class ScreenPictures
{
    public static IEnumerable<PictureRecipe> Pictures()
    {
        yield return Ui("StarGold", 128, 128, k => GoldStar(k, 64, 66, 58, sparkle: false));
        yield return Ui("star_full", 128, 128, k => GoldStar(k, 64, 66, 58, sparkle: true));
        yield return Ui("star_empty", 128, 128, EmptyStar);
        // The left and right borders of 24 end where the rounded ends do: the body starts at x 3
        // and has radius 21.
        yield return Ui("progress_bar_bg", 96, 48, ProgressBackground).Sliced(24, 24, 20, 20);
        yield return Ui("progress_bar_fill", 64, 32, ProgressFill).Sliced(16, 16, 12, 12);
        yield return Ui("Loading Image", 256, 256, Loading);
        yield return Ui("logo", 1000, 520, Logo);
        yield return Ui("splash_bg", 540, 960, k => Backdrop(k, Ink.Hex(0xFF9CCB), Ink.Hex(0xB25FE0), 5));
        yield return Ui("home_bg", 540, 960, k => Backdrop(k, Ink.Hex(0x7FD3FF), Ink.Hex(0xFF8FC7), 9));
        yield return Ui("play_bg", 540, 960, k => Backdrop(k, Ink.Hex(0xB88CF0), Ink.Hex(0x6A3FB5), 13));
        for (var set = 1; set <= 8; set++)
        {
            for (var stage = 1; stage <= 4; stage++)
            {
                // The delegate runs after the loops have moved on, and a for variable is shared by
                // its closures. Without these copies, recipes drawn after the full listing would
                // see set 9 and stage 5.
                var (s, st) = (set, stage);
                yield return Ui($"cake_{s}_{st}", 256, 256, k => Cakes.Draw(k, s, st));
            }
        }
    }

    public static PictureRecipe Ui(string name, int w, int h, Action<SKCanvas> draw) => new(name, w, h, Units.UiPixelsPerUnit, draw);

    /// <summary>
    /// Sizes follow from r, so the star keeps its proportions at any radius. With centre (64, 66)
    /// and r 58 the sparkle sits near (96, 30).
    /// </summary>
    public static void GoldStar(SKCanvas k, float cx, float cy, float r, bool sparkle)
    {
        using var star = Shapes.Star(cx, cy, 5, r, r * 0.5f, 0.22f);
        Ink.Glossy(k, star, Palette.Gold, outline: r * 0.07f);
        using var inner = Shapes.Star(cx, cy + (r * 0.04f), 5, r * 0.62f, r * 0.31f, 0.22f);
        using var innerFill = Ink.Fill(Ink.Alpha(Ink.Hex(0xFFE680), 0.55f));
        k.DrawPath(inner, innerFill);
        if (sparkle)
        {
            Effects.Sparkle(k, cx + (r * 0.55f), cy - (r * 0.62f), r * 0.32f, r * 0.06f);
        }
    }

    private static void EmptyStar(SKCanvas k)
    {
        // Same centre, radii and rounding as the gold star at r 58, so the full and empty pictures
        // line up when swapped.
        using var star = Shapes.Star(64, 66, 5, 58, 29, 0.22f);
        using (var fill = Ink.Linear(new SKPoint(0, 8), new SKPoint(0, 120), Ink.Hex(0x6B4C8C), Ink.Hex(0x8F72B0)))
        {
            k.DrawPath(star, fill);
        }

        k.Save();
        // The clip is set before the shift, so it stays on the star while the blurred stroke moves
        // 3 pixels down. That leaves a shadow inside the shape, strongest under its upper edges;
        // Restore drops clip and shift before the crisp edge is drawn.
        k.ClipPath(star, SKClipOperation.Intersect, true);
        using var inner = Ink.Stroke(Ink.Alpha(Ink.Hex(0x2A1640), 0.6f), 8);
        inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        k.Translate(0, 3);
        k.DrawPath(star, inner);
        k.Restore();
        using var edge = Ink.Stroke(Ink.Hex(0xD9C8F0), 4);
        k.DrawPath(star, edge);
    }

    private static void ProgressBackground(SKCanvas k)
    {
        using var body = Shapes.RoundRect(new SKRect(3, 3, 93, 45), 21);
        using (var fill = Ink.Linear(new SKPoint(0, 3), new SKPoint(0, 45), Ink.Hex(0x4A2A6E), Ink.Hex(0x6E4B96)))
        {
            k.DrawPath(body, fill);
        }

        using var inner = Ink.Stroke(Ink.Alpha(Ink.Hex(0x1E0C30), 0.6f), 5);
        inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        k.Save();
        // Clip first, then shift, as in EmptyStar: the blurred line darkens the inside of the
        // trough and cannot spill past its outline.
        k.ClipPath(body, SKClipOperation.Intersect, true);
        k.Translate(0, 2);
        k.DrawPath(body, inner);
        k.Restore();
        using var edge = Ink.Stroke(Ink.Hex(0xFFFFFF), 3.5f);
        k.DrawPath(body, edge);
    }

    private static void ProgressFill(SKCanvas k)
    {
        using var body = Shapes.RoundRect(new SKRect(1, 1, 63, 31), 15);
        Ink.Candy(k, body, Ink.Hex(0xFFE45C), Ink.Hex(0xFF9A1F), Ink.Hex(0xC95F00), 2, 1f);
    }

    private static void Loading(SKCanvas k)
    {
        // A ring of sweets of every colour, brightest at the head; turned by the game while loading.
        for (var i = 0; i < 12; i++)
        {
            // Starts at the top and steps 30 degrees clockwise, so the last and brightest dot, i =
            // 11, sits at 240 degrees, just left of the top.
            var p = Shapes.Polar(128, 128, 92, -90 + (i * 30));
            // Opacity climbs from 0.25 to 1 while the radius grows from 10 to 18. Dividing by 11,
            // the last index, makes the final dot reach both maxima.
            var fade = 0.25f + (0.75f * (i / 11f));
            var r = 10 + (8 * (i / 11f));
            using var dot = Shapes.Circle(p.X, p.Y, r);
            Ink.Glossy(k, dot, Ink.Alpha(Palette.Cookie[i % 6], fade), outline: 2.5f, shadow: false);
        }

        using var cookie = Shapes.Circle(128, 128, 46);
        Ink.Glossy(k, cookie, Palette.Biscuit);
        using var chip = Ink.Fill(Palette.DarkChocolate);
        foreach (var (x, y) in new[] { (110f, 112f), (142f, 108f), (126f, 136f), (150f, 140f), (104f, 146f) })
        {
            k.DrawCircle(x, y, 6, chip);
        }
    }

    private static void Logo(SKCanvas k)
    {
        // A glowing candy badge behind the name, cookies tumbling round it.
        using var badge = Shapes.RoundRect(new SKRect(60, 60, 940, 470), 150);
        Ink.Glow(k, badge, Ink.Alpha(Ink.Hex(0xFFF0FA), 0.55f), 24);
        Lettering.Title(k, "Crumb Pop", 500, 245, 150, Ink.Hex(0xFFF27A), Ink.Hex(0xFF9B1F), Ink.Hex(0x8A2A56), 14, tilt: 4);
        Lettering.Title(k, "FRENZY", 500, 420, 150, Ink.Hex(0xFF8FD0), Ink.Hex(0xE0247A), Ink.Hex(0x5A1A66), 14, tilt: 3);
        foreach (var (x, y, s, c) in new[] { (60f, 80f, 0.8f, 1), (940f, 90f, 0.75f, 4), (90f, 440f, 0.7f, 2), (910f, 450f, 0.8f, 5), (500f, 48f, 0.55f, 6) })
        {
            k.Save();
            // Places the cookie's design point (64, 64) on (x, y). At scale 0.8 the offset is
            // 51.2, so the first cookie's origin is (8.8, 28.8). Translating before scaling keeps
            // the offset in logo pixels.
            k.Translate(x - (64 * s), y - (64 * s));
            k.Scale(s);
            Cookies.DrawCookie(k, c, 1f);
            k.Restore();
        }

        Effects.Sparkle(k, 250, 70, 26, 4);
        Effects.Sparkle(k, 790, 300, 20, 3);
        Effects.Sparkle(k, 330, 470, 18, 3);
    }

    /// <summary>A soft two-colour backdrop with bokeh dots and faint polka sprinkles.</summary>
    public static void Backdrop(SKCanvas k, SKColor top, SKColor bottom, uint seed)
    {
        using (var fill = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 960), top, bottom))
        {
            k.DrawRect(new SKRect(0, 0, 540, 960), fill);
        }

        // The glow is centred above the middle and reaches zero alpha 520 pixels out, so the
        // bottom edge at y 960 keeps its plain colour.
        using (var halo = Ink.Radial(new SKPoint(270, 300), 520, Ink.Alpha(SKColors.White, 0.35f), Ink.Alpha(SKColors.White, 0f)))
        {
            k.DrawRect(new SKRect(0, 0, 540, 960), halo);
        }

        // Both loops draw from this one dice in call order. Adding, removing or reordering a Range
        // call shifts the values that everything after it receives.
        var dice = new Dice(seed);
        for (var i = 0; i < 26; i++)
        {
            var x = dice.Range(0f, 540f);
            var y = dice.Range(0f, 960f);
            var r = dice.Range(14f, 60f);
            // The alpha roll is the fourth for each dot. Fading to zero at radius r leaves the
            // circle without a hard rim.
            using var bokeh = Ink.Radial(new SKPoint(x, y), r, Ink.Alpha(SKColors.White, dice.Range(0.08f, 0.22f)), Ink.Alpha(SKColors.White, 0f));
            k.DrawCircle(x, y, r, bokeh);
        }

        for (var i = 0; i < 40; i++)
        {
            Cookies.Sprinkle(k, dice.Range(0f, 540f), dice.Range(0f, 960f), dice.Range(0f, 180f), 14, 5, Ink.Alpha(Palette.Cookie[i % 6], 0.28f));
        }
    }
}
