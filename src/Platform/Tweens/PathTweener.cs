using System.Numerics;

namespace CrumbPop.Platform.Tweens;

/// <summary>
/// Moves an object along a path of points, from the first to the last, at constant speed along the
/// path (for a smooth path, nearly constant: it is measured in short straight pieces). A path of one
/// point runs from where the object stands to that point.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private const int SamplesPerSegment = 16;

    private readonly PathType _type;
    private readonly bool _local;
    private Vector3[] _points;
    private float[] _lengths = [];
    private float _total;

    public PathTweener(GameObject go, IReadOnlyList<Vector3> points, PathType type, bool local, float seconds)
        : base(go, seconds)
    {
        _type = type;
        _local = local;
        _points = points.ToArray();
    }

    protected override void Capture()
    {
        if (_points.Length < 2)
        {
            var here = Current();
            _points = _points.Length == 0 ? [here, here] : [here, _points[0]];
        }

        // Cumulative length at each sample (or at each point for a straight path).
        var samples = _type == PathType.Linear ? _points.Length - 1 : (_points.Length - 1) * SamplesPerSegment;
        _lengths = new float[samples + 1];
        var previous = PointAt(0, 0f);
        for (var i = 1; i <= samples; i++)
        {
            var p = SampleAt(i);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }

        _total = _lengths[^1];
    }

    protected override void Apply(float share) => Set(AtDistance(Math.Clamp(share, 0f, 1f) * _total));

    protected override void ApplyEnd(bool atStart) => Set(atStart ? _points[0] : _points[^1]);

    private Vector3 Current() => _local ? target!.transform.localPosition : target!.transform.position;

    private void Set(Vector3 p)
    {
        if (_local)
        {
            target!.transform.localPosition = p;
        }
        else
        {
            target!.transform.position = p;
        }
    }

    private Vector3 SampleAt(int sample) => _type == PathType.Linear
        ? _points[sample]
        : PointAt(sample / SamplesPerSegment, sample % SamplesPerSegment / (float)SamplesPerSegment);

    private Vector3 AtDistance(float d)
    {
        if (_total <= 0f)
        {
            return _points[0];
        }

        // First sample at or past d.
        int lo = 1, hi = _lengths.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_lengths[mid] < d)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        var span = _lengths[lo] - _lengths[lo - 1];
        var f = span > 0f ? (d - _lengths[lo - 1]) / span : 0f;
        if (_type == PathType.Linear)
        {
            return Vector3.Lerp(_points[lo - 1], _points[lo], f);
        }

        var s = (lo - 1 + f) / SamplesPerSegment;
        var segment = Math.Min((int)s, _points.Length - 2);
        return PointAt(segment, s - segment);
    }

    /// <summary>Point at <paramref name="u"/> (0..1) of a segment; the smooth path passes through every point.</summary>
    private Vector3 PointAt(int segment, float u)
    {
        if (segment >= _points.Length - 1)
        {
            return _points[^1];
        }

        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_type == PathType.Linear)
        {
            return Vector3.Lerp(p1, p2, u);
        }

        var p0 = segment > 0 ? _points[segment - 1] : p1 + (p1 - p2);
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : p2 + (p2 - p1);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + (-p0 + p2) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (-p0 + 3f * p1 - 3f * p2 + p3) * u3);
    }
}
