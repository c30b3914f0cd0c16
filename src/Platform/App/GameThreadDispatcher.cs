using System.Collections.Concurrent;

namespace CrumbPop.Platform;

/// <summary>
/// Brings work back to the game thread. Background code (network replies, file reads) posts actions;
/// the engine runs them at the start of the next frame, before any behaviour sees the frame. Also keeps
/// the short timers of the service stand-ins, counted in unscaled game time so a paused game
/// (time scale 0) still sees its ad finish.
/// </summary>
public sealed class GameThreadDispatcher : IEngineSystem
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<(double At, long Order, Action Run)> _timers = new();
    private long _order;
    private double _now;

    /// <summary>The dispatcher of the current engine (create it on the game thread, then hand it to background work).</summary>
    public static GameThreadDispatcher Current => Engine.Current.Get<GameThreadDispatcher>();

    /// <summary>Queues <paramref name="action"/> for the next frame start. Safe from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs <paramref name="action"/> at the first frame start at least <paramref name="seconds"/> of unscaled time from now.</summary>
    public void After(float seconds, Action action)
    {
        var now = Engine.CurrentOrNull?.Time.unscaledTime ?? _now;
        _timers.Add((now + Math.Max(0f, seconds), _order++, action));
    }

    /// <summary>Unscaled time of the earliest timer, or null (lets a headless host skip ahead no further than that).</summary>
    public double? NextDue => _timers.Count == 0 ? null : _timers.Min(t => t.At);

    /// <summary>Whether actions posted for the next frame start are waiting.</summary>
    public bool HasPosted => !_posted.IsEmpty;

    /// <summary>Number of timers and posted actions still waiting.</summary>
    public int Pending => _timers.Count + _posted.Count;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase != EnginePhase.FrameStart)
        {
            return;
        }

        _now = engine.Time.unscaledTime;

        // Only what was posted before this frame began; work posted by these actions waits a frame.
        for (var n = _posted.Count; n > 0 && _posted.TryDequeue(out var a); n--)
        {
            Run(a);
        }

        if (_timers.Count == 0)
        {
            return;
        }

        var due = _timers.Where(t => t.At <= _now + 1e-6).OrderBy(t => t.At).ThenBy(t => t.Order).ToList();
        if (due.Count == 0)
        {
            return;
        }

        _timers.RemoveAll(t => t.At <= _now + 1e-6);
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
}
