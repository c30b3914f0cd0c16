namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// The host's count of frames and game time (the sum of the time steps given to the engine). Real
/// play uses the measured frame time, clamped so a stall does not jump the game; screenshots and
/// replays use fixed steps so a run repeats exactly.
/// </summary>
internal sealed class GameClock
{
    public const float FixedStep = 1f / 60f;
    public const float MaxStep = 0.1f;

    /// <summary>
    /// A scene is built at the end of one frame and starts in the next; either may take longer than a plain
    /// frame, so the frames measured over them are given a plain frame's step.
    /// </summary>
    public const int PlainFramesAfterLoad = 2;

    private int _plainFramesLeft = PlainFramesAfterLoad;

    public long Frame { get; private set; }

    /// <summary>Game time at the end of the current frame, in seconds.</summary>
    public double Time { get; private set; }

    public float LastStep { get; private set; }

    public static float ClampStep(double realSeconds) =>
        double.IsFinite(realSeconds) ? (float)Math.Clamp(realSeconds, 0.0, MaxStep) : 0f;

    /// <summary>A scene has just been loaded: the next frames' real-time steps are plain ones.</summary>
    public void SceneLoaded() => _plainFramesLeft = PlainFramesAfterLoad;

    /// <summary>
    /// The step of the next real-time frame, from the real seconds since the last one began: clamped, and a
    /// plain frame's step at the start and right after a scene load, so a long load does not make the new
    /// scene's fade jump ahead by the time it took (the player sees all of it).
    /// </summary>
    public float RealTimeStep(double realSeconds)
    {
        if (_plainFramesLeft > 0)
        {
            return FixedStep;
        }

        return ClampStep(realSeconds);
    }

    /// <summary>Starts the next frame with the given step.</summary>
    public float Advance(float step)
    {
        Frame++;
        _plainFramesLeft = Math.Max(0, _plainFramesLeft - 1);
        LastStep = step;
        Time += step;
        return step;
    }

    /// <summary>True once the game time has reached <paramref name="seconds"/> (tolerating float steps).</summary>
    public bool Reached(double seconds) => Time >= seconds - 1e-6;
}
