/*
 * Turns a batch of input events into calls on the platform's input queue, in one pass and in list
 * order, so a press stays ahead of its release. Feed keeps no state between calls; the kind of
 * each event decides which queue method runs and what its Y and Code fields mean. Keys that map to
 * KeyCode.None and control characters are dropped.
 */
namespace CrumbPop.Desktop.Input;

/// <summary>
/// Hands window input to the platform's input queue. The window reports y from the top; the platform
/// counts screen pixels from the bottom, so y becomes height - y.
/// </summary>
internal sealed class PlatformInputBridge(Engine engine) : IInputSink
{
    private readonly InputSystem _input = engine.Get<InputSystem>();

    public void Feed(IReadOnlyList<InputEvent> events, int windowWidth, int windowHeight)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var y = windowHeight - e.Y;
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    _input.QueuePointerMove(e.X, y);
                    break;
                case InputEventKind.PointerDown:
                    _input.QueueMouseButton(e.Code, true, e.X, y);
                    break;
                case InputEventKind.PointerUp:
                    _input.QueueMouseButton(e.Code, false, e.X, y);
                    break;
                case InputEventKind.Wheel:
                    // Y of a wheel event is the scroll amount, not a position, so it goes on
                    // unflipped; in a 960-pixel window the flip would turn a step of 1 into 959.
                    _input.QueueWheel(e.Y);
                    break;
                case InputEventKind.KeyDown:
                case InputEventKind.KeyUp:
                    var key = KeyMap.ToKeyCode(e.Code);
                    if (key != KeyCode.None)
                    {
                        _input.QueueKey(key, e.Kind == InputEventKind.KeyDown);
                    }

                    break;
                case InputEventKind.KeyRepeat:
                    var held = KeyMap.ToKeyCode(e.Code);
                    if (held != KeyCode.None)
                    {
                        _input.QueueKeyRepeat(held);
                    }

                    break;
                case InputEventKind.Char:
                    if (e.Code is > 0 and <= char.MaxValue && !char.IsControl((char)e.Code))
                    {
                        _input.QueueChar((char)e.Code);
                    }
                    else if (e.Code > char.MaxValue && e.Code <= 0x10FFFF)
                    {
                        // A code above 0xFFFF needs two UTF-16 chars: 0x1F36A is queued as 0xD83C,
                        // then 0xDF6A. The bounds checked above keep ConvertFromUtf32 from
                        // throwing.
                        foreach (var c in char.ConvertFromUtf32(e.Code))
                        {
                            _input.QueueChar(c);
                        }
                    }

                    break;
            }
        }
    }
}
