using System.Numerics;

namespace CrumbPop.Desktop.Gallery;

/// <summary>
/// The host's picture gallery (<c>--scene Gallery</c>): every picture of the game's art in one grid with
/// its name under it, fitted to the window (it scrolls when the window is too small for the minimum cell
/// size), a title bar with a few tweens running, a particle burst every second and a sound now and then.
/// A quick way to look over the art, the renderer and the audio together.
/// </summary>
internal static class GalleryScene
{
    public const string Name = "Gallery";

    public const float TitleHeight = 64f;

    public static readonly Color Background = Color.FromHex("#3B1F33");

    /// <summary>Picture names shown, in the art catalogue's order.</summary>
    public static IReadOnlyList<string> Pictures() => ArtLibrary.PictureNames;

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = Background;
        cam.orthographicSize = 5f;
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);

        var root = new GameObject("GalleryCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 1f;

        var view = root.AddComponent<GalleryView>();
        view.Build(Pictures());
    }
}
