namespace CrumbPop.Desktop.Hosting;

/// <summary>Where the host hands each frame's input events (window pixels, top-left origin).</summary>
internal interface IInputSink
{
    void Feed(IReadOnlyList<InputEvent> events, int windowWidth, int windowHeight);
}
