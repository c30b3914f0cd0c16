using System.Numerics;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// Shrinks a popup's panel (never grows it) so the panel, with room for what sticks out of its edges (the
/// close button, the title ribbon), stays inside its layer at any window shape.
/// </summary>
internal sealed class FitInLayer : Behaviour
{
    /// <summary>Layer units kept free around the panel on each side.</summary>
    public float Overhang = 36f;

    private Vector2 _fittedFor = new(-1f, -1f);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var rect = GetComponent<RectTransform>();
        var layer = FindLayer();
        if (rect is null || layer is null)
        {
            return;
        }

        var area = layer.rectTransform.rect.size;
        if (area == _fittedFor || area.X <= 0f || area.Y <= 0f)
        {
            return;
        }

        _fittedFor = area;
        var size = rect.rect.size + new Vector2(2f * Overhang, 2f * Overhang);
        var offset = rect.anchoredPosition;
        var scale = MathF.Min(1f, MathF.Min(area.X / (size.X + (2f * MathF.Abs(offset.X))), area.Y / (size.Y + (2f * MathF.Abs(offset.Y)))));
        transform.localScale = new Vector3(scale, scale, 1f);
    }

    private Canvas? FindLayer()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { } c && c.isRootCanvas)
            {
                return c;
            }
        }

        return null;
    }
}
