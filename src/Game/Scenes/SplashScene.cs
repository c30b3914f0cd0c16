/*
 * Builds the splash scene in one call: a camera, the title art on one canvas and a black cover
 * over the whole window on another. Build only sets things up and does not run the fade or change
 * the scene. The SplashSceneScript receives the cover image, and a SceneTransition on the same
 * object holds the home scene as its target.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>The first scene of a normal start: the title art over its backdrop, faded in and out, then the home scene.</summary>
internal static class SplashScene
{
    public const string Name = "0.SplashScene";

    public static void Build()
    {
        LongLivedObjects.Ensure();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = Color.black;
        camera.transform.position = new Vector3(0f, 0f, -10f);

        var canvas = GameUi.Canvas("CanvasSplash");
        var root = canvas.transform;
        var backdrop = GameUi.Backdrop("Backdrop", "splash_bg");
        backdrop.raycastTarget = false;

        // Created before the logo and the studio line so that it is drawn behind them.
        var glow = GameUi.Picture("Glow", root, "fx_glow", new Vector2(900f, 900f), new Vector2(0f, 60f), new Color(1f, 0.92f, 0.75f, 0.6f));
        glow.type = Image.ImageType.Simple;
        GameUi.Icon("Logo", root, "logo", 330f, new Vector2(0f, 80f));
        GameUi.Label("Studio", root, "a Sugarloom game", 34, Color.white, new Vector2(600f, 60f), new Vector2(0f, -170f),
            TextAnchor.MiddleCenter, UiStyle.TitleOutline, 2.5f);

        // The fade covers the whole window, the backdrop's sides included.
        var fadeLayer = GameUi.Canvas("CanvasSplashFade", 10);
        fadeLayer.coversWholeWindow = true;
        var fade = GameUi.Stretch("Fade", fadeLayer.transform).gameObject.AddComponent<Image>();
        // The cover starts opaque, so the art stays hidden until its alpha is lowered.
        fade.color = Color.black;
        fade.raycastTarget = false;

        var go = new GameObject("SplashScene");
        var script = go.AddComponent<SplashSceneScript>();
        script.imgFade = fade;
        go.AddComponent<SceneTransition>().scene = SceneNames.Home;
    }
}
