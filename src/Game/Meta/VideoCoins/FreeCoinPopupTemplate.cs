/*
 * Assembles the free-coins popup and wires it to the VideoFreeCoinController it adds to the
 * popup's root. Build makes the root, the controller and the panel, then creates the offers
 * through Row and stores the returned row objects in the controller's public fields, with the
 * message label after them. The controller later shows or hides those rows and writes into that
 * label; it skips a field that is still null, so Build has to fill them before the controller's
 * Start runs.
 */
using System.Numerics;

namespace CrumbPop.Game.Meta.VideoCoins;

/// <summary>"FreeCoinByVideo": three offer rows (two videos and a full-screen ad) over a message line.</summary>
internal static class FreeCoinPopupTemplate
{
    public const string AdmobRow = "AdmobAds";
    public const string OrbixRow = "OrbixAds";
    public const string AdmobFullRow = "AdmobAdsFull";

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot("FreeCoinByVideo", parent);
        // Added before the rows, because their buttons are bound to methods of this very instance.
        var controller = root.AddComponent<VideoFreeCoinController>();
        var panel = GameUi.Panel("Panel", root.transform, "Free Coins", new Vector2(620f, 820f));
        GameUi.CloseButton(panel.Root.transform, () => root.GetComponent<Popup>()?.Close());
        var body = panel.Body.transform;

        GameUi.Body("Intro", body, "Watch an ad and the coins are yours!", new Vector2(540f, 50f), new Vector2(0f, 290f));
        // The 15 here is only the number painted on the row; the coins credited come from
        // Configure when the ad finishes.
        controller.pObjPack_AdmobAds = Row(body, AdmobRow, "Sweet video", "ui_icon_video", ButtonColour.Red, 15, new Vector2(0f, 170f), controller.OnClickBtn_ShowAdmobVideoAds);
        controller.pObjPack_OrbixAds = Row(body, OrbixRow, "Candy channel", "ui_icon_play", ButtonColour.Purple, 12, new Vector2(0f, 20f), controller.OnClickBtn_ShowOrbixVideoAds);
        controller.pObjPack_AdmobAds_Full = Row(body, AdmobFullRow, "Quick ad", "ui_icon_gift", ButtonColour.Blue, 5, new Vector2(0f, -130f), controller.OnClickBtn_ShowAdmobVideoAdsFull);

        controller.txNotif = GameUi.Label("Notif", body, string.Empty, UiStyle.BodySize, UiStyle.BodyText, new Vector2(540f, 100f), new Vector2(0f, -265f));
        return root;
    }

    private static GameObject Row(Transform parent, string name, string title, string icon, ButtonColour colour, int coins, Vector2 position, Action onClick)
    {
        var row = GameUi.Picture(name, parent, UiStyle.PanelInner, new Vector2(540f, 136f), position, Color.FromHex("#FFE9C9"));
        var t = row.transform;
        var badge = GameUi.Picture("Badge", t, UiStyle.RoundPicture(colour), new Vector2(96f, 96f), new Vector2(-200f, 0f));
        badge.type = Image.ImageType.Simple;
        GameUi.Icon("Icon", badge.transform, icon, 60f, new Vector2(0f, 2f));
        GameUi.Label("Title", t, title, UiStyle.BodySize, UiStyle.BodyText, new Vector2(220f, 44f), new Vector2(-30f, 24f), TextAnchor.MiddleLeft);
        GameUi.Icon("Coin", t, UiStyle.IconCoin, 44f, new Vector2(-118f, -26f));
        GameUi.Label("Amount", t, "+" + coins, UiStyle.BodySize, Color.FromHex("#E07B00"), new Vector2(150f, 44f), new Vector2(-20f, -26f), TextAnchor.MiddleLeft,
            Color.white, 2f);
        // The built-in click sound is off because the controller's handlers play it through
        // PlaySoundClick; with both on, a press would sound twice.
        GameUi.Button("Watch", t, "Watch", ButtonColour.Green, new Vector2(170f, 0f), onClick, new Vector2(170f, 86f), clickSound: false);
        return row.gameObject;
    }
}
