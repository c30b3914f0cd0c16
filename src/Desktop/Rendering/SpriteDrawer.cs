using System.Numerics;
using Raylib_cs;
using PColor = CrumbPop.Platform.Core.Color;

namespace CrumbPop.Desktop.Rendering;

/// <summary>
/// Draws the platform's draw items: pictures (whole, part or nine-sliced, flipped, rotated, tinted),
/// solid rectangles, lines of text with outlines, each clipped to its rectangle when it has one.
/// A picture the atlas lacks draws as a magenta box and is logged once.
/// </summary>
internal sealed class SpriteDrawer
{
    private static readonly Premultiplied Magenta = Premultiplied.From(new PColor(1f, 0f, 1f, 0.85f));

    private readonly QuadWriter _quads = new();
    private readonly PictureTextures _pictures;
    private readonly FontSet? _fonts;
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly uint _white;
    private readonly float _wu;
    private readonly float _wv;
    private bool _scissorOn;
    private Rect _scissor;
    private int _screenWidth;
    private int _screenHeight;

    public SpriteDrawer(PictureTextures pictures, FontSet? fonts)
    {
        _pictures = pictures;
        _fonts = fonts;
        _white = pictures.SolidTexture;
        _wu = pictures.SolidUv.X;
        _wv = pictures.SolidUv.Y;
    }

    public int Quads => _quads.Quads;

    public int DrawCalls => _quads.DrawCalls;

    /// <summary>Creates the GPU side of the quad batch; call once with the window open.</summary>
    public void Load() => _quads.Load();

    /// <summary>Draws the quads collected so far (with <paramref name="shader"/>, or the default one).</summary>
    public void Flush(Shader? shader = null) => _quads.Flush(shader);

