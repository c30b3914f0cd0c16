namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// The window shapes the layouts are made for: from the screen-shape table's narrowest row to its widest.
/// A window outside that range shows the whole layout at the nearest shape, scaled to the limiting side and
/// centred; the world (backgrounds, the board's surroundings) fills the rest of the window.
/// </summary>
internal static class ScreenShape
{
    /// <summary>The tallest shape (width / height) laid out: the table's first row.</summary>
    public const float MinAspect = 0.4615f;

    /// <summary>The widest shape laid out: the table's last row.</summary>
    public const float MaxAspect = 0.75f;

    /// <summary>Tells the screen which shapes the layers are made for (every scene builder calls it).</summary>
    public static void Apply() => Screen.State.layoutAspects = (MinAspect, MaxAspect);

    /// <summary>The part of the window the layers fill, in screen pixels (origin at the bottom-left).</summary>
    public static Rect Visible => Screen.layoutArea;
}
