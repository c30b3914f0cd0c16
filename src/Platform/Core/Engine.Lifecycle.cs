namespace CrumbPop.Platform.Core;

/// <summary>The life cycle of objects and behaviours: registration, Awake/OnEnable/OnDisable, batches, destroys.</summary>
public sealed partial class Engine
{
    // Behaviours in the order they were added: those awake and not started yet, and those with each
    // per-frame hook. Behaviours that are not awake yet (on inactive objects) cannot start and stay out
    // of the start list until they wake, when they take their place in the order of adding.
    private readonly List<Behaviour> _unstarted = new();
    private long _nextSerial;

    // While the start pass runs: the place it has reached, moved on when a behaviour woken by a Start
    // takes a place before it.
    private bool _inStartPass;
    private int _startCursor;
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _pendingAwake = new();
    private readonly List<(GameObject Obj, float At)> _pendingDestroy = new();
    private readonly List<GameObject> _dueDestroy = new();
    private int _batchDepth;
    private bool _behavioursDirty;

    // Set whenever a behaviour may have become ready to start (added, woken, enabled, activated, moved to
    // another parent); the start pass looks at the waiting behaviours only then.
    private bool _startsDirty;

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
            // Awake may build more (a batch of its own ends inside this one): each pass takes what is waiting now.
            var list = RentList();
            list.AddRange(_pendingAwake);
            _pendingAwake.Clear();
            foreach (var b in list)
            {
                WakeIfActive(b);
            }

            ReturnList(list);
        }
    }

    // Lists for the walks over an object's behaviours, which may nest (an OnDestroy that destroys another
    // object, an Awake that builds one): one per depth, kept for the next walk.
    private readonly Stack<List<Behaviour>> _spareLists = new();

    private List<Behaviour> RentList() => _spareLists.TryPop(out var list) ? list : new List<Behaviour>();

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        if (_spareLists.Count < 8)
        {
            _spareLists.Push(list);
        }
    }

    /// <summary>Puts a behaviour that just woke into the start list, at its place in the order of adding.</summary>
    private void AddToStarts(Behaviour b)
    {
        var list = _unstarted;
        var serial = b.startSerial;
        if (list.Count == 0 || list[^1].startSerial < serial)
        {
            list.Add(b);
            return;
        }

        // Woken later than it was added (an object activated after others were made).
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (list[mid].startSerial < serial)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        list.Insert(lo, b);
        if (_inStartPass && lo <= _startCursor)
        {
            _startCursor++;
        }
    }

    /// <summary>Something may have made a waiting behaviour ready to start.</summary>
    internal void StartsMayChange() => _startsDirty = true;

    internal void RegisterBehaviour(Behaviour b)
    {
        b.startSerial = _nextSerial++;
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
            AddToStarts(b);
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
        var all = RentList();
        go.CollectBehaviours(all);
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

        ReturnList(all);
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

        var behaviours = RentList();
        go.CollectBehaviours(behaviours);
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

        ReturnList(behaviours);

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
        go.MarkComponentsDestroyed();

        foreach (var child in go.transform.ChildList)
        {
            MarkDestroyed(child.gameObject);
        }
    }
}
