/*
 * Covers what an in-process host can't show: two processes sharing one database, the exit code
 * after SIGTERM, and what is printed when a start is refused. The failure cases rely on
 * ServerProcess.StartAsync throwing with the collected output in its message. The first test needs
 * a PostgreSQL cluster and returns early without one.
 */
using System.Net;

namespace CrumbPop.Server.Tests;

/// <summary>The server as it runs for real: separate processes, a shared PostgreSQL, an orderly stop.</summary>
public sealed class ServerProcessTests
{
    [Fact]
    public async Task Two_servers_on_one_database_read_what_the_other_wrote()
    {
        if (TestBackend.SkipWithoutPostgres())
            return;
        // Declared before the servers, so it is disposed after them and the database is dropped
        // once both have stopped.
        using var backend = TestBackend.Postgres();
        await using var one = await ServerProcess.StartAsync(backend.Connection);
        await using var two = await ServerProcess.StartAsync(backend.Connection);
        var viaOne = one.Client();
        var viaTwo = two.Client();

        var a = await viaOne.CreateAsync();
        var b = await viaTwo.CreateAsync();
        Assert.Equal("5011", (await viaOne.Push(a, 4, 2500, 10, 70, 5)).Body);
        Assert.Equal("OK", (await viaTwo.Ask(b, a)).Json.GetProperty("result").GetString());

        // a's token, made by the first server, opens the second; b's request is there to accept.
        var aOnTwo = await viaTwo.AllLists(a);
        Assert.Equal(HttpStatusCode.OK, aOnTwo.Status);
        Assert.Equal(new[] { b.Id }, aOnTwo.Ids("ListUserWaitForAcceptFriends"));
        var friends = (await viaTwo.Accept(a, b)).Json.GetProperty("ListUserFriends");
        Assert.Equal(b.Id, friends[0].GetProperty("index_id").GetInt64());

        // Now the other direction: the friendship accepted through the second server is read
        // through the first.
        var bOnOne = (await viaOne.AllLists(b)).Json;
        var friendOfB = bOnOne.GetProperty("ListUserFriends")[0];
        Assert.Equal(a.Id, friendOfB.GetProperty("index_id").GetInt64());
        Assert.Equal(2500, friendOfB.GetProperty("level_score")[0].GetProperty("score").GetInt32());
        // Only a has pushed a score, so a must lead b's top list.
        Assert.Equal(a.Id, bOnOne.GetProperty("ListUserTopLevel")[0].GetProperty("index_id").GetInt64());
    }

    [Fact]
    public async Task A_server_stops_cleanly_on_sigterm_and_refuses_plain_http_beyond_loopback()
    {
        await using var server = await ServerProcess.StartAsync(null, "--ScoreService:SecretKey", "k");
        var client = server.Client();
        await client.CreateAsync();
        // StopAsync gives null after a forced kill, so 0 proves that the server ended by itself in
        // time. It also waits for the remaining output, which the next two checks read.
        Assert.Equal(0, await server.StopAsync());
        Assert.Contains("Game server stopping", server.Output);
        Assert.DoesNotContain("Exception", server.Output);

        // This --urls comes after the one StartAsync passes and replaces it. The server exits by
        // itself, and its reason arrives in the exception's message.
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => ServerProcess.StartAsync(null, "--urls", "http://0.0.0.0:1"));
        Assert.Contains("refusing plain HTTP on http://0.0.0.0:1", refused.Message);
    }

    /// <summary>
    /// The cases are an unreadable connection string, a readable one with nobody expected to answer
    /// on port 1, and a folder that can't be created under /proc.
    /// </summary>
    [Theory]
    [InlineData("--db", "nonsense", "The database connection string can not be read")]
    [InlineData("--db", "Host=127.0.0.1;Port=1;Username=x;Password=y;Timeout=2", "Can not open the database (postgresql 127.0.0.1)")]
    [InlineData("--data-dir", "/proc/no-such-folder/data", "Can not use the data folder /proc/no-such-folder/data")]
    public async Task A_server_that_can_not_start_says_why_in_one_line(string flag, string value, string line)
    {
        var failed = await Assert.ThrowsAsync<InvalidOperationException>(() => ServerProcess.StartAsync(null, flag, value));
        Assert.Contains(line, failed.Message);
        Assert.DoesNotContain("Unhandled exception", failed.Message);
        // Stack trace lines start this way, so their absence shows that the failure was reported
        // as a plain message.
        Assert.DoesNotContain("   at ", failed.Message);
    }
}
