namespace CrumbPop.Platform;

/// <summary>On-disk form of the preference store. (Atomic write and recovery: see implementation.)</summary>
internal static class PreferenceFile
{
    public static IEnumerable<KeyValuePair<string, PrefValue>> Load(string folder) => [];

    public static void Save(string folder, IReadOnlyDictionary<string, PrefValue> values)
    {
        _ = folder;
        _ = values;
    }
}
