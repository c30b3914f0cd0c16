/*
 * Immutable colour value with blending and parsing; the constructor does not clamp, so keeping
 * components in 0..1 is up to the caller.
 */
namespace CrumbPop.Platform.Core;

/// <summary>An RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    /// <summary>
    /// Transparent black, so fading from it to white passes through half-transparent grey (0.5 in
    /// all four components) midway.
    /// </summary>
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    public static readonly Color red = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(0f, 0f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>From 0-255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA"; white when the text is not a colour.</summary>
    public static Color FromHex(string hex)
    {
        // Leading # signs are optional here, since trimming leaves a text without them unchanged.
        var s = hex.TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
        {
            return white;
        }

        if (s.Length == 6)
        {
            // Six digits carry no alpha, so the colour is made opaque: FF8000 becomes FF8000FF,
            // which gives the bytes 255, 128, 0 and 255 below.
            v = (v << 8) | 0xFF;
        }

        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}

/// <summary>Something whose colour a tween can animate (sprites, images, texts).</summary>
internal interface IColorTarget
{
    /// <summary>
    /// Color is an immutable value, so a change means assigning a whole new one.
    /// </summary>
    Color color { get; set; }
}
