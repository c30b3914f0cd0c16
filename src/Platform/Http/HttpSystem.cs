using System.Collections.Concurrent;
using System.Diagnostics;

namespace CrumbPop.Platform.Http;

/// <summary>
/// Per-engine network state: the backend, the offline switch, and the requests in flight. Replies arrive on
/// background threads, wait in a queue and are applied at the start of the next frame; time-outs are
/// checked there too (in real time, as networks keep real time).
/// </summary>
internal sealed class HttpSystem : IEngineSystem
{
    private readonly ConcurrentQueue<(WebRequest Request, HttpReply Reply)> _arrived = new();
    private readonly List<WebRequest> _inFlight = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public IHttpBackend Backend { get; set; } = HttpClientBackend.Shared;

    /// <summary>When set, every request fails at once with "offline" and reachability reports none.</summary>
    public bool Offline { get; set; }

    /// <summary>Optional host check of the real connection (for example: is any network interface up).</summary>
    public Func<bool>? ReachabilityProbe { get; set; }

    public int InFlight => _inFlight.Count;

    public NetworkReachability Reachability
    {
        get
        {
            if (Offline)
            {
                return NetworkReachability.NotReachable;
            }

            try
            {
                return ReachabilityProbe is null || ReachabilityProbe() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (Exception ex)
            {
                Log.Warning($"Reachability check failed: {ex.Message}");
                return NetworkReachability.NotReachable;
            }
        }
    }

    internal void Start(WebRequest request)
    {
        if (!UrlCheck.IsFetchable(request.url, out var reason))
        {
            Log.Warning($"HTTP {request.method} refused: {reason}.");
            request.Complete(HttpReply.Failed("refused address: " + reason));
            return;
        }

        if (Offline)
        {
            request.Complete(HttpReply.Failed("offline"));
            return;
        }

        var seconds = request.timeout > 0f && float.IsFinite(request.timeout) ? request.timeout : WebRequest.DefaultTimeoutSeconds;
        var call = new HttpCall(request.method, request.url, request.Body, request.ContentType, TimeSpan.FromSeconds(seconds));
        request.SentAt = _clock.Elapsed.TotalSeconds;
        _inFlight.Add(request);

        Task<HttpReply> task;
        try
        {
            task = Backend.SendAsync(call, request.PrepareCancel());
        }
        catch (Exception ex)
        {
            task = Task.FromResult(HttpReply.Failed("network failure: " + ex.GetType().Name));
        }

        task.ContinueWith(
            t => _arrived.Enqueue((request, t.IsCompletedSuccessfully ? t.Result : HttpReply.Failed(t.IsCanceled ? "aborted" : "network failure"))),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public EnginePhases Phases => EnginePhases.FrameStart;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase != EnginePhase.FrameStart)
        {
            return;
        }

        // Only replies that were here when the frame began; a reply landing meanwhile waits for the next frame.
        for (var n = _arrived.Count; n > 0 && _arrived.TryDequeue(out var a); n--)
        {
            Finish(a.Request, a.Reply);
        }

        if (_inFlight.Count == 0)
        {
            return;
        }

        var now = _clock.Elapsed.TotalSeconds;
        foreach (var r in _inFlight.ToArray())
        {
            if (r.isDone)
            {
                _inFlight.Remove(r);
                continue;
            }

            var limit = r.timeout > 0f && float.IsFinite(r.timeout) ? r.timeout : WebRequest.DefaultTimeoutSeconds;
            if (now - r.SentAt >= limit)
            {
                r.CancelTransfer();
                Finish(r, HttpReply.Failed($"timeout after {limit:0.#} s"));
            }
        }
    }

    private void Finish(WebRequest r, HttpReply reply)
    {
        _inFlight.Remove(r);
        if (reply.Error is not null)
        {
            reply = reply with { Error = Scrub(reply.Error, r.url) };
        }

        if (!r.Complete(reply))
        {
            return;
        }

        var where = UrlCheck.Redact(r.url);
        if (r.error is null)
        {
            Log.Debug($"HTTP {r.method} {where} -> {r.responseCode}, {r.bytes?.Length ?? 0} bytes");
        }
        else
        {
            Log.Info($"HTTP {r.method} {where} failed: {r.error}");
        }
    }

    /// <summary>Keeps query strings (which may carry signatures) out of error texts that reach logs.</summary>
    private static string Scrub(string error, string url)
    {
        var q = url.IndexOf('?', StringComparison.Ordinal);
        if (q >= 0)
        {
            error = error.Replace(url, UrlCheck.Redact(url), StringComparison.Ordinal)
                .Replace(url[q..], "?…", StringComparison.Ordinal);
        }

        return error;
    }
}
