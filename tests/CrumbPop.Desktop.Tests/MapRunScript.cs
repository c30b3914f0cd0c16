using System.Numerics;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Writes the input of a player's first session as a replay file for the desktop build: tap Play on the home
/// screen, open level 1 on the map, start it, make the one match that wins it, go on from the win popup, and
/// wait for level 2's popup to open by itself. The taps are aimed by playing the same session headless first
/// (same seed, same window size, the same 1/60 s frames a replay uses) and reading where each button and
/// piece is on the screen at that moment.
/// </summary>
internal static class MapRunScript
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>Plays the session headless and returns the replay lines and the game time it ends at.</summary>
    public static (string Replay, float EndTime) Write(int seed, string dataFolder)
    {
        using var host = new HeadlessHost(seed);
        PlayerPrefs.Use(new PreferenceStore(dataFolder));
        host.Engine.Get<ScreenState>().SetSize(Width, Height);
        GameScenes.RegisterAll(host.Engine.Scenes);
        var script = new ReplayRecorder(host, Height);
        host.LoadScene(GameScenes.FirstScene!);

        Wait(host, () => Scene == SceneNames.Home, 10f, "the home screen");
        host.RunFor(0.6f);
        script.Tap(Rect("StartButton"));

        Wait(host, () => Scene == Configure.WORLD_1 && MapScene.Instance is { } map && map, 5f, "the first world");
        host.RunFor(1f);
        script.Tap(Rect("Levels/Level1"));

        Wait(host, () => GameObject.Find(MapScene.LevelPopupName), 3f, "the level popup");
        host.RunFor(0.8f);
        script.Tap(Rect(MapScene.LevelPopupName + "/Panel/Body/PlayButton"));

        Wait(host, () => Scene == SceneNames.Play && GameObject.Find("Board")?.GetComponent<Board>() is { state: GAME_STATE.WAITING_USER_SWAP }
            && !GameObject.Find(Popup.GoalPopupName), 15f, "the board, ready for a swap");
        host.RunFor(0.5f);
        var board = GameObject.Find("Board")!.GetComponent<Board>()!;
        script.Drag(ReplayRecorder.CellOnScreen(board, PlayFixtureLevels.SwapFrom), ReplayRecorder.CellOnScreen(board, PlayFixtureLevels.SwapTo));

        Wait(host, () => GameObject.Find("WinPopup(Clone)"), 20f, "the win popup");
        host.RunFor(5f);
        script.Tap(Rect("WinPopup(Clone)/Panel/BtnNext"));

        Wait(host, () => Scene == Configure.WORLD_1 && GameObject.Find(MapScene.LevelPopupName), 10f, "level 2's popup on the map");
        host.RunFor(0.6f);
        return (script.Text, host.Now);
    }

    private static string Scene => SceneManager.GetActiveScene().name;

    private static void Wait(HeadlessHost host, Func<bool> condition, float seconds, string what)
    {
        if (!host.RunUntil(condition, seconds))
        {
            throw new InvalidOperationException($"The scripted session did not reach {what} (scene {Scene}, {string.Join(" | ", host.Engine.LogLines.TakeLast(5))}).");
        }
    }

    /// <summary>The object's rectangle in screen pixels (a layer drawn by a camera is mapped through it).</summary>
    internal static Rect Rect(string path)
    {
        var go = GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' on the screen.");
        var world = go.GetComponent<RectTransform>()!.worldRect;
        Canvas? canvas = null;
        for (var t = go.transform; t is not null && canvas is null; t = t.parent)
        {
            canvas = t.gameObject.GetComponent<Canvas>()?.rootCanvas;
        }

        if (canvas is null || canvas.isOverlay || canvas.drawingCamera is not { } camera)
        {
            return world;
        }

        var min = camera.WorldToScreenPoint(new Vector3(world.xMin, world.yMin, 0f));
        var max = camera.WorldToScreenPoint(new Vector3(world.xMax, world.yMax, 0f));
        return Platform.Rendering.Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
