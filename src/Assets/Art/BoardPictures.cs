using System.Runtime.InteropServices;
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>
/// Board tiles, the cell mask and the 36 pieces of the frosting outline round the board.
/// A border piece sits 0.55 units out from its tile's centre on one side. Its two ends are shaped by
/// what lies beyond them: a straight end runs flush into the next cell's piece, a corner end turns
/// outward round the tile's corner (meeting the neighbouring side's piece on the 45-degree line), and a
/// bevel end is mitred where the outline turns inward to meet the piece of the diagonal cell.
/// </summary>
internal static class BoardPictures
{
    public enum Side
    {
        Top,
        Bottom,
        Left,
        Right,
    }

    public enum End
    {
        Bevel,
        Straight,
        Corner,
    }

    private const int Half = Units.CellPixels / 2;

    /// <summary>Distance of a border piece's centre from its tile's centre, in pixels (0.55 units).</summary>
    private const float Offset = 0.55f * Units.BoardPixelsPerUnit;

    private const float Inner = -2f;      // the band tucks 2 px under the tile so no gap can show
    private const float Band = 18f;       // outer edge of the frosting band beyond the tile edge
    private const float ShadowEnd = 26f;  // the soft shadow fades out here
    private const int Depth = 33;         // pixels across a piece: from 57 to 90 px beyond the cell centre
    private const int Near = 57;
    private const int Length = Units.CellPixels + (2 * 26);

    public static readonly SKColor LightTileColor = Ink.Hex(0xF7F1FF, 230);
    public static readonly SKColor DarkTileColor = Ink.Hex(0xE0D3F7, 235);

    public static IEnumerable<PictureRecipe> Pictures()
    {
        yield return Tile("LightTile", LightTileColor);
        yield return Tile("DarkTile", DarkTileColor);
        yield return new PictureRecipe("NoneTile", Units.CellPixels, Units.CellPixels, Units.BoardPixelsPerUnit, _ => { }) { Seamless = true };
        yield return new PictureRecipe("Mask", Units.CellPixels, Units.CellPixels, Units.BoardPixelsPerUnit, k =>
        {
            k.Clear(SKColors.White);
        })
        { Seamless = true };

        foreach (var side in Enum.GetValues<Side>())
        {
            foreach (var first in Enum.GetValues<End>())
            {
                foreach (var second in Enum.GetValues<End>())
                {
                    yield return BorderPiece(side, first, second);
                }
            }
        }
    }

    private static PictureRecipe Tile(string name, SKColor color) =>
        new(name, Units.CellPixels, Units.CellPixels, Units.BoardPixelsPerUnit, k =>
        {
            k.Clear(color);
            using var glow = Ink.Radial(new SKPoint(Half, Half), Half * 1.3f, Ink.Alpha(SKColors.White, 0.22f), Ink.Alpha(SKColors.White, 0f));
            k.DrawRect(new SKRect(0, 0, Units.CellPixels, Units.CellPixels), glow);
        })
        { Seamless = true };

    /// <summary>The piece name for a side and its two ends, as the board builds it from its neighbours.</summary>
    public static string BorderName(Side side, End first, End second)
    {
        var (prefix, firstWord, secondWord) = side switch
        {
            Side.Top => ("top_", "left", "right"),
            Side.Bottom => ("bottom_", "left", "right"),
            Side.Left => ("left_", "top", "bottom"),
            _ => ("right_", "top", "bottom"),
        };
        var sideWord = prefix.TrimEnd('_');
        var a = first switch
        {
            End.Bevel => firstWord + "_bevel_",
            End.Straight => sideWord + "_",
            _ => firstWord + "_corner_",
        };
        var b = second switch
        {
            End.Bevel => secondWord + "_bevel",
            End.Straight => sideWord,
            _ => secondWord + "_corner",
        };
        return prefix + a + b;
    }

    private static PictureRecipe BorderPiece(Side side, End first, End second)
    {
        var horizontal = side is Side.Top or Side.Bottom;
        var w = horizontal ? Length : Depth;
        var h = horizontal ? Depth : Length;

        // The pivot sits exactly 0.55 units out from the tile centre, so the piece's pixels line up with the tile's.
        var nearFraction = (Offset - Near) / Depth;
        var pivotX = side switch
        {
            Side.Left => 1f - nearFraction,
            Side.Right => nearFraction,
            _ => 0.5f,
        };
        var pivotY = side switch
        {
            Side.Top => nearFraction,
            Side.Bottom => 1f - nearFraction,
            _ => 0.5f,
        };
        return new PictureRecipe(BorderName(side, first, second), w, h, Units.BoardPixelsPerUnit, k =>
        {
            using var bitmap = RenderBorder(side, first, second, w, h);
            k.DrawBitmap(bitmap, 0, 0);
        })
        { PivotX = pivotX, PivotY = pivotY, Seamless = true };
    }

