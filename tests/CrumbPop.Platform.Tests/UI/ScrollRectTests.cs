/*
 * Checks how a scroll view follows drags, coasts, springs back, clamps and answers the wheel. Each
 * test builds the same list through the List helper, drives it with UIWorld input and reads the
 * content's anchored Y. That Y is 0 at the top and grows as the content moves up, to 2000 - 400 =
 * 1600 at the bottom. The normalized position runs the other way, from 1 at the top to 0 at the
 * bottom.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(360f, 640f);

    // A 400-high view over a 2000-high list; content pivot at its top, starting with its top at the view's top.
    private static ScrollRect List(UIWorld world, out Button button)
    {
        var canvas = UIFactory.Canvas("UI");
        var scroll = UIFactory.ScrollView(canvas.transform, "List", Vector2.Zero, new Vector2(400f, 400f), new Vector2(400f, 2000f));
        // The row is as large as the content, so a press at Centre lands on a button and a drag
        // has to take the press over from it.
        button = UIFactory.Button(scroll.content!.transform, "Row", null, Vector2.Zero, new Vector2(400f, 2000f));
        world.Step();
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_and_takes_the_press_from_the_button_inside()
    {
        using var world = new UIWorld();
        var scroll = List(world, out var button);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        world.Drag(Centre, Centre + new Vector2(0f, 300f));
        Assert.Equal(0, clicks);
        // The bound is below the 300 pixels dragged, so the content need not match the pointer
        // exactly.
        Assert.True(scroll.content!.anchoredPosition.Y > 250f);

        // The lost click belonged to the drag alone; a plain tap on the moved row works again.
        world.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Released_content_coasts_then_stops_and_an_overstretch_springs_back()
    {
        using var world = new UIWorld();
        var scroll = List(world, out _);
        var moves = 0;
        scroll.onValueChanged.AddListener(_ => moves++);

        world.Drag(Centre, Centre + new Vector2(0f, 400f), steps: 4);
        var released = scroll.content!.anchoredPosition.Y;
        world.Step(8);
        Assert.True(scroll.content.anchoredPosition.Y > released, "keeps moving after release");
        world.Step(400);
        // Coasting has to end at exactly zero velocity, not merely a small one.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(scroll.content.anchoredPosition.Y, 0f, 1600f);
        Assert.True(moves > 0);

        // Pulled down past the top: while held it lags behind the pointer, after release it returns to the edge.
        scroll.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 2);
        // The pointer stays down so the overstretch can be read; the Up call below ends the drag.
        world.Drag(Centre, Centre - new Vector2(0f, 300f), release: false);
        var held = scroll.content.anchoredPosition.Y;
        // The content must move down, but by less than the pointer's 300.
        Assert.InRange(held, -299f, -1f);
        world.Up(Centre - new Vector2(0f, 300f));
        world.Step(120);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_content_never_passes_its_edges_and_the_wheel_scrolls()
    {
        using var world = new UIWorld();
        var scroll = List(world, out _);
        scroll.movementType = ScrollRect.MovementType.Clamped;

        world.Drag(Centre, Centre - new Vector2(0f, 300f));
        Assert.Equal(0f, scroll.content!.anchoredPosition.Y, 2);

        // The drag left the pointer at y 340, below the view's bottom at 440, so it is brought
        // back over the list first.
        world.Input.QueuePointerMove(Centre.X, Centre.Y);
        world.Input.QueueWheel(-2f);
        world.Step();
        // Each wheel unit moves 60, and a negative turn scrolls towards the end: 2 * 60 = 120.
        Assert.Equal(120f, scroll.content.anchoredPosition.Y, 2);
        world.Input.QueueWheel(-100f);
        world.Step();
        // A further 6000 would overshoot, so the content stops at the end of its 1600 range.
        Assert.Equal(1600f, scroll.content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        scroll.verticalNormalizedPosition = 0.5f;
        // Half of the range: (1 - 0.5) * 1600 = 800.
        Assert.Equal(800f, scroll.content.anchoredPosition.Y, 2);
    }
}
