/*
 * Carries an offer from the button press through the ad to the credited coins. The button handlers
 * ask AdmobManager for an ad: the videos report back through callbacks passed with the call, the
 * full-screen ad through the Closed event that Watch subscribes to. The paths of a completed ad
 * meet in Reward, which saves the new balance, refreshes the map's coin label, shows a message and
 * sends the analytics event. The fields _watched and _notif remember the current subscription and
 * message routine, so the old one can be ended before a new one starts.
 */
using System.Collections;

namespace CrumbPop.Game.Meta.VideoCoins;

/// <summary>
/// The free-coins popup: up to three offers, each shown only when its ad is ready as the popup opens — the
/// first network's video, the second network's video and a full-screen ad. A finished video or a closed
/// full-screen ad credits its coins, shows a message for a few seconds and reports the reward.
/// </summary>
internal sealed class VideoFreeCoinController : Behaviour
{
    public const string AdmobLabel = "WATCHADSFREECOIN_AdmobVideo";
    public const string OrbixLabel = "WATCHADSFREECOIN_OrbixVideo";
    public const string AdmobFullLabel = "WATCHADSFREECOIN_AdmobFull";

    /// <summary>
    /// The amount in the text is fixed while the credited coins come from Configure, so the two
    /// have to be changed together.
    /// </summary>
    public const string AdmobMessage = "Successful get reward, +15 Coin!";
    public const string OrbixMessage = "Successful get reward, +12 Coin!";
    public const string AdmobFullMessage = "Successful get reward, +5 Coin!";
    public const string SkippedMessage = "Video was skipped.\n You lose your Reward!";
    public const string FailedMessage = "Video Ads was Faild.\n Please check your internet again!";
    public const string NotReadyMessage = "Video Ads not available.\n Please try again!";

    /// <summary>Seconds a message stays.</summary>
    public const float NotifSeconds = 3.5f;

    public Text? txNotif;
    public GameObject? pObjPack_AdmobAds;
    public GameObject? pObjPack_OrbixAds;
    public GameObject? pObjPack_AdmobAds_Full;

    /// <summary>
    /// The ad that holds our Closed handler, kept so the handler is removed from that same object
    /// even after the manager has moved on to another ad.
    /// </summary>
    private IInterstitialAd? _watched;
    private Routine? _notif;

    /// <summary>
    /// Readiness is read once, here; without a manager the three offers are hidden.
    /// </summary>
    protected override void Start()
    {
        var ads = AdmobManager.Instance;
        pObjPack_AdmobAds?.SetActive(ads is not null && ads.CheckAdmob_RewardAvailable());
        pObjPack_AdmobAds_Full?.SetActive(ads is not null && ads.CheckAdmobFull_Available());
        pObjPack_OrbixAds?.SetActive(ads is not null && ads.CheckOrbix_RewardAvailable());
        if (txNotif is not null)
        {
            txNotif.text = string.Empty;
        }
    }

    protected override void OnEnable() => Watch(AdmobManager.Instance?.m_pInterstitialAds);

    protected override void OnDisable() => Watch(null);

    public void OnClickBtn_ShowAdmobVideoAds()
    {
        PlaySoundClick();
        // Both videos share the skip handler, since its message names no network.
        AdmobManager.Instance?.ShowRewardVideoAds(OnRewardAdsFinished, OnOrbixAdsSkiped);
    }

    public void OnClickBtn_ShowOrbixVideoAds()
    {
        PlaySoundClick();
        AdmobManager.Instance?.ShowOrbixAds(OnOrbixAdsFinished, OnOrbixAdsSkiped);
    }

    public void OnClickBtn_ShowAdmobVideoAdsFull()
    {
        PlaySoundClick();
        // No callback is passed; the reward arrives through the Closed event and
        // AdsFullShowComplete.
        AdmobManager.Instance?.ShowInterstitialAds(ShowAdsMenu.FreeCoin);
    }

    public void PlaySoundClick() => AudioManager.instance?.ButtonClickAudio();

    public void OnRewardAdsFinished() => Reward(CoinsOf(c => c.admobCoin), AdmobMessage, AdmobLabel);

