namespace CrumbPop.Platform.Tweens;

/// <summary>What a tween does after each pass when it loops.</summary>
public enum LoopType
{
    /// <summary>Each pass starts again from the start value.</summary>
    Restart,

    /// <summary>Passes alternate: there, back, there, ...</summary>
    PingPong,
}

/// <summary>How a path tween joins its points.</summary>
public enum PathType
{
    /// <summary>Straight segments, travelled at constant speed.</summary>
    Linear,

    /// <summary>A smooth curve through every point (Catmull-Rom), travelled at nearly constant speed.</summary>
    CatmullRom,
}
