namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>
/// What the screens around the board ask of the scene's advertising manager. The manager registers itself
/// in <see cref="PlayAds.Manager"/> when it starts; until one does, banners and full-screen ads are simply
/// not shown and the screens talk to the ad networks directly for rewarded videos.
/// </summary>
internal interface IPlayAdManager
{
    /// <summary>Shows or hides the banner (it decides itself whether banners are in use).</summary>
    void ShowBanner(bool show);

    /// <summary>Banners are shown to this player (banners switched on, no no-ads purchase, far enough on).</summary>
    bool BannersInUse { get; }

    /// <summary>A banner is on the screen now.</summary>
    bool BannerShowing { get; }

    /// <summary>Requests a full-screen ad for a screen: "Win", "Lose", "Pause" (its counters decide whether it shows).</summary>
    void ShowInterstitial(string screen);

    /// <summary>Reports a finished level to the first analytics service.</summary>
    void AnalyticLogEvent_WIN(int level);

    void AnalyticLogEvent_LOSE(int level);
}

/// <summary>Banner, full-screen and rewarded-video requests of the board screens.</summary>
internal static class PlayAds
{
    public const string WinScreen = "Win";
    public const string LoseScreen = "Lose";
    public const string PauseScreen = "Pause";

    /// <summary>Placement of the second network's rewarded video.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>Ad unit asked for when a screen preloads the first network's video itself.</summary>
    public const string RewardedUnit = "rewarded";

    [ThreadStatic]
    private static IPlayAdManager? _manager;

    [ThreadStatic]
    private static Engine? _engine;

    /// <summary>The scene's advertising manager, or null (set by the manager, cleared when it goes).</summary>
    public static IPlayAdManager? Manager
    {
        get => _engine == Engine.CurrentOrNull && _manager is not (Component { IsDestroyed: true }) ? _manager : null;
        set
        {
            _manager = value;
            _engine = Engine.CurrentOrNull;
        }
    }

    public static bool Online => Network.IsReachable;

    /// <summary>A rewarded video is ready on the first network, or the second network's placement is.</summary>
    public static bool CheckVideoRewardAvailable()
    {
        if (AdmobManager.Instance is { } ads)
        {
            return ads.CheckAdmob_RewardAvailable() || ads.CheckOrbix_RewardAvailable();
        }

        if (Services.Ads.RewardedVideo.IsLoaded)
        {
            return true;
        }

        var second = Services.SecondAds;
        return second.IsInitialized && second.IsReady(RewardedPlacement);
    }

    /// <summary>With no advertising manager in the scene, asks the first network for a video so a later offer can use it.</summary>
    public static void PreloadRewardedVideo()
    {
        if (Manager is null && Online && !Services.Ads.RewardedVideo.IsLoaded)
        {
            Services.Ads.RewardedVideo.Load(RewardedUnit);
        }
    }

    /// <summary>
    /// Shows a rewarded video, the first network's when it has one, else the second network's. Exactly one of
    /// <paramref name="onReward"/> (watched to the end) and <paramref name="onNoReward"/> follows, on the game
    /// thread. False (and neither is called) when no video is ready.
    /// </summary>
    public static bool ShowRewardedVideo(Action onReward, Action? onNoReward = null)
    {
        if (AdmobManager.Instance is { } ads)
        {
            // The manager's rules: the first network when it has a video, else the second network. A first
            // network's video closed without its reward runs neither callback.
            if (ads.CheckAdmob_RewardAvailable())
            {
                ads.ShowRewardVideoAds(onReward, onNoReward ?? Nothing);
                return true;
            }

            if (ads.CheckOrbix_RewardAvailable())
            {
                ads.ShowOrbixAds(onReward, onNoReward ?? Nothing);
                return true;
            }

            Log.Info("No rewarded video is ready.");
            return false;
        }

        var video = Services.Ads.RewardedVideo;
        if (video.IsLoaded)
        {
            new RewardWatch(video, onReward, onNoReward).Start();
            return true;
        }

        var second = Services.SecondAds;
        if (second.IsInitialized && second.IsReady(RewardedPlacement))
        {
            second.Show(RewardedPlacement, result =>
            {
                if (result == AdShowResult.Finished)
                {
                    onReward();
                }
                else
                {
                    onNoReward?.Invoke();
                }
            });
            return true;
        }

        Log.Info("No rewarded video is ready.");
        return false;
    }

    /// <summary>
    /// Whether the board scene keeps the band for the banner free: banners are shown to this player and, on a
    /// level that starts with its tutorial (no banner then), once a banner is actually up.
    /// </summary>
    public static bool BannerBandWanted(bool tutorialShowing) =>
        Manager is { } manager && Online && manager.BannersInUse && (!tutorialShowing || manager.BannerShowing);

    /// <summary>Shows or hides the banner when a manager exists and the device is online.</summary>
    public static void ShowBanner(bool show)
    {
        if (Manager is { } manager && Online)
        {
            manager.ShowBanner(show);
        }
    }

    /// <summary>Requests the full-screen ad of <paramref name="screen"/> when a manager exists and the device is online.</summary>
    public static void ShowInterstitial(string screen)
    {
        if (Manager is { } manager && Online)
        {
            manager.ShowInterstitial(screen);
        }
    }

    private static void Nothing()
    {
    }

    /// <summary>Listens to one show of the first network's video and forgets it after the outcome.</summary>
    private sealed class RewardWatch(IRewardedVideoAd video, Action onReward, Action? onNoReward)
    {
        public void Start()
        {
            video.Finished += OnFinished;
            video.Skipped += OnSkipped;
            video.Failed += OnFailed;
            video.Show();
        }

        private void OnFinished() => End(onReward);

        private void OnSkipped() => End(onNoReward);

        private void OnFailed(string why) => End(onNoReward);

        private void End(Action? outcome)
        {
            video.Finished -= OnFinished;
            video.Skipped -= OnSkipped;
            video.Failed -= OnFailed;
            outcome?.Invoke();
        }
    }
}
