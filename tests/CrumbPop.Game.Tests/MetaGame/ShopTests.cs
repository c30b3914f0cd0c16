/*
 * Follows coin packs from their price texts and identifiers to the credited balance. A purchase
 * goes from a shop popup or InAppManager.BuyPack to the LocalPurchaseKit, which answers after half
 * a second; then the coins are credited and the store is told that the purchase is finished. Until
 * then it stays in Pending, which is kept on disk. The interruption tests rely on that: Restart
 * drops the run but keeps the folder, so the next start has to settle what was left without
 * crediting it twice.
 */
namespace CrumbPop.Game.Tests.MetaGame;

public class ShopTests
{
    [Theory]
    [InlineData(0.99f, "$0.99")]
    [InlineData(1.99f, "$1.99")]
    [InlineData(2f, "$2")]
    [InlineData(49.99f, "$49.99")]
    [InlineData(19.5f, "$19.5")]
    public void Prices_show_in_general_format_without_trailing_zeros(float price, string text) => Assert.Equal(text, CoinPacks.PriceText(price));

    /// <summary>
    /// The whole identifier must match, including case: product_10 begins with product_1 but names
    /// no pack. Anything unknown, empty or null gives 0.
    /// </summary>
    [Theory]
    [InlineData("product_1", 1)]
    [InlineData("product_6", 6)]
    [InlineData("product_7", 0)]
    [InlineData("product_10", 0)]
    [InlineData("Product_1", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Only_the_six_pack_identifiers_name_a_pack(string? id, int pack) => Assert.Equal(pack, CoinPacks.PackOf(id));

    [Fact]
    public void Bigger_packs_give_more_coins_per_dollar_and_the_largest_is_marked_best_value()
    {
        using var world = new MetaTestWorld();
        var rates = Enumerable.Range(1, 6).Select(p => CoinPacks.Coins(p) / CoinPacks.Price(p)).ToArray();
        // Sorting must leave the rates as they are, so coins per dollar may not fall from one pack
        // to the next. A change to a pack's coins in the configuration can break this.
        Assert.Equal(rates.Order(), rates);
        Assert.Equal(6, CoinPacks.BestValue());
    }

    [Fact]
    public void A_pack_bought_in_the_map_shop_is_credited_once_marks_the_purchase_and_is_finished()
    {
        using var world = new MetaTestWorld();
        world.Load(Configure.WORLD_1);
        var before = world.Data.GetPlayerCoin();
        var popup = world.Open(MapScene.Instance!.ShopButtonClick, "ShopPopup(Clone)");

        popup.GetComponent<ShopManager>()!.Buy(2);
        popup.GetComponent<ShopManager>()!.Buy(2); // within the second: the guard drops it
        // Longer than the store's half-second delay, so the purchase is both credited and
        // finished.
        world.RunFor(1.5f);

        Assert.Equal(before + world.Config.product2Coin, world.Data.GetPlayerCoin());
        Assert.Single(world.Store.History);
        Assert.Empty(world.Store.Pending);
        Assert.True(Services.SaveFiles.LoadBool(Keysave.KeyPurchase));
        // The label in the open popup must follow the new balance without being opened again.
        Assert.Equal((before + world.Config.product2Coin).ToString(), GameObject.Find("ShopPopup(Clone)/TopBar/Coin/CoinText")!.GetComponent<Text>()!.text);
        Assert.Equal(1, world.Sounds("coinAdd"));

        // A later run still has the flag and the balance.
        world.Restart();
        world.RunFor(0.5f);
        Assert.True(Services.SaveFiles.LoadBool(Keysave.KeyPurchase));
        Assert.Equal(before + world.Config.product2Coin, world.Data.GetPlayerCoin());
    }

    [Fact]
    public void A_cancelled_purchase_credits_nothing_and_shows_the_reason()
    {
        using var world = new MetaTestWorld();
        // Makes the store refuse the next purchase, so it has to be set before the buy.
        world.Store.FailWith = LocalPurchaseKit.CancelledText;
        var before = world.Data.GetPlayerCoin();

        InAppManager.instance!.BuyPack(4);
        world.RunFor(1f);

        Assert.Equal(before, world.Data.GetPlayerCoin());
        Assert.Equal(("product_4", false, (string?)LocalPurchaseKit.CancelledText), world.Store.History.Single());
        Assert.Contains(world.Log, l => l.Contains("[IN-APP MANAGER] Purchase Failed."));
        Assert.False(Services.SaveFiles.LoadBool(Keysave.KeyPurchase));
    }

    [Fact]
    public void A_payment_cut_off_before_its_credit_is_credited_once_at_the_next_start()
    {
        using var world = new MetaTestWorld();
        var before = world.Data.GetPlayerCoin();
        // Holds the purchase between payment and credit for far longer than the test runs, so
        // after one second it is paid and pending but not credited.
        world.Store.PausePaymentSeconds = 30f;
        InAppManager.instance!.BuyPack(3);
        world.RunFor(1f);
        Assert.Single(world.Store.Pending);
        Assert.Equal(before, world.Data.GetPlayerCoin());

        // The new run gets a fresh store without the pause, which finds the pending purchase on
        // disk.
        world.Restart();
        world.RunFor(0.5f);
        Assert.Equal(before + world.Config.product3Coin, world.Data.GetPlayerCoin());
        Assert.Empty(world.Store.Pending);

        // One more start shows that the settled purchase does not come back.
        world.Restart();
        world.RunFor(0.5f);
        Assert.Equal(before + world.Config.product3Coin, world.Data.GetPlayerCoin());
    }

    [Fact]
    public void A_credit_cut_off_before_the_store_finished_it_is_not_credited_again()
    {
        using var world = new MetaTestWorld();
        var before = world.Data.GetPlayerCoin();
        // A short pause this time: the half-second delay plus these two seconds puts the credit
        // before the third second.
        world.Store.PausePaymentSeconds = 2f;
        InAppManager.instance!.BuyPack(1);
        world.RunFor(3f); // paid, credited, the finish still on its way
        Assert.Equal(before + world.Config.product1Coin, world.Data.GetPlayerCoin());
        Assert.Single(world.Store.Pending);

        // The store still lists the purchase as pending, yet its coins are in the saved balance.
        // The next start must only finish it.
        world.Restart();
        world.RunFor(0.5f);
        Assert.Equal(before + world.Config.product1Coin, world.Data.GetPlayerCoin());
        Assert.Empty(world.Store.Pending);
    }

    [Fact]
    public void The_managers_own_success_skips_pack_6_but_still_sounds_and_clears_the_pack()
    {
        using var world = new MetaTestWorld();
        var manager = InAppManager.instance!;
        var before = world.Data.GetPlayerCoin();

        // PurchaseSuccess works from SelectedPack, so the test sets it directly and no store is
        // involved.
        manager.SelectedPack = 6;
        manager.PurchaseSuccess();
        world.RunFor(0.1f);
        Assert.Equal(before, world.Data.GetPlayerCoin());
        Assert.Equal(1, world.Sounds("coinAdd"));
        Assert.Equal(0, manager.SelectedPack);

        // The same call with pack 5 does credit, which shows that only the amount for pack 6 is
        // left out.
        manager.SelectedPack = 5;
        manager.PurchaseSuccess();
        world.RunFor(0.1f);
        Assert.Equal(before + world.Config.product5Coin, world.Data.GetPlayerCoin());
    }

    [Fact]
    public void The_in_level_shop_buys_through_the_same_store_and_its_labels_follow()
    {
        using var world = new MetaTestWorld();
        var popup = PlayPopups.Open(PlayPopups.ShopPopupPlay)!;
        world.RunFor(0.2f);
        popup.GetComponent<UIShopPopupPlay>()!.BuyPack(6);
        world.RunFor(1.5f);
        // A new folder starts with 250 coins, and the pack is added to them.
        Assert.Equal(250 + world.Config.product6Coin, world.Data.GetPlayerCoin());
        Assert.Equal(world.Data.GetPlayerCoin().ToString(), popup.GetComponent<UIShopPopupPlay>()!.coinAmount!.text);
    }

    [Fact]
    public void The_full_screen_shop_opens_from_the_map_and_leads_back()
    {
        using var world = new MetaTestWorld();
        world.Load(Configure.WORLD_1);
        var popup = world.Open(MapScene.Instance!.ShopButtonClick, "ShopPopup(Clone)");
        popup.GetComponent<GoShop>()!.GoShopFc();
        world.RunFor(0.2f);
        Assert.Equal(GoShop.ShopScene, SceneManager.GetActiveScene().name);
        // The coin label is looked up by this name, so the full-screen shop has to contain an
        // object that carries it.
        Assert.NotNull(GameObject.Find(IAPListener.CoinAmountLabelName));

        GoShop.GoBack();
        // The way back takes some frames, so the test waits up to three seconds for the map to
        // become the active scene.
        Assert.True(world.RunUntil(() => SceneManager.GetActiveScene().name == Configure.WORLD_1, 3f));
    }
}
