using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// The effect templates of special pieces: the breaker flashes ("Effects/Striped (...)"), the bomb
/// explosions ("Effects/Explosion (...)"), the rainbow burst ("Effects/Rainbow"), the beams laid along the
/// lines a breaker clears ("StripeAnim/...") and the glows a piece converted in place carries. All are
/// drawn on the effect layer from the "fx_*" pictures and have no effect on play.
/// </summary>
internal static class SpecialEffectTemplates
{
    /// <summary>Colour tints in colour order (blue, green, orange, purple, red, yellow).</summary>
    private static readonly Color[] Tints =
    {
        new(0.35f, 0.62f, 1f),
        new(0.38f, 0.85f, 0.35f),
        new(1f, 0.62f, 0.2f),
        new(0.72f, 0.42f, 0.95f),
        new(1f, 0.3f, 0.35f),
        new(1f, 0.88f, 0.25f),
    };

    private static readonly Color Gold = new(1f, 0.93f, 0.6f);

    /// <summary>Every path registered here.</summary>
    public static IEnumerable<string> Paths
    {
        get
        {
            for (int c = 1; c <= 6; c++)
            {
                yield return SpecialEffects.FlashPath(c);
                yield return SpecialEffects.ExplosionPath(c);
                yield return SpecialEffects.StripePath(c);
                yield return SpecialEffects.BigStripePath(c);
                yield return SpecialEffects.SpecialGlowPath(c);
            }

            yield return SpecialEffects.StripePath(0);
            yield return Configure.RainbowExplosion;
            yield return Configure.XBreakerAnimation1;
            yield return Configure.XBreakerAnimation2;
            yield return Configure.RowBreakerAnimation;
            yield return SpecialEffects.RainbowGlowPath;
        }
    }

    public static void RegisterAll()
    {
        for (int c = 1; c <= 6; c++)
        {
            var tint = Tints[c - 1];
            Register(SpecialEffects.FlashPath(c), parent => Flash(tint, parent));
            Register(SpecialEffects.ExplosionPath(c), parent => Explosion(tint, parent));
            Register(SpecialEffects.StripePath(c), parent => Beam(tint, 0.5f, parent));
            Register(SpecialEffects.BigStripePath(c), parent => Beam(tint, 2.7f, parent));
            Register(SpecialEffects.SpecialGlowPath(c), parent => Glow(tint.WithAlpha(0.55f), parent));
        }

        Register(SpecialEffects.StripePath(0), parent => Beam(Color.white, 0.5f, parent));
        Register(Configure.RowBreakerAnimation, parent => Beam(Color.white, 0.5f, parent));
        Register(Configure.XBreakerAnimation1, parent => Beam(Gold, 0.45f, parent));
        Register(Configure.XBreakerAnimation2, parent => Beam(Gold, 0.45f, parent));
        Register(Configure.RainbowExplosion, RainbowBurst);
        Register(SpecialEffects.RainbowGlowPath, parent => Glow(Color.white.WithAlpha(0.6f), parent));
    }

    private static void Register(string path, Func<Transform?, GameObject> build)
    {
        var leaf = BoardTemplates.Leaf(path);
        Resources.Register(path, parent =>
        {
            var go = build(parent);
            go.name = leaf;
            return go;
        });
    }

    /// <summary>A breaker's flash: a glow that swells and fades, with a spray of sparks.</summary>
    private static GameObject Flash(Color tint, Transform? parent)
    {
        var go = new GameObject("Flash", parent);
        Picture(go, "fx_glow", tint, 3);
        var pulse = go.AddComponent<EffectPulse>();
        (pulse.fromScale, pulse.toScale, pulse.duration, pulse.tint) = (0.5f, 1.7f, 0.3f, tint);
        Sparks(go, "fx_spark", tint, 8, 2.5f);
        return go;
    }

