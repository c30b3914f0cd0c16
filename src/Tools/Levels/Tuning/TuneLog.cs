/*
 * Formats one tuning result as a tab-separated line in invariant culture, with percentiles of the
 * moves the bot needed to meet the goals.
 */
using System.Globalization;

namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>One tab-separated line per tuned level: what the guess was and what the bot needed.</summary>
internal static class TuneLog
{
    public static string Line(TuneResult r)
    {
        var c = CultureInfo.InvariantCulture;
        // Entries of zero or less are dropped here but still count in the share of games below.
        var met = r.MovesToGoals.Where(n => n > 0).Order().ToArray();
        // Picks by rank from the sorted counts: with three, 0.1, 0.5 and 0.9 give indexes 0, 1 and
        // 2.
        string P(double p) => met.Length == 0 ? "-" : met[(int)Math.Min(met.Length - 1, p * met.Length)].ToString(c);
        var def = r.Level.Definition;
        string goals = string.Join(" ", Enumerable.Range(1, 4).Select(def.Target).Where(t => t.type != TARGET_TYPE.NONE)
            .Select(t => $"{t.type}:{t.amount}" + (t.color != 0 ? ":" + t.color : "")));
        return string.Join('\t',
            r.Level.Number.ToString(c), r.Level.Beat.ToString(), r.Level.Target.ToString("0.000", c), r.WinRate.ToString("0.000", c),
            r.GuessedMoves.ToString(c), def.moves.ToString(c), P(0.1), P(0.5), P(0.9),
            (met.Length / (double)Math.Max(1, r.MovesToGoals.Length)).ToString("0.00", c),
            def.usingColors.Count.ToString(c), $"{def.column}x{def.row}", r.Level.Shape, goals, r.Seconds.ToString("0.0", c));
    }
}
