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
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Routine? Awaited;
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
