using System.Numerics;

namespace CrumbPop.Game.Presentation.Style;

/// <summary>
/// Builders for the pieces every screen is made of: canvases, pictures, labels, the popup panel with its
/// title ribbon, glossy buttons and coin or star counters. Positions and sizes are layout units of the
/// 720 x 1280 canvas, measured from the centre of the parent unless an anchor says otherwise.
/// </summary>
public static class GameUi
{
    public static readonly Vector2 ReferenceResolution = new(720f, 1280f);

    /// <summary>A root overlay canvas laid out for 720 x 1280 (width and height weighted equally).</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>
    /// A layer of its own under the scene's layers that covers every pixel of the window with
    /// <paramref name="picture"/>, keeping the picture's shape: a window wider or taller than the layouts
    /// shows the scene's art at its sides, never bare bars.
    /// </summary>
    public static Image Backdrop(string name, string picture, int sortingOrder = -10)
    {
        var canvas = Canvas(name + "Layer", sortingOrder);
        canvas.coversWholeWindow = true;
        var image = Stretch(name, canvas.transform).gameObject.AddComponent<Image>();
        image.sprite = picture;
        image.gameObject.AddComponent<CoverParent>();
        return image;
    }

    /// <summary>An empty layout node of <paramref name="size"/> at <paramref name="position"/> from its anchor (the parent's centre by default).</summary>
    public static RectTransform Node(string name, Transform? parent, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.anchorMin = a;
        rect.anchorMax = a;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A node covering its whole parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.StretchToParent();
        return rect;
    }

