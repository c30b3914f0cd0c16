/*
 * Checks PageRing, which makes its pages through a factory only when a turn first reaches them.
 * The tests count factory calls to see when pages are made, and Turns feeds each index it gets
 * into the next After call. MakeFirst has to succeed before the first turn, because After throws
 * on an empty ring.
 */
namespace CrumbPop.Desktop.Tests;

public class PageRingTests
{
    private sealed record Page(int Number);

    /// <summary>Runs <paramref name="turns"/> page changes from page 0 and gives the pages taken.</summary>
    private static List<int> Turns(PageRing<Page> ring, int turns)
    {
        var taken = new List<int>();
        var open = 0;
        for (var i = 0; i < turns; i++)
        {
            open = ring.After(open);
            taken.Add(open);
        }

        return taken;
    }

    [Fact]
    public void Pages_are_made_on_their_first_turn_and_the_turns_are_those_of_a_full_ring()
    {
        var made = 0;
        var ring = new PageRing<Page>(4, () => new Page(made++));
        Assert.True(ring.MakeFirst());
        Assert.Equal(1, made);

        Assert.Equal([1], Turns(ring, 1));
        Assert.Equal(2, made);

        // Starts from page 0 again while page 1 already exists, so nine turns add only pages 2 and
        // 3 and the count goes from 2 to 4.
        Assert.Equal([1, 2, 3, 0, 1, 2, 3, 0, 1], Turns(ring, 9));
        Assert.Equal(4, made);
        Assert.Equal(4, ring.Made);
        for (var p = 0; p < 4; p++)
        {
            Assert.Equal(p, ring[p].Number);
        }
    }

    [Fact]
    public void A_page_that_cannot_be_made_leaves_the_turns_to_the_pages_there()
    {
        var calls = 0;
        // The first two calls give pages 0 and 1. The turn after page 1 makes the third call, gets
        // null and falls back to page 0.
        var ring = new PageRing<Page>(4, () => calls++ < 2 ? new Page(calls) : null);
        Assert.True(ring.MakeFirst());

        Assert.Equal([1, 0, 1, 0, 1], Turns(ring, 5));
        Assert.Equal(2, ring.Made);
        Assert.Equal(3, calls); // one failed try, not one a turn
        Assert.Throws<ArgumentOutOfRangeException>(() => ring[2]);
    }

    [Fact]
    public void A_ring_without_its_first_page_stays_empty_and_clear_releases_what_was_made()
    {
        var empty = new PageRing<Page>(4, () => null);
        Assert.False(empty.MakeFirst());
        Assert.Equal(0, empty.Made);
        Assert.Throws<InvalidOperationException>(() => empty.After(0));

        var ring = new PageRing<Page>(4, () => new Page(0));
        ring.MakeFirst();
        // Two turns after MakeFirst reach pages 1 and 2, so Clear has three pages to release.
        Turns(ring, 2);
        var released = 0;
        ring.Clear(_ => released++);
        Assert.Equal(3, released);
        Assert.Equal(0, ring.Made);
        Assert.True(ring.MakeFirst());
    }
}
