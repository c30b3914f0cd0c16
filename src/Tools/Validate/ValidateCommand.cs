using System.CommandLine;
using System.Text.Json;

namespace CrumbPop.Tools.Validate;

/// <summary>One fault of one level file.</summary>
internal sealed record LevelFault(string File, string Reason)
{
    public override string ToString() => $"{File}: {Reason}";
}

/// <summary>The outcome of checking a set of level files.</summary>
internal sealed record ValidationReport(int Files, int FaultyFiles, List<LevelFault> Faults);

/// <summary>
/// "validate": checks level files (the shipped ones by default) and names every fault with its file and
/// reason. Exit code 0 when every file is sound, 1 when any has a fault.
/// </summary>
internal static class ValidateCommand
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The rules of shipped levels, with the cake sets that the art really draws.</summary>
    public static readonly LevelRules Rules = new() { CakeExists = n => ArtLibrary.Contains($"cake_{n}_1") };

    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var paths = new Argument<string[]>("paths") { Description = "Level files or folders (default: the game's level folder).", Arity = ArgumentArity.ZeroOrMore };
        var json = new Option<bool>("--json") { Description = "Print one JSON document instead of text." };
        var command = new Command("validate", "Check level files: format, board, markers, goals; each fault with its file and reason.")
        {
            paths, json,
        };
        command.SetAction(parse =>
        {
            var files = LevelFiles.Expand(parse.GetValue(paths) ?? [], out var error);
            if (files is null)
            {
                stderr.WriteLine("error: " + error);
                return 1;
            }

            if (files.Count == 0)
            {
                stderr.WriteLine("error: no level files found");
                return 1;
            }

            var report = ToolProgress.Run(stderr, "checking levels", files.Count, progress => Check(files, progress));
            if (parse.GetValue(json))
            {
                stdout.WriteLine(JsonSerializer.Serialize(report, Json));
            }
            else
            {
                foreach (var fault in report.Faults)
                {
                    stdout.WriteLine(fault);
                }

                stdout.WriteLine(report.FaultyFiles == 0
                    ? $"{report.Files} level file(s) checked: all sound"
                    : $"{report.Files} level file(s) checked: {report.FaultyFiles} with faults ({report.Faults.Count} in all)");
            }

            return report.FaultyFiles == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>
    /// Checks the files side by side; faults come in file order. Each file is checked on its own: a fault of
    /// the check itself on one file is reported as that file's fault, and the other files are still checked.
    /// </summary>
    public static ValidationReport Check(IReadOnlyList<string> files, Action<int>? progress = null, Func<string, List<string>>? checkFile = null)
    {
        checkFile ??= CheckFile;
        var found = new List<string>[files.Count];
        int done = 0;
        Parallel.For(0, files.Count, i =>
        {
            try
            {
                found[i] = checkFile(files[i]);
            }
            catch (Exception ex)
            {
                found[i] = [$"the level check itself failed on this file ({ex.GetType().Name}: {LevelFileParser.Shown(ex.Message)}); please report it with the file"];
            }

            progress?.Invoke(Interlocked.Increment(ref done));
        });

        var faults = new List<LevelFault>();
        int faulty = 0;
        for (int i = 0; i < files.Count; i++)
        {
            faulty += found[i].Count > 0 ? 1 : 0;
            faults.AddRange(found[i].Select(reason => new LevelFault(files[i], reason)));
        }

        return new ValidationReport(files.Count, faulty, faults);
    }

    /// <summary>The faults of one file; a file that can not be read is one fault.</summary>
    public static List<string> CheckFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ["can not be read: " + ex.Message];
        }

        return LevelValidator.Check(text, Path.GetFileName(path), Rules);
    }
}
