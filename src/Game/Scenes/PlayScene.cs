using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// Builds "3.PlayScene": the long-lived settings and level loader when the game started here, the camera
/// and the board. The level comes from the loader (the map sets it); a direct start plays
/// <see cref="LaunchSettings.Level"/>, or the test level 9999 when none was given.
/// </summary>
internal static class PlayScene
{
    public const string Name = "3.PlayScene";

    /// <summary>Half the camera's view height in board units: a 9 x 9 board fits a portrait window.</summary>
    public const float CameraSize = 8f;

    public static void Build()
    {
        BoardTemplates.RegisterAll(Engine.Current.Get<SortingLayers>());
        ScreenShape.Apply();
        PopupKeys.Ensure();
        EnsureSettings();
        GameData.EnsureCreated();
        var loader = EnsureLevelLoader();

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);

        bool direct = loader.level == 0 && LaunchSettings.Level > 0;
        if (direct)
        {
            loader.level = LaunchSettings.Level;
            if (!loader.LoadLevel(false))
            {
                // The board then loads the test level itself.
                Log.Warning($"Level {LaunchSettings.Level} can not be played; the test level opens instead.");
                loader.level = 0;
                direct = false;
            }
        }

        ServiceScenes.Add(SceneAdsRole.Play);
        var boardObject = new GameObject("Board");
        var board = boardObject.AddComponent<Board>();
        PlaySceneUI.Build(board, camera);
        TutorialSetup.BuildPlay(board);
        board.objMenuRate = RatePanelTemplate.BuildInPlay(GameUi.Canvas("CanvasMenuRate", 150).transform);
        if (direct)
        {
            // No map and no scene fade brought us here: open the goal popup as the fade's end would.
            board.Invoke(board.TargetPopup, 0f);
        }
    }

    private static void EnsureSettings()
    {
        if (!OfThisGame(Configure.instance))
        {
            new GameObject("Configure").AddComponent<Configure>();
        }
    }

    private static LevelLoader EnsureLevelLoader()
    {
        if (LevelLoader.instance is { } existing && OfThisGame(existing))
        {
            return existing;
        }

        return new GameObject("LevelLoader").AddComponent<LevelLoader>();
    }

    // A long-lived object left over from an earlier game on this thread (another engine) does not count.
    private static bool OfThisGame(Component? c)
    {
        if (!c.IsAlive())
        {
            return false;
        }

        var scene = c.gameObject.Scene;
        var scenes = Engine.Current.Scenes;
        return scene == scenes.PersistentScene || scene == scenes.ActiveScene;
    }
}
