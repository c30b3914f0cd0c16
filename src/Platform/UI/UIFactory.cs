using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>
/// Quick builders for screens made in code. Positions are anchored positions (canvas units from the
/// parent's centre unless the anchors are changed afterwards); a null size on a picture means its natural
/// pixel size.
/// </summary>
public static class UIFactory
{
    /// <summary>A root canvas fitted from a 720 x 1280 layout (match 0.5).</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceOverlay, Camera? camera = null)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.worldCamera = camera;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An empty rectangle (a panel or group to lay things out in).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.StretchToParent();
        return rt;
    }

    public static Image Image(Transform parent, string name, string? picture, Vector2 anchoredPosition, Vector2? size = null, Color? color = null)
    {
        var rt = Rect(parent, name, anchoredPosition, size ?? SpriteSizes.Get(picture).pixelSize);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = picture;
        img.color = color ?? Color.white;
        return img;
    }

    /// <summary>A solid colour filling the parent (dimmers, fade layers).</summary>
    public static Image Fill(Transform parent, string name, Color color)
    {
        var rt = Stretched(parent, name);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Text Text(Transform parent, string name, string text, Vector2 anchoredPosition, Vector2 size, int fontSize = 32,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var rt = Rect(parent, name, anchoredPosition, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? Color.white;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A button showing a picture (or a solid rectangle), optionally with a centred label child named "Text".</summary>
    public static Button Button(Transform parent, string name, string? picture, Vector2 anchoredPosition, Vector2? size = null,
        Action? onClick = null, string? label = null, int fontSize = 32)
    {
        var img = Image(parent, name, picture, anchoredPosition, size);
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }

        if (label is not null)
        {
            var t = Text(img.transform, "Text", label, Vector2.Zero, Vector2.Zero, fontSize);
            t.rectTransform.StretchToParent();
        }

        return button;
    }

    /// <summary>A switch: a background picture and a tick picture child named "Checkmark" shown while on.</summary>
    public static Toggle Toggle(Transform parent, string name, string? background, string? checkmark, Vector2 anchoredPosition, Vector2? size = null,
        bool isOn = true)
    {
        var bg = Image(parent, name, background, anchoredPosition, size);
        var tick = Image(bg.transform, "Checkmark", checkmark, Vector2.Zero, null);
        tick.raycastTarget = false;
        var toggle = bg.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        toggle.graphic = tick;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: background, a "Fill Area/Fill" image stretched by the value and an optional "Handle Slide Area/Handle".</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchoredPosition, Vector2 size, string? background, string? fill,
        string? handle = null, float value = 0f)
    {
        var bg = Image(parent, name, background, anchoredPosition, size);
        var fillArea = Stretched(bg.transform, "Fill Area");
        var fillImg = Image(fillArea.transform, "Fill", fill, Vector2.Zero, Vector2.Zero);
        fillImg.raycastTarget = false;
        var slider = bg.gameObject.AddComponent<Slider>();
        slider.targetGraphic = bg;
        slider.fillRect = fillImg.rectTransform;
        if (handle is not null)
        {
            var area = Stretched(bg.transform, "Handle Slide Area");
            var h = Image(area.transform, "Handle", handle, Vector2.Zero, null);
            h.rectTransform.sizeDelta = h.rectTransform.sizeDelta with { Y = 0f };
            slider.handleRect = h.rectTransform;
            slider.targetGraphic = h;
        }

        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A clipped scroll view with a content rectangle named "Content" anchored to the viewport's top.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 anchoredPosition, Vector2 size, Vector2 contentSize,
        bool vertical = true, bool horizontal = false)
    {
        var view = Rect(parent, name, anchoredPosition, size);
        var hit = view.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        view.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        content.anchorMin = new Vector2(0.5f, 1f);
        content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = contentSize;
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = vertical;
        scroll.horizontal = horizontal;
        return scroll;
    }

    /// <summary>A text box: background picture, a "Text" label and a grey "Placeholder".</summary>
    public static InputField InputField(Transform parent, string name, string? background, Vector2 anchoredPosition, Vector2 size,
        string placeholder = "", int fontSize = 32, Color? textColor = null)
    {
        var bg = Image(parent, name, background, anchoredPosition, size);
        var ph = Text(bg.transform, "Placeholder", placeholder, Vector2.Zero, Vector2.Zero, fontSize, TextAnchor.MiddleLeft, new Color(0.5f, 0.5f, 0.5f, 0.8f));
        ph.rectTransform.StretchToParent();
        ph.rectTransform.offsetMin = new Vector2(12f, 0f);
        ph.rectTransform.offsetMax = new Vector2(-12f, 0f);
        ph.horizontalOverflow = UI.Text.Overflow.Overflow;
        var label = Text(bg.transform, "Text", string.Empty, Vector2.Zero, Vector2.Zero, fontSize, TextAnchor.MiddleLeft, textColor ?? Color.black);
        label.rectTransform.StretchToParent();
        label.rectTransform.offsetMin = new Vector2(12f, 0f);
        label.rectTransform.offsetMax = new Vector2(-12f, 0f);
        label.horizontalOverflow = UI.Text.Overflow.Overflow;
        var field = bg.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = label;
        field.placeholder = ph;
        return field;
    }

    /// <summary>Sets anchors and pivot in one go.</summary>
    public static RectTransform Anchor(this RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2? pivot = null)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        if (pivot is { } p)
        {
            rt.pivot = p;
        }

        return rt;
    }
}
