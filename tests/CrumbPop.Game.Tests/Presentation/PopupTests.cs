/*
 * Follows popups from opening to removal. A popup is opened through a PopupOpener component or the
 * static PopupOpener.Open, and lands in the layer made by PresentationWorld.PopupLayer, which
 * therefore has to exist first. Its dimming background is a separate sibling held in m_background,
 * so tests of removal look at both objects. Assert.True and Assert.False on an object ask whether
 * the engine still has it alive, as the C# reference itself stays set after destruction.
 */
namespace CrumbPop.Game.Tests.Presentation;

public class PopupTests
{
    [Fact]
    public void An_opened_popup_is_named_after_its_template_and_dims_what_is_behind_it()
    {
        using var world = new PresentationWorld();
        var layer = PresentationWorld.PopupLayer();
        var opener = new GameObject("Map").AddComponent<PopupOpener>();
        opener.popupPrefab = PresentationWorld.PopupTemplate("LevelPopup");
        world.Step();

        var popup = opener.OpenPopup()!;
        var background = popup.GetComponent<Popup>()!.m_background!;
        var image = background.GetComponent<Image>()!;

        Assert.Equal("LevelPopup(Clone)", popup.name);
        Assert.Same(popup, GameObject.Find("LevelPopup(Clone)"));
        Assert.Same(layer.transform, popup.transform.parent);
        Assert.Equal("PopupBackground", background.name);
        Assert.Same(layer.transform, background.transform.parent);
        // The background sits directly before the popup among the siblings, which puts it behind
        // this popup and in front of what was there earlier.
        Assert.Equal(popup.transform.GetSiblingIndex() - 1, background.transform.GetSiblingIndex());
        Assert.Equal(0f, image.color.a);
        Assert.Null(image.sprite);
        Assert.True(popup.GetComponent<StateAnimator>()!.IsInState("Open"));

        world.RunFor(0.2f);
        // The background starts fully transparent, is about half way to its alpha of 0.6 after 0.2
        // s, and must have arrived after 0.45 s.
        Assert.InRange(image.color.a, 0.2f, 0.4f);
        world.RunFor(0.25f);
        // 0.039215688 is 10/255, a near black; colour and alpha are compared exactly, so the fade
        // has to end on its target.
        Assert.Equal(new Color(0.039215688f, 0.039215688f, 0.039215688f, 0.6f), image.color);
    }

    [Fact]
    public void A_second_popup_sits_on_top_with_its_background_between_the_two()
    {
        using var world = new PresentationWorld();
        var layer = PresentationWorld.PopupLayer();
        world.Step();

        var first = PopupOpener.Open(PresentationWorld.PopupTemplate("LevelPopup"))!;
        var second = PopupOpener.Open(PresentationWorld.PopupTemplate("ShopPopup"))!;

        var order = layer.transform.Children.Select(c => c.gameObject.name).ToArray();
        // Both backgrounds have the same name, so the order alone does not show which belongs to
        // which popup; the two checks by reference do.
        Assert.Equal(["PopupBackground", "LevelPopup(Clone)", "PopupBackground", "ShopPopup(Clone)"], order);
        Assert.Same(second.GetComponent<Popup>()!.m_background, layer.transform.GetChild(2).gameObject);
        Assert.Same(first.GetComponent<Popup>()!.m_background, layer.transform.GetChild(0).gameObject);
    }

    [Fact]
    public void The_goal_popup_removes_itself_after_three_seconds_without_a_closing_animation()
    {
        using var world = new PresentationWorld();
        PresentationWorld.PopupLayer();
        world.Step();

        var popup = PopupOpener.Open(PresentationWorld.PopupTemplate("TargetPopup"))!;
        var background = popup.GetComponent<Popup>()!.m_background!;
        var animator = popup.GetComponent<StateAnimator>()!;

        // Nothing calls Close here. The popup must still be alive at 2.95 s and gone by 3.05 s,
        // and being in "Open" until just before the end shows that no closing state was played.
        world.RunFor(2.95f);
        Assert.True(popup);
        Assert.True(animator.IsInState("Open"));
        world.RunFor(0.1f);
        Assert.False(popup);
        Assert.False(background);
        Assert.Null(GameObject.Find("TargetPopup(Clone)"));
    }

