using Raylib_cs;

namespace CrumbPop.Desktop.Rendering;

/// <summary>A cached line of text: its cache page, its place on it and its box around the line's top-left corner.</summary>
internal readonly record struct CachedText(uint Texture, int Page, float U0, float V0, float U1, float V1, float Width, float Height, float Margin);

/// <summary>
/// Lines of text drawn once into offscreen pages and then drawn as a single quad per frame, so a
/// screen full of labels costs a few hundred quads instead of thousands of glyphs (a software GL pays
/// per triangle). A line is keyed by its text, size, weight, fill and outline colour; its alpha is left
/// out (the line is cached opaque and faded as it is drawn), so fading panels hit the cache.
/// <para>
/// The frame never samples a page it draws into: on a software GL that makes the driver finish all
/// the drawing queued so far on the spot, which stalled a whole frame each time a label changed. So
/// new lines are written at the start of a frame into the open page, and the lines on that page are
/// drawn glyph by glyph in that frame; from the next frame on (the previous one has been finished by
/// then) they are one quad each. Only a line drawn on two frames running is cached, so text that
/// changes every frame (a score counting up, a label growing as it pops in) does not churn the cache.
/// When the pages are full the oldest one is cleared and reused; its lines come back when drawn again.
/// Lines that are too big for a page are always drawn glyph by glyph.
/// </para>
/// </summary>
internal sealed class TextCache : IDisposable
{
    private const int PageSize = 1024;
    private const int PageCount = 4;
    private const int Pad = 2;
    private const int MaxLineWidth = PageSize;
    private const int MaxLineHeight = 192;

    private readonly Dictionary<Key, CachedText> _entries = new();
    private readonly PageRing<Page> _pages = new(PageCount, NewPage);
    private readonly List<DrawItem> _wanted = new();
    private readonly List<Key> _dropped = new();
    private HashSet<Key> _wantedKeys = new();
    private HashSet<Key> _wantedBefore = new();
    private readonly Predicate<Key> _isCached;
    private int _open;
    private long _frame;

    public TextCache()
    {
        _isCached = _entries.ContainsKey;
    }

    private sealed class Page
    {
        public RenderTexture2D Target;
        public int ShelfX;
        public int ShelfY;
        public int ShelfHeight;
        public bool Cleared;
        public long WrittenFrame = -1;
    }

    public int Count => _entries.Count;

    /// <summary>Times a full page was cleared for new lines.</summary>
    public int Resets { get; private set; }

    private readonly record struct Key(string Text, float FontSize, bool Bold, uint Fill, uint Outline, float OutlineWidth);

    /// <summary>
    /// Makes the first page; the others are made when the cache first needs them (each is 4 MB that the
    /// software GL keeps in the process, and a screen of labels mostly fits on one).
    /// </summary>
    public bool Load()
    {
        if (!_pages.MakeFirst())
        {
            Log.Warning("Text cache could not be made; text is drawn glyph by glyph.");
            return false;
        }

        return true;
    }

    private static Page? NewPage()
    {
        var target = ColourTarget(PageSize);
        if (target.Id == 0)
        {
            return null;
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return new Page { Target = target };
    }

    /// <summary>
    /// A render target with a colour texture only: lines of text are drawn without a depth test, so the depth
    /// buffer the window library would add (4 MB a page) is left out.
    /// </summary>
    private static unsafe RenderTexture2D ColourTarget(int size)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return default;
        }

