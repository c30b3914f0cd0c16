using System.Collections;
using System.Numerics;

namespace CrumbPop.Platform.Tests.Core;

public class InBetweenFramesTests
{
    /// <summary>Moves a piece, counts physics steps in a routine and fills a cosmetic bar every frame, logging when each ends.</summary>
    private sealed class Scene : Behaviour
    {
        public readonly List<string> log = new();
        public int fixedSteps;
        public float lastFixedTime;
        public GameObject? piece;

        protected internal override void Start()
        {
            piece = new GameObject("Piece");
            var made = Time.time;
            Tween.MoveTo(piece, new Vector3(3f, 0f, 0f), 0.5f).SetDelay(0.25f).OnComplete(() => log.Add($"tween {Time.time - made:0.000}"));
            StartCoroutine(Steps());
            StartCoroutine(Bar());
            StartCoroutine(Poll());
        }

        private IEnumerator Steps()
        {
            for (var i = 0; i < 30; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                fixedSteps++;
                lastFixedTime = Time.time;
            }

            log.Add($"steps {fixedSteps}");
        }

        private IEnumerator Bar()
        {
            var begin = Time.time;
            while (Time.time - begin < 1f)
            {
                yield return WaitForShownFrame.Instance;
            }

            log.Add("bar");
        }

        private IEnumerator Poll()
        {
            for (var i = 0; i < 12; i++)
            {
                yield return new WaitForSeconds(0.1f);
                log.Add($"poll {i} at {Time.time:0.00}");
            }
        }
    }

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
        Assert.Contains("tween 0.750", skipped.Scene.log);
        Assert.Contains("steps 30", skipped.Scene.log);
        Assert.Contains("bar", skipped.Scene.log);
        Assert.Equal(30, every.Scene.fixedSteps);
        Assert.Equal(every.Scene.lastFixedTime, skipped.Scene.lastFixedTime, 5);
        Assert.Equal(new Vector3(3f, 0f, 0f), skipped.Scene.piece!.transform.position);
        Assert.Equal(12, every.Scene.log.Count(l => l.StartsWith("poll", StringComparison.Ordinal)));
        Assert.Equal(12, skipped.Scene.log.Count(l => l.StartsWith("poll", StringComparison.Ordinal)));
        Assert.Equal($"poll 0 at {CoreTestKit.Frame + 0.1f:0.00}", skipped.Scene.log.First(l => l.StartsWith("poll", StringComparison.Ordinal)));
        Assert.True(skipped.Frames * 3 < every.Frames, $"{skipped.Frames} frames skipping vs {every.Frames}");
    }

    private sealed class Flight : Behaviour
    {
        public float landed = -1f;
        public int steps;

        protected internal override void Start() => StartCoroutine(Fly());

        private IEnumerator Fly()
        {
            var start = Time.time;
            while (Time.time - start < 0.25f)
            {
                steps++;
                yield return new WaitForNextFrameUntil(start + 0.25f);
            }

            landed = Time.time - start;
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

        Assert.Equal(0.25f, flight.landed, 5);
        Assert.True(skip ? flight.steps == 1 : flight.steps >= 16, $"{flight.steps} steps");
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

        Assert.True(updates >= 16, $"{updates} updates");
    }
}
