using System.Collections;

namespace CrumbPop.Platform.Routines;

/// <summary>A running routine: a stack of iterators owned by a behaviour.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal float WakeTime;

    // A next-frame wait that names the time its frame-by-frame loop ends (WakeTime).
    internal bool FrameUntil;

    // A next-frame wait for a frame that only shows (WaitForShownFrame).
    internal bool ShownFrame;
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Routine? Awaited;

    // A timed wait that is a look at a condition (WaitWhilePolling): while it holds, the wait starts again.
    internal Func<bool>? PollCondition;
    internal float PollInterval;
    internal List<Routine>? Waiters;

    public void Stop() => IsDone = true;

    internal enum WaitKind
    {
        None,
        NextFrame,
        Seconds,
        FixedUpdate,
        EndOfFrame,
        Condition,
        Routine,
    }
}
