/*
 * Checks FileLoggerProvider through the files it leaves in a temporary folder: how it rotates them
 * from run to run, and that it stays quiet when its folder cannot be made.
 */
using Microsoft.Extensions.Logging;

namespace CrumbPop.Desktop.Tests;

public class FileLoggerTests
{
    [Fact]
    public void Each_run_starts_a_fresh_file_and_keeps_the_previous_ones()
    {
        using var temp = new TempFolder("cp-logs");
        var folder = Path.Combine(temp, "logs");
        for (var run = 1; run <= 5; run++)
        {
            // Disposed at the end of each pass, so every pass counts as one run of the game.
            using var provider = new FileLoggerProvider(folder, keepPrevious: 2);
            provider.CreateLogger("test").LogInformation("run {Run}", run);
            provider.CreateLogger("test").LogDebug("detail");
        }

        var current = File.ReadAllText(Path.Combine(folder, FileLoggerProvider.FileName));
        Assert.Contains("INFO  run 5", current);
        Assert.Contains("DEBUG detail", current);
        // With two kept, five runs leave 5 in the current file, 4 and 3 in the numbered ones, and
        // 1 and 2 nowhere.
        Assert.Contains("run 4", File.ReadAllText(Path.Combine(folder, "crumbpop.1.log")));
        Assert.Contains("run 3", File.ReadAllText(Path.Combine(folder, "crumbpop.2.log")));
        Assert.False(File.Exists(Path.Combine(folder, "crumbpop.3.log")));
    }

    [Fact]
    public void An_unusable_folder_makes_a_silent_sink()
    {
        using var temp = new TempFolder("cp-file");
        var blocker = Path.Combine(temp, "blocker");
        // A plain file used as a parent folder makes creating the log folder fail whatever rights
        // the user has.
        File.WriteAllText(blocker, "a file where the log folder should be");

        using var provider = new FileLoggerProvider(Path.Combine(blocker, "logs"));
        provider.CreateLogger("test").LogError("nobody hears this");

        Assert.False(provider.IsOpen);
    }
}
