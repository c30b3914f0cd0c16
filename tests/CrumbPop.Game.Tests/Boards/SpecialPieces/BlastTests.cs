/*
 * Fires a red breaker by completing a run through it, then compares the cells that vanished with a
 * drawn grid, where x is gone and a dot has stayed. Board supplies the same layout each time, and
 * a test varies the breaker or its row to put something in the way of the blast. Gone shows the
 * cleared cells, and Events gives the blasts, sweeps and removals behind them.
 */
using static CrumbPop.Game.Tests.Boards.SpecialPieces.SpecialsFixture;

namespace CrumbPop.Game.Tests.Boards.SpecialPieces;

/// <summary>
/// What a breaker clears when it is matched. In every board the swap lines up the red pieces of column 2
/// (rows 1 to 3) with a red breaker at (2, 2) in the middle of the run.
/// </summary>
public class BlastTests
{
    /// <summary>
    /// The @ marks the breaker's place at (2, 2). Swapping (3, 1) with (3, 2) brings the red into
    /// column 2, under the reds at (1, 2) and (2, 2).
    /// </summary>
    private static string[] Board(string breaker, string row2 = "B G @ P B") => new[]
    {
        "B G O P B",
        "O P R G O",
        row2.Replace("@", breaker),
        "O R Y G O",
        "B G O P B",
    };

    [Theory]
    [InlineData("Rr", ". . . . .|. . x . .|x x x x x|. . x . .|. . . . .")]
    [InlineData("Rc", ". . x . .|. . x . .|. . x . .|. . x . .|. . x . .")]
    [InlineData("Rb", ". . . . .|. x x x .|. x x x .|. x x x .|. . . . .")]
    [InlineData("Rx", "x . . . x|. x x x .|. . x . .|. x x x .|x . . . x")]
    public void Each_breaker_clears_its_own_area(string breaker, string gone)
    {
        using var d = Start(Board(breaker));

        Swap(d, (3, 1), (3, 2));

        // The grid shows the blast together with the run itself, which is why the row breaker's
        // picture also has an x above and below the centre.
        Assert.Equal(gone.Split('|'), Gone(d));
        Assert.Single(Events(d, "blast", wave: 1));
    }

    [Fact]
    public void A_breaker_caught_in_a_blast_fires_its_own_blast()
    {
        // The row breaker's row holds a blue column breaker, which clears column 4 in the same wave.
        using var d = Start(Board("Rr", "B G @ P Bc"));

        Swap(d, (3, 1), (3, 2));

        Assert.Equal(new[] { ". . . . x", ". . x . x", "x x x x x", ". . x . x", ". . . . x" }, Gone(d));
        // Cells are numbered row * 5 + column: 12 is the matched breaker at (2, 2), 14 the blue
        // one at (2, 4) that it sets off.
        Assert.Equal(new[] { "blast ROW_BREAKER@12", "blast COLUMN_BREAKER@14" }, Events(d, "blast").Select(e => e.ToString()));
    }

    [Fact]
    public void A_rainbow_caught_in_a_blast_sweeps_a_colour_of_the_level()
    {
        var start = Board("Rr", "* G @ P B");
        using var d = Start(start);
        // Taken before the swap, because afterwards the swept pieces are gone and new ones stand
        // in their cells.
        var colours = d.Board.nodes.ToDictionary(n => n.OrderOnBoard(), n => n.item?.color ?? 0);

        Swap(d, (3, 1), (3, 2));

        var sweep = Assert.Single(Events(d, "sweep"));
        Assert.Equal(10, sweep.Cell);
        int colour = int.Parse(sweep.What["colour ".Length..]);
        Assert.InRange(colour, 1, 4);
        var swept = colours.Where(c => c.Value == colour).Select(c => c.Key).ToHashSet();
        // Only the swept colour has to be among the destroyed cells; the row blast and the run
        // remove others in the same wave.
        Assert.Subset(Events(d, "destroyed", wave: 1).Select(e => e.Cell).ToHashSet(), swept);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
    }

    [Fact]
    public void A_blast_leaves_collectibles_and_breaks_cages_instead_of_their_pieces()
    {
        using var d = Start(Board("Rr", "T3 G @ P B"), cages: new[] { ". . . . .", ". . . . .", ". . . . #", ". . . . .", ". . . . ." });
        // Held from before the swap to prove that the same piece is still there afterwards and
        // only its cage is gone.
        var caged = BoardFixture.ItemAt(d, 2, 4);

        Swap(d, (3, 1), (3, 2));

        Assert.Equal(new[] { ". . . . .", ". . x . .", ". x x x .", ". . x . .", ". . . . ." }, Gone(d));
        Assert.Equal(ITEM_TYPE.COLLECTIBLE_3, BoardFixture.ItemAt(d, 2, 0).type);
        Assert.Same(caged, BoardFixture.ItemAt(d, 2, 4));
        Assert.Null(d.Board.GetNode(2, 4)!.cage);
    }
}
