namespace CrumbPop.Tools.Tests.Play;

/// <summary>The greedy bot's estimate of a swap: the cells its runs take, each once, and the bonus of the special they make.</summary>
public class MoveFinderTests
{
    // Rows of plain cookies by colour number (1-6).
    private static BoardSnapshot Snapshot(string[] rows)
    {
        var cells = rows.Select(r => r.Split(' ').Select(int.Parse).ToArray()).ToArray();
        var s = new BoardSnapshot(cells.Length, cells[0].Length);
        for (int k = 0; k < s.Rows * s.Columns; k++)
        {
            int color = cells[k / s.Columns][k % s.Columns];
            s.Colors[k] = color;
            s.Kinds[k] = (ITEM_TYPE)((color * 4) - 1);
            s.Movable[k] = true;
            s.Matchable[k] = true;
        }

        return s;
    }

    [Theory]
    [InlineData(new[] { "1 2 1 1", "3 4 5 6" }, 0, 1, 3)]
    [InlineData(new[] { "1 2 1 1 1", "3 4 5 6 3" }, 0, 1, 4 + 8)]
    [InlineData(new[] { "1 1 2 1 1", "3 4 1 5 6" }, 2, 7, 5 + 25)]
    // The swapped cookie ends a row of three and a column of three: five cells (the corner once) and the cross bonus.
    [InlineData(new[] { "5 6 3 4", "1 2 1 1", "3 1 5 6", "4 1 2 3" }, 4, 5, 5 + 14)]
    public void A_swap_is_worth_the_cells_of_its_runs_and_its_special(string[] rows, int from, int to, int value)
    {
        var s = Snapshot(rows);
        var before = s.Colors.ToArray();

        var moves = new MoveFinder().Find(s);

        Assert.Equal(value, moves.Single(m => (m.From, m.To) == (from, to)).Value);
        Assert.Equal(before, s.Colors);
    }

    [Fact]
    public void The_same_finder_values_a_board_alike_each_time_and_finds_nothing_where_no_swap_makes_a_run()
    {
        var finder = new MoveFinder();
        var board = Snapshot(new[] { "5 6 3 4", "1 2 1 1", "3 1 5 6", "4 1 2 3" });
        var first = finder.Find(board).ToArray();

        Assert.Equal(first, finder.Find(board).ToArray());
        Assert.Empty(finder.Find(Snapshot(new[] { "1 2 3", "4 5 6", "1 2 3" })));
    }
}
