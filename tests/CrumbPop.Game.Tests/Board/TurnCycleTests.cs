/*
 * Plays one swap on a small fixed board and checks the whole turn it sets off: moves, waves,
 * score, final pieces and the return to waiting.
 */
using CrumbPop.Platform;
using static CrumbPop.Game.Tests.Board.BoardFixture;

namespace CrumbPop.Game.Tests.Board;

public class TurnCycleTests
{
    [Fact]
    public void A_run_of_three_vanishes_in_one_wave_and_the_column_above_falls()
    {
        // The blocked top row keeps new pieces out, so what falls is exactly what stood above.
        using var d = Start(
            new[]
            {
                "~ ~ ~ ~",
                "G O Y P",
                "R R B R",
                "B G O Y",
            },
            tiles: new[]
            {
                "# # # #",
                "L L L L",
                "L L L L",
                "L L L L",
            });
        int scoreItem = Configure.instance!.scoreItem;

        var outcome = d.Swap(Cell(d, 2, 3), Cell(d, 2, 2));

        Assert.Equal(SwapOutcome.Accepted, outcome);
        Assert.Equal(19, d.Board.moveLeft);
        Assert.Equal(1, d.Board.dropTime);
        Assert.Equal(3 * scoreItem, d.Board.score);
        // The swap puts B at the end of its row, where it stays with P above it. The three reds
        // vanish, and G, O and Y each drop one row into their places.
        Assert.Equal(new[] { ". . . .", ". . . P", "G O Y B", "B G O Y" }, Rows(d));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
    }
}
