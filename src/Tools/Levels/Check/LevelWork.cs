namespace CrumbPop.Tools.Levels.Check;

/// <summary>
/// Works through levels side by side, one level per worker at a time, the longest first so that no worker is
/// left with a long level at the end; results come back in the order of the list.
/// </summary>
internal static class LevelWork
{
    // Deep routine nesting in long cascades wants more stack than the default.
    private const int StackSize = 16 * 1024 * 1024;

    /// <summary>The workers a run of <paramref name="count"/> levels over <paramref name="jobs"/> jobs has.</summary>
    public static int Workers(int jobs, int count) => Math.Clamp(jobs, 1, Math.Max(1, count));

    public static T[] Run<T>(IReadOnlyList<int> levels, Func<int, int> cost, int jobs, Func<int, T> work, Func<int, Exception, T> failed) =>
        Run(levels, cost, jobs, (_, level) => work(level), failed);

    /// <summary>As above; <paramref name="work"/> is also told which worker (0 .. <see cref="Workers"/> - 1) does the level.</summary>
    public static T[] Run<T>(IReadOnlyList<int> levels, Func<int, int> cost, int jobs, Func<int, int, T> work, Func<int, Exception, T> failed)
    {
        var results = new T[levels.Count];
        var order = Enumerable.Range(0, levels.Count).OrderByDescending(i => cost(levels[i])).ToArray();
        int next = -1;

        void Work(int worker)
        {
            while (true)
            {
                int n = Interlocked.Increment(ref next);
                if (n >= order.Length)
                {
                    return;
                }

                int i = order[n];
                try
                {
                    results[i] = work(worker, levels[i]);
                }
                catch (Exception ex)
                {
                    results[i] = failed(levels[i], ex);
                }
            }
        }

        var threads = Enumerable.Range(0, Workers(jobs, levels.Count))
            .Select(t => new Thread(() => Work(t), StackSize) { IsBackground = true, Name = "level-" + t })
            .ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return results;
    }

    /// <summary>The levels from..to, or a sample of <paramref name="sample"/> of them drawn with the seed, in level order.</summary>
    public static List<int> Pick(int from, int to, int sample, int seed, Func<int, bool> exists)
    {
        var all = Enumerable.Range(from, to - from + 1).Where(exists).ToList();
        if (sample <= 0 || sample >= all.Count)
        {
            return all;
        }

        var random = new Random(unchecked((seed * 7919) + (from * 31) + to));
        return [.. all.OrderBy(_ => random.Next()).Take(sample).Order()];
    }
}
