/*
 * Replays a fixed level through ToolsApp.Run, in process, to check how booster uses written among
 * the swaps are parsed, applied and reported. Each test hands Run one --swaps list, and Run
 * captures both writers so that the test can read the JSON turns, the plain text or the error
 * line. The expected cells and move counts rest on the fixture: a board five cells wide with ten
 * moves.
 */
using System.Text.Json;

namespace CrumbPop.Tools.Tests.Replay;

public class ReplayBoosterTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "row_of_three.json");

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolsApp.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Booster_uses_sit_beside_swaps_use_no_move_and_show_what_they_cleared()
    {
        var (code, output, err) = Run("replay", "--level", Fixture, "--seed", "7", "--swaps", "row@12,oven@0@24,13>12", "--json");

        // Passing err as the message makes a failure show the tool's own error text.
        Assert.True(code == 0, err);
        var turns = JsonDocument.Parse(output).RootElement.GetProperty("turns");
        var row = turns[0];
        Assert.Equal("row@12", row.GetProperty("swap").GetString());
        Assert.Equal("used", row.GetProperty("result").GetString());
        Assert.Equal(10, row.GetProperty("movesLeft").GetInt32());
        var events = row.GetProperty("events").EnumerateArray().ToList();
        Assert.Contains(events, e => e.GetProperty("kind").GetString() == "booster" && e.GetProperty("cell").GetInt32() == 12);
        var destroyed = events.Where(e => e.GetProperty("kind").GetString() == "destroyed").Select(e => e.GetProperty("cell").GetInt32()).ToList();
        // Cell 12 lies in row 12 / 5 = 2, which spans cells 10 to 14. Other destroyed cells are
        // allowed, since the refill can set off more.
        Assert.True(new[] { 10, 11, 12, 13, 14 }.All(destroyed.Contains), string.Join(",", destroyed));

        Assert.Equal("used", turns[1].GetProperty("result").GetString());
        Assert.Equal(10, turns[1].GetProperty("movesLeft").GetInt32());
    }

    [Theory]
    [InlineData("hammer@3", "unknown booster")]
    [InlineData("row@x", "row@cell")]
    [InlineData("oven@3", "oven@cell@cell")]
    public void A_booster_use_that_does_not_parse_is_a_one_line_error(string move, string reason)
    {
        var (code, output, err) = Run("replay", "--level", Fixture, "--swaps", move);

        Assert.Equal(ToolsApp.UsageError, code);
        Assert.Equal("", output);
        Assert.Contains(reason, err);
        Assert.Single(err.Trim().Split('\n'));
    }

    [Fact]
    public void A_booster_on_a_cell_outside_the_board_is_refused()
    {
        var (code, output, _) = Run("replay", "--level", Fixture, "--swaps", "single@99");

        // A well-formed booster that cannot be applied is still a reported turn, so the exit code
        // stays 0, unlike text that does not parse.
        Assert.Equal(0, code);
        Assert.Contains("booster 1 single@99: refused, moves 10", output);
    }
}
