namespace CrumbPop.Platform.Rendering;

/// <summary>
/// Everything to draw this frame, in order: one <see cref="RenderPass"/> per camera (by depth), then one
/// for the overlay canvases. The list is reused from frame to frame; read it before the next build.
/// </summary>
public sealed class RenderList
{
    private DrawItem[] _items = new DrawItem[512];
    private MaskShape[] _masks = new MaskShape[8];
    private readonly List<RenderPass> _passes = new();
    private DrawItem _scratch;

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public ReadOnlySpan<MaskShape> Masks => _masks.AsSpan(0, MaskCount);

    public IReadOnlyList<RenderPass> Passes => _passes;

    public int Count { get; private set; }

    public int MaskCount { get; private set; }

    /// <summary>Things skipped this frame because they were outside their view.</summary>
    public int CulledCount { get; internal set; }

    public ref readonly DrawItem this[int index] => ref _items[index];

    internal void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        MaskCount = 0;
        CulledCount = 0;
        _passes.Clear();
    }

    internal ref DrawItem Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        ref var item = ref _items[Count++];
        item = default;
        return ref item;
    }

    /// <summary>A throw-away item for culled things, so callers can fill it without checks.</summary>
    internal ref DrawItem Discard()
    {
        CulledCount++;
        _scratch = default;
        return ref _scratch;
    }

    internal ref MaskShape AddMask()
    {
        if (MaskCount == _masks.Length)
        {
            Array.Resize(ref _masks, _masks.Length * 2);
        }

        ref var m = ref _masks[MaskCount++];
        m = default;
        return ref m;
    }

    internal void AddPass(RenderPass pass) => _passes.Add(pass);
}
