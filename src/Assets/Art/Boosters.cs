/*
 * Supplies the booster icons, drawn in code on a 128 by 128 canvas. Pictures hands a name and a
 * drawing method to Icon, which sets the size and passes both on to ScreenPictures.Ui. Some icons
 * have a drawing of their own, while the rainbow and bomb ones reuse a piece from Cookies through
 * Sweet. The drawing methods keep no state, and those that turn, scale or clip the canvas restore
 * it before they return.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>Icons of the five in-level boosters and the three begin boosters.</summary>
internal static class Boosters
{
    public static IEnumerable<PictureRecipe> Pictures()
    {
        yield return Icon("ui_booster_single", Hammer);
        yield return Icon("ui_booster_row", k => Lines(k, vertical: false));
        yield return Icon("ui_booster_column", k => Lines(k, vertical: true));
        yield return Icon("ui_booster_rainbow", k => Sweet(k, "rainbow", 1f));
        yield return Icon("ui_booster_oven", Oven);
        yield return Icon("ui_booster_five_moves", FiveMoves);
        yield return Icon("ui_booster_begin_rainbow", k =>
        {
            Sweet(k, "rainbow", 0.9f);
            Effects.Sparkle(k, 98, 28, 18, 3);
        });
        yield return Icon("ui_booster_begin_bomb", k =>
        {
            Sweet(k, "red_bomb_breaker", 1f);
            Effects.Sparkle(k, 100, 24, 18, 3);
        });
    }

    /// <summary>
    /// Sets the size for the icons here; the drawings assume a centre of (64, 64), so the two must
    /// change together.
    /// </summary>
    private static PictureRecipe Icon(string name, Action<SKCanvas> draw) => ScreenPictures.Ui(name, 128, 128, draw);

    /// <summary>
    /// Finds the piece by its recipe name and replays its drawing. First throws if no recipe has
    /// that name, so renaming a piece in Cookies breaks the icon when it is drawn, not when the
    /// code is compiled.
    /// </summary>
    private static void Sweet(SKCanvas k, string piece, float scale)
    {
        var recipe = Cookies.Pictures().First(p => p.Name == piece);
        k.Save();
        // Shifts first so that scaling leaves the centre in place: at 0.9 the shift is 6.4, and
        // 6.4 + 0.9 * 64 is 64 again.
        k.Translate(64 - (64 * scale), 64 - (64 * scale));
        k.Scale(scale);
        recipe.Draw(k);
        k.Restore();
    }

    private static void Hammer(SKCanvas k)
    {
        // A lollipop mallet: a striped candy head on a stick.
        k.Save();
        k.RotateDegrees(-35, 64, 64);
        // The stick reaches 8 px up under the head, which is drawn later and hides the joint.
        using var stick = Shapes.RoundRect(new SKRect(57, 50, 71, 122), 7);
        Ink.Glossy(k, stick, Ink.Hex(0xFFF4DC), outline: 3.5f);
        using var head = Shapes.RoundRect(new SKRect(22, 14, 106, 58), 20);
        Ink.Glossy(k, head, Ink.Hex(0xFF4F7A), outline: 4);
        // A second Save inside the rotation: its Restore lifts the clip but keeps the tilt, which
        // the edge below still needs.
        k.Save();
        k.ClipPath(head, SKClipOperation.Intersect, true);
        using var stripe = Ink.Stroke(Ink.Alpha(SKColors.White, 0.8f), 8);
        for (var x = 10f; x < 120; x += 22)
        {
            // Runs from above the head to below it, so the clip trims the slanted ends.
            k.DrawLine(x, 10, x + 20, 62, stripe);
        }

        k.Restore();
        // The stripes paint over the inner half of the head's outline, so the edge is drawn again
        // on top.
        using var edge = Ink.Stroke(Ink.Darken(Ink.Hex(0xFF4F7A), 0.5f), 4);
        k.DrawPath(head, edge);
        k.Restore();
    }

    private static void Lines(SKCanvas k, bool vertical)
    {
        k.Save();
        // The column icon is the row icon turned a quarter about the centre, so an edit below
        // changes both.
        if (vertical)
        {
            k.RotateDegrees(90, 64, 64);
        }

        using var glow = Shapes.RoundRect(new SKRect(8, 46, 120, 82), 18);
        Ink.Glow(k, glow, Ink.Alpha(Ink.Hex(0xFFF2A0), 0.7f), 6);
        using var bar = Shapes.RoundRect(new SKRect(30, 50, 98, 78), 12);
        Ink.Glossy(k, bar, Ink.Hex(0x3FB8F5), outline: 4);
        k.Save();
        k.ClipPath(bar, SKClipOperation.Intersect, true);
        using var white = Ink.Fill(Ink.Alpha(SKColors.White, 0.85f));
        k.DrawRect(new SKRect(30, 58, 98, 66), white);
        k.Restore();
        foreach (var dir in new[] { -1f, 1f })
        {
            using var head = new SKPath();
            // Gives tips at x 6 and 122. The arrow bases, at 32 and 96, overlap the bar's ends by
            // 2 px so no gap opens.
            var tip = 64 + (dir * 58);
            head.MoveTo(tip, 64);
            head.LineTo(64 + (dir * 32), 38);
            head.LineTo(64 + (dir * 32), 90);
            head.Close();
            using var rounded = Shapes.RoundedPolygon([new SKPoint(tip, 64), new SKPoint(64 + (dir * 32), 38), new SKPoint(64 + (dir * 32), 90)], 0.12f);
            Ink.Glossy(k, rounded, Ink.Hex(0xFFC21A), outline: 4);
        }

        k.Restore();
    }

    private static void Oven(SKCanvas k)
    {
        using var body = Shapes.RoundRect(new SKRect(14, 20, 114, 114), 16);
        Ink.Glossy(k, body, Ink.Hex(0xE8ECF4), outline: 4);
        using var window = Shapes.RoundRect(new SKRect(26, 44, 102, 98), 10);
        using var glass = Ink.Linear(new SKPoint(0, 44), new SKPoint(0, 98), Ink.Hex(0xFFB347), Ink.Hex(0xE8452A));
        k.DrawPath(window, glass);
        using var windowEdge = Ink.Stroke(Ink.Hex(0x5C6270), 4);
        k.DrawPath(window, windowEdge);
        using var heat = Ink.Stroke(Ink.Alpha(Ink.Hex(0xFFF2A0), 0.9f), 4);
        foreach (var x in new[] { 44f, 64f, 84f })
        {
            using var wave = new SKPath();
            wave.MoveTo(x, 90);
            // The control points pull left and then right, which bends the line into an S. It
            // stays within the window, so no clip is needed.
            wave.CubicTo(x - 8, 80, x + 8, 70, x, 56);
            k.DrawPath(wave, heat);
        }

        foreach (var x in new[] { 34f, 52f })
        {
            using var knob = Shapes.Circle(x, 32, 6);
            Ink.Glossy(k, knob, Ink.Hex(0x8A4FE0), outline: 2, shadow: false);
        }

        using var lamp = Shapes.Circle(96, 32, 5);
        Ink.Glossy(k, lamp, Ink.Hex(0x5FE05A), outline: 2, shadow: false);
    }

    private static void FiveMoves(SKCanvas k)
    {
        using var badge = Shapes.Circle(64, 62, 54);
        Ink.Glossy(k, badge, Ink.Hex(0x3FC94A), outline: 4);
        // The amount is fixed text in the picture and follows no game value.
        Lettering.Title(k, "+5", 64, 86, 68, SKColors.White, Ink.Hex(0xE6FFE0), Ink.Hex(0x1C6E24), 5);
    }
}
