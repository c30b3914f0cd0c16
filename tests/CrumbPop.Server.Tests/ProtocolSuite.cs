/*
 * Drives the server's social endpoints over HTTP and checks status codes, JSON bodies and, for a
 * new account, the stored row. The abstract suite holds the tests; the two sealed classes at the
 * end hand it a SQLite or a PostgreSQL fixture, and xunit runs the inherited tests for both. A
 * test returns early when its fixture says to skip, then makes its own accounts through the
 * client. Tests on fixture.Host share one database, so they may only assert things that other
 * tests' accounts cannot disturb. Where exact ranks or whole lists matter, the test takes its own
 * server from fixture.Fresh().
 */
using System.Net;
using System.Text.Json;

namespace CrumbPop.Server.Tests;

/// <summary>
/// Every social path as the game speaks it. Runs once on SQLite and once on PostgreSQL.
/// </summary>
public abstract class ProtocolSuite(ServerFixture fixture)
{
    protected ServerFixture Fixture => fixture;

    /// <summary>
    /// The account is checked from both sides: the reply hands the token to the player, while the
    /// row holds a 64-character token_hash that must not contain it.
    /// </summary>
    [Fact]
    public async Task A_new_account_gets_a_number_a_default_record_and_a_token()
    {
        // Returning here leaves the host untouched when the backend is not available to the
        // fixture; xunit reports such a run as passed.
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var reply = await client.Post("/Sugarloom/CreateUser.php", ("keycode", SocialClient.Keycode));
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        var j = reply.Json;
        long id = j.GetProperty("index_id").GetInt64();
        // The number has at least nine digits and still fits a signed 32-bit integer, although it
        // is read as a long.
        Assert.InRange(id, 100_000_000, int.MaxValue);
        // The default name is made of the last five digits of the number, padded with zeros:
        // 100000042 would give Player_00042.
        Assert.Equal($"Player_{id % 100_000:D5}", j.GetProperty("name").GetString());
        Assert.Equal("", j.GetProperty("id_fb").GetString());
        Assert.Equal(1, j.GetProperty("level").GetInt32());
        Assert.Equal(0, j.GetProperty("star").GetInt32());
        Assert.Equal(0, j.GetProperty("coin").GetInt32());
        Assert.InRange(j.GetProperty("index_icon").GetInt32(), 1, 12);
        Assert.Equal("", j.GetProperty("level_score").GetString());
        Assert.Equal(43, j.GetProperty("token").GetString()!.Length);

        var other = await client.CreateAsync();
        Assert.NotEqual(id, other.Id);

        using var db = fixture.Host.OpenDatabase();
        using var cmd = db.CreateCommand();
        // The id was parsed as a long from the reply, so only digits can end up in this SQL text.
        cmd.CommandText = $"SELECT token_hash FROM players WHERE id = {id}";
        string stored = (string)cmd.ExecuteScalar()!;
        Assert.DoesNotContain(j.GetProperty("token").GetString()!, stored, StringComparison.Ordinal);
        Assert.Equal(64, stored.Length);
    }

