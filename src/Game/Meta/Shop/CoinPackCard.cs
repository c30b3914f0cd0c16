using System.Globalization;

namespace CrumbPop.Game.Meta.Shop;

/// <summary>One pack's card in a shop: its coins, its price and the "Best value" badge, filled from the settings when the card starts.</summary>
internal sealed class CoinPackCard : Behaviour
{
    public int Pack;
    public Text? Coins;
    public Text? Cost;
    public GameObject? BestValue;

    protected override void Start()
    {
        if (Coins is not null)
        {
            Coins.text = CoinPacks.Coins(Pack).ToString(CultureInfo.InvariantCulture);
        }

        if (Cost is not null)
        {
            Cost.text = CoinPacks.PriceText(CoinPacks.Price(Pack));
        }

        BestValue?.SetActive(Pack == CoinPacks.BestValue());
    }
}
