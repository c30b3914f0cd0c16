/*
 * Starts the server in-process with its own temp data folder, on the database that the given
 * TestBackend names. The constructor collects settings, ConfigureWebHost hands them over when the
 * factory first builds the host, and OpenDatabase lets a test look at the stored rows behind the
 * server's back. Disposal stops the host before the folder goes; the backend is left to its owner.
 */
using System.Data.Common;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace CrumbPop.Server.Tests;

/// <summary>
/// The real server in memory on a temp data folder, with ranks read for every request and no rate limits
/// unless a test sets them.
/// </summary>
internal sealed class ServerHost : WebApplicationFactory<Program>
{
    public const string ScoreKey = "test-score-key";

    private readonly TestBackend _backend;
    private readonly Dictionary<string, string?> _settings;

    public ServerHost(TestBackend backend, Dictionary<string, string?>? settings = null)
    {
        _backend = backend;
        DataDir = Directory.CreateTempSubdirectory("crumbpop-server-").FullName;
        // Defaults come first and the caller's entries overwrite them by key, so a test names just
        // what it changes.
        _settings = new Dictionary<string, string?>
        {
            ["data-dir"] = DataDir,
            ["db"] = backend.Connection,
            ["Ranks:RefreshSeconds"] = "0",
            ["RateLimits:PerAddressPerSecond"] = "0",
            ["RateLimits:PerAccountPerSecond"] = "0",
            ["RateLimits:PerAnalyticsClientPerSecond"] = "0",
            ["ScoreService:SecretKey"] = ScoreKey,
        };
        foreach (var (k, v) in settings ?? [])
            _settings[k] = v;
    }

    public string DataDir { get; }

    public SocialClient Client() => new(CreateClient());

    /// <summary>A direct connection to the server's database, to check what was (not) written.</summary>
    public DbConnection OpenDatabase()
    {
        // A null connection means SQLite, found in this host's own folder. Pooling is off so that
        // closing this connection really releases the file.
        DbConnection c = _backend.Connection is { } pg
            ? new NpgsqlConnection(pg)
            : new SqliteConnection($"Data Source={Path.Combine(DataDir, "crumbpop.db")};Pooling=False");
        c.Open();
        return c;
    }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (k, v) in _settings)
        {
            // A null value leaves the setting unset, as "db" is for SQLite.
            if (v is not null)
                builder.UseSetting(k, v);
        }
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (!disposing)
            return;
        // Idle pooled connections can keep the database file open, which would make the delete
        // below fail on some systems.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
