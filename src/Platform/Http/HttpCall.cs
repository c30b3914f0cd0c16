namespace CrumbPop.Platform.Http;

/// <summary>One transfer as handed to an <see cref="IHttpBackend"/>.</summary>
public sealed record HttpCall(string Method, string Url, byte[]? Body, string? ContentType, TimeSpan Timeout)
{
    /// <summary>The body as text (for forms), or empty.</summary>
    public string BodyText => Body is null ? string.Empty : System.Text.Encoding.UTF8.GetString(Body);
}

/// <summary>
/// What came back. <see cref="Error"/> is set when the transfer itself failed (no connection, timeout, ...);
/// a reply with any status code, 404 or 500 included, is a transfer that worked.
/// </summary>
public sealed record HttpReply(int StatusCode, byte[] Body, string? Error = null, string? ReasonPhrase = null)
{
    public static HttpReply Failed(string error) => new(0, [], error);

    public static HttpReply Ok(string text, int status = 200) => new(status, System.Text.Encoding.UTF8.GetBytes(text));
}
