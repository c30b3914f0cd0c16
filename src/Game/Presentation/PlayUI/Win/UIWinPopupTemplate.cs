/*
 * Builds the win popup in code and hands its labels, images and objects to the UIWinPopup
 * component placed on the root. Build adds that component first, and each helper then creates one
 * block of the body and stores in the popup's fields whatever must change later. The popup's Start
 * drives it from there: it writes the texts, chooses which score parts stay visible and starts the
 * timed stars, coins and banner. Parts that appear late are built inactive, with animations
 * registered under the state names the popup plays.
 */
using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Win;

/// <summary>
/// The win popup's layout: three stars over the "Level complete!" lettering, the score (with a "New!" badge
/// and, after a new record, a banner), the best score, the first-win bonus with its coin, and the button
/// back to the map. The panel is 620 x 820 layout units, so it fits every screen's popup layer.
/// </summary>
internal static class UIWinPopupTemplate
{
    /// <summary>
    /// ShowStar plays this state by name, so BuildStars must register the landing under the same
    /// constant.
    /// </summary>
    public const string StarLandState = "Land";
    public static readonly Vector2 PanelSize = new(620f, 820f);

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot("WinPopup", parent);
        // The popup's Awake reads the board and the coin bar and none of the fields filled below.
        // Its Start does use them, so they must all be set before Start runs.
        var popup = root.AddComponent<UIWinPopup>();
        var panel = GameUi.Panel("Panel", root.transform, "Level", PanelSize, new Vector2(0f, -10f));
        var body = panel.Root.transform;
        // The title "Level" is only a start value: the popup's Start replaces it with the numbered
        // form, such as "Level 12".
        popup.levelText = panel.Title;

        BuildStars(body, popup);
        var lettering = GameUi.Icon("Complete", body, "ui_praise_level_complete", 130f, new Vector2(0f, 72f));
        lettering.rectTransform.sizeDelta = new Vector2(440f, 138f);
        BuildScores(body, popup);
        BuildBonus(body, popup);

        var toMap = MapReturn.MapTransition(root);
        popup.toMap = toMap;
        var next = PlayUIKit.Button("BtnNext", body, "Next", ButtonColour.Green, new Vector2(0f, -318f), null, new Vector2(320f, 108f));
        // This listener must come before OnClickBtn_Next. That one sets _leaving, and MapAutoPopup
        // returns at once when it is set, so in the reverse order the map would not be told to
        // open the next level's popup.
        next.onClick.AddListener(popup.MapAutoPopup);
        next.onClick.AddListener(popup.OnClickBtn_Next);
        popup.buttonText = PlayUIKit.ButtonLabel(next);
        // Closing returns to the map without MapAutoPopup, so the next level's popup is not
        // requested.
        GameUi.CloseButton(body, popup.OnClickBtn_Next);

