using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Platform.DeviceServices.Analytics;

/// <summary>
/// Sends the analytics calls of both services to the game server's "/analytics" in batches, best effort: a
/// worker posts what has gathered every few seconds (at most 100 events and 64 KB per post), a failed post is
/// dropped and never retried, and nothing of it runs on the game thread.
/// </summary>
public sealed class AnalyticsUploader : IDisposable
{
    public const int MaxBodyBytes = 64 * 1024;
    public const int MaxEvents = 100;

    /// <summary>Events kept waiting at most; older ones are dropped first when the server is slow.</summary>
    public const int MaxQueued = 2000;

    private readonly ConcurrentQueue<(string Service, AnalyticsRecord Record, DateTime Time)> _queue = new();
    private readonly IHttpBackend _backend;
    private readonly string _url;
    private readonly string _client;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _worker;
    private readonly SemaphoreSlim _wake = new(0);
    private int _posted;
    private int _failed;

    public AnalyticsUploader(string serverUrl, string clientId, IHttpBackend backend, TimeSpan? interval = null)
    {
        _url = serverUrl.TrimEnd('/') + "/analytics";
        _client = clientId;
        _backend = backend;
        Interval = interval ?? TimeSpan.FromSeconds(5);
        _worker = Task.Run(RunAsync);
    }

    public TimeSpan Interval { get; }

    /// <summary>Batches the server took.</summary>
    public int Posted => Volatile.Read(ref _posted);

    /// <summary>Batches that failed (refused or not delivered) and were dropped.</summary>
    public int Failed => Volatile.Read(ref _failed);

    /// <summary>Queues one call; safe from any thread, never blocks.</summary>
    public void Add(string service, AnalyticsRecord record)
    {
        _queue.Enqueue((service, record, DateTime.UtcNow));
        while (_queue.Count > MaxQueued && _queue.TryDequeue(out _))
        {
        }
    }

    /// <summary>Asks the worker to send what has gathered now (at exit).</summary>
    public void Flush() => _wake.Release();

    /// <summary>Sends what is left (waiting up to <paramref name="wait"/>) and stops.</summary>
    public void Dispose() => Stop(TimeSpan.FromSeconds(2));

    public void Stop(TimeSpan wait)
    {
        if (_stop.IsCancellationRequested)
        {
            return;
        }

        _stop.Cancel();
        _wake.Release();
        try
        {
            _worker.Wait(wait);
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>The request body of one batch, cut to the server's limits; the events that did not fit stay in <paramref name="rest"/>.</summary>
    public string Body(List<(string Service, AnalyticsRecord Record, DateTime Time)> batch, out int taken)
    {
        using var buffer = new MemoryStream();
        taken = 0;
        var events = new List<Dictionary<string, object>>();
        foreach (var (service, record, time) in batch)
        {
            var p = new Dictionary<string, string>(record.Parameters, StringComparer.Ordinal) { ["kind"] = record.Kind };
            var name = string.IsNullOrEmpty(record.Name) ? record.Kind : record.Name;
            events.Add(new Dictionary<string, object>
            {
                ["service"] = service,
                ["name"] = name.Length > 200 ? name[..200] : name,
                ["time"] = time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
                ["params"] = p,
            });
            var text = JsonSerializer.Serialize(new Dictionary<string, object> { ["client"] = _client, ["events"] = events });
            if (text.Length > MaxBodyBytes - 1024 && events.Count > 1)
            {
                events.RemoveAt(events.Count - 1);
                break;
            }

            taken++;
            if (events.Count >= MaxEvents)
            {
                break;
            }
        }

        return JsonSerializer.Serialize(new Dictionary<string, object> { ["client"] = _client, ["events"] = events });
    }

    private async Task RunAsync()
    {
        while (true)
        {
            try
            {
                await _wake.WaitAsync(Interval, _stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
            }

            await SendAllAsync().ConfigureAwait(false);
            if (_stop.IsCancellationRequested)
            {
                return;
            }
        }
    }

    private async Task SendAllAsync()
    {
        while (!_queue.IsEmpty)
        {
            var batch = new List<(string, AnalyticsRecord, DateTime)>(MaxEvents);
            foreach (var item in _queue.Take(MaxEvents))
            {
                batch.Add(item);
            }

            var body = Body(batch, out var taken);
            for (var i = 0; i < Math.Max(1, taken); i++)
            {
                _queue.TryDequeue(out _);
            }

            if (body.Length > MaxBodyBytes)
            {
                // One event larger than the limit on its own: it is dropped.
                Interlocked.Increment(ref _failed);
                continue;
            }

            try
            {
                var call = new HttpCall("POST", _url, System.Text.Encoding.UTF8.GetBytes(body), "application/json", TimeSpan.FromSeconds(10));
                var reply = await _backend.SendAsync(call, CancellationToken.None).ConfigureAwait(false);
                if (reply.Error is null && reply.StatusCode is >= 200 and < 300)
                {
                    Interlocked.Increment(ref _posted);
                }
                else
                {
                    Interlocked.Increment(ref _failed);
                    if (reply.Error is not null)
                    {
                        return; // no connection: the rest waits for the next round
                    }
                }
            }
            catch (Exception ex) when (ex is HttpRequestException or IOException or TaskCanceledException or InvalidOperationException)
            {
                Interlocked.Increment(ref _failed);
                return;
            }
        }
    }
}
