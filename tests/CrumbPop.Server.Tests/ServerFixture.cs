namespace CrumbPop.Server.Tests;

/// <summary>One server shared by the tests of a class; fresh ones come from <see cref="Fresh"/>.</summary>
public abstract class ServerFixture : IDisposable
{
    private readonly Lazy<(TestBackend backend, ServerHost host)> _shared;

    protected ServerFixture(bool postgres)
    {
        Postgres = postgres;
        _shared = new(() =>
        {
            var backend = TestBackend.Create(postgres);
            return (backend, new ServerHost(backend));
        });
    }

    public bool Postgres { get; }

    public bool Skip => Postgres && TestBackend.SkipWithoutPostgres();

    internal ServerHost Host => _shared.Value.host;

    /// <summary>A server of its own on an empty database, for tests that look at the whole player base.</summary>
    public FreshServer Fresh(Dictionary<string, string?>? settings = null) => new(TestBackend.Create(Postgres), settings);

    public void Dispose()
    {
        if (!_shared.IsValueCreated)
            return;
        _shared.Value.host.Dispose();
        _shared.Value.backend.Dispose();
        GC.SuppressFinalize(this);
    }
}

public sealed class FreshServer(TestBackend backend, Dictionary<string, string?>? settings) : IDisposable
{
    internal ServerHost Host { get; } = new(backend, settings);

    public void Dispose()
    {
        Host.Dispose();
        backend.Dispose();
    }
}

public sealed class SqliteFixture() : ServerFixture(postgres: false);

public sealed class PostgresFixture() : ServerFixture(postgres: true);
