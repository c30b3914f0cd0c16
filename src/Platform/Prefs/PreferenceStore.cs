namespace CrumbPop.Platform;

/// <summary>
/// Integer, float and text values under text keys. In memory until <see cref="Flush"/>.
/// A store made with a folder persists there (see <see cref="PreferenceFile"/>); one made without is memory only.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    public PreferenceStore(string? folder = null)
    {
        Folder = folder;
        if (folder is not null)
        {
            foreach (var (k, v) in PreferenceFile.Load(folder))
            {
                _values[k] = v;
            }
        }
    }

    public string? Folder { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => _values[key] = PrefValue.Of(value);

    public void SetFloat(string key, float value) => _values[key] = PrefValue.Of(value);

    public void SetString(string key, string value) => _values[key] = PrefValue.Of(value);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(_values);

    /// <summary>Writes everything to disk atomically (no-op for a memory-only store).</summary>
    public void Flush()
    {
        if (Folder is not null)
        {
            PreferenceFile.Save(Folder, _values);
        }
    }
}

public enum PrefKind
{
    Int,
    Float,
    String,
}

public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, null);

    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);

    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);
}
