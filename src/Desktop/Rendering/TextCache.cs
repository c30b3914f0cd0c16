using CrumbPop.Platform;
using Raylib_cs;

namespace CrumbPop.Desktop.Rendering;

/// <summary>A cached line of text: its place on the cache texture and its box around the line's top-left corner.</summary>
internal readonly record struct CachedText(float U0, float V0, float U1, float V1, float Width, float Height, float Margin);

/// <summary>
/// Lines of text drawn once into an offscreen texture and then drawn as a single quad per frame, so a
/// screen full of labels costs a few hundred quads instead of thousands of glyphs (a software GL pays
/// per triangle). A line is keyed by its text, size, weight, fill and outline colour; its alpha is left
/// out (the line is cached opaque and faded as it is drawn), so fading panels hit the cache. When the
/// texture fills up it is cleared and refilled with what the next frames draw. Lines that are too big
/// for the cache are drawn glyph by glyph.
/// </summary>
internal sealed class TextCache : IDisposable
{
    private const int Size = 2048;
    private const int Pad = 2;
    private const int MaxLineWidth = 1024;
    private const int MaxLineHeight = 192;

    private readonly Dictionary<Key, CachedText> _entries = new();
    private readonly List<int> _misses = new();
    private RenderTexture2D _target;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private bool _cleared;

    public uint Texture => _target.Texture.Id;

    public int Count => _entries.Count;

    /// <summary>Times the cache was emptied because it was full.</summary>
    public int Resets { get; private set; }

    private readonly record struct Key(string Text, float FontSize, bool Bold, uint Fill, uint Outline, float OutlineWidth);

    public bool Load()
    {
        _target = Raylib.LoadRenderTexture(Size, Size);
        if (_target.Id == 0)
        {
            Log.Warning("Text cache could not be made; text is drawn glyph by glyph.");
            return false;
        }

        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _cleared = false;
        return true;
    }

    public bool TryGet(in DrawItem item, out CachedText entry) => _entries.TryGetValue(KeyOf(item), out entry);

    /// <summary>Draws every line of the frame that is not cached yet into the cache. Call before the frame's drawing.</summary>
    public void Prepare(ReadOnlySpan<DrawItem> items, SpriteDrawer drawer, int screenHeight)
    {
        if (_target.Id == 0)
        {
            return;
        }

        _misses.Clear();
        var needed = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind != DrawKind.Text || string.IsNullOrEmpty(item.Text) || item.FontSize <= 0f || item.Color.a <= 0f)
            {
                continue;
            }

            needed++;
            if (!_entries.ContainsKey(KeyOf(item)))
            {
                _misses.Add(i);
            }
        }

        if (_misses.Count == 0 && _cleared)
        {
            return;
        }

        drawer.Flush();
        Raylib.BeginTextureMode(_target);
        drawer.SetTargetHeight(Size);
        if (!_cleared)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            _cleared = true;
        }

        var restarted = false;
        for (var m = 0; m < _misses.Count; m++)
        {
            ref readonly var item = ref items[_misses[m]];
            var key = KeyOf(item);
            if (_entries.ContainsKey(key))
            {
                continue;
            }

            var margin = Pad + MathF.Ceiling(Math.Max(0f, item.OutlineWidth));
            var w = (int)MathF.Ceiling(item.Size.X + 2f * margin + item.FontSize * 0.1f);
            var h = (int)MathF.Ceiling(item.Size.Y + 2f * margin);
            if (w > MaxLineWidth || h > MaxLineHeight || w <= 0 || h <= 0)
            {
                continue;
            }

            if (!Allocate(w, h, out var x, out var y))
            {
                if (restarted || needed > 2000)
                {
                    break;
                }

                // Full: start over with only this frame's lines.
                drawer.Flush();
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
                _entries.Clear();
                _shelfX = _shelfY = _shelfHeight = 0;
                Resets++;
                restarted = true;
                m = -1;
                continue;
            }

            // Drawn opaque at its own pixel size, the line's top-left at (x + margin, y + margin).
            var fill = Premultiplied.From(item.Color with { a = 1f });
            var outline = item.OutlineWidth > 0f && item.OutlineColor.a > 0f
                ? Premultiplied.From(item.OutlineColor with { a = Math.Clamp(item.OutlineColor.a / Math.Max(item.Color.a, 1e-3f), 0f, 1f) })
                : default;
            var origin = new System.Numerics.Vector2(x + margin, Size - (y + margin));
            drawer.DrawTextDirect(item, origin, 1f, 0f, fill, outline);

            // The target's rows are stored bottom-up, so v runs the other way.
            _entries[key] = new CachedText(
                x / (float)Size, 1f - y / (float)Size, (x + w) / (float)Size, 1f - (y + h) / (float)Size, w, h, margin);
        }

        drawer.Flush();
        Raylib.EndTextureMode();
        drawer.SetTargetHeight(screenHeight);
    }

    private bool Allocate(int w, int h, out int x, out int y)
    {
        if (_shelfX + w > Size)
        {
            _shelfY += _shelfHeight + 1;
            _shelfX = 0;
            _shelfHeight = 0;
        }

        if (_shelfY + h > Size)
        {
            x = y = 0;
            return false;
        }

        x = _shelfX;
        y = _shelfY;
        _shelfX += w + 1;
        _shelfHeight = Math.Max(_shelfHeight, h);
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
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
