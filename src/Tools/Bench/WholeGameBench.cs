/*
 * Measures engine throughput by playing whole games with the greedy bot. Run plays a warm-up, then
 * times one run on a single worker and one over all jobs, in worker processes when they can be had
 * and otherwise on threads. Each Timed overload takes counters before and after its run and
 * returns the differences as a Measured, from which Run derives the per-game and per-second
 * Figures. The order matters: the one-core run is finished before any worker process is started.
 */
using System.Diagnostics;

namespace CrumbPop.Tools.Bench;

/// <summary>Whole games with the greedy bot, measured after a warm-up: on one core, then over all cores.</summary>
internal static class WholeGameBench
{
    /// <summary>
    /// Filled by position in Run, where many neighbours share a type: two swapped values would
    /// still compile, so change both lists together. Collection counts are totals for the run, not
    /// per game.
    /// </summary>
    public sealed record Figures(
        string Level,
        int WarmupGames,
        int OneCoreGames,
        double MsPerGame,
        double SimulatedSecondsPerGame,
        double TimesRealTimeOneCore,
        double TimesRealTimePerCpuSecond,
        int Jobs,
        int AllCoresGames,
        double GamesPerSecond,
        double TimesRealTimeAllCores,
        double Scaling,
        long BytesPerGame,
        int Gen0Collections,
        int Gen1Collections,
        int Gen2Collections,
        double GcPauseMsPerGame,
        double CpuMsPerGameOneCore,
        double CpuMsPerGameAllCores,
        long BytesPerGameAllCores,
        int Gen0CollectionsAllCores,
        double GcPauseShareAllCores,
        string AllCoresWorkers);

    /// <summary>Plays the warm-up (JIT and caches settle), then the one-core run and the all-cores run; null with a reason when the level does not play.</summary>
    public static Figures? Run(LevelSource level, int warmup, int games, int jobs, int parallelGames, int seed, Action<string>? status, out string error)
    {
        error = "";
        // The warm-up runs on one worker: a warm-up spread over every core leaves the one-core figure lower.
        status?.Invoke($"warm-up: {warmup} games");
        // At least one game is played even for a warm-up of 0, which also shows early whether the
        // level plays at all. The seed differs by one from that of the measured games.
        var warm = PlaySession.Run(level, Math.Max(1, warmup), seed + 1, BotKind.Greedy, 1);
        if (warm.Error is not null)
        {
            error = warm.Error;
            return null;
        }

        status?.Invoke($"one core: {games} games");
        var one = Timed(level, games, seed, 1);
        Measured all;
        // Null with a single job, when workers are not available, or when they fail to start; the
        // run then falls back on threads. The pool stays open until its counters have been read.
        using (var pool = jobs > 1 && GameWorkers.Available ? GameWorkers.Start(level, BotKind.Greedy, jobs, out _) : null)
        {
            if (pool is not null)
            {
                // Each worker process compiles and settles on its own: each gets the one-core run's warm-up.
                status?.Invoke($"all cores: warm-up of {warmup} games in each of {jobs} worker processes");
                // The count is a total for the pool: 150 warm-up games and 8 jobs make 1200. Null
                // signals failure, and a warm-up of 0 is skipped here.
                if (warmup > 0 && pool.Play(seed + 1, 0, warmup * jobs, null, out var warmError) is null)
                {
                    error = warmError ?? "the warm-up failed";
                    return null;
                }

                status?.Invoke($"all cores: {parallelGames} games over {jobs} worker processes");
                all = Timed(pool, parallelGames, seed);
            }
            else
            {
                status?.Invoke($"all cores: {parallelGames} games over {jobs} threads");
                all = Timed(level, parallelGames, seed, jobs);
            }
        }

        // Checked before any figure is derived, since a failed run may have no games to add up.
        if (one.Run.Error is not null || all.Run.Error is not null)
        {
            error = one.Run.Error ?? all.Run.Error!;
            return null;
        }

        double simOne = one.Run.Games.Sum(g => (double)g.SimulatedSeconds);
        double simAll = all.Run.Games.Sum(g => (double)g.SimulatedSeconds);
        // Simulated seconds per wall second: 100 games of 60 s played in 2 s give 6000 / 2 = 3000
        // x real time. If all cores reach 19200, the scaling is 6.4.
        double rateOne = simOne / one.Seconds;
        double rateAll = simAll / all.Seconds;
        // The divisions by game counts rely on both being at least 1, which BenchCommand ensures.
        // Worker pauses are a sum over processes, so their share is divided by the jobs: 4 workers
        // pausing 100 ms each in 2 s give 0.4 / 2 / 4 = 0.05. Threads share one process and need
        // no such division.
        return new Figures(
            level.Name,
            warmup,
            games,
            one.Seconds * 1000 / games,
            simOne / games,
            rateOne,
            one.CpuSeconds > 0 ? simOne / one.CpuSeconds : 0,
            jobs,
            parallelGames,
            parallelGames / all.Seconds,
            rateAll,
            rateOne > 0 ? rateAll / rateOne : 0,
            one.Bytes / games,
            one.Collections[0],
            one.Collections[1],
            one.Collections[2],
            one.PauseMs / games,
            one.CpuSeconds * 1000 / games,
            all.CpuSeconds * 1000 / parallelGames,
            all.Bytes / parallelGames,
            all.Collections[0],
            all.Seconds > 0 ? all.PauseMs / 1000 / all.Seconds / (all.Processes ? jobs : 1) : 0,
            all.Processes ? "processes" : "threads");
    }

