namespace CrumbPop.Game.Scenes;

/// <summary>
/// The one place that registers every scene of the game with an engine's scene manager. Hosts (the
/// desktop window, tools, tests) call <see cref="RegisterAll"/> once per engine before loading the
/// first scene.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene a normal start opens (the splash), or null while the game has none yet.</summary>
    public static string? FirstScene => SplashScene.Name;

    /// <summary>
    /// Starts the work the window's scenes can do ahead of their load frame on background threads (the maps'
    /// layouts). For the window's start-up; headless runs, which never show a map, leave it.
    /// </summary>
    public static void PrepareInBackground() => MapLayout.PrepareInBackground();

    public static void RegisterAll(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);

        // The board screens' popups; the map's level popup opens the begin-booster ones among them.
        PlayUITemplates.Register();
        scenes.Register(PlayScene.Name, PlayScene.Build);
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(HomeScene.Name, HomeScene.Build);
        MapWorldScene.Register(scenes);
        scenes.Register(InfoScene.Name, InfoScene.Build);
        MetaTemplates.Register(scenes);
    }
}
