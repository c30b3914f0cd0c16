/*
 * Plays pointer gestures on small boards written as rows of piece codes and checks whether each is
 * accepted, sent back or refused. Tests either step through Press, MovePointer and Release
 * themselves, which leaves room to look at the board in mid-gesture, or make the whole gesture
 * with Swap or Gesture and read its outcome. The piece's drag flag, swapCount and moveLeft, which
 * starts at 20 here, then show what the gesture did.
 */
using System.Numerics;
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards;

public class SwapInputTests
{
    /// <summary>
    /// The hide and show callbacks are empty, so the step a test sets is all that this tutorial
    /// contributes.
    /// </summary>
    private sealed class ScriptedTutorial : IBoardTutorial
    {
        public bool bIsHelp { get; set; }

        public int step { get; set; }

        public void Hide()
        {
        }

        public void HideOnSwapBack()
        {
        }

        public void ShowOnGamePlay()
        {
        }
    }

    [Fact]
    public void A_drag_within_the_threshold_keeps_the_press_and_a_longer_one_swaps()
    {
        using var d = Start(new[] { "B G O", "G O B" });
        var piece = ItemAt(d, 0, 0);
        var start = d.Board.NodeLocalPosition(0, 0);

        d.Press(start);
        d.MovePointer(start + new Vector3(0.045f, 0f, 0f), true);
        d.MovePointer(start + new Vector3(0.09f, 0f, 0f), true);
        // A total drag of 0.09 is still within the threshold, so the piece stays held and no swap
        // is counted.
        Assert.True(piece.drag);
        Assert.Equal(0, d.Board.swapCount);

        d.Release(start + new Vector3(0.09f, 0f, 0f));
        d.RunUntilSettled();
        Assert.False(piece.drag);
        Assert.Equal(0, d.Board.swapCount);

        // SentBack rather than Refused shows that this drag did become a swap; the exchange gives
        // G B O over G O B, which has no three in line.
        Assert.Equal(SwapOutcome.SentBack, d.Gesture(start, new Vector3(0.06f, 0f, 0f), 2));
    }

    [Fact]
    public void An_exactly_diagonal_drag_ends_the_press_without_a_swap()
    {
        using var d = Start(new[] { "B G O", "G O B" });
        var piece = ItemAt(d, 0, 1);
        d.Press(d.Board.NodeLocalPosition(0, 1));
        Assert.True(piece.drag);

        // Equal x and y leave no dominant axis to pick a neighbour by, so the press must end with
        // a zero direction.
        piece.SwapDirection(new Vector3(0.5f, 0.5f, 0f));

        Assert.False(piece.drag);
        Assert.Equal(Vector3.Zero, piece.swapDirection);
        Assert.Equal(0, d.Board.swapCount);
    }

    /// <summary>
    /// Each gesture starts in column 0 of the top row. The first four cases fail on the target: C2,
    /// K2, a caged piece, an empty cell. The fifth drags left, off the board. In the last two the
    /// pressed cell itself holds C2 or a cage.
    /// </summary>
    [Theory]
    [InlineData("B C2 G", ". . .", 0, 1)]
    [InlineData("B K2 G", ". . .", 0, 1)]
    [InlineData("B O G", ". # .", 0, 1)]
    [InlineData("B . G", ". . .", 0, 1)]
    [InlineData("B O G", ". . .", 0, -1)]
    [InlineData("C2 O G", ". . .", 0, 1)]
    [InlineData("B O G", "# . .", 0, 1)]
    public void Refused_targets_and_pieces_that_cannot_move_leave_the_board_as_it_was(string top, string cageRow, int row, int dx)
    {
        using var d = Start(new[] { top, "G O B" }, cages: new[] { cageRow, ". . ." });
        var before = Rows(d);
        var start = d.Board.NodeLocalPosition(row, 0);

        var outcome = d.Gesture(start, new Vector3(0.12f * dx, 0f, 0f), 4);

        Assert.Equal(SwapOutcome.Refused, outcome);
        Assert.Equal(before, Rows(d));
        Assert.Equal(20, d.Board.moveLeft);
        Assert.All(d.Board.nodes, n => Assert.False(n.item?.drag ?? false));
    }

    /// <summary>
    /// With the check on, the exchange is undone and costs nothing; with it off, it stands although
    /// no run was made, and the moves go from 20 to 19.
    /// </summary>
    [Theory]
    [InlineData(true, SwapOutcome.SentBack, 20, "B G O")]
    [InlineData(false, SwapOutcome.Accepted, 19, "G B O")]
    public void A_swap_without_a_run_goes_back_for_free_only_when_swaps_are_checked(bool checkSwap, SwapOutcome expected, int movesLeft, string topAfter)
    {
        using var d = Start(new[] { "B G O", "G O B" }, tune: c => c.checkSwap = checkSwap);

        var outcome = d.Swap(0, 1);

        Assert.Equal(expected, outcome);
        Assert.Equal(movesLeft, d.Board.moveLeft);
        Assert.Equal(topAfter, Rows(d)[0]);
        Assert.False(d.Board.lockSwap);
        Assert.Equal(d.Board.NodeLocalPosition(0, 0), ItemAt(d, 0, 0).transform.localPosition);
    }

