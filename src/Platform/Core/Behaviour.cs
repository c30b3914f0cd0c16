using System.Collections;

namespace CrumbPop.Platform.Core;

/// <summary>
/// Script base class. Lifecycle: Awake (when created active), OnEnable, Start (before the first Update),
/// Update / FixedUpdate / LateUpdate every frame while enabled and active, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal BehaviourHooks hooks = BehaviourHooks.Unknown;

    // Its place in the order behaviours were added to the engine: the order they start in.
    internal long startSerial;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsDestroyed)
            {
                return;
            }

            if (value && gameObject.activeInHierarchy)
            {
                Engine.Current.RunEnable(this);
            }
            else if (!value && enabledCalled)
            {
                Engine.Current.RunDisable(this);
            }
        }
    }

    public bool isActiveAndEnabled => !IsDestroyed && _enabled && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public Routine Invoke(Action action, float delay) => StartCoroutine(InvokeRoutine(action, delay));

    private static IEnumerator InvokeRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public static GameObject Instantiate(GameObject template, Transform? parent = null) => GameObject.Instantiate(template, parent);

    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);

    public static void DontDestroyOnLoad(GameObject obj) => obj.DontDestroyOnLoad();
}
