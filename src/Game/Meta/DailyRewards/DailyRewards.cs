using System.Globalization;

namespace CrumbPop.Game.Meta.DailyRewards;

/// <summary>
/// The login calendar's rules and stored state: one coin prize a day, day after day up to the last day of
/// <see cref="rewards"/>; a day missed starts the cycle again at day 1. The game's clock <see cref="timer"/> is the
/// device's time when this wakes, moved on by whole seconds of play. Stored under "LastReward" (last day claimed) and
/// "LastRewardTime" (the clock at that claim, format "O"); a stored time that does not read as one counts as never claimed.
/// </summary>
internal sealed class DailyRewards : Behaviour
{
    public const string LAST_REWARD = "LastReward";
    public const string LAST_REWARD_TIME = "LastRewardTime";

    [ThreadStatic]
    private static DailyRewards? s_instance;

    /// <summary>Coins of day 1, day 2, ...</summary>
    public List<int> rewards = new();

    /// <summary>The map's mark that a prize is waiting.</summary>
    public GameObject? pObjNotifDaily;

    public DateTime timer;
    public DateTime lastRewardTime;
    public int availableReward;
    public int lastReward;
    public Action<int>? onClaimPrize;
    public Action<int>? onPrizeAlreadyClaimed;
    public float t;
    public bool isInitialized;

    /// <summary>The registered calendar, else the first in the loaded scenes, else a new one on a hidden object that outlives scenes.</summary>
    public static DailyRewards instance
    {
        get
        {
            if (LongLivedObjects.IsLive(s_instance))
            {
                return s_instance!;
            }

            if (GameObject.FindObjectOfType<DailyRewards>() is { } found && LongLivedObjects.IsLive(found))
            {
                return s_instance = found;
            }

            var go = new GameObject("DailyRewards");
            DontDestroyOnLoad(go);
            return s_instance = go.AddComponent<DailyRewards>();
        }
    }

    /// <summary>Whether a calendar exists without making one.</summary>
    public static bool Exists => LongLivedObjects.IsLive(s_instance);

    protected override void Awake()
    {
        if (!LongLivedObjects.IsLive(s_instance))
        {
            s_instance = this;
        }

        LoadRewardList();
        SavedState.Instance.Register(this, "daily reward record", StartAfresh);
    }

    /// <summary>As at a first start: nothing claimed, day 1 waiting (the store's keys are gone).</summary>
    public void StartAfresh()
    {
        lastReward = 0;
        lastRewardTime = default;
        availableReward = 1;
        CheckRewards();
    }

    /// <summary>Takes the prize list from the settings when none was set.</summary>
    public void LoadRewardList()
    {
        if (rewards.Count == 0 && Configure.instance is { } c && c)
        {
            rewards = new List<int>(c.dailyRewards);
        }
    }

    protected override void Start() => CheckRewards();

    protected override void Update()
    {
        Initialize();
        t += Time.deltaTime;
        if (t >= 1f)
        {
            timer = timer.AddSeconds(1);
            t = 0f;
        }
    }

    protected override void OnDestroy()
    {
        SavedState.Instance.Unregister(this);
        if (s_instance == this)
        {
            s_instance = null;
        }
    }

    /// <summary>Sets <see cref="timer"/> to the device's time, once.</summary>
    public void Initialize()
    {
        if (!isInitialized)
        {
            timer = DeviceClock.Now;
            isInitialized = true;
        }
    }

    public void CheckRewards()
    {
        SetMark(false);
        Initialize();
        LoadRewardList();
        if (rewards.Count == 0)
        {
            availableReward = 0;
            return;
        }

        var stored = PrefReading.Text(LAST_REWARD_TIME);
        lastReward = PrefReading.Int(LAST_REWARD);
        if (lastReward < 0 || lastReward > rewards.Count)
        {
            Log.Warning($"Daily rewards: the stored last day {lastReward} is outside the calendar of {rewards.Count} days; it is read as 0.");
            lastReward = 0;
        }
        if (string.IsNullOrEmpty(stored))
        {
            availableReward = 1;
            SetMark(true);
            return;
        }

        if (!TryReadTime(stored, out lastRewardTime))
        {
            Log.Warning($"Daily rewards: the stored last claim time '{Shorten(stored)}' is not a date; it counts as never claimed.");
            lastReward = 0;
            availableReward = 1;
            SetMark(true);
            return;
        }

        var days = DaysBetween(timer, lastRewardTime);
        if (days == 0)
        {
            availableReward = 0;
            return;
        }

        if (days == 1 && lastReward != rewards.Count)
        {
            availableReward = lastReward + 1;
        }
        else
        {
            // Either the last day was claimed (a new cycle) or a day was missed (the streak is broken).
            availableReward = 1;
            lastReward = 0;
        }

        SetMark(true);
    }

    public void ClaimPrize(int day)
    {
        if (day == availableReward && day >= 1 && day <= rewards.Count)
        {
            onClaimPrize?.Invoke(day);
            PlayerPrefs.SetInt(LAST_REWARD, day);
            PlayerPrefs.SetString(LAST_REWARD_TIME, timer.ToString("O", CultureInfo.InvariantCulture));
            PlayerPrefs.Save();
            var prize = rewards[day - 1];
            if (GameData.instance is { } data && data)
            {
                data.SavePlayerCoin(data.GetPlayerCoin() + prize);
            }

            AudioManager.instance?.CoinAddAudio();
            GameObject.Find("MapScene")?.GetComponent<MapScene>()?.UpdateCoinAmountLabel();
            Log.Info($"Daily reward: day {day} claimed, +{prize} coins.");
        }
        else if (day <= lastReward)
        {
            onPrizeAlreadyClaimed?.Invoke(day);
        }

        CheckRewards();
    }

    /// <summary>Forgets the last day claimed (the stored time stays).</summary>
    public void Reset() => PlayerPrefs.DeleteKey(LAST_REWARD);

    /// <summary>Developer controls: moves the game's clock ahead.</summary>
    public void Advance(TimeSpan by)
    {
        Initialize();
        timer = timer.Add(by);
    }

    /// <summary>Time left before the next prize: the last claim plus a day, minus the game's clock.</summary>
    public TimeSpan Remaining => lastRewardTime - timer + TimeSpan.FromHours(24);

    /// <summary>"Return in HH:MM:SS to claim your reward", the hours being the hour part of <paramref name="remaining"/> (0 to 23).</summary>
    public static string CountdownText(TimeSpan remaining) =>
        "Return in " + string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", remaining.Hours, remaining.Minutes, remaining.Seconds) + " to claim your reward";

    /// <summary>Whole days between two times, either way round (a clock set back counts like one set forward).</summary>
    public static int DaysBetween(DateTime now, DateTime last) => (int)(Math.Abs((now - last).TotalHours) / 24.0);

    /// <summary>Reads a time written in format "O"; false for anything else.</summary>
    public static bool TryReadTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);

    private void SetMark(bool show)
    {
        if (pObjNotifDaily is { } mark && mark)
        {
            mark.SetActive(show);
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
