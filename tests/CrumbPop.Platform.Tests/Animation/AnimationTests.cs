/*
 * Checks three kinds of animation player by stepping a headless world through known amounts of
 * time: a state animator on a popup, a timeline of timed callbacks, and a skeleton player that
 * queues clips on tracks. Every test makes its own host and steps it once before building objects.
 * It then compares poses, current names and logged events with values worked out from the keys.
 * The popup comes from a registered template, so that test goes through instantiation as well.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.Animation;

public class AnimationTests
{
    private sealed class Tint : Behaviour, IColorTarget
    {
        public Color color { get; set; } = Color.white;
    }

    /// <summary>
    /// The Tint sits on a child while the animator sits on the root, so the alpha checks pass only
    /// if alpha keys reach colour targets below the animator's own object.
    /// </summary>
    private static Template PopupTemplate(out string path)
    {
        path = CoreTestKit.UniquePath("WinPopup");
        return Resources.Register(path, parent =>
        {
            var root = new GameObject("WinPopup", parent);
            new GameObject("Label", root.transform).AddComponent<Tint>();
            var anim = root.AddComponent<StateAnimator>();
            // Open overshoots to 1.1 at 0.2 s and settles at 1, then hands over to Opened through
            // Then. Close names no follower, so playing stops there.
            anim.AddState("Open", 0.3f).Scale(0f, 0f).Scale(0.2f, 1.1f).Scale(0.3f, 1f).Alpha(0f, 0f).Alpha(0.3f, 1f).Then("Opened");
            anim.AddState("Opened", 1f, loop: true).Rotation(0f, 0f).Rotation(0.5f, 5f).Rotation(1f, 0f);
            anim.AddState("Close", 0.2f).Scale(0f, 1f).Scale(0.2f, 0f);
            return root;
        });
    }

    [Fact]
    public void A_popup_plays_its_open_state_on_show_ends_on_the_last_keys_and_moves_on()
    {
        using var host = CoreTestKit.NewHost();
        host.Step();
        var popup = GameObject.Instantiate(PopupTemplate(out _));
        var anim = popup.GetComponent<StateAnimator>()!;
        var label = popup.GetComponentInChildren<Tint>()!;
        var ended = new List<string>();
        anim.StateEnded += ended.Add;

        Assert.Equal("Open", anim.CurrentState);
        Assert.True(anim.IsPlaying);
        Assert.Equal(Vector3.Zero, popup.transform.localScale); // first pose shown at once
        Assert.Equal(0f, label.color.a);

        host.Step(0.1f);
        Assert.Equal(0.55f, popup.transform.localScale.X, 4); // straight line between keys

        // 0.1 + 0.25 = 0.35 s passes Open's 0.3 s length, so Opened is already running. Opened has
        // no alpha keys, which is why the label keeps the 1 from Open's last key.
        host.Step(0.25f);
        Assert.Equal(["Open"], ended);
        Assert.Equal("Opened", anim.CurrentState);
        Assert.Equal(1f, label.color.a);

        // Close cuts the looping Opened short. That raises no StateEnded, so the list goes from
        // Open straight to Close.
        Assert.True(anim.Play("Close"));
        host.RunFor(0.3f);
        Assert.Equal(Vector3.Zero, popup.transform.localScale);
        Assert.Equal(["Open", "Close"], ended);
        Assert.False(anim.IsPlaying);

        // An unknown state is refused with a log line, and the current state stays as it was.
        Assert.False(anim.Play("Closed"));
        Assert.Equal("Close", anim.CurrentState);
        Assert.Contains(host.Engine.LogLines, l => l.Contains("'Closed'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_timeline_runs_its_steps_in_time_order_and_a_step_can_stop_it()
    {
        using var host = CoreTestKit.NewHost();
        host.Step();
        var go = new GameObject("Intro");
        var shown = new GameObject("Top");
        shown.SetActive(false);
        var timeline = go.AddComponent<TimelinePlayer>();
        var notes = new List<string>();
        // Added out of order on purpose: a must still run before b, while b and c share 0.5 s and
        // keep the order they were added in.
        timeline.AddStep(0.5f, () => notes.Add($"b@{Time.frameCount}"))
            .AddStep(0f, () => notes.Add($"a@{Time.frameCount}"))
            .AddStep(0.5f, () => notes.Add($"c@{Time.frameCount}"))
            .AddActivation(1f, shown, true);
        timeline.Finished += () => notes.Add("finished");
        timeline.Play();
        host.RunFor(1.1f);

        // Play at 1/64 s: a at once (frame 2), b and c half a second later (33/64 s, frame 33).
        Assert.Equal(["a@2", "b@33", "c@33", "finished"], notes);
        Assert.True(shown.activeSelf);
        Assert.False(timeline.IsPlaying);

        notes.Clear();
        var stopper = go.AddComponent<TimelinePlayer>();
        // All three steps come due together, so Stop has to take effect between two steps of the
        // same frame, not only at the next one.
        stopper.AddStep(0.1f, () => notes.Add("first")).AddStep(0.1f, stopper.Stop).AddStep(0.1f, () => notes.Add("never"));
        stopper.Play();
        host.RunFor(0.5f);
        Assert.Equal(["first"], notes);
    }

    [Fact]
    public void A_skeleton_plays_a_clip_once_then_the_queued_loop_on_the_same_track()
    {
        using var host = CoreTestKit.NewHost();
        host.Step();
        var root = new GameObject("Avatar");
        var arm = new GameObject("Arm", new GameObject("Body", root.transform).transform);
        var skeleton = root.AddComponent<SkeletonAnimator>();
        skeleton.AddClip("show", 0.5f).Rotate("Body/Arm", 0f, 0f).Rotate("Body/Arm", 0.5f, 90f);
        skeleton.AddClip("stand", 1f).Move("Body/Arm", 0f, Vector3.Zero).Move("Body/Arm", 0.5f, new Vector3(0f, 1f, 0f)).Move("Body/Arm", 1f, Vector3.Zero);
        var completed = new List<string>();
        skeleton.ClipCompleted += (track, clip) => completed.Add($"{track}:{clip}");

        Assert.True(skeleton.SetAnimation(0, "show", loop: false));
        Assert.True(skeleton.AddAnimation(0, "stand", loop: true));
        host.Step(0.25f);
        Assert.Equal(45f, arm.transform.localEulerAngles.Z, 3);

        // stand has no rotation keys, so the arm keeps the 90 degrees show left. Its height is
        // halfway to the key at 0.5 s: 0.25 / 0.5 = 0.5.
        host.Step(0.5f); // show ends at 0.5 s; stand is 0.25 s in
        Assert.Equal(90f, arm.transform.localEulerAngles.Z);
        Assert.Equal("stand", skeleton.CurrentClip(0));
        Assert.Equal(0.5f, arm.transform.localPosition.Y, 3);

        // stand is now 1.25 s in, past its 1 s length: a loop reports the finished pass but stays
        // the current clip.
        host.Step(1f);
        Assert.Equal(["0:show", "0:stand"], completed);
        Assert.Equal("stand", skeleton.CurrentClip(0));

        Assert.False(skeleton.SetAnimation(1, "wave", loop: false));
        Assert.Null(skeleton.CurrentClip(1));
    }
}
