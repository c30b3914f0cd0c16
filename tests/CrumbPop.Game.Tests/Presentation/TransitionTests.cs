/*
 * Drives Transition.LoadLevel and the SceneTransition component frame by frame and checks when
 * scenes change and what is left afterwards. LoadLevel returns a transition at once and puts it on
 * a canvas held in Transition.m_canvas; later frames fade, load the target and destroy the canvas.
 * Tests note world.Now before the call and use RunUntil to measure when something happened. A
 * scene has to be registered before it is requested, except where the unknown scene is the point.
 */
namespace CrumbPop.Game.Tests.Presentation;

public class TransitionTests
{
    /// <summary>
    /// With a duration of 2 the scene must load between 1.00 and 1.05 seconds and the canvas must
    /// be gone between 2.00 and 2.07. The small allowances cover whole frames at 60 per second.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_fade_loads_the_scene_at_half_time_and_is_gone_at_the_end(float duration)
    {
        using var world = new PresentationWorld();
        world.Scene("1.HomeScene");
        world.Load("Start");
        world.Step();
        var start = world.Now;

        var transition = Transition.LoadLevel("1.HomeScene", duration, Color.black)!;
        var canvas = Transition.m_canvas!;
        var overlay = transition.m_overlay!;

        Assert.Equal("TransitionCanvas", canvas.name);
        Assert.Same(overlay.transform, canvas.transform.GetChild(0));
        Assert.Same(canvas.transform, transition.transform.parent);
        Assert.Equal(canvas.transform.childCount - 1, transition.transform.GetSiblingIndex());
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(new System.Numerics.Vector2(720f, 1280f), scaler.referenceResolution);
        Assert.Equal(0.5f, scaler.matchWidthOrHeight);
        // A plain fade leaves the animator off; entering the play scene, tested below, turns it
        // on.
        Assert.False(canvas.GetComponentInChildren<StateAnimator>(includeInactive: true)!.enabled);

        var loadedAt = RunUntil(world, () => world.ActiveScene == "1.HomeScene");
        // The overlay must be fully opaque at the moment of loading, so the scene change cannot be
        // seen.
        Assert.Equal(1f, overlay.GetComponent<Image>()!.color.a);
        // A destroyed object converts to false, so this waits for the canvas to be destroyed.
        var goneAt = RunUntil(world, () => !canvas);

        Assert.InRange(loadedAt - start, duration * 0.5f, duration * 0.5f + 0.05f);
        Assert.InRange(goneAt - start, duration, duration + 0.07f);
    }

    /// <summary>
    /// "2.MapScene" is not registered itself but resolved through LAST-WORLD. An unset or empty
    /// value, or a world that is not registered such as World9, leads to World1.
    /// </summary>
    [Theory]
    [InlineData("2.MapScene_World3", "2.MapScene_World3")]
    [InlineData(null, "2.MapScene_World1")]
    [InlineData("", "2.MapScene_World1")]
    [InlineData("2.MapScene_World9", "2.MapScene_World1")]
    public void The_map_means_the_world_shown_last(string? lastWorld, string loaded)
    {
        using var world = new PresentationWorld();
        world.Scene("2.MapScene_World1");
        world.Scene("2.MapScene_World3");
        if (lastWorld is not null)
        {
            PlayerPrefs.SetString("LAST-WORLD", lastWorld);
        }

        Transition.LoadLevel("2.MapScene", 1f, Color.black);
        // A one-second fade loads at 0.5 seconds, so 0.7 is safely past the load.
        world.RunFor(0.7f);

        Assert.Equal(loaded, world.ActiveScene);
    }

    /// <summary>
    /// Durations of 0.2 and 5 must give identical timing, which shows that the argument is ignored
    /// for this scene.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(5f)]
    public void Entering_the_board_takes_fixed_times_and_then_asks_for_the_goal_popup(float duration)
    {
        using var world = new PresentationWorld();
        var calls = new List<float>();
        world.Scene("3.PlayScene", () => new GameObject("Board").AddComponent<FakeBoard>().Calls = calls);
        world.Step();
        var start = world.Now;

        var transition = Transition.LoadLevel("3.PlayScene", duration, Color.black)!;
        var canvas = Transition.m_canvas!;
        Assert.True(canvas.GetComponentInChildren<StateAnimator>()!.enabled);

        var loadedAt = RunUntil(world, () => world.ActiveScene == "3.PlayScene");
        // The hint layer is checked a little after loading, while it is still on show; by the time
        // the popup is asked for, it is back on display 5.
        world.RunFor(0.3f);
        var hints = CanvasGuiController.Instance!;
        Assert.Equal(0, hints.GetComponent<Canvas>()!.targetDisplay);
        Assert.Equal(1, hints.objGuide!.childCount);

        RunUntil(world, () => calls.Count > 0);
        // Runs on after the first call so that a second one would be caught by Assert.Single.
        world.RunFor(0.5f);

        Assert.InRange(loadedAt - start, 0.65f, 0.7f);
        // The sum is 2.4 seconds. The first two terms, 0.65, are the time until the scene loads.
        var expected = 0.15f + 0.5f + 1f + 0.6f + 0.15f;
        Assert.Single(calls);
        Assert.InRange(calls[0] - start, expected - 0.02f, expected + 0.07f);
        Assert.Equal(5, hints.GetComponent<Canvas>()!.targetDisplay);
        Assert.False(canvas);
        Assert.False(transition);
    }

