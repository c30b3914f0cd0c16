namespace CrumbPop.Platform.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? NotAttached();

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>True once the owning object has been destroyed (a plain Destroy takes effect at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>The owning object, or null for a component not attached to one.</summary>
    internal GameObject? OwnerOrNull => _gameObject;

    // Kept out of the getter, which every frame calls thousands of times and so wants small enough to inline.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("Component is not attached to a game object.");

    /// <summary>
    /// Called on the copy after <see cref="GameObject.Instantiate(GameObject, Transform?)"/> cloned this
    /// component (before its Awake). References into the copied tree, arrays and lists are already
    /// copied; a component with other mutable state it must not share gives itself fresh copies here.
    /// </summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public static implicit operator bool(Component? c) => c is not null && !c.IsDestroyed;
}
