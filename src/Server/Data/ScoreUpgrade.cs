using System.Data.Common;
using Dapper;

namespace CrumbPop.Server.Data;

/// <summary>
/// Moves a database made before the scores lived in one row per player: its level_scores table (one row per
/// player and level) becomes player_scores rows, then goes. Runs at every start; does nothing once it is done.
/// </summary>
internal static class ScoreUpgrade
{
    public static async Task RunAsync(DbConnection c, DbEngine engine, CancellationToken ct)
    {
        if (!await HasOldTableAsync(c, engine, ct))
            return;
        try
        {
            if (engine == DbEngine.PostgreSql)
                await MovePostgresAsync(c, ct);
            else
                await MoveSqliteAsync(c, ct);
        }
        catch (DbException)
        {
            // Another server that started at the same time may have moved them first.
            if (await HasOldTableAsync(c, engine, ct))
                throw;
        }
    }

    private static Task<bool> HasOldTableAsync(DbConnection c, DbEngine engine, CancellationToken ct) =>
        c.ExecuteScalarAsync<bool>(new CommandDefinition(
            engine == DbEngine.PostgreSql
                ? "SELECT to_regclass('level_scores') IS NOT NULL"
                : "SELECT EXISTS (SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'level_scores')",
            cancellationToken: ct));

    /// <summary>In the database, one statement: levels 1..highest scored as an array with NULL for the gaps.</summary>
    private static async Task MovePostgresAsync(DbConnection c, CancellationToken ct)
    {
        await using var tx = await c.BeginTransactionAsync(ct);
        await c.ExecuteAsync(new CommandDefinition(
            "INSERT INTO player_scores (player_id, scores) " +
            "SELECT t.player_id, array_agg(s.score ORDER BY g.level) " +
            "FROM (SELECT player_id, max(level) AS top FROM level_scores WHERE level >= 1 GROUP BY player_id) t " +
            "CROSS JOIN LATERAL generate_series(1, t.top) AS g(level) " +
            "LEFT JOIN level_scores s ON s.player_id = t.player_id AND s.level = g.level " +
            "GROUP BY t.player_id " +
            "ON CONFLICT (player_id) DO NOTHING;" +
            "DROP TABLE level_scores",
            transaction: tx, cancellationToken: ct, commandTimeout: 0));
        await tx.CommitAsync(ct);
    }

    /// <summary>SQLite has no arrays: read the rows in player order and write each player's blob.</summary>
    private static async Task MoveSqliteAsync(DbConnection c, CancellationToken ct)
    {
        await using var tx = await c.BeginTransactionAsync(ct);
        var rows = await c.QueryAsync<(long player, int level, int score)>(new CommandDefinition(
            "SELECT player_id, level, score FROM level_scores WHERE level >= 1 ORDER BY player_id, level",
            transaction: tx, cancellationToken: ct));
        long? current = null;
        var scores = LevelScores.Empty;
        foreach (var (player, level, score) in rows)
        {
            if (current != player)
            {
                await FlushAsync();
                current = player;
                scores = LevelScores.Empty;
            }
            scores = scores.WithBest(level, score);
        }
        await FlushAsync();
        await c.ExecuteAsync(new CommandDefinition("DROP TABLE level_scores", transaction: tx, cancellationToken: ct));
        await tx.CommitAsync(ct);

        Task FlushAsync() => current is not { } id
            ? Task.CompletedTask
            : c.ExecuteAsync(new CommandDefinition(
                "INSERT INTO player_scores (player_id, scores) VALUES (@id, @scores) ON CONFLICT (player_id) DO NOTHING",
                new { id, scores }, tx, cancellationToken: ct));
    }
}
