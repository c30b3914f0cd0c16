namespace CrumbPop.Assets.Atlas;

/// <summary>
/// Packs rectangles onto pages with a skyline (bottom-left) search, tallest first. Each rectangle gets
/// <see cref="Padding"/> free pixels on every side so its edge pixels can be repeated outward, which keeps
/// neighbours from bleeding into each other under filtering and the first few mip levels.
/// </summary>
internal static class SkylinePacker
{
    public const int Padding = 4;

    public readonly record struct Placement(int Page, int X, int Y);

    public static (Placement[] Places, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxSize)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToArray();

        var places = new Placement[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        var skyline = NewSkyline(maxSize);
        var usedW = 0;
        var usedH = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * Padding);
            var h = sizes[i].Height + (2 * Padding);
            if (w > maxSize || h > maxSize)
            {
                throw new InvalidOperationException($"A {sizes[i].Width}x{sizes[i].Height} picture does not fit a {maxSize} page.");
            }

            if (!TryPlace(skyline, w, h, maxSize, out var x, out var y))
            {
                pages.Add((usedW, usedH));
                skyline = NewSkyline(maxSize);
                usedW = usedH = 0;
                TryPlace(skyline, w, h, maxSize, out x, out y);
            }

            places[i] = new Placement(pages.Count, x + Padding, y + Padding);
            usedW = Math.Max(usedW, x + w);
            usedH = Math.Max(usedH, y + h);
        }

        pages.Add((usedW, usedH));
        for (var p = 0; p < pages.Count; p++)
        {
            pages[p] = (RoundUp(pages[p].Width), RoundUp(pages[p].Height));
        }

        return (places, pages);
    }

    private static List<(int X, int Y, int W)> NewSkyline(int maxSize) => [(0, 0, maxSize)];

    /// <summary>Finds the lowest spot (then the leftmost) where the rectangle rests on the skyline, and takes it.</summary>
    private static bool TryPlace(List<(int X, int Y, int W)> sky, int w, int h, int maxSize, out int bestX, out int bestY)
    {
        bestX = bestY = -1;
        var bestIndex = -1;
        var bestTop = int.MaxValue;
        for (var s = 0; s < sky.Count; s++)
        {
            var x = sky[s].X;
            if (x + w > maxSize)
            {
                break;
            }

            // The rectangle rests on the highest segment it spans.
            var y = 0;
            var covered = 0;
            for (var t = s; t < sky.Count && covered < w; t++)
            {
                y = Math.Max(y, sky[t].Y);
                covered += sky[t].W;
            }

            if (y + h <= maxSize && y + h < bestTop)
            {
                bestTop = y + h;
                bestX = x;
                bestY = y;
                bestIndex = s;
            }
        }

        if (bestIndex < 0)
        {
            return false;
        }

        // Raise the skyline under the new rectangle.
        var right = bestX + w;
        var updated = new List<(int X, int Y, int W)>(sky.Count + 2);
        foreach (var seg in sky)
        {
            var segRight = seg.X + seg.W;
            if (segRight <= bestX || seg.X >= right)
            {
                updated.Add(seg);
                continue;
            }

            if (seg.X < bestX)
            {
                updated.Add((seg.X, seg.Y, bestX - seg.X));
            }

            if (segRight > right)
            {
                updated.Add((right, seg.Y, segRight - right));
            }
        }

        updated.Add((bestX, bestY + h, w));
        updated.Sort((a, b) => a.X.CompareTo(b.X));

        // Merge neighbours at the same height.
        sky.Clear();
        foreach (var seg in updated)
        {
            if (sky.Count > 0 && sky[^1].Y == seg.Y && sky[^1].X + sky[^1].W == seg.X)
            {
                sky[^1] = (sky[^1].X, seg.Y, sky[^1].W + seg.W);
            }
            else
            {
                sky.Add(seg);
            }
        }

        return true;
    }

    private static int RoundUp(int v) => Math.Max(4, (v + 3) & ~3);
}
