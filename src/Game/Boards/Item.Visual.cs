namespace CrumbPop.Game.Boards;

/// <summary>The piece's picture: drawing order, mask clipping and the picture of its kind.</summary>
public partial class Item
{
    private SpriteRenderer? _renderer;

    /// <summary>The piece's own picture (on the piece's root object).</summary>
    public SpriteRenderer? Renderer => _renderer ??= GetComponent<SpriteRenderer>();

    public void SetSortingOrder(int order)
    {
        if (Renderer is { } r)
        {
            r.sortingOrder = order;
        }
    }

    /// <summary>Clipped to the playable cells (the normal look), or drawn everywhere (while the tutorial shows).</summary>
    public void SetMaskClipping(bool clipped)
    {
        if (Renderer is { } r)
        {
            r.maskInteraction = clipped ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None;
        }
    }

    /// <summary>Takes the picture of another kind's template (the leaf of its catalogue path).</summary>
    public void SetPictureOf(ITEM_TYPE kind)
    {
        var path = ItemTemplates.PathOf(kind);
        if (path is not null && Renderer is { } r)
        {
            r.sprite = path[(path.LastIndexOf('/') + 1)..];
        }
    }
}
