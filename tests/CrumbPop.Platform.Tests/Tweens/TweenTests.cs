/*
 * Checks how tweens behave on a headless host whose frames advance only when a test steps it, so
 * that end frames, callback order and stopped values can be compared exactly. World hands over a
 * host that has already run one frame; a test then makes its tweens, steps the host and reads
 * transforms, colours, recorded callbacks or the error log. Game time, the frame count and the
 * number of running tweens are read through statics, so a test makes its host first and disposes
 * it at the end. The ease tests call Easing directly and need no host.
 */
using System.Collections;
using System.Numerics;

namespace CrumbPop.Platform.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Small component with a colour, so that FadeTo and ColorTo have something to write to on an
    /// object. It starts white with alpha 1, which the last check of the colour test relies on.
    /// </summary>
    private sealed class Tint : Behaviour, IColorTarget
    {
        public Color color { get; set; } = Color.white;
    }

    /// <summary>
    /// Takes one step before handing the host over, so tests start in frame 1 at 1/64 s and not at
    /// zero. The frame numbers and times expected below count from there. The caller must dispose
    /// the host.
    /// </summary>
    private static HeadlessHost World()
    {
        var host = CoreTestKit.NewHost();
        host.Step();
        return host;
    }

    /// <summary>
    /// These names drive both switches in the test below. A new name needs a case in each, because
    /// an unknown one falls through to the Value tween and would test nothing new.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "move", "local", "path", "smooth-path", "scale", "rotate", "punch", "shake", "value" };

    /// <summary>
    /// The tween is made at 1/64 s and lasts 0.2 s, so it is due at about 0.2156 s. Frame 13 is at
    /// 0.2031 s and frame 14 at 0.2188 s, so it ends in frame 14, and the wait must end in that
    /// same frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_last_frame_sets_exactly_the_end_value_in_the_frame_a_wait_of_the_same_length_ends(string kind)
    {
        using var host = World();
        // A turned and unevenly scaled parent makes world and local space differ, so a tween that
        // mixed them up would miss its target.
        var parent = new GameObject("Parent");
        parent.transform.localEulerAngles = new Vector3(0f, 0f, 33f);
        parent.transform.localScale = new Vector3(0.7f, 1.3f, 1f);
        var go = new GameObject("Piece", parent.transform);
        go.transform.localPosition = new Vector3(0.1f, 0.2f, 0f);
        go.transform.localScale = new Vector3(1.1f, 0.9f, 1f);
        var target = new Vector3(1.234567f, -0.96f, 0f);
        var value = 0f;
        // Punch and shake have no target of their own; they must come back to exactly these
        // values.
        var startLocal = go.transform.localPosition;
        var startScale = go.transform.localScale;

        var tween = kind switch
        {
            "move" => Tween.MoveTo(go, target, 0.2f).SetEase(Ease.OutBack),
            "local" => Tween.MoveToLocal(go, target, 0.2f).SetEase(Ease.InOutSine),
            "path" => Tween.MoveAlongPath(go, [new Vector3(0f, 1.92f, 0f), new Vector3(0f, 0.96f, 0f), target], 0.2f),
            "smooth-path" => Tween.MoveAlongPath(go, [new Vector3(0f, 1.92f, 0f), new Vector3(0.5f, 0.96f, 0f), target], 0.2f, PathType.CatmullRom),
            "scale" => Tween.ScaleTo(go, 0f, 0.2f).SetEase(Ease.OutElastic),
            "rotate" => Tween.RotateTo(go, 97.3f, 0.2f).SetEase(Ease.Spring),
            "punch" => Tween.PunchScale(go, new Vector3(1.5f, 1.5f, 0f), 0.2f),
            "shake" => Tween.ShakePosition(go, new Vector3(0.3f, 0.3f, 0f), 0.2f),
            _ => Tween.Value(0f, 0.3f, 0.2f, v => value = v).SetEase(Ease.OutBounce),
        };
        // Both stay null until their callback runs. Two nulls would compare equal, so the NotNull
        // check below is what fails a run in which neither ended.
        int? tweenEnd = null;
        int? waitEnd = null;
        tween.OnComplete(() => tweenEnd = Time.frameCount);
        go.AddComponent<RoutineHost>().Run(Wait());
        for (var i = 0; i < 20; i++)
        {
            host.Step();
        }

        Assert.NotNull(tweenEnd);
        Assert.Equal(waitEnd, tweenEnd);
        var t = go.transform;
        switch (kind)
        {
            // World positions get a tolerance because they are worked out through the parent's
            // rotation and scale, which rounds. The values set directly in local space are
            // compared exactly.
            case "move" or "path" or "smooth-path":
                Assert.True(Vector3.Distance(target, t.position) < 1e-5f);
                break;
            case "local":
                Assert.Equal(target, t.localPosition);
                break;
            // A single number scales all three axes, so z goes from 1 to 0 as well.
            case "scale":
                Assert.Equal(Vector3.Zero, t.localScale);
                break;
            case "rotate":
                Assert.Equal(97.3f, t.localEulerAngles.Z);
                break;
            case "punch":
                Assert.Equal(startScale, t.localScale);
                break;
            case "shake":
                Assert.Equal(startLocal, t.localPosition);
                break;
            default:
                Assert.Equal(0.3f, value);
                break;
        }

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.2f);
            waitEnd = Time.frameCount;
        }
    }

    /// <summary>
    /// A is due at 0.1156 s, B at 0.1106 s, C at 0.1136 s and D, made one frame later, at 0.1163 s.
    /// Frame 7 is at 0.1094 s, so they share frame 8. Sorted by due time they would run B, C, A, D;
    /// the expected list therefore shows creation order.
    /// </summary>
    [Fact]
    public void Callbacks_of_tweens_ending_in_the_same_frame_run_in_the_order_the_tweens_were_made()
    {
        using var host = World();
        var order = new List<string>();
        var go = new GameObject("Piece");

        // Made at 1/64 s: all end in frame 8 (0.125 s), the shortest first in time.
        Tween.MoveTo(go, Vector3.One, 0.1f).OnComplete(() => order.Add("A"));
        Tween.Value(0f, 1f, 0.095f, _ => { }).OnComplete(() => order.Add("B"));
        Tween.ScaleTo(go, 2f, 0.098f).OnComplete(() => order.Add("C"));
        host.Step();
        Tween.Value(0f, 1f, 0.085f, _ => { }).OnComplete(() => order.Add("D")); // made later, shorter, ends in frame 8 too
        var frames = 0;
        // The limit of 20 lets a lost callback fail the check below instead of hanging the test.
        // Leaving the loop right after the fourth callback makes the frame count checked
        // afterwards the frame in which it ran.
        while (order.Count < 4 && frames++ < 20)
        {
            host.Step();
        }

        Assert.Equal(["A", "B", "C", "D"], order);
        Assert.Equal(8, Time.frameCount);
    }

    [Fact]
    public void Named_tweens_stop_by_name_everywhere_or_on_one_object_without_calling_back()
    {
        using var host = World();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var completed = new List<string>();
        Tween.RotateTo(a, 10f, 1f).SetName("HintAnimation").OnComplete(() => completed.Add("a-hint"));
        Tween.RotateTo(b, 10f, 1f).SetName("HintAnimation").OnComplete(() => completed.Add("b-hint"));
        Tween.MoveTo(b, Vector3.One, 0.5f).OnComplete(() => completed.Add("b-move"));
        Tween.ScaleTo(a, 2f, 0.5f).SetName("Grow").OnComplete(() => completed.Add("a-grow"));
        host.Step();
        Assert.Equal(4, Tween.RunningCount);

        // Stop returns how many tweens it ended. The first call takes only the one on a, which
        // leaves b's for the call by name alone, so that returns 1 and not 2.
        Assert.Equal(1, Tween.Stop(a, "HintAnimation"));
        Assert.True(Tween.IsTweening(b, "HintAnimation"));
        Assert.Equal(1, Tween.Stop("HintAnimation"));
        Assert.False(Tween.IsTweening("HintAnimation"));
        // Grow still runs on a, since stopping by name spared it. Stop without a name then ends
        // what is left on the object.
        Assert.True(Tween.IsTweening(a));
        Tween.Stop(a);
        Assert.False(Tween.IsTweening(a));
        var rotation = a.transform.localEulerAngles.Z;

        // Longer than the 1 s rotations, so a hint that was still running would complete and show
        // up in the list.
        host.RunFor(1.2f);
        Assert.Equal(["b-move"], completed);
        Assert.Equal(rotation, a.transform.localEulerAngles.Z); // left where it stopped
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        using var host = World();
        var go = new GameObject("Piece");
        var calls = 0;
        // Adding 100 makes a wrongly called OnComplete stand out from the single counts of
        // OnUpdate.
        Tween.MoveTo(go, Vector3.One, 0.2f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        host.Step();
        var before = calls;
        GameObject.Destroy(go);
        host.Step(); // the object lives to the end of this frame
        host.RunFor(0.5f);

        // The one extra update comes from the frame in which the object was still alive. The 0.5 s
        // run outlasts the 0.2 s tween and must add nothing.
        Assert.Equal(before + 1, calls);
        Assert.Equal(0, Tween.RunningCount);
        // A destroyed or null object yields an inactive tween rather than null, so callers can go
        // on chaining calls.
        Assert.False(Tween.MoveTo(go, Vector3.Zero, 0.1f).IsActive);
        Assert.False(Tween.MoveTo(null, Vector3.Zero, 0.1f).OnComplete(() => calls++).IsActive);
        host.Step();
        Assert.Equal(before + 1, calls);
        Assert.DoesNotContain(host.Engine.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_and_ping_pong_loops_end_where_they_began()
    {
        using var host = World();
        var go = new GameObject("Piece");
        float? startedAt = null;
        // MoveBy adds its offset to the position found when the delay ends, giving (1, 5, 0). Had
        // it read the start when it was made, y would have gone back to 0.
        Tween.MoveBy(go, new Vector3(1f, 0f, 0f), 0.25f).SetDelay(0.5f).OnStart(() => startedAt = Time.time);
        go.transform.position = new Vector3(0f, 5f, 0f); // moved before the delay is over
        host.RunFor(1f);
        Assert.Equal(new Vector3(1f, 5f, 0f), go.transform.position);
        // The delay is counted from 1/64 s, so it ends at 33/64 s; the range allows one frame
        // more.
        Assert.InRange(startedAt!.Value, 0.5f + 1f / 64f, 0.5f + 2f / 64f);

        var there = new GameObject("PingPong");
        var restart = new GameObject("Restart");
        var done = 0;
        // The two ping-pong legs are over after 0.2 s and the three plain loops after 0.3 s. The
        // checks come after about 0.15 s, during the way back, and 0.35 s, when both are done.
        Tween.MoveTo(there, new Vector3(2f, 0f, 0f), 0.1f).SetLoops(2, LoopType.PingPong).OnComplete(() => done++);
        Tween.MoveTo(restart, new Vector3(2f, 0f, 0f), 0.1f).SetLoops(3).OnComplete(() => done++);
        host.RunFor(0.15f);
        Assert.InRange(there.transform.position.X, 0.5f, 1.5f); // on the way back
        host.RunFor(0.2f);
        Assert.Equal(2, done);
        Assert.Equal(Vector3.Zero, there.transform.position);
        // Ending at 2 and not at 6 shows that repeated loops do not add up.
        Assert.Equal(new Vector3(2f, 0f, 0f), restart.transform.position);
    }

    [Fact]
    public void A_straight_path_is_travelled_at_constant_speed()
    {
        using var host = World();
        var go = new GameObject("Piece");
        // The legs are 3 and 4 long. Half the time covers 3.5, which is the first leg plus 0.5 of
        // the second, hence (0.5, 3, 0). Sharing time equally between legs would give the corner
        // (0, 3, 0).
        var lengthSeven = new[] { Vector3.Zero, new Vector3(0f, 3f, 0f), new Vector3(4f, 3f, 0f) };
        Tween.MoveAlongPath(go, lengthSeven, 1f); // counts from this moment's game time
        host.Step(0.5f);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 3f, 0f), go.transform.position) < 1e-4f, go.transform.position.ToString());
    }

    [Fact]
    public void Colour_and_alpha_go_to_every_colour_target_and_alpha_keeps_the_colour()
    {
        using var host = World();
        var root = new GameObject("Popup");
        var own = root.AddComponent<Tint>();
        own.color = Color.red;
        var child = new GameObject("Label", root.transform).AddComponent<Tint>();
        child.color = Color.blue;

        Tween.FadeTo(root, 0.25f, 0.1f, includeChildren: true);
        // Overlaps the fade on the same component and ends before it. Each tween must leave the
        // other's channels alone, or the child would lose its green or its alpha of 0.25.
        Tween.ColorTo(child.gameObject, Color.green, 0.05f);
        host.RunFor(0.2f);

        Assert.Equal(Color.red.WithAlpha(0.25f), own.color);
        Assert.Equal(Color.green.WithAlpha(0.25f), child.color); // colour from one tween, alpha from the other

        var only = new GameObject("Only").AddComponent<Tint>();
        var under = new GameObject("Under", only.transform).AddComponent<Tint>();
        Tween.FadeTo(only.gameObject, 0f, 0.05f);
        host.RunFor(0.1f);
        Assert.Equal(0f, only.color.a);
        Assert.Equal(1f, under.color.a); // children only when asked
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_carry_on()
    {
        using var host = World();
        var done = false;
        // The setter would be called in several frames within 0.05 s, yet the test expects just
        // two errors in total, one of them from the callback below. So a throwing setter must end
        // its tween at the first failure.
        Tween.Value(0f, 1f, 0.05f, _ => throw new InvalidOperationException("setter"));
        Tween.DelayedCall(0.05f, () => throw new InvalidOperationException("callback"));
        // Made after the two failing tweens and due with the callback above, so it runs only if
        // their exceptions do not break off the update.
        Tween.DelayedCall(0.05f, () => done = true);
        host.RunFor(0.2f);

        Assert.True(done);
        Assert.Equal(0, Tween.RunningCount);
        Assert.Equal(2, host.Engine.LogLines.Count(l => l.StartsWith("Error", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Expected values follow from the usual formulas: OutCubic at 0.5 is 1 - 0.5³ = 0.875, and
    /// InOutQuad at 0.25 is 2 · 0.25² = 0.125. OutBounce first touches 1 at 1/2.75. The comparison
    /// is to 4 decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Eases_hit_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_ease_runs_from_0_to_1_and_the_overshooting_ones_overshoot()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Just before the end the curve must already be near 1, so that setting the exact end
            // value causes no visible jump.
            Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.9f, 1.1f);
        }

        // Samples 0.01 to 0.99 leave out both ends. One sample beyond the limit is enough, so the
        // tests do not fix where a curve overshoots.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.Contains(samples, t => Easing.Evaluate(Ease.OutBack, t) > 1.05f);
        Assert.Contains(samples, t => Easing.Evaluate(Ease.InBack, t) < -0.05f);
        Assert.Contains(samples, t => Easing.Evaluate(Ease.OutElastic, t) > 1.1f);
        Assert.Contains(samples, t => Easing.Evaluate(Ease.Spring, t) > 1.1f);
    }
}
