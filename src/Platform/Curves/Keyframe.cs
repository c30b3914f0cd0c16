namespace CrumbPop.Platform.Curves;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slope the curve arrives with
/// (<see cref="inTangent"/>) and leaves with (<see cref="outTangent"/>), in value units per second.
/// An infinite tangent makes the segment on that side a step.
/// </summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() => $"({time}, {value}, in {inTangent}, out {outTangent})";
}
