/*
 * Parses a level's JSON in a single pass that stops at the first fault. The public TryParse opens
 * the document and calls Read, whose helpers fill the caller's definition and name map in place
 * and throw LevelFormatException on bad content; TryParse turns that into an error text with the
 * file name in front. The order inside Read matters: the board size comes first because the layers
 * are counted against it, and the tile names come before the layers because cell values are looked
 * up in them. No state is kept between calls, so names from earlier files have to be passed in.
 */
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Game.Model.Levels;

/// <summary>
/// Turns the text of a level file into a <see cref="LevelDefinition"/>. Level files are the JSON map export
/// of the tile-map editor in its older form: "width", "height", element 0 of "tilesets" (its "tiles" object
/// maps tile ids to pictures), the four named cell layers and a "properties" object of strings.
/// Everything else in the file is ignored. The parser needs no scene and no engine.
/// </summary>
public static class LevelFileParser
{
    public const string TileLayer = "tile_layer";
    public const string WaffleLayer = "waffle_layer";
    public const string ItemLayer = "item_layer";
    public const string CageLayer = "cage_layer";

    /// <summary>Longest part of a value from the file that an error message repeats.</summary>
    public const int ShownLength = 60;

    /// <summary>
    /// Accepts comments and trailing commas, which the JSON reader refuses by default.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Parses a level file on its own (its tileset alone names the tile ids).
    /// On failure <paramref name="error"/> names the file and the first fault found.
    /// </summary>
    public static bool TryParse(string json, string fileName, out LevelDefinition definition, out string error) =>
        TryParse(json, fileName, new Dictionary<string, string>(), out definition, out _, out error);

    /// <summary>
    /// Parses a level file whose tile ids may already be named by files read before: an id that
    /// <paramref name="knownNames"/> holds keeps its name, new ids are added. <paramref name="names"/> is the
    /// merged map; <paramref name="knownNames"/> itself is never changed.
    /// </summary>
    public static bool TryParse(
        string json,
        string fileName,
        IReadOnlyDictionary<string, string> knownNames,
        out LevelDefinition definition,
        out Dictionary<string, string> names,
        out string error)
    {
        definition = new LevelDefinition();
        // A copy, since ReadTileNames adds to it and the caller's map must stay as it was.
        names = new Dictionary<string, string>(knownNames);
        try
        {
            // The document is disposed on leaving the block, so the helpers copy out strings,
            // numbers and enum values and keep no JsonElement.
            using var doc = JsonDocument.Parse(json, JsonOptions);
            Read(doc.RootElement, definition, names);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = $"{fileName}: not valid JSON ({e.Message})";
        }
        catch (LevelFormatException e)
        {
            error = $"{fileName}: {e.Message}";
        }

        // A fault can strike halfway, with some lists already filled. Fresh objects keep that
        // partial result from the caller, who gets an empty definition and just the names it
        // passed in.
        definition = new LevelDefinition();
        names = new Dictionary<string, string>(knownNames);
        return false;
    }

