using System.Data.Common;
using Dapper;

namespace CrumbPop.Server.Data;

/// <summary>
/// Every read and write of players, scores and the friends graph. Only parameterised SQL; each operation is one
/// round trip or one short transaction.
/// </summary>
internal sealed class PlayerStore(Database db)
{
    public const int MaxFriendsListed = 500;
    public const int SampleSize = 600;

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Adds a new account; false when the number is taken already.</summary>
    public async Task<bool> CreateAsync(long id, string tokenHash, string name, int icon, long rnd)
    {
        await using var c = await db.OpenAsync();
        int n = await c.ExecuteAsync(
            "INSERT INTO players (id, token_hash, id_fb, name, level, star, coin, index_icon, rnd, created_at) " +
            "VALUES (@id, @tokenHash, '', @name, 1, 0, 0, @icon, @rnd, @now) ON CONFLICT (id) DO NOTHING",
            new { id, tokenHash, name, icon, rnd, now = Now });
        return n == 1;
    }

    public async Task<AccountRow?> GetAccountAsync(long id)
    {
        await using var c = await db.OpenAsync();
        return await c.QuerySingleOrDefaultAsync<AccountRow>(
            "SELECT token_hash, level, star, coin FROM players WHERE id = @id", new { id });
    }

    public async Task<PlayerRow?> GetPlayerAsync(long id, bool withScores = false)
    {
        await using var c = await db.OpenAsync();
        return await c.QuerySingleOrDefaultAsync<PlayerRow>(
            $"SELECT {(withScores ? FriendColumns : PlayerRow.Columns)} FROM players p WHERE p.id = @id", new { id });
    }

    /// <summary>
    /// A player's columns and their level scores: one key lookup of the scores row per player. PostgreSQL hands
    /// the array over as text with -1 for the levels without a score (an int[] holding NULLs does not read as one).
    /// </summary>
    private string FriendColumns => db.Engine == DbEngine.PostgreSql
        ? PlayerRow.Columns + ", (SELECT array_to_string(s.scores, ',', '-1') FROM player_scores s WHERE s.player_id = p.id) AS scores"
        : PlayerRow.Columns + ", (SELECT s.scores FROM player_scores s WHERE s.player_id = p.id) AS scores";

    /// <summary>The account row, friends (with their scores when asked for), waiting requests and the players asked.</summary>
    public async Task<SocialView> GetSocialAsync(long id, bool withScores)
    {
        await using var c = await db.OpenAsync();
        string sql =
            "SELECT token_hash, level, star, coin FROM players WHERE id = @id;" +
            $"SELECT {(withScores ? FriendColumns : PlayerRow.Columns)} FROM friends f JOIN players p ON p.id = f.friend_id WHERE f.player_id = @id ORDER BY f.friend_id LIMIT {MaxFriendsListed};" +
            $"SELECT {PlayerRow.Columns} FROM friend_requests r JOIN players p ON p.id = r.from_id WHERE r.to_id = @id ORDER BY r.created_at, r.from_id LIMIT {MaxFriendsListed};" +
            "SELECT to_id FROM friend_requests WHERE from_id = @id";
        using var grid = await c.QueryMultipleAsync(sql, new { id });
        var account = await grid.ReadSingleOrDefaultAsync<AccountRow>();
        var friendRows = (await grid.ReadAsync<PlayerRow>()).AsList();
        var waitingRows = (await grid.ReadAsync<PlayerRow>()).AsList();
        var asked = (await grid.ReadAsync<long>()).AsList();
        return new SocialView { Account = account, Friends = friendRows, Waiting = waitingRows, Asked = asked };
    }

    /// <summary>
    /// Up to <paramref name="count"/> players in the random order from <paramref name="rnd"/> on, wrapping round
    /// to the start of that order when the end comes first.
    /// </summary>
    public static async Task<List<PlayerRow>> RandomRunAsync(DbConnection c, long rnd, int count)
    {
        var rows = (await c.QueryAsync<PlayerRow>(
            $"SELECT {PlayerRow.Columns} FROM players p WHERE p.rnd >= @rnd ORDER BY p.rnd LIMIT {count}", new { rnd })).AsList();
        if (rows.Count < count)
        {
            rows.AddRange(await c.QueryAsync<PlayerRow>(
                $"SELECT {PlayerRow.Columns} FROM players p WHERE p.rnd < @rnd ORDER BY p.rnd LIMIT {count - rows.Count}", new { rnd }));
        }
        return rows;
    }

    /// <summary>A fresh random run of players, for a player whom the shared pool of strangers could not serve.</summary>
    public async Task<List<PlayerRow>> SampleAsync(long rnd)
    {
        await using var c = await db.OpenAsync();
        return await RandomRunAsync(c, rnd, SampleSize);
    }

    public async Task SetNameAsync(long id, string name)
    {
        await using var c = await db.OpenAsync();
        await c.ExecuteAsync("UPDATE players SET name = @name WHERE id = @id", new { id, name });
    }

