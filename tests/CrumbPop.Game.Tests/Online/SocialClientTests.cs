/*
 * Exercises the social client from start-up to saved state against a scripted HTTP backend. A
 * start reads the cached record from PlayerPrefs or asks the server to create an account, then
 * requests the friend and ranking lists. Tests script the replies, trigger an action, call Settle
 * so that the replies are handled, and then check three places: the calls sent, the client's lists
 * in memory and the JSON cache. Restart begins a new start over the same PlayerPrefs with a fresh
 * record of calls, so the counts after it cover that start alone.
 */
using System.Text.Json.Nodes;

namespace CrumbPop.Game.Tests.Online;

public class SocialClientTests
{
    private const string Create = "/Sugarloom/CreateUser.php";
    private const string AllLists = "/Sugarloom/GetUserInforFromServer.php";
    private const string Push = "/Sugarloom/PushLevelComplete.php";
    private const string Update = "/Sugarloom/UpdateUserInfor.php";
    private const string SendPicked = "/Sugarloom/SendRequestFriendFromListIDAndReload.php";
    private const string ById = "/Sugarloom/SendRequestFriendByID.php";
    private const string Accept = "/Sugarloom/SendAcceptFriendFromID.php";

    /// <summary>
    /// Follows one player through three starts: offline, online for the first time, and online with
    /// a cached account.
    /// </summary>
    [Fact]
    public void A_first_start_offline_keeps_the_defaults_and_sends_nothing_and_the_next_start_online_creates_the_account()
    {
        using var world = new SocialTestWorld(online: false);

        var me = world.Client.pMe;
        Assert.Equal(("Player_00000", 1, 1, 0), (me.strName, me.iLevel, me.iIndex_Icon, me.iIndex_Id));
        // Scores are indexed by level number, so levels up to 3000 need 3001 slots, with slot 0
        // unused by a real level.
        Assert.Equal(3001, me.arrLevelScore!.Length);
        Assert.All(me.arrLevelScore, s => Assert.Equal(0, s));
        Assert.Equal("avatar_2", me.spriteAvata);
        // Being offline must not mark the first start as done, or the account would not be created
        // next time.
        Assert.Empty(world.Fake.Calls);

        world.Restart(online: true, f => f
            .Reply(SocialTestWorld.Server + Create, SocialTestWorld.User(42, "Player_00042"))
            .Reply(SocialTestWorld.Server + AllLists, "{}"));

        var create = Assert.Single(world.CallsTo(Create));
        Assert.Equal([("keycode", "Y29tLnN1Z2FybG9vbS5jcnVtYnBvcGZyZW56eQ")], SocialTestWorld.Form(create));
        Assert.Equal(42, world.Client.pMe.iIndex_Id);
        // The marker and the cached record are written together once the account exists; the next
        // start relies on both.
        Assert.Equal("not_first_time", PlayerPrefs.GetString("FirstTimeOpenApp_GameServer100", ""));
        Assert.Contains("\"index_id\":42", PlayerPrefs.GetString("JsonPlayerInforMe", ""));

        // The lists are asked for at once, with the account's number and its secret.
        var lists = Assert.Single(world.CallsTo(AllLists));
        // The order of the form fields is checked too, not just their presence.
        Assert.Equal(["keycode", "index_id", "token"], SocialTestWorld.Form(lists).Select(f => f.Name));
        Assert.Equal("42", SocialTestWorld.Field(lists, "index_id"));
        Assert.Equal("secret-token", SocialTestWorld.Field(lists, "token"));

        // A third start uses the cached record and its secret; no second account.
        world.Restart(online: true, f => f.Reply(SocialTestWorld.Server + AllLists, "{}"));
        Assert.Empty(world.CallsTo(Create));
        Assert.Equal("secret-token", SocialTestWorld.Field(Assert.Single(world.CallsTo(AllLists)), "token"));
        Assert.Equal(42, world.Client.pMe.iIndex_Id);
    }

