namespace CrumbPop.Game.GameServices.Ads;

/// <summary>
/// The one way into advertising: the bottom banner, the counted full-screen ads of the screens, rewarded
/// videos of the two networks with their pay-out and abandon callbacks, and the in-app review card. Each
/// scene that shows ads has one; the first one of a scene registers itself, a second one removes itself.
/// It also starts the remote settings and makes the first analytics service's calls.
/// </summary>
internal sealed partial class AdmobManager : Behaviour, IPlayAdManager
{
    /// <summary>Placement of the second network's rewarded video.</summary>
    public const string OrbixPlacement = "rewardedVideo";

    [ThreadStatic]
    private static AdmobManager? m_instance;

    public bool m_bIsUseBannerAds = true;
    public bool m_bIsUseInterstitialAds = true;
    public bool m_bIsUseAdmobRewardVideoAds = true;

    /// <summary>Whether a banner that finishes loading stays on screen.</summary>
    public bool m_bIsShowBannerOnLoad;

    /// <summary>The main-menu full-screen ad has not been shown in this run.</summary>
    public bool bIsOpenFirstInThisSession = true;

    // Show on every N-th request of the placement; 0 switches the placement off.
    public int m_nMaxCountMenuHome = 1;
    public int m_nMaxCountMenuMap = 1;
    public int m_nMaxCountMenuGameplay = 1;
    public int m_nMaxCountMenuWin = 1;
    public int m_nMaxCountMenuLose = 1;
    public int m_nMaxCountMenuUpLevel = 1;
    public int m_nMaxCountPause = 1;

    // Requests counted since the last shown full-screen ad.
    public int m_nCountMenuHome = 1;
    public int m_nCountMenuMap = 1;
    public int m_nCountMenuGameplay = 1;
    public int m_nCountMenuWin = 1;
    public int m_nCountMenuLose = 1;
    public int m_nCountMenuUpLevel = 1;
    public int m_nCountMenuPause = 1;

    public AdPosition m_eBannerPosition = AdPosition.Bottom;
    public BannerSize m_eBannerSize = BannerSize.SmartBanner;

    public string m_sAndroidBannerID = "crumbpop-banner";
    public string m_sAndroidInterstitialID = "crumbpop-interstitial";
    public string m_sAndroidRewardVideoID = "crumbpop-rewarded";
    public string m_sAndroidOrbixRewardVideoID = "crumbpop-video";

    public ShowAdsMenu m_CurMenuShow;

    public IBannerAd? m_pBannerView;
    public IInterstitialAd? m_pInterstitialAds;
    public IRewardedVideoAd? rewardBasedVideoAd;

    /// <summary>The platform sizes by position: standard banner, medium rectangle, leaderboard, IAB banner, smart banner.</summary>
    public static readonly AdSize[] m_arrayAdSizes = [AdSize.Banner, AdSize.MediumRectangle, AdSize.Leaderboard, AdSize.IabBanner, AdSize.SmartBanner];

    /// <summary>What the current rewarded video runs when it pays out.</summary>
    [ThreadStatic]
    private static Action? s_afterAdsFinish;

    /// <summary>What the current rewarded video runs when it is abandoned.</summary>
    [ThreadStatic]
    private static Action? s_afterAdsSkip;

    /// <summary>A level to use instead of the social record's (tests); null uses the social record, or the opened level without a social client.</summary>
    [ThreadStatic]
    public static Func<int?>? playerLevelProvider;

    public static Action OnAction_AfterAdsFinish
    {
        get => s_afterAdsFinish ??= static () => { };
        set => s_afterAdsFinish = value;
    }

    public static Action OnAction_AfterAdsSkip
    {
        get => s_afterAdsSkip ??= static () => { };
        set => s_afterAdsSkip = value;
    }

    /// <summary>The scene's manager, or null when the scene has none.</summary>
    public static AdmobManager? Instance =>
        EngineSingleton.Live(m_instance);

    protected override void Awake()
    {
        if (!EngineSingleton.Claim(ref m_instance, this))
        {
            return;
        }

        PlayAds.Manager = this;
    }

