namespace CrumbPop.Platform.DeviceServices.Ads;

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

    public const string ShowingVideo = "rewarded video";
    public const string ShowingInterstitial = "interstitial";

    private string? _nowShowing;

    /// <summary>What is on screen right now (<see cref="ShowingVideo"/>, <see cref="ShowingInterstitial"/>), or null; the desktop draws a card for it.</summary>
    public string? NowShowing
    {
        get => _nowShowing;
        internal set
        {
            _nowShowing = value;
            ShowingSince = Engine.Time.unscaledTime;
            ShowNumber += value is null ? 0 : 1;
        }
    }

    /// <summary>Unscaled game time at which the current ad came on screen (or left it).</summary>
    public float ShowingSince { get; private set; }

    /// <summary>Counts the ads shown so far; a card knows by it that a new ad replaced the old one.</summary>
    public int ShowNumber { get; private set; }

    /// <summary>Interstitials that came on screen so far.</summary>
    public int InterstitialShows { get; internal set; }

    /// <summary>Called when an interstitial that waits for the player should close.</summary>
    internal Action? CloseInterstitial { get; set; }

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

    /// <summary>The player follows the video's link (the house ad on its card): it leaves without reward.</summary>
    public void LeaveShowing() => _rewarded?.LeaveNow();

    /// <summary>The player closes the interstitial on screen (desktop close button).</summary>
    public void CloseShowing()
    {
        var close = CloseInterstitial;
        CloseInterstitial = null;
        close?.Invoke();
    }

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
