/*
 * Builds the full-screen shop as a scene of its own. Build first sets up the long-lived objects,
 * the map's music and a camera, then a ShopManager, and last a canvas whose visible parts, apart
 * from the backdrop, hang from one page that PanelFit scales. The pack cards come from
 * CoinPackCards and buy through that ShopManager, while the back button leaves through GoShop.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes.Meta;

/// <summary>"Vertical": the full-screen shop. The balance ("Coin Amount"), the six packs in large cards, the booster stock, and a back button to the scene it was opened from.</summary>
internal static class VerticalShopScene
{
    public const string Name = GoShop.ShopScene;

    public static void Build()
    {
        LongLivedObjects.Ensure();
        BackgroundMusic.Create(BackgroundMusic.MapTrack);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = Color.FromHex("#FFB8D9");
        camera.transform.position = new Vector3(0f, 0f, -10f);

        var go = new GameObject("ShopScene");
        // Has to exist before the cards are built, because their buy buttons capture it.
        var shop = go.AddComponent<ShopManager>();
        var canvas = GameUi.Canvas("CanvasShop");
        var backdrop = GameUi.Stretch("Backdrop", canvas.transform).gameObject.AddComponent<Image>();
        backdrop.sprite = "home_bg";

        // The shop is laid out on one 720 x 1280 page, shrunk as a whole on screens too short for it.
        var page = GameUi.Stretch("Page", canvas.transform).gameObject;
        var root = GameUi.Node("Content", page.transform, GameUi.ReferenceResolution).transform;
        var fit = PanelFit.Attach(page, root);
        // The ribbon here is placed inside the page, so no extra room is kept for it.
        fit.AllowanceForRibbon = 0f;
        var glow = GameUi.Picture("Glow", root, "fx_glow", new Vector2(900f, 900f), new Vector2(0f, 60f), new Color(1f, 0.95f, 0.85f, 0.6f));
        glow.type = Image.ImageType.Simple;

        var ribbon = GameUi.Picture("Ribbon", root, UiStyle.Ribbon, new Vector2(560f, 120f), new Vector2(0f, -70f), null, new Vector2(0.5f, 1f));
        GameUi.Title("Title", ribbon.transform, "Sweet Shop", new Vector2(400f, 70f), new Vector2(0f, 8f), 56);

        var balance = GameUi.CoinLabel("Balance", root, GameData.instance?.GetPlayerCoin() ?? 0, new Vector2(0f, -180f), new Vector2(0.5f, 1f));
        // Renames the label's object to the name IAPListener declares. Keep using the constant, so
        // the two can not drift apart.
        balance.gameObject.name = IAPListener.CoinAmountLabelName;
        CoinBalanceLabel.Follow(balance);

        var board = GameUi.Picture("Board", root, UiStyle.Panel, new Vector2(660f, 800f), new Vector2(0f, -20f));
        // With a row pitch of 228 the three rows sit at y = 248, 20 and -208. Cards are 214 high,
        // so they span 355 to -315 and stay inside the board's 400 to -400.
        var (coins, costs) = CoinPackCards.Build(board.transform, 248f, shop, 150f);
        // The labels are not needed here, since the cards already carry their coins and prices.
        _ = (coins, costs);

        GameUi.Body("Note", root, "Coins buy boosters, extra moves and level skips.", new Vector2(620f, 40f), new Vector2(0f, -455f), UiStyle.SmallSize);
        var bottom = GameUi.Node("Bottom", root, new Vector2(720f, 160f), new Vector2(0f, 100f), new Vector2(0.5f, 0f));
        GameUi.Button("BackButton", bottom.transform, "Back", ButtonColour.Green, Vector2.Zero, GoShop.GoBack, new Vector2(320f, 110f));
    }
}
