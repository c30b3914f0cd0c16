/*
 * Measures how often the chosen bots win each level and sets the rates beside the levels' targets.
 * The command's action turns the options into CheckOptions, and Run does the work: it loads the
 * manifest, reads and parses the picked level files, plays the games in worker processes or in
 * this one, prints the figures, and then writes the optional file and the manifest. The steps
 * depend on that order, since a level that can not be read or played ends the run before anything
 * is reported or saved. Apply puts one level's figures into its manifest entry.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace CrumbPop.Tools.Levels.Check;

/// <summary>
/// "levels check": plays every level of a range (or a sample of it) as it ships, K games per bot from seeds
/// the tuner never used, and prints and writes per level its target, each bot's win rate with its 95 %
/// interval and the tuned bot's gap to the target; the figures go into the manifest beside the tuned ones.
/// </summary>
internal static class CheckCommand
{
    /// <summary>
    /// The action reads its values through the option objects made here, and the number it returns
    /// is the command's exit code.
    /// </summary>
    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var from = new Option<int>("--from") { Description = "First level to check.", DefaultValueFactory = _ => 1 };
        var to = new Option<int>("--to") { Description = "Last level to check.", DefaultValueFactory = _ => DifficultyCurve.LastLevel };
        var sample = new Option<int>("--sample") { Description = "Check only this many levels of the range, drawn with the seed (0: all).", DefaultValueFactory = _ => 0 };
        var games = new Option<int>("--games") { Description = "Games per level and bot.", DefaultValueFactory = _ => 500 };
        var seed = new Option<int>("--seed") { Description = "Seed base of the check's games (their seeds never meet the tuner's).", DefaultValueFactory = _ => 1 };
        var jobs = new Option<int>("--jobs") { Description = "Levels checked side by side (default: one per core).", DefaultValueFactory = _ => Environment.ProcessorCount };
        var bots = new Option<string>("--bots") { Description = "Bots to check with, comma-separated: greedy (the tuned one), weak, careful.", DefaultValueFactory = _ => "greedy" };
        // Nullable and without a default, so that "not given" can be told from a number and fall
        // back to --games.
        var careful = new Option<int?>("--careful-games") { Description = "Games per level for the careful bot (default: --games)." };
        var weak = new Option<int?>("--weak-games") { Description = "Games per level for the weak bot (default: --games)." };
        var folder = new Option<string?>("--levels") { Description = "Level folder (default: the game's level folder); its manifest gets the figures." };
        var output = new Option<string?>("--out") { Description = "Also write the per-level lines to this file (tab-separated)." };
        var noSave = new Option<bool>("--no-save") { Description = "Leave the manifest as it is." };
        var beats = new Option<string?>("--beats") { Description = "Check only levels of these beats, comma-separated: normal, breather, hard, boss, tutorial." };

        var command = new Command("check", "Play the levels as they ship with fresh seeds and measure each bot's win rate against the target.")
        {
            from, to, sample, games, seed, jobs, bots, careful, weak, folder, output, noSave, beats,
        };
        command.SetAction(parse =>
        {
            int first = parse.GetValue(from), last = parse.GetValue(to), count = parse.GetValue(games), workers = parse.GetValue(jobs);
            // A range of one level (5 to 5) is fine; a reversed one (5 to 4) is refused.
            if (first < 1 || last < first || last > 9998)
            {
                stderr.WriteLine($"error: --from {first} --to {last} is no range of levels (1..9998)");
                return ToolsApp.UsageError;
            }

            // Comparing a null with 1 gives false, so an absent --careful-games or --weak-games
            // passes here, while a given 0 is refused.
            if (count < 1 || workers < 1 || parse.GetValue(sample) < 0 || parse.GetValue(careful) < 1 || parse.GetValue(weak) < 1)
            {
                stderr.WriteLine("error: --games, --careful-games, --weak-games and --jobs must be at least 1, --sample at least 0");
                return ToolsApp.UsageError;
            }

            // Keeps the order in which the bots were named, which is also the order of the
            // report's columns.
            var kinds = new List<(BotKind Bot, int Games)>();
            foreach (var name in parse.GetValue(bots)!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (!PlayCommand.TryBot(name, out var kind))
                {
                    stderr.WriteLine($"error: unknown bot '{name}' (use greedy, weak or careful)");
                    return ToolsApp.UsageError;
                }

                // With --games 500 and --careful-games 50, the careful bot plays 50 games per
                // level and the others 500.
                int n = kind switch { BotKind.Careful => parse.GetValue(careful) ?? count, BotKind.Random => parse.GetValue(weak) ?? count, _ => count };
                // A bot named twice is taken once; otherwise its games would be played and counted
                // twice.
                if (!kinds.Any(k => k.Bot == kind))
                {
                    kinds.Add((kind, n));
                }
            }

            // Reached by input such as "," whose empty parts are all dropped by the split.
            if (kinds.Count == 0)
            {
                stderr.WriteLine("error: --bots names no bot");
                return ToolsApp.UsageError;
            }

            string[] known = ["normal", "breather", "hard", "boss", LevelBeats.Tutorial];
            // Null means no filter. "Hard, boss" becomes the set of "hard" and "boss", in lower
            // case to match the known names.
            var picked = parse.GetValue(beats)?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(b => b.ToLowerInvariant()).ToHashSet();
            // An empty set is an error and not "no filter", as it would let no level through.
            if (picked is not null && (picked.Count == 0 || picked.Any(b => !known.Contains(b))))
            {
                stderr.WriteLine($"error: --beats takes {string.Join(", ", known)}");
                return ToolsApp.UsageError;
            }

            var options = new CheckOptions(first, last, parse.GetValue(sample), parse.GetValue(seed), workers, kinds,
                parse.GetValue(folder) ?? LevelFiles.ShippedFolder(), parse.GetValue(output), !parse.GetValue(noSave))
            { Beats = picked };
            return Run(options, stdout, stderr);
        });
        return command;
    }

    /// <summary>
    /// Holds values already checked by the command's action; Run does not check them again. Each
    /// bot carries its own number of games, and a null Out writes no file.
    /// </summary>
    public sealed record CheckOptions(int From, int To, int Sample, int Seed, int Jobs, IReadOnlyList<(BotKind Bot, int Games)> Bots, string Folder, string? Out, bool Save)
    {
        /// <summary>When set, only levels of these beats are checked.</summary>
        public IReadOnlySet<string>? Beats { get; init; }
    }

    /// <summary>One level's check: its file's moves, the bots' figures (in the order asked) or the reason it could not be played.</summary>
    public sealed record LevelResult(int Level, string Beat, double? Target, int Moves, IReadOnlyList<BotCheck> Bots, string? Error);

    /// <summary>
    /// Every return of 1 comes before the manifest is changed, so a check that reports an error
    /// leaves it untouched.
    /// </summary>
    public static int Run(CheckOptions o, TextWriter stdout, TextWriter stderr)
    {
        // A problem with the manifest is only a warning: the games need just the level files, and
        // the manifest supplies the targets to compare with.
        var manifest = LevelManifest.Load(o.Folder, out var problem);
        if (problem is not null)
        {
            stderr.WriteLine("warning: " + problem);
        }

        // Needs at most one entry per level, as ToDictionary throws on a repeated key.
        var targets = manifest.Levels.ToDictionary(l => l.Level, l => l.Target);
        var texts = new Dictionary<int, string>();
        // A number without a level file is passed over silently; only a range that yields no level
        // at all is an error.
        var levels = LevelWork.Pick(o.From, o.To, o.Sample, o.Seed, n => (o.Beats is null || o.Beats.Contains(LevelBeats.Of(n))) && File.Exists(Path.Combine(o.Folder, n + ".json")));
        if (levels.Count == 0)
        {
            stderr.WriteLine($"error: no level file of {o.From}..{o.To} in {o.Folder}");
            return 1;
        }

        // The moves serve three ends: the weight of a level when work is handed out, the unit of
        // progress, and the figure written to the manifest.
        var moves = new Dictionary<int, int>();
        foreach (int n in levels)
        {
            string path = Path.Combine(o.Folder, n + ".json");
            texts[n] = File.ReadAllText(path);
            // All files are parsed before the first game, so a broken one is found before any time
            // is spent on playing.
            if (!LevelFileParser.TryParse(texts[n], path, out var def, out var why))
            {
                stderr.WriteLine($"error: {path}: {why}");
                return 1;
            }

            moves[n] = def.moves;
        }

        // Widened to long before multiplying. For 10 levels with 500 greedy and 50 careful games
        // each, this is 10 * 550 = 5500.
        long total = levels.Count * (long)o.Bots.Sum(b => b.Games);

        // Progress counts each game by its level's moves, which is what it costs, so that the time left is
        // estimated fairly although the longest levels go first.
        long cost = levels.Sum(n => (long)moves[n]) * o.Bots.Sum(b => b.Games);
        // Started after the files are read, so the time printed at the end covers starting the
        // workers and playing.
        var clock = Stopwatch.StartNew();

        // More than one job: the levels are checked in worker processes, each with a collector of its own.
        using var pool = o.Jobs > 1 ? LevelWorkers.Start(LevelWork.Workers(o.Jobs, levels.Count)) : null;
        // The progress display counts in int, so the total and the running count are both capped
        // at int.MaxValue. A level of 25 moves with 500 games makes up 12,500 units.
        var results = ToolProgress.Run(stderr, "checking", (int)Math.Min(int.MaxValue, cost), progress =>
        {
            // Shared by the levels running side by side, hence the Interlocked.Add below.
            long done = 0;
            // The last delegate turns an exception into a result with Error set, its message put
            // on one line; the results are searched for such errors once the work is over.
            return LevelWork.Run(levels, n => moves[n], o.Jobs, (worker, n) =>
            {
                Action? played = progress is null ? null : () => progress((int)Math.Min(int.MaxValue, Interlocked.Add(ref done, moves[n])));
                var job = LevelJob.Check(n, texts[n], o.Bots, o.Seed);
                // The same job is done in this process when there is no pool, and otherwise by the
                // pool under the worker number that LevelWork.Run hands in.
                var reply = pool is null ? LevelJobs.Do(job, played) : pool.Do(worker, job, played);
                return new LevelResult(n, LevelBeats.Of(n), targets.GetValueOrDefault(n), moves[n], reply.Checks(job), reply.Error);
            }, (n, ex) => new LevelResult(n, LevelBeats.Of(n), null, moves[n], [], ex.Message.ReplaceLineEndings(" ")));
        }, showFrom: 1);
        clock.Stop();

        // One failed level discards the figures of all the others, so neither the report nor the
        // manifest gets a partial check.
        if (results.FirstOrDefault(r => r.Error is not null) is { } failed)
        {
            stderr.WriteLine($"error: level {failed.Level} can not be played: {failed.Error}");
            return 1;
        }

        // Kept as a list because --out gets these lines only, without the summary and the closing
        // count.
        var lines = new List<string> { CheckReport.Header(o.Bots.Select(b => b.Bot)) };
        lines.AddRange(results.Select(CheckReport.Line));
        foreach (var line in lines)
        {
            stdout.WriteLine(line);
        }

        foreach (var line in CheckReport.Summary(results))
        {
            stdout.WriteLine(line);
        }

        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{levels.Count} levels, {total} games in {clock.Elapsed.TotalSeconds:0} s over {o.Jobs} jobs (seed base {o.Seed})"));

        if (o.Out is not null)
        {
            // By now the figures are on stdout, so a failed write loses only the file, but it also
            // returns before the manifest is saved.
            try
            {
                File.WriteAllLines(o.Out, lines);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"error: can not write '{o.Out}': {ex.Message}");
                return 1;
            }
        }

        if (o.Save)
        {
            var byLevel = results.ToDictionary(r => r.Level);
            // The figures go into the manifest that Change passes in, not into the one loaded
            // before the games. The first lambda builds a plain entry for a level number, the
            // second adds the figures to an entry.
            LevelManifest.Change(o.Folder, current => current.Update(levels, n => new ManifestEntry { Level = n, Beat = LevelBeats.Of(n), Moves = moves[n] }, e => Apply(e, byLevel[e.Level], o.Seed)));
        }

        return 0;
    }

    /// <summary>
    /// Returns a changed copy. Only the bots of this check get new figures; those of a bot that did
    /// not play stay as they were.
    /// </summary>
    private static ManifestEntry Apply(ManifestEntry entry, LevelResult result, int seed)
    {
        var e = entry with { Moves = result.Moves };
        // Levels before the first generated one take their beat from this check; later ones keep
        // the beat already in the entry.
        if (result.Level < DifficultyCurve.FirstGenerated)
        {
            e = e with { Beat = result.Beat };
        }

        foreach (var check in result.Bots)
        {
            var i = check.Interval;
            // Rates are rounded to four decimals, so 0.33333 is stored as 0.3333. Moves, seed and
            // engine version are stored with them, as the rate holds only for games played under
            // those.
            var figure = new CheckFigure
            {
                Rate = Math.Round(check.Rate, 4),
                Low = Math.Round(i.Low, 4),
                High = Math.Round(i.High, 4),
                Wins = check.Wins,
                Games = check.Games,
                Moves = result.Moves,
                Seed = seed,
                Engine = EngineVersion.Current,
            };
            // Every kind but Random and Careful lands in Check, so a further bot kind needs a case
            // of its own or it would overwrite the tuned bot's figure.
            e = check.Bot switch
            {
                BotKind.Random => e with { Weak = figure },
                BotKind.Careful => e with { Careful = figure },
                _ => e with { Check = figure },
            };
        }

        return e;
    }
}
