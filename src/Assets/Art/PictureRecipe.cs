using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>
/// How to draw one named picture: its design size in pixels, its world scale and where its 9-slice
/// borders sit. <see cref="Draw"/> works in design pixels; the renderer scales the canvas for other sizes.
/// </summary>
internal sealed record PictureRecipe(string Name, int Width, int Height, float PixelsPerUnit, Action<SKCanvas> Draw)
{
    public float PivotX { get; init; } = 0.5f;

    public float PivotY { get; init; } = 0.5f;

    public int BorderLeft { get; init; }

    public int BorderRight { get; init; }

    public int BorderTop { get; init; }

    public int BorderBottom { get; init; }

    /// <summary>A picture laid edge to edge with its neighbours (tiles, board outline, map strips).</summary>
    public bool Seamless { get; init; }

    public PictureRecipe Sliced(int left, int right, int top, int bottom) =>
        this with { BorderLeft = left, BorderRight = right, BorderTop = top, BorderBottom = bottom };

    public PictureRecipe Sliced(int all) => Sliced(all, all, all, all);
}
