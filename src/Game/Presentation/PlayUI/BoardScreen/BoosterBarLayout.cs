using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.BoardScreen;

/// <summary>
/// Lays out the bar under the board on the top canvas: "Booster" with the hint button on the left and the
/// five in-play boosters ("Single Booster", "Row Booster", "Column Booster", "Rainbow Booster",
/// "Oven Booster"), each a round button with the booster's picture, a gold "Active" ring while it is armed
/// and its stock on a badge. The bar stands on the band kept free for the ad banner at the bottom of the
/// screen (<see cref="BannerBand"/>) and stays within 660 x 150 layout units, drawn smaller where that would not
/// clear a nine-row board. The six buttons share the band's cream
/// inside in even slots, badges included, so none of them sits on the band's frame or hangs past its ends.
/// </summary>
internal static class BoosterBarLayout
{
    public const string BarName = "Booster";
    public const string HintButtonName = "BtnHint";
    public static readonly Vector2 BarSize = new(660f, 150f);

    /// <summary>Distance of the bar's bottom edge from the bottom of the screen.</summary>
    public const float BottomMargin = 8f;

    public const float ButtonDiameter = 92f;
    public const float Spacing = 102f;

    /// <summary>Size of the stock badge and where its centre sits from its button's centre.</summary>
    public const float BadgeDiameter = 40f;

    public static readonly Vector2 BadgeOffset = new(33f, 31f);

    /// <summary>The band fills the bar.</summary>
    public static Vector2 BandSize => BarSize;

    /// <summary>
    /// Centre of bar slot <paramref name="slot"/> (0 the hint button, 1 to 5 the boosters). The row of six is
    /// centred with its badges, which reach further right than the buttons reach left.
    /// </summary>
    public static Vector2 Slot(int slot)
    {
        var right = BadgeOffset.X + (BadgeDiameter * 0.5f);
        var shift = -(right - (ButtonDiameter * 0.5f)) * 0.5f;
        return new Vector2(((slot - 2.5f) * Spacing) + shift, 0f);
    }

    /// <summary>Builds the bar under <paramref name="canvas"/>; the hint button talks to <paramref name="board"/>.</summary>
    public static Booster Build(Transform canvas, Board? board, PlayPopupOpeners? openers)
    {
        var rect = GameUi.Node(BarName, canvas, BarSize, new Vector2(0f, BarSize.Y * 0.5f + BottomMargin), new Vector2(0.5f, 0f));
        var band = GameUi.Picture("Band", rect.transform, UiStyle.Panel, BandSize);
        band.color = Color.white.WithAlpha(0.85f);

        BuildHint(rect.transform, board);

        // The component waits inactive until every button is in place, so its start sees the whole bar.
        rect.gameObject.SetActive(false);
        var bar = rect.gameObject.AddComponent<Booster>();
        bar.board = board;
        bar.layout = rect;
        var filled = new Vector2Pair(rect.offsetMin, rect.offsetMax);
        bar.layoutOffsets = (filled, filled);

        for (var k = 0; k < Booster.Kinds.Length; k++)
        {
            var kind = Booster.Kinds[k];
            var (button, active, amount) = BuildButton(rect.transform, bar, kind, Slot(k + 1));
            Assign(bar, kind, button, active, amount, openers?.BoosterPopup(kind));
        }

        var free = rect.gameObject.AddComponent<BannerBand>();
        free.Bar = rect;
        free.Booster = bar;
        free.Board = board;
        rect.gameObject.SetActive(true);
        return bar;
    }

    private static void BuildHint(Transform bar, Board? board)
    {
        var button = GameUi.IconButton(HintButtonName, bar, "ui_icon_hint", ButtonColour.Green, Slot(0), null, ButtonDiameter,
            clickSound: false);
        button.onClick.AddListener(() => (board ?? BoardLink.Find())?.OnClick_ShowHint());
        var count = Badge(button.transform, (board?.m_iHintCount ?? 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (board is not null)
        {
            board.txHintTime = count.gameObject;
        }
    }

    private static (GameObject Button, GameObject Active, Text Amount) BuildButton(Transform bar, Booster booster, BOOSTER_TYPE kind, Vector2 position)
    {
        var button = GameUi.IconButton(Booster.ButtonName(kind), bar, BoosterShop.Look(kind).Picture, ButtonColour.Purple, position, null, ButtonDiameter,
            clickSound: false);
        var icon = button.transform.Find("Icon");
        if (icon is not null)
        {
            // Booster pictures are drawn edge to edge; a little bigger than a plain icon reads better.
            icon.localScale = new Vector3(1.2f, 1.2f, 1f);
        }

        button.onClick.AddListener(() => booster.BoosterClick(kind));
        var ring = GameUi.Picture("Active", button.transform, "fx_ring", new Vector2(ButtonDiameter + 20f, ButtonDiameter + 20f), default, PlayEffects.Gold);
        ring.type = Image.ImageType.Simple;
        var pulse = ring.gameObject.AddComponent<StateAnimator>();
        pulse.AddState("Pulse", 0.9f, loop: true).Scale(0f, 1f).Scale(0.45f, 1.08f).Scale(0.9f, 1f).Smooth();
        pulse.defaultState = "Pulse";
        ring.gameObject.SetActive(false);
        var amount = Badge(button.transform, "0");
        return (button.gameObject, ring.gameObject, amount);
    }

    /// <summary>The small round count at the top-right of a bar button.</summary>
    private static Text Badge(Transform button, string text)
    {
        var badge = GameUi.Picture("Badge", button, UiStyle.RoundPicture(ButtonColour.Red), new Vector2(BadgeDiameter, BadgeDiameter), BadgeOffset);
        badge.type = Image.ImageType.Simple;
        return PlayUIKit.Count("Amount", badge.transform, text, 24, new Vector2(BadgeDiameter, 32f), new Vector2(0f, 1f));
    }

    private static void Assign(Booster bar, BOOSTER_TYPE kind, GameObject button, GameObject active, Text amount, PopupOpener? opener)
    {
        switch (kind)
        {
            case BOOSTER_TYPE.SINGLE_BREAKER:
                (bar.singleBooster, bar.singleActive, bar.singleAmount, bar.singleBoosterPopup) = (button, active, amount, opener);
                break;
            case BOOSTER_TYPE.ROW_BREAKER:
                (bar.rowBooster, bar.rowActive, bar.rowAmount, bar.rowBoosterPopup) = (button, active, amount, opener);
                break;
            case BOOSTER_TYPE.COLUMN_BREAKER:
                (bar.columnBooster, bar.columnActive, bar.columnAmount, bar.columnBoosterPopup) = (button, active, amount, opener);
                break;
            case BOOSTER_TYPE.RAINBOW_BREAKER:
                (bar.rainbowBooster, bar.rainbowActive, bar.rainbowAmount, bar.rainbowBoosterPopup) = (button, active, amount, opener);
                break;
            default:
                (bar.ovenBooster, bar.ovenActive, bar.ovenAmount, bar.ovenBoosterPopup) = (button, active, amount, opener);
                break;
        }
    }
}
