/*
 * Tests the pool that spawns particle effects, takes them back and hands them out again. Each test
 * builds its own host and registers a small ring effect under a unique resource path, which also
 * serves as the pool's key. Stepping the host plays the effects and lets the pool collect those
 * that are finished. The tests follow one instance through reuse, and then through the loss of its
 * scene.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.Particles;

public class EffectPoolTests
{
    private static string RegisterRing()
    {
        // A unique path keeps this registration and its pooled instances apart from those of other
        // tests.
        var path = CoreTestKit.UniquePath("Moves Ring");
        Resources.Register(path, parent =>
        {
            var go = new GameObject("ring", parent);
            var ps = go.AddComponent<ParticleSystem>();
            // One burst with no continuous emission gives exactly five particles, and zero spread
            // and speed keep them at the spawn point, so positions can be compared exactly.
            ps.burstCount = 5;
            ps.emissionRate = 0f;
            ps.duration = 0.1f;
            ps.lifetime = 0.3f;
            ps.spread = 0f;
            ps.startSpeed = 0f;
            return go;
        });
        return path;
    }

    [Fact]
    public void Spawned_effects_start_where_asked_go_back_after_their_lifetime_and_are_reused()
    {
        using var host = CoreTestKit.NewHost();
        host.Step();
        var path = RegisterRing();
        var first = EffectPool.Spawn(path, new Vector3(2f, 3f, 0f), lifetime: 0.5f)!;
        var ps = first.GetComponent<ParticleSystem>()!;
        Assert.Equal("Moves Ring(Clone)", first.name);
        host.Step();
        Assert.Equal(5, ps.particleCount);
        Assert.Equal(new Vector3(2f, 3f, 0f), ps.Particles[0].position); // the burst starts at the spawn point

        // Running 0.6 seconds passes the 0.5 second lifetime given to Spawn, so the instance is
        // switched off and counted as free.
        host.RunFor(0.6f);
        Assert.False(first.activeSelf);
        Assert.Equal(1, EffectPool.Instance.FreeCount(path));

        var second = EffectPool.Spawn(path, new Vector3(-1f, 0f, 0f))!;
        Assert.Same(first, second);
        Assert.True(second.activeSelf);
        Assert.Equal(new Vector3(-1f, 0f, 0f), second.transform.position);
        host.Step();
        Assert.Equal(5, ps.particleCount); // played again on reuse
        Assert.Equal(new Vector3(-1f, 0f, 0f), ps.Particles[0].position);

        // Spawned without a lifetime: back once its particles are done.
        host.RunFor(0.5f);
        Assert.False(second.activeSelf);
        // The ring's own times, 0.1 seconds of duration and 0.3 of particle lifetime, fit within
        // the 0.5 seconds just run. No live instance may remain.
        Assert.Equal(0, EffectPool.Instance.LiveCount);
    }

    [Fact]
    public void A_missing_effect_is_null_and_instances_destroyed_with_their_scene_are_forgotten()
    {
        using var host = CoreTestKit.NewHost();
        host.Engine.Scenes.Register("Next", () => { });
        host.Step();
        Assert.Null(EffectPool.Spawn("Effects/Nope", Vector3.Zero, 1f));
        Assert.Contains(host.Engine.LogLines, l => l.Contains("Effects/Nope", StringComparison.Ordinal));

        var path = RegisterRing();
        var old = EffectPool.Spawn(path, Vector3.Zero, 0.05f)!;
        // This outlasts the 0.05 second lifetime, so the instance is already back in the pool when
        // its scene is replaced.
        host.RunFor(0.1f);
        SceneManager.LoadScene("Next");
        host.Step();
        // The reference itself is not null; the object converts to false because it was destroyed
        // with its scene.
        Assert.False(old);

        var fresh = EffectPool.Spawn(path, Vector3.Zero, 0.05f);
        Assert.NotNull(fresh);
        // The pool must pass over the destroyed instance and build a new one, or callers would
        // receive a dead object.
        Assert.NotSame(old, fresh);
    }
}
