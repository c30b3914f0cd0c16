namespace CrumbPop.Desktop.Rendering;

/// <summary>
/// The game's two font weights, and the platform's text measurer backed by them so layout matches what
/// is drawn. Line height is 1.2 font sizes; a line's glyphs sit 0.1 font sizes below its top.
/// </summary>
internal sealed class FontSet : ITextMeasurer
{
    public const float LineFactor = 1.2f;
    public const float TopPad = (LineFactor - 1f) * 0.5f;

    private FontSet(GlyphFont regular, GlyphFont bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public GlyphFont Regular { get; }

    public GlyphFont Bold { get; }

    public IEnumerable<GlyphFont> Faces => ReferenceEquals(Regular, Bold) ? [Regular] : [Regular, Bold];

    /// <summary>The characters rasterised: Latin with its accents, common punctuation and a few symbols.</summary>
    public static IReadOnlyList<int> Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605, 0x2665]);
        return list.Distinct().ToArray();
    }

    /// <summary>Rasterises the bundled fonts; null (logged) when neither can be used.</summary>
    public static FontSet? Rasterise()
    {
        var points = Codepoints();
        var regular = GlyphFont.Rasterise(FontLibrary.RegularPath, points);
        var bold = GlyphFont.Rasterise(FontLibrary.BoldPath, points);
        if (regular is null && bold is null)
        {
            return null;
        }

        return new FontSet(regular ?? bold!, bold ?? regular!);
    }

    public GlyphFont For(bool bold) => bold ? Bold : Regular;

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => For(bold).Width(text, fontSize);

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
