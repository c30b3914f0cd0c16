using System.Collections.Concurrent;

namespace CrumbPop.Platform.Http;

/// <summary>
/// Scripted network for tests. Replies are chosen by address: an exact match first, then the address
/// without its query, then the longest prefix rule ("https://host/api/*"); anything else gets a 404.
/// A held address answers only when <see cref="Release"/> is called, so tests can look at a request in flight.
/// </summary>
public sealed class FakeHttpBackend : IHttpBackend
{
    private readonly ConcurrentDictionary<string, Func<HttpCall, HttpReply>> _rules = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> _held = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Url, TaskCompletionSource<HttpReply> Reply, HttpCall Call)> _waiting = new();
    private readonly List<HttpCall> _calls = new();

    /// <summary>Every call received, in order.</summary>
    public IReadOnlyList<HttpCall> Calls
    {
        get
        {
            lock (_calls)
            {
                return _calls.ToArray();
            }
        }
    }

    public FakeHttpBackend Reply(string url, string text, int status = 200) => Reply(url, _ => HttpReply.Ok(text, status));

    public FakeHttpBackend Reply(string url, byte[] body, int status = 200) => Reply(url, _ => new HttpReply(status, body));

    public FakeHttpBackend Reply(string url, Func<HttpCall, HttpReply> reply)
    {
        _rules[url] = reply;
        return this;
    }

    /// <summary>The transfer to <paramref name="url"/> fails with <paramref name="error"/> (as a lost connection would).</summary>
    public FakeHttpBackend Fail(string url, string error = "cannot connect") => Reply(url, _ => HttpReply.Failed(error));

    /// <summary>Calls to <paramref name="url"/> (matched like replies) wait until released; never released, they time out.</summary>
    public FakeHttpBackend Hold(string url)
    {
        _held[url] = 0;
        return this;
    }

    /// <summary>Lets the held calls to <paramref name="url"/> answer. Safe from any thread.</summary>
    public void Release(string url)
    {
        _held.TryRemove(url, out _);
        var keep = new List<(string, TaskCompletionSource<HttpReply>, HttpCall)>();
        while (_waiting.TryDequeue(out var w))
        {
            if (w.Url == url)
            {
                w.Reply.TrySetResult(Answer(w.Call));
            }
            else
            {
                keep.Add(w);
            }
        }

        foreach (var w in keep)
        {
            _waiting.Enqueue(w);
        }
    }

    public Task<HttpReply> SendAsync(HttpCall call, CancellationToken cancel)
    {
        lock (_calls)
        {
            _calls.Add(call);
        }

        var heldAs = Match(_held.Keys, call.Url);
        if (heldAs is not null)
        {
            var tcs = new TaskCompletionSource<HttpReply>(TaskCreationOptions.RunContinuationsAsynchronously);
            cancel.Register(() => tcs.TrySetResult(HttpReply.Failed("aborted")));
            _waiting.Enqueue((heldAs, tcs, call));
            return tcs.Task;
        }

        return Task.FromResult(Answer(call));
    }

    private HttpReply Answer(HttpCall call)
    {
        var key = Match(_rules.Keys, call.Url);
        return key is null ? new HttpReply(404, [], null, "Not Found") : _rules[key](call);
    }

    private static string? Match(ICollection<string> keys, string url)
    {
        if (keys.Contains(url))
        {
            return url;
        }

        var q = url.IndexOf('?', StringComparison.Ordinal);
        if (q >= 0 && keys.Contains(url[..q]))
        {
            return url[..q];
        }

        string? best = null;
        foreach (var k in keys)
        {
            if (k.EndsWith('*') && url.StartsWith(k[..^1], StringComparison.Ordinal) && (best is null || k.Length > best.Length))
            {
                best = k;
            }
        }

        return best;
    }
}
