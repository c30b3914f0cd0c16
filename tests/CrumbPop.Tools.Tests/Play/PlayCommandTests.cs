/*
 * Runs the play command in process and checks that its figures do not change with the number of
 * jobs, that the text report carries its labels, and that bad arguments end in a single error
 * line. Run captures the exit code and both streams, and Figures turns a JSON report into one
 * string that two runs can be compared by.
 */
using System.Text.Json;

namespace CrumbPop.Tools.Tests.Play;

public class PlayCommandTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolsApp.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    // Everything but the wall-clock timing depends on the level, seed, bot and game count only.
    private static string Figures(string json)
    {
        var doc = JsonDocument.Parse(json).RootElement;
        // The raw text keeps each number as it was written, so a difference in the last digit or
        // in the order of the properties also counts.
        return string.Join("|", doc.EnumerateObject().Where(p => p.Name != "timing").Select(p => p.Name + "=" + p.Value.GetRawText()));
    }

    [Theory]
    [InlineData("greedy")]
    [InlineData("random")]
    public void The_same_seed_gives_the_same_figures_whatever_the_number_of_jobs(string bot)
    {
        var first = Run("play", "--level", "9999", "--games", "4", "--seed", "3", "--bot", bot, "--jobs", "1", "--json");
        var second = Run("play", "--level", "9999", "--games", "4", "--seed", "3", "--bot", bot, "--jobs", "4", "--json");

        Assert.True(first.Code == 0, first.Err);
        Assert.Equal(Figures(first.Out), Figures(second.Out));
        var doc = JsonDocument.Parse(first.Out).RootElement;
        Assert.Equal(4, doc.GetProperty("games").GetInt32());
        // The stars array counts games by result, and each game falls into one slot, so the counts
        // add up to the number of games.
        Assert.Equal(4, doc.GetProperty("stars").EnumerateArray().Sum(s => s.GetInt32()));
        Assert.InRange(doc.GetProperty("winRate").GetDouble(), 0, 1);
        Assert.True(doc.GetProperty("meanMovesUsed").GetDouble() > 0);
    }

    [Fact]
    public void The_text_report_names_every_figure()
    {
        var (code, output, err) = Run("play", "--level", "9999", "--games", "2", "--seed", "1");

        Assert.True(code == 0, err);
        foreach (var line in new[] { "win rate", "moves used", "score", "p50", "stars", "simulated s per wall s" })
        {
            Assert.Contains(line, output);
        }
    }

    /// <summary>
    /// The last two rows fail at different points: "nowhere.json" is neither a file nor a number,
    /// while 424242 is a number but gives no playable level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "play", "--level", "9999", "--bot", "clever" }, "unknown bot")]
    [InlineData(new[] { "play", "--level", "9999", "--games", "0" }, "--games")]
    [InlineData(new[] { "play", "--level", "9999", "--jobs", "0" }, "--jobs")]
    [InlineData(new[] { "play", "--level", "nowhere.json" }, "neither a level file nor a level number")]
    [InlineData(new[] { "play", "--level", "424242" }, "can not be played")]
    public void Nonsense_arguments_give_a_one_line_error(string[] args, string reason)
    {
        var (code, output, err) = Run(args);

        Assert.NotEqual(0, code);
        // The complaint goes to stderr alone, so whatever reads stdout gets nothing rather than
        // half a report.
        Assert.Equal("", output);
        Assert.Contains(reason, err);
        // Trim takes off the final newline, which would otherwise count as a second, empty line.
        Assert.Single(err.Trim().Split('\n'));
    }
}
