using Raylib_cs;
using PColor = CrumbPop.Platform.Core.Color;

namespace CrumbPop.Desktop.Rendering;

/// <summary>
/// Draws the engine's frame into the window during the engine's render phase and presents it: the
/// platform lays the frame out as camera passes of draw items (world sprites sorted by layer, order and
/// hierarchy, particles, then canvases by sorting order); this class turns them into batched textured
/// quads with premultiplied alpha, scissor clips and stencil masks. When a screenshot is asked for, the
/// finished picture is read back before it is presented.
/// </summary>
internal sealed class DesktopRenderer : IEngineSystem
{
    private readonly PictureTextures _pictures = new();
    private readonly MaskStencil _stencil = new();
    private readonly TextCache _texts = new();
    private FontSet? _fonts;
    private SpriteDrawer? _drawer;
    private string? _captureFile;
    private bool _drawn;
    private int _width;
    private int _height;

    public bool LastCaptureOk { get; private set; }

    public PColor EmptyColor { get; set; } = PColor.black;

    /// <summary>Milliseconds the last frame spent presenting (swapping buffers; a software GL rasterises there).</summary>
    public double LastPresentMs { get; private set; }

    /// <summary>Quads written in the last frame (for the log and for tuning).</summary>
    public int LastQuads { get; private set; }

    /// <summary>Draw calls made in the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Loads textures, fonts and the mask shader; call once with the window open.</summary>
    public void Load(IReadOnlyList<PictureAtlas> atlases)
    {
        _fonts = FontSet.Rasterise();
        _pictures.Upload(atlases, _fonts);
        if (_fonts is null)
        {
            Log.Error("No font could be loaded; text is not drawn.");
        }
        else
        {
            TextMeasure.measurer = _fonts;
        }

        _stencil.Load();
        _drawer = new SpriteDrawer(_pictures, _fonts);
        _drawer.Load();
        if (_fonts is not null && _texts.Load())
        {
            _drawer.Texts = _texts;
        }
    }

    public void SetWindowSize(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public void BeginFrame(string? captureFile)
    {
        _captureFile = captureFile;
        _drawn = false;
        LastPresentMs = 0;
    }

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase == EnginePhase.Render && !_drawn)
        {
            DrawAndPresent(engine);
        }
    }

    /// <summary>Presents a frame even when the engine did not reach its render phase.</summary>
    public void EndFrame()
    {
        if (!_drawn)
        {
            DrawAndPresent(Engine.Current);
        }
    }

    private void DrawAndPresent(Engine engine)
    {
        _drawn = true;
        Raylib.BeginDrawing();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        try
        {
            DrawScene(engine);
        }
        catch (Exception ex)
        {
            // A bad frame is logged and skipped; the next one tries again.
            Log.Error($"Drawing the frame failed: {ex}");
        }

        _drawer?.Flush();
        _stencil.Off();
        Rlgl.DisableScissorTest();
        Raylib.EndBlendMode();
        if (_captureFile is not null)
        {
            LastCaptureOk = Screenshot.Capture(_captureFile);
            _captureFile = null;
        }

        var present = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();

        // The GPU (a software one under Xvfb) may still be drawing this frame after the swap; waiting here
        // keeps that time in "present" instead of in the next frame's first draw call.
        Gl.Finish();
        LastPresentMs = System.Diagnostics.Stopwatch.GetElapsedTime(present).TotalMilliseconds;
    }

    private void DrawScene(Engine engine)
    {
        if (_drawer is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }

        _pictures.TakeWebPictures();
        ParticleDrawer.AttachToActiveSystems();
        var list = RenderListSource.Build(engine);
        _drawer.BeginFrame(_width, _height);
        _stencil.BeginFrame(_drawer);
        if (_drawer.Texts is not null)
        {
            _texts.Prepare(_drawer, _height);
        }

        var items = list.Items;
        var masks = list.Masks;
        var passes = list.Passes;

        // One clear per frame: a software GL pays dearly for clearing twice.
        if (!ClearsWholeWindow(passes))
        {
            _drawer.Clear(EmptyColor);
        }

        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            _stencil.Invalidate();
            _drawer.SetClip(pass.Viewport);
            if (pass.Clear)
            {
                _drawer.Clear(pass.ClearColor);
            }

            var end = Math.Min(items.Length, pass.ItemStart + pass.ItemCount);
            for (var i = pass.ItemStart; i < end; i++)
            {
                ref readonly var item = ref items[i];
                if (!_stencil.Prepare(item.MaskInteraction, item.MaskBits, pass.MaskStart, pass.MaskCount, masks, _drawer))
                {
                    continue;
                }

                _drawer.SetClip(item.HasClip ? item.Clip.Intersect(pass.Viewport) : pass.Viewport);
                _drawer.Draw(item);
            }
        }

        _drawer.Flush();
        LastQuads = _drawer.Quads;
        LastDrawCalls = _drawer.DrawCalls;
    }

    private bool ClearsWholeWindow(IReadOnlyList<RenderPass> passes)
    {
        if (passes.Count == 0 || !passes[0].Clear)
        {
            return false;
        }

        var v = passes[0].Viewport;
        return v.x <= 0f && v.y <= 0f && v.xMax >= _width && v.yMax >= _height;
    }

    public void Unload()
    {
        _stencil.Dispose();
        _texts.Dispose();
        _drawer?.Unload();
        _pictures.Dispose();
    }
}
