/*
 * Turns UI pictures and laid-out text into RenderList items in screen pixels. Begin must run
 * before a pass emits anything, because it sets the list, view and clip flag the other methods
 * rely on. AddSprite and AddTextBlock work out their clip from that state and the element, while
 * AddLines takes its clip as arguments, which lets world text use it too.
 */
using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>Places things on the screen for the pass being built and culls what falls outside it.</summary>
internal sealed class UIEmitter
{
    private RenderList _list = null!;
    private Rect _view;
    private bool _hasPassClip;

    public void Begin(RenderList list, Rect view, bool hasPassClip)
    {
        _list = list;
        _view = view;
        _hasPassClip = hasPassClip;
    }

    public RenderList List => _list;

    public Rect View => _view;

    public bool HasPassClip => _hasPassClip;

    /// <summary>A picture (or solid rectangle) over <paramref name="area"/> of the element's local space.</summary>
    public ref DrawItem AddSprite(in UIElement e, Rect area, string? picture, Graphic g)
    {
        var xf = e.Xform;
        var bounds = xf.Bounds(area);
        var clip = _view;
        var hasClip = _hasPassClip;
        if (e.HasClip)
        {
            // An element's clip can only narrow the pass view, and it turns clipping on even in a
            // full-screen pass.
            clip = clip.Intersect(e.Clip);
            hasClip = true;
        }

        // Overlaps accepts touching edges, so an empty clip lying inside the bounds would pass it;
        // the size checks reject that case.
        if (!bounds.Overlaps(clip) || clip.width <= 0f || clip.height <= 0f)
        {
            return ref _list.Discard();
        }

        var color = DrawColors.Fade(DrawColors.Multiply(g.color, g.tint), e.Alpha);
        if (color.a <= 0f)
        {
            return ref _list.Discard();
        }

        // The reference points into the list's array, which a later Add may replace with a larger
        // one, so it must be filled before anything else is added.
        ref var item = ref _list.Add();
        item.Kind = DrawKind.Sprite;
        item.Picture = picture;
        item.Position = xf.Apply(area.center);
        item.Size = new Vector2(MathF.Abs(xf.scale.X) * area.width, MathF.Abs(xf.scale.Y) * area.height);
        item.Rotation = xf.rotation;
        item.Color = color;
        item.UV = new Rect(0f, 0f, 1f, 1f);
        // Size uses absolute scale, so mirroring survives only in these flags.
        item.FlipX = xf.scale.X < 0f;
        item.FlipY = xf.scale.Y < 0f;
        item.HasClip = hasClip;
        item.Clip = clip;
        item.Source = g;
        return ref item;
    }

    /// <summary>Lines of a laid-out text inside <paramref name="box"/> of the element's local space.</summary>
    public void AddTextBlock(in UIElement e, Rect box, TextLayout layout, TextAnchor alignment, float lineSpacing, bool bold,
        Color outlineColor, float outlineWidth, Graphic g)
    {
        var clip = _view;
        var hasClip = _hasPassClip;
        if (e.HasClip)
        {
            clip = clip.Intersect(e.Clip);
            hasClip = true;
        }

        var color = DrawColors.Fade(DrawColors.Multiply(g.color, g.tint), e.Alpha);
        // The outline ignores the alpha of g.color, so text with a transparent fill can still show
        // its outline.
        var outline = DrawColors.Fade(outlineColor, e.Alpha * g.tint.a);
        var lh = layout.lineHeight;
        var step = lh * lineSpacing;
        var n = layout.lines.Count;
        // The first line takes a full line height and each further one adds a step: height 20,
        // spacing 1.5 and three lines give 20 + 2 * 30 = 80.
        var blockH = n == 0 ? 0f : lh + (n - 1) * step;
        var h = alignment.Horizontal();
        var v = alignment.Vertical();
        // The spare height is shared out by v: box height 100, block 80 and v = 0.5 put the top 90
        // above yMin, leaving 10 on both sides.
        var top = box.yMin + blockH + (box.height - blockH) * v;
        AddLines(e.Xform, layout, top, box.xMin, box.width, h, step, bold, color, outline, outlineWidth, clip, hasClip, g);
    }

    /// <summary>Lines placed from a top edge; each line sits in a row of <paramref name="rowWidth"/> by its horizontal fraction.</summary>
    public void AddLines(ScreenXform xf, TextLayout layout, float top, float left, float rowWidth, float hAlign, float step,
        bool bold, Color color, Color outline, float outlineWidth, Rect clip, bool hasClip, Component source)
    {
        if (color.a <= 0f && (outlineWidth <= 0f || outline.a <= 0f))
        {
            return;
        }

        var lh = layout.lineHeight;
        var sy = MathF.Abs(xf.scale.Y);
        var sx = MathF.Abs(xf.scale.X);
        for (var i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            if (line.Length == 0)
            {
                // An empty line emits nothing but keeps its row, since y is computed from i.
                continue;
            }

            var w = layout.widths[i];
            var x = left + (rowWidth - w) * hAlign;
            var y = top - i * step;
            var local = new Rect(x, y - lh, w, lh);
            if (!xf.Bounds(local).Overlaps(clip))
            {
                _list.CulledCount++;
                continue;
            }

            ref var item = ref _list.Add();
            item.Kind = DrawKind.Text;
            item.Text = line;
            item.Position = xf.Apply(new Vector2(x, y));
            item.Size = new Vector2(w * sx, lh * sy);
            item.Rotation = xf.rotation;
            // Font size and outline width follow the vertical scale alone.
            item.FontSize = layout.fontSize * sy;
            item.Bold = bold;
            item.Color = color;
            item.OutlineColor = outline;
            item.OutlineWidth = outlineWidth * sy;
            item.UV = new Rect(0f, 0f, 1f, 1f);
            item.HasClip = hasClip;
            item.Clip = clip;
            item.Source = source;
        }
    }
}
