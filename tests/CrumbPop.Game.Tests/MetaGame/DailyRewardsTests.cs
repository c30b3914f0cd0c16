/*
 * Checks the daily reward calendar: which day is on offer, the countdown, the claim in its popup,
 * damaged saved values, and resetting. The calendar keeps the last day and the time of its claim
 * in the preferences, and CheckRewards works out availableReward and lastReward from them and the
 * clock. Most tests write such a record through At or by hand and then check the result, while the
 * popup test goes the whole way from the map button to the stored claim. An availableReward of 0
 * means there is nothing to claim now.
 */
using System.Globalization;

namespace CrumbPop.Game.Tests.MetaGame;

public class DailyRewardsTests
{
    /// <summary>
    /// A fixed moment, so that the expected texts and stored times do not depend on when the tests
    /// run.
    /// </summary>
    private static readonly DateTime Claimed = new(2026, 3, 5, 18, 20, 11, DateTimeKind.Local);

    [Theory]
    [InlineData(3, 23 * 60 + 59, 0, 3)] // 23:59 later: nothing yet
    [InlineData(3, 24 * 60, 4, 3)] // a day later: the streak goes on
    [InlineData(3, 50 * 60, 1, 0)] // a day missed: back to day 1, earlier days no longer claimed
    [InlineData(7, 30 * 60, 1, 0)] // the last day claimed: a new cycle
    [InlineData(3, -24 * 60, 4, 3)] // the clock set a day back counts as a day
    public void The_streak_after_a_claim(int lastDay, int minutesLater, int available, int lastReward)
    {
        using var world = new MetaTestWorld();
        var rewards = At(world, lastDay, Claimed, Claimed.AddMinutes(minutesLater));

        Assert.Equal(available, rewards.availableReward);
        Assert.Equal(lastReward, rewards.lastReward);
    }

