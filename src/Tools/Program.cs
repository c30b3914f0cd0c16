/*
 * Lets GcRelaunch act first; ToolsApp runs here when it declines.
 */
namespace CrumbPop.Tools;

public static class Program
{
    public static int Main(string[] args) =>
        GcRelaunch.TryRelaunch(args, out int code) ? code : ToolsApp.Run(args, Console.Out, Console.Error);
}