        popup.objFireWork = PlayEffects.Fireworks("FireWork", root.transform, PlayUILayers.UIPopup);
        // Stays off until the popup's FireWork coroutine turns it on, 2 s after Start and only for
        // a score above the old best.
        popup.objFireWork.SetActive(false);
        BuildBanner(body, popup);
        return root;
    }

    private static void BuildStars(Transform body, UIWinPopup popup)
    {
        (Vector2 At, float Size, float Turn)[] places = [(new(-170f, 212f), 140f, 14f), (new(0f, 250f), 176f, 0f), (new(170f, 212f), 140f, -14f)];
        for (var i = 0; i < places.Length; i++)
        {
            var (at, size, turn) = places[i];
            // The empty slot stays visible for a star that was not reached. The full star is its
            // child at the same size and takes over the slot's tilt: the first pair sits at (-170,
            // 212), 140 units wide, turned 14 degrees.
            var slot = GameUi.Icon("StarSlot" + PlayUIKit.Number(i + 1), body, UiStyle.StarEmpty, size, at);
            slot.transform.localEulerAngles = new Vector3(0f, 0f, turn);
            var star = GameUi.Icon("Star", slot.transform, UiStyle.StarFull, size);
            var land = star.gameObject.AddComponent<StateAnimator>();
            land.playOnEnable = false;
            // Lands in 0.4 s: from 2.2 times its size down to 0.9, up to 1.06, then to rest at 1,
            // while it fades in over the first 0.12 s.
            land.AddState(StarLandState, 0.4f).Scale(0f, 2.2f).Scale(0.22f, 0.9f).Scale(0.32f, 1.06f).Scale(0.4f, 1f).Alpha(0f, 0f).Alpha(0.12f, 1f);
            star.gameObject.SetActive(false);
            switch (i)
            {
                case 0:
                    popup.star1 = star;
                    break;
                case 1:
                    popup.star2 = star;
                    break;
                default:
                    popup.star3 = star;
                    break;
            }
        }
    }

    private static void BuildScores(Transform body, UIWinPopup popup)
    {
        var current = GameUi.Picture("GroupCurScore", body, UiStyle.PanelInner, new Vector2(420f, 84f), new Vector2(0f, -30f));
        GameUi.Body("Caption", current.transform, "Score", new Vector2(140f, 40f), new Vector2(-130f, 0f), UiStyle.BodySize);
        popup.txCurScore1 = GameUi.Label("CurScore", current.transform, "0", 46, UiStyle.BodyText, new Vector2(220f, 64f), new Vector2(60f, 2f));
        // The badge is built visible. ShowScore hides it when the old best is not beaten, a tie
        // included, and otherwise leaves it on.
        var badge = GameUi.Picture("NewRecord", current.transform, UiStyle.Badge, new Vector2(92f, 50f), new Vector2(196f, 30f));
        badge.transform.localEulerAngles = new Vector3(0f, 0f, -12f);
        GameUi.Label("Label", badge.transform, "New!", 24, Color.white, new Vector2(84f, 40f), default, TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        popup.objGroupCurScore = current.gameObject;
        popup.objImgNewRecord = badge.gameObject;

        var best = GameUi.Node("GroupBestScore", body, new Vector2(420f, 50f), new Vector2(0f, -100f));
        GameUi.Icon("Trophy", best.transform, "ui_icon_rank", 40f, new Vector2(-140f, 0f));
        GameUi.Body("Caption", best.transform, "Best", new Vector2(100f, 40f), new Vector2(-80f, 0f), UiStyle.SmallSize + 2);
        popup.txBestScore = GameUi.Label("BestScore", best.transform, "0", UiStyle.BodySize, UiStyle.BodyText, new Vector2(200f, 44f), new Vector2(50f, 0f));
        popup.objGroupBestScore = best.gameObject;
    }

    private static void BuildBonus(Transform body, UIWinPopup popup)
    {
        var row = GameUi.Node("Bonus", body, new Vector2(420f, 70f), new Vector2(0f, -206f));
        GameUi.Body("Caption", row.transform, "Bonus", new Vector2(130f, 44f), new Vector2(-120f, 0f), UiStyle.SmallSize + 2);
        GameUi.Icon("CoinIcon", row.transform, UiStyle.IconCoin, 56f, new Vector2(-20f, 0f));
        popup.bonusText = GameUi.Label("BonusText", row.transform, "0", 40, PlayEffects.Gold, new Vector2(150f, 56f), new Vector2(90f, 0f),
            TextAnchor.MiddleLeft, UiStyle.ButtonOutline, 3f);

        // Sits at the same (-20, 0) as the small coin icon, so the bonus coin pops up over it. The
        // copies that fly to the coin bar are also parented here.
        var trans = GameUi.Node("CoinTrans", row.transform, new Vector2(80f, 80f), new Vector2(-20f, 0f));
        var coin = GameUi.Icon("Coin", trans.transform, UiStyle.IconCoin, 80f);
        var fly = coin.gameObject.AddComponent<StateAnimator>();
        fly.playOnEnable = false;
        // The pop ends after 0.5 s, well before CoinFly hides the coin one second after showing
        // it.
        fly.AddState(UIWinPopup.CoinFlyState, 0.5f).Scale(0f, 0.2f).Scale(0.2f, 1.4f).Scale(0.35f, 0.9f).Scale(0.5f, 1f);
        coin.gameObject.SetActive(false);
        popup.objCoinTrans = trans.transform;
        popup.objCoin = coin.gameObject;
    }

    /// <summary>
    /// The new-record ribbon takes the best score's place between the score box and the bonus row. It is tall
    /// enough that both of its lines sit on the ribbon's band: at a lower height the slices shrink and the
    /// band ends above the tails, where a second line would hang off it.
    /// </summary>
    public static readonly Vector2 BannerSize = new(540f, 120f);

    /// <summary>
    /// Overlaps the best score row at y -100, which ShowScore hides whenever the banner is going to
    /// appear.
    /// </summary>
    public static readonly Vector2 BannerPosition = new(0f, -124f);

    private static void BuildBanner(Transform body, UIWinPopup popup)
    {
        var banner = GameUi.Picture("Kylucmoi", body, UiStyle.Ribbon, BannerSize, BannerPosition);
        GameUi.Title("Title", banner.transform, "New record!", new Vector2(360f, 40f), new Vector2(0f, 22f), 36);
        popup.levelText1 = GameUi.Label("Level", banner.transform, "Level", UiStyle.SmallSize, PlayUIKit.CaptionOnDark, new Vector2(150f, 30f), new Vector2(-90f, -16f));
        // Updated together with txCurScore1, so both show the same number. The count starts at 1 s
        // and runs at 0.8 of the score per second, so the banner opens at 2 s with about 80%
        // reached and finishes counting in view.
        popup.txCurScore2 = GameUi.Label("Score", banner.transform, "0", 30, PlayEffects.Gold, new Vector2(180f, 34f), new Vector2(80f, -16f),
            TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2.5f);
        var pop = banner.gameObject.AddComponent<StateAnimator>();
        pop.playOnEnable = false;
        pop.AddState(UIWinPopup.NewRecordState, 0.6f).Scale(0f, 0f).Scale(0.3f, 1.12f).Scale(0.45f, 0.96f).Scale(0.6f, 1f).Rotation(0f, -8f).Rotation(0.3f, 3f).Rotation(0.6f, 0f);
        banner.gameObject.SetActive(false);
        popup.objKylucmoi = banner.gameObject;
    }
}
