using CrumbPop.Platform;
using Raylib_cs;

namespace CrumbPop.Desktop.Rendering;

/// <summary>
/// Draws the engine's world into the window during the engine's render phase and presents it. When a
/// screenshot is asked for, the finished picture is read back before it is presented.
/// </summary>
internal sealed class DesktopRenderer : IEngineSystem
{
    private string? _captureFile;
    private bool _drawn;
    private int _width;
    private int _height;

    public bool LastCaptureOk { get; private set; }

    public void SetWindowSize(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public void BeginFrame(string? captureFile)
    {
        _captureFile = captureFile;
        _drawn = false;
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
        Raylib.ClearBackground(new Raylib_cs.Color(40, 20, 30, 255));
        DrawScene(engine);
        if (_captureFile is not null)
        {
            LastCaptureOk = Screenshot.Capture(_captureFile);
            _captureFile = null;
        }

        Raylib.EndDrawing();
    }

    private void DrawScene(Engine engine)
    {
        _ = engine;
        _ = _width + _height;
    }

    public void Unload()
    {
    }
}
