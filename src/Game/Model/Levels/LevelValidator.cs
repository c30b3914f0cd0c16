using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Game.Model.Levels;

/// <summary>Limits a shipped level must keep; the defaults are those of the game's screens and art.</summary>
public sealed record LevelRules
{
    /// <summary>Widest board the play screen can show; the loader refuses wider ones.</summary>
    public const int ScreenColumns = 9;

    /// <summary>Tallest board the play screen can show; the loader refuses taller ones.</summary>
    public const int ScreenRows = 9;

    /// <summary>Widest board the play screen fits.</summary>
    public int MaxColumns { get; init; } = ScreenColumns;

    /// <summary>Tallest board the play screen fits.</summary>
    public int MaxRows { get; init; } = ScreenRows;

    /// <summary>Fewest falling colours: with fewer, nearly every refill makes a run by itself.</summary>
    public int MinColours { get; init; } = 3;

    /// <summary>True when a cake picture set of that number exists.</summary>
    public Func<int, bool> CakeExists { get; init; } = n => n is >= 1 and <= 8;

    public static readonly LevelRules Default = new();
}

/// <summary>
/// The level check: everything that makes a level file unfit to ship, each fault as one plain sentence.
/// It reads the file (format, the shared tileset, layer sizes), the board (playable cells, refill, markers,
/// runs of fixed pieces) and the goals (each one can be met on this board). The tools' validate command,
/// the level generator and the tests all use it, so a level that passes here is one the game can play.
/// </summary>
public static partial class LevelValidator
{
    /// <summary>The faults of one level file; empty when the level is sound.</summary>
    public static List<string> Check(string json, string fileName, LevelRules? rules = null)
    {
        rules ??= LevelRules.Default;
        if (!LevelFileParser.TryParse(json, fileName, out var level, out var error))
        {
            // The parser names the file itself; the fault list names it once, outside.
            string prefix = fileName + ": ";
            return [error.StartsWith(prefix, StringComparison.Ordinal) ? error[prefix.Length..] : error];
        }

        var faults = new List<string>();
        CheckRawFile(json, level, faults);
        faults.AddRange(Check(level, rules));
        return faults;
    }

    /// <summary>The faults of a level definition (what a file would hold once read); empty when sound.</summary>
    public static List<string> Check(LevelDefinition level, LevelRules? rules = null)
    {
        rules ??= LevelRules.Default;
        var faults = new List<string>();
        int cells = level.column * level.row;
        if (level.column < 1 || level.row < 1)
        {
            faults.Add($"the board is {level.column} x {level.row} cells");
            return faults;
        }

        if (level.tileLayerData.Count != cells || level.waffleLayerData.Count != cells
            || level.itemLayerData.Count != cells || level.cageLayerData.Count != cells)
        {
            faults.Add($"the layers do not all hold width x height = {cells} cells");
            return faults;
        }

        if (SizeFault(level.column, level.row, rules.MaxColumns, rules.MaxRows) is { } size)
        {
            faults.Add(size);
        }

        CheckRules(level, rules, faults);
        var grid = new LevelGrid(level);
        CheckCells(level, grid, faults);
        CheckCagedRefill(level, grid, faults);
        CheckMarkers(level, grid, faults);
        CheckGoals(level, grid, faults);
        foreach (var (r, c, length, horizontal) in LevelBoardCheck.FixedRuns(level))
        {
            faults.Add($"fixed pieces form a {(horizontal ? "row" : "column")} run of {length} from row {r}, column {c}; set-up can never remove it");
        }

        return faults;
    }

    /// <summary>
    /// What makes a level unplayable rather than only unfit to ship: a board the screen can not show, or so few
    /// falling colours that refills make runs by themselves without end. The loader refuses such a level with
    /// this sentence before any game starts; null when the level can be played.
    /// </summary>
    public static string? Unplayable(LevelDefinition level) =>
        SizeFault(level.column, level.row, LevelRules.ScreenColumns, LevelRules.ScreenRows)
        ?? ColourFault(level, LevelRules.Default.MinColours);

    /// <summary>The fault of a board larger than <paramref name="maxColumns"/> x <paramref name="maxRows"/>, or null.</summary>
    public static string? SizeFault(int columns, int rows, int maxColumns, int maxRows) =>
        columns > maxColumns || rows > maxRows
            ? $"the board is {columns} x {rows}; the screen fits at most {maxColumns} x {maxRows}"
            : null;

    private static string? ColourFault(LevelDefinition level, int minColours)
    {
        int colours = 0;
        for (int k = 0; k < level.usingColors.Count && k < level.cookieWeight.Count; k++)
        {
            if (level.cookieWeight[k] > 0)
            {
                colours++;
            }
        }

        return colours < minColours
            ? $"{colours} cookie colour(s) fall with a positive weight; a level needs at least {minColours}"
            : null;
    }

