using System.Globalization;

namespace CrumbPop.Game.Data;

/// <summary>
/// Reads of preference values that may have been edited by hand: a value of the wrong kind (text where a number
/// belongs, or the other way round) is logged once per read and read as the default.
/// </summary>
internal static class PrefReading
{
    public static int Int(string key, int defaultValue = 0)
    {
        if (!PlayerPrefs.Store.Snapshot().TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (value.Kind == PrefKind.Int)
        {
            return value.Int;
        }

        Log.Warning($"Preference '{key}' holds {Describe(value)} where a whole number belongs; it is read as {defaultValue.ToString(CultureInfo.InvariantCulture)}.");
        return defaultValue;
    }

    public static string Text(string key, string defaultValue = "")
    {
        if (!PlayerPrefs.Store.Snapshot().TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (value.Kind == PrefKind.String)
        {
            return value.String ?? defaultValue;
        }

        Log.Warning($"Preference '{key}' holds {Describe(value)} where a text belongs; it is read as \"{defaultValue}\".");
        return defaultValue;
    }

    private static string Describe(PrefValue value) => value.Kind switch
    {
        PrefKind.Int => "the number " + value.Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => "the number " + value.Float.ToString(CultureInfo.InvariantCulture),
        _ => "the text \"" + Shorten(value.String ?? string.Empty) + "\"",
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
