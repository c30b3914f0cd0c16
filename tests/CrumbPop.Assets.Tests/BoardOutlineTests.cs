/*
 * Rebuilds the board's outline in a plain coverage buffer and checks it pixel by pixel. Each shape
 * is a small text grid; BorderNaming.PiecesOf says which pieces a cell needs and which way they
 * are pushed, and their alpha is added into the buffer at the place the pivot gives.
 * DistanceToPlayable then tells how far each pixel lies from the shape, which decides whether it
 * must be covered. Two further tests check the pieces alone: their names and sizes, and that
 * straight ones tile.
 */
namespace CrumbPop.Assets.Tests;

/// <summary>
/// Lays tiles' outline pieces out the way the board does (0.55 units out from each tile, by their pivots)
/// and checks the frosting band closes round every shape with no gap and nothing drawn twice.
/// </summary>
public class BoardOutlineTests(AtlasFixture fixture) : IClassFixture<AtlasFixture>
{
    private const int Cell = 128;
    /// <summary>
    /// World units turned into pixels: 0.96 units span a 128 px cell, so 0.55 units is about 73.33
    /// px. That is not a whole number, so the pivots have to make up the fraction.
    /// </summary>
    private const float Offset = 0.55f * Cell / 0.96f;

    [Fact]
    public void All_36_outline_pieces_exist_with_one_depth_and_length()
    {
        var names = BorderNaming.AllNames().ToList();
        // Four sides, three first endings and three second endings give 36; Distinct catches two
        // rows of the table producing the same name.
        Assert.Equal(36, names.Distinct().Count());
        foreach (var n in names)
        {
            var r = fixture.Atlas.Regions[n];
            // Top and bottom pieces run along x and side pieces along y, so width and height swap
            // roles when compared with the reference piece top_top_top.
            var horizontal = n.StartsWith("top_", StringComparison.Ordinal) || n.StartsWith("bottom_", StringComparison.Ordinal);
            Assert.Equal(fixture.Atlas.Regions["top_top_top"].Width, horizontal ? r.Width : r.Height);
            Assert.Equal(fixture.Atlas.Regions["top_top_top"].Height, horizontal ? r.Height : r.Width);
        }
    }

    [Theory]
    [InlineData("top_top_top", true)]
    [InlineData("bottom_bottom_bottom", true)]
    [InlineData("left_left_left", false)]
    [InlineData("right_right_right", false)]
    public void A_straight_piece_joins_its_neighbour_pixel_for_pixel(string name, bool horizontal)
    {
        // The cell's own span runs across the middle 128 px; its first and last columns (or rows) must match.
        var p = fixture.Get(name);
        // Pixels beyond the cell at either end. A piece 160 px long has a margin of 16, so columns
        // 16 and 143 are compared.
        var margin = ((horizontal ? p.Width : p.Height) - Cell) / 2;
        var across = horizontal ? p.Height : p.Width;
        for (var k = 0; k < across; k++)
        {
            var first = horizontal ? p[margin, k] : p[k, margin];
            var last = horizontal ? p[margin + Cell - 1, k] : p[k, margin + Cell - 1];
            // Two alpha levels of slack absorb rounding in the drawing; colour is not compared
            // here.
            Assert.InRange(Math.Abs(first.A - last.A), 0, 2);
        }
    }

