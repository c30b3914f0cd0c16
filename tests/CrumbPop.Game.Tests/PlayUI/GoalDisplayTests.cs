/*
 * Tests how level goals are drawn: the picture chosen for a goal, the slots of the top bar, and
 * the start popup whose icons fly to those slots. Goals are given to PlayUIWorld as type, amount
 * and colour or kind index. Several checks depend on time, because icons appear after a delay and
 * land after a flight, so tests look both before and after running frames.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.PlayUI;

public class GoalDisplayTests
{
    /// <summary>
    /// Being shown and having a picture are separate results: cookie 9 and collectible 21 have no
    /// picture yet still count as shown. Score, none and an undefined value such as 40 are not
    /// shown at all. Rock candy ignores its index and uses one generic picture.
    /// </summary>
    [Theory]
    [InlineData(TARGET_TYPE.COOKIE, 4, true, "purple", 1f)]
    [InlineData(TARGET_TYPE.COOKIE, 9, true, null, 1f)]
    [InlineData(TARGET_TYPE.WAFFLE, 0, true, "waffle_1", 0.85f)]
    [InlineData(TARGET_TYPE.CAGE, 0, true, "cage_1", 1f)]
    [InlineData(TARGET_TYPE.COLLECTIBLE, 20, true, "collectible_20", 1f)]
    [InlineData(TARGET_TYPE.COLLECTIBLE, 21, true, null, 1f)]
    [InlineData(TARGET_TYPE.ROCK_CANDY, 3, true, "rock_candy_generic", 1f)]
    [InlineData(TARGET_TYPE.SCORE, 0, false, null, 1f)]
    [InlineData(TARGET_TYPE.NONE, 0, false, null, 1f)]
    [InlineData((TARGET_TYPE)40, 0, false, null, 1f)]
    public void Each_goal_kind_has_its_piece_picture(TARGET_TYPE type, int color, bool shown, string? picture, float scale)
    {
        var icon = GoalIcons.For(type, color);
        Assert.Equal(shown, icon.Shown);
        Assert.Equal(picture, icon.Picture);
        // A null scale means full size, so it is compared as 1.
        Assert.Equal(scale, icon.Scale?.X ?? 1f);
    }

    [Fact]
    public void Only_goals_to_collect_get_a_slot_and_their_icons_appear_after_a_moment()
    {
        using var world = new PlayUIWorld(goals: [(TARGET_TYPE.SCORE, 900, 0), (TARGET_TYPE.COOKIE, 12, 4), (TARGET_TYPE.WAFFLE, 6, 0)], ready: false);
        var target = world.Target;
        // Slots keep the number of their goal: the score goal hides slot 1, and the cookie goal
        // stays in slot 2 instead of moving up.
        Assert.False(target.Slot(1)!.activeSelf);
        Assert.True(target.Slot(2)!.activeSelf);
        Assert.True(target.Slot(3)!.activeSelf);
        Assert.False(target.Slot(4)!.activeSelf);
        Assert.Equal("purple", target.target2!.sprite);
        Assert.Equal("12", target.target2Amount!.text);
        Assert.Equal(0.85f, target.target3!.transform.localScale.X, 3);
        // The slot is already active here while the icon inside it is still hidden; the icon waits
        // for IconDelay.
        Assert.False(target.target2.gameObject.activeSelf);

        world.RunFor(UITarget.IconDelay + 0.05f);
        Assert.True(target.target2.gameObject.activeSelf);

        // The two shown slots sit side by side around the middle of the row.
        var x2 = target.Slot(2)!.GetComponent<RectTransform>()!.anchoredPosition.X;
        var x3 = target.Slot(3)!.GetComponent<RectTransform>()!.anchoredPosition.X;
        Assert.Equal(-x2, x3, 3);
    }

    [Fact]
    public void A_goal_counted_down_to_zero_shows_its_tick()
    {
        using var world = new PlayUIWorld(goals: [(TARGET_TYPE.COOKIE, 3, 5)], ready: false);
        var target = world.Target;
        // The argument is the goal's number, not an amount. Each call takes one off, so 3 becomes
        // 1 after two calls, and the third swaps the number for the tick.
        target.UpdateTargetAmount(1);
        target.UpdateTargetAmount(1);
        Assert.Equal("1", target.target1Amount!.text);
        Assert.False(target.target1Tick!.gameObject.activeSelf);
        target.UpdateTargetAmount(1);
        Assert.False(target.target1Amount.gameObject.activeSelf);
        Assert.True(target.target1Tick.gameObject.activeSelf);

        // Neither 0 nor 5 is a goal of this level. Such calls must not throw or bring the hidden
        // amount back.
        target.UpdateTargetAmount(0);
        target.UpdateTargetAmount(5);
        Assert.False(target.target1Amount.gameObject.activeSelf);
    }

    [Fact]
    public void The_start_popup_shows_the_level_and_its_goals_in_the_frame_it_opens()
    {
        using var world = new PlayUIWorld(goals: [(TARGET_TYPE.COOKIE, 20, 5)], ready: false);

        // No frame has run since it opened (its own start comes in the next one): this frame draws what it holds now.
        var popup = PlayPopupOpeners.OpenGoalPopup()!.GetComponent<UITargetPopup>()!;
        Assert.Equal("Level 37", popup.levelText!.text);
        Assert.Equal("red", popup.target1!.sprite);
        Assert.False(popup.Slot(2)!.activeSelf, "the template's empty slots are still up");
    }

    [Fact]
    public void The_start_popup_flies_each_goal_icon_to_its_top_bar_slot()
    {
        using var world = new PlayUIWorld(goals: [(TARGET_TYPE.COOKIE, 20, 5), (TARGET_TYPE.MARSHMALLOW, 8, 0)], ready: false);
        var popup = world.Open(PlayPopups.TargetPopup).GetComponent<UITargetPopup>()!;
        Assert.Equal("Level 37", popup.levelText!.text);
        Assert.Equal("red", popup.target1!.sprite);
        Assert.Equal("marshmallow", popup.target2!.sprite);
        Assert.False(popup.Slot(3)!.activeSelf);

        // Taken before the flight so that the midway position, 0.8 seconds later, can prove the
        // icon moved. By 1.4 seconds it must have landed.
        var start = popup.target1.transform.position;
        world.RunFor(0.8f);
        var midway = popup.target1.transform.position;
        world.RunFor(0.6f);
        foreach (var n in new[] { 1, 2 })
        {
            var landed = popup.Icon(n)!.transform.position;
            var slot = world.Target.Slot(n)!.transform.position;
            // Depth is ignored: only X and Y have to match, within 0.01.
            Assert.True(Vector2.Distance(new(landed.X, landed.Y), new(slot.X, slot.Y)) < 0.01f, $"icon {n} did not land on its slot");
        }

        Assert.NotEqual(start, midway);
    }
}
