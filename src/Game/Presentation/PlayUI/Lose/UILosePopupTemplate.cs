/*
 * Builds the lose popup's object tree and returns its root, which PlayUITemplates registers as the
 * builder for the lose popup's path. Build puts a UILosePopup on the root, wires every button to
 * that component's methods, and stores the panel, texts and optional buttons in its fields so they
 * can be changed after building. Offer makes each button row, and GoalsLeft makes the strip of
 * goal slots together with the view that holds their icons and amounts.
 */
using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Lose;

/// <summary>
/// The lose popup's layout, every row placed from the panel's top edge: the coins, the goals still open, then
/// the offers: five more moves for coins, skip the level for coins, five more moves for a video (when one is
/// ready), and play again. Without the video the replay button takes the video's row and the panel is shorter.
/// </summary>
internal static class UILosePopupTemplate
{
    public const float PanelWidth = 600f;
    /// <summary>
    /// Distance from one offer's centre to the next, not a button's height: buttons are 104 tall,
    /// so 16 units stay free between rows.
    /// </summary>
    public const float RowHeight = 120f;
    public static readonly Vector2 OfferSize = new(450f, 104f);

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot("LosePopup", parent);
        // Added before any button is made, because the buttons below take this component's methods
        // as their click handlers.
        var popup = root.AddComponent<UILosePopup>();
        // Fits four offer rows: the last is centred at -340 - 3 * 120 = -700 and ends at -752,
        // leaving 78 units below it. One row less gives 710, with the same 78 under a last row
        // ending at -632.
        const float Height = 830f;
        var panel = GameUi.Panel("Panel", root.transform, "Out of moves!", new Vector2(PanelWidth, Height), Vector2.Zero);
        popup.panel = panel.Root.gameObject.GetComponent<RectTransform>();
        popup.videoRowHeight = RowHeight;
        // A node of no height held at the panel's top edge, so the rows keep their distance from
        // that edge when the panel's height changes.
        var content = GameUi.Node("Content", panel.Root.transform, new Vector2(PanelWidth, 0f), Vector2.Zero, new Vector2(0.5f, 1f)).transform;

        popup.coinText = GameUi.CoinLabel("Coins", content, 0, new Vector2(-20f, -100f));
        CoinBalanceLabel.Follow(popup.coinText);
        // Looks up the coin label by the name it was given above; the two "Coins" strings must
        // stay the same.
        var shop = GameUi.Picture("BtnShop", content.Find("Coins"), UiStyle.Plus, new Vector2(50f, 50f), new Vector2(118f, 0f));
        shop.type = Image.ImageType.Simple;
        shop.raycastTarget = true;
        var shopPress = shop.gameObject.AddComponent<AnimatedButton>();
        shopPress.clickSound = true;
        shopPress.onClick.AddListener(() =>
        {
            // A further press while the shop is already open must not stack a second one.
            if (PlayPopups.FindOpen(PlayPopups.ShopPopupPlay) is null)
            {
                PlayPopups.Open(PlayPopups.ShopPopupPlay);
            }
        });

        GameUi.Body("Needed", content, "Still to collect", new Vector2(400f, 36f), new Vector2(0f, -160f), UiStyle.SmallSize + 2);
        popup.goalsLeft = GoalsLeft(content, new Vector2(0f, -222f));

        var keep = Offer(content, "BtnKeep", "+5 Moves", ButtonColour.Green, -340f, popup.KeepButtonClick);
        // Both prices are built as 0, and the texts are kept on the popup so the amounts can be
        // set later.
        popup.keepCost = PlayUIKit.CoinPrice("Price", keep.transform, 0, new Vector2(140f, 2f), 140f);
        var skip = Offer(content, "BtnSkip", "Skip level", ButtonColour.Orange, -340f - RowHeight, popup.SkipButtonClick);
        popup.skipCost = PlayUIKit.CoinPrice("Price", skip.transform, 0, new Vector2(140f, 2f), 140f);

