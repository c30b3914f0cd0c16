/*
 * Checks how a level becomes a starting board: random cells are drawn so that they complete no
 * run, while fixed pieces stay as written even when they form one. Further tests create and
 * recolour single pieces on a running board. LevelBoardCheckTests looks for runs of fixed pieces
 * in the level data alone, without starting a board.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards;

public class SetupTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_cells_are_recoloured_until_no_run_is_left(int seed)
    {
        using var d = BoardDriver.StartLevel(9999, seed);
        Assert.NotNull(d);

        Assert.Empty(d!.Board.Matching.GetMatches());
        Assert.All(d.Board.nodes, n => Assert.True(Item.IsCookieType(n.item!.type)));
        Assert.Equal(25, d.Board.moveLeft);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_random_cookie_between_two_fixed_reds_never_ends_up_red(int seed)
    {
        // Red in the middle would complete a run of three, and the reds beside it are fixed, so
        // only the random cell can give way. Several seeds are tried because one lucky draw would
        // prove little.
        using var d = Start(new[] { "R ? R", "B G O" }, seed: seed);

        Assert.NotEqual(ITEM_TYPE.COOKIE_5, ItemAt(d, 0, 1).type);
    }

    [Fact]
    public void A_playable_cell_without_a_piece_starts_empty_and_cells_that_hold_nothing_get_no_mask()
    {
        // The two gaps differ: (0, 1) is a playable tile with no piece and still gets a mask,
        // while (0, 2) has a tile that holds nothing and gets neither.
        using var d = Start(new[] { "B . G", "? ? ?" }, tiles: new[] { "L L #", "L L L" });

        Assert.Null(d.Board.GetNode(0, 1)!.item);
        Assert.NotNull(d.Board.GetNode(0, 1)!.objMask);
        Assert.Null(d.Board.GetNode(0, 2)!.item);
        Assert.Null(d.Board.GetNode(0, 2)!.objMask);
    }

    [Fact]
    public void Fixed_pieces_in_a_run_do_not_hang_the_set_up()
    {
        // The top row has no random cell to recolour, so the run cannot be removed. Set-up has to
        // accept it, log it and still hand the board to the player.
        using var d = Start(new[] { "R R R", "? ? ?" });

        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
        Assert.Contains(d.Host.Engine.LogLines, l => l.Contains("fixed pieces form a run", StringComparison.Ordinal));
        Assert.Equal(new[] { "R R R" }, Rows(d).Take(1));
    }

    [Fact]
    public void Recolouring_with_every_colour_excluded_still_leaves_the_colour_to_avoid()
    {
        // Two colours; the piece's neighbours left, right and above show the other colour, so no colour
        // is a candidate and the free draw may hit the one to avoid.
        var level = Level(new[] { "G G G", "G B G" }, colors: new[] { 1, 2 });
        // The draw is random, so a single seed could avoid blue by chance; twelve make a wrong
        // pick likely to show.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var d = Start(level, seed);
            var piece = ItemAt(d, 1, 1);

            // The piece's own colour, blue (1), is the one to avoid, which leaves green (2) as the
            // only valid result.
            piece.GenerateColor(piece.color);

            Assert.Equal(2, piece.color);
            Assert.Equal(ITEM_TYPE.COOKIE_2, piece.type);
            Assert.Equal("green", piece.Renderer!.sprite);
        }
    }

    [Fact]
    public void Piece_creation_and_recolouring_follow_the_kind()
    {
        using var d = Start(Level(new[] { "B Rb C3" }, colors: new[] { 2, 5 }));
        var cookie = ItemAt(d, 0, 0);
        var bomb = ItemAt(d, 0, 1);

        // Fixed pieces keep their written colour even if the level does not list it: blue is 1
        // here, though the level draws only from 2 and 5.
        Assert.Equal((1, "blue", "Item"), (cookie.color, cookie.Renderer!.sprite, cookie.gameObject.name));
        Assert.Equal(5, bomb.color);
        Assert.Equal(0, ItemAt(d, 0, 2).color);

        // 0 and 7 match no cookie and must leave the piece as it was. 4 changes type and sprite,
        // but the color field stays 1, so callers cannot count on it following.
        cookie.ChangeSpriteAndType(0);
        cookie.ChangeSpriteAndType(7);
        Assert.Equal((ITEM_TYPE.COOKIE_1, "blue"), (cookie.type, cookie.Renderer!.sprite));
        cookie.ChangeSpriteAndType(4);
        Assert.Equal((ITEM_TYPE.COOKIE_4, "purple", 1), (cookie.type, cookie.Renderer!.sprite, cookie.color));

        bomb.next = ITEM_TYPE.NONE;
        bomb.SetRandomNextType();
        Assert.Equal(ITEM_TYPE.NONE, bomb.next);

        var cell = d.Board.GetNode(0, 0)!;
        var kinds = new HashSet<ITEM_TYPE>();
        // Forty draws from two colours make it practically certain that both turn up. Each piece
        // is destroyed at once so that the cell is free for the next.
        for (int k = 0; k < 40; k++)
        {
            kinds.Add(cell.GenerateItem(ITEM_TYPE.GINGERBREAD_RANDOM)!.type);
            GameObject.DestroyImmediate(cell.item!.gameObject);
        }

        Assert.Equal(new HashSet<ITEM_TYPE> { ITEM_TYPE.GINGERBREAD_2, ITEM_TYPE.GINGERBREAD_5 }, kinds);
        Assert.Null(cell.GenerateItem(ITEM_TYPE.NONE));
        Assert.Null(cell.GenerateItem((ITEM_TYPE)74));
    }
}

/// <summary>
/// Works on level data only, so each case is judged before any random cell gets a colour.
/// </summary>
public class LevelBoardCheckTests
{
    [Theory]
    [InlineData(new[] { "R R R", "B G O" }, "L L L", 1)]
    [InlineData(new[] { "R Rc Rx", "B G O" }, "L L L", 1)]
    [InlineData(new[] { "R ? R", "B G O" }, "L L L", 0)]
    [InlineData(new[] { "R * R", "B G O" }, "L L L", 0)]
    [InlineData(new[] { "R R R", "B G O" }, "L ~ L", 0)]
    public void Runs_of_fixed_pieces_are_found_and_random_cells_or_holes_break_them(string[] items, string topTiles, int expected)
    {
        // The tile string applies to the top row alone. Breakers count with their colour, so "R Rc
        // Rx" is one run, while the hole in "L ~ L" splits three reds.
        var level = BoardFixture.Level(items, tiles: new[] { topTiles, "L L L" });

        Assert.Equal(expected, LevelBoardCheck.FixedRuns(level).Count);
    }

    [Fact]
    public void A_column_of_fixed_pieces_is_reported_where_it_starts()
    {
        var level = BoardFixture.Level(new[] { "B G", "R G", "R G", "R O" });

        // Each entry gives start row, start column, length and false for a vertical run. The reds
        // of column 0 start at row 1 and come before the greens of column 1, which start at row 0,
        // so columns are reported left to right.
        Assert.Equal(new[] { (1, 0, 3, false), (0, 1, 3, false) }, LevelBoardCheck.FixedRuns(level));
    }
}
