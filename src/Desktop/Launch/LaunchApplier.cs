namespace CrumbPop.Desktop.Launch;

/// <summary>Passes the launch options on to the platform facades and game settings that read them.</summary>
internal static class LaunchApplier
{
    /// <summary>Environment variable that carries the level score service's shared key.</summary>
    public const string ScoreKeyVariable = "CRUMBPOP_SCORE_KEY";

    public static void Apply(LaunchOptions options, Engine engine)
    {
        _ = engine;
        Application.UseDataFolder(options.DataDir);
        Application.SetPlatform("Desktop");
        Network.Offline = options.Offline;
        AdStandIns.SetFill(options.Ads);
        CrumbPop.Game.Scenes.LaunchSettings.Level = options.Level ?? 0;
        CrumbPop.Game.Scenes.LaunchSettings.ServerUrl = options.ServerUrl;
        DesktopStandIns.Apply();
        CrumbPop.Game.Scenes.LaunchSettings.ScoreServiceKey = Environment.GetEnvironmentVariable(ScoreKeyVariable);
        if (options.ServerUrl is not null)
        {
            Log.Info($"Game server: {UrlCheck.Redact(options.ServerUrl)}");
            UseServer(options.ServerUrl, options.DataDir);
        }
    }

    private static AnalyticsUploader? _uploader;

    /// <summary>Remote settings from the game server, and the analytics calls sent to it as well as to their files.</summary>
    private static void UseServer(string serverUrl, string dataDir)
    {
        if (Services.RemoteSettings is LocalRemoteSettings remote)
        {
            remote.ServerUrl = serverUrl;
        }

        _uploader = new AnalyticsUploader(serverUrl, InstallId.Get(dataDir), Network.Backend);
        foreach (var service in new IAnalytics[] { Services.Analytics, Services.GameAnalytics })
        {
            if (service is LocalAnalytics local)
            {
                local.Uploader = _uploader;
            }
        }
    }

    /// <summary>Flushes what must outlive the run.</summary>
    public static void Shutdown(Engine engine)
    {
        _ = engine;
        _uploader?.Stop(TimeSpan.FromSeconds(2));
        // A clean exit waits for the preference writer: every save the player has seen is on disk.
        if (!PlayerPrefs.Store.TryFlush())
        {
            Log.Warning("The preferences could not all be saved at exit.");
        }

        // What the stand-in services still have on its way to their files.
        if (!BackgroundFileWriter.Shared.Flush())
        {
            Log.Warning("The stand-in services' files were not all written within 2 s of the exit.");
        }
    }
}
