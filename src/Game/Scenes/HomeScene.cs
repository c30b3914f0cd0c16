/*
 * Builds the title screen in a single pass when the scene manager runs Build. One SceneTransition
 * on the HomeScene object serves two tap areas: the backdrop reports to ClickOutSide and the logo
 * to ClickInside, while the start button calls HomeSceneScript instead. Pictures are created from
 * back to front, so moving a block can change what covers what. The idle movement comes from
 * endless tweens started here.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// "1.HomeScene": the title art, a few cookies floating about and the big start button that leads to the
/// map. The title art also counts taps for the hidden information screen (a tap anywhere else starts the
/// count again).
/// </summary>
internal static class HomeScene
{
    public const string Name = SceneNames.Home;

    /// <summary>
    /// Each picture name also becomes part of the object's name, and the sign of X decides which
    /// way the cookie drifts.
    /// </summary>
    private static readonly (string Picture, Vector2 Position, float Size, float Angle)[] Cookies =
    [
        ("red", new Vector2(-250f, 470f), 110f, -14f),
        ("yellow", new Vector2(255f, 440f), 100f, 12f),
        ("blue", new Vector2(-280f, -40f), 96f, 8f),
        ("green", new Vector2(270f, -10f), 104f, -10f),
        ("purple", new Vector2(-215f, -470f), 92f, 16f),
        ("orange", new Vector2(230f, -500f), 100f, -6f),
        ("rainbow", new Vector2(0f, 560f), 84f, 0f),
    ];

    public static void Build()
    {
        LongLivedObjects.Ensure();
        BackgroundMusic.Create(BackgroundMusic.MapTrack);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = Color.FromHex("#7FD3FF");
        camera.transform.position = new Vector3(0f, 0f, -10f);

        ServiceScenes.Add(SceneAdsRole.Home);
        var home = new GameObject("HomeScene");
        var script = home.AddComponent<HomeSceneScript>();
        var transition = home.AddComponent<SceneTransition>();
        transition.scene = SceneNames.Map;

        var canvas = GameUi.Canvas("CanvasHome");
        var root = canvas.transform;
        var backdrop = GameUi.Backdrop("Backdrop", "home_bg");
        // The backdrop becomes one large button so that taps missing everything else are still
        // noticed; with the transition set to None, pressing it causes no visible change.
        var outside = backdrop.gameObject.AddComponent<Button>();
        outside.transition = Selectable.Transition.None;
        outside.onClick.AddListener(transition.ClickOutSide);

        foreach (var (picture, position, size, angle) in Cookies)
        {
            var cookie = GameUi.Picture("Cookie_" + picture, root, picture, new Vector2(size, size), position);
            cookie.type = Image.ImageType.Simple;
            cookie.preserveAspect = true;
            cookie.transform.localEulerAngles = new Vector3(0f, 0f, angle);
            // Cookies right of centre drift 6 units right and the others 6 left; the rainbow
            // cookie, at X = 0, falls in the second group.
            var drift = (position.X > 0f ? 1f : -1f) * 6f;
            // Larger cookies move more slowly: size 84 takes 1.6 + 0.42 = 2.02 s each way and size
            // 110 takes 2.15 s, so unequal sizes slip out of step. A loop count of -1 repeats
            // without end, and ping-pong retraces the path instead of jumping back.
            Tween.MoveToLocal(cookie.gameObject, cookie.transform.localPosition + new Vector3(drift, 22f, 0f), 1.6f + (size / 200f))
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        }

        var glow = GameUi.Picture("Glow", root, "fx_glow", new Vector2(820f, 720f), new Vector2(0f, 250f), new Color(1f, 1f, 1f, 0.55f));
        glow.type = Image.ImageType.Simple;
        var logo = GameUi.Icon("Logo", root, "logo", 320f, new Vector2(0f, 250f));
        // The logo must catch taps itself; otherwise they would reach the backdrop behind it and
        // count as taps outside.
        logo.raycastTarget = true;
        var counter = logo.gameObject.AddComponent<Button>();
        counter.transition = Selectable.Transition.None;
        counter.onClick.AddListener(transition.ClickInside);
        Tween.ScaleTo(logo.gameObject, new Vector3(1.04f, 1.04f, 1f), 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);

        // Created before the cake so that it lies behind it.
        var cakeGlow = GameUi.Picture("CakeGlow", root, "fx_glow", new Vector2(420f, 380f), new Vector2(0f, -20f), new Color(1f, 0.95f, 0.8f, 0.7f));
        cakeGlow.type = Image.ImageType.Simple;
        var cake = GameUi.Picture("Cake", root, "cake_2_4", new Vector2(250f, 250f), new Vector2(0f, -20f));
        cake.type = Image.ImageType.Simple;
        cake.preserveAspect = true;
        // The target is the current position plus an offset, so the cake must already be placed
        // when the tween is made.
        Tween.MoveToLocal(cake.gameObject, cake.transform.localPosition + new Vector3(0f, 14f, 0f), 1.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);

        var start = GameUi.Button("StartButton", root, "Play", ButtonColour.Green, new Vector2(0f, -250f), script.TouchStartClick,
            new Vector2(380f, 140f), clickSound: false);
        // The caption is found by its child name. If the child or its Text is missing, the block
        // is skipped and the button keeps its usual text size.
        if (start.transform.Find("Label")?.GetComponent<Text>() is { } label)
        {
            label.fontSize = 60;
            // The upper limit is raised along with the font size, so automatic fitting cannot hold
            // the caption below 60.
            label.resizeTextMaxSize = 60;
        }

        Tween.ScaleTo(start.gameObject, new Vector3(1.07f, 1.07f, 1f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        GameUi.Label("TapHint", root, "Tap Play to start", UiStyle.BodySize, Color.white, new Vector2(500f, 50f), new Vector2(0f, -370f),
            TextAnchor.MiddleCenter, UiStyle.TitleOutline, 2.5f);
        // Created empty; UISettingMap receives the label below through txVersion.
        var version = GameUi.Label("Version", root, string.Empty, UiStyle.SmallSize, Color.white, new Vector2(300f, 40f), default,
            TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        // Equal minimum and maximum anchors pin the label to the middle of the bottom edge, so the
        // offset of 36 keeps it just above that edge at any window height.
        version.rectTransform.anchorMin = version.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        version.rectTransform.anchoredPosition = new Vector2(0f, 36f);
        version.gameObject.AddComponent<UISettingMap>().txVersion = version;
        PromotionScreens.AddToHome();
    }
}
