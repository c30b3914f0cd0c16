using System.Globalization;
using System.Text.Json.Nodes;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Small levels for the board screen's window tests, written beside the built game for one test and
/// removed after it. All share one 9 x 9 board of blue, green, orange and purple cookies without a run;
/// swapping <see cref="SwapFrom"/> with <see cref="SwapTo"/> lines up three blue cookies.
/// </summary>
internal sealed class PlayFixtureLevels : IDisposable
{
    /// <summary>One move, three blue cookies to collect: the one match wins.</summary>
    public const int Win = 9990;

    /// <summary>One move, fifty blue cookies to collect: the one match loses.</summary>
    public const int Lose = 9991;

    /// <summary>Six moves, three blue cookies to collect: the one match wins with five moves left for the level's end.</summary>
    public const int AutoPlay = 9994;

    /// <summary>Two rainbows side by side on a full board, many moves: their swap clears the whole board.</summary>
    public const int Rainbows = 9992;

    public static readonly (int Row, int Column) SwapFrom = (4, 3);
    public static readonly (int Row, int Column) SwapTo = (5, 3);

    /// <summary>The two rainbow cells of <see cref="Rainbows"/>.</summary>
    public static readonly (int Row, int Column) RainbowA = (4, 4);
    public static readonly (int Row, int Column) RainbowB = (4, 5);

    private const int RainbowTile = 10;
    private readonly List<string> _written = new();

    public PlayFixtureLevels(params int[] levels)
    {
        // Beside this build (the headless runs that aim the input read it) and beside the game started, when that is another build.
        var folders = new[] { AppContext.BaseDirectory, Path.GetDirectoryName(DesktopProcess.GameDll)! }
            .Select(f => Path.Combine(Path.GetFullPath(f), "resources", "Levels")).Distinct();
        foreach (var folder in folders)
        {
            foreach (var level in levels)
            {
                var path = Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + ".json");
                File.WriteAllText(path, Text(folder, level));
                _written.Add(path);
            }
        }
    }

    public void Dispose()
    {
        foreach (var path in _written)
        {
            File.Delete(path);
        }
    }

    /// <summary>The level file of fixture <paramref name="level"/>, built on the shipped test level's tileset.</summary>
    public static string Text(string levelsFolder, int level)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(levelsFolder, "9999.json")))!;
        var width = node["width"]!.GetValue<int>();
        var height = node["height"]!.GetValue<int>();

        // Blue, green, orange and purple (tile ids 10, 14, 18, 22; stored one higher) in a pattern with no run.
        int[] colours = [11, 15, 19, 23];
        var items = new JsonArray();
        for (var i = 0; i < height; i++)
        {
            for (var j = 0; j < width; j++)
            {
                var tile = colours[(i + (2 * j)) % 4];
                if (level == Rainbows && ((i, j) == RainbowA || (i, j) == RainbowB))
                {
                    tile = RainbowTile;
                }
                else if (level != Rainbows && (i, j) == SwapTo)
                {
                    tile = colours[0];
                }

                items.Add(tile);
            }
        }

        foreach (var layer in node["layers"]!.AsArray())
        {
            if (layer!["name"]!.GetValue<string>() == "item_layer")
            {
                layer["data"] = items;
            }
        }

        var p = node["properties"]!;
        p["moves"] = level switch { Rainbows => "20", AutoPlay => "6", _ => "1" };
        p["cookies"] = "1,1,1,1,0,0";
        p["cookies_weight"] = "10,10,10,10,0,0";
        p["target_1"] = level switch
        {
            Win or AutoPlay => "2,3,1",
            Lose => "2,50,1",
            _ => "2,500,1",
        };
        p["target_2"] = string.Empty;
        p["score_1_star"] = "10";
        p["score_2_star"] = "20";
        p["score_3_star"] = "30";
        p["cake"] = "3";
        p["target_text"] = "Collect the blue cookies";
        return node.ToJsonString();
    }
}
