/*
 * Measures how readable the game's texts are in real window pictures. The test starts the window
 * three times, each run writing a screenshot and the layout of its controls, and passes each
 * styled text with its picture to Contrast.Of. That method finds the commonest colour in the
 * text's box that is neither fill nor outline, takes it as the background and computes the
 * contrast ratios. Texts it can not judge are left out; the other failures are gathered and
 * reported together.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Texts over panels read well: the contrast of each text's fill colour against the colour drawn behind it,
/// both taken from the window's own pixels and the layout of the same frame, passes WCAG AA (4.5 : 1, or
/// 3 : 1 for large text; a text with an outline of its own, at least a pixel wide, may pass against its outline).
/// </summary>
[Collection(MapWindowCollection.Name)]
public class ContrastTests(ITestOutputHelper output)
{
    /// <summary>
    /// The script and the window share this size, so that the positions recorded in one fit the
    /// other.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void Tap_to_skip_and_the_texts_over_panels_pass_AA()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        var dir = DesktopProcess.TempFolder();
        try
        {
            using var levels = new PlayFixtureLevels(PlayFixtureLevels.AutoPlay);
            // Kept between calls of the condition below, so the board is looked up only until it
            // is first found.
            Board? board = null;
            var (script, _, end) = PlayRunScript.Write(PlayFixtureLevels.AutoPlay, seed: 4, Path.Combine(dir, "probe"), Width, Height,
                PlayFixtureLevels.SwapFrom, PlayFixtureLevels.SwapTo,
                () => (board ??= GameObject.Find("Board")?.GetComponent<Board>()) is { state: GAME_STATE.PRE_WIN_AUTO_PLAYING });
            var replay = Path.Combine(dir, "swap.jsonl");
            File.WriteAllText(replay, script);
            // The script ends when the auto-play state begins; 0.6 s later the picture falls
            // within it and "Tap to skip" can be on screen.
            var at = (end + 0.6f).ToString("0.###", CultureInfo.InvariantCulture);

            var shots = new (string Name, string[] Args)[]
            {
                ("autoplay", ["--scene", "3.PlayScene", "--level", PlayFixtureLevels.AutoPlay.ToString(CultureInfo.InvariantCulture), "--replay", replay, "--at", at]),
                ("levelpopup", ["--scene", "2.MapScene_World1", "--level", "1", "--at", "4"]),
                ("tutorial", ["--scene", "3.PlayScene", "--level", "9", "--at", "5"]),
            };

            var failures = new List<string>();
            var skipChecked = false;
            foreach (var (name, args) in shots)
            {
                var png = Path.Combine(dir, name + ".png");
                var json = Path.Combine(dir, name + ".json");
                var run = DesktopProcess.Run(window: true,
                    ["--data-dir", Path.Combine(dir, name), "--seed", "4", "--window", $"{Width}x{Height}", "--screenshot", png, "--layout", json, .. args]);
                Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}: {run.Error}");
                var picture = Png.Read(png);
                var layout = LayoutDocument.FromJson(File.ReadAllText(json))!;
                foreach (var text in layout.Controls.Where(c => c is { Kind: LayoutSnapshot.Text, Style: not null }))
                {
                    if (name == "levelpopup" && !text.Name.StartsWith("CanvasUIPopup/", StringComparison.Ordinal))
                    {
                        // The map lies dimmed behind the popup.
                        continue;
                    }

                    // Null means the background could not be told, so the text counts neither as
                    // passed nor as failed.
                    if (Contrast.Of(picture, text) is not { } c)
                    {
                        continue;
                    }

                    output.WriteLine($"{name}: '{text.Text}' {c.Summary}");
                    // This label is held to a stricter rule than the others: 4.5 against the
                    // background itself, whatever its size and with no help from an outline.
                    if (text.Name.EndsWith("TapToSkip/Pill/Label", StringComparison.Ordinal))
                    {
                        skipChecked = true;
                        Assert.True(c.AgainstBackground >= 4.5, $"\"Tap to skip\" {c.Summary}");
                    }
                    else if (!c.Passes)
                    {
                        failures.Add($"{name}: {text.Name} '{text.Text}' {c.Summary}");
                    }
                }
            }

            // Without this the test would pass when the label is missing or could not be measured.
            Assert.True(skipChecked, "the auto-play screenshot shows no \"Tap to skip\"");
            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

/// <summary>The contrast of one text as drawn: its fill against the commonest other colour in its box, and against its outline.</summary>
internal sealed record Contrast(double AgainstBackground, double AgainstOutline, bool Large, bool Outlined, string Background)
{
    public double Needed => Large ? 3.0 : 4.5;

    /// <summary>
    /// The outline is a second way to pass, open only to a text that Of found to be outlined.
    /// </summary>
    public bool Passes => AgainstBackground >= Needed || (Outlined && AgainstOutline >= Needed);

    public string Summary => FormattableString.Invariant(
        $"{AgainstBackground:0.00}:1 on {Background}{(Outlined ? $", {AgainstOutline:0.00}:1 on its outline" : string.Empty)} (needs {Needed:0.0})");

    /// <summary>Null when the box shows too little besides the text to tell what is behind it.</summary>
    public static Contrast? Of(Png png, LayoutControl text)
    {
        var style = text.Style!;
        var fill = Parse(style.Color);
        var outline = Parse(style.Outline);
        // A thin or mostly transparent outline does not count: it neither helps the text pass nor
        // has its pixels left out below.
        var outlined = style.OutlinePixels >= 1f && outline.A > 0.5;
        var counts = new Dictionary<int, (int N, double R, double G, double B)>();
        var total = 0;
        var r = text.Rect;
        // The box is cut to the picture. Its y runs down like the picture's rows, so no flip is
        // needed.
        for (var y = (int)MathF.Max(0f, r.Y); y < (int)MathF.Min(png.Height, r.Bottom); y++)
        {
            for (var x = (int)MathF.Max(0f, r.X); x < (int)MathF.Min(png.Width, r.Right); x++)
            {
                var i = ((y * png.Width) + x) * 4;
                var (pr, pg, pb) = (png.Rgba[i] / 255.0, png.Rgba[i + 1] / 255.0, png.Rgba[i + 2] / 255.0);
                total++;
                // Pixels near the fill or outline colour belong to the text. Distances are on a
                // scale where black to white is about 1.73. They still count in the total, which
                // the share below is measured against.
                if (Distance(pr, pg, pb, fill) < 0.3 || (outlined && Distance(pr, pg, pb, outline) < 0.3))
                {
                    continue;
                }

                // Groups similar colours by cutting each channel to 0..15 and packing the three
                // into 12 bits: bytes 255, 128, 64 become 15, 7, 3, which is key 0xF73. Slight
                // shading thus mostly stays in one group.
                var key = ((int)(pr * 15) << 8) | ((int)(pg * 15) << 4) | (int)(pb * 15);
                var c = counts.GetValueOrDefault(key);
                counts[key] = (c.N + 1, c.R + pr, c.G + pg, c.B + pb);
            }
        }

        if (counts.Count == 0)
        {
            return null;
        }

        var mode = counts.Values.MaxBy(v => v.N);
        // The commonest group must fill a tenth of the box: of 2000 pixels, at least 200.
        if (mode.N < total * 0.1)
        {
            return null;
        }

        // The average of the group's real colours, which is more exact than the coarse key.
        var bg = (mode.R / mode.N, mode.G / mode.N, mode.B / mode.N);
        // A translucent fill is seen blended with what lies behind it: white at alpha 0.5 over
        // black is judged as mid grey.
        var shown = (Mix(fill.R, bg.Item1, fill.A), Mix(fill.G, bg.Item2, fill.A), Mix(fill.B, bg.Item3, fill.A));
        // WCAG counts text as large from 18 pt, or 14 pt when bold, which is 24 and about 18.66
        // pixels.
        var large = style.FontPixels >= 24f || (style.Bold && style.FontPixels >= 18.66f);
        return new Contrast(Ratio(shown, bg), Ratio(shown, (outline.R, outline.G, outline.B)), large, outlined,
            FormattableString.Invariant($"#{(int)(bg.Item1 * 255):X2}{(int)(bg.Item2 * 255):X2}{(int)(bg.Item3 * 255):X2}"));
    }

    private static double Mix(double a, double b, double alpha) => (a * alpha) + (b * (1 - alpha));

    private static double Distance(double r, double g, double b, (double R, double G, double B, double A) c) =>
        Math.Sqrt(((r - c.R) * (r - c.R)) + ((g - c.G) * (g - c.G)) + ((b - c.B) * (b - c.B)));

    /// <summary>
    /// Takes "#RRGGBB" or "#RRGGBBAA"; without the last pair the colour is opaque.
    /// </summary>
    private static (double R, double G, double B, double A) Parse(string hex) =>
        (Byte(hex, 1) / 255.0, Byte(hex, 3) / 255.0, Byte(hex, 5) / 255.0, hex.Length >= 9 ? Byte(hex, 7) / 255.0 : 1.0);

    private static int Byte(string hex, int at) => int.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    /// <summary>
    /// The lighter colour always goes on top, so the order of arguments does not matter: equal
    /// colours give 1, black and white give 1.05 / 0.05 = 21.
    /// </summary>
    private static double Ratio((double R, double G, double B) a, (double R, double G, double B) b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance((double R, double G, double B) c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, because luminance is a weighted sum of linear light: a channel at 0.5
    /// is only about 0.214.
    /// </summary>
    private static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
