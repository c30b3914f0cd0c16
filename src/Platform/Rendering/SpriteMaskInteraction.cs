namespace CrumbPop.Platform.Rendering;

/// <summary>How a sprite reacts to the sprite masks that cover it.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not matter.</summary>
    None,

    /// <summary>Only the parts inside a mask are drawn.</summary>
    VisibleInsideMask,

    /// <summary>Only the parts outside every mask are drawn.</summary>
    VisibleOutsideMask,
}
