using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using CrumbPop.Game;
using CrumbPop.Game.Scenes;
using CrumbPop.Platform;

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

    /// <summary>The two cells whose swap makes the winning match of the fixture level (row, column).</summary>
    public static readonly (int Row, int Column) SwapFrom = (4, 3);

    public static readonly (int Row, int Column) SwapTo = (5, 3);

    private const float Frame = 1f / 60f;

    /// <summary>Level files for levels 1 and 2 that are won with one match (one move, three blue cookies).</summary>
    public static string FixtureLevel(string resourcesFolder)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(resourcesFolder, "Levels", "9999.json")))!;
        var width = node["width"]!.GetValue<int>();
        var height = node["height"]!.GetValue<int>();

        // Blue, green, orange and purple (tile ids 10, 14, 18, 22; stored one higher) in a pattern with no run
        // of three, and one blue placed so that swapping it up completes a row of three.
        int[] colours = [11, 15, 19, 23];
        var items = new JsonArray();
        for (var i = 0; i < height; i++)
        {
            for (var j = 0; j < width; j++)
            {
                var colour = colours[(i + (2 * j)) % 4];
                if ((i, j) == SwapTo)
                {
                    colour = colours[0];
                }

                items.Add(colour);
            }
        }

        foreach (var layer in node["layers"]!.AsArray())
        {
            if (layer!["name"]!.GetValue<string>() == "item_layer")
            {
                layer["data"] = items;
            }
        }

        var p = node["properties"]!;
        p["moves"] = "1";
        p["cookies"] = "1,1,1,1,0,0";
        p["cookies_weight"] = "10,10,10,10,0,0";
        p["target_1"] = "2,3,1";
        p["target_2"] = string.Empty;
        p["score_1_star"] = "10";
        p["score_2_star"] = "20";
        p["score_3_star"] = "30";
        p["cake"] = "2";
        p["target_text"] = "Collect 3 blue cookies";
        return node.ToJsonString();
    }

    /// <summary>Plays the session headless and returns the replay lines and the game time it ends at.</summary>
    public static (string Replay, float EndTime) Write(int seed, string dataFolder)
    {
        using var host = new HeadlessHost(seed);
        PlayerPrefs.Use(new PreferenceStore(dataFolder));
        host.Engine.Get<ScreenState>().SetSize(Width, Height);
        GameScenes.RegisterAll(host.Engine.Scenes);
        var script = new Recorder(host);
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
        script.Drag(CellOnScreen(board, SwapFrom), CellOnScreen(board, SwapTo));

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
    private static Rect Rect(string path)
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
        return Platform.Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    private static Vector2 CellOnScreen(Board board, (int Row, int Column) cell)
    {
        var p = Camera.main!.WorldToScreenPoint(board.transform.TransformPoint(board.NodeLocalPosition(cell.Row, cell.Column)));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Gives input to the headless game and writes it down with the game time it arrives at.</summary>
    private sealed class Recorder(HeadlessHost host)
    {
        private readonly StringBuilder _lines = new();

        public string Text => _lines.ToString();

        public void Tap(Rect target)
        {
            var at = target.center;
            Pointer("down", at);
            Pointer("up", at);
        }

        public void Drag(Vector2 from, Vector2 to)
        {
            Pointer("down", from);
            for (var k = 1; k <= 6; k++)
            {
                Pointer("move", Vector2.Lerp(from, to, k / 6f));
            }

            Pointer("up", to);
        }

        private void Pointer(string kind, Vector2 screen)
        {
            var input = host.Engine.Get<InputSystem>();
            switch (kind)
            {
                case "down":
                    input.QueuePointer(screen.X, screen.Y, down: true);
                    break;
                case "up":
                    input.QueuePointer(screen.X, screen.Y, down: false);
                    break;
                default:
                    input.QueuePointerMove(screen.X, screen.Y);
                    break;
            }

            // The replay gives an event in the first frame that ends at or after its time: this frame.
            var time = host.Now + (Frame * 0.5f);
            _lines.Append(CultureInfo.InvariantCulture,
                $"{{\"type\":\"{kind}\",\"t\":{time:R},\"x\":{screen.X:R},\"y\":{Height - screen.Y:R},\"code\":0}}").Append('\n');
            host.Step(Frame);
        }
    }
}
