using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Meta.LuckySpin;

/// <summary>
/// The lucky spin popup: a wheel of twelve prizes that turns for 4 seconds with a smooth start and stop and gives the
/// prize of the sector it stops on. One free turn every 24 hours, other turns for <see cref="SpinCost"/> coins. The
/// popup keeps its own copy of the balance from when it opens. A turn can not start while the wheel is turning: the
/// turn buttons hide and a press is ignored until the prize of the turn is given.
/// </summary>
internal sealed class FortuneWheelManager : Behaviour
{
    public const float TurnSeconds = 4f;

    public const string ReadyText = "  Ready!";

    public int SpinCost = 25;
    public int boosterRewardCount = 2;

    public LUCKY_SPIN_REWARDS Sector1 = LUCKY_SPIN_REWARDS.THIRTY_COINS_REWARD;
    public LUCKY_SPIN_REWARDS Sector2 = LUCKY_SPIN_REWARDS.SINGLE_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector3 = LUCKY_SPIN_REWARDS.ROW_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector4 = LUCKY_SPIN_REWARDS.TEN_COINS_REWARD;
    public LUCKY_SPIN_REWARDS Sector5 = LUCKY_SPIN_REWARDS.COL_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector6 = LUCKY_SPIN_REWARDS.RAINBOW_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector7 = LUCKY_SPIN_REWARDS.TWENTY_COINS_REWARD;
    public LUCKY_SPIN_REWARDS Sector8 = LUCKY_SPIN_REWARDS.OVEN_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector9 = LUCKY_SPIN_REWARDS.BEGIN_FIVE_MOVE_REWARD;
    public LUCKY_SPIN_REWARDS Sector10 = LUCKY_SPIN_REWARDS.FIVE_COINS_REWARD;
    public LUCKY_SPIN_REWARDS Sector11 = LUCKY_SPIN_REWARDS.BEGIN_RAINBOW_REWARD;
    public LUCKY_SPIN_REWARDS Sector12 = LUCKY_SPIN_REWARDS.BEGIN_BOMB_BREAKER_REWARD;

    /// <summary>Entry 0 the coin; entries 1 to 8 the pictures of prizes 4 to 11.</summary>
    public List<string> awardImage = new();

    public GameObject? PaidTurnButton;
    public GameObject? FreeTurnButton;
    public Transform? Circle;
    public Text? DeltaCoinsText;
    public GameObject? objAward;
    public GameObject? objAwardEff;
    public Text? CurrentCoinsText;
    public GameObject? NextTurnTimerWrapper;
    public Text? NextFreeTurnTimerText;
    public Image? CoinsDeltaImage;

    public bool _isPaidTurnEnabled = true;
    public bool _isFreeTurnEnabled = true;
    public bool _isFreeTurnAvailable;
    public bool _isStarted;
    public readonly float[] _sectorsAngles = [30f, 60f, 90f, 120f, 150f, 180f, 210f, 240f, 270f, 300f, 330f, 360f];
    public float _startAngle;
    public float _finalAngle;
    public float _currentLerpRotationTime;
    public int _turnCost = 25;
    public int _currentCoinsAmount;
    public int _previousCoinsAmount;
    public int _timerMaxHours = 24;
    public int _timerMaxMinutes;
    public int _timerMaxSeconds;
    public int _timerRemainingHours;
    public int _timerRemainingMinutes;
    public int _timerRemainingSeconds;
    public DateTime _nextFreeTurnTime;

    private int _hideVersion;

    /// <summary>The sector of the last turn (1 to 12), 0 before any.</summary>
    public int LastSector { get; private set; }

    public LUCKY_SPIN_REWARDS[] Sectors =>
        [Sector1, Sector2, Sector3, Sector4, Sector5, Sector6, Sector7, Sector8, Sector9, Sector10, Sector11, Sector12];

    /// <summary>Sector 1 to 12 that a turn with draw <paramref name="k"/> (0 to 11) stops on: k = 11 is sector 1, k = 0 sector 12.</summary>
    public static int SectorForDraw(int k) => 12 - k;

    /// <summary>The sector a rest angle (whole degrees, 0 or a negative multiple of 30 above -360) shows under the pointer; 0 for any other angle.</summary>
    public static int SectorAtAngle(int angle) => angle switch
    {
        0 => 1,
        <= -30 and > -360 when angle % 30 == 0 => 13 + (angle / 30),
        _ => 0,
    };

