using System.Diagnostics;
using System.Globalization;

namespace CrumbPop.Tools.Tests.Play;

/// <summary>
/// "play" with several jobs runs its games in worker processes of the tools, or, with the threads asked for, in
/// a second copy of the tools with a bigger young generation. A tool that is killed or told to stop must not
/// leave a worker running on its own.
/// </summary>
public class ToolKillTests
{
    [Theory]
    [InlineData("KILL", true)]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("KILL", false)]
    [InlineData("TERM", false)]
    public void The_worker_ends_with_the_tool(string signal, bool threads)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A test run started in the background of a shell inherits SIGINT ignored, and an ignored signal stays
        // ignored in the tool and its worker; env puts INT and TERM back to their default handling first.
        var start = new ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--default-signal=INT,TERM", ToolProcess.DotnetHost(), ToolProcess.ToolsDll, "play", "--level", "9999", "--games", "1000000", "--jobs", "2", "--seed", "1" })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment.Remove("DOTNET_GCgen0size");
        if (threads)
        {
            start.Environment[GameWorkers.ThreadsVariable] = "1";
        }
        else
        {
            start.Environment.Remove(GameWorkers.ThreadsVariable);
        }
        using var tool = Process.Start(start)!;
        _ = tool.StandardOutput.ReadToEndAsync();
        _ = tool.StandardError.ReadToEndAsync();
        int worker = 0;
        try
        {
            worker = WaitFor(() => ChildOf(tool.Id), "the worker to start");
            Send(signal, tool.Id);

            Assert.True(tool.WaitForExit(TimeSpan.FromSeconds(60)), "the tool did not end");
            WaitFor(() => Alive(worker) ? 0 : 1, $"the worker {worker} to end after SIG{signal} to the tool");
            if (signal != "KILL")
            {
                Assert.NotEqual(0, tool.ExitCode);
            }
        }
        finally
        {
            if (!tool.HasExited)
            {
                tool.Kill();
            }

            if (worker != 0 && Alive(worker))
            {
                Send("KILL", worker);
            }
        }
    }

    /// <summary>Polls <paramref name="probe"/> until it gives a non-zero value; a minute at most, as a bound on a hang, not a speed check.</summary>
    private static int WaitFor(Func<int> probe, string what)
    {
        for (int i = 0; i < 600; i++)
        {
            if (probe() is not 0 and var found)
            {
                return found;
            }

            Thread.Sleep(100);
        }

        throw new Xunit.Sdk.XunitException("Waited a minute in vain for " + what);
    }

    private static int ChildOf(int parent)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && ParentOf(pid) == parent)
            {
                return pid;
            }
        }

        return 0;
    }

    // Field 4 of /proc/PID/stat, after the command name in parentheses (which may hold spaces).
    private static int ParentOf(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[1], CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return -1;
        }
    }

    // A process that has ended but not yet been reaped ("Z") counts as ended.
    private static bool Alive(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[stat.LastIndexOf(')') + 2] != 'Z';
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Send(string signal, int pid)
    {
        using var kill = Process.Start("kill", ["-" + signal, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
