/*
 * Builds the "play" command, runs it and prints its figures. The action checks its options first,
 * then has LevelSource read the level, PlaySession play the games and PlaySummary condense the
 * outcome, which is written as text or JSON. Results go to the stdout writer, while errors and the
 * progress bar go to stderr, so piped output holds nothing but the summary. Every failure is one
 * "error:" line and a non-zero exit code.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Spectre.Console;

namespace CrumbPop.Tools.Play;

/// <summary>
/// "play": a bot plays a level K times headless with the real engine and the figures of the run are printed:
/// win rate, moves used, score percentiles, stars, and how much faster than real time the games ran.
/// </summary>
internal static class PlayCommand
{
    /// <summary>Runs of at least this many games show a progress bar (on a terminal).</summary>
    public const int ProgressFrom = 20;

    /// <summary>
    /// Indented for readers; the workers' own options stay unindented because each of their replies
    /// must fit on one line.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var level = new Option<string>("--level") { Description = "Level file (JSON) or the number of a shipped level.", Required = true };
        var games = new Option<int>("--games") { Description = "Number of games to play.", DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { Description = "Seed of the run; game i is seeded from it and i.", DefaultValueFactory = _ => 1 };
        var bot = new Option<string>("--bot") { Description = "greedy (clears the most, best special), random or weak (any accepted move) or careful (looks a cascade ahead, minds the goals).", DefaultValueFactory = _ => "greedy" };
        var json = new Option<bool>("--json") { Description = "Print one JSON document instead of text." };
        var jobs = new Option<int>("--jobs") { Description = "Games played side by side (default: one per core).", DefaultValueFactory = _ => Environment.ProcessorCount };

        var command = new Command("play", "A bot plays a level many times headless and the run's figures are printed.")
        {
            level, games, seed, bot, json, jobs,
        };
        // Exit codes: UsageError for a bad option value, 1 when the level can't be read or played,
        // 0 once a summary is printed, however many games the bot lost.
        command.SetAction(parse =>
        {
            int count = parse.GetValue(games);
            int workers = parse.GetValue(jobs);
            if (count < 1)
            {
                stderr.WriteLine("error: --games must be at least 1");
                return ToolsApp.UsageError;
            }

            if (workers < 1)
            {
                stderr.WriteLine("error: --jobs must be at least 1");
                return ToolsApp.UsageError;
            }

            if (!TryBot(parse.GetValue(bot), out var kind))
            {
                stderr.WriteLine($"error: unknown bot '{parse.GetValue(bot)}' (use greedy, random, weak or careful)");
                return ToolsApp.UsageError;
            }

            // An existing file wins over a number: with a file called "12" in the working
            // directory, "--level 12" plays that file and not shipped level 12.
            var source = LevelSource.Parse(parse.GetValue(level)!, out var levelError);
            if (source is null)
            {
                stderr.WriteLine("error: " + levelError);
                return 1;
            }

            int runSeed = parse.GetValue(seed);
            var run = WithProgress(stderr, count, report => PlaySession.Run(source, count, runSeed, kind, workers, report));
            if (run.Error is not null)
            {
                stderr.WriteLine($"error: level '{source.Name}' can not be played: {run.Error}");
                return 1;
            }

            // The bot is named by its parsed kind, so a run asked for as "weak" is reported as
            // "random".
            var summary = PlaySummary.Of(source.Name, kind.ToString().ToLowerInvariant(), runSeed, run);
            // The serializer ends without a line break, so one is added; Text already ends with
            // its own.
            stdout.Write(parse.GetValue(json) ? JsonSerializer.Serialize(summary, Json) + Environment.NewLine : Text(summary));
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Ignores case and surrounding blanks. An unknown or null name still sets kind to Greedy, so
    /// callers must go by the return value.
    /// </summary>
    public static bool TryBot(string? name, out BotKind kind)
    {
        switch (name?.Trim().ToLowerInvariant())
        {
            case "greedy":
                kind = BotKind.Greedy;
                return true;
            case "random" or "weak":
                kind = BotKind.Random;
                return true;
            case "careful":
                kind = BotKind.Careful;
                return true;
            default:
                kind = BotKind.Greedy;
                return false;
        }
    }

    /// <summary>The summary as text; the last line (speed) is measured and varies from run to run.</summary>
    public static string Text(PlaySummary s)
    {
        // The invariant culture keeps the decimal point the same on every machine.
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"level {s.Level}, bot {s.Bot}, seed {s.Seed}, {s.Games} games");
        // WinRate is a fraction: 0.425 prints as 42.5 %.
        sb.AppendLine(c, $"win rate     {s.WinRate * 100:0.0} % ({s.Wins}/{s.Games})");
        sb.AppendLine(c, $"moves used   mean {s.MeanMovesUsed:0.00}");
        sb.AppendLine(c, $"score        mean {s.MeanScore:0.0}; min {s.Score.Min}, p10 {s.Score.P10}, p25 {s.Score.P25}, p50 {s.Score.P50}, p75 {s.Score.P75}, p90 {s.Score.P90}, max {s.Score.Max}");
        // Indexed by stars earned, so Stars needs at least four entries, 0 to 3.
        sb.AppendLine(c, $"stars        0: {s.Stars[0]}, 1: {s.Stars[1]}, 2: {s.Stars[2]}, 3: {s.Stars[3]}");
        sb.AppendLine(c, $"game time    mean {s.MeanSimulatedSeconds:0.0} s per game ({s.MeanFrames:0} frames); {s.Reshuffles} reshuffles; {s.TimedOut} games timed out");
        var t = s.Timing;
        sb.AppendLine(c, $"speed        {t.SimulatedPerWallSecond:0} simulated s per wall s over {t.Jobs} jobs ({t.SimulatedPerCoreSecond:0} per job); {t.WallSeconds:0.00} s wall");
        return sb.ToString();
    }

    /// <summary>
    /// Calls run exactly once, with a null callback when no bar is to be shown.
    /// </summary>
    private static PlaySession.Outcome WithProgress(TextWriter stderr, int games, Func<Action<int>?, PlaySession.Outcome> run)
    {
        // The bar draws on Console.Error directly, so it is shown only if the caller's writer is
        // that very object and is not redirected; any other writer gets plain errors only.
        bool terminal = ReferenceEquals(stderr, Console.Error) && !Console.IsErrorRedirected;
        if (!terminal || games < ProgressFrom)
        {
            return run(null);
        }

        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
        PlaySession.Outcome? outcome = null;
        console.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask("games", maxValue: games);
                // The callback receives the total of finished games, not a step, so it is assigned
                // and not added.
                outcome = run(done => task.Value = done);
            });
        // Start returns only after its callback has finished, so outcome is set here; an exception
        // in run would leave the method before this line.
        return outcome!;
    }
}
