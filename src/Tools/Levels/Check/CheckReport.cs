/*
 * Turns the results of a level check into tab-separated text: a header, one line per level and
 * closing figures. Header and Line build their columns separately, so both must get the bots in
 * the same order and agree on the cells per bot. Summary repackages the results as manifest
 * entries and leaves the counting to CheckFigures.
 */
using System.Globalization;

namespace CrumbPop.Tools.Levels.Check;

/// <summary>The lines <c>levels check</c> prints and writes: one per level, then the figures of the run.</summary>
internal static class CheckReport
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string Name(BotKind bot) => bot switch
    {
        BotKind.Random => "weak",
        BotKind.Careful => "careful",
        _ => "greedy",
    };

    public static string Header(IEnumerable<BotKind> bots) =>
        string.Join('\t', new[] { "level", "beat", "moves", "target" }.Concat(bots.SelectMany(b => b == BotKind.Greedy
            ? new[] { "greedy", "greedy 95%", "gap" }
            : new[] { Name(b), Name(b) + " 95%" })));

    public static string Line(CheckCommand.LevelResult r)
    {
        var cells = new List<string> { r.Level.ToString(C), r.Beat, r.Moves.ToString(C), r.Target is { } t ? Percent(t) : "-" };
        foreach (var b in r.Bots)
        {
            var i = b.Interval;
            cells.Add(Percent(b.Rate));
            cells.Add($"{Percent(i.Low)}-{Percent(i.High)}");
            if (b.Bot == BotKind.Greedy)
            {
                // The gap is in points with its sign: a rate of 0.62 against a target of 0.50
                // gives +12.0. Without a target a dash holds the column, so the cells after it
                // stay under their headers.
                cells.Add(r.Target is { } target ? ((b.Rate - target) * 100).ToString("+0.0;-0.0;0.0", C) : "-");
            }
        }

        return string.Join('\t', cells);
    }

    public static IEnumerable<string> Summary(IReadOnlyList<CheckCommand.LevelResult> results)
    {
        var entries = results.Select(r => new ManifestEntry
        {
            Level = r.Level,
            Beat = r.Beat,
            Target = r.Target,
            Check = Figure(r, BotKind.Greedy),
            Weak = Figure(r, BotKind.Random),
            Careful = Figure(r, BotKind.Careful),
        }).ToList();
        return CheckFigures.Of(entries).Lines();
    }

    /// <summary>
    /// A bot that did not play the level gives null, which keeps the level out of the figures that
    /// need that bot.
    /// </summary>
    private static CheckFigure? Figure(CheckCommand.LevelResult r, BotKind bot) =>
        r.Bots.FirstOrDefault(b => b.Bot == bot) is { } b ? new CheckFigure { Rate = b.Rate, Wins = b.Wins, Games = b.Games } : null;

    private static string Percent(double rate) => (rate * 100).ToString("0.0", C);
}
