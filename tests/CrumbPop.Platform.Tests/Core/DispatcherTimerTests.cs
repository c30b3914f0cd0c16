/*
 * Checks the order in which the game thread dispatcher runs its delayed callbacks, and what it
 * reports as next due. Callbacks are set before any step and run only while the host steps, so the
 * lists show both their order and their frame.
 */
namespace CrumbPop.Platform.Tests.Core;

/// <summary>The stand-ins' short timers: run in the order they come due, ties in the order they were set.</summary>
public class DispatcherTimerTests
{
    [Fact]
    public void Due_timers_run_in_due_order_and_ties_keep_the_order_they_were_set()
    {
        using var host = CoreTestKit.NewHost();
        var dispatcher = host.Engine.Get<GameThreadDispatcher>();
        var ran = new List<string>();
        dispatcher.After(0.05f, () => ran.Add("c"));
        dispatcher.After(0.01f, () => ran.Add("a"));
        dispatcher.After(0.05f, () => ran.Add("d"));
        dispatcher.After(0.02f, () => ran.Add("b"));
        // A delay of NaN counts as due at once, so NextDue is 0 and this callback runs first
        // although it was set fifth.
        dispatcher.After(float.NaN, () => ran.Add("now"));
        dispatcher.After(1f, () => ran.Add("late"));
        Assert.Equal(0, dispatcher.NextDue);

        host.Step(0.1f);
        host.Step(0.1f);

        Assert.Equal(["now", "a", "b", "c", "d"], ran);
        // NextDue is a point on the clock, not time left: after 0.2 s of steps it still reads 1.
        Assert.Equal(1, dispatcher.NextDue!.Value, 3);
    }

    [Fact]
    public void A_timer_set_by_a_timer_waits_for_a_later_frame_even_when_due()
    {
        using var host = CoreTestKit.NewHost();
        var dispatcher = host.Engine.Get<GameThreadDispatcher>();
        var ran = new List<int>();
        dispatcher.After(0f, () =>
        {
            ran.Add(Time.frameCount);
            dispatcher.After(0f, () => ran.Add(Time.frameCount));
        });

        host.Step(CoreTestKit.Frame);
        host.Step(CoreTestKit.Frame);
        // A third step shows that neither callback runs twice.
        host.Step(CoreTestKit.Frame);

        Assert.Equal(2, ran.Count);
        Assert.Equal(ran[0] + 1, ran[1]);
        Assert.Null(dispatcher.NextDue);
    }
}
