/*
 * Runs argument lists that cannot be parsed through ToolsApp.Run in process, with string writers
 * for the console, and checks the exit code, the empty stdout and the single error line that ends
 * in a hint to the help.
 */
namespace CrumbPop.Tools.Tests.CommandLine;

/// <summary>What a person reads after a command line the tools cannot run: one plain line and exit code 2.</summary>
public class CommandLineMessageTests
{
    /// <summary>
    /// The expected text stands first because the params array takes the rest of a row; the row
    /// with nothing after it runs an empty command line. The value 99999999999 is all digits but
    /// over int.MaxValue, and is answered like a text that is no number.
    /// </summary>
    [Theory]
    [InlineData("error: unknown option '--bogus'; the commands are replay, play, bench, validate, levels, server.", "--bogus")]
    [InlineData("error: a command is needed: replay, play, bench, validate, levels, server.")]
    [InlineData("error: a command is needed after 'levels': generate, tune, check, report, export-pictures.", "levels")]
    [InlineData("error: unknown command 'frobnicate'; the commands are replay, play, bench, validate, levels, server.", "frobnicate")]
    [InlineData("error: unknown option '--nope' for 'bench'; its options are --level, --warmup,", "bench", "--nope")]
    [InlineData("error: unknown argument 'extra' for 'play'; its options are --level, --games,", "play", "--level", "1", "extra")]
    [InlineData("error: --seed expects a whole number (up to 2147483647), not 'x'.", "replay", "--level", "1", "--seed", "x")]
    [InlineData("error: --games expects a whole number (up to 2147483647), not '99999999999'.", "play", "--level", "1", "--games", "99999999999")]
    [InlineData("error: --from expects a whole number (up to 2147483647), not 'one'.", "levels", "generate", "--from", "one")]
    [InlineData("error: --level is required: level file (JSON) or the number of a shipped level.", "play")]
    [InlineData("error: --level needs a value: level file (JSON) or the number of a shipped level.", "replay", "--level")]
    public void A_command_line_that_does_not_parse_is_one_plain_line(string expected, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = ToolsApp.Run(args, stdout, stderr);

        Assert.Equal(ToolsApp.UsageError, code);
        Assert.Equal(string.Empty, stdout.ToString());
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // Only the start is compared, so the option lists that break off after a comma need not be
        // complete here.
        Assert.StartsWith(expected, lines[0]);
        // TrimEnd drops the carriage return left by splitting CRLF output at the line feed.
        Assert.EndsWith(" Try --help.", lines[0].TrimEnd());
        Assert.DoesNotContain("System.", lines[0]);
    }
}
