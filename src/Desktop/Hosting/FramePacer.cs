using System.Diagnostics;

namespace CrumbPop.Desktop.Hosting;

/// <summary>Holds the frame rate at a target by sleeping most of the spare time and spinning the rest.</summary>
internal sealed class FramePacer(double targetFps)
{
    private readonly double _frameSeconds = 1.0 / targetFps;

    public void WaitUntilNextFrame(Stopwatch clock, double frameStartSeconds)
    {
        var end = frameStartSeconds + _frameSeconds;
        while (true)
        {
            var left = end - clock.Elapsed.TotalSeconds;
            if (left <= 0)
            {
                return;
            }

            if (left > 0.002)
            {
                Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
            }
            else
            {
                Thread.SpinWait(64);
            }
        }
    }
}
