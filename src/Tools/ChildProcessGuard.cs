using System.Globalization;
using System.Runtime.InteropServices;

namespace CrumbPop.Tools;

/// <summary>
/// Ties a relaunched worker (see <see cref="GcRelaunch"/>) to the tool that started it. Linux lets a process
/// ask for a signal when its parent dies (PR_SET_PDEATHSIG); the worker asks for SIGTERM, so a killed tool
/// (SIGKILL from a timeout or a cancelled CI run) takes its worker with it. The signal follows the thread that
/// started the worker, which is the tool's main thread, waiting for it to the end. Elsewhere nothing happens.
/// </summary>
internal static partial class ChildProcessGuard
{
    /// <summary>Set by the tool for its worker: the tool's process id.</summary>
    public const string ParentVariable = "CRUMBPOP_TOOLS_PARENT";

    public const int SIGINT = 2;
    public const int SIGTERM = 15;

    private const int PR_SET_PDEATHSIG = 1;

    /// <summary>
    /// In a worker: asks for SIGTERM when the tool dies. False when the tool is gone already (it died before
    /// the worker got this far), so the worker must not start its work.
    /// </summary>
    public static bool DieWithParent()
    {
        if (!OperatingSystem.IsLinux()
            || !int.TryParse(Environment.GetEnvironmentVariable(ParentVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int parent))
        {
            return true;
        }

        try
        {
            _ = prctl(PR_SET_PDEATHSIG, SIGTERM, 0, 0, 0);
            return getppid() == parent;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Sends <paramref name="signal"/> to process <paramref name="pid"/>; false when that is not possible here.</summary>
    public static bool Signal(int pid, int signal)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return false;
        }

        try
        {
            return kill(pid, signal) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "prctl")]
    private static partial int prctl(int option, nuint arg2, nuint arg3, nuint arg4, nuint arg5);

    [LibraryImport("libc", EntryPoint = "getppid")]
    private static partial int getppid();

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int kill(int pid, int signal);
}
