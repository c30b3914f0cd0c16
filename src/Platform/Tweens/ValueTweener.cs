using System.Numerics;

namespace CrumbPop.Platform.Tweens;

/// <summary>Feeds a value between two ends to a setter; the last call gets exactly the end value.</summary>
internal sealed class ValueTweener<T>(GameObject? owner, T from, T to, Action<T> setter, Func<T, T, float, T> lerp, float seconds)
    : Tweener(owner, seconds)
{
    protected override void Capture()
    {
    }

    protected override void Apply(float share) => setter(lerp(from, to, share));

    protected override void ApplyEnd(bool atStart) => setter(atStart ? from : to);
}

internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Colour = static (a, b, t) => Color.Lerp(a, b, t);
}

/// <summary>A tween that changes nothing: a timer for a callback.</summary>
internal sealed class DelayTweener(GameObject? owner) : Tweener(owner, 0f)
{
    protected override void Capture()
    {
    }

    protected override void Apply(float share)
    {
    }

    protected override void ApplyEnd(bool atStart)
    {
    }
}
