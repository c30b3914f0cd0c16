using System.Numerics;

namespace CrumbPop.Platform.Tests.UI;

/// <summary>A headless world with a window of a given size and helpers that drive the pointer through the real input path.</summary>
internal sealed class UIWorld : IDisposable
{
    public UIWorld(int width = 720, int height = 1280)
    {
        Host = new HeadlessHost(1, 1f / 64f);
        Screen.SetSize(width, height);
    }

    public HeadlessHost Host { get; }

    public InputSystem Input => Engine.Current.Get<InputSystem>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Presses, then releases, at one point, one frame each.</summary>
    public void Tap(Vector2 at)
    {
        Down(at);
        Up(at);
    }

    public void Down(Vector2 at)
    {
        Input.QueuePointer(at.X, at.Y, true);
        Step();
    }

    public void Up(Vector2 at)
    {
        Input.QueuePointer(at.X, at.Y, false);
        Step();
    }

    public void MoveTo(Vector2 at)
    {
        Input.QueuePointerMove(at.X, at.Y);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, bool release = true)
    {
        Down(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        if (release)
        {
            Up(to);
        }
    }

    public RenderList Render() => Engine.Current.Get<RenderSystem>().Build();

    public void Dispose() => Host.Dispose();
}
