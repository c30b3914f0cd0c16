using System.Diagnostics;
using System.Text.Json.Nodes;

namespace CrumbPop.Tools.Tests.Play;

/// <summary>
/// "play" with several jobs plays its games in worker processes of the tools; the games and their figures are
/// the very ones a single job plays in the tool's own process.
/// </summary>
public class GameWorkerTests
{
    private static readonly string ToolsDll = Path.Combine(AppContext.BaseDirectory, "CrumbPop.Tools.dll");

    [Fact]
    public async Task Worker_processes_play_the_same_games_as_one_job()
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { ToolsDll, "play", "--level", "9999", "--games", "7", "--jobs", "3", "--seed", "4", "--json" })
        {
            start.ArgumentList.Add(a);
        }

        using var tool = Process.Start(start)!;
        var errors = tool.StandardError.ReadToEndAsync();
        var workers = await tool.StandardOutput.ReadToEndAsync();
        Assert.True(tool.WaitForExit(TimeSpan.FromMinutes(2)), "the tool did not end");
        Assert.True(tool.ExitCode == 0, await errors);

        var stdout = new StringWriter();
        Assert.Equal(0, ToolsApp.Run(["play", "--level", "9999", "--games", "7", "--jobs", "1", "--seed", "4", "--json"], stdout, new StringWriter()));

        Assert.Equal(WithoutTiming(stdout.ToString()), WithoutTiming(workers));
    }

    [Fact]
    public void A_worker_started_by_hand_says_what_it_needs()
    {
        var stderr = new StringWriter();
        var input = Console.In;
        try
        {
            Console.SetIn(new StringReader("not a level\n"));
            Assert.Equal(ToolsApp.UsageError, ToolsApp.Run(["play-worker"], new StringWriter(), stderr));
        }
        finally
        {
            Console.SetIn(input);
        }

        Assert.Contains("started by play and bench", stderr.ToString(), StringComparison.Ordinal);
    }

    private static string WithoutTiming(string json)
    {
        var doc = JsonNode.Parse(json)!.AsObject();
        doc.Remove("timing");
        return doc.ToJsonString();
    }

    private static string DotnetHost()
    {
        var host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }
}
