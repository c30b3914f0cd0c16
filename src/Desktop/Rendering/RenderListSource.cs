namespace CrumbPop.Desktop.Rendering;

/// <summary>Asks the platform to lay out this frame's draw list for the current screen.</summary>
internal static class RenderListSource
{
    public static RenderList Build(Engine engine) => engine.Get<RenderSystem>().Build();
}
