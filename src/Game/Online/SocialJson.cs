using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CrumbPop.Game.Online;

/// <summary>
/// Reading the game server's JSON replies leniently: integers may come as numbers or as numeric texts, a
/// missing or mistyped key reads as 0, empty text or an empty array. Nothing here throws.
/// </summary>
internal static class SocialJson
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 32 };

    /// <summary>The parsed value of <paramref name="text"/>, or null when it is not JSON.</summary>
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text, documentOptions: Options);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The integer under <paramref name="key"/> (a number or a numeric text; out-of-range values are clamped), else 0.</summary>
    public static int Int(JsonNode? obj, string key) => obj is JsonObject o && o.TryGetPropertyValue(key, out var v) ? Int(v) : 0;

    /// <summary>The integer a value stands for (a number or a numeric text), else 0.</summary>
    public static int Int(JsonNode? value)
    {
        if (value is not JsonValue v)
        {
            return 0;
        }

        try
        {
            switch (v.GetValueKind())
            {
                case JsonValueKind.Number:
                    var d = v.GetValue<double>();
                    return double.IsFinite(d) ? (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue) : 0;
                case JsonValueKind.String:
                    return ParseInt(v.GetValue<string>());
                default:
                    return 0;
            }
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException)
        {
            return 0;
        }
    }

    /// <summary>A decimal integer text (blanks around it allowed) as an int, clamped to the int range; anything else is 0.</summary>
    public static int ParseInt(string? text)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var l))
        {
            return (int)Math.Clamp(l, int.MinValue, int.MaxValue);
        }

        return decimal.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var big) ? (big > 0 ? int.MaxValue : int.MinValue) : 0;
    }

    /// <summary>The text under <paramref name="key"/> (numbers are written as text), else empty.</summary>
    public static string Text(JsonNode? obj, string key)
    {
        if (obj is not JsonObject o || !o.TryGetPropertyValue(key, out var v) || v is not JsonValue value)
        {
            return string.Empty;
        }

        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number => value.ToJsonString(),
            _ => string.Empty,
        };
    }

    /// <summary>The array under <paramref name="key"/>, or an empty one.</summary>
    public static IReadOnlyList<JsonNode?> Array(JsonNode? obj, string key) =>
        obj is JsonObject o && o.TryGetPropertyValue(key, out var v) && v is JsonArray a ? a.ToList() : [];
}
