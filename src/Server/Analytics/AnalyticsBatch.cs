/*
 * Turns an uploaded JSON document into checked event records, or throws a refusal at the first
 * rule it breaks. Parse checks the outer object, then hands each array element to ParseEvent, so a
 * partial batch is never returned. The records hold plain strings, none tied to the JsonElement,
 * so they stay usable after the caller disposes the document.
 */
using System.Globalization;
using System.Text.Json;
using CrumbPop.Server.Hosting;

namespace CrumbPop.Server.Analytics;

/// <summary>One checked upload of analytics events; a single bad event refuses the whole batch.</summary>
internal sealed record AnalyticsBatch(string Client, IReadOnlyList<AnalyticsEvent> Events)
{
    public const int MaxEvents = 100;
    public const int MaxClientLength = 64;
    public const int MaxNameLength = 200;

    public static AnalyticsBatch Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw Refusal.BadRequest("not an object");
        string client = root.TryGetProperty("client", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
        // The length test is needed beside the character test, since All is true for an empty
        // string.
        if (client.Length is 0 or > MaxClientLength || !client.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_'))
            throw Refusal.BadRequest("bad client");
        // The kind is tested before GetArrayLength, which throws on anything but an array.
        if (!root.TryGetProperty("events", out var events) || events.ValueKind != JsonValueKind.Array
            || events.GetArrayLength() is 0 or > MaxEvents)
            throw Refusal.BadRequest("bad events");

        var list = new List<AnalyticsEvent>(events.GetArrayLength());
        foreach (var e in events.EnumerateArray())
            list.Add(ParseEvent(e));
        return new AnalyticsBatch(client, list);
    }

    private static AnalyticsEvent ParseEvent(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw Refusal.BadRequest("event is not an object");
        string service = Text(e, "service");
        if (service is not ("analytics" or "game-analytics"))
            throw Refusal.BadRequest("bad service");
        string name = Text(e, "name");
        if (name.Length is 0 or > MaxNameLength || name.Any(char.IsControl))
            throw Refusal.BadRequest("bad name");
        // Requiring a T turns away a bare date, which TryParse alone would accept.
        if (!DateTimeOffset.TryParse(Text(e, "time"), CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            || !Text(e, "time").Contains('T'))
            throw Refusal.BadRequest("bad time");

        string parameters = "{}";
        if (e.TryGetProperty("params", out var p) && p.ValueKind != JsonValueKind.Null)
        {
            if (p.ValueKind != JsonValueKind.Object)
                throw Refusal.BadRequest("params is not an object");
            foreach (var field in p.EnumerateObject())
            {
                // Nested objects, arrays and nulls are refused, so params is stored as a flat
                // object; absent or null params become {}.
                if (field.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False))
                    throw Refusal.BadRequest("bad parameter " + field.Name);
            }
            parameters = p.GetRawText();
        }
        // Times are stored in UTC: 12:00+02:00 becomes 10:00+00:00.
        return new AnalyticsEvent(service, name, time.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture), parameters);
    }

    /// <summary>
    /// A missing or non-string value becomes an empty string, which the checks in ParseEvent then
    /// refuse.
    /// </summary>
    private static string Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}

internal sealed record AnalyticsEvent(string Service, string Name, string Time, string Params);
