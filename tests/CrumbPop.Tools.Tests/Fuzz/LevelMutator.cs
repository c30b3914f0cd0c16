/*
 * Turns one parsable level text into a repeatable series of damaged ones. Next parses the source
 * anew, applies one to three tree edits picked by weight among Size, Property, Cells and
 * Structure, writes the tree back to text and sometimes spoils that text through Raw. The edits
 * work on the same tree in turn, so an early one can leave nothing for a later one, which then
 * only reports that. All draws come from one generator, so adding, removing or moving a draw
 * changes the mutants that follow it under the same seed.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace CrumbPop.Tools.Tests.Fuzz;

/// <summary>
/// Makes damaged copies of a level file, seeded: sizes, properties, layer cells and the raw text are changed
/// the ways a hand edit, a broken tool or a hostile file would (wrong types, extreme numbers, huge texts,
/// missing parts, cut-off text).
/// </summary>
internal sealed class LevelMutator(string original, int seed)
{
    private static readonly string[] Properties =
    [
        "moves", "cookies", "cookies_weight", "target_1", "target_2", "target_3", "target_4", "score_1_star", "score_2_star",
        "score_3_star", "cake", "target_text", "gingerbread", "gingerbread_weight", "gingerbread_max_on_board",
        "gingerbread_generate_marker", "collectible_collect_marker", "collectible_collect_node_marker",
        "collectible_generate_marker", "collectible_max_on_board", "marshmallow_more_than_target",
    ];

    private readonly Random _random = new(seed);

    /// <summary>One mutant and a short description of what was done to it.</summary>
    public (string Text, string What) Next()
    {
        int changes = _random.Next(1, 4);
        var what = new List<string>();
        // A fresh tree for each mutant keeps damage from piling up from one call to the next.
        var node = JsonNode.Parse(original)!;
        for (int i = 0; i < changes; i++)
        {
            what.Add(_random.Next(6) switch
            {
                0 => Size(node),
                1 or 2 => Property(node),
                3 or 4 => Cells(node),
                _ => Structure(node),
            });
        }

        var text = node.ToJsonString();
        // Raw damage has to come last: the text may no longer parse, so no tree edit could follow
        // it.
        if (_random.Next(8) == 0)
        {
            (text, var raw) = Raw(text);
            what.Add(raw);
        }

        return (text, string.Join("; ", what));
    }

    private string Size(JsonNode node)
    {
        string member = _random.Next(2) == 0 ? "width" : "height";
        // The upper limit of a draw is exclusive, so case 0 gives -3 to 2. Case 3 stores its
        // number as a JSON string, where the others store a JSON number.
        JsonNode? value = _random.Next(5) switch
        {
            0 => _random.Next(-3, 3),
            1 => _random.Next(7, 12),
            2 => int.MaxValue,
            3 => _random.Next(1, 10).ToString(CultureInfo.InvariantCulture),
            _ => 100,
        };
        node[member] = value;
        return $"{member} = {value?.ToJsonString()}";
    }

    private string Property(JsonNode node)
    {
        // An earlier Structure change may have made this an array.
        if (node["properties"] is not JsonObject props)
        {
            return "properties already no object";
        }

        string key = Properties[_random.Next(Properties.Length)];
        string? value = _random.Next(12) switch
        {
            0 => null,
            1 => "",
            2 => int.MaxValue.ToString(CultureInfo.InvariantCulture),
            3 => int.MinValue.ToString(CultureInfo.InvariantCulture),
            4 => "1,0,0,0,0,0",
            5 => "1,1,1,1,1,1",
            6 => $"{_random.Next(1, 14)},{_random.Next(-5, 60)},{_random.Next(-1, 22)}",
            7 => $"{_random.Next(1, 14)},{int.MaxValue}",
            8 => string.Join(',', Enumerable.Range(0, _random.Next(1, 12)).Select(_ => _random.Next(-2, 12))),
            9 => new string('7', _random.Next(5, 3000)),
            10 => "abc",
            _ => _random.Next(-2, 50).ToString(CultureInfo.InvariantCulture),
        };
        // Null stands for removal, which is a different case from the empty text of case 1;
        // removing an absent key does nothing.
        if (value is null)
        {
            props.Remove(key);
            return $"{key} removed";
        }

        props[key] = value;
        return $"{key} = \"{(value.Length > 20 ? value[..20] + "..." : value)}\"";
    }

    private string Cells(JsonNode node)
    {
        // Ends here when Structure has already replaced this layer's data by a text, or when the
        // drawn layer holds no cells.
        if (node["layers"] is not JsonArray { Count: > 0 } layers || layers[_random.Next(layers.Count)] is not JsonObject layer
            || layer["data"] is not JsonArray data || data.Count == 0)
        {
            return "no cells to change";
        }

        int count = _random.Next(1, 6);
        for (int i = 0; i < count; i++)
        {
            // The same cell may be drawn twice, so the reported count is the number of writes, not
            // of distinct cells.
            int k = _random.Next(data.Count);
            data[k] = _random.Next(5) switch
            {
                0 => 0,
                1 => _random.Next(1, 90),
                2 => -1,
                3 => long.MaxValue,
                _ => _random.Next(1, 40),
            };
        }

        if (_random.Next(6) == 0)
        {
            data.RemoveAt(data.Count - 1);
            return $"{layer["name"]}: {count} cells changed, the last one removed";
        }

        return $"{layer["name"]}: {count} cells changed";
    }

    private string Structure(JsonNode node)
    {
        var layers = node["layers"] as JsonArray;
        var tiles = node["tilesets"] is JsonArray { Count: > 0 } sets && sets[0] is JsonObject set ? set["tiles"] as JsonObject : null;
        // A pick whose part is missing, such as 3 after the tilesets are gone, falls through the
        // other tests to the last return.
        int pick = _random.Next(5);
        if (pick == 0)
        {
            node.AsObject().Remove("tilesets");
            return "tilesets removed";
        }

        if (pick == 1 && layers is { Count: > 0 })
        {
            layers.RemoveAt(_random.Next(layers.Count));
            return "a layer removed";
        }

        if (pick == 2)
        {
            node["properties"] = new JsonArray(1, 2, 3);
            return "properties an array of numbers";
        }

        if (pick == 3 && tiles is { Count: > 0 })
        {
            var id = tiles.Select(t => t.Key).ElementAt(_random.Next(tiles.Count));
            tiles.Remove(id);
            return $"tile {id} removed from the tileset";
        }

        if (pick == 4 && layers is { Count: > 0 } && layers[0] is JsonObject first)
        {
            first["data"] = "not a list";
            return "a layer's data is a text";
        }

        return "nothing changed";
    }

    private (string, string) Raw(string text)
    {
        if (_random.Next(2) == 0)
        {
            // The cut is 0 to Length - 1, so at least one character goes and the text can end up
            // empty.
            int cut = _random.Next(text.Length);
            return (text[..cut], $"cut at {cut}");
        }

        var chars = text.ToCharArray();
        int at = _random.Next(chars.Length);
        // Nine is the number of characters in the list and must follow it. The new character can
        // equal the old one, which leaves the text as it was.
        chars[at] = "{}[],:\"0x"[_random.Next(9)];
        return (new string(chars), $"character {at} changed");
    }
}