    private static SKBitmap RenderBorder(Side side, End first, End second, int w, int h)
    {
        const int Ss = 4;
        var pixels = new byte[w * h * 4];

        // Pixel (col, row) covers cell-space x in [x0 + col, x0 + col + 1] and y in [y1 - row - 1, y1 - row] (y up).
        var (x0, y1) = side switch
        {
            Side.Top => (-Length / 2f, (float)(Near + Depth)),
            Side.Bottom => (-Length / 2f, (float)-Near),
            Side.Left => ((float)-(Near + Depth), Length / 2f),
            _ => ((float)Near, Length / 2f),
        };
        for (var row = 0; row < h; row++)
        {
            for (var col = 0; col < w; col++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Ss; sy++)
                {
                    for (var sx = 0; sx < Ss; sx++)
                    {
                        var x = x0 + col + ((sx + 0.5f) / Ss);
                        var y = y1 - row - ((sy + 0.5f) / Ss);
                        if (Sample(side, first, second, x, y, out var sr, out var sg, out var sb, out var sa))
                        {
                            r += sr * sa;
                            g += sg * sa;
                            b += sb * sa;
                            a += sa;
                        }
                    }
                }

                var n = Ss * Ss;
                var i = ((row * w) + col) * 4;
                pixels[i] = ToByte(r / n);
                pixels[i + 1] = ToByte(g / n);
                pixels[i + 2] = ToByte(b / n);
                pixels[i + 3] = ToByte(a / n);
            }
        }

        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Colour of one sample point in cell space (pixels from the tile centre, y up).</summary>
    private static bool Sample(Side side, End first, End second, float x, float y, out float r, out float g, out float b, out float a)
    {
        r = g = b = a = 0;

        // u runs along the side from its first end to its second; v is the distance out past the tile edge.
        var (u, v, outX, outY, alongX, alongY) = side switch
        {
            Side.Top => (x, y - Half, 0f, 1f, 1f, 0f),
            Side.Bottom => (x, -y - Half, 0f, -1f, 1f, 0f),
            Side.Left => (-y, -x - Half, -1f, 0f, 0f, -1f),
            _ => (-y, x - Half, 1f, 0f, 0f, -1f),
        };
        if (v < Inner || v > ShadowEnd)
        {
            return false;
        }

        var end = u < 0 ? first : second;
        var sign = u < 0 ? -1f : 1f;
        var beyond = (sign * u) - Half; // > 0 past the end of the tile
        var d = v;
        var nx = outX;
        var ny = outY;
        switch (end)
        {
            case End.Straight:
                if (beyond > 0)
                {
                    return false;
                }

                break;
            case End.Bevel:
                // Mitre on the diagonal through the tile corner; the diagonal cell's piece owns the rest.
                var keep = side is Side.Top or Side.Bottom ? -beyond >= v : -beyond > v;
                if (beyond > 0 || !keep)
                {
                    return false;
                }

                break;
            default:
                if (beyond > 0)
                {
                    // Round the outward corner; the neighbouring side's piece takes the other half of it.
                    var ours = side is Side.Top or Side.Bottom ? beyond < v : beyond <= v;
                    if (!ours || v < 0)
                    {
                        return false;
                    }

                    d = MathF.Sqrt((beyond * beyond) + (v * v));
                    if (d > ShadowEnd)
                    {
                        return false;
                    }

                    var ax = alongX * sign;
                    var ay = alongY * sign;
                    nx = ((ax * beyond) + (outX * v)) / Math.Max(d, 1e-4f);
                    ny = ((ay * beyond) + (outY * v)) / Math.Max(d, 1e-4f);
                }

                break;
        }

        Shade(d, nx, ny, out r, out g, out b, out a);
        return a > 0;
    }

    /// <summary>A glossy frosting tube across the band, then a soft shadow beyond it.</summary>
    private static void Shade(float d, float nx, float ny, out float r, out float g, out float b, out float a)
    {
        if (d > Band)
        {
            var f = 1f - ((d - Band) / (ShadowEnd - Band));
            r = 0.24f;
            g = 0.08f;
            b = 0.22f;
            a = 0.38f * f * f;
            return;
        }

        var t = Math.Clamp((d - Inner) / (Band - Inner), 0f, 1f);
        var theta = (t - 0.5f) * MathF.PI * 0.92f;
        var s = MathF.Sin(theta);
        var c = MathF.Cos(theta);
        var n = (X: nx * s, Y: ny * s, Z: c);

        // Light from the upper left, towards the viewer.
        var l = Normalize(-0.35f, 0.55f, 0.76f);
        var diffuse = MathF.Max(0f, (n.X * l.X) + (n.Y * l.Y) + (n.Z * l.Z));
        var hv = Normalize(l.X, l.Y, l.Z + 1f);
        var shine = MathF.Pow(MathF.Max(0f, (n.X * hv.X) + (n.Y * hv.Y) + (n.Z * hv.Z)), 24f);

        // Frosting pink, darker towards its outer rim.
        float br = 1.0f, bg = 0.70f, bb = 0.84f;
        var light = 0.55f + (0.55f * diffuse);
        r = Math.Min(1f, (br * light) + (shine * 0.75f));
        g = Math.Min(1f, (bg * light) + (shine * 0.75f));
        b = Math.Min(1f, (bb * light) + (shine * 0.75f));
        var rim = Math.Clamp((d - (Band - 3f)) / 3f, 0f, 1f);
        r = Lerp(r, 0.62f, rim);
        g = Lerp(g, 0.22f, rim);
        b = Lerp(b, 0.45f, rim);
        a = 1f;
    }

    private static (float X, float Y, float Z) Normalize(float x, float y, float z)
    {
        var len = MathF.Sqrt((x * x) + (y * y) + (z * z));
        return (x / len, y / len, z / len);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
