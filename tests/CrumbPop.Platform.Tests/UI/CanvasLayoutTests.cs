/*
 * Checks the arithmetic that turns anchors, pivots, offsets and a canvas scale into screen or
 * world rectangles. Apart from the direct calls to CanvasScaler.Compute, tests open a UIWorld,
 * build a canvas through UIFactory and step a frame, then place a RectTransform and compare its
 * worldRect with hand-computed numbers. Two of them resize the window partway and step again to
 * see what a relayout keeps. Expected values rest on a 720 by 1280 reference layout, so the
 * default window gives scale 1 and one canvas unit is one pixel.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the square root of (w / 720) * (h / 1280). For 1920 x 1080 that is sqrt(2.667 *
    /// 0.844) = 1.5, the same as for 1080 x 1920; for 720 x 1600 it is sqrt(1 * 1.25) = 1.118.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f)]
    [InlineData(720, 1280, 1f)]
    [InlineData(1080, 1920, 1.5f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(720, 1600, 1.1180340f)]
    public void Scaler_fits_the_720_by_1280_layout_by_the_geometric_mean(int w, int h, float expected)
    {
        using var world = new UIWorld(w, h);
        var canvas = UIFactory.Canvas("UI");
        world.Step();

        Assert.Equal(expected, canvas.scaleFactor, 4);
        Assert.Equal(w / expected, canvas.size.X, 2);
        Assert.Equal(h / expected, canvas.size.Y, 2);
        Assert.Equal(new Vector3(w / 2f, h / 2f, 0f), canvas.transform.position);
    }

    [Fact]
    public void Scaler_with_nonsense_sizes_falls_back_to_one()
    {
        // A zero side in either the screen or the reference size leaves no usable ratio, so the
        // result is 1.
        Assert.Equal(1f, CanvasScaler.Compute(new Vector2(0f, 960f), new Vector2(720f, 1280f), 0.5f));
        Assert.Equal(1f, CanvasScaler.Compute(new Vector2(540f, 960f), Vector2.Zero, 0.5f));
        // A match of -3 is clamped to 0, which uses the width alone: 540 / 720 = 0.75. The height
        // ratio of 1960 / 1280 has no influence.
        Assert.Equal(0.75f, CanvasScaler.Compute(new Vector2(540f, 1960f), new Vector2(720f, 1280f), -3f), 4);
    }

    // Anchors, pivot, anchored position and size on a 720 x 1280 canvas at scale 1; expected screen rectangle.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 310f, 615f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 610f, 1210f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5f, 5f, 10f, 10f, 5f, 5f, 10f, 10f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -80f, 20f, 40f, 680f, 1200f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -100f, 0f, 200f, 0f, 980f, 720f, 200f)]
    public void Rect_transform_places_its_rectangle_from_anchors_and_pivot(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        world.Step();
        var rt = new GameObject("R", canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(aMinX, aMinY);
        rt.anchorMax = new Vector2(aMaxX, aMaxY);
        rt.pivot = new Vector2(pX, pY);
        rt.sizeDelta = new Vector2(sizeX, sizeY);
        rt.anchoredPosition = new Vector2(posX, posY);

        // Each side is the anchor span times the canvas side plus sizeDelta, and the pivot point
        // sits at the anchor point plus anchoredPosition. In the fourth case the width is 720 - 40
        // = 680 and the left edge 360 - 340 = 20; in the second the right edge is 720 - 10 = 710,
        // so x is 610.
        AssertRect(new Rect(x, y, width, height), rt.worldRect);
    }

    [Fact]
    public void Nested_rectangles_follow_a_resized_window_and_keep_their_anchored_positions()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        world.Step();
        var bar = UIFactory.Rect(canvas.transform, "TopBar", Vector2.Zero, new Vector2(0f, 200f)).Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        var label = UIFactory.Rect(bar.transform, "Score", new Vector2(-20f, 0f), new Vector2(100f, 40f)).Anchor(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        // The bar covers y 1080 to 1280, so its middle is 1180 and the 40-high label starts at
        // 1160. Its right edge is 720 - 20 = 700, which puts x at 600.
        AssertRect(new Rect(600f, 1160f, 100f, 40f), label.worldRect);

        // A wide window: canvas becomes 1280 x 720 units at scale 1.5, the bar stays on top and spans it.
        Screen.SetSize(1920, 1080);
        world.Step();
        Assert.Equal(new Vector2(-20f, 0f), label.anchoredPosition);
        Assert.Equal(new Vector2(0f, 0f), bar.anchoredPosition);
        var r = label.worldRect;
        // Distances from the anchors grow with the scale: the 20 unit gap becomes 30 pixels, and
        // the bar's middle, 100 units below the top, becomes 150 pixels.
        Assert.Equal(1920f - 20f * 1.5f, r.xMax, 2);
        Assert.Equal(1080f - 100f * 1.5f, r.center.Y, 2);
        Assert.Equal(150f, r.width, 2);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_survives_a_relayout()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        world.Step();
        var rt = UIFactory.Rect(canvas.transform, "Coin", new Vector2(10f, 10f), new Vector2(50f, 50f)).Anchor(Vector2.One, Vector2.One);

        // What a tween does: it writes the local position.
        rt.transform.localPosition += new Vector3(-100f, -30f, 0f);
        // The anchored position is derived back from the local position: (10, 10) plus (-100, -30)
        // gives (-90, -20).
        Assert.Equal(new Vector2(-90f, -20f), rt.anchoredPosition);

        Screen.SetSize(540, 960);
        world.Step();
        Assert.Equal(new Vector2(-90f, -20f), rt.anchoredPosition);
        // In canvas units the centre is (630, 1260), so the lower left corner of the 50-unit
        // square lies 115 and 45 units in from the top right. At scale 0.75 those distances and
        // the size shrink together.
        AssertRect(new Rect(540f - 115f * 0.75f, 960f - 45f * 0.75f, 37.5f, 37.5f), rt.worldRect);
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors_match_the_rectangle()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        world.Step();
        var rt = UIFactory.Stretched(canvas.transform, "Panel");
        // With stretched anchors the offsets are insets from the canvas edges, negative on the
        // upper right side: width 720 - 10 - 30 = 680, height 1280 - 20 - 40 = 1220.
        rt.offsetMin = new Vector2(10f, 20f);
        rt.offsetMax = new Vector2(-30f, -40f);
        AssertRect(new Rect(10f, 20f, 680f, 1220f), rt.worldRect);

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300f);
        Assert.Equal(300f, rt.rect.width, 3);
    }

    [Fact]
    public void Camera_canvas_fills_the_camera_view_in_world_units()
    {
        using var world = new UIWorld(540, 960);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // Orthographic size is half the view height, so the view is 16 units high and, at 540 x
        // 960, 9 wide. Centred on (1, 2), it spans x -3.5 to 5.5 and y -6 to 10.
        cam.orthographicSize = 8f;
        cam.transform.localPosition = new Vector3(1f, 2f, -10f);
        var canvas = UIFactory.Canvas("UI", mode: RenderMode.ScreenSpaceCamera, camera: cam);
        world.Step();

        var corner = UIFactory.Rect(canvas.transform, "Corner", Vector2.Zero, new Vector2(72f, 128f)).Anchor(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var r = corner.worldRect;
        var view = cam.viewRect;
        Assert.Equal(view.xMin, r.xMin, 3);
        Assert.Equal(view.yMin, r.yMin, 3);
        // 128 of the 1280 canvas units is a tenth of the view height, here 1.6 world units.
        Assert.Equal(view.height / 10f, r.height, 3);
        // The camera stands at z -10 and the canvas plane 100 in front of it.
        Assert.Equal(90f, canvas.transform.position.Z, 3);

        // Its world position shows where the camera shows it on the screen.
        var screen = cam.WorldToScreenPoint(corner.transform.position);
        Assert.Equal(0f, screen.X, 2);
        Assert.Equal(0f, screen.Y, 2);
    }

    /// <summary>
    /// Compares each component's difference after rounding, so at precision 2 errors up to about
    /// 0.005 pass. A NaN component fails, because NaN never equals 0.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, int precision = 2)
    {
        Assert.True(
            MathF.Round(expected.x - actual.x, precision) == 0 && MathF.Round(expected.y - actual.y, precision) == 0
            && MathF.Round(expected.width - actual.width, precision) == 0 && MathF.Round(expected.height - actual.height, precision) == 0,
            $"expected {expected}, got {actual}");
    }
}
