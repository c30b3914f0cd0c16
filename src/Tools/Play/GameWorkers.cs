using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Tools.Play;

/// <summary>
/// Games side by side in worker processes of their own. Games on threads of one process share its garbage
/// collector: every collection stops every game, and each one finds all the games' scenes alive, so a third to
/// a half of a 15-core run went to stopped worlds. A worker plays one game at a time with a collector of its
/// own (workstation, not concurrent): a collection stops that one game and finds one scene alive. Workers are
/// handed games one by one (seed and index on a line of their input) and answer each with a line of JSON; they
/// die with the tool (<see cref="ChildProcessGuard"/>). They must be started, used and ended on one thread
/// that lives as long as they do (the tool's main thread): a worker's death signal follows that thread.
/// </summary>
internal sealed class GameWorkers : IDisposable
{
    /// <summary>The hidden command a worker runs.</summary>
    public const string Command = "play-worker";

    /// <summary>Set to 1 to play side by side on threads of the tool's own process instead.</summary>
    public const string ThreadsVariable = "CRUMBPOP_PLAY_THREADS";

    internal static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly List<Process> _workers = new();

    private GameWorkers()
    {
    }

    public int Count => _workers.Count;

    private long _allocated;
    private long _pauseMicroseconds;
    private int _collections;

    /// <summary>Bytes the workers allocated in the games they played so far.</summary>
    public long AllocatedBytes => Interlocked.Read(ref _allocated);

    /// <summary>Time the workers' worlds stood still for their collectors during those games, added up.</summary>
    public double PauseMs => Interlocked.Read(ref _pauseMicroseconds) / 1000.0;

    /// <summary>Young-generation collections in the workers during those games.</summary>
    public int Collections => Volatile.Read(ref _collections);

    /// <summary>The CPU time the workers have used so far, added up.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            var sum = TimeSpan.Zero;
            foreach (var w in _workers)
            {
                try
                {
                    w.Refresh();
                    sum += w.TotalProcessorTime;
                }
                catch (InvalidOperationException)
                {
                    // Exited: its time is no longer readable.
                }
            }

            return sum;
        }
    }

    /// <summary>One game's answer from a worker: its result, or why it could not be played.</summary>
    internal sealed record Reply(GameResult? Result, string? Error, long AllocatedBytes = 0, double PauseMs = 0, int Collections = 0);

    /// <summary>What a worker needs to know of the level and bot, sent as its first line.</summary>
    internal sealed record Setup(string Name, string? Text, string? FileName, int Number, string Bot);

    /// <summary>Whether this process can start workers of itself (<see cref="WorkerProcess.Available"/>).</summary>
    public static bool Available => WorkerProcess.Available;

    /// <summary>Starts <paramref name="count"/> workers for the level and bot; null (and why) when they could not start.</summary>
    public static GameWorkers? Start(LevelSource level, BotKind bot, int count, out string error)
    {
        error = "";
        var setup = JsonSerializer.Serialize(new Setup(level.Name, level.Text, level.FileName, level.Number, bot.ToString()), Json);
        var pool = new GameWorkers();
        try
        {
            for (int w = 0; w < count; w++)
            {
                if (WorkerProcess.Start(Command, out error) is not { } process)
                {
                    pool.Dispose();
                    return null;
                }

                pool._workers.Add(process);
                process.StandardInput.WriteLine(setup);
            }

            return pool;
        }
        catch (IOException ex)
        {
            pool.Dispose();
            error = "could not start a worker: " + ex.Message;
            return null;
        }
    }

    /// <summary>
    /// Plays games <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> - 1 of the run
    /// seeded <paramref name="seed"/>, each worker kept two games ahead; results in game order. Null (and why)
    /// when a game could not be played or a worker failed.
    /// </summary>
    public GameResult[]? Play(int seed, int first, int count, Action<int>? progress, out string? error)
    {
        var results = new GameResult?[count];
        string? failure = null;
        int next = -1, done = 0;

        bool Feed(StreamWriter input)
        {
            int i = Interlocked.Increment(ref next);
            if (i >= count || Volatile.Read(ref failure) is not null)
            {
                return false;
            }

            input.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{seed} {first + i}"));
            return true;
        }

        void Serve(Process worker)
        {
            try
            {
                int owed = 0;
                for (int k = 0; k < 2 && Feed(worker.StandardInput); k++)
                {
                    owed++;
                }

                while (owed > 0)
                {
                    var line = worker.StandardOutput.ReadLine();
                    if (line is null)
                    {
                        Interlocked.CompareExchange(ref failure, "a game worker ended early", null);
                        return;
                    }

                    owed--;
                    var reply = JsonSerializer.Deserialize<Reply>(line, Json);
                    if (reply?.Result is not { } result)
                    {
                        Interlocked.CompareExchange(ref failure, reply?.Error ?? "a game worker answered nonsense", null);
                        return;
                    }

                    results[result.Index - first] = result;
                    Interlocked.Add(ref _allocated, reply.AllocatedBytes);
                    Interlocked.Add(ref _pauseMicroseconds, (long)(reply.PauseMs * 1000));
                    Interlocked.Add(ref _collections, reply.Collections);
                    progress?.Invoke(Interlocked.Increment(ref done));
                    if (Feed(worker.StandardInput))
                    {
                        owed++;
                    }
                }
            }
            catch (Exception ex) when (ex is IOException or JsonException or IndexOutOfRangeException)
            {
                Interlocked.CompareExchange(ref failure, "a game worker failed: " + ex.Message.ReplaceLineEndings(" "), null);
            }
        }

        var threads = _workers.Select(w => new Thread(() => Serve(w)) { IsBackground = true, Name = "serve-" + w.Id }).ToArray();
        foreach (var t in threads)
        {
            t.Start();
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        error = failure;
        return failure is null ? results.Select(r => r!).ToArray() : null;
    }

    /// <summary>Ends the workers: their input closes and they leave; one that does not is killed.</summary>
    public void Dispose() => WorkerProcess.EndAll(_workers);
}
