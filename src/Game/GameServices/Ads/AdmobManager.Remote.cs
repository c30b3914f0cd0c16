/*
 * Takes the game's tuning values from the remote settings service. InitializeRemoteConfig, called
 * from Start, sets the defaults and begins a fetch; the answer arrives in FetchComplete, which
 * activates the settings and lets DisplayData copy them. Some values go to the shared Configure
 * object, the others to this manager's own placement maxima, which CountRequest reads. Values are
 * read as text and parsed here, so one bad value falls back to its default without disturbing the
 * rest.
 */
using System.Globalization;

namespace CrumbPop.Game.GameServices.Ads;

/// <summary>Remote settings: the ten keys with their defaults, fetched at start; a finished fetch replaces the tuning values.</summary>
internal sealed partial class AdmobManager
{
    /// <summary>The remote keys and their defaults.</summary>
    public static IReadOnlyDictionary<string, object> RemoteDefaults { get; } = new Dictionary<string, object>
    {
        [RemoteKeys.MapSceneShowMenuRate] = true,
        [RemoteKeys.MapSceneShowModel] = 1,
        [RemoteKeys.MapSceneShowRateTimeNumber] = 9,
        [RemoteKeys.MinLevelShowRate] = 15,
        [RemoteKeys.MaxRateCount] = 5,
        [RemoteKeys.MinLevelShowAdsFull] = 5,
        [RemoteKeys.MaxCountMenuHome] = 999,
        [RemoteKeys.MaxCountMenuWin] = 1,
        [RemoteKeys.MaxCountMenuLose] = 1,
        [RemoteKeys.MaxCountPause] = 999,
    };

    /// <summary>Set when the fetch of this run has completed (whatever its outcome).</summary>
    public bool RemoteFetchCompleted { get; private set; }

    /// <summary>Sets the defaults and asks for the settings.</summary>
    public void InitializeRemoteConfig()
    {
        IRemoteSettings remote;
        try
        {
            // Looking up the service may itself throw; catching that here lets Start carry on and
            // reset its request counters.
            remote = Services.RemoteSettings;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException)
        {
            Log.Error($"Remote settings are not available: {ex.Message}");
            return;
        }

        remote.SetDefaults(RemoteDefaults);
        FetchDataAsync();
    }

    /// <summary>Asks for the settings with no caching; the answer comes back on the game thread.</summary>
    public void FetchDataAsync() => Services.RemoteSettings.Fetch(FetchComplete);

    public void FetchComplete(RemoteFetchResult result)
    {
        // The scene, and this manager with it, may be gone by the time the answer arrives; a
        // destroyed manager tests false and must not touch its fields.
        if (!this)
        {
            return;
        }

        RemoteFetchCompleted = true;
        var remote = Services.RemoteSettings;
        switch (remote.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
            case RemoteFetchStatus.NoSettings:
                // No settings published for the game: the defaults are the values.
                remote.Activate();
                // Runs after Activate so that the reads see the newly fetched values.
                DisplayData();
                break;
            case RemoteFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            // The tuning values stay as they are, which need not be the remote defaults:
            // m_nMaxCountMenuHome starts at 1 in code, while its remote default is 999.
            default:
                Log.Info("Fetch failed for unknown reason");
                break;
        }
    }

    /// <summary>Copies the ten remote values into the tuning values they replace; a value of the wrong type keeps its default.</summary>
    public void DisplayData()
    {
        var remote = Services.RemoteSettings;
        var wrong = new List<string>();
        // Without a live Configure its values are skipped, but the manager's own maxima below are
        // still copied.
        if (Configure.instance is { } config && config)
        {
            config.bMapScene_Show_MenuRate = RemoteBool(remote, RemoteKeys.MapSceneShowMenuRate, wrong);
            config.iMapScene_Show_Model = RemoteInt(remote, RemoteKeys.MapSceneShowModel, wrong);
            config.iMapScene_ShowRate_TimeNumber = RemoteInt(remote, RemoteKeys.MapSceneShowRateTimeNumber, wrong);
            config.iMinLevel_ShowRate = RemoteInt(remote, RemoteKeys.MinLevelShowRate, wrong);
            config.iMax_RateCount = RemoteInt(remote, RemoteKeys.MaxRateCount, wrong);
            config.iMinLevel_ShowAdsFull = RemoteInt(remote, RemoteKeys.MinLevelShowAdsFull, wrong);
        }

        // A maximum of 1 shows an ad on every counted request and 0 switches the placement off.
        // The map, gameplay and level-up maxima have no remote key and keep their local values.
        m_nMaxCountMenuHome = RemoteInt(remote, RemoteKeys.MaxCountMenuHome, wrong);
        m_nMaxCountMenuWin = RemoteInt(remote, RemoteKeys.MaxCountMenuWin, wrong);
        m_nMaxCountMenuLose = RemoteInt(remote, RemoteKeys.MaxCountMenuLose, wrong);
        m_nMaxCountPause = RemoteInt(remote, RemoteKeys.MaxCountPause, wrong);
        if (wrong.Count > 0)
        {
            Log.Warning($"Remote settings: {string.Join(", ", wrong.Distinct())} of the wrong type; their defaults stay.");
        }
    }

    /// <summary>
    /// Parses a whole number independently of the device's language: " 12 " gives 12, while "1.5",
    /// an empty text or a number too large for an int records the key in the list and returns the
    /// default.
    /// </summary>
    private static int RemoteInt(IRemoteSettings remote, string key, List<string> wrong)
    {
        var text = remote.GetString(key).Trim();
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        wrong.Add(key);
        return (int)RemoteDefaults[key];
    }

    /// <summary>
    /// Accepts "true" and "false" in any letter case, then "1" and "0"; anything else, such as
    /// "yes", records the key and returns the default.
    /// </summary>
    private static bool RemoteBool(IRemoteSettings remote, string key, List<string> wrong)
    {
        var text = remote.GetString(key).Trim();
        if (bool.TryParse(text, out var value))
        {
            return value;
        }

        if (text is "0" or "1")
        {
            return text == "1";
        }

        wrong.Add(key);
        return (bool)RemoteDefaults[key];
    }
}

/// <summary>Keys of the remote settings.</summary>
internal static class RemoteKeys
{
    /// <summary>
    /// A key read by RemoteInt or RemoteBool needs an entry in RemoteDefaults holding exactly an
    /// int or a bool: the fallback looks it up and unboxes it, and throws if it is missing or of
    /// another type.
    /// </summary>
    public const string MapSceneShowMenuRate = "mapscene_show_menurate";
    public const string MapSceneShowModel = "mapscene_show_model";
    public const string MapSceneShowRateTimeNumber = "mapscene_showrate_timenumber";
    public const string MinLevelShowRate = "min_level_show_rate";
    public const string MaxRateCount = "max_rate_count";
    public const string MinLevelShowAdsFull = "min_level_show_adsfull";
    public const string MaxCountMenuHome = "MaxCountMenuHome";
    public const string MaxCountMenuWin = "MaxCountMenuWin";
    public const string MaxCountMenuLose = "MaxCountMenuLose";
    public const string MaxCountPause = "MaxCountPause";
}
