/*
 * Checks the toggle, slider and input field by mixing values set from code with taps, drags and
 * keys sent through UIWorld. Each test hooks a list to the widget's event and compares the whole
 * list, so missing and surplus reports both fail. Queued text and keys take effect when a frame is
 * stepped, and several queued together are handled in that one frame. Widgets sit at the window
 * centre, so a tap at Centre hits them.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.UI;

public class WidgetTests
{
    private static readonly Vector2 Centre = new(360f, 640f);

    [Fact]
    public void Toggle_flips_on_click_shows_its_tick_and_reports_changes()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var toggle = UIFactory.Toggle(canvas.transform, "Music", null, null, Vector2.Zero, new Vector2(100f, 100f), isOn: true);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        world.Tap(Centre);
        Assert.False(toggle.isOn);
        Assert.False(toggle.graphic!.enabled);

        // The silent setter updates the tick but reports nothing.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.graphic.enabled);
        toggle.isOn = true;
        world.Tap(Centre);

        // Only the two taps report. Setting isOn to the value it already has is no change, so it
        // adds no entry.
        Assert.Equal(new[] { false, false }, seen);
    }

    [Fact]
    public void Slider_clamps_rounds_and_moves_fill_and_handle()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var slider = UIFactory.Slider(canvas.transform, "Bar", Vector2.Zero, new Vector2(400f, 40f), null, null, "knob");
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        slider.value = 0.25f;
        // The fill is sized by its right anchor and the handle placed by its anchor, both equal to
        // the normalized value.
        Assert.Equal(new Vector2(0.25f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(0.25f, slider.handleRect!.anchorMin.X);
        slider.value = 7f;
        Assert.Equal(1f, slider.value);
        // NaN would slip through ordinary comparisons; it is stored as the minimum, 0.
        slider.value = float.NaN;
        Assert.Equal(0f, slider.value);

        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
        // Normalized from the rounded value: 4 / 10, not 3.6 / 10.
        Assert.Equal(0.4f, slider.normalizedValue, 5);
        // Changing the maximum and the whole-number flag while the value is 0 reports nothing.
        // Reports carry the clamped and rounded values, not the ones assigned.
        Assert.Equal(new[] { 0.25f, 1f, 0f, 4f }, values);

        // Dragging sets the value from where the pointer is along the bar (x 160 .. 560).
        world.Drag(new Vector2(200f, 640f), new Vector2(460f, 640f));
        // The drag ends at (460 - 160) / 400 = 0.75 of the bar, which is 7.5 of 10 and rounds to
        // 8.
        Assert.Equal(8f, slider.value);
    }

    [Fact]
    public void Slider_as_a_marker_places_its_handle_along_the_bar()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var slider = UIFactory.Slider(canvas.transform, "Star marker", Vector2.Zero, new Vector2(400f, 40f), null, null, "star");
        slider.value = 3000f / 4500f;
        var x = slider.handleRect!.transform.position.X;
        // The value is two thirds, so the handle's centre lies about 266.67 past the bar's left
        // end at 160. The position is right without stepping a frame.
        Assert.Equal(160f + 400f * 2f / 3f, x, 2);
    }

    [Fact]
    public void Integer_field_takes_digits_backspace_and_a_limit_then_reports_on_enter()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var field = UIFactory.InputField(canvas.transform, "Coins", null, Vector2.Zero, new Vector2(300f, 80f), "Enter amount");
        field.contentType = InputField.ContentType.IntegerNumber;
        field.characterLimit = 4;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        world.Step();
        Assert.True(field.placeholder!.enabled);

        world.Tap(Centre);
        Assert.True(field.isFocused);
        world.Input.QueueText("1a2-3");
        world.Step();
        // The letter is dropped, and so is the minus, since it does not come first.
        Assert.Equal("123", field.text);
        world.Input.QueueKey(KeyCode.Backspace, true);
        // The press and its repeat each delete one character within the same frame, taking "123"
        // to "1".
        world.Input.QueueKeyRepeat(KeyCode.Backspace);
        world.Step();
        Assert.Equal("1", field.text);
        world.Input.QueueKey(KeyCode.Backspace, false);
        world.Input.QueueText("98765");
        world.Step();
        // Only three more characters fit under the limit of 4, so 6 and 5 are dropped.
        Assert.Equal("1987", field.text);
        Assert.Equal("1987", field.textComponent!.text);
        Assert.False(field.placeholder.enabled);

        world.Input.QueueKey(KeyCode.Return, true);
        world.Step();
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "1987" }, ended);

        // Typing while not focused changes nothing; text set from code is filtered too.
        world.Input.QueueText("5");
        world.Step();
        field.text = "-12x34";
        // A leading minus is kept and counts towards the limit: the x is dropped, then "-123"
        // fills all four places.
        Assert.Equal("-123", field.text);
    }

    [Fact]
    public void Text_field_escape_restores_and_a_press_elsewhere_finishes()
    {
        using var world = new UIWorld();
        var canvas = UIFactory.Canvas("UI");
        var field = UIFactory.InputField(canvas.transform, "Name", null, Vector2.Zero, new Vector2(300f, 80f));
        field.text = "Sam";
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        world.Tap(Centre);
        world.Input.QueueText("my");
        world.Input.QueueKey(KeyCode.Escape, true);
        world.Step();
        // Escape discards the edit, including text queued in the same frame, and returns to the
        // text held when focus was gained.
        Assert.Equal("Sam", field.text);
        Assert.False(field.isFocused);

        // The key is released so that it is no longer held during the next edit.
        world.Input.QueueKey(KeyCode.Escape, false);
        world.Tap(Centre);
        world.Input.QueueKey(KeyCode.Home, true);
        world.Input.QueueText("A");
        world.Step();
        Assert.True(field.isFocused);
        // Home is handled before the text queued after it, so A goes in front of "Sam" and the
        // caret ends up behind it.
        Assert.Equal(1, field.caretPosition);
        // The field spans x 210 to 510 and y 600 to 680, so this press is outside it and ends the
        // edit, keeping the text.
        world.Tap(new Vector2(50f, 50f));
        Assert.False(field.isFocused);
        // Leaving by Escape also reports, with the restored text.
        Assert.Equal(new[] { "Sam", "ASam" }, ended);
    }
}