    /// <summary>
    /// The two flags choose which pair of states the template gets: Open and Close, or Opened and
    /// Closed. Each pair has its own closing method and its own time until removal, 0.5 s or 0.7 s.
    /// </summary>
    [Theory]
    [InlineData(true, false, nameof(Popup.Close), "Close", 0.5f)]
    [InlineData(false, true, nameof(Popup.Closed), "Closed", 0.7f)]
    public void Closing_plays_the_closing_state_fades_the_background_and_removes_both(bool openClose, bool openedClosed, string close, string state, float removeAfter)
    {
        using var world = new PresentationWorld();
        PresentationWorld.PopupLayer();
        world.Step();
        var go = PopupOpener.Open(PresentationWorld.PopupTemplate("WinPopup", openClose, openedClosed))!;
        var popup = go.GetComponent<Popup>()!;
        var animator = go.GetComponent<StateAnimator>()!;
        var background = popup.m_background!;
        world.RunFor(0.5f);

        // The method comes from the row by name, so Close and Closed must stay public, without
        // parameters and without overloads for this lookup to work.
        typeof(Popup).GetMethod(close)!.Invoke(popup, null);

        Assert.True(animator.IsInState(state));
        world.RunFor(0.21f);
        // The background has already faded out completely while the popup itself is still playing
        // its closing state.
        Assert.Equal(0f, background.GetComponent<Image>()!.color.a);
        // Together with the 0.21 s above this stops 0.05 s before the removal: for 0.5 that is
        // 0.21 + 0.24 = 0.45 s. The 0.1 s that follows then passes it, at 0.55 s.
        world.RunFor(removeAfter - 0.26f);
        Assert.True(go);
        world.RunFor(0.1f);
        Assert.False(go);
        Assert.False(background);
    }

    [Fact]
    public void Close_of_a_popup_not_in_its_opening_state_plays_nothing_but_still_removes_it()
    {
        using var world = new PresentationWorld();
        PresentationWorld.PopupLayer();
        world.Step();
        // This template has only the Opened and Closed states, so Close finds no "Open" state to
        // leave. The animator stays in "Opened", yet the removal still comes after the usual 0.5
        // s.
        var go = PopupOpener.Open(PresentationWorld.PopupTemplate("LosePopup", openClose: false, openedClosed: true))!;
        var animator = go.GetComponent<StateAnimator>()!;
        world.RunFor(0.5f);

        go.GetComponent<Popup>()!.Close();

        Assert.True(animator.IsInState("Opened"));
        world.RunFor(0.45f);
        Assert.True(go);
        world.RunFor(0.1f);
        Assert.False(go);
    }

    [Fact]
    public void Buttons_of_a_closing_popup_take_no_more_presses()
    {
        using var world = new PresentationWorld();
        PresentationWorld.PopupLayer();
        world.Step();
        var go = PopupOpener.Open(PresentationWorld.PopupTemplate("ShopPopup"))!;
        var pressed = 0;
        var button = GameUi.Button("Buy", go.transform, "Buy", ButtonColour.Green, default, () => pressed++, clickSound: false);

        go.GetComponent<Popup>()!.Close();
        // The press goes straight to the button, so a missed hit test cannot explain the refusal.
        // No step runs after Close, so the button has to be blocked within that call.
        button.OnPointerDown(new PointerEventData());
        world.RunFor(0.3f);

        Assert.Equal(0, pressed);
    }

    [Fact]
    public void A_popup_removed_by_someone_else_takes_its_background_with_it()
    {
        using var world = new PresentationWorld();
        PresentationWorld.PopupLayer();
        world.Step();
        var go = PopupOpener.Open(PresentationWorld.PopupTemplate("CompletedPopup"))!;
        var background = go.GetComponent<Popup>()!.m_background!;

        // The popup is destroyed without Close. Its background is a sibling and not a child, so it
        // does not go with the popup's hierarchy and has to be removed separately; two steps leave
        // time for that.
        GameObject.Destroy(go);
        world.Step(2);

        Assert.False(background);
    }

    /// <summary>
    /// The two cases end differently: without a template OpenPopup returns null, while without a
    /// layer the popup is still created and only the missing CanvasUIPopup is logged.
    /// </summary>
    [Fact]
    public void Opening_without_a_template_or_a_layer_is_logged_not_thrown()
    {
        using var world = new PresentationWorld();
        var opener = new GameObject("Board").AddComponent<PopupOpener>();
        world.Step();

        Assert.Null(opener.OpenPopup());
        var popup = PopupOpener.Open(PresentationWorld.PopupTemplate("LevelPopup"));

        Assert.NotNull(popup);
        Assert.Contains(world.Log, l => l.Contains("no popup to open", StringComparison.Ordinal));
        Assert.Contains(world.Log, l => l.Contains("CanvasUIPopup", StringComparison.Ordinal));
    }
}
