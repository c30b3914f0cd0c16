using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace CrumbPop.Tools;

/// <summary>
/// The bot commands play many short games side by side; each game's scene dies young, and with the garbage
/// collector's default young generation the games' objects are promoted and collected again and again, with
/// every worker stopped each time. The size of the young generation can only be set before the runtime
/// starts, so the commands that play games side by side on threads of one process ("bench", "levels generate",
/// whose tuning plays the games, and "play", "levels tune" and "levels check" when they can not use worker
/// processes) start the tools once more with it set (unless it is set already). (The runtime takes the size from the environment only: a
/// runtimeconfig.json property of that name is not read.) The worker dies with the tool (see
/// <see cref="ChildProcessGuard"/>), and a SIGTERM or SIGINT to the tool is passed on to it.
/// </summary>
internal static class GcRelaunch
{
    public const string Gen0SizeVariable = "DOTNET_GCgen0size";

    /// <summary>64 MB: a few dozen games' worth of objects.</summary>
    public const string Gen0Size = "0x4000000";

    private static readonly string[] Commands = { "play", "bench" };

    /// <summary>
    /// Whether "play", "levels tune" or "levels check" play their games side by side on threads of this process.
    /// They do not with one job (one game at a time; the young generation's size then makes no difference) nor,
    /// with more, where worker processes can start (<see cref="WorkerProcess"/>): the workers set their own.
    /// </summary>
    public static bool SharedByGames(string[] args) =>
        Environment.GetEnvironmentVariable(GameWorkers.ThreadsVariable) == "1" && Jobs(args) != 1;

    // The --jobs given ("--jobs N", "--jobs=N" or "--jobs:N"); null when none is (or it is no number).
    private static int? Jobs(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            string? value = args[i] == "--jobs" && i + 1 < args.Length ? args[i + 1]
                : args[i].StartsWith("--jobs=", StringComparison.Ordinal) || args[i].StartsWith("--jobs:", StringComparison.Ordinal) ? args[i][7..]
                : null;
            if (value is not null)
            {
                return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int jobs) ? jobs : null;
            }
        }

        return null;
    }

    /// <summary>True (with the child's exit code) when the command ran in a relaunched process.</summary>
    public static bool TryRelaunch(string[] args, out int exitCode)
    {
        exitCode = 0;
        bool workers = args.Length > 0 && (args[0] == "play" || (args[0] == "levels" && args.Length > 1 && args[1] is "tune" or "check"));
        bool bots = args.Length > 0 && (Commands.Contains(args[0]) || (args[0] == "levels" && args.Length > 1 && ((args[1] == "generate" && !args.Contains("--no-tune")) || args[1] is "tune" or "check")));
        if (!bots || (workers && !SharedByGames(args)) || args.Contains("--help") || args.Contains("-h")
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
