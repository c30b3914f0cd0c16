/*
 * Drives the map's social screens as a player would and checks what they show: the friends popup,
 * the rankings, a level's leaderboard, the own-info panel and the friends' avatars. Map starts an
 * online player with given lists and loads the world 1 scene, then Open or LevelBoard brings up a
 * screen whose cells the tests read. Clicks are made by calling the button handlers directly.
 * Effects are checked both on screen and in the calls the client sent.
 */
using System.Text.Json.Nodes;

namespace CrumbPop.Game.Tests.Online;

/// <summary>
/// Classes in the same xUnit collection don't run in parallel, which matters here because the map,
/// the game data and the level loader are reached through static instances.
/// </summary>
[Collection(MapCollection.Name)]
public class SocialScreenTests
{
    /// <summary>
    /// Pins the switch at six friends: with 5 the popup opens on the recommended players, with 6 on
    /// the friends.
    /// </summary>
    [Theory]
    [InlineData(5, TabType.RECOMMEND)]
    [InlineData(6, TabType.FRIEND)]
    internal void The_friends_popup_opens_on_recommended_players_until_the_player_has_six_friends(int friends, TabType opened)
    {
        // The three groups use different id ranges (from 1, 100 and 200), so a cell in the wrong
        // list would stand out.
        using var world = Map(Lists(friends: Players(friends), recommended: Players(3, 100), waiting: Players(2, 200)));
        var popup = Open<FriendsListController>(world, world.Map.OnClickBtn_FriendsList, "FriendsList(Clone)");

        Assert.Equal((int)opened, popup.SelectedTab);
        Assert.Equal(opened == TabType.RECOMMEND, popup.ObjBtnSendRequest!.activeSelf);
        Assert.True(popup.arrListContent[(int)opened]!.gameObject.activeSelf);
        Assert.Equal(SocialListPopup.SelectedCaptionColour, popup.arrObjListTab[(int)opened].GetComponentInChildren<Text>()!.color);
        // The captions come in the order of the tabs, and each count is the length of its list.
        Assert.Equal([$"Friends ({friends})", "Recommend (3)", "Request (2)"], popup.arrObjListTab.Select(t => t.GetComponentInChildren<Text>()!.text));
        Assert.Equal(friends, Cells<UnitFriendsList>(popup, TabType.FRIEND).Count);
        var first = Cells<UnitFriendsList>(popup, TabType.FRIEND)[0];
        Assert.Equal(("1", "P1", "Level 11", "avatar_2"), (first.txRank!.text, first.txName!.text, first.txLevel!.text, first.ImgAvatar!.sprite));
    }

    [Fact]
    public void Picking_and_accepting_update_the_captions_hide_the_cell_and_the_badge_follows()
    {
        using var world = Map(Lists(recommended: Players(3, 100), waiting: Players(2, 200)));
        var badge = GameObject.Find("BtnFriends")!.GetComponent<FriendButtonNotif>()!;
        Assert.True(badge.pObjNotif!.activeSelf);
        Assert.Equal("2", badge.txWaitAcceptNotif!.text);
        var popup = Open<FriendsListController>(world, world.Map.OnClickBtn_FriendsList, "FriendsList(Clone)");

        // The second recommended player, whose id is 101.
        var pick = Cells<UnitRecommendList>(popup, TabType.RECOMMEND)[1];
        pick.OnClickBtn_Add();
        // The cell is hidden, not removed, so the positions of the other cells stay the same.
        Assert.False(pick.gameObject.activeSelf);
        Assert.Equal([101], world.Social.Client.pList_UserAddFriends.Select(p => p.iIndex_Id));
        Assert.Equal("Recommend (2)", Caption(popup, TabType.RECOMMEND));

        // Index 1 on the next line still means the second player, because Cells also returns
        // hidden cells.
        Cells<UnitAcceptList>(popup, TabType.WAIT_ACCEPT)[0].OnClickBtn_Ok();
        Cells<UnitAcceptList>(popup, TabType.WAIT_ACCEPT)[1].OnClickBtn_Ok();
        Assert.Equal("Request (0)", Caption(popup, TabType.WAIT_ACCEPT));
        Assert.False(badge.pObjNotif.activeSelf);
        // Each acceptance sends its own request at once, whereas the pick above was just noted in
        // a list.
        Assert.Equal(2, world.Social.CallsTo("/Sugarloom/SendAcceptFriendFromID.php").Count);
    }