    /// <summary>
    /// A picture. Kit pictures with a border are drawn sliced, so panels and buttons keep their rounded
    /// edges at any size. A picture the art does not have shows as a plain rectangle of <paramref name="tint"/>.
    /// </summary>
    public static Image Picture(string name, Transform? parent, string? picture, Vector2 size, Vector2 position = default, Color? tint = null, Vector2? anchor = null)
    {
        var rect = Node(name, parent, size, position, anchor);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = picture;
        image.type = Image.ImageType.Sliced;
        image.pixelsPerUnitMultiplier = UiStyle.PictureScale;
        image.color = tint ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A picture at its natural size on the 720-wide layout, keeping its proportions.</summary>
    public static Image Icon(string name, Transform? parent, string picture, float height, Vector2 position = default, Vector2? anchor = null)
    {
        var info = SpriteSizes.Get(picture);
        var image = Picture(name, parent, picture, new Vector2(height * info.aspect, height), position, null, anchor);
        image.type = Image.ImageType.Simple;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A label; title-like labels get an outline.</summary>
    public static Text Label(string name, Transform? parent, string text, int fontSize, Color colour, Vector2 size, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? outline = null, float outlineWidth = 0f, bool bold = true)
    {
        var rect = Node(name, parent, size, position);
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = alignment;
        label.bold = bold;
        label.raycastTarget = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = fontSize;
        label.resizeTextMinSize = Math.Max(10, fontSize / 2);
        if (outline is { } o && outlineWidth > 0f)
        {
            label.outlineColor = o;
            label.outlineWidth = outlineWidth;
        }

        return label;
    }

    /// <summary>White lettering with the plum outline of the titles.</summary>
    public static Text Title(string name, Transform? parent, string text, Vector2 size, Vector2 position = default, int fontSize = UiStyle.TitleSize) =>
        Label(name, parent, text, fontSize, UiStyle.TitleText, size, position, TextAnchor.MiddleCenter, UiStyle.TitleOutline, UiStyle.TitleOutlineWidth);

    /// <summary>Brown body text for the cream panels, wrapped in its box.</summary>
    public static Text Body(string name, Transform? parent, string text, Vector2 size, Vector2 position = default, int fontSize = UiStyle.BodySize,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(name, parent, text, fontSize, UiStyle.BodyText, size, position, alignment, bold: false);

    /// <summary>
    /// A big glossy button with a label. <paramref name="onClick"/> runs 0.1 s after the press; the click
    /// sound plays at once when <paramref name="clickSound"/>.
    /// </summary>
    public static AnimatedButton Button(string name, Transform? parent, string label, ButtonColour colour, Vector2 position, Action? onClick,
        Vector2? size = null, bool clickSound = true)
    {
        var s = size ?? new Vector2(300f, 110f);
        var image = Picture(name, parent, UiStyle.ButtonPicture(colour), s, position, ButtonTint(colour));
        image.raycastTarget = true;
        Label("Label", image.transform, label, UiStyle.ButtonTextSize, UiStyle.ButtonText, new Vector2(s.X - 40f, s.Y - 24f),
            new Vector2(0f, 4f), TextAnchor.MiddleCenter, UiStyle.ButtonOutline, UiStyle.ButtonOutlineWidth);
        return Wire(image.gameObject, onClick, clickSound);
    }

    /// <summary>A round glossy button carrying an icon.</summary>
    public static AnimatedButton IconButton(string name, Transform? parent, string icon, ButtonColour colour, Vector2 position, Action? onClick,
        float diameter = 96f, Vector2? anchor = null, bool clickSound = true)
    {
        var image = Picture(name, parent, UiStyle.RoundPicture(colour), new Vector2(diameter, diameter), position, ButtonTint(colour, UiStyle.RoundPicture(colour)), anchor);
        image.type = Image.ImageType.Simple;
        image.raycastTarget = true;
        var glyph = Icon("Icon", image.transform, icon, diameter * 0.62f, new Vector2(0f, 2f));
        glyph.raycastTarget = false;
        return Wire(image.gameObject, onClick, clickSound);
    }

    /// <summary>The round red close button at the top-right corner of a panel.</summary>
    public static AnimatedButton CloseButton(Transform panel, Action? onClick)
    {
        var image = Picture("Close", panel, UiStyle.CloseButton, new Vector2(76f, 76f), new Vector2(-14f, -14f), ButtonTint(ButtonColour.Red, UiStyle.CloseButton), new Vector2(1f, 1f));
        image.type = Image.ImageType.Simple;
        image.raycastTarget = true;
        return Wire(image.gameObject, onClick, clickSound: true);
    }

    /// <summary>
    /// A popup panel: the cream panel of <paramref name="size"/> with a title ribbon across its top edge. Put
    /// content under <see cref="PopupPanel.Body"/> (the panel's inner area).
    /// </summary>
    public static PopupPanel Panel(string name, Transform? parent, string title, Vector2 size, Vector2 position = default)
    {
        var panel = Picture(name, parent, UiStyle.Panel, size, position, Fallback(UiStyle.Panel, "#FFF4E0"));
        panel.raycastTarget = true;
        var ribbonSize = new Vector2(Math.Min(size.X + 60f, 620f), 110f);
        var ribbon = Picture("Ribbon", panel.transform, UiStyle.Ribbon, ribbonSize, new Vector2(0f, -4f), Fallback(UiStyle.Ribbon, "#FF6FA8"), new Vector2(0.5f, 1f));
        var titleText = Title("Title", ribbon.transform, title, new Vector2(ribbonSize.X - 160f, 70f), new Vector2(0f, 8f));
        var body = Node("Body", panel.transform, new Vector2(size.X - 60f, size.Y - 120f), new Vector2(0f, -30f));
        panel.gameObject.AddComponent<FitInLayer>();
        return new PopupPanel(panel.transform, body.transform, titleText);
    }

    /// <summary>A count on the coin bar with the coin icon; the label is named <paramref name="name"/> + "Text" so screens can refresh it by name.</summary>
    public static Text CoinLabel(string name, Transform? parent, int coins, Vector2 position, Vector2? anchor = null) =>
        Counter(name, parent, UiStyle.IconCoin, coins, position, anchor);

    /// <summary>A star count on the bar with the star icon.</summary>
    public static Text StarLabel(string name, Transform? parent, int stars, Vector2 position, Vector2? anchor = null) =>
        Counter(name, parent, UiStyle.IconStar, stars, position, anchor);

    /// <summary>Makes <paramref name="root"/> a popup: a <see cref="Popup"/> with the pop-in "Open" and shrink-away "Close" states.</summary>
    public static Popup MakePopup(GameObject root)
    {
        PopupMotion.AddOpenClose(root.GetComponent<StateAnimator>() ?? root.AddComponent<StateAnimator>());
        return root.GetComponent<Popup>() ?? root.AddComponent<Popup>();
    }

    /// <summary>The root of a popup template: covers the whole popup layer and carries the popup behaviour and its animation.</summary>
    public static GameObject PopupRoot(string name, Transform? parent)
    {
        var root = Stretch(name, parent).gameObject;
        MakePopup(root);
        return root;
    }

    private static Text Counter(string name, Transform? parent, string icon, int value, Vector2 position, Vector2? anchor)
    {
        var bar = Picture(name, parent, UiStyle.CoinBar, new Vector2(210f, 62f), position, Fallback(UiStyle.CoinBar, "#8A4FE0"), anchor);
        Icon("Icon", bar.transform, icon, 70f, new Vector2(0f, 0f), new Vector2(0f, 0.5f));
        return Label(name + "Text", bar.transform, value.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.BodySize,
            UiStyle.CountText, new Vector2(140f, 50f), new Vector2(18f, 2f), TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
    }

    private static AnimatedButton Wire(GameObject go, Action? onClick, bool clickSound)
    {
        var button = go.AddComponent<AnimatedButton>();
        button.clickSound = clickSound;

        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>The kit's pictures are already coloured; a missing picture falls back to a rectangle of the button's colour.</summary>
    private static Color ButtonTint(ButtonColour colour, string? picture = null) => Fallback(picture ?? UiStyle.ButtonPicture(colour), colour switch
    {
        ButtonColour.Blue => "#2A84E8",
        ButtonColour.Orange => "#FF8418",
        ButtonColour.Red => "#E8283F",
        ButtonColour.Purple => "#8A4FE0",
        ButtonColour.Grey => "#9AA1AE",
        _ => "#2FAE3A",
    });

    /// <summary>White (the picture's own colours) when the art has the picture, else the colour a plain rectangle stands in with.</summary>
    private static Color Fallback(string picture, string hex) => SpriteSizes.IsKnown(picture) ? Color.white : Color.FromHex(hex);
}

/// <summary>The parts of a popup panel built by <see cref="GameUi.Panel"/>: the panel, its inner area for content, and the title.</summary>
public readonly record struct PopupPanel(Transform Root, Transform Body, Text Title);
