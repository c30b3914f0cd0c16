using System.Numerics;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>Fixes a scroll viewport's rectangle to the 720 x 1280 layout size, whatever its anchors.</summary>
internal sealed class UIScrollViewport : Behaviour
{
    public static readonly Vector2 Size = new(720f, 1280f);

    protected override void Start()
    {
        var rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, Size.X);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Size.Y);
    }
}
