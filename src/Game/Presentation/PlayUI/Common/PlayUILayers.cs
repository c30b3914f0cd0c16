namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>
/// The screen layers of the board scene. The top bar, the popup layer and the coin bar are camera canvases
/// of the main camera, so a widget's position is a real board-space point: pieces collected on the board
/// fly to the goal icons, and bursts and rings are placed at labels, in the same units as the board.
/// They draw over the board in this order: top bar, flying goal pieces, popups, coin bar.
/// </summary>
internal static class PlayUILayers
{
    public const string TopCanvas = "CanvasUITop";
    public const string PopupCanvas = PopupOpener.PopupLayerName;
    public const string CoinBarCanvas = "CanvasCoinBar";

    /// <summary>Sorting layer of the top bar and its effects.</summary>
    public const string UITop = "UITop";

    /// <summary>Sorting layer of pieces flying from the board to the goal icons (over the top bar).</summary>
    public const string ItemsFlyTarget = "ItemsFlyTarget";

    /// <summary>Sorting layer of popups, their effects and the coin bar.</summary>
    public const string UIPopup = "UIPopup";

    /// <summary>Sorting order of particle effects inside a layer: above the canvas they belong to.</summary>
    public const int EffectOrder = 20;

    /// <summary>Sorting order of the coin bar canvas on the popup layer, above any popup.</summary>
    public const int CoinBarOrder = 50;

    /// <summary>How far in front of the camera the canvases sit.</summary>
    public const float PlaneDistance = 10f;

    /// <summary>Adds the layers after the board's own (names already known keep their place).</summary>
    public static void Register(SortingLayers layers) => layers.Register(UITop, ItemsFlyTarget, UIPopup);
}
