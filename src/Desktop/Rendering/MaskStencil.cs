using Raylib_cs;

namespace CrumbPop.Desktop.Rendering;

/// <summary>
/// Sprite masks through the stencil buffer: the union of the masks that apply to a run of sprites is
/// written as stencil value 1 (only the mask pictures' opaque pixels count), then the sprites are drawn
/// where the stencil is 1 (inside) or is not 1 (outside). The stencil is rebuilt only when the set of
/// masks changes between consecutive sprites.
/// </summary>
internal sealed class MaskStencil : IDisposable
{
    private const string CutoffShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a <= cutoff) discard;
            finalColor = texel * fragColor;
        }
        """;

    private Shader _shader;
    private int _cutoffLocation = -1;
    private bool _available;
    private bool _testOn;
    private SpriteMaskInteraction _mode;
    private ulong _bits;
    private int _maskStart = -1;

    public bool Available => _available;

    public void Load()
    {
        try
        {
            _shader = Raylib.LoadShaderFromMemory(null!, CutoffShader);
            _available = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
            _cutoffLocation = _available ? Raylib.GetShaderLocation(_shader, "cutoff") : -1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _available = false;
        }

        if (!_available)
        {
            Log.Warning("Sprite masks are not available on this display; masked sprites draw unmasked.");
        }
    }

    private SpriteDrawer? _drawer;

    public void BeginFrame(SpriteDrawer drawer)
    {
        _drawer = drawer;
        _testOn = false;
        _mode = SpriteMaskInteraction.None;
        _bits = 0;
        _maskStart = -1;
        if (_available)
        {
            Gl.Disable(Gl.StencilTest);
        }
    }

    /// <summary>Makes the stencil fit the next item; returns false when the item must not be drawn at all.</summary>
    public bool Prepare(SpriteMaskInteraction mode, ulong bits, int maskStart, int maskCount, ReadOnlySpan<MaskShape> masks, SpriteDrawer drawer)
    {
        if (mode == SpriteMaskInteraction.None || !_available)
        {
            Off();
            return true;
        }

        if (bits == 0)
        {
            // Inside no mask: an inside-only sprite is hidden, an outside-only one is drawn whole.
            Off();
            return mode == SpriteMaskInteraction.VisibleOutsideMask;
        }

        if (bits != _bits || maskStart != _maskStart)
        {
            drawer.Flush();
            Gl.Enable(Gl.StencilTest);
            Gl.StencilMask(0xFF);
            Gl.ClearStencil(0);
            Rlgl.DisableScissorTest();
            Gl.Clear(Gl.StencilBufferBit);
            drawer.RestoreScissor();

            Gl.StencilFunc(Gl.Always, 1, 0xFF);
            Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
            Rlgl.ColorMask(false, false, false, false);
            var lastCutoff = float.NaN;
            for (var i = 0; i < maskCount && i < 64; i++)
            {
                if ((bits & (1UL << i)) == 0 || maskStart + i >= masks.Length)
                {
                    continue;
                }

                ref readonly var m = ref masks[maskStart + i];
                var cutoff = m.Picture is null ? -1f : Math.Clamp(m.AlphaCutoff, 0f, 0.999f);
                if (cutoff != lastCutoff)
                {
                    drawer.Flush(_shader);
                    Raylib.SetShaderValue(_shader, _cutoffLocation, cutoff, ShaderUniformDataType.Float);
                    lastCutoff = cutoff;
                }

                drawer.MaskShape(m);
            }

            drawer.Flush(_shader);
            Rlgl.ColorMask(true, true, true, true);
            Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Keep);
            _bits = bits;
            _maskStart = maskStart;
            _mode = SpriteMaskInteraction.None;
            _testOn = true;
        }

        if (!_testOn)
        {
            _drawer?.Flush();
            Gl.Enable(Gl.StencilTest);
            _testOn = true;
            _mode = SpriteMaskInteraction.None;
        }

        if (mode != _mode)
        {
            _drawer?.Flush();
            Gl.StencilFunc(mode == SpriteMaskInteraction.VisibleInsideMask ? Gl.Equal : Gl.NotEqual, 1, 0xFF);
            _mode = mode;
        }

        return true;
    }

    /// <summary>Stops masking (the stencil content is kept for a later run with the same masks).</summary>
    public void Off()
    {
        if (_testOn)
        {
            _drawer?.Flush();
            Gl.Disable(Gl.StencilTest);
            _testOn = false;
        }
    }

    /// <summary>Forgets the stencil content (a new camera pass has other masks).</summary>
    public void Invalidate()
    {
        Off();
        _bits = 0;
        _maskStart = -1;
    }

    public void Dispose()
    {
        if (_available)
        {
            Raylib.UnloadShader(_shader);
            _available = false;
        }
    }
}
