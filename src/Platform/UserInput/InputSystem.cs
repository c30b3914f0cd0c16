using System.Numerics;
using System.Text;

namespace CrumbPop.Platform.UserInput;

/// <summary>
/// Takes the host's raw input (queued at any time, from any thread) and turns it into this frame's state
/// at the engine's input step; then the <see cref="EventSystem"/> hands the pointer to the UI.
/// Positions are screen pixels from the BOTTOM-left, y up.
///
/// No event is lost between frames. A frame takes the queued events in order up to the first one that
/// would undo a change already made this frame (a release after a press of the same button, say) or move
/// the pointer after a button change; the rest wait for the next frame. So a press and a release that
/// arrive together show as a press in this frame and a release in the next, each at its own position.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    private enum Kind
    {
        Move,
        Button,
        Wheel,
        Key,
        KeyRepeat,
        Char,
    }

    private readonly record struct RawEvent(Kind Kind, float X, float Y, int Code, bool Down);

    private const int KeySlots = 512;
    private const int Buttons = 3;

    private readonly object _gate = new();
    private readonly List<RawEvent> _queue = new();
    private readonly List<RawEvent> _work = new();
    private readonly bool[] _held = new bool[KeySlots];
    private readonly bool[] _down = new bool[KeySlots];
    private readonly bool[] _up = new bool[KeySlots];
    private readonly bool[] _changed = new bool[KeySlots];
    private readonly bool[] _buttonHeld = new bool[Buttons];
    private readonly bool[] _buttonDown = new bool[Buttons];
    private readonly bool[] _buttonUp = new bool[Buttons];

    // Whether the last frame set any of the marks above.
    private bool _marked;
    private readonly StringBuilder _chars = new();
    private string _inputString = string.Empty;
    private int _heldCount;

    public Vector2 mousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 mouseDelta { get; private set; }

    /// <summary>Wheel steps this frame; y &gt; 0 is the wheel turned away from the player.</summary>
    public Vector2 mouseScrollDelta { get; private set; }

    public string inputString => _inputString;

    /// <summary>Whether any event was taken this frame (hosts skipping idle frames may ask).</summary>
    public bool hadEventsThisFrame { get; private set; }

    /// <summary>
    /// Events queued for later frames. Read without the lock (a headless host asks every frame): the count is
    /// mirrored each time the queue changes, under the lock.
    /// </summary>
    public int pendingEventCount => Volatile.Read(ref _pending);

    // The queue's length as of its last change.
    private int _pending;

    private void Counted() => Volatile.Write(ref _pending, _queue.Count);

    // ---- host side ----

    /// <summary>The primary pointer is at (x, y) and is (or is not) pressed. A change of the pressed state is a press or release there.</summary>
    public void QueuePointer(float x, float y, bool down)
    {
        lock (_gate)
        {
            _queue.Add(new RawEvent(Kind.Move, x, y, 0, false));
            _queue.Add(new RawEvent(Kind.Button, x, y, 0, down));
            Counted();
        }
    }

    /// <summary>The pointer moved to (x, y) without a button change.</summary>
    public void QueuePointerMove(float x, float y) => Enqueue(new RawEvent(Kind.Move, x, y, 0, false));

    /// <summary>Mouse button 0, 1 or 2 pressed or released at (x, y).</summary>
    public void QueueMouseButton(int button, bool down, float x, float y)
    {
        if (button < 0 || button >= Buttons)
        {
            return;
        }

        lock (_gate)
        {
            _queue.Add(new RawEvent(Kind.Move, x, y, 0, false));
            _queue.Add(new RawEvent(Kind.Button, x, y, button, down));
            Counted();
        }
    }

    /// <summary>Wheel steps; <paramref name="dy"/> &gt; 0 for the wheel turned away from the player.</summary>
    public void QueueWheel(float dy, float dx = 0f) => Enqueue(new RawEvent(Kind.Wheel, dx, dy, 0, false));

    /// <summary>A key went down or up. Backspace and Enter going down also type '\b' and '\n' into <see cref="inputString"/>.</summary>
    public void QueueKey(KeyCode key, bool down)
    {
        var code = (int)key;
        if (code <= 0 || code >= KeySlots)
        {
            return;
        }

        Enqueue(new RawEvent(Kind.Key, 0f, 0f, code, down));
    }

    /// <summary>A held key repeats (typing repeats Backspace's '\b'); it does not count as a new press.</summary>
    public void QueueKeyRepeat(KeyCode key) => Enqueue(new RawEvent(Kind.KeyRepeat, 0f, 0f, (int)key, true));

    /// <summary>A typed character.</summary>
    public void QueueChar(char c) => Enqueue(new RawEvent(Kind.Char, 0f, 0f, c, false));

    public void QueueText(string text)
    {
        lock (_gate)
        {
            foreach (var c in text)
            {
                _queue.Add(new RawEvent(Kind.Char, 0f, 0f, c, false));
            }

            Counted();
        }
    }

    /// <summary>Lets go of every key and button (the window lost focus) and drops what is queued.</summary>
    public void ReleaseAll()
    {
        lock (_gate)
        {
            _queue.Clear();
            for (var i = 0; i < KeySlots; i++)
            {
                if (_held[i])
                {
                    _queue.Add(new RawEvent(Kind.Key, 0f, 0f, i, false));
                }
            }

            for (var b = 0; b < Buttons; b++)
            {
                if (_buttonHeld[b])
                {
                    _queue.Add(new RawEvent(Kind.Button, mousePosition.X, mousePosition.Y, b, false));
                }
            }

            Counted();
        }
    }

    private void Enqueue(RawEvent e)
    {
        lock (_gate)
        {
            _queue.Add(e);
            Counted();
        }
    }

    // ---- game side ----

    public bool GetMouseButton(int button) => button is >= 0 and < Buttons && _buttonHeld[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < Buttons && _buttonDown[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < Buttons && _buttonUp[button];

    public bool GetKey(KeyCode key) => MouseKey(key, _buttonHeld) ?? (InRange(key) && _held[(int)key]);

    public bool GetKeyDown(KeyCode key) => MouseKey(key, _buttonDown) ?? (InRange(key) && _down[(int)key]);

    public bool GetKeyUp(KeyCode key) => MouseKey(key, _buttonUp) ?? (InRange(key) && _up[(int)key]);

    public bool anyKey => _heldCount > 0 || _buttonHeld[0] || _buttonHeld[1] || _buttonHeld[2];

    public bool anyKeyDown { get; private set; }

    private static bool InRange(KeyCode key) => (int)key > 0 && (int)key < KeySlots;

    private static bool? MouseKey(KeyCode key, bool[] buttons) =>
        key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2 ? buttons[key - KeyCode.Mouse0] : null;

    public EnginePhases Phases => EnginePhases.Input;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase != EnginePhase.Input)
        {
            return;
        }

        Apply();
        engine.Get<EventSystem>().Process(this);
    }

    /// <summary>Takes this frame's share of the queue (see the class notes).</summary>
    internal void Apply()
    {
        // The marks of a frame come from its events only: after a frame without any they are still clear.
        if (_marked)
        {
            Array.Clear(_down);
            Array.Clear(_up);
            Array.Clear(_changed);
            Array.Clear(_buttonDown);
            Array.Clear(_buttonUp);
            _marked = false;
        }

        _chars.Clear();
        anyKeyDown = false;
        var previous = mousePosition;
        var wheel = Vector2.Zero;

        _work.Clear();
        lock (_gate)
        {
            _work.AddRange(_queue);
            _queue.Clear();
            Counted();
        }

        hadEventsThisFrame = _work.Count > 0;
        _marked = hadEventsThisFrame;
        var buttonChanged = false;
        var taken = 0;
        for (; taken < _work.Count; taken++)
        {
            var e = _work[taken];
            if (e.Kind == Kind.Move)
            {
                var p = new Vector2(e.X, e.Y);
                if (buttonChanged && p != mousePosition)
                {
                    break;
                }

                mousePosition = p;
            }
            else if (e.Kind == Kind.Button)
            {
                var b = e.Code;
                if (_buttonHeld[b] == e.Down)
                {
                    continue;
                }

                if (_buttonDown[b] || _buttonUp[b])
                {
                    break;
                }

                var p = new Vector2(e.X, e.Y);
                if (buttonChanged && p != mousePosition)
                {
                    break;
                }

                mousePosition = p;
                _buttonHeld[b] = e.Down;
                if (e.Down)
                {
                    _buttonDown[b] = true;
                    anyKeyDown = true;
                }
                else
                {
                    _buttonUp[b] = true;
                }

                buttonChanged = true;
            }
            else if (e.Kind == Kind.Wheel)
            {
                wheel += new Vector2(e.X, e.Y);
            }
            else if (e.Kind == Kind.Key)
            {
                var k = e.Code;
                if (_held[k] == e.Down)
                {
                    if (e.Down)
                    {
                        TypeControl((KeyCode)k);
                    }

                    continue;
                }

                if (_changed[k])
                {
                    break;
                }

                _changed[k] = true;
                _held[k] = e.Down;
                _heldCount += e.Down ? 1 : -1;
                if (e.Down)
                {
                    _down[k] = true;
                    anyKeyDown = true;
                    TypeControl((KeyCode)k);
                }
                else
                {
                    _up[k] = true;
                }
            }
            else if (e.Kind == Kind.KeyRepeat)
            {
                TypeControl((KeyCode)e.Code);
            }
            else
            {
                _chars.Append((char)e.Code);
            }
        }

        if (taken < _work.Count)
        {
            lock (_gate)
            {
                _queue.InsertRange(0, _work.GetRange(taken, _work.Count - taken));
                Counted();
            }
        }

        mouseDelta = mousePosition - previous;
        mouseScrollDelta = wheel;
        _inputString = _chars.Length == 0 ? string.Empty : _chars.ToString();
    }

    private void TypeControl(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace:
                _chars.Append('\b');
                break;
            case KeyCode.Return or KeyCode.KeypadEnter:
                _chars.Append('\n');
                break;
        }
    }
}
