namespace CrumbPop.Platform;

/// <summary>
/// Stand-in for the first ad network: nothing is downloaded or shown for real. Loads succeed after a short
/// delay (unless made unavailable or offline), an interstitial "stays on screen" for a moment then closes, a
/// rewarded video "plays" for a few seconds of game time and then reports its outcome.
/// </summary>
public sealed class LocalAdNetwork : LocalStandIn, IAdNetwork
{
    private readonly List<LocalBannerAd> _banners = new();
    private LocalRewardedVideoAd? _rewarded;

    public LocalAdNetwork(Engine? engine = null)
        : base("ads", engine)
    {
    }

    public string Name => "local ads";

    public LocalAdOptions Options { get; } = new();

    public IRewardedVideoAd RewardedVideo => _rewarded ??= new LocalRewardedVideoAd(this);

    /// <summary>What is on screen right now ("rewarded video", "interstitial"), or null; the desktop draws a card for it.</summary>
    public string? NowShowing { get; internal set; }

    /// <summary>Banners made and not destroyed.</summary>
    public IReadOnlyList<LocalBannerAd> Banners => _banners;

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var b = new LocalBannerAd(this, adUnitId, size, position);
        _banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitialAd(this, adUnitId);

    /// <summary>The player closes the video early (desktop close button): it ends as skipped.</summary>
    public void SkipShowing() => _rewarded?.SkipNow();

    internal void Forget(LocalBannerAd banner) => _banners.Remove(banner);

    /// <summary>Why a load would fail now, or null when it fills.</summary>
    internal string? NoFillReason(bool rewarded)
    {
        if (IsOffline)
        {
            return "offline";
        }

        if (!Options.Available || (rewarded && !Options.RewardedAvailable))
        {
            return "no fill";
        }

        return null;
    }

    internal void After(float seconds, Action action) => Later(seconds, action);

    internal void Next(Action action) => Soon(action);

    internal void Say(string message) => Note(message);
}