    [Fact]
    public void The_countdown_one_minute_before_the_next_day()
    {
        using var world = new MetaTestWorld();
        // 24:00 minus 23:59 leaves one minute.
        var rewards = At(world, 3, Claimed, Claimed.AddHours(23).AddMinutes(59));
        Assert.Equal("Return in 00:01:00 to claim your reward", DailyRewards.CountdownText(rewards.Remaining));
        Assert.Equal("Return in 23:59:59 to claim your reward", DailyRewards.CountdownText(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1)));
    }

    [Fact]
    public void First_run_offers_day_1_with_the_mark_and_the_claim_button_then_counts_down_after_the_claim()
    {
        using var world = new MetaTestWorld(Claimed);
        world.Load(Configure.WORLD_1);
        var mark = DailyRewards.instance.pObjNotifDaily!;
        Assert.True(mark.activeSelf);
        // Opened through the map's own button handler, so the way from the map to the popup is
        // covered as well.
        var popup = world.Open(MapScene.Instance!.DailyRewardsButtonClick, "DailyRewardsPopup(Clone)").GetComponent<DailyRewardsInterface>()!;
        Assert.True(popup.btnClaim!.activeSelf);
        Assert.False(popup.txtTimeDue!.gameObject.activeSelf);
        var before = world.Data.GetPlayerCoin();

        popup.OnClaimClick();
        world.RunFor(1.2f);

        // The rewards are counted from 0, so day 1 is entry 0.
        Assert.Equal(before + world.Config.dailyRewards[0], world.Data.GetPlayerCoin());
        Assert.Equal("You got 10 coins!", popup.txtReward!.text);
        Assert.False(popup.btnClaim.activeSelf);
        Assert.True(popup.txtTimeDue.gameObject.activeSelf);
        // The clock has run on for a little over a second since the claim, so the last digit is
        // left open.
        Assert.StartsWith("Return in 23:59:5", popup.txtTimeDue.text);
        Assert.False(mark.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(DailyRewards.LAST_REWARD));
        Assert.True(DailyRewards.TryReadTime(PlayerPrefs.GetString(DailyRewards.LAST_REWARD_TIME), out var stored));
        Assert.Equal(Claimed, stored);

        // A claim for a day that is not available credits nothing.
        popup.OnClaimClick();
        Assert.Equal(before + world.Config.dailyRewards[0], world.Data.GetPlayerCoin());
    }

    /// <summary>
    /// Plain text, a date of the right shape with month 13 and hour 99, and a real date that is not
    /// in the stored format: all three must be refused.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00.0000000+01:00")]
    [InlineData("5 March 2026")]
    public void A_stored_time_that_is_not_a_date_counts_as_never_claimed_and_is_logged(string stored)
    {
        using var world = new MetaTestWorld();
        PlayerPrefs.SetInt(DailyRewards.LAST_REWARD, 4);
        PlayerPrefs.SetString(DailyRewards.LAST_REWARD_TIME, stored);
        var rewards = DailyRewards.instance;
        rewards.CheckRewards();

        Assert.Equal(1, rewards.availableReward);
        Assert.Equal(0, rewards.lastReward);
        Assert.Contains(world.Log, l => l.Contains("is not a date"));
    }

    [Fact]
    public void Values_of_the_wrong_kind_or_out_of_the_calendar_read_safely_and_are_logged()
    {
        using var world = new MetaTestWorld();
        // The two kinds are swapped: text where the day number belongs, and a number where the
        // time belongs.
        PlayerPrefs.SetString(DailyRewards.LAST_REWARD, "abc");
        PlayerPrefs.SetInt(DailyRewards.LAST_REWARD_TIME, 12);
        var rewards = DailyRewards.instance;
        rewards.CheckRewards();
        Assert.Equal(1, rewards.availableReward);
        Assert.Contains(world.Log, l => l.Contains("'LastReward' holds the text \"abc\""));

        // 25 hours after a claim the next day would be due, but day 99 is not in the calendar, so
        // it starts again at day 1.
        At(world, 99, Claimed, Claimed.AddHours(25));
        Assert.Equal(1, rewards.availableReward);
        Assert.Contains(world.Log, l => l.Contains("outside the calendar"));
    }

    [Fact]
    public void The_developer_controls_move_the_clock_and_forget_the_day()
    {
        using var world = new MetaTestWorld(Claimed);
        var rewards = At(world, 2, Claimed, Claimed.AddHours(1));
        Assert.Equal(0, rewards.availableReward);
        // 1 + 23 = 24 hours since the claim, just enough for day 3.
        rewards.Advance(TimeSpan.FromHours(23));
        rewards.CheckRewards();
        Assert.Equal(3, rewards.availableReward);
        rewards.Reset();
        rewards.CheckRewards();
        Assert.Equal(1, rewards.availableReward);
        // The day is forgotten, yet a time is stored again once the reset and the check have run.
        Assert.True(PlayerPrefs.HasKey(DailyRewards.LAST_REWARD_TIME));
    }

    [Fact]
    public void Reset_progress_brings_the_calendar_and_an_open_wheel_back_to_a_first_start()
    {
        using var world = new MetaTestWorld(Claimed);
        world.Load(Configure.WORLD_1);
        var rewards = At(world, 5, Claimed, Claimed.AddHours(2));
        Assert.Equal(0, rewards.availableReward);
        world.Data.SavePlayerCoin(999);
        var wheel = world.Open(MapScene.Instance!.LuckySpinButtonClick, "LuckySpinPopup(Clone)").GetComponent<FortuneWheelManager>()!;
        // The wheel holds its own copy of the balance, which is why the reset has to reach it
        // while it is open.
        Assert.Equal(999, wheel._currentCoinsAmount);

        SavedState.Instance.EraseEverything();

        // CheckRewards is not called here: erasing the saved state must bring the calendar up to
        // date by itself.
        Assert.Equal(1, rewards.availableReward);
        Assert.Equal(0, rewards.lastReward);
        Assert.False(PlayerPrefs.HasKey(DailyRewards.LAST_REWARD));
        Assert.Equal(world.Data.GetPlayerCoin(), wheel._currentCoinsAmount);
        // Rules out that the two balances agree merely because nothing was erased.
        Assert.NotEqual(999, wheel._currentCoinsAmount);
        Assert.Contains("daily reward record", SavedState.Instance.OwnerNames);
    }

    /// <summary>
    /// Stores a claim of lastDay at the given time and works out the calendar as of now. The order
    /// matters: the record is written before Initialize, and the clock is set after it, so that
    /// CheckRewards uses now. The world is not read, but one must exist, since the preferences and
    /// the DailyRewards instance are shared.
    /// </summary>
    private static DailyRewards At(MetaTestWorld world, int lastDay, DateTime claimed, DateTime now)
    {
        _ = world;
        PlayerPrefs.SetInt(DailyRewards.LAST_REWARD, lastDay);
        // The "O" format keeps the full precision and the offset of a local time, and the
        // invariant culture keeps it the same on every machine.
        PlayerPrefs.SetString(DailyRewards.LAST_REWARD_TIME, claimed.ToString("O", CultureInfo.InvariantCulture));
        var rewards = DailyRewards.instance;
        rewards.Initialize();
        rewards.timer = now;
        rewards.CheckRewards();
        return rewards;
    }
}