    [Fact]
    public async Task The_all_lists_reply_carries_every_list_and_the_ranks()
    {
        if (fixture.Skip)
            return;
        // The ranks and list orders below are absolute, so they hold only in a database that
        // contains these three players and nobody else.
        using var fresh = fixture.Fresh();
        var client = fresh.Host.Client();
        var low = await client.CreateAsync();
        var mid = await client.CreateAsync();
        var high = await client.CreateAsync();
        // The last three arguments are stars, coins and the highest opened level, so low has 3
        // stars, 50 coins and level 2. The numbers are chosen so that the level and star orders
        // agree while the coin order differs. The body 5011 is the answer to an accepted write.
        Assert.Equal("5011", (await client.Push(low, 1, 100, 3, 50, 2)).Body);
        Assert.Equal("5011", (await client.Push(mid, 1, 100, 9, 10, 5)).Body);
        Assert.Equal("5011", (await client.Push(high, 1, 100, 20, 10, 9)).Body);

        var reply = await client.AllLists(mid);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        var j = reply.Json;
        foreach (string key in new[] { "ListUserRecommend", "ListUserFriends", "ListUserWaitForAcceptFriends", "ListUserTopLevel", "ListUserTopStar", "ListUserTopCoin" })
            Assert.Equal(JsonValueKind.Array, j.GetProperty(key).ValueKind);
        Assert.Equal(new[] { high.Id, mid.Id, low.Id }, reply.Ids("ListUserTopLevel"));
        Assert.Equal(new[] { high.Id, mid.Id, low.Id }, reply.Ids("ListUserTopStar"));
        // Only first place is checked, because mid and high both have 10 coins and their order
        // among themselves is not part of the contract tested here.
        Assert.Equal(low.Id, reply.Ids("ListUserTopCoin")[0]);
        // A rank is one more than the number of players ahead: only high, with level 9 and 20
        // stars, is ahead of mid's level 5 and 9 stars.
        Assert.Equal(2, j.GetProperty("UserLevelRank").GetInt32());
        Assert.Equal(2, j.GetProperty("UserStarRank").GetInt32());
        // Ties share a rank: one player has more coins than mid's 10, high has as many.
        Assert.Equal(2, j.GetProperty("UserCoinRank").GetInt32());
        // Recommendations come in no fixed order, so both sides are sorted before they are
        // compared. Mid is missing from its own list.
        Assert.Equal(new[] { low.Id, high.Id }.Order(), reply.Ids("ListUserRecommend").Order());
        var entry = j.GetProperty("ListUserTopLevel")[0];
        // The level shown is the highest opened one (9), not the level that was just played (1).
        Assert.Equal(9, entry.GetProperty("level").GetInt32());
        // Per-level scores belong to the friends' lists; an entry in a top list must leave the
        // property out altogether, not send it empty.
        Assert.False(entry.TryGetProperty("level_score", out _));
    }

    /// <summary>
    /// The same expectations must hold with no value given for the stranger pool and with a pool of
    /// 2, which is smaller than both the number of players to leave out and the ten picks wanted.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("2")] // a pool that the exclusions empty: the database is asked again
    public async Task Recommended_players_are_random_strangers_never_friends_asked_or_self(string? strangerPool)
    {
        if (fixture.Skip)
            return;
        using var fresh = fixture.Fresh(new() { ["Ranks:StrangerPool"] = strangerPool });
        var client = fresh.Host.Client();
        var me = await client.CreateAsync();
        var friend = await client.CreateAsync();
        var asked = await client.CreateAsync();
        var asking = await client.CreateAsync();
        // Fourteen strangers are left once me, friend, asked and asking are excluded. That is
        // enough to fill ten places each time, with four left over so that the picks can differ.
        for (int i = 0; i < 14; i++)
            await client.CreateAsync();
        await client.Ask(friend, me);
        await client.Accept(me, friend);
        await client.Ask(me, asked);
        await client.Ask(asking, me);

        var seen = new HashSet<long>();
        for (int round = 0; round < 6; round++)
        {
            var reply = await client.As(me, "GetRandomUserNotFriends.php");
            var ids = reply.Ids("ListUserRecommend");
            Assert.Equal(10, ids.Length);
            Assert.Equal(ids.Length, ids.Distinct().Count());
            Assert.DoesNotContain(me.Id, ids);
            Assert.DoesNotContain(friend.Id, ids);
            Assert.DoesNotContain(asked.Id, ids);
            Assert.DoesNotContain(asking.Id, ids);
            // The other lists stay empty, so a client that appends every list gets no duplicates.
            Assert.Empty(reply.Json.GetProperty("ListUserFriends").EnumerateArray());
            Assert.Empty(reply.Json.GetProperty("ListUserTopLevel").EnumerateArray());
            Assert.Equal(1, reply.Json.GetProperty("UserLevelRank").GetInt32());
            // The union over the rounds can only grow past ten if at least two replies differ.
            // With uniform picks there are 1001 ways to choose 10 of 14, so six equal rounds are
            // practically impossible.
            seen.UnionWith(ids);
        }
        Assert.True(seen.Count > 10, "the picks should vary between requests");
    }

    /// <summary>
    /// Follows one friendship from request to acceptance and looks at it from both accounts after
    /// each step, including what a repeated request and a repeated acceptance answer.
    /// </summary>
    [Fact]
    public async Task A_request_by_number_then_its_acceptance_makes_a_friendship_both_ways()
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var a = await client.CreateAsync();
        var b = await client.CreateAsync();
        // The highest opened level is 5 in these three pushes, and that is the limit that decides
        // which scores a friend gets to see.
        Assert.Equal("5011", (await client.Push(a, 2, 500, 6, 30, 5)).Body);
        Assert.Equal("5011", (await client.Push(a, 7, 900, 6, 30, 5)).Body); // beyond the opened level: not shown
        Assert.Equal("5011", (await client.Push(a, 2, 300, 6, 30, 5)).Body); // lower: the best stays

