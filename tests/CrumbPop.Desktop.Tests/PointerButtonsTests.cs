/*
 * Feeds PointerButtons one Merge call per frame, with button events from a raw stream beside the
 * window's own state, and checks which presses and releases come out. Merge appends to the list it
 * is given, so the tests clear it between steps or let several frames add up. The stream leads as
 * long as it reports what the window sees; otherwise the window's changes are used.
 */
namespace CrumbPop.Desktop.Tests;

/// <summary>How each frame's button news become presses and releases for the game.</summary>
public class PointerButtonsTests
{
    private static readonly bool[] None = [false, false, false];
    private static readonly bool[] Left = [true, false, false];

    [Fact]
    public void A_press_and_release_between_two_frames_both_reach_the_game_and_a_held_drag_stays_held()
    {
        var buttons = new PointerButtons(rawStream: true);
        var into = new List<(int, bool)>();

        // The window library saw nothing change (the press and the release came in one poll).
        buttons.Merge([(0, true), (0, false)], Left, None, None, None, into);
        Assert.Equal([(0, true), (0, false)], into);

        into.Clear();
        // The stream brings the press one frame before the window does. The window's later report
        // must not count as a second press, so one entry remains after three frames.
        buttons.Merge([(0, true)], Left, None, None, None, into);
        buttons.Merge([], None, Left, None, Left, into);
        buttons.Merge([], None, None, None, Left, into);
        Assert.Equal([(0, true)], into);
        Assert.True(buttons.IsHeld(0));

        into.Clear();
        buttons.Merge([(0, false)], None, None, None, Left, into);
        buttons.Merge([], None, None, Left, None, into);
        Assert.Equal([(0, false)], into);
        Assert.True(buttons.UsesRawStream);
    }

    [Fact]
    public void A_stream_that_misses_a_press_the_window_saw_gives_way_to_the_window_state()
    {
        var buttons = new PointerButtons(rawStream: true);
        var into = new List<(int, bool)>();

        // The window reports a press that the stream lacks. That same frame still delivers the
        // press, and the release then comes from the window too.
        buttons.Merge([], None, Left, None, Left, into);

        Assert.False(buttons.UsesRawStream);
        Assert.Equal([(0, true)], into);
        into.Clear();
        buttons.Merge([], None, None, Left, None, into);
        Assert.Equal([(0, false)], into);
    }

    [Fact]
    public void Without_a_stream_the_window_changes_are_used()
    {
        var buttons = new PointerButtons(rawStream: false);
        var into = new List<(int, bool)>();

        buttons.Merge([], None, [false, true, false], None, [false, true, false], into);
        buttons.Merge([], None, None, [false, true, false], None, into);

        Assert.Equal([(1, true), (1, false)], into);
    }
}
