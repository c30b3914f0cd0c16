namespace CrumbPop.Desktop.Gallery;

/// <summary>The grid of the gallery: how many columns and how big a cell, so every picture fits the area.</summary>
internal readonly record struct GalleryGrid(int Columns, int Rows, float CellWidth, float CellHeight)
{
    /// <summary>A cell is this much taller than wide, to leave room for the picture's name.</summary>
    public const float CellAspect = 1.22f;

    /// <summary>
    /// The column count that gives the largest cells while all <paramref name="count"/> cells fit the
    /// area. When even that is smaller than <paramref name="minCell"/>, cells keep the minimum size and
    /// the grid is taller than the area (it scrolls).
    /// </summary>
    public static GalleryGrid Fit(int count, float width, float height, float minCell)
    {
        if (count <= 0 || width <= 0f || height <= 0f)
        {
            return new GalleryGrid(1, 0, Math.Max(width, 1f), Math.Max(width, 1f) * CellAspect);
        }

        var bestColumns = 1;
        var bestCell = 0f;
        for (var columns = 1; columns <= count; columns++)
        {
            var rows = (count + columns - 1) / columns;
            var cell = MathF.Min(width / columns, height / (rows * CellAspect));
            if (cell > bestCell)
            {
                bestCell = cell;
                bestColumns = columns;
            }
        }

        if (bestCell < minCell)
        {
            bestColumns = Math.Max(1, (int)(width / minCell));
        }

        var cellWidth = width / bestColumns;
        var finalRows = (count + bestColumns - 1) / bestColumns;
        var cellHeight = bestCell < minCell ? cellWidth * CellAspect : bestCell * CellAspect;
        return new GalleryGrid(bestColumns, finalRows, cellWidth, cellHeight);
    }

    public float ContentHeight => Rows * CellHeight;
}