        Rlgl.EnableFramebuffer(fbo);
        var texture = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(texture);
            return default;
        }

        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private bool Loaded => _pages.Made > 0;

    /// <summary>
    /// The cached line of <paramref name="item"/>, when it can be drawn from the cache in this frame.
    /// A line that is not cached is noted, to be cached when it is drawn again in the next frame.
    /// </summary>
    public bool TryGet(in DrawItem item, out CachedText entry)
    {
        var key = KeyOf(item);
        if (_entries.TryGetValue(key, out entry))
        {
            // Written this frame: its page is not sampled before the frame is finished.
            return _pages[entry.Page].WrittenFrame != _frame;
        }

        if (Loaded && Fits(item, out _, out _) && _wantedKeys.Add(key))
        {
            _wanted.Add(item);
        }

        return false;
    }

    /// <summary>
    /// Writes the lines that were drawn without the cache in the last two frames into it. Call at the
    /// start of a frame, before anything of the frame is drawn.
    /// </summary>
    public void Prepare(SpriteDrawer drawer, int screenHeight)
    {
        if (!Loaded)
        {
            return;
        }

        _frame++;
        _dropped.Clear();
        var writing = false;
        for (var m = 0; m < _wanted.Count; m++)
        {
            var item = _wanted[m];
            var key = KeyOf(item);
            if (!_wantedBefore.Contains(key) || _entries.ContainsKey(key) || !Fits(item, out var w, out var h))
            {
                continue;
            }

            if (!Allocate(w, h, out var x, out var y))
            {
                if (writing)
                {
                    drawer.Flush();
                    Raylib.EndTextureMode();
                    writing = false;
                }

                Reuse(_pages.After(_open));
                if (!Allocate(w, h, out x, out y))
                {
                    continue;
                }
            }

            var page = _pages[_open];
            if (!writing)
            {
                drawer.Flush();
                Raylib.BeginTextureMode(page.Target);
                drawer.SetTargetHeight(PageSize);
                writing = true;
                if (!page.Cleared)
                {
                    Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
                    page.Cleared = true;
                }
            }

            // Drawn opaque at its own pixel size, the line's top-left at (x + margin, y + margin).
            var margin = MarginOf(item);
            var fill = Premultiplied.From(item.Color with { a = 1f });
            var outline = item.OutlineWidth > 0f && item.OutlineColor.a > 0f
                ? Premultiplied.From(item.OutlineColor with { a = Math.Clamp(item.OutlineColor.a / Math.Max(item.Color.a, 1e-3f), 0f, 1f) })
                : default;
            var origin = new System.Numerics.Vector2(x + margin, PageSize - (y + margin));
            drawer.DrawTextDirect(item, origin, 1f, 0f, fill, outline);
            page.WrittenFrame = _frame;

            // The target's rows are stored bottom-up, so v runs the other way.
            _entries[key] = new CachedText(page.Target.Texture.Id, _open,
                x / (float)PageSize, 1f - y / (float)PageSize, (x + w) / (float)PageSize, 1f - (y + h) / (float)PageSize, w, h, margin);
        }

        if (writing)
        {
            drawer.Flush();
            Raylib.EndTextureMode();
        }

        drawer.SetTargetHeight(screenHeight);

        // What was drawn without the cache in the last frame and is still not cached is due as soon as
        // it is drawn again; so are the lines of a page that was cleared.
        (_wantedBefore, _wantedKeys) = (_wantedKeys, _wantedBefore);
        _wantedKeys.Clear();
        _wanted.Clear();
        foreach (var key in _dropped)
        {
            _wantedBefore.Add(key);
        }

        _wantedBefore.RemoveWhere(_isCached);
    }

    /// <summary>Clears page <paramref name="index"/> and makes it the open one; the lines on it leave the cache.</summary>
    private void Reuse(int index)
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.Page == index)
            {
                _dropped.Add(key);
            }
        }

        foreach (var key in _dropped)
        {
            _entries.Remove(key);
        }

        var page = _pages[index];
        page.ShelfX = page.ShelfY = page.ShelfHeight = 0;
        page.Cleared = false;
        _open = index;
        Resets++;
    }

    private static float MarginOf(in DrawItem item) => Pad + MathF.Ceiling(Math.Max(0f, item.OutlineWidth));

    /// <summary>The line's box on a page; false when it is empty, invisible or too big to cache.</summary>
    private static bool Fits(in DrawItem item, out int w, out int h)
    {
        var margin = MarginOf(item);
        w = (int)MathF.Ceiling(item.Size.X + 2f * margin + item.FontSize * 0.1f);
        h = (int)MathF.Ceiling(item.Size.Y + 2f * margin);
        return !string.IsNullOrEmpty(item.Text) && item.FontSize > 0f && item.Color.a > 0f
            && w > 0 && h > 0 && w <= MaxLineWidth && h <= MaxLineHeight;
    }

    private bool Allocate(int w, int h, out int x, out int y)
    {
        var page = _pages[_open];
        if (page.ShelfX + w > PageSize)
        {
            page.ShelfY += page.ShelfHeight + 1;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }

        if (page.ShelfY + h > PageSize)
        {
            x = y = 0;
            return false;
        }

        x = page.ShelfX;
        y = page.ShelfY;
        page.ShelfX += w + 1;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        return true;
    }

    private static Key KeyOf(in DrawItem item)
    {
        var fill = Premultiplied.From(item.Color with { a = 1f }).Packed;
        var outline = item.OutlineWidth > 0f && item.OutlineColor.a > 0f
            ? Premultiplied.From(item.OutlineColor with { a = Math.Clamp(item.OutlineColor.a / Math.Max(item.Color.a, 1e-3f), 0f, 1f) }).Packed
            : 0u;
        return new Key(item.Text!, item.FontSize, item.Bold, fill, outline, outline == 0u ? 0f : item.OutlineWidth);
    }

    public void Dispose()
    {
        if (Loaded)
        {
            Log.Info($"Text cache: {_pages.Made} of {PageCount} pages made, {Resets} page changes, {_entries.Count} lines cached.");
        }

        _pages.Clear(page =>
        {
            if (page.Target.Id != 0)
            {
                Raylib.UnloadRenderTexture(page.Target);
            }
        });
        _entries.Clear();
    }
}
