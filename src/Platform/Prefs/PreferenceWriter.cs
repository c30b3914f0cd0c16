using System.Collections.Concurrent;

namespace CrumbPop.Platform.Prefs;

/// <summary>
/// Writes preference files on one worker thread, so a save never holds up a frame for the disk's sync.
/// Each file gets whole snapshots in the order they were handed in; a snapshot that is overtaken by a newer
/// one before the worker reaches it is skipped (the newer one holds everything it held). Every write is the
/// atomic replace of <see cref="SafeFile"/>, so a kill at any moment leaves one whole snapshot on disk.
/// Waiting (<see cref="PreferenceFileQueue.Wait"/>, <see cref="WaitForAll"/>) is how a caller makes a save
/// durable: a clean exit waits for every file, and so does the process's exit as a last resort.
/// </summary>
internal static class PreferenceWriter
{
    private static readonly ConcurrentDictionary<string, PreferenceFileQueue> Files = new(StringComparer.Ordinal);
    private static readonly BlockingCollection<PreferenceFileQueue> Work = [];
    private static readonly Lock StartGate = new();
    private static Thread? _worker;

    static PreferenceWriter()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForAll(TimeSpan.FromSeconds(5));
    }

    /// <summary>The queue of the file in <paramref name="folder"/>, shared by every store on that folder.</summary>
    public static PreferenceFileQueue For(string folder) =>
        Files.GetOrAdd(Path.GetFullPath(folder), static full => new PreferenceFileQueue(full));

    /// <summary>Waits until every file's snapshots handed in so far are written; false on time-out.</summary>
    public static bool WaitForAll(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        foreach (var file in Files.Values)
        {
            var left = until - DateTime.UtcNow;
            if (!file.Wait(left > TimeSpan.Zero ? left : TimeSpan.Zero))
            {
                return false;
            }
        }

        return true;
    }

    internal static void Schedule(PreferenceFileQueue file)
    {
        EnsureWorker();
        Work.Add(file);
    }

    private static void EnsureWorker()
    {
        if (Volatile.Read(ref _worker) is not null)
        {
            return;
        }

        lock (StartGate)
        {
            if (_worker is null)
            {
                // Not a background priority: a save should reach the disk as soon as the disk lets it.
                var worker = new Thread(Run) { IsBackground = true, Name = "Preferences" };
                worker.Start();
                Volatile.Write(ref _worker, worker);
            }
        }
    }

    private static void Run()
    {
        foreach (var file in Work.GetConsumingEnumerable())
        {
            file.WriteNext();
        }
    }
}

/// <summary>The snapshots on their way to one preference file, and how far its writing has got.</summary>
internal sealed class PreferenceFileQueue
{
    private readonly object _gate = new();
    private readonly string _folder;
    private IReadOnlyDictionary<string, PrefValue>? _next;
    private Engine? _nextEngine;
    private long _handedIn;
    private long _written;
    private bool _lastFailed;

    public PreferenceFileQueue(string folder) => _folder = folder;

    /// <summary>True when the last snapshot written was refused by the disk (logged); the store saves again.</summary>
    public bool LastFailed
    {
        get
        {
            lock (_gate)
            {
                return _lastFailed;
            }
        }
    }

    /// <summary>Hands in a snapshot to be written after those before it; returns its number.</summary>
    public long HandIn(IReadOnlyDictionary<string, PrefValue> snapshot)
    {
        bool schedule;
        long number;
        lock (_gate)
        {
            schedule = _next is null;
            _next = snapshot;
            _nextEngine = Engine.CurrentOrNull;
            number = ++_handedIn;
        }

        // A snapshot already waiting was replaced, and the worker will reach this file once for it.
        if (schedule)
        {
            PreferenceWriter.Schedule(this);
        }

        return number;
    }

    /// <summary>
    /// Waits until every snapshot handed in so far is written (or refused); false on time-out.
    /// </summary>
    public bool Wait(TimeSpan timeout)
    {
        lock (_gate)
        {
            var target = _handedIn;
            var until = DateTime.UtcNow + timeout;
            while (_written < target)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    return _written >= target;
                }
            }

            return true;
        }
    }

    /// <summary>Writes the newest snapshot (worker thread).</summary>
    internal void WriteNext()
    {
        IReadOnlyDictionary<string, PrefValue>? snapshot;
        Engine? engine;
        long number;
        lock (_gate)
        {
            snapshot = _next;
            engine = _nextEngine;
            number = _handedIn;
            _next = null;
            _nextEngine = null;
        }

        if (snapshot is null)
        {
            return;
        }

        // The store's engine is made current here so a refused write is logged where the game logs.
        var ok = false;
        var previous = Engine.CurrentOrNull;
        try
        {
            Engine.SetCurrent(engine);
            ok = PreferenceFile.Save(_folder, snapshot);
        }
        catch (Exception ex)
        {
            Log.Error($"Could not write '{PreferenceFile.FileName}': {ex.Message}");
        }
        finally
        {
            Engine.SetCurrent(previous);
        }

        lock (_gate)
        {
            _written = Math.Max(_written, number);
            _lastFailed = !ok;
            Monitor.PulseAll(_gate);
        }
    }
}
