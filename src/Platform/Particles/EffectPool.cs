using System.Numerics;

namespace CrumbPop.Platform.Particles;

/// <summary>
/// Spawns effects from templates by resource path ("Effects/Moves Ring") and reuses instances that have
/// gone back to the pool instead of building new ones. An instance goes back (is deactivated) when its
/// lifetime runs out, when <see cref="Return"/> is called, when something deactivates it, or - spawned
/// with no lifetime - when all its particle systems have finished. A reused instance is reactivated, so
/// its particle systems and animators start again. Instances destroyed with their scene are forgotten.
/// </summary>
public sealed class EffectPool : IEngineSystem, IInBetweenFramesAware
{
    private readonly Dictionary<string, Stack<GameObject>> _free = new(StringComparer.Ordinal);
    private readonly List<Live> _live = new();
    private readonly Dictionary<GameObject, Info> _info = new(ReferenceEqualityComparer.Instance);
    private TimeState? _clock;

    public static EffectPool Instance => Engine.Current.Get<EffectPool>();

    /// <summary>
    /// Spawns an effect at a world position; null (with a warning) when no template has that path. Runs
    /// that skip in-between frames (<see cref="Engine.SkipInBetweenFrames"/>) need results, not pictures:
    /// there nothing is spawned, and the call returns null.
    /// </summary>
    public static GameObject? Spawn(string path, Vector3 position, float lifetime = 0f, Transform? parent = null) =>
        Engine.CurrentOrNull?.SkipInBetweenFrames == true ? null : Instance.SpawnInstance(path, position, lifetime, parent);

    /// <summary>Sends an instance back to the pool at once (an object not from the pool is destroyed).</summary>
    public static void Return(GameObject? instance) => Instance.ReturnInstance(instance);

    /// <summary>Builds instances ahead of time so the first spawns do not have to.</summary>
    public static void Prewarm(string path, int count) => Instance.PrewarmInstances(path, count);

    /// <summary>Instances out in the world.</summary>
    public int LiveCount => _live.Count;

    /// <summary>Instances of a path waiting in the pool.</summary>
    public int FreeCount(string path) => _free.TryGetValue(path, out var s) ? s.Count(static g => g) : 0;

    public GameObject? SpawnInstance(string path, Vector3 position, float lifetime = 0f, Transform? parent = null)
    {
        var engine = Engine.Current;
        _clock ??= engine.Time;
        var go = TakeFree(path);
        if (go is not null)
        {
            var info = _info[go];
            go.transform.SetParent(parent);
            go.transform.localScale = info.Scale;
            go.transform.localEulerAngles = info.Rotation;
            go.transform.position = position;
            go.SetActive(true);
        }
        else
        {
            var template = Resources.Load(path);
            if (template is null)
            {
                Log.Warning($"Effect '{path}' not found.");
                return null;
            }

            // Position first, then wake, so effects start where they belong.
            using (engine.BeginBatch())
            {
                go = template.Instantiate(parent);
                go.transform.position = position;
                _info[go] = new Info(path, go.transform.localScale, go.transform.localEulerAngles, go.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
            }

            if (!go.activeSelf)
            {
                go.SetActive(true);
            }
        }

        var returnAt = lifetime > 0f && float.IsFinite(lifetime) ? _clock.time + lifetime : float.NaN;
        _live.Add(new Live(go, returnAt));
        return go;
    }

    public void ReturnInstance(GameObject? go)
    {
        if (!go.IsAlive())
        {
            return;
        }

        if (!_info.TryGetValue(go, out var info))
        {
            Log.Warning($"'{go.name}' is not from the effect pool; destroyed instead.");
            GameObject.Destroy(go);
            return;
        }

        for (var i = 0; i < _live.Count; i++)
        {
            if (_live[i].Obj == go)
            {
                _live.RemoveAt(i);
                break;
            }
        }

        go.SetActive(false);
        if (!_free.TryGetValue(info.Path, out var stack))
        {
            _free[info.Path] = stack = new Stack<GameObject>();
        }

        if (!stack.Contains(go))
        {
            stack.Push(go);
        }
    }

    public void PrewarmInstances(string path, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (SpawnInstance(path, Vector3.Zero) is not { } go)
            {
                return;
            }

            ReturnInstance(go);
        }
    }

    private GameObject? TakeFree(string path)
    {
        if (!_free.TryGetValue(path, out var stack))
        {
            return null;
        }

        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go)
            {
                return go;
            }

            _info.Remove(go);
        }

        return null;
    }

    public EnginePhases Phases => EnginePhases.FrameEnd;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase != EnginePhase.FrameEnd || _live.Count == 0)
        {
            return;
        }

        var now = engine.Time.time;
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var (go, returnAt) = _live[i];
            if (!go)
            {
                _live.RemoveAt(i);
                _info.Remove(go);
                continue;
            }

            var due = float.IsNaN(returnAt) ? ParticlesDone(go) : now >= returnAt;
            if (due || !go.activeSelf)
            {
                ReturnInstance(go);
            }
        }
    }

    private bool ParticlesDone(GameObject go)
    {
        var systems = _info[go].Systems;
        if (systems.Length == 0)
        {
            return false;
        }

        foreach (var ps in systems)
        {
            if (ps && ps.IsAlive)
            {
                return false;
            }
        }

        return true;
    }

    public bool NeedsEveryFrame => false;

    // An effect going back to the pool is not an event of the game: skipping in-between frames, it goes
    // back at the end of the next frame that happens.
    public bool NeedsEveryFrameWhenSkipping => false;

    public float? NextEventTime => null;

    public float? NextWakeTime
    {
        get
        {
            float? next = null;
            foreach (var (_, at) in _live)
            {
                if (!float.IsNaN(at) && (next is null || at < next))
                {
                    next = at;
                }
            }

            return next;
        }
    }

    private readonly record struct Live(GameObject Obj, float ReturnAt);

    private sealed record Info(string Path, Vector3 Scale, Vector3 Rotation, ParticleSystem[] Systems);
}
