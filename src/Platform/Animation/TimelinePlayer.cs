namespace CrumbPop.Platform.Animation;

/// <summary>
/// A list of timed steps (callbacks) played in time order from <see cref="Play"/>; steps at the same
/// time run in the order they were added. A step is due in the first animation phase at or after
/// its time; a step at 0 runs in the frame of Play (or at once if Play comes after that phase's turn,
/// on the next frame).
/// </summary>
public sealed class TimelinePlayer : Behaviour, IAnimationPlayer
{
    private List<(float Time, Action Action)> _steps = new();
    private float _startedAt;
    private int _nextStep;
    private int _generation;
    private bool _sorted = true;
    private float _duration = -1f;

    public bool IsPlaying { get; private set; }

    public bool loop { get; set; }

    /// <summary>Plays from the start whenever the player is enabled.</summary>
    public bool playOnEnable { get; set; }

    public bool useUnscaledTime { get; set; }

    /// <summary>Length in seconds; when not given, the time of the last step.</summary>
    public float duration
    {
        get
        {
            if (_duration >= 0f)
            {
                return _duration;
            }

            var d = 0f;
            foreach (var s in _steps)
            {
                d = Math.Max(d, s.Time);
            }

            return d;
        }

        set => _duration = value;
    }

    /// <summary>Raised when the timeline reaches its end (each pass, when looping).</summary>
    public event Action? Finished;

    public int StepCount => _steps.Count;

    /// <summary>Seconds since Play.</summary>
    public float time => IsPlaying ? Now - _startedAt : 0f;

    public TimelinePlayer AddStep(float time, Action action)
    {
        var t = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        if (_steps.Count > 0 && _steps[^1].Time > t)
        {
            _sorted = false;
        }

        _steps.Add((t, action));
        return this;
    }

    /// <summary>A step that shows or hides an object.</summary>
    public TimelinePlayer AddActivation(float time, GameObject target, bool active) =>
        AddStep(time, () =>
        {
            if (target)
            {
                target.SetActive(active);
            }
        });

    public void ClearSteps()
    {
        _steps.Clear();
        _nextStep = 0;
    }

    public void Play()
    {
        if (!_sorted)
        {
            // Stable: equal times keep the order they were added in.
            _steps = _steps.Select((s, i) => (s, i)).OrderBy(x => x.s.Time).ThenBy(x => x.i).Select(x => x.s).ToList();
            _sorted = true;
        }

        _generation++;
        _startedAt = Now;
        _nextStep = 0;
        IsPlaying = true;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"Timeline on '{(IsDestroyed ? "?" : gameObject.name)}' played while inactive; it runs once enabled.");
        }
    }

    public void Stop()
    {
        _generation++;
        IsPlaying = false;
    }

    protected internal override void OnEnable()
    {
        Engine.Current.Get<AnimationSystem>().Register(this);
        if (playOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Engine.CurrentOrNull?.Get<AnimationSystem>().Unregister(this);
    }

    protected internal override void OnCloned()
    {
        _steps = new List<(float Time, Action Action)>(_steps);
        IsPlaying = false;
        Finished = null;
    }

    private float Now => Clock(Engine.Current.Time);

    private float Clock(TimeState t) => useUnscaledTime ? t.unscaledTime : t.time;

    void IAnimationPlayer.Step(TimeState clock)
    {
        var now = Clock(clock);
        var generation = _generation;
        while (IsPlaying && !IsDestroyed)
        {
            if (_nextStep < _steps.Count && now >= _startedAt + _steps[_nextStep].Time)
            {
                var step = _steps[_nextStep++];
                Run(step.Action);
                if (generation != _generation)
                {
                    return; // the step stopped or restarted the timeline
                }

                continue;
            }

            var d = duration;
            if (_nextStep < _steps.Count || now < _startedAt + d)
            {
                return;
            }

            if (loop && d > 0f)
            {
                _startedAt += d;
                _nextStep = 0;
            }
            else
            {
                IsPlaying = false;
            }

            Run(Finished);
            if (generation != _generation)
            {
                return;
            }
        }
    }

    private void Run(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"Timeline step on '{gameObject.name}' failed: {ex}");
        }
    }

    bool IAnimationPlayer.NeedsEveryFrame => IsPlaying && useUnscaledTime;

    float? IAnimationPlayer.NextWakeTime
    {
        get
        {
            if (!IsPlaying || useUnscaledTime)
            {
                return null;
            }

            return _nextStep < _steps.Count ? _startedAt + _steps[_nextStep].Time : _startedAt + duration;
        }
    }
}
