/*
 * Builds the home screen's promotion canvas in code and connects its buttons to the controllers.
 * AddToHome puts the more-games and update controllers on the canvas object, then lets the Build
 * methods create the visible parts and store references in the controllers' public fields. The
 * native offer and the power-game dialog carry their controllers on their own objects. No
 * catalogue is read here: the controllers fill in names and pictures at run time, and until then
 * the default picture and empty labels stand in their place.
 */
using System.Numerics;

namespace CrumbPop.Game.GameServices.Promotion.Screens;

/// <summary>
/// The home screen's promotion parts on a canvas of their own: the more-games button and screen, the update
/// button and popup, the native offer card and the power-game dialog that is also the exit dialog.
/// </summary>
internal static class PromotionScreens
{
    public const string CanvasName = "CanvasPromotion";
    public const int SortingOrder = 200;

    public static GameObject AddToHome()
    {
        var canvas = GameUi.Canvas(CanvasName, SortingOrder);
        var root = canvas.transform;
        var go = canvas.gameObject;

        // Sits on the canvas object and not on the screen it shows, so it stays active while that
        // screen is hidden.
        var more = go.AddComponent<MoreGameController>();
        // The button's own click sound is off because OpenMoreGame plays one; with both, a tap
        // would sound twice.
        GameUi.IconButton("MoreGamesButton", root, "ui_icon_gift", ButtonColour.Purple, new Vector2(76f, -76f), more.EnableMoreGame, 100f, new Vector2(0f, 1f), clickSound: false);

        var update = go.AddComponent<UpdateGameController>();
        var updateButton = GameUi.IconButton("UpdateButton", root, "ui_icon_arrow", ButtonColour.Orange, new Vector2(-76f, -76f), update.OnClickBtn_UPDATEGAME, 100f, new Vector2(1f, 1f), clickSound: false);
        // Turns only the icon a quarter, so the button and its badge stay upright. This relies on
        // IconButton having made a child named "Icon".
        updateButton.transform.Find("Icon")!.localEulerAngles = new Vector3(0f, 0f, 90f);
        var badge = GameUi.Picture("Badge", updateButton.transform, UiStyle.Badge, new Vector2(48f, 48f), new Vector2(34f, 34f), Color.FromHex("#E8283F"));
        badge.type = Image.ImageType.Simple;
        update.TxBtnInfo = GameUi.Label("Count", badge.transform, "1", 26, Color.white, new Vector2(44f, 40f), new Vector2(0f, 1f), TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        // The badge is a child of the button, so switching this object off hides both.
        update.ObjBtnUpdate = updateButton.gameObject;

        BuildNative(root);
        // The controller must exist before this call, which fills its fields and binds its close
        // handler; the same goes for the update popup below.
        BuildMoreGames(root, more);
        BuildUpdatePopup(root, update);
        var dialog = BuildPowerGame(root);
        // The key watcher is on the canvas because the dialog's own object is inactive while
        // closed, and an Update there could not open it again.
        go.AddComponent<HomeExitKey>().dialog = dialog;
        return go;
    }

    private static void BuildNative(Transform root)
    {
        var card = GameUi.Picture("NativeOffer", root, UiStyle.PanelSmall, new Vector2(620f, 128f), new Vector2(0f, -480f), Color.FromHex("#FFF4E0"));
        card.raycastTarget = true;
        var native = card.gameObject.AddComponent<AdsNativeGameController>();
        var c = card.transform;
        // 176 by 99 is a 16:9 frame, the same shape as the 496 by 279 one of the power-game
        // dialog; preserveAspect keeps a picture of another shape from being stretched.
        var shot = GameUi.Picture("Screenshot", c, PromoPictures.Default, new Vector2(176f, 99f), new Vector2(-200f, 0f));
        shot.type = Image.ImageType.Simple;
        shot.preserveAspect = true;
        native.imgScreenshot = shot;
        GameUi.Label("Sponsored", c, "From Sugarloom", 20, Color.FromHex("#8A4FE0"), new Vector2(240f, 28f), new Vector2(10f, 30f), TextAnchor.MiddleLeft);
        native.txName = GameUi.Label("Name", c, string.Empty, 30, UiStyle.BodyText, new Vector2(240f, 44f), new Vector2(10f, -10f), TextAnchor.MiddleLeft);
        GameUi.Button("Yes", c, "Play", ButtonColour.Green, new Vector2(210f, 0f), native.OnClickBtn_Yes, new Vector2(150f, 80f), clickSound: false);
    }

    private static void BuildMoreGames(Transform root, MoreGameController more)
    {
        var screen = GameUi.Stretch("MoreGames", root);
        var dim = screen.gameObject.AddComponent<Image>();
        dim.color = Popup.DefaultBackgroundColor;
        // The full-screen dim takes the taps, so they do not reach the home screen behind it.
        dim.raycastTarget = true;
        // The whole stretched node is handed over, not just the panel, so the dim goes away
        // together with the panel.
        more.objScreen = screen.gameObject;
        var panel = GameUi.Panel("Panel", screen.transform, "More Games", new Vector2(660f, 1120f));
        GameUi.CloseButton(panel.Root, more.OnClickBtn_Close);
        var body = panel.Body;

        var view = GameUi.Node("List", body, new Vector2(600f, 900f), new Vector2(0f, 30f));
        // Cuts off rows that scroll outside the 600 by 900 view.
        view.gameObject.AddComponent<RectMask2D>();
        var catcher = view.gameObject.AddComponent<Image>();
        // Invisible, but it gives the view a surface to be touched, so a drag that begins between
        // two rows can still scroll.
        catcher.color = Color.clear;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        var content = GameUi.Node("Content", view.transform, new Vector2(600f, 110f), default, new Vector2(0.5f, 1f));
        // With anchor and pivot at the top centre, the content grows downwards when OpenMoreGame
        // sets its height, and position zero shows the first row. The starting height of 110 is
        // that of an empty list.
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        more.content = content;
        more.txVersion = GameUi.Body("Version", body, "Version", new Vector2(400f, 40f), new Vector2(0f, -455f), UiStyle.SmallSize);
        more.makeItem = MakeItem;
    }

    /// <summary>
    /// Makes one row without its texts or final position. MoreGameController calls it for each
    /// record at each opening, then places the row and fills it through SetItemInfo. The anchor at
    /// the top centre is what that placement counts from.
    /// </summary>
    private static MGItemManager MakeItem(Transform parent)
    {
        var row = GameUi.Picture("Item", parent, UiStyle.PanelInner, new Vector2(580f, 156f), default, Color.FromHex("#FFE9C9"), new Vector2(0.5f, 1f));
        row.raycastTarget = true;
        var item = row.gameObject.AddComponent<MGItemManager>();
        var t = row.transform;
        // The default picture stays when the record has no icon, because SetItemInfo then leaves
        // the image alone.
        var icon = GameUi.Picture("Icon", t, PromoPictures.Default, new Vector2(124f, 124f), new Vector2(-210f, 0f));
        icon.type = Image.ImageType.Simple;
        icon.preserveAspect = true;
        item.imgIcon = icon;
        item.txName = GameUi.Label("Name", t, string.Empty, 32, UiStyle.BodyText, new Vector2(300f, 44f), new Vector2(15f, 34f), TextAnchor.MiddleLeft);
        item.txDescription = GameUi.Label("Description", t, string.Empty, 22, Color.FromHex("#8A5A48"), new Vector2(300f, 70f), new Vector2(15f, -24f), TextAnchor.MiddleLeft, bold: false);
        // The handler reads the row's package at the moment of the tap, so it can be bound here
        // before SetItemInfo has set it.
        GameUi.Button("Get", t, "Get", ButtonColour.Green, new Vector2(215f, 0f), item.OnClickItem, new Vector2(120f, 76f), clickSound: false);
        return item;
    }

    private static void BuildUpdatePopup(Transform root, UpdateGameController update)
    {
        var screen = GameUi.Stretch("UpdatePopup", root);
        var dim = screen.gameObject.AddComponent<Image>();
        dim.color = Popup.DefaultBackgroundColor;
        dim.raycastTarget = true;
        update.ObjPopup = screen.gameObject;
        var panel = GameUi.Panel("Panel", screen.transform, "Update", new Vector2(600f, 700f));
        var body = panel.Body;
        var logo = GameUi.Icon("Logo", body, "logo", 150f, new Vector2(0f, 205f));
        logo.raycastTarget = false;
        GameUi.Body("Text", body, "A new version of Crumb Pop Frenzy is ready, with new levels and treats!", new Vector2(520f, 90f), new Vector2(0f, 80f));
        // This label and the next start empty and are handed to the controller, which owns their
        // text.
        update.TxPopupCurrent = GameUi.Body("Current", body, string.Empty, new Vector2(520f, 40f), new Vector2(0f, 10f), UiStyle.SmallSize);
        update.TxPopupServer = GameUi.Label("Server", body, string.Empty, UiStyle.BodySize, Color.FromHex("#2FAE3A"), new Vector2(520f, 44f), new Vector2(0f, -35f));
        GameUi.Button("UpdateNow", body, "Update now", ButtonColour.Green, new Vector2(0f, -120f), update.OnClickBtnPopup_UpdateNow, new Vector2(320f, 100f), clickSound: false);
        GameUi.Button("NoThanks", body, "No thanks", ButtonColour.Grey, new Vector2(0f, -220f), update.OnClickBtnPopup_NoThanks, new Vector2(260f, 80f), clickSound: false);
    }

    private static AdsGameController BuildPowerGame(Transform root)
    {
        var screen = GameUi.Stretch("PowerGame", root);
        var dim = screen.gameObject.AddComponent<Image>();
        dim.color = Popup.DefaultBackgroundColor;
        dim.raycastTarget = true;
        var dialog = screen.gameObject.AddComponent<AdsGameController>();
        // The controller hides the object it sits on; its methods can still be called while that
        // object is inactive, which is how HomeExitKey opens it.
        dialog.objDialog = screen.gameObject;
        var panel = GameUi.Panel("Panel", screen.transform, "Leaving?", new Vector2(620f, 800f));
        GameUi.CloseButton(panel.Root, dialog.OnClickBtn_Close);
        var body = panel.Body;
        GameUi.Body("Ask", body, "Before you go, try another sweet game from Sugarloom!", new Vector2(540f, 80f), new Vector2(0f, 270f));
        var frame = GameUi.Picture("Frame", body, UiStyle.PanelInner, new Vector2(520f, 300f), new Vector2(0f, 80f), Color.FromHex("#FFE9C9"));
        var shot = GameUi.Picture("Screenshot", frame.transform, PromoPictures.Default, new Vector2(496f, 279f), default);
        shot.type = Image.ImageType.Simple;
        shot.preserveAspect = true;
        dialog.imgScreenshot = shot;
        dialog.txName = GameUi.Label("Name", body, string.Empty, 40, UiStyle.BodyText, new Vector2(520f, 56f), new Vector2(0f, -110f));
        GameUi.Button("Yes", body, "Play it", ButtonColour.Green, new Vector2(0f, -200f), dialog.OnClickBtn_Yes, new Vector2(320f, 100f), clickSound: false);
        GameUi.Button("No", body, "Quit game", ButtonColour.Red, new Vector2(0f, -305f), dialog.OnClickBtn_No, new Vector2(260f, 84f), clickSound: false);
        // AdsGameController does not hide itself at start as the more-games screen does. Without
        // this line the home screen would begin with the exit dialog open, and the first Escape
        // would close it.
        screen.gameObject.SetActive(false);
        return dialog;
    }
}

/// <summary>Picture names of the promotion art.</summary>
internal static class PromoPictures
{
    /// <summary>
    /// The same name is the starting value of ControllerServer.m_spriteDefault. Change both
    /// together, or the picture shown before a download and the one shown after a failed download
    /// will differ.
    /// </summary>
    public const string Default = "promo_default";
}
