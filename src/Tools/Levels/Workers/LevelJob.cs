namespace CrumbPop.Tools.Levels.Workers;

/// <summary>What a level job does: tune the level's moves and stars, or check it with bots.</summary>
internal enum LevelJobKind
{
    Tune,
    Check,
}

/// <summary>
/// One level's share of a "levels tune" or "levels check" run: the level file's text and how to play it. The
/// same job gives the same answer wherever it runs, in the tool or in a worker (<see cref="LevelWorkers"/>).
/// </summary>
internal sealed record LevelJob(LevelJobKind Kind, int Level, string Text, double Target, int Games, int Seed, BotKind[] Bots, int[] BotGames)
{
    public static LevelJob Tune(int level, string text, double target, int games, int seed) =>
        new(LevelJobKind.Tune, level, text, target, games, seed, [], []);

    public static LevelJob Check(int level, string text, IReadOnlyList<(BotKind Bot, int Games)> bots, int seed) =>
        new(LevelJobKind.Check, level, text, 0, 0, seed, [.. bots.Select(b => b.Bot)], [.. bots.Select(b => b.Games)]);
}

/// <summary>
/// A level job's answer: the tuning, or the wins of each bot checked (in the job's order; fewer when one
/// could not be played), and why the level could not be played.
/// </summary>
internal sealed record LevelReply(MovesTuning? Tuned, int[] Wins, string? Error)
{
    /// <summary>The bots' figures of a check job.</summary>
    public List<BotCheck> Checks(LevelJob job) => [.. Wins.Select((w, i) => new BotCheck(job.Bots[i], w, job.BotGames[i]))];
}

/// <summary>Runs level jobs: the tuner or the check of one level.</summary>
internal static class LevelJobs
{
    /// <summary>Does <paramref name="job"/>; <paramref name="played"/> is told of every check game played.</summary>
    public static LevelReply Do(LevelJob job, Action? played)
    {
        return job.Kind switch
        {
            LevelJobKind.Tune => Tune(job),
            _ => Check(job, played),
        };
    }

    private static LevelReply Tune(LevelJob job)
    {
        string name = job.Level + ".json";
        if (!LevelFileParser.TryParse(job.Text, name, out var def, out var why))
        {
            return new LevelReply(null, [], why);
        }

        var tuned = job.Level < DifficultyCurve.FirstGenerated
            ? HandMadeMoves.Tune(def, job.Level, job.Games, job.Seed, out var error)
            : MovesTuner.Tune(def, job.Level, job.Target, job.Games, job.Seed, out error);
        return new LevelReply(tuned, [], error);
    }

    private static LevelReply Check(LevelJob job, Action? played)
    {
        var source = new LevelSource("level " + job.Level, job.Text, job.Level + ".json", job.Level);
        var wins = new List<int>();
        for (int b = 0; b < job.Bots.Length; b++)
        {
            if (LevelChecker.Check(source, job.Level, job.Bots[b], job.BotGames[b], job.Seed, played, out var error) is not { } check)
            {
                return new LevelReply(null, [.. wins], error);
            }

            wins.Add(check.Wins);
        }

        return new LevelReply(null, [.. wins], null);
    }
}
