using System.Collections;

namespace CrumbPop.Platform.Routines;

/// <summary>Runs routines in their phases of the frame loop.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();
    private readonly Engine _engine;

    internal RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.gameObject.name}' is inactive.");
            r.IsDone = true;
            return r;
        }

        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.IsDone = true;
            }
        }
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.IsDestroyed || r.Owner.gameObject == go)
            {
                r.IsDone = true;
            }
        }
    }

    /// <summary>Ends every routine whose behaviour has been destroyed.</summary>
    internal void StopDestroyedOwners()
    {
        foreach (var r in _routines)
        {
            if (r.Owner.IsDestroyed)
            {
                r.IsDone = true;
            }
        }
    }

    /// <summary>Ends every routine whose object is no longer active in the hierarchy.</summary>
    internal void StopInactiveOwners()
    {
        foreach (var r in _routines)
        {
            if (!r.IsDone && (r.Owner.IsDestroyed || !r.Owner.gameObject.activeInHierarchy))
            {
                r.IsDone = true;
            }
        }
    }

    /// <summary>Resumes routines waiting for the next frame, a time, a condition or another routine.</summary>
    internal void RunFramePhase()
    {
        Snapshot();
        var now = _engine.Time.time;
        var frame = _engine.Time.frameCount;
        foreach (var r in _snapshot)
        {
            if (r.IsDone)
            {
                continue;
            }

            var ready = r.Wait switch
            {
                Routine.WaitKind.NextFrame => r.WaitFrame < frame,
                Routine.WaitKind.Seconds => r.WaitFrame < frame && now >= r.WakeTime,
                Routine.WaitKind.Condition => ConditionMet(r),
                Routine.WaitKind.Routine => r.Awaited!.IsDone,
                _ => false,
            };
            if (ready && r.PollCondition is { } poll && PollHolds(r, poll))
            {
                // The loop's next look, as the routine itself would take it.
                WaitFrom(r, now, frame, r.PollInterval);
                continue;
            }

            if (ready && !r.IsDone)
            {
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>Whether a polling routine keeps waiting; a failing condition or a gone owner ends the routine.</summary>
    private static bool PollHolds(Routine r, Func<bool> condition)
    {
        if (r.Owner.IsDestroyed)
        {
            r.IsDone = true;
            return false;
        }

        return Holds(r, condition, report: true);
    }

    /// <summary>
    /// A look at a polling condition. A failure counts as "no longer holds"; when <paramref name="report"/>
    /// it is logged and ends the routine (a frame's look), otherwise it is left for that frame to find.
    /// </summary>
    private static bool Holds(Routine r, Func<bool> condition, bool report)
    {
        try
        {
            return condition();
        }
        catch (Exception ex)
        {
            if (report)
            {
                Log.Error($"Routine of '{OwnerName(r)}' failed: {ex}");
                r.IsDone = true;
            }

            return false;
        }
    }

    /// <summary>A timed wait of <paramref name="seconds"/> that starts at <paramref name="time"/>, in frame <paramref name="frame"/>.</summary>
    private static void WaitFrom(Routine r, float time, int frame, float seconds)
    {
        r.Wait = Routine.WaitKind.Seconds;
        r.WakeTime = time + seconds;
        r.WaitFrame = frame;
    }

    /// <summary>Adds every routine in a polling wait whose condition holds now to <paramref name="into"/>.</summary>
    internal void CollectHoldingPolls(List<Routine> into)
    {
        var routines = _routines;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (IsHoldingPoll(r))
            {
                into.Add(r);
            }
        }
    }

    private static bool IsHoldingPoll(Routine r) =>
        !r.IsDone && r.Wait == Routine.WaitKind.Seconds && r.PollCondition is { } condition && !r.Owner.IsDestroyed
        && Holds(r, condition, report: false);

    /// <summary>The looks a passed-over frame at <paramref name="time"/> takes: every poll due starts again from then.</summary>
    internal static void RestartDuePolls(List<Routine> polls, float time, int frame)
    {
        foreach (var r in polls)
        {
            if (r.WaitFrame < frame && time >= r.WakeTime)
            {
                WaitFrom(r, time, frame, r.PollInterval);
            }
        }
    }

    private static bool ConditionMet(Routine r)
    {
        try
        {
            return r.Condition!() != r.ConditionWhile;
        }
        catch (Exception ex)
        {
            Log.Error($"Wait condition of a routine on '{OwnerName(r)}' failed: {ex}");
            r.IsDone = true;
            return false;
        }
    }

    /// <summary>
    /// The first look of a <see cref="WaitUntil"/> or <see cref="WaitWhile"/>: true when the routine stops here,
    /// waiting (or ended, when the condition failed: that is logged and ends this routine only, as on a later
    /// look); false when the condition is already met and the routine goes on at once.
    /// </summary>
    private static bool BeginConditionWait(Routine r, Func<bool> condition, bool whileTrue)
    {
        r.Condition = condition;
        r.ConditionWhile = whileTrue;
        if (ConditionMet(r))
        {
            r.Condition = null;
            return false;
        }

        r.Wait = Routine.WaitKind.Condition;
        return true;
    }

    private static string OwnerName(Routine r) => r.Owner.IsDestroyed ? "?" : r.Owner.gameObject.name;

    internal void RunFixedPhase() => RunKind(Routine.WaitKind.FixedUpdate);

    /// <summary>Whether a routine waits for a physics step.</summary>
    internal bool AnyWaitingForFixedStep() => AnyWaiting(Routine.WaitKind.FixedUpdate);

    internal void RunEndOfFramePhase() => RunKind(Routine.WaitKind.EndOfFrame);

    private void RunKind(Routine.WaitKind kind)
    {
        // Most physics steps and frame ends have no routine waiting on them: look before copying the list.
        if (!AnyWaiting(kind))
        {
            return;
        }

        Snapshot();
        foreach (var r in _snapshot)
        {
            if (!r.IsDone && r.Wait == kind)
            {
                Advance(r);
            }
        }

        Compact();
    }

    private bool AnyWaiting(Routine.WaitKind kind)
    {
        var routines = _routines;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.Wait == kind)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Earliest time a timed wait ends, or null when no routine waits on time.</summary>
    internal float? NextWakeTime(bool withoutHoldingPolls = false)
    {
        float? best = null;
        foreach (var r in _routines)
        {
            if (!r.IsDone && (r.Wait == Routine.WaitKind.Seconds || r.FrameUntil) && (best is null || r.WakeTime < best)
                && !(withoutHoldingPolls && IsHoldingPoll(r)))
            {
                best = r.WakeTime;
            }
        }

        return best;
    }

    /// <summary>
    /// True when some routine will run next frame regardless of time (next-frame, condition, end-of-frame
    /// or physics-step waits). When <paramref name="skipInBetween"/>, waits for a shown frame or a frame of a
    /// loop with a known end and physics-step waits do not count: a long frame runs every physics step it owes.
    /// </summary>
    internal bool HasFrameBoundWaiters(bool skipInBetween = false)
    {
        foreach (var r in _routines)
        {
            if (r.IsDone)
            {
                continue;
            }

            if (skipInBetween && (r.ShownFrame || r.FrameUntil || r.Wait == Routine.WaitKind.FixedUpdate))
            {
                continue;
            }

            // A routine waiting on another one is woken by that one's end, unless it was stopped
            // from outside: then the waiter resumes on the next frame.
            if (r.Wait is Routine.WaitKind.NextFrame or Routine.WaitKind.Condition or Routine.WaitKind.EndOfFrame or Routine.WaitKind.FixedUpdate
                || (r.Wait == Routine.WaitKind.Routine && r.Awaited!.IsDone))
            {
                return true;
            }
        }

        return false;
    }

    private void Snapshot()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
    }

    private void Compact() => _routines.RemoveAll(r => r.IsDone);

    private void Advance(Routine r)
    {
        AdvanceCore(r);
        if (r.IsDone && r.Waiters is { Count: > 0 } waiters)
        {
            // Whoever waits for this routine carries on at once, in the same phase.
            r.Waiters = null;
            foreach (var w in waiters)
            {
                if (!w.IsDone && w.Wait == Routine.WaitKind.Routine && w.Awaited == r)
                {
                    Advance(w);
                }
            }
        }
    }

    private void AdvanceCore(Routine r)
    {
        r.Wait = Routine.WaitKind.None;
        r.FrameUntil = false;
        r.ShownFrame = false;
        r.Awaited = null;
        r.Condition = null;
        r.PollCondition = null;
        while (!r.IsDone)
        {
            if (r.Owner.IsDestroyed)
            {
                r.IsDone = true;
                return;
            }

            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine of '{OwnerName(r)}' failed: {ex}");
                r.IsDone = true;
                return;
            }

            if (r.IsDone)
            {
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.WaitFrame = _engine.Time.frameCount;
                    return;
                case WaitForShownFrame:
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.WaitFrame = _engine.Time.frameCount;
                    r.ShownFrame = true;
                    return;
                case WaitForNextFrameUntil f:
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.WaitFrame = _engine.Time.frameCount;
                    r.FrameUntil = true;
                    r.WakeTime = f.Until;
                    return;
                case WaitForSeconds w:
                    WaitFrom(r, _engine.Time.time, _engine.Time.frameCount, w.Seconds);
                    return;
                case WaitWhilePolling p:
                    if (!Holds(r, p.Condition, report: true))
                    {
                        if (r.IsDone)
                        {
                            return;
                        }

                        continue;
                    }

                    WaitFrom(r, _engine.Time.time, _engine.Time.frameCount, p.Interval);
                    r.PollCondition = p.Condition;
                    r.PollInterval = p.Interval;
                    return;
                case WaitForFixedUpdate:
                    r.Wait = Routine.WaitKind.FixedUpdate;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = Routine.WaitKind.EndOfFrame;
                    return;
                case WaitUntil u:
                    if (BeginConditionWait(r, u.Predicate, whileTrue: false))
                    {
                        return;
                    }

                    continue;
                case WaitWhile ww:
                    if (BeginConditionWait(r, ww.Predicate, whileTrue: true))
                    {
                        return;
                    }

                    continue;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    if (other == r)
                    {
                        Log.Warning($"A routine on '{OwnerName(r)}' waited for itself; it resumes next frame.");
                        r.Wait = Routine.WaitKind.NextFrame;
                        r.WaitFrame = _engine.Time.frameCount;
                        return;
                    }

                    r.Wait = Routine.WaitKind.Routine;
                    r.Awaited = other;
                    (other.Waiters ??= new List<Routine>(1)).Add(r);
                    return;
                default:
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.WaitFrame = _engine.Time.frameCount;
                    return;
            }
        }
    }
}
