using System.Diagnostics;
using System.Net;

namespace CrumbPop.Tools.Server;

/// <summary>What one phase of a load run measured.</summary>
internal sealed record PhaseResult(string Name, int Clients, double Seconds, long Requests, long Failed, long Refused,
    double PerSecond, double P50Ms, double P99Ms, double MaxMs, double? ServerCpuMsPerRequest = null);

/// <summary>
/// Runs one kind of request from many clients at once for a fixed time and measures each request's latency.
/// Bounded by time and, as a safety net, by a request count per client.
/// </summary>
internal static class LoadPhase
{
    public const long MaxRequestsPerClient = 2_000_000;

    /// <summary>One request of the phase from client <c>c</c> (its n-th); the status it got.</summary>
    public delegate Task<HttpStatusCode> Step(int client, long n, CancellationToken ct);

    public static async Task<PhaseResult> RunAsync(string name, int clients, TimeSpan duration, Step step)
    {
        var latencies = new List<long>[clients];
        long failed = 0, refused = 0;
        using var stop = new CancellationTokenSource(duration);
        long started = Stopwatch.GetTimestamp();
        var workers = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var own = latencies[c] = new List<long>(4096);
            for (long n = 0; n < MaxRequestsPerClient && !stop.IsCancellationRequested; n++)
            {
                long t0 = Stopwatch.GetTimestamp();
                HttpStatusCode status;
                try
                {
                    status = await step(c, n, CancellationToken.None);
                }
                catch (HttpRequestException)
                {
                    status = 0;
                }
                catch (TaskCanceledException)
                {
                    status = 0;
                }
                own.Add(Stopwatch.GetTimestamp() - t0);
                if (status == HttpStatusCode.TooManyRequests)
                    Interlocked.Increment(ref refused);
                else if (status is not (HttpStatusCode.OK or HttpStatusCode.Accepted))
                    Interlocked.Increment(ref failed);
            }
        })).ToArray();
        await Task.WhenAll(workers);
        double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;

        var all = latencies.SelectMany(l => l).ToArray();
        Array.Sort(all);
        double Ms(double q) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)Math.Ceiling(q * all.Length) - 1)] * 1000.0 / Stopwatch.Frequency;
        long ok = all.Length - failed - refused;
        return new PhaseResult(name, clients, Math.Round(seconds, 2), all.Length, failed, refused,
            Math.Round(ok / seconds, 0), Math.Round(Ms(0.50), 2), Math.Round(Ms(0.99), 2), Math.Round(Ms(1.0), 2));
    }
}
