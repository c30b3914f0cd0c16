using System.Globalization;
using System.Numerics;
using System.Text;
using CrumbPop.Game;
using CrumbPop.Game.Scenes;
using CrumbPop.Platform;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Writes the input of one swap on a level started straight in the board scene, as a replay file for the
/// desktop build. The swap is aimed by playing the same start headless first (same seed, same window size,
/// the 1/60 s frames a replay uses) and reading where the two cells are on the screen once the board waits
/// for the player.
/// </summary>
internal static class PlayRunScript
{
    private const float Frame = 1f / 60f;

    /// <summary>The replay lines, the game time of the swap's first event and the time <paramref name="until"/> first held after it.</summary>
    public static (string Replay, float SwapTime, float EndTime) Write(int level, int seed, string dataFolder, int width, int height,
        (int Row, int Column) from, (int Row, int Column) to, Func<bool> until, float untilSeconds = 20f)
    {
        using var host = new HeadlessHost(seed);
        PlayerPrefs.Use(new PreferenceStore(dataFolder));
        host.Engine.Get<ScreenState>().SetSize(width, height);
        GameScenes.RegisterAll(host.Engine.Scenes);
        LaunchSettings.Level = level;
        host.LoadScene(PlayScene.Name);

        Wait(host, () => GameObject.Find("Board")?.GetComponent<Board>() is { state: GAME_STATE.WAITING_USER_SWAP } && !GameObject.Find(Popup.GoalPopupName),
            15f, "the board, ready for a swap");
        host.RunFor(0.5f);
        var board = GameObject.Find("Board")!.GetComponent<Board>()!;
        var lines = new StringBuilder();
        var swapTime = host.Now;
        Drag(host, lines, height, CellOnScreen(board, from), CellOnScreen(board, to));
        Wait(host, until, untilSeconds, "the end of the run");
        return (lines.ToString(), swapTime, host.Now);
    }

    private static void Wait(HeadlessHost host, Func<bool> condition, float seconds, string what)
    {
        if (!host.RunUntil(condition, seconds))
        {
            throw new InvalidOperationException($"The scripted level did not reach {what} ({string.Join(" | ", host.Engine.LogLines.TakeLast(5))}).");
        }
    }

    private static Vector2 CellOnScreen(Board board, (int Row, int Column) cell)
    {
        var p = Camera.main!.WorldToScreenPoint(board.transform.TransformPoint(board.NodeLocalPosition(cell.Row, cell.Column)));
        return new Vector2(p.X, p.Y);
    }

    private static void Drag(HeadlessHost host, StringBuilder lines, int height, Vector2 from, Vector2 to)
    {
        Pointer(host, lines, height, "down", from);
        for (var k = 1; k <= 6; k++)
        {
            Pointer(host, lines, height, "move", Vector2.Lerp(from, to, k / 6f));
        }

        Pointer(host, lines, height, "up", to);
    }

    /// <summary>Gives one pointer event to the headless game and writes it down with the game time it arrives at.</summary>
    private static void Pointer(HeadlessHost host, StringBuilder lines, int height, string kind, Vector2 screen)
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
        lines.Append(CultureInfo.InvariantCulture,
            $"{{\"type\":\"{kind}\",\"t\":{time:R},\"x\":{screen.X:R},\"y\":{height - screen.Y:R},\"code\":0}}").Append('\n');
        host.Step(Frame);
    }
}
