using System.Numerics;

namespace CrumbPop.Game.Presentation.Style;

/// <summary>
/// Shrinks a popup's panel evenly when the screen is too short or too narrow for it (a wide window gives the
/// 720-unit layout fewer units of height), so the whole panel and its buttons stay on screen. Never enlarges.
/// </summary>
internal sealed class PanelFit : Behaviour
{
    /// <summary>Layout units kept free around the panel.</summary>
    public const float Margin = 24f;

    /// <summary>How far a panel's title ribbon stands out above its top edge.</summary>
    public const float RibbonAllowance = 70f;

    public RectTransform? Panel;

    /// <summary>Room kept above the panel for its ribbon (0 for content without one).</summary>
    public float AllowanceForRibbon = RibbonAllowance;

    /// <summary>The area the panel must fit in (the popup's root, which covers the popup layer).</summary>
    public RectTransform? Area;

    private Vector2 _fittedFor = new(-1f, -1f);
    private Vector2? _shift;

    public static PanelFit Attach(GameObject root, Transform panel)
    {
        var fit = root.AddComponent<PanelFit>();
        fit.Panel = panel.gameObject.GetComponent<RectTransform>();
        fit.Area = root.GetComponent<RectTransform>();
        return fit;
    }

    protected override void LateUpdate()
    {
        if (Panel is null || Area is null)
        {
            return;
        }

        var room = Area.rect.size;
        if (room == _fittedFor || room.X <= 0f || room.Y <= 0f)
        {
            return;
        }

        _fittedFor = room;
        var size = Panel.sizeDelta;
        var scale = Math.Min(1f, Math.Min((room.X - (2f * Margin)) / size.X, (room.Y - (2f * Margin) - AllowanceForRibbon) / size.Y));
        Panel.transform.localScale = new Vector3(scale, scale, 1f);

        // Shrunk, the panel moves down by half the ribbon's part, so the ribbon stays on screen too.
        if (scale < 1f)
        {
            _shift ??= Panel.anchoredPosition;
            Panel.anchoredPosition = _shift.Value - new Vector2(0f, AllowanceForRibbon * 0.5f * scale);
        }
        else if (_shift is { } original)
        {
            Panel.anchoredPosition = original;
        }
    }
}
