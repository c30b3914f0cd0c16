using Microsoft.Extensions.Logging;

namespace CrumbPop.Platform.Core;

/// <summary>
/// One game world: scenes, behaviours, routines, clock, random source and systems. Each thread has its
/// own current engine, so several games can run side by side (tests, bots on many cores).
///
/// Frame order of <see cref="Tick"/>:
/// fixed steps (FixedUpdate, then routines waiting for a fixed step) -> input -> Start of new behaviours
/// -> Update -> routines -> tweens -> LateUpdate -> render -> end-of-frame routines -> pending destroys
/// -> pending scene load.
///
/// The engine is split by job: its systems (Engine.Systems.cs), the frame loop (Engine.FrameLoop.cs), the
/// life cycle of objects and behaviours (Engine.Lifecycle.cs) and what a headless host asks before it
/// steps (Engine.Stepping.cs).
/// </summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? _current;

    private readonly List<string> _log = new();

    public Engine(int seed = 0)
    {
        Time = new TimeState();
        Random = new RandomSource(seed);
        Routines = new RoutineScheduler(this);
        var previous = _current;
        _current = this;
        Scenes = new SceneManager();
        _current = previous;
    }

    public static Engine Current => _current ?? NoneCurrent();

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static Engine NoneCurrent() => throw new InvalidOperationException("No engine is current on this thread.");

    public static Engine? CurrentOrNull => _current;

    public TimeState Time { get; }

    public RandomSource Random { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>
    /// Headless runs that only need the game's results may skip the frames in between events: tweens
    /// without an update callback, particles, routines waiting for a shown frame (<see cref="WaitForShownFrame"/>)
    /// and routines waiting on a physics step hold no frames (a long frame still runs every physics step it
    /// owes), and the UI is laid out and hit-tested only on frames with pointer activity. Pooled effects
    /// are not spawned, and frames that would only find polling waits still holding are passed over
    /// (<see cref="WaitWhilePolling"/>). Every timer, tween start and tween end is still landed on exactly.
    /// Off by default; a headless host switches it (<see cref="HeadlessOptions"/>), the window never does, and
    /// game code never asks.
    /// </summary>
    public bool SkipInBetweenFrames { get; internal set; }

    /// <summary>Warnings and errors logged while this engine was current (for tests and tools).</summary>
    public IReadOnlyList<string> LogLines => _log;

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public Engine MakeCurrent()
    {
        _current = this;
        return this;
    }

    /// <summary>Sets (or clears) the calling thread's current engine; for worker threads that act for a game.</summary>
    internal static void SetCurrent(Engine? engine) => _current = engine;

    public void Dispose()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    internal void RecordLog(LogLevel level, string message)
    {
        // The preference writer's thread may log for this engine too.
        lock (_log)
        {
            if (level >= LogLevel.Warning && _log.Count < 10_000)
            {
                _log.Add($"{level}: {message}");
            }
        }
    }
}
