using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace CrumbPop.Tools;

/// <summary>
/// Starts a worker process of the tools (a hidden command) that plays games for the tool and talks to it over
/// its input and output. A worker plays one game at a time with a collector of its own: the workstation one,
/// without a background thread, and a young generation of a few dozen games, so a collection is rare, stops
/// only that worker and finds one scene alive. It dies with the tool (<see cref="ChildProcessGuard"/>); the
/// death signal follows the thread that starts it, so workers are started on the tool's main thread.
/// </summary>
internal static class WorkerProcess
{
    /// <summary>
    /// Whether this process can start workers of itself: it is the tools' own executable (not a test host), and
    /// the threads were not asked for (<see cref="GameWorkers.ThreadsVariable"/>).
    /// </summary>
    public static bool Available =>
        Environment.GetEnvironmentVariable(GameWorkers.ThreadsVariable) != "1"
        && string.Equals(Assembly.GetEntryAssembly()?.GetName().Name, typeof(WorkerProcess).Assembly.GetName().Name, StringComparison.Ordinal);

    /// <summary>Starts the tools with <paramref name="command"/>, input and output redirected; null (and why) when it can not.</summary>
    public static Process? Start(string command, out string error)
    {
        error = "";
        var host = Environment.ProcessPath;
        var entry = Assembly.GetEntryAssembly()?.Location;
        if (string.IsNullOrEmpty(host) || string.IsNullOrEmpty(entry))
        {
            error = "the tool's own executable is not known";
            return null;
        }

        var start = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
        };
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(entry);
        }

        start.ArgumentList.Add(command);
        start.Environment["DOTNET_gcServer"] = "0";
        start.Environment["DOTNET_gcConcurrent"] = "0";
        start.Environment[GcRelaunch.Gen0SizeVariable] = "0x2000000";
        start.Environment[ChildProcessGuard.ParentVariable] = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException("no process");
            process.StandardInput.AutoFlush = true;
            return process;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            error = "could not start a worker: " + ex.Message;
            return null;
        }
    }

    /// <summary>Ends <paramref name="workers"/>: their input closes and they leave; one that does not within 5 s is killed.</summary>
    public static void EndAll(List<Process> workers)
    {
        foreach (var w in workers)
        {
            try
            {
                w.StandardInput.Close();
            }
            catch (IOException)
            {
                // Gone already.
            }
        }

        foreach (var w in workers)
        {
            try
            {
                if (!w.WaitForExit(5000))
                {
                    w.Kill();
                }
            }
            catch (InvalidOperationException)
            {
                // Never started or already reaped.
            }

            w.Dispose();
        }

        workers.Clear();
    }
}
