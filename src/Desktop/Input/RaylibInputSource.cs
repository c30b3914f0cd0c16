/*
 * Turns raylib's polled state into a list of events, appended to the caller's list without
 * clearing it. Poll is meant to run once per frame, because raylib's pressed and released answers
 * hold for one frame. Between calls it remembers the last mouse position and the keys still held,
 * which is how it detects moves and releases.
 */
using System.Numerics;
using Raylib_cs;

namespace CrumbPop.Desktop.Input;

/// <summary>Reads this frame's mouse, keyboard and text input from the window as <see cref="InputEvent"/>s.</summary>
internal sealed class RaylibInputSource
{
    /// <summary>
    /// The index in this array is the button code put in the event: 0 left, 1 right, 2 middle.
    /// </summary>
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly List<int> _keysDown = new();
    /// <summary>
    /// NaN equals nothing, so the first Poll reports a move wherever the mouse is.
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN, float.NaN);

    public void Poll(List<InputEvent> into)
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            into.Add(new InputEvent(InputEventKind.PointerMove, mouse.X, mouse.Y, 0));
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[i]))
            {
                into.Add(new InputEvent(InputEventKind.PointerDown, mouse.X, mouse.Y, i));
            }

            if (Raylib.IsMouseButtonReleased(Buttons[i]))
            {
                into.Add(new InputEvent(InputEventKind.PointerUp, mouse.X, mouse.Y, i));
            }
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            into.Add(new InputEvent(InputEventKind.Wheel, mouse.X, wheel, 0));
        }

        // Runs backwards so RemoveAt does not shift entries still to be visited. It also runs
        // before new presses are read, so a key tapped within one frame gets its KeyDown now and
        // its KeyUp on the next Poll.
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

        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            into.Add(new InputEvent(InputEventKind.KeyDown, 0, 0, key));
            if (!_keysDown.Contains(key))
            {
                _keysDown.Add(key);
            }
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            into.Add(new InputEvent(InputEventKind.Char, 0, 0, c));
        }
    }
}
