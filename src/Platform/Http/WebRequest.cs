using System.Text;

namespace CrumbPop.Platform.Http;

/// <summary>
/// An HTTP transfer that a routine polls: make it, <see cref="Send"/> it, then wait (yield the operation,
/// or check <see cref="isDone"/> each frame). The outcome appears only on the game thread, at the start of
/// a frame. <see cref="error"/> is null on success; a failed transfer, a refused address, being offline, a
/// timeout and an HTTP status of 400 or more all set it.
/// </summary>
public sealed class WebRequest
{
    public const float DefaultTimeoutSeconds = 30f;

    private byte[]? _bytes;
    private string? _text;
    private CancellationTokenSource? _cancel;

    private WebRequest(string method, string url, byte[]? body, string? contentType, RequestKind kind)
    {
        this.method = method;
        this.url = url ?? string.Empty;
        Body = body;
        ContentType = contentType;
        Kind = kind;
    }

    internal enum RequestKind
    {
        Text,
        Bytes,
        Texture,
    }

    public string method { get; }

    public string url { get; }

    /// <summary>Seconds (real time) before the transfer is given up with the error "timeout".</summary>
    public float timeout { get; set; } = DefaultTimeoutSeconds;

    public bool isSent { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>Null on success; otherwise a short description ("offline", "timeout after 30 s", "HTTP 404 Not Found", ...).</summary>
    public string? error { get; private set; }

    /// <summary>HTTP status of the reply; 0 when none arrived.</summary>
    public long responseCode { get; private set; }

    /// <summary>Body of the reply (also for HTTP errors); null when none arrived.</summary>
    public byte[]? bytes => _bytes;

    /// <summary>Body as UTF-8 text (byte-order mark removed); null when none arrived.</summary>
    public string? text => _text ??= _bytes is null ? null : DecodeText(_bytes);

    /// <summary>For <see cref="GetTexture"/>: the downloaded picture, or null (then <see cref="error"/> says why).</summary>
    public WebImage? texture { get; private set; }

    internal byte[]? Body { get; }

    internal string? ContentType { get; }

    internal RequestKind Kind { get; }

    internal double SentAt { get; set; }

    public static WebRequest Get(string url) => new("GET", url, null, null, RequestKind.Text);

    public static WebRequest GetBytes(string url) => new("GET", url, null, null, RequestKind.Bytes);

    /// <summary>Downloads a picture; the reply must be PNG, JPEG, GIF, BMP or WebP.</summary>
    public static WebRequest GetTexture(string url) => new("GET", url, null, null, RequestKind.Texture);

    /// <summary>POST of a URL-encoded form; fields are sent in the dictionary's order.</summary>
    public static WebRequest PostForm(string url, IDictionary<string, string> fields) =>
        new("POST", url, Encoding.UTF8.GetBytes(EncodeForm(fields)), "application/x-www-form-urlencoded", RequestKind.Text);

    /// <summary>"a=1&amp;b=x%20y": each name and value percent-escaped (blanks as %20).</summary>
    public static string EncodeForm(IEnumerable<KeyValuePair<string, string>> fields) =>
        string.Join('&', fields.Select(f => Uri.EscapeDataString(f.Key ?? string.Empty) + "=" + Uri.EscapeDataString(f.Value ?? string.Empty)));

    /// <summary>Starts the transfer on the current engine. A second call does nothing.</summary>
    public WebRequestOperation Send()
    {
        var op = new WebRequestOperation(this);
        if (isSent)
        {
            return op;
        }

        isSent = true;
        Engine.Current.Get<HttpSystem>().Start(this);
        return op;
    }

    /// <summary>Gives up a transfer in flight; it ends with the error "aborted".</summary>
    public void Abort()
    {
        if (isDone)
        {
            return;
        }

        _cancel?.Cancel();
        Complete(HttpReply.Failed("aborted"));
    }

    internal CancellationToken PrepareCancel()
    {
        _cancel = new CancellationTokenSource();
        return _cancel.Token;
    }

    internal void CancelTransfer() => _cancel?.Cancel();

    /// <summary>Applies the outcome (game thread only); later outcomes of the same request are ignored.</summary>
    internal bool Complete(HttpReply reply)
    {
        if (isDone)
        {
            return false;
        }

        isDone = true;
        _cancel?.Dispose();
        _cancel = null;
        responseCode = reply.StatusCode;
        if (reply.Error is not null)
        {
            error = reply.Error;
            return true;
        }

        _bytes = reply.Body;
        if (reply.StatusCode >= 400)
        {
            error = $"HTTP {reply.StatusCode} {reply.ReasonPhrase}".TrimEnd();
        }
        else if (Kind == RequestKind.Texture)
        {
            texture = WebImage.From(reply.Body);
            if (texture is null)
            {
                error = "the reply is not a picture";
            }
        }

        return true;
    }

    private static string DecodeText(byte[] b)
    {
        ReadOnlySpan<byte> span = b;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            span = span[3..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
