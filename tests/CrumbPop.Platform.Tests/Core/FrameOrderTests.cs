/*
 * Pins down the order of events within a frame and across an object's life: fixed steps, input,
 * updates, routines, tweens, rendering, destruction and scene loading. Recorder subclasses write
 * their lifecycle calls into one shared list as "frame:who.What", and the tests compare slices of
 * that list. Some subclasses also act from inside a callback, for example by spawning or waking
 * objects, to show which pass picks the result up. Objects made before the first step log as frame
 * 0.
 */
using System.Collections;

namespace CrumbPop.Platform.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// Sets everything up in frame 1 so that it all comes due in frame 2, the one frame the test
    /// examines. Victim must be assigned before the second step.
    /// </summary>
    private sealed class Driver : Recorder
    {
        public GameObject? Victim;

        protected internal override void Update()
        {
            base.Update();
            if (Time.frameCount == 1)
            {
                // Fixed updates come before Update in a frame, so this wait, begun in Update, is
                // met only by the fixed update of frame 2.
                StartCoroutine(AfterFixed());
                StartCoroutine(NextFrame());
                StartCoroutine(EndOfNextFrame());
                // At 0.01 s the tween is shorter than the 0.02 s step, so it completes in frame
                // 2's tween pass.
                Tween.Value(0f, 1f, 0.01f, _ => { }).OnComplete(() => Note("tween"));
            }
            else if (Time.frameCount == 2)
            {
                // Both requests are deferred: the log shows LateUpdate, Render and the
                // end-of-frame routine still running before the victim goes, and the driver's own
                // teardown before the new scene loads.
                Destroy(Victim);
                SceneManager.LoadScene("Next");
            }
        }

        private IEnumerator AfterFixed()
        {
            yield return WaitForFixedUpdate.Instance;
            Note("fixed-routine");
        }

        private IEnumerator NextFrame()
        {
            yield return null;
            Note("routine");
        }

        private IEnumerator EndOfNextFrame()
        {
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            Note("end-of-frame");
        }
    }

    [Fact]
    public void One_frame_runs_its_parts_in_the_documented_order()
    {
        using var host = CoreTestKit.NewHost();
        var log = new List<string>();
        host.Engine.Set(new PhaseRecorder { Log = log });
        host.Engine.Scenes.Register("Next", () => log.Add($"{Time.frameCount}:scene-load"));
        var victim = Recorder.Add(new GameObject("Victim"), log, "V");
        var driver = Recorder.Add<Driver>(new GameObject("Driver"), log, "D");
        driver.Victim = victim.gameObject;

        host.Step(0.02f);
        host.Step(0.02f);

        // The victim's per-frame calls are dropped because only its teardown matters here.
        var frame2 = log.Where(l => l.StartsWith("2:", StringComparison.Ordinal) && !l.Contains("V.Update") && !l.Contains("V.LateUpdate") && !l.Contains("V.FixedUpdate")).ToList();
        Assert.Equal(
            [
                "2:D.FixedUpdate", "2:D.fixed-routine", "2:Input", "2:D.Update", "2:D.routine", "2:D.tween",
                "2:D.LateUpdate", "2:Render", "2:D.end-of-frame", "2:V.OnDisable", "2:V.OnDestroy",
                "2:D.OnDisable", "2:D.OnDestroy", "2:scene-load", "2:FrameEnd",
            ],
            frame2);
    }

    /// <summary>
    /// Spawner adds its child during Update of frame 1. The child wakes on the spot but gets no
    /// Start, Update or LateUpdate until frame 2. FixedUpdate is filtered out, since how often it
    /// runs depends on frame length.
    /// </summary>
    [Fact]
    public void Start_runs_once_before_the_first_update_and_objects_made_in_update_start_next_frame()
    {
        using var host = CoreTestKit.NewHost();
        var log = new List<string>();
        Recorder.Add<Spawner>(new GameObject("Spawner"), log, "S");
        host.Step();
        host.Step();
        host.Step();

        var child = log.Where(l => l.Contains("C.") && !l.Contains("FixedUpdate")).ToList();
        Assert.Equal(["1:C.Awake", "1:C.OnEnable", "2:C.Start", "2:C.Update", "2:C.LateUpdate", "3:C.Update", "3:C.LateUpdate"], child);
        // Take(4) also proves that nothing else was logged for S before its first Update.
        Assert.Equal(["0:S.Awake", "0:S.OnEnable", "1:S.Start", "1:S.Update"], log.Where(l => l.Contains("S.")).Take(4));
        Assert.Single(log, "1:S.Start");
    }

    [Fact]
    public void Behaviours_start_in_the_order_they_were_added_also_those_woken_later()
    {
        // H1 and H2 sit on inactive objects until A's Start shows them: H2, added after A, still starts in
        // that pass (before B); H1, added before A, waits for the next one.
        using var host = CoreTestKit.NewHost();
        var log = new List<string>();
        // The order of these adds is what is being tested: H1, A, H2, B.
        var h1 = Hidden("H1");
        var a = Recorder.Add<Waker>(new GameObject("A"), log, "A");
        var h2 = Hidden("H2");
        Recorder.Add(new GameObject("B"), log, "B");
        a.Wake = [h1, h2];

        host.Step();
        host.Step();

        Assert.Equal(["1:A.Start", "1:H2.Start", "1:B.Start", "2:H1.Start"], log.Where(l => l.EndsWith(".Start", StringComparison.Ordinal)));

        // The object is switched off before the recorder is added, so Awake waits for activation.
        // The log is still the right one, because Recorder's fields pick it up at construction.
        GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            Recorder.Add(go, log, name);
            return go;
        }
    }

    private sealed class Waker : Recorder
    {
        public GameObject[] Wake = [];

        protected internal override void Start()
        {
            base.Start();
            foreach (var go in Wake)
            {
                go.SetActive(true);
            }
        }
    }

    private sealed class Spawner : Recorder
    {
        protected internal override void Update()
        {
            base.Update();
            if (Time.frameCount == 1)
            {
                Recorder.Add(new GameObject("Child"), Log, "C");
            }
        }

        /// <summary>
        /// Left empty so that the spawner adds no LateUpdate lines to the log.
        /// </summary>
        protected internal override void LateUpdate()
        {
        }
    }

    /// <summary>
    /// Covers three ways a component can come out of a template: active ones get Awake and OnEnable
    /// in turn, the disabled one gets Awake only, and the one on an inactive object gets neither
    /// until it is shown. No step is taken, so no Start appears.
    /// </summary>
    [Fact]
    public void Instantiate_wakes_every_component_after_the_tree_is_built_each_awake_followed_by_its_on_enable()
    {
        using var host = CoreTestKit.NewHost();
        var log = new List<string>();
        var path = CoreTestKit.UniquePath("Popup");
        Resources.Register(path, parent =>
        {
            var root = new GameObject("Popup", parent);
            Add(root, "A");
            Add(root, "B");
            var child = new GameObject("Body", root.transform);
            Add(child, "C");
            var off = Add(child, "Off");
            off.enabled = false;
            var hidden = new GameObject("Hidden", root.transform);
            Add(hidden, "H");
            hidden.SetActive(false);
            // Marks the end of the factory: a wake-up call logged before this line would mean
            // components woke in a half-built tree.
            log.Add("built");
            return root;
        });

        var go = GameObject.Instantiate(Resources.Load(path)!);
        log.Add("returned");

        Assert.Equal(
            ["built", "0:A.Awake", "0:A.OnEnable", "0:B.Awake", "0:B.OnEnable", "0:C.Awake", "0:C.OnEnable", "0:Off.Awake", "returned"],
            log);
        Assert.Equal("Popup(Clone)", go.name);

        log.Clear();
        go.transform.Find("Hidden")!.gameObject.SetActive(true);
        Assert.Equal(["0:H.Awake", "0:H.OnEnable"], log);

        Recorder Add(GameObject owner, string who) => Recorder.Add(owner, log, who);
    }
}
