/*
 * Calls the score service's add and get addresses and checks that the best values are kept, and
 * that wrong signatures and malformed numbers are refused. AddPath and GetPath build the query and
 * sign it with MD5 over the values and ServerHost.ScoreKey, unless a test passes a hash of its
 * own. Tests share the fixture's database, so those that store or expect an absence use random
 * ids.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace CrumbPop.Server.Tests;

/// <summary>The signed per-level score service, on SQLite and on PostgreSQL.</summary>
public abstract class ScoreServiceSuite(ServerFixture fixture)
{
    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The signed text is id, level, score and key with no separators: id 7, level 5 and score 1200
    /// give "751200" followed by the key. Changing the order breaks every signature.
    /// </summary>
    private static string AddPath(string fbId, int level, int score, int star, string? hash = null) =>
        $"/crumb_pop_frenzy/score/addscore.php?fb_id={Uri.EscapeDataString(fbId)}&level={level}&score={score}&star={star}" +
        $"&hash={hash ?? Md5(fbId + level + score + ServerHost.ScoreKey)}";

    private static string GetPath(string fbIds, int level, string? hash = null) =>
        $"/crumb_pop_frenzy/score/getscore.php?fb_ids={Uri.EscapeDataString(fbIds)}&level={level}&hash={hash ?? Md5(level + ServerHost.ScoreKey)}";

    [Fact]
    public async Task Scores_are_kept_at_their_best_and_read_back_one_or_many()
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        // The second id is the largest unsigned 64-bit number, which does not fit a long.
        string a = Random.Shared.NextInt64(1, long.MaxValue).ToString(), b = "18446744073709551615";
        Assert.Equal("", (await client.Get(GetPath(a, 5))).Body);

        Assert.Equal(HttpStatusCode.OK, (await client.Get(AddPath(a, 5, 1200, 2))).Status);
        Assert.Equal(HttpStatusCode.OK, (await client.Get(AddPath(a, 5, 900, 3))).Status);
        Assert.Equal(HttpStatusCode.OK, (await client.Get(AddPath(b, 5, 800, 1))).Status);
        // Score and stars are kept at their best separately: 1200 comes from the first call and 3
        // from the second.
        Assert.Equal($"{a}_1200_3", (await client.Get(GetPath(a, 5))).Body);

        // Several ids give id and score without stars, separated by spaces, and the id without a
        // score is left out.
        Assert.Equal($"{a}_1200 {b}_800", (await client.Get(GetPath($"{a}_{b}_77", 5))).Body);
        Assert.Equal("", (await client.Get(GetPath($"{a}_{b}", 6))).Body);
    }

    /// <summary>
    /// The empty hash is really sent, because the path builders compute one only for null.
    /// </summary>
    [Theory]
    [InlineData("00000000000000000000000000000000")]
    [InlineData("short")]
    [InlineData("")]
    public async Task A_bad_signature_is_refused_and_stores_nothing(string hash)
    {
        if (fixture.Skip)
            return;
        var client = fixture.Host.Client();
        string id = Random.Shared.NextInt64(1, long.MaxValue).ToString();
        var add = await client.Get(AddPath(id, 3, 5000, 3, hash));
        Assert.Equal(HttpStatusCode.Forbidden, add.Status);
        Assert.Equal("404", add.Body);
        // Signed with another key, or over other numbers than those sent.
        Assert.Equal(HttpStatusCode.Forbidden, (await client.Get(AddPath(id, 3, 5000, 3, Md5(id + 3 + 5000 + "guess")))).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await client.Get(AddPath(id, 3, 5000, 3, Md5(id + 3 + 10 + ServerHost.ScoreKey)))).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await client.Get(GetPath(id, 3, hash))).Status);
        Assert.Equal("", (await client.Get(GetPath(id, 3))).Body);
    }

    [Theory]
    [InlineData("/crumb_pop_frenzy/score/getscore.php?fb_ids=abc&level=1")]
    [InlineData("/crumb_pop_frenzy/score/getscore.php?fb_ids=1&level=0")]
    [InlineData("/crumb_pop_frenzy/score/addscore.php?fb_id=1&level=1&score=-3&star=1")]
    [InlineData("/crumb_pop_frenzy/score/addscore.php?fb_id=1&level=1&score=3&star=4")]
    public async Task Malformed_queries_are_refused(string path)
    {
        if (fixture.Skip)
            return;
        // This hash fits a read of level 1, not the other rows. They still expect 400 and not 403,
        // so the values must be checked before the signature.
        var reply = await fixture.Host.Client().Get(path + "&hash=" + Md5("1" + ServerHost.ScoreKey));
        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
    }
}

public sealed class SqliteScoreServiceTests(SqliteFixture fixture) : ScoreServiceSuite(fixture), IClassFixture<SqliteFixture>;

public sealed class PostgresScoreServiceTests(PostgresFixture fixture) : ScoreServiceSuite(fixture), IClassFixture<PostgresFixture>;
