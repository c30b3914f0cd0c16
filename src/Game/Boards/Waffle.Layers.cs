namespace CrumbPop.Game.Boards;

/// <summary>A waffle's layers and the picture that shows them.</summary>
public partial class Waffle
{
    /// <summary>Sets the layers left and takes the picture of that many layers.</summary>
    public void SetLayers(WAFFLE_TYPE layers)
    {
        type = layers;
        string? path = layers switch
        {
            WAFFLE_TYPE.WAFFLE_1 => Configure.Waffle1,
            WAFFLE_TYPE.WAFFLE_2 => Configure.Waffle2,
            WAFFLE_TYPE.WAFFLE_3 => Configure.Waffle3,
            _ => null,
        };

        if (path is not null && GetComponent<CrumbPop.Platform.Rendering.SpriteRenderer>() is { } r)
        {
            r.sprite = path[(path.LastIndexOf('/') + 1)..];
        }
    }
}