    /// <summary>
    /// Each reply arrives as a normal answer but holds no usable account: a bare number, nothing,
    /// an id of 0, or a web page.
    /// </summary>
    [Theory]
    [InlineData("404")]
    [InlineData("")]
    [InlineData("{\"index_id\":0}")]
    [InlineData("<html>oops</html>")]
    public void A_create_account_reply_that_is_no_account_stores_nothing_and_the_next_start_tries_again(string reply)
    {
        using var world = new SocialTestWorld(script: f => f.Reply(SocialTestWorld.Server + Create, reply));

        Assert.Single(world.CallsTo(Create));
        Assert.Equal("", PlayerPrefs.GetString("FirstTimeOpenApp_GameServer100", ""));
        Assert.Equal("", PlayerPrefs.GetString("JsonPlayerInforMe", ""));
        world.Restart(script: f => f.Reply(SocialTestWorld.Server + Create, reply));
        // Restart began a new record of calls, so one call here is the new attempt of the second
        // start and not the old one.
        Assert.Single(world.CallsTo(Create));
    }

    /// <summary>
    /// The text is a comma list indexed by level. "5,6,7" fills slots 0 to 2 and the other 2998
    /// become 0. In "1,x,3" the unreadable entry keeps its place, so slot 2 is still 3.
    /// </summary>
    [Theory]
    [InlineData("5,6,7", 3001, 7)]
    [InlineData("", 3001, 0)]
    [InlineData("1,x,3", 3001, 3)]
    [InlineData(null, 3001, 0)]
    public void A_cached_level_score_shorter_than_the_last_level_is_filled_up_with_zeros(string? levelScore, int length, int third)
    {
        using var world = new SocialTestWorld(online: false);
        // The world has already started once by now, so the cache takes effect with the restart
        // that follows.
        Cache(levelScore);
        world.Restart(online: false);

        var scores = world.Client.pMe.arrLevelScore!;
        Assert.Equal(length, scores.Length);
        Assert.Equal(third, scores[2]);
        Assert.All(scores.Skip(3), s => Assert.Equal(0, s));
    }

    /// <summary>
    /// Pins the boundary of the filling up: 3000 entries are already enough and stay 3000 instead
    /// of growing to 3001, and 3005 are not cut short.
    /// </summary>
    [Theory]
    [InlineData(3000)]
    [InlineData(3005)]
    public void A_cached_level_score_reaching_the_last_level_is_taken_unchanged(int count)
    {
        using var world = new SocialTestWorld(online: false);
        Cache(string.Join(',', Enumerable.Range(1, count)));
        world.Restart(online: false);

        Assert.Equal(Enumerable.Range(1, count), world.Client.pMe.arrLevelScore!);
    }

    [Fact]
    public void A_cache_that_is_not_json_is_kept_aside_and_the_player_starts_afresh()
    {
        using var world = new SocialTestWorld(online: false);
        // With the marker set, the client takes this for a returning player and tries to read the
        // record.
        PlayerPrefs.SetString("FirstTimeOpenApp_GameServer100", "not_first_time");
        PlayerPrefs.SetString("JsonPlayerInforMe", "{not json");
        PlayerPrefs.Save();
        world.Restart(online: false);

        Assert.Equal("Player_00000", world.Client.pMe.strName);
        // The unreadable text is kept under a second key, so starting afresh doesn't destroy it.
        Assert.Equal("{not json", PlayerPrefs.GetString("JsonPlayerInforMe_BACKUP", ""));
    }

