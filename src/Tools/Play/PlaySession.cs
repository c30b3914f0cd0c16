using System.Diagnostics;

namespace CrumbPop.Tools.Play;

/// <summary>
/// Plays K games of one level over several worker threads, each game in its own engine. Game i is seeded
/// from the run's seed and i alone, and results are kept in game order, so the figures do not depend on
/// the number of workers or on which worker played which game.
/// </summary>
internal static class PlaySession
{
    public sealed record Outcome(GameResult[] Games, double WallSeconds, int Jobs, string? Error);

    /// <summary>
    /// Plays one game on a thread of its own, so that nothing a game leaves in the thread's statics can reach
    /// the next one: a game's result does not depend on which games ran before it on the same worker.
    /// </summary>
    public static (GameResult? Result, string Error) PlayOne(LevelSource level, int seed, int index, BotKind bot)
    {
        GameResult? result = null;
        string why = "";
        var thread = new Thread(
            () =>
            {
                try
                {
                    result = GameRunner.Play(level, seed, index, bot, out why);
                }
                catch (Exception ex)
                {
                    why = "failed: " + ex.Message.ReplaceLineEndings(" ");
                }
            },
            StackSize)
        { IsBackground = true, Name = "game-" + index };
        thread.Start();
        thread.Join();
        return (result, why);
    }

    // Deep routine nesting in long cascades wants more stack than the default.
    private const int StackSize = 16 * 1024 * 1024;

    /// <summary>
    /// Plays <paramref name="games"/> games over <paramref name="jobs"/> workers: threads of this process for one
    /// job, worker processes (<see cref="GameWorkers"/>) for more where they can start, threads otherwise.
    /// </summary>
    public static Outcome Run(LevelSource level, int games, int seed, BotKind bot, int jobs, Action<int>? progress = null)
    {
        jobs = Math.Clamp(jobs, 1, Math.Max(1, games));
        if (jobs > 1 && GameWorkers.Available)
        {
            var clock = Stopwatch.StartNew();
            using var pool = GameWorkers.Start(level, bot, jobs, out _);
            if (pool is not null)
            {
                var played = pool.Play(seed, 0, games, progress, out var error);
                return new Outcome(played ?? Array.Empty<GameResult>(), clock.Elapsed.TotalSeconds, jobs, error);
            }

            // No second process could start here: the games share this one.
        }

        return RunOnThreads(level, games, seed, bot, jobs, progress);
    }

    /// <summary>Plays the games on <paramref name="jobs"/> threads of this process, each game on a thread of its own.</summary>
    public static Outcome RunOnThreads(LevelSource level, int games, int seed, BotKind bot, int jobs, Action<int>? progress = null)
    {
        var results = new GameResult?[games];
        string? error = null;
        int next = -1;
        int done = 0;
        jobs = Math.Clamp(jobs, 1, Math.Max(1, games));
        var clock = Stopwatch.StartNew();

        void Work()
        {
            while (Volatile.Read(ref error) is null)
            {
                int index = Interlocked.Increment(ref next);
                if (index >= games)
                {
                    return;
                }

                var (result, why) = PlayOne(level, seed, index, bot);
                if (result is null)
                {
                    Interlocked.CompareExchange(ref error, $"game {index}: {why}", null);
                    return;
                }

                results[index] = result;
                progress?.Invoke(Interlocked.Increment(ref done));
            }
        }

        var threads = new Thread[jobs];
        for (int t = 0; t < jobs; t++)
        {
            threads[t] = new Thread(Work) { IsBackground = true, Name = "play-" + t };
            threads[t].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        clock.Stop();
        var played = error is null ? results.Select(r => r!).ToArray() : Array.Empty<GameResult>();
        return new Outcome(played, clock.Elapsed.TotalSeconds, jobs, error);
    }
}
