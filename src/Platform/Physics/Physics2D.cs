using System.Numerics;

namespace CrumbPop.Platform.Physics;

/// <summary>The enabled colliders of one engine.</summary>
internal sealed class Physics2DWorld : IEngineSystem
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _hits = new();

    public int count => _colliders.Count;

    internal void Add(Collider2D c)
    {
        if (c.registryIndex >= 0 && c.registryIndex < _colliders.Count && ReferenceEquals(_colliders[c.registryIndex], c))
        {
            return;
        }

        c.registryIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        var i = c.registryIndex;
        if (i < 0 || i >= _colliders.Count || !ReferenceEquals(_colliders[i], c))
        {
            return;
        }

        var last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i].registryIndex = i;
        _colliders.RemoveAt(last);
        c.registryIndex = -1;
    }

    /// <summary>Colliders containing the point, topmost first (sorting of the object's sprite, then hierarchy order).</summary>
    public void OverlapPointAll(Vector2 point, List<Collider2D> into)
    {
        into.Clear();
        foreach (var c in _colliders)
        {
            if (c && c.isActiveAndEnabled && c.OverlapPoint(point))
            {
                into.Add(c);
            }
        }

        if (into.Count > 1)
        {
            var canvases = Engine.Current.Get<CanvasSystem>();
            var layers = Engine.Current.Get<SortingLayers>();
            into.Sort((a, b) => CompareTopmostFirst(a, b, layers, canvases));
        }
    }

    public Collider2D? OverlapPoint(Vector2 point)
    {
        OverlapPointAll(point, _hits);
        return _hits.Count == 0 ? null : _hits[0];
    }

    private static int CompareTopmostFirst(Collider2D a, Collider2D b, SortingLayers layers, CanvasSystem canvases)
    {
        var (la, oa) = SortOf(a, layers);
        var (lb, ob) = SortOf(b, layers);
        if (la != lb)
        {
            return lb.CompareTo(la);
        }

        if (oa != ob)
        {
            return ob.CompareTo(oa);
        }

        return canvases.CompareHierarchy(b.transform, a.transform);
    }

    /// <summary>The sorting of the sprite on the collider's object (or the nearest one above it); Default/0 without one.</summary>
    private static (int Layer, int Order) SortOf(Collider2D c, SortingLayers layers)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<SpriteRenderer>() is { } sr)
            {
                return (layers.IndexOf(sr.sortingLayerName), sr.sortingOrder);
            }
        }

        return (layers.IndexOf(SortingLayers.DefaultName), 0);
    }

    public EnginePhases Phases => EnginePhases.None;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
    }
}

/// <summary>Point queries against the current engine's colliders. Points are world units.</summary>
public static class Physics2D
{
    /// <summary>The topmost enabled collider of an active object containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => Engine.Current.Get<Physics2DWorld>().OverlapPoint(point);

    /// <summary>Every collider containing the point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point)
    {
        var list = new List<Collider2D>();
        Engine.Current.Get<Physics2DWorld>().OverlapPointAll(point, list);
        return list.ToArray();
    }

    /// <summary>Same as <see cref="OverlapPointAll(Vector2)"/> without allocating: fills <paramref name="results"/>.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, List<Collider2D> results)
    {
        Engine.Current.Get<Physics2DWorld>().OverlapPointAll(point, results);
        return results.Count;
    }
}