    [Fact]
    public void Top_lists_are_sorted_highest_first_keeping_the_received_order_of_equal_values_with_medals_for_three()
    {
        // Three players share level 20. The expected order is D (90), B (50), then A, C, E as
        // received, which an unstable sort could break.
        var top = new JsonArray(
            User(1, "A", level: 20), User(2, "B", level: 50), User(3, "C", level: 20), User(4, "D", level: 90), User(5, "E", level: 20));
        using var world = Map(new JsonObject { ["ListUserTopLevel"] = top, ["UserLevelRank"] = 7 }.ToJsonString());
        var popup = Open<RankListController>(world, world.Map.OnClickBtn_RankList, "RankList(Clone)");

        // The cast is harmless, as Cells uses the tab just as an index into the popup's lists.
        var rows = Cells<UnitRankList>(popup, (TabType)RankTabType.TOPLEVEL);
        Assert.Equal(["D", "B", "A", "C", "E"], rows.Select(r => r.txName!.text));
        // The first three places show a medal in place of the number; the fourth row shows the
        // number and no medal.
        Assert.Equal("ui_medal_1", rows[0].ImgRank!.sprite);
        Assert.False(rows[0].txRank!.gameObject.activeSelf);
        Assert.False(rows[3].ImgRank!.gameObject.activeSelf);
        Assert.Equal("4", rows[3].txRank!.text);
        // The player's own row exists once per ranking, and the one for the open tab is shown.
        Assert.True(popup.UserUnit_TopLevel!.gameObject.activeSelf);
        Assert.False(popup.UserUnit_TopStar!.gameObject.activeSelf);
        Assert.Equal("7", popup.UserUnit_TopLevel.txRank!.text);

        popup.OnClickBtn_Tab((int)RankTabType.TOPCOIN);
        Assert.True(popup.UserUnit_TopCoin!.gameObject.activeSelf);
        Assert.False(popup.UserUnit_TopLevel.gameObject.activeSelf);
    }

