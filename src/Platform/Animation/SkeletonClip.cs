/*
 * Stores key frames per bone path and writes the resulting pose onto a Transform. Rotate, Move and
 * Scale all go through Tracks, which creates a bone's entry on first use, and they return the clip
 * for chaining. SkeletonAnimator then walks BonePaths, looks up each entry with Bone and calls
 * Apply with a time local to the clip. It also uses duration to decide when a pass ends.
 */
using System.Numerics;

namespace CrumbPop.Platform.Animation;

/// <summary>
/// A named clip of a <see cref="SkeletonAnimator"/>: key frames (seconds) of local rotation about z,
/// local position and local scale of bones, each bone named by its path below the animated object
/// ("Body/Arm/Hand"). Bones without keys for a value keep it.
/// </summary>
public sealed class SkeletonClip
{
    private readonly Dictionary<string, BoneTracks> _bones = new(StringComparer.Ordinal);
    /// <summary>
    /// Paths in the order they were first keyed, which is the order bones are posed in. Tracks adds
    /// to this list and to the dictionary together, so each path here has an entry there.
    /// </summary>
    private readonly List<string> _order = new();
    private float _duration;
    private bool _smooth;

    internal SkeletonClip(string name, float duration)
    {
        this.name = name;
        _duration = duration;
    }

    public string name { get; }

    /// <summary>Length in seconds; when not given, the time of the last key.</summary>
    public float duration
    {
        get
        {
            // Zero counts as a given length; only a negative value falls through to the keys. That
            // result is worked out on each read, so keys added later lengthen the clip: last keys
            // at 0.4 and 0.7 on two bones give 0.7.
            if (_duration >= 0f)
            {
                return _duration;
            }

            var d = 0f;
            foreach (var b in _bones.Values)
            {
                d = Math.Max(d, b.EndTime);
            }

            return d;
        }

        set => _duration = value;
    }

    internal IReadOnlyList<string> BonePaths => _order;

    /// <summary>
    /// Throws for a path without keys, so callers take paths from BonePaths.
    /// </summary>
    internal BoneTracks Bone(string path) => _bones[path];

    public SkeletonClip Rotate(string bonePath, float time, float degrees)
    {
        Tracks(bonePath).Rotation.Add(time, degrees);
        return this;
    }

    public SkeletonClip Move(string bonePath, float time, Vector3 localPosition)
    {
        var b = Tracks(bonePath);
        b.X.Add(time, localPosition.X);
        b.Y.Add(time, localPosition.Y);
        b.Z.Add(time, localPosition.Z);
        return this;
    }

    public SkeletonClip Scale(string bonePath, float time, Vector3 localScale)
    {
        var b = Tracks(bonePath);
        b.ScaleX.Add(time, localScale.X);
        b.ScaleY.Add(time, localScale.Y);
        b.ScaleZ.Add(time, localScale.Z);
        return this;
    }

    /// <summary>Smooth curves through the keys instead of straight lines.</summary>
    public SkeletonClip Smooth()
    {
        // Remembered so that bones first keyed after this call become smooth too, wherever Smooth
        // stands in the chain.
        _smooth = true;
        foreach (var b in _bones.Values)
        {
            b.SetSmooth();
        }

        return this;
    }

    private BoneTracks Tracks(string path)
    {
        if (!_bones.TryGetValue(path, out var b))
        {
            b = new BoneTracks();
            if (_smooth)
            {
                b.SetSmooth();
            }

            _bones[path] = b;
            _order.Add(path);
        }

        return b;
    }

    internal sealed class BoneTracks
    {
        public readonly KeyTrack Rotation = new();
        public readonly KeyTrack X = new();
        public readonly KeyTrack Y = new();
        public readonly KeyTrack Z = new();
        public readonly KeyTrack ScaleX = new();
        public readonly KeyTrack ScaleY = new();
        public readonly KeyTrack ScaleZ = new();

        /// <summary>
        /// Y and Z need no check: Move and Scale add all three axes at the same time, so X and
        /// ScaleX end when their partners do.
        /// </summary>
        public float EndTime => Math.Max(Rotation.EndTime, Math.Max(X.EndTime, ScaleX.EndTime));

        public void SetSmooth()
        {
            foreach (var t in new[] { Rotation, X, Y, Z, ScaleX, ScaleY, ScaleZ })
            {
                t.Smooth = true;
            }
        }

        /// <summary>
        /// Poses one bone, leaving alone whatever has no keys. With end set, t is ignored and the
        /// last key's stored value is used, so a finished pass lands exactly on it without
        /// interpolation rounding.
        /// </summary>
        public void Apply(Transform bone, float t, bool end)
        {
            if (Rotation.Count > 0)
            {
                // Only z is keyed, so the bone's current x and y angles are read back and kept.
                var e = bone.localEulerAngles;
                bone.localEulerAngles = new Vector3(e.X, e.Y, end ? Rotation.Last : Rotation.Evaluate(t));
            }

            // X stands for all three axes, which always hold the same number of keys; Last would
            // fail on an empty track.
            if (X.Count > 0)
            {
                bone.localPosition = end ? new Vector3(X.Last, Y.Last, Z.Last) : new Vector3(X.Evaluate(t), Y.Evaluate(t), Z.Evaluate(t));
            }

            if (ScaleX.Count > 0)
            {
                bone.localScale = end ? new Vector3(ScaleX.Last, ScaleY.Last, ScaleZ.Last) : new Vector3(ScaleX.Evaluate(t), ScaleY.Evaluate(t), ScaleZ.Evaluate(t));
            }
        }
    }
}
