/*
 * Starts the game server and maps how a run ends to an exit code: 2 when the configuration or the
 * data folder can't be used, 1 when the database can't be opened or the address can't be served, 0
 * after a normal stop. RunAsync checks the addresses, registers the services, then builds the ones
 * that can fail and installs the schema, all before it listens. Services are singletons made on
 * first use, with their limits taken from ServerSettings. Requests then pass the refusal handler,
 * the body limit and the per-address limiter before they reach a path.
 */
using System.Threading.RateLimiting;
using CrumbPop.Server.Analytics;
using CrumbPop.Server.Data;
using CrumbPop.Server.Promo;
using CrumbPop.Server.Scores;
using CrumbPop.Server.Social;
using Microsoft.AspNetCore.RateLimiting;

namespace CrumbPop.Server.Hosting;

/// <summary>Builds and runs the game server: services, limits, paths, and an orderly start and stop.</summary>
internal static class ServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static async Task<int> RunAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (PlainHttpGuard.FindExposed(builder.Configuration) is { } exposed)
        {
            // The app and its logger are not built yet, so this goes straight to standard error.
            await Console.Error.WriteLineAsync(
                $"error: refusing plain HTTP on {exposed}: serve HTTPS (Kestrel certificate settings) or set Server:AllowPlainHttp=true");
            return 2;
        }
        // UseUrls would replace a configured address, so the default applies only when none of the
        // four ways to set one is used. It is loopback, so it needs no pass through
        // PlainHttpGuard, which has already run.
        if (builder.Configuration["urls"] is null && !builder.Configuration.GetSection("Kestrel:Endpoints").Exists()
            && builder.Configuration["http_ports"] is null && builder.Configuration["https_ports"] is null)
            builder.WebHost.UseUrls(DefaultUrl);

        ConfigureLogging(builder);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = ServerSettings.MaxBodyBytes;
        });
        // Requests still running at a stop get up to ten seconds to finish.
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(10));
        AddServices(builder.Services);

        // Disposed on every way out, so the log's last lines (a failed start among them) are written before exit.
        await using var app = builder.Build();
        var settings = app.Services.GetRequiredService<ServerSettings>();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("CrumbPop.Server");
        Database db;
        try
        {
            // Resolving both here runs their factories now, so a bad connection string or an
            // unusable folder ends the start instead of failing the first request.
            db = app.Services.GetRequiredService<Database>();
            _ = app.Services.GetRequiredService<ScoreKey>();
        }
        catch (ArgumentException e)
        {
            log.LogCritical("The database connection string can not be read: {Reason}", e.Message);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogCritical("Can not use the data folder {DataDir}: {Reason}", settings.DataDir, e.Message);
            return 2;
        }
        try
        {
            // Must finish before RunAsync listens, so that no request meets a database without its
            // tables.
            await db.InstallSchemaAsync();
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or IOException or ArgumentException)
        {
            log.LogCritical("Can not open the database ({Where}): {Reason}", db.Where, e.Message);
            return 1;
        }
        // The order matters. RefusalMiddleware is outermost, so it catches what the later steps
        // and the handlers throw. The body limit comes before the rate limiter, so a body
        // announced as too large gets its 413 without using up one of the address's tokens.
        app.UseMiddleware<RefusalMiddleware>();
        app.UseMiddleware<BodyLimitMiddleware>();
        app.UseRateLimiter();
        MapPaths(app, settings);

        app.Lifetime.ApplicationStarted.Register(() =>
            log.LogInformation("Game server ready: database {Where}, data folder {DataDir}", db.Where, settings.DataDir));
        app.Lifetime.ApplicationStopping.Register(() => log.LogInformation("Game server stopping"));
        try
        {
            await app.RunAsync();
        }
        catch (IOException e)
        {
            // Typically the address is taken or not ours to listen on.
            log.LogCritical("Can not serve: {Reason}", e.Message);
            return 1;
        }
        return 0;
    }

    private static void ConfigureLogging(WebApplicationBuilder builder)
    {
        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(o =>
        {
            o.IncludeScopes = false;
            o.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
            o.UseUtcTimestamp = true;
        });
        // The longest matching category wins, so the lifetime messages still pass at Information
        // while the rest of Microsoft's start at Warning.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
    }

    private static void AddServices(IServiceCollection services)
    {
        services.AddSingleton(sp => ServerSettings.From(sp.GetRequiredService<IConfiguration>()));
        services.AddSingleton(sp =>
        {
            var s = sp.GetRequiredService<ServerSettings>();
            return new Database(s.PostgresConnection, s.DataDir);
        });
        // A negative refresh time becomes 0, and with 0 RankBoard reads the database anew for each
        // request, one read at a time.
        services.AddSingleton(sp => new RankBoard(sp.GetRequiredService<Database>(),
            TimeSpan.FromSeconds(Math.Max(0, sp.GetRequiredService<ServerSettings>().RanksRefreshSeconds)),
            sp.GetRequiredService<ServerSettings>().StrangerPool));
        services.AddSingleton<PlayerStore>();
        // With a rate of 0 or less, KeyedLimiter makes no buckets and lets every call through.
        services.AddSingleton(sp =>
        {
            var l = sp.GetRequiredService<ServerSettings>().RateLimits;
            return new KeyedLimiter<long>(l.PerAccountPerSecond, l.PerAccountBurst);
        });
        services.AddSingleton(sp =>
        {
            var l = sp.GetRequiredService<ServerSettings>().RateLimits;
            return new AnalyticsEndpoints.ClientLimiter(new KeyedLimiter<string>(l.PerAnalyticsClientPerSecond, l.PerAnalyticsClientBurst));
        });
        services.AddSingleton<AccountGate>();
        services.AddSingleton<SocialService>();
        services.AddSingleton(sp => ScoreKey.Load(sp.GetRequiredService<IConfiguration>(),
            sp.GetRequiredService<ServerSettings>().DataDir, sp.GetRequiredService<ILoggerFactory>().CreateLogger("CrumbPop.Server.Scores")));

        // Configured through the options system because the limits come from ServerSettings, which
        // only the container can supply.
        services.AddOptions<RateLimiterOptions>().Configure<ServerSettings>((o, s) =>
        {
            var l = s.RateLimits;
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.OnRejected = (ctx, _) =>
            {
                // Set before Answer, which clears the response but carries this header over.
                ctx.HttpContext.Response.Headers.RetryAfter = "1";
                return new ValueTask(RefusalMiddleware.Answer(ctx.HttpContext, StatusCodes.Status429TooManyRequests));
            };
            o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(ctx =>
            {
                // A rate of 0 or less turns the limit off, since a token bucket needs a positive
                // refill. Health checks are exempt, so they are still answered when their address
                // has run out of tokens.
                if (l.PerAddressPerSecond <= 0 || ctx.Request.Path.StartsWithSegments("/health"))
                    return RateLimitPartition.GetNoLimiter("");
                // Connections without an IP address share one bucket.
                string address = ctx.Connection.RemoteIpAddress?.ToString() ?? "local";
                // Runs when an address has no bucket yet. With 5 per second and a burst of 20, the
                // bucket holds 20 and regains 5 each second; a burst of 3 would be raised to 5.
                // With no queue, a request that finds it empty is rejected at once.
                return RateLimitPartition.GetTokenBucketLimiter(address, _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = Math.Max(l.PerAddressBurst, l.PerAddressPerSecond),
                    TokensPerPeriod = l.PerAddressPerSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                });
            });
        });
        // Registers what UseRateLimiter needs; the options are filled in above, so nothing is set
        // here.
        services.AddRateLimiter(_ => { });
    }

    private static void MapPaths(WebApplication app, ServerSettings settings)
    {
        SocialEndpoints.Map(app);
        ScoreEndpoints.Map(app);
        PromoEndpoints.Map(app, settings, app.Services.GetRequiredService<ILoggerFactory>());
        AnalyticsEndpoints.Map(app);
        app.MapGet("/health", async (Database db, HttpContext ctx) =>
        {
            // The ping is tied to the request, so it can be cancelled when the caller disconnects.
            bool up = await db.PingAsync(ctx.RequestAborted);
            string engine = db.Engine == DbEngine.Sqlite ? "sqlite" : "postgresql";
            return Results.Json(new { status = up ? "ok" : "unavailable", database = engine },
                statusCode: up ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable);
        });
        // Unknown paths get the same failure text as a refused request.
        app.MapFallback((HttpContext ctx) => RefusalMiddleware.Answer(ctx, StatusCodes.Status404NotFound));
    }
}
