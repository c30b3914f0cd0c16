/*
 * Supplies the timing curves for tweens: a caller picks an Ease, and Easing.Evaluate turns linear
 * progress into a share of the change. Evaluate settles the two ends first, then computes the
 * chosen formula, handing only OutBounce to a helper. The functions are pure and keep no state, so
 * they can be called in any order. Results may fall below 0 or pass 1, so code that needs a
 * bounded share must clamp it.
 */
namespace CrumbPop.Platform.Tweens;

/// <summary>How a tween's progress maps to the share of the change applied. Linear is the default.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,

    /// <summary>Overshoots and settles like a spring.</summary>
    Spring,
}

/// <summary>The ease functions: 0 maps to 0 and 1 to 1; back, elastic and spring overshoot in between.</summary>
internal static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Out-of-range progress is pinned here, and the ends come out exact: the elastic formula
        // alone would give about 1.0005 at t = 1.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // The halves meet at 0.5; t = 0.75 gives 1 - 2 * 0.0625 = 0.875.
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - u * u * u;
                }

            case Ease.InOutCubic:
                {
                    if (t < 0.5f)
                    {
                        return 4f * t * t * t;
                    }

                    var u = 1f - t;
                    return 1f - 4f * u * u * u;
                }

            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.InBack:
                // Dips to about -0.1 near t = 0.42 before rising.
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
                }

            case Ease.InOutBack:
                {
                    // Each half is scaled by 0.5, so the larger constant keeps the overshoot near
                    // 0.1.
                    const float s = BackOvershoot * 1.525f;
                    if (t < 0.5f)
                    {
                        var a = 2f * t;
                        return 0.5f * a * a * ((s + 1f) * a - s);
                    }

                    var b = 2f * t - 2f;
                    return 0.5f * (b * b * ((s + 1f) * b + s) + 2f);
                }

            case Ease.OutElastic:
                // A decaying sine with period 0.3 of the tween.
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * (2f * MathF.PI) / 0.3f) + 1f;
            case Ease.OutBounce:
                return Bounce(t);
            case Ease.Spring:
                // Overshoots by about a third, then swings in with a shrinking amplitude.
                {
                    var u = 1f - t;
                    return 1f - u * u * u * MathF.Cos(t * 3.5f * MathF.PI);
                }

            // Linear has no case and lands here, as would any new member added without one.
            default:
                return t;
        }
    }

    private static float Bounce(float t)
    {
        // This is 2.75 squared, so the first arc reaches exactly 1 at t = 1 / 2.75.
        const float k = 7.5625f;
        if (t < 1f / 2.75f)
        {
            return k * t * t;
        }

        if (t < 2f / 2.75f)
        {
            // Centres the parabola on its low point, 0.75; at both edges the offset is 0.5 / 2.75,
            // giving 0.25 + 0.75 = 1, so arcs join without a jump.
            t -= 1.5f / 2.75f;
            return k * t * t + 0.75f;
        }

        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return k * t * t + 0.9375f;
        }

        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }
}