        var video = Offer(content, "BtnVideo", "+5 Moves", ButtonColour.Purple, -340f - 2f * RowHeight, popup.ShowRewardAds);
        GameUi.Icon("Video", video.transform, "ui_icon_video", 64f, new Vector2(150f, 2f));
        popup.objBtnVideoReward = video.gameObject;
        // A child of the content, not of the video button, so hiding the button does not hide the
        // badge; that is why the popup holds a separate reference to it. It is made after the
        // button and overlaps its upper left corner.
        var free = GameUi.Picture("Free", content, UiStyle.Badge, new Vector2(104f, 48f), new Vector2(-196f, -340f - 2f * RowHeight + 40f));
        free.transform.localEulerAngles = new Vector3(0f, 0f, 10f);
        GameUi.Label("Label", free.transform, "FREE", 24, Color.white, new Vector2(96f, 40f), default, TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        popup.objTextVideoReward = free.gameObject;

        // The replay button exists twice with the same handler: here in the video's row at -580,
        // and one row lower at -700 for when the video is offered. Both leave this method active,
        // and so do the video button and its badge.
        popup.btnReplayPos1 = Offer(content, "BtnReplay", "Play again", ButtonColour.Blue, -340f - 2f * RowHeight, popup.ReplayButtonClick, full: true).gameObject;
        popup.btnReplayPos2 = Offer(content, "BtnReplay2", "Play again", ButtonColour.Blue, -340f - 3f * RowHeight, popup.ReplayButtonClick, full: true).gameObject;

        GameUi.CloseButton(panel.Root, popup.ExitButtonClick);
        popup.toMap = MapReturn.MapTransition(root);
        popup.videoFreeCoinPopup = PlayPopups.Opener(root, PlayPopups.FreeCoinByVideo);
        return root;
    }

    /// <summary>An offer button; its label leaves room on the right for a price or an icon unless <paramref name="full"/>.</summary>
    private static AnimatedButton Offer(Transform parent, string name, string label, ButtonColour colour, float y, Action onClick, bool full = false)
    {
        var button = PlayUIKit.Button(name, parent, label, colour, new Vector2(0f, y), onClick, OfferSize);
        if (!full && PlayUIKit.ButtonLabel(button) is { } text)
        {
            // Narrows the label and moves it left: 250 wide around -70, it ends at 55, while the
            // 64-wide video icon around 150 starts at 118.
            text.rectTransform.sizeDelta = new Vector2(250f, 70f);
            text.rectTransform.anchoredPosition = new Vector2(-70f, 4f);
        }

        return button;
    }

    private static GoalsLeftView GoalsLeft(Transform parent, Vector2 position)
    {
        var row = GameUi.Node("GoalsLeft", parent, new Vector2(420f, 96f), position);
        var view = row.gameObject.AddComponent<GoalsLeftView>();
        // Both arrays share the slot index, so an icon and its amount must be stored under the
        // same n.
        view.Icons = new Image?[GoalSlotsView.Slots];
        view.Amounts = new Text?[GoalSlotsView.Slots];
        for (var n = 0; n < GoalSlotsView.Slots; n++)
        {
            // Names count from 1 but n from 0. Subtracting 1.5 centres four slots, at -1.5, -0.5,
            // 0.5 and 1.5 times the view's spacing; another slot count needs another offset.
            var slot = GameUi.Picture("Goal" + PlayUIKit.Number(n + 1), row.transform, UiStyle.Slot, new Vector2(84f, 84f), new Vector2((n - 1.5f) * view.Spacing, 0f));
            var icon = GameUi.Picture("Icon", slot.transform, UiStyle.IconStar, new Vector2(62f, 62f), new Vector2(0f, 6f));
            icon.type = Image.ImageType.Simple;
            icon.preserveAspect = true;
            view.Icons[n] = icon;
            view.Amounts[n] = PlayUIKit.Count("Amount", slot.transform, "0", 28, new Vector2(80f, 32f), new Vector2(18f, -30f));
        }

        return view;
    }
}
