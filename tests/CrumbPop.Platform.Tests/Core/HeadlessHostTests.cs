/*
 * Checks that a host which jumps over idle time gives the same game as one stepping at a fixed
 * rate, and that running for a given time ends on that time. Poller is the sample game; Play runs
 * it once in either mode and returns its counters, the frames used and the pieces left. The other
 * tests look at frame lengths around a delayed tween and at clock drift.
 */
using System.Collections;
using System.Numerics;

namespace CrumbPop.Platform.Tests.Core;

public class HeadlessHostTests
{
    /// <summary>A routine-only game: polls every 0.1 s, draws random numbers, spawns and destroys objects, waits longer now and then.</summary>
    private sealed class Poller : Behaviour
    {
        public readonly List<int> Draws = new();
        public int Polls;
        public int Spawned;

        protected internal override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            // Forty polls take 4 s and the four long waits (after i = 9, 19, 29 and 39) add 5.2 s,
            // so the loop needs about 9.2 s of the 12 s run.
            for (var i = 0; i < 40; i++)
            {
                yield return new WaitForSeconds(0.1f);
                Polls++;
                Draws.Add(GameRandom.Range(0, 1000));
                // True for i = 0, 7, 14, 21, 28 and 35, so six pieces are made. The last is gone
                // well before the run ends, hence the expected count of zero.
                if (i % 7 == 0)
                {
                    var piece = new GameObject("Piece " + i);
                    Spawned++;
                    Destroy(piece, 0.35f);
                }

                if (i % 10 == 9)
                {
                    yield return new WaitForSeconds(1.3f);
                }
            }
        }
    }

    /// <summary>
    /// Both modes use the same seed, so equal draws mean the polls happened in the same sequence.
    /// Pieces are counted before the host is disposed on return.
    /// </summary>
    private static (Poller Poller, int Frames, int Pieces) Play(bool fastForward)
    {
        using var host = CoreTestKit.NewHost(seed: 42);
        host.FastForward = fastForward;
        var poller = new GameObject("Poller").AddComponent<Poller>();
        var start = host.Engine.Time.frameCount;
        host.RunFor(12f);
        var pieces = host.Engine.Scenes.ActiveScene.Roots.Count(r => r.name.StartsWith("Piece", StringComparison.Ordinal));
        return (poller, host.Engine.Time.frameCount - start, pieces);
    }

    [Fact]
    public void Fast_forward_reaches_the_same_state_as_fixed_stepping_in_far_fewer_frames()
    {
        var stepped = Play(fastForward: false);
        var skipped = Play(fastForward: true);

        Assert.Equal(40, stepped.Poller.Polls);
        Assert.Equal(stepped.Poller.Polls, skipped.Poller.Polls);
        Assert.Equal(stepped.Poller.Draws, skipped.Poller.Draws);
        Assert.Equal(stepped.Poller.Spawned, skipped.Poller.Spawned);
        Assert.Equal(0, stepped.Pieces);
        Assert.Equal(stepped.Pieces, skipped.Pieces);
        // 12 s at 1/64 s is 768 frames, so the fast run may use at most 153.
        Assert.True(skipped.Frames * 5 < stepped.Frames, $"{skipped.Frames} frames fast vs {stepped.Frames}");
    }

    [Fact]
    public void Fast_forward_lands_on_timers_and_takes_normal_frames_while_a_tween_runs()
    {
        using var host = CoreTestKit.NewHost();
        host.FastForward = true;
        var go = new GameObject("Mover");
        float? startedAt = null;
        var frames = new List<float>();
        Tween.MoveTo(go, new Vector3(1f, 0f, 0f), 0.25f).SetDelay(2f).OnStart(() => startedAt = Time.time).OnUpdate(() => frames.Add(Time.deltaTime));

        host.RunFor(3f);

        Assert.Equal(2f, startedAt!.Value, 5);
        // 0.25 s at 1/64 s per frame is 16 frames.
        Assert.True(frames.Count >= 16, $"{frames.Count} tween frames");
        // The first update is skipped because its frame may be the long jump to the tween's start.
        Assert.All(frames.Skip(1), dt => Assert.Equal(CoreTestKit.Frame, dt, 5));
        Assert.Equal(new Vector3(1f, 0f, 0f), go.transform.position);
    }

    [Fact]
    public void RunFor_lands_exactly_on_the_requested_time()
    {
        using var host = CoreTestKit.NewHost();
        host.FrameTime = 0.1f; // not exact in binary: the float clock drifts
        host.RunFor(1f);
        Assert.Equal(1f, host.Now, 5);
        // Ten frames of 0.1 s make up the second; drift must not add a tiny eleventh.
        Assert.Equal(10, host.Engine.Time.frameCount);
    }
}
