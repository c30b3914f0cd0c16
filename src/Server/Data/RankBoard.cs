using Dapper;

namespace CrumbPop.Server.Data;

/// <summary>
/// The three top-10 lists and what a rank needs: how many players hold each level, star and coin value. Read from
/// the indexes every few seconds (each instance on its own) instead of counting players for every request; a rank
/// is then a binary search. Ranks are 1 + the number of players with a strictly higher value. The same read takes a
/// pool of strangers, a run of the random order from a random place, which the recommendations are drawn from.
/// </summary>
internal sealed class RankBoard(Database db, TimeSpan refresh, int poolSize = RankBoard.DefaultPoolSize)
{
    public const int TopCount = 10;
    public const int DefaultPoolSize = 1000;

    private readonly SemaphoreSlim _reading = new(1, 1);
    private Snapshot? _current;

    public sealed record Snapshot(
        DateTime ReadAt,
        IReadOnlyList<PlayerRow> TopLevel, IReadOnlyList<PlayerRow> TopStar, IReadOnlyList<PlayerRow> TopCoin,
        Histogram Levels, Histogram Stars, Histogram Coins,
        IReadOnlyList<PlayerRow> Pool, bool PoolIsEveryone);

    /// <summary>A fresh enough snapshot: the current one while another request reads the next.</summary>
    public async Task<Snapshot> GetAsync()
    {
        var current = Volatile.Read(ref _current);
        if (current is not null && DateTime.UtcNow - current.ReadAt < refresh)
            return current;
        if (current is not null && refresh > TimeSpan.Zero)
        {
            if (!_reading.Wait(0))
                return current;
        }
        else
        {
            await _reading.WaitAsync();
        }
        try
        {
            current = Volatile.Read(ref _current);
            if (current is not null && refresh > TimeSpan.Zero && DateTime.UtcNow - current.ReadAt < refresh)
                return current;
            var next = await ReadAsync();
            Volatile.Write(ref _current, next);
            return next;
        }
        finally
        {
            _reading.Release();
        }
    }

    private async Task<Snapshot> ReadAsync()
    {
        await using var c = await db.OpenAsync();
        using var grid = await c.QueryMultipleAsync(
            $"SELECT {PlayerRow.Columns} FROM players p ORDER BY p.level DESC, p.id LIMIT {TopCount};" +
            $"SELECT {PlayerRow.Columns} FROM players p ORDER BY p.star DESC, p.id LIMIT {TopCount};" +
            $"SELECT {PlayerRow.Columns} FROM players p ORDER BY p.coin DESC, p.id LIMIT {TopCount};" +
            "SELECT level AS value, COUNT(*) AS players FROM players GROUP BY level ORDER BY level DESC;" +
            "SELECT star AS value, COUNT(*) AS players FROM players GROUP BY star ORDER BY star DESC;" +
            "SELECT coin AS value, COUNT(*) AS players FROM players GROUP BY coin ORDER BY coin DESC");
        var topLevel = (await grid.ReadAsync<PlayerRow>()).AsList();
        var topStar = (await grid.ReadAsync<PlayerRow>()).AsList();
        var topCoin = (await grid.ReadAsync<PlayerRow>()).AsList();
        var levels = new Histogram((await grid.ReadAsync<(long value, long players)>()).AsList());
        var stars = new Histogram((await grid.ReadAsync<(long value, long players)>()).AsList());
        var coins = new Histogram((await grid.ReadAsync<(long value, long players)>()).AsList());
        var pool = await PlayerStore.RandomRunAsync(c, Random.Shared.NextInt64(0, long.MaxValue), poolSize);
        return new Snapshot(DateTime.UtcNow, topLevel, topStar, topCoin, levels, stars, coins, pool, PoolIsEveryone: pool.Count < poolSize);
    }
}

/// <summary>Values in falling order with the number of players above each.</summary>
internal sealed class Histogram
{
    private readonly long[] _values;
    private readonly long[] _above;

    public Histogram(IReadOnlyList<(long value, long players)> descending)
    {
        _values = new long[descending.Count];
        _above = new long[descending.Count + 1];
        for (int i = 0; i < descending.Count; i++)
        {
            _values[i] = descending[i].value;
            _above[i + 1] = _above[i] + descending[i].players;
        }
    }

    /// <summary>1 + the number of players whose value is strictly higher than <paramref name="value"/>.</summary>
    public int RankOf(long value)
    {
        // First position whose value is not above the given one.
        int lo = 0, hi = _values.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_values[mid] > value)
                lo = mid + 1;
            else
                hi = mid;
        }
        return (int)Math.Min(int.MaxValue, _above[lo] + 1);
    }
}