    public void Unload() => _quads.Dispose();

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
        _quads.BeginFrame(screenHeight);
        _scissorOn = false;
        Rlgl.DisableScissorTest();
    }

    /// <summary>Clips what follows to <paramref name="clip"/> (screen pixels, y up); null for the whole window.</summary>
    public void SetClip(Rect? clip)
    {
        if (clip is { } c && (c.x > 0f || c.y > 0f || c.xMax < _screenWidth || c.yMax < _screenHeight))
        {
            if (_scissorOn && c == _scissor)
            {
                return;
            }

            _quads.Flush();
            _scissor = c;
            _scissorOn = true;
            ApplyScissor();
            return;
        }

        if (_scissorOn)
        {
            _quads.Flush();
            _scissorOn = false;
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>Puts the scissor back after something turned it off.</summary>
    public void RestoreScissor()
    {
        if (_scissorOn)
        {
            ApplyScissor();
        }
    }

    private void ApplyScissor()
    {
        var x0 = (int)MathF.Floor(Math.Max(0f, _scissor.x));
        var y0 = (int)MathF.Floor(Math.Max(0f, _scissor.y));
        var x1 = (int)MathF.Ceiling(Math.Min(_screenWidth, _scissor.xMax));
        var y1 = (int)MathF.Ceiling(Math.Min(_screenHeight, _scissor.yMax));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Fills the current clip (or the whole window) with an opaque colour.</summary>
    public void Clear(PColor color)
    {
        _quads.Flush();
        Rlgl.ClearColor(ToByte(color.r), ToByte(color.g), ToByte(color.b), 255);
        Rlgl.ClearScreenBuffers();
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Fills a rectangle (y up) with a solid colour.</summary>
    public void Fill(Rect r, PColor color) =>
        _quads.Rect(_white, r.x, r.y, r.width, r.height, _wu, _wv, _wu, _wv, Premultiplied.From(color));

    public void Draw(in DrawItem item)
    {
        if (item.Kind == DrawKind.Text)
        {
            DrawText(item);
            return;
        }

        var color = Premultiplied.From(item.Color);
        if (color.IsInvisible || item.Size.X == 0f || item.Size.Y == 0f)
        {
            return;
        }

        var (sin, cos) = SinCos(item.Rotation);
        var hw = item.Size.X * 0.5f;
        var hh = item.Size.Y * 0.5f;
        if (item.Picture is null)
        {
            _quads.Box(_white, item.Position, cos, sin, -hw, -hh, hw, hh, _wu, _wv, _wu, _wv, color);
            return;
        }

        if (!_pictures.TryGet(item.Picture, out var pic))
        {
            Missing(item.Picture);
            _quads.Box(_white, item.Position, cos, sin, -hw, -hh, hw, hh, _wu, _wv, _wu, _wv, Magenta);
            return;
        }

        var center = item.Position;
        if (item.Source is SpriteRenderer)
        {
            center = PivotToCenter(center, pic.Region, item.Size, cos, sin, item.FlipX, item.FlipY);
        }

        if (item.Sliced)
        {
            DrawSliced(item, center, pic, cos, sin, color);
            return;
        }

        var r = pic.Region;
        var uv = item.UV.width == 0f && item.UV.height == 0f ? new Rect(0f, 0f, 1f, 1f) : item.UV;
        var left = (r.X + uv.x * r.Width) / pic.SheetWidth;
        var right = (r.X + uv.xMax * r.Width) / pic.SheetWidth;
        var top = (r.Y + (1f - uv.yMax) * r.Height) / pic.SheetHeight;
        var bottom = (r.Y + (1f - uv.y) * r.Height) / pic.SheetHeight;
        if (item.FlipX)
        {
            (left, right) = (right, left);
        }

        if (item.FlipY)
        {
            (top, bottom) = (bottom, top);
        }

        _quads.Box(pic.Texture, center, cos, sin, -hw, -hh, hw, hh, left, top, right, bottom, color);
    }

    /// <summary>
    /// A world sprite stands on its picture's pivot: the platform places the object's point, so a
    /// picture whose pivot is off-centre has its middle moved away from that point (turned with it).
    /// </summary>
    private static Vector2 PivotToCenter(Vector2 point, AtlasRegion region, Vector2 size, float cos, float sin, bool flipX, bool flipY)
    {
        var px = flipX ? 1f - region.PivotX : region.PivotX;
        var py = flipY ? 1f - region.PivotY : region.PivotY;
        if (px == 0.5f && py == 0.5f)
        {
            return point;
        }

        var dx = (0.5f - px) * size.X;
        var dy = (0.5f - py) * size.Y;
        return new Vector2(point.X + dx * cos - dy * sin, point.Y + dx * sin + dy * cos);
    }

    /// <summary>A mask's shape (colour writes are off while it is drawn).</summary>
    public void MaskShape(in MaskShape m)
    {
        var (sin, cos) = SinCos(m.Rotation);
        var hw = m.Size.X * 0.5f;
        var hh = m.Size.Y * 0.5f;
        var white = new Premultiplied(255, 255, 255, 255);
        if (m.Picture is not null && _pictures.TryGet(m.Picture, out var pic))
        {
            var r = pic.Region;
            var center = PivotToCenter(m.Position, r, m.Size, cos, sin, false, false);
            _quads.Box(pic.Texture, center, cos, sin, -hw, -hh, hw, hh,
                r.X / pic.SheetWidth, r.Y / pic.SheetHeight, (r.X + r.Width) / pic.SheetWidth, (r.Y + r.Height) / pic.SheetHeight, white);
            return;
        }

        _quads.Box(_white, m.Position, cos, sin, -hw, -hh, hw, hh, _wu, _wv, _wu, _wv, white);
    }

    private void DrawSliced(in DrawItem item, Vector2 center, PictureRef pic, float cos, float sin, Premultiplied color)
    {
        var r = pic.Region;
        var w = item.Size.X;
        var h = item.Size.Y;

        // Picture border in its own pixels (left, bottom, right, top), from the item or the atlas.
        var pb = item.PictureBorder == Vector4.Zero
            ? new Vector4(r.BorderLeft, r.BorderBottom, r.BorderRight, r.BorderTop)
            : item.PictureBorder;
        var sb = item.Border == Vector4.Zero ? pb : item.Border;

        // Borders wider than the box shrink together so the corners still meet.
        var sx = sb.X + sb.Z > w && sb.X + sb.Z > 0f ? w / (sb.X + sb.Z) : 1f;
        var sy = sb.Y + sb.W > h && sb.Y + sb.W > 0f ? h / (sb.Y + sb.W) : 1f;
        sb = new Vector4(sb.X * sx, sb.Y * sy, sb.Z * sx, sb.W * sy);

        Span<float> xs = [-w * 0.5f, -w * 0.5f + sb.X, w * 0.5f - sb.Z, w * 0.5f];
        Span<float> ys = [-h * 0.5f, -h * 0.5f + sb.Y, h * 0.5f - sb.W, h * 0.5f];
        Span<float> us = [r.X, r.X + pb.X, r.X + r.Width - pb.Z, r.X + r.Width];

        // v runs down the page: the picture's bottom row has the largest v.
        Span<float> vs = [r.Y + r.Height, r.Y + r.Height - pb.Y, r.Y + pb.W, r.Y];
        for (var i = 0; i < 4; i++)
        {
            us[i] /= pic.SheetWidth;
            vs[i] /= pic.SheetHeight;
        }

        if (item.FlipX)
        {
            us.Reverse();
        }

        if (item.FlipY)
        {
            vs.Reverse();
        }

        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0f)
            {
                continue;
            }

            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f)
                {
                    continue;
                }

                _quads.Box(pic.Texture, center, cos, sin, xs[col], ys[row], xs[col + 1], ys[row + 1],
                    us[col], vs[row + 1], us[col + 1], vs[row], color);
            }
        }
    }

    private void DrawText(in DrawItem item)
    {
        if (_fonts is null || string.IsNullOrEmpty(item.Text) || item.FontSize <= 0f)
        {
            return;
        }

        var color = Premultiplied.From(item.Color);
        if (color.IsInvisible)
        {
            return;
        }

        var (sin, cos) = SinCos(item.Rotation);
        if (Texts is { } cache && cache.TryGet(item, out var entry))
        {
            // One quad from the cache, faded by the item's alpha (the cached line is fully opaque).
            var a = color.A;
            var origin = item.Rotation == 0f ? new Vector2(MathF.Round(item.Position.X), MathF.Round(item.Position.Y)) : item.Position;
            var m = entry.Margin;
            _quads.Box(entry.Texture, origin, cos, sin, -m, -(entry.Height - m), entry.Width - m, m,
                entry.U0, entry.V0, entry.U1, entry.V1, new Premultiplied(a, a, a, a));
            return;
        }

        // Placed as a cached line would be, so a line looks the same before and after it enters the cache.
        var outline = item.OutlineWidth > 0f && item.OutlineColor.a > 0f ? Premultiplied.From(item.OutlineColor) : default;
        var at = item.Rotation == 0f ? new Vector2(MathF.Round(item.Position.X), MathF.Round(item.Position.Y)) : item.Position;
        DrawTextDirect(item, at, cos, sin, color, outline);
    }

    /// <summary>The text cache used for lines of text, when there is one.</summary>
    public TextCache? Texts { get; set; }

    /// <summary>Glyph quads of a line: the outline as eight offset copies, then the fill.</summary>
    public void DrawTextDirect(in DrawItem item, Vector2 origin, float cos, float sin, Premultiplied fill, Premultiplied outline)
    {
        if (_fonts is null || string.IsNullOrEmpty(item.Text))
        {
            return;
        }

        var font = _fonts.For(item.Bold);
        if (!outline.IsInvisible && item.OutlineWidth > 0f)
        {
            var d = item.OutlineWidth;
            var diag = d * 0.7071f;
            Span<Vector2> offsets = [new(d, 0f), new(-d, 0f), new(0f, d), new(0f, -d), new(diag, diag), new(-diag, diag), new(diag, -diag), new(-diag, -diag)];
            foreach (var o in offsets)
            {
                Glyphs(font, item, origin, cos, sin, o, outline);
            }
        }

        Glyphs(font, item, origin, cos, sin, Vector2.Zero, fill);
    }

    /// <summary>Lets the text cache draw into its own target (whose height differs from the window's).</summary>
    public void SetTargetHeight(int height) => _quads.SetTargetHeight(height);

    private void Glyphs(GlyphFont font, in DrawItem item, Vector2 origin, float cos, float sin, Vector2 offset, Premultiplied color)
    {
        var text = item.Text.AsSpan();
        var scale = item.FontSize / GlyphFont.BaseSize;
        var tex = font.Texture;
        var pen = offset.X;
        var top = offset.Y - item.FontSize * FontSet.TopPad;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            var g = font[cp];
            if (g.Width > 0f && cp != ' ')
            {
                var x0 = pen + g.OffsetX * scale;
                var y1 = top - g.OffsetY * scale;
                _quads.Box(tex, origin, cos, sin, x0, y1 - g.Height * scale, x0 + g.Width * scale, y1, g.U0, g.V0, g.U1, g.V1, color);
            }

            pen += g.Advance * scale;
        }
    }

    private void Missing(string picture)
    {
        if (_missing.Add(picture))
        {
            Log.Warning($"Picture '{picture}' is not in the atlas; it draws as a placeholder.");
        }
    }

    private static (float Sin, float Cos) SinCos(float degrees)
    {
        if (degrees == 0f)
        {
            return (0f, 1f);
        }

        return MathF.SinCos(degrees * (MathF.PI / 180f));
    }
}
