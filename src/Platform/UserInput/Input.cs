using System.Numerics;

namespace CrumbPop.Platform.UserInput;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>The primary pointer seen as a finger.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);

/// <summary>
/// This frame's input on the current engine. Screen positions are pixels from the bottom-left, y up.
/// A press that the UI takes still shows here (GetMouseButtonDown is true); world code that must not
/// react to it asks <see cref="EventSystem.IsPointerOverUI"/> first.
/// </summary>
public static class Input
{
    private static InputSystem S => Engine.Current.Get<InputSystem>();

    public static Vector3 mousePosition => new(S.mousePosition, 0f);

    public static Vector2 mouseScrollDelta => S.mouseScrollDelta;

    /// <summary>Characters typed this frame; Backspace is '\b' and Enter is '\n'.</summary>
    public static string inputString => S.inputString;

    public static bool anyKey => S.anyKey;

    public static bool anyKeyDown => S.anyKeyDown;

    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    /// <summary>1 while the primary pointer is pressed (and in the frame it is released), else 0.</summary>
    public static int touchCount
    {
        get
        {
            var s = S;
            return s.GetMouseButton(0) || s.GetMouseButtonUp(0) ? 1 : 0;
        }
    }

    public static Touch GetTouch(int index)
    {
        var s = S;
        if (index != 0 || touchCount == 0)
        {
            Log.Warning($"GetTouch({index}) asked with {touchCount} touches.");
            return new Touch(0, s.mousePosition, Vector2.Zero, TouchPhase.Canceled);
        }

        var phase = s.GetMouseButtonDown(0) ? TouchPhase.Began
            : s.GetMouseButtonUp(0) ? TouchPhase.Ended
            : s.mouseDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, s.mousePosition, s.mouseDelta, phase);
    }

    /// <summary>The current engine's input system (hosts queue events on it).</summary>
    public static InputSystem System => S;
}
