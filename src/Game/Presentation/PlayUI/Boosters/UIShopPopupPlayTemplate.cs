/*
 * Builds the coin shop popup in code and hands its balance, amount and price labels to the
 * UIShopPopupPlay on the root, which writes the texts.
 */
using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Boosters;

/// <summary>The coin shop's layout: the balance, then the six packs in two columns, each with its picture, coins and price. 640 x 880 layout units.</summary>
internal static class UIShopPopupPlayTemplate
{
    public static readonly Vector2 PanelSize = new(640f, 880f);

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot("ShopPopupPlay", parent);
        var shop = root.AddComponent<UIShopPopupPlay>();
        var panel = GameUi.Panel("Panel", root.transform, "Coin Shop", PanelSize, new Vector2(0f, -10f));
        var body = panel.Root.transform;
        shop.coinAmount = GameUi.CoinLabel("Coins", body, 0, new Vector2(0f, 318f));

        // Created before the cards, which take it as an argument; BuyPack then finds this same
        // component instead of adding another.
        var manager = root.AddComponent<ShopManager>();
        CoinBalanceLabel.Follow(shop.coinAmount);
        // Both results need at least six entries in pack order, as index 0 becomes coin1 and
        // cost1, filled from product1.
        var (coins, costs) = CoinPackCards.Build(body, 172f, manager);
        (shop.coin1, shop.coin2, shop.coin3, shop.coin4, shop.coin5, shop.coin6) = (coins[0], coins[1], coins[2], coins[3], coins[4], coins[5]);
        (shop.cost1, shop.cost2, shop.cost3, shop.cost4, shop.cost5, shop.cost6) = (costs[0], costs[1], costs[2], costs[3], costs[4], costs[5]);
        GameUi.CloseButton(body, () =>
        {
            shop.ButtonClickAudio();
            // Looked up at click time, so a root without a Popup only plays the sound.
            shop.GetComponent<Popup>()?.Close();
        });
        return root;
    }
}
