/*
 * Carries out each HttpCall on a thread-pool thread and turns the outcome, network failures
 * included, into an HttpReply. SendAsync hands the call to SendCore, which sends it under a time
 * limit joined to the caller's token and maps cancellation and network exceptions to error texts;
 * Describe words the HttpRequestException cases. A status such as 404 or 500 comes back as a
 * normal reply with no error.
 */
using System.Net;

namespace CrumbPop.Platform.Http;

/// <summary>The real network, through one shared <see cref="HttpClient"/>. Replies larger than <see cref="MaxResponseBytes"/> fail.</summary>
internal sealed class HttpClientBackend : IHttpBackend
{
    /// <summary>
    /// 33,554,432 bytes, counted on the body after decompression.
    /// </summary>
    public const int MaxResponseBytes = 32 * 1024 * 1024;

    private static readonly Lazy<HttpClientBackend> SharedInstance = new(() => new HttpClientBackend());
    private readonly HttpClient _client;

    public HttpClientBackend()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(15),
        };
        _client = new HttpClient(handler)
        {
            Timeout = Timeout.InfiniteTimeSpan, // each call carries its own
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("CrumbPopFrenzy/1.0");
    }

    public static HttpClientBackend Shared => SharedInstance.Value;

    /// <summary>
    /// Task.Run keeps even the synchronous start of a send off the calling thread. It gets no token
    /// itself, because one cancelled early would give a cancelled task instead of an "aborted"
    /// reply.
    /// </summary>
    public Task<HttpReply> SendAsync(HttpCall call, CancellationToken cancel) => Task.Run(() => SendCore(call, cancel), CancellationToken.None);

    private async Task<HttpReply> SendCore(HttpCall call, CancellationToken cancel)
    {
        // Fires on the caller's cancel or the time limit, whichever comes first; the catch clauses
        // tell them apart by looking at cancel alone.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(call.Timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(call.Method), call.Url);
            if (call.Body is not null)
            {
                message.Content = new ByteArrayContent(call.Body);
                if (call.ContentType is not null)
                {
                    message.Content.Headers.TryAddWithoutValidation("Content-Type", call.ContentType);
                }
            }

            // ResponseContentRead buffers the whole body here, so an oversized body fails in this
            // call and the read below only fetches the buffer.
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            return new HttpReply((int)response.StatusCode, body, null, response.ReasonPhrase);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The caller did not cancel, so time ran out; 2.5 seconds prints as "2.5", 30 as "30".
            return HttpReply.Failed($"timeout after {call.Timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return HttpReply.Failed("aborted");
        }
        catch (HttpRequestException ex)
        {
            return HttpReply.Failed(Describe(ex));
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or NotSupportedException)
        {
            return HttpReply.Failed("network failure: " + ex.Message);
        }
    }

    private static string Describe(HttpRequestException ex) => ex.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => "cannot resolve host",
        HttpRequestError.ConnectionError => "cannot connect",
        HttpRequestError.SecureConnectionError => "secure connection failed",
        HttpRequestError.ConfigurationLimitExceeded => "reply too large",
        _ => "network failure: " + ex.Message,
    };
}
