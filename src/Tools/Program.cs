namespace CrumbPop.Tools;

internal static class Program
{
    public static int Main(string[] args)
    {
        // A worker whose tool is gone already has no one to report to.
        if (!ChildProcessGuard.DieWithParent())
        {
            return 1;
        }

        return GcRelaunch.TryRelaunch(args, out int code) ? code : ToolsApp.Run(args, Console.Out, Console.Error);
    }
}
