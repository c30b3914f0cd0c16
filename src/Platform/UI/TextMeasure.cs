namespace CrumbPop.Platform.UI;

/// <summary>Measures text for layout. The host plugs in one backed by the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> at <paramref name="fontSize"/> (same units out as in).</summary>
    float Width(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// A font-free estimate: typical glyph widths of a rounded sans font (narrow punctuation, wide M and W).
/// Good enough for headless layout; the desktop replaces it with the real font's measures.
/// </summary>
internal sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var w = 0f;
        foreach (var c in text)
        {
            w += c switch
            {
                ' ' => 0.28f,
                'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' or 'I' => 0.28f,
                'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.38f,
                'm' or 'w' or 'M' or 'W' => 0.82f,
                >= 'A' and <= 'Z' => 0.66f,
                >= '0' and <= '9' => 0.56f,
                _ => 0.52f,
            };
        }

        return w * fontSize * (bold ? 1.07f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

/// <summary>The text measurer used by every engine; hosts set it once at start-up.</summary>
public static class TextMeasure
{
    private static volatile ITextMeasurer _measurer = EstimatedTextMeasurer.Instance;
    private static int _version;

    public static ITextMeasurer measurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? EstimatedTextMeasurer.Instance;
            Interlocked.Increment(ref _version);
        }
    }

    /// <summary>Changes whenever the measurer is replaced, so cached layouts refresh.</summary>
    public static int version => Volatile.Read(ref _version);

    public static float Width(string text, float fontSize, bool bold = false) => _measurer.Width(text, fontSize, bold);

    public static float LineHeight(float fontSize) => _measurer.LineHeight(fontSize);
}
