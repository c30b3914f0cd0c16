/*
 * Builds the lucky spin popup around a FortuneWheelManager on its root. Build reads the sectors,
 * the booster count and the spin cost from that component, draws them, and gives it back the
 * objects it has to turn, show or write to. Prize places one sector's picture and amount on the
 * wheel, and AwardImages lists the pictures for the prize display. The award display and both turn
 * buttons start hidden, so the component decides what appears first.
 */
using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Scenes.Meta;

/// <summary>
/// "LuckySpinPopup": the wheel with the prize of each sector drawn on it (sector 1 under the pointer, then clockwise
/// 2 to 12, as the wheel's turn gives them), the balance with the prize display beside it, the turn button (free or
/// for coins) and the time to the next free turn.
/// </summary>
internal static class LuckySpinPopupTemplate
{
    public const string Name = "LuckySpinPopup";

    public const float WheelSize = 500f;

    /// <summary>Distance of the prize pictures from the wheel's centre.</summary>
    public const float PrizeRadius = 150f;

    public static GameObject Build(Transform? parent)
    {
        // The manager is added before anything is drawn, because the sector prizes, the paid
        // button's text and both click handlers come from it.
        var root = GameUi.PopupRoot(Name, parent);
        var wheel = root.AddComponent<FortuneWheelManager>();
        var panel = GameUi.Panel("Panel", root.transform, "Lucky Spin", new Vector2(660f, 1000f));
        var body = panel.Root.transform;
        PanelFit.Attach(root, body);
        GameUi.CloseButton(body, () => root.GetComponent<Popup>()?.Close());

        // Without a GameData instance the balance starts at 0 instead of failing.
        wheel.CurrentCoinsText = GameUi.CoinLabel("Coins", body, GameData.instance?.GetPlayerCoin() ?? 0, new Vector2(-100f, 362f));
        var award = GameUi.Node("Award", body, new Vector2(200f, 90f), new Vector2(140f, 362f));
        var effect = GameUi.Picture("AwardEffect", award.transform, "fx_glow", new Vector2(240f, 150f), default, new Color(1f, 0.85f, 0.3f, 0.9f));
        effect.type = Image.ImageType.Simple;
        Tween.ScaleTo(effect.gameObject, new Vector3(1.15f, 1.15f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        wheel.objAwardEff = effect.gameObject;
        wheel.CoinsDeltaImage = GameUi.Icon("AwardImage", award.transform, UiStyle.IconCoin, 80f, new Vector2(-50f, 0f));
        wheel.DeltaCoinsText = GameUi.Label("DeltaCoins", award.transform, "+0", 46, Color.white, new Vector2(130f, 70f), new Vector2(50f, 2f),
            TextAnchor.MiddleCenter, UiStyle.TitleOutline, 3f);
        wheel.objAward = award.gameObject;
        // Hiding the node hides the glow, the picture and the amount together, since all three are
        // its children.
        award.gameObject.SetActive(false);
        wheel.awardImage = AwardImages();

        // The wheel turns with its prizes on it; the pointer stays at the top.
        var circle = GameUi.Picture("Circle", body, "ui_lucky_wheel", new Vector2(WheelSize, WheelSize), new Vector2(0f, 40f));
        circle.type = Image.ImageType.Simple;
        wheel.Circle = circle.transform;
        var sectors = wheel.Sectors;
        // The array is 0-based and sectors count from 1, hence i + 1. Prize uses a fixed step of
        // 30 degrees, so 12 entries fill the circle and a 13th would land on sector 1 at 360
        // degrees.
        for (var i = 0; i < sectors.Length; i++)
        {
            Prize(circle.transform, i + 1, sectors[i], wheel.boosterRewardCount);
        }

        // The pointer hangs from the body, not the circle, so it stays still. Its y is the wheel's
        // centre plus the radius plus 10: 40 + 250 + 10 = 300. Move it along with the wheel.
        GameUi.Icon("Pointer", body, "ui_lucky_wheel_pointer", 110f, new Vector2(0f, 40f + (WheelSize * 0.5f) + 10f));

        // The free and the paid button share one place and one handler, so TurnWheelButtonClick is
        // not told which was pressed. Show at most one of them at a time.
        wheel.FreeTurnButton = GameUi.Button("FreeTurnButton", body, "Spin for free!", ButtonColour.Green, new Vector2(0f, -288f), wheel.TurnWheelButtonClick,
            new Vector2(360f, 110f)).gameObject;
        var paid = GameUi.Button("PaidTurnButton", body, "Spin", ButtonColour.Orange, new Vector2(0f, -288f), wheel.TurnWheelButtonClick, new Vector2(360f, 110f));
        if (PlayUIKit.ButtonLabel(paid) is { } label)
        {
            // The cost is written once, while building. If the button has no label, this step is
            // skipped.
            label.text = "Spin for " + wheel.SpinCost.ToString(CultureInfo.InvariantCulture);
        }

        GameUi.Icon("Coin", paid.transform, UiStyle.IconCoin, 60f, new Vector2(150f, 4f));
        wheel.PaidTurnButton = paid.gameObject;
        wheel.FreeTurnButton.SetActive(false);
        wheel.PaidTurnButton.SetActive(false);

        var timer = GameUi.Node("NextTurnTimer", body, new Vector2(560f, 60f), new Vector2(0f, -392f));
        GameUi.Body("Caption", timer.transform, "Next free spin:", new Vector2(300f, 44f), new Vector2(-130f, 0f), UiStyle.SmallSize, TextAnchor.MiddleRight);
        wheel.NextFreeTurnTimerText = GameUi.Label("Time", timer.transform, string.Empty, 32, UiStyle.BodyText, new Vector2(200f, 50f), new Vector2(130f, 0f),
            TextAnchor.MiddleLeft);
        wheel.NextTurnTimerWrapper = timer.gameObject;
        return root;
    }

    /// <summary>Sector <paramref name="sector"/>'s prize, placed (sector - 1) x 30 degrees clockwise from the top and turned to face outwards.</summary>
    private static void Prize(Transform circle, int sector, LUCKY_SPIN_REWARDS kind, int boosters)
    {
        // Sine gives x and cosine gives y, so angle 0 is the top and angles grow clockwise. Sector
        // 4 has 90 degrees and lands at (150, 0), the right-hand side; sector 7 has 180 degrees
        // and lands at (0, -150), the bottom.
        var angle = (sector - 1) * 30f;
        var radians = angle * MathF.PI / 180f;
        var node = GameUi.Node("Sector" + sector.ToString(CultureInfo.InvariantCulture), circle, new Vector2(90f, 130f),
            new Vector2(MathF.Sin(radians) * PrizeRadius, MathF.Cos(radians) * PrizeRadius));
        // A positive z angle turns counter-clockwise, so the clockwise sector angle is negated to
        // keep the picture's top pointing away from the centre.
        node.transform.localEulerAngles = new Vector3(0f, 0f, -angle);
        GameUi.Icon("Picture", node.transform, SpinPrizes.Picture(kind), 62f, new Vector2(0f, 12f));
        // Coin prizes show their own amount, such as 50 for a prize of 50 coins; boosters show the
        // shared count, such as x1 when it is 1.
        var text = SpinPrizes.IsCoins(kind)
            ? SpinPrizes.Coins(kind).ToString(CultureInfo.InvariantCulture)
            : "x" + boosters.ToString(CultureInfo.InvariantCulture);
        GameUi.Label("Amount", node.transform, text, 28, Color.white, new Vector2(90f, 36f), new Vector2(0f, -36f), TextAnchor.MiddleCenter, UiStyle.TitleOutline, 2.5f);
    }

    /// <summary>
    /// Puts the coin picture at index 0 and the booster pictures after it in enum order, so a
    /// booster's index is its value minus SINGLE_BREAKER_REWARD plus 1. Reordering the enum between
    /// the two bounds reorders this list too.
    /// </summary>
    private static List<string> AwardImages()
    {
        var images = new List<string> { UiStyle.IconCoin };
        for (var kind = LUCKY_SPIN_REWARDS.SINGLE_BREAKER_REWARD; kind <= LUCKY_SPIN_REWARDS.BEGIN_BOMB_BREAKER_REWARD; kind++)
        {
            images.Add(SpinPrizes.Picture(kind));
        }

        return images;
    }
}
