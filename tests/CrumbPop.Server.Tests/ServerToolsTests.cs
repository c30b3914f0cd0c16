/*
 * Runs the command-line tools inside the test process through ToolsApp.Run, with their output
 * captured, against a server started by ServerProcess. The seed test then reads the account's
 * lists as a game client would, and the load test reads the JSON report. Exit codes separate
 * success (0), a failed run (1) and refused arguments (UsageError).
 */
using System.Text.Json;

namespace CrumbPop.Server.Tests;

/// <summary>"server seed" and "server load" against a real server process.</summary>
public sealed class ServerToolsTests
{
    /// <summary>
    /// Zero turns a limit off. The tools send many requests from one address, and the load test
    /// accepts no failed request.
    /// </summary>
    private static readonly string[] NoLimits =
        ["--RateLimits:PerAddressPerSecond", "0", "--RateLimits:PerAccountPerSecond", "0", "--ScoreService:SecretKey", "k"];

    private static (int code, string stdout, string stderr) Tools(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolsApp.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public async Task Seed_fills_the_friends_requests_recommendations_and_top_lists_of_an_account()
    {
        await using var server = await ServerProcess.StartAsync(null, NoLimits);
        var client = server.Client();
        var me = await client.CreateAsync();

        // Run blocks until the tool is done, so Task.Run moves it off the test's own thread.
        var (code, stdout, stderr) = await Task.Run(() => Tools("server", "seed", "--server", server.Url, "--players", "12", "--friends-of", me.Id.ToString(), "--json"));
        // Passing stderr as the message shows the tool's own error when the exit code is wrong.
        Assert.True(code == 0, stderr);
        var summary = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal(12, summary.GetProperty("accounts").GetArrayLength());

        var lists = await client.AllLists(me);
        var friends = lists.Json.GetProperty("ListUserFriends");
        // The 12 players split evenly: 4 friends, 4 waiting requests and 4 recommendations. The
        // top list holds 10 entries, fewer than the 12 seeded accounts.
        Assert.Equal(4, friends.GetArrayLength());
        Assert.Equal(4, lists.Ids("ListUserWaitForAcceptFriends").Length);
        Assert.Equal(4, lists.Ids("ListUserRecommend").Length);
        Assert.Equal(10, lists.Ids("ListUserTopLevel").Length);
        foreach (var f in friends.EnumerateArray())
        {
            // Two capitalised words run together, with optional digits at the end. The checks
            // after it make sure that a seeded friend has progress to show: level 2 or more and at
            // least one level score.
            Assert.Matches("^[A-Z][a-z]+[A-Z][a-z]+[0-9]*$", f.GetProperty("name").GetString());
            Assert.True(f.GetProperty("level").GetInt32() >= 2);
            Assert.True(f.GetProperty("level_score").GetArrayLength() >= 1);
        }

        // The account doesn't exist on this fresh server, so the tool must fail with one plain
        // error line.
        var (missing, _, error) = await Task.Run(() => Tools("server", "seed", "--server", server.Url, "--players", "2", "--friends-of", "123456"));
        Assert.Equal(1, missing);
        Assert.Equal("error: the server has no account 123456", error.Trim());
    }

    [Fact]
    public async Task Load_measures_the_three_requests_and_sends_nothing_beyond_this_machine()
    {
        // Both refusals are checked before any server is started: a target on another machine, and
        // a run of 3600 seconds against a local one.
        var (refused, _, error) = Tools("server", "load", "--server", "http://192.0.2.7:5080", "--seconds", "1");
        Assert.Equal(ToolsApp.UsageError, refused);
        Assert.Contains("only sends traffic to this machine", error);
        Assert.Equal(ToolsApp.UsageError, Tools("server", "load", "--server", "http://127.0.0.1:5080", "--seconds", "3600").code);

        await using var server = await ServerProcess.StartAsync(null, NoLimits);
        var (code, stdout, stderr) = await Task.Run(() => Tools("server", "load", "--server", server.Url, "--seconds", "1", "--clients", "2", "--json"));
        Assert.True(code == 0, stderr);
        var phases = JsonDocument.Parse(stdout).RootElement.GetProperty("phases").EnumerateArray().ToArray();
        // Order matters here: the phases must be reported in this sequence.
        Assert.Equal(new[] { "create account", "level push", "all lists" }, phases.Select(p => p.GetProperty("name").GetString()));
        foreach (var p in phases)
        {
            Assert.True(p.GetProperty("requests").GetInt64() > 0);
            Assert.Equal(0, p.GetProperty("failed").GetInt64());
            // A 99th percentile below the median would mean that the latencies were summarised
            // wrongly.
            Assert.True(p.GetProperty("p99Ms").GetDouble() >= p.GetProperty("p50Ms").GetDouble());
        }
    }
}
