/*
 * Builds a database with the old level_scores table, starts the server on it and checks through
 * the friends' list that the scores survive the move. FillOldDatabase writes three players
 * directly with SQL, and FriendsOf reads the result the way the game does. The test then pushes
 * new scores, starts a second server on the same data and checks that nothing has changed, so the
 * steps depend on each other's results and must stay in order.
 */
using System.Data.Common;
using Dapper;

namespace CrumbPop.Server.Tests;

/// <summary>
/// A database made when the scores were one row per player and level: the server moves them into one row per
/// player at its start, and the friends' lists show the same scores before and after.
/// </summary>
public sealed class ScoreUpgradeTests
{
    private const string OldTables =
        "CREATE TABLE players (id BIGINT PRIMARY KEY, token_hash TEXT NOT NULL, id_fb TEXT NOT NULL DEFAULT '', " +
        "name TEXT NOT NULL, level INT NOT NULL DEFAULT 1, star INT NOT NULL DEFAULT 0, coin INT NOT NULL DEFAULT 0, " +
        "index_icon INT NOT NULL DEFAULT 1, rnd BIGINT NOT NULL, created_at BIGINT NOT NULL);" +
        "CREATE TABLE friends (player_id BIGINT NOT NULL, friend_id BIGINT NOT NULL, created_at BIGINT NOT NULL, PRIMARY KEY (player_id, friend_id));" +
        "CREATE TABLE level_scores (player_id BIGINT NOT NULL, level INT NOT NULL, score INT NOT NULL, PRIMARY KEY (player_id, level));";

    /// <summary>
    /// Fixed numbers let the rows be written and later looked up without creating accounts through
    /// the server.
    /// </summary>
    private const long Me = 100_000_001, Scored = 100_000_002, Unscored = 100_000_003;
    /// <summary>
    /// The three players share this token; only its hash is stored, so a test client can act as any
    /// of them.
    /// </summary>
    private const string Token = "upgrade-test-token-upgrade-test-token-00000";

    private static async Task FillOldDatabase(DbConnection db)
    {
        await db.ExecuteAsync(OldTables);
        foreach (var (id, level) in new[] { (Me, 5), (Scored, 4), (Unscored, 9) })
        {
            await db.ExecuteAsync(
                "INSERT INTO players (id, token_hash, name, level, rnd, created_at) VALUES (@id, @hash, @name, @level, @id, 0)",
                new { id, hash = GameKeys.HashToken(Token), name = "P" + id, level });
            if (id != Me)
            {
                // A friendship is two rows, one in each direction.
                await db.ExecuteAsync("INSERT INTO friends VALUES (@a, @b, 0), (@b, @a, 0)", new { a = Me, b = id });
            }
        }
        // Level 2 never scored, level 6 above the opened level; the other player has scores but none listed.
        await db.ExecuteAsync("INSERT INTO level_scores VALUES (@p, 1, 300), (@p, 3, 900), (@p, 6, 50), (@me, 2, 10)", new { p = Scored, me = Me });
    }

    /// <summary>
    /// Reads the friends of Me in the order the server sends them, which the checks by index below
    /// rely on.
    /// </summary>
    private static async Task<(long id, (int, int)[] scores)[]> FriendsOf(SocialClient client)
    {
        var me = new Account(Me, Token, "");
        var reply = await client.As(me, "GetFriendsInfor.php");
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.Status);
        return reply.Json.GetProperty("ListUserFriends").EnumerateArray()
            .Select(f => (f.GetProperty("index_id").GetInt64(), f.GetProperty("level_score").EnumerateArray()
                .Select(s => (s.GetProperty("level").GetInt32(), s.GetProperty("score").GetInt32())).ToArray()))
            .ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_old_database_keeps_every_score_and_upgrades_once(bool postgres)
    {
        if (postgres && TestBackend.SkipWithoutPostgres())
            return;
        // The backend is declared before the hosts and so is disposed after them, which lets both
        // servers use the same database.
        using var backend = TestBackend.Create(postgres);
        using var host = new ServerHost(backend);
        // The old tables must be there before the server starts, so they are written before the
        // first client is requested.
        using (var db = host.OpenDatabase())
            await FillOldDatabase(db);

        var client = host.Client();
        var friends = await FriendsOf(client);
        Assert.Equal(Scored, friends[0].id);
        Assert.Equal(new[] { (1, 300), (3, 900) }, friends[0].scores);
        Assert.Equal(Unscored, friends[1].id);
        Assert.Empty(friends[1].scores);
        // The old table has to be gone after the move. On PostgreSQL the search is limited to the
        // current schema, so a table of that name elsewhere does not count.
        using (var db = host.OpenDatabase())
        {
            string exists = postgres
                ? "SELECT COUNT(*) FROM pg_tables WHERE tablename = 'level_scores' AND schemaname = current_schema()"
                : "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'level_scores'";
            Assert.Equal(0, await db.ExecuteScalarAsync<long>(exists));
        }

        // The moved scores take new results as before: the best stays, a new level joins, gaps stay gaps.
        var scored = new Account(Scored, Token, "");
        // Level 1 keeps 300 against 100, level 4 is added with 70, and level 3 rises from 900 to
        // 1000. Level 2 was never played and must stay absent, not appear as zero.
        Assert.Equal("5011", (await client.Push(scored, 1, 100, 5, 0, 4)).Body);
        Assert.Equal("5011", (await client.Push(scored, 4, 70, 5, 0, 4)).Body);
        Assert.Equal("5011", (await client.Push(scored, 3, 1000, 5, 0, 4)).Body);
        Assert.Equal(new[] { (1, 300), (3, 1000), (4, 70) }, (await FriendsOf(client))[0].scores);

        // A second start on the upgraded database changes nothing.
        using var again = new ServerHost(backend, new() { ["data-dir"] = host.DataDir });
        Assert.Equal(new[] { (1, 300), (3, 1000), (4, 70) }, (await FriendsOf(again.Client()))[0].scores);
        // This player had no scores to move, so the push has to work without any earlier ones.
        Assert.Equal("5011", (await again.Client().Push(new Account(Unscored, Token, ""), 2, 5, 1, 0, 9)).Body);
        Assert.Equal(new[] { (2, 5) }, (await FriendsOf(again.Client()))[1].scores);
    }
}
