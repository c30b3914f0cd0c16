/*
 * Wraps an AnimationCurve so that keys can be added in any order and tangents are worked out once,
 * on the first Evaluate after an Add. AnimState and SkeletonClip hold one track per animated
 * number.
 */
namespace CrumbPop.Platform.Animation;

/// <summary>Key frames of one value over seconds: straight lines between keys, or smooth when asked.</summary>
internal sealed class KeyTrack
{
    private readonly AnimationCurve _curve = new();
    private bool _prepared;

    public bool Smooth { get; set; }

    public int Count => _curve.length;

    public float EndTime => _curve.EndTime;

    public void Add(float time, float value)
    {
        // Times below zero are moved to 0, so a key at -0.5 lands on, and replaces, one already at
        // 0.
        var k = new Keyframe(Math.Max(0f, time), value);
        if (_curve.AddKey(k) < 0)
        {
            // A second key at the same time replaces the first.
            for (var i = 0; i < _curve.length; i++)
            {
                if (_curve[i].time == k.time)
                {
                    _curve.MoveKey(i, k);
                    break;
                }
            }
        }

        // A new key changes its neighbours' slopes, so the tangents must be rebuilt.
        _prepared = false;
    }

    public float Evaluate(float time)
    {
        if (!_prepared)
        {
            Prepare();
        }

        return _curve.Evaluate(time);
    }

    /// <summary>The last key's value, exactly.</summary>
    public float Last => _curve[_curve.length - 1].value;

    private void Prepare()
    {
        _prepared = true;
        if (Smooth)
        {
            _curve.SmoothAllTangents();
            return;
        }

        var n = _curve.length;
        for (var i = 0; i < n; i++)
        {
            var k = _curve[i];
            // Tangents equal to the segment's slope at both ends make the curve straight there.
            // Keys (0, 0), (0.2, 1.1), (0.3, 1) give the middle key 5.5 in and -1 out.
            k.inTangent = i > 0 ? Slope(_curve[i - 1], k) : 0f;
            k.outTangent = i < n - 1 ? Slope(k, _curve[i + 1]) : 0f;
            _curve.MoveKey(i, k);
        }
    }

    private static float Slope(Keyframe a, Keyframe b) => b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;
}
