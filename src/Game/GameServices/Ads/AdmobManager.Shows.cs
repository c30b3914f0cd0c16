/*
 * Decides when ads and the review card appear and passes the outcome of rewarded videos back to
 * the caller. Screens ask through ShowInterstitialAds, which applies the placement's counter
 * before ShowInterstitialNow uses the waiting ad and requests the next one. Both rewarded networks
 * share one pair of static callbacks, set before the video is shown and run later by the result
 * handlers. The banner is created on demand and follows m_bIsShowBannerOnLoad, which its load
 * handler reads. The review card runs as a coroutine that waits for the service's callbacks.
 */
using System.Collections;

namespace CrumbPop.Game.GameServices.Ads;

/// <summary>The banner, the counted full-screen ads, the two networks' rewarded videos and the review card.</summary>
internal sealed partial class AdmobManager
{
    /// <summary>Shows or hides the banner; asks for a new one when there is none.</summary>
    bool IPlayAdManager.BannersInUse => m_bIsUseBannerAds && !IsNoAdsValid() && CanShowAd();

    bool IPlayAdManager.BannerShowing => m_pBannerView is { IsShowing: true };

    public void ShowBanner(bool bShow)
    {
        if (!m_bIsUseBannerAds || IsNoAdsValid())
        {
            return;
        }

        // Must be set before RequestBanner, which reads it to decide whether the new banner starts
        // hidden.
        m_bIsShowBannerOnLoad = bShow;
        if (m_pBannerView is null)
        {
            RequestBanner();
        }

        if (bShow && CanShowAd())
        {
            // The field may still be null here if the load failed at once, because the failure
            // handler clears it.
            m_pBannerView?.Show();
        }
        else
        {
            m_pBannerView?.Hide();
        }
    }

    /// <summary>Stops every routine of the manager and hides the banner.</summary>
    public void HideBanner()
    {
        // This also ends a review request that ShowRateInApp still has running.
        StopAllCoroutines();
        m_pBannerView?.Hide();
    }

    public void OnPurchasedNoADs() => ShowBanner(false);

    /// <summary>A counted request for a full-screen ad for <paramref name="eAdsMenu"/>.</summary>
    public void ShowInterstitialAds(ShowAdsMenu eAdsMenu)
    {
        m_CurMenuShow = eAdsMenu;
        if (!m_bIsUseInterstitialAds)
        {
            return;
        }

        switch (eAdsMenu)
        {
            // This placement has no counter and no level test; it goes straight to the waiting ad.
            case ShowAdsMenu.FreeCoin:
                ShowInterstitialNow();
                return;
            case ShowAdsMenu.Win:
                // The level test comes first, so requests from a player below the minimum level do
                // not move the counter. The lose placement works the same way; the other counted
                // placements have no level test.
                if (CanShowAd() && CountRequest(ref m_nCountMenuWin, m_nMaxCountMenuWin))
                {
                    ShowInterstitialNow();
                }

                return;
            case ShowAdsMenu.Lose:
                if (CanShowAd() && CountRequest(ref m_nCountMenuLose, m_nMaxCountMenuLose))
                {
                    ShowInterstitialNow();
                }

                return;
            case ShowAdsMenu.Map:
                if (CountRequest(ref m_nCountMenuMap, m_nMaxCountMenuMap))
                {
                    ShowInterstitialNow();
                }

                return;
            case ShowAdsMenu.Gameplay:
                if (CountRequest(ref m_nCountMenuGameplay, m_nMaxCountMenuGameplay))
                {
                    ShowInterstitialNow();
                }

                return;
            case ShowAdsMenu.UpLevel:
                if (CountRequest(ref m_nCountMenuUpLevel, m_nMaxCountMenuUpLevel))
                {
                    ShowInterstitialNow();
                }

                return;
            case ShowAdsMenu.Pause:
                if (CountRequest(ref m_nCountMenuPause, m_nMaxCountPause))
                {
                    ShowInterstitialNow();
                }

                return;
            case ShowAdsMenu.MainMenu:
                // CountRequest stands first, so the counter keeps moving even after this manager
                // has used up its one main-menu showing.
                if (CountRequest(ref m_nCountMenuHome, m_nMaxCountMenuHome) && bIsOpenFirstInThisSession)
                {
                    bIsOpenFirstInThisSession = false;
                    ShowInterstitialNow();
                }

                return;
            // WorldSelect ends here: it has no counter and shows nothing.
            default:
                return;
        }
    }

    /// <summary>
    /// The counter rule: nothing moves while no-ads is on or the placement is off; a count that has reached
    /// the maximum starts again at 1 and the ad shows, otherwise it goes up by one.
    /// </summary>
    public static bool CountRequest(ref int count, int max)
    {
        if (IsNoAdsValid() || max == 0)
        {
            return false;
        }

        // With a maximum of 3 and a count of 1, successive requests give 2 and false, 3 and false,
        // then 1 and true, so every third request shows. True only permits the ad; the count
        // restarts whether or not one is loaded.
        if (count >= max)
        {
            count = 1;
            return true;
        }

        count++;
        return false;
    }

    /// <summary>
    /// The first network's rewarded video: <paramref name="actOK"/> runs when it pays out, <paramref name="actSkip"/>
    /// when the player leaves the game through it. A video closed without reward runs neither.
    /// </summary>
    public void ShowRewardVideoAds(Action actOK, Action actSkip)
    {
        // The callbacks are stored before the video is shown, since the handlers read them when
        // the event arrives. A later request to either network replaces them.
        OnAction_AfterAdsFinish = actOK;
        OnAction_AfterAdsSkip = actSkip;
        var video = rewardBasedVideoAd ?? Services.Ads.RewardedVideo;
        if (video.IsLoaded)
        {
            video.Show();
        }

        // Asks for a video in both cases: to follow the one just shown, or to have one ready for a
        // later request.
        LoadRewardVideo();
    }

