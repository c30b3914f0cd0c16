/*
 * Turns two kinds of JSON text into values the promotion code can use: a list document becomes
 * AppListEntry records, a version document one float. Both parsers keep no state and report
 * failure by returning null with a reason in the out parameter, and malformed JSON never reaches
 * the caller as an exception. ControllerServer downloads a list only when ParseVersion gives a
 * number above the cached one; downloaded, cached and built-in lists then go through the same
 * Parse. Entries keep their raw text, and the flags computed from it decide which catalogues an
 * entry joins.
 */
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Game.GameServices.Promotion;

/// <summary>One entry of the promotion list: every value as the text the server publishes.</summary>
internal sealed record AppListEntry(
    string index,
    string icon_url,
    string ss_url,
    string name,
    string description,
    string package,
    string ads_power,
    string ads_native,
    string version,
    string version_code)
{
    /// <summary>"package" is the text "null": the entry is in no catalogue.</summary>
    public bool IsExcluded => package == "null";

    /// <summary>
    /// A key the list leaves out arrives here as an empty string, which counts as "not in the
    /// offer".
    /// </summary>
    public bool InPowerGames => Positive(ads_power);

    public bool InNative => Positive(ads_native);

    /// <summary>
    /// "1" and " 2 " pass; "0", "-1", "1.5", an empty text and a number too large for an int do
    /// not, as TryParse answers false instead of throwing.
    /// </summary>
    private static bool Positive(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0;
}

/// <summary>
/// Reads the promotion list ({"data": [entries]}) and the version document ({"version": {"ver": 3.0}}). A reply
/// that is not of that shape, too large or with values of the wrong kind is refused as a whole, with the reason.
/// </summary>
internal static class AppList
{
    /// <summary>Largest list text taken, in characters.</summary>
    public const int MaxTextLength = 256 * 1024;

    /// <summary>Most entries taken from one list.</summary>
    public const int MaxEntries = 200;

    /// <summary>Longest value taken (addresses, names, descriptions).</summary>
    public const int MaxValueLength = 2048;

    /// <summary>
    /// The order must match the constructor of AppListEntry: Parse hands the values over by
    /// position, and since all are strings, two swapped keys would still compile but fill the wrong
    /// fields.
    /// </summary>
    private static readonly string[] Keys = ["index", "icon_url", "ss_url", "name", "description", "package", "ads_power", "ads_native", "version", "version_code"];

    /// <summary>
    /// A valid list nests three levels (object, array, entry). Text nested deeper than eight makes
    /// JsonDocument.Parse throw a JsonException, which both parsers turn into an error.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    /// <summary>
    /// An empty "data" array gives an empty list, not null, so a caller has to test for null to
    /// detect a refusal.
    /// </summary>
    public static IReadOnlyList<AppListEntry>? Parse(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the list is empty";
            return null;
        }

        // Checked before parsing, so an oversized text costs no parsing work.
        if (text.Length > MaxTextLength)
        {
            error = $"the list is {text.Length / 1024} KB (more than {MaxTextLength / 1024} KB)";
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object, and the catch below takes only JsonException.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            {
                error = "the list has no \"data\" array";
                return null;
            }

            if (data.GetArrayLength() > MaxEntries)
            {
                error = $"the list has {data.GetArrayLength()} entries (more than {MaxEntries})";
                return null;
            }

            var entries = new List<AppListEntry>();
            foreach (var item in data.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                {
                    error = "an entry of the list is not an object";
                    return null;
                }

                var values = new string[Keys.Length];
                for (var k = 0; k < Keys.Length; k++)
                {
                    // A missing key and a JSON null both become an empty string and the entry
                    // stays. The text "null" is another case: it is kept as it stands, and
                    // IsExcluded looks for it.
                    if (!item.TryGetProperty(Keys[k], out var v) || v.ValueKind == JsonValueKind.Null)
                    {
                        values[k] = string.Empty;
                        continue;
                    }

                    // Flags and version codes must be quoted too: "ads_power": 1 refuses the whole
                    // list, "ads_power": "1" is taken.
                    if (v.ValueKind != JsonValueKind.String || v.GetString()!.Length > MaxValueLength)
                    {
                        error = $"\"{Keys[k]}\" of an entry is not a text of at most {MaxValueLength} characters";
                        return null;
                    }

                    values[k] = v.GetString()!;
                }

                entries.Add(new AppListEntry(values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7], values[8], values[9]));
            }

            return entries;
        }
        catch (JsonException ex)
        {
            error = $"the list is not valid JSON ({ex.Message.Split('.')[0]})";
            return null;
        }
    }

    /// <summary>"ver" of the version document, or null (with the reason) when the document is not usable.</summary>
    public static float? ParseVersion(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text) || text.Length > 4096)
        {
            error = "the version document is empty or too long";
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("version", out var version) && version.ValueKind == JsonValueKind.Object
                && version.TryGetProperty("ver", out var ver))
            {
                // Both 3.0 and "3.0" give 3; the text form is read with a point as decimal
                // separator whatever the player's language.
                float? value = ver.ValueKind switch
                {
                    JsonValueKind.Number when ver.TryGetSingle(out var f) => f,
                    JsonValueKind.String when float.TryParse(ver.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
                    _ => null,
                };
                // The text "NaN" parses as a float, so it has to be stopped here. Zero is allowed;
                // 1000000 and above are not.
                if (value is { } v && float.IsFinite(v) && v >= 0f && v < 1e6f)
                {
                    return v;
                }
            }

            error = "the version document has no usable \"version\".\"ver\" number";
            return null;
        }
        catch (JsonException)
        {
            error = "the version document is not valid JSON";
            return null;
        }
    }
}