    public async Task SetLinkAndNameAsync(long id, string idFb, string name)
    {
        await using var c = await db.OpenAsync();
        await c.ExecuteAsync("UPDATE players SET id_fb = @idFb, name = @name WHERE id = @id", new { id, idFb, name });
    }

    public async Task SetLevelStarAsync(long id, int level, int star)
    {
        await using var c = await db.OpenAsync();
        await c.ExecuteAsync("UPDATE players SET level = @level, star = @star WHERE id = @id", new { id, level, star });
    }

    /// <summary>A finished level: its best score is kept, the totals replaced.</summary>
    public async Task PushLevelAsync(long id, int level, int score, int star, int coin, int highestLevel)
    {
        await using var c = await db.OpenAsync();
        if (db.Engine == DbEngine.PostgreSql)
        {
            // One batch, which PostgreSQL runs as one implicit transaction: one round trip. A new scores row is
            // NULLs up to the level; GREATEST passes over a NULL, and assigning past the end pads with NULLs.
            await c.ExecuteAsync(
                "UPDATE players SET level = @highestLevel, star = @star, coin = @coin WHERE id = @id;" +
                "INSERT INTO player_scores (player_id, scores) VALUES (@id, array_fill(NULL::int, ARRAY[@level - 1]) || @score::int) " +
                "ON CONFLICT (player_id) DO UPDATE SET scores[@level] = GREATEST(player_scores.scores[@level], @score::int)",
                new { id, level, score, star, coin, highestLevel });
            return;
        }
        // SQLite: the write transaction takes the database's one write lock first, so read, merge and write in it.
        await using var tx = await c.BeginTransactionAsync();
        await c.ExecuteAsync("UPDATE players SET level = @highestLevel, star = @star, coin = @coin WHERE id = @id",
            new { id, star, coin, highestLevel }, tx);
        var stored = await c.QuerySingleOrDefaultAsync<LevelScores>(
            "SELECT scores FROM player_scores WHERE player_id = @id", new { id }, tx) ?? LevelScores.Empty;
        await c.ExecuteAsync(
            "INSERT INTO player_scores (player_id, scores) VALUES (@id, @scores) ON CONFLICT (player_id) DO UPDATE SET scores = excluded.scores",
            new { id, scores = stored.WithBest(level, score) }, tx);
        await tx.CommitAsync();
    }

    public async Task<RelationRow> GetRelationAsync(long me, long other)
    {
        await using var c = await db.OpenAsync();
        return await c.QuerySingleAsync<RelationRow>(
            "SELECT (SELECT name FROM players WHERE id = @other) AS name, " +
            "CASE WHEN EXISTS (SELECT 1 FROM friends WHERE player_id = @me AND friend_id = @other) THEN 1 ELSE 0 END AS is_friend, " +
            "CASE WHEN EXISTS (SELECT 1 FROM friend_requests WHERE to_id = @other AND from_id = @me) THEN 1 ELSE 0 END AS asked, " +
            "CASE WHEN EXISTS (SELECT 1 FROM friend_requests WHERE to_id = @me AND from_id = @other) THEN 1 ELSE 0 END AS was_asked",
            new { me, other });
    }

    public async Task AddRequestAsync(long from, long to)
    {
        await using var c = await db.OpenAsync();
        await c.ExecuteAsync(
            "INSERT INTO friend_requests (to_id, from_id, created_at) VALUES (@to, @from, @now) ON CONFLICT (to_id, from_id) DO NOTHING",
            new { to, from, now = Now });
    }

    /// <summary>Makes two players friends both ways and drops the requests between them.</summary>
    public async Task MakeFriendsAsync(long a, long b)
    {
        await using var c = await db.OpenAsync();
        await using var tx = await c.BeginTransactionAsync();
        await MakeFriendsAsync(c, tx, a, b);
        await tx.CommitAsync();
    }

    /// <summary>Accepts <paramref name="from"/>'s request to <paramref name="me"/>; false when no such request waits.</summary>
    public async Task<bool> AcceptAsync(long me, long from)
    {
        await using var c = await db.OpenAsync();
        await using var tx = await c.BeginTransactionAsync();
        int n = await c.ExecuteAsync("DELETE FROM friend_requests WHERE to_id = @me AND from_id = @from", new { me, from }, tx);
        if (n == 0)
        {
            await tx.RollbackAsync();
            return false;
        }
        await MakeFriendsAsync(c, tx, me, from);
        await tx.CommitAsync();
        return true;
    }

    private static Task MakeFriendsAsync(DbConnection c, DbTransaction tx, long a, long b) =>
        c.ExecuteAsync(
            "INSERT INTO friends (player_id, friend_id, created_at) VALUES (@a, @b, @now), (@b, @a, @now) " +
            "ON CONFLICT (player_id, friend_id) DO NOTHING;" +
            "DELETE FROM friend_requests WHERE (to_id = @a AND from_id = @b) OR (to_id = @b AND from_id = @a)",
            new { a, b, now = Now }, tx);
}
