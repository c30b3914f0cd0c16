using System.Text.Json.Nodes;

namespace CrumbPop.Tools.Tests.Play;

/// <summary>
/// "play" with several jobs plays its games in worker processes of the tools; the games and their figures are
/// the very ones a single job plays in the tool's own process.
/// </summary>
public class GameWorkerTests
{
    [Fact]
    public async Task Worker_processes_play_the_same_games_as_one_job()
    {
        var workers = await ToolProcess.Run(["play", "--level", "9999", "--games", "7", "--jobs", "3", "--seed", "4", "--json"], TimeSpan.FromMinutes(2));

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
}
