using System.Collections;

namespace CrumbPop.Platform;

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
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Routine? Awaited;

    // A timed wait that is a look at a condition (WaitWhilePolling): while it holds, the wait starts again.
    internal Func<bool>? PollCondition;
    internal float PollInterval;
    internal List<Routine>? Waiters;

    /// <summary>True for a routine that only animates what is seen (see <see cref="Cosmetic"/>).</summary>
    public bool IsCosmetic { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>
    /// Marks the routine as one that only animates what is seen (a count-up, a bar filling): when the
    /// engine skips in-between frames it holds no frames; it still runs on every frame that happens.
    /// </summary>
    public Routine Cosmetic()
    {
        IsCosmetic = true;
        return this;
    }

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
