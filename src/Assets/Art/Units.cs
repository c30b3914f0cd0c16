namespace CrumbPop.Assets.Art;

/// <summary>World scales shared by the drawings.</summary>
internal static class Units
{
    /// <summary>One board cell: 0.96 world units drawn as 128 pixels.</summary>
    public const int CellPixels = 128;

    public const float CellSize = 0.96f;

    public const float BoardPixelsPerUnit = CellPixels / CellSize;

    /// <summary>Canvas pictures are laid out in reference pixels of a 1080 x 1920 screen.</summary>
    public const float UiPixelsPerUnit = 100f;
}
