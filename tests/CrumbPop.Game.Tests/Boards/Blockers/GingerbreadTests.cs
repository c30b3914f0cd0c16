/*
 * Checks what gingerbread does at the end of a turn: climbing a cell, escaping as a cookie at the
 * top, and being created in marker columns. Climbing and Generating build the levels, and PlayTurn
 * makes the one swap that ends a turn. Creation partly depends on chance, so tests that need a
 * certain result set skipGingerbreadCount to its maximum first, and one test calls the generator
 * directly 200 times to check the chance itself.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards.Blockers;

public class GingerbreadTests
{
    private static readonly int[] AllColours = { 1, 2, 3, 4, 5, 6 };

    // The swap (2,2) > (3,2) makes a red run on the bottom row of the first three columns; the last
    // columns hold whatever a case needs. Nothing refills.
    private static LevelDefinition Climbing(string[] items, string[]? tiles = null, string[]? cages = null) =>
        Level(items, tiles: tiles ?? new[] { "# # # # #", "L L L L L", "L L L L L", "L L L L L" }, cages: cages, colors: AllColours)
            .Goal(2, TARGET_TYPE.GINGERBREAD, 5);

    /// <summary>
    /// Moves the red at (2,2) down into the gap between the two reds and the rest of the bottom
    /// row, so columns 0 to 2 clear.
    /// </summary>
    private static SwapOutcome PlayTurn(BoardDriver d) => d.Swap(Cell(d, 2, 2), Cell(d, 3, 2));

    [Fact]
    public void After_a_turn_gingerbread_climbs_one_cell_and_at_the_top_it_escapes_as_a_cookie_and_stops_creation()
    {
        var level = Climbing(new[] { "~ ~ ~ ~ ~", "P O Y B Y", "G G R O P", "R R B Y O" })
            .Put(1, 3, ITEM_TYPE.GINGERBREAD_1)
            .Put(3, 4, ITEM_TYPE.GINGERBREAD_4)
            .Change(l => { l.maxGingerbread = 5; l.gingerbreadMarkers.Add(0); });
        using var d = level.Play();
        var top = ItemAt(d, 1, 3);
        var bottom = ItemAt(d, 3, 4);
        var above = ItemAt(d, 2, 4);
        // With the skips used up, chance can't hold creation back. The count is still at its
        // maximum after the turn, whereas a created piece would have reset it to 0.
        d.Board.Gingerbread.skipGingerbreadCount = Game.Boards.Gingerbread.MaxGingerbreadSkips;

        Assert.Equal(SwapOutcome.Accepted, PlayTurn(d));

        // The escaping piece is not removed: the same object stays in its cell and becomes a
        // cookie.
        Assert.Same(top, ItemAt(d, 1, 3));
        Assert.True(top.IsCookie());
        Assert.Equal(Item.CookieColor(top.type), top.color);
        // Climbing swaps the gingerbread with the piece above it, so both objects survive and
        // trade cells.
        Assert.Same(bottom, ItemAt(d, 2, 4));
        Assert.Same(above, ItemAt(d, 3, 4));
        Assert.Equal(d.Board.NodeLocalPosition(2, 4), bottom.transform.localPosition);
        Assert.Equal(new[] { bottom }, d.Board.Gingerbread.GingerbreadOnBoard());
        Assert.True(d.Board.skipGenerateGingerbread);
        Assert.Equal(Game.Boards.Gingerbread.MaxGingerbreadSkips, d.Board.Gingerbread.skipGingerbreadCount);
        // Neither the escape nor the climb counts towards the gingerbread goal.
        Assert.Equal(5, d.Board.target2Left);
        // Cells are numbered row * 5 + column: the escape at (1,3) is 8, and the climb from (3,4)
        // to (2,4) goes from 19 to 14.
        Assert.Equal(new[] { "gingerbread escaped@8", "gingerbread climbed from 19@14" }, d.Events("gingerbread"));
    }

    [Theory]
    // The last column from row 1 down: pieces ("g" the gingerbread), tiles and cages.
    [InlineData("C3 g O", "L L L", ". . .", true)] // directly under a chocolate
    [InlineData("Y g O", "L L L", ". # .", true)] // caged
    [InlineData("C3 ~ g", "L # L", ". . .", false)] // only a gap without tiles, topped by a chocolate
    public void A_blocked_gingerbread_stays_and_one_with_only_a_gap_above_escapes(string pieces, string tiles, string cages, bool stays)
    {
        string[] p = pieces.Split(' '), t = tiles.Split(' '), c = cages.Split(' ');
        // The case's strings start at row 1, hence the + 1: in "Y g O" the gingerbread is in row
        // 2.
        int gRow = Array.IndexOf(p, "g") + 1;
        // The notation has no letter for gingerbread, so "g" is written as B to get a piece there,
        // and Put then overwrites its type.
        var level = Climbing(
                new[] { "~ ~ ~ ~ ~", "P O Y B " + p[0], "G G R O " + p[1], "R R B Y " + p[2] }.Select(r => r.Replace(" g", " B")).ToArray(),
                new[] { "# # # # #", "L L L L " + t[0], "L L L L " + t[1], "L L L L " + t[2] },
                new[] { ". . . . .", ". . . . " + c[0], ". . . . " + c[1], ". . . . " + c[2] })
            .Put(gRow, 4, ITEM_TYPE.GINGERBREAD_1);
        using var d = level.Play();
        var g = ItemAt(d, gRow, 4);

        Assert.Equal(SwapOutcome.Accepted, PlayTurn(d));

        Assert.Same(g, ItemAt(d, gRow, 4));
        Assert.Equal(stays, g.IsGingerbread());
        Assert.Equal(!stays, d.Board.skipGenerateGingerbread);
    }

    // Column 3 holds a gingerbread under a chocolate (it never moves); column 4 another one, or a cookie.
    private static LevelDefinition Generating(bool twoOnBoard, int max) =>
        Climbing(new[] { "~ ~ ~ ~ ~", "P O Y C3 C3", "G G R B O", "R R B Y P" })
            .Put(2, 3, ITEM_TYPE.GINGERBREAD_2)
            .Change(l =>
            {
                if (twoOnBoard)
                {
                    l.Put(2, 4, ITEM_TYPE.GINGERBREAD_3);
                }

                l.maxGingerbread = max;
                l.gingerbreadMarkers.Add(1);
                // The one type on offer, so a created piece is certain to be GINGERBREAD_6
                // whatever the draw.
                l.usingGingerbreads.Add(ITEM_TYPE.GINGERBREAD_6);
                l.gingerbreadWeight.Add(10);
            });

    /// <summary>
    /// One gingerbread on the board with room for two allows creation; two of two, or one of one,
    /// doesn't.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 1, false)]
    public void After_two_skips_a_turn_creates_gingerbread_on_a_marker_column_unless_the_board_holds_the_most(
        bool twoOnBoard, int max, bool created)
    {
        using var d = Generating(twoOnBoard, max).Play();
        d.Board.Gingerbread.skipGingerbreadCount = Game.Boards.Gingerbread.MaxGingerbreadSkips;
        int before = d.Board.Gingerbread.GingerbreadOnBoard().Count;

        Assert.Equal(SwapOutcome.Accepted, PlayTurn(d));

        Assert.Equal(before + (created ? 1 : 0), d.Board.Gingerbread.GingerbreadOnBoard().Count);
        // The green from (2,1) has fallen to (3,1) by then. Creation changes that piece in place,
        // so without creation it is still the plain colour 2 cookie.
        Assert.Equal(created ? ITEM_TYPE.GINGERBREAD_6 : ITEM_TYPE.COOKIE_2, ItemAt(d, 3, 1).type);
        Assert.Equal(created ? 6 : 2, ItemAt(d, 3, 1).color);
        Assert.Equal(created ? 0 : Game.Boards.Gingerbread.MaxGingerbreadSkips, d.Board.Gingerbread.skipGingerbreadCount);
    }

    [Fact]
    public void Creation_skips_half_of_the_tries_but_never_more_than_two_in_a_row()
    {
        using var d = Generating(false, 2).Play(seed: 5);
        var b = d.Board;
        var made = new List<bool>();
        for (int k = 0; k < 200; k++)
        {
            // Cleared before each try, so a flag left from the last one can't affect the next.
            b.generatingGingerbread = false;
            bool created = b.Gingerbread.GenerateGingerbread();
            made.Add(created);
            if (created)
            {
                // Turns the new gingerbread back into a plain piece. Left in place, it would bring
                // the board to its limit of 2 and end creation for the rest of the loop.
                var piece = ItemAt(d, 3, 1);
                piece.color = 2;
                piece.ChangeSpriteAndType(2);
            }
        }

        // Writes a creation as "|" and a skip as ".", then measures the stretches between
        // creations: "|..|.|" gives 2 and 1.
        var skipRuns = string.Concat(made.Select(m => m ? '|' : '.')).Split('|', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Length).ToList();
        Assert.Contains(1, skipRuns);
        Assert.Contains(2, skipRuns);
        Assert.All(skipRuns, n => Assert.InRange(n, 1, 2));
        // With a half chance to skip and at most two skips in a row, a creation takes 1 + 1/2 +
        // 1/4 = 1.75 tries on average, or about 114 in 200.
        Assert.InRange(made.Count(m => m), 80, 140);
    }

    [Fact]
    public void No_gingerbread_is_made_right_under_another()
    {
        using var d = Climbing(new[] { "~ ~ ~ ~ ~", "P O Y B O", "G G R O Y", "R R B Y P" }).Put(1, 4, ITEM_TYPE.GINGERBREAD_2).Play();
        var underGingerbread = ItemAt(d, 2, 4);
        var underCookie = ItemAt(d, 2, 3);

        underGingerbread.ChangeToGingerbread(ITEM_TYPE.GINGERBREAD_5);
        underCookie.ChangeToGingerbread(ITEM_TYPE.GINGERBREAD_5);

        // Both pieces were asked to become GINGERBREAD_5. The one below a gingerbread ends as a
        // plain cookie, type and colour in step, while the one below a cookie changes as asked.
        Assert.Equal((ITEM_TYPE.COOKIE_6, 6), (underGingerbread.type, underGingerbread.color));
        Assert.Equal((ITEM_TYPE.GINGERBREAD_5, 5), (underCookie.type, underCookie.color));
        Assert.Equal("gingerbread_5", underCookie.Renderer!.sprite);
    }
}
