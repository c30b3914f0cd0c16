namespace CrumbPop.Platform.Animation;

/// <summary>Something the animation system steps once a frame (animators, timelines, particle systems).</summary>
internal interface IAnimationPlayer
{
    void Step(TimeState clock);

    /// <summary>True while it needs every frame at the normal frame time.</summary>
    bool NeedsEveryFrame { get; }

    /// <summary>Game time of its next event (an end, a step), or null.</summary>
    float? NextWakeTime { get; }
}

/// <summary>
/// Steps the enabled animators, timelines, skeletons and particle systems of one engine in the
/// <see cref="EnginePhase.Tweens"/> phase (after routines, before LateUpdate), in the order they were
/// enabled. Poses are worked out from the clock, so only ends and steps are timers; particles that die
/// on their own need every frame.
/// </summary>
public sealed class AnimationSystem : IEngineSystem, IInBetweenFramesAware
{
    private readonly List<IAnimationPlayer?> _players = new();
    private readonly List<ParticleSystem> _particles = new();
    private RandomSource? _random;
    private TimeState? _clock;
    private bool _holes;

    /// <summary>Enabled particle systems, for the renderer.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    /// <summary>
    /// Random numbers for effects. Seeded from the engine's seed but separate from the game's source, so
    /// effects never change what the game draws.
    /// </summary>
    public RandomSource EffectRandom => _random ??= new RandomSource(unchecked((Engine.CurrentOrNull?.Random.Seed ?? 0) * 31 + 0x5EED));

    internal void Register(IAnimationPlayer player)
    {
        _clock ??= Engine.Current.Time;
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }

        if (player is ParticleSystem ps && !_particles.Contains(ps))
        {
            _particles.Add(ps);
        }
    }

    internal void Unregister(IAnimationPlayer player)
    {
        var i = _players.IndexOf(player);
        if (i >= 0)
        {
            _players[i] = null;
            _holes = true;
        }

        if (player is ParticleSystem ps)
        {
            _particles.Remove(ps);
        }
    }

    public EnginePhases Phases => EnginePhases.Tweens;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase != EnginePhase.Tweens || _players.Count == 0)
        {
            return;
        }

        _clock ??= engine.Time;
        for (var i = 0; i < _players.Count; i++)
        {
            var p = _players[i];
            if (p is null)
            {
                continue;
            }

            try
            {
                p.Step(_clock);
            }
            catch (Exception ex)
            {
                Log.Error($"{p.GetType().Name} failed: {ex}");
            }
        }

        if (_holes)
        {
            _players.RemoveAll(static p => p is null);
            _holes = false;
        }
    }

    public bool NeedsEveryFrame
    {
        get
        {
            foreach (var p in _players)
            {
                if (p is { NeedsEveryFrame: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>When in-between frames are skipped, particles (which only show) hold no frames.</summary>
    public bool NeedsEveryFrameWhenSkipping
    {
        get
        {
            foreach (var p in _players)
            {
                if (p is { NeedsEveryFrame: true } and not ParticleSystem)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public float? NextEventTime => NextWakeTime;

    public float? NextWakeTime
    {
        get
        {
            float? next = null;
            foreach (var p in _players)
            {
                if (p?.NextWakeTime is { } at && (next is null || at < next))
                {
                    next = at;
                }
            }

            return next;
        }
    }
}
