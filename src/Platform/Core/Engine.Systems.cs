namespace CrumbPop.Platform.Core;

/// <summary>The engine's systems: one instance per type, found through a slot per type, called in each phase.</summary>
public sealed partial class Engine
{
    private readonly Dictionary<Type, IEngineSystem> _systems = new();
    private readonly List<IEngineSystem> _systemOrder = new();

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
}
