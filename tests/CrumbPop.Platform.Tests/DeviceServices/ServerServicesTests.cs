/*
 * Tests analytics uploading and server-fed remote settings against a fake network, so no real
 * server is contacted. The constructor installs the fake after the host is created, and each test
 * registers its replies before starting any traffic. Analytics events pass from the local services
 * into a shared uploader that posts batches on a timer, and stopping it drains the queue. Remote
 * settings are fetched in the background and their result arrives while the host is stepped.
 */
using System.Text.Json;

namespace CrumbPop.Platform.Tests.DeviceServices;

/// <summary>The game server's side of the stand-ins: batched analytics uploads and remote settings fetched from it.</summary>
public sealed class ServerServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeHttpBackend _net;

    public ServerServicesTests() => _net = Network.UseFake();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Analytics_calls_reach_the_server_in_batches_within_its_limits()
    {
        var bodies = new List<string>();
        _net.Reply("https://game.test/analytics", call =>
        {
            // The reply handler can run on the uploader's thread, so additions to the list are
            // guarded. The list is read without the lock only after the uploader has stopped.
            lock (bodies)
            {
                bodies.Add(call.BodyText);
            }

            return new HttpReply(202, []);
        });
        // The base address ends in a slash here and has none in the next test, yet both must lead
        // to the same /analytics address.
        using var uploader = new AnalyticsUploader("https://game.test/", "install-1", _net, TimeSpan.FromMilliseconds(50));
        var analytics = (LocalAnalytics)Services.Analytics;
        var game = (LocalGameAnalytics)Services.GameAnalytics;
        analytics.Uploader = uploader;
        game.Uploader = uploader;

        // With 150 events of over 1,500 characters each, the total passes 225,000 characters,
        // which forces the uploader to split them over several posts.
        var big = new string('x', 1500);
        for (var i = 0; i < 150; i++)
        {
            analytics.LogEvent("AND_LevelComplete_WIN", new Dictionary<string, string> { ["Complete_Level"] = "Win_level_" + i, ["Padding"] = big });
        }

        game.Initialize();
        // Stopping sends what is still queued and must come before the checks, otherwise the last
        // batch could be missing from the list.
        uploader.Stop(TimeSpan.FromSeconds(10));

        var events = new List<JsonElement>();
        foreach (var body in bodies)
        {
            // The length counts characters, which equals the byte count here because everything
            // sent is plain ASCII.
            Assert.True(body.Length <= AnalyticsUploader.MaxBodyBytes, $"a body of {body.Length} bytes");
            var doc = JsonDocument.Parse(body).RootElement;
            Assert.Equal("install-1", doc.GetProperty("client").GetString());
            var batch = doc.GetProperty("events").EnumerateArray().ToList();
            Assert.InRange(batch.Count, 1, AnalyticsUploader.MaxEvents);
            events.AddRange(batch);
        }

        Assert.True(bodies.Count >= 4, $"{bodies.Count} posts");
        // The 150 level events plus the one from Initialize make 151, so nothing was lost or sent
        // twice at a batch boundary. The first and last entries checked below show that order is
        // kept across both services.
        Assert.Equal(151, events.Count);
        Assert.Equal("Win_level_0", events[0].GetProperty("params").GetProperty("Complete_Level").GetString());
        Assert.Equal("analytics", events[0].GetProperty("service").GetString());
        Assert.True(DateTimeOffset.TryParse(events[0].GetProperty("time").GetString(), out _));
        Assert.Equal(("game-analytics", "initialize"), (events[^1].GetProperty("service").GetString(), events[^1].GetProperty("name").GetString()));
        Assert.Equal(bodies.Count, uploader.Posted);
    }

    [Fact]
    public void A_server_that_is_not_there_costs_nothing_but_dropped_batches()
    {
        _net.Fail("https://game.test/analytics");
        using var uploader = new AnalyticsUploader("https://game.test", "install-1", _net, TimeSpan.FromMilliseconds(20));
        var analytics = (LocalAnalytics)Services.Analytics;
        analytics.Uploader = uploader;
        analytics.LogEvent("AND_LevelComplete_LOSE");
        uploader.Stop(TimeSpan.FromSeconds(5));
        // The single event forms one batch, which is counted as failed and not as posted. The
        // record in memory is unaffected by the lost upload.
        Assert.Equal((0, 1), (uploader.Posted, uploader.Failed));
        Assert.Single(analytics.Records);
    }

    /// <summary>
    /// An empty object is a valid answer that changes nothing, so it succeeds and the value stays
    /// 999. Valid JSON with status 500 still counts as a failure, so the 3 in it must not be used.
    /// </summary>
    [Theory]
    [InlineData("{\"MaxCountPause\": 3}", 200, RemoteFetchStatus.Success)]
    [InlineData("{}", 200, RemoteFetchStatus.Success)]
    [InlineData("<html>oops</html>", 200, RemoteFetchStatus.Failure)]
    [InlineData("{\"MaxCountPause\": 3}", 500, RemoteFetchStatus.Failure)]
    public void Remote_settings_come_from_the_server_when_one_is_given(string reply, int status, RemoteFetchStatus expected)
    {
        _net.Reply("https://game.test/remote-settings", reply, status);
        var remote = (LocalRemoteSettings)Services.RemoteSettings;
        remote.ServerUrl = "https://game.test";
        remote.SetDefaults(new Dictionary<string, object> { ["MaxCountPause"] = 999 });
        RemoteFetchResult? result = null;
        remote.Fetch(r => result = r);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The callback needs frames to be delivered, so the host is stepped until it has run, for
        // at most ten seconds of real time.
        while (result is null && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(expected, result!.Status);
        // Activating is attempted after failures too, to show that it then leaves the defaults in
        // force.
        remote.Activate();
        Assert.Equal(expected == RemoteFetchStatus.Success && reply.Contains('3') ? 3 : 999, remote.GetInt("MaxCountPause"));
    }

    [Fact]
    public void Remote_settings_past_64_KB_are_refused()
    {
        // The reply is well-formed JSON of about 10 MB, so only its size can make the fetch fail.
        // The message check below confirms that reason.
        _net.Reply("https://game.test/remote-settings", "{\"x\": \"" + new string('a', 10 * 1024 * 1024) + "\"}");
        var remote = (LocalRemoteSettings)Services.RemoteSettings;
        remote.ServerUrl = "https://game.test";
        RemoteFetchResult? result = null;
        remote.Fetch(r => result = r);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (result is null && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(RemoteFetchStatus.Failure, result!.Status);
        Assert.Contains("more than 64 KB", result.Message);
    }
}
