using Spectre.Console;

namespace CrumbPop.Tools.Levels;

/// <summary>
/// A progress bar on the error stream for long runs. It shows only on a terminal (never in tests, pipes or
/// logs), so the output of a command stays the same wherever it runs.
/// </summary>
internal static class ToolProgress
{
    /// <summary>Runs <paramref name="work"/>, which reports how many of <paramref name="total"/> steps are done.</summary>
    public static T Run<T>(TextWriter stderr, string label, int total, Func<Action<int>?, T> work, int showFrom = 20)
    {
        bool terminal = ReferenceEquals(stderr, Console.Error) && !Console.IsErrorRedirected;
        if (!terminal || total < showFrom)
        {
            return work(null);
        }

        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
        T result = default!;
        console.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask(label, maxValue: total);
                result = work(done => task.Value = done);
            });
        return result;
    }
}
