using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Win;

/// <summary>
/// The popup after a won level: the level, the stars one by one with their sounds and bursts, the score
/// counting up (fireworks and a banner when it beats the old best), the first three-star bonus flying into
/// the coin bar, and the way back to the map, which then opens the next level's popup by itself.
/// </summary>
internal sealed class UIWinPopup : Behaviour
{
    public const string CoinBarButtonPath = PlaySceneUI.CoinBarName + "/" + PlaySceneUI.ShopButtonName;
    public const string CoinBarAmountPath = PlaySceneUI.CoinBarName + "/" + PlaySceneUI.CoinAmountName;
    public const string NewRecordState = "Kylucmoi";
    public const string CoinFlyState = "CoinFly";
    public const int ShowerCoins = 8;
    public const float CoinFlightTime = 0.65f;

    public Board? component;
    public Text? levelText;
    public Text? levelText1;
    public Text? txCurScore1;
    public Text? txCurScore2;
    public Text? txBestScore;
    public GameObject? objGroupCurScore;
    public GameObject? objGroupBestScore;
    public GameObject? objImgNewRecord;
    public Text? bonusText;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public Text? buttonText;
    public SceneTransition? toMap;
    public int m_iBestScore;
    public int m_iCurScore;
    public GameObject? objFireWork;

    /// <summary>The new-record banner.</summary>
    public GameObject? objKylucmoi;

    /// <summary>The coin bar's amount.</summary>
    public Text? coinText;

    /// <summary>The coin bar's shop button, where bonus coins fly to.</summary>
    public GameObject? objTargetCoin;

    public Transform? objCoinTrans;
    public GameObject? objCoin;

    /// <summary>Speed of the score count: 1 counts the whole score in one second.</summary>
    public float fAnimationTime = 0.8f;

    public float fDesiredNumber;
    public float fInitialNumber;
    public float fCurrentNumber;

    /// <summary>Seconds of the coin bar's count-up.</summary>
    public float duration = 1f;

    private bool _leaving;

    /// <summary>The level this popup is about.</summary>
    public int Level => BoardLink.Level(component);

    protected override void Awake()
    {
        component = BoardLink.Find();
        m_iCurScore = component?.score ?? 0;
        m_iBestScore = component?.m_iCurBestScore ?? 0;

        // The board shows the coin bar before it opens this popup; make sure it is up, or it cannot be found.
        if (component?.objCoinBar is { } bar && bar && !bar.activeSelf)
        {
            bar.SetActive(true);
        }

        objTargetCoin = GameObject.Find(CoinBarButtonPath);
        var amount = GameObject.Find(CoinBarAmountPath);
        coinText = amount ? amount!.GetComponent<Text>() : null;
    }

    protected override void Start()
    {
        PlayAds.ShowBanner(false);
        var level = Level;
        if (Board.IsShowRateAtLevel(level) && component is not null)
        {
            component.StartCoroutine(component.ShowMenuRate());
        }

        var levelName = "Level " + PlayUIKit.Number(level);
        SetText(levelText, levelName);
        SetText(levelText1, levelName);
        foreach (var star in new[] { star1, star2, star3 })
        {
            star?.gameObject.SetActive(false);
        }

        StartCoroutine(ShowStars());
        ShowBonus();
        ShowScore();
        if (level >= (Configure.instance?.MAX_LEVEL ?? 3000))
        {
            SetText(buttonText, "Close");
        }

        PlayAnalytics.LevelWon(level, m_iCurScore);
    }

    private void ShowBonus()
    {
        var coins = GameData.instance?.GetPlayerCoin() ?? 0;
        var bonus = WinBonus.For(component?.star ?? 0, component?.m_iBonusStatus ?? -1, coins, Configure.instance?.bonus3Star ?? 0, component?.m_iBonusPaid ?? 0);
        SetText(bonusText, bonus.Text);
        SetText(coinText, PlayUIKit.Number(bonus.Coins));
        if (!bonus.Shower)
        {
            return;
        }

        bonusText?.gameObject.SetActive(false);
        StartCoroutine(CoinFly(1.5f));
        StartCoroutine(CoinShower());
        StartCoroutine(StartUpdateNumberCoin(coins, bonus.Coins));
    }

    private void ShowScore()
    {
        SetText(txBestScore, PlayUIKit.Number(m_iBestScore));
        objGroupCurScore?.SetActive(true);
        if (m_iBestScore < m_iCurScore)
        {
            objGroupBestScore?.SetActive(false);
            StartCoroutine(FireWork(2f));
            StartCoroutine(ShowKylucmoi(2f));
        }
        else
        {
            objGroupBestScore?.SetActive(true);
            objImgNewRecord?.SetActive(false);
        }

        StartCoroutine(SetNumberValue(0f, 0.5f));
        StartCoroutine(AddToNumber(m_iCurScore, 1f));
    }

    // ---- score counter ----

    protected override void Update()
    {
        if (fCurrentNumber == fDesiredNumber)
        {
            return;
        }

        var step = fAnimationTime * Time.deltaTime * (fDesiredNumber - fInitialNumber);
        fCurrentNumber = fInitialNumber < fDesiredNumber
            ? Math.Min(fCurrentNumber + Math.Abs(step), fDesiredNumber)
            : Math.Max(fCurrentNumber - Math.Abs(step), fDesiredNumber);
        if (step == 0f)
        {
            fCurrentNumber = fDesiredNumber;
        }

        var shown = PlayUIKit.Number((int)fCurrentNumber);
        SetText(txCurScore1, shown);
        SetText(txCurScore2, shown);
    }

