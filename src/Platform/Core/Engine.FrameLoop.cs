namespace CrumbPop.Platform.Core;

/// <summary>One frame of the engine (<see cref="Tick"/>) and the per-frame hooks of behaviours.</summary>
public sealed partial class Engine
{
    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        var previous = _current;
        _current = this;
        try
        {
            TickCore(dt);
        }
        finally
        {
            _current = previous ?? this;
        }
    }

    private void TickCore(float dt)
    {
        if (dt < 0f || float.IsNaN(dt))
        {
            dt = 0f;
        }

        var t = Time;
        AdvanceClock(t, dt);
        RunPhase(EnginePhase.FrameStart);

        RunFixedSteps(t);

        RunPhase(EnginePhase.Input);
        RunStarts();
        RunHook(_updaters, BehaviourHooks.Update);
        Routines.RunFramePhase();
        RunPhase(EnginePhase.Tweens);
        RunHook(_lateUpdaters, BehaviourHooks.Late);
        RunPhase(EnginePhase.Render);
        Routines.RunEndOfFramePhase();
        RunPendingDestroys();
        Scenes.ApplyPending();
        RunPhase(EnginePhase.FrameEnd);
        CompactBehaviours();
    }

    /// <summary>A frame's move of the clock: the same for a frame that runs and one passed over.</summary>
    private static void AdvanceClock(TimeState t, float dt)
    {
        t.frameCount++;
        t.unscaledDeltaTime = dt;
        t.unscaledTime += dt;
        t.deltaTime = dt * t.timeScale;
        t.time += t.deltaTime;
    }

    /// <summary>Most fixed steps one frame runs; a longer frame drops the rest of its physics time.</summary>
    public const int MaxFixedStepsPerFrame = 100;

    /// <summary>
    /// Fixed steps owed by this frame. Inside a step the clock reads like a physics step:
    /// <c>Time.time</c> is the fixed time and <c>Time.deltaTime</c> the fixed step.
    /// </summary>
    private void RunFixedSteps(TimeState t)
    {
        var step = Math.Max(t.fixedDeltaTime, 1e-4f);
        t.fixedAccumulator += t.deltaTime;
        if (t.fixedAccumulator < step - 1e-6f)
        {
            return;
        }

        var frameTime = t.time;
        var frameDelta = t.deltaTime;
        var steps = 0;

        // With nothing to call in a physics step (the usual case), only the clocks move: a long frame
        // passes its steps without looking at every routine in each. Nothing can start waiting on a step
        // meanwhile, as nothing runs.
        if (_fixedUpdaters.Count == 0 && !Routines.AnyWaitingForFixedStep())
        {
            while (t.fixedAccumulator >= step - 1e-6f && steps < MaxFixedStepsPerFrame)
            {
                t.fixedAccumulator -= step;
                t.fixedTime += step;
                steps++;
            }

            if (t.fixedAccumulator >= step)
            {
                t.fixedAccumulator = 0f;
            }

            return;
        }

        while (t.fixedAccumulator >= step - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            t.fixedAccumulator -= step;
            t.fixedTime += step;
            steps++;
            t.time = t.fixedTime;
            t.deltaTime = step;
            RunHook(_fixedUpdaters, BehaviourHooks.Fixed);
            Routines.RunFixedPhase();
        }

        t.time = frameTime;
        t.deltaTime = frameDelta;
        if (t.fixedAccumulator >= step)
        {
            t.fixedAccumulator = 0f;
        }
    }

    /// <summary>
    /// Starts every awake, active and enabled behaviour not started yet, in the order they were added;
    /// those added meanwhile wait for the next frame, and one that a Start wakes starts in this pass when
    /// its place is still ahead.
    /// </summary>
    private void RunStarts()
    {
        var list = _unstarted;
        if (list.Count == 0 || !_startsDirty)
        {
            return;
        }

        _startsDirty = false;
        var before = _nextSerial;
        var gone = false;
        _inStartPass = true;
        try
        {
            for (_startCursor = 0; _startCursor < list.Count; _startCursor++)
            {
                var b = list[_startCursor];
                if (b.startSerial >= before)
                {
                    break; // added by the Start calls of this pass, as is all after it
                }

                if (b.IsDestroyed || b.started)
                {
                    gone = true;
                    continue;
                }

                if (b.isActiveAndEnabled)
                {
                    b.started = true;
                    gone = true;
                    Guard(b, static x => x.Start());
                }
            }
        }
        finally
        {
            _inStartPass = false;
        }

        if (gone)
        {
            RemoveGone(list, alsoStarted: true);
        }
    }

    /// <summary>Calls one per-frame hook on the started, active and enabled behaviours present when the phase began.</summary>
    private static void RunHook(List<Behaviour> list, BehaviourHooks hook)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.started || !b.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case BehaviourHooks.Update:
                        b.Update();
                        break;
                    case BehaviourHooks.Fixed:
                        b.FixedUpdate();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{b.GetType().Name} on '{(b.IsDestroyed ? "?" : b.gameObject.name)}' failed: {ex}");
            }
        }
    }

    private static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            Log.Error($"{b.GetType().Name} on '{(b.IsDestroyed ? "?" : b.gameObject.name)}' failed: {ex}");
        }
    }

    private void CompactBehaviours()
    {
        if (_behavioursDirty)
        {
            RemoveGone(_unstarted, alsoStarted: false);
            RemoveGone(_updaters, alsoStarted: false);
            RemoveGone(_fixedUpdaters, alsoStarted: false);
            RemoveGone(_lateUpdaters, alsoStarted: false);
            _behavioursDirty = false;
        }
    }

    /// <summary>Drops the destroyed behaviours of a list (and the started ones, for the start list), keeping the order of the others.</summary>
    private static void RemoveGone(List<Behaviour> list, bool alsoStarted)
    {
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        var kept = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var b = items[i];
            if (b.IsDestroyed || (alsoStarted && b.started))
            {
                continue;
            }

            if (kept != i)
            {
                items[kept] = b;
            }

            kept++;
        }

        if (kept < items.Length)
        {
            list.RemoveRange(kept, items.Length - kept);
        }
    }
}
