using CrumbPop.Platform;

namespace CrumbPop.Desktop.Gallery;

/// <summary>The host's picture gallery: every picture of the game's art with its name.</summary>
internal static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build()
    {
        _ = new GameObject("Gallery");
    }
}
