using System.Numerics;
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards;

/// <summary>
/// The end of a turn that the gingerbread step prolongs: the climb makes a run, so a second pass is still
/// destroying and falling when the first one has finished, and the swap lock must hold until both are over.
/// </summary>
public class TurnEndTests
{
    private static readonly int[] AllColours = { 1, 2, 3, 4, 5, 6 };

    // Nothing refills (a row of holes on top), and a column of holes keeps the two halves apart. The first
    // swap, (1,6) > (2,6), clears three greens on the top row; then the gingerbread in the corner climbs and
    // the red it trades with completes the bottom row's reds, which a second pass clears. The next swap,
    // (1,1) > (2,1), makes a column of oranges on the left.
    private static LevelDefinition ClimbMakesARun() =>
        Level(
                new[]
                {
                    "~ ~ ~ ~ ~ ~ ~",
                    "P O B ~ G G Y",
                    "G Y P ~ B P G",
                    "B O G ~ Y B P",
                    "Y O P ~ P Y R",
                    "G B Y ~ R R B",
                },
                tiles: new[] { "# # # # # # #", "L L L # L L L", "L L L # L L L", "L L L # L L L", "L L L # L L L", "L L L # L L L" },
                colors: AllColours)
            .Put(5, 6, ITEM_TYPE.GINGERBREAD_1)
            .Goal(2, TARGET_TYPE.GINGERBREAD, 5)
            .Change(l => l.maxGingerbread = 1);

    /// <summary>Press, one drag step and release towards a side neighbour, one frame each; no waiting.</summary>
    private static void QuickGesture(BoardDriver d, int fromRow, int fromColumn, int toRow, int toColumn)
    {
        var start = d.Board.NodeLocalPosition(fromRow, fromColumn);
        var step = Vector3.Normalize(d.Board.NodeLocalPosition(toRow, toColumn) - start) * BoardDriver.DragStep;
        d.Press(start);
        d.MovePointer(start + step, true);
        d.Release(start + step);
    }

    [Fact]
    public void A_swap_repeated_while_the_first_one_still_moves_is_not_taken_and_the_turn_ends()
    {
        using var d = ClimbMakesARun().Play();
        var b = d.Board;
        QuickGesture(d, 1, 6, 2, 6);
        Assert.True(d.Host.RunUntil(() => b.PointerInput.AcceptsInput, 10f));
        Assert.Equal(new[] { "gingerbread climbed from 41@34" }, d.Events("gingerbread"));

        // Whenever the board takes input again, the same gesture is made again (as a player tapping twice
        // would), until the first of them has been played.
        QuickGesture(d, 1, 1, 2, 1);
        int swaps = b.swapCount;
        for (int frame = 0; frame < 60 && b.moveLeft == 19; frame++)
        {
            if (b.PointerInput.AcceptsInput)
            {
                QuickGesture(d, 1, 1, 2, 1);
            }
            else
            {
                d.Host.Step();
            }
        }

        Assert.True(d.RunUntilSettled(30f), $"matching {b.matching}, destroying {b.destroyingItems}, dropping {b.droppingItems}");
        Assert.Equal(18, b.moveLeft);
        Assert.Equal(swaps, b.swapCount);
    }

    [Fact]
    public void A_press_in_the_closing_pause_of_the_last_pass_is_refused_and_one_right_after_the_turn_is_taken()
    {
        using var d = ClimbMakesARun().Play();
        var b = d.Board;
        QuickGesture(d, 1, 6, 2, 6);

        // The climb's pass is the last one of the turn; once it has left the pass count, its closing pause runs.
        Assert.True(d.Host.RunUntil(() => d.Events("gingerbread").Length > 0 && b.matching == 0, 10f));
        var before = Rows(d);
        Assert.False(b.PointerInput.AcceptsInput);
        QuickGesture(d, 1, 1, 2, 1);
        Assert.Equal((1, 19), (b.swapCount, b.moveLeft));
        Assert.Equal(before, Rows(d));
        Assert.False(ItemAt(d, 1, 1).drag);

        Assert.True(d.Host.RunUntil(() => !b.lockSwap, 1f));
        Assert.True(d.IsSettled);
        Assert.True(b.PointerInput.AcceptsInput);
        QuickGesture(d, 1, 1, 2, 1);
        Assert.True(d.RunUntilSettled(10f));
        Assert.Equal((2, 18), (b.swapCount, b.moveLeft));
    }
}
