namespace CrumbPop.Desktop.Launch;

/// <summary>Everything the command line can say about one run of the desktop game.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Folder of the preference store, save files, caches and logs.</summary>
    public required string DataDir { get; init; }

    /// <summary>Scene to start in; null means the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Level to play (1-based), when given.</summary>
    public int? Level { get; init; }

    /// <summary>Seed of all game randomness.</summary>
    public int Seed { get; init; }

    /// <summary>True when the seed came from the command line rather than the clock.</summary>
    public bool SeedGiven { get; init; }

    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>PNG written after <see cref="ScreenshotAt"/> seconds of game time; the run then exits.</summary>
    public string? ScreenshotFile { get; init; }

    public float ScreenshotAt { get; init; }

    /// <summary>Seconds of game time after which the run exits.</summary>
    public float? QuitAfter { get; init; }

    /// <summary>JSON file of frame statistics written at exit.</summary>
    public string? StatsFile { get; init; }

    /// <summary>JSON file of the window's layout (every visible control and board cell) written at exit or at the screenshot.</summary>
    public string? LayoutFile { get; init; }

    public string? RecordFile { get; init; }

    public string? ReplayFile { get; init; }

    public string? ServerUrl { get; init; }

    public bool Offline { get; init; }

    /// <summary>Whether the stand-in ad networks fill, stay empty or fail when shown.</summary>
    public Platform.DeviceServices.Ads.AdFill Ads { get; init; } = Platform.DeviceServices.Ads.AdFill.Fill;

    /// <summary>
    /// Screenshots and replays step the clock by exactly 1/60 s per frame so the same flags give the
    /// same pictures and the same game.
    /// </summary>
    public bool FixedStep => ScreenshotFile is not null || ReplayFile is not null;

    /// <summary>The per-user data folder used when no <c>--data-dir</c> is given.</summary>
    public static string DefaultDataDir()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Path.GetTempPath(), "crumbpop");
        }

        return Path.Combine(root, "Sugarloom", "CrumbPopFrenzy");
    }
}