    [Fact]
    public void A_second_request_while_the_first_has_not_loaded_is_dropped()
    {
        using var world = new PresentationWorld();
        var built = 0;
        world.Scene("1.HomeScene", () => built++);
        world.Step();

        Assert.NotNull(Transition.LoadLevel("1.HomeScene", 1f, Color.black));
        // 0.2 seconds is before the load at 0.5, so the first transition is still pending and the
        // second call returns null.
        world.RunFor(0.2f);
        Assert.Null(Transition.LoadLevel("1.HomeScene", 1f, Color.black));
        world.RunFor(2f);

        Assert.Equal(1, built);
        Assert.Null(GameObject.Find("TransitionCanvas"));
    }

    [Fact]
    public void A_transition_to_an_unknown_scene_fades_back_and_cleans_up()
    {
        using var world = new PresentationWorld();
        world.Load("Here");
        world.Step();

        Transition.LoadLevel("No Such Scene", 1f, Color.black);
        // Past the full second of the fade, so the canvas must be gone although nothing was
        // loaded.
        world.RunFor(1.2f);

        Assert.Equal("Here", world.ActiveScene);
        Assert.Null(GameObject.Find("TransitionCanvas"));
        Assert.Contains(world.Log, l => l.Contains("No Such Scene", StringComparison.Ordinal));
    }

    [Fact]
    public void PerformTransition_clicks_and_fades_to_its_scene()
    {
        using var world = new PresentationWorld().SoundOn();
        world.Scene("2.MapScene_World1");
        AudioManager.Ensure();
        var trigger = new GameObject("Play").AddComponent<SceneTransition>();
        trigger.scene = "2.MapScene";
        trigger.color = Color.white;
        world.Step();

        trigger.PerformTransition();

        Assert.Equal(["buttonClick"], world.Sounds());
        var fade = Transition.Running!.m_overlay!.GetComponent<Image>()!.color;
        // Alpha is left out because the fade has only just begun.
        Assert.Equal((1f, 1f, 1f), (fade.r, fade.g, fade.b));
        world.RunFor(1.2f);
        Assert.Equal("2.MapScene_World1", world.ActiveScene);
    }

    [Fact]
    public void Twenty_one_taps_without_a_tap_outside_open_the_info_screen()
    {
        using var world = new PresentationWorld();
        world.Scene("4.Info");
        world.Load("1.HomeScene");
        var counter = new GameObject("Logo").AddComponent<SceneTransition>();

        // If the outside tap did not reset the count, these 15 plus the next 20 would pass 21 and
        // open the screen too early.
        for (var i = 0; i < 15; i++)
        {
            counter.ClickInside();
        }

        counter.ClickOutSide();
        for (var i = 0; i < 20; i++)
        {
            counter.ClickInside();
            world.Step();
        }

        Assert.Equal("1.HomeScene", world.ActiveScene);
        counter.ClickInside();
        world.Step();
        Assert.Equal("4.Info", world.ActiveScene);
    }

    [Fact]
    public void Reset_all_deletes_every_key_and_writes_the_empty_store()
    {
        using var world = new PresentationWorld(withFolder: true).SoundOn();
        PlayerPrefs.SetString("GAME_DATA_SAVE", "{}");
        // Puts the keys on disk first, so the empty folder store seen later proves that the reset
        // wrote its result.
        PlayerPrefs.Save();
        var reset = new GameObject("Info").AddComponent<SceneTransition>();

        reset.ClickResetAll();

        Assert.Equal(0, world.Store.Count);
        Assert.Equal(0, world.OnDisk.Count);
    }

    /// <summary>
    /// Returns the game time at which the condition first held, and fails the test after 10 seconds
    /// of game time.
    /// </summary>
    private static float RunUntil(PresentationWorld world, Func<bool> condition)
    {
        Assert.True(world.Host.RunUntil(condition, 10f), "timed out");
        return world.Now;
    }

    /// <summary>
    /// Stands in for the board as the popup's host and records the game time of each request.
    /// </summary>
    private sealed class FakeBoard : Behaviour, ITargetPopupHost
    {
        public List<float> Calls { get; set; } = new();

        public void TargetPopup() => Calls.Add(Time.time);
    }
}
