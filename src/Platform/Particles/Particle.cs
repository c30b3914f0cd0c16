using System.Numerics;

namespace CrumbPop.Platform.Particles;

/// <summary>One live particle. The position is in world space when its system simulates in world space, else in the system's local space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Current size: the start size times the size-over-life factor.</summary>
    public float size;
    public float startSize;

    /// <summary>Degrees about z.</summary>
    public float rotation;

    /// <summary>Degrees per second.</summary>
    public float angularVelocity;
    public Color color;
    public float age;
    public float lifetime;

    /// <summary>Share of its life gone, 0..1.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Math.Min(age / lifetime, 1f) : 1f;
}

/// <summary>A range of start values, drawn uniformly; a single number converts to a fixed range.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw(RandomSource random) => min == max ? min : random.Range(min, max);
}

/// <summary>What a particle system does to its object once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object (the effect pool's instances come back this way).</summary>
    Disable,

    /// <summary>Destroys the object at the end of the frame.</summary>
    Destroy,
}
