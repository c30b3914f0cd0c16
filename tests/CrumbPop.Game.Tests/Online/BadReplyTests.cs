/*
 * Feeds the social client damaged, oversized or missing server replies and checks that the
 * player's record survives. The lists cases let account creation succeed first, so that the bad
 * reply is the one thing that can go wrong. The last test withholds replies altogether and waits
 * for the request to time out.
 */
using System.Text;

namespace CrumbPop.Game.Tests.Online;

/// <summary>Replies a broken or hostile server could send: none of them may throw, hang a request or change the player's record.</summary>
public class BadReplyTests
{
    private const string AllLists = "/Sugarloom/GetUserInforFromServer.php";

    /// <summary>
    /// The "server error" body is valid and holds a friend, so it is the status 500 that must stop
    /// it being read. "huge" is about 3 MB (200,000 entries of 15 bytes), and "deep" nests 5000
    /// arrays.
    /// </summary>
    public static TheoryData<string, Func<HttpCall, HttpReply>> Replies => new()
    {
        { "malformed", _ => HttpReply.Ok("{\"ListUserFriends\":[{\"index_id\":") },
        { "not an object", _ => HttpReply.Ok("[1,2,3]") },
        { "server error", _ => HttpReply.Ok("{\"ListUserFriends\":[{\"index_id\":5}]}", 500) },
        { "huge", _ => new HttpReply(200, Encoding.UTF8.GetBytes("{\"ListUserFriends\":[" + string.Join(',', Enumerable.Repeat("{\"index_id\":5}", 200_000)) + "]}")) },
        { "deep", _ => HttpReply.Ok(new string('[', 5000) + new string(']', 5000)) },
        { "lost", _ => HttpReply.Failed("cannot connect") },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_bad_lists_reply_changes_nothing(string what, Func<HttpCall, HttpReply> reply)
    {
        // The label just names the case in the test report.
        _ = what;
        using var world = new SocialTestWorld(script: f => f
            .Reply(SocialTestWorld.Server + "/Sugarloom/CreateUser.php", SocialTestWorld.User(42))
            .Reply(SocialTestWorld.Server + AllLists, reply));

        Assert.Single(world.CallsTo(AllLists));
        Assert.Equal(42, world.Client.pMe.iIndex_Id);
        Assert.Empty(world.Client.pList_UserFriends);
        // Runs on for half a second to show that frames still pass after the bad reply.
        world.RunFor(0.5f);
    }

    [Fact]
    public void Wrong_types_and_absurd_numbers_in_a_reply_read_as_zero_empty_or_clamped()
    {
        var reply = "{\"ListUserFriends\":[{\"index_id\":{\"x\":1},\"name\":[1],\"level\":\"99999999999999\",\"level_score\":\"no\"},"
            + "{\"index_id\":3,\"level\":-5,\"level_score\":[{\"level\":0,\"score\":1e300}]}],"
            + "\"ListUserRecommend\":\"nope\",\"UserLevelRank\":true}";
        using var world = SocialClientTests.Online(reply);

        var friends = world.Client.pList_UserFriends;
        Assert.Equal(2, friends.Count);
        // An object read as a number gives 0, an array read as text gives an empty string, and a
        // level too large for an int becomes int.MaxValue.
        Assert.Equal((0, "", int.MaxValue), (friends[0].iIndex_Id, friends[0].strName, friends[0].iLevel));
        // A score array has one slot per level from 0 up to the friend's level. That level is
        // capped at 100,000 for the array, so the huge level above can't ask for gigabytes.
        Assert.Equal(100_001, friends[0].arrLevelScore!.Length);
        // Level -5 still yields the slot for level 0, and its score of 1e300 is clamped.
        Assert.Equal([int.MaxValue], friends[1].arrLevelScore!);
        Assert.Empty(world.Client.pList_UserRecommend);
        Assert.Equal(0, world.Client.m_iUserLevelRank);
    }

    [Fact]
    public void A_server_that_never_answers_gives_up_after_the_time_out_and_the_game_runs_on()
    {
        using var world = new SocialTestWorld(online: false);
        // Holds requests open without an answer, so the time-out is the way out.
        world.Restart(script: f => f.Hold(SocialTestWorld.Server + "/*"));
        world.ServerController.requestTimeout = 0.3f;
        world.ServerController.SVF_CreateUser();
        var request = world.ServerController.wwwServerGame!;

        // The time-out counts real seconds, so the frames here take real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The ten-second limit turns a request that hangs into a failed test instead of a stuck
        // run.
        while (!request.isDone && clock.Elapsed.TotalSeconds < 10)
        {
            world.Host.Step();
            Thread.Sleep(10);
        }

        Assert.True(request.isDone, "the request never ended");
        Assert.StartsWith("timeout", request.error);
        Assert.Equal(0, world.Client.pMe.iIndex_Id);
        // Compares the game clock before and after, since a blocked game loop would leave it
        // standing.
        var before = world.Host.Now;
        world.RunFor(1f);
        Assert.True(world.Host.Now > before);
    }
}
