using System.Text.Json;

namespace CrumbPop.Tools.Tests.Replay;

public class ReplayGoalsTests
{
    // The row-of-three board with a goal of three red cookies: dragging cell 13 onto 12 wins the level.
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "red_goal.json");

    private static int[] Goals(JsonElement turn) => turn.GetProperty("goalsLeft").EnumerateArray().Select(x => x.GetInt32()).ToArray();

    [Fact]
    public void Each_turn_shows_the_goals_left_and_a_winning_turn_is_shown_after_its_level_end()
    {
        var stdout = new StringWriter();
        int code = ToolsApp.Run(new[] { "replay", "--level", Fixture, "--seed", "7", "--swaps", "13>12", "--json" }, stdout, new StringWriter());

        Assert.Equal(0, code);
        var doc = JsonDocument.Parse(stdout.ToString()).RootElement;
        Assert.Equal(new[] { 3, 0, 0, 0 }, Goals(doc.GetProperty("start")));
        var turn = doc.GetProperty("turns")[0];
        Assert.Equal(new[] { 0, 0, 0, 0 }, Goals(turn));
        // The nine moves left were spent as breakers and fired before the turn was reported.
        Assert.Equal(0, turn.GetProperty("movesLeft").GetInt32());
        Assert.Equal("OPENING_POPUP", turn.GetProperty("state").GetString());
        Assert.True(turn.GetProperty("score").GetInt32() > 60 + 9 * 40);

        var text = new StringWriter();
        ToolsApp.Run(new[] { "replay", "--level", Fixture, "--seed", "7", "--swaps", "13>12" }, text, new StringWriter());
        Assert.Contains("  goals left: 3 0 0 0", text.ToString());
        Assert.Contains("  goals left: 0 0 0 0", text.ToString());
    }
}