    /// <summary>
    /// A value from a file as an error message repeats it: whole when short, else its first
    /// <see cref="ShownLength"/> characters and its full length.
    /// </summary>
    public static string Shown(string text) =>
        text.Length <= ShownLength ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..ShownLength]}... ({text.Length:N0} characters)");

    /// <summary>The picture name of a tileset image path: the file name without its extension.</summary>
    public static string PictureName(string imagePath)
    {
        // Without a slash LastIndexOf gives -1, so the cut starts at 0 and keeps the whole text.
        // "../img/cookie_1.png" becomes "cookie_1.png" here and "cookie_1" below.
        string file = imagePath[(imagePath.LastIndexOf('/') + 1)..];
        // Cuts at the first dot, not the last: "cake.big.png" gives "cake".
        int dot = file.IndexOf('.', StringComparison.Ordinal);
        return dot >= 0 ? file[..dot] : file;
    }

    /// <summary>
    /// Fills def and names step by step and reports a fault by throwing, so both may be half filled
    /// when it fails; TryParse then discards them.
    /// </summary>
    private static void Read(JsonElement root, LevelDefinition def, Dictionary<string, string> names)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFormatException("the file does not hold a JSON object");
        }

        def.column = ReadSize(root, "width");
        def.row = ReadSize(root, "height");
        // The largest board the screen can show, the same limit (and words) as the level check.
        if (LevelValidator.SizeFault(def.column, def.row, LevelRules.ScreenColumns, LevelRules.ScreenRows) is { } size)
        {
            throw new LevelFormatException(size);
        }

        ReadTileNames(root, names);
        ReadLayers(root, def, names);

        var props = ReadProperties(root);
        ReadColours(props, def);
        ReadGingerbread(props, def);
        def.moves = Int(Required(props, "moves"), "moves");
        // The four target properties must all be present, even for a level with fewer goals; an
        // unused one holds a text with fewer than two parts.
        for (int n = 1; n <= 4; n++)
        {
            ReadTarget(props, def, n);
        }

        def.score1Star = Int(Required(props, "score_1_star"), "score_1_star");
        def.score2Star = Int(Required(props, "score_2_star"), "score_2_star");
        def.score3Star = Int(Required(props, "score_3_star"), "score_3_star");
        def.cake = Int(Required(props, "cake"), "cake");
        def.targetText = Required(props, "target_text");

        ReadList(props, "collectible_collect_marker", def.collectibleCollectColumnMarkers);
        ReadList(props, "collectible_collect_node_marker", def.collectibleCollectNodeMarkers);
        ReadList(props, "collectible_generate_marker", def.collectibleGenerateMarkers);
        // Absent and empty text both leave the limit at the 0 of a new definition; other text must
        // be a whole number.
        if (Optional(props, "collectible_max_on_board") is { Length: > 0 } most)
        {
            def.collectibleMaxOnBoard = Int(most, "collectible_max_on_board");
        }

        if (Optional(props, "marshmallow_more_than_target") is { Length: > 0 } extra)
        {
            def.marshmallowMoreThanTarget = Int(extra, "marshmallow_more_than_target");
        }
    }

    /// <summary>
    /// Takes the size as a JSON number or as text, so 9 and "9" read alike. A number such as 9.5
    /// fails TryGetInt32 and falls through to the error case.
    /// </summary>
    private static int ReadSize(JsonElement root, string member)
    {
        if (!root.TryGetProperty(member, out var e))
        {
            throw new LevelFormatException($"\"{member}\" is missing");
        }

        int value = e.ValueKind switch
        {
            JsonValueKind.Number when e.TryGetInt32(out int n) => n,
            JsonValueKind.String when TryInt(e.GetString(), out int n) => n,
            _ => throw new LevelFormatException($"\"{member}\" is not a whole number: {Shown(e.GetRawText())}"),
        };
        if (value < 1)
        {
            throw new LevelFormatException($"\"{member}\" must be at least 1, got {value}");
        }

        return value;
    }

    // The first file that names an id fixes its name for the rest of the run.
    private static void ReadTileNames(JsonElement root, Dictionary<string, string> names)
    {
        if (!root.TryGetProperty("tilesets", out var sets) || sets.ValueKind != JsonValueKind.Array || sets.GetArrayLength() == 0)
        {
            throw new LevelFormatException("\"tilesets\" is missing or empty");
        }

        // Later tilesets are not read, so a cell that uses a tile from one of them fails in
        // ReadLayer unless its id is already named.
        var set = sets[0];
        if (set.ValueKind != JsonValueKind.Object || !set.TryGetProperty("tiles", out var tiles))
        {
            throw new LevelFormatException("the first tileset has no \"tiles\"");
        }

        if (tiles.ValueKind == JsonValueKind.Object)
        {
            foreach (var tile in tiles.EnumerateObject())
            {
                // TryAdd leaves an existing name alone, whether it came from knownNames or from an
                // earlier tile here. Image runs first, so a tile needs its image text even when
                // its id is already named.
                names.TryAdd(tile.Name, PictureName(Image(tile.Value, tile.Name)));
            }
        }
        else if (tiles.ValueKind == JsonValueKind.Array)
        {
            // Newer editor versions write the tiles as a list of { "id": n, "image": ... }.
            foreach (var tile in tiles.EnumerateArray())
            {
                if (tile.ValueKind != JsonValueKind.Object || !tile.TryGetProperty("id", out var id) || !id.TryGetInt32(out int n))
                {
                    throw new LevelFormatException("a tile of the tileset has no whole-number \"id\"");
                }

                // Writes the id as plain digits, so both forms of the tileset give the same keys
                // and ReadLayer can look them up in one way.
                string key = n.ToString(CultureInfo.InvariantCulture);
                names.TryAdd(key, PictureName(Image(tile, key)));
            }
        }
        else
        {
            throw new LevelFormatException("\"tiles\" of the first tileset is neither an object nor a list");
        }
    }

    private static string Image(JsonElement tile, string id)
    {
        if (tile.ValueKind == JsonValueKind.Object && tile.TryGetProperty("image", out var image) && image.ValueKind == JsonValueKind.String)
        {
            return image.GetString()!;
        }

        throw new LevelFormatException($"tile {Shown(id)} of the tileset has no \"image\" text");
    }

    /// <summary>
    /// Collects the four named layers in whatever order the file has them and passes over other
    /// names. Sizes are checked after the loop, which also catches a layer that never appeared.
    /// </summary>
    private static void ReadLayers(JsonElement root, LevelDefinition def, Dictionary<string, string> names)
    {
        if (!root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFormatException("\"layers\" is missing");
        }

        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object || !layer.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String)
            {
                // A layer entry without a readable name is skipped, not treated as a fault.
                continue;
            }

            string name = nameElement.GetString()!;
            switch (name)
            {
                case TileLayer: ReadLayer(layer, name, names, def.tileLayerData, LevelNameTables.ToTileType); break;
                case WaffleLayer: ReadLayer(layer, name, names, def.waffleLayerData, LevelNameTables.ToWaffleType); break;
                case ItemLayer: ReadLayer(layer, name, names, def.itemLayerData, LevelNameTables.ToItemType); break;
                case CageLayer: ReadLayer(layer, name, names, def.cageLayerData, LevelNameTables.ToCageType); break;
            }
        }

        // The lists only grow during the loop, so a full layer present twice is caught here: on a
        // 9 × 9 board it would have 162 cells against 81.
        int cells = def.column * def.row;
        CheckSize(TileLayer, def.tileLayerData.Count, cells);
        CheckSize(WaffleLayer, def.waffleLayerData.Count, cells);
        CheckSize(ItemLayer, def.itemLayerData.Count, cells);
        CheckSize(CageLayer, def.cageLayerData.Count, cells);
    }

    /// <summary>
    /// Appends one layer's cells in file order, which has to be row by row to match the
    /// definition's index j + i × column. The map function turns a cell value into the layer's own
    /// enum type.
    /// </summary>
    private static void ReadLayer<T>(JsonElement layer, string name, Dictionary<string, string> names, List<T> into, Func<IReadOnlyDictionary<string, string>, long, T> map)
    {
        if (!layer.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFormatException($"layer \"{name}\" has no \"data\" list");
        }

        int cell = 0;
        foreach (var value in data.EnumerateArray())
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out long v))
            {
                throw new LevelFormatException($"layer \"{name}\" cell {cell}: {Shown(value.GetRawText())} is not a whole number");
            }

            // A cell holds the tile id plus one, so value 5 looks up the name under "4". Zero
            // names no tile and goes to the map function without a lookup.
            if (v != 0 && !names.ContainsKey((v - 1).ToString(CultureInfo.InvariantCulture)))
            {
                throw new LevelFormatException($"layer \"{name}\" cell {cell}: value {v} names tile id {v - 1}, which the tileset does not define");
            }

            into.Add(map(names, v));
            cell++;
        }
    }

    private static void CheckSize(string layer, int count, int cells)
    {
        // A layer with an empty data list is reported as missing too, since both leave the count
        // at 0.
        if (count == 0)
        {
            throw new LevelFormatException($"layer \"{layer}\" is missing");
        }

        if (count != cells)
        {
            throw new LevelFormatException($"layer \"{layer}\" has {count} cells, the board has {cells}");
        }
    }

    /// <summary>
    /// Flattens either form of the properties into one map of texts, so the readers after it need
    /// not know which form the file used. Keys are case-sensitive, and a repeated name keeps its
    /// last value.
    /// </summary>
    private static Dictionary<string, string> ReadProperties(JsonElement root)
    {
        if (!root.TryGetProperty("properties", out var props))
        {
            throw new LevelFormatException("\"properties\" is missing");
        }

        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (props.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in props.EnumerateObject())
            {
                result[p.Name] = PropertyText(p.Value, p.Name);
            }
        }
        else if (props.ValueKind == JsonValueKind.Array)
        {
            // Newer editor versions write [{ "name": ..., "type": ..., "value": ... }].
            foreach (var p in props.EnumerateArray())
            {
                // List entries without a text name or without a value are skipped, while a value
                // of the wrong kind still throws in PropertyText.
                if (p.ValueKind == JsonValueKind.Object && p.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                    && p.TryGetProperty("value", out var v))
                {
                    result[n.GetString()!] = PropertyText(v, n.GetString()!);
                }
            }
        }
        else
        {
            throw new LevelFormatException("\"properties\" is not an object");
        }

        return result;
    }

    /// <summary>
    /// A number keeps the digits as written, so 25 and "25" reach Int as the same text. True,
    /// false, null, lists and objects are refused.
    /// </summary>
    private static string PropertyText(JsonElement value, string name) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number => value.GetRawText(),
        _ => throw new LevelFormatException($"property \"{Shown(name)}\" is not a text: {Shown(value.GetRawText())}"),
    };

    private static string Required(Dictionary<string, string> props, string key) =>
        props.TryGetValue(key, out var v) ? v : throw new LevelFormatException($"property \"{key}\" is missing");

    /// <summary>
    /// Null means the property is absent. Callers that match a Length above 0 treat an empty text
    /// the same way.
    /// </summary>
    private static string? Optional(Dictionary<string, string> props, string key) => props.GetValueOrDefault(key);

    /// <summary>
    /// Pairs the two comma lists by position, where position i stands for colour i + 1. With
    /// cookies "1,0,1" and weights "10,20,30", colours 1 and 3 are kept with weights 10 and 30, so
    /// colour 3 falls with a chance of 30 in 40.
    /// </summary>
    private static void ReadColours(Dictionary<string, string> props, LevelDefinition def)
    {
        var flags = Required(props, "cookies").Split(',');
        var weights = Required(props, "cookies_weight").Split(',');
        // Surplus weights are allowed and never read, because the loop runs over the flags.
        if (weights.Length < flags.Length)
        {
            throw new LevelFormatException($"\"cookies_weight\" has {weights.Length} entries, \"cookies\" has {flags.Length}");
        }

        long total = 0;
        for (int i = 0; i < flags.Length; i++)
        {
            // Flag and weight are parsed before the test below, so a malformed number fails the
            // file even at a position that is switched off or lies past the sixth.
            int flag = Int(flags[i], "cookies");
            int weight = Int(weights[i], "cookies_weight");
            if (flag == 1 && i < 6)
            {
                total += CheckWeight(weight, "cookies_weight", total);
                // Plain cookie kinds lie four apart in ITEM_TYPE: i = 0 gives 3, i = 1 gives 7 and
                // i = 5 gives 23. The three lists get their entry together, because Draw in
                // LevelDefinition takes kind and weight by the same index.
                def.usingCookies.Add((ITEM_TYPE)(4 * (i + 1) - 1));
                def.usingColors.Add(i + 1);
                def.cookieWeight.Add(weight);
            }
        }
    }

    private static void ReadGingerbread(Dictionary<string, string> props, LevelDefinition def)
    {
        // Both texts must be present and non-empty for kinds to be read. Otherwise the list stays
        // empty and RandomGingerbread derives a kind from a random cookie colour.
        if (Optional(props, "gingerbread") is { Length: > 0 } flagText && Optional(props, "gingerbread_weight") is { Length: > 0 } weightText)
        {
            var flags = flagText.Split(',');
            var weights = weightText.Split(',');
            if (weights.Length < flags.Length)
            {
                throw new LevelFormatException($"\"gingerbread_weight\" has {weights.Length} entries, \"gingerbread\" has {flags.Length}");
            }

            long total = 0;
            for (int i = 0; i < flags.Length; i++)
            {
                int flag = Int(flags[i], "gingerbread");
                int weight = Int(weights[i], "gingerbread_weight");
                if (flag == 1 && i < 6)
                {
                    total += CheckWeight(weight, "gingerbread_weight", total);
                    // Gives 29 to 34 for the six colours, the same numbers as the 28 + colour in
                    // LevelDefinition.RandomGingerbread.
                    def.usingGingerbreads.Add((ITEM_TYPE)(29 + i));
                    def.gingerbreadWeight.Add(weight);
                }
            }
        }

        if (Optional(props, "gingerbread_max_on_board") is { Length: > 0 } most)
        {
            def.maxGingerbread = Int(most, "gingerbread_max_on_board");
        }

        // Markers and the limit above are read even when the level lists no gingerbread kinds.
        ReadList(props, "gingerbread_generate_marker", def.gingerbreadMarkers);
    }

    // Negative weights have no meaning, and the draw needs the sum to fit one random range.
    private static int CheckWeight(int weight, string key, long totalSoFar)
    {
        if (weight < 0)
        {
            throw new LevelFormatException($"\"{key}\" has a negative weight {weight}");
        }

        // The sum is taken as a long, so it cannot wrap before the comparison. A larger total
        // would send Draw to its equal-chance fallback, and the weights would be ignored.
        if (totalSoFar + weight > int.MaxValue)
        {
            throw new LevelFormatException($"the weights of \"{key}\" add up to more than {int.MaxValue}");
        }

        return weight;
    }

    /// <summary>
    /// Reads "type,amount" or "type,amount,colour": "2,30,4" gives type code 2, which
    /// DataToTargetType translates, amount 30 and colour 4.
    /// </summary>
    private static void ReadTarget(Dictionary<string, string> props, LevelDefinition def, int n)
    {
        string key = "target_" + n.ToString(CultureInfo.InvariantCulture);
        var parts = Required(props, key).Split(',');
        // A text without a comma means no goal, and its single part is not parsed.
        if (parts.Length < 2)
        {
            def.SetTarget(n, TARGET_TYPE.NONE, 0, 0);
            return;
        }

        var type = LevelLoader.DataToTargetType(Int(parts[0], key));
        int amount = Int(parts[1], key);
        // The colour counts only with exactly three parts; with two, or with more than three, it
        // is 0.
        int color = parts.Length == 3 ? Int(parts[2], key) : 0;
        def.SetTarget(n, type, amount, color);
    }

    /// <summary>
    /// Appends the numbers of an optional comma list and leaves the target list as it is when the
    /// property is absent. Empty parts are dropped, so "1,,3" adds 1 and 3 and an empty text adds
    /// nothing.
    /// </summary>
    private static void ReadList(Dictionary<string, string> props, string key, List<int> into)
    {
        if (Optional(props, key) is not { } text)
        {
            return;
        }

        foreach (var part in text.Split(','))
        {
            if (part.Length > 0)
            {
                into.Add(Int(part, key));
            }
        }
    }

    /// <summary>
    /// The key serves just the error text, so the message can say which property held the bad
    /// number.
    /// </summary>
    private static int Int(string text, string key) =>
        TryInt(text, out int v) ? v : throw new LevelFormatException($"property \"{key}\": \"{Shown(text)}\" is not a whole number");

    /// <summary>
    /// Allows spaces around the number and a leading sign, so " 10" and "-1" pass, while "1.5",
    /// empty text and null give false. The invariant culture makes a file read the same under any
    /// regional setting.
    /// </summary>
    private static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Private to this class and caught in TryParse, so callers see a fault as false plus an error
    /// text. Its message leaves out the file name, which TryParse adds.
    /// </summary>
    private sealed class LevelFormatException(string message) : Exception(message);
}
