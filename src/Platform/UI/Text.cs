using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>
/// A label on a canvas: text laid out in the object's rectangle at <see cref="fontSize"/> canvas units,
/// placed by <see cref="alignment"/>, optionally wrapped, shrunk to fit (<see cref="resizeTextForBestFit"/>)
/// and outlined. Line breaks use the host's text measurer (an estimate when headless).
/// </summary>
public sealed class Text : Graphic
{
    public enum Overflow
    {
        Wrap,
        Overflow,
    }

    private readonly TextLayout _layout = new();
    private string _text = string.Empty;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public int fontSize { get; set; } = 28;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; }

    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float outlineWidth { get; set; }

    public Overflow horizontalOverflow { get; set; } = Overflow.Wrap;

    /// <summary>Shrinks the font (down to <see cref="resizeTextMinSize"/>) until the text fits the rectangle.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The current layout (lines, used size) for the object's rectangle.</summary>
    public TextLayout layout
    {
        get
        {
            var r = rectTransform.rect;
            UpdateLayout(r.size);
            return _layout;
        }
    }

    /// <summary>Width the text needs on one line per paragraph.</summary>
    public float preferredWidth
    {
        get
        {
            var lines = new List<string>();
            var widths = new List<float>();
            TextLayout.Break(TextMeasure.measurer, _text, fontSize, 0f, false, bold, lines, widths);
            return widths.Count == 0 ? 0f : widths.Max();
        }
    }

    /// <summary>Height the text needs in the current width.</summary>
    public float preferredHeight
    {
        get
        {
            var l = layout;
            return l.lines.Count * l.lineHeight * lineSpacing;
        }
    }

    private void UpdateLayout(Vector2 box)
    {
        _layout.Update(_text, fontSize, box.X, box.Y, horizontalOverflow == Overflow.Wrap, bold,
            resizeTextForBestFit, resizeTextMinSize, Math.Max(resizeTextMinSize, resizeTextMaxSize));
    }

    internal override void Emit(UIEmitter emitter, in UIElement element)
    {
        if (_text.Length == 0)
        {
            return;
        }

        var r = element.LocalRect;
        UpdateLayout(r.size);
        emitter.AddTextBlock(element, r, _layout, alignment, lineSpacing, bold, outlineColor, outlineWidth, this);
    }
}
