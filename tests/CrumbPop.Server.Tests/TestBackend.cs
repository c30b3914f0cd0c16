using Npgsql;

namespace CrumbPop.Server.Tests;

/// <summary>
/// Where a test's server keeps its data: a fresh SQLite file, or a fresh database on the PostgreSQL cluster that
/// the test script starts (connection string in CRUMBPOP_TEST_PG). Without a cluster the PostgreSQL tests skip.
/// </summary>
public sealed class TestBackend : IDisposable
{
    public const string PostgresVariable = "CRUMBPOP_TEST_PG";

    private static int _skipNoted;
    private readonly string? _database;
    private readonly string? _admin;

    private TestBackend(string? connection, string? database, string? admin)
    {
        Connection = connection;
        _database = database;
        _admin = admin;
    }

    /// <summary>The PostgreSQL connection string, or null for SQLite.</summary>
    public string? Connection { get; }

    public bool IsPostgres => Connection is not null;

    public static TestBackend Sqlite() => new(null, null, null);

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } cs ? cs : null;

    /// <summary>True (after one line on the console) when there is no cluster to test on.</summary>
    public static bool SkipWithoutPostgres()
    {
        if (PostgresAdmin is not null)
            return false;
        if (Interlocked.Exchange(ref _skipNoted, 1) == 0)
            Console.WriteLine($"PostgreSQL tests skipped: no cluster ({PostgresVariable} is not set; scripts/test.sh starts one).");
        return true;
    }

    /// <summary>A new, empty database on the test cluster.</summary>
    public static TestBackend Postgres()
    {
        string admin = PostgresAdmin ?? throw new InvalidOperationException("no test cluster");
        string name = "crumbpop_" + Guid.NewGuid().ToString("N")[..16];
        using (var c = new NpgsqlConnection(admin))
        {
            c.Open();
            using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            cmd.ExecuteNonQuery();
        }
        string connection = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
        return new TestBackend(connection, name, admin);
    }

    public static TestBackend Create(bool postgres) => postgres ? Postgres() : Sqlite();

    public void Dispose()
    {
        if (_database is null || _admin is null)
            return;
        NpgsqlConnection.ClearAllPools();
        using var c = new NpgsqlConnection(_admin);
        c.Open();
        using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_database} WITH (FORCE)", c);
        cmd.ExecuteNonQuery();
    }
}