    [Fact]
    public void The_lists_reply_keeps_ten_recommended_reads_numeric_texts_and_builds_each_friends_score_array()
    {
        // Sends 25 candidates with ids 100 to 124, of which the first ten are to be kept. The icon
        // is sent as text to cover numbers in quotes.
        var recommended = new JsonArray(Enumerable.Range(100, 25).Select(i => (JsonNode)new JsonObject { ["index_id"] = i, ["name"] = "R" + i, ["index_icon"] = "2" }).ToArray());
        var friend = new JsonObject
        {
            ["index_id"] = "7",
            ["name"] = "Fern",
            ["level"] = "5",
            ["star"] = 12,
            ["coin"] = "300",
            ["index_icon"] = 4,
            ["level_score"] = new JsonArray(
                new JsonObject { ["level"] = 2, ["score"] = 1500 },
                new JsonObject { ["level"] = 7, ["score"] = 999 },
                new JsonObject { ["level"] = "5", ["score"] = "2200" },
                "junk"),
        };
        var reply = new JsonObject
        {
            ["ListUserRecommend"] = recommended,
            ["ListUserFriends"] = new JsonArray(friend),
            ["ListUserWaitForAcceptFriends"] = new JsonArray(new JsonObject { ["index_id"] = 9 }, new JsonObject { ["index_id"] = 10 }),
            ["ListUserTopLevel"] = new JsonArray(new JsonObject { ["index_id"] = 1, ["level"] = 90 }),
            ["UserLevelRank"] = "4",
            ["UserStarRank"] = 12,
        };
        using var world = Online(reply.ToJsonString());

        var c = world.Client;
        Assert.Equal(Enumerable.Range(100, 10), c.pList_UserRecommend.Select(p => p.iIndex_Id));
        Assert.Equal("avatar_2", c.pList_UserRecommend[0].spriteAvata);
        var f = Assert.Single(c.pList_UserFriends);
        Assert.Equal((7, "Fern", 5, 12, 300, "avatar_4"), (f.iIndex_Id, f.strName, f.iLevel, f.iStar, f.iCoin, f.spriteAvata));
        // Level 5 gives six slots that start at -1, meaning no score. Level 2 gets 1500, and level
        // 5 gets 2200 although both its numbers came as text. Level 7 lies beyond the friend's
        // level and is dropped, and the "junk" entry is passed over.
        Assert.Equal([-1, -1, 1500, -1, -1, 2200], f.arrLevelScore!);
        Assert.Equal(2, c.GET_NumberWaitForAccept());
        Assert.Equal(90, Assert.Single(c.pList_UserTop10Level).iLevel);
        // Lists and ranks absent from the reply read as empty and 0 instead of failing.
        Assert.Empty(c.pList_UserTop10Coin);
        Assert.Equal((4, 12, 0), (c.m_iUserLevelRank, c.m_iUserStarRank, c.m_iUserCoinRank));
    }

    [Fact]
    public void Picked_requests_go_as_one_comma_list_and_the_reply_replaces_the_recommended_and_waiting_lists()
    {
        var lists = new JsonObject
        {
            ["ListUserRecommend"] = new JsonArray(new[] { 12, 40, 7, 3 }.Select(i => (JsonNode)new JsonObject { ["index_id"] = i }).ToArray()),
            ["ListUserWaitForAcceptFriends"] = new JsonArray(new JsonObject { ["index_id"] = 77 }),
        };
        var after = new JsonObject
        {
            ["ListUserRecommend"] = new JsonArray(new JsonObject { ["index_id"] = 55 }),
            ["ListUserWaitForAcceptFriends"] = new JsonArray(),
        };
        // Builds the world with both replies scripted: the first lists for the start, and the
        // second for the moment the picks are sent.
        using var world = Online(lists.ToJsonString(), f => f.Reply(SocialTestWorld.Server + SendPicked, after.ToJsonString()));

        var c = world.Client;
        // Taking a user off the recommended list also puts that user on pList_UserAddFriends, in
        // the order picked. That list is what the request below sends.
        c.RemoveUserFromListRecommend(12);
        c.RemoveUserFromListRecommend(40);
        c.RemoveUserFromListRecommend(7);
        Assert.Equal([3], c.pList_UserRecommend.Select(p => p.iIndex_Id));
        world.ServerController.SVF_SendRequestFriendFromListAndReload();
        world.Settle();

        var call = Assert.Single(world.CallsTo(SendPicked));
        Assert.Equal("12,40,7", SocialTestWorld.Field(call, "list_friend_index_id"));
        // Looks at the raw body as well, where the commas must be percent-encoded as %2C.
        Assert.Contains("list_friend_index_id=12%2C40%2C7", call.BodyText);
        // The picks are emptied once sent, so the second call further down finds nothing to send.
        Assert.Empty(c.pList_UserAddFriends);
        Assert.Equal([55], c.pList_UserRecommend.Select(p => p.iIndex_Id));
        Assert.Empty(c.pList_UserWaitForAccept);

        // Nothing picked: nothing sent.
        world.ServerController.SVF_SendRequestFriendFromListAndReload();
        world.Settle();
        Assert.Single(world.CallsTo(SendPicked));
    }

