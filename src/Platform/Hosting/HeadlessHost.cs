namespace CrumbPop.Platform;

/// <summary>
/// Steps an engine without a window: fixed frame time, optionally fast-forwarding over stretches
/// where nothing moves (no tween running, no routine waiting on a frame) to the next timer.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int seed = 0, float frameTime = 1f / 60f)
    {
        Engine = new Engine(seed).MakeCurrent();
        FrameTime = frameTime;
    }

    public Engine Engine { get; }

    public float FrameTime { get; set; }

    /// <summary>When set, idle stretches are skipped up to the next timer (at most <see cref="MaxJump"/>).</summary>
    public bool FastForward { get; set; }

    public float MaxJump { get; set; } = 1f;

    /// <summary>Extra check that the world is idle (for example: no tweens running). Set by systems that know.</summary>
    public Func<bool>? IsIdle { get; set; }

    public float Now => Engine.Time.time;

    public void Step() => Engine.Tick(NextDelta());

    public void Step(float dt) => Engine.Tick(dt);

    private float NextDelta()
    {
        if (!FastForward || Engine.HasFrameBoundWork || (IsIdle is not null && !IsIdle()))
        {
            return FrameTime;
        }

        var next = Engine.NextTimerAfterNow();
        if (next is null)
        {
            return FrameTime;
        }

        var gap = next.Value - Engine.Time.time;
        return Math.Clamp(gap, FrameTime, MaxJump);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds)
    {
        var end = Now + seconds;
        while (Now < end - 1e-6f)
        {
            var dt = Math.Min(NextDelta(), Math.Max(end - Now, 1e-4f));
            Engine.Tick(dt);
        }
    }

    /// <summary>Runs frames until the condition holds or the time limit passes; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var end = Now + maxSeconds;
        while (!condition())
        {
            if (Now >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    public void LoadScene(string name) => Engine.Scenes.LoadNow(name);

    public void Dispose() => Engine.Dispose();
}