    [Fact]
    public void The_level_leaderboard_skips_friends_without_a_score_there_and_always_shows_the_player()
    {
        // For level 3, Fern has 800. Short has reached level 2, so the score array ends before
        // slot 3. NoScore has the slot but no score in it. Tie has a score of 0, which counts as a
        // score and therefore stays on the board.
        var friends = new JsonArray(
            Friend(1, "Fern", 5, (3, 800)),
            Friend(2, "Short", 2, (2, 999)),
            Friend(3, "NoScore", 6, (2, 100)),
            Friend(4, "Tie", 4, (3, 0)));
        using var world = Map(Lists(friends: friends));
        var entries = LevelBoard(world, 3);

        // Tie and the player both have 0, and the friend comes first.
        Assert.Equal(["Fern", "Tie", "Me"], entries.Select(e => e.txName!.text));
        Assert.Equal([800, 0, 0], entries.Select(e => e.m_iScore));
        Assert.Equal([1, 2, 3], entries.Select(e => e.m_iRank));
        var me = entries[2];
        Assert.Equal(LeaderboardObjCtr.MeColour, me.txName!.color);
        // Third place has its medal, at index 2, instead of a number.
        Assert.True(me.objRank[2]!.activeSelf);
        Assert.False(me.txRank!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_leaderboard_scrolls_to_the_player_only_from_the_fourth_place(int place, bool scrolls)
    {
        // Friends numbered below the wanted place get 5000 and the others 10. With the player's
        // own 100 that puts exactly place - 1 friends ahead, so for place 4 three are ahead and
        // three behind.
        var friends = new JsonArray(Enumerable.Range(1, 6).Select(i => (JsonNode)Friend(i, "F" + i, 5, (3, i < place ? 5000 : 10))).ToArray());
        using var world = Map(Lists(friends: friends));
        world.Data.SaveLevelStatistics(3, 100, 1);
        var entries = LevelBoard(world, 3);
        Assert.Equal(place, entries.Single(e => e.IsMe).m_iRank);

        // Gives the scrolling time to move the list before its position is read.
        world.RunFor(0.3f);
        var content = entries[0].transform.parent!.GetComponent<RectTransform>()!;
        // Scrolling towards later places moves the content left, so its x turns negative.
        Assert.Equal(scrolls, content.anchoredPosition.X < 0f);
    }

    /// <summary>
    /// The test for an empty field is made on the text as typed, before trimming. Three spaces
    /// therefore pass it and are sent as an empty name, while a truly empty field sends nothing.
    /// </summary>
    [Theory]
    [InlineData("   ", "", true)]
    [InlineData("  Sugar  ", "Sugar", true)]
    [InlineData("", "Me", false)]
    public void The_name_field_is_trimmed_and_sent_and_an_empty_field_sends_nothing(string typed, string name, bool sent)
    {
        using var world = Map("{}");
        var panel = Open<MyInforController>(world, world.Map.OnClickBtn_MyInfor, "MyInfor(Clone)");
        Assert.Equal("ID : 42", panel.txID!.text);
        Assert.Equal("Me", panel.inputFName!.text);

        panel.inputFName.text = typed;
        panel.UpdateUserInfor_Name();
        world.Social.Settle();

        var calls = world.Social.CallsTo("/Sugarloom/UpdateUserInfor.php");
        Assert.Equal(sent, calls.Count == 1);
        Assert.Equal(name, world.Social.Client.pMe.strName);
        if (sent)
        {
            Assert.Equal(name, SocialTestWorld.Field(calls[0], "name"));
            Assert.Equal(name, panel.txPlaceholder!.text);
        }
    }

    /// <summary>
    /// Covers nothing typed and a lone minus sign, neither of which is a number.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("-", false)]
    [InlineData("123456", true)]
    public void A_friend_number_that_is_not_a_decimal_number_sends_nothing(string typed, bool sent)
    {
        using var world = Map("{}");
        var panel = Open<MyInforController>(world, world.Map.OnClickBtn_MyInfor, "MyInfor(Clone)");
        panel.inputFID!.text = typed;
        panel.OnClickBtn_AddFriendByID();
        world.Social.Settle();

        Assert.Equal(sent, world.Social.CallsTo("/Sugarloom/SendRequestFriendByID.php").Count == 1);
    }

    [Fact]
    public void Friends_on_this_world_get_an_avatar_at_their_level_with_an_info_bubble()
    {
        // Level 700 is not on the map of world 1, so Far must get no avatar.
        using var world = Map(Lists(friends: new JsonArray(Friend(1, "Fern", 3), Friend(2, "Far", 700))));
        var avatars = world.Map.arrObjFriendsAvatarCharacter;

        var info = Assert.Single(avatars).GetComponent<AvatarCharacterController>()!;
        Assert.Equal(("Fern", "Level 3", "avatar_2"), (info.txName!.text, info.txLevel!.text, info.m_imgAvata!.sprite));
        Assert.False(info.pObjInfor!.activeSelf);
        info.OnClickBtn_ShowHide();
        Assert.True(info.pObjInfor.activeSelf);
        info.OnClickBtn_HideInfor();
        Assert.False(info.pObjInfor.activeSelf);

        // A friend made while the map is open gets an avatar at once.
        world.Social.Fake.Reply(SocialTestWorld.Server + "/Sugarloom/SendAcceptFriendFromID.php",
            new JsonObject { ["ListUserFriends"] = new JsonArray(Friend(3, "Basil", 7)) }.ToJsonString());
        world.Social.ServerController.SVF_SendAcceptFriendFromID(3);
        world.Social.Settle();
        // The new avatar is added after the existing one, without loading the scene again.
        Assert.Equal(["Fern", "Basil"], world.Map.arrObjFriendsAvatarCharacter.Select(a => a.GetComponent<AvatarCharacterController>()!.txName!.text));
    }

    [Fact]
    public void Friends_on_the_same_level_stand_side_by_side_and_only_the_first_carries_the_labels()
    {
        using var world = Map(Lists(friends: new JsonArray(Friend(1, "Fern", 3), Friend(2, "Basil", 3), Friend(3, "Dill", 3))));
        var avatars = world.Map.arrObjFriendsAvatarCharacter;

        var x = avatars.Select(a => a.transform.localPosition.X).ToList();
        // Positions are measured from the first avatar: the second stands one spacing to the
        // right, the third one to the left.
        Assert.Equal([0f, MapScene.AvatarSpacing, -MapScene.AvatarSpacing], x.Select(v => v - x[0]));
        Assert.Equal([true, false, false], avatars.Select(a => a.GetComponent<MapAvatar>()!.txName!.gameObject.activeSelf));
    }

    // ---- fixtures ----

    private sealed class MapWorld(SocialTestWorld social) : IDisposable
    {
        public SocialTestWorld Social { get; } = social;

        public MapScene Map => MapScene.Instance!;

        public GameData Data => GameData.instance!;

        public void RunFor(float seconds) => Social.RunFor(seconds);

        public void Dispose() => Social.Dispose();
    }

    /// <summary>The map of world 1 after the player's account (42, "Me") got <paramref name="lists"/> from the server.</summary>
    private static MapWorld Map(string lists)
    {
        // The level files have to be in place before the scene loads.
        MapTestWorld.EnsureLevelFiles(3);
        // The wildcard answers the calls a test doesn't script itself; the account and lists
        // replies set by Online still apply.
        var social = SocialClientTests.Online(lists, f => f.Reply(SocialTestWorld.Server + "/*", "5011"));
        social.Data.SaveOpendedLevel(10);
        social.Host.LoadScene(Configure.WORLD_1);
        // One frame lets the requested scene come up, and Settle then lets outstanding requests
        // finish.
        social.Host.Step();
        social.Settle();
        return new MapWorld(social);
    }

    /// <summary>
    /// Presses the button, waits 0.6 seconds for the popup to open and finds it by name. The
    /// "(Clone)" ending belongs to that name, as popups are copies of a prefab.
    /// </summary>
    private static T Open<T>(MapWorld world, Action press, string name)
        where T : Behaviour
    {
        press();
        world.RunFor(0.6f);
        return GameObject.Find(name)!.GetComponent<T>()!;
    }

    private static List<LeaderboardObjCtr> LevelBoard(MapWorld world, int level)
    {
        // The popup takes its level from the shared loader, so this has to be set before it is
        // shown.
        LevelLoader.instance!.level = level;
        world.Map.ShowLevelPopupFromLevelUI();
        world.RunFor(0.05f);
        var board = GameObject.Find("LevelPopup(Clone)")!.GetComponentInChildren<LeaderBoardLevelController>()!;
        // Returns a copy of the list, in the order shown.
        return board.listUnitLB.ToList();
    }

    /// <summary>
    /// Returns the cells in child order, including inactive ones. Children without a T give null,
    /// which OfType drops.
    /// </summary>
    private static List<T> Cells<T>(SocialListPopup popup, TabType tab)
        where T : UserCell
    {
        var list = popup.arrListContent[(int)tab]!.transform;
        return Enumerable.Range(0, list.childCount).Select(i => list.GetChild(i).GetComponent<T>()).OfType<T>().ToList();
    }

    private static string Caption(FriendsListController popup, TabType tab) => popup.arrObjListTab[(int)tab].GetComponentInChildren<Text>()!.text;

    /// <summary>
    /// Stars and coins are derived from the id (3 and 10 times it), so players differ in each
    /// value.
    /// </summary>
    private static JsonObject User(int id, string name, int level = 11) =>
        new() { ["index_id"] = id, ["name"] = name, ["level"] = level, ["star"] = id * 3, ["coin"] = id * 10, ["index_icon"] = 2 };

    /// <summary>
    /// Adds scores as pairs of level and score. With none given, the friend has an empty score
    /// list.
    /// </summary>
    private static JsonObject Friend(int id, string name, int level, params (int Level, int Score)[] scores)
    {
        var friend = User(id, name, level);
        friend["level_score"] = new JsonArray(scores.Select(s => (JsonNode)new JsonObject { ["level"] = s.Level, ["score"] = s.Score }).ToArray());
        return friend;
    }

    private static JsonArray Players(int count, int firstId = 1) =>
        new(Enumerable.Range(firstId, count).Select(i => (JsonNode)User(i, "P" + i)).ToArray());

    /// <summary>
    /// A group left out is sent as an empty list, so the reply still has all three keys.
    /// </summary>
    private static string Lists(JsonArray? friends = null, JsonArray? recommended = null, JsonArray? waiting = null) =>
        new JsonObject
        {
            ["ListUserFriends"] = friends ?? new JsonArray(),
            ["ListUserRecommend"] = recommended ?? new JsonArray(),
            ["ListUserWaitForAcceptFriends"] = waiting ?? new JsonArray(),
        }.ToJsonString();
}
