/*
 * Supplies the particle and flash sprites as picture recipes, pairing a name and pixel size with a
 * callback that draws on a canvas. Pictures only builds the list; the drawing happens when a
 * callback is run against a canvas. Simple sprites are drawn inline and the others by the private
 * methods, while the stripes and the beam share Beam. Coordinates are literal pixels for the size
 * given beside them, so a size and its drawing have to change together. No state is shared between
 * sprites, so they can be drawn in any order.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>Particle and flash sprites. Mostly white so the particle system can tint them.</summary>
internal static class Effects
{
    public static IEnumerable<PictureRecipe> Pictures()
    {
        yield return Fx("fx_spark", 64, 64, k => Sparkle(k, 32, 32, 30, 5));
        yield return Fx("fx_star", 64, 64, StarFx);
        yield return Fx("fx_ring", 128, 128, Ring);
        yield return Fx("fx_glow", 128, 128, k =>
        {
            // Alpha falls from 1 at the centre to 0.45 at 35% of the radius (22.4 px) and to 0 at
            // 64 px, so the disc reaches the canvas edge without a visible rim.
            using var p = Ink.Radial(new SKPoint(64, 64), 64, [SKColors.White, Ink.Alpha(SKColors.White, 0.45f), Ink.Alpha(SKColors.White, 0f)], [0f, 0.35f, 1f]);
            k.DrawCircle(64, 64, 64, p);
        });
        yield return Fx("fx_crumb", 32, 32, Crumb);
        // The two stripes swap width, height and direction, so one is the other turned a quarter.
        yield return Fx("fx_stripe_h", 512, 64, k => Beam(k, 512, 64, horizontal: true));
        yield return Fx("fx_stripe_v", 64, 512, k => Beam(k, 64, 512, horizontal: false));
        yield return Fx("fx_beam", 64, 256, k => Beam(k, 64, 256, horizontal: false, soft: true));
        yield return Fx("fx_smoke", 128, 128, Smoke);
        yield return Fx("fx_heart", 64, 64, k =>
        {
            using var h = Shapes.Heart(32, 33, 54, 50);
            Ink.Glow(k, h, Ink.Alpha(SKColors.White, 0.6f), 3);
            using var fill = Ink.Radial(new SKPoint(24, 24), 40, SKColors.White, Ink.Hex(0xFFE6F0));
            k.DrawPath(h, fill);
        });
        yield return Fx("fx_confetti", 24, 12, k =>
        {
            using var fill = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 12), SKColors.White, Ink.Hex(0xDDDDDD));
            k.DrawRoundRect(new SKRect(1, 1, 23, 11), 2, 2, fill);
        });
    }

    private static PictureRecipe Fx(string name, int w, int h, Action<SKCanvas> draw) => new(name, w, h, Units.BoardPixelsPerUnit, draw);

    public static void Sparkle(SKCanvas k, float cx, float cy, float r, float waist)
    {
        // The glow goes down first so the solid star covers it, and it reaches zero alpha at its
        // own rim, 21 px out when r is 30.
        using var glow = Ink.Radial(new SKPoint(cx, cy), r * 0.7f, Ink.Alpha(SKColors.White, 0.7f), Ink.Alpha(SKColors.White, 0f));
        k.DrawCircle(cx, cy, r * 0.7f, glow);
        using var star = new SKPath();
        for (var i = 0; i < 4; i++)
        {
            // Angles are in degrees with y pointing down, so -90 is the top tip. Side points sit
            // 45 degrees further on: with r 30 and waist 5 about (32, 32), the first tip is (32,
            // 2) and its side point about (35.5, 28.5).
            var tip = Shapes.Polar(cx, cy, r, -90 + (i * 90));
            var side = Shapes.Polar(cx, cy, waist, -45 + (i * 90));
            if (i == 0)
            {
                star.MoveTo(tip);
            }
            else
            {
                star.LineTo(tip);
            }

            // Using the centre as control point bends this edge inward, which keeps the arm thin.
            star.QuadTo(new SKPoint(cx, cy), side);
            star.LineTo(side);
        }

        star.Close();
        using var white = Ink.Fill(SKColors.White);
        k.DrawPath(star, white);
    }

    private static void StarFx(SKCanvas k)
    {
        using var star = Shapes.Star(32, 34, 5, 29, 13, 0.2f);
        Ink.Glow(k, star, Ink.Alpha(SKColors.White, 0.7f), 3);
        using var fill = Ink.Radial(new SKPoint(28, 28), 34, SKColors.White, Ink.Hex(0xFFF4C8));
        k.DrawPath(star, fill);
    }

    private static void Ring(SKCanvas k)
    {
        // A 12 px stroke on radius 52 covers 46 to 58, leaving 6 px before the canvas edge for the
        // blur to fade in.
        using var soft = Ink.Stroke(Ink.Alpha(SKColors.White, 0.5f), 12);
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        k.DrawCircle(64, 64, 52, soft);
        using var core = Ink.Stroke(SKColors.White, 5);
        k.DrawCircle(64, 64, 52, core);
    }

    private static void Crumb(SKCanvas k)
    {
        // Unlike the white sprites, this one carries its own tan colours, so a multiplying tint
        // would darken them.
        using var crumb = Shapes.RoundedPolygon([new SKPoint(6, 12), new SKPoint(15, 4), new SKPoint(27, 9), new SKPoint(26, 23), new SKPoint(14, 28), new SKPoint(5, 21)], 0.25f);
        Ink.Glossy(k, crumb, Ink.Hex(0xF2E2C8), outline: 1.5f, shadow: false, shine: 0.6f);
        using var dot = Ink.Fill(Ink.Alpha(Ink.Hex(0xB89B74), 0.7f));
        k.DrawCircle(12, 16, 1.6f, dot);
        k.DrawCircle(20, 19, 1.3f, dot);
    }

    private static void Beam(SKCanvas k, int w, int h, bool horizontal, bool soft = false)
    {
        // A bright core that fades to the sides and to the tips.
        var across = horizontal ? h : w;
        var along = horizontal ? w : h;
        using var layer = new SKPaint();
        // The tip fade below rewrites alpha already drawn. The layer limits that to this beam;
        // without it the fade would also erase whatever the canvas held before.
        k.SaveLayer(layer);
        var mid = across / 2f;
        // Soft only lifts the shoulders beside the core from 0.35 to 0.55 alpha, giving a fuller
        // body.
        SKColor[] colors = soft
            ? [Ink.Alpha(SKColors.White, 0f), Ink.Alpha(SKColors.White, 0.55f), SKColors.White, Ink.Alpha(SKColors.White, 0.55f), Ink.Alpha(SKColors.White, 0f)]
            : [Ink.Alpha(SKColors.White, 0f), Ink.Alpha(SKColors.White, 0.35f), SKColors.White, Ink.Alpha(SKColors.White, 0.35f), Ink.Alpha(SKColors.White, 0f)];
        float[] stops = soft ? [0f, 0.3f, 0.5f, 0.7f, 1f] : [0f, 0.3f, 0.5f, 0.7f, 1f];
        var from = horizontal ? new SKPoint(0, 0) : new SKPoint(0, 0);
        var to = horizontal ? new SKPoint(0, across) : new SKPoint(across, 0);
        using (var body = Ink.Linear(from, to, colors, stops))
        {
            k.DrawRect(new SKRect(0, 0, w, h), body);
        }

        using (var core = Ink.Fill(SKColors.White))
        {
            // Half the core's thickness, also used as corner radius so the ends are round: 64 px
            // across gives 5.12, a core about 10 px thick.
            var t = across * 0.08f;
            if (horizontal)
            {
                k.DrawRoundRect(new SKRect(along * 0.04f, mid - t, along * 0.96f, mid + t), t, t, core);
            }
            else
            {
                k.DrawRoundRect(new SKRect(mid - t, along * 0.04f, mid + t, along * 0.96f), t, t, core);
            }
        }

        // Fade both tips.
        var fadeFrom = horizontal ? new SKPoint(0, 0) : new SKPoint(0, 0);
        var fadeTo = horizontal ? new SKPoint(along, 0) : new SKPoint(0, along);
        // DstIn multiplies the layer by this gradient's alpha and ignores its colour, so black
        // tints nothing. At 512 px long, the beam keeps full strength from 76.8 to 435.2.
        using var fade = Ink.Linear(fadeFrom, fadeTo, [Ink.Alpha(SKColors.Black, 0f), SKColors.Black, SKColors.Black, Ink.Alpha(SKColors.Black, 0f)], [0f, 0.15f, 0.85f, 1f]);
        fade.BlendMode = SKBlendMode.DstIn;
        k.DrawRect(new SKRect(0, 0, w, h), fade);
        k.Restore();
    }

    private static void Smoke(SKCanvas k)
    {
        // The fixed seed repeats the same puffs on every run. Each turn draws angle, distance and
        // then radius, so adding or reordering draws reshapes the cloud.
        var dice = new Dice(21);
        using var puff = Ink.Fill(Ink.Alpha(SKColors.White, 0.45f));
        puff.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
        for (var i = 0; i < 7; i++)
        {
            var a = dice.Range(0f, MathF.Tau);
            var r = dice.Range(6f, 22f);
            // A puff reaches at most 22 + 30 = 52 px from the centre, leaving 12 px for the blur.
            k.DrawCircle(64 + (r * MathF.Cos(a)), 64 + (r * MathF.Sin(a)), dice.Range(20f, 30f), puff);
        }
    }
}
