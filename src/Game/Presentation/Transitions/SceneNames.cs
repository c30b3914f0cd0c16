namespace CrumbPop.Game.Presentation.Transitions;

/// <summary>Names of the game's scenes as transitions use them.</summary>
internal static class SceneNames
{
    public const string Home = "1.HomeScene";

    /// <summary>Stands for the map world shown last (the "LAST-WORLD" setting).</summary>
    public const string Map = "2.MapScene";

    public const string Play = "3.PlayScene";

    public const string Info = "4.Info";
}
