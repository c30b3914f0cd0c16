using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>What a <see cref="DrawItem"/> asks the host to draw.</summary>
public enum DrawKind
{
    /// <summary>A picture (or, with no picture, a solid rectangle of the colour) centred on <see cref="DrawItem.Position"/>.</summary>
    Sprite,

    /// <summary>One line of text whose box has its top-left corner at <see cref="DrawItem.Position"/>.</summary>
    Text,
}

/// <summary>
/// One thing to draw, already placed on the screen. All positions and sizes are screen pixels with the
/// origin at the BOTTOM-left, y up (a host drawing with y down uses <c>screenHeight - y</c> and negates
/// the rotation). Items come in drawing order: later items go on top.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;

    /// <summary>Picture name; null draws a solid rectangle of <see cref="Color"/>.</summary>
    public string? Picture;

    /// <summary>Sprite: the centre. Text: the top-left corner of the line's box (the point it rotates about).</summary>
    public Vector2 Position;

    /// <summary>Sprite: width and height in pixels. Text: the line's measured width and its line height.</summary>
    public Vector2 Size;

    /// <summary>Degrees counter-clockwise (y up) about <see cref="Position"/>.</summary>
    public float Rotation;

    /// <summary>Final colour, with every fade (canvas groups, widget tints) already multiplied in.</summary>
    public Color Color;

    /// <summary>Part of the picture to show, in 0..1 with v = 0 at the picture's BOTTOM; (0, 0, 1, 1) is the whole picture.</summary>
    public Rect UV;

    public bool FlipX;

    public bool FlipY;

    /// <summary>Draw as nine parts: the border (<see cref="Border"/>, in screen pixels) keeps its size, the middle stretches.</summary>
    public bool Sliced;

    /// <summary>Sliced border on the screen in pixels: left, bottom, right, top (X, Y, Z, W).</summary>
    public Vector4 Border;

    /// <summary>Border of the picture itself in its own pixels (left, bottom, right, top), for the host's source rectangles.</summary>
    public Vector4 PictureBorder;

    /// <summary>Text of the line.</summary>
    public string? Text;

    /// <summary>Font size in pixels.</summary>
    public float FontSize;

    public bool Bold;

    public Color OutlineColor;

    /// <summary>Outline thickness in pixels; 0 for none.</summary>
    public float OutlineWidth;

    /// <summary>When set, nothing outside <see cref="Clip"/> (screen pixels) may be drawn (scroll views, camera viewports).</summary>
    public bool HasClip;

    public Rect Clip;

    /// <summary>How the masks in <see cref="MaskBits"/> apply (world sprites only).</summary>
    public SpriteMaskInteraction MaskInteraction;

    /// <summary>Bit i set: mask <c>pass.MaskStart + i</c> of <see cref="RenderList.Masks"/> applies to this item.</summary>
    public ulong MaskBits;

    /// <summary>The component that asked for this item (a sprite renderer, image, text, particle system ...).</summary>
    public Component? Source;
}

/// <summary>A sprite mask placed on the screen for one camera pass.</summary>
public struct MaskShape
{
    /// <summary>Picture whose opaque part is the mask; null for a rectangle.</summary>
    public string? Picture;

    /// <summary>Centre in screen pixels (y up).</summary>
    public Vector2 Position;

    public Vector2 Size;

    /// <summary>Degrees counter-clockwise about <see cref="Position"/>.</summary>
    public float Rotation;

    public float AlphaCutoff;

    /// <summary>Screen-pixel bounds (a host without stencil support may clip to these).</summary>
    public Rect Bounds;

    public SpriteMask? Source;
}

/// <summary>
/// One camera's share of the frame (or, with no camera, the overlay canvases drawn over everything).
/// The host sets its clip to <see cref="Viewport"/>, fills it when <see cref="Clear"/> is set, then draws
/// items <see cref="ItemStart"/> .. <see cref="ItemStart"/> + <see cref="ItemCount"/> - 1.
/// </summary>
public readonly record struct RenderPass(
    Camera? Camera,
    Rect Viewport,
    bool Clear,
    Color ClearColor,
    int ItemStart,
    int ItemCount,
    int MaskStart,
    int MaskCount);
