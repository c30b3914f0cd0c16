using System.Collections;
using System.Numerics;

namespace CrumbPop.Platform.Tests.Core;

/// <summary>How a fast-forwarding host picks the length of its frames.</summary>
public class FastSteppingTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<float> woke = new();
        public float wait = 1f;

        protected internal override void Start() => StartCoroutine(Wait());

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(wait);
            woke.Add(Time.time);
        }
    }

    private static HeadlessHost Host(bool skip)
    {
        var host = CoreTestKit.NewHost();
        host.FastForward = true;
        host.SkipInBetweenFrames = skip;
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Queued_pointer_input_is_taken_a_frame_later_instead_of_after_a_jump(bool skip)
    {
        using var host = Host(skip);
        new GameObject("Waiter").AddComponent<Waiter>().wait = 5f;
        host.Step();
        float before = host.Now;

        // A hand moves at the frame rate: a press, a drag and a release are one frame apart each, not a
        // jump to the next timer apart.
        Input.System.QueuePointer(10f, 10f, true);
        Assert.Equal(host.FrameTime, host.NextDelta());
        host.Step();
        Input.System.QueuePointer(20f, 10f, true);
        host.Step();
        Input.System.QueuePointer(20f, 10f, false);
        host.Step();
        Assert.Equal(before + 3 * host.FrameTime, host.Now, 4);
        Assert.True(host.NextDelta() > host.FrameTime);
    }

    [Fact]
    public void Skipping_lands_on_a_timer_closer_than_a_frame_and_a_due_one_waits_a_frame()
    {
        using var host = Host(skip: true);
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        waiter.wait = 0.005f;
        host.Step();
        float asked = host.Now;

        Assert.Equal(0.005f, host.NextDelta(), 4);
        host.Step();
        Assert.Equal(asked + 0.005f, Assert.Single(waiter.woke), 5);

        // Nothing due: a timer of zero length asked now still resumes in the next frame, a whole frame on.
        var now = new GameObject("Now").AddComponent<Waiter>();
        now.wait = 0f;
        host.Step(0f);
        Assert.Equal(host.FrameTime, host.NextDelta());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tween_due_to_start_holds_a_frame_only_for_its_start_call_when_skipping(bool startCall, bool holds)
    {
        using var host = Host(skip: true);
        var piece = new GameObject("Piece");
        host.Step();
        var log = new List<string>();
        var tween = Tween.MoveTo(piece, new Vector3(2f, 0f, 0f), 0.5f).OnComplete(() => log.Add($"end {host.Now:0.000}"));
        float made = host.Now;
        if (startCall)
        {
            tween.OnStart(() => log.Add("start"));
        }

        // Made after this frame's tween step (as falls made at the end of a frame are): it starts in the next one.
        Assert.Equal(holds, host.NextDelta() == host.FrameTime);
        host.RunFor(1f);
        Assert.Equal(new Vector3(2f, 0f, 0f), piece.transform.position);
        Assert.Contains($"end {made + 0.5f:0.000}", log);
    }

    [Fact]
    public void Skipping_a_tween_with_no_call_is_no_event_and_ends_in_the_next_frame_that_happens()
    {
        using var host = Host(skip: true);
        var piece = new GameObject("Piece");
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        waiter.wait = 0.5f;
        host.Step();
        float asked = host.Now;
        Tween.MoveTo(piece, new Vector3(1f, 0f, 0f), 0.2f);

        // No frame for the tween's end: the next one is the wait's, and by then the tween has its end value.
        host.Step();
        Assert.Equal(asked + 0.5f, host.Now, 4);
        Assert.Equal(new Vector3(1f, 0f, 0f), piece.transform.position);
    }
}
