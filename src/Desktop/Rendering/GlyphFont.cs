using Raylib_cs;
using Image = Raylib_cs.Image;

namespace CrumbPop.Desktop.Rendering;

/// <summary>One glyph: where it sits on the texture sheet and how it is placed on a line (at the base size).</summary>
internal readonly record struct Glyph(float U0, float V0, float U1, float V1, float OffsetX, float OffsetY, float Width, float Height, float Advance);

/// <summary>
/// A font face rasterised once at a large size, so text at any size is scaled down smoothly from the
/// mipmapped sheet it is copied onto. Glyph placement comes from the face; characters it lacks draw as '?'.
/// </summary>
internal sealed unsafe class GlyphFont
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    private const int Padding = 8;
    private const int DirectLimit = 0x600;

    private readonly Glyph[] _direct = new Glyph[DirectLimit];
    private readonly bool[] _has = new bool[DirectLimit];
    private readonly Dictionary<int, Glyph> _other = new();
    private readonly List<(int Codepoint, Rectangle Rect, GlyphInfo Info)> _raw = new();
    private Glyph _fallback;

    private GlyphFont()
    {
    }

    /// <summary>The rasterised glyphs (white with coverage in alpha) until they are placed on a sheet.</summary>
    public Image Bitmap { get; private set; }

    public int GlyphCount => _raw.Count;

    public uint Texture { get; private set; }

    /// <summary>Rasterises a font file; null (logged) when it cannot be read.</summary>
    public static GlyphFont? Rasterise(string path, IReadOnlyList<int> codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font '{path}' could not be read: {ex.Message}");
            return null;
        }

        var points = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = points)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, points.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            Log.Error($"Font '{path}' could not be opened.");
            return null;
        }

        Rectangle* rects = null;
        var font = new GlyphFont();
        try
        {
            var bitmap = Raylib.GenImageFontAtlas(glyphs, &rects, points.Length, BaseSize, Padding, 1);
            Raylib.ImageFormat(ref bitmap, PixelFormat.UncompressedR8G8B8A8);
            font.Bitmap = bitmap;
            for (var i = 0; i < points.Length; i++)
            {
                var g = glyphs[i];
                font._raw.Add((g.Value, rects[i], g with { Image = default }));
            }
        }
        finally
        {
            Raylib.MemFree(rects);
            Raylib.UnloadFontData(glyphs, points.Length);
        }

        return font;
    }

    /// <summary>Records where the bitmap landed on the sheet and frees it.</summary>
    public void Place(uint texture, int x, int y, int sheetWidth, int sheetHeight)
    {
        Texture = texture;
        float tw = sheetWidth, th = sheetHeight;
        foreach (var (cp, r, g) in _raw)
        {
            var advance = g.AdvanceX > 0 ? g.AdvanceX : r.Width + g.OffsetX;
            Add(cp, new Glyph((x + r.X) / tw, (y + r.Y) / th, (x + r.X + r.Width) / tw, (y + r.Y + r.Height) / th, g.OffsetX, g.OffsetY, r.Width, r.Height, advance));
        }

        _fallback = TryGet('?', out var q) ? q : default;
        FreeBitmap();
    }

    public void FreeBitmap()
    {
        if (Bitmap.Data != null)
        {
            Raylib.UnloadImage(Bitmap);
            Bitmap = default;
        }
    }

    /// <summary>The glyph of a character ('?' for one the font lacks).</summary>
    public Glyph this[int codepoint]
    {
        get
        {
            if ((uint)codepoint < DirectLimit)
            {
                return _has[codepoint] ? _direct[codepoint] : _fallback;
            }

            return _other.TryGetValue(codepoint, out var g) ? g : _fallback;
        }
    }

    /// <summary>Width of the text at <paramref name="fontSize"/> pixels.</summary>
    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }

            w += this[cp].Advance;
        }

        return w * fontSize / BaseSize;
    }

    public bool TryGet(int codepoint, out Glyph glyph)
    {
        if ((uint)codepoint < DirectLimit)
        {
            glyph = _direct[codepoint];
            return _has[codepoint];
        }

        return _other.TryGetValue(codepoint, out glyph);
    }

    private void Add(int codepoint, Glyph glyph)
    {
        if ((uint)codepoint < DirectLimit)
        {
            _direct[codepoint] = glyph;
            _has[codepoint] = true;
        }
        else
        {
            _other[codepoint] = glyph;
        }
    }
}
