using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// The layer over the map: coin and star totals and settings along the top, the reward and social buttons
/// down both sides, the life button, and the button that scrolls back to the player's level.
/// </summary>
internal static class MapHud
{
    public const string CanvasName = "CanvasMapUI";

    public const int SortingOrder = 10;

    /// <summary>Layer units along the top taken by the coin, star and settings bar; the map scrolls below them.</summary>
    public const float TopBarHeight = 112f;

    /// <summary>Distance of the side buttons' centres from the layer's edges.</summary>
    public const float SideInset = 50f;

    /// <summary>
    /// The map's layers keep the layout's full width at every window shape (a taller window shows more of the
    /// map, a wider one less): the road then always runs between the two columns of side buttons.
    /// </summary>
    public static void FitToWidth(Canvas canvas)
    {
        if (canvas.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.matchWidthOrHeight = 0f;
        }
    }

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    public static void Build(MapScene map)
    {
        var canvas = GameUi.Canvas(CanvasName, SortingOrder);
        FitToWidth(canvas);
        var root = canvas.transform;

        // A soft band behind the top counters keeps them readable over any world.
        var band = GameUi.Picture("TopBand", root, "fx_glow", new Vector2(900f, 220f), new Vector2(0f, 10f), new Color(0.2f, 0.05f, 0.2f, 0.35f), new Vector2(0.5f, 1f));
        band.type = Image.ImageType.Simple;

        map.coinText = GameUi.CoinLabel("Coin", root, 0, new Vector2(140f, -56f), TopLeft);
        var plus = GameUi.Picture("CoinPlus", map.coinText.transform.parent, UiStyle.Plus, new Vector2(50f, 50f), new Vector2(-4f, 0f), null, new Vector2(1f, 0.5f));
        plus.type = Image.ImageType.Simple;
        plus.raycastTarget = true;
        var shop = plus.gameObject.AddComponent<AnimatedButton>();
        shop.onClick.AddListener(map.ShopButtonClick);

        map.starText = GameUi.StarLabel("Star", root, 0, new Vector2(60f, -56f), new Vector2(0.5f, 1f));

        GameUi.IconButton("SettingButton", root, "ui_icon_settings", ButtonColour.Purple, new Vector2(-62f, -58f), map.SettingMapButtonClick, 92f, TopRight);

        // Rewards down the left side.
        GameUi.IconButton("DailyRewardsButton", root, "ui_icon_gift", ButtonColour.Orange, new Vector2(SideInset, -170f), map.DailyRewardsButtonClick, 88f, TopLeft);
        GameUi.IconButton("LuckySpinButton", root, "ui_lucky_wheel", ButtonColour.Purple, new Vector2(SideInset, -275f), map.LuckySpinButtonClick, 88f, TopLeft);
        GameUi.IconButton("PackageButton", root, "ui_icon_shop", ButtonColour.Green, new Vector2(SideInset, -380f), map.PackageButtonClick, 88f, TopLeft);

        // Videos and the social screens down the right side.
        GameUi.IconButton("FreeCoinButton", root, "ui_icon_video", ButtonColour.Red, new Vector2(-SideInset, -170f), map.CoinButtonClick, 88f, TopRight);
        GameUi.IconButton("MyInforButton", root, "ui_icon_info", ButtonColour.Blue, new Vector2(-SideInset, -275f), map.OnClickBtn_MyInfor, 88f, TopRight);
        var friends = GameUi.IconButton(ClientGameController.FriendsButtonName, root, "ui_icon_friends", ButtonColour.Blue, new Vector2(-SideInset, -380f),
            map.OnClickBtn_FriendsList, 88f, TopRight);
        SocialTemplates.AddFriendsBadge(friends.transform);
        GameUi.IconButton("RankButton", root, "ui_icon_rank", ButtonColour.Orange, new Vector2(-SideInset, -485f), map.OnClickBtn_RankList, 88f, TopRight);

        GameUi.IconButton("LifeButton", root, "ui_icon_heart", ButtonColour.Red, new Vector2(62f, 70f), map.LifeButtonClick, 96f, BottomLeft);

        var found = GameUi.IconButton("FoundTarget", root, "ui_icon_arrow", ButtonColour.Green, new Vector2(-70f, 80f), () => map.FoundTargetButtonClick(0), 104f,
            new Vector2(1f, 0f));
        found.gameObject.SetActive(false);
        map.foundTarget = found.gameObject;
    }
}
