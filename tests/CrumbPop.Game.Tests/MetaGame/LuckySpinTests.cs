/*
 * Checks the lucky spin wheel on two levels: the pure angle, easing and stored-time rules are
 * called directly, while the popup tests play the real map scene in a headless MetaTestWorld.
 * Those tests put coins and the last free turn in place first, then load the map, open the popup
 * through its button and drive the wheel. Two clocks matter: RunFor advances the engine, which
 * turns the wheel, while world.Now is the device clock behind the free-turn timer and moves only
 * when a test sets it.
 */
using System.Globalization;

namespace CrumbPop.Game.Tests.MetaGame;

public class LuckySpinTests
{
    private const string PopupName = "LuckySpinPopup(Clone)";

    [Fact]
    public void Each_draw_stops_on_its_own_sector_with_k_11_on_sector_1_and_k_0_on_sector_12()
    {
        // Walks through the twelve possible draws, so that the angle the wheel stops at and the
        // sector that is paid out cannot drift apart.
        for (var k = 0; k < 12; k++)
        {
            // Five full turns (1800 degrees) plus 30 degrees per step, turned negatively. The
            // remainder keeps the sign: k = 0 gives -1830, which leaves -30 and sector 12; k = 11
            // gives -2160, which leaves 0 and sector 1.
            var final = -((30f * (k + 1)) + 1800f);
            var sector = FortuneWheelManager.SectorAtAngle((int)(final % 360f));
            Assert.Equal(FortuneWheelManager.SectorForDraw(k), sector);
        }

        Assert.Equal(1, FortuneWheelManager.SectorForDraw(11));
        Assert.Equal(12, FortuneWheelManager.SectorForDraw(0));
        // Sector numbers start at 1, so 0 means no sector: -45 lies between two stops, and 30 is
        // on the positive side, where the wheel never comes to rest.
        Assert.Equal(0, FortuneWheelManager.SectorAtAngle(-45));
        Assert.Equal(0, FortuneWheelManager.SectorAtAngle(30));
    }

    [Fact]
    public void The_turn_eases_in_and_out_over_its_four_seconds()
    {
        Assert.Equal(0f, FortuneWheelManager.Smooth(0f));
        Assert.Equal(1f, FortuneWheelManager.Smooth(1f), 5);
        Assert.Equal(0.5f, FortuneWheelManager.Smooth(0.5f), 5);
        // The ends must be flatter than a plain cubic ease: 3t² - 2t³ gives 0.028 at 0.1 and would
        // fail here, while the quintic 6t⁵ - 15t⁴ + 10t³ gives about 0.0086 and passes.
        Assert.True(FortuneWheelManager.Smooth(0.1f) < 0.01f && FortuneWheelManager.Smooth(0.9f) > 0.99f);
    }

    [Fact]
    public void The_first_opening_gives_a_free_turn_whose_prize_is_credited_and_the_timer_starts_at_23_59_59()
    {
        using var world = new MetaTestWorld();
        world.Load(Configure.WORLD_1);
        var wheel = world.Open(MapScene.Instance!.LuckySpinButtonClick, PopupName).GetComponent<FortuneWheelManager>()!;
        Assert.True(wheel.FreeTurnButton!.activeSelf);
        // Balance and stocks are taken before the turn, because the prize is checked as a
        // difference from them.
        var coins = world.Data.GetPlayerCoin();
        var stock = Stocks(world.Data);

        wheel.TurnWheelButtonClick();
        // The device clock is moved by hand along with the engine. Half a second after the turn
        // 23:59:59.5 remain, and the label drops the fraction.
        world.Now = world.Now.AddSeconds(0.5);
        world.RunFor(0.5f);
        Assert.Equal("  23:59:59", wheel.NextFreeTurnTimerText!.text);
        Assert.False(wheel.FreeTurnButton.activeSelf || wheel.PaidTurnButton!.activeSelf);
        // Together with the first half second this makes 4.2 seconds, just past the four-second
        // turn, so the prize has been paid.
        world.RunFor(3.7f);

        // LastSector counts from 1 and the Sectors list from 0.
        var prize = wheel.Sectors[wheel.LastSector - 1];
        // The test accepts whichever prize comes up: coins must be added to the old balance, and a
        // booster must raise only its own stock and leave the coins alone.
        if (SpinPrizes.IsCoins(prize))
        {
            Assert.Equal(coins + SpinPrizes.Coins(prize), world.Data.GetPlayerCoin());
        }
        else
        {
            var booster = SpinPrizes.Booster(prize)!.Value;
            Assert.Equal(stock[booster] + wheel.boosterRewardCount, BoosterShop.Stock(world.Data, booster));
            Assert.Equal(coins, world.Data.GetPlayerCoin());
        }

        Assert.True(wheel.objAward!.activeSelf);
        Assert.Equal(-(wheel.LastSector - 1) * 30f % 360f, wheel._startAngle == 0f ? 0f : wheel._startAngle, 3);
    }

