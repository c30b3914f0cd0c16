/*
 * Builds the rows of the friends and top-list popups. Card makes the common part and adds the
 * requested UserCell type; each builder then adds what its list needs, a rank at the left edge or
 * a button bound to the new unit at the right. SocialTemplates registers the builders under
 * resource paths, while RankListTemplate calls RankRow directly to get the component of the
 * player's own rows.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes.Social;

/// <summary>The list cells of the social popups: a card with the avatar, name, level, stars and coins, and the cell's own button.</summary>
internal static class UserCellTemplates
{
    public static GameObject Friend(Transform? parent)
    {
        var (go, unit) = Card<UnitFriendsList>("UnitFriendsList", parent, left: 70f);
        unit.txRank = RankNumber(go.transform);
        return go;
    }

    public static GameObject Recommend(Transform? parent)
    {
        var (go, unit) = Card<UnitRecommendList>("UnitRecommendList", parent, left: 0f);
        GameUi.Button("BtnAdd", go.transform, "Add", ButtonColour.Green, new Vector2(212f, 0f), unit.OnClickBtn_Add, new Vector2(116f, 76f), clickSound: false);
        return go;
    }

    public static GameObject Accept(Transform? parent)
    {
        var (go, unit) = Card<UnitAcceptList>("UnitAcceptList", parent, left: 0f);
        GameUi.Button("BtnOk", go.transform, "OK", ButtonColour.Orange, new Vector2(212f, 0f), unit.OnClickBtn_Ok, new Vector2(116f, 76f), clickSound: false);
        return go;
    }

    public static GameObject Rank(Transform? parent) => RankRow(parent, "UnitRankList", own: false).gameObject;

    /// <summary>A top-list row; the player's own row is tinted so it stands out under the list.</summary>
    public static UnitRankList RankRow(Transform? parent, string name, bool own)
    {
        // A null tint leaves the colour to GameUi.Picture, so only own rows get the green one.
        var (go, unit) = Card<UnitRankList>(name, parent, left: 70f, tint: own ? Color.FromHex("#DFF7C8") : null);
        unit.txRank = RankNumber(go.transform);
        unit.pArrSpriteRank = SocialTemplates.Medals;
        // The medal sits exactly over the rank number, and both are present after the build; the
        // unit holds references to both so that it can switch between them.
        var medal = GameUi.Picture("ImgRank", go.transform, SocialTemplates.Medals[0], new Vector2(70f, 70f), new Vector2(-236f, 0f));
        medal.type = Image.ImageType.Simple;
        medal.preserveAspect = true;
        unit.ImgRank = medal;
        return unit;
    }

    private static Text RankNumber(Transform card) =>
        GameUi.Label("Rank", card, "1", 40, Color.white, new Vector2(70f, 60f), new Vector2(-236f, 0f), TextAnchor.MiddleCenter, UiStyle.TitleOutline, 3f);

    /// <summary>
    /// The card: avatar in a gold ring, name over "Level n", and the star and coin counts. <paramref name="left"/>
    /// shifts the avatar and texts right to leave room for a rank at the card's left edge.
    /// </summary>
    private static (GameObject Go, T Unit) Card<T>(string name, Transform? parent, float left, Color? tint = null)
        where T : UserCell, new()
    {
        var card = GameUi.Picture(name, parent, UiStyle.PanelSmall, new Vector2(SocialTemplates.CellWidth, SocialTemplates.CellHeight), default, tint);
        var go = card.gameObject;
        var unit = go.AddComponent<T>();
        // Measured from the card's centre: -280 + 60 gives -220, or -150 with a left shift of 70.
        // The shift is needed because a rank at -236, 70 wide, ends at -201, while the avatar at
        // -150 begins at -189.
        var x0 = -SocialTemplates.CellWidth / 2f + 60f + left;

        var avatar = GameUi.Picture("ImgAvatar", card.transform, AvatarPictures.All[0], new Vector2(78f, 78f), new Vector2(x0, 0f));
        avatar.type = Image.ImageType.Simple;
        avatar.preserveAspect = true;
        unit.ImgAvatar = avatar;
        var ring = GameUi.Picture("Ring", avatar.transform, "avatar_frame", new Vector2(96f, 96f), new Vector2(0f, -4f));
        ring.type = Image.ImageType.Simple;

        // This is the left edge of the texts; the labels are 200 wide and placed by their centre,
        // hence the added 100.
        var textX = x0 + 60f;
        unit.txName = GameUi.Label("txName", card.transform, string.Empty, 28, UiStyle.BodyText, new Vector2(200f, 36f), new Vector2(textX + 100f, 18f),
            TextAnchor.MiddleLeft);
        unit.txLevel = GameUi.Label("txLevel", card.transform, string.Empty, 22, Color.FromHex("#B0567A"), new Vector2(200f, 30f), new Vector2(textX + 100f, -20f),
            TextAnchor.MiddleLeft, bold: false);

        // Without a shift this is 90, so the counts end at 148, just short of the buttons that
        // begin at 154. With a shift of 70 they would reach 218, so a shifted card has no room for
        // such a button.
        var statsX = textX + 250f;
        unit.txStar = Stat(card.transform, "Star", UiStyle.IconStar, new Vector2(statsX, 18f));
        unit.txCoin = Stat(card.transform, "Coin", UiStyle.IconCoin, new Vector2(statsX, -20f));
        return (go, unit);
    }

    private static Text Stat(Transform card, string name, string icon, Vector2 position)
    {
        // The name serves twice: "Star" names the node and gives the label "txStar". The icon ends
        // at -22 and the count begins at -18, a gap of 4.
        var node = GameUi.Node(name, card, new Vector2(110f, 34f), position);
        GameUi.Icon("Icon", node.transform, icon, 32f, new Vector2(-38f, 0f));
        return GameUi.Label("tx" + name, node.transform, "0", 24, UiStyle.BodyText, new Vector2(76f, 32f), new Vector2(20f, 0f), TextAnchor.MiddleLeft);
    }
}
