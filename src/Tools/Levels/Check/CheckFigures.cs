using System.Globalization;

namespace CrumbPop.Tools.Levels.Check;

/// <summary>
/// The figures of a check over levels: how close the tuned bot came to the targets, and whether the weak and
/// the careful bot tell the hard, the tutorial and the other levels apart.
/// </summary>
internal sealed record CheckFigures
{
    /// <summary>Levels with a target and a checked rate of the tuned bot.</summary>
    public int Targeted { get; init; }

    public int WithinTen { get; init; }

    public int WithinFive { get; init; }

    public double MeanGap { get; init; }

    public int Games { get; init; }

    /// <summary>Hard and boss levels with a target, and how many of them are more than 15 points off.</summary>
    public int HardTargeted { get; init; }

    public int HardOffBy15 { get; init; }

    public double HardWorstGap { get; init; }

    public int? HardWorstLevel { get; init; }

    /// <summary>Hard and boss levels the weak bot played, and on how many it won at most 30 %.</summary>
    public int WeakHard { get; init; }

    public int WeakHardLow { get; init; }

    /// <summary>Tutorial levels the weak bot played, and on how many it won at least 80 %.</summary>
    public int WeakTutorial { get; init; }

    public int WeakTutorialHigh { get; init; }

    /// <summary>Levels all three bots played, and on how many their rates are ordered weak &lt;= greedy &lt;= careful.</summary>
    public int ThreeBots { get; init; }

    public int Ordered { get; init; }

    public List<int> WeakHardMisses { get; init; } = [];

    public List<int> WeakTutorialMisses { get; init; } = [];

    public List<int> Unordered { get; init; } = [];

    public double ShareWithinTen => Targeted == 0 ? 0 : WithinTen / (double)Targeted;

    public double ShareWithinFive => Targeted == 0 ? 0 : WithinFive / (double)Targeted;

    public double ShareOrdered => ThreeBots == 0 ? 0 : Ordered / (double)ThreeBots;

    public static CheckFigures Of(IEnumerable<ManifestEntry> levels)
    {
        var all = levels.ToList();
        var targeted = all.Where(l => l.Target is not null && l.Check is not null).ToList();
        double Gap(ManifestEntry l) => Math.Abs(l.Check!.Rate - l.Target!.Value);
        var hard = targeted.Where(l => LevelBeats.IsHard(l.Beat)).ToList();
        var worst = hard.OrderByDescending(Gap).FirstOrDefault();
        var weakHard = all.Where(l => LevelBeats.IsHard(l.Beat) && l.Weak is not null).ToList();
        var weakTutorial = all.Where(l => l.Beat == LevelBeats.Tutorial && l.Weak is not null).ToList();
        var three = all.Where(l => l.Check is not null && l.Weak is not null && l.Careful is not null).ToList();
        bool InOrder(ManifestEntry l) => l.Weak!.Rate <= l.Check!.Rate && l.Check.Rate <= l.Careful!.Rate;
        const double Eps = 1e-9;
        return new CheckFigures
        {
            Targeted = targeted.Count,
            WithinTen = targeted.Count(l => Gap(l) <= 0.10 + Eps),
            WithinFive = targeted.Count(l => Gap(l) <= 0.05 + Eps),
            MeanGap = targeted.Count == 0 ? 0 : targeted.Average(Gap),
            Games = targeted.Count == 0 ? 0 : (int)Math.Round(targeted.Average(l => l.Check!.Games)),
            HardTargeted = hard.Count,
            HardOffBy15 = hard.Count(l => Gap(l) > 0.15 + Eps),
            HardWorstGap = worst is null ? 0 : Gap(worst),
            HardWorstLevel = worst?.Level,
            WeakHard = weakHard.Count,
            WeakHardLow = weakHard.Count(l => l.Weak!.Rate <= LevelBeats.WeakMostOnHard + Eps),
            WeakHardMisses = [.. weakHard.Where(l => l.Weak!.Rate > LevelBeats.WeakMostOnHard + Eps).Select(l => l.Level)],
            WeakTutorial = weakTutorial.Count,
            WeakTutorialHigh = weakTutorial.Count(l => l.Weak!.Rate >= LevelBeats.WeakLeastOnTutorial - Eps),
            WeakTutorialMisses = [.. weakTutorial.Where(l => l.Weak!.Rate < LevelBeats.WeakLeastOnTutorial - Eps).Select(l => l.Level)],
            ThreeBots = three.Count,
            Ordered = three.Count(InOrder),
            Unordered = [.. three.Where(l => !InOrder(l)).Select(l => l.Level)],
        };
    }

    public IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        if (Targeted > 0)
        {
            yield return string.Create(c, $"tuned bot against the target, {Targeted} levels ({Games} games each): within 10 points {WithinTen} ({ShareWithinTen * 100:0.0} %), within 5 points {WithinFive} ({ShareWithinFive * 100:0.0} %), mean gap {MeanGap * 100:0.00} points");
        }

        if (HardTargeted > 0)
        {
            yield return string.Create(c, $"hard and boss levels: {HardOffBy15} of {HardTargeted} more than 15 points off; the worst is level {HardWorstLevel}, {HardWorstGap * 100:0.0} points");
        }

        if (WeakHard > 0)
        {
            yield return $"weak bot on hard and boss levels: at most 30 % on {WeakHardLow} of {WeakHard}" + Misses(WeakHardMisses);
        }

        if (WeakTutorial > 0)
        {
            yield return $"weak bot on tutorial levels: at least 80 % on {WeakTutorialHigh} of {WeakTutorial}" + Misses(WeakTutorialMisses);
        }

        if (ThreeBots > 0)
        {
            yield return string.Create(c, $"weak <= greedy <= careful on {Ordered} of {ThreeBots} levels ({ShareOrdered * 100:0.0} %)") + Misses(Unordered);
        }
    }

    private static string Misses(List<int> levels) =>
        levels.Count == 0 ? "" : " (not on " + string.Join(' ', levels.Take(30)) + (levels.Count > 30 ? $" and {levels.Count - 30} more" : "") + ")";
}
