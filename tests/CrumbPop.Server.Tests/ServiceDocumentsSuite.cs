/*
 * Checks the endpoints that serve files from the data folder and the one that stores analytics
 * events. Each test takes a fresh server, since it writes into the data folder, counts all stored
 * rows or needs its own limits. Files are changed while the server runs, so the tests also show
 * that edits are picked up without a restart. The suite is abstract: the two classes at the end
 * run it once on SQLite and once on PostgreSQL.
 */
using System.Net;
using System.Text;
using Dapper;

namespace CrumbPop.Server.Tests;

/// <summary>Version and app-list documents, promotion pictures, remote settings and analytics uploads.</summary>
public abstract class ServiceDocumentsSuite(ServerFixture fixture)
{
    [Fact]
    public async Task The_documents_come_from_the_data_folder_or_the_built_in_copy()
    {
        if (fixture.Skip)
            return;
        using var fresh = fixture.Fresh();
        var client = fresh.Host.Client();
        // The data folder has no promo files yet, so these two answers are the built-in copies:
        // version 2.9 and 17 apps.
        Assert.Equal(2.9, (await client.Get("/GetVersion.php")).Json.GetProperty("version").GetProperty("ver").GetDouble());
        Assert.Equal(17, (await client.Get("/GetListApp.php")).Json.GetProperty("data").GetArrayLength());

        string promo = Directory.CreateDirectory(Path.Combine(fresh.Host.DataDir, "promo")).FullName;
        await File.WriteAllTextAsync(Path.Combine(promo, "version.json"), "{\"version\":{\"ver\":3.0}}");
        await File.WriteAllTextAsync(Path.Combine(promo, "list-app.json"),
            "{\"data\":[{\"index\":\"1\",\"icon_url\":\"{base}/promo/tart.png\",\"package\":\"com.sugarloom.tart\"}]}");
        // The 3.0 just written must replace the 2.9 served a moment ago by the same running
        // server.
        Assert.Equal(3.0, (await client.Get("/GetVersion.php")).Json.GetProperty("version").GetProperty("ver").GetDouble());
        var entry = (await client.Get("/GetListApp.php")).Json.GetProperty("data")[0];
        Assert.Equal("http://localhost/promo/tart.png", entry.GetProperty("icon_url").GetString());

        // A broken file is not served: the built-in copy takes its place.
        await File.WriteAllTextAsync(Path.Combine(promo, "version.json"), "{\"version\": ");
        // Moves the file's time clearly past the earlier write, so the change shows even if both
        // writes fall within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(Path.Combine(promo, "version.json"), DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(2.9, (await client.Get("/GetVersion.php")).Json.GetProperty("version").GetProperty("ver").GetDouble());
    }

    [Fact]
    public async Task Promotion_pictures_are_served_by_plain_names_only()
    {
        if (fixture.Skip)
            return;
        using var fresh = fixture.Fresh();
        var client = fresh.Host.Client();
        string images = Directory.CreateDirectory(Path.Combine(fresh.Host.DataDir, "promo", "images")).FullName;
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];
        await File.WriteAllBytesAsync(Path.Combine(images, "tart-icon.png"), png);
        // Lies in the data folder itself, two levels above the pictures, as a target for the path
        // tests below.
        await File.WriteAllTextAsync(Path.Combine(fresh.Host.DataDir, "secret.png"), "no");

