/*
 * Translates a raylib key number into the game's own key code through one stateless, pure
 * function. Letters, digits, keypad digits and function keys are contiguous runs, so they are
 * shifted by their offset from the run's first key; the remaining keys go through a one-to-one
 * table. A number that matches neither gives None rather than an exception, so callers can pass on
 * whatever the window reports.
 */
using Raylib_cs;

namespace CrumbPop.Desktop.Input;

/// <summary>Window key codes to the game's <see cref="KeyCode"/>s (None for keys the game does not know).</summary>
internal static class KeyMap
{
    public static KeyCode ToKeyCode(int raylibKey)
    {
        // The cast is unchecked: a number with no named key still converts, passes every range
        // test below and ends at None.
        var k = (KeyboardKey)raylibKey;
        if (k >= KeyboardKey.A && k <= KeyboardKey.Z)
        {
            // Relies on both enums listing A to Z consecutively in the same order: raylib's C is
            // 67, A is 65, so the result is KeyCode.A + 2.
            return KeyCode.A + (k - KeyboardKey.A);
        }

        if (k >= KeyboardKey.Zero && k <= KeyboardKey.Nine)
        {
            return KeyCode.Alpha0 + (k - KeyboardKey.Zero);
        }

        if (k >= KeyboardKey.Kp0 && k <= KeyboardKey.Kp9)
        {
            // Keypad digits stay distinct from the top-row digits, which become Alpha codes.
            return KeyCode.Keypad0 + (k - KeyboardKey.Kp0);
        }

        if (k >= KeyboardKey.F1 && k <= KeyboardKey.F12)
        {
            return KeyCode.F1 + (k - KeyboardKey.F1);
        }

        // Left and right modifiers map separately, as do Enter (Return) and KpEnter (KeypadEnter),
        // so code wanting either must test both.
        return k switch
        {
            KeyboardKey.Backspace => KeyCode.Backspace,
            KeyboardKey.Tab => KeyCode.Tab,
            KeyboardKey.Enter => KeyCode.Return,
            KeyboardKey.Escape => KeyCode.Escape,
            KeyboardKey.Space => KeyCode.Space,
            KeyboardKey.Apostrophe => KeyCode.Quote,
            KeyboardKey.Comma => KeyCode.Comma,
            KeyboardKey.Minus => KeyCode.Minus,
            KeyboardKey.Period => KeyCode.Period,
            KeyboardKey.Slash => KeyCode.Slash,
            KeyboardKey.Semicolon => KeyCode.Semicolon,
            KeyboardKey.Equal => KeyCode.Equals,
            KeyboardKey.LeftBracket => KeyCode.LeftBracket,
            KeyboardKey.Backslash => KeyCode.Backslash,
            KeyboardKey.RightBracket => KeyCode.RightBracket,
            KeyboardKey.Grave => KeyCode.BackQuote,
            KeyboardKey.Delete => KeyCode.Delete,
            KeyboardKey.KpDecimal => KeyCode.KeypadPeriod,
            KeyboardKey.KpDivide => KeyCode.KeypadDivide,
            KeyboardKey.KpMultiply => KeyCode.KeypadMultiply,
            KeyboardKey.KpSubtract => KeyCode.KeypadMinus,
            KeyboardKey.KpAdd => KeyCode.KeypadPlus,
            KeyboardKey.KpEnter => KeyCode.KeypadEnter,
            KeyboardKey.Up => KeyCode.UpArrow,
            KeyboardKey.Down => KeyCode.DownArrow,
            KeyboardKey.Right => KeyCode.RightArrow,
            KeyboardKey.Left => KeyCode.LeftArrow,
            KeyboardKey.Insert => KeyCode.Insert,
            KeyboardKey.Home => KeyCode.Home,
            KeyboardKey.End => KeyCode.End,
            KeyboardKey.PageUp => KeyCode.PageUp,
            KeyboardKey.PageDown => KeyCode.PageDown,
            KeyboardKey.RightShift => KeyCode.RightShift,
            KeyboardKey.LeftShift => KeyCode.LeftShift,
            KeyboardKey.RightControl => KeyCode.RightControl,
            KeyboardKey.LeftControl => KeyCode.LeftControl,
            KeyboardKey.RightAlt => KeyCode.RightAlt,
            KeyboardKey.LeftAlt => KeyCode.LeftAlt,
            _ => KeyCode.None,
        };
    }
}
