using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using PColor = CrumbPop.Platform.Color;

namespace CrumbPop.Desktop.Rendering;

/// <summary>A colour ready for the premultiplied-alpha pipeline.</summary>
internal readonly record struct Premultiplied(byte R, byte G, byte B, byte A)
{
    public bool IsInvisible => A == 0 && R == 0 && G == 0 && B == 0;

    public static Premultiplied From(PColor c)
    {
        var a = Clamp01(c.a);
        return new Premultiplied(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => (byte)(Clamp01(v) * 255f + 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}

/// <summary>
/// Writes textured quads into the window library's batch. Input corners are in the platform's screen
/// pixels (origin bottom-left, y up); they are turned into the window's y-down pixels here.
/// Texture coordinates are 0..1 with v = 0 at the texture's first (top) row.
/// </summary>
internal sealed class QuadWriter
{
    private float _screenHeight;

    public int Quads { get; private set; }

    public void BeginFrame(int screenHeight)
    {
        _screenHeight = screenHeight;
        Quads = 0;
    }

    /// <summary>
    /// A rectangle of the local box [x0, x1] x [y0, y1] (y up, relative to <paramref name="origin"/>),
    /// rotated by <paramref name="cos"/>/<paramref name="sin"/> (counter-clockwise) about the origin.
    /// (u0, v0) is the texture point at the box's top-left, (u1, v1) at its bottom-right.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Box(uint texture, Vector2 origin, float cos, float sin, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Premultiplied c)
    {
        // Corners in y-up space, then flipped to the window's y-down.
        var tlx = origin.X + x0 * cos - y1 * sin;
        var tly = origin.Y + x0 * sin + y1 * cos;
        var blx = origin.X + x0 * cos - y0 * sin;
        var bly = origin.Y + x0 * sin + y0 * cos;
        var brx = origin.X + x1 * cos - y0 * sin;
        var bry = origin.Y + x1 * sin + y0 * cos;
        var trx = origin.X + x1 * cos - y1 * sin;
        var try_ = origin.Y + x1 * sin + y1 * cos;
        var h = _screenHeight;

        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tlx, h - tly);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(blx, h - bly);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(brx, h - bry);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(trx, h - try_);
        Rlgl.End();
        Quads++;
    }

    /// <summary>An axis-aligned rectangle (y up, bottom-left corner and size).</summary>
    public void Rect(uint texture, float x, float y, float w, float hgt, float u0, float v0, float u1, float v1, Premultiplied c) =>
        Box(texture, new Vector2(x, y), 1f, 0f, 0f, 0f, w, hgt, u0, v0, u1, v1, c);
}
