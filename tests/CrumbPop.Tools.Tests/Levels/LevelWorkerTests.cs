namespace CrumbPop.Tools.Tests.Levels;

/// <summary>
/// "levels tune" and "levels check" with several jobs work on the levels in worker processes of the tools; the
/// level files, the manifest and the check's lines are the very ones the same run on threads of one process
/// writes.
/// </summary>
public sealed class LevelWorkerTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "crumbpop-levelworkers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, true);
        }
    }

    [Fact]
    public async Task Workers_tune_and_check_exactly_as_threads_do()
    {
        // A tutorial and a hard hand-made level (the weak bot sets their moves) and two generated ones, one hard
        // (the weak bot brings its moves down).
        int[] levels = [9, 10, 79, 80];
        string threads = Copy("threads", levels), workers = Copy("workers", levels);
        string[] tune = ["levels", "tune", "--from", "9", "--to", "80", "--games", "30", "--seed", "5", "--jobs", "3"];
        string[] check = ["levels", "check", "--from", "9", "--to", "80", "--games", "12", "--seed", "7", "--jobs", "3", "--bots", "greedy,weak,careful"];

        Assert.Equal(0, ToolsApp.Run([.. tune, "--levels", threads], new StringWriter(), new StringWriter()));
        Assert.Equal(0, ToolsApp.Run([.. check, "--levels", threads, "--out", Path.Combine(_root, "threads.tsv")], new StringWriter(), new StringWriter()));
        await ToolProcess.Run([.. tune, "--levels", workers], TimeSpan.FromMinutes(3));
        await ToolProcess.Run([.. check, "--levels", workers, "--out", Path.Combine(_root, "workers.tsv")], TimeSpan.FromMinutes(3));

        Assert.Equal(File.ReadAllLines(Path.Combine(_root, "threads.tsv")), File.ReadAllLines(Path.Combine(_root, "workers.tsv")));
        foreach (var name in levels.Select(n => n + ".json").Append("manifest.json"))
        {
            Assert.Equal(File.ReadAllText(Path.Combine(threads, name)), File.ReadAllText(Path.Combine(workers, name)));
        }
    }

    [Fact]
    public void A_level_worker_started_by_hand_says_what_it_needs()
    {
        var stderr = new StringWriter();
        var input = Console.In;
        try
        {
            Console.SetIn(new StringReader("not a level job\n"));
            Assert.Equal(ToolsApp.UsageError, ToolsApp.Run(["level-worker"], new StringWriter(), stderr));
        }
        finally
        {
            Console.SetIn(input);
        }

        Assert.StartsWith("error: level-worker is started by levels tune and check", stderr.ToString(), StringComparison.Ordinal);
    }

    private string Copy(string name, int[] levels)
    {
        string folder = Path.Combine(_root, name);
        Directory.CreateDirectory(folder);
        string shipped = LevelFiles.ShippedFolder();
        foreach (var file in levels.Select(n => n + ".json").Append("manifest.json"))
        {
            File.Copy(Path.Combine(shipped, file), Path.Combine(folder, file));
        }

        return folder;
    }
}
