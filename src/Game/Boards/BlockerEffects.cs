using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// Looks of blockers taking hits: pooled bursts and short tweens on the layer objects. None of it changes
/// play; a missing template or object is skipped.
/// </summary>
internal static class BlockerEffects
{
    /// <summary>Golden crumbs of a waffle layer that breaks.</summary>
    public const string WaffleCrumbs = "Effects/Waffle Crumbs";

    /// <summary>Shards and a ring of a cage that breaks.</summary>
    public const string CageBreak = "Effects/Cage Break";

    /// <summary>Sparkles of a collectible taken at its exit.</summary>
    public const string CollectibleSparkle = "Effects/Collectible Sparkle";

    /// <summary>Stars of a gingerbread that runs off the top of the board.</summary>
    public const string GingerbreadEscape = "Effects/Gingerbread Escape";

    /// <summary>Every effect template this class plays beyond the catalogue's own.</summary>
    public static IReadOnlyList<string> OwnPaths { get; } = new[] { WaffleCrumbs, CageBreak, CollectibleSparkle, GingerbreadEscape };

    /// <summary>How long a broken layer takes to grow and fade away.</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>Plays an effect template at a world position from the pool.</summary>
    public static GameObject? Play(string path, Vector3 position) => BoardEffects.Play(path, position);

    /// <summary>The cookie burst of colour 1..6; nothing for any other colour.</summary>
    public static void ColourBurst(int color, Vector3 position)
    {
        if (CookieBurstOf(color) is { } path)
        {
            BoardEffects.Play(path, position);
        }
    }

    /// <summary>Path of the cookie burst of colour 1..6, or null.</summary>
    public static string? CookieBurstOf(int color) => color switch
    {
        1 => Configure.BlueCookieExplosion,
        2 => Configure.GreenCookieExplosion,
        3 => Configure.OrangeCookieExplosion,
        4 => Configure.PurpleCookieExplosion,
        5 => Configure.RedCookieExplosion,
        6 => Configure.YellowCookieExplosion,
        _ => null,
    };

    /// <summary>A waffle lost a layer and stays: crumbs and a little jolt.</summary>
    public static void WaffleChipped(Waffle w)
    {
        if (!w)
        {
            return;
        }

        Play(WaffleCrumbs, w.transform.position);
        Tween.PunchScale(w.gameObject, new Vector3(0.12f, 0.12f, 0f), 0.2f);
    }

    /// <summary>The waffle's last layer broke: crumbs, and the object grows, fades and goes.</summary>
    public static void WaffleGone(Waffle w)
    {
        if (!w)
        {
            return;
        }

        Play(WaffleCrumbs, w.transform.position);
        FadeAway(w.gameObject);
    }

    /// <summary>The cage broke: shards, and the object grows, fades and goes.</summary>
    public static void CageGone(Cage c)
    {
        if (!c)
        {
            return;
        }

        Play(CageBreak, c.transform.position);
        FadeAway(c.gameObject);
    }

    /// <summary>A piece changed in place (a new gingerbread, an escaped one): a short bounce.</summary>
    public static void Pop(Item piece)
    {
        if (piece)
        {
            Tween.PunchScale(piece.gameObject, new Vector3(0.2f, 0.2f, 0f), 0.2f);
        }
    }

    /// <summary>The object is already out of play; it grows a little, fades out and is destroyed.</summary>
    private static void FadeAway(GameObject go)
    {
        go.name += " (gone)";
        Tween.ScaleTo(go, 1.25f, FadeSeconds);
        Tween.FadeTo(go, 0f, FadeSeconds, includeChildren: true);
        GameObject.Destroy(go, FadeSeconds);
    }
}
