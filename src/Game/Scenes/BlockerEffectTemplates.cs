/*
 * Builds the particle effects for breaking blockers, collected items and the escaping gingerbread.
 * RegisterAll gives Resources one factory per path, and each factory makes an empty root that its
 * fill callback populates with one or more emitters. Register wraps the naming and root creation,
 * while Emitter holds the settings shared by the bursts. BoardTemplates runs the registration once
 * per process for every engine, so the factories capture only a name and a callback, not scene
 * objects.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// Bursts of blockers, gingerbread and collectibles: marshmallow puffs, chocolate chunks, waffle crumbs,
/// cage shards, collectible sparkles and the stars of an escaping gingerbread. Each is a short particle
/// effect spawned from the effect pool, which takes it back when its lifetime is over.
/// </summary>
internal static class BlockerEffectTemplates
{
    private static readonly Color Marshmallow = new(1f, 0.86f, 0.93f);
    private static readonly Color Cocoa = new(0.45f, 0.26f, 0.14f);
    /// <summary>
    /// The fourth component is opacity: dust starts at 0.7, and Emitter fades it from there to 0.
    /// </summary>
    private static readonly Color CocoaDust = new(0.62f, 0.42f, 0.28f, 0.7f);
    private static readonly Color WaffleGold = new(0.93f, 0.7f, 0.32f);
    private static readonly Color CageSilver = new(0.85f, 0.9f, 0.97f);
    private static readonly Color Sparkle = new(1f, 0.93f, 0.55f);
    private static readonly Color Ginger = new(0.86f, 0.55f, 0.27f);

    /// <summary>
    /// RegisterAll does not read this list, so adding a path here does not register a template for
    /// it, and the reverse holds for the two Configure paths named here.
    /// </summary>
    public static IEnumerable<string> Paths =>
        new[] { Configure.MarshmallowExplosion, Configure.ChocolateExplosion }.Concat(BlockerEffects.OwnPaths);

    public static void RegisterAll()
    {
        Register(Configure.MarshmallowExplosion, root =>
        {
            // The three ranges are speed, size and lifetime, in that order. With zero gravity the
            // puffs drift straight outwards.
            Emitter(root, "Puffs", "fx_smoke", 6, (0.8f, 1.6f), (0.25f, 0.45f), (0.35f, 0.5f), Marshmallow, Vector3.Zero, grow: true);
            Emitter(root, "Sparks", "fx_spark", 5, (1.2f, 2.2f), (0.1f, 0.2f), (0.25f, 0.4f), Color.white, Vector3.Zero);
        });
        Register(Configure.ChocolateExplosion, root =>
        {
            // Gravity bends the flight within a chunk's short life: one thrown straight up at 1.6
            // turns after 1.6 / 7, about 0.23 s, before even the shortest life of 0.35 s is over.
            Emitter(root, "Chunks", "fx_crumb", 12, (1.6f, 3.2f), (0.14f, 0.26f), (0.35f, 0.5f), Cocoa, new Vector3(0f, -7f, 0f));
            Emitter(root, "Dust", "fx_smoke", 3, (0.4f, 0.9f), (0.3f, 0.5f), (0.35f, 0.5f), CocoaDust, Vector3.Zero, grow: true);
        });
        Register(BlockerEffects.WaffleCrumbs, root =>
            Emitter(root, "Crumbs", "fx_crumb", 9, (1.2f, 2.6f), (0.1f, 0.2f), (0.3f, 0.45f), WaffleGold, new Vector3(0f, -6f, 0f)));
        Register(BlockerEffects.CageBreak, root =>
        {
            Emitter(root, "Shards", "fx_spark", 8, (2f, 3.5f), (0.12f, 0.22f), (0.25f, 0.4f), CageSilver, new Vector3(0f, -4f, 0f));
            // Equal ends pin a range to one value, and zero speed keeps the single ring centred,
            // so its only visible change is swelling and fading over 0.3 s.
            Emitter(root, "Ring", "fx_ring", 1, (0f, 0f), (0.7f, 0.7f), (0.3f, 0.3f), CageSilver, Vector3.Zero, grow: true);
        });
        Register(BlockerEffects.CollectibleSparkle, root =>
        {
            Emitter(root, "Stars", "fx_star", 10, (1.4f, 2.8f), (0.14f, 0.28f), (0.35f, 0.55f), Sparkle, Vector3.Zero);
            Emitter(root, "Glow", "fx_glow", 1, (0f, 0f), (1.1f, 1.1f), (0.4f, 0.4f), Sparkle, Vector3.Zero, grow: true);
        });
        Register(BlockerEffects.GingerbreadEscape, root =>
        {
            var stars = Emitter(root, "Stars", "fx_star", 10, (1.8f, 3.2f), (0.14f, 0.26f), (0.35f, 0.55f), Ginger, Vector3.Zero);
            // Emitter sets a full-circle spread, where a direction has no meaning. Both values are
            // therefore replaced on the returned system, which aims the stars upwards while the
            // puff below still spreads all round.
            stars.direction = Vector2.UnitY;
            stars.spread = 100f;
            Emitter(root, "Puff", "fx_smoke", 3, (0.4f, 0.8f), (0.3f, 0.5f), (0.35f, 0.5f), Color.white.WithAlpha(0.8f), Vector3.Zero, grow: true);
        });
    }

    /// <summary>
    /// The leaf name is worked out once and captured. Each factory call then makes a new root, so a
    /// fill callback must add only to the root it receives and keep nothing between calls.
    /// </summary>
    private static void Register(string path, Action<GameObject> fill)
    {
        var name = BoardTemplates.Leaf(path);
        Resources.Register(path, parent =>
        {
            var root = new GameObject(name, parent);
            fill(root);
            return root;
        });
    }

    /// <summary>One burst of particles on a child of the effect; "grow" makes each particle swell as it fades.</summary>
    private static ParticleSystem Emitter(
        GameObject root, string name, string picture, int count, (float Min, float Max) speed, (float Min, float Max) size,
        (float Min, float Max) life, Color tint, Vector3 gravity, bool grow = false)
    {
        // A separate child per emitter lets one effect mix pictures and motions while its root is
        // still moved or parented as one object.
        var go = new GameObject(name, root.transform);
        var p = go.AddComponent<ParticleSystem>();
        p.picture = picture;
        p.burstCount = count;
        // With no continuous emission, the burst count alone decides how many particles appear.
        p.emissionRate = 0f;
        p.duration = 0.1f;
        p.lifetime = new FloatRange(life.Min, life.Max);
        p.startSpeed = new FloatRange(speed.Min, speed.Max);
        p.spread = 360f;
        p.startSize = new FloatRange(size.Min, size.Max);
        p.rotationSpeed = new FloatRange(-240f, 240f);
        p.gravity = gravity;
        p.startColor = tint;
        p.endColor = tint.WithAlpha(0f);
        p.sortingLayer = BoardTemplates.EffectLayer;
        if (grow)
        {
            // The size factor runs from 0.6 at birth to 1.5 at death, so a puff of start size 0.5
            // grows from 0.3 to 0.75.
            p.sizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 1.5f);
        }

        return p;
    }
}