    /// <summary>After <paramref name="delay"/> seconds the score counter heads for <paramref name="value"/>.</summary>
    public IEnumerator SetNumberValue(float value, float delay)
    {
        yield return new WaitForSeconds(delay);
        fInitialNumber = fCurrentNumber;
        fDesiredNumber = value;
        SetText(txCurScore1, PlayUIKit.Number((int)fCurrentNumber));
        SetText(txCurScore2, PlayUIKit.Number((int)fCurrentNumber));
    }

    /// <summary>After <paramref name="delay"/> seconds the score counter's target grows by <paramref name="value"/>.</summary>
    public IEnumerator AddToNumber(float value, float delay)
    {
        yield return new WaitForSeconds(delay);
        fInitialNumber = fCurrentNumber;
        fDesiredNumber += value;
    }

    // ---- stars ----

    /// <summary>After a second the reached stars appear one by one, half a second apart, each with its sound and burst.</summary>
    public IEnumerator ShowStars()
    {
        var stars = component?.star ?? 0;
        yield return new WaitForSeconds(1f);
        if (stars >= 1)
        {
            ShowStar(star1, 1);
        }

        if (stars >= 2)
        {
            yield return new WaitForSeconds(0.5f);
            ShowStar(star2, 2);
        }

        if (stars >= 3)
        {
            yield return new WaitForSeconds(0.5f);
            ShowStar(star3, 3);
        }

        yield return new WaitForSeconds(2f);
    }

    private static void ShowStar(Image? star, int n)
    {
        AudioManager.instance?.StarAudio(n);
        if (!star.IsAlive())
        {
            return;
        }

        var go = star.gameObject;
        go.SetActive(true);
        go.GetComponent<StateAnimator>()?.Play(UIWinPopupTemplate.StarLandState);
        EffectPool.Spawn(Configure.StarExplode, go.transform.position, 1.5f);
    }

    // ---- new record ----

    public IEnumerator FireWork(float delay)
    {
        yield return new WaitForSeconds(delay);
        objFireWork?.SetActive(true);
    }

    public IEnumerator ShowKylucmoi(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (objKylucmoi.IsAlive())
        {
            objKylucmoi.SetActive(true);
            objKylucmoi.GetComponent<StateAnimator>()?.Play(NewRecordState);
        }
    }

    // ---- coin bonus ----

    /// <summary>After <paramref name="delay"/> seconds the bonus coin pops up, the bonus amount shows 0.3 s later, and the coin goes after a second.</summary>
    public IEnumerator CoinFly(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (objCoin.IsAlive())
        {
            objCoin.SetActive(true);
            objCoin.GetComponent<StateAnimator>()?.Play(CoinFlyState);
        }

        yield return new WaitForSeconds(0.3f);
        bonusText?.gameObject.SetActive(true);
        if (bonusText is not null)
        {
            Tween.PunchScale(bonusText.gameObject, new Vector3(0.4f, 0.4f, 0f), 0.4f, vibrato: 1);
        }

        yield return new WaitForSeconds(0.7f);
        objCoin?.SetActive(false);
    }

    private IEnumerator CoinShower()
    {
        yield return new WaitForSeconds(1.5f);
        for (var i = 0; i < ShowerCoins; i++)
        {
            if (objCoin.IsAlive() && objTargetCoin.IsAlive())
            {
                StartCoroutine(FlyTargetToTopBar(objCoin, objTargetCoin));
            }

            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>A copy of <paramref name="coin"/> flies on a bent path to <paramref name="destination"/> in 0.65 s and goes.</summary>
    public IEnumerator FlyTargetToTopBar(GameObject coin, GameObject destination)
    {
        var copy = GameObject.Instantiate(coin, objCoinTrans ?? coin.transform.parent);
        copy.name = "FlyingCoin";
        copy.transform.position = coin.transform.position;
        copy.transform.localScale = Vector3.One;
        copy.SetActive(true);
        copy.GetComponent<StateAnimator>()?.Stop();
        yield return WaitForFixedUpdate.Instance;
        if (!destination)
        {
            Destroy(copy);
            yield break;
        }

        var arc = new FlightArc(copy.transform.position, destination.transform.position, 0.2f, new Vector2(1f, -0.5f));
        var start = Time.time;
        while (copy)
        {
            var p = (Time.time - start) / CoinFlightTime;
            copy.transform.position = arc.At(p);
            if (p >= 1f)
            {
                break;
            }

            yield return null;
        }

        Destroy(copy);
    }

    /// <summary>After 2 s the coin bar counts from <paramref name="start"/> to <paramref name="target"/> over <see cref="duration"/>.</summary>
    public IEnumerator StartUpdateNumberCoin(int target, int start)
    {
        yield return new WaitForSeconds(2f);
        AudioManager.instance?.CoinAddAudio();
        var begin = Time.time;
        while (Time.time - begin < duration)
        {
            SetText(coinText, PlayUIKit.Number((int)(start + (target - start) * ((Time.time - begin) / duration))));
            yield return null;
        }

        SetText(coinText, PlayUIKit.Number(target));
    }

    // ---- buttons ----

    /// <summary>Back to the map.</summary>
    public void OnClickBtn_Next()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        AudioManager.instance?.ButtonClickAudio();
        toMap?.PerformTransition();
    }

    /// <summary>The map is to open the next level's popup (none past the last level of a world); the win screen's full-screen ad may show first.</summary>
    public void MapAutoPopup()
    {
        if (_leaving)
        {
            return;
        }

        var level = Level;
        if (!Board.IsShowRateAtLevel(level))
        {
            PlayAds.ShowInterstitial(PlayAds.WinScreen);
        }

        AudioManager.instance?.ButtonClickAudio();
        MapReturn.OpenNextLevelOnMap(level);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
