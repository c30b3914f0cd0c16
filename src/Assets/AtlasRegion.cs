namespace CrumbPop.Assets;

/// <summary>
/// Where one picture sits inside an atlas texture, in pixels with the top row first.
/// <see cref="PixelsPerUnit"/> turns the pixel size into a world size (a cookie is 128 px at 133.33 = 0.96 units).
/// The pivot is a fraction of the picture measured from its left (X) and from its bottom (Y), so
/// (0.5, 0.5) is the centre. Borders are the fixed edges in pixels of a 9-slice picture; all zero means
/// the picture is always stretched whole.
/// </summary>
public sealed record AtlasRegion(
    int X,
    int Y,
    int Width,
    int Height,
    float PixelsPerUnit,
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    int BorderLeft = 0,
    int BorderRight = 0,
    int BorderTop = 0,
    int BorderBottom = 0)
{
    /// <summary>True when the picture carries 9-slice borders.</summary>
    public bool IsSliced => BorderLeft > 0 || BorderRight > 0 || BorderTop > 0 || BorderBottom > 0;

    /// <summary>World width at the picture's own pixels-per-unit.</summary>
    public float WorldWidth => Width / PixelsPerUnit;

    /// <summary>World height at the picture's own pixels-per-unit.</summary>
    public float WorldHeight => Height / PixelsPerUnit;
}
