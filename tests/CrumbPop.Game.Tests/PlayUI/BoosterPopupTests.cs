/*
 * Tests buying boosters and coins from popups, both over a board and on the map. Opened puts the
 * board into OPENING_POPUP and opens a seller popup; a test then presses a package button and
 * checks the coins, the booster stock, the board state and whether the popup is gone.
 * FakeBoosterBar records what a purchase tells the bar. Purchases take effect at once, while the
 * popup needs some more frames to disappear, hence the short runs before looking it up by name.
 */
namespace CrumbPop.Game.Tests.PlayUI;

public class BoosterPopupTests
{
    [Fact]
    public void A_double_tap_on_a_package_buys_it_once()
    {
        using var world = Opened(BOOSTER_TYPE.ROW_BREAKER, out var popup);
        Assert.Equal("80", popup.GetComponent<UIBoosterPopup>()!.cost1!.text);
        var buy = popup.transform.Find("Panel/Package1/BtnBuy")!.gameObject.GetComponent<AnimatedButton>()!;
        buy.Press();
        // One frame passes between the presses, so the second reaches a popup that has already
        // sold but is not yet gone. A second sale would show as 160 coins spent and a stock of 6.
        world.Step();
        buy.Press();
        world.RunFor(0.3f);
        Assert.Equal(PlayUIWorld.Coins - 80, world.Data.GetPlayerCoin());
        Assert.Equal(3, world.Data.GetRowBreaker());
    }

