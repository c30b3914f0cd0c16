namespace CrumbPop.Platform.Tweens;

/// <summary>
/// One running tween. Made by the <see cref="Tween"/> facade and configured by chaining:
/// <c>Tween.MoveTo(go, target, 0.2f).SetEase(Ease.OutBack).OnComplete(() => ...)</c>.
///
/// Timing: a tween made at game time T begins at T + delay (start values are read then and OnStart
/// runs) and ends in the first tween phase at or after T + delay + duration × loops, where it sets
/// exactly its end value and runs OnComplete. A tween made before the tween phase of a frame is first
/// seen in that same phase at progress 0. Progress is worked out from the clock, not summed frame by
/// frame, so its end falls on the same frame as a WaitForSeconds of the same length.
/// A tween on an object that is destroyed stops silently, without callbacks.
/// </summary>
public abstract class Tweener
{
    private Action? _onStart;
    private Action? _onComplete;
    private Action? _onUpdate;
    private AnimationCurve? _curve;
    private bool _hasTarget;

    protected Tweener(GameObject? target, float duration)
    {
        this.target = target;
        _hasTarget = target is not null;
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>The object the tween animates or belongs to (null for a free value tween).</summary>
    public GameObject? target { get; }

    /// <summary>The name given with <see cref="SetName"/>, used by <see cref="Tween.Stop(string)"/>.</summary>
    public string? name { get; private set; }

    public float duration { get; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.Linear;

    /// <summary>Number of passes; -1 loops for ever.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; } = LoopType.Restart;

    public bool ignoreTimeScale { get; private set; }

    /// <summary>True once the delay is over and the start values have been read.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once finished, stopped or dropped because its object went away.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True until the tween is done (also while it waits out its delay).</summary>
    public bool IsActive => !IsDone;

    internal float createdAt;

    /// <summary>Progress through the current pass before easing, 0..1 (for tweens that also need the raw clock).</summary>
    protected float rawProgress { get; private set; }

    internal float BeginTime => createdAt + delay;

    internal bool EndsOnItsOwn => loops >= 0;

    /// <summary>Game time of the end, for a tween that ends on its own.</summary>
    internal float EndTime => BeginTime + duration * loops;

    internal bool HasUpdateCallback => _onUpdate is not null;

    internal bool HasStartCallback => _onStart is not null;

    /// <summary>No start, update or complete call: nothing but its value depends on when it starts and ends.</summary>
    internal bool IsValueOnly => _onStart is null && _onUpdate is null && _onComplete is null;

    public Tweener SetEase(Ease value)
    {
        ease = value;
        _curve = null;
        return this;
    }

    /// <summary>Eases by a curve over 0..1 (its value at the progress is the share applied).</summary>
    public Tweener SetEase(AnimationCurve curve)
    {
        _curve = curve;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        if (!IsStarted)
        {
            delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        }

        return this;
    }

    /// <summary>Runs <paramref name="count"/> passes (-1: for ever). With ping-pong an even count ends where it began.</summary>
    public Tweener SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Names the tween so it can be stopped by name.</summary>
    public Tweener SetName(string? value)
    {
        name = value;
        return this;
    }

    /// <summary>Runs on the unscaled clock, unaffected by <see cref="Time.timeScale"/>.</summary>
    public Tweener SetIgnoreTimeScale(bool value = true)
    {
        if (!IsStarted && value != ignoreTimeScale)
        {
            var clock = Engine.Current.Time;
            createdAt = value ? clock.unscaledTime : clock.time;
            ignoreTimeScale = value;
        }

        return this;
    }

    /// <summary>Adds a callback run once when the delay is over, before the first change.</summary>
    public Tweener OnStart(Action? action)
    {
        _onStart += action;
        return this;
    }

    /// <summary>Adds a callback run once after the end value has been set.</summary>
    public Tweener OnComplete(Action? action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Adds a callback run after every change.</summary>
    public Tweener OnUpdate(Action? action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Stops where it is, without OnComplete.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Jumps to the end value at once and runs OnComplete (and OnStart first if it had not begun).</summary>
    public void Complete()
    {
        if (IsDone)
        {
            return;
        }

        if (TargetGone())
        {
            IsDone = true;
            return;
        }

        if (!IsStarted && !Begin())
        {
            return;
        }

        Finish();
    }

    /// <summary>Reads the start values from the target.</summary>
    protected abstract void Capture();

    /// <summary>Sets the value for an eased share (0 = start, 1 = end; eases may overshoot).</summary>
    protected abstract void Apply(float share);

    /// <summary>Sets exactly the end value (the start value when <paramref name="atStart"/>, after an even ping-pong).</summary>
    protected abstract void ApplyEnd(bool atStart);

    private bool TargetGone() => _hasTarget && !target;

    internal void Advance(float now)
    {
        if (IsDone)
        {
            return;
        }

        if (TargetGone())
        {
            IsDone = true;
            return;
        }

        var begin = BeginTime;
        if (now < begin)
        {
            return;
        }

        if (!IsStarted && !Begin())
        {
            return;
        }

        if (loops >= 0 && (duration <= 0f || now >= begin + duration * loops))
        {
            Finish();
            return;
        }

        if (duration <= 0f)
        {
            // Endless loop of nothing: hold the end.
            ApplyEnd(false);
            return;
        }

        var pass = (now - begin) / duration;
        var index = MathF.Floor(pass);
        var t = pass - index;
        if (loopType == LoopType.PingPong && ((long)index & 1) == 1)
        {
            t = 1f - t;
        }

        rawProgress = t;
        Apply(Share(t));
        Run(_onUpdate, "OnUpdate");
    }

    /// <summary>Marks a tween that can not run (no object) as done, so no callback of it ever runs.</summary>
    internal void Discard() => IsDone = true;

    private bool Begin()
    {
        IsStarted = true;
        Capture();
        Run(_onStart, "OnStart");
        return !IsDone && !TargetGone();
    }

    private void Finish()
    {
        IsDone = true;
        rawProgress = 1f;
        ApplyEnd(loopType == LoopType.PingPong && loops % 2 == 0);
        Run(_onUpdate, "OnUpdate");
        Run(_onComplete, "OnComplete");
    }

    private float Share(float t) => _curve is not null ? _curve.Evaluate(t) : Easing.Evaluate(ease, t);

    private void Run(Action? callback, string what)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween {what} on '{(target ? target!.name : name ?? "value")}' failed: {ex}");
        }
    }
}
