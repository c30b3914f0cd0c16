/*
 * Draws a level folder's manifest as a three-row PNG and prints how near the win rates came to
 * their targets. The command's action loads the manifest, stops with exit code 1 when it holds no
 * levels, then draws before it prints, so a failed write reports no figures. Drawing gives each
 * row its own slice of the levels and sends it through one shared curve routine. Two sets of
 * figures are kept apart: those the tuner stored with each level and those measured later by the
 * check.
 */
using System.CommandLine;
using System.Globalization;
using ScottPlot;

namespace CrumbPop.Tools.Levels.Report;

/// <summary>The figures of a manifest: how close the measured win rates came to the curve.</summary>
internal sealed record DifficultyFigures(int Levels, int Measured, int WithinTen, double MeanGap, int Games, string Engines)
{
    /// <summary>
    /// The cast keeps the division from truncating to 0: 45 of 60 gives 0.75. With nothing measured
    /// the share is 0 instead of NaN.
    /// </summary>
    public double ShareWithinTen => Measured == 0 ? 0 : WithinTen / (double)Measured;

    public static DifficultyFigures Of(LevelManifest manifest)
    {
        // A gap needs both numbers, so hand-made levels (no target) and untuned ones drop out
        // here; they still count in Levels, which takes the whole manifest.
        var measured = manifest.Levels.Where(l => l.Measured is not null && l.Target is not null).ToList();
        // The 1e-9 lets a gap of exactly ten points count despite binary rounding: 0.8 - 0.7 comes
        // out slightly above 0.1. The two averages are guarded because Average throws on an empty
        // list of numbers.
        return new DifficultyFigures(
            manifest.Levels.Count,
            measured.Count,
            measured.Count(l => Math.Abs(l.Measured!.Value - l.Target!.Value) <= 0.10 + 1e-9),
            measured.Count == 0 ? 0 : measured.Average(l => Math.Abs(l.Measured!.Value - l.Target!.Value)),
            measured.Count == 0 ? 0 : (int)Math.Round(measured.Average(l => l.Games)),
            string.Join(", ", measured.Select(l => l.Engine).Distinct()));
    }
}

