/*
 * Drives the animated buttons, the tap-to-skip object and the combo praise inside a
 * PresentationWorld that each test creates and disposes. The engine and its InputSystem are
 * reached through Engine.Current, so the world has to exist before any object is built. A test
 * then presses through queued pointer input or calls the component directly, and advances time
 * with RunFor. The waits are chosen just before and just after a delay should end, so changing a
 * delay in the game means changing the waits here.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.Presentation;

public class ButtonAndPraiseTests
{
    [Fact]
    public void A_press_runs_the_bound_actions_in_order_a_tenth_of_a_second_later()
    {
        using var world = new PresentationWorld().SoundOn();
        AudioManager.Ensure();
        var canvas = GameUi.Canvas("Canvas");
        var calls = new List<string>();
        // This action is bound at creation and the second one by AddListener afterwards, which
        // fixes the order expected at the end.
        var button = GameUi.Button("Play", canvas.transform, "Play", ButtonColour.Green, Vector2.Zero, () => calls.Add("first"));
        button.onClick.AddListener(() => calls.Add("second"));
        world.Step();

        var input = Engine.Current.Get<InputSystem>();
        // The button sits at Vector2.Zero on the canvas and the press at (360, 640) has to hit it;
        // the click sound proves that it did.
        input.QueuePointer(360f, 640f, true);
        world.Step();
        Assert.Equal(["buttonClick"], world.Sounds());
        Assert.Empty(calls);
        // The two waits bracket the delay: nothing may have run 0.09 s after the press frame, and
        // both actions must have run by 0.11 s.
        world.RunFor(0.09f);
        Assert.Empty(calls);
        world.RunFor(0.02f);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Every_press_schedules_its_own_call()
    {
        using var world = new PresentationWorld();
        var button = new GameObject("Button").AddComponent<AnimatedButton>();
        var calls = 0;
        button.onClick.AddListener(() => calls++);

        button.Press();
        world.RunFor(0.05f);
        // The second press comes 0.05 s after the first, while the first call is still pending. A
        // button that restarted or dropped a pending call would end with 1 instead of 2.
        button.Press();
        world.RunFor(0.2f);

        Assert.Equal(2, calls);
    }

    [Fact]
    public void Presses_on_a_button_that_is_not_interactable_or_not_active_do_nothing()
    {
        using var world = new PresentationWorld();
        var canvas = GameUi.Canvas("Canvas");
        var calls = 0;
        var button = GameUi.Button("Play", canvas.transform, "Play", ButtonColour.Green, Vector2.Zero, () => calls++, clickSound: false);
        button.interactable = false;
        world.Step();

        // Two refusals share one counter: a pointer press while interactable is false, then a
        // direct Press while the object is inactive. The final 0.3 s outlasts the tenth of a
        // second an accepted press would need.
        Press(world, new Vector2(360f, 640f));
        button.interactable = true;
        button.gameObject.SetActive(false);
        button.Press();
        world.RunFor(0.3f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Only_the_primary_pointer_button_presses()
    {
        using var world = new PresentationWorld();
        var canvas = GameUi.Canvas("Canvas");
        var calls = 0;
        GameUi.Button("Play", canvas.transform, "Play", ButtonColour.Green, Vector2.Zero, () => calls++, clickSound: false);
        world.Step();

        var input = Engine.Current.Get<InputSystem>();
        // Same point as the primary presses in the other tests, so the button index 1 is what
        // makes the difference.
        input.QueueMouseButton(1, true, 360f, 640f);
        world.Step();
        input.QueueMouseButton(1, false, 360f, 640f);
        world.RunFor(0.3f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Tap_to_skip_sets_the_board_skip_flag_and_hides_itself_shortly_after()
    {
        using var world = new PresentationWorld();
        var board = new GameObject("Board").AddComponent<Board>();
        // The board is not handed over, so TapToSkip has to find it by itself; the step lets both
        // components start before the tap.
        var skip = new GameObject("TapToSkip").AddComponent<TapToSkip>();
        world.Step();

        skip.TapProgress();

        Assert.True(board.m_bSkipedLevelCompleteProgress);
        // The flag is set within the call, but the object is still active then and only has to be
        // gone 0.07 s later.
        Assert.True(skip.gameObject.activeSelf);
        world.RunFor(0.07f);
        Assert.False(skip.gameObject.activeSelf);
    }

    /// <summary>
    /// A null voice means that no sound may play. The voice of COMBO_4 is spelt differently from
    /// its animation, and both strings must match as they stand. The value 42 is no named combo: it
    /// falls back to the Cool animation and word, but stays silent.
    /// </summary>
    [Theory]
    [InlineData(ComboType.COMBO_1, "combo_cool", "combo_cool", "Cool")]
    [InlineData(ComboType.COMBO_2, "combo_good", "combo_good", "Good")]
    [InlineData(ComboType.COMBO_3, "combo_great", "combo_great", "Great")]
    [InlineData(ComboType.COMBO_4, "combo_excellent", "combo_exellent", "Excellent")]
    [InlineData(ComboType.COMBO_5, "combo_perfect", "combo_perfect", "Perfect")]
    [InlineData(ComboType.NO_MOVES, "no_moves", null, "NoMoves")]
    [InlineData((ComboType)42, "combo_cool", null, "Cool")]
    internal void Each_praise_plays_its_animation_once_with_its_voice(ComboType type, string action, string? voice, string word)
    {
        using var world = new PresentationWorld().SoundOn();
        AudioManager.Ensure();
        var canvas = GameUi.Canvas("CanvasPlay");
        var praise = ComboActionController.Build(canvas.transform);
        world.Step();

        praise.Praise(type);
        world.RunFor(0.3f);

        Assert.Equal(action, praise.skeletonAnimation!.CurrentClip(0));
        Assert.Equal(voice is null ? [] : [voice], world.Sounds());
        Assert.Equal(1f, praise.transform.Find(word)!.localScale.X, 0.01f);
        // The word is at full size 0.3 s after the call; by 1.6 s the animation has ended and the
        // word is scaled back to exactly zero.
        world.RunFor(1.3f);
        Assert.False(praise.skeletonAnimation.IsPlaying(0));
        Assert.Equal(Vector3.Zero, praise.transform.Find(word)!.localScale);
    }

    [Fact]
    public void A_new_praise_replaces_the_one_showing()
    {
        using var world = new PresentationWorld();
        var canvas = GameUi.Canvas("CanvasPlay");
        var praise = ComboActionController.Build(canvas.transform);
        world.Step();

        praise.runComboAction(ComboType.COMBO_1);
        world.RunFor(0.5f);
        // Cool is cut short at 0.5 s. It must be at zero scale 0.4 s later, when Perfect has
        // already grown to full size.
        praise.runComboAction(ComboType.COMBO_5);
        world.RunFor(0.4f);

        Assert.Equal(Vector3.Zero, praise.transform.Find("Cool")!.localScale);
        Assert.Equal(1f, praise.transform.Find("Perfect")!.localScale.X, 0.01f);
    }

    /// <summary>
    /// Presses and releases at one point, with a step after each so that the two events fall in
    /// separate frames.
    /// </summary>
    private static void Press(PresentationWorld world, Vector2 at)
    {
        var input = Engine.Current.Get<InputSystem>();
        input.QueuePointer(at.X, at.Y, true);
        world.Step();
        input.QueuePointer(at.X, at.Y, false);
        world.Step();
    }
}
