namespace CrumbPop.Server.Hosting;

/// <summary>
/// A request the server turns down. Thrown by the request handlers, answered by <see cref="RefusalMiddleware"/>
/// with the status and the game's failure text "404"; nothing has been written when it is thrown.
/// </summary>
internal sealed class Refusal(int status, string reason) : Exception(reason)
{
    public int Status { get; } = status;

    public static Refusal BadRequest(string reason) => new(StatusCodes.Status400BadRequest, reason);
    public static Refusal Forbidden(string reason) => new(StatusCodes.Status403Forbidden, reason);
    public static Refusal NotFound(string reason) => new(StatusCodes.Status404NotFound, reason);
    public static Refusal TooMany(string reason) => new(StatusCodes.Status429TooManyRequests, reason);
}