    protected override void OnDestroy()
    {
        if (m_instance != this)
        {
            return;
        }

        m_instance = null;
        if (rewardBasedVideoAd is { } video)
        {
            video.Finished -= HandleRewardBasedVideoRewarded;
            video.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            video.Loaded -= HandleRewardBasedVideoLoaded;
            video.Closed -= HandleRewardBasedVideoClosed;
            video.LeftApplication -= HandleRewardBasedVideoLeftApplication;
        }

        // The banner and the waiting interstitial belong to this scene's manager.
        m_pBannerView?.Destroy();
        m_pBannerView = null;
        m_pInterstitialAds?.Destroy();
        m_pInterstitialAds = null;
    }

    protected override void Start()
    {
        if (m_instance != this)
        {
            return;
        }

        InitAds();
        InitializeRemoteConfig();
        m_nCountMenuHome = 1;
        m_nCountMenuMap = 1;
        m_nCountMenuGameplay = 1;
        m_nCountMenuWin = 1;
        m_nCountMenuLose = 1;
        m_nCountMenuUpLevel = 1;
        m_nCountMenuPause = 1;
    }

    /// <summary>Requests the banner and the interstitial, wires the first network's video and starts the second network.</summary>
    public void InitAds()
    {
        if (m_bIsUseBannerAds)
        {
            RequestBanner();
        }

        if (m_bIsUseInterstitialAds)
        {
            RequestInterstitial();
        }

        if (m_bIsUseAdmobRewardVideoAds)
        {
            rewardBasedVideoAd = Services.Ads.RewardedVideo;
            rewardBasedVideoAd.Finished -= HandleRewardBasedVideoRewarded;
            rewardBasedVideoAd.Finished += HandleRewardBasedVideoRewarded;
            rewardBasedVideoAd.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            rewardBasedVideoAd.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
            rewardBasedVideoAd.Loaded -= HandleRewardBasedVideoLoaded;
            rewardBasedVideoAd.Loaded += HandleRewardBasedVideoLoaded;
            rewardBasedVideoAd.Closed -= HandleRewardBasedVideoClosed;
            rewardBasedVideoAd.Closed += HandleRewardBasedVideoClosed;
            rewardBasedVideoAd.LeftApplication -= HandleRewardBasedVideoLeftApplication;
            rewardBasedVideoAd.LeftApplication += HandleRewardBasedVideoLeftApplication;
            LoadRewardVideo();
        }

        var second = Services.SecondAds;
        if (second.IsSupported)
        {
            second.Initialize(m_sAndroidOrbixRewardVideoID, testMode: false);
        }
    }

    /// <summary>Targeting sent with every load.</summary>
    public static AdRequest CreateAdRequest() => new()
    {
        Keywords = ["game"],
        Gender = "male",
        ChildDirected = false,
        Extras = new Dictionary<string, string> { ["color_bg"] = "9B30FF" },
        TestDevices = [string.Empty],
    };

    /// <summary>Screen height over width is more than 16:9.</summary>
    public static bool isScreenSupportBannerLarge() => IsTallerThanSixteenNine(Screen.width, Screen.height);

    public static bool IsTallerThanSixteenNine(int width, int height) => width > 0 && (float)height / width > 1.7777778f;

    /// <summary>The banner size the manager asks for on a screen of this size.</summary>
    public static BannerSize BannerSizeFor(int width, int height) =>
        IsTallerThanSixteenNine(width, height) ? BannerSize.SmartBanner : BannerSize.Banner;

    /// <summary>The social record's level is at least the level from which full-screen ads show.</summary>
    public bool CanShowAd()
    {
        var level = playerLevelProvider?.Invoke()
            ?? (LongLivedObjects.IsLive(ClientGameController.instance) ? ClientGameController.instance!.pMe.iLevel
            : LongLivedObjects.IsLive(GameData.instance) ? GameData.instance!.GetOpendedLevel() : 1);
        var min = Configure.instance is { } config && config ? config.iMinLevel_ShowAdsFull : 5;
        return level >= min;
    }

    /// <summary>The player's no-ads switch.</summary>
    public static bool IsNoAdsValid() => Prefs.Instance.GetBool(PrefKeys.NoAdsFlag, false);

    public bool CheckAdmob_RewardAvailable() => Services.Ads.RewardedVideo.IsLoaded;

    public bool CheckOrbix_RewardAvailable()
    {
        var second = Services.SecondAds;
        return second.IsInitialized && second.IsReady(OrbixPlacement);
    }

    public bool CheckAdmobFull_Available() => m_pInterstitialAds?.IsLoaded == true;
}
