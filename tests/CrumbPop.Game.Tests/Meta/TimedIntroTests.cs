/*
 * Checks that the intro waits one and a half seconds before it shows its top bar, moves its
 * background to the default sorting layer and starts the timeline on its own object.
 */
namespace CrumbPop.Game.Tests.Meta;

public class TimedIntroTests
{
    [Fact]
    public void The_intro_shows_its_bars_and_plays_its_timeline_after_one_and_a_half_seconds()
    {
        using var host = new HeadlessHost(seed: 1);
        var go = new GameObject("Intro");
        var background = new GameObject("Background");
        var sprite = background.AddComponent<SpriteRenderer>();
        sprite.sortingLayerName = "Hidden";
        var top = new GameObject("Top");
        top.SetActive(false);
        var played = 0;
        var timeline = go.AddComponent<TimelinePlayer>();
        timeline.AddStep(0f, () => played++);
        var intro = go.AddComponent<ControllTimeLine>();
        intro.objBackGround = background;
        intro.objTop = top;

        // Just short of the 1.5 seconds; the next run takes the total to 1.6.
        host.RunFor(1.4f);
        Assert.False(top.activeSelf);
        Assert.Equal(0, played);

        host.RunFor(0.2f);
        Assert.True(top.activeSelf);
        Assert.Equal(SortingLayers.DefaultName, sprite.sortingLayerName);
        // The timeline gets one more frame to run its step at time 0.
        host.Step();
        Assert.Equal(1, played);
    }
}