    [Fact]
    public void A_paid_turn_with_exactly_its_cost_leaves_0_and_no_second_turn_starts_while_the_wheel_turns()
    {
        using var world = new MetaTestWorld();
        world.Data.SavePlayerCoin(25);
        // A free turn used this very moment puts the next one a day away, so the popup has to
        // offer the paid turn.
        FreeTurnClock.Store(world.Now);
        world.Load(Configure.WORLD_1);
        var wheel = world.Open(MapScene.Instance!.LuckySpinButtonClick, PopupName).GetComponent<FortuneWheelManager>()!;
        Assert.False(wheel.FreeTurnButton!.activeSelf);
        Assert.True(wheel.PaidTurnButton!.activeSelf);

        wheel.TurnWheelButtonClick();
        // The cost is taken at the press, before the wheel has stopped.
        Assert.Equal(0, world.Data.GetPlayerCoin());
        Assert.Equal("-25", wheel.DeltaCoinsText!.text);
        world.RunFor(1f);
        wheel._isFreeTurnAvailable = true; // a free turn coming due mid-turn must not start a second one
        wheel.TurnWheelButtonClick();
        wheel.TurnWheelButtonClick();
        // 4.5 seconds in all, enough for the one turn to finish and pay.
        world.RunFor(3.5f);

        var prize = wheel.Sectors[wheel.LastSector - 1];
        // The balance was 0 after paying, so it now equals the prize alone. A second turn would
        // show up here or in the sound counts below.
        Assert.Equal(SpinPrizes.Coins(prize), world.Data.GetPlayerCoin());
        Assert.Equal(1, world.Sounds("coinPay"));
        Assert.Equal(1, world.Sounds("coinAdd"));
    }

    [Fact]
    public void Without_enough_coins_the_paid_turn_is_hidden_and_a_press_does_nothing()
    {
        using var world = new MetaTestWorld();
        // One coin short of the cost of 25.
        world.Data.SavePlayerCoin(24);
        // Three hours of the 24-hour wait are gone, so the label must show 21 hours and the free
        // turn is not offered either.
        FreeTurnClock.Store(world.Now.AddHours(-3));
        world.Load(Configure.WORLD_1);
        var wheel = world.Open(MapScene.Instance!.LuckySpinButtonClick, PopupName).GetComponent<FortuneWheelManager>()!;
        Assert.False(wheel.PaidTurnButton!.activeSelf || wheel.FreeTurnButton!.activeSelf);
        Assert.Equal("  21:00:00", wheel.NextFreeTurnTimerText!.text);
        wheel.TurnWheelButtonClick();
        Assert.False(wheel._isStarted);
        Assert.Equal(24, world.Data.GetPlayerCoin());
    }

