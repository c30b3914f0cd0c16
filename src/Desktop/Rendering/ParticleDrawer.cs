using System.Numerics;

namespace CrumbPop.Desktop.Rendering;

/// <summary>
/// Lets a particle system take part in the world's drawing order: it hands each live particle to the
/// frame's draw list as a sprite, sorted with the system's layer and order. The renderer attaches one to
/// every running particle system it finds.
/// </summary>
internal sealed class ParticleDrawer : Behaviour, IWorldDrawable
{
    private ParticleSystem? _system;

    public string sortingLayerName => System?.sortingLayer ?? SortingLayers.DefaultName;

    public int sortingOrder => System?.sortingOrder ?? 0;

    public bool isVisible => System is { } s && s.isActiveAndEnabled && s.particleCount > 0;

    /// <summary>The particle system on this drawer's own object (a copied object finds its own copy).</summary>
    private ParticleSystem? System
    {
        get
        {
            if (!_system.IsAlive() || !ReferenceEquals(_system.gameObject, gameObject))
            {
                _system = gameObject.GetComponent<ParticleSystem>();
            }

            return _system;
        }
    }

    /// <summary>Makes sure every running particle system of the engine has a drawer.</summary>
    public static void AttachToActiveSystems()
    {
        var systems = ParticleSystem.ActiveSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s && s.GetComponent<ParticleDrawer>() is null)
            {
                s.gameObject.AddComponent<ParticleDrawer>();
            }
        }
    }

    public void Draw(IDrawSink sink)
    {
        if (System is not { } s)
        {
            return;
        }

        var particles = s.Particles;
        var scale = s.worldSpace ? 1f : MathF.Abs(s.transform.lossyScale.X);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.color.a <= 0f || p.size <= 0f)
            {
                continue;
            }

            var size = p.size * scale;
            sink.Sprite(s.picture, s.WorldPosition(p), new Vector2(size, size), p.rotation, p.color);
        }
    }
}
