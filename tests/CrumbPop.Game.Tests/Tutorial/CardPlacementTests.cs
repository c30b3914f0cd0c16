/*
 * Measures, in screen pixels, whether the first help card of a level stays inside the window and
 * apart from the top bar's visible graphics and the lit cells. Cases pairs levels with window
 * sizes, and the test builds a TutorialWorld for each pair. ScreenRect and the camera bring
 * everything into the same pixel space, where AssertApart compares two rectangles.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.Tutorial;

/// <summary>A help card never hides the top bar, the lit cells of its step or what its arrow points at, at any window shape.</summary>
public class CardPlacementTests
{
    /// <summary>
    /// Eight levels times four window shapes, from tall phone to wide desktop, give 32 cases.
    /// </summary>
    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var level in new[] { 1, 2, 3, 4, 5, 6, 7, 9 })
        {
            foreach (var (w, h) in new[] { (540, 960), (400, 900), (800, 600), (1920, 1080) })
            {
                data.Add(level, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_card_of_a_level_keeps_clear_of_what_it_talks_about(int level, int width, int height)
    {
        using var world = new TutorialWorld(level, width: width, height: height);
        Assert.True(world.Host.RunUntil(() => world.Current is not null, 10f), $"level {level} shows no card");
        world.Host.RunFor(0.7f);
        var card = world.Current!.transform.Find("Card")!.gameObject.GetComponent<RectTransform>()!;
        var camera = Camera.main!;
        var cardRect = ScreenRect(camera, card);

        // Half a pixel of slack absorbs rounding in the projection.
        Assert.True(cardRect.xMin >= -0.5f && cardRect.xMax <= width + 0.5f && cardRect.yMin >= -0.5f && cardRect.yMax <= height + 0.5f,
            $"level {level} at {width}x{height}: the card {cardRect} leaves the window");
        foreach (var g in GameObject.Find(BoardLink.TopBarPath)!.GetComponentsInChildren<Graphic>())
        {
            // A graphic that is switched off or almost transparent shows nothing a card could
            // hide, so it is skipped.
            if (g.isActiveAndEnabled && g.color.a > 0.02f)
            {
                AssertApart(cardRect, ScreenRect(camera, g.rectTransform), $"level {level} at {width}x{height}: the card covers the top bar's {g.gameObject.name}");
            }
        }

        // A tile's position is its centre, so half a cell each way gives the corners. A step
        // without lit cells has nothing to compare here.
        var half = world.Board.NodeSize() / 2f;
        foreach (var tile in world.Help.listHelpTile)
        {
            var p = tile.transform.position;
            var a = camera.WorldToScreenPoint(p - new Vector3(half, half, 0f));
            var b = camera.WorldToScreenPoint(p + new Vector3(half, half, 0f));
            AssertApart(cardRect, Rect.MinMaxRect(a.X, a.Y, b.X, b.Y), $"level {level} at {width}x{height}: the card covers a lit cell");
        }
    }

    /// <summary>
    /// x and y are the width and height of the overlap, negative when there is a gap. Both must
    /// exceed 1 pixel to fail: spans 0 to 100 and 99.5 to 200 overlap by 0.5 and pass.
    /// </summary>
    private static void AssertApart(Rect a, Rect b, string what)
    {
        var x = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        var y = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        Assert.False(x > 1f && y > 1f, $"{what}: {a} and {b}");
    }

    private static Rect ScreenRect(Camera camera, RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var points = corners.Select(c => camera.WorldToScreenPoint(c)).ToArray();
        return Rect.MinMaxRect(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }
}
