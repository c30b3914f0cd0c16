/*
 * Builds the booster stock popup: Build walks the Order array, makes one slot per booster in a
 * two-column grid and keeps the count labels in the same order. The labels are then handed to the
 * Package component on the root, field by field and by index. The counts shown here are
 * placeholders, and both the OK and the close button close the popup.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes.Meta;

/// <summary>"PackagePopup": the player's booster stock, eight boosters with their counts.</summary>
internal static class PackagePopupTemplate
{
    public const string Name = "PackagePopup";

    /// <summary>
    /// The order sets both the place in the grid and the label index. Build assigns labels[0] to
    /// labels[7] to named Package fields, so moving an entry without changing those assignments
    /// puts a count beside the wrong booster.
    /// </summary>
    private static readonly BOOSTER_TYPE[] Order =
    [
        BOOSTER_TYPE.SINGLE_BREAKER, BOOSTER_TYPE.ROW_BREAKER, BOOSTER_TYPE.COLUMN_BREAKER, BOOSTER_TYPE.RAINBOW_BREAKER,
        BOOSTER_TYPE.OVEN_BREAKER, BOOSTER_TYPE.BEGIN_FIVE_MOVES, BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER, BOOSTER_TYPE.BEGIN_BOMB_BREAKER,
    ];

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot(Name, parent);
        var package = root.AddComponent<Package>();
        var panel = GameUi.Panel("Panel", root.transform, "My Boosters", new Vector2(620f, 860f));
        var body = panel.Root.transform;
        PanelFit.Attach(root, body);
        var labels = new Text[Order.Length];
        for (var i = 0; i < Order.Length; i++)
        {
            var (title, picture, _) = BoosterShop.Look(Order[i]);
            // Even indexes go left and odd ones right, and i / 2 is a whole-number row. For i = 5
            // that is the right column in row 2, at y = 250 - 2 * 146 = -42.
            var position = new Vector2(i % 2 == 0 ? -138f : 138f, 250f - (i / 2 * 146f));
            var slot = GameUi.Picture("Slot" + (i + 1), body, UiStyle.PanelInner, new Vector2(256f, 136f), position);
            GameUi.Icon("Icon", slot.transform, picture, 92f, new Vector2(-64f, 8f));
            labels[i] = GameUi.Label("Count", slot.transform, "x0", 36, UiStyle.BodyText, new Vector2(110f, 50f), new Vector2(56f, 16f));
            GameUi.Label("Name", slot.transform, title, 20, UiStyle.BodyText, new Vector2(230f, 30f), new Vector2(0f, -46f), bold: false);
        }

        (package.singleBreaker, package.rowBreaker, package.colBreaker, package.rainbowBreaker) = (labels[0], labels[1], labels[2], labels[3]);
        (package.ovenBreaker, package.beginFiveMoves, package.beginRainbow, package.beginBombBreaker) = (labels[4], labels[5], labels[6], labels[7]);
        GameUi.Button("OkButton", body, "OK", ButtonColour.Green, new Vector2(0f, -340f), () => root.GetComponent<Popup>()?.Close(), new Vector2(240f, 96f));
        GameUi.CloseButton(body, () => root.GetComponent<Popup>()?.Close());
        return root;
    }
}