    [Fact]
    public void A_rainbow_with_a_marshmallow_is_an_ordinary_swap_and_two_breakers_are_always_taken()
    {
        using var d = Start(new[] { "* M O P", "G O Bc Rr" });

        Assert.Equal(SwapOutcome.SentBack, d.Swap(0, 1));
        // Cells 6 and 7 are (1, 2) and (1, 3) on this four-column board. Only this swap is
        // charged, as the one before it was sent back.
        Assert.Equal(SwapOutcome.Accepted, d.Swap(6, 7));
        Assert.Equal(19, d.Board.moveLeft);
    }

    [Fact]
    public void A_four_made_by_the_swap_leaves_the_breaker_on_the_dragged_piece_at_the_end_of_the_run()
    {
        // Row 1 already holds three reds, and the red dragged up from (2, 3) becomes the fourth at
        // (1, 3). The holes on top stop new pieces from filling the cleared cells.
        using var d = Start(
            new[] { "~ ~ ~ ~", "R R R B", "G O G R", "B G O Y" },
            tiles: new[] { "# # # #", "L L L L", "L L L L", "L L L L" });
        // Without the swap's mark the breaker would go to the member with the lowest cell order, (1, 0).
        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 2, 3), Cell(d, 1, 3)));

        Assert.Equal(". . . Rc", Rows(d)[1]);
        Assert.Equal((-1, -1), (d.Board.m_iMark1PosColRowBreak, d.Board.m_iMark2PosColRowBreak));
    }

    [Fact]
    public void A_five_made_by_the_dragged_piece_leaves_a_rainbow_in_its_cell()
    {
        using var d = Start(
            new[] { "~ ~ ~ ~ ~", "R R B R R", "G O R G O", "B G O Y B" },
            tiles: new[] { "# # # # #", "L L L L L", "L L L L L", "L L L L L" });

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 2, 2), Cell(d, 1, 2)));

        Assert.Equal(new[] { ". . . . .", ". . * . .", "G O B G O", "B G O Y B" }, Rows(d));
    }

    [Fact]
    public void In_the_first_tutorial_step_only_the_shown_pair_can_be_swapped()
    {
        var level = Level(new[]
        {
            "B G B G B O G B G",
            "G B G B G B B G B",
            "O P O P O P O P O",
        });
        using var d = Start(level, levelNumber: 1);
        d.Board.Tutorial = new ScriptedTutorial { step = 2 };

        Assert.Equal(SwapOutcome.Refused, d.Swap(0, 1));
        Assert.Equal(SwapOutcome.Refused, d.Swap(5, 6));
        // Cells 5 and 14 are (0, 5) and (1, 5), one above the other in nine columns. Exchanging
        // them makes no run, so the pair is back in place for the reverse drag, and the check only
        // rules out Refused.
        Assert.NotEqual(SwapOutcome.Refused, d.Swap(5, 14));
        Assert.NotEqual(SwapOutcome.Refused, d.Swap(14, 5));

        d.Board.Tutorial = new ScriptedTutorial { step = 3 };
        Assert.NotEqual(SwapOutcome.Refused, d.Swap(0, 1));
    }

    [Fact]
    public void No_second_swap_is_taken_while_a_turn_runs()
    {
        using var d = Start(new[] { "R R B R", "G O G Y", "B G O P" });
        var first = d.Board.NodeLocalPosition(0, 3);
        var second = d.Board.NodeLocalPosition(2, 0);

        d.Press(first);
        d.MovePointer(first + new Vector3(-0.12f, 0f, 0f), true);
        d.MovePointer(first + new Vector3(-0.24f, 0f, 0f), true);
        d.Release(first + new Vector3(-0.24f, 0f, 0f));
        // The lock must already be closed here, or the second gesture would not be tested against
        // a running turn.
        Assert.True(d.Board.lockSwap);
        d.Press(second);
        d.MovePointer(second + new Vector3(0.12f, 0f, 0f), true);
        d.MovePointer(second + new Vector3(0.24f, 0f, 0f), true);
        d.Release(second + new Vector3(0.24f, 0f, 0f));
        d.RunUntilSettled();

        Assert.Equal(1, d.Board.swapCount);
        Assert.Equal(19, d.Board.moveLeft);
    }

    [Fact]
    public void A_press_held_while_the_board_locks_does_not_become_a_swap()
    {
        using var d = Start(new[] { "R R B R", "G O G Y", "B G O P" });
        var start = d.Board.NodeLocalPosition(0, 3);
        var piece = ItemAt(d, 0, 3);
        d.Press(start);
        Assert.True(piece.drag);

        // The lock closes and opens again within one held press. The drag would complete R R R in
        // the top row, so a press that survived the lock would show up as a counted swap and a
        // spent move.
        d.Board.lockSwap = true;
        d.MovePointer(start + new Vector3(-0.24f, 0f, 0f), true);
        d.Board.lockSwap = false;
        d.MovePointer(start + new Vector3(-0.36f, 0f, 0f), true);
        d.Release(start + new Vector3(-0.36f, 0f, 0f));
        d.RunUntilSettled();

        Assert.False(piece.drag);
        Assert.Equal((0, 20), (d.Board.swapCount, d.Board.moveLeft));
    }
}