    /// <summary>
    /// "  EXIST " shows that the result is trimmed before it is compared. An unknown result such as
    /// "MAYBE" leaves the panel's earlier text alone.
    /// </summary>
    [Theory]
    [InlineData("OK", "A request sent to Fern")]
    [InlineData("  EXIST ", "The user was in list Request or Friend")]
    [InlineData("NO_EXIST", "The user not exit, Please check ID again!")]
    [InlineData("ERROR", "Have error when add, Please try again later")]
    [InlineData("MAYBE", "before")]
    public void A_request_by_number_shows_its_result_in_the_open_info_panel(string result, string shown)
    {
        using var world = Online("{}", f => f.Reply(SocialTestWorld.Server + ById, new JsonObject { ["result"] = result, ["name"] = "Fern" }.ToJsonString()));
        // The panel must exist before the reply is handled and must carry this exact name, because
        // that is how the client finds it.
        var panel = InfoPanel("MyInfor(Clone)");

        world.ServerController.SVF_SendRequestFriendByID(7);
        world.Settle();

        Assert.Equal("7", SocialTestWorld.Field(Assert.Single(world.CallsTo(ById)), "friend_index_id"));
        Assert.Equal(shown, panel.txResultAddFriends!.text);
    }

    [Fact]
    public void A_request_by_number_answered_while_the_info_panel_is_closed_shows_nothing()
    {
        using var world = Online("{}", f => f.Reply(SocialTestWorld.Server + ById, "{\"result\":\"OK\",\"name\":\"Fern\"}"));
        // The same kind of panel under another name, which shows that the lookup goes by the
        // object's name and not by its component.
        var other = InfoPanel("SomethingElse");

        world.ServerController.SVF_SendRequestFriendByID(7);
        world.Settle();

        Assert.Equal("before", other.txResultAddFriends!.text);
    }

    [Fact]
    public void An_accepted_request_appends_the_new_friend_with_its_scores()
    {
        var reply = "{\"ListUserFriends\":[{\"index_id\":9,\"name\":\"Basil\",\"level\":3,\"level_score\":[{\"level\":1,\"score\":640}]}]}";
        using var world = Online("{\"ListUserWaitForAcceptFriends\":[{\"index_id\":9}]}", f => f.Reply(SocialTestWorld.Server + Accept, reply));

        world.ServerController.SVF_SendAcceptFriendFromID(9);
        // The waiting entry is removed locally while the reply is still outstanding. The reply
        // then has to add the friend without relying on that entry.
        world.Client.RemoveUserFromListWaitAccept(9);
        world.Settle();

        Assert.Equal("9", SocialTestWorld.Field(Assert.Single(world.CallsTo(Accept)), "friend_index_id"));
        Assert.Equal(0, world.Client.GET_NumberWaitForAccept());
        // Level 3 gives slots 0 to 3, and level 1 is the one with a score.
        Assert.Equal([-1, 640, -1, -1], Assert.Single(world.Client.pList_UserFriends).arrLevelScore!);
    }

    [Fact]
    public void A_new_best_score_is_recorded_cached_and_pushed_with_the_players_totals_and_coin_saves_only_update_the_cache()
    {
        // The push reply is scripted, while no reply for UpdateUserInfor.php is; the coin save
        // below must not call it.
        using var world = Online("{}", f => f.Reply(SocialTestWorld.Server + Push, "5011"));
        // Prepares the totals the push should carry: highest level 4, 3 + 2 = 5 stars and 480
        // coins.
        world.Data.SaveOpendedLevel(4);
        world.Data.SaveLevelStatistics(1, 900, 3);
        world.Data.SaveLevelStatistics(2, 700, 2);
        world.Data.SavePlayerCoin(480);
        Assert.DoesNotContain(world.Fake.Calls, c => c.Url.EndsWith("UpdateUserInfor.php", StringComparison.Ordinal));
        Assert.Contains("\"coin\":\"480\"", PlayerPrefs.GetString("JsonPlayerInforMe", ""));

        // Raises the board's event by hand with level 3, score 1234 and one star. Since the
        // statistics are not saved for this level, the star total sent stays 5.
        Board.ScoreSaved!(3, 1234, 1);
        world.Settle();

        var push = Assert.Single(world.CallsTo(Push));
        // Skips the leading keycode field and compares the rest in order, numbers as text.
        Assert.Equal(
            [("index_id", "42"), ("level", "3"), ("score", "1234"), ("star", "5"), ("coin", "480"), ("highest_level", "4"), ("token", "secret-token")],
            SocialTestWorld.Form(push).Skip(1));
        Assert.Equal(1234, world.Client.pMe.arrLevelScore![3]);
        var cache = JsonNode.Parse(PlayerPrefs.GetString("JsonPlayerInforMe", ""))!;
        Assert.Equal("4", (string?)cache["level"]);
        Assert.Equal("5", (string?)cache["star"]);
        // Slot 3 holds the new score. Levels 1 and 2 still show 0, because statistics saved
        // straight to the game data don't pass through the event that fills this array.
        Assert.StartsWith("0,0,0,1234,0", (string?)cache["level_score"]);
        Assert.Equal("secret-token", (string?)cache["token"]);
    }

