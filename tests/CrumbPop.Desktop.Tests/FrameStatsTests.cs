using System.Text.Json;

namespace CrumbPop.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void Summary_uses_nearest_rank_percentiles()
    {
        var stats = new FrameStats();
        for (var i = 1; i <= 100; i++)
        {
            stats.Add(i);
        }

        var s = stats.Summarize();
        Assert.Equal(100, s.Frames);
        Assert.Equal(50.5, s.Mean, 6);
        Assert.Equal(50, s.P50);
        Assert.Equal(99, s.P99);
        Assert.Equal(100, s.Max);
    }

    [Fact]
    public void Json_has_the_five_figures_even_without_frames()
    {
        using var temp = new TempFolder("cp-stats");
        var path = Path.Combine(temp, "nested", "stats.json");
        new FrameStats().WriteJson(path);

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var key in new[] { "frames", "mean", "p50", "p99", "max" })
        {
            Assert.Equal(0, doc.RootElement.GetProperty(key).GetDouble());
        }
    }

    [Theory]
    [InlineData(0.016, 0.016f)]
    [InlineData(2.5, 0.1f)]
    [InlineData(-1.0, 0f)]
    [InlineData(double.NaN, 0f)]
    public void Real_frame_time_is_clamped_into_a_safe_step(double real, float expected)
    {
        Assert.Equal(expected, GameClock.ClampStep(real), 5);
    }

    [Fact]
    public void Sixty_fixed_steps_reach_one_second()
    {
        var clock = new GameClock();
        for (var i = 0; i < 59; i++)
        {
            clock.Advance(GameClock.FixedStep);
        }

        Assert.False(clock.Reached(1.0));
        clock.Advance(GameClock.FixedStep);
        Assert.True(clock.Reached(1.0));
    }
}