    /// <summary>
    /// The texts fail in different ways: a negative count, a number too large for 64 bits, no
    /// number at all, and one that fits 64 bits but lies beyond the last date.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("1000000000000000000000000000000")]
    [InlineData("yesterday")]
    [InlineData("3155378976000000001")] // one tick past the calendar's end
    public void A_tampered_last_free_turn_reads_as_missing_and_is_logged(string stored)
    {
        using var world = new MetaTestWorld();
        PlayerPrefs.SetString(FreeTurnClock.LAST_FREE_TURN_TIME_NAME, stored);
        Assert.Null(FreeTurnClock.Read());
        Assert.Contains(world.Log, l => l.Contains("is not a time"));

        // Carries on to the popup, where a missing time must count as a free turn that is ready.
        world.Load(Configure.WORLD_1);
        var wheel = world.Open(MapScene.Instance!.LuckySpinButtonClick, PopupName).GetComponent<FortuneWheelManager>()!;
        Assert.True(wheel.FreeTurnButton!.activeSelf);
    }

    [Fact]
    public void A_stored_time_more_than_a_day_ahead_shows_only_the_hours_beyond_whole_days()
    {
        using var world = new MetaTestWorld();
        // The next free turn is due 24 hours after the stored time, so 51 hours from now. That is
        // two days and three hours, and the label leaves out the days.
        FreeTurnClock.Store(world.Now.AddHours(27));
        world.Load(Configure.WORLD_1);
        var wheel = world.Open(MapScene.Instance!.LuckySpinButtonClick, PopupName).GetComponent<FortuneWheelManager>()!;
        Assert.Equal("  03:00:00", wheel.NextFreeTurnTimerText!.text);
    }

    [Fact]
    public void The_map_mark_shows_on_the_very_first_visit_then_only_while_a_free_turn_is_ready()
    {
        using var world = new MetaTestWorld();
        world.Load(Configure.WORLD_1);
        world.RunFor(1.5f);
        var button = GameObject.Find("CanvasMapUI/LuckySpinButton/LuckySpin")!.GetComponent<LuckySprinButton>()!;
        Assert.True(button.pObjNotif!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(LuckySprinButton.FIRST_CHECK_LUCKY));

        // A turn five minutes ago leaves 23:55 to wait, and the first-visit flag is already set,
        // so neither reason for the mark holds.
        FreeTurnClock.Store(world.Now.AddMinutes(-5));
        world.Load(Configure.WORLD_1);
        world.RunFor(1.5f);
        // Loading the scene again built new objects, so the button has to be looked up afresh.
        button = GameObject.Find("CanvasMapUI/LuckySpinButton/LuckySpin")!.GetComponent<LuckySprinButton>()!;
        Assert.False(button.pObjNotif!.activeSelf);

        // The stored turn is now 24 hours and 5 minutes old, which makes a free turn ready without
        // loading the map again.
        world.Now = world.Now.AddHours(24);
        button.CheckNotification();
        world.RunFor(1.5f);
        Assert.True(button.pObjNotif.activeSelf);
    }

    [Fact]
    public void On_a_wide_window_the_popup_shrinks_to_stay_on_screen()
    {
        using var world = new MetaTestWorld();
        // Set before the map loads, so that the popup is laid out for this window from the start.
        world.Host.Engine.Get<ScreenState>().SetSize(800, 600);
        world.Load(Configure.WORLD_1);
        var root = world.Open(MapScene.Instance!.LuckySpinButtonClick, PopupName);
        var panel = root.transform.Find("Panel")!.GetComponent<RectTransform>()!;
        var room = root.GetComponent<RectTransform>()!.rect.size;

        var scale = panel.transform.localScale.X;
        Assert.True(scale < 1f);
        // sizeDelta is the height before scaling, so it is multiplied by the scale. The ribbon
        // needs its own room on top of that.
        Assert.True((panel.sizeDelta.Y * scale) + PanelFit.RibbonAllowance <= room.Y, $"panel {panel.sizeDelta.Y} x {scale} in {room.Y}");
    }

    /// <summary>
    /// Takes the stock of each booster type, since the prize that will be drawn is not known
    /// beforehand.
    /// </summary>
    private static Dictionary<BOOSTER_TYPE, int> Stocks(GameData data) =>
        Enum.GetValues<BOOSTER_TYPE>().ToDictionary(b => b, b => BoosterShop.Stock(data, b));
}
