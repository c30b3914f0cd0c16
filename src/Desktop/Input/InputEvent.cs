namespace CrumbPop.Desktop.Input;

/// <summary>The kinds of host input the desktop forwards to the game.</summary>
internal enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    KeyDown,
    KeyUp,
    Char,
    KeyRepeat,
}

/// <summary>
/// One input event in window pixels with the origin at the top-left corner (as the window reports
/// them). <see cref="Code"/> is the mouse button, key code or character; <see cref="Y"/> of a wheel
/// event is the wheel movement.
/// </summary>
internal readonly record struct InputEvent(InputEventKind Kind, float X, float Y, int Code);
