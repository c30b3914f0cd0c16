/*
 * Builds the daily rewards popup: Build makes the root, adds DailyRewardsInterface to it and hands
 * that component the objects it drives. The day tiles are not laid out in Build; the component
 * gets an empty Days node and the Tile template, whose builder BuildTile makes one tile with its
 * own DailyRewardUI. The countdown, the prize panel and a tile's tick start hidden, so the popup
 * opens in its claimable look until the component changes it.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes.Meta;

/// <summary>"DailyRewardsPopup": the gift box, the calendar's day tiles, the claim button or the countdown, and the prize panel.</summary>
internal static class DailyRewardsPopupTemplate
{
    public const string Name = "DailyRewardsPopup";

    public static readonly Color AvailableColor = Color.FromHex("#FFE27A");
    public static readonly Color ClaimedColor = Color.FromHex("#BFE8B0");

    private static readonly Template Tile = new("DailyReward", BuildTile);

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot(Name, parent);
        var ui = root.AddComponent<DailyRewardsInterface>();
        ui.dailyRewardPrefab = Tile;
        var panel = GameUi.Panel("Panel", root.transform, "Daily Rewards", new Vector2(640f, 820f));
        var body = panel.Root.transform;
        PanelFit.Attach(root, body);
        var glow = GameUi.Picture("Glow", body, "fx_glow", new Vector2(300f, 240f), new Vector2(0f, 255f), new Color(1f, 0.9f, 0.6f, 0.8f));
        glow.type = Image.ImageType.Simple;
        var gift = GameUi.Icon("Gift", body, "ui_daily_gift_box", 150f, new Vector2(0f, 255f));
        // A loop count of -1 with PingPong swells the gift to 106 % and back without end.
        Tween.ScaleTo(gift.gameObject, new Vector3(1.06f, 1.06f, 1f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        GameUi.Body("Hint", body, "Come back every day for a bigger prize!", new Vector2(560f, 40f), new Vector2(0f, 160f), UiStyle.SmallSize);

        ui.dailyRewardsGroup = GameUi.Node("Days", body, new Vector2(560f, 360f), new Vector2(0f, -20f)).transform;

        // The claim button and the countdown below are both centred at y = -290. The countdown
        // starts hidden, and code that shows one has to hide the other, or they overlap.
        ui.btnClaim = GameUi.Button("BtnClaim", body, "Claim", ButtonColour.Green, new Vector2(0f, -290f), () => ui.OnClaimClick(), new Vector2(300f, 110f)).gameObject;
        ui.txtTimeDue = GameUi.Body("TimeDue", body, string.Empty, new Vector2(560f, 70f), new Vector2(0f, -290f), UiStyle.BodySize);
        ui.txtTimeDue.gameObject.SetActive(false);
        // The Popup is looked up when the button is pressed, not while building, and a root
        // without one makes the press do nothing.
        GameUi.CloseButton(body, () => root.GetComponent<Popup>()?.Close());

        // The prize panel over the calendar.
        var prize = GameUi.Picture("PanelReward", root.transform, UiStyle.PanelSmall, new Vector2(500f, 380f), new Vector2(0f, -10f));
        // Lets the panel catch presses on its own 500 x 380 area, so they do not reach the
        // calendar beneath it.
        prize.raycastTarget = true;
        GameUi.Icon("Coins", prize.transform, "ui_coin_pack_3", 130f, new Vector2(0f, 70f));
        ui.txtReward = GameUi.Label("Text", prize.transform, string.Empty, 40, UiStyle.BodyText, new Vector2(440f, 60f), new Vector2(0f, -30f));
        GameUi.Button("BtnOk", prize.transform, "Great!", ButtonColour.Orange, new Vector2(0f, -120f), ui.OnCloseRewardsClick, new Vector2(240f, 90f));
        ui.panelReward = prize.gameObject;
        prize.gameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the background's object, which is the tile's root and carries DailyRewardUI. "Day"
    /// and "0" are placeholder texts, and both colours are handed over because the background gets
    /// no tint here.
    /// </summary>
    private static GameObject BuildTile(Transform? parent)
    {
        var background = GameUi.Picture("DailyReward", parent, UiStyle.PanelInner, new Vector2(126f, 164f));
        var tile = background.gameObject.AddComponent<DailyRewardUI>();
        tile.imgBackground = background;
        tile.availableColor = AvailableColor;
        tile.claimedColor = ClaimedColor;
        tile.txtDay = GameUi.Label("Day", background.transform, "Day", 24, UiStyle.BodyText, new Vector2(116f, 34f), new Vector2(0f, 56f));
        GameUi.Icon("Coin", background.transform, UiStyle.IconCoin, 58f, new Vector2(0f, 8f));
        tile.txtReward = GameUi.Label("Reward", background.transform, "0", 30, UiStyle.BodyText, new Vector2(116f, 40f), new Vector2(0f, -46f));
        var tick = GameUi.Icon("Claimed", background.transform, "ui_tick", 70f, new Vector2(30f, 0f));
        tile.objClaimed = tick.gameObject;
        tick.gameObject.SetActive(false);
        return background.gameObject;
    }
}
