/*
 * Checks the camera's conversions between world, screen and viewport, the choice of Camera.main,
 * and the link between pixelRect and the normalised rect. Each test opens a UIWorld, whose size
 * sets the screen in pixels, before creating cameras. Expected values follow from the orthographic
 * size, which is half the visible height in world units.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0f, 1f, 1f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(720, 1280, 0.25f, 0.1f, 0.5f, 0.8f)]
    public void Screen_and_world_points_round_trip(int w, int h, float vx, float vy, float vw, float vh)
    {
        using var world = new UIWorld(w, h);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.orthographicSize = 7.5f;
        cam.rect = new Rect(vx, vy, vw, vh);
        cam.transform.localPosition = new Vector3(3f, -2f, -10f);

        // The view covers Y from -9.5 to 5.5, so the last point lies above it: conversions must
        // not clamp to the viewport.
        foreach (var p in new[] { new Vector3(0f, 0f, 0f), new Vector3(3f, -2f, 0f), new Vector3(-4.25f, 9.5f, 0f) })
        {
            var s = cam.WorldToScreenPoint(p);
            var back = cam.ScreenToWorldPoint(s);
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            // Screen Z is the distance from the camera at -10 to the plane at 0.
            Assert.Equal(10f, s.Z, 3);
        }

        // The camera's own position is the centre of its viewport; the viewport's height spans 2 x orthographic size.
        var pr = cam.pixelRect;
        var centre = cam.WorldToScreenPoint(new Vector3(3f, -2f, 0f));
        Assert.Equal(pr.center.X, centre.X, 2);
        Assert.Equal(pr.center.Y, centre.Y, 2);
        var top = cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, 0f));
        Assert.Equal(-2f + 7.5f, top.Y, 3);
        Assert.Equal(15f * cam.aspect, cam.viewRect.width, 3);
    }

    [Fact]
    public void Main_camera_prefers_the_tag_then_the_lowest_depth()
    {
        using var world = new UIWorld();
        var a = new GameObject("A").AddComponent<Camera>();
        a.depth = 5;
        var b = new GameObject("B").AddComponent<Camera>();
        b.depth = -1;
        Assert.Same(b, Camera.main);

        // A has the higher depth, 5 against -1, so only the tag can make it win.
        a.gameObject.tag = "MainCamera";
        Assert.Same(a, Camera.main);

        a.gameObject.SetActive(false);
        Assert.Same(b, Camera.main);
    }

    [Fact]
    public void Pixel_rect_keeps_the_bottom_of_the_screen()
    {
        using var world = new UIWorld(1080, 2400);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.pixelRect = new Rect(0f, 0f, 1080f, 2400f - 92f);
        // 2400 - 92 = 2308. With Y at 0 the unused 92-pixel band is at the top.
        Assert.Equal(2308, cam.pixelHeight);
        Assert.Equal(0f, cam.rect.y);
        Assert.Equal(2308f / 2400f, cam.rect.height, 5);
    }
}