    /// <summary>A bomb's explosion: a ring that spreads over the 3 x 3 square, a flash and flying crumbs.</summary>
    private static GameObject Explosion(Color tint, Transform? parent)
    {
        var go = new GameObject("Explosion", parent);
        var ring = new GameObject("Ring", go.transform);
        Picture(ring, "fx_ring", tint, 4);
        var spread = ring.AddComponent<EffectPulse>();
        (spread.fromScale, spread.toScale, spread.duration, spread.tint) = (0.4f, 3.2f, 0.4f, tint);
        var flash = new GameObject("Flash", go.transform);
        Picture(flash, "fx_glow", Color.white, 3);
        var pulse = flash.AddComponent<EffectPulse>();
        (pulse.fromScale, pulse.toScale, pulse.duration, pulse.tint) = (0.8f, 2.6f, 0.3f, Color.white);
        Sparks(go, "fx_crumb", tint, 14, 4f);
        return go;
    }

    /// <summary>The rainbow's burst: stars in several colours and a white flash.</summary>
    private static GameObject RainbowBurst(Transform? parent)
    {
        var go = new GameObject("Rainbow", parent);
        Picture(go, "fx_glow", Color.white, 3);
        var pulse = go.AddComponent<EffectPulse>();
        (pulse.fromScale, pulse.toScale, pulse.duration, pulse.tint) = (0.4f, 1.5f, 0.35f, Color.white);
        foreach (var k in new[] { 0, 3, 5 })
        {
            var child = new GameObject("Stars", go.transform);
            Sparks(child, "fx_star", Tints[k], 4, 2f);
        }

        return go;
    }

    /// <summary>A beam in two bands, each under a pivot at the centre; <see cref="StripeBeam.Shoot"/> stretches them.</summary>
    private static GameObject Beam(Color tint, float width, Transform? parent)
    {
        var go = new GameObject("Beam", parent);
        var beam = go.AddComponent<StripeBeam>();
        beam.Tint = tint;
        beam.Forward = Band(go, "Forward", 1f, width, tint);
        beam.Backward = Band(go, "Backward", -1f, width, tint);
        return go;
    }

    private static Transform Band(GameObject beam, string name, float side, float width, Color tint)
    {
        var pivot = new GameObject(name, beam.transform);
        var band = new GameObject("Band", pivot.transform);
        band.transform.localPosition = new Vector3(0f, side * 0.5f, 0f);
        Picture(band, "fx_stripe_v", tint, 2).size = new Vector2(width, 1f);
        pivot.transform.localScale = new Vector3(1f, 0.001f, 1f);
        return pivot.transform;
    }

    /// <summary>The glow behind a converted special; it lives with the piece, clipped like the pieces.</summary>
    private static GameObject Glow(Color tint, Transform? parent)
    {
        var go = new GameObject("Glow", parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "fx_glow";
        sr.color = tint;
        sr.size = new Vector2(Board.CellSize * 1.1f, Board.CellSize * 1.1f);
        sr.sortingLayerName = BoardTemplates.ItemLayer;
        sr.sortingOrder = -1;
        sr.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        go.AddComponent<GlowPulse>();
        return go;
    }

    private static SpriteRenderer Picture(GameObject go, string picture, Color tint, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = picture;
        sr.color = tint;
        sr.sortingLayerName = SpecialEffects.EffectLayer;
        sr.sortingOrder = order;
        return sr;
    }

    private static void Sparks(GameObject go, string picture, Color tint, int count, float speed)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.picture = picture;
        ps.burstCount = count;
        ps.emissionRate = 0f;
        ps.duration = 0.1f;
        ps.lifetime = new FloatRange(0.25f, 0.45f);
        ps.startSpeed = new FloatRange(speed * 0.5f, speed);
        ps.spread = 360f;
        ps.startSize = new FloatRange(0.12f, 0.24f);
        ps.rotationSpeed = new FloatRange(-360f, 360f);
        ps.startColor = tint;
        ps.endColor = tint.WithAlpha(0f);
        ps.sortingLayer = SpecialEffects.EffectLayer;
        ps.sortingOrder = 5;
    }
}
