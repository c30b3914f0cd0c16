using static CrumbPop.Game.Tests.Boards.SpecialPieces.SpecialsFixture;

namespace CrumbPop.Game.Tests.Boards.SpecialPieces;

/// <summary>The rainbow's sweeps: one colour, every cookie of a colour turned into breakers, the whole board.</summary>
public class RainbowTests
{
    // Blue, green and purple in a pattern that never lines up; orange and red are placed by each test.
    private static string[] Board(params (int I, int J, string Piece)[] pieces)
    {
        var rows = new[] { "B G P B G", "P B G P B", "G P B G P", "B G P B G", "P B G P B" }.Select(r => r.Split(' ')).ToArray();
        foreach (var (i, j, piece) in pieces)
        {
            rows[i][j] = piece;
        }

        return rows.Select(r => string.Join(' ', r)).ToArray();
    }

    private const float Frame = 1f / 60f + 0.001f;

    // A wait landed on exactly can read a hair short once its start is taken from the end time.
    private const float Rounding = 1e-5f;

    [Theory]
    [InlineData(2, 2, 2, 3)]
    [InlineData(2, 3, 2, 2)]
    public void A_rainbow_and_a_cookie_take_every_piece_of_that_colour_one_by_one(int fi, int fj, int ti, int tj)
    {
        // The rainbow stands at (2, 2) beside a red cookie; a red row breaker and two more reds wait elsewhere.
        using var d = Start(Board((2, 2, "*"), (2, 3, "R"), (0, 0, "R"), (4, 4, "Rr"), (1, 3, "R")));

        SwapWithoutSettling(d, (fi, fj), (ti, tj));
        Assert.True(d.Host.RunUntil(() => Events(d, "destroyed").Count >= 3, 5f));
        Assert.Equal(GAME_STATE.DESTROYING_ITEMS, d.Board.state);
        Assert.True(d.RunUntilSettled());

        var combo = Assert.Single(Events(d, "combo"));
        Assert.Equal("RAINBOW+COOKIE", combo.What);
        // Whichever piece was dragged, the rainbow ends at (2, 3) and the red cookie at (2, 2).
        Assert.Equal("sweep colour 5@13", Assert.Single(Events(d, "sweep")).ToString());
        var gone = Events(d, "destroyed", wave: 1);
        Assert.Equal("COOKIE_RAINBOW@13", $"{gone[0].What}@{gone[0].Cell}");
        var swept = gone.Where(e => e.What.StartsWith("COOKIE_5")).ToList();
        Assert.Equal(new[] { 0, 8, 12, 24 }, swept.Select(e => e.Cell));
        Assert.InRange(swept[0].Time - combo.Time, 0.1f - Rounding, 0.1f + Frame);
        for (int k = 1; k < swept.Count; k++)
        {
            Assert.InRange(swept[k].Time - swept[k - 1].Time, 0.1f - Rounding, 0.1f + Frame);
        }

        Assert.Contains(Events(d, "blast"), e => e.What == "ROW_BREAKER" && e.Cell == 24);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
        Assert.Empty(d.Board.sameColorList);
    }

    [Fact]
    public void A_rainbow_and_a_bomb_turn_the_cookies_of_its_colour_into_bombs_that_go_off_one_at_a_time()
    {
        // Orange: the partner bomb at (2, 3) and three cookies far from it.
        using var d = Start(Board((2, 2, "*"), (2, 3, "Ob"), (0, 0, "O"), (0, 4, "O"), (4, 0, "O")));
        float settle = Configure.instance!.destroyTime + Configure.instance.dropTime;

        SwapWithoutSettling(d, (2, 2), (2, 3));
        Assert.True(d.Host.RunUntil(() => Events(d, "blast").Count > 0, 5f));
        Assert.Equal(GAME_STATE.DESTROYING_ITEMS, d.Board.state);
        Assert.True(d.RunUntilSettled());

        var combo = Assert.Single(Events(d, "combo"));
        Assert.Equal("RAINBOW+BREAKER", combo.What);
        Assert.Equal(new[] { "converted COOKIE_3_BOMB_BREAKER@0", "converted COOKIE_3_BOMB_BREAKER@4", "converted COOKIE_3_BOMB_BREAKER@20" },
            Events(d, "converted").Select(e => e.ToString()));
        var blasts = Events(d, "blast", wave: 1);
        Assert.Equal(new[] { 0, 4, 20 }, blasts.Select(e => e.Cell));
        Assert.InRange(blasts[0].Time - combo.Time, 0.5f, 0.5f + Frame);
        Assert.True(blasts[1].Time - blasts[0].Time > settle);
        Assert.True(blasts[2].Time - blasts[1].Time > settle);
        Assert.DoesNotContain(Events(d, "destroyed", wave: 1), e => e.Cell == 13 && e.What == "COOKIE_3_BOMB_BREAKER");
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
        Assert.Empty(d.Board.changingList);
    }