    public static TheoryData<string, string[]> Shapes() => new()
    {
        { "single cell", ["X"] },
        { "L shape (bevel)", ["X.", "XX"] },
        { "diagonal pinch", ["X.", ".X"] },
        { "ring round a hole", ["XXX", "X.X", "XXX"] },
        { "plus", [".X.", "XXX", ".X."] },
        { "stairs", ["X..", "XX.", ".XX"] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_outline_closes_without_gaps_or_double_drawing(string shape, string[] rows)
    {
        var h = rows.Length;
        var w = rows[0].Length;
        // The bounds tests come first so that rows[i][j] is never read outside the grid: callers
        // ask about neighbours at -1 and at h or w. The rows of a shape must be equally long, as w
        // comes from the first.
        bool Playable(int i, int j) => i >= 0 && j >= 0 && i < h && j < w && rows[i][j] == 'X';
        // One empty cell is added on every side to hold the outline. This is also the row stride
        // of sum, so "XX" gives 4 * 128 = 512.
        var size = (w + 2) * Cell;
        var heightPx = (h + 2) * Cell;
        var sum = new float[size * heightPx];
        for (var i = 0; i < h; i++)
        {
            for (var j = 0; j < w; j++)
            {
                if (!Playable(i, j))
                {
                    continue;
                }

                // The + 1 skips the empty margin cell, so cell (0, 0) has its centre at (192,
                // 192).
                var cx = ((j + 1) * Cell) + (Cell / 2f);
                var cy = ((i + 1) * Cell) + (Cell / 2f);
                foreach (var (name, dx, dy) in BorderNaming.PiecesOf(Playable, i, j))
                {
                    var p = fixture.Get(name);
                    var left = cx + (dx * Offset) - (p.Region.PivotX * p.Width);
                    // PivotY is measured from the bottom while pixel rows count downwards, hence 1
                    // - PivotY. PivotX needs no such flip.
                    var top = cy + (dy * Offset) - ((1 - p.Region.PivotY) * p.Height);

                    // The pivots put every piece on whole pixels of the tile grid.
                    Assert.True(Math.Abs(left - MathF.Round(left)) < 0.01f && Math.Abs(top - MathF.Round(top)) < 0.01f, $"{shape}: {name} is off the pixel grid");
                    var (x0, y0) = ((int)MathF.Round(left), (int)MathF.Round(top));
                    for (var y = 0; y < p.Height; y++)
                    {
                        for (var x = 0; x < p.Width; x++)
                        {
                            // Coverage is added rather than blended or capped, so two opaque
                            // pieces on one pixel give 2 and show up as drawn twice.
                            sum[((y0 + y) * size) + x0 + x] += p.Alpha(x, y);
                        }
                    }
                }
            }
        }

        for (var y = 0; y < heightPx; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance is taken from the pixel's centre. Pixels inside a playable cell give 0
                // and are skipped, while a hole in the ring is measured like any other outside
                // area.
                var d = DistanceToPlayable(x + 0.5f, y + 0.5f, h, w, Playable);
                if (d <= 0)
                {
                    continue;
                }

                var a = sum[(y * size) + x];
                Assert.True(a <= 1.03f, $"{shape}: drawn twice at ({x}, {y}), coverage {a:F2}");
                // Full coverage is demanded only in the band from 2 to 14 px. Closer in and
                // further out, partial alpha passes, but the double-drawing limit above still
                // applies.
                if (d is >= 2f and <= 14f)
                {
                    Assert.True(a >= 0.97f, $"{shape}: gap in the outline at ({x}, {y}), {d:F1} px out, coverage {a:F2}");
                }
            }
        }
    }

    private static float DistanceToPlayable(float x, float y, int h, int w, Func<int, int, bool> playable)
    {
        var best = float.MaxValue;
        for (var i = 0; i < h; i++)
        {
            for (var j = 0; j < w; j++)
            {
                if (!playable(i, j))
                {
                    continue;
                }

                var (l, t) = ((j + 1) * Cell, (i + 1) * Cell);
                // Gap to the cell's span along one axis, 0 when within it: for a span of 128 to
                // 256, x = 100 gives 28 and x = 260.5 gives 4.5. Gaps of 3 and 4 on the two axes
                // combine to 5, so corners are measured round, not square.
                var dx = MathF.Max(MathF.Max(l - x, 0), x - (l + Cell));
                var dy = MathF.Max(MathF.Max(t - y, 0), y - (t + Cell));
                best = MathF.Min(best, MathF.Sqrt((dx * dx) + (dy * dy)));
            }
        }

        return best;
    }
}
