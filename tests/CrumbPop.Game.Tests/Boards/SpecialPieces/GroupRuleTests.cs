using static CrumbPop.Game.Tests.Boards.SpecialPieces.SpecialsFixture;

namespace CrumbPop.Game.Tests.Boards.SpecialPieces;

/// <summary>
/// Which special a run makes, and on which piece. Boards are 5 x 5 rows of the fixture notation joined by
/// "/": the shape is red (R), the other pieces never line up, and Y is a lone yellow the swap moves out.
/// </summary>
public class GroupRuleTests
{
    private const string Red = "COOKIE_5";

    [Theory]
    // A horizontal four: the line breaker goes on the dragged piece, second from the left or from the right.
    [InlineData("B G O P B/O P B G O/R Y R R B/O R B G O/B G O P B", 3, 1, 2, 1, "COLUMN_BREAKER@11")]
    [InlineData("B G O P B/O P R G O/R R Y R B/O P B G O/B G O P B", 1, 2, 2, 2, "COLUMN_BREAKER@12")]
    // The partner of the dragged piece makes the four: it gets the breaker.
    [InlineData("B G O P B/O P B G O/R Y R R B/O R B G O/B G O P B", 2, 1, 3, 1, "COLUMN_BREAKER@11")]
    // A vertical four: a row breaker, second from the bottom or from the top.
    [InlineData("B G R P B/O P R G O/B G Y R B/O P R G O/B G O P B", 2, 3, 2, 2, "ROW_BREAKER@12")]
    [InlineData("B G O P B/O P R G O/B R Y P B/O P R G O/B G R P B", 2, 1, 2, 2, "ROW_BREAKER@12")]
    // A vertical five made by the swap: the rainbow is the dragged piece in the middle, not the top one.
    [InlineData("B G R P B/O P R G O/B G Y R B/O P R G O/B G R P B", 2, 3, 2, 2, "RAINBOW@12")]
    // T shapes in the middle of the grid, stem down, stem up and lying on its side: an X breaker.
    [InlineData("B G O P B/O P R G O/B R Y R B/O P R G O/B G R P B", 1, 2, 2, 2, "X_BREAKER@12")]
    [InlineData("B G R P B/O P R G O/B R Y R B/O P R G O/B G O P B", 3, 2, 2, 2, "X_BREAKER@12")]
    [InlineData("B G O P B/O P R G O/B R Y R R/O P R G O/B G O P B", 2, 1, 2, 2, "X_BREAKER@12")]
    // A four and a three sharing a piece: the crossing rule, not a line breaker.
    [InlineData("B G O P B/O P R G O/R R Y R B/O P R G O/B G R P B", 1, 2, 2, 2, "X_BREAKER@12")]
    // L shapes: a bomb at the corner, in the middle and in the bottom row.
    [InlineData("B G R P B/O P R G O/B G Y R R/O P R G O/B G O P B", 3, 2, 2, 2, "BOMB_BREAKER@12")]
    [InlineData("B G O P B/O P B G O/B G R P B/O P R G O/B R Y R R", 4, 1, 4, 2, "BOMB_BREAKER@22")]
    // Two runs of three that touch no piece of each other: nothing special.
    [InlineData("B G O P B/O P B G O/R R Y P B/Y Y R G O/B G O P B", 3, 2, 2, 2, "")]
    public void A_swap_made_shape_turns_the_right_piece_into_the_right_special(string board, int fi, int fj, int ti, int tj, string expected)
    {
        using var d = Start(board.Split('/'));

        Swap(d, (fi, fj), (ti, tj));

        Assert.Equal(Expected(expected), Specials(d, wave: 1));
    }

    [Fact]
    public void Two_runs_apart_both_vanish_in_the_swap_wave()
    {
        using var d = Start("B G O P B/O P B G O/R R Y P B/Y Y R G O/B G O P B".Split('/'));

        Swap(d, (3, 2), (2, 2));

        Assert.Equal(new[] { ". . . . .", ". . . . .", "x x x . .", "x x x . .", ". . . . ." }, Gone(d, wave: 1));
    }

    [Fact]
    public void A_five_made_by_a_fall_puts_the_rainbow_on_the_third_piece_from_the_left()
    {
        // The swap makes three greens in column 2; the red above them falls into the bottom row.
        using var d = Start(
            new[] { "~ ~ ~ ~ ~", "B P R O B", "O G O B P", "P O G P O", "R R G R R" },
            tiles: Closed(5, 5));

        Swap(d, (2, 1), (2, 2));

        Assert.Empty(Specials(d, wave: 1));
        Assert.Equal(new[] { "COOKIE_RAINBOW@22" }, Specials(d, wave: 2));
        Assert.Equal("P O * P O", BoardFixture.Rows(d)[4]);
    }

    [Theory]
    // Three greens vanish and only red enters from the top: the red T that forms has its crossing in the
    // top row (bar on top) or in the bottom row (bar at the bottom), where it makes a bomb.
    [InlineData("B G G Y B/O P R G O/B G R P B", 1, 3, 0, 3, "COOKIE_5_BOMB_BREAKER@2")]
    [InlineData("B G Y P B/O P G B O/B R G R B", 0, 1, 0, 2, "COOKIE_5_BOMB_BREAKER@12")]
    public void A_t_whose_crossing_is_in_the_top_or_bottom_row_of_the_grid_makes_a_bomb(string board, int fi, int fj, int ti, int tj, string expected)
    {
        var level = BoardFixture.Level(board.Split('/'), colors: new[] { 5 });
        using var d = BoardFixture.Start(level, tune: c => c.showHint = false);
        d.Board.EventLog = new List<BoardEvent>();

        // Only red falls in, so the board cascades for a long while: watch the second wave and stop.
        SwapWithoutSettling(d, (fi, fj), (ti, tj));
        Assert.True(d.Host.RunUntil(() => Specials(d, wave: 2).Length > 0 || d.Board.dropTime > 2, 20f));

        Assert.Equal(new[] { expected }, Specials(d, wave: 2));
    }

    private static string[] Expected(string list) =>
        list.Length == 0 ? Array.Empty<string>() : list.Split(',').Select(s => s == "RAINBOW" || s.StartsWith("RAINBOW@") ? "COOKIE_" + s : Red + "_" + s).ToArray();
}
