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

    public long Frame { get; private set; }

    /// <summary>Game time at the end of the current frame, in seconds.</summary>
    public double Time { get; private set; }

    public float LastStep { get; private set; }

    public static float ClampStep(double realSeconds) =>
        double.IsFinite(realSeconds) ? (float)Math.Clamp(realSeconds, 0.0, MaxStep) : 0f;

    /// <summary>Starts the next frame with the given step.</summary>
    public float Advance(float step)
    {
        Frame++;
        LastStep = step;
        Time += step;
        return step;
    }

    /// <summary>True once the game time has reached <paramref name="seconds"/> (tolerating float steps).</summary>
    public bool Reached(double seconds) => Time >= seconds - 1e-6;
}
