namespace CrumbPop.Tools;

public static class Program
{
    public static int Main(string[] args) => ToolsApp.Run(args, Console.Out, Console.Error);
}
