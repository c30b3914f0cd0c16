namespace CrumbPop.Platform.UI;

/// <summary>Clips everything below it to its rectangle (drawing and pointer hits); scroll views use one on their viewport.</summary>
public sealed class RectMask2D : Behaviour
{
}

/// <summary>
/// Clips everything below it to its rectangle like <see cref="RectMask2D"/>; its own image is drawn only
/// when <see cref="showMaskGraphic"/> is set.
/// </summary>
internal sealed class Mask : Behaviour
{
    public bool showMaskGraphic { get; set; } = true;
}
