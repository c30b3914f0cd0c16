namespace CrumbPop.Tools.Play;

/// <summary>The figures of a run of games. Everything but <see cref="Timing"/> depends only on the level, seed, bot and game count.</summary>
internal sealed record PlaySummary(
    string Level,
    string Bot,
    int Seed,
    int Games,
    int Wins,
    double WinRate,
    double MeanMovesUsed,
    double MeanScore,
    Percentiles Score,
    int[] Stars,
    int Reshuffles,
    int TimedOut,
    double MeanSimulatedSeconds,
    double MeanFrames,
    PlayTiming Timing)
{
    public static PlaySummary Of(string level, string bot, int seed, PlaySession.Outcome run)
    {
        var games = run.Games;
        int n = games.Length;
        var scores = games.Select(g => g.Score).OrderBy(s => s).ToArray();
        var stars = new int[4];
        foreach (var g in games)
        {
            stars[Math.Clamp(g.Stars, 0, 3)]++;
        }

        double simulated = games.Sum(g => (double)g.SimulatedSeconds);
        double busy = games.Sum(g => g.WallSeconds);
        int wins = games.Count(g => g.Won);
        var timing = new PlayTiming(
            run.WallSeconds,
            run.Jobs,
            run.WallSeconds > 0 ? simulated / run.WallSeconds : 0,
            busy > 0 ? simulated / busy : 0);
        return new PlaySummary(
            level, bot, seed, n, wins,
            n == 0 ? 0 : (double)wins / n,
            n == 0 ? 0 : games.Average(g => g.MovesUsed),
            n == 0 ? 0 : games.Average(g => g.Score),
            Percentiles.Of(scores),
            stars,
            games.Sum(g => g.Reshuffles),
            games.Count(g => g.TimedOut),
            n == 0 ? 0 : simulated / n,
            n == 0 ? 0 : games.Average(g => (double)g.Frames),
            timing);
    }
}

/// <summary>Score percentiles (nearest rank).</summary>
internal sealed record Percentiles(int Min, int P10, int P25, int P50, int P75, int P90, int Max)
{
    public static Percentiles Of(int[] sorted)
    {
        if (sorted.Length == 0)
        {
            return new Percentiles(0, 0, 0, 0, 0, 0, 0);
        }

        int At(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new Percentiles(sorted[0], At(0.10), At(0.25), At(0.50), At(0.75), At(0.90), sorted[^1]);
    }
}

/// <summary>How fast the run went; measured on the wall clock, so it differs from run to run.</summary>
/// <param name="SimulatedPerWallSecond">Game seconds played per second of the whole run (all workers together).</param>
/// <param name="SimulatedPerCoreSecond">Game seconds played per second of one worker's time.</param>
internal sealed record PlayTiming(double WallSeconds, int Jobs, double SimulatedPerWallSecond, double SimulatedPerCoreSecond);
