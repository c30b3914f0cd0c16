using System.Text.Json;

namespace CrumbPop.Tools.Tests.Replay;

public class ReplaySpecialsTests
{
    // Row 2 is R Y R R B with a red below the yellow (cell 16): dragging it up makes a four. The bottom row
    // holds a red row breaker (22) beside a yellow bomb (23); only blue, green, orange and purple fall in.
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "special_pair.json");

    private static List<(int Wave, string Text)> Events(JsonElement turn) =>
        turn.GetProperty("events").EnumerateArray()
            .Select(e => (e.GetProperty("wave").GetInt32(), $"{e.GetProperty("kind").GetString()} {e.GetProperty("what").GetString()}@{e.GetProperty("cell").GetInt32()}"))
            .ToList();

    [Fact]
    public void Each_turn_lists_the_specials_made_and_the_blasts_fired()
    {
        var stdout = new StringWriter();
        int code = ToolsApp.Run(new[] { "replay", "--level", Fixture, "--seed", "7", "--swaps", "16>11,22>23", "--json" }, stdout, new StringWriter());

        Assert.Equal(0, code);
        var turns = JsonDocument.Parse(stdout.ToString()).RootElement.GetProperty("turns");
        var four = Events(turns[0]).Where(e => e.Wave == 1).Select(e => e.Text);
        Assert.Equal(
            new[] { "destroyed COOKIE_5@10", "destroyed COOKIE_5@11", "destroyed COOKIE_5@12", "destroyed COOKIE_5@13", "special COOKIE_5_COLUMN_BREAKER@11" },
            four);

        var pair = Events(turns[1]).Where(e => e.Wave == 1).Select(e => e.Text).ToList();
        Assert.Equal(new[] { "combo LINE+BOMB@23", "destroyed COOKIE_5_ROW_BREAKER@23", "blast BIG_ROW_BREAKER@23" }, pair.Take(3));
        // The bottom row has no row below it: the two rows 3 and 4 go, the former bomb (22) as a yellow cookie.
        // Whatever the refill sets off while the blast still holds the board follows in the same wave.
        Assert.Equal(Enumerable.Range(15, 10).Where(c => c != 23), pair.Skip(3).Take(9).Select(t => int.Parse(t[(t.IndexOf('@') + 1)..])).Order());
        Assert.Contains("destroyed COOKIE_6@22", pair);

        var text = new StringWriter();
        ToolsApp.Run(new[] { "replay", "--level", Fixture, "--seed", "7", "--swaps", "16>11,22>23" }, text, new StringWriter());
        Assert.Contains("  wave 1: combo LINE+BOMB@23, destroyed COOKIE_5_ROW_BREAKER@23, blast BIG_ROW_BREAKER@23, ", text.ToString());
    }
}
