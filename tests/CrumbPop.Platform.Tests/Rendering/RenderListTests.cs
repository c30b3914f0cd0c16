/*
 * Checks the list of draw items that a rendered world produces: their order, culling, placement,
 * clipping and masks. Each test opens a UIWorld, builds sprites, canvases or masks in it, calls
 * Render and inspects the returned RenderList. Sprite, MainCamera and Pictures are shared helpers;
 * Pictures flattens the items to names so that draw order can be compared as an array. Expected
 * pixels assume the default screen of 720 x 1280, with its centre at (360, 640) and Y pointing up.
 * Sorting layers have to be registered before the render, since an unregistered name falls back to
 * Default and is logged.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.Rendering;

public class RenderListTests
{
    private static SpriteRenderer Sprite(string name, Transform? parent, string layer, int order, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = name;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// The size is half the visible height in units, so the default 5 gives 1280 / 10 = 128 pixels
    /// per unit.
    /// </summary>
    private static Camera MainCamera(float size = 5f)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.gameObject.tag = "MainCamera";
        cam.orthographicSize = size;
        cam.transform.localPosition = new Vector3(0f, 0f, -10f);
        return cam;
    }

    /// <summary>
    /// Text items get a "text:" prefix, which keeps a label apart from a picture of the same name.
    /// </summary>
    private static List<string?> Pictures(RenderList list)
    {
        var names = new List<string?>();
        foreach (var item in list.Items)
        {
            names.Add(item.Kind == DrawKind.Text ? "text:" + item.Text : item.Picture);
        }

        return names;
    }

    [Fact]
    public void World_sprites_sort_by_layer_then_order_then_hierarchy()
    {
        using var world = new UIWorld();
        SortingLayer.Register("Board", "Effects");
        MainCamera();
        var root = new GameObject("Root").transform;
        // Order -5 is the lowest here but the sprite is drawn last, because the layer outranks the
        // order.
        Sprite("fx", root, "Effects", -5, Vector3.Zero);
        // Created before cell-a with the same layer and order: the expected result follows the
        // hierarchy, not the names.
        Sprite("cell-b", root, "Board", 1, Vector3.Zero);
        Sprite("cell-a", root, "Board", 1, Vector3.Zero);
        var piece = Sprite("piece", root, "Board", 2, Vector3.Zero);
        Sprite("piece-shine", piece.transform, "Board", 2, Vector3.Zero);
        Sprite("backdrop", null, "Default", 100, Vector3.Zero);
        // Order 101 puts it right after the backdrop's 100 once the unknown layer counts as
        // Default.
        Sprite("unknown-layer", null, "NoSuchLayer", 101, Vector3.Zero);

        var list = world.Render();

        Assert.Equal(new[] { "backdrop", "unknown-layer", "cell-b", "cell-a", "piece", "piece-shine", "fx" }, Pictures(list));
        Assert.Contains(Engine.Current.LogLines, l => l.Contains("NoSuchLayer"));
        var pass = Assert.Single(list.Passes, p => p.Camera is not null);
        Assert.Equal(7, pass.ItemCount);
    }

    [Fact]
    public void Hidden_and_off_screen_sprites_are_left_out()
    {
        using var world = new UIWorld();
        MainCamera(5f);
        Sprite("seen", null, "Default", 0, new Vector3(2f, 4f, 0f));
        Sprite("far-right", null, "Default", 0, new Vector3(4.5f, 0f, 0f));
        Sprite("edge", null, "Default", 0, new Vector3(3.2f, 0f, 0f));
        Sprite("disabled", null, "Default", 0, Vector3.Zero).enabled = false;
        Sprite("transparent", null, "Default", 0, Vector3.Zero).color = Color.clear;
        var parent = new GameObject("Hidden parent");
        Sprite("child-of-inactive", parent.transform, "Default", 0, Vector3.Zero);
        parent.SetActive(false);

        var list = world.Render();

        // 720 x 1280 at size 5: the view is 5.625 units wide (x from -2.81 to 2.81); a 1-unit sprite at 3.2 still overlaps.
        Assert.Equal(new[] { "seen", "edge" }, Pictures(list));
        // Four sprites are missing from the list but only two count as culled, so the counter does
        // not cover every hidden sprite.
        Assert.Equal(2, list.CulledCount);
    }

    [Fact]
    public void Sprite_items_carry_screen_placement_scale_rotation_and_flip()
    {
        using var world = new UIWorld();
        MainCamera(6.4f);
        SpriteSizes.Register("test-wide-candy", 200, 100);
        var parent = new GameObject("P");
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        parent.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var sr = Sprite("test-wide-candy", parent.transform, "Default", 0, new Vector3(1f, 0f, 0f));
        // The negative X scale must come out as FlipX, with the size kept positive and the
        // rotation still 90.
        sr.transform.localScale = new Vector3(-1f, 1f, 1f);

        var item = world.Render().Items[0];

        // 100 pixels per unit on screen (1280 / 12.8); the child sits 2 units up (rotated parent, scale 2).
        Assert.Equal(360f, item.Position.X, 2);
        Assert.Equal(640f + 200f, item.Position.Y, 2);
        // 200 x 100 pixels is 2 x 1 units; doubled by the parent and at 100 screen pixels per unit
        // that gives 400 x 200.
        Assert.Equal(new Vector2(400f, 200f), item.Size);
        Assert.Equal(90f, item.Rotation);
        Assert.True(item.FlipX);
        Assert.False(item.FlipY);
    }

    [Fact]
    public void Camera_canvases_sort_with_their_cameras_sprites_and_overlays_come_last()
    {
        using var world = new UIWorld();
        var cam = MainCamera();
        Sprite("below", null, "Default", -1, Vector3.Zero);
        Sprite("above", null, "Default", 50, Vector3.Zero);
        // Order 10 falls between the sprites at -1 and 50, so the canvas has to be sorted among
        // them.
        var camCanvas = UIFactory.Canvas("Board UI", 10, RenderMode.ScreenSpaceCamera, cam);
        UIFactory.Image(camCanvas.transform, "Goal", "goal", Vector2.Zero, new Vector2(50f, 50f));
        var top = UIFactory.Canvas("Popups", 5);
        UIFactory.Image(top.transform, "Popup", "popup", Vector2.Zero, new Vector2(50f, 50f));
        var under = UIFactory.Canvas("Bar", 1);
        UIFactory.Image(under.transform, "Bar", "bar", Vector2.Zero, new Vector2(50f, 50f));

        var list = world.Render();

        Assert.Equal(new[] { "below", "goal", "above", "bar", "popup" }, Pictures(list));
        // Overlay canvases share a final pass without a camera. Within it Bar at 1 precedes Popups
        // at 5, although it was created later.
        Assert.Null(list.Passes[^1].Camera);
        Assert.Equal(2, list.Passes[^1].ItemCount);
    }

    [Fact]
    public void Canvas_sent_to_another_display_or_faded_out_draws_nothing()
    {
        using var world = new UIWorld();
        var hint = UIFactory.Canvas("Hint", 3);
        UIFactory.Image(hint.transform, "Picture", "hint", Vector2.Zero, new Vector2(50f, 50f));
        var faded = UIFactory.Canvas("Faded", 4);
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        UIFactory.Image(faded.transform, "Picture", "faded", Vector2.Zero, new Vector2(50f, 50f));

        Assert.Equal(new[] { "hint" }, Pictures(world.Render()));
        // Changed between two renders: the list is built anew from the current state, so the
        // picture disappears at once.
        hint.targetDisplay = 5;
        Assert.Empty(Pictures(world.Render()));
    }

    [Fact]
    public void Filled_and_aspect_kept_images_resolve_their_area_and_texture_part()
    {
        using var world = new UIWorld();
        SpriteSizes.Register("test-bar", 400, 100);
        var canvas = UIFactory.Canvas("UI");
        var bar = UIFactory.Image(canvas.transform, "Bar", "test-bar", Vector2.Zero, new Vector2(400f, 100f));
        bar.type = Image.ImageType.Filled;
        // Out of range on purpose; the setter limits it to 1.
        bar.fillAmount = 1.7f;
        Assert.Equal(1f, bar.fillAmount);
        bar.fillAmount = 0.25f;
        var fromRight = UIFactory.Image(canvas.transform, "Right", "test-bar", new Vector2(0f, 200f), new Vector2(400f, 100f));
        fromRight.type = Image.ImageType.Filled;
        // Origin 1 fills from the right, so the right half of both the area and the texture is
        // kept.
        fromRight.fillOrigin = 1;
        fromRight.fillAmount = 0.5f;
        var kept = UIFactory.Image(canvas.transform, "Kept", "test-bar", new Vector2(0f, -300f), new Vector2(200f, 200f));
        kept.preserveAspect = true;

        var items = world.Render().Items;

        Assert.Equal(new Vector2(100f, 100f), items[0].Size);
        // The bar's left edge is at 360 - 200 = 160; a quarter of 400 is 100 wide, so its centre
        // is at 210.
        Assert.Equal(360f - 150f, items[0].Position.X, 2);
        Assert.Equal(new Rect(0f, 0f, 0.25f, 1f), items[0].UV);
        Assert.Equal(360f + 100f, items[1].Position.X, 2);
        Assert.Equal(new Rect(0.5f, 0f, 0.5f, 1f), items[1].UV);
        // A 4:1 picture in a 200 x 200 box is limited by the width, which leaves a height of 50.
        Assert.Equal(new Vector2(200f, 50f), items[2].Size);
    }

    [Fact]
    public void Scroll_view_clips_its_content_and_skips_what_lies_outside()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var scroll = UIFactory.ScrollView(canvas.transform, "List", Vector2.Zero, new Vector2(300f, 300f), new Vector2(300f, 3000f));
        for (var i = 0; i < 30; i++)
        {
            var row = UIFactory.Image(scroll.content!.transform, "Row" + i, "row", new Vector2(0f, -50f - i * 100f), new Vector2(280f, 90f));
            // Anchored to the top centre, so the offsets count down from the top of the content.
            row.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        }

        var list = world.Render();
        var rows = new List<DrawItem>();
        foreach (var item in list.Items)
        {
            if (item.Picture == "row")
            {
                rows.Add(item);
            }
        }

        // Row 2 covers 205 to 295 below the top and row 3 starts at 305, outside the 300-pixel
        // window. That leaves 3 visible and 27 skipped.
        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.True(r.HasClip && r.Clip == new Rect(210f, 490f, 300f, 300f)));
        Assert.True(list.CulledCount >= 27);
    }

    [Fact]
    public void Text_wraps_at_spaces_shrinks_to_fit_and_aligns_lines()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var label = UIFactory.Text(canvas.transform, "Goal", "Collect all the cookies\nNow", Vector2.Zero, new Vector2(200f, 300f), 30, TextAnchor.UpperLeft);
        var fit = UIFactory.Text(canvas.transform, "Fit", "A rather long title", new Vector2(0f, 400f), new Vector2(100f, 30f), 40);
        fit.resizeTextForBestFit = true;
        fit.resizeTextMinSize = 8;
        fit.resizeTextMaxSize = 40;

        var lines = label.layout.lines;
        // The explicit break gives "Now" its own line, and the first part has to wrap at least
        // once in 200 pixels. Limits are checked instead of exact widths, which depend on the
        // font.
        Assert.True(lines.Count >= 3);
        Assert.Equal("Now", lines[^1]);
        Assert.All(label.layout.widths, w => Assert.True(w <= 200f));
        Assert.True(fit.layout.fontSize < 40f && fit.layout.fontSize >= 8f);
        Assert.True(fit.layout.height <= 30.01f);

        var items = world.Render().Items;
        var first = items[0];
        Assert.Equal(DrawKind.Text, first.Kind);
        // Upper-left alignment places the item at the box's corner: 360 - 200 / 2 across and 640 +
        // 300 / 2 up.
        Assert.Equal(260f, first.Position.X, 2);
        Assert.Equal(640f + 150f, first.Position.Y, 2);
        Assert.Equal(30f, first.FontSize);
    }

    [Fact]
    public void Sprite_masks_apply_by_range_and_report_their_shapes()
    {
        using var world = new UIWorld();
        SortingLayer.Register("Board");
        MainCamera();
        var maskGo = new GameObject("Board mask");
        var all = maskGo.AddComponent<SpriteMask>();
        all.size = new Vector2(4f, 4f);
        var ranged = new GameObject("Top mask").AddComponent<SpriteMask>();
        // Covers orders 0 to 5 on Board, so the sprite at 3 falls under it and the one at 6 does
        // not.
        ranged.SetRange("Board", 0, "Board", 5);
        var inside = Sprite("inside", null, "Board", 3, Vector3.Zero);
        inside.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outOfRange = Sprite("out", null, "Board", 6, Vector3.Zero);
        outOfRange.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        Sprite("plain", null, "Board", 7, Vector3.Zero);

        var list = world.Render();
        var pass = list.Passes[0];

        Assert.Equal(2, pass.MaskCount);
        // 4 units at 128 pixels per unit is 512.
        Assert.Equal(new Vector2(512f, 512f), list.Masks[pass.MaskStart].Size);
        // One bit per mask, counted from the pass's first: bit 0 is the mask without a range, bit
        // 1 the ranged one.
        Assert.Equal(0b11UL, list.Items[0].MaskBits);
        Assert.Equal(0b01UL, list.Items[1].MaskBits);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, list.Items[1].MaskInteraction);
        // Order 7 would also fall under the first mask, but a sprite without a mask interaction
        // carries no bits.
        Assert.Equal(0UL, list.Items[2].MaskBits);
    }

    private sealed class Sparkles : Behaviour, IWorldDrawable
    {
        public string sortingLayerName => "Default";

        public int sortingOrder => 5;

        public bool isVisible => true;

        /// <summary>
        /// Throws only after two sprites have been submitted, so the test can tell whether earlier
        /// output survives a failure. The second lies 100 units away and has to be culled.
        /// </summary>
        public void Draw(IDrawSink sink)
        {
            sink.Sprite("spark", new Vector3(0f, 0f, 0f), new Vector2(0.2f, 0.2f), 0f, Color.white);
            sink.Sprite("spark-far", new Vector3(100f, 0f, 0f), new Vector2(0.2f, 0.2f), 0f, Color.white);
            throw new InvalidOperationException("drawing broke");
        }
    }

    [Fact]
    public void Drawables_are_sorted_as_a_unit_and_a_failing_one_is_logged()
    {
        using var world = new UIWorld();
        MainCamera();
        Sprite("low", null, "Default", 1, Vector3.Zero);
        new GameObject("Effect").AddComponent<Sparkles>();
        Sprite("high", null, "Default", 9, Vector3.Zero);

        var list = world.Render();

        // The spark drawn before the exception is kept, and "high" shows that the render carries
        // on after it.
        Assert.Equal(new[] { "low", "spark", "high" }, Pictures(list));
        Assert.Contains(Engine.Current.LogLines, l => l.Contains("drawing broke"));
    }

    [Fact]
    public void Nested_canvas_with_its_own_sorting_draws_and_catches_the_pointer_as_its_own_layer()
    {
        using var world = new UIWorld();
        var screen = UIFactory.Canvas("Screen", 0);
        var badge = UIFactory.Image(screen.transform, "Badge", "badge", Vector2.Zero, new Vector2(100f, 100f));
        var nested = badge.gameObject.AddComponent<Canvas>();
        // Lifts the badge out of its parent's order 0 to 20, above the popups at 10.
        nested.overrideSorting = true;
        nested.sortingOrder = 20;
        var group = screen.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var popups = UIFactory.Canvas("Popups", 10);
        UIFactory.Image(popups.transform, "Dim", "dim", Vector2.Zero, new Vector2(720f, 1280f));
        UIFactory.Image(screen.transform, "Plain", "plain", new Vector2(200f, 0f), new Vector2(50f, 50f));

        var list = world.Render();

        Assert.Equal(new[] { "plain", "dim", "badge" }, Pictures(list));
        // The group sits on the outer canvas, so its alpha still reaches a nested canvas that
        // sorts on its own.
        Assert.Equal(0.5f, list.Items[2].Color.a, 3);
        // The dim picture covers the whole screen including this point, so hitting the badge shows
        // that pointer order follows draw order.
        Assert.Equal("Badge", EventSystem.current.RaycastObject(new Vector2(360f, 640f))?.name);
    }
}
