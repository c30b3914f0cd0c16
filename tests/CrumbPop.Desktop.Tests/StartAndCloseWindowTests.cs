namespace CrumbPop.Desktop.Tests;

/// <summary>The window opened and closed many times in a row on fresh virtual displays, some side by side.</summary>
public class StartAndCloseWindowTests
{
    private const int Runs = 50;

    [Fact]
    public void Fifty_starts_and_closes_of_the_window_end_without_a_crash()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();

        // The first run draws the art and the sounds into its caches; the others start from a copy of them.
        var first = Path.Combine(dir, "run0");
        var results = new DesktopProcess.Result[Runs];
        results[0] = DesktopProcess.Run(window: true, "--scene", "Gallery", "--quit-after", "0.5", "--data-dir", first);
        Assert.True(results[0].ExitCode == 0, $"exit {results[0].ExitCode}: {results[0].Error}");

        Parallel.For(1, Runs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            var data = Path.Combine(dir, $"run{i}");
            CopyFolder(Path.Combine(first, "cache"), Path.Combine(data, "cache"));
            string[] scene = i % 2 == 0 ? ["--scene", "Gallery"] : [];
            results[i] = DesktopProcess.Run(window: true, [.. scene, "--quit-after", "0.5", "--data-dir", data]);
        });

        var failed = results.Select((r, i) => (Run: i, r.ExitCode, r.Error)).Where(r => r.ExitCode != 0).ToArray();
        Assert.True(failed.Length == 0,
            $"{failed.Length} of {Runs} runs failed: " + string.Join("; ", failed.Select(f => $"run {f.Run} exit {f.ExitCode} {f.Error.Trim()}")));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
