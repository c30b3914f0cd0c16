/*
 * Checks the reading and writing of level files: picture names turned into board cells,
 * comma-separated properties turned into lists and targets, and the error given for each kind of
 * damage. Most tests start from the "small" fixture, a 3 by 3 board. Mutate changes a fresh copy
 * of its JSON, and ParseWith goes on to parse a changed property and insists on success. Tests for
 * damaged files call TryParse themselves, since they need the error text.
 */
using System.Text.Json.Nodes;

namespace CrumbPop.Game.Tests.Model;

public class LevelFileTests
{
    [Fact]
    public void SmallFixtureFillsEveryField()
    {
        var def = ModelTestWorld.Parse("small");

        Assert.Equal((3, 3, 20), (def.column, def.row, def.moves));
        // "blue" is no tile picture and "unknown_picture" is in no table: both give NONE.
        Assert.Equal(
            new[] { TILE_TYPE.LIGHT_TILE, TILE_TYPE.DARD_TILE, TILE_TYPE.LIGHT_TILE, TILE_TYPE.DARD_TILE, TILE_TYPE.NONE, TILE_TYPE.PASS_THROUGH, TILE_TYPE.LIGHT_TILE, TILE_TYPE.DARD_TILE, TILE_TYPE.NONE },
            def.tileLayerData);
        // Layers are flat lists in row order, so index 2 is the last cell of the first row.
        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, def.waffleLayerData[2]);
        Assert.Equal(8, def.waffleLayerData.Count(w => w == WAFFLE_TYPE.NONE));
        Assert.Equal(
            new[] { ITEM_TYPE.COOKIE_RAMDOM, ITEM_TYPE.COOKIE_5_BOMB_BREAKER, ITEM_TYPE.COOKIE_RAMDOM, ITEM_TYPE.NONE, ITEM_TYPE.COOKIE_1, ITEM_TYPE.COOKIE_RAMDOM, ITEM_TYPE.COLLECTIBLE_15, ITEM_TYPE.COOKIE_RAMDOM, ITEM_TYPE.COOKIE_RAMDOM },
            def.itemLayerData);
        Assert.Equal(CAGE_TYPE.CAGE_1, def.cageLayerData[7]);
        Assert.Equal(8, def.cageLayerData.Count(c => c == CAGE_TYPE.NONE));

        // Cookies, colours and weights are parallel lists holding just the kinds in use: COOKIE_3,
        // colour 3 and weight 15 share position 1. Code that removes from one list must remove
        // from the others.
        Assert.Equal(new[] { ITEM_TYPE.COOKIE_1, ITEM_TYPE.COOKIE_3 }, def.usingCookies);
        Assert.Equal(new[] { 1, 3 }, def.usingColors);
        Assert.Equal(new[] { 5, 15 }, def.cookieWeight);
        Assert.Equal(new[] { ITEM_TYPE.GINGERBREAD_2, ITEM_TYPE.GINGERBREAD_6 }, def.usingGingerbreads);
        Assert.Equal(new[] { 3, 1 }, def.gingerbreadWeight);
        Assert.Equal(4, def.maxGingerbread);
        Assert.Equal(new[] { 1, 3 }, def.gingerbreadMarkers);

        Assert.Equal((TARGET_TYPE.COOKIE, 30, 4), def.Target(1));
        Assert.Equal((TARGET_TYPE.NONE, 0, 0), def.Target(2));
        // An entry of type NONE can still carry an amount, so the amount alone does not show that
        // a target exists.
        Assert.Equal((TARGET_TYPE.NONE, 5, 0), def.Target(3));
        Assert.Equal((TARGET_TYPE.SCORE, 5000, 0), def.Target(4));
        Assert.Equal((100, 200, 300, 2), (def.score1Star, def.score2Star, def.score3Star, def.cake));
        Assert.Equal("Small fixture", def.targetText);

