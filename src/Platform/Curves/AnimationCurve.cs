namespace CrumbPop.Platform.Curves;

/// <summary>
/// A value over time given by keys, evaluated piecewise by cubic Hermite interpolation between
/// neighbouring keys. Before the first key the curve holds the first value, after the last key the last
/// value. Keys are kept sorted by time; two keys never share a time.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>A copy of the keys in time order. Setting replaces them (sorted; later duplicates of a time are dropped).</summary>
    public Keyframe[] keys
    {
        get => _keys.ToArray();
        set
        {
            _keys.Clear();
            foreach (var k in value ?? [])
            {
                AddKey(k);
            }
        }
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the first key (0 without keys).</summary>
    public float StartTime => _keys.Count == 0 ? 0f : _keys[0].time;

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].time;

    /// <summary>Inserts a key in time order; returns its index, or -1 (and changes nothing) when a key already sits at that time or the time is not a number.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.time))
        {
            return -1;
        }

        var i = IndexAtOrAfter(key.time);
        if (i < _keys.Count && _keys[i].time == key.time)
        {
            return -1;
        }

        _keys.Insert(i, key);
        return i;
    }

    /// <summary>Inserts a key with smooth tangents taken from its neighbours (the neighbours keep theirs).</summary>
    public int AddKey(float time, float value)
    {
        var i = AddKey(new Keyframe(time, value));
        if (i >= 0)
        {
            SmoothTangents(i);
        }

        return i;
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index, or -1 when another key already sits at the new time.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        var old = _keys[index];
        _keys.RemoveAt(index);
        var i = AddKey(key);
        if (i < 0)
        {
            _keys.Insert(index, old);
        }

        return i;
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>
    /// Gives the key smooth (auto) tangents: the slope of the line through its two neighbours, or, at an
    /// end, the slope towards its one neighbour. Both sides get the same slope, so the curve has no kink.
    /// </summary>
    public void SmoothTangents(int index)
    {
        var slope = AutoSlope(index);
        var k = _keys[index];
        k.inTangent = slope;
        k.outTangent = slope;
        _keys[index] = k;
    }

    /// <summary>Smooth tangents on every key.</summary>
    public void SmoothAllTangents()
    {
        var slopes = new float[_keys.Count];
        for (var i = 0; i < slopes.Length; i++)
        {
            slopes[i] = AutoSlope(i);
        }

        for (var i = 0; i < slopes.Length; i++)
        {
            var k = _keys[i];
            k.inTangent = slopes[i];
            k.outTangent = slopes[i];
            _keys[i] = k;
        }
    }

    private float AutoSlope(int i)
    {
        var n = _keys.Count;
        if (n < 2)
        {
            return 0f;
        }

        var a = _keys[Math.Max(i - 1, 0)];
        var b = _keys[Math.Min(i + 1, n - 1)];
        var dt = b.time - a.time;
        return dt > 0f ? (b.value - a.value) / dt : 0f;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 without keys, the end values outside the keys.</summary>
    public float Evaluate(float time)
    {
        var n = _keys.Count;
        if (n == 0)
        {
            return 0f;
        }

        if (float.IsNaN(time) || time <= _keys[0].time)
        {
            return _keys[0].value;
        }

        if (time >= _keys[n - 1].time)
        {
            return _keys[n - 1].value;
        }

        var i = IndexAtOrAfter(time);
        var k1 = _keys[i];
        if (k1.time == time)
        {
            return k1.value;
        }

        return Hermite(_keys[i - 1], k1, time);
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        var dt = b.time - a.time;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
        {
            return a.value;
        }

        var s = (time - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>Index of the first key whose time is at or after <paramref name="time"/>.</summary>
    private int IndexAtOrAfter(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_keys[mid].time < time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>From (t0, v0) to (t1, v1), leaving and arriving flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>A curve through the given points with smooth tangents on every key.</summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var c = new AnimationCurve();
        foreach (var (t, v) in points)
        {
            c.AddKey(new Keyframe(t, v));
        }

        c.SmoothAllTangents();
        return c;
    }
}
