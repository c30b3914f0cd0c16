namespace CrumbPop.Platform.Core;

/// <summary>What a headless host asks before it steps: the next timer, frame-bound work, frames it may pass over.</summary>
public sealed partial class Engine
{
    /// <summary>
    /// Whether frames may be passed over without running them (see <see cref="HeadlessHost"/>, which does
    /// so only when in-between frames are skipped): only when nothing that works on every frame or on a
    /// frame's start is waiting (physics-step behaviours, a scene load, posted actions, requests in flight, a tween end
    /// already due).
    /// </summary>
    internal bool CanPassOverFrames() =>
        _fixedUpdaters.Count == 0 && Scenes.PendingScene is null
        && Find<GameThreadDispatcher>() is not { HasPosted: true }
        && Find<HttpSystem>() is not { InFlight: > 0 }
        && (Find<TweenEngine>() is not { } tweens || !tweens.HasOverdueEnd());

    /// <summary>
    /// Moves the clock as a frame of <paramref name="dt"/> seconds would and takes the looks of the
    /// polling waits due in it (each starts again from the frame's time), without running the frame.
    /// </summary>
    internal void PassFrame(float dt, List<Routine> polls)
    {
        var t = Time;
        AdvanceClock(t, dt);
        RunFixedSteps(t);
        RoutineScheduler.RestartDuePolls(polls, t.time, t.frameCount);
    }

    /// <summary>
    /// The earliest game time at which something is due: a timed routine wait, a delayed destroy or a
    /// timer of a system (tween delays, pooled effects coming back). Null when nothing waits on time.
    /// </summary>
    public float? NextTimerAfterNow() => NextTimerAfterNow(false);
    /// <summary>The same, leaving out polling waits whose condition holds when <paramref name="withoutHoldingPolls"/>.</summary>
    internal float? NextTimerAfterNow(bool withoutHoldingPolls)
    {
        var next = Routines.NextWakeTime(withoutHoldingPolls);
        foreach (var (_, at) in _pendingDestroy)
        {
            if (next is null || at < next)
            {
                next = at;
            }
        }

        var skip = SkipInBetweenFrames;
        var idle = _idleSystems;
        var skipping = _skippingSystems;
        for (var i = 0; i < idle.Length; i++)
        {
            var wake = skip && skipping[i] is { } s ? s.NextEventTime : idle[i].NextWakeTime;
            if (wake is { } at && (next is null || at < next))
            {
                next = at;
            }
        }

        return next;
    }

    /// <summary>
    /// True when the next frame must run at the normal frame time: a routine waits on a frame, a
    /// condition or a physics step, or a system animates frame by frame (tweens, particles, animators).
    /// </summary>
    public bool HasFrameBoundWork
    {
        get
        {
            if (Routines.HasFrameBoundWaiters(SkipInBetweenFrames) || HasStartDue())
            {
                return true;
            }

            var skip = SkipInBetweenFrames;
            var idle = _idleSystems;
            var skipping = _skippingSystems;
            for (var i = 0; i < idle.Length; i++)
            {
                var needs = skip && skipping[i] is { } s ? s.NeedsEveryFrameWhenSkipping : idle[i].NeedsEveryFrame;
                if (needs)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Whether a behaviour with a Start of its own is ready to start: it starts in the next frame, which a
    /// window runs a frame time later, so a host must not jump over it (what Start sets up, such as the
    /// timers of a routine it starts, counts from then). Behaviours without one only start their updates.
    /// </summary>
    private bool HasStartDue()
    {
        if (!_startsDirty)
        {
            return false;
        }

        var list = _unstarted;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.started && (BehaviourHookCache.Of(b) & BehaviourHooks.Start) != 0 && b.isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
