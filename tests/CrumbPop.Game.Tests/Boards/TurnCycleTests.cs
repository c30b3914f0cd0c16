/*
 * Plays turns on fixture boards and checks what is left once the board has settled: the pieces,
 * the score, the number of waves and the counters of running work. The driver's Swap returns only
 * after the board has come to rest, so the checks that follow it see a finished turn. Boards that
 * compare exact rows after a fall have a top row of holes, since new pieces would make the result
 * unpredictable.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards;

public class TurnCycleTests
{
    // A row of holes on top keeps new pieces out, so what falls is exactly what stood above.
    private static string[] Tiles(int rows, int columns)
    {
        // The hole row is included in the row count: Tiles(3, 2) gives "# #", "L L", "L L". The
        // item rows need a matching "~" row on top.
        var open = string.Join(' ', Enumerable.Repeat("L", columns));
        return new[] { string.Join(' ', Enumerable.Repeat("#", columns)) }.Concat(Enumerable.Repeat(open, rows - 1)).ToArray();
    }

    [Fact]
    public void A_run_of_three_vanishes_in_one_wave_and_the_column_above_falls()
    {
        using var d = Start(new[] { "~ ~ ~ ~", "G O Y P", "R R B R", "B G O Y" }, tiles: Tiles(4, 4));
        int scoreItem = Configure.instance!.scoreItem;

        // Row 2 becomes R R R B. G, O and Y each fall one cell into the gap, while P stays because
        // the B below it was not part of the run.
        var outcome = d.Swap(Cell(d, 2, 3), Cell(d, 2, 2));

        Assert.Equal(SwapOutcome.Accepted, outcome);
        Assert.Equal(19, d.Board.moveLeft);
        Assert.Equal(1, d.Board.dropTime);
        Assert.Equal(3 * scoreItem, d.Board.score);
        Assert.Equal(new[] { ". . . .", ". . . P", "G O Y B", "B G O Y" }, Rows(d));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
        // A counter left above zero or a closed lock would mean that some pass of the turn never
        // finished.
        Assert.Equal((0, 0, 0, 0, false), (d.Board.matching, d.Board.destroyingItems, d.Board.droppingItems, d.Board.flyingItems, d.Board.lockSwap));
    }

    [Fact]
    public void A_run_made_by_the_fall_is_a_second_wave_that_scores_double()
    {
        using var d = Start(new[] { "~ ~ ~ ~", "B G O P", "B O P G", "R R Y R", "B P G O" }, tiles: Tiles(5, 4));
        int scoreItem = Configure.instance!.scoreItem;

        // The swap clears the reds of (3, 0) to (3, 2). The two B pieces of column 0 then drop one
        // cell onto the B of (4, 0), and those three form the second wave.
        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 3, 3), Cell(d, 3, 2)));

        Assert.Equal(2, d.Board.dropTime);
        // Each wave's pieces are multiplied by the wave number: 3 x 1 + 3 x 2 = 9 item scores.
        Assert.Equal((3 * 1 + 3 * 2) * scoreItem, d.Board.score);
        // The green of (2, 1) slides down-left into the emptied column; nothing can reach (2, 1) then.
        Assert.Equal(new[] { ". . . .", ". . . P", ". . O G", ". O P Y", "G P G O" }, Rows(d));
    }

    [Fact]
    public void A_caged_cookie_in_a_run_loses_its_cage_and_stays()
    {
        using var d = Start(
            new[] { "~ ~ ~", "G O P", "R R B", "O P R" },
            tiles: Tiles(4, 3),
            cages: new[] { ". . .", ". . .", "# . .", ". . ." });
        var caged = ItemAt(d, 2, 0);
        Assert.False(caged.Movable());

        // The caged red cannot move but still counts as the third member of the run. Only the two
        // free reds vanish, hence two item scores.
        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 3, 2), Cell(d, 2, 2)));

        Assert.Same(caged, ItemAt(d, 2, 0));
        Assert.Null(d.Board.GetNode(2, 0)!.cage);
        Assert.False(caged.destroying);
        Assert.True(caged.Movable());
        Assert.Equal(2 * Configure.instance!.scoreItem, d.Board.score);
        Assert.Equal(new[] { ". . .", "G . .", "R O P", "O P B" }, Rows(d));
    }

    [Theory]
    [InlineData("C3", "C2")]
    [InlineData("C1", ".")]
    public void A_hit_chocolate_loses_one_layer_in_its_cell(string before, string after)
    {
        using var d = Start(new[] { "~ ~ ~", "B " + before + " G", "O P O" }, tiles: Tiles(3, 3));

        ItemAt(d, 1, 1).Destroy();
        Assert.True(d.Host.RunUntil(() => d.Board.destroyingItems == 0, 5f));

        Assert.Equal("B " + after + " G", Rows(d)[1]);
    }

    [Fact]
    public void A_five_in_a_row_plays_the_rainbow_sound_when_the_rainbow_appears()
    {
        var heard = new List<BoardSound>();
        try
        {
            using var d = Start(new[] { "~ ~ ~ ~ ~", "R R B R R", "G O R G O" }, tiles: Tiles(3, 5));
            // The sink is static and is set after the start, so the swap is the first sound heard;
            // it must be cleared again for later tests.
            BoardAudio.Sink = heard.Add;

            d.Swap(Cell(d, 2, 2), Cell(d, 1, 2));

            Assert.Equal(ITEM_TYPE.COOKIE_RAINBOW, ItemAt(d, 1, 2).type);
            Assert.Single(heard, s => s == BoardSound.Rainbow);
            Assert.Equal(5, heard.Count(s => s == BoardSound.CookieCrush));
            Assert.Equal(BoardSound.Swap, heard[0]);
        }
        finally
        {
            BoardAudio.Sink = null;
        }
    }

    [Fact]
    public void The_last_move_ends_the_turn_in_the_popup_state_and_closes_input()
    {
        using var d = Start(Level(new[] { "R R B R", "G O G Y", "B G O P" }, moves: 1));

        Assert.Equal(SwapOutcome.Accepted, d.Swap(3, 2));

        Assert.Equal(0, d.Board.moveLeft);
        Assert.Equal(GAME_STATE.OPENING_POPUP, d.Board.state);
        Assert.False(d.Board.PointerInput.AcceptsInput);
        Assert.Equal(SwapOutcome.Refused, d.Swap(8, 9));
    }
}
