using System.Collections.Concurrent;

namespace CrumbPop.Platform.App;

/// <summary>
/// Brings work back to the game thread. Background code (network replies, file reads) posts actions;
/// the engine runs them at the start of the next frame, before any behaviour sees the frame. Also keeps
/// the short timers of the service stand-ins, counted in unscaled game time so a paused game
/// (time scale 0) still sees its ad finish.
/// </summary>
public sealed class GameThreadDispatcher : IEngineSystem
{
    private readonly ConcurrentQueue<Action> _posted = new();
    // Kept in the order they come due (ties in the order they were set). The entries are a class so the
    // list's code is the shared code of reference types, already compiled, rather than compiled in the
    // frame where an ad stand-in's first timer comes due.
    private readonly List<Timer> _timers = new();
    private double _now;

    /// <summary>The dispatcher of the current engine (create it on the game thread, then hand it to background work).</summary>
    public static GameThreadDispatcher Current => Engine.Current.Get<GameThreadDispatcher>();

    /// <summary>Queues <paramref name="action"/> for the next frame start. Safe from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs <paramref name="action"/> at the first frame start at least <paramref name="seconds"/> of unscaled time from now.</summary>
    public void After(float seconds, Action action)
    {
        var now = Engine.CurrentOrNull?.Time.unscaledTime ?? _now;
        var timer = new Timer(now + (float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds)), action);
        var at = _timers.Count;
        while (at > 0 && _timers[at - 1].At > timer.At)
        {
            at--;
        }

        _timers.Insert(at, timer);
    }

    /// <summary>Unscaled time of the earliest timer, or null (lets a headless host skip ahead no further than that).</summary>
    public double? NextDue => _timers.Count == 0 ? null : _timers[0].At;

    /// <summary>Whether actions posted for the next frame start are waiting.</summary>
    public bool HasPosted => !_posted.IsEmpty;

    /// <summary>Number of timers and posted actions still waiting.</summary>
    public int Pending => _timers.Count + _posted.Count;

    public EnginePhases Phases => EnginePhases.FrameStart;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase != EnginePhase.FrameStart)
        {
            return;
        }

        _now = engine.Time.unscaledTime;

        // Only what was posted before this frame began; work posted by these actions waits a frame. (Most
        // frames have nothing posted: the emptiness check is cheaper than the queue's count.)
        for (var n = _posted.IsEmpty ? 0 : _posted.Count; n > 0 && _posted.TryDequeue(out var a); n--)
        {
            Run(a);
        }

        if (_timers.Count == 0)
        {
            return;
        }

        var count = 0;
        while (count < _timers.Count && _timers[count].At <= _now + 1e-6)
        {
            count++;
        }

        if (count == 0)
        {
            return;
        }

        // Timers set by these callbacks wait for a later frame, even when already due.
        var due = _timers.GetRange(0, count);
        _timers.RemoveRange(0, count);
        foreach (var t in due)
        {
            Run(t.Run);
        }
    }

    private static void Run(Action a)
    {
        try
        {
            a();
        }
        catch (Exception ex)
        {
            Log.Error($"A queued callback failed: {ex}");
        }
    }

    private sealed record Timer(double At, Action Run);
}
