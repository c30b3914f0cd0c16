/*
 * Turns a level definition held in memory into the text of a JSON tile map: map header, one
 * embedded tileset, four tile layers, then the rules as text properties. ToJson drives the whole
 * run, mapping each cell's enum kind to a picture name and through Value to a number, while
 * WriteLayer emits the grid and Properties supplies the rules. The tile tables are built once,
 * when the class is first used, and are only read afterwards. Nothing is written to disk here; the
 * caller receives the text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CrumbPop.Game.Model.Levels;

/// <summary>
/// Writes a <see cref="LevelDefinition"/> as a level file that the editor opens and
/// <see cref="LevelFileParser"/> reads back to the same definition. Every file written here shares one
/// tileset (<see cref="StandardTileNames"/>), so files written by tools never disagree about tile ids.
/// </summary>
public static class LevelFileWriter
{
    /// <summary>Picture names of the shared tileset, in tile-id order.</summary>
    public static readonly IReadOnlyList<string> StandardTileNames = BuildTileNames();

    /// <summary>The shared tileset as the parser sees it: tile id (decimal text) to picture name.</summary>
    public static readonly IReadOnlyDictionary<string, string> StandardNames =
        StandardTileNames.Select((name, id) => (name, id)).ToDictionary(p => p.id.ToString(CultureInfo.InvariantCulture), p => p.name);

    /// <summary>
    /// Reverse of the tileset list, used by Value. Static fields initialise in textual order, so
    /// this one must stay below StandardTileNames, which would still be null if read earlier.
    /// </summary>
    private static readonly Dictionary<string, int> IdOf =
        StandardTileNames.Select((name, id) => (name, id)).ToDictionary(p => p.name, p => p.id);

    public static string ToJson(LevelDefinition def)
    {
        // The writer holds output back until it is flushed, so the buffer is read only after the
        // using block has disposed it; reading inside the block could lose the end of the text.
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("width", def.column);
            w.WriteNumber("height", def.row);
            w.WriteNumber("tilewidth", 96);
            w.WriteNumber("tileheight", 96);
            w.WriteString("orientation", "orthogonal");
            w.WriteString("renderorder", "right-down");
            w.WriteString("type", "map");
            w.WriteNumber("version", 1);

            w.WriteStartArray("tilesets");
            w.WriteStartObject();
            // The first tile id is written into cells as 1, which leaves 0 free to mean an empty
            // cell. Value adds the same 1, so the two must change together.
            w.WriteNumber("firstgid", 1);
            w.WriteString("name", "pieces");
            w.WriteNumber("tilewidth", 96);
            w.WriteNumber("tileheight", 96);
            w.WriteNumber("tilecount", StandardTileNames.Count);
            w.WriteStartObject("tiles");
            for (int id = 0; id < StandardTileNames.Count; id++)
            {
                // Keys are plain decimal ids, the same form LevelNameTables builds when it looks
                // up a cell's picture name.
                w.WriteStartObject(id.ToString(CultureInfo.InvariantCulture));
                w.WriteString("image", "../images/" + StandardTileNames[id] + ".png");
                w.WriteEndObject();
            }

            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteEndArray();

            w.WriteStartArray("layers");
            // Any kind not listed becomes 0, which the name tables read as NONE, so the picture
            // none_tile is never referenced by a cell.
            WriteLayer(w, def, LevelFileParser.TileLayer, def.tileLayerData.Select(t => t switch
            {
                TILE_TYPE.PASS_THROUGH => Value("pass_through_tile"),
                TILE_TYPE.LIGHT_TILE => Value("light_tile"),
                TILE_TYPE.DARD_TILE => Value("dark_tile"),
                _ => 0,
            }));
            // The picture name is built from the enum's number, so it must be 1 to 3 for every
            // kind but NONE; another number has no tile and makes Value throw.
            WriteLayer(w, def, LevelFileParser.WaffleLayer, def.waffleLayerData.Select(t => t == WAFFLE_TYPE.NONE ? 0 : Value("waffle_" + (int)t)));
            // An item kind without a picture is written as 0 and therefore comes back as NONE.
            WriteLayer(w, def, LevelFileParser.ItemLayer, def.itemLayerData.Select(t =>
                LevelNameTables.ItemPictureNames.TryGetValue(t, out var name) ? Value(name) : 0));
            WriteLayer(w, def, LevelFileParser.CageLayer, def.cageLayerData.Select(t => t == CAGE_TYPE.CAGE_1 ? Value("cage_1") : 0));
            w.WriteEndArray();

            w.WriteStartObject("properties");
            foreach (var (key, value) in Properties(def))
            {
                w.WriteString(key, value);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>The level rules as the file's text properties, in the order designers read them.</summary>
    public static IEnumerable<(string key, string value)> Properties(LevelDefinition def)
    {
        // One slot per colour, colour 1 first. Cookies of colours 1 and 3 with weights 5 and 2
        // give flags 1,0,1,0,0,0 and weights 5,0,2,0,0,0. If a colour occurs twice, the later
        // weight wins; a cookie with no matching weight entry gets 0.
        var flags = new int[6];
        var weights = new int[6];
        for (int k = 0; k < def.usingCookies.Count; k++)
        {
            int c = Item.CookieColor(def.usingCookies[k]);
            if (c > 0)
            {
                flags[c - 1] = 1;
                weights[c - 1] = k < def.cookieWeight.Count ? def.cookieWeight[k] : 0;
            }
        }

        yield return ("moves", Text(def.moves));
        yield return ("cookies", string.Join(",", flags));
        yield return ("cookies_weight", string.Join(",", weights));
        for (int n = 1; n <= 4; n++)
        {
            var (type, amount, color) = def.Target(n);
            // An unused goal still gets its property, with empty text. Otherwise the text is type,
            // amount and, only when not 0, colour: type 3, amount 20, colour 2 gives "3,20,2", and
            // colour 0 gives "3,20".
            string text = type == TARGET_TYPE.NONE && amount == 0 ? ""
                : Text((int)type) + "," + Text(amount) + (color != 0 ? "," + Text(color) : "");
            yield return ("target_" + n, text);
        }

        yield return ("score_1_star", Text(def.score1Star));
        yield return ("score_2_star", Text(def.score2Star));
        yield return ("score_3_star", Text(def.score3Star));
        yield return ("cake", Text(def.cake));
        yield return ("target_text", def.targetText);

        // From here on a property appears only when its list has entries or its number is not 0.
        if (def.usingGingerbreads.Count > 0)
        {
            var gFlags = new int[6];
            var gWeights = new int[6];
            for (int k = 0; k < def.usingGingerbreads.Count; k++)
            {
                int c = Item.ColorOf(def.usingGingerbreads[k]);
                if (c is >= 1 and <= 6)
                {
                    gFlags[c - 1] = 1;
                    gWeights[c - 1] = k < def.gingerbreadWeight.Count ? def.gingerbreadWeight[k] : 0;
                }
            }

            yield return ("gingerbread", string.Join(",", gFlags));
            yield return ("gingerbread_weight", string.Join(",", gWeights));
        }

        if (def.maxGingerbread != 0)
        {
            yield return ("gingerbread_max_on_board", Text(def.maxGingerbread));
        }

        if (def.gingerbreadMarkers.Count > 0)
        {
            yield return ("gingerbread_generate_marker", string.Join(",", def.gingerbreadMarkers));
        }

        if (def.collectibleCollectColumnMarkers.Count > 0)
        {
            yield return ("collectible_collect_marker", string.Join(",", def.collectibleCollectColumnMarkers));
        }

        if (def.collectibleCollectNodeMarkers.Count > 0)
        {
            yield return ("collectible_collect_node_marker", string.Join(",", def.collectibleCollectNodeMarkers));
        }

        if (def.collectibleGenerateMarkers.Count > 0)
        {
            yield return ("collectible_generate_marker", string.Join(",", def.collectibleGenerateMarkers));
        }

        if (def.collectibleMaxOnBoard != 0)
        {
            yield return ("collectible_max_on_board", Text(def.collectibleMaxOnBoard));
        }

        if (def.marshmallowMoreThanTarget != 0)
        {
            yield return ("marshmallow_more_than_target", Text(def.marshmallowMoreThanTarget));
        }
    }

    /// <summary>
    /// Values go out in list order, row by row from the top, so cell (r, c) is entry c + r *
    /// column. The sequence is evaluated lazily, so a failing name lookup surfaces in the loop
    /// below.
    /// </summary>
    private static void WriteLayer(Utf8JsonWriter w, LevelDefinition def, string name, IEnumerable<int> data)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("type", "tilelayer");
        w.WriteNumber("width", def.column);
        w.WriteNumber("height", def.row);
        w.WriteNumber("x", 0);
        w.WriteNumber("y", 0);
        w.WriteNumber("opacity", 1);
        w.WriteBoolean("visible", true);
        w.WriteStartArray("data");
        foreach (int v in data)
        {
            w.WriteNumberValue(v);
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Cell value of a picture: light_tile has id 2 and is written as 3. A name outside the tileset
    /// throws KeyNotFoundException.
    /// </summary>
    private static int Value(string pictureName) => IdOf[pictureName] + 1;

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static List<string> BuildTileNames()
    {
        // Never reorder: every shipped level file uses these ids, and the first file loaded fixes them.
        var list = new List<string>
        {
            "none_tile", "pass_through_tile", "light_tile", "dark_tile",
            "waffle_1", "waffle_2", "waffle_3", "cage_1",
        };
        // Sorting by enum number makes the ids independent of dictionary order. Items start at id
        // 8, so a new item kind numbered between existing ones would shift the id of each item
        // after it.
        list.AddRange(LevelNameTables.ItemNames.OrderBy(p => (int)p.Value).Select(p => p.Key));
        return list;
    }
}
