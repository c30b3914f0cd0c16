using System.CommandLine;
using System.Globalization;
using ScottPlot;

namespace CrumbPop.Tools.Levels.Report;

/// <summary>The figures of a manifest: how close the measured win rates came to the curve.</summary>
internal sealed record DifficultyFigures(int Levels, int Measured, int WithinTen, double MeanGap, int Games, string Engines)
{
    public double ShareWithinTen => Measured == 0 ? 0 : WithinTen / (double)Measured;

    public static DifficultyFigures Of(LevelManifest manifest)
    {
        var measured = manifest.Levels.Where(l => l.Measured is not null && l.Target is not null).ToList();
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
/// "levels report": draws the difficulty curve of the manifest — target and measured win rate of every
/// level, the whole map above and a stretch of 200 levels below where the saw-tooth, the hard tenth levels,
/// the bosses and the breathers show one by one — and prints how close the measurements came.
/// </summary>
internal static class ReportCommand
{
    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var output = new Option<string>("--out") { Description = "PNG file to write.", DefaultValueFactory = _ => "docs/difficulty.png" };
        var folder = new Option<string?>("--levels") { Description = "Level folder holding manifest.json (default: the game's level folder)." };
        var zoom = new Option<int>("--zoom-from") { Description = "First level of the close-up stretch.", DefaultValueFactory = _ => 901 };
        var command = new Command("report", "Draw target and measured win rate per level from the manifest.") { output, folder, zoom };
        command.SetAction(parse =>
        {
            string levels = parse.GetValue(folder) ?? LevelFiles.ShippedFolder();
            var manifest = LevelManifest.Load(levels, out var problem);
            if (problem is not null || manifest.Levels.Count == 0)
            {
                stderr.WriteLine("error: " + (problem ?? $"no manifest with levels in {levels}"));
                return 1;
            }

            string path = parse.GetValue(output)!;
            try
            {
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
            stdout.WriteLine(string.Create(c, $"{f.Levels} levels, {f.Measured} measured ({f.Games} games each on average); within 10 points of the target: {f.WithinTen} ({f.ShareWithinTen * 100:0.0} %); mean gap {f.MeanGap * 100:0.0} points"));
            stdout.WriteLine($"written {path}");
            return 0;
        });
        return command;
    }

    public static void Draw(LevelManifest manifest, string path, int zoomFrom)
    {
        var levels = manifest.Levels.OrderBy(l => l.Level).ToList();
        var figures = DifficultyFigures.Of(manifest);
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Rows();

        var all = multiplot.GetPlot(0);
        Curve(all, levels, markerSize: 2.5f, lineWidth: 1);
        all.Title(string.Create(CultureInfo.InvariantCulture,
            $"Greedy bot win rate per level: target and measured ({figures.Measured} of {figures.Levels} levels measured, {figures.ShareWithinTen * 100:0} % within 10 points)"));
        all.Axes.SetLimits(levels[0].Level - 10, levels[^1].Level + 10, 0, 1.02);

        var close = multiplot.GetPlot(1);
        var stretch = levels.Where(l => l.Level >= zoomFrom && l.Level < zoomFrom + 200).ToList();
        if (stretch.Count > 0)
        {
            Curve(close, stretch, markerSize: 6, lineWidth: 2);
            close.Axes.SetLimits(stretch[0].Level - 2, stretch[^1].Level + 2, 0, 1.02);
            foreach (var boss in stretch.Where(l => l.Beat == "boss"))
            {
                var line = close.Add.VerticalLine(boss.Level, 1, Colors.Gray.WithAlpha(0.5));
                line.LinePattern = LinePattern.Dotted;
            }
        }

        close.Title($"Close-up of levels {zoomFrom} to {zoomFrom + 199}: a harder level every 10th, a boss every 50th (dotted), a breather after each boss");
        multiplot.SavePng(path, 2000, 1300);
    }

    private static void Curve(Plot plot, List<ManifestEntry> levels, float markerSize, float lineWidth)
    {
        double[] xs = levels.Select(l => (double)l.Level).ToArray();
        var ramp = plot.Add.ScatterLine(xs, xs.Select(x => DifficultyCurve.Ramp((int)x)).ToArray());
        ramp.Color = Colors.Gray;
        ramp.LineWidth = 1;
        ramp.LinePattern = LinePattern.Dashed;
        ramp.LegendText = "ramp";

        var target = plot.Add.ScatterLine(xs, levels.Select(l => l.Target).ToArray());
        target.Color = Colors.DarkOrange;
        target.LineWidth = lineWidth;
        target.LegendText = "target";

        var measured = levels.Where(l => l.Measured is not null).ToList();
        if (measured.Count > 0)
        {
            var points = plot.Add.ScatterPoints(measured.Select(l => (double)l.Level).ToArray(), measured.Select(l => l.Measured!.Value).ToArray());
            points.Color = Colors.SteelBlue.WithAlpha(0.8);
            points.MarkerSize = markerSize;
            points.LegendText = "measured";
        }

        plot.XLabel("level");
        plot.YLabel("win rate");
        plot.ShowLegend(Alignment.LowerLeft);
    }
}
