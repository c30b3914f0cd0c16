/*
 * Builds the friends popup and hands its parts to a FriendsListController, which is added before
 * the widgets because the close, tab and send buttons take its methods as handlers.
 * SocialTemplates supplies the tabs and the list contents and registers Build under the popup's
 * resource path. Tabs, contents, sprites and cell prefabs are parallel arrays, so an index must
 * mean the same list in each of them.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes.Social;

/// <summary>"FriendsList": three tabs (friends, recommended, requests) over one scrolling list, and the button that sends the picked requests.</summary>
internal static class FriendsListTemplate
{
    public const string Name = "FriendsList";

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot(Name, parent);
        var popup = root.AddComponent<FriendsListController>();
        var panel = GameUi.Panel("Panel", root.transform, "Friends", new Vector2(660f, 1000f));
        popup.panel = panel.Root;
        GameUi.CloseButton(panel.Root.transform, popup.OnClickBtn_Close_FriendsList);
        var body = panel.Body.transform;

        string[] captions = ["Friends (0)", "Recommend (0)", "Request (0)"];
        popup.arrObjListTab = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Puts the tab centres at x = -196, 0 and 196, so 190-wide tabs stand 6 units apart.
            // The index also becomes the argument of OnClickBtn_Tab.
            popup.arrObjListTab[i] = SocialTemplates.Tab(body, i, captions[i], new Vector2((i - 1) * 196f, 392f), 190f, popup.OnClickBtn_Tab);
        }

        var (frame, scroll, contents) = SocialTemplates.TabbedList(body, new Vector2(0f, -20f), new Vector2(590f, 700f));
        popup.ImgTabFrame = frame;
        popup.pScroll = scroll;
        popup.arrListContent = contents;
        popup.arrSpriteTab = [UiStyle.PanelInner, UiStyle.PanelInner, UiStyle.PanelInner];
        // The order must follow the captions, and the cell paths must be registered before these
        // loads.
        popup.arrprefUnit =
        [
            Resources.Load(SocialTemplates.FriendCell), Resources.Load(SocialTemplates.RecommendCell), Resources.Load(SocialTemplates.AcceptCell),
        ];

        popup.ObjBtnSendRequest = GameUi.Button("BtnSendRequest", body, "Send requests", ButtonColour.Green, new Vector2(0f, -418f), popup.SendRequestAndReload,
            new Vector2(360f, 96f), clickSound: false).gameObject;
        return root;
    }
}
