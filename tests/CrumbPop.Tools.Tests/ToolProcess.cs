using System.Diagnostics;

namespace CrumbPop.Tools.Tests;

/// <summary>The tools as a process of their own, for tests that need their worker processes or signals.</summary>
internal static class ToolProcess
{
    public static readonly string ToolsDll = Path.Combine(AppContext.BaseDirectory, "CrumbPop.Tools.dll");

    /// <summary>The dotnet host running these tests, or the one on the path.</summary>
    public static string DotnetHost()
    {
        var host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }

    /// <summary>Runs the tools with <paramref name="args"/> and returns what they printed; fails the test unless they end well in time.</summary>
    public static async Task<string> Run(string[] args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ToolsDll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var tool = Process.Start(start)!;
        var errors = tool.StandardError.ReadToEndAsync();
        var output = await tool.StandardOutput.ReadToEndAsync();
        Assert.True(tool.WaitForExit(timeout), "the tool did not end");
        Assert.True(tool.ExitCode == 0, await errors);
        return output;
    }
}
