namespace CrumbPop.Platform.App;

/// <summary>The running application as the game sees it: where its data lives, what it is, and the system hand-offs.</summary>
public static class Application
{
    /// <summary>Package identifier of the game (also the store's page id).</summary>
    public const string Identifier = "com.sugarloom.crumbpopfrenzy";

    public const string ProductName = "Crumb Pop Frenzy";

    public const string CompanyName = "Sugarloom";

    private static AppSystem S => Engine.Current.Get<AppSystem>();

    public static string identifier => Identifier;

    public static string productName => ProductName;

    public static string companyName => CompanyName;

    /// <summary>Folder for preferences, save files and caches, set by the host; empty when none was set.</summary>
    public static string persistentDataPath => S.PersistentDataPath;

    public static string version => S.Version;

    /// <summary>What the game runs on: "Headless" in tests and tools; the desktop host sets its own text.</summary>
    public static string platform => S.Platform;

    public static NetworkReachability internetReachability => Network.Reachability;

    /// <summary>
    /// Points this engine at a data folder: creates it, makes it <see cref="persistentDataPath"/> and opens the
    /// preference store there. Returns false (logged) when the folder can not be created.
    /// </summary>
    public static bool UseDataFolder(string folder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            S.PersistentDataPath = full;
            PlayerPrefs.Use(new PreferenceStore(full));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Can not use data folder '{folder}': {ex.Message}");
            return false;
        }
    }

    public static void SetVersion(string version) => S.Version = version;

    public static void SetPlatform(string platform) => S.Platform = platform;

    public static void SetUrlOpener(IUrlOpener opener) => S.UrlOpener = opener;

    public static void SetQuitHandler(Action? handler) => S.QuitHandler = handler;

    public static bool quitRequested => S.QuitRequested;

    /// <summary>
    /// Opens an address with the system. Only https: (web and store pages) and mailto: (feedback mail) are
    /// handed on; any other scheme, or an address with control characters, is refused with a log line.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!UrlCheck.IsOpenable(url, out var reason))
        {
            Log.Warning($"Refused to open an address: {reason}.");
            return false;
        }

        Log.Info($"Opening {UrlCheck.Redact(url!)}");
        return S.UrlOpener.Open(url!);
    }

    /// <summary>Flushes the preferences and asks the host to end the game.</summary>
    public static void Quit()
    {
        var s = S;
        s.QuitRequested = true;
        Log.Info("Quit requested.");
        PlayerPrefs.Store.TryFlush();
        try
        {
            s.QuitHandler?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"The quit handler failed: {ex.Message}");
        }
    }
}
