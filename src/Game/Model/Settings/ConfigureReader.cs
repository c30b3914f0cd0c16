using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace CrumbPop.Game.Model.Settings;

/// <summary>
/// Fills the settings fields from a flat JSON object whose member names are the field names. Only public
/// instance fields of kind int, float, bool, text or list of int are configurable, run-time flags are not.
/// Each text is read once per process and replayed onto every settings object that asks for it.
/// </summary>
internal static class ConfigureReader
{
    private static readonly Dictionary<string, FieldInfo> Fields = typeof(Configure)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.GetCustomAttribute<RunTimeFlagAttribute>() is null && IsSupported(f.FieldType))
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    private static readonly HashSet<string> RunTimeFlags = typeof(Configure)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.GetCustomAttribute<RunTimeFlagAttribute>() is not null)
        .Select(f => f.Name)
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>Names of every field a configuration file may set.</summary>
    public static IReadOnlyCollection<string> ConfigurableNames => Fields.Keys;

    /// <summary>Settings texts kept at most, as read plans; past that the cache starts over.</summary>
    private const int PlanCapacity = 8;

    // What a text says, in member order: the values to set and the members to warn about. A text is
    // parsed once per process; every settings object that reads it replays the plan.
    private static readonly ConcurrentDictionary<string, Step[]> Plans = new(StringComparer.Ordinal);

    private enum StepKind
    {
        Set,
        RunTimeFlag,
        Unknown,
        BadValue,
    }

    /// <summary>One member of a settings text: a value for a field, or the reason it is skipped.</summary>
    private readonly record struct Step(StepKind Kind, string Member, FieldInfo? Field, object? Value, string? RawText);

    public static bool Apply(Configure target, string json, string source)
    {
        if (!Plans.TryGetValue(json, out var plan))
        {
            if (Read(json, source) is not { } read)
            {
                return false;
            }

            if (Plans.Count >= PlanCapacity)
            {
                Plans.Clear();
            }

            plan = Plans[json] = read;
        }

        foreach (var step in plan)
        {
            switch (step.Kind)
            {
                case StepKind.Set:
                    // A list is the settings object's own: no two objects share one.
                    step.Field!.SetValue(target, step.Value is List<int> list ? new List<int>(list) : step.Value);
                    break;
                case StepKind.RunTimeFlag:
                    Log.Warning($"Configuration {source}: \"{step.Member}\" is a run-time value and is not read from configuration");
                    break;
                case StepKind.Unknown:
                    Log.Warning($"Configuration {source}: unknown setting \"{step.Member}\" is ignored");
                    break;
                case StepKind.BadValue:
                    Log.Warning($"Configuration {source}: \"{step.Member}\" needs {Describe(step.Field!.FieldType)}, got {step.RawText}; it keeps {Show(step.Field.GetValue(target))}");
                    break;
            }
        }

        return true;
    }

    // The plan of a text; null (and the reason logged) when the text is not a JSON object.
    private static Step[]? Read(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Log.Error($"Can not load configuration: {source} is not valid JSON ({e.Message}); built-in values are used");
            return null;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Can not load configuration: {source} does not hold a JSON object; built-in values are used");
                return null;
            }

            var steps = new List<Step>();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!Fields.TryGetValue(member.Name, out var field))
                {
                    steps.Add(new Step(RunTimeFlags.Contains(member.Name) ? StepKind.RunTimeFlag : StepKind.Unknown, member.Name, null, null, null));
                }
                else if (TryRead(member.Value, field.FieldType, out var value))
                {
                    steps.Add(new Step(StepKind.Set, member.Name, field, value, null));
                }
                else
                {
                    steps.Add(new Step(StepKind.BadValue, member.Name, field, null, member.Value.GetRawText()));
                }
            }

            return steps.ToArray();
        }
    }

    private static bool IsSupported(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(bool) || t == typeof(string) || t == typeof(List<int>);

    private static bool TryRead(JsonElement e, Type t, out object? value)
    {
        value = null;
        if (t == typeof(int))
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i))
            {
                value = i;
            }
        }
        else if (t == typeof(float))
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue)
            {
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
                if (x.ValueKind != JsonValueKind.Number || !x.TryGetInt32(out int n))
                {
                    return false;
                }

                list.Add(n);
            }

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

    private static string Show(object? v) => v switch
    {
        List<int> l => "[" + string.Join(",", l) + "]",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => "its value",
    };
}
