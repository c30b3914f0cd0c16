/*
 * Pins down how runs are found on small boards written as text, both from a single cell
 * (FindMatches, InRun) and over the whole board (GetMatches, HasMatches). The first tests fix the
 * order of a run and what breaks or continues it, including cages, holes and pieces marked as
 * destroying. The last one builds mixed boards from a seed and requires the board-wide search to
 * agree with asking each cell in turn. Cells turns runs into numbers so that they can be compared
 * by position.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards;

public class MatchingTests
{
    /// <summary>
    /// Encodes a cell as row * 100 + column, so (2, 1) becomes 201 and row 0 gives plain column
    /// numbers. The run must not be null.
    /// </summary>
    private static int[] Cells(List<Item>? run) => run!.Select(p => p.node!.j + p.node.i * 100).ToArray();

    [Fact]
    public void A_run_is_listed_from_its_start_outward_left_side_first()
    {
        using var d = Start(new[] { "R G R R R", "B O B O B" });
        var b = d.Board;

        // The asked cell comes first, then the cells to its left going outward, then those to its
        // right: from column 3 that is 3, 2, 4. The green at column 1 stops the search, so the red
        // at column 0 stays alone and yields an empty list, not null.
        Assert.Equal(new[] { 2, 3, 4 }, Cells(b.GetNode(0, 2)!.FindMatches()));
        Assert.Equal(new[] { 4, 3, 2 }, Cells(b.GetNode(0, 4)!.FindMatches()));
        Assert.Equal(new[] { 3, 2, 4 }, Cells(b.GetNode(0, 3)!.FindMatches()));
        Assert.Empty(b.GetNode(0, 0)!.FindMatches()!);
        Assert.Equal(new[] { new[] { 2, 3, 4 }, new[] { 3, 2, 4 }, new[] { 4, 3, 2 } }, b.Matching.GetMatches().Select(Cells));
    }

    [Fact]
    public void At_a_crossing_the_row_wins_and_every_cell_reports_once()
    {
        // Column 1 rows 0..2 is green, row 1 columns 0..2 is green: they share (1, 1).
        using var d = Start(new[] { "B G O", "G G G", "O G B" });
        var b = d.Board;

        var reports = b.Matching.GetMatches();

        // The two runs cover five different cells and each reports one run. (1, 1) lies in both,
        // and its report is the row.
        Assert.Equal(5, reports.Count);
        Assert.Equal(new[] { 1, 101, 201 }, Cells(reports[0]));
        Assert.Equal(new[] { 100, 101, 102 }, Cells(reports[1]));
        Assert.Equal(new[] { 101, 100, 102 }, Cells(reports[2]));
        Assert.Equal(new[] { 102, 101, 100 }, Cells(reports[3]));
        Assert.Equal(new[] { 201, 101, 1 }, Cells(reports[4]));
        // Asking for columns only brings out the run that the row hides at (1, 1).
        Assert.Single(b.Matching.GetMatches(FIND_DIRECTION.COLUMN), r => r[0].node == b.GetNode(1, 1));
        Assert.Equal(3, b.Matching.GetMatches(FIND_DIRECTION.ROW).Count);
    }

    [Fact]
    public void A_search_into_kept_lists_reports_what_a_fresh_search_does_each_time()
    {
        using var d = Start(new[] { "B G O", "G G G", "O G B" });
        var b = d.Board;
        var kept = new Matching.Reports();
        void Same() => Assert.Equal(b.Matching.GetMatches().Select(Cells), b.Matching.GetMatches(kept).Select(Cells));

        Same();
        // Taking (0, 1) out breaks the column but leaves the row's three reports; taking (1, 0)
        // out as well leaves no run, so the kept lists must shrink from five to three to none.
        ItemAt(d, 0, 1).destroying = true;
        Same();
        ItemAt(d, 1, 0).destroying = true;
        Same();
        Assert.Empty(kept.Lists);

        // The lists of the earlier searches come back as spares, holding none of their old pieces.
        ItemAt(d, 0, 1).destroying = false;
        ItemAt(d, 1, 0).destroying = false;
        Same();
        Assert.Equal(5, kept.Lists.Count);
    }

    [Theory]
    [InlineData("R * R R", false)]
    [InlineData("R M R R", false)]
    [InlineData("R C2 R R", false)]
    [InlineData("R K5 R R", false)]
    [InlineData("R T5 R R", false)]
    [InlineData("R . R R", false)]
    [InlineData("R Rc R R", true)]
    [InlineData("R Rx R R", true)]
    public void What_breaks_a_run_and_what_continues_it(string row, bool fourInARow)
    {
        // The odd piece sits second, leaving one red before it and two after. The run is therefore
        // either all four or nothing, and the lower row adds no column run.
        using var d = Start(new[] { row, "B O B O" });

        var run = d.Board.GetNode(0, 0)!.FindMatches();

        Assert.Equal(fourInARow ? 4 : 0, run!.Count);
    }

    [Fact]
    public void Caged_cookies_match_and_holes_or_pass_through_cells_split_a_column()
    {
        using var d = Start(
            new[] { "R B", "R O", "R B", "~ O", "R B", "R O", "R B" },
            tiles: new[] { "L L", "L L", "L L", "~ L", "L L", "L L", "L L" },
            cages: new[] { "# .", ". .", ". .", ". .", ". .", ". .", ". ." });
        var b = d.Board;

        // Column 0 holds three reds on each side of the hole at (3, 0), the topmost one caged.
        // Each half is a run of its own, giving 3 + 3 reports, while column 1 alternates and adds
        // none. The hole itself answers null, unlike a piece without a run.
        Assert.Equal(3, b.GetNode(0, 0)!.FindMatches()!.Count);
        Assert.Equal(3, b.GetNode(6, 0)!.FindMatches()!.Count);
        Assert.Null(b.GetNode(3, 0)!.FindMatches());
        Assert.Equal(6, b.Matching.GetMatches().Count);
    }

    [Fact]
    public void Vanishing_pieces_neither_start_nor_continue_a_run()
    {
        using var d = Start(new[] { "R R R R", "B O B O" });
        var b = d.Board;

        // Without (0, 1) the four reds fall apart into one and two, both too short.
        ItemAt(d, 0, 1).destroying = true;
        Assert.Empty(b.GetNode(0, 0)!.FindMatches()!);
        Assert.Empty(b.GetNode(0, 1)!.FindMatches()!);
        Assert.Empty(b.Matching.GetMatches());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_board_wide_search_reports_exactly_what_each_cell_finds(int seed)
    {
        // Mixed boards with long runs, crossings, breakers, unmatchable pieces, holes and vanishing pieces.
        string[] tokens = { "R", "R", "R", "G", "G", "B", "Rc", "Gr", "*", "M", "K5", "." };
        // The state starts from the seed, so a failing board can be replayed. It is shared by the
        // token draws and the later choice of vanishing pieces, so an extra call to Next changes
        // everything drawn after it.
        uint state = (uint)seed * 2654435761u;
        int Next(int n)
        {
            state = state * 1664525u + 1013904223u;
            return (int)((state >> 16) % (uint)n);
        }

        var rows = Enumerable.Range(0, 6).Select(_ => string.Join(' ', Enumerable.Range(0, 7).Select(_ => tokens[Next(tokens.Length)]))).ToArray();
        using var d = Start(rows);
        var b = d.Board;
        foreach (var node in b.nodes)
        {
            if (node.item is { } piece && Next(8) == 0)
            {
                piece.destroying = true;
            }
        }

        foreach (var direction in new[] { FIND_DIRECTION.NONE, FIND_DIRECTION.ROW, FIND_DIRECTION.COLUMN })
        {
            foreach (int length in new[] { 3, 4 })
            {
                // Built in node order, and the comparison is ordered too, so GetMatches must visit
                // the cells in that same order. Null and too short runs are dropped first.
                var expected = b.nodes
                    .Select(n => n.FindMatches(direction, length))
                    .Where(run => run is not null && run.Count >= length)
                    .Select(Cells)
                    .ToArray();

                Assert.Equal(expected, b.Matching.GetMatches(direction, length).Select(Cells).ToArray());
                Assert.Equal(expected.Length > 0, b.Matching.HasMatches(direction, length));
                // A null run fails the pattern and counts as false, so InRun must answer false for
                // cells that hold nothing.
                Assert.All(b.nodes, n => Assert.Equal(n.FindMatches(direction, length) is { Count: var c } && c >= length, n.InRun(direction, length)));
            }
        }
    }
}
