/*
 * Checks how queued input events turn into the per-frame state that game code polls. A test queues
 * events on the world's InputSystem and steps; it then reads the static Input members or the log
 * of a Probe, which notes what its Update saw and in which frame. Queued events do not show until
 * a step, and some wait for a later frame, so the number of steps matters.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.UserInput;

public class InputQueueTests
{
    /// <summary>
    /// Records edges and typed text together with the frame number, so a test can check both order
    /// and timing. Backspace arrives as a control character and is written as &lt;bs&gt; to keep
    /// the log readable.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();

        protected internal override void Update()
        {
            var p = Input.mousePosition;
            if (Input.GetMouseButtonDown(0))
            {
                Log.Add($"{Time.frameCount}:down@{p.X},{p.Y}");
            }

            if (Input.GetMouseButtonUp(0))
            {
                Log.Add($"{Time.frameCount}:up@{p.X},{p.Y}");
            }

            if (Input.GetKeyDown(KeyCode.Escape))
            {
                Log.Add($"{Time.frameCount}:esc-down");
            }

            if (Input.GetKeyUp(KeyCode.Escape))
            {
                Log.Add($"{Time.frameCount}:esc-up");
            }

            if (Input.inputString.Length > 0)
            {
                Log.Add($"{Time.frameCount}:typed {Input.inputString.Replace("\b", "<bs>")}");
            }
        }
    }

    /// <summary>
    /// A press and its release must not fall into one frame, or polling code could miss the press.
    /// Frame 2 shows the press at 100, with the later move held back. Frame 3 takes the move, the
    /// release at 180 and Escape down; Escape up has to wait for frame 4.
    /// </summary>
    [Fact]
    public void A_press_drag_and_release_queued_in_one_frame_all_show_in_order_at_their_own_positions()
    {
        using var world = new UIWorld();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        world.Step();

        var input = world.Input;
        input.QueuePointer(100f, 200f, true);
        input.QueuePointerMove(150f, 200f);
        input.QueuePointer(180f, 200f, false);
        input.QueueKey(KeyCode.Escape, true);
        input.QueueKey(KeyCode.Escape, false);
        world.Step(4);

        Assert.Equal(new[] { "2:down@100,200", "3:up@180,200", "3:esc-down", "4:esc-up" }, probe.Log);
        Assert.Equal(0, input.pendingEventCount);
    }

    [Fact]
    public void Held_state_touch_view_wheel_and_typing()
    {
        using var world = new UIWorld();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        var input = world.Input;

        input.QueuePointer(10f, 20f, true);
        world.Step();
        Assert.True(Input.GetMouseButton(0));
        Assert.True(Input.GetKey(KeyCode.Mouse0));
        // The pointer also appears as a single touch, which goes through Began, Moved and Ended
        // and is gone one frame after the release.
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);

        input.QueuePointerMove(30f, 20f);
        input.QueueWheel(1f);
        input.QueueWheel(0.5f);
        world.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        // The delta is the move since the last frame, 30 - 10 = 20. Both wheel events of the frame
        // add up to 1.5, and the sum is back at zero in a frame without wheel input.
        Assert.Equal(new Vector2(20f, 0f), Input.GetTouch(0).deltaPosition);
        Assert.Equal(new Vector2(0f, 1.5f), Input.mouseScrollDelta);

        input.QueuePointer(30f, 20f, false);
        world.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        world.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);

        // Four steps have run, so this text shows in frame 5. The Backspace key adds its own
        // character after "ab". One frame later the text is gone, while Shift stays held without a
        // second key-down.
        input.QueueText("ab");
        input.QueueKey(KeyCode.Backspace, true);
        input.QueueKey(KeyCode.LeftShift, true);
        world.Step();
        Assert.True(Input.GetKey(KeyCode.LeftShift));
        Assert.True(Input.GetKey(KeyCode.Backspace));
        Assert.True(Input.anyKey);
        world.Step();
        Assert.Equal(string.Empty, Input.inputString);
        Assert.True(Input.GetKey(KeyCode.LeftShift));
        Assert.False(Input.GetKeyDown(KeyCode.LeftShift));
        Assert.Contains("5:typed ab<bs>", probe.Log);
    }

    [Fact]
    public void Losing_focus_releases_what_is_held()
    {
        using var world = new UIWorld();
        var input = world.Input;
        input.QueuePointer(10f, 20f, true);
        input.QueueKey(KeyCode.A, true);
        world.Step();

        // The releases come through as ordinary up edges in the next frame, so code waiting for
        // GetMouseButtonUp or GetKeyUp still sees them.
        input.ReleaseAll();
        world.Step();

        Assert.False(Input.GetMouseButton(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetKey(KeyCode.A));
        Assert.True(Input.GetKeyUp(KeyCode.A));
    }

    /// <summary>
    /// Codes outside the known range must neither throw nor leave anything held, both when queued
    /// and when asked for.
    /// </summary>
    [Fact]
    public void Nonsense_codes_are_ignored()
    {
        using var world = new UIWorld();
        var input = world.Input;
        input.QueueKey((KeyCode)99999, true);
        input.QueueMouseButton(7, true, 1f, 1f);
        world.Step();
        Assert.False(Input.GetKey((KeyCode)99999));
        Assert.False(Input.GetMouseButton(7));
        Assert.False(Input.anyKey);
    }
}
