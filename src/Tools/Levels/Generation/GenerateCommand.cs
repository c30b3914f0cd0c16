/*
 * Builds the command line of the level generator and carries out the run behind it. Create checks
 * the options and hands them to Run, which drafts the levels in parallel, replaces repeats, tunes
 * the moves if asked, and only then writes the level files and the manifest. The order matters:
 * repeats are replaced before tuning so the bot plays the levels that are kept, and the checks for
 * unsound, unplayable or identical levels come before the first level file is written. Usage
 * mistakes return ToolsApp.UsageError, failures found in Run return 1, and success returns 0.
 */
using System.CommandLine;

namespace CrumbPop.Tools.Levels.Generation;

/// <summary>
/// "levels generate": makes levels A..B from a seed, tunes their moves and star scores with the greedy bot
/// (unless --no-tune), and writes the level files and their lines of the manifest.
/// </summary>
internal static class GenerateCommand
{
    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var from = new Option<int>("--from") { Description = "First level to make.", DefaultValueFactory = _ => DifficultyCurve.FirstGenerated };
        var to = new Option<int>("--to") { Description = "Last level to make.", DefaultValueFactory = _ => DifficultyCurve.LastLevel };
        var step = new Option<int>("--step") { Description = "Make every Nth level of the range only (a spread-out sample).", DefaultValueFactory = _ => 1 };
        var seed = new Option<int>("--seed") { Description = "Seed of the generator (and of the bot's games).", DefaultValueFactory = _ => 1 };
        var jobs = new Option<int>("--jobs") { Description = "Levels worked on side by side (default: one per core).", DefaultValueFactory = _ => Environment.ProcessorCount };
        // On by default, so this switch changes nothing by itself; --no-tune wins when both are
        // given.
        var tune = new Option<bool>("--tune") { Description = "Tune moves and star scores with the bot (default).", DefaultValueFactory = _ => true };
        var noTune = new Option<bool>("--no-tune") { Description = "Keep the estimated moves and star scores; no games are played." };
        var games = new Option<int>("--games") { Description = "Games the bot plays per measurement.", DefaultValueFactory = _ => TuningPlan.DefaultGames };
        var output = new Option<string?>("--out") { Description = "Level folder (default: the game's level folder)." };
        var log = new Option<string?>("--log") { Description = "Write one line per tuned level with its calibration figures to this file." };
        var only = new Option<string?>("--only") { Description = "Make only these levels of the range: numbers separated by commas, spaces or new lines (e.g. \"$(cat list.txt)\")." };

