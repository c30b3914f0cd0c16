using System.Globalization;

namespace CrumbPop.Game.Presentation.PlayUI.Boosters;

/// <summary>The coin shop of the board screen: the player's coins and the six coin packs with their prices.</summary>
internal sealed class UIShopPopupPlay : Behaviour
{
    public Text? coinAmount;
    public Text? coin1;
    public Text? coin2;
    public Text? coin3;
    public Text? coin4;
    public Text? coin5;
    public Text? coin6;
    public Text? cost1;
    public Text? cost2;
    public Text? cost3;
    public Text? cost4;
    public Text? cost5;
    public Text? cost6;

    protected override void Awake()
    {
        UpdateCoinAmountLabel();
        var c = Configure.instance;
        if (!c.IsAlive())
        {
            return;
        }

        Fill(coin1, cost1, c.product1Coin, c.product1Price);
        Fill(coin2, cost2, c.product2Coin, c.product2Price);
        Fill(coin3, cost3, c.product3Coin, c.product3Price);
        Fill(coin4, cost4, c.product4Coin, c.product4Price);
        Fill(coin5, cost5, c.product5Coin, c.product5Price);
        Fill(coin6, cost6, c.product6Coin, c.product6Price);
    }

    /// <summary>"$" and the price as a plain number: 0.99 -> "$0.99", 5 -> "$5".</summary>
    public static string Price(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    public void UpdateCoinAmountLabel()
    {
        if (coinAmount is not null)
        {
            coinAmount.text = PlayUIKit.Number(GameData.instance?.GetPlayerCoin() ?? 0);
        }
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    /// <summary>A press on pack <paramref name="pack"/>: through the shop's guard to the store, as every shop buys.</summary>
    public void BuyPack(int pack) => (GetComponent<ShopManager>() ?? gameObject.AddComponent<ShopManager>()).Buy(pack);

    private static void Fill(Text? coins, Text? cost, int amount, float price)
    {
        if (coins is not null)
        {
            coins.text = PlayUIKit.Number(amount);
        }

        if (cost is not null)
        {
            cost.text = Price(price);
        }
    }
}