        var sent = (await client.Ask(a, b)).Json;
        Assert.Equal("OK", sent.GetProperty("result").GetString());
        Assert.Equal(b.Name, sent.GetProperty("name").GetString());
        // Asking again while the first request is still waiting answers EXIST and, as the next
        // check shows, leaves a single entry in the other player's waiting list.
        Assert.Equal("EXIST", (await client.Ask(a, b)).Json.GetProperty("result").GetString());

        var bLists = await client.AllLists(b);
        Assert.Equal(new[] { a.Id }, bLists.Ids("ListUserWaitForAcceptFriends"));
        // Once asked, a player is no longer a stranger, even though the request has not been
        // answered yet.
        Assert.DoesNotContain(b.Id, (await client.AllLists(a)).Ids("ListUserRecommend"));

        var accepted = await client.Accept(b, a);
        var friends = accepted.Json.GetProperty("ListUserFriends");
        Assert.Equal(a.Id, friends[0].GetProperty("index_id").GetInt64());
        var scores = friends[0].GetProperty("level_score").EnumerateArray()
            .Select(s => (s.GetProperty("level").GetInt32(), s.GetProperty("score").GetInt32())).ToArray();
        // One pair is left of the three pushes: 500 beats 300 on level 2, and level 7 lies above
        // the opened level 5.
        Assert.Equal(new[] { (2, 500) }, scores);

