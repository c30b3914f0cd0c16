using System.Globalization;
using System.Text.Json.Nodes;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// A 9 x 9 level for the window-shape tests, written beside the built game for one test: swapping the top-left
/// corner cell with its right neighbour lines up three red cookies, swapping the bottom-right corner cell with
/// its left neighbour three yellow ones; three moves and a goal out of reach, so the board waits after both.
/// </summary>
internal sealed class CornerFixtureLevel : IDisposable
{
    public const int Level = 9993;
    public const int Moves = 3;

    public static readonly (int Row, int Column) TopLeft = (0, 0);
    public static readonly (int Row, int Column) TopLeftTo = (0, 1);
    public static readonly (int Row, int Column) BottomRight = (8, 8);
    public static readonly (int Row, int Column) BottomRightTo = (8, 7);

    private const int Red = 27;
    private const int Yellow = 31;
    private readonly string _path;

    public CornerFixtureLevel()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "resources", "Levels");
        _path = Path.Combine(folder, Level.ToString(CultureInfo.InvariantCulture) + ".json");
        File.WriteAllText(_path, Text(folder));
    }

    public void Dispose() => File.Delete(_path);

    private static string Text(string folder)
    {
        var node = JsonNode.Parse(PlayFixtureLevels.Text(folder, PlayFixtureLevels.Lose))!;
        foreach (var layer in node["layers"]!.AsArray())
        {
            if (layer!["name"]!.GetValue<string>() != "item_layer")
            {
                continue;
            }

            var data = layer["data"]!.AsArray();
            int[] colours = [11, 15, 19, 23];
            for (var k = 0; k < data.Count; k++)
            {
                // The fixture's plain pattern, without the blue it adds for its own swap.
                data[k] = colours[((k / 9) + (2 * (k % 9))) % 4];
            }

            foreach (var j in new[] { 0, 2, 3 })
            {
                data[j] = Red;
            }

            foreach (var j in new[] { 8, 6, 5 })
            {
                data[(8 * 9) + j] = Yellow;
            }
        }

        node["properties"]!["moves"] = Moves.ToString(CultureInfo.InvariantCulture);

        // Red and yellow are on the board from the start but never fall in.
        node["properties"]!["cookies"] = "1,1,1,1,1,1";
        return node.ToJsonString();
    }
}
