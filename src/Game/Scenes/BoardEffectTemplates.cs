/*
 * Registers a crumb burst for each cookie colour and a glow sprite for the active booster. The
 * colour table feeds both Paths and the registration loop, so a new row reaches both. RegisterAll
 * also triggers SpecialEffectTemplates, whose paths are not added to Paths here. Each factory
 * builds a new object under the parent it is given.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// The board's effect templates under "Effects/...": short particle bursts that have no effect on play.
/// They are spawned through the effect pool and come back to it when the burst is over.
/// </summary>
internal static class BoardEffectTemplates
{
    /// <summary>How long a burst lives before its object goes back to the pool.</summary>
    public const float BurstLifetime = 0.6f;

    private static readonly (string Path, Color Tint)[] CookieBursts =
    {
        (Configure.BlueCookieExplosion, new Color(0.35f, 0.62f, 1f)),
        (Configure.GreenCookieExplosion, new Color(0.38f, 0.85f, 0.35f)),
        (Configure.OrangeCookieExplosion, new Color(1f, 0.62f, 0.2f)),
        (Configure.PurpleCookieExplosion, new Color(0.72f, 0.42f, 0.95f)),
        (Configure.RedCookieExplosion, new Color(1f, 0.3f, 0.35f)),
        (Configure.YellowCookieExplosion, new Color(1f, 0.88f, 0.25f)),
    };

    public static IEnumerable<string> Paths => CookieBursts.Select(b => b.Path).Append(Configure.BoosterActive);

    public static void RegisterAll()
    {
        foreach (var (path, tint) in CookieBursts)
        {
            // These locals are new in each pass, so each factory keeps its own name and tint.
            var leaf = BoardTemplates.Leaf(path);
            Resources.Register(path, parent => CrumbBurst(leaf, tint, parent));
        }

        SpecialEffectTemplates.RegisterAll();
        var glow = BoardTemplates.Leaf(Configure.BoosterActive);
        Resources.Register(Configure.BoosterActive, parent =>
        {
            // Unlike the bursts, this is a plain sprite with no duration or stop action, so
            // nothing set here makes it end.
            var go = new GameObject(glow, parent);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = "fx_glow";
            sr.sortingLayerName = BoardTemplates.EffectLayer;
            return go;
        });
    }

    private static GameObject CrumbBurst(string name, Color tint, Transform? parent)
    {
        var go = new GameObject(name, parent);
        var crumbs = go.AddComponent<ParticleSystem>();
        crumbs.picture = "fx_crumb";
        crumbs.burstCount = 10;
        crumbs.emissionRate = 0f;
        crumbs.duration = 0.1f;
        // The longest life, 0.5, plus the 0.1 duration gives 0.6, which equals BurstLifetime.
        // Lengthening either one alone could let the object return to the pool while crumbs are
        // still visible.
        crumbs.lifetime = new FloatRange(0.3f, 0.5f);
        crumbs.startSpeed = new FloatRange(1.5f, 3f);
        crumbs.spread = 360f;
        crumbs.startSize = new FloatRange(0.12f, 0.22f);
        crumbs.rotationSpeed = new FloatRange(-360f, 360f);
        crumbs.gravity = new Vector3(0f, -6f, 0f);
        crumbs.startColor = tint;
        crumbs.endColor = tint.WithAlpha(0f);
        crumbs.sortingLayer = BoardTemplates.EffectLayer;
        // The system sits on the effect's root rather than on a child, so the stop action applies
        // to the whole effect.
        crumbs.stopAction = ParticleStopAction.Disable;
        return go;
    }
}
