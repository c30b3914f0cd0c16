/*
 * Keeps scene builders by name, switches scenes, and finds objects by name, path or component type
 * in the active and persistent scenes. RequestLoad only records a registered name; ApplyPending
 * later destroys the active scene's roots, installs a new Scene and runs the builder, and LoadNow
 * does both at once. Find asks the name index first and walks the hierarchy only for a path or
 * when several active objects share the name. These walks go through AllRoots, so the active scene
 * comes before the persistent one.
 */
namespace CrumbPop.Platform.Scenes;

/// <summary>
/// Scene registry and loader. A scene is built by code registered under its name. A load requested
/// during a frame takes effect at the very end of that frame: every object of the old scene is
/// destroyed (objects kept with DontDestroyOnLoad survive) and the new scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    /// <summary>
    /// A single slot: a later request before the load replaces the earlier one.
    /// </summary>
    private string? _pending;

    internal SceneManager()
    {
        ActiveScene = new Scene("Untitled");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    internal ObjectNames Names { get; } = new();

    public string? PendingScene => _pending;

    public event Action<Scene>? SceneLoaded;

    public static SceneManager Instance => Engine.Current.Scenes;

    public static Scene GetActiveScene() => Instance.ActiveScene;

    public static void LoadScene(string name) => Instance.RequestLoad(name);

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    public void RequestLoad(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered; the load is skipped.");
            return;
        }

        _pending = name;
    }

    /// <summary>Loads at once (used by hosts to start the first scene).</summary>
    public void LoadNow(string name)
    {
        // The name must already be registered: RequestLoad's check is not made here, and the
        // builder look-up throws on an unknown key.
        _pending = name;
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending is null)
        {
            return;
        }

        var name = _pending;
        // Cleared before the builder and the SceneLoaded handlers run, so a load they request
        // stays pending for the next call.
        _pending = null;
        var engine = Engine.Current;
        // Walks a copy, because a list changed while it is enumerated throws.
        foreach (var root in ActiveScene.Roots.ToArray())
        {
            engine.DestroyNow(root);
        }

        // Set before the builder runs, so code reading ActiveScene there gets the new scene.
        ActiveScene = new Scene(name);
        using (engine.BeginBatch())
        {
            _builders[name]();
        }

        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>
    /// An active object by name, or by path when the text has slashes. "/A/B" starts at a root named A;
    /// "A/B" starts at any active object named A (roots first). Inactive objects are never found.
    /// </summary>
    internal GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
        {
            return null;
        }

        if (!nameOrPath.Contains('/'))
        {
            // Null is a final answer only while several is false; otherwise the walk below picks
            // the first match, parents before children.
            var single = Names.SingleActive(nameOrPath, ActiveScene, PersistentScene, out var several);
            if (!several)
            {
                return single;
            }

            foreach (var root in AllRoots())
            {
                var found = FindByName(root, nameOrPath);
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }

        // "/A/B/C" gives rootOnly true, head "A" and rest "B/C"; "A/" gives head "A" and an empty
        // rest, meaning A itself.
        var rootOnly = nameOrPath[0] == '/';
        var trimmed = nameOrPath.Trim('/');
        var slash = trimmed.IndexOf('/');
        var head = slash < 0 ? trimmed : trimmed[..slash];
        var rest = slash < 0 ? string.Empty : trimmed[(slash + 1)..];
        foreach (var root in AllRoots())
        {
            // A root with the right name but no such path does not end the search; a later root
            // may share its name.
            if (root.name == head && FollowPath(root, rest) is { } hit)
            {
                return hit;
            }
        }

        if (rootOnly)
        {
            return null;
        }

        foreach (var root in AllRoots())
        {
            if (FindPathBelow(root, head, rest) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private static GameObject? FollowPath(GameObject start, string rest)
    {
        if (!start.activeInHierarchy)
        {
            return null;
        }

        var t = rest.Length == 0 ? start.transform : start.transform.Find(rest);
        return t is not null && t.gameObject.activeInHierarchy ? t.gameObject : null;
    }

    private static GameObject? FindPathBelow(GameObject go, string head, string rest)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }

        foreach (var child in go.transform.ChildList)
        {
            var c = child.gameObject;
            // A failed match still goes deeper: for "A/B" under A/A/B, the outer A has no child B,
            // but the inner one does.
            if (c.name == head && FollowPath(c, rest) is { } hit)
            {
                return hit;
            }

            if (FindPathBelow(c, head, rest) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        // An inactive object hides its whole subtree, so the walk stops here.
        if (!go.activeInHierarchy)
        {
            return null;
        }

        if (go.name == name)
        {
            return go;
        }

        foreach (var child in go.transform.ChildList)
        {
            var f = FindByName(child.gameObject, name);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in AllRoots())
        {
            var c = root.GetComponentInChildren<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs lazily: each scene's roots are copied when the enumeration reaches that scene, so
    /// callers may change the roots while looping.
    /// </summary>
    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in ActiveScene.Roots.ToArray())
        {
            yield return r;
        }

        foreach (var r in PersistentScene.Roots.ToArray())
        {
            yield return r;
        }
    }
}
