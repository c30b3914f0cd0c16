using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>
/// The bent path of a picture flying across the screen: two smooth curves (x and y) over a progress of 0 to
/// 1, leaving the start and reaching the end flat, through a middle key that is offset from the start.
/// </summary>
internal sealed class FlightArc
{
    private readonly AnimationCurve _x;
    private readonly AnimationCurve _y;
    private readonly float _z;

    public FlightArc(Vector3 from, Vector3 to, float middleTime, Vector2 middleOffset)
    {
        _x = Curve(from.X, to.X, middleTime, from.X + middleOffset.X);
        _y = Curve(from.Y, to.Y, middleTime, from.Y + middleOffset.Y);
        _z = from.Z;
        End = new Vector3(to.X, to.Y, from.Z);
    }

    public Vector3 End { get; }

    /// <summary>The point at progress <paramref name="p"/>; progress past 1 gives the end point.</summary>
    public Vector3 At(float p) => p >= 1f ? End : new Vector3(_x.Evaluate(Math.Max(0f, p)), _y.Evaluate(Math.Max(0f, p)), _z);

    /// <summary>A random bend for cosmetic flights, from the effects' own random stream (the game's stays untouched).</summary>
    public static Vector2 RandomBend(float xMin, float xMax, float yMin, float yMax)
    {
        var random = Engine.Current.Get<AnimationSystem>().EffectRandom;
        return new Vector2(random.Range(xMin, xMax), random.Range(yMin, yMax));
    }

    private static AnimationCurve Curve(float start, float end, float middleTime, float middle)
    {
        var curve = new AnimationCurve(new Keyframe(0f, start), new Keyframe(middleTime, middle), new Keyframe(1f, end));
        curve.SmoothTangents(1);
        return curve;
    }
}
