using System.Data.Common;
using System.Reflection;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace CrumbPop.Server.Data;

internal enum DbEngine
{
    Sqlite,
    PostgreSql,
}

/// <summary>
/// The one database the server talks to: the embedded SQLite file in the data folder, or PostgreSQL (or an engine
/// that speaks its protocol). Hands out pooled connections and knows the few phrases that differ between them.
/// </summary>
internal sealed class Database : IAsyncDisposable
{
    private readonly NpgsqlDataSource? _postgres;
    private readonly string? _sqlite;

    static Database()
    {
        DefaultTypeMap.MatchNamesWithUnderscores = true;
        SqlMapper.AddTypeHandler(new LevelScoresHandler());
    }

    public Database(string? postgresConnection, string dataDir)
    {
        if (postgresConnection is not null)
        {
            Engine = DbEngine.PostgreSql;
            var builder = new NpgsqlConnectionStringBuilder(postgresConnection);
            // Npgsql's own builder says every keyword it knows is present, so what was given is read from the text.
            var given = new DbConnectionStringBuilder { ConnectionString = postgresConnection };
            bool Given(string keyword) => given.Keys.Cast<string>().Any(k => Keyword(k) == Keyword(keyword));
            // The same few statements run thousands of times a second: keep them prepared on each connection.
            if (!Given("Max Auto Prepare"))
                builder.MaxAutoPrepare = 64;
            if (!Given("Auto Prepare Min Usages"))
                builder.AutoPrepareMinUsages = 2;
            // The server sets no session state (no SET, no temporary tables, no LISTEN), so a pooled connection
            // needs no DISCARD ALL each time it comes back: that was one more statement per request.
            if (!Given("No Reset On Close"))
                builder.NoResetOnClose = true;
            _postgres = NpgsqlDataSource.Create(builder.ConnectionString);
            Where = "postgresql " + new NpgsqlConnectionStringBuilder(postgresConnection) { Password = null }.Host;
        }
        else
        {
            Engine = DbEngine.Sqlite;
            Directory.CreateDirectory(dataDir);
            string file = Path.Combine(dataDir, "crumbpop.db");
            _sqlite = new SqliteConnectionStringBuilder { DataSource = file, Pooling = true, DefaultTimeout = 30 }.ToString();
            Where = "sqlite " + file;
        }
    }

    private static string Keyword(string k) => k.Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant();

    public DbEngine Engine { get; }

    /// <summary>Engine and place, for the log (never the password).</summary>
    public string Where { get; }

    /// <summary>Name of the two-argument larger-of function.</summary>
    public string Greatest => Engine == DbEngine.Sqlite ? "max" : "GREATEST";

    public async Task<DbConnection> OpenAsync(CancellationToken ct = default)
    {
        if (_postgres is not null)
            return await _postgres.OpenConnectionAsync(ct);
        var connection = new SqliteConnection(_sqlite);
        await connection.OpenAsync(ct);
        return connection;
    }

    /// <summary>Creates what is missing of the schema; safe to run on every start.</summary>
    public async Task InstallSchemaAsync(CancellationToken ct = default)
    {
        string name = Engine == DbEngine.Sqlite ? "schema.sqlite.sql" : "schema.postgresql.sql";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException("schema script missing: " + name);
        string script = await new StreamReader(stream).ReadToEndAsync(ct);
        await using var connection = await OpenAsync(ct);
        await connection.ExecuteAsync(new CommandDefinition(script, cancellationToken: ct));
        await ScoreUpgrade.RunAsync(connection, Engine, ct);
    }

    public async Task<bool> PingAsync(CancellationToken ct)
    {
        try
        {
            await using var connection = await OpenAsync(ct);
            return await connection.ExecuteScalarAsync<int>(new CommandDefinition("SELECT 1", cancellationToken: ct)) == 1;
        }
        catch (DbException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgres is not null)
            await _postgres.DisposeAsync();
        else
            SqliteConnection.ClearAllPools();
    }
}
