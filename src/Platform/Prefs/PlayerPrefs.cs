/*
 * Forwards preference reads and writes to the store held by the current engine's PrefsSystem. The
 * store is looked up again on every call and nothing is cached here, so switching engine or store
 * takes effect at the next call.
 */
namespace CrumbPop.Platform.Prefs;

/// <summary>Static view of the current engine's preference store (memory only until a host sets one).</summary>
public static class PlayerPrefs
{
    public static PreferenceStore Store => Engine.Current.Get<PrefsSystem>().Store;

    /// <summary>
    /// Swaps the reference only: values set earlier stay in the old store, neither copied nor
    /// flushed, so call this before the first read or write.
    /// </summary>
    public static void Use(PreferenceStore store) => Engine.Current.Get<PrefsSystem>().Store = store;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Flushes just the store in use now, not one replaced earlier through Use.
    /// </summary>
    public static void Save() => Store.Flush();
}

/// <summary>Holds the engine's preference store.</summary>
internal sealed class PrefsSystem : IEngineSystem
{
    public PreferenceStore Store { get; set; } = new();

    /// <summary>
    /// No phases, since the store is only reached through direct calls.
    /// </summary>
    public EnginePhases Phases => EnginePhases.None;

    public void OnPhase(EnginePhase phase, Engine engine) { }
}
