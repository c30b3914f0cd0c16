using System.Text.Json;
using CrumbPop.Tools;

namespace CrumbPop.Tools.Tests.Replay;

public class ReplayGoalsTests
{
    // The row-of-three board with a goal of five red cookies; dragging cell 13 onto 12 clears three reds.
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "red_goal.json");

    private static int[] Goals(JsonElement turn) => turn.GetProperty("goalsLeft").EnumerateArray().Select(x => x.GetInt32()).ToArray();

    [Fact]
    public void Every_turn_reports_the_goals_left()
    {
        var stdout = new StringWriter();
        int code = ToolsApp.Run(new[] { "replay", "--level", Fixture, "--seed", "7", "--swaps", "13>12", "--json" }, stdout, new StringWriter());

        Assert.Equal(0, code);
        var doc = JsonDocument.Parse(stdout.ToString()).RootElement;
        Assert.Equal(new[] { 5, 0, 0, 0 }, Goals(doc.GetProperty("start")));
        var after = Goals(doc.GetProperty("turns")[0]);
        Assert.InRange(after[0], 0, 2);
        Assert.Equal(new[] { 0, 0, 0 }, after[1..]);

        var text = new StringWriter();
        ToolsApp.Run(new[] { "replay", "--level", Fixture, "--seed", "7", "--swaps", "13>12" }, text, new StringWriter());
        Assert.Contains("  goals left: 5 0 0 0", text.ToString());
        Assert.Contains($"  goals left: {after[0]} 0 0 0", text.ToString());
    }
}
