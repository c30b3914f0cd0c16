namespace CrumbPop.Desktop.Input;

/// <summary>
/// Decides each frame's mouse button presses and releases, in order. With a stream of every press and
/// release (<see cref="X11RawButtons"/>) each one is passed on, so a press and its release within one
/// frame both count; without one, what the window library saw change between its polls is used. A stream
/// that stays silent while the window library sees a press is given up for the rest of the run.
/// </summary>
internal sealed class PointerButtons
{
    public const int Count = 3;

    // A raw press reaches us in the frame the window library sees it, or one earlier; a little slack on top.
    private const int SilentFrames = 3;

    private readonly bool[] _held = new bool[Count];
    private readonly int[] _framesSinceRawPress = [int.MaxValue, int.MaxValue, int.MaxValue];

    public PointerButtons(bool rawStream) => UsesRawStream = rawStream;

    public bool UsesRawStream { get; private set; }

    public bool IsHeld(int button) => _held[button];

    /// <summary>
    /// Adds this frame's button changes to <paramref name="into"/> as (button, down), in order.
    /// <paramref name="raw"/> is what the stream brought since the last frame and <paramref name="rawPressSeen"/>
    /// whether it brought any press per button (counted or not); the sampled spans are the window library's
    /// pressed, released and held flags of this frame.
    /// </summary>
    public void Merge(IReadOnlyList<(int Button, bool Down)> raw, ReadOnlySpan<bool> rawPressSeen,
        ReadOnlySpan<bool> pressed, ReadOnlySpan<bool> released, ReadOnlySpan<bool> held, List<(int Button, bool Down)> into)
    {
        if (UsesRawStream)
        {
            for (var b = 0; b < Count; b++)
            {
                _framesSinceRawPress[b] = rawPressSeen[b] ? 0 : _framesSinceRawPress[b] == int.MaxValue ? int.MaxValue : _framesSinceRawPress[b] + 1;
            }

            for (var b = 0; b < Count; b++)
            {
                if (pressed[b] && _framesSinceRawPress[b] > SilentFrames)
                {
                    Log.Warning("Quick clicks: the raw button stream brought no press the window saw; buttons are read once a frame from now on.");
                    UsesRawStream = false;
                    break;
                }
            }

            if (UsesRawStream)
            {
                for (var i = 0; i < raw.Count; i++)
                {
                    var (button, down) = raw[i];
                    if (button >= 0 && button < Count && _held[button] != down)
                    {
                        _held[button] = down;
                        into.Add((button, down));
                    }
                }

                return;
            }

            // Falling back: line the held buttons up with the window's view first.
            for (var b = 0; b < Count; b++)
            {
                if (_held[b] && !held[b] && !released[b])
                {
                    _held[b] = false;
                    into.Add((b, false));
                }
            }
        }

        for (var b = 0; b < Count; b++)
        {
            if (pressed[b] && !_held[b])
            {
                _held[b] = true;
                into.Add((b, true));
            }

            if (released[b] && _held[b])
            {
                _held[b] = false;
                into.Add((b, false));
            }
        }
    }
}
