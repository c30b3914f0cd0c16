using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.TopBar;

/// <summary>
/// The bounce of the moves label when a move is used: up to 1.5 times its size, less when the number would
/// then reach past its panel or over the caption at the panel's top (<see cref="reservedTop"/>).
/// </summary>
internal sealed class Descreamove : Behaviour
{
    public const string TweenName = "Descreamove";

    /// <summary>Largest bounce, as a multiple of the label's size.</summary>
    public float peak = 1.5f;

    public float seconds = 1.5f;

    /// <summary>Layer units at the top of the panel kept for its caption.</summary>
    public float reservedTop;

    /// <summary>Layer units kept free inside the panel's edges.</summary>
    public float margin = 6f;

    /// <summary>Punches the label's scale; a bounce still running is finished first so the label always settles at its own size.</summary>
    public void punch()
    {
        Tween.Complete(gameObject, TweenName);
        var grow = BouncePeak() - 1f;
        Tween.PunchScale(gameObject, new Vector3(grow, grow, 0f), seconds, vibrato: 2).SetName(TweenName);
    }

    /// <summary>The bounce's largest size that keeps the number's glyphs inside the panel and clear of the caption.</summary>
    public float BouncePeak()
    {
        var label = GetComponent<Text>();
        var rect = GetComponent<RectTransform>();
        var panel = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (label is null || rect is null || panel is null)
        {
            return peak;
        }

        var area = panel.rect;
        var centre = rect.anchoredPosition;
        var width = MathF.Max(1f, label.preferredWidth);

        // Digits are about three quarters of the font size tall.
        var height = MathF.Max(1f, label.fontSize * 0.75f);
        var halfRoomX = MathF.Min(centre.X - (area.xMin + margin), (area.xMax - margin) - centre.X);
        var roomUp = (area.yMax - reservedTop) - centre.Y;
        var roomDown = centre.Y - (area.yMin + margin);
        var fit = MathF.Min(2f * halfRoomX / width, 2f * MathF.Min(roomUp, roomDown) / height);
        return Math.Clamp(fit, 1f, peak);
    }
}
