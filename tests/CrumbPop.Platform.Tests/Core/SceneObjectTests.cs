/*
 * Covers the life and structure of scene objects: when destruction and scene loads take effect,
 * how names and paths are looked up, what a copy shares with its source, and how transforms
 * convert between local and world space. Calls made between steps are requests in the case of
 * Destroy and LoadScene, so those tests check the state before and after host.Step. Lookups,
 * copies and transform changes are checked at once, without running a frame. Recorder writes its
 * object's events to a shared log, with the frame number in front.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.Core;

public class SceneObjectTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_a_delayed_destroy_at_the_first_frame_end_past_its_delay()
    {
        using var host = CoreTestKit.NewHost();
        var log = new List<string>();
        // The tag marks this object's lines in the log, as in "2:N.OnDestroy" for frame 2.
        var now = Recorder.Add(new GameObject("Now"), log, "N");
        var later = Recorder.Add(new GameObject("Later"), log, "L");
        host.Step();

        GameObject.Destroy(now.gameObject);
        GameObject.Destroy(later.gameObject, 0.1f); // due at 1/64 + 0.1 = 0.1156 -> frame 8 (8/64 = 0.125)
        // Until the frame ends, a doomed object still converts to true and can still be found by
        // name.
        Assert.True(now.gameObject);
        Assert.Same(now.gameObject, GameObject.Find("Now"));

        host.Step();
        Assert.False(now.gameObject);
        Assert.Null(GameObject.Find("Now"));
        Assert.Contains("2:N.OnDestroy", log);

        // Runs up to the last frame before the delay is over: frame 7 ends at 7/64 = 0.109, still
        // short of 0.1156.
        for (var frame = 3; frame <= 7; frame++)
        {
            host.Step();
        }

        Assert.True(later.gameObject);
        host.Step();
        Assert.False(later.gameObject);
        Assert.Contains("8:L.OnDestroy", log);
    }

    [Fact]
    public void Scene_load_keeps_objects_kept_on_load_with_their_children_and_destroys_the_rest()
    {
        using var host = CoreTestKit.NewHost();
        var log = new List<string>();
        var built = 0;
        // The scene is a callback that builds its objects; built shows that one load runs it
        // exactly once.
        host.Engine.Scenes.Register("Map", () => { built++; new GameObject("MapRoot"); });
        var keeper = new GameObject("Keeper");
        var keeperChild = new GameObject("Child", keeper.transform);
        keeperChild.DontDestroyOnLoad(); // marks the whole tree through its root
        var scenery = Recorder.Add(new GameObject("Scenery"), log, "S");

        SceneManager.LoadScene("Map");
        Assert.True(scenery.gameObject); // not before the end of the frame
        host.Step();

        Assert.Equal(1, built);
        Assert.Equal("Map", SceneManager.GetActiveScene().name);
        Assert.False(scenery.gameObject);
        // The load was asked for before frame 1, so the old scenery goes at the end of that same
        // frame.
        Assert.Contains("1:S.OnDestroy", log);
        // Finding the same child by its full path shows that the parent survived too and that the
        // two are still linked.
        Assert.Same(keeperChild, GameObject.Find("Keeper/Child"));
        Assert.NotNull(GameObject.Find("MapRoot"));

        SceneManager.LoadScene("Nowhere"); // not registered: logged and skipped
        host.Step();
        // A failed load must leave the current scene active instead of clearing it.
        Assert.Equal("Map", SceneManager.GetActiveScene().name);
        Assert.Contains(host.Engine.LogLines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Find_by_name_and_by_path_sees_only_active_objects()
    {
        using var host = CoreTestKit.NewHost();
        var canvas = new GameObject("CanvasUITop");
        var booster = new GameObject("Booster", canvas.transform);
        var single = new GameObject("Single Booster", booster.transform);
        var hiddenParent = new GameObject("Hidden", canvas.transform);
        new GameObject("Deep", hiddenParent.transform);
        // Deep itself is never switched off; its inactive parent is enough to hide it from both
        // kinds of Find below.
        hiddenParent.SetActive(false);

        Assert.Same(single, GameObject.Find("CanvasUITop/Booster/Single Booster"));
        Assert.Same(single, GameObject.Find("/CanvasUITop/Booster/Single Booster"));
        Assert.Same(single, GameObject.Find("Booster/Single Booster")); // a path may start below the roots
        Assert.Null(GameObject.Find("/Booster/Single Booster")); // but not with a leading slash
        Assert.Same(single, GameObject.Find("Single Booster"));
        Assert.Null(GameObject.Find("Deep"));
        Assert.Null(GameObject.Find("CanvasUITop/Hidden/Deep"));
        Assert.Null(GameObject.Find("CanvasUITop/Booster/Missing"));
        Assert.Null(GameObject.Find(""));

        // The transform lookup under a known parent does see inactive children.
        Assert.NotNull(canvas.transform.Find("Hidden/Deep"));
    }

    /// <summary>
    /// Carries the kinds of field a copy must treat differently: references into the copied tree
    /// (Part, Self), a list with contents of its own, and a reference to an object outside the
    /// tree.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? Part;
        public Holder? Self;
        public List<int> Numbers = new();
        public GameObject? Outside;
    }

    [Fact]
    public void Copies_are_named_clone_and_a_plain_copy_points_at_its_own_parts()
    {
        using var host = CoreTestKit.NewHost();
        var path = CoreTestKit.UniquePath("LosePopup");
        // The object's own name, "ignored", must not show up; a resource is named after the path
        // it was registered under.
        var template = Resources.Register(path, p => new GameObject("ignored", p));
        Assert.Equal("LosePopup(Clone)", GameObject.Instantiate(Resources.Load(path)!).name);
        var built = template.Instantiate();
        Assert.Equal("LosePopup(Clone)", GameObject.Instantiate(built).name); // rebuilt from its template, no double suffix

        var outside = new GameObject("Outside");
        var original = new GameObject("Hint");
        var part = new GameObject("Glow", original.transform);
        var holder = original.AddComponent<Holder>();
        holder.Part = part;
        holder.Self = holder;
        holder.Numbers.Add(1);
        // Outside is no child of the original, so copying the tree makes no counterpart for it.
        holder.Outside = outside;

        var copy = GameObject.Instantiate(original);
        var copied = copy.GetComponent<Holder>()!;
        // Changes the copy's list after the copying, so that a list shared by both holders would
        // show up in the original's numbers.
        copied.Numbers.Add(2);

        Assert.Equal("Hint(Clone)", copy.name);
        // The reference must have moved over to the copy's own Glow; pointing at the original's
        // part would let a copied popup change its source.
        Assert.Same(copy.transform.Find("Glow")!.gameObject, copied.Part);
        Assert.Same(copied, copied.Self);
        // With nothing in the copy to stand in for it, the outside reference stays as it was.
        Assert.Same(outside, copied.Outside);
        Assert.Equal([1], holder.Numbers);
    }

    [Fact]
    public void Transform_points_round_trip_through_rotated_scaled_parents_and_reparenting_can_keep_the_world_pose()
    {
        using var host = CoreTestKit.NewHost();
        var a = new GameObject("A");
        // A combines an offset, a quarter turn and an uneven scale, so applying them in the wrong
        // order gives a wrong position. B's local (1, 0) is scaled to (2, 0), turned to (0, 2),
        // then moved to (1, 4).
        a.transform.localPosition = new Vector3(1f, 2f, 0f);
        a.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        a.transform.localScale = new Vector3(2f, 1f, 1f);
        var b = new GameObject("B", a.transform);
        b.transform.localPosition = new Vector3(1f, 0f, 0f);
        b.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
        b.transform.localScale = new Vector3(1f, 3f, 1f);

        // B sits at A + rot90(2*1, 0) = (1, 4).
        AssertNear(new Vector3(1f, 4f, 0f), b.transform.position);
        var p = new Vector3(0.3f, -1.7f, 0f);
        // InverseTransformPoint must undo the steps of both A and B in reverse order to get back
        // to p.
        AssertNear(p, b.transform.InverseTransformPoint(b.transform.TransformPoint(p)));

        var c = new GameObject("C");
        c.transform.localPosition = new Vector3(5f, 5f, 0f);
        c.transform.localScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("Child", b.transform);
        // The world pose is read before the move, because SetParent rewrites the local values it
        // is worked out from.
        var world = child.transform.position;
        var rotation = child.transform.rotationZ;
        var scale = child.transform.lossyScale;
        // Keeping the world pose means new local values: under C, offset by (5, 5) and scaled by
        // 2, world point (1, 4) becomes local (-2, -0.5).
        child.transform.SetParent(c.transform, worldPositionStays: true);
        AssertNear(world, child.transform.position);
        Assert.Equal(rotation, child.transform.rotationZ, 3);
        AssertNear(scale, child.transform.lossyScale);

        var local = child.transform.localScale;
        child.transform.SetParent(a.transform);
        Assert.Equal(local, child.transform.localScale); // without the flag the local values stay

        // Compares by distance, since turning through sines and cosines leaves small rounding
        // errors that an exact comparison would reject.
        static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
    }
}
