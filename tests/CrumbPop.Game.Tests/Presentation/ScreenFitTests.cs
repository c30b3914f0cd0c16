/*
 * Checks how cameras, canvas scalers, the backdrop and the loading hints adapt to the screen, each
 * test in a PresentationWorld of its own. The zoom tests go through the Fitter helper, which loads
 * a scene first, since the scene decides what CameraResolution does, and then wires two scalers to
 * a new component. Calling aiken with an aspect (width divided by height) returns the camera zoom
 * and, in the play scene, also rewrites the heights of both scalers, so those are read only after
 * the call. The remaining tests build their objects by hand and look at the state after waking or
 * after some frames.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.Presentation;

public class ScreenFitTests
{
    /// <summary>
    /// Each case is one row: the aspect, the zoom in a map scene, the zoom in the play scene, and
    /// the two layer heights set in the play scene. Aspects that match a row must give its values
    /// exactly, so no tolerance is used.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4615f, 9.58f, 9.58f, 1314f, 1616f)]
    [InlineData(1, 0.4864f, 9.13f, 9.13f, 1242f, 1484f)]
    [InlineData(2, 0.5555f, 7.96f, 7.93f, 1178f, 1406f)]
    [InlineData(3, 0.562f, 7.87f, 7.93f, 1158f, 1400f)]
    [InlineData(4, 0.5625f, 7.87f, 7.93f, 1139f, 1395f)]
    [InlineData(5, 0.5859f, 7.51f, 7.93f, 1148f, 1383f)]
    [InlineData(6, 0.6f, 7.35f, 7.71f, 1083f, 1384f)]
    [InlineData(7, 0.625f, 7.08f, 7.8f, 1080f, 1323f)]
    [InlineData(8, 0.64f, 6.92f, 8.06f, 1065f, 1323f)]
    [InlineData(9, 0.6428f, 6.92f, 7.9f, 1066f, 1323f)]
    [InlineData(10, 0.6578f, 6.71f, 7.9f, 1066f, 1280f)]
    [InlineData(11, 0.6666f, 6.58f, 7.9f, 1053f, 1280f)]
    [InlineData(12, 0.7f, 6.28f, 7.72f, 1103f, 1280f)]
    [InlineData(13, 0.75f, 5.84f, 7.72f, 1103f, 1280f)]
    public void Each_table_row_gives_its_zooms_and_layer_heights(int row, float aspect, float mapZoom, float playZoom, float topBar, float popup)
    {
        using var world = new PresentationWorld();
        // The row number only labels the case; the lookup itself goes by aspect.
        Assert.InRange(row, 0, 13);

        var (map, _, _) = Fitter(world, "2.MapScene_World2");
        Assert.Equal(mapZoom, map.aiken(aspect));

        var (play, top, pop) = Fitter(world, "3.PlayScene");
        // This call also sets the heights of top and pop, so the two assertions below depend on
        // it.
        Assert.Equal(playZoom, play.aiken(aspect));
        Assert.Equal(new Vector2(720f, topBar), top.referenceResolution);
        Assert.Equal(new Vector2(720f, popup), pop.referenceResolution);
    }

    /// <summary>
    /// Aspect 0.5 lies between rows 1 (0.4864) and 2 (0.5555), at 0.0136 / 0.0691 = 0.197 of the
    /// way. The map zoom is then 9.13 - 0.197 * 1.17 = 8.900, and the top bar height 1242 - 0.197 *
    /// 64 = 1229.4.
    /// </summary>
    [Fact]
    public void Between_rows_the_values_are_interpolated()
    {
        using var world = new PresentationWorld();

        var (map, _, _) = Fitter(world, "2.MapScene_World1");
        Assert.Equal(8.900f, map.aiken(0.5f), 0.001f);

        var (play, top, pop) = Fitter(world, "3.PlayScene");
        Assert.Equal(8.894f, play.aiken(0.5f), 0.001f);
        Assert.Equal(1229.4f, top.referenceResolution.Y, 0.1f);
        Assert.Equal(1468.6f, pop.referenceResolution.Y, 0.1f);
    }

    /// <summary>
    /// 0.45 is below the first row and 0.8 above the last, so the end rows apply. 0.72 lies between
    /// the last two rows and takes the last one. 0.5627 is only 0.0002 past row 4 and takes that
    /// row's values unblended: 1139, where interpolation would give about 1139.08.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 9.58f, 1314f)]
    [InlineData(0.8f, 7.72f, 1103f)]
    [InlineData(0.72f, 7.72f, 1103f)]
    [InlineData(0.5627f, 7.93f, 1139f)]
    public void Outside_the_table_and_in_its_last_gap_the_nearest_end_row_is_used(float aspect, float playZoom, float topBar)
    {
        using var world = new PresentationWorld();

        var (play, top, _) = Fitter(world, "3.PlayScene");
        Assert.Equal(playZoom, play.aiken(aspect));
        Assert.Equal(topBar, top.referenceResolution.Y);

        var (map, _, _) = Fitter(world, "2.MapScene_World1");
        // The map zoom tells the last two rows apart, which the play zoom cannot, as both have
        // 7.72. At 0.72 it is 5.84, where interpolation would give about 6.10.
        Assert.Equal(aspect switch { 0.45f => 9.58f, 0.5627f => 7.87f, _ => 5.84f }, map.aiken(aspect));
    }

    [Fact]
    public void Outside_the_play_scene_the_layer_heights_are_never_changed()
    {
        using var world = new PresentationWorld();

        var (map, top, pop) = Fitter(world, "2.MapScene_World1");
        // The two aspects cover both ways to a result: 0.5 falls between rows and 0.5625 matches
        // one.
        map.aiken(0.5f);
        map.aiken(0.5625f);

        Assert.Equal(new Vector2(720f, 1280f), top.referenceResolution);
        Assert.Equal(new Vector2(720f, 1280f), pop.referenceResolution);
    }

    [Fact]
    public void On_wake_the_main_camera_and_the_extra_cameras_take_the_zoom_of_the_recorded_screen()
    {
        using var world = new PresentationWorld();
        world.Load("3.PlayScene");
        // 1080 / 1920 is 0.5625, the aspect of row 4, hence the play zoom 7.93 expected below.
        Configure.instance = new Configure { m_fScreenWidth = 1080f, m_fScreenHeight = 1920f };
        var main = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var extra = new GameObject("CameraEffects").AddComponent<Camera>();

        var go = new GameObject("CameraResolution");
        // The batch holds back waking until it is disposed, so arrCameraSet is already filled when
        // the component applies the zoom. Without it the extra camera would be assigned too late.
        using (Engine.Current.BeginBatch())
        {
            go.AddComponent<CameraResolution>().arrCameraSet = [extra];
        }

        Assert.Equal(7.93f, main.orthographicSize);
        Assert.Equal(7.93f, extra.orthographicSize);
    }

    [Fact]
    public void Other_scenes_keep_their_camera_size()
    {
        using var world = new PresentationWorld();
        world.Load("1.HomeScene");
        var main = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // Set before the fitter is added, so a zoom applied on waking would overwrite the 6 and
        // fail the test.
        main.orthographicSize = 6f;

        var fitter = new GameObject("CameraResolution").AddComponent<CameraResolution>();

        Assert.Equal(0f, fitter.aiken(0.5625f));
        Assert.Equal(6f, main.orthographicSize);
    }

    /// <summary>
    /// The limit is exclusive: 20 pixels leave the full height of 2400. At 21 the viewport loses 92
    /// pixels and ends at 2308, so the reduction is not the size of the cut-out itself.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(21f, true)]
    public void A_cut_out_of_more_than_twenty_pixels_gives_up_the_top_of_the_viewport(float cutOut, bool shrinks)
    {
        using var world = new PresentationWorld(width: 1080, height: 2400);
        world.Load("3.PlayScene");
        Screen.State.safeArea = new Rect(0f, 0f, 1080f, 2400f - cutOut);
        Configure.instance = new Configure();
        var group = new GameObject("CameraGroup");
        var top = new GameObject("CameraUITop", group.transform).AddComponent<Camera>();
        var popup = new GameObject("CameraUIPopup", group.transform).AddComponent<Camera>();
        var main = new GameObject("Main Camera").AddComponent<Camera>();

        // Waking does the work here: it sizes this camera and the two under CameraGroup, and
        // records the resulting size in Configure. The group and Configure.instance therefore have
        // to exist first.
        main.gameObject.AddComponent<SafeAreaCamera>();

        var expected = shrinks ? new Rect(0f, 0f, 1080f, 2308f) : new Rect(0f, 0f, 1080f, 2400f);
        Assert.Equal(expected, main.pixelRect);
        Assert.Equal(shrinks ? expected : new Rect(0f, 0f, 1080f, 2400f), top.pixelRect);
        Assert.Equal(top.pixelRect, popup.pixelRect);
        Assert.Equal(1080f, Configure.instance.m_fScreenWidth);
        Assert.Equal(expected.height, Configure.instance.m_fScreenHeight);
    }

    /// <summary>
    /// The view is 2 * 9.58 = 19.16 units high and 19.16 * 1080 / 2400 = 8.622 wide. The sprite is
    /// 10 by 20 units at 100 pixels per unit, giving scales of 0.862 and 0.958; the expected values
    /// are each 0.05 larger, which is the margin.
    /// </summary>
    [Fact]
    public void The_background_covers_the_camera_view_with_a_small_margin()
    {
        using var world = new PresentationWorld(width: 1080, height: 2400);
        SpriteSizes.Register("test_backdrop_10x20", 1000, 2000, 100f);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 9.58f;
        var go = new GameObject("Background");
        go.AddComponent<SpriteRenderer>();
        var background = go.AddComponent<ScaleToScreenSize>();
        // All five entries name the same sprite, so the result does not depend on which one is
        // picked.
        background.bg = Enumerable.Repeat("test_backdrop_10x20", 5).ToArray();

        world.Step();

        Assert.Equal("test_backdrop_10x20", go.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(0.912f, go.transform.localScale.X, 0.001f);
        Assert.Equal(1.008f, go.transform.localScale.Y, 0.001f);
        Assert.Equal(1f, go.transform.localScale.Z);
    }

    [Fact]
    public void The_scroll_viewport_is_always_the_layout_size()
    {
        using var world = new PresentationWorld();
        var canvas = GameUi.Canvas("CanvasMap");
        var viewport = GameUi.Stretch("Viewport", canvas.transform);
        viewport.gameObject.AddComponent<UIScrollViewport>();

        world.Step();

        Assert.Equal(new Vector2(720f, 1280f), viewport.size);
    }

    [Fact]
    public void The_loading_label_cycles_its_dots_and_resumes_where_it_stopped()
    {
        using var world = new PresentationWorld();
        var canvas = GameUi.Canvas("Canvas");
        var label = GameUi.Body("Loading", canvas.transform, "Loading", new Vector2(300f, 50f));
        var dots = label.gameObject.AddComponent<LoadingTextAnimation>();
        var seen = new List<string>();

        for (var i = 0; i < 5; i++)
        {
            world.RunFor(0.1f);
            seen.Add(label.text);
        }

        // The dots go up to three and back down, one change per 0.1 seconds, so a full cycle takes
        // four changes.
        Assert.Equal(["Loading .", "Loading ..", "Loading ...", "Loading ..", "Loading ."], seen);

        // Half a second is long enough for five changes, yet the text must stay. Once enabled
        // again, the label goes on to two dots, the next state of the cycle.
        dots.enabled = false;
        world.RunFor(0.5f);
        Assert.Equal("Loading .", label.text);
        dots.enabled = true;
        world.RunFor(0.1f);
        Assert.Equal("Loading ..", label.text);
    }

    [Fact]
    public void The_hint_layer_lives_once_shows_a_hint_for_three_seconds_and_hides_without_dying()
    {
        using var world = new PresentationWorld();
        world.Scene("Next");
        var layer = CanvasGuiController.Ensure();
        // A second controller is accepted at first but destroyed by the next frame, and Ensure
        // keeps returning the first.
        var copy = new GameObject("CanvasGuiController").AddComponent<CanvasGuiController>();
        world.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(layer, CanvasGuiController.Ensure());
        // The layer is hidden by sending its canvas to display 5 and shown by sending it to
        // display 0; the object stays alive throughout.
        Assert.Equal(5, layer.GetComponent<Canvas>()!.targetDisplay);

        layer.ShowImageGui();
        Assert.Equal(0, layer.GetComponent<Canvas>()!.targetDisplay);
        Assert.Equal(1, layer.objGuide!.childCount);
        // The hint is still there after a scene load, so both layer and countdown must survive it.
        // 2.9 seconds is just before the limit of three and 3.1 just after.
        world.Load("Next");
        world.RunFor(2.9f);
        Assert.Equal(1, layer.objGuide.childCount);
        world.RunFor(0.2f);
        Assert.Equal(0, layer.objGuide.childCount);

        layer.HideImageGui();
        Assert.Equal(5, layer.GetComponent<Canvas>()!.targetDisplay);
        Assert.True(layer);
    }

    [Theory]
    [InlineData(1, new[] { "Hint1", "Hint2" })]
    [InlineData(2, new[] { "Hint1", "Hint2", "Hint3" })]
    [InlineData(40, new[] { "Hint1", "Hint2", "Hint3", "Hint4", "Hint5", "Hint6", "Hint7", "Hint8", "Hint9" })]
    public void Loading_hints_are_about_what_the_player_has_met_by_the_level(int level, string[] hints)
    {
        using var world = new PresentationWorld();
        world.Scene("Next");
        new GameObject("LevelLoader").AddComponent<LevelLoader>().level = level;
        var layer = CanvasGuiController.Ensure();
        var seen = new HashSet<string>();
        // Hints are drawn at random, so many draws are needed to see the whole set. If nine hints
        // are equally likely, the chance of missing a given one in 200 draws is (8/9)^200, far
        // below one in a billion.
        for (var i = 0; i < 200; i++)
        {
            layer.SetImageGuide();
            // The newest hint is the last child. It is destroyed at once, so that copies do not
            // pile up between draws.
            var copy = layer.objGuide!.GetChild(layer.objGuide.childCount - 1).gameObject;
            seen.Add(copy.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
            GameObject.DestroyImmediate(copy);
        }

        Assert.Equal(hints.Order(), seen.Order());
    }

    /// <summary>
    /// Loads the scene and returns a woken CameraResolution with its two scalers, both reset to 720
    /// by 1280, so that any other height seen by a test comes from its own aiken call.
    /// </summary>
    private static (CameraResolution Fitter, CanvasScaler Top, CanvasScaler Popup) Fitter(PresentationWorld world, string scene)
    {
        world.Load(scene);
        var top = new GameObject("CanvasUITop").AddComponent<CanvasScaler>();
        var popup = new GameObject("CanvasUIPopup").AddComponent<CanvasScaler>();
        var go = new GameObject("CameraResolution");
        CameraResolution fitter;
        // The scalers must be assigned before the component wakes, which happens when the batch
        // ends.
        using (Engine.Current.BeginBatch())
        {
            fitter = go.AddComponent<CameraResolution>();
            fitter.pCanvas_UITop_Scaler = top;
            fitter.pCanvas_UIPopup_Scaler = popup;
        }

        // Waking fitted the scalers to the recorded screen; start each case from the layout size.
        top.referenceResolution = popup.referenceResolution = new Vector2(720f, 1280f);
        return (fitter, top, popup);
    }
}
