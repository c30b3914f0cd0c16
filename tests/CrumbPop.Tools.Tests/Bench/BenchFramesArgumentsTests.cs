/*
 * Runs the bench command in process with bad frame-bench arguments and checks that each is
 * answered by its exit code, one line on stderr and an empty stdout.
 */
namespace CrumbPop.Tools.Tests.Bench;

public class BenchFramesArgumentsTests
{
    [Theory]
    [InlineData("--window 12", ToolsApp.UsageError, "--window must be")]
    [InlineData("--window 540x99999", ToolsApp.UsageError, "--window must be")]
    [InlineData("--runs 0", ToolsApp.UsageError, "--runs must be")]
    [InlineData("--game /nonexistent/CrumbPop.Desktop.dll", 1, "does not exist")]
    [InlineData("--vs-game /nonexistent/CrumbPop.Desktop.dll --game /nonexistent/other.dll", 1, "does not exist")]
    public void Nonsense_is_refused_with_one_line_before_any_window_opens(string args, int code, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var exit = ToolsApp.Run(["bench", "--frames", .. args.Split(' ')], stdout, stderr);

        Assert.Equal(code, exit);
        // Trim takes off the closing line break, so a line feed still found below means a second
        // line of text.
        var error = stderr.ToString().Trim();
        Assert.Contains(message, error);
        Assert.DoesNotContain('\n', error);
        Assert.Equal(string.Empty, stdout.ToString());
    }
}
