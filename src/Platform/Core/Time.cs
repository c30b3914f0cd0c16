/*
 * Holds one engine's frame clock as plain values that engine code writes, and forwards static
 * reads to whichever engine is current, so game code needs no clock reference.
 */
namespace CrumbPop.Platform.Core;

/// <summary>The clock of one engine. The host owns it and advances it once per frame.</summary>
public sealed class TimeState
{
    public float time { get; internal set; }
    public float deltaTime { get; internal set; }
    public float unscaledTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public float fixedTime { get; internal set; }
    public float timeScale { get; set; } = 1f;
    public int frameCount { get; internal set; }
    /// <summary>
    /// Read from the stopwatch on each call, so it advances even within a frame and ignores
    /// timeScale.
    /// </summary>
    public double realtimeSinceStartup => _clock.Elapsed.TotalSeconds;

    internal float fixedAccumulator;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
}

/// <summary>Static view of the current engine's clock.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on every access rather than cached, so reads follow a change of Engine.Current.
    /// </summary>
    private static TimeState S => Engine.Current.Time;

    public static float time => S.time;
    public static float deltaTime => S.deltaTime;
    public static float unscaledTime => S.unscaledTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float fixedDeltaTime => S.fixedDeltaTime;
    public static float fixedTime => S.fixedTime;
    public static int frameCount => S.frameCount;

    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = value;
    }

    /// <summary>
    /// Narrowing to float costs precision as uptime grows: past 131072 s (about 36 hours)
    /// neighbouring values are 1/64 s apart.
    /// </summary>
    public static float realtimeSinceStartup => (float)S.realtimeSinceStartup;
}