        // The reply to an acceptance lists just the friend it made. The second acceptance finds no
        // waiting request, so its list is empty, while the full lists below still show the
        // friendship once on each side.
        Assert.Empty((await client.Accept(b, a)).Json.GetProperty("ListUserFriends").EnumerateArray());
        Assert.Equal(new[] { a.Id }, (await client.AllLists(b)).Ids("ListUserFriends"));
        Assert.Equal(new[] { b.Id }, (await client.AllLists(a)).Ids("ListUserFriends"));
        Assert.Empty((await client.AllLists(b)).Ids("ListUserWaitForAcceptFriends"));
        // EXIST also covers players who are already friends, and it does not matter which of them
        // asked first.
        Assert.Equal("EXIST", (await client.Ask(b, a)).Json.GetProperty("result").GetString());
        Assert.Equal(new[] { a.Id }, (await client.As(b, "GetFriendsInfor.php")).Ids("ListUserFriends"));
    }

    [Fact]
    public async Task Friends_scores_read_back_whatever_order_their_levels_were_played_in()
    {
        if (fixture.Skip)
            return;
        // A level played before the ones below it leaves gaps in the stored scores; PostgreSQL keeps marking
        // such an array as one with gaps after they are all filled, which is what a reader must cope with.
        int[][] playOrders =
        [
            [1, 2, 3],
            [3, 1, 2], // gaps at the start, filled later
            [1, 4, 2, 3], // grown past its end, then filled
            [2, 5], // gaps left open
        ];
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        var expected = new Dictionary<long, (int, int)[]>();
        foreach (var order in playOrders)
        {
            var friend = await client.CreateAsync();
            // The score is the level times 100, so a score that slipped into another level's place
            // would be noticed. The highest level is sent as 5 each time, which keeps every level
            // in the table visible from the first push on.
            foreach (int level in order)
                Assert.Equal("5011", (await client.Push(friend, level, level * 100, 3, 0, 5)).Body);
            // The scanned-code form makes the friendship without an acceptance, which keeps the
            // setup to one call per friend.
            await client.As(me, "AddFriendNowByQRCode.php", ("friend_index_id", friend.Id.ToString()));
            // Scores are expected by ascending level with unplayed levels left out, whatever the
            // order of play: [2, 5] gives (2, 200) and (5, 500).
            expected[friend.Id] = order.Order().Select(level => (level, level * 100)).ToArray();
        }

        var reply = await client.AllLists(me);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        var friends = reply.Json.GetProperty("ListUserFriends").EnumerateArray().ToArray();
        // The order of the friends is left open, so both sides are sorted; the order of the scores
        // within a friend is compared strictly below.
        Assert.Equal(expected.Keys.Order(), friends.Select(f => f.GetProperty("index_id").GetInt64()).Order());
        foreach (var f in friends)
        {
            var scores = f.GetProperty("level_score").EnumerateArray()
                .Select(s => (s.GetProperty("level").GetInt32(), s.GetProperty("score").GetInt32())).ToArray();
            Assert.Equal(expected[f.GetProperty("index_id").GetInt64()], scores);
        }
    }

    /// <summary>
    /// The word "self" is replaced in the test by the account's own number, which is known only
    /// once the account exists. The other number is larger than int.MaxValue, the upper end of the
    /// range checked for new accounts, so no player can have it.
    /// </summary>
    [Theory]
    [InlineData("999999999999", "NO_EXIST")]
    [InlineData("self", "ERROR")]
    public async Task A_request_by_number_names_what_went_wrong(string target, string result)
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        string number = target == "self" ? me.Id.ToString() : target;
        var reply = await client.As(me, "SendRequestFriendByID.php", ("friend_index_id", number));
        Assert.Equal(result, reply.Json.GetProperty("result").GetString());
        // A failed request names nobody: the property is present but empty, unlike a successful
        // one, which carries the other player's name.
        Assert.Equal("", reply.Json.GetProperty("name").GetString());
    }

    [Fact]
    public async Task Picked_requests_go_out_together_and_a_mutual_request_makes_friends_at_once()
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        var b = await client.CreateAsync();
        var c = await client.CreateAsync();
        var d = await client.CreateAsync();
        // This has to come before the batch, because the batch must meet a request that is already
        // waiting in the opposite direction.
        await client.Ask(d, me); // d asked first

        // The batch mixes two strangers, one player who has already asked, and a number that
        // belongs to nobody. The unknown number is passed over and must not make the whole request
        // fail.
        var reply = await client.As(me, "SendRequestFriendFromListIDAndReload.php",
            ("list_friend_index_id", $"{b.Id},{c.Id},{d.Id},424242424242"));
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        var recommend = reply.Ids("ListUserRecommend");
        Assert.DoesNotContain(b.Id, recommend);
        Assert.DoesNotContain(c.Id, recommend);
        Assert.DoesNotContain(d.Id, recommend);
        // The request from d was used up by the friendship, so nothing is left waiting for me.
        Assert.Empty(reply.Ids("ListUserWaitForAcceptFriends"));
        Assert.Equal(new[] { me.Id }, (await client.AllLists(b)).Ids("ListUserWaitForAcceptFriends"));
        Assert.Equal(new[] { me.Id }, (await client.AllLists(c)).Ids("ListUserWaitForAcceptFriends"));
        Assert.Equal(new[] { me.Id }, (await client.AllLists(d)).Ids("ListUserFriends"));
        Assert.Equal(new[] { d.Id }, (await client.AllLists(me)).Ids("ListUserFriends"));
    }

    /// <summary>
    /// A single call is enough: the reply already contains the new friend, the other side sees the
    /// friendship without accepting it, and scanning back in the other direction answers EXIST.
    /// </summary>
    [Fact]
    public async Task A_scanned_code_makes_friends_now()
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        var other = await client.CreateAsync();
        var reply = await client.As(me, "AddFriendNowByQRCode.php", ("friend_index_id", other.Id.ToString()));
        Assert.Equal("OK", reply.Json.GetProperty("result").GetString());
        Assert.Equal(new[] { other.Id }, reply.Ids("ListUserFriends"));
        Assert.Equal(new[] { me.Id }, (await client.AllLists(other)).Ids("ListUserFriends"));
        Assert.Equal("EXIST", (await client.As(other, "AddFriendNowByQRCode.php", ("friend_index_id", me.Id.ToString()))).Json.GetProperty("result").GetString());
    }

    [Fact]
    public async Task Names_links_levels_and_stars_are_updated_by_their_forms()
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        // Spaces around the name are trimmed before it is stored; the one inside it stays.
        Assert.Equal("5011", (await client.As(me, "UpdateUserInfor.php", ("name", "  Cookie Fan  "))).Body);
        Assert.Equal("Cookie Fan", (await client.PublicInfo(me.Id)).GetProperty("name").GetString());

        // One form can carry several fields, and each of those sent must be stored, here the link
        // together with a new name.
        Assert.Equal("5011", (await client.As(me, "UpdateUserInfor.php", ("id_fb", "1234567890"), ("name", "Linked Baker"))).Body);
        var info = await client.PublicInfo(me.Id);
        Assert.Equal("1234567890", info.GetProperty("id_fb").GetString());
        Assert.Equal("Linked Baker", info.GetProperty("name").GetString());

        Assert.Equal("5011", (await client.As(me, "UpdateUserInfor.php", ("level", "42"), ("star", "100"))).Body);
        info = await client.PublicInfo(me.Id);
        Assert.Equal(42, info.GetProperty("level").GetInt32());
        Assert.Equal(100, info.GetProperty("star").GetInt32());
    }

    /// <summary>
    /// The rows are a name that is empty once trimmed, one of 32 characters, and one with a control
    /// character in the middle, where trimming does not reach it.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData("a name far too long for the list")]
    [InlineData("tab\tinside")]
    public async Task A_bad_name_is_refused_and_the_old_one_stays(string name)
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        var reply = await client.As(me, "UpdateUserInfor.php", ("name", name));
        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.Equal("404", reply.Body);
        Assert.Equal(me.Name, (await client.PublicInfo(me.Id)).GetProperty("name").GetString());
    }

    /// <summary>
    /// Each row spoils a single field, so the refusal can be traced to it. In the second row the
    /// level is also above the highest level, but that alone is no reason to refuse: the friendship
    /// test has level 7 accepted with a highest level of 5.
    /// </summary>
    [Theory]
    [InlineData("0", "10", "1", "0", "1")]
    [InlineData("3001", "10", "1", "0", "1")]
    [InlineData("5", "-1", "1", "0", "5")]
    [InlineData("5", "10", "9001", "0", "5")]
    [InlineData("5", "10", "1", "-5", "5")]
    [InlineData("5", "10", "1", "0", "3001")]
    [InlineData("5", "ten", "1", "0", "5")]
    public async Task Numbers_out_of_range_are_refused(string level, string score, string star, string coin, string highest)
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        var reply = await client.As(me, "PushLevelComplete.php", ("level", level), ("score", score), ("star", star), ("coin", coin), ("highest_level", highest));
        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        // The account must still be at its starting level. The last five rows send a highest level
        // above 1, so a push stored in spite of the refusal would show here.
        Assert.Equal(1, (await client.PublicInfo(me.Id)).GetProperty("level").GetInt32());
    }

    [Fact]
    public async Task Top_lists_and_public_records_need_only_the_keycode()
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        var me = await client.CreateAsync();
        // No index_id or token is sent, which is the point of the test: the keycode alone opens
        // these lists.
        var top = await client.Post("/Sugarloom/GetTop10.php", ("keycode", SocialClient.Keycode));
        Assert.Equal(HttpStatusCode.OK, top.Status);
        // The database is shared with other tests, so just the bounds are certain: at least the
        // account made above, and at most ten.
        Assert.InRange(top.Ids("ListUserTopLevel").Length, 1, 10);
        Assert.InRange(top.Ids("ListUserTopCoin").Length, 1, 10);

        var info = await client.PublicInfo(me.Id);
        Assert.Equal(me.Id, info.GetProperty("index_id").GetInt64());
        // Anyone with the keycode can read this record, so the token must not appear in it.
        Assert.False(info.TryGetProperty("token", out _));
        // New accounts get numbers from 100,000,000 up, so 77 cannot belong to anyone.
        var missing = await client.Post("/Sugarloom/GetUserInfor.php", ("keycode", SocialClient.Keycode), ("friend_index_id", "77"));
        Assert.Equal(HttpStatusCode.NotFound, missing.Status);
        Assert.Equal("404", missing.Body);
    }

    [Fact]
    public async Task Health_says_which_database_answers()
    {
        if (fixture.Skip)
            return;
        var reply = await fixture.Host.Client().Get("/health");
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal("ok", reply.Json.GetProperty("status").GetString());
        // This also guards the suite itself: it fails if a fixture is connected to another
        // database than the one it claims to test.
        Assert.Equal(fixture.Postgres ? "postgresql" : "sqlite", reply.Json.GetProperty("database").GetString());
    }
}

/// <summary>
/// IClassFixture makes xunit build one fixture for the class and pass it to each test's instance,
/// so accounts made by one test stay visible to the others.
/// </summary>
public sealed class SqliteProtocolTests(SqliteFixture fixture) : ProtocolSuite(fixture), IClassFixture<SqliteFixture>;

/// <summary>
/// Runs the same inherited tests with the PostgreSQL fixture; a difference between the two classes'
/// results points to SQL or type handling specific to one database.
/// </summary>
public sealed class PostgresProtocolTests(PostgresFixture fixture) : ProtocolSuite(fixture), IClassFixture<PostgresFixture>;
