/*
 * Sends requests with wrong credentials, SQL in names, oversized bodies and too many calls, and
 * checks both the refusal and the state left behind. StateOf reads that state straight from the
 * database, so a write hidden behind an error reply is still noticed; tests take it before and
 * after and compare. Tests that count rows or change the rate limits take a server of their own
 * from fixture.Fresh(), while the others share the fixture's host.
 */
using System.Net;
using System.Text;
using Dapper;

namespace CrumbPop.Server.Tests;

/// <summary>
/// Hostile requests: each is refused (or, for a name, stored as plain text) and nothing else changes.
/// Runs on SQLite and on PostgreSQL.
/// </summary>
public abstract class SecuritySuite(ServerFixture fixture)
{
    /// <summary>
    /// Gives level, stars and the number of levels with a score, not their sum. A player without a
    /// row in player_scores counts as 0, but a missing player makes QuerySingleAsync throw.
    /// </summary>
    private static async Task<(int level, int star, long scores)> StateOf(ServerHost host, long id)
    {
        using var db = host.OpenDatabase();
        var row = await db.QuerySingleAsync<(int level, int star)>("SELECT level, star FROM players WHERE id = @id", new { id });
        // PostgreSQL's array is turned into comma-separated text so that one parser serves both
        // databases. Without the third argument array_to_string drops nulls and later scores would
        // move down: with it, a lone 100 on level 3 reads "-1,-1,100".
        string read = db is Npgsql.NpgsqlConnection
            ? "SELECT array_to_string(scores, ',', '-1') FROM player_scores WHERE player_id = @id"
            : "SELECT scores FROM player_scores WHERE player_id = @id";
        object? stored = await db.ExecuteScalarAsync<object>(read, new { id });
        long scores = stored is null ? 0 : new LevelScoresHandler().Parse(stored).Upto(int.MaxValue).Count();
        return (row.level, row.star, scores);
    }

    /// <summary>
    /// The first value only labels the case in a failure message. In the third, null leaves the
    /// token field out, an empty string sends it empty, and "own" stands for the account's real
    /// token, so that the keycode is the only thing wrong.
    /// </summary>
    public static TheoryData<string, string, string?> BadCredentials => new()
    {
        { "no token", SocialClient.Keycode, null },
        { "wrong token", SocialClient.Keycode, "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA" },
        { "empty token", SocialClient.Keycode, "" },
        { "foreign keycode", "Y29tLmV4YW1wbGUub3RoZXJnYW1l", "own" },
        { "no keycode", "", "own" },
    };

    [Theory]
    [MemberData(nameof(BadCredentials))]
    public async Task A_write_without_the_right_keycode_and_token_changes_nothing(string what, string keycode, string? token)
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        var before = await StateOf(fixture.Host, me.Id);
        var fields = new List<(string, string)> { ("keycode", keycode), ("index_id", me.Id.ToString()) };
        if (token is not null)
            fields.Add(("token", token == "own" ? me.Token : token));
        // A push that got through would change the level, the stars and the score count together,
        // so the comparison at the end would catch it.
        fields.AddRange([("level", "9"), ("score", "999"), ("star", "27"), ("coin", "5"), ("highest_level", "10")]);

        var push = await client.Post("/Sugarloom/PushLevelComplete.php", [.. fields]);
        Assert.True(push.Status == HttpStatusCode.Forbidden, what);
        Assert.Equal("404", push.Body);
        // Take keeps just the credentials, which are two fields when the token is left out and
        // three otherwise, and the name replaces the level fields.
        var rename = await client.Post("/Sugarloom/UpdateUserInfor.php", [.. fields.Take(token is null ? 2 : 3), ("name", "Intruder")]);
        Assert.Equal(HttpStatusCode.Forbidden, rename.Status);

