/*
 * Pins down when routines resume within a frame and what ends them. World gives each test a host
 * that has already run frame 1 and a PhaseCounter whose Update and LateUpdate totals reveal the
 * phase a routine woke in. Tests hand a local iterator to a RoutineHost, step the host frame by
 * frame and compare the frame numbers and counts the iterator noted. The later tests cover
 * routines ended by destroying or deactivating their object, or by a wait condition that throws.
 */
using System.Collections;

namespace CrumbPop.Platform.Tests.Core;

public class RoutineTests
{
    /// <summary>Counts Update and LateUpdate calls so a routine can tell which phase it resumed in.</summary>
    private sealed class PhaseCounter : Behaviour
    {
        /// <summary>
        /// Equals the frame number once that frame's Update has run, because the counter takes part
        /// from frame 1 on.
        /// </summary>
        public int Updates;
        public int LateUpdates;

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate() => LateUpdates++;
    }

    /// <summary>
    /// Hands over a live host, so the caller must dispose it. The tests do so through a separate
    /// using variable, since a deconstructed tuple can't be declared with using.
    /// </summary>
    private static (HeadlessHost Host, PhaseCounter Counter) World()
    {
        var host = CoreTestKit.NewHost();
        var counter = new GameObject("Counter").AddComponent<PhaseCounter>();
        host.Step(); // frame 1: Start, first Update
        return (host, counter);
    }

