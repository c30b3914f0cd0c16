using System.Globalization;
using System.Numerics;
using System.Text;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Gives pointer input to a headless game and writes it down as replay lines for the desktop build, each
/// with the game time it arrives at (the same 1/60 s frames a replay uses).
/// </summary>
internal sealed class ReplayRecorder(HeadlessHost host, int screenHeight)
{
    public const float Frame = 1f / 60f;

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

    /// <summary>A key pressed (or released): the platform's key to the headless game, the window's key code to the file.</summary>
    public void Key(KeyCode key, int windowCode, bool down)
    {
        host.Engine.Get<InputSystem>().QueueKey(key, down);
        Line(down ? "keydown" : "keyup", 0f, 0f, windowCode);
    }

    /// <summary>A typed character.</summary>
    public void Type(char c)
    {
        host.Engine.Get<InputSystem>().QueueChar(c);
        Line("char", 0f, 0f, c);
    }

    /// <summary>Where a board cell is on the screen, in pixels from the bottom left.</summary>
    public static Vector2 CellOnScreen(Board board, (int Row, int Column) cell)
    {
        var p = Camera.main!.WorldToScreenPoint(board.transform.TransformPoint(board.NodeLocalPosition(cell.Row, cell.Column)));
        return new Vector2(p.X, p.Y);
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

        Line(kind, screen.X, screenHeight - screen.Y, 0);
    }

    private void Line(string kind, float x, float y, int code)
    {
        // The replay gives an event in the first frame that ends at or after its time: this frame.
        var time = host.Now + (Frame * 0.5f);
        _lines.Append(CultureInfo.InvariantCulture,
            $"{{\"type\":\"{kind}\",\"t\":{time:R},\"x\":{x:R},\"y\":{y:R},\"code\":{code}}}").Append('\n');
        host.Step(Frame);
    }
}
