/*
 * Accepts a JSON upload, parses it into a batch, takes from that client's limiter and only then
 * opens the database. Nothing is written until the whole batch has passed its checks, and 202 is
 * answered once the rows are committed.
 */
using System.Text.Json;
using CrumbPop.Server.Data;
using CrumbPop.Server.Hosting;
using Dapper;

namespace CrumbPop.Server.Analytics;

/// <summary>"POST /analytics": the game's analytics events, stored as they come, a batch at a time.</summary>
internal static class AnalyticsEndpoints
{
    public sealed class ClientLimiter(KeyedLimiter<string> limiter)
    {
        public KeyedLimiter<string> Limiter { get; } = limiter;
    }

    public static void Map(IEndpointRouteBuilder app) => app.MapPost("/analytics", Ingest);

    private static async Task<IResult> Ingest(HttpRequest request, Database db, ClientLimiter perClient)
    {
        if (request.ContentType is null || !request.ContentType.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
            throw Refusal.BadRequest("not JSON");
        AnalyticsBatch batch;
        try
        {
            // The document is disposed when the try block ends; the batch outlives it because it
            // holds copied strings. Nesting deeper than 8 levels raises JsonException and ends as
            // malformed JSON.
            using var doc = await JsonDocument.ParseAsync(request.Body, new JsonDocumentOptions { MaxDepth = 8 }, request.HttpContext.RequestAborted);
            batch = AnalyticsBatch.Parse(doc.RootElement);
        }
        catch (JsonException)
        {
            throw Refusal.BadRequest("malformed JSON");
        }
        // The key comes from the body, so this can only run after parsing; it is called once per
        // batch, whatever the number of events.
        perClient.Limiter.Take(batch.Client, "analytics client");

        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        await using var c = await db.OpenAsync();
        await using var tx = await c.BeginTransactionAsync();
        // Dapper runs the insert once per event; if one fails, the transaction is disposed
        // uncommitted and rolls back the earlier rows.
        await c.ExecuteAsync(
            "INSERT INTO analytics_events (id, client, service, name, event_time, params, received_at) " +
            "VALUES (@Id, @Client, @Service, @Name, @Time, @Params, @Now)",
            batch.Events.Select(e => new
            {
                Id = Random.Shared.NextInt64(1, long.MaxValue),
                batch.Client,
                e.Service,
                e.Name,
                e.Time,
                e.Params,
                Now = now,
            }),
            tx);
        await tx.CommitAsync();
        return Results.StatusCode(StatusCodes.Status202Accepted);
    }
}