    [Theory]
    [InlineData("Ox", "COOKIE_3_X_BREAKER")]
    [InlineData("Or", "COOKIE_3_ROW_BREAKER|COOKIE_3_COLUMN_BREAKER")]
    [InlineData("Oc", "COOKIE_3_ROW_BREAKER|COOKIE_3_COLUMN_BREAKER")]
    public void A_rainbow_and_a_breaker_turn_the_cookies_of_its_colour_into_that_kind_of_breaker(string partner, string kinds)
    {
        using var d = Start(Board((2, 2, "*"), (2, 3, partner), (0, 0, "O"), (4, 4, "O")));

        Swap(d, (2, 2), (2, 3));

        var converted = Events(d, "converted");
        Assert.Equal(new[] { 0, 24 }, converted.Select(e => e.Cell));
        Assert.All(converted, e => Assert.Contains(e.What, kinds.Split('|')));
    }

    [Fact]
    public void Two_rainbows_clear_the_board_column_by_column_and_leave_collectibles()
    {
        using var d = Start(Board((2, 2, "*"), (2, 3, "*"), (4, 1, "T3")));

        SwapWithoutSettling(d, (2, 2), (2, 3));
        Assert.True(d.Host.RunUntil(() => Events(d, "destroyed").Any(e => e.Cell % 5 == 1), 5f));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
        Assert.True(d.RunUntilSettled());

        var gone = Events(d, "destroyed", wave: 1);
        Assert.Equal(24, gone.Count);
        Assert.DoesNotContain(gone, e => e.Cell == 21);
        // The two rainbows go at once; the rest of the board column by column.
        var rest = gone.Where(e => e.What != "COOKIE_RAINBOW").ToList();
        var firstOfColumn = Enumerable.Range(0, 5).Select(j => rest.Where(e => e.Cell % 5 == j).Min(e => e.Time)).ToArray();
        for (int j = 1; j < 5; j++)
        {
            Assert.InRange(firstOfColumn[j] - firstOfColumn[j - 1], 0.2f, 0.2f + Frame);
            Assert.All(rest.Where(e => e.Cell % 5 == j), e => Assert.Equal(firstOfColumn[j], e.Time));
        }

        Assert.Equal(ITEM_TYPE.COLLECTIBLE_3, BoardFixture.ItemAt(d, 4, 1).type);
    }

    [Fact]
    public void Two_sweeps_at_once_give_the_board_back_and_the_last_move_still_ends_the_level()
    {
        // The row breaker's row holds two rainbows, so two sweeps of the level's one colour (blue) run side
        // by side on the last move; which of them ends last depends on the count of blues, four here.
        var level = BoardFixture.Level(
            new[] { "~ ~ ~ ~ ~", "B G O P B", "O P R G O", "* G Rr P *", "O R Y G O", "B G O P B" },
            tiles: Closed(6, 5),
            moves: 1,
            colors: new[] { 1 });
        using var d = BoardFixture.Start(level, tune: c => c.showHint = false);
        d.Board.EventLog = new List<BoardEvent>();

        Swap(d, (4, 1), (4, 2));

        Assert.Equal(new[] { "sweep colour 1@15", "sweep colour 1@19" }, Events(d, "sweep").Select(e => e.ToString()));
        Assert.Equal(0, d.Board.moveLeft);
        Assert.Equal(GAME_STATE.OPENING_POPUP, d.Board.state);
    }
}
