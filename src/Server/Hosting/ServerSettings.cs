using CrumbPop.Server.Data;
namespace CrumbPop.Server.Hosting;

/// <summary>
/// Everything the server reads from its configuration (command line, environment, appsettings), read once the
/// host is built. Command-line switches: <c>--data-dir DIR</c>, <c>--db CONNECTION</c>; every other key in the
/// usual ASP.NET Core forms (<c>--Ranks:RefreshSeconds 1</c>, <c>RateLimits__PerAddressPerSecond=0</c>).
/// </summary>
internal sealed class ServerSettings
{
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>Folder of the SQLite database, the generated score key and the served documents.</summary>
    public required string DataDir { get; init; }

    /// <summary>PostgreSQL connection string (<c>--db</c>, or <c>ConnectionStrings__Game</c> to keep it off the process list); null serves from the embedded SQLite database.</summary>
    public string? PostgresConnection { get; init; }

    /// <summary>Seconds between two reads of the top lists and rank tables; 0 reads them for every request.</summary>
    public double RanksRefreshSeconds { get; init; } = 5;

    /// <summary>How many random players each read of the top lists keeps to recommend from.</summary>
    public int StrangerPool { get; init; } = RankBoard.DefaultPoolSize;

    public RateLimitSettings RateLimits { get; init; } = new();

    public static ServerSettings From(IConfiguration config)
    {
        string dataDir = config["data-dir"] ?? config["DataDir"] ?? DefaultDataDir();
        string? db = config["db"] ?? config.GetConnectionString("Game");
        var limits = new RateLimitSettings();
        config.GetSection("RateLimits").Bind(limits);
        return new ServerSettings
        {
            DataDir = Path.GetFullPath(dataDir),
            PostgresConnection = string.IsNullOrWhiteSpace(db) ? null : db,
            RanksRefreshSeconds = config.GetValue("Ranks:RefreshSeconds", 5.0),
            StrangerPool = Math.Clamp(config.GetValue("Ranks:StrangerPool", RankBoard.DefaultPoolSize), 1, 100_000),
            RateLimits = limits,
        };
    }

    private static string DefaultDataDir()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Path.GetTempPath(), "crumbpop");
        return Path.Combine(root, "CrumbPopServer");
    }
}

/// <summary>Token buckets: a sustained rate per second and a burst. 0 as the rate turns that limit off.</summary>
internal sealed class RateLimitSettings
{
    public int PerAddressPerSecond { get; set; } = 50;
    public int PerAddressBurst { get; set; } = 200;
    public int PerAccountPerSecond { get; set; } = 5;
    public int PerAccountBurst { get; set; } = 40;
    public int PerAnalyticsClientPerSecond { get; set; } = 1;
    public int PerAnalyticsClientBurst { get; set; } = 20;
}