    public void OnOrbixAdsFinished() => Reward(CoinsOf(c => c.secondAdsCoin), OrbixMessage, OrbixLabel);

    /// <summary>A closed full-screen ad: its coins, then the popup follows the manager's next full-screen ad.</summary>
    public void AdsFullShowComplete()
    {
        Reward(CoinsOf(c => c.admobFullCoin), AdmobFullMessage, AdmobFullLabel);
        // Reward above has run whatever this test says; the test only guards starting a coroutine
        // on this object.
        if (this)
        {
            StartCoroutine(IEResubscribe());
        }
    }

    public void OnOrbixAdsSkiped() => ShowNotif(SkippedMessage);

    public void OnOrbixAdsFailed() => ShowNotif(FailedMessage);

    public void OnOrbixAdsNotReady() => ShowNotif(NotReadyMessage);

    /// <summary>Shows <paramref name="strText"/> for <see cref="NotifSeconds"/>; a newer message replaces it and keeps its own full time.</summary>
    public void ShowNotif(string strText)
    {
        if (!this)
        {
            return;
        }

        // Without this stop the older routine would clear the newer text early: messages at 0 s
        // and 2 s would both vanish at 3.5 s, leaving the second 1.5 s instead of 3.5.
        StopCoroutine(_notif);
        _notif = StartCoroutine(IEShowNotif(strText));
    }

    private IEnumerator IEShowNotif(string text)
    {
        if (txNotif is not null)
        {
            txNotif.text = text;
        }

        yield return new WaitForSeconds(NotifSeconds);
        if (txNotif is not null)
        {
            txNotif.text = string.Empty;
        }

        _notif = null;
    }

    private IEnumerator IEResubscribe()
    {
        // The old handler goes at once; the manager's field is read again only at the end of the
        // frame, so an ad it puts there in the meantime is the one followed.
        Watch(null);
        yield return new WaitForEndOfFrame();
        Watch(AdmobManager.Instance?.m_pInterstitialAds);
    }

    /// <summary>
    /// Unsubscribes before subscribing, so at most one ad holds the handler, and watching the same
    /// ad twice does not pay twice. Null just unsubscribes.
    /// </summary>
    private void Watch(IInterstitialAd? ad)
    {
        if (_watched is not null)
        {
            _watched.Closed -= AdsFullShowComplete;
        }

        _watched = ad;
        if (ad is not null)
        {
            ad.Closed += AdsFullShowComplete;
        }
    }

    private void Reward(int coins, string message, string label)
    {
        var data = GameData.instance;
        // Without live game data nothing is credited, shown or reported.
        if (data is null || !data)
        {
            return;
        }

        // A balance of 100 with 15 coins becomes 115; the same 115 is saved and later reported as
        // CurCoin, beside AddAmount_15.
        var balance = data.GetPlayerCoin() + coins;
        data.SavePlayerCoin(balance);
        GameObject.Find(MapScene.ObjectName)?.GetComponent<MapScene>()?.UpdateCoinAmountLabel();
        ShowNotif(message);
        if (this)
        {
            StartCoroutine(IECoinSound());
        }

        // A loaded level above 0 is reported; otherwise the level number comes from the saved game
        // data.
        var level = LevelLoader.instance is { } loader && loader && loader.level > 0 ? loader.level : data.GetOpendedLevel();
        Services.GameAnalytics.AdEvent(AdEvents.RewardReceived, AdEvents.Video, label,
            label + ":CurLevel_" + level + ":CurCoin_" + balance + ":AddAmount_" + coins);
    }

    private static IEnumerator IECoinSound()
    {
        // Puts the coin sound one frame after the reward.
        yield return null;
        AudioManager.instance?.CoinAddAudio();
    }

    /// <summary>
    /// Gives 0 when there is no live Configure, so pick never runs on a missing one.
    /// </summary>
    private static int CoinsOf(Func<Configure, int> pick) => Configure.instance is { } c && c ? pick(c) : 0;
}

/// <summary>Texts of the second analytics service's ad events.</summary>
internal static class AdEvents
{
    public const string RewardReceived = "RewardReceived";
    public const string Video = "Video";
}