        var command = new Command("generate", "Make levels with their goals and tune their moves to the difficulty curve.")
        {
            from, to, step, seed, jobs, tune, noTune, games, output, log, only,
        };
        command.SetAction(parse =>
        {
            int first = parse.GetValue(from), last = parse.GetValue(to), every = parse.GetValue(step), workers = parse.GetValue(jobs), count = parse.GetValue(games);
            if (first < 1 || last < first || last > 9998)
            {
                stderr.WriteLine($"error: --from {first} --to {last} is no range of levels (1..9998)");
                return ToolsApp.UsageError;
            }

            if (workers < 1 || count < 10 || every < 1)
            {
                stderr.WriteLine("error: --jobs and --step must be at least 1 and --games at least 10");
                return ToolsApp.UsageError;
            }

            List<int>? picked = null;
            // Without --only, picked stays null, which Numbers reads as no filter at all.
            if (parse.GetValue(only) is { } list && !LevelList.TryParse(list, out picked, out var listProblem))
            {
                stderr.WriteLine("error: --only " + listProblem);
                return ToolsApp.UsageError;
            }

            string folder = parse.GetValue(output) ?? LevelFiles.ShippedFolder();
            var options = new GenerateOptions(first, last, parse.GetValue(seed), workers, parse.GetValue(tune) && !parse.GetValue(noTune), count, folder, parse.GetValue(log)) { Step = every, Only = picked };
            // Valid options can still select nothing together: --from 77 --to 100 --step 10 makes
            // 77, 87 and 97, so --only 80 ends here.
            if (options.Numbers().Count == 0)
            {
                stderr.WriteLine($"error: no level of --only lies in {first}..{last}");
                return ToolsApp.UsageError;
            }
            return Run(options, stdout, stderr);
        });
        return command;
    }

    /// <summary>
    /// Run does not check these values again. Numbers divides by Step, so a caller other than
    /// Create must also keep it at 1 or more, and To no lower than From.
    /// </summary>
    public sealed record GenerateOptions(int From, int To, int Seed, int Jobs, bool Tune, int Games, string Folder, string? Log = null)
    {
        /// <summary>Every Step-th level from From on is made (1: all of them).</summary>
        public int Step { get; init; } = 1;

        /// <summary>When set, only these levels of the range are made.</summary>
        public IReadOnlyCollection<int>? Only { get; init; }

        /// <summary>
        /// Counts up from From, so To is included only when a step lands on it: 77 to 100 by 10
        /// gives (23 / 10) + 1 = 3 numbers, ending at 97. The list is ascending and free of
        /// repeats, whatever order Only has.
        /// </summary>
        public List<int> Numbers() => [.. Enumerable.Range(0, ((To - From) / Step) + 1).Select(i => From + (i * Step))
            .Where(n => Only is null || Only.Contains(n))];
    }

    public static int Run(GenerateOptions o, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(o.Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"error: can not create '{o.Folder}': {ex.Message}");
            return 1;
        }

        var manifest = LevelManifest.Load(o.Folder, out var problem);
        // A problem with the manifest is only a warning; the run goes on.
        if (problem is not null)
        {
            stderr.WriteLine("warning: " + problem);
        }

        int total = o.Numbers().Count;
        var levels = ToolProgress.Run(stderr, "generating", total, progress => GenerateAll(o, progress));
        levels = Deduplicate(levels, o);
        // Checked after the repeats are replaced, because a level drawn again can also end without
        // a sound draft.
        var unsound = levels.Where(l => !l.Sound).ToList();
        if (unsound.Count > 0)
        {
            // At most ten levels are named, each with its first fault, but a single unsound level
            // is enough to stop the run.
            foreach (var l in unsound.Take(10))
            {
                stderr.WriteLine($"error: level {l.Number} has no sound draft after {LevelGenerator.MaxAttempts} attempts: {l.Faults[0]}");
            }

            return 1;
        }

        var entries = new List<ManifestEntry>();
        if (o.Tune)
        {
            var plan = new TuningPlan(o.Games, o.Seed);
            var results = ToolProgress.Run(stderr, "tuning", total, progress => LevelTuner.TuneAll(levels, plan, o.Jobs, progress), showFrom: 1);
            foreach (var r in results)
            {
                // One level that can not be played ends the whole run, before any level file is
                // written.
                if (r.Error is not null)
                {
                    stderr.WriteLine($"error: level {r.Level.Number} can not be played: {r.Error}");
                    return 1;
                }

                entries.Add(Entry(r.Level, r.WinRate, r.Games, EngineVersion.Current));
            }

            // From here on the tuner's levels count, not the drafts passed in, so the files agree
            // with the entries built from the same results.
            levels = [.. results.Select(r => r.Level)];
            if (o.Log is not null)
            {
                // Written before the check for twins below, so the log is there to read even when
                // that check stops the run.
                File.WriteAllLines(o.Log, results.Select(TuneLog.Line));
            }
        }
        else
        {
            // Without games there is no measured rate and no engine version to record; the null
            // rate also keeps these levels out of the closing statistics.
            entries.AddRange(levels.Select(l => Entry(l, null, 0, null)));
        }

        // Tuning may have drawn a level again; the run still holds no two alike.
        var twins = levels.GroupBy(l => LevelFileFormat.Fingerprint(l.Definition)).Where(g => g.Count() > 1).ToList();
        if (twins.Count > 0)
        {
            stderr.WriteLine("error: levels " + string.Join(" and ", twins[0].Select(l => l.Number)) + " came out alike; run again with another seed");
            return 1;
        }

        foreach (var l in levels)
        {
            File.WriteAllText(Path.Combine(o.Folder, l.Number + ".json"), LevelFileFormat.ToText(l.Definition));
        }

        // Comes after the level files, so a file that can not be written stops the run before the
        // manifest takes in the new entries.
        LevelManifest.Change(o.Folder, current => current.With(entries, o.Seed));
        int measured = entries.Count(e => e.Measured is not null);
        stdout.WriteLine($"{levels.Count} levels written to {o.Folder} ({o.From}..{o.To}{(o.Step > 1 ? $", every {o.Step}th" : "")}{(o.Only is null ? "" : ", listed ones")}, seed {o.Seed}); " +
            (measured > 0 ? $"{measured} tuned with {o.Games} games each" : "moves estimated, not tuned"));
        if (measured > 0)
        {
            // Rates are fractions, so 0.10 is ten percentage points: a target of 0.62 and a
            // measured 0.70 count as close. Entries without a measured rate compare as null and
            // are not counted, and the Measured value is read only where it exists.
            int close = entries.Count(e => Math.Abs(e.Measured!.Value - e.Target!.Value) <= 0.10);
            stdout.WriteLine($"measured win rate within 10 points of the target on {close} of {measured} levels ({100.0 * close / measured:0.0} %)");
        }

        return 0;
    }

    /// <summary>
    /// Describes one level for the manifest. A null measured rate stays null rather than becoming
    /// 0, which would read as a level the bot never wins.
    /// </summary>
    private static ManifestEntry Entry(GeneratedLevel l, double? measured, int games, string? engine) => new()
    {
        Level = l.Number,
        Beat = l.Beat.ToString().ToLowerInvariant(),
        Target = l.Target,
        Measured = measured is { } m ? Math.Round(m, 3) : null,
        Games = games,
        Moves = l.Definition.moves,
        Goals = [.. l.GoalTypes.Select(t => t.ToString())],
        Shape = l.Shape,
        Theme = l.Theme.ToString(),
        Engine = engine,
    };

    /// <summary>
    /// Each worker writes only its own slot of the array, so the levels come back in number order
    /// whichever finishes first.
    /// </summary>
    private static List<GeneratedLevel> GenerateAll(GenerateOptions o, Action<int>? progress)
    {
        var numbers = o.Numbers();
        var levels = new GeneratedLevel[numbers.Count];
        int done = 0;
        Parallel.For(0, numbers.Count, new ParallelOptions { MaxDegreeOfParallelism = o.Jobs }, i =>
        {
            levels[i] = LevelGenerator.Generate(numbers[i], o.Seed);
            // Runs on the worker threads, hence the interlocked count; the calls may reach
            // progress out of order.
            progress?.Invoke(Interlocked.Increment(ref done));
        });
        return [.. levels];
    }

    // No level may repeat another: neither one of this run nor a level file of the folder outside the range.
    private static List<GeneratedLevel> Deduplicate(List<GeneratedLevel> levels, GenerateOptions o)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var made = o.Numbers().ToHashSet();
        foreach (var file in LevelFiles.Expand([o.Folder], out _) ?? [])
        {
            int n = LevelFiles.NumberOf(file);
            // Files of the levels being made are left out because this run replaces them.
            // Otherwise a second run with the same seed would meet its own earlier output and draw
            // every level again. Files that do not parse are passed over.
            if (!made.Contains(n) && LevelFileParser.TryParse(File.ReadAllText(file), file, out var def, out _))
            {
                seen.Add(LevelFileFormat.Fingerprint(def));
            }
        }

        var result = new List<GeneratedLevel>(levels.Count);
        foreach (var level in levels)
        {
            var l = level;
            // Add returns false for a fingerprint already seen. The lower number keeps its draft
            // and the later one is drawn again from the attempt after its own, as often as needed.
            // An unsound level leaves the loop at once and is reported by Run.
            while (l.Sound && !seen.Add(LevelFileFormat.Fingerprint(l.Definition)))
            {
                l = LevelGenerator.Generate(l.Number, o.Seed, l.Attempt + 1);
            }

            result.Add(l);
        }

        return result;
    }
}
