using System.Numerics;

namespace CrumbPop.Platform.Animation;

/// <summary>
/// One named state of a <see cref="StateAnimator"/>: key frames (in seconds from the state's start) of
/// scale, rotation about z and alpha, a length and a loop flag. Only the values that have keys are
/// animated. Built by chaining: <c>animator.AddState("Open", 0.3f).Scale(0, 0f).Scale(0.2f, 1.1f).Scale(0.3f, 1f)</c>.
/// </summary>
public sealed class AnimState
{
    private readonly KeyTrack _sx = new();
    private readonly KeyTrack _sy = new();
    private readonly KeyTrack _sz = new();
    private readonly KeyTrack _rotation = new();
    private readonly KeyTrack _alpha = new();
    private float _duration;

    internal AnimState(string name, float duration, bool loop)
    {
        this.name = name;
        _duration = duration;
        this.loop = loop;
    }

    public string name { get; }

    public bool loop { get; set; }

    /// <summary>The state played when this one ends (not for looping states), or null.</summary>
    public string? next { get; set; }

    /// <summary>Length in seconds; when not given, the time of the last key.</summary>
    public float duration
    {
        get => _duration >= 0f ? _duration : Math.Max(Math.Max(_sx.EndTime, _rotation.EndTime), _alpha.EndTime);
        set => _duration = value;
    }

    internal bool HasScale => _sx.Count > 0;

    internal bool HasRotation => _rotation.Count > 0;

    internal bool HasAlpha => _alpha.Count > 0;

    public AnimState Scale(float time, Vector3 scale)
    {
        _sx.Add(time, scale.X);
        _sy.Add(time, scale.Y);
        _sz.Add(time, scale.Z);
        return this;
    }

    public AnimState Scale(float time, float uniform) => Scale(time, new Vector3(uniform, uniform, uniform));

    /// <summary>Rotation about z in degrees.</summary>
    public AnimState Rotation(float time, float degrees)
    {
        _rotation.Add(time, degrees);
        return this;
    }

    /// <summary>Alpha of every colour target under the animated object.</summary>
    public AnimState Alpha(float time, float alpha)
    {
        _alpha.Add(time, alpha);
        return this;
    }

    /// <summary>Plays <paramref name="stateName"/> when this state ends.</summary>
    public AnimState Then(string stateName)
    {
        next = stateName;
        return this;
    }

    /// <summary>Smooth curves through the keys instead of straight lines.</summary>
    public AnimState Smooth()
    {
        _sx.Smooth = _sy.Smooth = _sz.Smooth = _rotation.Smooth = _alpha.Smooth = true;
        return this;
    }

    internal Vector3 ScaleAt(float t, bool end) =>
        end ? new Vector3(_sx.Last, _sy.Last, _sz.Last) : new Vector3(_sx.Evaluate(t), _sy.Evaluate(t), _sz.Evaluate(t));

    internal float RotationAt(float t, bool end) => end ? _rotation.Last : _rotation.Evaluate(t);

    internal float AlphaAt(float t, bool end) => end ? _alpha.Last : _alpha.Evaluate(t);
}
