/*
 * Measures UI rectangles in screen pixels at several window sizes and checks them against the
 * window edges and the board's top. Both tests build a world without a board, since only the
 * camera and the screens matter here. ScreenRect converts each element's world corners through the
 * camera, which makes canvas elements and board positions comparable.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.PlayUI;

/// <summary>The screens around the board stay on screen and clear of the board on every window shape.</summary>
public class ScreenFitLayoutTests
{
    /// <summary>Top edge of a nine-row board in board units (cells of 0.96 around y = 0.21).</summary>
    private const float NineRowBoardTop = 0.21f + 4.5f * 0.96f;

    /// <summary>
    /// The sizes cover 9:16 at three resolutions, a taller window (540x1170) and a wider one
    /// (900x1200), because the room above the board changes with the shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(540, 1170)]
    [InlineData(900, 1200)]
    public void The_top_bar_fits_above_a_nine_row_board(int width, int height)
    {
        using var world = new PlayUIWorld(withBoard: false, width: width, height: height);
        world.Step();
        var camera = Camera.main!;
        // No board exists in this world, so its top edge is computed: 0.21 + 4.5 * 0.96 = 4.53
        // units, projected to a pixel height.
        var boardTop = camera.WorldToScreenPoint(new Vector3(0f, NineRowBoardTop, 0f)).Y;
        var bar = GameObject.Find(BoardLink.TopBarPath)!;
        foreach (var graphic in bar.GetComponentsInChildren<Graphic>())
        {
            var r = ScreenRect(camera, graphic.rectTransform);
            var name = graphic.gameObject.name;
            // Half a pixel of slack absorbs rounding in the projection.
            Assert.True(r.xMin >= -0.5f && r.xMax <= width + 0.5f, $"{name} leaves the screen sideways at {width}x{height}: {r}");
            Assert.True(r.yMax <= height + 0.5f, $"{name} leaves the top of the screen at {width}x{height}: {r}");
            Assert.True(r.yMin >= boardTop - 0.5f, $"{name} reaches into the board at {width}x{height}: {r}, board top {boardTop}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(900, 1200)]
    public void Every_popup_panel_fits_the_screen(int width, int height)
    {
        using var world = new PlayUIWorld(withBoard: false, width: width, height: height);
        var camera = Camera.main!;
        foreach (var path in new[] { PlayPopups.TargetPopup, PlayPopups.WinPopup, PlayPopups.LosePopup, PlayPopups.SettingsPopup, PlayPopups.ShopPopupPlay, PlayPopups.RainbowBoosterPopup })
        {
            var popup = world.Open(path);
            // The panel is measured half a second after opening rather than on its first frame.
            world.RunFor(0.5f);
            var r = ScreenRect(camera, popup.transform.Find("Panel")!.gameObject.GetComponent<RectTransform>()!);
            Assert.True(r.xMin >= 0f && r.xMax <= width && r.yMin >= 0f && r.yMax <= height, $"{popup.name} does not fit {width}x{height}: {r}");
            // Removed at once, so the next popup in the list is opened and measured without this
            // one.
            GameObject.DestroyImmediate(popup);
        }
    }

    /// <summary>
    /// Takes the smallest and largest projected corner on each axis. Screen y grows upward, so yMax
    /// is the top edge.
    /// </summary>
    private static Rect ScreenRect(Camera camera, RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var points = corners.Select(c => camera.WorldToScreenPoint(c)).ToArray();
        var xMin = points.Min(p => p.X);
        var yMin = points.Min(p => p.Y);
        return new Rect(xMin, yMin, points.Max(p => p.X) - xMin, points.Max(p => p.Y) - yMin);
    }
}