        using var ok = await client.Http.GetAsync("/promo/tart-icon.png");
        Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
        Assert.Equal("image/png", ok.Content.Headers.ContentType?.MediaType);
        Assert.Equal(png, await ok.Content.ReadAsByteArrayAsync());
        // The encoded slashes keep the dots in the path until the server decodes it. From promo,
        // "../secret.png" would reach the file above; from promo/images it takes
        // "../../secret.png". The other two are a picture that doesn't exist and a name with
        // another extension.
        foreach (string bad in new[] { "/promo/missing.png", "/promo/..%2Fsecret.png", "/promo/..%2F..%2Fsecret.png", "/promo/tart-icon.txt" })
            Assert.Equal(HttpStatusCode.NotFound, (await client.Get(bad)).Status);
    }

    [Fact]
    public async Task Remote_settings_serve_the_known_keys_with_values_of_their_type()
    {
        if (fixture.Skip)
            return;
        using var fresh = fixture.Fresh();
        var client = fresh.Host.Client();
        // Without a settings file the answer is an empty object, not an error.
        Assert.Equal("{}", (await client.Get("/remote-settings")).Body);

        string file = Path.Combine(fresh.Host.DataDir, "remote-settings.json");
        // Two entries are good and have values easily mistaken for "not set": 0 and false. The
        // other three must be dropped: a number written as the string "8", the fraction 2.5 and a
        // key the server doesn't know.
        await File.WriteAllTextAsync(file,
            "{\"MaxCountMenuLose\":0,\"mapscene_show_menurate\":false,\"min_level_show_adsfull\":\"8\",\"max_rate_count\":2.5,\"unknown\":1}");
        var j = (await client.Get("/remote-settings")).Json;
        Assert.Equal(0, j.GetProperty("MaxCountMenuLose").GetInt32());
        Assert.False(j.GetProperty("mapscene_show_menurate").GetBoolean());
        // One bad entry is left out by itself; the good ones beside it are still served.
        Assert.False(j.TryGetProperty("min_level_show_adsfull", out _));
        Assert.False(j.TryGetProperty("max_rate_count", out _));
        Assert.False(j.TryGetProperty("unknown", out _));

        // Valid JSON but not an object, so the whole file counts as empty. The time is moved ahead
        // so that this second write is noticed.
        await File.WriteAllTextAsync(file, "[1,2,3]");
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        Assert.Equal("{}", (await client.Get("/remote-settings")).Body);
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    [Fact]
    public async Task Analytics_batches_are_stored_whole_or_not_at_all()
    {
        if (fixture.Skip)
            return;
        using var fresh = fixture.Fresh();
        var http = fresh.Host.Client().Http;
        // Two events in one batch, for different services. The second time carries an offset:
        // 10:00 at +01:00 is 09:00 UTC, which the stored row must show.
        string good = """
            {"client":"install-1","events":[
              {"service":"analytics","name":"AND_LevelComplete_WIN","time":"2027-01-02T08:00:00Z","params":{"Version":"1.0.5 - 12","Complete_Level":"Win_level_3"}},
              {"service":"game-analytics","name":"WIN_LEVEL_3","time":"2027-01-02T10:00:00+01:00","params":{"score":1200}}]}
            """;
        // Disposed before the loop below, which declares its own r.
        using (var r = await http.PostAsync("/analytics", Json(good)))
            Assert.Equal(HttpStatusCode.Accepted, r.StatusCode);

        // One fault per body, in order: an unknown service, a time that can't be parsed, a client
        // name with characters that aren't allowed, a nested object in params, no events at all, a
        // number among the events, and text that isn't JSON.
        string[] bad =
        [
            "{\"client\":\"install-1\",\"events\":[{\"service\":\"other\",\"name\":\"x\",\"time\":\"2027-01-02T08:00:00Z\"}]}",
            "{\"client\":\"install-1\",\"events\":[{\"service\":\"analytics\",\"name\":\"x\",\"time\":\"yesterday\"}]}",
            "{\"client\":\"install 1;--\",\"events\":[{\"service\":\"analytics\",\"name\":\"x\",\"time\":\"2027-01-02T08:00:00Z\"}]}",
            "{\"client\":\"install-1\",\"events\":[{\"service\":\"analytics\",\"name\":\"x\",\"time\":\"2027-01-02T08:00:00Z\",\"params\":{\"deep\":{\"a\":1}}}]}",
            "{\"client\":\"install-1\",\"events\":[]}",
            "{\"client\":\"install-1\",\"events\":[{\"service\":\"analytics\",\"name\":\"ok\",\"time\":\"2027-01-02T08:00:00Z\"},7]}",
            "not json",
        ];
        foreach (string body in bad)
        {
            using var r = await http.PostAsync("/analytics", Json(body));
            Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
        }

        using var db = fresh.Host.OpenDatabase();
        var rows = (await db.QueryAsync<(string client, string service, string name, string event_time, string @params)>(
            "SELECT client, service, name, event_time, params FROM analytics_events ORDER BY event_time")).ToList();
        // Just the two events of the good batch are stored. The sixth bad body starts with a valid
        // event named "ok", so a third row would mean that part of a refused batch was kept.
        Assert.Equal(2, rows.Count);
        Assert.Equal(("install-1", "analytics", "AND_LevelComplete_WIN"), (rows[0].client, rows[0].service, rows[0].name));
        // Sorting the text sorts by time because the times are stored in UTC, so the 08:00 event
        // is row 0 and this one row 1.
        Assert.StartsWith("2027-01-02T09:00:00", rows[1].event_time);
        Assert.Contains("Win_level_3", rows[0].@params);
    }

    [Fact]
    public async Task Analytics_past_the_clients_rate_are_refused()
    {
        if (fixture.Skip)
            return;
        // One request per second with a burst of 3, so ten posts in quick succession from the same
        // client name outrun the allowance.
        using var fresh = fixture.Fresh(new() { ["RateLimits:PerAnalyticsClientPerSecond"] = "1", ["RateLimits:PerAnalyticsClientBurst"] = "3" });
        var http = fresh.Host.Client().Http;
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 10; i++)
        {
            using var r = await http.PostAsync("/analytics", Json(
                "{\"client\":\"busy\",\"events\":[{\"service\":\"analytics\",\"name\":\"e\",\"time\":\"2027-01-02T08:00:00Z\"}]}"));
            statuses.Add(r.StatusCode);
        }
        // Which posts are refused depends on how fast the loop runs, so the test asks for at least
        // one refusal, not an exact number.
        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        using var db = fresh.Host.OpenDatabase();
        // Each accepted post carries one event, so the row count must equal the number of 202
        // answers; a refused post leaves nothing behind.
        Assert.Equal(statuses.Count(s => s == HttpStatusCode.Accepted), await db.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM analytics_events"));
    }
}

/// <summary>
/// xUnit makes one fixture for this class and passes it to each test's instance. The suite's tests
/// are inherited, so a test added there runs on both databases.
/// </summary>
public sealed class SqliteServiceDocumentsTests(SqliteFixture fixture) : ServiceDocumentsSuite(fixture), IClassFixture<SqliteFixture>;

/// <summary>
/// Without a cluster the fixture's Skip is true and each test returns at once, which counts as
/// passed.
/// </summary>
public sealed class PostgresServiceDocumentsTests(PostgresFixture fixture) : ServiceDocumentsSuite(fixture), IClassFixture<PostgresFixture>;
