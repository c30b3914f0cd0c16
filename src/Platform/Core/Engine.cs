using Microsoft.Extensions.Logging;

namespace CrumbPop.Platform;

/// <summary>
/// One game world: scenes, behaviours, routines, clock, random source and systems. Each thread has its
/// own current engine, so several games can run side by side (tests, bots on many cores).
///
/// Frame order of <see cref="Tick"/>:
/// fixed steps (FixedUpdate, then routines waiting for a fixed step) -> input -> Start of new behaviours
/// -> Update -> routines -> tweens -> LateUpdate -> render -> end-of-frame routines -> pending destroys
/// -> pending scene load.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? _current;

    // Behaviours in the order they were added: those not started yet, and those with each per-frame hook.
    private readonly List<Behaviour> _unstarted = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _pendingAwake = new();
    private readonly List<(GameObject Obj, float At)> _pendingDestroy = new();
    private readonly List<GameObject> _dueDestroy = new();
    private readonly Dictionary<Type, IEngineSystem> _systems = new();
    private readonly List<IEngineSystem> _systemOrder = new();
    private readonly List<string> _log = new();
    private int _batchDepth;
    private bool _behavioursDirty;

    // Set whenever a behaviour may have become ready to start (added, woken, enabled, activated, moved to
    // another parent); the start pass looks at the waiting behaviours only then.
    private bool _startsDirty;

    public Engine(int seed = 0)
    {
        Time = new TimeState();
        Random = new RandomSource(seed);
        Routines = new RoutineScheduler(this);
        var previous = _current;
        _current = this;
        Scenes = new SceneManager();
        _current = previous;
    }

    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is current on this thread.");

    public static Engine? CurrentOrNull => _current;

    public TimeState Time { get; }

    public RandomSource Random { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>
    /// Headless runs that only need the game's results may skip the frames in between events: tweens
    /// without an update callback, particles, cosmetic routines (<see cref="Routine.Cosmetic"/>) and
    /// routines waiting on a physics step hold no frames (a long frame still runs every physics step it
    /// owes), and the UI is laid out and hit-tested only on frames with pointer activity. Pooled effects
    /// are not spawned, and frames that would only find polling waits still holding are passed over
    /// (<see cref="WaitWhilePolling"/>). Every timer, tween start and tween end is still landed on exactly.
    /// Off by default; the window never sets it.
    /// </summary>
    public bool SkipInBetweenFrames { get; set; }

    /// <summary>Warnings and errors logged while this engine was current (for tests and tools).</summary>
    public IReadOnlyList<string> LogLines => _log;

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public Engine MakeCurrent()
    {
        _current = this;
        return this;
    }

    public void Dispose()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    internal void RecordLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning && _log.Count < 10_000)
        {
            _log.Add($"{level}: {message}");
        }
    }

    // ---- systems ----

    /// <summary>The engine's instance of a system, created on first use.</summary>
    public T Get<T>() where T : class, IEngineSystem, new()
    {
        if (Known<T>() is { } known)
        {
            return known;
        }

        if (_systems.TryGetValue(typeof(T), out var s))
        {
            Remember<T>(s);
            return (T)s;
        }

        var created = new T();
        _systems[typeof(T)] = created;
        _systemOrder.Add(created);
        Remember<T>(created);
        OnSystemsChanged();
        return created;
    }

    public void Set<T>(T system) where T : class, IEngineSystem
    {
        if (_systems.TryGetValue(typeof(T), out var old))
        {
            _systemOrder.Remove(old);
        }

        _systems[typeof(T)] = system;
        _systemOrder.Add(system);
        Remember<T>(system);
        OnSystemsChanged();
    }

    // One slot per system type, numbered on first use across all engines; each engine fills its own.
    private IEngineSystem?[] _slots = Array.Empty<IEngineSystem?>();
    private static int _slotCount;

    private static class SystemSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount) - 1;
    }

    // Systems are asked for all the time (every tween, every sound): a slot per system type answers
    // without a dictionary lookup.
    private T? Known<T>() where T : class
    {
        var slots = _slots;
        var i = SystemSlot<T>.Index;
        return (uint)i < (uint)slots.Length ? slots[i] as T : null;
    }

    private void Remember<T>(IEngineSystem system)
    {
        var i = SystemSlot<T>.Index;
        if (i >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        }

        _slots[i] = system;
    }

    // The systems that tell the host when they are idle, in system order: looked up once, asked every frame.
    private IIdleAware[] _idleSystems = Array.Empty<IIdleAware>();
    private IInBetweenFramesAware?[] _skippingSystems = Array.Empty<IInBetweenFramesAware?>();

    // Each system's phase call, bound once: five phases a frame through an interface shared by every
    // system cost a lookup per call.
    private List<Action<EnginePhase, Engine>> _phaseCalls = new();

    private void OnSystemsChanged()
    {
        var calls = new List<Action<EnginePhase, Engine>>(_systemOrder.Count);
        foreach (var system in _systemOrder)
        {
            calls.Add(system.OnPhase);
        }

        _phaseCalls = calls;

        var idle = new List<IIdleAware>();
        foreach (var system in _systemOrder)
        {
            if (system is IIdleAware aware)
            {
                idle.Add(aware);
            }
        }

        _idleSystems = idle.ToArray();
        _skippingSystems = Array.ConvertAll(_idleSystems, static s => s as IInBetweenFramesAware);
    }

    public T? Find<T>() where T : class, IEngineSystem =>
        Known<T>() ?? (_systems.TryGetValue(typeof(T), out var s) ? (T)s : null);

    private void RunPhase(EnginePhase phase)
    {
        // The list is read anew each step: a system made during a phase joins it, as in the system order.
        for (var i = 0; i < _phaseCalls.Count; i++)
        {
            _phaseCalls[i](phase, this);
        }
    }

    // ---- frame loop ----

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        var previous = _current;
        _current = this;
        try
        {
            TickCore(dt);
        }
        finally
        {
            _current = previous ?? this;
        }
    }

    private void TickCore(float dt)
    {
        if (dt < 0f || float.IsNaN(dt))
        {
            dt = 0f;
        }

        var t = Time;
        AdvanceClock(t, dt);
        RunPhase(EnginePhase.FrameStart);

        RunFixedSteps(t);

        RunPhase(EnginePhase.Input);
        RunStarts();
        RunHook(_updaters, BehaviourHooks.Update);
        Routines.RunFramePhase();
        RunPhase(EnginePhase.Tweens);
        RunHook(_lateUpdaters, BehaviourHooks.Late);
        RunPhase(EnginePhase.Render);
        Routines.RunEndOfFramePhase();
        RunPendingDestroys();
        Scenes.ApplyPending();
        RunPhase(EnginePhase.FrameEnd);
        CompactBehaviours();
    }

    /// <summary>
    /// Whether frames may be passed over without running them (see <see cref="HeadlessHost"/>, which does
    /// so only when in-between frames are skipped): only when nothing that works on every frame or on a
    /// frame's start is waiting (physics-step behaviours, a scene load, posted actions, requests in flight, a tween end
    /// already due).
    /// </summary>
    internal bool CanPassOverFrames() =>
        _fixedUpdaters.Count == 0 && Scenes.PendingScene is null
        && Find<GameThreadDispatcher>() is not { HasPosted: true }
        && Find<HttpSystem>() is not { InFlight: > 0 }
        && (Find<TweenEngine>() is not { } tweens || !tweens.HasOverdueEnd());

    /// <summary>
    /// Moves the clock as a frame of <paramref name="dt"/> seconds would and takes the looks of the
    /// polling waits due in it (each starts again from the frame's time), without running the frame.
    /// </summary>
    internal void PassFrame(float dt, List<Routine> polls)
    {
        var t = Time;
        AdvanceClock(t, dt);
        RunFixedSteps(t);
        RoutineScheduler.RestartDuePolls(polls, t.time, t.frameCount);
    }

    /// <summary>A frame's move of the clock: the same for a frame that runs and one passed over.</summary>
    private static void AdvanceClock(TimeState t, float dt)
    {
        t.frameCount++;
        t.unscaledDeltaTime = dt;
        t.unscaledTime += dt;
        t.deltaTime = dt * t.timeScale;
        t.time += t.deltaTime;
    }

    /// <summary>Most fixed steps one frame runs; a longer frame drops the rest of its physics time.</summary>
    public const int MaxFixedStepsPerFrame = 100;

    /// <summary>
    /// Fixed steps owed by this frame. Inside a step the clock reads like a physics step:
    /// <c>Time.time</c> is the fixed time and <c>Time.deltaTime</c> the fixed step.
    /// </summary>
    private void RunFixedSteps(TimeState t)
    {
        var step = Math.Max(t.fixedDeltaTime, 1e-4f);
        t.fixedAccumulator += t.deltaTime;
        if (t.fixedAccumulator < step - 1e-6f)
        {
            return;
        }

        var frameTime = t.time;
        var frameDelta = t.deltaTime;
        var steps = 0;
        while (t.fixedAccumulator >= step - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            t.fixedAccumulator -= step;
            t.fixedTime += step;
            steps++;
            t.time = t.fixedTime;
            t.deltaTime = step;
            RunHook(_fixedUpdaters, BehaviourHooks.Fixed);
            Routines.RunFixedPhase();
        }

        t.time = frameTime;
        t.deltaTime = frameDelta;
        if (t.fixedAccumulator >= step)
        {
            t.fixedAccumulator = 0f;
        }
    }

    /// <summary>
    /// The earliest game time at which something is due: a timed routine wait, a delayed destroy or a
    /// timer of a system (tween delays, pooled effects coming back). Null when nothing waits on time.
    /// </summary>
    public float? NextTimerAfterNow() => NextTimerAfterNow(false);
    /// <summary>The same, leaving out polling waits whose condition holds when <paramref name="withoutHoldingPolls"/>.</summary>
    internal float? NextTimerAfterNow(bool withoutHoldingPolls)
    {
        var next = Routines.NextWakeTime(withoutHoldingPolls);
        foreach (var (_, at) in _pendingDestroy)
        {
            if (next is null || at < next)
            {
                next = at;
            }
        }

        var skip = SkipInBetweenFrames;
        var idle = _idleSystems;
        var skipping = _skippingSystems;
        for (var i = 0; i < idle.Length; i++)
        {
            var wake = skip && skipping[i] is { } s ? s.NextEventTime : idle[i].NextWakeTime;
            if (wake is { } at && (next is null || at < next))
            {
                next = at;
            }
        }

        return next;
    }

    /// <summary>
    /// True when the next frame must run at the normal frame time: a routine waits on a frame, a
    /// condition or a physics step, or a system animates frame by frame (tweens, particles, animators).
    /// </summary>
    public bool HasFrameBoundWork
    {
        get
        {
            if (Routines.HasFrameBoundWaiters(SkipInBetweenFrames) || HasStartDue())
            {
                return true;
            }

            var skip = SkipInBetweenFrames;
            var idle = _idleSystems;
            var skipping = _skippingSystems;
            for (var i = 0; i < idle.Length; i++)
            {
                var needs = skip && skipping[i] is { } s ? s.NeedsEveryFrameWhenSkipping : idle[i].NeedsEveryFrame;
                if (needs)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Whether a behaviour with a Start of its own is ready to start: it starts in the next frame, which a
    /// window runs a frame time later, so a host must not jump over it (what Start sets up, such as the
    /// timers of a routine it starts, counts from then). Behaviours without one only start their updates.
    /// </summary>
    private bool HasStartDue()
    {
        if (!_startsDirty)
        {
            return false;
        }

        var list = _unstarted;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.started && b.awoken && (BehaviourHookCache.Of(b) & BehaviourHooks.Start) != 0 && b.isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts every awake, active and enabled behaviour not started yet; those made meanwhile wait for the next frame.</summary>
    private void RunStarts()
    {
        var list = _unstarted;
        var n = list.Count;
        if (n == 0 || !_startsDirty)
        {
            return;
        }

        _startsDirty = false;

        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.IsDestroyed || b.started)
            {
                continue;
            }

            if (b.awoken && b.isActiveAndEnabled)
            {
                b.started = true;
                Guard(b, static x => x.Start());
            }
            else
            {
                list[kept++] = b;
            }
        }

        // Behaviours added by the Start calls sit after n and stay.
        list.RemoveRange(kept, n - kept);
    }

    /// <summary>Calls one per-frame hook on the started, active and enabled behaviours present when the phase began.</summary>
    private static void RunHook(List<Behaviour> list, BehaviourHooks hook)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.started || !b.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case BehaviourHooks.Update:
                        b.Update();
                        break;
                    case BehaviourHooks.Fixed:
                        b.FixedUpdate();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{b.GetType().Name} on '{(b.IsDestroyed ? "?" : b.gameObject.name)}' failed: {ex}");
            }
        }
    }

    private static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            Log.Error($"{b.GetType().Name} on '{(b.IsDestroyed ? "?" : b.gameObject.name)}' failed: {ex}");
        }
    }

    private void CompactBehaviours()
    {
        if (_behavioursDirty)
        {
            _unstarted.RemoveAll(static b => b.IsDestroyed);
            _updaters.RemoveAll(static b => b.IsDestroyed);
            _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
            _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
            _behavioursDirty = false;
        }
    }

    // ---- lifecycle ----

    /// <summary>Defers Awake/OnEnable of everything created until the returned scope ends.</summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(Engine engine) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
            {
                return;
            }

            _done = true;
            engine.EndBatch();
        }
    }

    private void EndBatch()
    {
        _batchDepth--;
        if (_batchDepth > 0)
        {
            return;
        }

        while (_pendingAwake.Count > 0)
        {
            var list = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            foreach (var b in list)
            {
                WakeIfActive(b);
            }
        }
    }

    /// <summary>Something may have made a waiting behaviour ready to start.</summary>
    internal void StartsMayChange() => _startsDirty = true;

    internal void RegisterBehaviour(Behaviour b)
    {
        _unstarted.Add(b);
        _startsDirty = true;
        var hooks = BehaviourHookCache.Of(b);
        if ((hooks & BehaviourHooks.Update) != 0)
        {
            _updaters.Add(b);
        }

        if ((hooks & BehaviourHooks.Fixed) != 0)
        {
            _fixedUpdaters.Add(b);
        }

        if ((hooks & BehaviourHooks.Late) != 0)
        {
            _lateUpdaters.Add(b);
        }

        if (_batchDepth > 0)
        {
            _pendingAwake.Add(b);
        }
        else
        {
            WakeIfActive(b);
        }
    }

    private void WakeIfActive(Behaviour b)
    {
        if (b.IsDestroyed || !b.gameObject.activeInHierarchy)
        {
            return;
        }

        _startsDirty = true;
        if (!b.awoken)
        {
            b.awoken = true;
            Guard(b, static x => x.Awake());
        }

        if (b.enabled && !b.enabledCalled && !b.IsDestroyed && b.gameObject.activeInHierarchy)
        {
            b.enabledCalled = true;
            Guard(b, static x => x.OnEnable());
        }
    }

    internal void RunEnable(Behaviour b)
    {
        _startsDirty = true;
        if (!b.awoken)
        {
            if (_batchDepth > 0)
            {
                DeferAwake(b);
                return;
            }

            WakeIfActive(b);
            return;
        }

        if (!b.enabledCalled)
        {
            b.enabledCalled = true;
            Guard(b, static x => x.OnEnable());
        }
    }

    internal void RunDisable(Behaviour b)
    {
        if (b.enabledCalled)
        {
            b.enabledCalled = false;
            Guard(b, static x => x.OnDisable());
        }
    }

    internal void OnActiveChanged(GameObject go, bool nowActive)
    {
        _startsDirty |= nowActive;
        var all = go.GetComponentsInChildren<Behaviour>(includeInactive: true);
        foreach (var b in all)
        {
            if (nowActive)
            {
                if (!b.gameObject.activeInHierarchy)
                {
                    continue;
                }

                if (_batchDepth > 0 && !b.awoken)
                {
                    DeferAwake(b);
                    continue;
                }

                WakeIfActive(b);
            }
            else
            {
                RunDisable(b);
            }
        }

        if (!nowActive)
        {
            Routines.StopInactiveOwners();
        }
    }

    private void DeferAwake(Behaviour b)
    {
        if (!_pendingAwake.Contains(b))
        {
            _pendingAwake.Add(b);
        }
    }

    internal void ScheduleDestroy(GameObject go, float delay)
    {
        if (delay <= 0f)
        {
            go.IsPendingDestroy = true;
        }

        _pendingDestroy.Add((go, Time.time + Math.Max(0f, delay)));
    }

    private void RunPendingDestroys()
    {
        if (_pendingDestroy.Count == 0)
        {
            return;
        }

        var now = Time.time;
        var due = _dueDestroy;
        due.Clear();
        var kept = 0;
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            var entry = _pendingDestroy[i];
            if (entry.At <= now + 1e-6f)
            {
                due.Add(entry.Obj);
            }
            else
            {
                _pendingDestroy[kept++] = entry;
            }
        }

        _pendingDestroy.RemoveRange(kept, _pendingDestroy.Count - kept);
        foreach (var go in due)
        {
            DestroyNow(go);
        }

        due.Clear();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        var behaviours = go.GetComponentsInChildren<Behaviour>(includeInactive: true);
        foreach (var b in behaviours)
        {
            RunDisable(b);
        }

        foreach (var b in behaviours)
        {
            if (b.awoken)
            {
                Guard(b, static x => x.OnDestroy());
            }
        }

        MarkDestroyed(go);
        go.transform.DetachFromParentForDestroy();
        go.Scene?.RemoveRoot(go);
        Routines.StopDestroyedOwners();
        _behavioursDirty = true;
    }

    internal void DestroyBehaviour(Behaviour b)
    {
        RunDisable(b);
        if (b.awoken)
        {
            Guard(b, static x => x.OnDestroy());
        }

        b.IsDestroyed = true;
        Routines.StopAll(b);
        _behavioursDirty = true;
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsPendingDestroy = false;
        foreach (var c in go.Components)
        {
            c.IsDestroyed = true;
        }

        foreach (var child in go.transform.ChildList)
        {
            MarkDestroyed(child.gameObject);
        }
    }
}
