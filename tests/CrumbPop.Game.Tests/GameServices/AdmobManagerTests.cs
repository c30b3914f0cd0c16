namespace CrumbPop.Game.Tests.GameServices;

public class AdmobManagerTests
{
    /// <summary>
    /// The counter starts at 1, goes up with each request below the maximum, and returns to 1 when
    /// an ad is due. With a maximum of 3 the requests take it 1 to 2, 2 to 3, 3 back to 1 with an
    /// ad, then 1 to 2, hence the final 2. With 999 four requests give 5, and with 0 it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, true, true, true }, 1)]
    [InlineData(2, new[] { false, true, false, true }, 1)]
    [InlineData(3, new[] { false, false, true, false }, 2)]
    [InlineData(999, new[] { false, false, false, false }, 5)]
    [InlineData(0, new[] { false, false, false, false }, 1)]
    public void A_placement_shows_on_every_nth_request_and_a_maximum_of_0_never_moves_the_counter(int max, bool[] shows, int countAfter)
    {
        using var world = new AdsWorld();
        var m = world.Manager;
        m.m_nMaxCountPause = max;
        foreach (var expected in shows)
        {
            // InterstitialsShown is a running total, so each request is judged by the rise since
            // this reading.
            var before = world.InterstitialsShown;
            m.ShowInterstitialAds(ShowAdsMenu.Pause);
            world.RunFor(1f);
            Assert.Equal(expected, world.InterstitialsShown > before);
            world.RunFor(2.5f);
        }

        Assert.Equal(countAfter, m.m_nCountMenuPause);
        Assert.Equal(ShowAdsMenu.Pause, m.m_CurMenuShow);
    }

    [Fact]
    public void Pause_at_999_leaves_the_counter_at_4_after_three_requests_and_a_map_request_at_0_leaves_it_alone()
    {
        using var world = new AdsWorld();
        var m = world.Manager;
        Assert.Equal(999, m.m_nMaxCountPause); // the remote default, applied when the fetch completed
        // Requests made back to back, with no frames between them, are still counted: 1 to 2, 3
        // and 4.
        for (var k = 0; k < 3; k++)
        {
            m.ShowInterstitialAds(ShowAdsMenu.Pause);
        }

        Assert.Equal(4, m.m_nCountMenuPause);
        m.m_nMaxCountMenuMap = 0;
        m.ShowInterstitialAds(ShowAdsMenu.Map);
        Assert.Equal(1, m.m_nCountMenuMap);
        world.RunFor(1f);
        Assert.Equal(0, world.InterstitialsShown);
    }

    /// <summary>
    /// Level 4 is one below the minimum of 5 that AdsWorld sets on Configure, so the level alone
    /// blocks the ad here.
    /// </summary>
    [Fact]
    public void A_win_below_the_minimum_level_neither_shows_nor_counts_and_at_the_minimum_it_shows()
    {
        using var world = new AdsWorld(openedLevel: 4);
        var m = world.Manager;
        // With a maximum of 2, a pair of counted requests would be due for an ad, so zero shows
        // after the pair proves that the level check stopped them.
        m.m_nMaxCountMenuWin = 2;
        m.ShowInterstitialAds(ShowAdsMenu.Win);
        m.ShowInterstitialAds(ShowAdsMenu.Win);
        world.RunFor(1f);
        Assert.Equal(1, m.m_nCountMenuWin);
        Assert.Equal(0, world.InterstitialsShown);
        Assert.False(m.CanShowAd());

        // The social record's level wins over the opened level when the social client gives one.
        AdmobManager.playerLevelProvider = () => 5;
        Assert.True(m.CanShowAd());
        // The refused requests left the counter at 1, so a full pair is needed again: the first
        // moves it to 2 and the second shows.
        m.ShowInterstitialAds(ShowAdsMenu.Win);
        m.ShowInterstitialAds(ShowAdsMenu.Win);
        world.RunFor(1f);
        Assert.Equal(1, world.InterstitialsShown);
    }

    [Fact]
    public void No_ads_stops_banners_and_counted_placements_but_not_the_free_coins_ad()
    {
        using var world = new AdsWorld(noAds: true);
        var m = world.Manager;
        m.ShowBanner(true);
        world.RunFor(1f);
        Assert.DoesNotContain(world.Ads.Banners, b => b.IsShowing);
        m.ShowInterstitialAds(ShowAdsMenu.Lose);
        m.ShowInterstitialAds(ShowAdsMenu.Pause);
        Assert.Equal(1, m.m_nCountMenuLose);
        world.RunFor(1f);
        Assert.Equal(0, world.InterstitialsShown);

        // The free coins request runs under the same no-ads flag, and the total was still 0 just
        // before it, so the one show can come from nothing else.
        m.ShowInterstitialAds(ShowAdsMenu.FreeCoin);
        world.RunFor(1f);
        Assert.Equal(1, world.InterstitialsShown);
    }

