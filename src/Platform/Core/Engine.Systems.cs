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
            var typed = (T)s;
            Remember(typed);
            return typed;
        }

        var created = new T();
        _systems[typeof(T)] = created;
        _systemOrder.Add(created);
        Remember(created);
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
        Remember(system);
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
        // A slot only ever holds a system of its own type (Remember<T>), so no type check is needed.
        var slots = _slots;
        var i = SystemSlot<T>.Index;
        return (uint)i < (uint)slots.Length ? System.Runtime.CompilerServices.Unsafe.As<T>(slots[i]) : null;
    }

    private void Remember<T>(T system)
        where T : class, IEngineSystem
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

    // Each phase's calls, bound once, in system order, of the systems that take part in it: five phases
    // a frame through an interface shared by every system cost a lookup per call, and most systems work
    // in one phase or none.
    private Action<EnginePhase, Engine>[][] _phaseCalls = NoPhaseCalls();

    private const int PhaseCount = (int)EnginePhase.FrameEnd + 1;

    private static Action<EnginePhase, Engine>[][] NoPhaseCalls()
    {
        var calls = new Action<EnginePhase, Engine>[PhaseCount][];
        Array.Fill(calls, Array.Empty<Action<EnginePhase, Engine>>());
        return calls;
    }

    private void OnSystemsChanged()
    {
        var calls = new Action<EnginePhase, Engine>[PhaseCount][];
        var bound = new List<Action<EnginePhase, Engine>>(_systemOrder.Count);
        for (var p = 0; p < PhaseCount; p++)
        {
            bound.Clear();
            foreach (var system in _systemOrder)
            {
                if ((system.Phases & (EnginePhases)(1 << p)) != 0)
                {
                    bound.Add(system.OnPhase);
                }
            }

            calls[p] = bound.ToArray();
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
        for (var i = 0; i < _phaseCalls[(int)phase].Length; i++)
        {
            _phaseCalls[(int)phase][i](phase, this);
        }
    }
}
