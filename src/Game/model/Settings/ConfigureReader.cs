/*
 * Overlays JSON settings on an existing Configure object through reflection. Two name tables are
 * built once from Configure's fields; Apply looks up each JSON member in them, converts its value
 * with TryRead and writes the field. A refused member is logged and its field keeps the value it
 * had, while text that does not parse, or whose root is not an object, leaves the target untouched
 * and gives false.
 */
using System.Reflection;
using System.Text.Json;
using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>
/// Fills the settings fields from a flat JSON object whose member names are the field names. Only public
/// instance fields of kind int, float, bool, text or list of int are configurable, run-time flags are not.
/// </summary>
internal static class ConfigureReader
{
    /// <summary>
    /// Ordinal keys make the lookup case-sensitive: a member that differs from its field only in
    /// case counts as unknown.
    /// </summary>
    private static readonly Dictionary<string, FieldInfo> Fields = typeof(Configure)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.GetCustomAttribute<RunTimeFlagAttribute>() is null && IsSupported(f.FieldType))
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>
    /// Serves only to give run-time fields a more exact warning than "unknown setting"; they are
    /// skipped either way.
    /// </summary>
    private static readonly HashSet<string> RunTimeFlags = typeof(Configure)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.GetCustomAttribute<RunTimeFlagAttribute>() is not null)
        .Select(f => f.Name)
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>Names of every field a configuration file may set.</summary>
    public static IReadOnlyCollection<string> ConfigurableNames => Fields.Keys;

    /// <summary>
    /// True means the text was a JSON object, not that any setting was taken. Members apply in file
    /// order, so for a repeated name the last readable value wins.
    /// </summary>
    public static bool Apply(Configure target, string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Log.Error($"Can not load configuration: {source} is not valid JSON ({e.Message}); built-in values are used");
            return false;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Can not load configuration: {source} does not hold a JSON object; built-in values are used");
                return false;
            }

            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!Fields.TryGetValue(member.Name, out var field))
                {
                    if (RunTimeFlags.Contains(member.Name))
                    {
                        Log.Warning($"Configuration {source}: \"{member.Name}\" is a run-time value and is not read from configuration");
                        continue;
                    }

                    Log.Warning($"Configuration {source}: unknown setting \"{member.Name}\" is ignored");
                    continue;
                }

                if (TryRead(member.Value, field.FieldType, out var value))
                {
                    field.SetValue(target, value);
                }
                else
                {
                    Log.Warning($"Configuration {source}: \"{member.Name}\" needs {Describe(field.FieldType)}, got {member.Value.GetRawText()}; it keeps {Show(field.GetValue(target))}");
                }
            }
        }

        return true;
    }

    /// <summary>
    /// A type added here also needs a branch in TryRead, or its values are refused, and one in
    /// Describe, which otherwise calls it a list.
    /// </summary>
    private static bool IsSupported(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(bool) || t == typeof(string) || t == typeof(List<int>);

    /// <summary>
    /// A null value signals refusal, so JSON null is refused for every type, text included.
    /// </summary>
    private static bool TryRead(JsonElement e, Type t, out object? value)
    {
        value = null;
        if (t == typeof(int))
        {
            // TryGetInt32 refuses fractions and overflow: 1.5 and 3000000000 both leave the field
            // alone.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i))
            {
                value = i;
            }
        }
        else if (t == typeof(float))
        {
            // The range is checked as a double because casting 1e39 to float would give infinity.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue)
            {
                // The cast matters: SetValue throws when a float field is handed a boxed double.
                value = (float)d;
            }
        }
        else if (t == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = e.GetBoolean();
            }
        }
        else if (t == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.String)
            {
                value = e.GetString();
            }
        }
        else if (t == typeof(List<int>) && e.ValueKind == JsonValueKind.Array)
        {
            var list = new List<int>();
            foreach (var x in e.EnumerateArray())
            {
                // One bad element refuses the whole list: [1, 2.5, 3] sets nothing, not [1, 3].
                if (x.ValueKind != JsonValueKind.Number || !x.TryGetInt32(out int n))
                {
                    return false;
                }

                list.Add(n);
            }

            // Replaces the field's list rather than adding to it; an empty array is accepted and
            // gives an empty list.
            value = list;
        }

        return value is not null;
    }

    private static string Describe(Type t) =>
        t == typeof(int) ? "a whole number"
        : t == typeof(float) ? "a number"
        : t == typeof(bool) ? "true or false"
        : t == typeof(string) ? "a text"
        : "a list of whole numbers";

    /// <summary>
    /// bool needs its own arm because it is not IFormattable; a null text falls through to "its
    /// value".
    /// </summary>
    private static string Show(object? v) => v switch
    {
        List<int> l => "[" + string.Join(",", l) + "]",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => "its value",
    };
}
