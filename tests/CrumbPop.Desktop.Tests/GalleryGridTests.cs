/*
 * Checks GalleryGrid.Fit, which chooses columns and rows for a number of pictures in a given area:
 * the grid must hold them all, stay inside the area and use the largest cells possible, until the
 * minimum cell size forces it to grow taller than the area.
 */
namespace CrumbPop.Desktop.Tests;

public class GalleryGridTests
{
    [Theory]
    [InlineData(272, 528f, 884f)]
    [InlineData(150, 528f, 884f)]
    [InlineData(1, 528f, 884f)]
    [InlineData(7, 1000f, 200f)]
    [InlineData(500, 1068f, 1844f)]
    public void Every_cell_fits_the_area(int count, float width, float height)
    {
        var grid = GalleryGrid.Fit(count, width, height, minCell: 24f);

        Assert.True(grid.Columns * grid.Rows >= count);
        Assert.True(grid.Columns * grid.CellWidth <= width + 0.01f);
        Assert.True(grid.ContentHeight <= height + 0.01f, $"{grid} is taller than {height}");

        // One column fewer or more would not give larger cells.
        var picture = MathF.Min(grid.CellWidth, grid.CellHeight / GalleryGrid.CellAspect);
        foreach (var columns in new[] { grid.Columns - 1, grid.Columns + 1 })
        {
            if (columns < 1)
            {
                continue;
            }

            // Integer division rounded up: 272 pictures in 15 columns give 286 / 15 = 19 rows, the
            // last one partly filled.
            var rows = (count + columns - 1) / columns;
            Assert.True(MathF.Min(width / columns, height / (rows * GalleryGrid.CellAspect)) <= picture + 0.01f);
        }
    }

    [Fact]
    public void Too_many_pictures_keep_the_minimum_cell_and_scroll()
    {
        var grid = GalleryGrid.Fit(2000, 528f, 884f, minCell: 24f);

        Assert.True(grid.CellWidth >= 24f);
        // At most 22 cells of 24 fit across 528, so 2000 pictures need at least 91 rows.
        Assert.True(grid.ContentHeight > 884f);
        Assert.True(grid.Columns * grid.Rows >= 2000);
    }
}