/// <summary>
/// "levels report": draws the difficulty curve of the manifest — the target of every level with the tuned
/// bot's checked win rate (the tuned figure where no check was made), and the weak and careful bots' checked
/// rates: the whole map on top, the hand-made levels and the first generated ones in the middle, a stretch of
/// 200 levels at the bottom where the saw-tooth, the hard tenth levels, the bosses and the breathers show one
/// by one, each checked rate with its 95 % interval — and prints how close the measurements came.
/// </summary>
internal static class ReportCommand
{
    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var output = new Option<string>("--out") { Description = "PNG file to write.", DefaultValueFactory = _ => "docs/difficulty.png" };
        var folder = new Option<string?>("--levels") { Description = "Level folder holding manifest.json (default: the game's level folder)." };
        var zoom = new Option<int>("--zoom-from") { Description = "First level of the close-up stretch.", DefaultValueFactory = _ => 901 };
        var command = new Command("report", "Draw target and measured win rates per level from the manifest.") { output, folder, zoom };
        command.SetAction(parse =>
        {
            string levels = parse.GetValue(folder) ?? LevelFiles.ShippedFolder();
            var manifest = LevelManifest.Load(levels, out var problem);
            // A missing manifest loads as an empty one with no problem set, so the count has to be
            // tested too. Draw relies on this, as it reads the first and last level.
            if (problem is not null || manifest.Levels.Count == 0)
            {
                stderr.WriteLine("error: " + (problem ?? $"no manifest with levels in {levels}"));
                return 1;
            }

            string path = parse.GetValue(output)!;
            try
            {
                // Going through the full path gives a bare file name a folder as well; only a root
                // path has none.
                if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } dir)
                {
                    Directory.CreateDirectory(dir);
                }

                Draw(manifest, path, parse.GetValue(zoom));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"error: can not write '{path}': {ex.Message}");
                return 1;
            }

            var f = DifficultyFigures.Of(manifest);
            var c = CultureInfo.InvariantCulture;
            // The invariant culture keeps the decimal point the same on every machine.
            stdout.WriteLine(string.Create(c, $"{f.Levels} levels, {f.Measured} measured ({f.Games} games each on average); within 10 points of the target: {f.WithinTen} ({f.ShareWithinTen * 100:0.0} %); mean gap {f.MeanGap * 100:0.0} points"));
            foreach (var line in CheckFigures.Of(manifest.Levels).Lines())
            {
                stdout.WriteLine("checked: " + line);
            }

            stdout.WriteLine($"written {path}");
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Needs at least one level in the manifest. An empty slice leaves the middle or bottom row
    /// with only its title.
    /// </summary>
    public static void Draw(LevelManifest manifest, string path, int zoomFrom)
    {
        // Sorted because the axis limits come from the first and last element and the curve lines
        // join the points in list order.
        var levels = manifest.Levels.OrderBy(l => l.Level).ToList();
        var checks = CheckFigures.Of(levels);
        var tuned = DifficultyFigures.Of(manifest);
        var c = CultureInfo.InvariantCulture;
        var multiplot = new Multiplot();
        multiplot.AddPlots(3);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Rows();

        var all = multiplot.GetPlot(0);
        Curve(all, levels, markerSize: 2.5f, lineWidth: 1, intervals: false);
        // Checked figures take the title as soon as one targeted level has them; otherwise it
        // falls back to the tuner's own.
        all.Title(checks.Targeted > 0
            ? string.Create(c, $"Win rate per level: target and checked with fresh games ({checks.Targeted} levels, {checks.Games} games each; {checks.ShareWithinTen * 100:0.0} % within 10 points, {checks.ShareWithinFive * 100:0.0} % within 5, mean gap {checks.MeanGap * 100:0.0} points)")
            : string.Create(c, $"Greedy bot win rate per level: target and measured ({tuned.Measured} of {tuned.Levels} levels measured, {tuned.ShareWithinTen * 100:0} % within 10 points)"));
        // The upper limit of 1.02 leaves room for markers at a win rate of 1.
        all.Axes.SetLimits(levels[0].Level - 10, levels[^1].Level + 10, 0, 1.02);

        var early = multiplot.GetPlot(1);
        var start = levels.Where(l => l.Level <= 150).ToList();
        if (start.Count > 0)
        {
            Curve(early, start, markerSize: 5, lineWidth: 2, intervals: true);
            early.Axes.SetLimits(start[0].Level - 1, start[^1].Level + 1, 0, 1.02);
            Marks(early, start.Where(l => l.Beat == LevelBeats.Tutorial), Colors.Green.WithAlpha(0.25));
            Marks(early, start.Where(l => LevelBeats.IsHard(l.Beat)), Colors.Red.WithAlpha(0.3));
        }

        // This wording is fixed: 150 has to be kept in step with the filter above by hand, and 76
        // is not read from the manifest.
        early.Title("Levels 1 to 150 (1 to 76 made by hand, no target): tutorial levels (green lines) and hard and boss levels (red lines) for the weak bot");

        var close = multiplot.GetPlot(2);
        // The upper bound is exclusive, so 901 takes levels 901 to 1100, the same range the title
        // names with its + 199.
        var stretch = levels.Where(l => l.Level >= zoomFrom && l.Level < zoomFrom + 200).ToList();
        if (stretch.Count > 0)
        {
            Curve(close, stretch, markerSize: 5, lineWidth: 2, intervals: true);
            close.Axes.SetLimits(stretch[0].Level - 2, stretch[^1].Level + 2, 0, 1.02);
            foreach (var boss in stretch.Where(l => l.Beat == "boss"))
            {
                var line = close.Add.VerticalLine(boss.Level, 1, Colors.Gray.WithAlpha(0.5));
                line.LinePattern = LinePattern.Dotted;
            }
        }

        close.Title($"Close-up of levels {zoomFrom} to {zoomFrom + 199} with 95 % intervals: a harder level every 10th, a boss every 50th (dotted), a breather after each boss");
        multiplot.SavePng(path, 2000, 1800);
    }

    private static void Marks(Plot plot, IEnumerable<ManifestEntry> levels, ScottPlot.Color color)
    {
        foreach (var l in levels)
        {
            var line = plot.Add.VerticalLine(l.Level, 1, color);
            line.LinePattern = LinePattern.Dotted;
        }
    }

    private static void Curve(Plot plot, List<ManifestEntry> levels, float markerSize, float lineWidth, bool intervals)
    {
        // Levels without a target are left out, so both lines run straight across any such gap.
        var targeted = levels.Where(l => l.Target is not null).ToList();
        double[] xs = targeted.Select(l => (double)l.Level).ToArray();
        if (targeted.Count > 0)
        {
            // The ramp is computed now from the level number, while the target is read from the
            // manifest: a change to DifficultyCurve moves this line at once but not the stored
            // targets.
            var ramp = plot.Add.ScatterLine(xs, xs.Select(x => DifficultyCurve.Ramp((int)x)).ToArray());
            ramp.Color = Colors.Gray;
            ramp.LineWidth = 1;
            ramp.LinePattern = LinePattern.Dashed;
            ramp.LegendText = "ramp";

            var target = plot.Add.ScatterLine(xs, targeted.Select(l => l.Target!.Value).ToArray());
            target.Color = Colors.DarkOrange;
            target.LineWidth = lineWidth;
            target.LegendText = "target (tuned bot)";
        }

        // Decided for the whole row, not per level: one checked level is enough to hide the
        // tuner's figures for the rest of that row, while another row without checks still shows
        // them.
        bool anyCheck = levels.Any(l => l.Check is not null);
        Points(plot, levels, l => l.Weak, Colors.Crimson.WithAlpha(0.7), markerSize * 0.8f, "weak bot (a random move), checked", intervals);
        Points(plot, levels, l => l.Careful, Colors.ForestGreen.WithAlpha(0.7), markerSize * 0.8f, "careful bot (a cascade ahead), checked", intervals);
        if (anyCheck)
        {
            Points(plot, levels, l => l.Check, Colors.SteelBlue.WithAlpha(0.9), markerSize, "tuned bot (greedy), checked", intervals);
        }
        else
        {
            var measured = levels.Where(l => l.Measured is not null).ToList();
            if (measured.Count > 0)
            {
                var points = plot.Add.ScatterPoints(measured.Select(l => (double)l.Level).ToArray(), measured.Select(l => l.Measured!.Value).ToArray());
                points.Color = Colors.SteelBlue.WithAlpha(0.8);
                points.MarkerSize = markerSize;
                points.LegendText = "measured by the tuner";
            }
        }

        plot.XLabel("level");
        plot.YLabel("win rate");
        plot.ShowLegend(Alignment.LowerLeft);
    }

    /// <summary>
    /// Leaves without adding anything when no level has the figure, so the legend gets no entry for
    /// a bot that was not checked.
    /// </summary>
    private static void Points(Plot plot, List<ManifestEntry> levels, Func<ManifestEntry, CheckFigure?> figure, ScottPlot.Color color, float size, string legend, bool intervals)
    {
        var with = levels.Where(l => figure(l) is not null).ToList();
        if (with.Count == 0)
        {
            return;
        }

        if (intervals)
        {
            foreach (var l in with)
            {
                var f = figure(l)!;
                // Both ends share the level as x, so Low 0.52 and High 0.71 at level 905 give an
                // upright bar from 0.52 to 0.71. The bars are added before the points, which are
                // then drawn over them.
                var bar = plot.Add.Line(l.Level, f.Low, l.Level, f.High);
                bar.Color = color.WithAlpha(0.45);
                bar.LineWidth = 1.5f;
            }
        }

        var points = plot.Add.ScatterPoints(with.Select(l => (double)l.Level).ToArray(), with.Select(l => figure(l)!.Rate).ToArray());
        points.Color = color;
        points.MarkerSize = size;
        points.LegendText = legend;
    }
}
