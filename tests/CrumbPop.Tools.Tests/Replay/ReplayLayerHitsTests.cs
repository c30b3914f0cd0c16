using System.Text.Json;

namespace CrumbPop.Tools.Tests.Replay;

public class ReplayLayerHitsTests
{
    // The row-of-three board with a cage on the run's left end (cell 10), a two-layer waffle under its
    // middle (11) and a two-layer chocolate below its right end (17); dragging cell 13 onto 12 makes the run.
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "blocker_row.json");

    [Fact]
    public void The_turn_lists_the_layer_hits_of_its_first_wave_in_order()
    {
        var stdout = new StringWriter();
        int code = ToolsApp.Run(new[] { "replay", "--level", Fixture, "--seed", "7", "--swaps", "13>12", "--json" }, stdout, new StringWriter());

        Assert.Equal(0, code);
        var doc = JsonDocument.Parse(stdout.ToString()).RootElement;
        Assert.Empty(doc.GetProperty("start").GetProperty("events").EnumerateArray());
        // The cage breaks as the run is taken, the waffle and the chocolate when the vanishes start. (A no-move
        // reshuffle at the end of the turn may add further hits after these.)
        var hits = doc.GetProperty("turns")[0].GetProperty("events").EnumerateArray()
            .Where(e => e.GetProperty("kind").GetString() == "layer")
            .Select(e => (e.GetProperty("wave").GetInt32(), e.GetProperty("what").GetString() ?? string.Empty, e.GetProperty("cell").GetInt32()))
            .Take(3);
        Assert.Equal(new[] { (1, "cage 1>0", 10), (1, "waffle 2>1", 11), (1, "chocolate 2>1", 17) }, hits);

        var text = new StringWriter();
        ToolsApp.Run(new[] { "replay", "--level", Fixture, "--seed", "7", "--swaps", "13>12" }, text, new StringWriter());
        var firstWave = text.ToString().Split('\n').Single(l => l.StartsWith("  wave 1: ", StringComparison.Ordinal));
        Assert.Contains("layer cage 1>0@10", firstWave);
        Assert.Contains("layer waffle 2>1@11", firstWave);
        Assert.Contains("layer chocolate 2>1@17", firstWave);
    }
}
