namespace CrumbPop.Platform.UI;

/// <summary>A canvas's graphics for this frame, in drawing order, and where the canvas draws.</summary>
public readonly record struct CanvasBatch(
    Canvas Canvas,
    Camera? Camera,
    int CameraIndex,
    int LayerIndex,
    int SortingOrder,
    int ElementStart,
    int ElementCount);
