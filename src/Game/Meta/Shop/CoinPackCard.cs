using System.Globalization;

namespace CrumbPop.Game.Meta.Shop;

/// <summary>One pack's card in a shop: its coins, its price and the "Best value" badge, filled from the settings when the card starts.</summary>
internal sealed class CoinPackCard : Behaviour
{
    public int pack;
    public Text? coins;
    public Text? cost;
    public GameObject? bestValue;

    protected override void Start()
    {
        if (coins is not null)
        {
            coins.text = CoinPacks.Coins(pack).ToString(CultureInfo.InvariantCulture);
        }

        if (cost is not null)
        {
            cost.text = CoinPacks.PriceText(CoinPacks.Price(pack));
        }

        bestValue?.SetActive(pack == CoinPacks.BestValue());
    }
}
