using System.Numerics;

namespace CrumbPop.Game.Scenes.Meta;

/// <summary>"ShopPopup": the map's coin shop, the balance on a bar at the top and the six packs, with a way to the full shop.</summary>
internal static class ShopPopupTemplate
{
    public const string Name = "ShopPopup";

    public static readonly Vector2 PanelSize = new(640f, 960f);

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot(Name, parent);
        var shop = root.AddComponent<ShopManager>();
        var ui = root.AddComponent<UIShopPopupMap>();
        root.AddComponent<GoShop>();

        // The bar's middle sits on the top edge of the screen; the balance hangs under it.
        var bar = GameUi.Picture("TopBar", root.transform, "fx_glow", new Vector2(900f, 240f), default, new Color(0.2f, 0.05f, 0.2f, 0.45f));
        bar.type = Image.ImageType.Simple;
        ui.topBar = bar;
        CoinBalanceLabel.Follow(GameUi.CoinLabel("Coin", bar.transform, GameData.instance?.GetPlayerCoin() ?? 0, new Vector2(-220f, -56f)));

        var panel = GameUi.Panel("Panel", root.transform, "Coin Shop", PanelSize, new Vector2(0f, -30f));
        var body = panel.Root.transform;
        PanelFit.Attach(root, body);
        GameUi.Body("Hint", body, "Coins buy boosters, extra moves and more.", new Vector2(560f, 44f), new Vector2(0f, 350f), UiStyle.SmallSize);
        var (coins, costs) = CoinPackCards.Build(body, 212f, shop);
        (ui.coin1, ui.coin2, ui.coin3, ui.coin4, ui.coin5, ui.coin6) = (coins[0], coins[1], coins[2], coins[3], coins[4], coins[5]);
        (ui.cost1, ui.cost2, ui.cost3, ui.cost4, ui.cost5, ui.cost6) = (costs[0], costs[1], costs[2], costs[3], costs[4], costs[5]);

        var goShop = root.GetComponent<GoShop>()!;
        GameUi.Button("MoreButton", body, "More offers", ButtonColour.Blue, new Vector2(0f, -408f), goShop.GoShopFc, new Vector2(300f, 84f));
        GameUi.CloseButton(body, () => root.GetComponent<Popup>()?.Close());
        return root;
    }
}
