using System.Diagnostics;

namespace CrumbPop.Tools.Play;

/// <summary>
/// Plays K games of one level over several worker threads, each game in its own engine. Game i is seeded
/// from the run's seed and i alone, and results are kept in game order, so the figures do not depend on
/// the number of workers or on which worker played which game.
/// </summary>
public static class PlaySession
{
    public sealed record Outcome(GameResult[] Games, double WallSeconds, int Jobs, string? Error);

    public static Outcome Run(LevelSource level, int games, int seed, BotKind bot, int jobs, Action<int>? progress = null)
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

                try
                {
                    var result = GameRunner.Play(level, seed, index, bot, out var why);
                    if (result is null)
                    {
                        Interlocked.CompareExchange(ref error, $"game {index}: {why}", null);
                        return;
                    }

                    results[index] = result;
                }
                catch (Exception ex)
                {
                    Interlocked.CompareExchange(ref error, $"game {index} failed: {ex.Message.ReplaceLineEndings(" ")}", null);
                    return;
                }

                progress?.Invoke(Interlocked.Increment(ref done));
            }
        }

        var threads = new Thread[jobs];
        for (int t = 0; t < jobs; t++)
        {
            // Deep routine nesting in long cascades wants more stack than the pool's default.
            threads[t] = new Thread(Work, 16 * 1024 * 1024) { IsBackground = true, Name = "play-" + t };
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
