using System.Numerics;

namespace CrumbPop.Game.Scenes.Social;

/// <summary>
/// The social screens' templates: the friends popup, the top-lists popup, the player-info panel, their list
/// cells and the level leaderboard's entry, registered under their resource paths; plus the pieces they share.
/// </summary>
internal static class SocialTemplates
{
    public const string Folder = "Prefabs/Social/";
    public const string FriendCell = Folder + "UnitFriendsList";
    public const string RecommendCell = Folder + "UnitRecommendList";
    public const string AcceptCell = Folder + "UnitAcceptList";
    public const string RankCell = Folder + "UnitRankList";
    public const string LeaderboardEntry = Folder + "LeaderboardObj";

    public const float CellWidth = 560f;
    public const float CellHeight = 112f;

    public static readonly string[] Medals = ["ui_medal_1", "ui_medal_2", "ui_medal_3"];

    private static readonly OncePerProcess Registration = new(() =>
    {
        Resources.Register(MapResources.FriendsList, FriendsListTemplate.Build);
        Resources.Register(MapResources.RankList, RankListTemplate.Build);
        Resources.Register(MapResources.MyInfor, MyInforTemplate.Build);
        Resources.Register(FriendCell, p => UserCellTemplates.Friend(p));
        Resources.Register(RecommendCell, p => UserCellTemplates.Recommend(p));
        Resources.Register(AcceptCell, p => UserCellTemplates.Accept(p));
        Resources.Register(RankCell, p => UserCellTemplates.Rank(p));
        Resources.Register(LeaderboardEntry, LeaderboardTemplate.Entry);
    });

    /// <summary>Registers the templates once per process.</summary>
    public static void Register() => Registration.Ensure();

    /// <summary>The red count badge on the map's friends button.</summary>
    public static FriendButtonNotif AddFriendsBadge(Transform button)
    {
        var notif = button.gameObject.AddComponent<FriendButtonNotif>();
        var badge = GameUi.Picture("Notif", button, UiStyle.Badge, new Vector2(44f, 44f), new Vector2(32f, 32f));
        badge.type = Image.ImageType.Simple;
        notif.txWaitAcceptNotif = GameUi.Label("Count", badge.transform, "0", 24, Color.white, new Vector2(40f, 34f), new Vector2(0f, 1f),
            TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        notif.pObjNotif = badge.gameObject;
        badge.gameObject.SetActive(false);
        return notif;
    }

    /// <summary>A tab button: a slot with a caption that the popup colours (black, or red when selected).</summary>
    internal static GameObject Tab(Transform parent, int index, string caption, Vector2 position, float width, Action<int> select)
    {
        var tab = GameUi.Picture("Tab" + index, parent, UiStyle.PanelSmall, new Vector2(width, 78f), position);
        tab.raycastTarget = true;
        GameUi.Label("Caption", tab.transform, caption, 28, SocialListPopup.CaptionColour, new Vector2(width - 20f, 56f), new Vector2(0f, 2f));
        var press = tab.gameObject.AddComponent<AnimatedButton>();
        press.onClick.AddListener(() => select(index));
        return tab.gameObject;
    }

    /// <summary>The framed, clipped vertical scroll view with one content per tab (only the selected one shows).</summary>
    internal static (Image Frame, ScrollRect Scroll, RectTransform?[] Contents) TabbedList(Transform parent, Vector2 position, Vector2 size)
    {
        var frame = GameUi.Picture("TabFrame", parent, UiStyle.PanelInner, size, position);
        var scroll = UIFactory.ScrollView(frame.transform, "Scroll", Vector2.Zero, size - new Vector2(16f, 16f), new Vector2(CellWidth, 0f));
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        var first = scroll.content!;
        first.name = "List0";
        var contents = new RectTransform?[3];
        for (var i = 0; i < 3; i++)
        {
            var content = i == 0 ? first : new GameObject("List" + i, scroll.transform).AddComponent<RectTransform>();
            content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
            content.pivot = new Vector2(0.5f, 1f);
            content.sizeDelta = new Vector2(CellWidth, 0f);
            content.anchoredPosition = Vector2.Zero;
            content.gameObject.AddComponent<ListStack>();
            contents[i] = content;
        }

        return (frame, scroll, contents);
    }

    /// <summary>A line of text that says the list is empty, under the lists (a full list covers it).</summary>
    internal static Text EmptyNote(Transform parent, string text, Vector2 position) =>
        GameUi.Body("EmptyNote", parent, text, new Vector2(500f, 120f), position, UiStyle.SmallSize);
}
