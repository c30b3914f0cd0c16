/*
 * Checks how windows wider or narrower than the allowed aspects are handled: the layout area is
 * cut to an allowed shape and centred, and cameras and canvases follow it. The first test calls
 * the area calculation directly; the others call ScreenShape.Apply after loading a scene and then
 * read cameras, scalers and canvas rectangles.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.Presentation;

/// <summary>Windows of every shape: the layers fill the centred part of the nearest shape the table lists, the table's values hold there.</summary>
public class WindowShapeFitTests
{
    /// <summary>
    /// Windows within the limits are used whole. At 800 by 600 the width is cut to 600 * 0.75 =
    /// 450, leaving 175 on each side. At 400 by 900 the height is cut to 867, and the 33 spare
    /// pixels put the bottom edge at 16.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f)]
    [InlineData(720, 960, 0f, 0f, 720f, 960f)]
    [InlineData(400, 900, 0f, 16f, 400f, 867f)]
    [InlineData(800, 600, 175f, 0f, 450f, 600f)]
    [InlineData(1920, 1080, 555f, 0f, 810f, 1080f)]
    [InlineData(3840, 2160, 1110f, 0f, 1620f, 2160f)]
    public void The_layout_area_is_the_largest_centred_rectangle_of_an_allowed_shape(int width, int height, float x, float y, float w, float h)
    {
        var area = ScreenState.LayoutAreaFor(width, height, ScreenShape.MinAspect, ScreenShape.MaxAspect);
        Assert.Equal(new Rect(x, y, w, h), area);
    }

    /// <summary>
    /// The camera draws the whole window, so its size grows by window height over layout height. At
    /// 400 by 900 that is 9.58 * 900 / 867, about 9.94. Wide windows keep their full height, so
    /// camera and zoom are equal.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 7.93f, 7.93f, 1139f)]
    [InlineData(720, 1280, 7.93f, 7.93f, 1139f)]
    [InlineData(1080, 1440, 7.72f, 7.72f, 1103f)]
    [InlineData(400, 900, 9.58f, 9.58f * 900f / 867f, 1314f)]
    [InlineData(1920, 1080, 7.72f, 7.72f, 1103f)]
    [InlineData(800, 600, 7.72f, 7.72f, 1103f)]
    public void The_board_camera_keeps_the_table_zoom_on_the_layout_area_and_shows_more_around_it(int width, int height, float zoom, float camera, float topBar)
    {
        using var world = new PresentationWorld(width: width, height: height);
        world.Load(PlayScene.Name);
        ScreenShape.Apply();
        Configure.instance = new Configure();
        var top = GameUi.Canvas("Top", 0).gameObject.GetComponent<CanvasScaler>()!;
        var popup = GameUi.Canvas("Popup", 1).gameObject.GetComponent<CanvasScaler>()!;
        var main = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // Records the layout size in Configure, which the fit reads, so it is added before
        // CameraResolution.
        main.gameObject.AddComponent<SafeAreaCamera>();
        var fit = main.gameObject.AddComponent<CameraResolution>();
        fit.pCanvas_UITop_Scaler = top;
        fit.pCanvas_UIPopup_Scaler = popup;
        // The component woke before its scalers were assigned, so the fit is repeated to reach
        // them.
        fit.Fit();

        var usable = Screen.layoutArea;
        Assert.Equal(usable.width, Configure.instance.m_fScreenWidth);
        Assert.Equal(usable.height, Configure.instance.m_fScreenHeight);
        Assert.Equal(zoom, fit.aiken(usable.width / usable.height));
        Assert.Equal(camera, main.orthographicSize, 0.001f);
        Assert.Equal(topBar, top.referenceResolution.Y);
    }

    [Fact]
    public void Root_layers_fill_the_layout_area_and_a_whole_window_layer_the_window()
    {
        using var world = new PresentationWorld(width: 1920, height: 1080);
        world.Load("1.HomeScene");
        ScreenShape.Apply();
        var layer = GameUi.Canvas("Layer", 0);
        var backdrop = GameUi.Canvas("Backdrop", -1);
        backdrop.coversWholeWindow = true;

        Assert.Equal(new Rect(555f, 0f, 810f, 1080f), layer.pixelRect);
        Assert.Equal(new Rect(0f, 0f, 1920f, 1080f), backdrop.pixelRect);
        layer.Refit();
        // The centre of the layout area: 555 + 810 / 2 = 960 and 1080 / 2 = 540.
        Assert.Equal(new Vector3(960f, 540f, 0f), layer.transform.position);
    }
}
