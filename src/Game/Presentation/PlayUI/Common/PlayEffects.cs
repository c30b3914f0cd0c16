using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>
/// Particle bursts of the board screens: the sparkle when a star or a goal is reached, the ring on the moves
/// counter, the star explosion of the win popup and the fireworks of a new record. Sizes and speeds are in
/// board units, as the screens are camera canvases of the board's camera.
/// </summary>
internal static class PlayEffects
{
    public static readonly Color Gold = Color.FromHex("#FFE066");
    public static readonly Color Warm = Color.FromHex("#FF9B3D");

    private static int _registered;

    /// <summary>Registers the pooled effects the screens spawn by path, unless the game already has them.</summary>
    public static void RegisterTemplates()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1)
        {
            return;
        }

        if (!Resources.Has(Configure.RingExplosion))
        {
            Resources.Register(Configure.RingExplosion, parent => MovesRing(parent));
        }

        if (!Resources.Has(Configure.StarExplode))
        {
            Resources.Register(Configure.StarExplode, parent => StarExplode(parent));
        }
    }

    /// <summary>A short, non-repeating burst that waits for <see cref="ParticleSystem.Play"/>.</summary>
    public static ParticleSystem Burst(string name, Transform? parent, string layer, string picture, int count, FloatRange speed, FloatRange size,
        FloatRange lifetime, Color start, Color end, Vector3 gravity = default, bool playOnEnable = false)
    {
        var go = new GameObject(name, parent);
        var system = go.AddComponent<ParticleSystem>();
        system.playOnEnable = playOnEnable;
        system.loop = false;
        system.duration = 0.05f;
        system.emissionRate = 0f;
        system.burstCount = count;
        system.maxParticles = Math.Max(count, 1) * 2;
        system.picture = picture;
        system.startSpeed = speed;
        system.startSize = size;
        system.lifetime = lifetime;
        system.spread = 360f;
        system.startRotation = new FloatRange(0f, 360f);
        system.rotationSpeed = new FloatRange(-180f, 180f);
        system.startColor = start;
        system.endColor = end;
        system.gravity = gravity;
        system.sizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        system.sortingLayer = layer;
        system.sortingOrder = PlayUILayers.EffectOrder;
        return system;
    }

    /// <summary>Gold stars and sparks bursting from a star marker of the progress bar.</summary>
    public static ParticleSystem StarSparkle(string name, Transform? parent, string layer) =>
        Burst(name, parent, layer, "fx_star", 14, new FloatRange(1.2f, 2.8f), new FloatRange(0.18f, 0.4f), new FloatRange(0.45f, 0.8f),
            Gold, Warm.WithAlpha(0f), new Vector3(0f, -2.5f, 0f));

    /// <summary>White sparks on a goal slot when a goal piece lands.</summary>
    public static ParticleSystem ItemSparkle(string name, Transform? parent, string layer) =>
        Burst(name, parent, layer, "fx_spark", 9, new FloatRange(0.8f, 1.8f), new FloatRange(0.14f, 0.3f), new FloatRange(0.3f, 0.55f),
            Color.white, Gold.WithAlpha(0f));

    /// <summary>Falling confetti and two sparkling bursts, playing whenever the object is shown.</summary>
    public static GameObject Fireworks(string name, Transform? parent, string layer)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>().StretchToParent();
        var confetti = Burst("Confetti", root.transform, layer, "fx_confetti", 0, new FloatRange(0.4f, 1.4f), new FloatRange(0.12f, 0.22f),
            new FloatRange(2.2f, 3.2f), Color.FromHex("#FF6FA8"), Color.FromHex("#7FD3FF").WithAlpha(0.2f), new Vector3(0f, -1.6f, 0f), playOnEnable: true);
        confetti.emissionRate = 40f;
        confetti.duration = 2.4f;
        confetti.direction = -Vector2.UnitY;
        confetti.spread = 70f;
        confetti.shapeRadius = 3.5f;
        confetti.maxParticles = 200;
        confetti.sizeOverLife = null;
        confetti.transform.localPosition = new Vector3(0f, 520f, 0f);

        var left = Burst("BurstLeft", root.transform, layer, "fx_star", 22, new FloatRange(2f, 4f), new FloatRange(0.15f, 0.35f), new FloatRange(0.6f, 1f),
            Gold, Color.FromHex("#FF6FA8").WithAlpha(0f), new Vector3(0f, -3f, 0f), playOnEnable: true);
        left.transform.localPosition = new Vector3(-210f, 300f, 0f);
        var right = Burst("BurstRight", root.transform, layer, "fx_spark", 22, new FloatRange(2f, 4f), new FloatRange(0.15f, 0.35f), new FloatRange(0.6f, 1f),
            Color.white, Color.FromHex("#7FD3FF").WithAlpha(0f), new Vector3(0f, -3f, 0f), playOnEnable: true);
        right.transform.localPosition = new Vector3(220f, 340f, 0f);
        return root;
    }

    /// <summary>The ring that spreads from the moves counter when moves are given or spent by the level end.</summary>
    private static GameObject MovesRing(Transform? parent)
    {
        var root = new GameObject("Moves Ring", parent);
        var ring = Burst("Ring", root.transform, PlayUILayers.UITop, "fx_ring", 1, 0f, 0.5f, 0.45f, Color.white, Gold.WithAlpha(0f), playOnEnable: true);
        ring.rotationSpeed = 0f;
        ring.startRotation = 0f;
        ring.sizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 4.5f);
        Burst("Sparks", root.transform, PlayUILayers.UITop, "fx_spark", 8, new FloatRange(1.4f, 2.2f), new FloatRange(0.12f, 0.24f), new FloatRange(0.3f, 0.5f),
            Color.white, Gold.WithAlpha(0f), playOnEnable: true);
        return root;
    }

    /// <summary>The glow and the stars thrown out when a star of the win popup lands.</summary>
    private static GameObject StarExplode(Transform? parent)
    {
        var root = new GameObject("StarExplode", parent);
        var glow = Burst("Glow", root.transform, PlayUILayers.UIPopup, "fx_glow", 1, 0f, 1.2f, 0.5f, Gold, Gold.WithAlpha(0f), playOnEnable: true);
        glow.sizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 2.4f);
        glow.rotationSpeed = 0f;
        Burst("Stars", root.transform, PlayUILayers.UIPopup, "fx_star", 16, new FloatRange(2f, 4.2f), new FloatRange(0.18f, 0.42f), new FloatRange(0.5f, 0.9f),
            Gold, Warm.WithAlpha(0f), new Vector3(0f, -4f, 0f), playOnEnable: true);
        return root;
    }
}
