using System.Numerics;
using Raylib_cs;

namespace CrumbPop.Desktop.Input;

/// <summary>
/// Reads the window's mouse, keyboard and text input since the last frame as <see cref="InputEvent"/>s, in
/// order. Button presses and releases come from the display's raw button stream where there is one, so a
/// click shorter than a frame still counts (see <see cref="X11RawButtons"/>); keys and typed characters
/// come from the window library's own queues, which keep every press.
/// </summary>
internal sealed class RaylibInputSource : IDisposable
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly List<int> _keysDown = new();
    private readonly List<(int Button, bool Down)> _raw = new();
    private readonly List<(int Button, bool Down)> _edges = new();
    private X11RawButtons? _rawSource;
    private PointerButtons _buttons = new(rawStream: false);
    private Vector2 _lastMouse = new(float.NaN, float.NaN);

    /// <summary>Starts listening to the display's raw button stream (once the window is open).</summary>
    public void StartRawButtons()
    {
        _rawSource = X11RawButtons.TryOpen();
        _buttons = new PointerButtons(_rawSource is not null);
    }

    public void Poll(List<InputEvent> into)
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            into.Add(new InputEvent(InputEventKind.PointerMove, mouse.X, mouse.Y, 0));
        }

        PollButtons(mouse, into);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            into.Add(new InputEvent(InputEventKind.Wheel, mouse.X, wheel, 0));
        }

        for (var i = _keysDown.Count - 1; i >= 0; i--)
        {
            var key = (KeyboardKey)_keysDown[i];
            if (Raylib.IsKeyUp(key))
            {
                into.Add(new InputEvent(InputEventKind.KeyUp, 0, 0, _keysDown[i]));
                _keysDown.RemoveAt(i);
            }
            else if (Raylib.IsKeyPressedRepeat(key))
            {
                into.Add(new InputEvent(InputEventKind.KeyRepeat, 0, 0, _keysDown[i]));
            }
        }

        // The key queue keeps every press, a tap shorter than a frame too; its release shows next frame.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (_keysDown.Contains(key))
            {
                // Let go and pressed again between two frames.
                into.Add(new InputEvent(InputEventKind.KeyUp, 0, 0, key));
            }
            else
            {
                _keysDown.Add(key);
            }

            into.Add(new InputEvent(InputEventKind.KeyDown, 0, 0, key));
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            into.Add(new InputEvent(InputEventKind.Char, 0, 0, c));
        }
    }

    public void Dispose()
    {
        _rawSource?.Dispose();
        _rawSource = null;
    }

    private void PollButtons(Vector2 mouse, List<InputEvent> into)
    {
        Span<bool> seen = stackalloc bool[PointerButtons.Count];
        Span<bool> pressed = stackalloc bool[PointerButtons.Count];
        Span<bool> released = stackalloc bool[PointerButtons.Count];
        Span<bool> held = stackalloc bool[PointerButtons.Count];
        _raw.Clear();
        _edges.Clear();
        if (_buttons.UsesRawStream)
        {
            _rawSource?.Drain(_raw, seen);
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            pressed[i] = Raylib.IsMouseButtonPressed(Buttons[i]);
            released[i] = Raylib.IsMouseButtonReleased(Buttons[i]);
            held[i] = Raylib.IsMouseButtonDown(Buttons[i]);
        }

        _buttons.Merge(_raw, seen, pressed, released, held, _edges);
        foreach (var (button, down) in _edges)
        {
            into.Add(new InputEvent(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, mouse.X, mouse.Y, button));
        }
    }
}
