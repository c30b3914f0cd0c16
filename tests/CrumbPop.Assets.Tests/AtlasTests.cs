using CrumbPop.Assets;

namespace CrumbPop.Assets.Tests;

public class AtlasTests(AtlasFixture fixture) : IClassFixture<AtlasFixture>
{
    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    [Fact]
    public void Everything_fits_one_page_within_the_texture_limit()
    {
        Assert.Single(fixture.Pages);
        Assert.InRange(fixture.Atlas.Width, 1, 4096);
        Assert.InRange(fixture.Atlas.Height, 1, 4096);
        // Four bytes per pixel with no row padding: a 1024 by 512 page must hold exactly 2,097,152
        // bytes.
        Assert.Equal(fixture.Atlas.Width * fixture.Atlas.Height * 4, fixture.Atlas.Rgba.Length);
        // Both sides are sorted because packing order is free; a missing, extra or repeated name
        // still breaks the equality.
        Assert.Equal(ArtLibrary.PictureNames.OrderBy(n => n, StringComparer.Ordinal), fixture.Atlas.Regions.Keys.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void Regions_lie_inside_the_page_and_never_overlap()
    {
        var regions = fixture.Atlas.Regions.ToList();
        foreach (var (name, r) in regions)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Width > 0 && r.Height > 0, name);
            Assert.True(r.X + r.Width <= fixture.Atlas.Width && r.Y + r.Height <= fixture.Atlas.Height, name);
        }

        for (var a = 0; a < regions.Count; a++)
        {
            for (var b = a + 1; b < regions.Count; b++)
            {
                var (p, q) = (regions[a].Value, regions[b].Value);
                // Edges are half-open, so touching is allowed: a region at X 0 with width 128 and
                // another at X 128 count as apart, since 128 <= 128. One separating axis is
                // enough.
                var apart = p.X + p.Width <= q.X || q.X + q.Width <= p.X || p.Y + p.Height <= q.Y || q.Y + q.Height <= p.Y;
                Assert.True(apart, $"{regions[a].Key} overlaps {regions[b].Key}");
            }
        }
    }

    [Fact]
    public void Every_picture_but_the_empty_tile_has_visible_pixels()
    {
        // Highlights and glows may be see-through, but none may be empty.
        var blank = fixture.Atlas.Regions.Keys.Where(n => n != "NoneTile" && fixture.Get(n).CountAlphaAbove(100) == 0).ToList();
        // Names are gathered before asserting, so a failure lists the blank pictures together
        // instead of stopping at the first.
        Assert.Empty(blank);
        Assert.Equal(0, fixture.Get("NoneTile").CountAlphaAbove(0));
    }

    [Fact]
    public void Each_cookie_colour_has_its_own_silhouette_and_colour()
    {
        var pictures = Colours.Select(fixture.Get).ToArray();
        // The bound 6 must match the length of Colours; starting b at a + 1 visits each of the 15
        // pairs once.
        for (var a = 0; a < 6; a++)
        {
            for (var b = a + 1; b < 6; b++)
            {
                // Shapes must differ even with colour ignored, so the board reads for colour-blind players.
                var shapeDiff = 0;
                var colourDiff = 0L;
                for (var y = 0; y < 128; y++)
                {
                    for (var x = 0; x < 128; x++)
                    {
                        var (p, q) = (pictures[a][x, y], pictures[b][x, y]);
                        // Alpha is reduced to inside or outside at 128, so soft edges count once
                        // at most and colour has no say in the shape difference.
                        if ((p.A > 128) != (q.A > 128))
                        {
                            shapeDiff++;
                        }

                        colourDiff += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                    }
                }

                Assert.True(shapeDiff > 600, $"{Colours[a]} and {Colours[b]} share a silhouette ({shapeDiff} px apart)");
                // The limit is 655,360, an average difference of 40 per pixel summed over red,
                // green and blue. Pixels outside both shapes are averaged in too, so the visible
                // parts have to differ by more than that.
                Assert.True(colourDiff > 128L * 128 * 40, $"{Colours[a]} and {Colours[b]} look alike");
            }
        }
    }

