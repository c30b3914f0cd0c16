/*
 * Turns a string into measured lines for a box of given size, font and style. Update compares its
 * inputs with the stored ones and, if any differ, settles the font size (trying sizes through Fits
 * under best fit), then calls Break, which passes paragraphs to WrapParagraph when wrapping. Those
 * helpers are static and fill the lists they are handed, so Fits can try a size without touching
 * the current result. The lists are reused, so a caller holding lines or widths sees them change
 * at the next relayout.
 */
namespace CrumbPop.Platform.UI;

/// <summary>Text broken into lines for a box. Built only when its inputs change.</summary>
public sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();

    private string? _text;
    private float _fontSize;
    private float _boxWidth;
    private float _boxHeight;
    private bool _wrap;
    private bool _bold;
    private bool _bestFit;
    private int _minSize;
    private int _maxSize;
    /// <summary>
    /// TextMeasure.version counts up from 0, so -1 makes the first Update lay out even when other
    /// inputs equal their fields' defaults.
    /// </summary>
    private int _measureVersion = -1;

    public IReadOnlyList<string> lines => _lines;

    public IReadOnlyList<float> widths => _widths;

    /// <summary>Font size used (smaller than asked when best fit shrank it).</summary>
    public float fontSize { get; private set; }

    public float lineHeight { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float width { get; private set; }

    public float height => _lines.Count * lineHeight;

    /// <summary>Lays the text out unless nothing changed since last time; returns true when it relaid.</summary>
    public bool Update(string text, float size, float boxWidth, float boxHeight, bool wrap, bool bold, bool bestFit, int minSize, int maxSize)
    {
        // Read before the measurer is fetched below: if a host swaps it in between, the older
        // version is stored and the next Update lays out again instead of keeping stale lines.
        var mv = TextMeasure.version;
        if (ReferenceEquals(text, _text) || text == _text)
        {
            if (size == _fontSize && boxWidth == _boxWidth && boxHeight == _boxHeight && wrap == _wrap && bold == _bold
                && bestFit == _bestFit && minSize == _minSize && maxSize == _maxSize && mv == _measureVersion)
            {
                return false;
            }
        }

        _text = text;
        _fontSize = size;
        _boxWidth = boxWidth;
        _boxHeight = boxHeight;
        _wrap = wrap;
        _bold = bold;
        _bestFit = bestFit;
        _minSize = minSize;
        _maxSize = maxSize;
        _measureVersion = mv;

        var m = TextMeasure.measurer;
        var chosen = size;
        if (bestFit && text.Length > 0)
        {
            // Best fit ignores size and searches whole sizes from minSize (at least 1) to maxSize,
            // so the result may also be larger than size.
            var lo = Math.Max(1, minSize);
            var hi = Math.Max(lo, maxSize);
            // Kept when no size fits; the text then overflows at the minimum.
            chosen = lo;
            while (lo <= hi)
            {
                // Halving relies on smaller sizes fitting whenever a larger one does. With 10 to
                // 40 and 28 the largest that fits, it tries 25, 33, 29, 27, 28.
                var mid = (lo + hi) / 2;
                if (Fits(m, text, mid, boxWidth, boxHeight, wrap, bold))
                {
                    chosen = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
        }

        fontSize = chosen;
        lineHeight = m.LineHeight(chosen);
        Break(m, text, chosen, boxWidth, wrap, bold, _lines, _widths);
        var w = 0f;
        foreach (var x in _widths)
        {
            w = MathF.Max(w, x);
        }

        width = w;
        return true;
    }

    private static bool Fits(ITextMeasurer m, string text, float size, float boxWidth, float boxHeight, bool wrap, bool bold)
    {
        var lines = new List<string>();
        var widths = new List<float>();
        Break(m, text, size, boxWidth, wrap, bold, lines, widths);
        if (lines.Count * m.LineHeight(size) > boxHeight + 0.01f)
        {
            return false;
        }

        foreach (var w in widths)
        {
            // Wrapping already splits long words, so this mostly decides for unwrapped lines; a
            // single letter wider than the box fails too.
            if (w > boxWidth + 0.01f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Breaks at line feeds, and (when wrapping) at spaces before the box width; a word wider than the box breaks between letters.</summary>
    internal static void Break(ITextMeasurer m, string text, float size, float boxWidth, bool wrap, bool bold, List<string> lines, List<float> widths)
    {
        lines.Clear();
        widths.Clear();
        var start = 0;
        // The equal case matters: empty text gives one empty line, and "a\n" gives "a" plus an
        // empty line.
        while (start <= text.Length)
        {
            var nl = text.IndexOf('\n', start);
            var end = nl < 0 ? text.Length : nl;
            var para = text.AsSpan(start, end - start).TrimEnd('\r');
            if (!wrap || boxWidth <= 0f)
            {
                lines.Add(para.ToString());
                widths.Add(m.Width(para, size, bold));
            }
            else
            {
                WrapParagraph(m, para, size, boxWidth, bold, lines, widths);
            }

            if (nl < 0)
            {
                break;
            }

            start = nl + 1;
        }
    }

    /// <summary>
    /// With the estimated measurer at size 10 and width 15, "ab cd" measures 23.6, so "ab" (10.4)
    /// is taken, the space skipped, and "cd" fits as the last line.
    /// </summary>
    private static void WrapParagraph(ITextMeasurer m, ReadOnlySpan<char> para, float size, float boxWidth, bool bold, List<string> lines, List<float> widths)
    {
        if (para.Length == 0)
        {
            lines.Add(string.Empty);
            widths.Add(0f);
            return;
        }

        var lineStart = 0;
        while (lineStart < para.Length)
        {
            var rest = para[lineStart..];
            var full = m.Width(rest, size, bold);
            if (full <= boxWidth)
            {
                lines.Add(rest.ToString());
                widths.Add(full);
                return;
            }

            // Longest run of whole words that fits; otherwise as many letters as fit (at least one).
            var lastBreak = -1;
            for (var i = 1; i <= rest.Length; i++)
            {
                // Only positions before a space or at the end are tried: 2, 5 and 8 in "aa bb cc".
                if (i < rest.Length && rest[i] != ' ')
                {
                    continue;
                }

                if (m.Width(rest[..i], size, bold) <= boxWidth)
                {
                    lastBreak = i;
                }
                else
                {
                    break;
                }
            }

            int take;
            if (lastBreak > 0)
            {
                take = lastBreak;
            }
            else
            {
                // At least one letter is taken even if too wide, otherwise lineStart would never
                // advance and the loop would not end.
                take = 1;
                while (take < rest.Length && rest[take] != ' ' && m.Width(rest[..(take + 1)], size, bold) <= boxWidth)
                {
                    take++;
                }
            }

            var line = rest[..take].TrimEnd(' ');
            lines.Add(line.ToString());
            widths.Add(m.Width(line, size, bold));
            lineStart += take;
            // Spaces at a wrap are dropped, so the next line starts with a word.
            while (lineStart < para.Length && para[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }
}