    [Fact]
    public void The_main_menu_ad_shows_once_per_run_and_world_select_never()
    {
        using var world = new AdsWorld();
        var m = world.Manager;
        // A maximum of 1 makes each counted request due, so the counter cannot be what holds the
        // three main menu requests to a single ad. The once-per-run rule is visible in
        // bIsOpenFirstInThisSession, which has to be false by the end.
        m.m_nMaxCountMenuHome = 1;
        for (var k = 0; k < 3; k++)
        {
            m.ShowInterstitialAds(ShowAdsMenu.MainMenu);
            m.ShowInterstitialAds(ShowAdsMenu.WorldSelect);
            world.RunFor(3f);
        }

        Assert.Equal(1, world.InterstitialsShown);
        Assert.False(m.bIsOpenFirstInThisSession);
    }

    /// <summary>
    /// A due request uses up its turn even when no ad is loaded. With a maximum of 2, the first
    /// pair takes the counter 1 to 2 and back to 1 without a show, the third request only counts,
    /// and the fourth is the next one due.
    /// </summary>
    [Fact]
    public void An_interstitial_not_loaded_when_due_is_lost_and_the_placement_waits_a_full_cycle()
    {
        using var world = new AdsWorld(fill: AdFill.NoFill);
        var m = world.Manager;
        m.m_nMaxCountMenuLose = 2;
        m.ShowInterstitialAds(ShowAdsMenu.Lose);
        m.ShowInterstitialAds(ShowAdsMenu.Lose);
        Assert.Equal(1, m.m_nCountMenuLose);
        // Ads can load from here on, and the second that follows gives one time to arrive. The
        // third request then fails to show because of the counter, not for want of an ad.
        AdStandIns.SetFill(AdFill.Fill);
        world.RunFor(1f);
        m.ShowInterstitialAds(ShowAdsMenu.Lose);
        world.RunFor(1f);
        Assert.Equal(0, world.InterstitialsShown);
        m.ShowInterstitialAds(ShowAdsMenu.Lose);
        world.RunFor(1f);
        Assert.Equal(1, world.InterstitialsShown);
    }

    /// <summary>
    /// The limit itself belongs to the plain banner: 1920/1080 and 960/540 are both exactly 16:9,
    /// while 2160/1080 is 2:1 and gets the smart one. The size is checked in the static
    /// calculation, in the manager's field and on the banner the network received. Single also
    /// fails if more than one banner was created.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, BannerSize.Banner, AdSize.Banner)]
    [InlineData(1080, 2160, BannerSize.SmartBanner, AdSize.SmartBanner)]
    [InlineData(540, 960, BannerSize.Banner, AdSize.Banner)]
    internal void The_banner_is_smart_only_on_screens_taller_than_16_by_9(int width, int height, BannerSize size, AdSize platformSize)
    {
        Assert.Equal(size, AdmobManager.BannerSizeFor(width, height));
        using var world = new AdsWorld(width: width, height: height);
        Assert.Equal(size, world.Manager.m_eBannerSize);
        Assert.Equal(platformSize, world.Ads.Banners.Single().Size);
    }

    /// <summary>
    /// No frames run between a call and its check, so ShowBanner has to change the visibility of a
    /// loaded banner before it returns. Level 2 is under the minimum of 5, and the provider's 30
    /// then overrides it.
    /// </summary>
    [Fact]
    public void The_banner_shows_only_when_asked_and_the_player_may_see_ads()
    {
        using var world = new AdsWorld(openedLevel: 2);
        var m = world.Manager;
        Assert.False(world.Ads.Banners.Single().IsShowing); // loaded, hidden until a screen asks
        m.ShowBanner(true);
        Assert.False(world.Ads.Banners.Single().IsShowing); // below the minimum level
        AdmobManager.playerLevelProvider = () => 30;
        m.ShowBanner(true);
        Assert.True(world.Ads.Banners.Single().IsShowing);
        m.ShowBanner(false);
        Assert.False(world.Ads.Banners.Single().IsShowing);
    }

    [Fact]
    public void A_failed_banner_is_dropped_and_asked_for_again_at_the_next_show()
    {
        using var world = new AdsWorld(fill: AdFill.NoFill);
        var m = world.Manager;
        // The failed load must leave the field null, so that the next ShowBanner requests a new
        // banner instead of showing a dead one.
        Assert.Null(m.m_pBannerView);
        AdStandIns.SetFill(AdFill.Fill);
        m.ShowBanner(true);
        // The new banner needs time to load, and it must then appear without a second ShowBanner
        // call.
        world.RunFor(1f);
        Assert.True(m.m_pBannerView!.IsShowing);
    }

