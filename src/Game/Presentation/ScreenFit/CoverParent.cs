using System.Numerics;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// Sizes a backdrop picture to cover its parent's whole rectangle while keeping the picture's own shape
/// (cut at the far sides instead of stretched), centred; refits when the parent changes size.
/// </summary>
internal sealed class CoverParent : Behaviour
{
    private Vector2 _fittedFor = new(-1f, -1f);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var rect = GetComponent<RectTransform>();
        var parent = transform.parent?.gameObject.GetComponent<RectTransform>();
        var image = GetComponent<Image>();
        if (rect is null || parent is null)
        {
            return;
        }

        var area = parent.rect.size;
        if (area == _fittedFor || area.X <= 0f || area.Y <= 0f)
        {
            return;
        }

        _fittedFor = area;
        var picture = SpriteSizes.WorldSize(image?.sprite);
        var aspect = picture.X > 0f && picture.Y > 0f ? picture.X / picture.Y : area.X / area.Y;
        var size = area.X / area.Y > aspect ? new Vector2(area.X, area.X / aspect) : new Vector2(area.Y * aspect, area.Y);
        rect.anchorMin = new Vector2(0.5f, 0.5f);
        rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = size;
    }
}
