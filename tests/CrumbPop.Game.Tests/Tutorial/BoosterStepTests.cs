/*
 * Checks the tutorials of levels 7, 12, 15, 18 and 25, in which a bar booster is pressed and then
 * used on the board. Each test builds a TutorialWorld on the level and presses the booster's
 * button, which moves the tutorial from step 1 to step 2. From there the booster is either used on
 * the lit cells or pressed again, and both ways end the tutorial. Lit cells are compared through
 * GuidedSwapTests.AssertGuide, and effects are read from the board's event log.
 */
namespace CrumbPop.Game.Tests.Tutorial;

/// <summary>
/// The booster tutorials: the first step puts the hand on the new booster's button in the bar, its press
/// shows where to use it, and using it there ends the tutorial.
/// </summary>
public sealed class BoosterStepTests
{
    /// <summary>
    /// The lit cells follow from the board's width. On a nine-wide board cell 58 is row 6, column
    /// 4, so its row is 54 to 62; on a seven-wide one cell 29 is row 4, column 1, so its column
    /// runs 1, 8, 15 up to 50.
    /// </summary>
    [Theory]
    [InlineData(7, BOOSTER_TYPE.SINGLE_BREAKER, 30, new[] { 30 })]
    [InlineData(12, BOOSTER_TYPE.ROW_BREAKER, 58, new[] { 54, 55, 56, 57, 58, 59, 60, 61, 62 })]
    [InlineData(15, BOOSTER_TYPE.COLUMN_BREAKER, 29, new[] { 1, 8, 15, 22, 29, 36, 43, 50 })]
    [InlineData(18, BOOSTER_TYPE.RAINBOW_BREAKER, 40, new[] { 40 })]
    public void The_booster_is_shown_pressed_and_used_where_the_step_points(int level, BOOSTER_TYPE kind, int cell, int[] lit)
    {
        using var w = new TutorialWorld(level);
        Assert.Equal($"Level {level} Step 1", w.Current?.name);
        var button = GameObject.Find(Booster.ButtonPath(kind))!;
        Assert.True(w.Help.objUIHandGuide!.activeSelf, "the hand points at the booster");
        Assert.Same(button.transform, w.Help.objUIHandGuide.transform.parent);

        w.Tap(button);
        Assert.Equal(kind, w.Board.booster);
        Assert.Equal($"Level {level} Step 2", w.Current?.name);
        Assert.Equal(2, w.Help.step);
        Assert.False(w.Help.objUIHandGuide.activeSelf);
        GuidedSwapTests.AssertGuide(w, lit);
        w.Host.RunFor(0.6f);
        // One lit cell gets a still hand on its piece, while a whole line gets the sliding hand,
        // which is a different object.
        if (lit.Length == 1)
        {
            var hand = w.Help.objHandScreen;
            Assert.True(hand is not null && hand, "a tapping hand shows on the cell");
            var piece = w.Board.GetNode(cell / w.Board.column, cell % w.Board.column)!.item!;
            Assert.Equal(piece.transform.position, hand!.transform.position);
        }
        else
        {
            Assert.True(w.Help.objHandGuide!.activeSelf, "the hand slides along the line");
        }

        // TapCell runs a mere 0.05 s and does not wait for the board, so the turn has to settle
        // before its result is read.
        w.TapCell(cell);
        w.RunUntilSettled();
        Assert.True(w.HasEvent("booster", kind.ToString(), cell));
        Assert.False(w.Help.bIsHelp);
        Assert.Null(w.Current);
        Assert.Equal(BOOSTER_TYPE.NONE, w.Board.booster);
    }

    [Fact]
    public void The_free_swap_trades_the_two_shown_pieces_and_each_makes_a_row()
    {
        using var w = new TutorialWorld(25);
        Assert.Equal("Level 25 Step 1", w.Current?.name);
        w.Tap(GameObject.Find(Booster.ButtonPath(BOOSTER_TYPE.OVEN_BREAKER))!);
        Assert.Equal("Level 25 Step 2", w.Current?.name);
        GuidedSwapTests.AssertGuide(w, [3, 66]);
        Assert.True(w.Current!.transform.Find("Arrow")!.gameObject.activeSelf && w.Current.transform.Find("Arrow2")!.gameObject.activeSelf);

        // The kinds are read before the trade because the events below depend on them: COOKIE_6
        // starts at 66 and must be destroyed at 3, and COOKIE_5 the other way round.
        Assert.Equal((ITEM_TYPE.COOKIE_5, ITEM_TYPE.COOKIE_6), (w.KindAt(3), w.KindAt(66)));
        w.TapCell(3);
        Assert.True(w.Help.bIsHelp, "picking the first piece keeps the step");
        w.TapCell(66);
        w.RunUntilSettled();
        Assert.False(w.Help.bIsHelp);
        Assert.True(w.HasEvent("destroyed", "COOKIE_6", 3), "the yellow moved up makes a row at the top");
        Assert.True(w.HasEvent("destroyed", "COOKIE_5", 66), "the red moved down makes a row at the bottom");
    }

    [Fact]
    public void A_second_press_of_the_booster_on_its_step_ends_the_tutorial()
    {
        using var w = new TutorialWorld(7);
        var button = GameObject.Find(Booster.ButtonPath(BOOSTER_TYPE.SINGLE_BREAKER))!;
        w.Tap(button);
        Assert.Equal(2, w.Help.step);
        // No cell is tapped in between, so this press finds the booster still armed and has to
        // disarm it as well as end the step.
        w.Tap(button);
        Assert.False(w.Help.bIsHelp);
        Assert.Equal(BOOSTER_TYPE.NONE, w.Board.booster);
    }
}
