/*
 * Checks how AnimationCurve evaluates and orders its keys. Flight supplies a three-key curve for
 * the value and smoothness tests, while the tests of tangents and key order build small curves
 * whose results can be worked out by hand. Expected slopes follow from the neighbouring keys, and
 * key edits report the index where the key ended up, or -1 if it was refused.
 */
namespace CrumbPop.Platform.Tests.Curves;

public class AnimationCurveTests
{
    /// <summary>The flight of a goal picture: start and end keys, a middle key that bends the path.</summary>
    private static AnimationCurve Flight()
    {
        var c = new AnimationCurve(new Keyframe(0f, 1.5f), new Keyframe(0.4f, -2f));
        // Added by time and value alone, this key gets a smoothed slope. The segments beside it
        // have slopes 8.5 and -26, whose mean is -8.75.
        c.AddKey(0.2f, 1.5f + 1.7f);
        return c;
    }

    [Fact]
    public void The_curve_passes_through_its_keys_and_holds_the_end_values_outside_them()
    {
        var c = Flight();
        Assert.Equal(3, c.length);
        Assert.Equal(1.5f, c.Evaluate(0f));
        Assert.Equal(3.2f, c.Evaluate(0.2f));
        Assert.Equal(-2f, c.Evaluate(0.4f));
        Assert.Equal(1.5f, c.Evaluate(-3f));
        Assert.Equal(-2f, c.Evaluate(0.41f));
        Assert.Equal(-2f, c.Evaluate(100f));
        // A curve without keys gives 0, and the next line shows that a single key gives its value
        // at any time, even before it.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f)).Evaluate(0f));
    }

    [Fact]
    public void Between_keys_the_curve_is_smooth_with_no_kink_at_a_smoothed_key()
    {
        var c = Flight();
        // One-sided slopes at the middle key (second-order differences) agree: the slope of the
        // line through its neighbours, (-2 - 1.5) / 0.4.
        const float H = 1e-3f;
        // Each difference uses points from just one side of the key, so a kink there would give
        // two different slopes.
        var left = (3f * c.Evaluate(0.2f) - 4f * c.Evaluate(0.2f - H) + c.Evaluate(0.2f - 2f * H)) / (2f * H);
        var right = (-3f * c.Evaluate(0.2f) + 4f * c.Evaluate(0.2f + H) - c.Evaluate(0.2f + 2f * H)) / (2f * H);
        Assert.InRange(left, -8.8f, -8.7f);
        Assert.InRange(right, -8.8f, -8.7f);

        // Small steps give small changes everywhere (no jumps).
        var previous = c.Evaluate(0f);
        for (var t = 0.005f; t <= 0.4f; t += 0.005f)
        {
            var v = c.Evaluate(t);
            // The limit is close: a cubic through these keys falls by at most about 37 per unit of
            // time, or 0.185 in a step of 0.005. Longer steps or steeper keys need a higher limit.
            Assert.True(MathF.Abs(v - previous) < 0.2f, $"jump at {t}");
            previous = v;
        }

        // Flat end keys (zero tangents) ease in and out.
        Assert.True(MathF.Abs(c.Evaluate(0.001f) - 1.5f) < 1e-3f);
    }

    [Fact]
    public void Tangents_shape_the_segment()
    {
        var line = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        Assert.Equal(3f, line.Evaluate(1.5f), 5);

        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        // Flat ends make the curve start slower than a straight line: 3t² - 2t³ at 0.1 is 0.028.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);

        // An infinite outgoing tangent turns the segment into a step that holds 1 right up to the
        // next key.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));

        var smooth = AnimationCurve.Smooth((0f, 0f), (1f, 1f), (2f, 0f));
        // The slope comes from the two neighbours: (0 - 0) / (2 - 0) = 0.
        Assert.Equal(0f, smooth[1].inTangent); // a peak gets a flat tangent
        // Flat tangents at both ends of this segment would give exactly 0.5, so a higher value
        // shows that the first key starts with a slope.
        Assert.True(smooth.Evaluate(0.5f) is > 0.5f and < 1f);
    }

    [Fact]
    public void Keys_stay_sorted_and_two_keys_never_share_a_time()
    {
        // Keys come in unsorted and with time 1 twice; the first one given wins, so the value
        // there is 10 and not 99.
        var c = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f), new Keyframe(1f, 99f));
        Assert.Equal([0f, 1f], c.keys.Select(k => k.time));
        Assert.Equal(10f, c.Evaluate(1f));
        Assert.Equal(-1, c.AddKey(new Keyframe(0f, 3f)));
        Assert.Equal(-1, c.AddKey(new Keyframe(float.NaN, 3f)));
        Assert.Equal(1, c.AddKey(0.5f, 5f));
        // Moving takes out the last key, at time 1, and puts it back at -1. The result is its new
        // index, 0, so indexes held from before no longer fit.
        Assert.Equal(0, c.MoveKey(2, new Keyframe(-1f, 2f)));
        Assert.Equal([-1f, 0f, 0.5f], c.keys.Select(k => k.time));
    }
}
