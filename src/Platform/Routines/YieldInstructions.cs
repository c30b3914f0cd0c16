namespace CrumbPop.Platform.Routines;

/// <summary>Resume once <see cref="Time.time"/> has advanced by the given seconds (checked in the routine phase).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>
/// Resume on the next frame, as <c>yield return null</c> does, in a loop stepped frame by frame until a known
/// game time (a flight that ends at <see cref="Until"/>). When the engine skips in-between frames it holds
/// no frames for it: the routine resumes on the next frame that happens, at the latest at <see cref="Until"/>.
/// </summary>
public sealed class WaitForNextFrameUntil
{
    public WaitForNextFrameUntil(float until) => Until = until;

    public float Until { get; }
}

/// <summary>
/// Resume on the next frame, as <c>yield return null</c> does, in a loop that only changes what is shown
/// (a count-up, a bar filling). A host that shows no in-between frames holds no frames for it: the routine
/// resumes on the next frame that happens.
/// </summary>
public sealed class WaitForShownFrame
{
    public static readonly WaitForShownFrame Instance = new();
}

/// <summary>Resume right after the next fixed (physics) step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resume at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume in the routine phase of the first frame where the condition holds.</summary>
internal sealed class WaitUntil
{
    public WaitUntil(Func<bool> predicate) => Predicate = predicate;

    public Func<bool> Predicate { get; }
}

/// <summary>Resume in the routine phase of the first frame where the condition no longer holds.</summary>
internal sealed class WaitWhile
{
    public WaitWhile(Func<bool> predicate) => Predicate = predicate;

    public Func<bool> Predicate { get; }
}

/// <summary>
/// Resume once the condition no longer holds, looking every <see cref="Interval"/> seconds of game time: the
/// same as <c>while (condition()) yield return new WaitForSeconds(interval);</c>, looked at in the same
/// places of the same frames. When the engine skips in-between frames, a frame that would do nothing but
/// find such conditions still holding is not run (see <see cref="HeadlessHost.Step()"/>). The condition
/// must only read: fast runs may look at it more often than every interval.
/// </summary>
public sealed class WaitWhilePolling
{
    public WaitWhilePolling(Func<bool> condition, float interval)
    {
        Condition = condition;
        Interval = interval;
    }

    public Func<bool> Condition { get; }

    public float Interval { get; }
}