    [Fact]
    public void Chocolate_gets_darker_with_every_layer()
    {
        // Index 0 holds chocolate_1, which is why the message below adds one to i. Each layer is
        // compared with the one before it, so equal brightness fails as well.
        var lum = Enumerable.Range(1, 6).Select(i => fixture.Get($"chocolate_{i}").MeanLuminance()).ToArray();
        for (var i = 1; i < 6; i++)
        {
            Assert.True(lum[i] < lum[i - 1], $"chocolate_{i + 1} is not darker than chocolate_{i}");
        }
    }

    [Theory]
    [InlineData("blue")]
    [InlineData("LightTile")]
    [InlineData("DarkTile")]
    [InlineData("Mask")]
    [InlineData("waffle_1")]
    [InlineData("cage_1")]
    public void Board_pictures_are_one_cell_pitch_across(string name)
    {
        var r = fixture.Atlas.Regions[name];
        // The last argument is decimal places, not a tolerance: both values are rounded to three
        // places before they are compared.
        Assert.Equal(0.96f, r.WorldWidth, 3);
        Assert.Equal(0.96f, r.WorldHeight, 3);
    }

    [Theory]
    [InlineData("LightTile")]
    [InlineData("DarkTile")]
    [InlineData("Mask")]
    public void Tiles_and_the_mask_cover_their_whole_cell(string name)
    {
        var p = fixture.Get(name);
        // An exact count, 16,384, so a single see-through pixel in a 128 by 128 picture fails.
        Assert.Equal(128 * 128, p.CountAlphaAbove(200));
    }

    [Fact]
    public void Sliced_pictures_leave_a_stretchable_middle()
    {
        var sliced = fixture.Atlas.Regions.Where(kv => kv.Value.IsSliced).ToList();
        // These two named checks also keep the test from passing on an empty list, because
        // Assert.All succeeds when there is nothing to visit.
        Assert.Contains(sliced, kv => kv.Key == "ui_button_green");
        Assert.Contains(sliced, kv => kv.Key == "ui_panel");
        Assert.All(sliced, kv =>
        {
            var r = kv.Value;
            // Strictly less, so at least one pixel column is left between the borders to stretch;
            // borders of 20 and 20 need a width of 41 or more.
            Assert.True(r.BorderLeft + r.BorderRight < r.Width, kv.Key);
            Assert.True(r.BorderTop + r.BorderBottom < r.Height, kv.Key);
        });
    }

    [Fact]
    public void Map_strips_repeat_without_a_seam()
    {
        for (var w = 1; w <= 6; w++)
        {
            var p = fixture.Get($"map_world_{w}");
            // Roughness between two rows: the colour distance of vertically adjacent pixels,
            // summed over the full width. The seam and the inner rows share this measure, so their
            // totals compare directly.
            double Step(int y0, int y1)
            {
                double d = 0;
                for (var x = 0; x < p.Width; x++)
                {
                    d += Distance(p[x, y0], p[x, y1]);
                }

                return d;
            }

            var seam = Step(p.Height - 1, 0);
            // A strip of height 4 gives three steps, 0-1, 1-2 and 2-3; the wrap from 3 to 0 is
            // left out because it is the value under test.
            var steps = Enumerable.Range(0, p.Height - 1).Select(y => Step(y, y + 1)).Order().ToArray();
            // The 95th percentile rather than the maximum, so one hard edge inside the picture
            // can't excuse a visible seam. With 999 steps the index is 949. The added p.Width
            // below allows one colour level per column, which keeps nearly flat strips from
            // failing on rounding.
            var inside = steps[(int)(steps.Length * 0.95)];

            // Stepping from the bottom row back to the top is no rougher than the picture's own busier rows.
            Assert.True(seam <= (inside * 1.5) + p.Width, $"map_world_{w} shows a seam ({seam:F0} vs {inside:F0})");
        }
    }

    /// <summary>
    /// Alpha is ignored. The bytes widen to int before subtracting, so a negative difference is
    /// kept for Math.Abs instead of wrapping.
    /// </summary>
    private static double Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
