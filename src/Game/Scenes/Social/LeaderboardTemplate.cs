/*
 * Builds the leaderboard strip of a level popup and the card used as its entry. AddTo makes the
 * scroll view and gives its LeaderBoardLevelController the card prefab, the parent for cards and
 * the scroll. Entry builds that card; SocialTemplates registers it under the path AddTo loads, so
 * registration has to come first. Neither method fills in player data: a new card carries
 * placeholder texts and a default avatar.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes.Social;

/// <summary>The level popup's friends leaderboard: a horizontal strip of entries under the panel, and the entry itself.</summary>
internal static class LeaderboardTemplate
{
    public const float EntryWidth = 132f;
    public const float StripHeight = 176f;

    /// <summary>Adds the strip to a level popup at <paramref name="position"/>.</summary>
    public static LeaderBoardLevelController AddTo(Transform popupRoot, Vector2 position)
    {
        var strip = GameUi.Picture("LeaderBoard", popupRoot, UiStyle.Panel, new Vector2(640f, StripHeight), position);
        strip.raycastTarget = true;
        // The view measures 600 by 160 inside the 640 by 176 panel, which leaves the panel's rim
        // in sight. The content begins with zero width because there are no cards yet.
        var scroll = UIFactory.ScrollView(strip.transform, "Scroll", Vector2.Zero, new Vector2(600f, StripHeight - 16f), new Vector2(0f, StripHeight - 16f),
            vertical: false, horizontal: true);
        scroll.movementType = ScrollRect.MovementType.Elastic;
        var content = scroll.content!;
        // With anchors and pivot at the middle of the left edge, a wider content extends to the
        // right while its left end stays in place.
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        var stack = content.gameObject.AddComponent<ListStack>();
        stack.Horizontal = true;
        stack.Spacing = 6f;
        stack.Padding = 4f;

        var board = strip.gameObject.AddComponent<LeaderBoardLevelController>();
        board.prefUnitLeaderBoard = Resources.Load(SocialTemplates.LeaderboardEntry);
        board.pObjParrentLB = content.transform;
        board.m_pScroll = scroll;
        board.scrollTransform = scroll.GetComponent<RectTransform>();
        return board;
    }

    public static GameObject Entry(Transform? parent)
    {
        // The card comes out 132 by 152, 8 units lower than the 160-high scroll view.
        var card = GameUi.Picture("LeaderboardObj", parent, UiStyle.PanelSmall, new Vector2(EntryWidth, StripHeight - 24f));
        var unit = card.gameObject.AddComponent<LeaderboardObjCtr>();
        unit.otherColour = UiStyle.BodyText;

        var avatar = GameUi.Picture("IconAvata", card.transform, AvatarPictures.All[0], new Vector2(66f, 66f), new Vector2(0f, 26f));
        avatar.type = Image.ImageType.Simple;
        avatar.preserveAspect = true;
        unit.IconAvata = avatar;
        var ring = GameUi.Picture("Ring", avatar.transform, "avatar_frame", new Vector2(82f, 82f), new Vector2(0f, -4f));
        ring.type = Image.ImageType.Simple;

        unit.objRank = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            // The three medals and the rank number below share one spot, and none is hidden here,
            // so whoever fills the card must choose what shows. Index 0 of objRank is the medal
            // for first place.
            var medal = GameUi.Picture("Medal" + (i + 1), card.transform, SocialTemplates.Medals[i], new Vector2(40f, 40f), new Vector2(-44f, 52f));
            medal.type = Image.ImageType.Simple;
            medal.preserveAspect = true;
            unit.objRank[i] = medal.gameObject;
        }

        unit.txRank = GameUi.Label("txRank", card.transform, "4", 26, Color.white, new Vector2(40f, 36f), new Vector2(-44f, 52f),
            TextAnchor.MiddleCenter, UiStyle.TitleOutline, 2.5f);
        unit.txName = GameUi.Label("txName", card.transform, string.Empty, 20, UiStyle.BodyText, new Vector2(EntryWidth - 12f, 26f), new Vector2(0f, -26f));
        unit.txScore = GameUi.Label("txScore", card.transform, "0", 22, UiStyle.BodyText, new Vector2(EntryWidth - 12f, 28f), new Vector2(0f, -52f));
        return card.gameObject;
    }
}