    /// <summary>
    /// Collections holds three entries, for generations 0 to 2. Processes tells Run how to read
    /// PauseMs and what to call the workers.
    /// </summary>
    private sealed record Measured(PlaySession.Outcome Run, double Seconds, double CpuSeconds, long Bytes, int[] Collections, double PauseMs, bool Processes = false);

    /// <summary>The all-cores run in worker processes: CPU time, allocation and pauses are the workers' own, added up.</summary>
    private static Measured Timed(GameWorkers pool, int games, int seed)
    {
        // The pool's counters run on from its warm-up, so their values are noted here and
        // subtracted afterwards.
        var cpu = pool.CpuTime;
        long bytes = pool.AllocatedBytes;
        int collections = pool.Collections;
        double pause = pool.PauseMs;
        var clock = Stopwatch.StartNew();
        var played = pool.Play(seed, 0, games, null, out var error);
        var seconds = clock.Elapsed.TotalSeconds;
        // A failed run becomes an empty list with its error, which Run checks before using the
        // games.
        var run = new PlaySession.Outcome(played ?? Array.Empty<GameResult>(), seconds, pool.Count, error);
        // The pool gives a single collection count, stored as generation 0; the zeros only fill
        // the places, and Run reads just the first entry for all cores.
        return new Measured(run, seconds, (pool.CpuTime - cpu).TotalSeconds, pool.AllocatedBytes - bytes,
            [pool.Collections - collections, 0, 0], pool.PauseMs - pause, Processes: true);
    }

    /// <summary>
    /// Measures inside this process, so CPU time, allocation and pauses cover the whole process and
    /// not just the threads that play.
    /// </summary>
    private static Measured Timed(LevelSource level, int games, int seed, int jobs)
    {
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        int[] collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var pause = GC.GetTotalPauseDuration();
        var clock = Stopwatch.StartNew();
        var run = PlaySession.Run(level, games, seed, BotKind.Greedy, jobs);
        // Read before the counters, so that the precise allocation count does not add to the
        // measured time.
        var seconds = clock.Elapsed.TotalSeconds;
        // Drops what the Process object has cached, so that the CPU time below is read anew.
        process.Refresh();
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        for (int g = 0; g < collections.Length; g++)
        {
            // A collection of a higher generation also counts for the lower ones, so the three
            // numbers must not be added together.
            collections[g] = GC.CollectionCount(g) - collections[g];
        }

        return new Measured(run, seconds, (process.TotalProcessorTime - cpu).TotalSeconds, bytes, collections,
            (GC.GetTotalPauseDuration() - pause).TotalMilliseconds);
    }
}
