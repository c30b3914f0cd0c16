/*
 * Covers the frame figures and the clock behind them. FrameStats collects frame lengths and scene
 * marks and writes them as JSON, which the tests parse back; GameClock turns measured frame
 * lengths into steps and adds them up. Each test builds its own objects, so no state passes
 * between them.
 */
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
        // The mean of 1 to 100 is 101 / 2 = 50.5, while nearest rank picks a value that was really
        // added: the 50th of 100 is 50, not 50.5.
        Assert.Equal(50.5, s.Mean, 6);
        Assert.Equal(50, s.P50);
        Assert.Equal(99, s.P99);
        Assert.Equal(100, s.Max);
    }

    [Fact]
    public void Json_has_the_five_figures_even_without_frames()
    {
        using var temp = new TempFolder("cp-stats");
        // The nested folder does not exist yet, so WriteJson has to create it.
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
        // Steps are held between 0 and 0.1 s. NaN has its own row because every ordered comparison
        // with it is false, so simple bounds checks would let it through.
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

        // 59 steps come to about 0.983 s. The 60th must count as one second even if the rounded
        // steps add up to slightly less.
        Assert.False(clock.Reached(1.0));
        clock.Advance(GameClock.FixedStep);
        Assert.True(clock.Reached(1.0));
    }

    [Fact]
    public void A_long_load_does_not_jump_the_new_scene_ahead()
    {
        // Real frame lengths: the first frames, a plain one, a 400 ms scene load and the new scene's 200 ms first
        // frame, then plain ones again. Only the frames measured over the start or a load get a plain step.
        var clock = new GameClock();
        var steps = new List<float>();
        void Frame(double real, bool loadsScene = false)
        {
            // The step is taken before SceneLoaded is called, so the loading frame itself is only
            // clamped (0.4 to 0.1); the two frames after it get the fixed step, as do the first
            // two of the run.
            steps.Add(clock.Advance(clock.RealTimeStep(real)));
            if (loadsScene)
            {
                clock.SceneLoaded();
            }
        }

        Frame(0.3);
        Frame(0.25);
        Frame(0.02);
        Frame(0.4, loadsScene: true);
        Frame(0.4);
        Frame(0.2);
        Frame(0.02);
        Frame(0.5);

        Assert.Equal([GameClock.FixedStep, GameClock.FixedStep, 0.02f, 0.1f, GameClock.FixedStep, GameClock.FixedStep, 0.02f, 0.1f], steps);
    }

    [Fact]
    public void Stats_say_where_each_scene_starts()
    {
        using var temp = new TempFolder("cp-stats");
        var path = Path.Combine(temp, "stats.json");
        var stats = new FrameStats();
        stats.MarkScene("0.SplashScene", 0);
        stats.Add(40);
        stats.Add(3);
        stats.MarkScene("1.HomeScene", 2);
        stats.Add(20);
        stats.WriteJson(path);

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var scenes = doc.RootElement.GetProperty("scenes").EnumerateArray()
            .Select(s => (s.GetProperty("name").GetString(), s.GetProperty("frame").GetInt32())).ToArray();
        Assert.Equal([("0.SplashScene", 0), ("1.HomeScene", 2)], scenes);
        // Scene marks are zero-based indexes into frame_ms: index 2 is the third length added, 20,
        // the first of the home scene.
        Assert.Equal(20, doc.RootElement.GetProperty("frame_ms")[scenes[1].Item2].GetDouble());
    }
}
