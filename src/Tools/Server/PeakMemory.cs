/*
 * Keeps the highest resident memory of one process, sampled by a timer and once more whenever
 * PeakMb is read.
 */
using System.Globalization;

namespace CrumbPop.Tools.Server;

/// <summary>Samples a process's resident memory (Linux /proc) four times a second and keeps the highest.</summary>
public sealed class PeakMemory : IDisposable
{
    private readonly Timer _timer;
    private readonly string _status;
    /// <summary>
    /// In kB. Timer callbacks and PeakMb readers may update it at once, hence the Interlocked
    /// access.
    /// </summary>
    private long _peakKb;

    public PeakMemory(int pid)
    {
        _status = $"/proc/{pid}/status";
        if (!File.Exists(_status))
            throw new ServerToolException($"no process {pid} to watch");
        _timer = new Timer(_ => Sample(), null, TimeSpan.Zero, TimeSpan.FromMilliseconds(250));
    }

    public long PeakMb
    {
        get
        {
            Sample();
            return Interlocked.Read(ref _peakKb) / 1024;
        }
    }

    private void Sample()
    {
        try
        {
            foreach (string line in File.ReadLines(_status))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    continue;
                // Cuts the label and the unit, so "VmRSS: 2048 kB" gives 2048.
                long kb = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                long seen;
                // Tries again if another thread changed the peak in between, so a lower sample can
                // not overwrite a higher one.
                do
                {
                    seen = Interlocked.Read(ref _peakKb);
                }
                while (kb > seen && Interlocked.CompareExchange(ref _peakKb, kb, seen) != seen);
                return;
            }
        }
        catch (IOException)
        {
        }
    }

    public void Dispose() => _timer.Dispose();
}
