/*
 * Pins the shape of the difficulty curve: which beat a level number gets, a ramp that does not
 * rise, and targets that dip at each boss and recover right after it.
 */
namespace CrumbPop.Tools.Tests.Levels;

public class DifficultyCurveTests
{
    /// <summary>
    /// 100 and 3000 are multiples of ten as well, so the boss rule has to win over the hard one.
    /// </summary>
    [Theory]
    [InlineData(77, LevelBeat.Normal)]
    [InlineData(90, LevelBeat.Hard)]
    [InlineData(100, LevelBeat.Boss)]
    [InlineData(101, LevelBeat.Breather)]
    [InlineData(110, LevelBeat.Hard)]
    [InlineData(149, LevelBeat.Normal)]
    [InlineData(3000, LevelBeat.Boss)]
    internal void Every_tenth_level_is_hard_every_fiftieth_a_boss_and_the_next_a_breather(int level, LevelBeat beat) =>
        Assert.Equal(beat, DifficultyCurve.Beat(level));

    [Fact]
    public void The_ramp_falls_and_the_saw_tooth_sits_on_it()
    {
        // Stops one short of the last level because each step also reads the next.
        for (int level = DifficultyCurve.FirstGenerated; level < DifficultyCurve.LastLevel; level++)
        {
            Assert.True(DifficultyCurve.Ramp(level + 1) <= DifficultyCurve.Ramp(level));
            Assert.InRange(DifficultyCurve.Target(level), 0.2, 0.95);
        }

        Assert.Equal(0.90, DifficultyCurve.Ramp(77), 3);
        Assert.Equal(0.60, DifficultyCurve.Ramp(3000), 3);
        // For boss 100 the stretch is levels 51 to 99.
        for (int boss = 100; boss <= 3000; boss += 50)
        {
            // The boss is the hardest of its stretch, the breather after it easier than the levels before it.
            var stretch = Enumerable.Range(boss - 49, 49).Select(DifficultyCurve.Target).ToList();
            Assert.True(DifficultyCurve.Target(boss) < stretch.Min());
            if (boss < 3000)
            {
                Assert.True(DifficultyCurve.Target(boss + 1) > DifficultyCurve.Target(boss - 1));
            }
        }

        // Within ten levels each one is a little harder, and the tenth harder still.
        for (int n = 1201; n < 1209; n++)
        {
            // The last pair is 1208 and 1209; the bigger drop to 1210 has its own check below.
            Assert.True(DifficultyCurve.Target(n + 1) < DifficultyCurve.Target(n));
        }

        Assert.True(DifficultyCurve.Target(1210) < DifficultyCurve.Target(1209) - 0.1);
    }
}