        // Value tuples compare member by member, so this covers level, stars and score count in
        // one check.
        Assert.Equal(before, await StateOf(fixture.Host, me.Id));
        Assert.Equal(me.Name, (await client.PublicInfo(me.Id)).GetProperty("name").GetString());
    }

    [Fact]
    public async Task Another_accounts_token_opens_nothing()
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        var other = await client.CreateAsync();
        // The token is genuine but belongs to another number; a token must be matched to the
        // account named in the request, not merely exist.
        var reply = await client.As(me with { Token = other.Token }, "GetUserInforFromServer.php");
        Assert.Equal(HttpStatusCode.Forbidden, reply.Status);
        var accept = await client.As(me with { Token = other.Token }, "SendRequestFriendByID.php", ("friend_index_id", other.Id.ToString()));
        Assert.Equal(HttpStatusCode.Forbidden, accept.Status);
        // Looking at the receiver's side proves that the refused request was not delivered.
        Assert.Empty((await client.AllLists(other)).Ids("ListUserWaitForAcceptFriends"));
    }

    [Fact]
    public async Task A_foreign_keycode_creates_no_account()
    {
        if (fixture.Skip)
            return;
        // The count below is expected to be exactly zero, which needs a database where no other
        // test has made accounts.
        using var fresh = fixture.Fresh();
        var client = fresh.Host.Client();
        var reply = await client.Post("/Sugarloom/CreateUser.php", ("keycode", "Y29tLmV4YW1wbGUub3RoZXJnYW1l"));
        Assert.Equal(HttpStatusCode.Forbidden, reply.Status);
        Assert.Equal("404", reply.Body);
        // A form with no fields at all must get the same refusal, not an error from a missing
        // keycode.
        Assert.Equal(HttpStatusCode.Forbidden, (await client.Post("/Sugarloom/CreateUser.php")).Status);
        using var db = fresh.Host.OpenDatabase();
        Assert.Equal(0, await db.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM players"));
    }

    /// <summary>
    /// The names must come back exactly as sent. In the last one %27 is an apostrophe in URL
    /// encoding, so decoding it a second time would change the name and fail the comparison.
    /// </summary>
    [Theory]
    [InlineData("';DROP TABLE players;--")]
    [InlineData("x\" OR 1=1 --")]
    [InlineData("Robert%27); DELETE")]
    public async Task Sql_in_a_name_is_only_a_name(string name)
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        var other = await client.CreateAsync();
        Assert.Equal("5011", (await client.As(me, "UpdateUserInfor.php", ("name", name))).Body);
        Assert.Equal(name, (await client.PublicInfo(me.Id)).GetProperty("name").GetString());
        Assert.Equal(other.Name, (await client.PublicInfo(other.Id)).GetProperty("name").GetString());
        // The lists are read from the players as well, so an OK here shows that the table is still
        // there and usable.
        Assert.Equal(HttpStatusCode.OK, (await client.AllLists(other)).Status);
    }

    /// <summary>
    /// Tries the size limit in three ways: a form with its length announced, the same form sent in
    /// chunks, and a JSON body to another address. Credentials and name are valid in the forms,
    /// which leaves the size as the reason for refusal.
    /// </summary>
    [Fact]
    public async Task A_megabyte_body_is_refused_unread()
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        var before = await StateOf(fixture.Host, me.Id);
        string big = new('a', 1024 * 1024);
        var reply = await client.As(me, "UpdateUserInfor.php", ("name", "Big"), ("padding", big));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.Status);

        // Without a length announced, the body is cut off while it is read.
        var chunked = new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes(
            $"keycode={SocialClient.Keycode}&index_id={me.Id}&token={me.Token}&name=Big&padding={big}")));
        // StreamContent sets no content type itself, and the request has to look like a normal
        // form.
        chunked.Headers.ContentType = new("application/x-www-form-urlencoded");
        var request = new HttpRequestMessage(HttpMethod.Post, "/Sugarloom/UpdateUserInfor.php") { Content = chunked };
        // The length of a MemoryStream is known, so HttpClient would announce it; this header
        // makes it send chunks instead.
        request.Headers.TransferEncodingChunked = true;
        using var response = await client.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);

        var analytics = new StringContent("{\"client\":\"x\",\"events\":[],\"pad\":\"" + big + "\"}", Encoding.UTF8, "application/json");
        using var analyticsResponse = await client.Http.PostAsync("/analytics", analytics);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, analyticsResponse.StatusCode);

        Assert.Equal(before, await StateOf(fixture.Host, me.Id));
        Assert.Equal(me.Name, (await client.PublicInfo(me.Id)).GetProperty("name").GetString());
    }

    [Fact]
    public async Task A_flood_past_the_rate_limits_is_refused_and_stores_nothing()
    {
        if (fixture.Skip)
            return;
        // One request per second with a burst of five is low enough for a quick loop of twenty
        // pushes to run into the limit.
        using var fresh = fixture.Fresh(new()
        {
            ["RateLimits:PerAccountPerSecond"] = "1",
            ["RateLimits:PerAccountBurst"] = "5",
        });
        var client = fresh.Host.Client();
        var me = await client.CreateAsync();
        var statuses = new List<HttpStatusCode>();
        // Each push uses a new level, also sent as the highest one, so every accepted push adds
        // exactly one score and the count can be compared with the OK replies.
        for (int level = 1; level <= 20; level++)
            statuses.Add((await client.Push(me, level, 100, 0, 0, level)).Status);
        int stored = statuses.Count(s => s == HttpStatusCode.OK);
        // Five come from the burst; up to two more are allowed for permits regained while the loop
        // runs. A very slow run could exceed that.
        Assert.InRange(stored, 5, 7);
        Assert.All(statuses.Where(s => s != HttpStatusCode.OK), s => Assert.Equal(HttpStatusCode.TooManyRequests, s));
        Assert.Equal(stored, (await StateOf(fresh.Host, me.Id)).scores);

        // Per client address as well: account creation past the burst.
        using var crowded = fixture.Fresh(new()
        {
            ["RateLimits:PerAddressPerSecond"] = "1",
            ["RateLimits:PerAddressBurst"] = "4",
        });
        // These calls have no account yet, so the client address is what the limit can count by.
        var flood = crowded.Host.Client();
        var created = new List<HttpStatusCode>();
        for (int i = 0; i < 12; i++)
            created.Add((await flood.Post("/Sugarloom/CreateUser.php", ("keycode", SocialClient.Keycode))).Status);
        var refused = await flood.Post("/Sugarloom/CreateUser.php", ("keycode", SocialClient.Keycode));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.Status);
        Assert.Equal("404", refused.Body);
        using var db = crowded.Host.OpenDatabase();
        // The rows must match the OK replies exactly, which shows that refused calls made no
        // account.
        Assert.Equal(created.Count(s => s == HttpStatusCode.OK), await db.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM players"));
        Assert.InRange(created.Count(s => s == HttpStatusCode.OK), 4, 6);
        // Health still answers right after the same address was refused, so a monitor is not shut
        // out by a flood.
        Assert.Equal(HttpStatusCode.OK, (await flood.Get("/health")).Status);
    }
}

/// <summary>
/// The class shares one SQLite fixture among its tests; servers made with Fresh() are separate and
/// are disposed by the test that asked for them.
/// </summary>
public sealed class SqliteSecurityTests(SqliteFixture fixture) : SecuritySuite(fixture), IClassFixture<SqliteFixture>;

/// <summary>
/// The same attacks run against PostgreSQL, where StateOf takes its other branch to read the
/// scores.
/// </summary>
public sealed class PostgresSecurityTests(PostgresFixture fixture) : SecuritySuite(fixture), IClassFixture<PostgresFixture>;
