using System.Collections;

namespace CrumbPop.Platform.Http;

/// <summary>A request in flight; yield it from a routine to resume in the first frame after it is done.</summary>
public sealed class WebRequestOperation : IEnumerator
{
    internal WebRequestOperation(WebRequest request) => webRequest = request;

    public WebRequest webRequest { get; }

    public bool isDone => webRequest.isDone;

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !webRequest.isDone;

    void IEnumerator.Reset() { }
}
