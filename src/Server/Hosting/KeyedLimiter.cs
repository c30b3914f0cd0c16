using System.Threading.RateLimiting;

namespace CrumbPop.Server.Hosting;

/// <summary>A token bucket per key (an account, an analytics client), from ASP.NET Core's rate-limiting library.</summary>
internal sealed class KeyedLimiter<TKey> : IDisposable where TKey : notnull
{
    private readonly PartitionedRateLimiter<TKey>? _limiter;

    public KeyedLimiter(int perSecond, int burst)
    {
        if (perSecond <= 0)
            return;
        var options = new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(burst, perSecond),
            TokensPerPeriod = perSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        };
        _limiter = PartitionedRateLimiter.Create<TKey, TKey>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => options));
    }

    /// <summary>Takes one permit for <paramref name="key"/>, or refuses the request with 429.</summary>
    public void Take(TKey key, string what)
    {
        if (_limiter is null)
            return;
        using var lease = _limiter.AttemptAcquire(key);
        if (!lease.IsAcquired)
            throw Refusal.TooMany("rate limit of " + what);
    }

    public void Dispose() => _limiter?.Dispose();
}
