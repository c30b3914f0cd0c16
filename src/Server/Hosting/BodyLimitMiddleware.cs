using Microsoft.AspNetCore.Http.Features;

namespace CrumbPop.Server.Hosting;

/// <summary>
/// Refuses bodies over <see cref="ServerSettings.MaxBodyBytes"/>: at once when the length is announced, else
/// while they are read (Kestrel's own limit does the same; this also holds behind other servers).
/// </summary>
internal sealed class BodyLimitMiddleware(RequestDelegate next)
{
    public Task InvokeAsync(HttpContext context)
    {
        long? length = context.Request.ContentLength;
        if (length > ServerSettings.MaxBodyBytes)
            return RefusalMiddleware.Answer(context, StatusCodes.Status413PayloadTooLarge);

        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false })
            sizeFeature.MaxRequestBodySize = ServerSettings.MaxBodyBytes;
        if (length is null)
            context.Request.Body = new LimitedReadStream(context.Request.Body, ServerSettings.MaxBodyBytes);
        return next(context);
    }
}
