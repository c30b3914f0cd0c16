using CrumbPop.Platform;

namespace CrumbPop.Desktop.Launch;

/// <summary>Passes the launch options on to the platform facades the game reads them through.</summary>
internal static class LaunchSettings
{
    public static void Apply(LaunchOptions options, Engine engine)
    {
        PlayerPrefs.Use(new PreferenceStore(options.DataDir));
        _ = engine;
    }

    /// <summary>Flushes what must outlive the run.</summary>
    public static void Shutdown(Engine engine)
    {
        _ = engine;
        try
        {
            PlayerPrefs.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences could not be saved at exit: {ex.Message}");
        }
    }
}
