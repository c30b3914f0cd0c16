/*
 * Checks that seeded particle effects repeat, that a burst moves and ages as calculated, and when
 * a running system counts as frame-bound work for the engine. The tests step a CoreTestKit host
 * once, build a system with playOnEnable off and call Play themselves, so the settings are
 * complete before the first particle appears. Time then advances through Step and RunFor, which
 * lets ages and positions be worked out by hand. Sparks and Run serve the seeding test; the other
 * two configure their own systems.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// Lifetime, speed, size, rotation speed and direction vary over ranges, so the result depends
    /// on many random draws and two different streams are very unlikely to match. A null seed
    /// leaves the system unseeded.
    /// </summary>
    private static ParticleSystem Sparks(GameObject go, int? seed)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnEnable = false;
        ps.burstCount = 12;
        ps.emissionRate = 30f;
        ps.duration = 0.5f;
        ps.lifetime = new FloatRange(0.3f, 0.8f);
        ps.startSpeed = new FloatRange(1f, 3f);
        ps.spread = 360f;
        ps.startSize = new FloatRange(0.1f, 0.4f);
        ps.rotationSpeed = new FloatRange(-90f, 90f);
        ps.gravity = new Vector3(0f, -4f, 0f);
        ps.randomSeed = seed;
        ps.picture = "spark";
        return ps;
    }

    /// <summary>
    /// Samples at 0.4 s, inside the 0.5 s duration, and copies the live particles out before the
    /// host is disposed on return. The final GameRandom draw is a probe: had the effect consumed
    /// game draws, this number would come from a later point of the stream.
    /// </summary>
    private static (Particle[] Particles, int GameDraw) Run(int engineSeed, int? particleSeed, bool withParticles)
    {
        using var host = CoreTestKit.NewHost(engineSeed);
        host.Step();
        if (withParticles)
        {
            Sparks(new GameObject("Sparks"), particleSeed).Play();
        }

        host.RunFor(0.4f);
        var live = ParticleSystem.ActiveSystems.SelectMany(s => s.Particles.ToArray()).ToArray();
        return (live, GameRandom.Range(0, 1_000_000));
    }

    [Fact]
    public void A_seeded_system_draws_the_same_particles_and_never_touches_the_game_random_source()
    {
        var first = Run(engineSeed: 1, particleSeed: 7, withParticles: true);
        // Same particle seed under another engine seed: equality with the first run shows that the
        // particle seed alone decides the result.
        var again = Run(engineSeed: 99, particleSeed: 7, withParticles: true);
        var other = Run(engineSeed: 1, particleSeed: 8, withParticles: true);
        var unseeded = Run(engineSeed: 5, particleSeed: null, withParticles: true);
        var unseededAgain = Run(engineSeed: 5, particleSeed: null, withParticles: true);
        var none = Run(engineSeed: 1, particleSeed: null, withParticles: false);

        Assert.NotEmpty(first.Particles);
        Assert.Equal(first.Particles, again.Particles);
        Assert.NotEqual(first.Particles, other.Particles);
        Assert.Equal(unseeded.Particles, unseededAgain.Particles); // the effect stream follows the engine seed
        Assert.Equal(none.GameDraw, first.GameDraw);
    }

    [Fact]
    public void A_burst_lives_out_its_lifetime_under_gravity_then_the_system_destroys_its_object()
    {
        using var host = CoreTestKit.NewHost();
        host.Step();
        var go = new GameObject("Explosion");
        go.transform.position = new Vector3(1f, 2f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnEnable = false;
        ps.burstCount = 10;
        ps.emissionRate = 0f;
        ps.duration = 0.1f;
        ps.lifetime = 0.5f;
        ps.startSpeed = 2f;
        ps.direction = Vector2.UnitX;
        ps.spread = 0f;
        ps.gravity = new Vector3(0f, -10f, 0f);
        ps.startColor = new Color(1f, 0f, 0f, 1f);
        ps.endColor = new Color(0f, 0f, 1f, 0f);
        ps.sizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        ps.autoDestroy = true;
        ps.Play();
        Assert.Equal(10, ps.particleCount);

        host.Step(0.25f);
        // Halfway through the 0.5 s life: X is 1 + 2 * 0.25 = 1.5, velocity Y is -10 * 0.25 =
        // -2.5, and colour and size lie midway between start and end.
        var p = ps.Particles[0];
        Assert.Equal(0.5f, p.normalizedAge, 4);
        Assert.Equal(2f, p.velocity.X, 4);
        Assert.Equal(-2.5f, p.velocity.Y, 4);
        Assert.Equal(1.5f, p.position.X, 4);
        // The exact fall is 0.3125. A single Euler step of 0.25 s would give 0.625 or 0, both
        // outside the 0.05 margin.
        Assert.InRange(p.position.Y, 2f - 0.32f - 0.05f, 2f - 0.32f + 0.05f); // about -g t^2 / 2
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), p.color);
        Assert.Equal(0.5f, p.size, 4);
        Assert.True(ps.IsAlive);
        Assert.True(host.Engine.HasFrameBoundWork);

        // The total is now 0.55 s, past both the 0.5 s lifetime and the 0.1 s duration, so nothing
        // is left to draw or emit.
        host.Step(0.3f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive);
        Assert.False(go); // gone at the end of that frame
    }

    [Fact]
    public void Local_space_particles_follow_their_object_and_a_looping_system_keeps_emitting_without_holding_the_world_awake()
    {
        using var host = CoreTestKit.NewHost();
        host.Step();
        var go = new GameObject("Aura");
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnEnable = false;
        ps.worldSpace = false;
        ps.loop = true;
        ps.emissionRate = 20f;
        ps.lifetime = 10f;
        ps.startSpeed = 0f;
        ps.Play();
        host.RunFor(1f);
        // 20 per second for 1 s, give or take one at a frame boundary; the 10 s lifetime keeps any
        // from expiring.
        Assert.InRange(ps.particleCount, 19, 21);

        go.transform.position = new Vector3(3f, 0f, 0f);
        // At zero speed the particle stays at its local origin, so its world position is the
        // object's new one.
        Assert.Equal(new Vector3(3f, 0f, 0f), ps.WorldPosition(ps.Particles[0]));
        Assert.False(host.Engine.HasFrameBoundWork);

        ps.Stop();
        Assert.True(host.Engine.HasFrameBoundWork); // now it winds down on its own
    }
}
