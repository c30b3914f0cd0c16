/*
 * Builds the tune command, checks its options and hands them to a single run. The run reads and
 * parses the chosen level files first, tunes the levels on threads or in worker processes, and
 * only then patches the files, updates the manifest and prints a summary. A level that does not
 * parse or can not be played ends the run with exit code 1 before a level file is written. The
 * text and definition read at the start are kept to the end, because the patch and the summary
 * compare the tuned values with them.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>
/// "levels tune": tunes the moves and star scores of the level files there are (<see cref="MovesTuner"/>;
/// hand-made levels by <see cref="HandMadeMoves"/>) and writes only those values back, every other byte of
/// each file as it was; the manifest gets the tuned figures.
/// </summary>
internal static class TuneCommand
{
    /// <summary>Games behind every shipped move count and star score.</summary>
    public const int ShippedGames = 500;

    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        // The default starts at the first generated level, so hand-made levels are tuned only when
        // a lower --from asks for them.
        var from = new Option<int>("--from") { Description = "First level to tune.", DefaultValueFactory = _ => DifficultyCurve.FirstGenerated };
        var to = new Option<int>("--to") { Description = "Last level to tune.", DefaultValueFactory = _ => DifficultyCurve.LastLevel };
        var sample = new Option<int>("--sample") { Description = "Tune only this many levels of the range, drawn with the seed (0: all).", DefaultValueFactory = _ => 0 };
        var games = new Option<int>("--games") { Description = "Games per level.", DefaultValueFactory = _ => ShippedGames };
        var seed = new Option<int>("--seed") { Description = "Seed base of the tuning games (their seeds never meet a check's).", DefaultValueFactory = _ => 1 };
        var jobs = new Option<int>("--jobs") { Description = "Levels tuned side by side (default: one per core).", DefaultValueFactory = _ => Environment.ProcessorCount };
        var folder = new Option<string?>("--levels") { Description = "Level folder (default: the game's level folder)." };
        var log = new Option<string?>("--log") { Description = "Write one line per level (old and new moves and stars, rate) to this file." };

        var command = new Command("tune", "Tune the moves and star scores of the level files with the bot, leaving the rest of each file as it is.")
        {
            from, to, sample, games, seed, jobs, folder, log,
        };
        command.SetAction(parse =>
        {
            int first = parse.GetValue(from), last = parse.GetValue(to), count = parse.GetValue(games), workers = parse.GetValue(jobs);
            if (first < 1 || last < first || last > 9998)
            {
                stderr.WriteLine($"error: --from {first} --to {last} is no range of levels (1..9998)");
                return ToolsApp.UsageError;
            }

            if (count < 10 || workers < 1 || parse.GetValue(sample) < 0)
            {
                stderr.WriteLine("error: --games must be at least 10, --jobs at least 1 and --sample at least 0");
                return ToolsApp.UsageError;
            }

            return Run(first, last, parse.GetValue(sample), count, parse.GetValue(seed), workers, parse.GetValue(folder) ?? LevelFiles.ShippedFolder(), parse.GetValue(log), stdout, stderr);
        });
        return command;
    }

    /// <summary>
    /// A level as it stood before tuning: the text is what the job parses and the patch edits, the
    /// definition supplies the old moves and star scores.
    /// </summary>
    private sealed record Work(int Level, string Path, string Text, LevelDefinition Definition);

    /// <summary>
    /// Relies on the command's action for the range checks; returns 0 on success and 1 on an error.
    /// </summary>
    public static int Run(int from, int to, int sample, int games, int seed, int jobs, string folder, string? log, TextWriter stdout, TextWriter stderr)
    {
        var manifest = LevelManifest.Load(folder, out var problem);
        // A manifest problem does not stop the run, as a level without a manifest target falls
        // back on the curve below.
        if (problem is not null)
        {
            stderr.WriteLine("warning: " + problem);
        }

        var targets = manifest.Levels.ToDictionary(l => l.Level, l => l.Target);
        var levels = LevelWork.Pick(from, to, sample, seed, n => File.Exists(Path.Combine(folder, n + ".json")));
        if (levels.Count == 0)
        {
            stderr.WriteLine($"error: no level file of {from}..{to} in {folder}");
            return 1;
        }

        var work = new Dictionary<int, Work>();
        foreach (int n in levels)
        {
            string path = Path.Combine(folder, n + ".json");
            string text = File.ReadAllText(path);
            if (!LevelFileParser.TryParse(text, path, out var def, out var why))
            {
                stderr.WriteLine($"error: {path}: {why}");
                return 1;
            }

            work[n] = new Work(n, path, text, def);
        }

        var clock = Stopwatch.StartNew();
        // Progress counts each level by its moves, which is what its games cost, so that the time left is
        // estimated fairly although the longest levels go first.
        int cost = levels.Sum(n => work[n].Definition.moves);

        // More than one job: the levels are tuned in worker processes, each with a collector of its own.
        using var pool = jobs > 1 ? LevelWorkers.Start(LevelWork.Workers(jobs, levels.Count)) : null;
        var results = ToolProgress.Run(stderr, "tuning", cost, progress =>
        {
            // Shared by the jobs running side by side, hence the atomic add below: levels of 20
            // and 30 moves report 20 and then 50, or 30 and then 50, of a cost of 50.
            int done = 0;
            return LevelWork.Run(levels, n => work[n].Definition.moves, jobs, (worker, n) =>
            {
                var w = work[n];
                // The manifest's target comes first; a level missing there, or listed without one,
                // takes the curve's. Hand-made levels are handed a number too, but their tuning
                // does not use it.
                var job = LevelJob.Tune(n, w.Text, targets.GetValueOrDefault(n) ?? DifficultyCurve.Target(n), games, seed);
                // Without a pool, for a single job or when the workers could not be started, the
                // level is tuned on this thread. The worker index keeps each process to one thread
                // at a time.
                var reply = pool is null ? LevelJobs.Do(job, null) : pool.Do(worker, job, null);
                progress?.Invoke(Interlocked.Add(ref done, w.Definition.moves));
                // An error reply carries no tuning, so a blank one keeps the level number for the
                // error message.
                return (Tuned: reply.Tuned ?? Failed(n), reply.Error);
            }, (n, ex) => (Tuned: Failed(n), Error: (string?)ex.Message.ReplaceLineEndings(" ")));
        }, showFrom: 1);
        clock.Stop();

        // One failed level rejects the whole run, and this has to come before the loop that
        // writes, so that blank tunings never reach a file.
        if (results.FirstOrDefault(r => r.Error is not null) is { Tuned: { } bad, Error: { } badError })
        {
            stderr.WriteLine($"error: level {bad.Level} can not be played: {badError}");
            return 1;
        }

        foreach (var (t, _) in results)
        {
            var w = work[t.Level];
            // Star scores come from won games, so a level without a win passes null for all three,
            // as does a hand-made level, which gets only its moves.
            bool stars = t.Level >= DifficultyCurve.FirstGenerated && t.Wins > 0;
            string? text = LevelFilePatch.Set(w.Text, t.Moves, stars ? t.Stars1 : null, stars ? t.Stars2 : null, stars ? t.Stars3 : null);
            if (text is null)
            {
                stderr.WriteLine($"error: {w.Path} does not hold its moves and star scores once each; left as it is");
                return 1;
            }

            // A file whose values came out the same is not rewritten.
            if (text != w.Text)
            {
                File.WriteAllText(w.Path, text);
            }
        }

        var tunedBy = results.ToDictionary(r => r.Tuned.Level, r => r.Tuned);
        LevelManifest.Change(folder, current => current.Update(
            levels,
            n => new ManifestEntry { Level = n, Beat = LevelBeats.Of(n), Target = n >= DifficultyCurve.FirstGenerated ? DifficultyCurve.Target(n) : null },
            e =>
            {
                // Each picked level has exactly one result, so the lookup finds it. The rate is
                // stored to four places: 0.51237 becomes 0.5124.
                var t = tunedBy[e.Level];
                // A hand-made level has no target for the tuned bot; only its moves are set (by the weak bot).
                var changed = e.Level < DifficultyCurve.FirstGenerated
                    ? e with { Moves = t.Moves }
                    : e with { Moves = t.Moves, Measured = Math.Round(t.Rate, 4), Games = t.Games, TuneSeed = seed, Engine = EngineVersion.Current };
                // These three results are kept only while the move count stands: 25 to 25 keeps
                // them, 25 to 24 clears them.
                return t.Moves == t.OldMoves ? changed : changed with { Check = null, Weak = null, Careful = null };
            }));

        var all = results.Select(r => r.Tuned).ToList();
        if (log is not null)
        {
            File.WriteAllLines(log, all.Select(Line));
        }

        foreach (var line in Summary(all, work))
        {
            stdout.WriteLine(line);
        }

        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{all.Count} levels tuned with {games} games each in {clock.Elapsed.TotalSeconds:0} s over {jobs} jobs (seed base {seed})"));
        return 0;
    }

    private static MovesTuning Failed(int level) => new(level, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    private static string Line(MovesTuning t)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join('\t', t.Level.ToString(c), t.OldMoves.ToString(c), t.Moves.ToString(c), t.Stars1.ToString(c), t.Stars2.ToString(c), t.Stars3.ToString(c),
            t.Rate.ToString("0.000", c), t.Games.ToString(c), t.Mismatches.ToString(c));
    }

    private static IEnumerable<string> Summary(List<MovesTuning> all, Dictionary<int, Work> work)
    {
        var c = CultureInfo.InvariantCulture;
        // Signed changes: 20 to 18 moves gives -2, counted under "fewer" and under "2". Changes of
        // +3 and -1 have a mean of +1.00 but a mean size of 2.00. The empty case is split off
        // because an average of nothing throws.
        var moved = all.Where(t => t.Moves != t.OldMoves).ToList();
        var deltas = moved.Select(t => t.Moves - t.OldMoves).ToList();
        yield return moved.Count == 0
            ? "moves: unchanged on every level"
            : string.Create(c, $"moves changed on {moved.Count} of {all.Count} levels: {deltas.Count(d => d < 0)} fewer, {deltas.Count(d => d > 0)} more; by 1: {deltas.Count(d => Math.Abs(d) == 1)}, 2: {deltas.Count(d => Math.Abs(d) == 2)}, 3-5: {deltas.Count(d => Math.Abs(d) is >= 3 and <= 5)}, more than 5: {deltas.Count(d => Math.Abs(d) > 5)}; mean change {deltas.Average():+0.00;-0.00}, mean size {deltas.Average(Math.Abs):0.00}");
        // The same condition as where the files are patched; keep the two in step, or the figures
        // cover levels whose stars were not set.
        var starred = all.Where(t => t.Level >= DifficultyCurve.FirstGenerated && t.Wins > 0).ToList();
        int starsChanged = starred.Count(t => work[t.Level].Definition is var d && (d.score1Star != t.Stars1 || d.score2Star != t.Stars2 || d.score3Star != t.Stars3));
        if (starred.Count > 0)
        {
            // Change relative to the old score, so 4000 to 4400 gives 0.1, shown as 10.0 %. The
            // floor of 1 avoids dividing by an old score of zero.
            var twoStar = starred.Select(t => (t.Stars2 - work[t.Level].Definition.score2Star) / (double)Math.Max(1, work[t.Level].Definition.score2Star)).ToList();
            yield return string.Create(c, $"star scores changed on {starsChanged} of {starred.Count} levels; the two-star score moved by {twoStar.Average(Math.Abs) * 100:0.0} % on average");
        }

        // Levels without a win are included here, so their mismatches count as well: 58 wins and 2
        // mismatches read as 60 replayed, 2 not won.
        var generated = all.Where(t => t.Level >= DifficultyCurve.FirstGenerated).ToList();
        if (generated.Count > 0)
        {
            yield return $"wins of the stopped games replayed to the end with the chosen moves: {generated.Sum(t => t.Wins + t.Mismatches)}, of which {generated.Sum(t => t.Mismatches)} did not win";
        }
    }
}
