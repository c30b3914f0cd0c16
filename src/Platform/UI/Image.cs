using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>
/// A picture on a canvas. With no picture it is a solid rectangle of its colour (dim backgrounds, fade
/// layers). <see cref="ImageType.Filled"/> shows only <see cref="fillAmount"/> of it, cut horizontally
/// (or vertically) from <see cref="fillOrigin"/>; <see cref="ImageType.Sliced"/> keeps the picture's border.
/// </summary>
public sealed class Image : Graphic
{
    public enum ImageType
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
    }

    /// <summary>Where a horizontal fill starts.</summary>
    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    /// <summary>Where a vertical fill starts.</summary>
    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    private float _fillAmount = 1f;

    /// <summary>Picture name; null draws a solid rectangle.</summary>
    public string? sprite { get; set; }

    public ImageType type { get; set; }

    public FillMethod fillMethod { get; set; }

    /// <summary>0: left (or bottom), 1: right (or top).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Part shown by a filled image, limited to 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Scales the sliced border (canvas units per picture pixel).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sets the rectangle to the picture's pixel size.</summary>
    public override void SetNativeSize()
    {
        var info = SpriteSizes.Get(sprite);
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = info.pixelSize;
    }

    /// <summary>The part of <paramref name="r"/> the picture covers, after aspect keeping and filling, and its texture part.</summary>
    internal (Rect Area, Rect UV) Resolve(Rect r)
    {
        var area = r;
        if (preserveAspect && sprite is not null && r.width > 0f && r.height > 0f)
        {
            var aspect = SpriteSizes.Get(sprite).aspect;
            var w = r.width;
            var h = r.height;
            if (w / h > aspect)
            {
                w = h * aspect;
            }
            else
            {
                h = w / aspect;
            }

            area = new Rect(r.x + (r.width - w) * rectTransform.pivot.X, r.y + (r.height - h) * rectTransform.pivot.Y, w, h);
        }

        var uv = new Rect(0f, 0f, 1f, 1f);
        if (type == ImageType.Filled)
        {
            var f = _fillAmount;
            if (fillMethod == FillMethod.Horizontal)
            {
                if (fillOrigin == 1)
                {
                    area = new Rect(area.xMax - area.width * f, area.y, area.width * f, area.height);
                    uv = new Rect(1f - f, 0f, f, 1f);
                }
                else
                {
                    area = new Rect(area.x, area.y, area.width * f, area.height);
                    uv = new Rect(0f, 0f, f, 1f);
                }
            }
            else if (fillOrigin == 1)
            {
                area = new Rect(area.x, area.yMax - area.height * f, area.width, area.height * f);
                uv = new Rect(0f, 1f - f, 1f, f);
            }
            else
            {
                area = new Rect(area.x, area.y, area.width, area.height * f);
                uv = new Rect(0f, 0f, 1f, f);
            }
        }

        return (area, uv);
    }

    internal override void Emit(UIEmitter emitter, in UIElement element)
    {
        var (area, uv) = Resolve(element.LocalRect);
        if (area.width <= 0f || area.height <= 0f)
        {
            return;
        }

        ref var item = ref emitter.AddSprite(element, area, sprite, this);
        item.UV = uv;
        if (type == ImageType.Sliced && sprite is not null)
        {
            var info = SpriteSizes.Get(sprite);
            var b = info.border;
            if (b != Vector4.Zero)
            {
                var sx = MathF.Abs(element.Xform.scale.X) * pixelsPerUnitMultiplier;
                var sy = MathF.Abs(element.Xform.scale.Y) * pixelsPerUnitMultiplier;
                item.Sliced = true;
                item.PictureBorder = b;
                item.Border = new Vector4(b.X * sx, b.Y * sy, b.Z * sx, b.W * sy);
            }
        }
    }
}