    [Fact]
    public void Buying_in_play_arms_the_booster_and_hands_the_board_back()
    {
        using var world = Opened(BOOSTER_TYPE.ROW_BREAKER, out var popup);
        // The scene's own bar would take the purchase; this test listens with a bar of its own.
        GameObject.DestroyImmediate(world.Parts.Boosters.gameObject);
        // Created after the scene's bar is destroyed and before the press, so that the purchase
        // finds this one.
        var bar = new GameObject("Booster").AddComponent<FakeBoosterBar>();
        world.Press(popup, "Panel/Package2/BtnBuy");
        Assert.Equal(PlayUIWorld.Coins - 240, world.Data.GetPlayerCoin());
        Assert.Equal(10, world.Data.GetRowBreaker());
        // The bar receives the new stock, 10 from the second package, and is then told which
        // booster to arm. One entry in each list also proves that neither call is repeated.
        Assert.Equal([(BOOSTER_TYPE.ROW_BREAKER, 10)], bar.Stocks);
        Assert.Equal([BOOSTER_TYPE.ROW_BREAKER], bar.Armed);
        // Checked before more time runs: the board must be playable again without waiting for the
        // popup to go away.
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, world.Board!.state);
        world.RunFor(0.6f);
        Assert.Null(GameObject.Find("RowBoosterPopup(Clone)"));
    }

    [Fact]
    public void Without_a_booster_bar_the_bought_booster_is_armed_on_the_board()
    {
        using var world = Opened(BOOSTER_TYPE.ROW_BREAKER, out var popup);
        world.Press(popup, "Panel/Package1/BtnBuy");
        // The scene's own bar is left in place here, so the result is read from the board's
        // booster field instead of a recording bar.
        Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, world.Board!.booster);
    }

    [Fact]
    public void Too_few_coins_buy_nothing()
    {
        using var world = Opened(BOOSTER_TYPE.ROW_BREAKER, out var popup);
        // One coin short of the price of 80, and set after the popup opened, so the balance has to
        // be read at the press. A refused purchase leaves the popup open and the board held.
        world.Data.SavePlayerCoin(79);
        world.Press(popup, "Panel/Package1/BtnBuy");
        Assert.Equal(79, world.Data.GetPlayerCoin());
        Assert.Equal(0, world.Data.GetRowBreaker());
        Assert.Equal(GAME_STATE.OPENING_POPUP, world.Board!.state);
        Assert.NotNull(GameObject.Find("RowBoosterPopup(Clone)"));
    }

    [Fact]
    public void Closing_hands_the_board_back()
    {
        using var world = Opened(BOOSTER_TYPE.OVEN_BREAKER, out var popup);
        world.Press(popup, "Panel/Close");
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, world.Board!.state);
        world.RunFor(0.6f);
        Assert.Null(GameObject.Find("OvenBoosterPopup(Clone)"));
    }

    [Fact]
    public void Every_kind_shows_its_own_two_prices()
    {
        // Every price is different: the tens digit follows the kind and the units digit the
        // package, so a popup wired to the wrong setting shows a number that gives it away.
        using var world = new PlayUIWorld(withBoard: false, tune: c =>
        {
            (c.singleBreakerCost1, c.singleBreakerCost2, c.columnBreakerCost1, c.columnBreakerCost2) = (11, 12, 21, 22);
            (c.rowBreakerCost1, c.rowBreakerCost2, c.rainbowBreakerCost1, c.rainbowBreakerCost2) = (31, 32, 41, 42);
            (c.ovenBreakerCost1, c.ovenBreakerCost2, c.beginFiveMovesCost1, c.beginFiveMovesCost2) = (51, 52, 61, 62);
            (c.beginRainbowCost1, c.beginRainbowCost2, c.beginBombBreakerCost1, c.beginBombBreakerCost2) = (71, 72, 81, 82);
        });
        (BOOSTER_TYPE Kind, string Name, string Cost1)[] kinds =
        [
            (BOOSTER_TYPE.SINGLE_BREAKER, "SingleBoosterPopup(Clone)", "11"), (BOOSTER_TYPE.COLUMN_BREAKER, "ColumnBoosterPopup(Clone)", "21"),
            (BOOSTER_TYPE.ROW_BREAKER, "RowBoosterPopup(Clone)", "31"), (BOOSTER_TYPE.RAINBOW_BREAKER, "RainbowBoosterPopup(Clone)", "41"),
            (BOOSTER_TYPE.OVEN_BREAKER, "OvenBoosterPopup(Clone)", "51"), (BOOSTER_TYPE.BEGIN_FIVE_MOVES, "BeginBooster1Popup(Clone)", "61"),
            (BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER, "BeginBooster2Popup(Clone)", "71"), (BOOSTER_TYPE.BEGIN_BOMB_BREAKER, "BeginBooster3Popup(Clone)", "81"),
        ];
        foreach (var (kind, name, cost1) in kinds)
        {
            var popup = PlayPopupOpeners.OpenBoosterPopup(kind)!;
            Assert.Equal(name, popup.name);
            var seller = popup.GetComponent<UIBoosterPopup>()!;
            Assert.Equal(kind, seller.booster);
            Assert.Equal(cost1, seller.cost1!.text);
            // The second price is always one above the first, for example 31 and 32, so the table
            // lists only the first.
            Assert.Equal(PlayUIKit.Number(int.Parse(cost1) + 1), seller.cost2!.text);
            // Removed at once rather than at the end of a frame, so the next kind opens with no
            // earlier popup around.
            GameObject.DestroyImmediate(popup);
        }
    }

    [Fact]
    public void A_begin_booster_bought_on_the_map_is_selected_on_the_level_popup()
    {
        using var world = new PlayUIWorld(withBoard: false);
        // The level popup is opened by a map resource path, so the map's templates have to be
        // registered before the call below.
        MapTemplates.Register();
        var levelPopup = PlayPopups.Open(MapResources.LevelPopup)!.GetComponent<UILevelPopup>()!;
        world.Step();
        // With no stock the slot offers its add sign. The purchase below must swap it for the tick
        // on this already open popup, without reopening it.
        Assert.True(levelPopup.add2!.activeSelf);
        var popup = world.Open(PlayPopups.BeginBooster2Popup);
        world.Press(popup, "Panel/Package1/BtnBuy");
        Assert.Equal(3, world.Data.GetBeginRainbow());
        Assert.Equal("3", levelPopup.number2!.text);
        Assert.False(levelPopup.add2.activeSelf);
        Assert.True(levelPopup.tick2!.activeSelf);
        // The tick is only the display; this flag is the selection kept in the settings.
        Assert.True(world.Settings.beginRainbow);
        world.RunFor(0.6f);
        Assert.Null(GameObject.Find("BeginBooster2Popup(Clone)"));
    }

    [Fact]
    public void The_coin_shop_lists_the_six_packs_with_their_prices()
    {
        // The first and last packs are tuned to check the price format too: 0.99 keeps its
        // decimals, while 50 is shown as $50 without any.
        using var world = new PlayUIWorld(withBoard: false, tune: c => (c.product1Coin, c.product1Price, c.product6Coin, c.product6Price) = (120, 0.99f, 8500, 50f));
        var shop = world.Open(PlayPopups.ShopPopupPlay).GetComponent<UIShopPopupPlay>()!;
        // This is the player's own balance, not the content of a pack.
        Assert.Equal("500", shop.coinAmount!.text);
        Assert.Equal(("120", "$0.99"), (shop.coin1!.text, shop.cost1!.text));
        Assert.Equal(("8500", "$50"), (shop.coin6!.text, shop.cost6!.text));
    }

    /// <summary>
    /// The opener is called directly, so the board state a real opening would leave is set by hand.
    /// The tests rely on it to see whether the board is handed back. The final step gives the popup
    /// a frame to start before a button is pressed.
    /// </summary>
    private static PlayUIWorld Opened(BOOSTER_TYPE kind, out GameObject popup)
    {
        var world = new PlayUIWorld();
        world.Board!.state = GAME_STATE.OPENING_POPUP;
        popup = PlayPopupOpeners.OpenBoosterPopup(kind)!;
        world.Step();
        return world;
    }

    /// <summary>
    /// Records calls in order and changes nothing itself, so a test can tell a stock update from an
    /// arming.
    /// </summary>
    private sealed class FakeBoosterBar : Behaviour, IBoosterBar
    {
        public List<(BOOSTER_TYPE, int)> Stocks { get; } = [];

        public List<BOOSTER_TYPE> Armed { get; } = [];

        public void ShowStock(BOOSTER_TYPE booster, int stock) => Stocks.Add((booster, stock));

        public void ActiveBooster(BOOSTER_TYPE booster) => Armed.Add(booster);
    }
}