    private static void CheckRules(LevelDefinition level, LevelRules rules, List<string> faults)
    {
        if (level.moves < 1)
        {
            faults.Add($"\"moves\" is {level.moves}; a level needs at least one move");
        }

        if (ColourFault(level, rules.MinColours) is { } colours)
        {
            faults.Add(colours);
        }

        if (level.score1Star < 1 || level.score2Star <= level.score1Star || level.score3Star <= level.score2Star)
        {
            faults.Add($"star scores {level.score1Star}, {level.score2Star}, {level.score3Star} must be positive and rise");
        }

        if (!rules.CakeExists(level.cake))
        {
            faults.Add($"there is no cake picture set {level.cake}");
        }

        if (string.IsNullOrWhiteSpace(level.targetText))
        {
            faults.Add("\"target_text\" is empty; the player is told nothing");
        }

        if (level.usingGingerbreads.Count > 0 && !level.gingerbreadWeight.Any(w => w > 0))
        {
            faults.Add("no gingerbread colour has a positive weight");
        }
    }

    // What the parser lets pass but a shipped file must not hold: tile ids that disagree with the shared
    // tileset (the first file loaded fixes every id for the run), pictures in the wrong layer (read as
    // nothing), and layer sizes that the editor would read differently.
    private static void CheckRawFile(string json, LevelDefinition level, List<string> faults)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            var names = FileTileNames(root);
            foreach (var (id, name) in names)
            {
                if (!LevelFileWriter.StandardNames.TryGetValue(id, out var shared))
                {
                    faults.Add($"tile id {LevelFileParser.Shown(id)} (\"{LevelFileParser.Shown(name)}\") is not in the shared tileset");
                }
                else if (shared != name)
                {
                    faults.Add($"tile id {id} is \"{LevelFileParser.Shown(name)}\" here but \"{shared}\" in the shared tileset; every level must use the shared one");
                }
            }

            foreach (var layer in root.GetProperty("layers").EnumerateArray())
            {
                if (layer.ValueKind != JsonValueKind.Object || !layer.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String)
                {
                    continue;
                }

                string layerName = n.GetString()!;
                var table = LayerTable(layerName);
                if (table is null)
                {
                    continue;
                }

                foreach (var (member, expected) in new[] { ("width", level.column), ("height", level.row) })
                {
                    if (layer.TryGetProperty(member, out var size) && size.ValueKind == JsonValueKind.Number
                        && (!size.TryGetInt32(out int v) || v != expected))
                    {
                        faults.Add($"layer \"{layerName}\" says {member} {LevelFileParser.Shown(size.GetRawText())}, the map says {expected}");
                    }
                }

                int cell = 0;
                foreach (var value in layer.GetProperty("data").EnumerateArray())
                {
                    long v = value.GetInt64();
                    if (v != 0 && names.TryGetValue((v - 1).ToString(CultureInfo.InvariantCulture), out var picture) && !table(picture))
                    {
                        faults.Add($"layer \"{layerName}\" cell {cell}: \"{LevelFileParser.Shown(picture)}\" does not belong in this layer and is read as nothing");
                    }

                    cell++;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            // The parser has accepted the file; anything odd here is reported, not thrown.
            faults.Add("the file could not be read a second time: " + e.Message);
        }
    }

    private static Dictionary<string, string> FileTileNames(JsonElement root)
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        var tiles = root.GetProperty("tilesets")[0].GetProperty("tiles");
        if (tiles.ValueKind == JsonValueKind.Object)
        {
            foreach (var t in tiles.EnumerateObject())
            {
                names[t.Name] = LevelFileParser.PictureName(t.Value.GetProperty("image").GetString()!);
            }
        }
        else
        {
            foreach (var t in tiles.EnumerateArray())
            {
                names[t.GetProperty("id").GetInt32().ToString(CultureInfo.InvariantCulture)] =
                    LevelFileParser.PictureName(t.GetProperty("image").GetString()!);
            }
        }

        return names;
    }

    private static Func<string, bool>? LayerTable(string layer) => layer switch
    {
        LevelFileParser.TileLayer => LevelNameTables.TileNames.ContainsKey,
        LevelFileParser.WaffleLayer => LevelNameTables.WaffleNames.ContainsKey,
        LevelFileParser.ItemLayer => LevelNameTables.ItemNames.ContainsKey,
        LevelFileParser.CageLayer => LevelNameTables.CageNames.ContainsKey,
        _ => null,
    };
}
