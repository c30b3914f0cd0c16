using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>
/// Fits a canvas laid out for a reference resolution to any screen: the scale factor is the weighted
/// geometric mean of width ratio and height ratio, exp(lerp(ln(w / refW), ln(h / refH), match)).
/// With match 0.5 on a 720 x 1280 layout, a 540 x 960 window gives 0.75 and a 1080 x 1920 one 1.5.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = new(720f, 1280f);

    /// <summary>0 follows the width only, 1 the height only.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Scale used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    protected internal override void OnEnable() => GetComponent<Canvas>()?.Refit();

    /// <summary>The scale for a canvas filling <paramref name="pixels"/>.</summary>
    public float ComputeScale(Vector2 pixels)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return scaleFactor > 0f ? scaleFactor : 1f;
        }

        return Compute(pixels, referenceResolution, matchWidthOrHeight);
    }

    public static float Compute(Vector2 pixels, Vector2 reference, float match)
    {
        if (pixels.X <= 0f || pixels.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        var m = Math.Clamp(match, 0f, 1f);
        var logW = MathF.Log(pixels.X / reference.X);
        var logH = MathF.Log(pixels.Y / reference.Y);
        return MathF.Exp(logW + (logH - logW) * m);
    }
}