    /// <summary>
    /// The reply "5011" counts as agreement, and the cache then takes the new name. With any other
    /// text, here "nope", the cache keeps "Me".
    /// </summary>
    [Theory]
    [InlineData("5011", "Sugar")]
    [InlineData("nope", "Me")]
    public void A_name_change_is_cached_only_after_the_server_agrees(string reply, string cachedName)
    {
        using var world = Online("{}", f => f.Reply(SocialTestWorld.Server + Update, reply));
        // Writes the cache under the old name first, so that the refused case has something to
        // compare with.
        world.Client.SavePlayerInfor2Client_DataMe();

        // The name in memory changes before the request goes out; the reply decides about the
        // cache alone.
        world.Client.pMe.strName = "Sugar";
        world.ServerController.SVF_UpdateUserInfor_Name();
        world.Settle();

        Assert.Equal("Sugar", SocialTestWorld.Field(Assert.Single(world.CallsTo(Update)), "name"));
        Assert.Equal(cachedName, (string?)JsonNode.Parse(PlayerPrefs.GetString("JsonPlayerInforMe", ""))!["name"]);
    }

    [Fact]
    public void A_reset_of_everything_saved_forgets_the_account_and_starts_as_a_first_start_does()
    {
        using var world = Online("{\"ListUserFriends\":[{\"index_id\":9,\"level\":2}]}");
        Assert.Single(world.Client.pList_UserFriends);

        // Erasing starts the client again by itself, without a Restart, so the record of calls
        // runs on and holds both account requests.
        SavedState.Instance.EraseEverything();
        world.Settle();

        // A new account, and its lists once (not added to the old ones).
        Assert.Equal(2, world.CallsTo(Create).Count);
        // The lists reply has now been handled twice, so two friends here would mean the old list
        // wasn't emptied first.
        Assert.Single(world.Client.pList_UserFriends);
        Assert.Equal(42, world.Client.pMe.iIndex_Id);
        Assert.Equal("not_first_time", PlayerPrefs.GetString("FirstTimeOpenApp_GameServer100", ""));
    }

    /// <summary>A world whose player has account 42 and whose first lists reply is <paramref name="lists"/>.</summary>
    internal static SocialTestWorld Online(string lists, Action<FakeHttpBackend>? more = null) =>
        new(script: f =>
        {
            // Scripts the account and lists replies that a normal start needs before a test adds
            // its own through the optional action.
            f.Reply(SocialTestWorld.Server + Create, SocialTestWorld.User(42))
                .Reply(SocialTestWorld.Server + AllLists, lists);
            more?.Invoke(f);
        });

    /// <summary>
    /// Plants a returning player's marker and record in PlayerPrefs. They are read at the next
    /// start, so callers restart the world afterwards.
    /// </summary>
    private static void Cache(string? levelScore)
    {
        PlayerPrefs.SetString("FirstTimeOpenApp_GameServer100", "not_first_time");
        PlayerPrefs.SetString("JsonPlayerInforMe", SocialTestWorld.User(42, levelScore: levelScore));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Builds a panel with just the result text. The word "before" lets a test tell an untouched
    /// text from one the client wrote.
    /// </summary>
    private static MyInforController InfoPanel(string name)
    {
        var go = new GameObject(name);
        var panel = go.AddComponent<MyInforController>();
        panel.txResultAddFriends = new GameObject("Result", go.transform).AddComponent<Text>();
        panel.txResultAddFriends.text = "before";
        return panel;
    }
}
