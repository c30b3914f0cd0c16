/*
 * Checks which UI object a pointer position reaches and what presses do to buttons and to world
 * code. UIWorld gives a 720 by 1280 window and sends pointer events through the input queue, one
 * frame per action. Some tests ask EventSystem.RaycastObject directly after building a canvas;
 * others press and release, then read clicks, tints, drawn sizes or a log. Screen y grows upwards,
 * and block positions are offsets from the window centre, so expected screen points are Centre
 * plus the offset. The event system is reached through a static, so the world must be made first.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Middle of UIWorld's default window; a test that asks for another size cannot use it.
    /// </summary>
    private static readonly Vector2 Centre = new(360f, 640f);

    private static Image Block(Transform parent, string name, Vector2 at, float size = 200f) =>
        UIFactory.Image(parent, name, null, at, new Vector2(size, size));

    /// <summary>
    /// A higher sortingOrder wins between canvases, and within one canvas the later sibling lies on
    /// top, so High B beats High A. "Low only" is centred at x 610, outside the 200 wide stack at
    /// 260 to 460.
    /// </summary>
    [Fact]
    public void Topmost_target_is_found_by_canvas_order_then_hierarchy()
    {
        using var world = new UIWorld();
        var low = UIFactory.Canvas("Low", 0);
        var high = UIFactory.Canvas("High", 10);
        Block(high.transform, "High A", Vector2.Zero);
        Block(high.transform, "High B", Vector2.Zero);
        Block(low.transform, "Low C", Vector2.Zero);
        Block(low.transform, "Low only", new Vector2(250f, 0f));

        Assert.Equal("High B", EventSystem.current.RaycastObject(Centre)?.name);
        Assert.Equal("Low only", EventSystem.current.RaycastObject(Centre + new Vector2(250f, 0f))?.name);
        Assert.Null(EventSystem.current.RaycastObject(new Vector2(5f, 5f)));

        // Reordering the canvases changes who is on top.
        low.sortingOrder = 20;
        Assert.Equal("Low C", EventSystem.current.RaycastObject(Centre)?.name);
    }

    /// <summary>
    /// Each block above Bottom is skipped for a different reason. Turning blocksRaycasts back on
    /// must bring up the popup and not Hidden or Disabled, although those two come later in the
    /// hierarchy.
    /// </summary>
    [Fact]
    public void Pass_through_groups_hidden_objects_and_non_targets_let_the_pointer_reach_below()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        Block(canvas.transform, "Bottom", Vector2.Zero);
        var noTarget = Block(canvas.transform, "Decoration", Vector2.Zero);
        noTarget.raycastTarget = false;
        var grouped = Block(canvas.transform, "Fading popup", Vector2.Zero);
        var group = grouped.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var hidden = Block(canvas.transform, "Hidden", Vector2.Zero);
        hidden.gameObject.SetActive(false);
        var disabled = Block(canvas.transform, "Disabled", Vector2.Zero);
        disabled.enabled = false;

        Assert.Equal("Bottom", EventSystem.current.RaycastObject(Centre)?.name);
        group.blocksRaycasts = true;
        Assert.Equal("Fading popup", EventSystem.current.RaycastObject(Centre)?.name);
    }

    [Fact]
    public void Scroll_view_mask_hides_its_content_from_the_pointer_outside_the_viewport()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var scroll = UIFactory.ScrollView(canvas.transform, "List", Vector2.Zero, new Vector2(200f, 200f), new Vector2(200f, 2000f));
        var item = Block(scroll.content!.transform, "Far item", Vector2.Zero, 150f);
        // Anchored to the top of the content, so a negative y is the distance below the viewport's
        // top edge at 640 + 100 = 740.
        item.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        item.rectTransform.anchoredPosition = new Vector2(0f, -300f);

        // 300 below the top of a 200-high viewport: the item lies wholly outside it.
        var itemCentre = new Vector2(360f, 740f - 300f);
        Assert.NotEqual("Far item", EventSystem.current.RaycastObject(itemCentre)?.name);
        // Now the item's centre is at 680, inside the viewport's range of 540 to 740, so the same
        // item is hit.
        item.rectTransform.anchoredPosition = new Vector2(0f, -60f);
        Assert.Equal("Far item", EventSystem.current.RaycastObject(new Vector2(360f, 740f - 60f))?.name);
    }

    /// <summary>
    /// The UI does not swallow the press: GetMouseButtonDown is true in both taps. World code has
    /// to ask IsPointerOverUI itself. The first tap, at 640 + 500 = 1140, lands on Pause.
    /// </summary>
    [Fact]
    public void A_press_on_a_widget_still_shows_to_world_code_which_can_tell_it_was_over_the_ui()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        Block(canvas.transform, "Pause", new Vector2(0f, 500f), 100f);
        var log = new List<string>();
        var board = new GameObject("Board").AddComponent<BoardProbe>();
        board.Log = log;

        world.Tap(new Vector2(360f, 1140f));
        world.Tap(Centre);

        Assert.Equal(new[] { "down ui", "down board" }, log);
    }

    /// <summary>
    /// Stands for game code that polls input in Update. The test replaces Log with its own list
    /// before the first frame.
    /// </summary>
    private sealed class BoardProbe : Behaviour
    {
        public List<string> Log = new();

        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0))
            {
                Log.Add(EventSystem.IsPointerOverUI ? "down ui" : "down board");
            }
        }
    }

    [Fact]
    public void Button_clicks_only_when_press_and_release_are_both_on_it()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var clicks = 0;
        var button = UIFactory.Button(canvas.transform, "Play", null, Vector2.Zero, new Vector2(200f, 100f), () => clicks++);
        var outside = new Vector2(360f, 200f);

        world.Tap(Centre);
        Assert.Equal(1, clicks);

        // Pressing on the button and releasing outside must not click, nor the reverse, so the
        // count stays at 1.
        world.Down(Centre);
        world.Up(outside);
        world.Down(outside);
        world.Up(Centre);
        Assert.Equal(1, clicks);

        // Slipping off and back on before the release still clicks.
        world.Down(Centre);
        world.MoveTo(outside);
        world.MoveTo(Centre + new Vector2(5f, 0f));
        world.Up(Centre + new Vector2(5f, 0f));
        Assert.Equal(2, clicks);

        button.interactable = false;
        world.Tap(Centre);
        // Switched back on before the group is switched off, so the next tap is blocked by the
        // group alone.
        button.interactable = true;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        world.Tap(Centre);
        Assert.Equal(2, clicks);

        group.interactable = true;
        world.Tap(Centre);
        Assert.Equal(3, clicks);
    }

    /// <summary>
    /// The second listener throws between two that record. The list 1, 3 shows that the exception
    /// is caught per listener, and the log check that it is not lost.
    /// </summary>
    [Fact]
    public void Pressed_button_is_tinted_and_a_failing_action_does_not_stop_the_others()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var ran = new List<int>();
        var button = UIFactory.Button(canvas.transform, "Shop", null, Vector2.Zero, new Vector2(200f, 100f));
        button.onClick.AddListener(() => ran.Add(1));
        button.onClick.AddListener(() => throw new InvalidOperationException("shop closed"));
        button.onClick.AddListener(() => ran.Add(3));

        world.Down(Centre);
        // Checked one frame after the press, so the tint has to be in place at once.
        Assert.Equal(button.pressedColor, button.targetGraphic!.tint);
        world.Up(Centre);

        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Contains(Engine.Current.LogLines, l => l.Contains("shop closed"));
        Assert.NotEqual(button.pressedColor, button.targetGraphic.tint);
    }

    [Fact]
    public void Scale_feedback_shrinks_only_the_drawing()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var button = UIFactory.Button(canvas.transform, "Big", "btn", Vector2.Zero, new Vector2(200f, 100f));
        button.transition = Selectable.Transition.Scale;

        world.Down(Centre);
        var pressed = world.Render().Items[0].Size;
        world.Up(Centre);
        var released = world.Render().Items[0].Size;

        // Pressed drawing is 0.92 of the full size: 200 becomes 184 and 100 becomes 92. The
        // transform's own scale stays at one, so code that reads or tweens it is not disturbed.
        Assert.Equal(new Vector2(184f, 92f), pressed);
        Assert.Equal(new Vector2(200f, 100f), released);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }
}
