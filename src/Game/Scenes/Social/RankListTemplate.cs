/*
 * Builds the top-players popup: three tabs over one scroll view with a content per ranking, and
 * the player's own rows below. The RankListController is added first so that its methods can serve
 * as click handlers, and then receives the parts. Tabs, contents, sprites, prefabs and own rows
 * all follow the order level, star, coin, so reordering one means reordering them all.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes.Social;

/// <summary>"RankList": the top players by level, stars and coins, each tab with the player's own row and rank under the list.</summary>
internal static class RankListTemplate
{
    public const string Name = "RankList";

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot(Name, parent);
        var popup = root.AddComponent<RankListController>();
        var panel = GameUi.Panel("Panel", root.transform, "Top Players", new Vector2(660f, 1000f));
        popup.panel = panel.Root;
        GameUi.CloseButton(panel.Root.transform, popup.OnClickBtn_Close_FriendsList);
        var body = panel.Body.transform;

        string[] captions = ["Top Level", "Top Star", "Top Coin"];
        popup.arrObjListTab = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            popup.arrObjListTab[i] = SocialTemplates.Tab(body, i, captions[i], new Vector2((i - 1) * 196f, 392f), 190f, popup.OnClickBtn_Tab);
        }

        var (frame, scroll, contents) = SocialTemplates.TabbedList(body, new Vector2(0f, 30f), new Vector2(590f, 600f));
        popup.ImgTabFrame = frame;
        popup.pScroll = scroll;
        popup.arrListContent = contents;
        popup.arrSpriteTab = [UiStyle.PanelInner, UiStyle.PanelInner, UiStyle.PanelInner];
        // The rankings share one row template, so a single loaded object fills all three slots.
        var cell = Resources.Load(SocialTemplates.RankCell);
        popup.arrprefUnit = [cell, cell, cell];

        GameUi.Label("YouCaption", body, "Your place", UiStyle.SmallSize, UiStyle.BodyText, new Vector2(500f, 34f), new Vector2(0f, -300f));
        // The own rows are created at the same place in this node and none is hidden here, so they
        // overlap until the selected one is singled out.
        var own = GameUi.Node("OwnRows", body, new Vector2(SocialTemplates.CellWidth, SocialTemplates.CellHeight), new Vector2(0f, -380f)).transform;
        popup.UserUnit_TopLevel = UserCellTemplates.RankRow(own, "UserUnit_TopLevel", own: true);
        popup.UserUnit_TopStar = UserCellTemplates.RankRow(own, "UserUnit_TopStar", own: true);
        popup.UserUnit_TopCoin = UserCellTemplates.RankRow(own, "UserUnit_TopCoin", own: true);
        return root;
    }
}