    /// <summary>The second network's rewarded video; nothing happens when its placement is not ready.</summary>
    public void ShowOrbixAds(Action actOK, Action actSkip)
    {
        OnAction_AfterAdsFinish = actOK;
        OnAction_AfterAdsSkip = actSkip;
        if (!CheckOrbix_RewardAvailable())
        {
            OnOrbixAdsNotReady();
            return;
        }

        Services.SecondAds.Show(OrbixPlacement, HandleShowResult);
    }

    /// <summary>Starts the platform's in-app review card.</summary>
    public void ShowRateInApp() => StartCoroutine(IERequestReview(Services.Review));

    /// <summary>
    /// Turns the two callbacks of the review service into waits of one frame at a time. An error or
    /// missing flow info ends it quietly, and the caller is not told whether the card appeared.
    /// </summary>
    private static IEnumerator IERequestReview(IReviewService review)
    {
        yield return new WaitForSeconds(0.1f);
        ReviewFlowInfo? info = null;
        string? error = null;
        var requested = false;
        review.RequestReviewFlow((i, e) =>
        {
            info = i;
            error = e;
            requested = true;
        });
        while (!requested)
        {
            yield return null;
        }

        if (error is not null || info is null)
        {
            yield break;
        }

        var launched = false;
        review.LaunchReviewFlow(info, () => launched = true);
        while (!launched)
        {
            yield return null;
        }

        info = null;
    }

    private void RequestBanner()
    {
        // The enum value is the index into m_arrayAdSizes, so Banner (0) and SmartBanner (4) must
        // keep matching its order. A 1080 by 2400 screen has a ratio of 2.22 and gets the smart
        // banner; 1080 by 1920 is not above 16:9 and gets the standard one.
        m_eBannerSize = isScreenSupportBannerLarge() ? BannerSize.SmartBanner : BannerSize.Banner;
        var banner = Services.Ads.CreateBanner(m_sAndroidBannerID, m_arrayAdSizes[(int)m_eBannerSize], m_eBannerPosition);
        // Stored before Load, because the failure handler compares this field with its own banner.
        m_pBannerView = banner;
        banner.Loaded += () =>
        {
            // Read when the load finishes, so a ShowBanner call made in the meantime counts.
            if (!m_bIsShowBannerOnLoad)
            {
                banner.Hide();
            }
        };
        banner.FailedToLoad += why =>
        {
            Log.Info($"Banner failed to load: {why}.");
            // Only the current banner is cleared, so a late failure of an older one leaves its
            // successor alone. With the field null, the next ShowBanner call can request a new
            // banner.
            if (m_pBannerView == banner)
            {
                banner.Destroy();
                m_pBannerView = null;
            }
        };

        // Until a screen asks for it, a new banner stays hidden.
        if (!m_bIsShowBannerOnLoad)
        {
            banner.Hide();
        }

        banner.Load(CreateAdRequest());
    }

    private void RequestInterstitial()
    {
        var ad = Services.Ads.CreateInterstitial(m_sAndroidInterstitialID);
        ad.Opened += static () => { };
        m_pInterstitialAds = ad;
        ad.Load(CreateAdRequest());
    }

    /// <summary>
    /// Shows the waiting ad only if it has finished loading. Show must come before
    /// RequestInterstitial, which overwrites the field with a new ad that is still to load.
    /// </summary>
    private void ShowInterstitialNow()
    {
        if (m_pInterstitialAds is null)
        {
            RequestInterstitial();
        }

        if (m_pInterstitialAds!.IsLoaded)
        {
            m_pInterstitialAds.Show();
            RequestInterstitial();
        }
        else
        {
            RequestInterstitial();
        }
    }

    private void LoadRewardVideo() => (rewardBasedVideoAd ?? Services.Ads.RewardedVideo).Load(m_sAndroidRewardVideoID, CreateAdRequest());

    /// <summary>
    /// The property returns an empty action when no callback is set, so the handlers can call it
    /// without a null test.
    /// </summary>
    private void HandleRewardBasedVideoRewarded() => OnAction_AfterAdsFinish();

    private void HandleRewardBasedVideoLeftApplication() => OnAction_AfterAdsSkip();

    private void HandleRewardBasedVideoFailedToLoad(string why) => Log.Info($"Rewarded video failed to load: {why}.");

    private void HandleRewardBasedVideoLoaded() => Log.Debug("Rewarded video loaded.");

    private void HandleRewardBasedVideoClosed() => Log.Debug("Rewarded video closed.");

    /// <summary>
    /// Finished pays out and Skipped runs the abandon callback; any other result is only logged and
    /// runs neither.
    /// </summary>
    private void HandleShowResult(AdShowResult result)
    {
        switch (result)
        {
            case AdShowResult.Finished:
                OnAction_AfterAdsFinish();
                break;
            case AdShowResult.Skipped:
                OnAction_AfterAdsSkip();
                break;
            default:
                OnOrbixAdsFailed();
                break;
        }
    }

    private static void OnOrbixAdsNotReady() => Log.Info("Second network's video is not ready.");

    private static void OnOrbixAdsFailed() => Log.Info("Second network's video failed.");
}
