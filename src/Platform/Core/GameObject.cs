namespace CrumbPop.Platform.Core;

/// <summary>A named node of the scene: an active flag, a transform and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private readonly ObjectNames _names;
    private bool _activeSelf = true;
    private string _name;

    // Where this object stands in the engine's list of objects of its name (-1 once destroyed).
    internal int NameSlot = -1;

    // The list of the engine's objects of this name that holds this object (null once destroyed).
    internal List<GameObject>? NameList;

    /// <summary>The engine this object was made in.</summary>
    internal Engine Engine { get; }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        var engine = Engine.Current;
        Engine = engine;
        _names = engine.Scenes.Names;
        _name = name ?? string.Empty;
        _names.Add(this);
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        Scene = engine.Scenes.ActiveScene;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            transform.SetParent(parent);
        }
    }

    public string name
    {
        get => _name;
        set
        {
            value ??= string.Empty;
            if (string.Equals(value, _name, StringComparison.Ordinal))
            {
                return;
            }

            if (_destroyed)
            {
                _name = value;
                return;
            }

            _names.Remove(this);
            _name = value;
            _names.Add(this);
        }
    }

    public string tag { get; set; } = "Untagged";

    /// <summary>Template this object was built from, if any (used by <see cref="Instantiate(GameObject, Transform?)"/>).</summary>
    public Template? SourceTemplate { get; internal set; }

    public Transform transform { get; }

    /// <summary>The scene whose root list holds this object's root.</summary>
    public Scene? Scene { get; internal set; }

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Active itself and below active parents, and not destroyed. Every frame asks it of every behaviour, so
    /// it is kept up to date whenever an object's activity, parent or destruction changes, for the object
    /// and those below it.
    /// </summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            if (value != _destroyed)
            {
                if (value)
                {
                    _names.Remove(this);
                }
                else
                {
                    _names.Add(this);
                }
            }

            _destroyed = value;
            RefreshActiveInHierarchy();
        }
    }

    private bool _activeInHierarchy = true;
    private bool _destroyed;

    /// <summary>Works the active state out again, and that of the objects below when it changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        var now = _activeSelf && !_destroyed && (parent is null || parent.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.RefreshActiveInHierarchy();
        }
    }

    public bool IsPendingDestroy { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        if (c is Behaviour b)
        {
            // Made here, it is exactly a T: its hooks are known without a look-up by its type.
            b.hooks = HooksOf<T>.Hooks;
        }

        AddComponent(c);
        return c;
    }

    private static class HooksOf<T>
        where T : Component
    {
        public static readonly BehaviourHooks Hooks = typeof(Behaviour).IsAssignableFrom(typeof(T))
            ? BehaviourHookCache.OfType(typeof(T))
            : BehaviourHooks.None;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        if (component is RectTransform)
        {
            // A new (or copied) rectangle is laid out against its parent at the next pass, and so is what lies below it.
            transform.MarkLayoutStale();
        }
        if (component is Behaviour b)
        {
            Engine.Current.RegisterBehaviour(b);
        }

        return component;
    }

    // Layout and hit-test passes ask every object for these two: a loop over a sealed type is much cheaper
    // than the generic lookup.
    internal RectTransform? RectTransformOrNull
    {
        get
        {
            foreach (var c in _components)
            {
                if (c is RectTransform r)
                {
                    return r;
                }
            }

            return null;
        }
    }

    internal Canvas? CanvasOrNull
    {
        get
        {
            foreach (var c in _components)
            {
                if (c is Canvas canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t)
            {
                list.Add(t);
            }
        }

        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in transform.ChildList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Adds the components of <typeparamref name="T"/> on this object and below to <paramref name="list"/>, in the order of <see cref="GetComponentsInChildren"/>.</summary>
    internal void CollectComponentsInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        Collect(this, list, includeInactive);

        static void Collect(GameObject go, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !go.activeInHierarchy)
            {
                return;
            }

            foreach (var c in go._components)
            {
                if (c is T t)
                {
                    list.Add(t);
                }
            }

            foreach (var child in go.transform.ChildList)
            {
                Collect(child.gameObject, list, includeInactive);
            }
        }
    }

    /// <summary>The behaviours on this object and below, active or not, added to <paramref name="list"/> in the order of <see cref="GetComponentsInChildren"/>.</summary>
    internal void CollectBehaviours(List<Behaviour> list)
    {
        foreach (var c in _components)
        {
            if (c is Behaviour b)
            {
                list.Add(b);
            }
        }

        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.CollectBehaviours(list);
        }
    }

    internal void MarkComponentsDestroyed()
    {
        foreach (var c in _components)
        {
            c.IsDestroyed = true;
        }
    }

    public void RemoveComponent(Component component)
    {
        if (component is Transform || !_components.Remove(component))
        {
            return;
        }

        if (component is Behaviour b)
        {
            Engine.Current.DestroyBehaviour(b);
        }

        component.IsDestroyed = true;
        if (component is RectTransform)
        {
            transform.MarkLayoutStale();
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        var wasActive = activeInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive)
        {
            Engine.Current.OnActiveChanged(this, nowActive);
        }
    }

    internal void OnParentChanged(bool wasRoot)
    {
        // A new parent may make waiting behaviours below active, and so ready to start.
        RefreshActiveInHierarchy();

        // The rectangle now answers to another parent's rectangle.
        transform.MarkLayoutStale();
        Engine.CurrentOrNull?.StartsMayChange();
        var isRoot = transform.parent is null;
        if (wasRoot && !isRoot)
        {
            Scene?.RemoveRoot(this);
        }
        else if (!wasRoot && isRoot)
        {
            Scene ??= Engine.Current.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }

        if (!isRoot)
        {
            SetSceneRecursive(transform.root.gameObject.Scene);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in transform.ChildList)
        {
            c.gameObject.SetSceneRecursive(scene);
        }
    }

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = transform.root.gameObject;
        var keep = Engine.Current.Scenes.PersistentScene;
        if (root.Scene == keep)
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        keep.AddRoot(root);
        root.SetSceneRecursive(keep);
    }

    /// <summary>
    /// Finds an active object. A name with slashes is a path from a root object
    /// ("CanvasUITop/Booster/Single Booster"); a plain name matches any active object.
    /// </summary>
    public static GameObject? Find(string nameOrPath) => Engine.Current.Scenes.Find(nameOrPath);

    public static T? FindObjectOfType<T>() where T : class => Engine.Current.Scenes.FindObjectOfType<T>();

    /// <summary>Builds a copy of <paramref name="template"/>, named after it with "(Clone)".</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>Builds an instance of a template under its own name (see <see cref="Template.Instantiate(Transform?, string?)"/>).</summary>
    public static GameObject Instantiate(Template template, Transform? parent, string name) => template.Instantiate(parent, name);

    /// <summary>
    /// Copies an object: a template-built object is rebuilt from its template; any other is cloned
    /// component by component, with references to objects and components inside the copied tree pointing
    /// at their copies and arrays and lists copied (see <see cref="Component.OnCloned"/>).
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        if (original.SourceTemplate is { } t)
        {
            var built = t.Instantiate(parent);
            built.name = original.name.EndsWith("(Clone)", StringComparison.Ordinal) ? original.name : original.name + "(Clone)";
            return built;
        }

        using var batch = Engine.Current.BeginBatch();
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CloneRecursive(original, parent, original.name + "(Clone)", map);
        CloneHelper.RemapReferences(map);
        return root;
    }

    private static GameObject CloneRecursive(GameObject src, Transform? parent, string name, Dictionary<object, object> map)
    {
        var copy = new GameObject(name, parent);
        map[src] = copy;
        map[src.transform] = copy.transform;
        copy.tag = src.tag;
        copy.transform.localPosition = src.transform.localPosition;
        copy.transform.localScale = src.transform.localScale;
        copy.transform.localEulerAngles = src.transform.localEulerAngles;
        foreach (var c in src._components)
        {
            if (c is Transform)
            {
                continue;
            }

            var clone = (Component)CloneHelper.ShallowCopy(c);
            if (clone is Behaviour b)
            {
                b.awoken = b.started = b.enabledCalled = false;
            }

            clone.IsDestroyed = false;
            map[c] = clone;
            copy.AddComponent(clone);
        }

        foreach (var child in src.transform.Children.ToArray())
        {
            CloneRecursive(child.gameObject, copy.transform, child.gameObject.name, map);
        }

        copy.SetActive(src.activeSelf);
        return copy;
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        Engine.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, without waiting for the end of the frame.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        Engine.Current.DestroyNow(obj);
    }

    public override string ToString() => name;

    public static implicit operator bool(GameObject? go) => go is not null && !go.IsDestroyed;
}
