namespace CrumbPop.Platform.UI;

/// <summary>One graphic as the last canvas refresh placed it on the screen (pixels, origin at the bottom-left).</summary>
public readonly record struct PlacedGraphic(Graphic Graphic, Rect Bounds, float Alpha, bool Drawn);