    /// <summary>s = x^3 (x (6x - 15) + 10): starts and stops smoothly.</summary>
    public static float Smooth(float x) => x * x * x * ((x * ((6f * x) - 15f)) + 10f);

    protected override void Start()
    {
        SavedState.Instance.Register(this, "lucky spin popup", Open);
        Open();
    }

    protected override void OnDestroy() => SavedState.Instance.Unregister(this);

    /// <summary>What the popup reads when it opens: its copy of the balance and the time of the next free turn.</summary>
    private void Open()
    {
        _currentCoinsAmount = _previousCoinsAmount = Balance;
        _turnCost = SpinCost;
        SetText(CurrentCoinsText, _currentCoinsAmount);
        if (!_isFreeTurnEnabled)
        {
            NextTurnTimerWrapper?.SetActive(false);
            return;
        }

        if (!FreeTurnClock.HasStored)
        {
            FreeTurnClock.Store(DeviceClock.Now.AddDays(-7));
        }

        SetNextFreeTime();
    }

    protected override void Update()
    {
        UpdateButtons();
        if (_isFreeTurnEnabled && !_isFreeTurnAvailable)
        {
            var remaining = _nextFreeTurnTime - DeviceClock.Now;
            _timerRemainingHours = remaining.Hours;
            _timerRemainingMinutes = remaining.Minutes;
            _timerRemainingSeconds = remaining.Seconds;
            if (FreeTurnClock.IsDue(remaining))
            {
                SetTextRaw(NextFreeTurnTimerText, ReadyText);
                _isFreeTurnAvailable = true;
            }
            else
            {
                SetTextRaw(NextFreeTurnTimerText, "  " + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", _timerRemainingHours, _timerRemainingMinutes, _timerRemainingSeconds));
            }
        }

        if (!_isStarted)
        {
            return;
        }

        _currentLerpRotationTime += Time.deltaTime;
        if (_currentLerpRotationTime > TurnSeconds)
        {
            _currentLerpRotationTime = TurnSeconds;
            _isStarted = false;
            _startAngle = _finalAngle % 360f;
            SetAngle(_finalAngle);
            GiveAwardByAngle();
            StartCoroutine(HideCoinsDelta());
            return;
        }

        SetAngle(Lerp(_startAngle, _finalAngle, Smooth(_currentLerpRotationTime / TurnSeconds)));
    }

    /// <summary>The turn button: a free turn when one is ready, else a paid one when enabled and affordable; nothing while the wheel turns.</summary>
    public void TurnWheelButtonClick()
    {
        if (_isStarted)
        {
            return;
        }

        if (_isFreeTurnAvailable)
        {
            TurnWheelForFree();
        }
        else if (_isPaidTurnEnabled && _currentCoinsAmount >= _turnCost)
        {
            TurnWheelForCoins();
        }
    }

    public void TurnWheelForFree() => TurnWheel(true);

    public void TurnWheelForCoins() => TurnWheel(false);

    public void TurnWheel(bool isFree)
    {
        _currentLerpRotationTime = 0f;
        var k = GameRandom.Range(0, 12);
        _finalAngle = -(_sectorsAngles[k] + 1800f);
        _isStarted = true;
        _previousCoinsAmount = _currentCoinsAmount;
        Log.Info($"Lucky spin: a {(isFree ? "free" : "paid")} turn towards sector {SectorForDraw(k)}.");
        if (isFree)
        {
            FreeTurnClock.Store(DeviceClock.Now);
            SetNextFreeTime();
            return;
        }

        _currentCoinsAmount -= _turnCost;
        SetTextRaw(DeltaCoinsText, "-" + _turnCost.ToString(CultureInfo.InvariantCulture));
        objAwardEff?.SetActive(false);
        DeltaCoinsText?.gameObject.SetActive(true);
        objAward?.SetActive(true);
        ShowPrizeImage(0);
        AudioManager.instance?.CoinPayAudio();
        if (GameData.instance is { } data && data)
        {
            data.SavePlayerCoin(Math.Max(0, data.GetPlayerCoin() - _turnCost));
        }

        RefreshMapCoins();
        Log.Info($"Lucky spin: paid {_turnCost} coins, balance {GameData.instance?.GetPlayerCoin() ?? 0}.");
        StartCoroutine(HideCoinsDelta());
        StartCoroutine(UpdateCoinsAmount());
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    private void SetNextFreeTime()
    {
        (_timerRemainingHours, _timerRemainingMinutes, _timerRemainingSeconds) = (_timerMaxHours, _timerMaxMinutes, _timerMaxSeconds);
        _nextFreeTurnTime = FreeTurnClock.Next(DeviceClock.Now, new TimeSpan(_timerMaxHours, _timerMaxMinutes, _timerMaxSeconds));
        _isFreeTurnAvailable = false;
        GameObject.Find(LuckySprinButton.ObjectName)?.GetComponent<LuckySprinButton>()?.CheckNotification();
    }

    private void UpdateButtons()
    {
        // While the wheel turns neither button shows, so no second turn can start and drop this turn's prize.
        if (_isStarted)
        {
            FreeTurnButton?.SetActive(false);
            PaidTurnButton?.SetActive(false);
            return;
        }

        if (_isFreeTurnAvailable)
        {
            FreeTurnButton?.SetActive(true);
            PaidTurnButton?.SetActive(false);
            return;
        }

        FreeTurnButton?.SetActive(false);
        PaidTurnButton?.SetActive(_isPaidTurnEnabled && _currentCoinsAmount >= _turnCost);
    }

    private void GiveAwardByAngle()
    {
        var sector = SectorAtAngle((int)_startAngle);
        LastSector = sector;
        if (sector == 0)
        {
            Log.Warning("Default award");
            return;
        }

        RewardCoins(Sectors[sector - 1]);
    }

    private void RewardCoins(LUCKY_SPIN_REWARDS kind)
    {
        if (SpinPrizes.IsCoins(kind))
        {
            var amount = SpinPrizes.Coins(kind);
            _currentCoinsAmount += amount;
            ShowPrize("+" + amount.ToString(CultureInfo.InvariantCulture));
            StartCoroutine(UpdateCoinsAmount());
            // The saved balance gets the prize on top of whatever it holds now, so coins earned elsewhere while the popup is open stay.
            if (GameData.instance is { } data && data)
            {
                data.SavePlayerCoin(data.GetPlayerCoin() + amount);
            }

            AudioManager.instance?.CoinAddAudio();
            RefreshMapCoins();
            Log.Info($"Lucky spin: sector {LastSector}, +{amount} coins, balance {_currentCoinsAmount}.");
            return;
        }

        if (SpinPrizes.Booster(kind) is { } booster)
        {
            ShowPrize("+" + boosterRewardCount.ToString(CultureInfo.InvariantCulture));
            ShowPrizeImage((int)kind - 3);
            if (GameData.instance is { } data && data)
            {
                BoosterShop.SaveStock(data, booster, BoosterShop.Stock(data, booster) + boosterRewardCount);
            }

            AudioManager.instance?.CoinAddAudio();
            Log.Info($"Lucky spin: sector {LastSector}, +{boosterRewardCount} {booster}.");
            return;
        }

        Log.Warning("Default award");
    }

    private void ShowPrize(string text)
    {
        SetTextRaw(DeltaCoinsText, text);
        DeltaCoinsText?.gameObject.SetActive(true);
        objAward?.SetActive(true);
        objAwardEff?.SetActive(true);
    }

    private void ShowPrizeImage(int entry)
    {
        if (CoinsDeltaImage is not null && entry >= 0 && entry < awardImage.Count)
        {
            CoinsDeltaImage.sprite = awardImage[entry];
        }
    }

    private System.Collections.IEnumerator HideCoinsDelta()
    {
        var version = ++_hideVersion;
        yield return new WaitForSeconds(3f);
        if (version != _hideVersion)
        {
            yield break;
        }

        DeltaCoinsText?.gameObject.SetActive(false);
        objAward?.SetActive(false);
    }

    private System.Collections.IEnumerator UpdateCoinsAmount()
    {
        const float duration = 0.5f;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            SetText(CurrentCoinsText, (int)Lerp(_previousCoinsAmount, _currentCoinsAmount, Math.Min(1f, 2f * elapsed)));
            yield return null;
        }

        _previousCoinsAmount = _currentCoinsAmount;
        SetText(CurrentCoinsText, _currentCoinsAmount);
    }

    private void SetAngle(float angle)
    {
        if (Circle is not null)
        {
            Circle.localEulerAngles = new Vector3(0f, 0f, angle);
        }
    }

    private static void RefreshMapCoins() => GameObject.Find("MapScene")?.GetComponent<MapScene>()?.UpdateCoinAmountLabel();

    private static float Lerp(float a, float b, float s) => a + ((b - a) * s);

    private static int Balance => GameData.instance is { } data && data ? data.GetPlayerCoin() : 0;

    private static void SetText(Text? label, int value) => SetTextRaw(label, value.ToString(CultureInfo.InvariantCulture));

    private static void SetTextRaw(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
