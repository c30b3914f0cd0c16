using System.Diagnostics;
using System.Text.Json;

namespace CrumbPop.Tools.Levels.Workers;

/// <summary>
/// Worker processes for "levels tune" and "levels check", one level at a time each: levels tuned on threads of
/// one process share its collector, which stops every level's game whenever one of them needs it (see
/// <see cref="GameWorkers"/>). Each worker is served by one thread of the tool; a job goes out as a line of
/// JSON, and the worker answers with a "+" line per check game played and then the reply. They are started
/// and ended on the tool's main thread (<see cref="WorkerProcess"/>).
/// </summary>
internal sealed class LevelWorkers : IDisposable
{
    /// <summary>The hidden command a worker runs.</summary>
    public const string Command = "level-worker";

    /// <summary>A worker's line for one check game played.</summary>
    public const string PlayedLine = "+";

    private readonly List<Process> _workers = new();

    private LevelWorkers()
    {
    }

    public int Count => _workers.Count;

    /// <summary>Starts <paramref name="count"/> workers when this process can; null otherwise (the levels are then worked on threads here).</summary>
    public static LevelWorkers? Start(int count)
    {
        if (!WorkerProcess.Available)
        {
            return null;
        }

        var pool = new LevelWorkers();
        for (int w = 0; w < count; w++)
        {
            if (WorkerProcess.Start(Command, out _) is not { } process)
            {
                pool.Dispose();
                return null;
            }

            pool._workers.Add(process);
        }

        return pool;
    }

    /// <summary>
    /// Has worker <paramref name="worker"/> do <paramref name="job"/>; only one thread may use a worker at a
    /// time. A worker that fails is reported as the level's error.
    /// </summary>
    public LevelReply Do(int worker, LevelJob job, Action? played)
    {
        var process = _workers[worker];
        try
        {
            process.StandardInput.WriteLine(JsonSerializer.Serialize(job, GameWorkers.Json));
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line == PlayedLine)
                {
                    played?.Invoke();
                    continue;
                }

                return JsonSerializer.Deserialize<LevelReply>(line, GameWorkers.Json) ?? new LevelReply(null, [], "a level worker answered nonsense");
            }

            return new LevelReply(null, [], "a level worker ended early");
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return new LevelReply(null, [], "a level worker failed: " + ex.Message.ReplaceLineEndings(" "));
        }
    }

    /// <summary>Ends the workers: their input closes and they leave; one that does not is killed.</summary>
    public void Dispose() => WorkerProcess.EndAll(_workers);
}
