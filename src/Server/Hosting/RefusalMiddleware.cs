using System.Data.Common;

namespace CrumbPop.Server.Hosting;

/// <summary>
/// Turns every way a request can fail into a short plain-text reply: the game's failure text "404" with a
/// status that says why. Database faults are logged and answered 503; nothing else leaks to the client.
/// </summary>
internal sealed class RefusalMiddleware(RequestDelegate next, ILogger<RefusalMiddleware> log)
{
    public const string FailureText = "404";

    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Refusal r)
        {
            log.LogDebug("Refused {Path}: {Reason}", context.Request.Path.Value, r.Message);
            if (r.Status == StatusCodes.Status429TooManyRequests)
                context.Response.Headers.RetryAfter = "1";
            await Answer(context, r.Status);
        }
        catch (BadHttpRequestException e)
        {
            log.LogDebug("Bad request on {Path}: {Reason}", context.Request.Path.Value, e.Message);
            await Answer(context, e.StatusCode);
        }
        catch (InvalidDataException e)
        {
            // The form reader's own limits (a field too long, too many fields).
            log.LogDebug("Bad form on {Path}: {Reason}", context.Request.Path.Value, e.Message);
            await Answer(context, StatusCodes.Status400BadRequest);
        }
        catch (DbException e)
        {
            log.LogError("Database fault on {Path}: {Reason}", context.Request.Path.Value, e.Message);
            await Answer(context, StatusCodes.Status503ServiceUnavailable);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nobody is left to answer.
        }
    }

    public static async Task Answer(HttpContext context, int status)
    {
        if (context.Response.HasStarted)
            return;
        var retryAfter = context.Response.Headers.RetryAfter;
        context.Response.Clear();
        if (retryAfter.Count > 0)
            context.Response.Headers.RetryAfter = retryAfter;
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain";
        await context.Response.WriteAsync(FailureText);
    }
}