        Assert.Equal(new[] { 0, 2 }, def.collectibleCollectColumnMarkers);
        Assert.Equal(new[] { 6 }, def.collectibleCollectNodeMarkers);
        Assert.Empty(def.collectibleGenerateMarkers);
        Assert.Equal(2, def.collectibleMaxOnBoard);
        Assert.Equal(0, def.marshmallowMoreThanTarget);
    }

    /// <summary>
    /// The folder is dropped first and the name then ends at its first dot, so "light_tile.v2.png"
    /// gives "light_tile" and not "light_tile.v2".
    /// </summary>
    [Theory]
    [InlineData("a/b/red_bomb_breaker.png", "red_bomb_breaker")]
    [InlineData("blue.png", "blue")]
    [InlineData("../images/light_tile.v2.png", "light_tile")]
    [InlineData("noextension", "noextension")]
    public void PictureNameIsTheFileNameWithoutExtension(string path, string name) =>
        Assert.Equal(name, LevelFileParser.PictureName(path));

    /// <summary>
    /// Numbers outside 1 to 13 give NONE, negative ones included, and do not throw.
    /// </summary>
    [Theory]
    [InlineData(0, TARGET_TYPE.NONE)]
    [InlineData(1, TARGET_TYPE.SCORE)]
    [InlineData(13, TARGET_TYPE.ROCK_CANDY)]
    [InlineData(14, TARGET_TYPE.NONE)]
    [InlineData(-3, TARGET_TYPE.NONE)]
    public void TargetTypeNumbers(int data, TARGET_TYPE expected) => Assert.Equal(expected, LevelLoader.DataToTargetType(data));

    /// <summary>
    /// A kind counts only with both a flag and a weight list. An empty text on either side switches
    /// gingerbread off without an error, whereas a list that is merely too short is refused, as the
    /// Faults rows show.
    /// </summary>
    [Theory]
    [InlineData("gingerbread", "0,1,0,0,0,0", "gingerbread_weight", "", 0)]
    [InlineData("gingerbread", "", "gingerbread_weight", "1,1,1,1,1,1", 0)]
    [InlineData("gingerbread", "1,1,0,0,0,0", "gingerbread_weight", "2,2,0,0,0,0", 2)]
    public void GingerbreadNeedsFlagsAndWeights(string flagKey, string flags, string weightKey, string weights, int kinds)
    {
        var def = ParseWith(p =>
        {
            p[flagKey] = flags;
            p[weightKey] = weights;
        });
        Assert.Equal(kinds, def.usingGingerbreads.Count);
    }

    /// <summary>
    /// Empty entries are skipped, so "1,,3" gives two markers and an empty text gives none; an
    /// entry that is not a number still fails the file.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("1,,3", new[] { 1, 3 })]
    [InlineData("4", new[] { 4 })]
    public void MarkerListsSkipEmptyEntries(string text, int[] expected) =>
        Assert.Equal(expected, ParseWith(p => p["gingerbread_generate_marker"] = text).gingerbreadMarkers);

    /// <summary>
    /// A fourth number costs the entry its colour: "2,30,4,9" keeps amount 30 but gives colour 0. A
    /// type without an amount, such as "7", counts as no target at all.
    /// </summary>
    [Theory]
    [InlineData("2,30,4,9", TARGET_TYPE.COOKIE, 30, 0)]
    [InlineData("7", TARGET_TYPE.NONE, 0, 0)]
    [InlineData("11,3", TARGET_TYPE.GINGERBREAD, 3, 0)]
    public void TargetEntries(string text, TARGET_TYPE type, int amount, int colour) =>
        Assert.Equal((type, amount, colour), ParseWith(p => p["target_2"] = text).Target(2));

    [Fact]
    public void FlagsBeyondTheSixthDoNothingButMustStillParse()
    {
        // The sixth flag is set with weight 4 and the seventh with weight 9; just the first of
        // these pairs may come through.
        var def = ParseWith(p =>
        {
            p["cookies"] = "0,0,0,0,0,1,1";
            p["cookies_weight"] = "0,0,0,0,0,4,9";
        });
        Assert.Equal(new[] { ITEM_TYPE.COOKIE_6 }, def.usingCookies);
        Assert.Equal(new[] { 4 }, def.cookieWeight);
    }

    /// <summary>
    /// Each row holds a label, a change to the fixture's JSON and a fragment the error must
    /// contain. Layers are addressed by position, so the order of layers in the fixture matters.
    /// Cell values are one above the tile id, which is why value 40 is reported as id 39.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults => new()
    {
        { "not JSON", _ => throw new NotSupportedException(), "not valid JSON" },
        { "missing width", f => f.Remove("width"), "\"width\" is missing" },
        { "width not a number", f => f["width"] = "three", "\"width\" is not a whole number" },
        { "no tilesets", f => f["tilesets"] = new JsonArray(), "\"tilesets\" is missing or empty" },
        { "tile without image", f => f["tilesets"]![0]!["tiles"]!["3"] = new JsonObject(), "tile 3 of the tileset has no \"image\"" },
        { "unknown tile id", f => f["layers"]![3]!["data"]![1] = 40, "cell 1: value 40 names tile id 39" },
        { "fractional cell", f => f["layers"]![0]!["data"]![0] = 1.5, "is not a whole number" },
        { "short layer", f => ((JsonArray)f["layers"]![4]!["data"]!).RemoveAt(0), "\"cage_layer\" has 8 cells, the board has 9" },
        { "missing layer", f => ((JsonArray)f["layers"]!).RemoveAt(2), "layer \"waffle_layer\" is missing" },
        { "missing moves", f => f["properties"]!.AsObject().Remove("moves"), "property \"moves\" is missing" },
        { "moves not a number", f => f["properties"]!["moves"] = "twenty", "property \"moves\": \"twenty\"" },
        { "missing target", f => f["properties"]!.AsObject().Remove("target_4"), "property \"target_4\" is missing" },
        { "broken target", f => f["properties"]!["target_1"] = "2,x", "property \"target_1\"" },
        { "short weights", f => f["properties"]!["cookies_weight"] = "5,7,15", "\"cookies_weight\" has 3 entries, \"cookies\" has 6" },
        { "negative weight", f => f["properties"]!["cookies_weight"] = "-5,7,15,0,0,0", "negative weight" },
        { "short gingerbread weights", f => f["properties"]!["gingerbread_weight"] = "0,3", "\"gingerbread_weight\" has 2 entries" },
        { "property not text", f => f["properties"]!["cake"] = new JsonArray(), "property \"cake\" is not a text" },
        { "broken marker", f => f["properties"]!["collectible_collect_marker"] = "0,a", "collectible_collect_marker" },
        { "missing properties", f => f.Remove("properties"), "\"properties\" is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void MalformedFilesNameTheFileAndTheFault(string what, Action<JsonObject> breakIt, string reason)
    {
        // Cut-off text cannot be made by editing a parsed tree, so this label is replaced by a
        // literal. The row's own action throws, and would run if the label and this comparison
        // stopped matching.
        string text = what == "not JSON" ? "{ \"width\": 3, " : Mutate(breakIt);
        Assert.False(LevelLoader.TryParse(text, "broken.json", out _, out var error));
        // The name passed in must lead the message, so that a fault can be traced to its file.
        Assert.StartsWith("broken.json: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void WrittenFilesReadBackToTheSameDefinition()
    {
        var def = ModelTestWorld.Parse("small");
        def.tileLayerData[4] = TILE_TYPE.NONE;
        string json = LevelFileWriter.ToJson(def);

        // The parser's error is passed as the assertion message, so a failure shows the reason.
        Assert.True(LevelLoader.TryParse(json, "written.json", out var back, out var error), error);
        Assert.Equal(LevelFileWriter.ToJson(def), LevelFileWriter.ToJson(back));
        // Comparing the two texts would miss a field the writer leaves out of both, so some fields
        // are also compared directly.
        Assert.Equal(def.itemLayerData, back.itemLayerData);
        Assert.Equal(def.usingGingerbreads, back.usingGingerbreads);
        Assert.Equal(def.Target(3), back.Target(3));
    }

    [Fact]
    public void ShippedDirectStartLevelUsesTheSharedTileset()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "resources", "Levels", "9999.json");
        // This overload also returns the picture names it found; the extra dictionary is left
        // empty, so the file has to parse without help from it. MapTestWorld copies the same level
        // for missing files, so damage here also reaches the map tests.
        Assert.True(LevelFileParser.TryParse(File.ReadAllText(path), "9999.json", new Dictionary<string, string>(), out var def, out var names, out var error), error);
        Assert.Equal(LevelFileWriter.StandardNames, names);
        Assert.Equal(81, def.tileLayerData.Count);
        Assert.All(def.itemLayerData, t => Assert.Equal(ITEM_TYPE.COOKIE_RAMDOM, t));
        Assert.Equal(6, def.usingCookies.Count);
        Assert.Contains(def.Target(1).type, new[] { TARGET_TYPE.SCORE, TARGET_TYPE.COOKIE });
        Assert.Contains(def.Target(2).type, new[] { TARGET_TYPE.SCORE, TARGET_TYPE.COOKIE });
    }

    private static string Mutate(Action<JsonObject> change)
    {
        // The fixture is parsed anew for each call, so one test's change cannot reach another.
        var file = JsonNode.Parse(ModelTestWorld.Fixture("small"))!.AsObject();
        change(file);
        return file.ToJsonString();
    }

    private static LevelDefinition ParseWith(Action<JsonObject> changeProperties)
    {
        string text = Mutate(f => changeProperties(f["properties"]!.AsObject()));
        // Success is asserted here, so callers may pass only changes that leave the file valid.
        Assert.True(LevelLoader.TryParse(text, "changed.json", out var def, out var error), error);
        return def;
    }
}
