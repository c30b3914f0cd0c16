using CrumbPop.Platform;

namespace CrumbPop.Game.Scenes;

/// <summary>The board's effect templates under "Effects/...": short bursts that have no effect on play.</summary>
public static class BoardEffectTemplates
{
    public static IEnumerable<string> Paths => new[]
    {
        Configure.BlueCookieExplosion, Configure.GreenCookieExplosion, Configure.OrangeCookieExplosion,
        Configure.PurpleCookieExplosion, Configure.RedCookieExplosion, Configure.YellowCookieExplosion,
        Configure.BoosterActive,
    };

    public static void RegisterAll()
    {
        foreach (var path in Paths)
        {
            var leaf = BoardTemplates.Leaf(path);
            Resources.Register(path, parent => new GameObject(leaf, parent));
        }
    }
}
