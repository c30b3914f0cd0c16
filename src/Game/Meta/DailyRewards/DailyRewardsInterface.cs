/*
 * Shows the state of the shared DailyRewards calendar and passes the player's presses on to it;
 * the calendar holds the rules and the stored record. Each action changes the calendar, lets
 * CheckRewards recompute availableReward and lastReward, then calls UpdateUI, which rebuilds the
 * tiles from those two values. Update drives the countdown and makes the same refresh when the
 * wait runs out.
 */
using System.Numerics;

namespace CrumbPop.Game.Meta.DailyRewards;

/// <summary>
/// The daily rewards popup: a tile for every day of the calendar, the claim button while a prize is waiting and
/// otherwise the countdown to the next one, and the panel that announces a claimed prize.
/// </summary>
internal sealed class DailyRewardsInterface : Behaviour
{
    public Template? dailyRewardPrefab;
    public GameObject? panelReward;
    public Text? txtReward;
    public GameObject? btnClaim;
    public Text? txtTimeDue;
    public Transform? dailyRewardsGroup;

    /// <summary>Tiles per row of the grid and the distance between tile centres.</summary>
    public int columns = 4;

    public Vector2 cellPitch = new(138f, 176f);

    private DailyRewards? _rewards;

    protected override void Start()
    {
        _rewards = DailyRewards.instance;
        _rewards.CheckRewards();
        _rewards.onClaimPrize += OnClaimPrize;
        _rewards.onPrizeAlreadyClaimed += OnPrizeAlreadyClaimed;
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        // Uses the field, not DailyRewards.instance, whose getter would create a calendar during
        // teardown if none were live. The handlers must come off because the calendar can outlive
        // this popup.
        if (_rewards is not null)
        {
            _rewards.onClaimPrize -= OnClaimPrize;
            _rewards.onPrizeAlreadyClaimed -= OnPrizeAlreadyClaimed;
        }
    }

    protected override void Update()
    {
        if (_rewards is null || txtTimeDue is null || !txtTimeDue.gameObject.activeInHierarchy)
        {
            return;
        }

        var remaining = _rewards.Remaining;
        // At zero a full 24 hours have passed, so CheckRewards finds a prize and UpdateUI hides
        // the countdown, which stops this branch from running again.
        if (remaining <= TimeSpan.Zero)
        {
            _rewards.CheckRewards();
            UpdateUI();
            return;
        }

        txtTimeDue.text = DailyRewards.CountdownText(remaining);
    }

    public void UpdateUI()
    {
        var rewards = _rewards ?? DailyRewards.instance;
        if (dailyRewardsGroup is null)
        {
            return;
        }

        // Loops over a copy because destroying tiles may change the child list.
        foreach (var old in dailyRewardsGroup.Children.ToArray())
        {
            old.gameObject.SetActive(false);
            Destroy(old.gameObject);
        }

        var anyAvailable = false;
        var count = rewards.rewards.Count;
        for (var d = 1; d <= count; d++)
        {
            if (dailyRewardPrefab?.Instantiate(dailyRewardsGroup) is not { } go || go.GetComponent<DailyRewardUI>() is not { } tile)
            {
                continue;
            }

            go.transform.localScale = Vector3.One;
            Place(go, d - 1, count);
            tile.day = d;
            tile.reward = rewards.rewards[d - 1];
            tile.isAvailable = d == rewards.availableReward;
            tile.isClaimed = d <= rewards.lastReward;
            // Counts only tiles really built, so without a usable template the claim button stays
            // hidden.
            anyAvailable |= tile.isAvailable;
            tile.Refresh();
        }

        btnClaim?.SetActive(anyAvailable);
        txtTimeDue?.gameObject.SetActive(!anyAvailable);
        if (!anyAvailable && txtTimeDue is not null)
        {
            txtTimeDue.text = DailyRewards.CountdownText(rewards.Remaining);
            Log.Info($"Daily rewards: day {rewards.lastReward} claimed; {txtTimeDue.text}.");
        }
    }

    public void OnClaimClick()
    {
        var rewards = _rewards ?? DailyRewards.instance;
        // With no prize waiting this passes 0, which ClaimPrize refuses to pay.
        rewards.ClaimPrize(rewards.availableReward);
        UpdateUI();
    }

    public void OnCloseRewardsClick() => panelReward?.SetActive(false);

    /// <summary>
    /// Only the last claimed day is forgotten; within 24 hours of a claim the tiles lose their
    /// claimed look but the countdown goes on.
    /// </summary>
    public void OnResetClick() => DeveloperStep(r => r.Reset());

    /// <summary>
    /// With day 3 of 7 just claimed, one press offers day 4; a second press without claiming counts
    /// as a missed day and offers day 1.
    /// </summary>
    public void OnAdvanceDayClick() => DeveloperStep(r => r.Advance(TimeSpan.FromDays(1)));

    public void OnAdvanceHourClick() => DeveloperStep(r => r.Advance(TimeSpan.FromHours(1)));

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    private void DeveloperStep(Action<DailyRewards> step)
    {
        var rewards = _rewards ?? DailyRewards.instance;
        step(rewards);
        rewards.CheckRewards();
        UpdateUI();
    }

    /// <summary>
    /// Called from ClaimPrize before the claim is saved and the coins are added, so an exception
    /// here would stop both.
    /// </summary>
    private void OnClaimPrize(int day)
    {
        var rewards = _rewards ?? DailyRewards.instance;
        if (panelReward is not null)
        {
            panelReward.SetActive(true);
            panelReward.transform.SetAsLastSibling();
        }

        if (txtReward is not null && day >= 1 && day <= rewards.rewards.Count)
        {
            txtReward.text = "You got " + rewards.rewards[day - 1].ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins!";
        }
    }

    private void OnPrizeAlreadyClaimed(int day)
    {
    }

    /// <summary>Rows of <see cref="columns"/> tiles, centred; a shorter last row is centred too.</summary>
    private void Place(GameObject tile, int index, int count)
    {
        if (tile.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        // Rounds up, so columns must not be 0. With 7 tiles in 4 columns there are 2 rows, the
        // last holding 3; index 4 lands at x = -138, y = -88.
        var rows = (count + columns - 1) / columns;
        var row = index / columns;
        var inRow = row == rows - 1 ? count - (row * columns) : columns;
        var column = index % columns;
        var x = (column - ((inRow - 1) * 0.5f)) * cellPitch.X;
        var y = (((rows - 1) * 0.5f) - row) * cellPitch.Y;
        rect.anchoredPosition = new Vector2(x, y);
    }
}
