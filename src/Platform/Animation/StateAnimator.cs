using System.Numerics;

namespace CrumbPop.Platform.Animation;

/// <summary>
/// Plays named states of key-framed scale, rotation and alpha on its object ("Open", "Close", "Opened",
/// "Closed", ...). When enabled it plays <see cref="defaultState"/> (the first state added unless set);
/// <see cref="Play"/> switches state at once and shows the state's first pose in the same frame. A state
/// that does not loop holds its last pose when it ends, raises <see cref="StateEnded"/> and moves on to
/// its <see cref="AnimState.next"/> state if it has one. Alpha goes to every colour target under the object.
/// </summary>
public sealed class StateAnimator : Behaviour, IAnimationPlayer
{
    private Dictionary<string, AnimState> _states = new(StringComparer.Ordinal);
    private AnimState? _current;
    private IColorTarget[] _alphaTargets = [];
    private float _startedAt;
    private bool _playing;
    private bool _wantDefault;

    /// <summary>State played whenever the animator is enabled; null plays the first state added.</summary>
    public string? defaultState { get; set; }

    /// <summary>Whether enabling the animator plays the default state.</summary>
    public bool playOnEnable { get; set; } = true;

    /// <summary>Runs on the unscaled clock (for screens shown while the game clock is paused).</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Raised with the state's name when a state that does not loop reaches its end.</summary>
    public event Action<string>? StateEnded;

    /// <summary>Name of the state playing or last played; null before any.</summary>
    public string? CurrentState => _current?.name;

    /// <summary>True while a state runs (a looping state runs until another is played or <see cref="Stop"/>).</summary>
    public bool IsPlaying => _playing;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _current is null ? 0f : _playing ? Math.Min(Now - _startedAt, _current.loop ? float.MaxValue : _current.duration) : _current.duration;

    public IReadOnlyCollection<string> StateNames => _states.Keys;

    private string? _firstState;

    /// <summary>Adds (or replaces) a state; a negative duration means "up to the last key".</summary>
    public AnimState AddState(string stateName, float duration = -1f, bool loop = false)
    {
        var s = new AnimState(stateName, duration, loop);
        _states[stateName] = s;
        _firstState ??= stateName;
        if (_wantDefault && (defaultState ?? _firstState) == stateName && isActiveAndEnabled)
        {
            // Enabled before its states were added: start the default state now.
            _wantDefault = false;
            Play(stateName);
        }

        return s;
    }

    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    public bool IsInState(string stateName) => _current?.name == stateName;

    /// <summary>Plays a state from its start; an unknown name is logged and changes nothing.</summary>
    public bool Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            Log.Warning($"Animation state '{stateName}' not found on '{(IsDestroyed ? "?" : gameObject.name)}'.");
            return false;
        }

        _current = state;
        _startedAt = Now;
        _playing = true;
        if (state.HasAlpha)
        {
            _alphaTargets = gameObject.GetComponentsInChildren<IColorTarget>(includeInactive: true);
        }

        Pose(0f, end: false);
        return true;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => _playing = false;

    protected internal override void OnEnable()
    {
        Engine.Current.Get<AnimationSystem>().Register(this);
        var first = defaultState ?? _firstState;
        _wantDefault = false;
        if (!playOnEnable)
        {
            return;
        }

        if (first is not null && _states.ContainsKey(first))
        {
            Play(first);
        }
        else
        {
            _wantDefault = true;
        }
    }

    protected internal override void OnDisable()
    {
        _playing = false;
        Engine.CurrentOrNull?.Get<AnimationSystem>().Unregister(this);
    }

    protected internal override void OnCloned()
    {
        _states = new Dictionary<string, AnimState>(_states, StringComparer.Ordinal);
        _current = null;
        _playing = false;
        _alphaTargets = [];
        StateEnded = null;
    }

    private float Now => Clock(Engine.Current.Time);

    private float Clock(TimeState t) => useUnscaledTime ? t.unscaledTime : t.time;

    void IAnimationPlayer.Step(TimeState clock)
    {
        if (!_playing || _current is null || IsDestroyed)
        {
            return;
        }

        var state = _current;
        var now = Clock(clock);
        var d = state.duration;
        if (state.loop)
        {
            Pose(d > 0f ? (now - _startedAt) % d : 0f, end: false);
            return;
        }

        if (now < _startedAt + d)
        {
            Pose(now - _startedAt, end: false);
            return;
        }

        Pose(d, end: true);
        _playing = false;
        try
        {
            StateEnded?.Invoke(state.name);
        }
        catch (Exception ex)
        {
            Log.Error($"StateEnded handler on '{gameObject.name}' failed: {ex}");
        }

        if (!_playing && _current == state && state.next is { } next && !IsDestroyed)
        {
            Play(next);
        }
    }

    bool IAnimationPlayer.NeedsEveryFrame => _playing && useUnscaledTime && !(_current?.loop ?? true);

    float? IAnimationPlayer.NextWakeTime => _playing && _current is { loop: false } s && !useUnscaledTime ? _startedAt + s.duration : null;

    private void Pose(float t, bool end)
    {
        var s = _current!;
        var tr = transform;
        if (s.HasScale)
        {
            tr.localScale = s.ScaleAt(t, end);
        }

        if (s.HasRotation)
        {
            var e = tr.localEulerAngles;
            tr.localEulerAngles = new Vector3(e.X, e.Y, s.RotationAt(t, end));
        }

        if (s.HasAlpha)
        {
            var a = s.AlphaAt(t, end);
            foreach (var target in _alphaTargets)
            {
                if (target is Component c && !c)
                {
                    continue;
                }

                target.color = target.color.WithAlpha(a);
            }
        }
    }
}
