using System.Diagnostics;
using System.Globalization;

namespace CrumbPop.Tools.Bench;

/// <summary>
/// Reads a running process's resident memory from /proc every 100 ms: VmRSS (what it holds now) and VmHWM
/// (the most it ever held). The process is found through the file its starting shell wrote its id to.
/// </summary>
internal sealed class MemorySampler
{
    public readonly record struct Figures(double Steady, double Max, double Peak);

    /// <summary>Seconds of a run taken as start-up (the window opens, the art is uploaded, the scene is built).</summary>
    public const int StartSeconds = 3;

    private readonly List<double> _rss = new();
    private readonly Task _loop;
    private double _peak;

    private MemorySampler(Process process, string pidFile) => _loop = Task.Run(() => Loop(process, pidFile));

    /// <summary>Starts following the process (the wrapper) until it exits; the figures are read with <see cref="Finish"/>.</summary>
    public static MemorySampler Follow(Process wrapper, string pidFile) => new(wrapper, pidFile);

    /// <summary>
    /// After the process exited: the median of the second half of the samples (the scene at rest or in its
    /// steady run), the largest after the first <see cref="StartSeconds"/> s (start-up left out), and the peak
    /// the kernel recorded (start-up included), in MB.
    /// </summary>
    public Figures Finish()
    {
        _loop.Wait();
        if (_rss.Count == 0)
        {
            return new Figures(0, 0, _peak);
        }

        var tail = _rss.Skip(_rss.Count / 2).Order().ToArray();
        var afterStart = _rss.Skip(StartSeconds * 10).DefaultIfEmpty(_rss[^1]).Max();
        return new Figures(tail[tail.Length / 2], afterStart, _peak);
    }

    private void Loop(Process wrapper, string pidFile)
    {
        var pid = 0;
        while (!wrapper.HasExited)
        {
            if (pid == 0 && File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var p))
            {
                pid = p;
            }

            if (pid != 0 && Read(pid) is { } now)
            {
                _rss.Add(now.Rss);
                _peak = Math.Max(_peak, now.Hwm);
            }

            Thread.Sleep(100);
        }
    }

    private static (double Rss, double Hwm)? Read(int pid)
    {
        try
        {
            double rss = -1, hwm = -1;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    rss = Kilobytes(line) / 1024.0;
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    hwm = Kilobytes(line) / 1024.0;
                }
            }

            return rss < 0 || hwm < 0 ? null : (rss, hwm);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static long Kilobytes(string line) =>
        long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
}