    /// <summary>
    /// The two counters add up over three videos, so each check also proves that the earlier videos
    /// did not call back again.
    /// </summary>
    [Fact]
    public void First_network_video_pays_out_once_and_a_video_closed_without_reward_runs_neither_callback()
    {
        using var world = new AdsWorld();
        var m = world.Manager;
        var (ok, skip) = (0, 0);
        Assert.True(m.CheckAdmob_RewardAvailable());
        m.ShowRewardVideoAds(() => ok++, () => skip++);
        // The extra 0.2 seconds carries the run past the end of the video, where the reward is
        // paid.
        world.RunFor(world.Ads.Options.VideoSeconds + 0.2f);
        Assert.Equal((1, 0), (ok, skip));

        world.RunFor(1f);
        m.ShowRewardVideoAds(() => ok++, () => skip++);
        world.RunFor(1f);
        world.Ads.SkipShowing();
        // Running on for a whole video length after the early close would expose a payout that
        // arrives late.
        world.RunFor(world.Ads.Options.VideoSeconds);
        Assert.Equal((1, 0), (ok, skip));

        // Following the video's link leaves the game: the skip callback.
        world.RunFor(1f);
        m.ShowRewardVideoAds(() => ok++, () => skip++);
        world.RunFor(1f);
        world.Ads.LeaveShowing();
        // Checked without running a frame, so the skip callback has to run inside LeaveShowing.
        Assert.Equal((1, 1), (ok, skip));
    }

    /// <summary>
    /// On this network a skipped video does run the skip callback, unlike a video closed early on
    /// the first network, which runs neither. Code that waits for one of the two callbacks cannot
    /// treat the networks alike.
    /// </summary>
    [Theory]
    [InlineData(AdShowResult.Finished, 1, 0)]
    [InlineData(AdShowResult.Skipped, 0, 1)]
    public void Second_network_video_runs_the_callback_of_its_outcome(AdShowResult outcome, int ok, int skip)
    {
        using var world = new AdsWorld();
        world.SecondAds.Options.VideoOutcome = outcome;
        var (o, s) = (0, 0);
        Assert.True(world.Manager.CheckOrbix_RewardAvailable());
        world.Manager.ShowOrbixAds(() => o++, () => s++);
        world.RunFor(world.SecondAds.Options.VideoSeconds + 0.2f);
        Assert.Equal((ok, skip), (o, s));
    }

    /// <summary>
    /// Fail differs from NoFill: availability is still reported as true, and the failure comes when
    /// the video is shown. A caller must therefore cope with neither callback ever arriving. One
    /// shared counter catches either callback from either network.
    /// </summary>
    [Fact]
    public void With_ads_failing_every_video_is_offered_but_none_pays_or_skips()
    {
        using var world = new AdsWorld(fill: AdFill.Fail);
        var m = world.Manager;
        Assert.True(m.CheckAdmob_RewardAvailable());
        Assert.True(m.CheckOrbix_RewardAvailable());
        var calls = 0;
        m.ShowRewardVideoAds(() => calls++, () => calls++);
        m.ShowOrbixAds(() => calls++, () => calls++);
        world.RunFor(5f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void With_no_fill_nothing_is_ready_and_nothing_plays()
    {
        using var world = new AdsWorld(fill: AdFill.NoFill);
        Assert.False(world.Manager.CheckAdmob_RewardAvailable());
        Assert.False(world.Manager.CheckOrbix_RewardAvailable());
        Assert.False(world.Manager.CheckAdmobFull_Available());
        // The combined entry point reports through its return value that no video could start, so
        // a caller need not wait for a callback.
        Assert.False(PlayAds.ShowRewardedVideo(() => { }, () => { }));
    }

    [Fact]
    public void A_second_manager_in_the_scene_removes_itself()
    {
        using var world = new AdsWorld();
        var second = new GameObject("Other").AddComponent<AdmobManager>();
        // The extra manager removes itself as frames run, so a step is needed before the check.
        world.Host.Step();
        // The variable still holds a reference. The check relies on the engine object's conversion
        // to bool, which is false once it is destroyed.
        Assert.False(second);
        Assert.Same(world.Manager, AdmobManager.Instance);
    }

    /// <summary>
    /// The request is made once in both cases. With no error it leads to one launch, and with an
    /// error the flow stops there.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("no review quota", 0)]
    public void The_review_flow_is_launched_only_after_a_request_without_error(string? error, int launches)
    {
        using var world = new AdsWorld();
        var review = (LocalReviewService)Services.Review;
        // Set before ShowRateInApp, because the request it starts is the one that has to fail.
        review.FailWith = error;
        world.Manager.ShowRateInApp();
        world.RunFor(3f);
        Assert.Equal((1, launches), (review.Requests, review.Launches));
    }
}
