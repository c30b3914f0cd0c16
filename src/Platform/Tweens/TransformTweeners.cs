using System.Numerics;

namespace CrumbPop.Platform.Tweens;

/// <summary>Moves an object to a world or local position (or by an offset read at the start).</summary>
internal sealed class MoveTweener(GameObject go, Vector3 value, bool local, bool relative, float seconds) : Tweener(go, seconds)
{
    private Vector3 _from;
    private Vector3 _to;

    protected override void Capture()
    {
        var t = target!.transform;
        _from = local ? t.localPosition : t.position;
        _to = relative ? _from + value : value;
    }

    protected override void Apply(float share) => Set(Vector3.Lerp(_from, _to, share));

    protected override void ApplyEnd(bool atStart) => Set(atStart ? _from : _to);

    private void Set(Vector3 p)
    {
        if (local)
        {
            target!.transform.localPosition = p;
        }
        else
        {
            target!.transform.position = p;
        }
    }
}

/// <summary>Scales an object's local scale to a value.</summary>
internal sealed class ScaleTweener(GameObject go, Vector3 to, bool relative, float seconds) : Tweener(go, seconds)
{
    private Vector3 _from;
    private Vector3 _to;

    protected override void Capture()
    {
        _from = target!.transform.localScale;
        _to = relative ? _from + to : to;
    }

    protected override void Apply(float share) => target!.transform.localScale = Vector3.Lerp(_from, _to, share);

    protected override void ApplyEnd(bool atStart) => target!.transform.localScale = atStart ? _from : _to;
}

/// <summary>Turns an object about z (local degrees) to an angle, or by an angle read at the start.</summary>
internal sealed class RotateTweener(GameObject go, float angle, bool relative, float seconds) : Tweener(go, seconds)
{
    private float _from;
    private float _to;

    protected override void Capture()
    {
        _from = target!.transform.localEulerAngles.Z;
        _to = relative ? _from + angle : angle;
    }

    protected override void Apply(float share) => Set(_from + (_to - _from) * share);

    protected override void ApplyEnd(bool atStart) => Set(atStart ? _from : _to);

    private void Set(float z)
    {
        var e = target!.transform.localEulerAngles;
        target!.transform.localEulerAngles = new Vector3(e.X, e.Y, z);
    }
}

/// <summary>Which transform value a punch or shake works on.</summary>
internal enum TransformChannel
{
    Position,
    Scale,
    Rotation,
}

internal static class TransformChannels
{
    public static Vector3 Get(Transform t, TransformChannel c) => c switch
    {
        TransformChannel.Position => t.localPosition,
        TransformChannel.Scale => t.localScale,
        _ => t.localEulerAngles,
    };

    public static void Set(Transform t, TransformChannel c, Vector3 v)
    {
        switch (c)
        {
            case TransformChannel.Position:
                t.localPosition = v;
                break;
            case TransformChannel.Scale:
                t.localScale = v;
                break;
            default:
                t.localEulerAngles = v;
                break;
        }
    }
}

/// <summary>
/// A punch: the value swings out by up to <c>amount</c> and back in a decaying oscillation
/// (<c>vibrato</c> full swings), ending exactly where it began.
/// </summary>
internal sealed class PunchTweener(GameObject go, TransformChannel channel, Vector3 amount, int vibrato, float seconds) : Tweener(go, seconds)
{
    private Vector3 _start;

    protected override void Capture() => _start = TransformChannels.Get(target!.transform, channel);

    protected override void Apply(float share)
    {
        var u = Math.Clamp(share, 0f, 1f);
        var swing = MathF.Sin(u * MathF.PI * 2f * Math.Max(1, vibrato)) * (1f - u);
        TransformChannels.Set(target!.transform, channel, _start + amount * swing);
    }

    protected override void ApplyEnd(bool atStart) => TransformChannels.Set(target!.transform, channel, _start);
}

/// <summary>
/// A shake: the value jitters by up to <c>amount</c> on each axis, fading out over the tween, and ends
/// exactly where it began. The jitter is a fixed pattern over the tween's own time (30 changes a second),
/// so it looks the same at any frame rate and draws nothing from the game's random source.
/// </summary>
internal sealed class ShakeTweener(GameObject go, TransformChannel channel, Vector3 amount, uint seed, float seconds) : Tweener(go, seconds)
{
    private const float Rate = 30f;
    private Vector3 _start;

    protected override void Capture() => _start = TransformChannels.Get(target!.transform, channel);

    protected override void Apply(float share)
    {
        var step = (uint)(rawProgress * duration * Rate);
        var strength = 1f - share;
        var jitter = new Vector3(Noise(step, 0), Noise(step, 1), Noise(step, 2)) * strength;
        TransformChannels.Set(target!.transform, channel, _start + amount * jitter);
    }

    protected override void ApplyEnd(bool atStart) => TransformChannels.Set(target!.transform, channel, _start);

    /// <summary>A repeatable value in [-1, 1] for (seed, step, axis).</summary>
    private float Noise(uint step, uint axis)
    {
        var h = seed * 0x9E3779B1u ^ step * 0x85EBCA77u ^ axis * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h / (float)uint.MaxValue * 2f - 1f;
    }
}
