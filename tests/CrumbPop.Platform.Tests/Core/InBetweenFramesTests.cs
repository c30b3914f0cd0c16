/*
 * Checks that a fast-forwarding host may jump over frames nobody needs without changing what game
 * code observes. Play builds the same Scene with skipping off or on, and the first test compares
 * the logs, physics counts and frame totals of the two runs. Flight covers a loop that declares
 * its own end time, and the last test covers a tween whose update callback needs the frames in
 * between. A host is created before the objects in it, and routines and tweens advance as RunFor
 * moves game time on.
 */
using System.Collections;
using System.Numerics;

namespace CrumbPop.Platform.Tests.Core;

public class InBetweenFramesTests
{
    /// <summary>Moves a piece, counts physics steps in a routine and fills a cosmetic bar every frame, logging when each ends.</summary>
    private sealed class Scene : Behaviour
    {
        public readonly List<string> Log = new();
        public int FixedSteps;
        public float LastFixedTime;
        public GameObject? Piece;

        /// <summary>
        /// Sets up four independent timelines that run side by side: a delayed tween, a count of
        /// physics steps, a time-bound bar and a chain of short timers. Each one writes to Log when
        /// it is done, so a run that loses one shows it as a missing line.
        /// </summary>
        protected internal override void Start()
        {
            Piece = new GameObject("Piece");
            // Start runs inside the first frame, when game time is already past zero, so the
            // tween's length is measured from here: 0.25 delay + 0.5 move = 0.750.
            var made = Time.time;
            Tween.MoveTo(Piece, new Vector3(3f, 0f, 0f), 0.5f).SetDelay(0.25f).OnComplete(() => Log.Add($"tween {Time.time - made:0.000}"));
            StartCoroutine(Steps());
            StartCoroutine(Bar());
            StartCoroutine(Poll());
        }

        private IEnumerator Steps()
        {
            // Counts physics steps rather than time, so jumping over frames must still run all 30
            // of them one by one for this routine to finish.
            for (var i = 0; i < 30; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                FixedSteps++;
                LastFixedTime = Time.time;
            }

            Log.Add($"steps {FixedSteps}");
        }

        private IEnumerator Bar()
        {
            var begin = Time.time;
            // The end depends on elapsed time and not on a number of passes, so the bar still
            // finishes when far fewer frames wake it.
            while (Time.time - begin < 1f)
            {
                yield return WaitForShownFrame.Instance;
            }

            Log.Add("bar");
        }

        private IEnumerator Poll()
        {
            // Each wait starts where the last one ended, so twelve polls take at least 1.2 s, well
            // inside the 3 s that Play runs.
            for (var i = 0; i < 12; i++)
            {
                yield return new WaitForSeconds(0.1f);
                Log.Add($"poll {i} at {Time.time:0.00}");
            }
        }
    }

    /// <summary>
    /// Runs one Scene for 3 s of game time and returns it with the number of frames that took. The
    /// host is disposed on return, so callers can read what the scene recorded but can't run it any
    /// further.
    /// </summary>
    private static (Scene Scene, int Frames) Play(bool skip)
    {
        using var host = CoreTestKit.NewHost();
        host.FastForward = true;
        host.SkipInBetweenFrames = skip;
        var scene = new GameObject("Scene").AddComponent<Scene>();
        var start = host.Engine.Time.frameCount;
        host.RunFor(3f);
        return (scene, host.Engine.Time.frameCount - start);
    }

    [Fact]
    public void Skipping_in_between_frames_keeps_every_event_and_physics_step_in_far_fewer_frames()
    {
        var every = Play(skip: false);
        var skipped = Play(skip: true);

        // The tween ends exactly 0.75 s after it was made; every physics step runs, the cosmetic bar ends and the
        // polls land on their timers. (What a poll would read of the piece in mid-move is the in-between that
        // is skipped; the scene's Start is due in the first frame, so that one is a frame long, as in a window.)
        Assert.Contains("tween 0.750", skipped.Scene.Log);
        Assert.Contains("steps 30", skipped.Scene.Log);
        Assert.Contains("bar", skipped.Scene.Log);
        Assert.Equal(30, every.Scene.FixedSteps);
        // Equal counts alone would not show when the steps ran; the last one must also fall at the
        // same game time in both runs.
        Assert.Equal(every.Scene.LastFixedTime, skipped.Scene.LastFixedTime, 5);
        Assert.Equal(new Vector3(3f, 0f, 0f), skipped.Scene.Piece!.transform.position);
        Assert.Equal(12, every.Scene.Log.Count(l => l.StartsWith("poll", StringComparison.Ordinal)));
        Assert.Equal(12, skipped.Scene.Log.Count(l => l.StartsWith("poll", StringComparison.Ordinal)));
        // Start is due at the end of the first frame, so the first 0.1 s timer counts from one
        // frame length and not from zero.
        Assert.Equal($"poll 0 at {CoreTestKit.Frame + 0.1f:0.00}", skipped.Scene.Log.First(l => l.StartsWith("poll", StringComparison.Ordinal)));
        Assert.True(skipped.Frames * 3 < every.Frames, $"{skipped.Frames} frames skipping vs {every.Frames}");
    }

    private sealed class Flight : Behaviour
    {
        /// <summary>
        /// Stays at -1 unless the loop ends, so a flight that never lands fails the time check.
        /// </summary>
        public float Landed = -1f;
        public int Steps;

        protected internal override void Start() => StartCoroutine(Fly());

        private IEnumerator Fly()
        {
            var start = Time.time;
            while (Time.time - start < 0.25f)
            {
                Steps++;
                // Takes the game time at which the loop will end, not a duration, which is what
                // lets a skipping host jump straight there.
                yield return new WaitForNextFrameUntil(start + 0.25f);
            }

            Landed = Time.time - start;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_by_frame_loop_with_a_known_end_lands_on_time_either_way(bool skip)
    {
        using var host = CoreTestKit.NewHost();
        host.FastForward = true;
        host.SkipInBetweenFrames = skip;
        var flight = new GameObject("Flight").AddComponent<Flight>();

        host.RunFor(2f);

        Assert.Equal(0.25f, flight.Landed, 5);
        // Steps counts passes through the loop. Skipping, the pass at time 0 is the only one. At
        // 1/64 s a frame, passes run at 0/64 to 15/64, which makes 16, and 16/64 = 0.25 ends the
        // loop.
        Assert.True(skip ? flight.Steps == 1 : flight.Steps >= 16, $"{flight.Steps} steps");
    }

    [Fact]
    public void A_tween_with_an_update_callback_still_gets_every_frame()
    {
        using var host = CoreTestKit.NewHost();
        host.FastForward = true;
        host.SkipInBetweenFrames = true;
        var updates = 0;
        Tween.MoveTo(new GameObject("Mover"), Vector3.One, 0.25f).OnUpdate(() => updates++);

        host.RunFor(1f);

        // Skipping is on, yet 0.25 s at 1/64 s a frame must still give at least 16 calls, because
        // the callback can see the tween in mid-move.
        Assert.True(updates >= 16, $"{updates} updates");
    }
}