    [Theory]
    [InlineData(0f, 3)] // never in the frame it was asked in
    [InlineData(1f / 64f, 3)] // one frame later exactly
    [InlineData(0.05f, 6)] // 2/64 + 0.05 = 0.0813 -> first frame at or after is 6/64
    [InlineData(0.1f, 9)] // 0.1313 -> 9/64
    public void WaitForSeconds_resumes_in_the_routine_phase_of_the_first_frame_at_or_after_its_end(float seconds, int expectedFrame)
    {
        var (host, counter) = World();
        using var disposeHost = host;
        // Both results stay null if the routine never resumes, so a lost wait can't pass for an
        // early one.
        int? frame = null;
        (int Updates, int Lates)? phase = null;
        host.Step(); // frame 2: the routine starts at time 2/64
        // The body runs to its first yield inside this call, so its wait is measured from the time
        // of frame 2, before the next step.
        counter.gameObject.AddComponent<RoutineHost>().Run(Body());
        for (var i = 0; i < 20; i++)
        {
            host.Step();
        }

        Assert.Equal(expectedFrame, frame);

        // Resumed after that frame's Update and before its LateUpdate.
        Assert.Equal((expectedFrame, expectedFrame - 1), phase);

        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            frame = Time.frameCount;
            // Sampled at the moment of resuming. In frame 6, for example, (6, 5) means that this
            // frame's Update has run and its LateUpdate has not.
            phase = (counter.Updates, counter.LateUpdates);
        }
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_after_late_update_of_the_same_frame_and_WaitForFixedUpdate_after_the_next_physics_step()
    {
        var (host, counter) = World();
        using var disposeHost = host;
        var notes = new List<string>();
        var runner = counter.gameObject.AddComponent<RoutineHost>();
        // Frame 1 is already over when the routine asks for the end of a frame, so the first note
        // comes from frame 2.
        runner.Run(Body());
        host.Step(0.02f);
        host.Step(0.02f);
        host.Step(0.02f);

        // In frame 3 the physics step comes before Update, hence upd=2 there. The plain yield made
        // in that step waits for frame 4 and does not resume later in frame 3.
        Assert.Equal(["2:end late=2", "3:fixed upd=2", "4:frame upd=4"], notes);

        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            notes.Add($"{Time.frameCount}:end late={counter.LateUpdates}");
            yield return WaitForFixedUpdate.Instance;
            notes.Add($"{Time.frameCount}:fixed upd={counter.Updates}");
            yield return null;
            notes.Add($"{Time.frameCount}:frame upd={counter.Updates}");
        }
    }

    [Fact]
    public void Nested_waits_continue_the_outer_routine_in_the_frame_the_inner_one_ends()
    {
        var (host, counter) = World();
        using var disposeHost = host;
        var notes = new List<string>();
        var runner = counter.gameObject.AddComponent<RoutineHost>();
        // Outer starts at once, while the frame count is still 1, which gives the first note.
        runner.Run(Outer());
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps reach frame 13, well past the last expected note in frame 7.
            host.Step();
        }

        // Inner waits: 2 frames, then 4/64 s; the started routine is awaited the same way.
        Assert.Equal(["1:outer", "3:inner done", "3:after nested", "7:started done", "7:after started"], notes);

        IEnumerator Outer()
        {
            notes.Add($"{Time.frameCount}:outer");
            yield return Inner();
            notes.Add($"{Time.frameCount}:after nested");
            // Started begins in frame 3, at 3/64 s, so its wait of 4/64 s ends at 7/64 s, in frame
            // 7. Outer must go on in that same frame and not one later.
            yield return runner.StartCoroutine(Started());
            notes.Add($"{Time.frameCount}:after started");
        }

        IEnumerator Inner()
        {
            yield return null;
            yield return null;
            notes.Add($"{Time.frameCount}:inner done");
        }

        IEnumerator Started()
        {
            yield return new WaitForSeconds(4f / 64f);
            notes.Add($"{Time.frameCount}:started done");
        }
    }

    [Fact]
    public void Routines_stop_for_good_when_their_object_is_destroyed_or_deactivated()
    {
        var (host, counter) = World();
        using var disposeHost = host;
        var a = new GameObject("A").AddComponent<RoutineHost>();
        var b = new GameObject("B").AddComponent<RoutineHost>();
        var ticksA = 0;
        var ticksB = 0;
        // Run makes the first tick itself and the step below makes the second, so both counters
        // stand at 2 before either object is touched.
        a.Run(Loop(() => ticksA++));
        b.Run(Loop(() => ticksB++));
        host.Step();

        GameObject.Destroy(a.gameObject);
        // Deactivating stops the routine at once, so ticksB stays at 2, while a's destruction
        // waits for the end of the frame and allows a third tick.
        b.gameObject.SetActive(false);
        host.Step(); // a still runs this frame; it goes at the end of it
        Assert.Equal((3, 2), (ticksA, ticksB));

        // Reactivating the object must not revive its old routine; the counts stay the same over
        // two more frames.
        b.gameObject.SetActive(true);
        host.Step();
        host.Step();
        Assert.Equal((3, 2), (ticksA, ticksB));
        // The engine must also drop the stopped routines from its list, not just leave them idle.
        Assert.Equal(0, host.Engine.Routines.Count);

        static IEnumerator Loop(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    // The condition fails on its first look (made in the routine phase, after a frame's wait) or on a later one.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void A_failing_wait_condition_ends_only_its_own_routine(bool waitWhile, int failingLook)
    {
        var (host, counter) = World();
        using var disposeHost = host;
        var runner = counter.gameObject.AddComponent<RoutineHost>();
        var other = 0;
        var looks = 0;
        var failing = runner.Run(Failing());
        runner.Run(Other());
        host.Step();
        host.Step();
        host.Step();
        host.Step();

        Assert.True(failing.IsDone);
        // The other routine's first pass only reaches its yield, so it counts once for each of the
        // four steps, including the one in which its neighbour fails.
        Assert.Equal(4, other);
        // No further look may follow the failing one, although there are frames left in which it
        // could happen.
        Assert.Equal(failingLook, looks);
        Assert.Contains(host.Engine.LogLines, l => l.Contains("Wait condition", StringComparison.Ordinal));

        // Before it throws, the condition returns the value that keeps its wait going: true for
        // WaitWhile, false for WaitUntil. Passing waitWhile through serves both.
        bool Look() => ++looks == failingLook ? throw new InvalidOperationException("boom") : waitWhile;

        IEnumerator Failing()
        {
            yield return null;
            // The first look happens in the frame that reaches this line, so failingLook 1 fails
            // in frame 2 and failingLook 2 in frame 3.
            yield return waitWhile ? new WaitWhile(Look) : (object)new WaitUntil(Look);
        }

        IEnumerator Other()
        {
            while (true)
            {
                yield return null;
                other++;
            }
        }
    }
}
