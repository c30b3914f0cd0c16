namespace CrumbPop.Platform.Prefs;

/// <summary>
/// Integer, float and text values under text keys. In memory until <see cref="Flush"/>.
/// A store made with a folder persists there (see <see cref="PreferenceFile"/>); one made without is memory only.
/// A torn or damaged file is recovered from its last good copy on load; nothing here throws on bad files.
/// Flushing hands a snapshot to the preference writer's thread and returns; <see cref="TryFlush"/> and
/// <see cref="WaitForWrites"/> wait until it is on disk.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>How long a waiting flush gives the disk before it reports failure.</summary>
    public static readonly TimeSpan WriteTimeout = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly PreferenceFileQueue? _file;
    private bool _dirty;

    public PreferenceStore(string? folder = null)
    {
        Folder = folder;
        if (folder is not null)
        {
            // Another store on this folder may still be writing: read what it saved, not what it was saving over.
            _file = PreferenceWriter.For(folder);
            _file.Wait(WriteTimeout);
            var entries = PreferenceFile.Load(folder, out var leftOut);
            foreach (var (k, v) in entries)
            {
                _values[k] = v;
            }

            // Entries that could not be read are kept in the copy set aside; the file goes on without them.
            if (leftOut)
            {
                _dirty = true;
                TryFlush();
            }
        }
    }

    public string? Folder { get; }

    /// <summary>The file this store persists to, or null for a memory-only store.</summary>
    public string? FilePath => Folder is null ? null : PreferenceFile.PathIn(Folder);

    /// <summary>True when values changed since the last flush, or the last write was refused.</summary>
    public bool IsDirty => _dirty || (_file?.LastFailed ?? false);

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? string.Empty));

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var old) || !SameBits(old, value))
        {
            _values[key] = value;
            _dirty = true;
        }
    }

    private static bool SameBits(PrefValue a, PrefValue b) =>
        a.Kind == b.Kind && a.Int == b.Int
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float)
        && string.Equals(a.String, b.String, StringComparison.Ordinal);

    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(_values);

    /// <summary>
    /// Hands everything to the writer thread, which replaces the file atomically; returns at once (no-op for a
    /// memory-only store or when nothing changed). Snapshots reach the disk whole and in order.
    /// </summary>
    public void Flush()
    {
        if (_file is null || !IsDirty)
        {
            return;
        }

        _file.HandIn(Snapshot());
        _dirty = false;
    }

    /// <summary>
    /// As <see cref="Flush"/>, then waits until the file is on disk; false when the disk refused the write
    /// (logged, values kept in memory for the next flush) or did not finish within <see cref="WriteTimeout"/>.
    /// </summary>
    public bool TryFlush()
    {
        Flush();
        return WaitForWrites();
    }

    /// <summary>Waits until every flush so far is on disk; false when the last write was refused or timed out.</summary>
    public bool WaitForWrites()
    {
        if (_file is null)
        {
            return true;
        }

        if (!_file.Wait(WriteTimeout))
        {
            Log.Warning($"'{PreferenceFile.FileName}' was not written within {WriteTimeout.TotalSeconds:0} s.");
            return false;
        }

        return !_file.LastFailed;
    }

    /// <summary>Waits until every store's flushes so far are on disk (a clean exit); false on time-out.</summary>
    public static bool WaitForAllWrites(TimeSpan timeout) => PreferenceWriter.WaitForAll(timeout);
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
