namespace CrumbPop.Game.Presentation.PlayUI.Lose;

/// <summary>
/// The popup when the last move is played without meeting every goal. Five ways on: five more moves for
/// coins or for a video (offered only while a video is ready), skip the level for coins (it counts as
/// passed), play it again from the map, or leave for the map.
/// </summary>
internal sealed class UILosePopup : Behaviour
{
    public SceneTransition? toMap;
    public Text? keepCost;
    public Text? skipCost;
    public Text? coinText;

    /// <summary>Opener of the free-coins offer, for a player short of coins.</summary>
    public PopupOpener? videoFreeCoinPopup;

    public int LevelName;

    /// <summary>The replay button in its two places: without and with the video offer.</summary>
    public GameObject? btnReplayPos1;
    public GameObject? btnReplayPos2;

    public GameObject? objTextVideoReward;
    public GameObject? objBtnVideoReward;

    /// <summary>The panel, shortened when the video offer is not shown.</summary>
    public RectTransform? panel;

    /// <summary>Layout units the panel loses without the video offer.</summary>
    public float videoRowHeight;

    /// <summary>The goals still open, shown as a reminder.</summary>
    public GoalsLeftView? goalsLeft;

    private bool _chosen;

    protected override void Awake()
    {
        var settings = Configure.instance;
        SetText(coinText, PlayUIKit.Number(GameData.instance?.GetPlayerCoin() ?? 0));
        SetText(keepCost, PlayUIKit.Number(settings?.keepPlayingCost ?? 0));
        SetText(skipCost, PlayUIKit.Number(settings?.skipLevelCost ?? 0));
        var board = BoardLink.Find();
        LevelName = BoardLink.Level(board);
        PlayAnalytics.LevelLost(LevelName, PlayAnalytics.TargetsLeft(board));
    }

    protected override void Start()
    {
        var video = CheckVideoRewardAvailable();
        btnReplayPos1?.SetActive(!video);
        btnReplayPos2?.SetActive(video);
        objTextVideoReward?.SetActive(video);
        objBtnVideoReward?.SetActive(video);
        if (!video && panel is not null)
        {
            panel.sizeDelta -= new System.Numerics.Vector2(0f, videoRowHeight);
        }

        goalsLeft?.Show(BoardLink.Find());
        PlayAds.ShowBanner(false);
    }

    /// <summary>A rewarded video is ready on either ad network.</summary>
    public static bool CheckVideoRewardAvailable() => PlayAds.CheckVideoRewardAvailable();

    /// <summary>Five more moves for coins; too few coins open the free-coins offer instead.</summary>
    public void KeepButtonClick()
    {
        if (_chosen)
        {
            return;
        }

        AudioManager.instance?.ButtonClickAudio();
        var cost = Configure.instance?.keepPlayingCost ?? 0;
        if (!Pay(cost))
        {
            return;
        }

        _chosen = true;
        Continue();
    }

    /// <summary>Five more moves for watching a video.</summary>
    public void ShowRewardAds()
    {
        if (_chosen)
        {
            return;
        }

        AudioManager.instance?.ButtonClickAudio();

        // The video covers the window while it plays; a video closed without its reward runs neither
        // callback, so the popup's choices stay open for after it.
        PlayAds.ShowRewardedVideo(ActionRevive_AfterClickAdsOK, ActionRevive_AfterClickAdsSkip);
    }

    /// <summary>The video was watched to the end: the revive is counted and reported, and play goes on.</summary>
    public void ActionRevive_AfterClickAdsOK()
    {
        PlayAnalytics.RevivedByVideo(LevelName, GameData.instance?.GetPlayerCoin() ?? 0);
        _chosen = true;
        Continue();
    }

    /// <summary>The video was left before its end: nothing is given.</summary>
    public void ActionRevive_AfterClickAdsSkip() => _chosen = false;

    /// <summary>Skips the level for coins: it is recorded as passed without a star bonus and the map opens on the next level.</summary>
    public void SkipButtonClick()
    {
        if (_chosen)
        {
            return;
        }

        AudioManager.instance?.ButtonClickAudio();
        if (!Pay(Configure.instance?.skipLevelCost ?? 0))
        {
            return;
        }

        _chosen = true;
        BoardLink.Find()?.SaveLevelInfo(true);
        MapReturn.OpenNextLevelOnMap(LevelName);
        toMap?.PerformTransition();
    }

    /// <summary>Back to the map, which opens this level's popup again.</summary>
    public void ReplayButtonClick()
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        AudioManager.instance?.ButtonClickAudio();
        MapReturn.ReopenOnMap(LevelName);
        toMap?.PerformTransition();
    }

    /// <summary>Leaves for the map (after the lose screen's full-screen ad, if one is due).</summary>
    public void ExitButtonClick()
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        PlayAds.ShowInterstitial(PlayAds.LoseScreen);
        AudioManager.instance?.ButtonClickAudio();
        toMap?.PerformTransition();
    }

    /// <summary>Shows the coin balance again (after coins were bought).</summary>
    public void UpdateCoinAmountLabel() => SetText(coinText, PlayUIKit.Number(GameData.instance?.GetPlayerCoin() ?? 0));

    private void Continue()
    {
        BoardLink.ContinueWithFiveMoves();
        if (!PlayPopups.Close(PlayPopups.InstanceName(PlayPopups.LosePopup)) && this)
        {
            GetComponent<Popup>()?.Close();
        }
    }

    /// <summary>Takes <paramref name="cost"/> coins with the coin sound; with too few, opens the free-coins offer and takes nothing.</summary>
    private bool Pay(int cost)
    {
        var data = GameData.instance;
        var coins = data?.GetPlayerCoin() ?? 0;
        if (data is null || coins < cost)
        {
            CoinShortage.Open(videoFreeCoinPopup);
            return false;
        }

        AudioManager.instance?.CoinPayAudio();
        data.SavePlayerCoin(coins - cost);
        UpdateCoinAmountLabel();
        return true;
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
