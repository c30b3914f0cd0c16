namespace CrumbPop.Platform.DeviceServices.Ads;

/// <summary>The first ad network: banners, full-screen interstitials and one rewarded-video service.</summary>
public interface IAdNetwork
{
    string Name { get; }

    IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>A new interstitial; each one is shown once, then a new one is made.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedVideoAd RewardedVideo { get; }
}

/// <summary>A banner. Shown once loaded unless hidden; events arrive on the game thread.</summary>
public interface IBannerAd
{
    AdSize Size { get; }

    AdPosition Position { get; }

    bool IsLoaded { get; }

    /// <summary>Loaded and not hidden: on screen now.</summary>
    bool IsShowing { get; }

    event Action? Loaded;

    event Action<string>? FailedToLoad;

    void Load(AdRequest? request = null);

    void Show();

    void Hide();

    void Destroy();
}

/// <summary>A full-screen ad; events arrive on the game thread.</summary>
public interface IInterstitialAd
{
    bool IsLoaded { get; }

    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opened;

    event Action? Closed;

    void Load(AdRequest? request = null);

    /// <summary>Shows the ad if it is loaded; otherwise nothing happens.</summary>
    void Show();

    void Destroy();
}

/// <summary>
/// Rewarded videos of one network. After <see cref="Show"/> exactly one of <see cref="Finished"/>,
/// <see cref="Skipped"/> or <see cref="Failed"/> follows (then <see cref="Closed"/> unless it failed);
/// all on the game thread.
/// </summary>
public interface IRewardedVideoAd
{
    bool IsLoaded { get; }

    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opened;

    /// <summary>Watched to the end: the reward is due.</summary>
    event Action? Finished;

    /// <summary>Left before the end.</summary>
    event Action? Skipped;

    /// <summary>Could not be shown (nothing loaded, display failed).</summary>
    event Action<string>? Failed;

    event Action? Closed;

    /// <summary>The player followed the video's link out of the game before its end.</summary>
    event Action? LeftApplication;

    void Load(string adUnitId, AdRequest? request = null);

    void Show();
}

/// <summary>The second ad network: rewarded placements only, each ready or not; the result comes to a callback on the game thread.</summary>
public interface IRewardedAdNetwork
{
    string Name { get; }

    /// <summary>Whether the network works on this device at all.</summary>
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    void Show(string placementId, Action<AdShowResult> onResult);
}
