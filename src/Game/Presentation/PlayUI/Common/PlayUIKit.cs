using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>Builders shared by the board screens, on top of the game's UI kit.</summary>
internal static class PlayUIKit
{
    /// <summary>Gold-edged dark purple of the moves box and the goal slots.</summary>
    public static readonly Color CountOutline = Color.FromHex("#4A1E5A");

    /// <summary>Soft tint for captions on the purple boxes.</summary>
    public static readonly Color CaptionOnDark = Color.white;

    /// <summary>A paler gold than the effects' for small captions on the dark purple slots (better than 4.5 : 1).</summary>
    public static readonly Color CaptionGold = Color.FromHex("#FFEB99");

    /// <summary>
    /// A root canvas drawn by <paramref name="camera"/> just in front of it, laid out for 720 x 1280 (width and
    /// height weighted equally), on <paramref name="sortingLayer"/>. Without a camera it falls back to an overlay.
    /// </summary>
    public static Canvas CameraCanvas(string name, Camera? camera, string sortingLayer, int sortingOrder = 0)
    {
        var canvas = GameUi.Canvas(name, sortingOrder);
        if (camera.IsAlive())
        {
            canvas.renderMode = RenderMode.ScreenSpaceCamera;
            canvas.worldCamera = camera;
            canvas.planeDistance = PlayUILayers.PlaneDistance;
        }

        canvas.sortingLayerName = sortingLayer;
        canvas.Refit();
        return canvas;
    }

    /// <summary>Integer text as the screens show it (no group separators, so it can be read back).</summary>
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number a label shows; 0 when it shows none.</summary>
    public static int ReadNumber(Text? label) =>
        label is not null && int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>A large white count with the plum outline.</summary>
    public static Text Count(string name, Transform? parent, string text, int fontSize, Vector2 size, Vector2 position = default) =>
        GameUi.Label(name, parent, text, fontSize, Color.white, size, position, TextAnchor.MiddleCenter, CountOutline, 3f);

    /// <summary>A small caption.</summary>
    public static Text Caption(string name, Transform? parent, string text, Vector2 size, Vector2 position, Color colour, int fontSize = UiStyle.SmallSize) =>
        GameUi.Label(name, parent, text, fontSize, colour, size, position, TextAnchor.MiddleCenter);

    /// <summary>A coin amount with the coin icon to its left, inside a small pill.</summary>
    public static Text CoinPrice(string name, Transform? parent, int cost, Vector2 position, float width = 150f)
    {
        var pill = GameUi.Picture(name, parent, UiStyle.PanelInner, new Vector2(width, 52f), position);
        GameUi.Icon("Coin", pill.transform, UiStyle.IconCoin, 44f, new Vector2(-width * 0.5f + 28f, 0f));
        return GameUi.Label("Cost", pill.transform, Number(cost), UiStyle.SmallSize + 4, UiStyle.BodyText, new Vector2(width - 60f, 44f),
            new Vector2(20f, 1f));
    }

    /// <summary>The label of a button made by the kit.</summary>
    public static Text? ButtonLabel(Component button) => button.transform.Find("Label")?.gameObject.GetComponent<Text>();

    /// <summary>A kit button with no click sound of its own: its handler plays it.</summary>
    public static AnimatedButton Button(string name, Transform? parent, string label, ButtonColour colour, Vector2 position, Action? onClick, Vector2 size) =>
        GameUi.Button(name, parent, label, colour, position, onClick, size, clickSound: false);
}
