/*
 * Renders each recipe to straight RGBA, asks SkylinePacker for a page and position, then copies
 * the pixels into page buffers and records an AtlasRegion per name. The recipes, pixels and places
 * lists share one index, which is all that ties a picture to its spot. Rendering must finish
 * before the pages are filled.
 */
using CrumbPop.Assets.Art;

namespace CrumbPop.Assets.Atlas;

/// <summary>Draws every picture (in parallel) and lays them out on atlas pages.</summary>
internal static class AtlasBuilder
{
    public const int MaxPageSize = 4096;

    public static List<PictureAtlas> Build(IReadOnlyList<PictureRecipe> recipes)
    {
        var pixels = new byte[recipes.Count][];
        // Each iteration writes only its own slot of pixels, so the threads need no lock.
        Parallel.For(0, recipes.Count, i =>
        {
            using var bitmap = PictureRenderer.Render(recipes[i]);
            pixels[i] = PictureRenderer.Unpremultiplied(bitmap);
        });

        var (places, pageSizes) = SkylinePacker.Pack(recipes.Select(s => (s.Width, s.Height)).ToList(), MaxPageSize);
        var pages = new List<PictureAtlas>();
        for (var p = 0; p < pageSizes.Count; p++)
        {
            var (pw, ph) = pageSizes[p];
            var rgba = new byte[pw * ph * 4];
            var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
            var onPage = Enumerable.Range(0, recipes.Count).Where(i => places[i].Page == p).ToArray();
            // Threads share one page buffer without a lock because the packer reserves the padding
            // as part of each rectangle, so no two blits touch the same bytes.
            Parallel.ForEach(onPage, i => Blit(rgba, pw, ph, pixels[i], recipes[i].Width, recipes[i].Height, places[i].X, places[i].Y));
            foreach (var i in onPage)
            {
                var s = recipes[i];
                regions[s.Name] = new AtlasRegion(
                    places[i].X, places[i].Y, s.Width, s.Height, s.PixelsPerUnit, s.PivotX, s.PivotY,
                    s.BorderLeft, s.BorderRight, s.BorderTop, s.BorderBottom);
            }

            pages.Add(new PictureAtlas(pw, ph, rgba, regions));
        }

        return pages;
    }

    /// <summary>Copies the picture in and repeats its edge pixels into the padding around it.</summary>
    private static void Blit(byte[] page, int pw, int ph, byte[] src, int w, int h, int x0, int y0)
    {
        var pad = SkylinePacker.Padding;
        for (var y = -pad; y < h + pad; y++)
        {
            var py = y0 + y;
            if (py < 0 || py >= ph)
            {
                continue;
            }

            // Clamping turns padding coordinates into the nearest edge pixel: with h = 100 and 4
            // pixels of padding, rows -4 to -1 read row 0 and rows 100 to 103 read row 99.
            var sy = Math.Clamp(y, 0, h - 1);
            for (var x = -pad; x < w + pad; x++)
            {
                var px = x0 + x;
                if (px < 0 || px >= pw)
                {
                    continue;
                }

                var sx = Math.Clamp(x, 0, w - 1);
                var s = ((sy * w) + sx) * 4;
                var d = ((py * pw) + px) * 4;
                page[d] = src[s];
                page[d + 1] = src[s + 1];
                page[d + 2] = src[s + 2];
                page[d + 3] = src[s + 3];
            }
        }
    }
}
