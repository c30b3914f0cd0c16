using System.CommandLine;
using CrumbPop.CommandLineText;

namespace CrumbPop.Tools;

/// <summary>
/// The command line of the tools. Every command prints its own results on the output writer; a fault is
/// one line on the error writer and a non-zero exit code.
/// </summary>
internal static class ToolsApp
{
    /// <summary>Exit code of a command line that does not parse.</summary>
    public const int UsageError = 2;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var root = new RootCommand("Crumb Pop Frenzy tools: replay swaps on a level headless.");
        root.Add(ReplayCommand.Create(stdout, stderr));
        root.Add(PlayCommand.Create(stdout, stderr));
        root.Add(BenchCommand.Create(stdout, stderr));
        root.Add(ValidateCommand.Create(stdout, stderr));
        root.Add(LevelsCommand.Create(stdout, stderr));
        root.Add(ServerCommand.Create(stdout, stderr));
        root.Add(PlayWorkerCommand.Create(Console.In, stdout, stderr));
        root.Add(LevelWorkerCommand.Create(Console.In, stdout, stderr));

        var parse = root.Parse(args);
        if (ParseErrorText.Describe(parse) is { } mistake)
        {
            stderr.WriteLine($"error: {mistake} Try --help.");
            return UsageError;
        }

        try
        {
            return parse.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
        }
        catch (Exception ex)
        {
            stderr.WriteLine("error: " + ex.Message.ReplaceLineEndings(" "));
            return 1;
        }
    }
}
