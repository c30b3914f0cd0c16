namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// Keeps only the part of a tall map content near the screen switched on: a world has thousands of
/// pictures and labels along its road, and those far above or below the view are switched off, so
/// neither layout nor drawing walks them. Each entry is a content child with the height range it covers;
/// entries switch as the content scrolls, with a margin so nothing pops in at the screen's edge.
/// </summary>
internal sealed class MapContentCulling : Behaviour
{
    /// <summary>Content units kept switched on beyond the top and bottom of the view.</summary>
    public const float Margin = 480f;

    /// <summary>The scrolling content (its pivot at its bottom).</summary>
    public RectTransform? Content;

    /// <summary>The visible window; its height is the view's height.</summary>
    public RectTransform? Viewport;

    private readonly List<Entry> _entries = new();
    private float _lastLow = float.NaN;
    private float _lastHigh = float.NaN;

    /// <summary>How many entries are switched on now.</summary>
    public int ActiveCount { get; private set; }

    public int EntryCount => _entries.Count;

    /// <summary>
    /// Adds an object that covers the content heights <paramref name="low"/> to <paramref name="high"/>;
    /// <paramref name="shown"/>, when given, runs each time the object is switched on, before it is drawn.
    /// </summary>
    public void Add(GameObject target, float low, float high, Action<GameObject>? shown = null)
    {
        _entries.Add(new Entry(target, Math.Min(low, high), Math.Max(low, high), shown));
        _lastLow = float.NaN;
    }

    /// <summary>Leaves an object alone from now on (for example one hidden for good).</summary>
    public void Remove(GameObject target)
    {
        _entries.RemoveAll(e => e.Target == target);
    }

    // The map switches its far content off as it is built, so the first frame starts only what is near the
    // bottom; what the map's start scrolls to is switched on here, at the end of that frame, and from then on
    // as the content scrolls.
    protected override void LateUpdate() => Refresh(force: false);

    /// <summary>Switches entries for the content's current scroll position.</summary>
    public void Refresh(bool force)
    {
        if (!Content.IsAlive())
        {
            return;
        }

        var viewHeight = Viewport.IsAlive() ? Viewport.rect.height : 1280f;
        var bottom = -Content.anchoredPosition.Y;
        var low = bottom - Margin;
        var high = bottom + viewHeight + Margin;
        if (!force && MathF.Abs(low - _lastLow) < 1f && MathF.Abs(high - _lastHigh) < 1f)
        {
            return;
        }

        _lastLow = low;
        _lastHigh = high;
        var active = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Target.IsAlive())
            {
                continue;
            }

            var show = e.High >= low && e.Low <= high;
            if (show != e.Target.activeSelf)
            {
                e.Target.SetActive(show);
                if (show)
                {
                    e.Shown?.Invoke(e.Target);
                }
            }

            if (show)
            {
                active++;
            }
        }

        ActiveCount = active;
    }

    private readonly record struct Entry(GameObject Target, float Low, float High, Action<GameObject>? Shown);
}
