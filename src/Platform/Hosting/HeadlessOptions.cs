namespace CrumbPop.Platform.Hosting;

/// <summary>How a <see cref="HeadlessHost"/> steps its frames.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Every frame at the frame time, as a window runs: for checks that count frames.</summary>
    public static HeadlessOptions EveryFrame { get; } = new() { FastForward = false };

    /// <summary>Frames at the frame time while anything moves; stretches where nothing moves are skipped.</summary>
    public static HeadlessOptions Default { get; } = new();

    /// <summary>
    /// For runs that need the game's results and not its pictures (bots): the frames in between events are
    /// skipped as well (see <see cref="Engine.SkipInBetweenFrames"/>). Every routine wait, tween start and
    /// end, poll and physics step still happens at its game time.
    /// </summary>
    public static HeadlessOptions Fast { get; } = new() { SkipInBetweenFrames = true };

    /// <summary>The length of a frame when one must run (anything frame-bound, queued input).</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Jump over stretches where nothing moves, to the next timer.</summary>
    public bool FastForward { get; init; } = true;

    /// <summary>The longest jump; also the frame length when nothing is scheduled at all.</summary>
    public float MaxJump { get; init; } = 1f;

    /// <summary>Skip the frames that only show what happens in between events (needs <see cref="FastForward"/>).</summary>
    public bool SkipInBetweenFrames { get; init; }
}
