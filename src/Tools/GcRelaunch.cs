using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace CrumbPop.Tools;

/// <summary>
/// The bot commands play many short games side by side; each game's scene dies young, and with the garbage
/// collector's default young generation the games' objects are promoted and collected again and again, with
/// every worker stopped each time. The size of the young generation can only be set before the runtime
/// starts, so "play", "bench", "levels tune", "levels check" and "levels generate" (whose tuning plays the games) start the tools once more
/// with it set (unless it is set already). (The runtime takes the size from the environment only: a
/// runtimeconfig.json property of that name is not read.) The worker dies with the tool (see
/// <see cref="ChildProcessGuard"/>), and a SIGTERM or SIGINT to the tool is passed on to it.
/// </summary>
internal static class GcRelaunch
{
    public const string Gen0SizeVariable = "DOTNET_GCgen0size";

    /// <summary>64 MB: a few dozen games' worth of objects.</summary>
    public const string Gen0Size = "0x4000000";

    private static readonly string[] Commands = { "play", "bench" };

    /// <summary>True (with the child's exit code) when the command ran in a relaunched process.</summary>
    public static bool TryRelaunch(string[] args, out int exitCode)
    {
        exitCode = 0;
        bool bots = args.Length > 0 && (Commands.Contains(args[0]) || (args[0] == "levels" && args.Length > 1 && ((args[1] == "generate" && !args.Contains("--no-tune")) || args[1] is "tune" or "check")));
        if (!bots || args.Contains("--help") || args.Contains("-h")
            || Environment.GetEnvironmentVariable(Gen0SizeVariable) is not null)
        {
            return false;
        }

        var host = Environment.ProcessPath;
        var entry = Assembly.GetEntryAssembly()?.Location;
        if (string.IsNullOrEmpty(host) || string.IsNullOrEmpty(entry))
        {
            return false;
        }

        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(entry);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment[Gen0SizeVariable] = Gen0Size;
        start.Environment[ChildProcessGuard.ParentVariable] = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        Process? child = null;

        // A stop asked of the tool is passed on to the worker, and the tool waits for it to end.
        void Forward(PosixSignalContext context, int signal)
        {
            if (child is { } worker && ChildProcessGuard.Signal(worker.Id, signal))
            {
                context.Cancel = true;
            }
        }

        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Forward(c, ChildProcessGuard.SIGTERM));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Forward(c, ChildProcessGuard.SIGINT));
        try
        {
            child = Process.Start(start);
            if (child is null)
            {
                return false;
            }

            using (child)
            {
                child.WaitForExit();
                exitCode = child.ExitCode;
            }

            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Could not start a second process: run here, with the default young generation.
            return false;
        }
    }
}
