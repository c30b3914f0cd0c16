namespace CrumbPop.Game.Data;

/// <summary>
/// Typed wrapper over the preference store with change listeners. One per engine, made on first use.
/// A set writes the value, calls the key's listeners in the order they were added, then flushes once.
/// </summary>
internal sealed class Prefs : IEngineSystem
{
    private readonly Action<string, int> _setInt = PlayerPrefs.SetInt;
    private readonly Func<string, int, int> _getInt = PlayerPrefs.GetInt;
    private readonly Action<string, string> _setString = PlayerPrefs.SetString;
    private readonly Func<string, string, string> _getString = PlayerPrefs.GetString;
    private readonly Action<string, bool> _setBool = static (key, value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
    private readonly Func<string, bool, bool> _getBool =
        static (key, defaultValue) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, 0) == 1 : defaultValue;

    private readonly Action _flush;

    public Prefs()
        : this(PlayerPrefs.Save)
    {
    }

    /// <summary>A wrapper whose flush goes to <paramref name="flush"/> (tests count flushes with it).</summary>
    internal Prefs(Action flush) => _flush = flush;

    /// <summary>Listeners per key, each list in registration order.</summary>
    public readonly Dictionary<string, List<Action<string>>> listeners = new(StringComparer.Ordinal);

    public static Prefs Instance => Engine.Current.Get<Prefs>();

    public bool ContainsKey(string key) => PlayerPrefs.HasKey(key);

    public void RemoveKey(string key) => PlayerPrefs.DeleteKey(key);

    public void SetInt(string key, int value)
    {
        _setInt(key, value);
        OnValueChange(key);
    }

    public void SetBool(string key, bool value)
    {
        _setBool(key, value);
        OnValueChange(key);
    }

    public void SetString(string key, string value)
    {
        _setString(key, value);
        OnValueChange(key);
    }

    public int GetInt(string key, int defaultValue) => _getInt(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => _getBool(key, defaultValue);

    public string GetString(string key, string defaultValue) => _getString(key, defaultValue);

    /// <summary>Calls every listener of <paramref name="key"/> in order, then flushes the store.</summary>
    public void OnValueChange(string key)
    {
        if (listeners.TryGetValue(key, out var list) && list.Count > 0)
        {
            // A listener may add or remove listeners; this change goes to the ones registered now.
            foreach (var listener in list.ToArray())
            {
                try
                {
                    listener(key);
                }
                catch (Exception ex)
                {
                    Log.Error($"A listener of preference '{key}' failed: {ex.Message}");
                }
            }
        }

        Save();
    }

    public void AddOnValueChangeListener(string key, Action<string> listener)
    {
        if (!listeners.TryGetValue(key, out var list))
        {
            list = [];
            listeners[key] = list;
        }

        list.Add(listener);
    }

    public void RemoveOnValueChangeListener(string key, Action<string> listener)
    {
        if (listeners.TryGetValue(key, out var list))
        {
            list.Remove(listener);
        }
    }

    public void Save() => _flush();

    void IEngineSystem.OnPhase(EnginePhase phase, Engine engine) { }
}
