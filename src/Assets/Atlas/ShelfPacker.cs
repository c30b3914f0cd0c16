/*
 * Places rectangles left to right on a shelf, opens a new shelf below when the row is full and a
 * new page when the shelf no longer fits. Results are indexed like the input, not in packing
 * order, and give the picture's own corner inside its padding.
 */
namespace CrumbPop.Assets.Atlas;

/// <summary>
/// Packs rectangles onto pages in shelves, tallest first. Each rectangle gets <see cref="Padding"/>
/// free pixels on every side so edge pixels can be repeated outward for clean filtering.
/// </summary>
internal static class ShelfPacker
{
    public const int Padding = 2;

    public readonly record struct Placement(int Page, int X, int Y);

    public static (Placement[] Places, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxSize)
    {
        // Descending height means the first rectangle on a shelf sets its height and later ones
        // fit under it. The index tie-break keeps the layout repeatable.
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToArray();

        var places = new Placement[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = 0, x = 0, shelfY = 0, shelfH = 0, usedWidth = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * Padding);
            var h = sizes[i].Height + (2 * Padding);
            if (w > maxSize || h > maxSize)
            {
                throw new InvalidOperationException($"A {sizes[i].Width}x{sizes[i].Height} picture does not fit a {maxSize} page.");
            }

            if (x + w > maxSize)
            {
                shelfY += shelfH;
                x = 0;
                shelfH = 0;
            }

            if (shelfY + h > maxSize)
            {
                // Only a freshly opened shelf can overflow, so shelfY already includes every
                // finished shelf.
                pages.Add((usedWidth, shelfY));
                page++;
                x = 0;
                shelfY = 0;
                shelfH = 0;
                usedWidth = 0;
            }

            places[i] = new Placement(page, x + Padding, shelfY + Padding);
            x += w;
            usedWidth = Math.Max(usedWidth, x);
            shelfH = Math.Max(shelfH, h);
        }

        // The last shelf is still open, so its height is added here.
        pages.Add((usedWidth, shelfY + shelfH));
        for (var p = 0; p < pages.Count; p++)
        {
            pages[p] = (RoundUp(pages[p].Width), RoundUp(pages[p].Height));
        }

        return (places, pages);
    }

    /// <summary>
    /// Rounds up to a multiple of 4, at least 4: 13 gives 16, 0 gives 4.
    /// </summary>
    private static int RoundUp(int v) => Math.Max(4, (v + 3) & ~3);
}
