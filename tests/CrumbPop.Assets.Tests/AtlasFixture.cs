/*
 * Draws the atlas pages once and gives tests access to pixels by picture name. The constructor
 * fills Pages and Atlas, Get pairs a named region with the first page, and Picture translates
 * picture coordinates into offsets in that page's RGBA array, so no pixels are copied.
 */
using CrumbPop.Assets;

namespace CrumbPop.Assets.Tests;

/// <summary>Builds the atlas once for every test that looks at pixels.</summary>
public sealed class AtlasFixture
{
    public AtlasFixture()
    {
        Pages = ArtLibrary.BuildAtlases();
        // Get searches this page alone; pictures on later pages are reached through Pages.
        Atlas = Pages[0];

        // Set CRUMBPOP_DUMP_ATLAS=/some/file.png to write the page out and look at it.
        var dump = Environment.GetEnvironmentVariable("CRUMBPOP_DUMP_ATLAS");
        if (!string.IsNullOrWhiteSpace(dump))
        {
            File.WriteAllBytes(dump, Atlas.ToPng());
        }
    }

    public IReadOnlyList<PictureAtlas> Pages { get; }

    public PictureAtlas Atlas { get; }

    public Picture Get(string name) => new(Atlas, Atlas.Regions[name]);
}

/// <summary>Read access to one picture's straight-alpha pixels inside the atlas.</summary>
public readonly record struct Picture(PictureAtlas Atlas, AtlasRegion Region)
{
    public int Width => Region.Width;

    public int Height => Region.Height;

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Four bytes per pixel, rows top to bottom of the region. With an atlas 100 wide and a
            // region at (10, 5), pixel (2, 3) starts at ((5 + 3) * 100 + 10 + 2) * 4 = 3248.
            var i = (((Region.Y + y) * Atlas.Width) + Region.X + x) * 4;
            return (Atlas.Rgba[i], Atlas.Rgba[i + 1], Atlas.Rgba[i + 2], Atlas.Rgba[i + 3]);
        }
    }

    public float Alpha(int x, int y) => this[x, y].A / 255f;

    public int CountAlphaAbove(byte threshold)
    {
        var n = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Strictly above: threshold 0 counts every pixel that is not fully transparent,
                // 255 counts none.
                if (this[x, y].A > threshold)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Mean brightness of the opaque pixels.</summary>
    public double MeanLuminance()
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b, a) = this[x, y];
                // Colours are not weighted by alpha, so faint edge pixels are left out instead of
                // skewing the mean.
                if (a > 200)
                {
                    sum += (0.299 * r) + (0.587 * g) + (0.114 * b);
                    n++;
                }
            }
        }

        // Without this check an empty count would give NaN.
        return n == 0 ? 0 : sum / n;
    }
}
