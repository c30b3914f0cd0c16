using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using PColor = CrumbPop.Platform.Core.Color;

namespace CrumbPop.Desktop.Rendering;

/// <summary>A colour ready for the premultiplied-alpha pipeline.</summary>
internal readonly record struct Premultiplied(byte R, byte G, byte B, byte A)
{
    public bool IsInvisible => A == 0 && R == 0 && G == 0 && B == 0;

    /// <summary>The colour packed as the GPU reads four bytes (R first in memory).</summary>
    public uint Packed => (uint)(R | (G << 8) | (B << 16) | (A << 24));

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
/// Collects textured quads in one vertex array of its own and draws them with as few draw calls as the
/// texture changes allow (one per run of quads on the same texture), bypassing the window library's
/// immediate-mode batch: writing a quad is plain memory stores, and the whole frame goes to the GPU in
/// one upload. Input corners are in the platform's screen pixels (origin bottom-left, y up); they are
/// turned into the window's y-down pixels here. Texture coordinates are 0..1 with v = 0 at the top row.
/// Anything that changes GPU state (scissor, stencil, shader) must call <see cref="Flush"/> first.
/// </summary>
internal sealed unsafe class QuadWriter : IDisposable
{
    private const int MaxQuads = 16384;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly Vertex* _vertices;
    private readonly List<(uint Texture, int Start, int Count)> _runs = new();
    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private int _count;
    private uint _texture;
    private float _screenHeight;

    public QuadWriter()
    {
        _vertices = (Vertex*)NativeMemory.AllocZeroed((nuint)(MaxQuads * 4 * sizeof(Vertex)));
    }

    /// <summary>Quads drawn since the frame began.</summary>
    public int Quads { get; private set; }

    /// <summary>Draw calls made since the frame began.</summary>
    public int DrawCalls { get; private set; }

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public float X;
        public float Y;
        public float U;
        public float V;
        public uint Color;
    }

    /// <summary>Creates the vertex array on the GPU; call once with the window open.</summary>
    public void Load()
    {
        var indices = (ushort*)NativeMemory.Alloc((nuint)(MaxQuads * 6 * sizeof(ushort)));
        try
        {
            for (var q = 0; q < MaxQuads; q++)
            {
                var v = (ushort)(q * 4);
                var i = indices + q * 6;
                i[0] = v;
                i[1] = (ushort)(v + 1);
                i[2] = (ushort)(v + 2);
                i[3] = v;
                i[4] = (ushort)(v + 2);
                i[5] = (ushort)(v + 3);
            }

            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            _vbo = Rlgl.LoadVertexBuffer(_vertices, MaxQuads * 4 * sizeof(Vertex), true);
            var stride = sizeof(Vertex);
            Rlgl.SetVertexAttribute(0, 2, GlFloat, false, stride, 0);
            Rlgl.EnableVertexAttribute(0);
            Rlgl.SetVertexAttribute(1, 2, GlFloat, false, stride, 8);
            Rlgl.EnableVertexAttribute(1);
            Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, stride, 16);
            Rlgl.EnableVertexAttribute(3);
            _ebo = Rlgl.LoadVertexBufferElement(indices, MaxQuads * 6 * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
        }
        finally
        {
            NativeMemory.Free(indices);
        }
    }

    /// <summary>Height used to flip y for what follows (the window's, or an offscreen target's).</summary>
    public void SetTargetHeight(int height) => _screenHeight = height;

    public void BeginFrame(int screenHeight)
    {
        _screenHeight = screenHeight;
        Quads = 0;
        DrawCalls = 0;
        _count = 0;
        _runs.Clear();
        _texture = 0;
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
        if (_count == MaxQuads)
        {
            Flush();
        }

        if (texture != _texture || _runs.Count == 0)
        {
            _runs.Add((texture, _count, 0));
            _texture = texture;
        }

        var h = _screenHeight;
        var ox = origin.X;
        var oy = h - origin.Y;
        var color = c.Packed;
        var v = _vertices + _count * 4;

        // Corners in y-up space turned about the origin, then flipped to the window's y-down.
        v[0].X = ox + x0 * cos - y1 * sin;
        v[0].Y = oy - (x0 * sin + y1 * cos);
        v[0].U = u0;
        v[0].V = v0;
        v[0].Color = color;
        v[1].X = ox + x0 * cos - y0 * sin;
        v[1].Y = oy - (x0 * sin + y0 * cos);
        v[1].U = u0;
        v[1].V = v1;
        v[1].Color = color;
        v[2].X = ox + x1 * cos - y0 * sin;
        v[2].Y = oy - (x1 * sin + y0 * cos);
        v[2].U = u1;
        v[2].V = v1;
        v[2].Color = color;
        v[3].X = ox + x1 * cos - y1 * sin;
        v[3].Y = oy - (x1 * sin + y1 * cos);
        v[3].U = u1;
        v[3].V = v0;
        v[3].Color = color;

        _count++;
        var last = _runs[^1];
        _runs[^1] = (last.Texture, last.Start, last.Count + 1);
        Quads++;
    }

    /// <summary>An axis-aligned rectangle (y up, bottom-left corner and size).</summary>
    public void Rect(uint texture, float x, float y, float w, float hgt, float u0, float v0, float u1, float v1, Premultiplied c) =>
        Box(texture, new Vector2(x, y), 1f, 0f, 0f, 0f, w, hgt, u0, v0, u1, v1, c);

    /// <summary>Draws what has been collected with the default shader, or with <paramref name="shader"/>.</summary>
    public void Flush(Shader? shader = null)
    {
        if (_count == 0)
        {
            return;
        }

        // Whatever the window library itself has queued goes first, to keep the drawing order.
        Rlgl.DrawRenderBatchActive();
        Rlgl.UpdateVertexBuffer(_vbo, _vertices, _count * 4 * sizeof(Vertex), 0);

        var id = shader?.Id ?? Rlgl.GetShaderIdDefault();
        var locs = shader is { } custom ? custom.Locs : Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        var diffuse = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse >= 0)
        {
            Rlgl.SetUniform(diffuse, white, (int)ShaderUniformDataType.Vec4, 1);
        }

        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        foreach (var (texture, start, count) in _runs)
        {
            if (count == 0)
            {
                continue;
            }

            Rlgl.EnableTexture(texture);
            Rlgl.DrawVertexArrayElements(start * 6, count * 6, null);
            DrawCalls++;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _count = 0;
        _runs.Clear();
        _texture = 0;
    }

    public void Dispose()
    {
        if (_vao != 0)
        {
            Rlgl.UnloadVertexArray(_vao);
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexBuffer(_ebo);
            _vao = 0;
        }

        NativeMemory.Free(_vertices);
    }
}
