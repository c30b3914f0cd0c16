/*
 * Exercises the score service client against a scripted HTTP backend: how URLs are signed, how a
 * friends reply is parsed, and how a stored score is reconciled with the saved progress. Service
 * starts a world with a key in the launch settings, Run drives one of the client's coroutines to
 * its end, and the test then reads the recorded calls, the client's fields or the saved data.
 */
namespace CrumbPop.Game.Tests.Online;

public class WWWServerTests
{
    private const string Get = SocialTestWorld.Server + "/crumb_pop_frenzy/score/getscore.php";
    private const string Add = SocialTestWorld.Server + "/crumb_pop_frenzy/score/addscore.php";

    [Fact]
    public void Signatures_are_lower_case_md5_of_the_values_and_the_key()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", WWWServer.Md5Sum("abc"));
        using var world = Service(_ => { });
        var ws = WWWServer.instance!;

        Assert.Equal(Get + "?fb_ids=11_22&level=5&hash=" + WWWServer.Md5Sum("5key"), ws.GetFriendScoresUrl(["11", "22"], 5));
        // The URL escapes the id as a%20b, but the hash is taken over the raw text: "a b", level
        // 3, score 10, then the key. The star count is sent but not hashed.
        Assert.Equal(Add + "?fb_id=a%20b&level=3&score=10&star=2&hash=" + WWWServer.Md5Sum("a b310key"), ws.PostScoreStarUrl("a b", 3, 10, 2));
    }

    [Fact]
    public void Friends_11_and_22_for_level_5_ask_for_11_22_and_add_each_valid_record()
    {
        // Records are id_score, split by spaces. "_5" lacks an id, "x_1" has a non-numeric one and
        // "33_" lacks a score, so two of the five survive.
        using var world = Service(f => f.Reply(Get, "11_500 22_800  _5 x_1 33_"));
        var ws = WWWServer.instance!;

        Run(world, ws.GetFriendScoresStars(["11", "22"], 5));

        Assert.Contains("fb_ids=11_22&level=5&", Assert.Single(world.Fake.Calls, c => c.Url.StartsWith(Get, StringComparison.Ordinal)).Url);
        Assert.Equal([(11UL, 500UL), (22UL, 800UL)], ws.friendScores);
    }

    /// <summary>
    /// The higher score wins: 1200 from the server replaces a local 900, while a local 900 against
    /// 600 is posted. Equal scores post nothing, and neither does an unreadable reply, which
    /// differs from an empty one.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, false, 0)]
    [InlineData("", 700, 700, true, 700)]
    [InlineData("me_1200_3", 900, 1200, false, 1200)]
    [InlineData("me_600_1", 900, 900, true, 900)]
    [InlineData("me_900_2", 900, 900, false, 900)]
    [InlineData("garbage", 900, 900, false, 0)]
    public void The_players_stored_score_is_reconciled_with_the_saved_progress(string reply, int local, int savedAfter, bool posts, int myScore)
    {
        using var world = Service(f => f.Reply(Get, reply).Reply(Add, "ok"));
        if (local > 0)
        {
            world.Data.SaveLevelStatistics(4, local, 2);
        }

        var ws = WWWServer.instance!;
        Run(world, ws.GetMyScoreStar("me", 4));

        Assert.Equal(savedAfter, world.Data.GetLevelScore(4));
        Assert.Equal(posts, world.Fake.Calls.Any(c => c.Url.StartsWith(Add, StringComparison.Ordinal)));
        Assert.Equal(myScore, ws.myScore);
        if (reply == "me_1200_3")
        {
            Assert.Equal(3, world.Data.GetLevelStar(4));
        }
    }

    [Fact]
    public void Without_a_key_nothing_is_sent()
    {
        using var world = Service(_ => { }, key: null);
        Run(world, WWWServer.instance!.PostScoreStar("me", 1, 10, 1));
        Assert.DoesNotContain(world.Fake.Calls, c => c.Url.Contains("/score/", StringComparison.Ordinal));
    }

    private static SocialTestWorld Service(Action<FakeHttpBackend> script, string? key = "key")
    {
        // The key is a static setting read during start-up, so it is set before the world is built
        // and cleared even if that throws, keeping it out of other tests.
        LaunchSettings.ScoreServiceKey = key;
        try
        {
            return new SocialTestWorld(online: true, script);
        }
        finally
        {
            LaunchSettings.ScoreServiceKey = null;
        }
    }

    private static void Run(SocialTestWorld world, System.Collections.IEnumerator routine)
    {
        var r = WWWServer.instance!.StartCoroutine(routine);
        Assert.True(world.RunUntil(() => r.IsDone, 5f));
    }
}
