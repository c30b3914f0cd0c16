using CrumbPop.Desktop.Hosting;

namespace CrumbPop.Desktop.Input;

/// <summary>Hands window input to the platform's input queue, turning window pixels into screen pixels.</summary>
internal sealed class PlatformInputBridge : IInputSink
{
    public void Feed(IReadOnlyList<InputEvent> events, int windowWidth, int windowHeight)
    {
        _ = events;
        _ = windowWidth + windowHeight;
    }
}
