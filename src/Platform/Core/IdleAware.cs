namespace CrumbPop.Platform.Core;

/// <summary>
/// An engine system that can tell the host when it is idle, so a headless run may skip ahead.
/// A system that is not frame-bound must reach the same state whether the time in between is passed
/// in many short frames or one long one.
/// </summary>
internal interface IIdleAware
{
    /// <summary>True while the system animates frame by frame and needs every frame at the normal frame time.</summary>
    bool NeedsEveryFrame { get; }

    /// <summary>The earliest game time at which the system has something to do, or null.</summary>
    float? NextWakeTime { get; }
}

/// <summary>
/// An idle-aware system part of whose frame-bound work only shows on screen (tweens, particles): when the
/// engine skips in-between frames (<see cref="Engine.SkipInBetweenFrames"/>) that work holds no frames,
/// and only its events (starts, ends) are landed on.
/// </summary>
internal interface IInBetweenFramesAware : IIdleAware
{
    /// <summary>Like <see cref="IIdleAware.NeedsEveryFrame"/>, leaving out what only shows in between its events.</summary>
    bool NeedsEveryFrameWhenSkipping { get; }

    /// <summary>Like <see cref="IIdleAware.NextWakeTime"/>, with the ends of what runs now included.</summary>
    float? NextEventTime { get; }
}
