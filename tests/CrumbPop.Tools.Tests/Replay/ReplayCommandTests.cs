/*
 * Checks the replay command from its arguments to its report: how the board changes after a swap,
 * repeatable output for a seed, refused swaps, bad arguments and help. Run calls ToolsApp.Run in
 * process with two string writers and returns the exit code with both texts. Tests of board
 * contents ask for --json and compare the start items with those after the turn, cell by cell; the
 * others match the printed text. Cells are numbered row by row, five to a row.
 */
using System.Text.Json;

namespace CrumbPop.Tools.Tests.Replay;

public class ReplayCommandTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "row_of_three.json");

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolsApp.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private static int[] Ints(JsonElement e, string name) => e.GetProperty(name).EnumerateArray().Select(x => x.GetInt32()).ToArray();

    [Fact]
    public void A_row_of_three_vanishes_the_column_above_falls_and_new_pieces_enter()
    {
        // Row 2 of the fixture is R R B R G; dragging cell 13 onto 12 lines up three reds.
        // A seed whose refill leaves a possible move: with none, the board would be reshuffled before the report.
        var (code, output, _) = Run("replay", "--level", Fixture, "--seed", "11", "--swaps", "13>12", "--json");

        Assert.Equal(0, code);
        var doc = JsonDocument.Parse(output).RootElement;
        var start = Ints(doc.GetProperty("start"), "items");
        var turn = doc.GetProperty("turns")[0];
        var after = Ints(turn, "items");
        Assert.Equal("accepted", turn.GetProperty("result").GetString());
        Assert.Equal(9, turn.GetProperty("movesLeft").GetInt32());
        Assert.Equal(60, turn.GetProperty("score").GetInt32());
        Assert.Equal("WAITING_USER_SWAP", turn.GetProperty("state").GetString());
        for (int c = 0; c < 3; c++)
        {
            // Each column of the run drops by one row, which is five cells: for c = 0 the piece at
            // 5 lands on 10 and the one at 0 lands on 5, so cell 0 needs a new piece.
            Assert.Equal(start[5 + c], after[10 + c]);
            Assert.Equal(start[c], after[5 + c]);
            Assert.NotEqual(0, after[c]);
        }

        // The blue piece pushed out of cell 12 by the swap stays on 13, because nothing in that
        // column vanished.
        Assert.Equal(start[12], after[13]);
        // A range leaves out its end, so 3..5 covers cells 3 and 4, over the columns the run did
        // not touch; 15.. covers the rows below the run.
        Assert.Equal(start[3..5], after[3..5]);
        Assert.Equal(start[15..], after[15..]);
        Assert.All(Ints(turn, "waffles").Concat(Ints(turn, "cages")), v => Assert.Equal(0, v));
    }

    [Fact]
    public void The_same_seed_prints_the_same_game()
    {
        string[] args = { "replay", "--level", Fixture, "--seed", "11", "--swaps", "13>12,7>8,3>8" };

        var first = Run(args);
        var second = Run(args);

        Assert.Equal(0, first.Code);
        Assert.Equal(first.Out, second.Out);
        Assert.Contains("swap 1 13>12: accepted, moves 9, score ", first.Out);
    }

    [Fact]
    public void Swaps_that_cannot_be_made_are_reported_and_the_run_goes_on()
    {
        // 0>6 is a diagonal (row 0, column 0 to row 1, column 1), 24 is in the last column so 25
        // is not its neighbour, and -1 is no cell. Refusals cost no move but keep their number, so
        // the good swap is number 4 and leaves 9.
        var (code, output, _) = Run("replay", "--level", Fixture, "--swaps", "0>6,24>25,-1>0,13>12");

        Assert.Equal(0, code);
        Assert.Contains("swap 1 0>6: refused, moves 10", output);
        Assert.Contains("swap 2 24>25: refused, moves 10", output);
        Assert.Contains("swap 3 -1>0: refused, moves 10", output);
        Assert.Contains("swap 4 13>12: accepted, moves 9", output);
    }

    [Theory]
    [InlineData("replay", "--level", "no-such-level.json")]
    [InlineData("replay", "--level", "FIXTURE", "--swaps", "1-2")]
    [InlineData("replay", "--level", "FIXTURE", "--seed", "many")]
    [InlineData("replay")]
    [InlineData("replay", "--level", "123456")]
    public void Bad_arguments_give_one_line_and_a_failing_exit_code(params string[] args)
    {
        // Attribute arguments must be compile-time constants, and the fixture path is only known
        // at run time, so the word FIXTURE is replaced here.
        var (code, output, error) = Run(args.Select(a => a == "FIXTURE" ? Fixture : a).ToArray());

        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("error: ", error);
    }

    [Fact]
    public void Help_describes_the_options()
    {
        var (code, output, _) = Run("replay", "--help");

        Assert.Equal(0, code);
        Assert.Contains("--swaps", output);
        Assert.Contains("--json", output);
    }
}
