/*
 * Defines the "bench" command: its options, and an action that checks them, loads the level, has
 * WholeGameBench measure and prints the figures as text or JSON. With the frames option set, the
 * action hands over to WindowFramesCommand instead. Results go to stdout, progress and errors to
 * stderr. The exit code is 0 for success, 1 for a level that can not be loaded or played, and the
 * usage error for numbers out of range.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace CrumbPop.Tools.Bench;

/// <summary>
/// "bench": engine throughput. Whole games of a level with the greedy bot (default the 9 x 9 test level):
/// simulated seconds per wall second on one core, and games per second over all cores. With --micro,
/// BenchmarkDotNet times the move search, the run search, the bot's choice and a settled frame.
/// </summary>
internal static class BenchCommand
{
    /// <summary>
    /// Property names of WholeGameBench.Figures become the JSON keys, MsPerGame as msPerGame, so
    /// renaming one changes the output.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var level = new Option<string>("--level") { Description = "Level file (JSON) or the number of a shipped level.", DefaultValueFactory = _ => "9999" };
        var warmup = new Option<int>("--warmup") { Description = "Games played first and not measured (the JIT settles).", DefaultValueFactory = _ => 150 };
        var games = new Option<int>("--games") { Description = "Games measured on one core.", DefaultValueFactory = _ => 100 };
        var jobs = new Option<int>("--jobs") { Description = "Games side by side for the all-cores figure (default: one per core).", DefaultValueFactory = _ => Environment.ProcessorCount };
        // Zero stands for "not given": the real default depends on --jobs, which is known only
        // once the line is parsed.
        var parallel = new Option<int>("--parallel-games") { Description = "Games measured over all cores (default: 40 per job).", DefaultValueFactory = _ => 0 };
        var seed = new Option<int>("--seed") { Description = "Seed of the measured games.", DefaultValueFactory = _ => 1 };
        var micro = new Option<bool>("--micro") { Description = "Also run the BenchmarkDotNet micro-benchmarks (takes a minute or two)." };
        var json = new Option<bool>("--json") { Description = "Print one JSON document instead of text." };
        var frames = WindowFramesCommand.Options();

        var command = new Command("bench", "Engine throughput: whole greedy games on one core and on all cores, and micro-benchmarks.")
        {
            level, warmup, games, jobs, parallel, seed, micro, json,
        };
        // These options belong to WindowFramesCommand, which also reads them; here they are only
        // attached, after the command's own.
        foreach (var option in frames.All)
        {
            command.Add(option);
        }

        command.SetAction(parse =>
        {
            // Comes before the whole-game numbers are read, so in this mode they are neither
            // checked nor used.
            if (parse.GetValue(frames.Frames))
            {
                return WindowFramesCommand.Run(parse, frames, parse.GetValue(json), stdout, stderr);
            }

            int w = parse.GetValue(warmup), g = parse.GetValue(games), j = parse.GetValue(jobs), p = parse.GetValue(parallel);
            // Games and jobs are divided by or multiplied with later and must be at least 1. Zero
            // is allowed for the other two: no warm-up asked for, and the default count of
            // parallel games.
            if (w < 0 || g < 1 || j < 1 || p < 0)
            {
                stderr.WriteLine("error: --games and --jobs must be at least 1, --warmup and --parallel-games not negative");
                return ToolsApp.UsageError;
            }

            var source = LevelSource.Parse(parse.GetValue(level)!, out var levelError);
            if (source is null)
            {
                stderr.WriteLine("error: " + levelError);
                return 1;
            }

            // Progress lines are for a person watching: they appear only with text output and when
            // stderr is the real console, not redirected and not replaced by another writer.
            bool quiet = parse.GetValue(json) || !ReferenceEquals(stderr, Console.Error) || Console.IsErrorRedirected;
            // With 8 jobs and no --parallel-games, 320 games are measured over all cores. A null
            // result comes with the reason in error.
            var figures = WholeGameBench.Run(source, w, g, j, p == 0 ? 40 * j : p, parse.GetValue(seed), quiet ? null : s => stderr.WriteLine("bench: " + s), out var error);
            if (figures is null)
            {
                stderr.WriteLine($"error: level '{source.Name}' can not be played: {error}");
                return 1;
            }

            // Text already ends with a line break; the JSON needs one added.
            stdout.Write(parse.GetValue(json) ? JsonSerializer.Serialize(figures, Json) + Environment.NewLine : Text(figures));
            if (parse.GetValue(micro))
            {
                // The in-process toolchain runs the benchmarks inside this process, with no
                // separate project to build and start. The short job keeps the run brief, at the
                // price of fewer iterations, and no log file is written.
                var config = ManualConfig.CreateMinimumViable()
                    .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
                    .WithOptions(ConfigOptions.DisableLogFile);
                BenchmarkRunner.Run<EngineBenchmarks>(config);
            }

            return 0;
        });
        return command;
    }

    /// <summary>
    /// Only lays out figures that are already worked out. The invariant culture is passed to each
    /// line, so decimal points do not change with the machine's locale.
    /// </summary>
    public static string Text(WholeGameBench.Figures f)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"whole games, level {f.Level}, greedy bot, after {f.WarmupGames} warm-up games");
        sb.AppendLine(c, $"one core     {f.OneCoreGames} games: {f.MsPerGame:0.0} ms per game of {f.SimulatedSecondsPerGame:0.0} simulated s = {f.TimesRealTimeOneCore:0} x real time");
        sb.AppendLine(c, $"             {f.TimesRealTimePerCpuSecond:0} simulated s per second of the process's CPU time (the same figure, less the waits of a busy machine)");
        sb.AppendLine(c, $"             {f.BytesPerGame:N0} bytes allocated per game; collections gen0 {f.Gen0Collections}, gen1 {f.Gen1Collections}, gen2 {f.Gen2Collections}; GC pauses {f.GcPauseMsPerGame:0.000} ms per game");
        sb.AppendLine(c, $"all cores    {f.AllCoresGames} games over {f.Jobs} {f.AllCoresWorkers}: {f.GamesPerSecond:0.0} games/s = {f.TimesRealTimeAllCores:0} x real time ({f.Scaling:0.0} x one core)");
        // The pause share is a fraction, so 0.012 is printed as 1.2 %.
        sb.AppendLine(c, $"             CPU time per game {f.CpuMsPerGameAllCores:0.00} ms (one core: {f.CpuMsPerGameOneCore:0.00} ms); {f.BytesPerGameAllCores:N0} bytes per game; {f.Gen0CollectionsAllCores} gen0 collections; a game stopped for the collector {f.GcPauseShareAllCores * 100:0.0} % of the time");
        return sb.ToString();
    }
}
