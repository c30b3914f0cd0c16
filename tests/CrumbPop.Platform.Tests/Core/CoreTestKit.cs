using System.Collections;

namespace CrumbPop.Platform.Tests.Core;

/// <summary>A fresh headless world for one test; 1/64 s frames keep the clock exact in binary.</summary>
public static class CoreTestKit
{
    public const float Frame = 1f / 64f;

    public static HeadlessHost NewHost(int seed = 1) => new(seed, Frame);

    /// <summary>A unique resource path so tests running side by side never share a template.</summary>
    public static string UniquePath(string name) => $"Tests/{Guid.NewGuid():N}/{name}";
}

/// <summary>Writes every lifecycle call into a shared log as "frame:who.What".</summary>
public class Recorder : Behaviour
{
    [ThreadStatic]
    private static List<string>? _nextLog;

    [ThreadStatic]
    private static string? _nextWho;

    public List<string> Log = _nextLog ?? new();
    public string Who = _nextWho ?? "R";

    /// <summary>Adds a recorder that logs from its very first call (Awake runs inside AddComponent).</summary>
    public static T Add<T>(GameObject go, List<string> log, string who)
        where T : Recorder, new()
    {
        _nextLog = log;
        _nextWho = who;
        try
        {
            return go.AddComponent<T>();
        }
        finally
        {
            _nextLog = null;
            _nextWho = null;
        }
    }

    public static Recorder Add(GameObject go, List<string> log, string who) => Add<Recorder>(go, log, who);

    protected void Note(string what) => Log.Add($"{Time.frameCount}:{Who}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A behaviour that only runs routines it is given.</summary>
public sealed class RoutineHost : Behaviour
{
    public Routine Run(IEnumerator body) => StartCoroutine(body);
}

/// <summary>An engine system that notes the phases it is called in.</summary>
public sealed class PhaseRecorder : IEngineSystem
{
    public List<string>? Log;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase is EnginePhase.Input or EnginePhase.Render or EnginePhase.FrameEnd)
        {
            Log?.Add($"{engine.Time.frameCount}:{phase}");
        }
    }
}
