namespace CrumbPop.Platform.Hosting;

/// <summary>
/// Steps an engine without a window at a fixed frame time. With <see cref="FastForward"/> it skips
/// stretches where nothing moves (no tween running, no particle alive, no routine waiting on a frame):
/// the next frame then jumps straight to the next timer. Only frame timing changes; everything that
/// happens still happens, in the same order.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int seed = 0, float frameTime = 1f / 60f)
    {
        Engine = new Engine(seed).MakeCurrent();
        FrameTime = frameTime;
    }

    public HeadlessHost(int seed, HeadlessOptions options)
        : this(seed, options.FrameTime)
    {
        FastForward = options.FastForward;
        MaxJump = options.MaxJump;
        SkipInBetweenFrames = options.SkipInBetweenFrames;
    }

    public Engine Engine { get; }

    public float FrameTime { get; set; }

    /// <summary>When set, idle stretches are skipped up to the next timer (at most <see cref="MaxJump"/>; a full jump when nothing is scheduled).</summary>
    public bool FastForward { get; set; }

    public float MaxJump { get; set; } = 1f;

    /// <summary>
    /// With <see cref="FastForward"/>, also skips the frames in between events that only show on screen
    /// (see <see cref="Engine.SkipInBetweenFrames"/>): for runs that need the game's results, not its pictures.
    /// </summary>
    public bool SkipInBetweenFrames
    {
        get => Engine.SkipInBetweenFrames;
        set => Engine.SkipInBetweenFrames = value;
    }

    /// <summary>Extra check that the world is idle, for code outside the engine systems that knows better.</summary>
    public Func<bool>? IsIdle { get; set; }

    public float Now => Engine.Time.time;

    /// <summary>
    /// Runs the next frame. When in-between frames are skipped, the frames before it that would only find
    /// polling waits still holding are passed over first (see <see cref="PassOverPolls"/>).
    /// </summary>
    public void Step()
    {
        var dt = NextDelta();
        if (_jumped && Engine.SkipInBetweenFrames)
        {
            dt = PassOverPolls(dt);
        }

        Engine.Tick(dt);
    }

    public void Step(float dt) => Engine.Tick(dt);

    /// <summary>Most frames <see cref="Step"/> passes over before it runs one, so a board that never settles still runs frames.</summary>
    public const int MaxPassedFrames = 256;

    // Whether the last delta jumped to a timer (or as far as it may), rather than stepping a frame time.
    private bool _jumped;

    // The polling waits that hold, gathered afresh for each pass.
    private readonly List<Routine> _holdingPolls = new();

    /// <summary>The length of the next frame: the frame time, or a jump to the next timer when idle.</summary>
    public float NextDelta()
    {
        _jumped = false;
        if (!FastForward || Engine.HasFrameBoundWork || (IsIdle is not null && !IsIdle()))
        {
            return FrameTime;
        }

        // Queued pointer or key events come from a hand moving at the frame rate.
        if (Engine.Find<InputSystem>() is { pendingEventCount: > 0 })
        {
            return FrameTime;
        }

        if (Engine.Time.timeScale <= 0f)
        {
            return FrameTime;
        }

        return DeltaTo(Engine.NextTimerAfterNow(), Engine.Find<GameThreadDispatcher>()?.NextDue);
    }

    /// <summary>
    /// The frame length that reaches the next game-clock timer at <paramref name="next"/> (or the service
    /// stand-ins' next timer on the unscaled clock, when that comes first), within the jump limits.
    /// </summary>
    private float DeltaTo(float? next, double? dispatcherDue)
    {
        var scale = Engine.Time.timeScale;
        var now = Engine.Time.time;
        float? gap = next is { } at ? (at - now) / scale : null;

        // Service stand-ins keep their own timers on the unscaled clock.
        if (dispatcherDue is { } due)
        {
            var g = (float)(due - Engine.Time.unscaledTime);
            if (gap is null || g < gap.Value)
            {
                gap = g;
                next = null; // that timer has its own tolerance
            }
        }

        if (gap is null)
        {
            // Nothing is scheduled at all: only per-frame behaviours run, and they see a long frame.
            _jumped = true;
            return Math.Max(MaxJump, FrameTime);
        }

        // A timer that is already due waits for the next frame, as in a window. When the frames in between
        // are skipped, a game-clock timer that falls inside the next frame is landed on, so that timers a
        // rounding error apart do not cost a frame each.
        if (gap.Value <= 0f || (gap.Value <= FrameTime && (next is null || !Engine.SkipInBetweenFrames)))
        {
            return FrameTime;
        }

        _jumped = true;
        if (gap.Value >= MaxJump)
        {
            return Math.Max(MaxJump, FrameTime);
        }

        // Land on the timer itself, not a rounding step short of it.
        var dt = gap.Value;
        while (next is { } n && now + dt * scale < n && dt < MaxJump)
        {
            dt = MathF.BitIncrement(dt);
        }

        return dt;
    }

    /// <summary>
    /// Given the jump <paramref name="dt"/> to the next timer: while the frame it makes would do nothing but
    /// look at polling waits (<see cref="WaitWhilePolling"/>) that still hold, moves the clock as that frame
    /// would, takes those looks (each wait starts again from the frame's time) and works out the next jump
    /// as <see cref="NextDelta"/> would. Nothing else runs in between, so the conditions keep holding and
    /// every other timer stays where it was; the frame left over is the first one with anything else to do.
    /// The frames passed over are what any skipped in-between frame leaves out: per-frame hooks and pictures.
    /// </summary>
    private float PassOverPolls(float dt)
    {
        var polls = _holdingPolls;
        polls.Clear();
        Engine.Routines.CollectHoldingPolls(polls);
        if (polls.Count == 0 || FirstLook(polls) > Engine.Time.time + dt * Engine.Time.timeScale || !Engine.CanPassOverFrames())
        {
            return dt;
        }

        var others = Engine.NextTimerAfterNow(withoutHoldingPolls: true);
        var dispatcherDue = Engine.Find<GameThreadDispatcher>()?.NextDue;
        var t = Engine.Time;
        for (var passed = 0; passed < MaxPassedFrames && _jumped; passed++)
        {
            // The frame's clock, as a frame moves it.
            var time = t.time + dt * t.timeScale;
            if ((others is { } o && o <= time) || (dispatcherDue is { } d && d <= t.unscaledTime + dt + 1e-6))
            {
                break;
            }

            if (FirstLook(polls) > time)
            {
                break; // a long frame with nothing due at all: it runs as it is
            }

            Engine.PassFrame(dt, polls);
            dt = DeltaTo(Math.Min(others ?? float.MaxValue, FirstLook(polls)), dispatcherDue);
        }

        return dt;
    }

    private static float FirstLook(List<Routine> polls)
    {
        var first = float.MaxValue;
        foreach (var r in polls)
        {
            first = Math.Min(first, r.WakeTime);
        }

        return first;
    }

    /// <summary>
    /// Runs frames until <paramref name="seconds"/> of game time have passed; the last frame is cut short
    /// to land on the end. While the clock is paused (time scale 0) it runs that many seconds of frames.
    /// </summary>
    public void RunFor(float seconds)
    {
        if (Engine.Time.timeScale <= 0f)
        {
            for (var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-3f); frames > 0; frames--)
            {
                Engine.Tick(FrameTime);
            }

            return;
        }

        var end = Now + seconds;
        var slack = FrameTime * 1e-3f;
        while (end - Now > slack)
        {
            var scale = Engine.Time.timeScale;
            if (scale <= 0f)
            {
                return;
            }

            var left = (end - Now) / scale;
            var dt = NextDelta();
            if (dt >= left - slack)
            {
                dt = left;
            }

            var before = Now;
            Engine.Tick(dt);
            if (Now <= before)
            {
                return; // the clock is too coarse to take a step this small
            }
        }
    }

    /// <summary>Runs frames until the condition holds or the time limit passes; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var end = Now + maxSeconds;
        while (!condition())
        {
            if (Now >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    public void LoadScene(string name) => Engine.Scenes.LoadNow(name);

    /// <summary>Ends the run: the preferences and what the stand-in services still have on its way to their files are written first.</summary>
    public void Dispose()
    {
        Engine.Get<PrefsSystem>().Store.WaitForWrites();
        BackgroundFileWriter.Shared.Flush();
        Engine.Dispose();
    }
}
