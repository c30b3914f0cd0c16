using System.Collections;

namespace CrumbPop.Platform.Tests.Core;

public class PollingWaitTests
{
    /// <summary>Waits while <paramref name="busy"/> holds: with the polling wait, or with the loop it stands for.</summary>
    private static IEnumerator WhileBusy(Func<bool> busy, bool polling)
    {
        if (polling)
        {
            yield return new WaitWhilePolling(busy, 0.1f);
            yield break;
        }

        while (busy())
        {
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>
    /// A piece of work ends after 0.35 s, a second one 0.9 s later; a waiter looks every tenth of a second
    /// until each has ended, either with the polling wait or with the hand-written loop it stands for.
    /// Counts the frames that really ran.
    /// </summary>
    private sealed class Scene : Behaviour
    {
        public bool UsePollingWait;
        public bool Busy = true;
        public readonly List<string> Log = new();
        public int FramesRun;

        protected internal override void Start()
        {
            StartCoroutine(Work());
            StartCoroutine(Waiter());
        }

        protected internal override void Update() => FramesRun++;

        private IEnumerator Work()
        {
            yield return new WaitForSeconds(0.35f);
            Busy = false;
            yield return new WaitForSeconds(0.2f);
            Busy = true;
            yield return new WaitForSeconds(0.9f);
            Busy = false;
        }

        private IEnumerator Waiter()
        {
            for (var round = 0; round < 2; round++)
            {
                yield return WhileBusy(() => Busy, UsePollingWait);

                Log.Add($"{Time.time:R} frame {Time.frameCount}");
                yield return new WaitForSeconds(0.15f);
            }
        }
    }

    private static Scene Play(bool polling, bool skip)
    {
        using var host = CoreTestKit.NewHost();
        host.FastForward = true;
        host.SkipInBetweenFrames = skip;
        var scene = new GameObject("Scene").AddComponent<Scene>();
        scene.UsePollingWait = polling;
        host.RunUntil(() => scene.Log.Count == 2, 5f);
        return scene;
    }

    [Fact]
    public void Polling_wait_resumes_at_the_same_time_and_frame_as_the_loop_and_fast_runs_skip_the_idle_looks()
    {
        foreach (var skip in new[] { false, true })
        {
            var loop = Play(polling: false, skip);
            Assert.Equal(2, loop.Log.Count);
            Assert.Equal(loop.Log, Play(polling: true, skip).Log);
        }

        // Skipping in-between frames, the looks that find the work still going run no frame of their own.
        Assert.True(Play(polling: true, skip: true).FramesRun < Play(polling: false, skip: true).FramesRun);
    }

    /// <summary>
    /// A tween with a call but no length, made in the late step of a frame both ways run (after that
    /// frame's tween step), ends in whichever frame comes next: that frame must not be passed over.
    /// </summary>
    private sealed class LateTween : Behaviour
    {
        public bool UsePollingWait;
        public bool Busy = true;
        public bool MakeTween;
        public readonly List<string> Log = new();

        protected internal override void Start()
        {
            StartCoroutine(Work());
            StartCoroutine(Waiter());
        }

        protected internal override void LateUpdate()
        {
            if (MakeTween)
            {
                MakeTween = false;
                Tween.MoveTo(gameObject, System.Numerics.Vector3.One, 0f).OnComplete(() => Log.Add($"tween {Time.time:R}"));
            }
        }

        private IEnumerator Work()
        {
            yield return new WaitForSeconds(0.3f);
            MakeTween = true;
            yield return new WaitForSeconds(0.32f);
            Busy = false;
        }

        private IEnumerator Waiter()
        {
            yield return WhileBusy(() => Busy, UsePollingWait);

            Log.Add($"done {Time.time:R}");
        }
    }

    [Fact]
    public void A_tween_end_already_due_keeps_the_next_look_a_real_frame()
    {
        List<string> Run(bool polling)
        {
            using var host = CoreTestKit.NewHost();
            host.FastForward = true;
            host.SkipInBetweenFrames = true;
            var scene = new GameObject("Scene").AddComponent<LateTween>();
            scene.UsePollingWait = polling;
            host.RunUntil(() => scene.Log.Count == 2, 5f);
            return scene.Log;
        }

        var loop = Run(polling: false);
        Assert.Equal(2, loop.Count);
        Assert.Equal(loop, Run(polling: true));
    }

    private sealed class Failing : Behaviour
    {
        public bool Resumed;

        protected internal override void Start() => StartCoroutine(Wait());

        private IEnumerator Wait()
        {
            yield return new WaitWhilePolling(() => Time.time < 0.25f ? true : throw new InvalidOperationException("broken"), 0.1f);
            Resumed = true;
        }
    }

    [Fact]
    public void A_failing_condition_ends_the_routine_with_an_error_and_the_world_runs_on()
    {
        using var host = CoreTestKit.NewHost();
        host.FastForward = true;
        host.SkipInBetweenFrames = true;
        var failing = new GameObject("Failing").AddComponent<Failing>();
        host.RunFor(1f);

        Assert.False(failing.Resumed);
        Assert.Contains(host.Engine.LogLines, l => l.Contains("broken"));
        Assert.Equal(0, host.Engine.Routines.Count);
    }
}
