/*
 * Places the bar and fills the labels once, on waking, with coins and prices from CoinPacks;
 * without settings these read "0" and "$0".
 */
using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Meta.Shop;

/// <summary>The coin shop popup of the map: the six packs with their coins and prices, its bar at the top edge.</summary>
internal sealed class UIShopPopupMap : Behaviour
{
    public Image? topBar;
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
        if (topBar is { } bar && bar.GetComponent<RectTransform>() is { } rect)
        {
            // Height over width, with 1280 by 720 assumed while the width is not positive, which
            // avoids dividing by zero.
            var screen = Screen.width > 0 ? Screen.height / (float)Screen.width : 1280f / 720f;
            // Half the screen's height in units where its width is 720: 1080 by 1920 gives 0.5 *
            // 720 * 1.778 = 640.
            rect.anchoredPosition = new Vector2(0f, 0.5f * 720f * screen);
        }

        Text?[] coins = [coin1, coin2, coin3, coin4, coin5, coin6];
        Text?[] costs = [cost1, cost2, cost3, cost4, cost5, cost6];
        // Packs count from 1 and the arrays from 0, so both need CoinPacks.Count entries in pack
        // order.
        for (var pack = 1; pack <= CoinPacks.Count; pack++)
        {
            if (coins[pack - 1] is { } c)
            {
                c.text = CoinPacks.Coins(pack).ToString(CultureInfo.InvariantCulture);
            }

            if (costs[pack - 1] is { } p)
            {
                p.text = CoinPacks.PriceText(CoinPacks.Price(pack));
            }
        }
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();
}
