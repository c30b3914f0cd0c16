using System.Numerics;

namespace CrumbPop.Platform.Particles;

/// <summary>
/// A particle emitter: a burst when it starts, then a steady rate for <see cref="duration"/> seconds
/// (again and again when looping). Each particle gets a lifetime, speed, direction (within
/// <see cref="spread"/> degrees around <see cref="direction"/>, turned with the object), size and
/// rotation speed from its ranges; gravity pulls it; its size follows <see cref="sizeOverLife"/> and its
/// colour goes from <see cref="startColor"/> to <see cref="endColor"/>. Stepped after the tweens each
/// frame. Draws come from the engine's effect random stream, or from its own stream restarted at every
/// Play when <see cref="randomSeed"/> is set. The renderer reads <see cref="Particles"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour, IAnimationPlayer
{
    private const float MaxStep = 1f / 30f;

    // Made at the first emission: most systems of a bot's game (skipped frames) never emit.
    private Particle[] _buffer = [];
    private int _count;
    private bool _emitting;
    private bool _finishPending;
    private bool _playOnStep;
    private float _emitTime;
    private float _emitCarry;
    private float _last;
    private RandomSource? _random;

    // ---- emission ----

    /// <summary>Particles emitted at once when the system starts (and at each loop).</summary>
    public int burstCount { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate { get; set; } = 10f;

    /// <summary>Seconds of emission per pass.</summary>
    public float duration { get; set; } = 1f;

    public bool loop { get; set; }

    public int maxParticles { get; set; } = 1000;

    /// <summary>
    /// Plays whenever the system is enabled: in the next animation step (the same frame when enabled
    /// before it), so a system configured right after AddComponent starts with its settings.
    /// </summary>
    public bool playOnEnable { get; set; } = true;

    // ---- start values ----

    public FloatRange lifetime { get; set; } = 1f;

    public FloatRange startSpeed { get; set; } = 1f;

    /// <summary>Main direction of emission in the object's space (normalised when used).</summary>
    public Vector2 direction { get; set; } = Vector2.UnitY;

    /// <summary>Width in degrees of the cone around <see cref="direction"/>; 360 emits all round.</summary>
    public float spread { get; set; } = 30f;

    /// <summary>Radius of the disc particles start in (0: from the object's position).</summary>
    public float shapeRadius { get; set; }

    public FloatRange startSize { get; set; } = 1f;

    public FloatRange startRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange rotationSpeed { get; set; } = 0f;

    // ---- over life ----

    /// <summary>Acceleration in units per second squared.</summary>
    public Vector3 gravity { get; set; }

    /// <summary>Factor on the start size over the life (0..1); null keeps the start size.</summary>
    public AnimationCurve? sizeOverLife { get; set; }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    // ---- look and behaviour ----

    /// <summary>Name of the picture each particle shows.</summary>
    public string? picture { get; set; }

    public string sortingLayer { get; set; } = "Default";

    public int sortingOrder { get; set; }

    /// <summary>Particles stay where they were emitted when the object moves; otherwise they move with it.</summary>
    public bool worldSpace { get; set; } = true;

    public ParticleStopAction stopAction { get; set; }

    /// <summary>Destroy the object when finished (same as <see cref="stopAction"/> = Destroy).</summary>
    public bool autoDestroy
    {
        get => stopAction == ParticleStopAction.Destroy;
        set => stopAction = value ? ParticleStopAction.Destroy : ParticleStopAction.None;
    }

    /// <summary>A fixed seed makes every Play draw the same particles; null uses the shared effect stream.</summary>
    public int? randomSeed { get; set; }

    public bool useUnscaledTime { get; set; }

    // ---- state ----

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => new(_buffer, 0, _count);

    public int particleCount => _count;

    public bool IsEmitting => _emitting;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>The enabled particle systems of the current engine (for the renderer).</summary>
    public static IReadOnlyList<ParticleSystem> ActiveSystems =>
        Engine.CurrentOrNull?.Find<AnimationSystem>()?.ParticleSystems ?? Array.Empty<ParticleSystem>();

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle p) => worldSpace ? p.position : transform.TransformPoint(p.position);

    /// <summary>Starts emitting (from the start of a pass, with the burst); does nothing while already emitting.</summary>
    public void Play()
    {
        _playOnStep = false;
        if (_emitting)
        {
            return;
        }

        if (randomSeed is { } seed)
        {
            _random = new RandomSource(seed);
        }

        _emitting = true;
        _finishPending = true;
        _emitTime = 0f;
        _emitCarry = 0f;
        _last = Now;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playOnStep = false;
        _emitting = false;
        if (clear)
        {
            _count = 0;
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (up to <see cref="maxParticles"/> alive).</summary>
    public void Emit(int count)
    {
        if (count <= 0 || IsDestroyed)
        {
            return;
        }

        var random = Random;
        var origin = worldSpace ? transform.position : Vector3.Zero;
        var turn = worldSpace ? transform.rotationZ : 0f;
        var baseAngle = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI) + turn;
        for (var i = 0; i < count && _count < maxParticles; i++)
        {
            var offset = Vector3.Zero;
            if (shapeRadius > 0f)
            {
                var a = random.Range(0f, MathF.Tau);
                var r = shapeRadius * MathF.Sqrt(random.value);
                offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            }

            var angle = (baseAngle + random.Range(-spread * 0.5f, spread * 0.5f)) * (MathF.PI / 180f);
            var speed = startSpeed.Draw(random);
            var size = startSize.Draw(random);
            if (_count == _buffer.Length)
            {
                Array.Resize(ref _buffer, Math.Min(Math.Max(_buffer.Length * 2, 16), Math.Max(maxParticles, 1)));
            }

            _buffer[_count++] = new Particle
            {
                position = origin + offset,
                velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0f),
                startSize = size,
                size = size * SizeFactor(0f),
                rotation = startRotation.Draw(random),
                angularVelocity = rotationSpeed.Draw(random),
                color = startColor,
                lifetime = Math.Max(lifetime.Draw(random), 1e-4f),
            };
        }
    }

    private RandomSource Random => _random ??= Engine.Current.Get<AnimationSystem>().EffectRandom;

    private float Now => useUnscaledTime ? Engine.Current.Time.unscaledTime : Engine.Current.Time.time;

    private float SizeFactor(float age) => sizeOverLife?.Evaluate(age) ?? 1f;

    protected internal override void OnEnable()
    {
        Engine.Current.Get<AnimationSystem>().Register(this);
        _last = Now;
        if (playOnEnable)
        {
            _count = 0;
            _emitting = false;
            _playOnStep = true;
        }
    }

    protected internal override void OnDisable()
    {
        _playOnStep = false;
        _emitting = false;
        _finishPending = false;
        _count = 0;
        Engine.CurrentOrNull?.Get<AnimationSystem>().Unregister(this);
    }

    protected internal override void OnCloned()
    {
        _buffer = [];
        _count = 0;
        _emitting = false;
        _finishPending = false;
        _random = null;
    }

    void IAnimationPlayer.Step(TimeState clock)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (_playOnStep)
        {
            if (playOnEnable)
            {
                Play();
            }

            _playOnStep = false;
        }

        var now = useUnscaledTime ? clock.unscaledTime : clock.time;
        var dt = now - _last;
        _last = now;
        if (dt > 0f && IsAlive)
        {
            // Skipping in-between frames, nobody sees the particles: one step to where they are now will do,
            // and only their ages count (when they die out).
            var unseen = Engine.CurrentOrNull?.SkipInBetweenFrames == true;
            var steps = unseen ? 1 : (int)MathF.Ceiling(dt / MaxStep);
            var h = dt / steps;
            for (var i = 0; i < steps && IsAlive; i++)
            {
                Simulate(h, seen: !unseen);
            }
        }

        if (_finishPending && !IsAlive)
        {
            _finishPending = false;
            Finish();
        }
    }

    private void Simulate(float h, bool seen = true)
    {
        var g = gravity * h;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var live = ref _buffer[i];
            live.age += h;
            if (live.age >= live.lifetime)
            {
                continue;
            }

            if (!seen)
            {
                if (kept != i)
                {
                    _buffer[kept] = live;
                }

                kept++;
                continue;
            }

            var p = live;
            p.velocity += g;
            p.position += p.velocity * h;
            p.rotation += p.angularVelocity * h;
            var life = p.normalizedAge;
            p.size = p.startSize * SizeFactor(life);
            p.color = Color.Lerp(startColor, endColor, life);
            _buffer[kept++] = p;
        }

        _count = kept;
        if (!_emitting)
        {
            return;
        }

        _emitTime += h;
        _emitCarry += Math.Max(0f, emissionRate) * h;
        var n = (int)_emitCarry;
        _emitCarry -= n;
        Emit(n);
        if (_emitTime >= duration)
        {
            if (loop && duration > 0f)
            {
                _emitTime -= duration;
                Emit(burstCount);
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Finish()
    {
        switch (stopAction)
        {
            case ParticleStopAction.Destroy:
                GameObject.Destroy(gameObject);
                break;
            case ParticleStopAction.Disable:
                gameObject.SetActive(false);
                break;
        }
    }

    bool IAnimationPlayer.NeedsEveryFrame => _playOnStep || (IsAlive && (!loop || !_emitting || useUnscaledTime));

    float? IAnimationPlayer.NextWakeTime => null;
}
