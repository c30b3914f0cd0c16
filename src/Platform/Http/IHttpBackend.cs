namespace CrumbPop.Platform.Http;

/// <summary>
/// Moves bytes over the network. Called on the game thread; must return at once and do its work in the
/// background. The reply is brought back to the game thread by <see cref="HttpSystem"/>.
/// </summary>
public interface IHttpBackend
{
    Task<HttpReply> SendAsync(HttpCall call, CancellationToken cancel);
}
