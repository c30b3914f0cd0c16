namespace CrumbPop.Platform.Tweens;

/// <summary>
/// The tweens of one engine, advanced in the <see cref="EnginePhase.Tweens"/> phase in the order they
/// were made, so callbacks of tweens ending in the same frame run in that order. Reach it through the
/// <see cref="Tween"/> facade.
/// </summary>
public sealed class TweenEngine : IEngineSystem, IInBetweenFramesAware
{
    private readonly List<Tweener> _tweens = new();
    private TimeState? _clock;
    private uint _serial;

    /// <summary>Tweens not yet done (running or waiting out a delay).</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (!t.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal uint NextSerial() => ++_serial;

    internal T Add<T>(T tween)
        where T : Tweener
    {
        _clock ??= Engine.Current.Time;
        tween.createdAt = _clock.time;
        if (tween.target is { } go && !go)
        {
            tween.Discard();
            return tween;
        }

        _tweens.Add(tween);
        return tween;
    }

    public EnginePhases Phases => EnginePhases.Tweens;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase != EnginePhase.Tweens || _tweens.Count == 0)
        {
            return;
        }

        _clock ??= engine.Time;
        var scaled = _clock.time;
        var unscaled = _clock.unscaledTime;

        // Tweens made by callbacks during this pass join it at progress 0.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            try
            {
                t.Advance(t.ignoreTimeScale ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                Log.Error($"Tween on '{(t.target ? t.target!.name : t.name ?? "value")}' failed and was stopped: {ex}");
                t.Stop();
            }
        }

        _tweens.RemoveAll(static t => t.IsDone);
    }

    /// <summary>Stops (without OnComplete) every tween with this name; returns how many.</summary>
    public int Stop(string name) => StopWhere(null, name);

    /// <summary>Stops the tweens of an object, all of them or only those with <paramref name="name"/>.</summary>
    public int Stop(GameObject go, string? name = null) => StopWhere(go, name);

    /// <summary>Stops every tween.</summary>
    public int StopAll() => StopWhere(null, null);

    /// <summary>Jumps the tweens of an object to their ends and runs their OnComplete, in the order they were made.</summary>
    public int Complete(GameObject go, string? name = null)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsDone && t.target == go && (name is null || t.name == name))
            {
                t.Complete();
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(GameObject go, string? name = null)
    {
        foreach (var t in _tweens)
        {
            if (!t.IsDone && t.target == go && (name is null || t.name == name))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsTweening(string name)
    {
        foreach (var t in _tweens)
        {
            if (!t.IsDone && t.name == name)
            {
                return true;
            }
        }

        return false;
    }

    private int StopWhere(GameObject? go, string? name)
    {
        var n = 0;
        foreach (var t in _tweens)
        {
            if (!t.IsDone && (go is null || t.target == go) && (name is null || t.name == name))
            {
                t.Stop();
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// A tween past its delay needs every frame, except an endless loop without an update callback:
    /// its value depends on the clock alone, so a long frame lands it where short ones would.
    /// Tweens on the unscaled clock always count, as their timers are not on the game clock.
    /// </summary>
    public bool NeedsEveryFrame => AnyHoldsFrame(static t => !t.IsStarted || t.EndsOnItsOwn || t.HasUpdateCallback);

    /// <summary>
    /// When in-between frames are skipped, a running tween that ends on its own and has no update callback
    /// holds no frames: its value depends on the clock alone, and its end is landed on as a timer. One
    /// whose start is due but that has no start callback does not hold a frame either: it reads its start
    /// values in the next frame that happens (at the latest the one of its end).
    /// </summary>
    public bool NeedsEveryFrameWhenSkipping => AnyHoldsFrame(static t => (!t.IsStarted && t.HasStartCallback) || t.HasUpdateCallback);

    /// <summary>Whether a live tween is on the unscaled clock, or is past its delay and <paramref name="holds"/> a frame.</summary>
    private bool AnyHoldsFrame(Func<Tweener, bool> holds)
    {
        if (_tweens.Count == 0 || _clock is null)
        {
            return false;
        }

        var now = _clock.time;
        foreach (var t in _tweens)
        {
            if (t.IsDone)
            {
                continue;
            }

            if (t.ignoreTimeScale || (t.BeginTime <= now && holds(t)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The earliest end of a delay still to run out, or of a tween that ends on its own and is running or
    /// due to start. A tween with no call at all is left out: nothing happens at its start or end but its
    /// value, which the next frame that happens sets (nothing in the game asks a tween how far it is).
    /// </summary>
    public float? NextEventTime
    {
        get
        {
            float? next = null;
            if (_clock is null)
            {
                return next;
            }

            var now = _clock.time;
            foreach (var t in _tweens)
            {
                if (t.IsDone || t.IsValueOnly)
                {
                    continue;
                }

                if (!t.ignoreTimeScale && !t.IsStarted && t.BeginTime > now)
                {
                    if (next is null || t.BeginTime < next)
                    {
                        next = t.BeginTime;
                    }

                    continue;
                }

                if (t.ignoreTimeScale || !t.EndsOnItsOwn)
                {
                    continue;
                }

                var end = t.EndTime;
                if (end > now && (next is null || end < next))
                {
                    next = end;
                }
            }

            return next;
        }
    }

    /// <summary>
    /// Whether a tween with a call has its end at or before the clock without having ended yet (one made
    /// after this frame's tween step): it ends in the next frame that happens, whenever that is, so a host
    /// must not pass frames over then.
    /// </summary>
    internal bool HasOverdueEnd()
    {
        if (_clock is null)
        {
            return false;
        }

        var now = _clock.time;
        foreach (var t in _tweens)
        {
            if (!t.IsDone && !t.IsValueOnly && !t.ignoreTimeScale && t.EndsOnItsOwn && t.BeginTime <= now && t.EndTime <= now)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The earliest end of a delay still to run out.</summary>
    public float? NextWakeTime
    {
        get
        {
            float? next = null;
            if (_clock is null)
            {
                return null;
            }

            var now = _clock.time;
            foreach (var t in _tweens)
            {
                if (!t.IsDone && !t.ignoreTimeScale && !t.IsStarted && t.BeginTime > now && (next is null || t.BeginTime < next))
                {
                    next = t.BeginTime;
                }
            }

            return next;
        }
    }
}
