/*
 * Starts the built game as a separate process without a window and compares its exit code and its
 * whole trimmed error output, so any extra line fails the test. One theory covers places that
 * cannot be written, the other replay files that hold no recording.
 */
namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Flags naming folders and files the run cannot use: one plain line at once, naming the flag, what is
/// wrong and what to give instead, and an exit code that is not 0. No window is needed: the game stops
/// before it would open one.
/// </summary>
public class LaunchCheckTests
{
    /// <summary>
    /// These rows point into /proc, which the kernel provides and where even root cannot create
    /// files, so they fail alike for every user.
    /// </summary>
    [Theory]
    [InlineData(1, "crumbpop: --data-dir '/proc/crumbpop/data' cannot be created: no folder can be made there; give a folder you can create and write to.", "--data-dir", "/proc/crumbpop/data")]
    [InlineData(1, "crumbpop: --data-dir '/proc' cannot be written to: no file can be made in it; give a folder you can create and write to.", "--data-dir", "/proc")]
    [InlineData(1, "crumbpop: --stats cannot write '/proc/stats.json': no file can be made there; give a file in a folder you can write to.", "--stats", "/proc/stats.json")]
    [InlineData(1, "crumbpop: --record cannot write '/proc/run.jsonl': no file can be made there; give a file in a folder you can write to.", "--record", "/proc/run.jsonl")]
    [InlineData(1, "crumbpop: --screenshot cannot write '/proc/shot.png': no file can be made there; give a file in a folder you can write to.", "--screenshot", "/proc/shot.png", "--at", "1")]
    public void A_place_that_cannot_be_written_is_one_line_naming_the_flag(int exitCode, string expected, params string[] args)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        // Rows about other flags get a usable data folder, so the flag under test is the only bad
        // one.
        string[] full = args[0] == "--data-dir" ? args : [.. args, "--data-dir", dir];

        // If the check let the run through, --quit-after would end it instead of leaving it to the
        // process timeout.
        var run = DesktopProcess.Run(window: false, [.. full, "--quit-after", "1"]);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Equal(expected, run.Error.Trim());
    }

    [Theory]
    [InlineData("none of its 3 lines is a recorded frame or event", "hello", "{\"type\":\"teleport\"}", "[1,2]")]
    [InlineData("the file is empty")]
    public void A_replay_that_is_no_recording_is_one_line_and_exit_code_2(string why, params string[] lines)
    {
        using var dir = DesktopProcess.TempFolder();
        var file = Path.Combine(dir, "notes.txt");
        // The second row passes no lines, so this writes an empty file.
        File.WriteAllLines(file, lines);

        var run = DesktopProcess.Run(window: false, "--replay", file, "--data-dir", dir, "--quit-after", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"crumbpop: --replay '{file}' is not an input recording: {why}; give a file written by --record.", run.Error.Trim());
        // The refusal must not be accompanied by a log entry for each bad line. Reading the log
        // also proves that it was opened before the replay was refused.
        Assert.DoesNotContain("not a recorded event", File.ReadAllText(Path.Combine(dir, "logs", "crumbpop.log")));
    }
}
