using System.Globalization;

namespace CrumbPop.Tools.Server;

/// <summary>
/// Watches the server process through Linux /proc: samples its resident memory four times a second and keeps the
/// highest, and reads the processor time it has used so far.
/// </summary>
internal sealed class ServerWatch : IDisposable
{
    private readonly Timer _timer;
    private readonly string _proc;
    private long _peakKb;

    public ServerWatch(int pid)
    {
        _proc = $"/proc/{pid}";
        if (!File.Exists(_proc + "/status"))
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

    /// <summary>User and system seconds the process has used.</summary>
    public double CpuSeconds
    {
        get
        {
            try
            {
                string stat = File.ReadAllText(_proc + "/stat");
                // Fields after the command name, which is in parentheses and may hold spaces.
                string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                long ticks = long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
                return ticks / 100.0;
            }
            catch (IOException)
            {
                return 0;
            }
        }
    }

    private void Sample()
    {
        try
        {
            foreach (string line in File.ReadLines(_proc + "/status"))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    continue;
                long kb = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                long seen;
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
