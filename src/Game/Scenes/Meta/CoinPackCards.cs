using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Scenes.Meta;

/// <summary>
/// The six coin pack cards every shop shows, in two columns: the pack's picture, its coins, its price on a green
/// button that buys it through the scene's <see cref="ShopManager"/>, and a "Best value" badge on the pack that
/// gives the most coins per dollar.
/// </summary>
internal static class CoinPackCards
{
    public static readonly Vector2 CardSize = new(262f, 214f);

    public const float RowPitch = 228f;

    public const string BestValueText = "Best value";

    /// <summary>Builds the cards with their top row at <paramref name="top"/>; the labels come back for the screen to fill.</summary>
    public static (Text[] Coins, Text[] Costs) Build(Transform parent, float top, ShopManager shop, float columnOffset = 142f)
    {
        var coins = new Text[CoinPacks.Count];
        var costs = new Text[CoinPacks.Count];
        var best = CoinPacks.BestValue();
        for (var i = 0; i < CoinPacks.Count; i++)
        {
            var pack = i + 1;
            var number = pack.ToString(CultureInfo.InvariantCulture);
            var position = new Vector2(i % 2 == 0 ? -columnOffset : columnOffset, top - (i / 2 * RowPitch));
            var card = GameUi.Picture("Pack" + number, parent, UiStyle.PanelInner, CardSize, position);
            GameUi.Icon("Picture", card.transform, "ui_coin_pack_" + number, 104f, new Vector2(-52f, 38f));
            coins[i] = GameUi.Label("Coins", card.transform, CoinPacks.Coins(pack).ToString(CultureInfo.InvariantCulture), 34, UiStyle.BodyText,
                new Vector2(120f, 50f), new Vector2(62f, 38f));
            var button = PlayUIKit.Button("BtnBuy", card.transform, CoinPacks.PriceText(CoinPacks.Price(pack)), ButtonColour.Green, new Vector2(0f, -56f),
                () => shop.Buy(pack), new Vector2(200f, 80f));
            costs[i] = PlayUIKit.ButtonLabel(button)!;
            var label = card.gameObject.AddComponent<CoinPackCard>();
            (label.Pack, label.Coins, label.Cost) = (pack, coins[i], costs[i]);
            label.BestValue = BestValueBadge(card.transform);
            label.BestValue.SetActive(pack == best);
        }

        return (coins, costs);
    }

    private static GameObject BestValueBadge(Transform card)
    {
        var badge = GameUi.Picture("BestValue", card, UiStyle.ButtonPicture(ButtonColour.Red), new Vector2(170f, 48f), new Vector2(0f, 4f), null, new Vector2(0.5f, 1f));
        badge.transform.localEulerAngles = new Vector3(0f, 0f, 4f);
        GameUi.Label("Label", badge.transform, BestValueText, 24, Color.white, new Vector2(150f, 36f), new Vector2(0f, 2f),
            TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        return badge.gameObject;
    }
}
