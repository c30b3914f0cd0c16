namespace CrumbPop.Desktop.Rendering;

/// <summary>
/// A fixed number of pages taken in turn (0, 1, ..., last, 0, ...), each made the first time it is needed
/// rather than all at the start, so the turns are the same as if all had been made up front. When a page
/// cannot be made, the turns go round the pages already made.
/// </summary>
internal sealed class PageRing<T>
    where T : class
{
    private readonly T?[] _pages;
    private readonly Func<T?> _make;
    private bool _noMore;

    /// <param name="capacity">Most pages there will be.</param>
    /// <param name="make">Makes a page; null when it cannot be made.</param>
    public PageRing(int capacity, Func<T?> make)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _pages = new T?[capacity];
        _make = make;
    }

    public int Capacity => _pages.Length;

    /// <summary>Pages made so far.</summary>
    public int Made { get; private set; }

    public T this[int index] => _pages[index] ?? throw new ArgumentOutOfRangeException(nameof(index), $"page {index} has not been made");

    /// <summary>Makes the first page; false when it cannot be made (then the ring stays empty).</summary>
    public bool MakeFirst()
    {
        if (Made > 0)
        {
            return true;
        }

        if (_make() is not { } page)
        {
            return false;
        }

        _pages[0] = page;
        Made = 1;
        return true;
    }

    /// <summary>The page whose turn comes after <paramref name="index"/>'s, made now when it is its first turn.</summary>
    public int After(int index)
    {
        if (Made == 0)
        {
            throw new InvalidOperationException("the ring has no page yet");
        }

        var next = (index + 1) % Capacity;
        if (next < Made)
        {
            return next;
        }

        if (!_noMore)
        {
            if (_make() is { } page)
            {
                _pages[Made] = page;
                return Made++;
            }

            _noMore = true;
            Log.Warning($"Page {Made + 1} of {Capacity} could not be made; carrying on with {Made}.");
        }

        return (index + 1) % Made;
    }

    /// <summary>Hands every page made to <paramref name="release"/> and empties the ring.</summary>
    public void Clear(Action<T> release)
    {
        for (var i = 0; i < Made; i++)
        {
            release(_pages[i]!);
            _pages[i] = null;
        }

        Made = 0;
        _noMore = false;
    }
}
