using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Boosters;

/// <summary>
/// The buy popup of one booster kind: the booster's picture and what it does, then its two packages side by
/// side, each with its amount and a price button. 580 x 700 layout units.
/// </summary>
internal static class UIBoosterPopupTemplate
{
    public static readonly Vector2 PanelSize = new(580f, 700f);

    /// <summary>The template of the buy popup for <paramref name="booster"/>, named after its resource path.</summary>
    public static Func<Transform?, GameObject> For(BOOSTER_TYPE booster, string name) => parent => Build(parent, booster, name);

    private static GameObject Build(Transform? parent, BOOSTER_TYPE booster, string name)
    {
        var root = GameUi.PopupRoot(name, parent);
        var popup = root.AddComponent<UIBoosterPopup>();
        popup.booster = booster;
        var (title, picture, help) = BoosterShop.Look(booster);
        var panel = GameUi.Panel("Panel", root.transform, title, PanelSize, new Vector2(0f, -10f));
        var body = panel.Root.transform;

        var glow = GameUi.Picture("Glow", body, "fx_glow", new Vector2(260f, 260f), new Vector2(0f, 168f), PlayEffects.Gold.WithAlpha(0.8f));
        glow.type = Image.ImageType.Simple;
        var spin = glow.gameObject.AddComponent<StateAnimator>();
        spin.AddState("Spin", 6f, loop: true).Rotation(0f, 0f).Rotation(6f, -360f);
        GameUi.Icon("Booster", body, picture, 170f, new Vector2(0f, 168f));
        GameUi.Body("Help", body, help, new Vector2(480f, 90f), new Vector2(0f, 30f));

        var (amount1, amount2) = BoosterShop.Amounts();
        popup.cost1 = Package(body, "Package1", amount1, picture, new Vector2(-130f, -172f), () => popup.BuyButtonClick(1), bestValue: false);
        popup.cost2 = Package(body, "Package2", amount2, picture, new Vector2(130f, -172f), () => popup.BuyButtonClick(2), bestValue: true);

        GameUi.CloseButton(body, () =>
        {
            popup.CloseButtonClick();
            popup.GetComponent<Popup>()?.Close();
        });
        popup.videoFreeCoinPopup = PlayPopups.Opener(root, PlayPopups.FreeCoinByVideo);
        return root;
    }

    /// <summary>A package card: "x" and the amount over a small picture, and a green price button; returns the price label.</summary>
    private static Text Package(Transform body, string name, int amount, string picture, Vector2 position, Action buy, bool bestValue)
    {
        var card = GameUi.Picture(name, body, UiStyle.PanelInner, new Vector2(236f, 270f), position);
        GameUi.Icon("Picture", card.transform, picture, 84f, new Vector2(0f, 66f));
        GameUi.Label("Amount", card.transform, "x" + PlayUIKit.Number(amount), 40, UiStyle.BodyText, new Vector2(200f, 50f), new Vector2(0f, -6f));
        var button = PlayUIKit.Button("BtnBuy", card.transform, string.Empty, ButtonColour.Green, new Vector2(0f, -82f), buy, new Vector2(200f, 84f));
        GameUi.Icon("Coin", button.transform, UiStyle.IconCoin, 46f, new Vector2(-58f, 3f));
        var price = GameUi.Label("Cost", button.transform, "0", UiStyle.ButtonTextSize - 4, UiStyle.ButtonText, new Vector2(110f, 56f), new Vector2(24f, 4f),
            TextAnchor.MiddleCenter, UiStyle.ButtonOutline, UiStyle.ButtonOutlineWidth);
        if (bestValue)
        {
            // The badge picture is a round sticker with a clear margin: stretched, the red part is three quarters of
            // the box, so the lettering gets that much and the sticker stays on the card's corner, off the panel's frame.
            var badge = GameUi.Picture("BestValue", card.transform, UiStyle.Badge, new Vector2(176f, 50f), new Vector2(50f, 124f));
            badge.transform.localEulerAngles = new Vector3(0f, 0f, -8f);
            GameUi.Label("Label", badge.transform, "Best value", 22, Color.white, new Vector2(120f, 32f), default, TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        }

        return price;
    }
}
