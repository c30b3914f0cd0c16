/*
 * Checks how a level loader turns level JSON into the data a game plays from, and what it keeps
 * when a file is refused. Each test builds its own ModelTestWorld, feeds fixture text to
 * LoadLevelText or calls LoadLevel, then reads the lists back through world.Loader. The "small"
 * fixture is a 3 x 3 board with two weighted colours, too few for the level check, so tests load
 * it with refuseUnplayable set to false. A failed load must leave the earlier level in place,
 * which is why several tests load "small" first and look for its values afterwards.
 */
namespace CrumbPop.Game.Tests.Model;

public class LevelLoaderTests
{
    /// <summary>
    /// The table of names outlives a single load: ids known from the first file keep their names,
    /// and a later file can add just the ids not seen before.
    /// </summary>
    [Fact]
    public void TheFirstFileOfTheRunFixesTheTileNames()
    {
        using var world = new ModelTestWorld();
        Assert.True(world.Loader.LoadLevelText(ModelTestWorld.Fixture("small"), "small.json", refuseUnplayable: false));
        Assert.True(world.Loader.LoadLevelText(ModelTestWorld.Fixture("second"), "second.json", refuseUnplayable: false));

        // second.json swaps ids 0 and 1 and calls id 5 "green"; the names read first win. Id 11 is new.
        Assert.Equal(new[] { TILE_TYPE.LIGHT_TILE, TILE_TYPE.DARD_TILE }, world.Loader.tileLayerData);
        Assert.Equal(new[] { ITEM_TYPE.COOKIE_RAINBOW, ITEM_TYPE.COOKIE_1 }, world.Loader.itemLayerData);
        Assert.Equal("rainbow", world.Loader.names["11"]);
        // Moves and gingerbreads do come from the second file, so the names are the part that
        // carries over. The gingerbreads of "small" must be gone.
        Assert.Equal(7, world.Loader.moves);
        Assert.Empty(world.Loader.usingGingerbreads);
    }

    /// <summary>
    /// Each row pairs a fixture with the exact reason expected in the log. "second" has the weights
    /// 0,10,0,0,0,0, so one colour can fall where three are needed.
    /// </summary>
    [Theory]
    [InlineData("second", "1 cookie colour(s) fall with a positive weight; a level needs at least 3")]
    [InlineData("small", "the board is 3 x 12; the screen fits at most 9 x 9")]
    public void AnUnplayableFileIsRefusedWithTheLevelChecksWordsAndLeavesThePreviousLevel(string fixture, string reason)
    {
        using var world = new ModelTestWorld();
        Assert.True(world.Loader.LoadLevelText(ModelTestWorld.Fixture("small"), "small.json", refuseUnplayable: false));
        string text = ModelTestWorld.Fixture(fixture);
        if (fixture == "small")
        {
            // Turns the 3 x 3 board into 3 x 12, which is over the limit in height alone.
            text = text.Replace("\"height\": \"3\"", "\"height\": \"12\"");
        }

        // Leaves out refuseUnplayable, so this also pins that refusing is the default.
        Assert.False(world.Loader.LoadLevelText(text, "Levels/2.json"));

        Assert.Contains(world.LogLines, l => l.Contains("Can not load level data: Levels/2.json: " + reason));
        // Nine items are the 3 x 3 board of "small"; "second" would have left two.
        Assert.Equal(9, world.Loader.itemLayerData.Count);
    }

    [Fact]
    public void AFaultyFileIsLoggedAndLeavesThePreviousLevel()
    {
        using var world = new ModelTestWorld();
        Assert.True(world.Loader.LoadLevelText(ModelTestWorld.Fixture("small"), "small.json", refuseUnplayable: false));
        // Two weights instead of six make the file unreadable rather than unplayable, so it has to
        // fail even with the playability check off. If the fixture's text changed, Replace would
        // find nothing and the load would succeed.
        string broken = ModelTestWorld.Fixture("second").Replace("\"cookies_weight\": \"0,10,0,0,0,0\"", "\"cookies_weight\": \"0,10\"");

        Assert.False(world.Loader.LoadLevelText(broken, "Levels/2.json", refuseUnplayable: false));

        Assert.Contains(world.LogLines, l => l.Contains("Can not load level data: Levels/2.json: \"cookies_weight\" has 2 entries"));
        Assert.Equal(20, world.Loader.moves);
        Assert.Equal(9, world.Loader.itemLayerData.Count);
        // Id 11 is named in "second" alone, so its absence shows that a file which fails adds
        // nothing to the table of names.
        Assert.False(world.Loader.names.ContainsKey("11"));
    }

    /// <summary>
    /// Guards against a level definition being shared between loads of the same text: the first
    /// world wrecks its copy, and the second must still match the file.
    /// </summary>
    [Fact]
    public void AGameThatChangesItsLevelLeavesTheNextLoadOfTheSameTextAsTheFileSays()
    {
        string text = ModelTestWorld.Fixture("small");
        // Taken from a separate parse before anything is changed, so the damage below can't reach
        // it.
        string expected = LevelFileWriter.ToJson(ModelTestWorld.Parse("small"));
        using (var first = new ModelTestWorld())
        {
            Assert.True(first.Loader.LoadLevelText(text, "small.json", refuseUnplayable: false));
            var def = first.Loader.definition;
            // Empties the lists in place instead of assigning new ones, because a change in place
            // is what would show through a shared reference.
            foreach (var list in new System.Collections.IList[]
            {
                def.tileLayerData, def.waffleLayerData, def.itemLayerData, def.cageLayerData, def.usingCookies, def.usingColors,
                def.cookieWeight, def.usingGingerbreads, def.gingerbreadWeight, def.gingerbreadMarkers,
                def.collectibleCollectColumnMarkers, def.collectibleCollectNodeMarkers, def.collectibleGenerateMarkers,
            })
            {
                list.Clear();
            }

            def.moves = 1;
            first.Loader.names["0"] = "changed";
        }

        using var second = new ModelTestWorld();
        Assert.True(second.Loader.LoadLevelText(text, "small.json", refuseUnplayable: false));

        Assert.Equal(expected, LevelFileWriter.ToJson(second.Loader.definition));
        Assert.NotEqual("changed", second.Loader.names["0"]);
    }

    [Fact]
    public void ACopyOfALevelSharesNoListWithIt()
    {
        var original = ModelTestWorld.Parse("small");
        var copy = original.Clone();

        // Walks the public fields by reflection, so a list added to LevelDefinition later is
        // covered without touching this test. Value types and strings are skipped since sharing
        // them does no harm. A field that is null in both objects would be reported too, as two
        // nulls are the same reference.
        var shared = typeof(LevelDefinition).GetFields()
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && ReferenceEquals(f.GetValue(original), f.GetValue(copy)))
            .Select(f => f.Name);
        Assert.Empty(shared);
        // Without this, a Clone that returned empty new lists would pass.
        Assert.Equal(LevelFileWriter.ToJson(original), LevelFileWriter.ToJson(copy));
    }

    [Fact]
    public void ALevelWithoutAFileIsNotLoaded()
    {
        using var world = new ModelTestWorld();
        Assert.True(world.Loader.LoadLevelText(ModelTestWorld.Fixture("small"), "small.json", refuseUnplayable: false));
        // A level number with no file behind it; the log shows it without the digit separators.
        world.Loader.level = 2_999_999;

        Assert.False(world.Loader.LoadLevel());

        Assert.Contains(world.LogLines, l => l.Contains("Can not load level data: Levels/2999999"));
        Assert.Equal(20, world.Loader.moves);
    }

    [Fact]
    public void ADebugLoadPlaysTheDirectStartLevelAndAsksTheBoardForItsGoals()
    {
        using var world = new ModelTestWorld();
        // The probe has to exist before the load, because the request for the goals is made during
        // LoadLevel.
        var board = new GameObject("Board").AddComponent<GoalPopupProbe>();

        Assert.True(world.Loader.LoadLevel(debug: true));

        // The debug switch replaces whatever level number was set. The 81 items below are a full 9
        // x 9 board.
        Assert.Equal(9999, world.Loader.level);
        Assert.Equal(81, world.Loader.itemLayerData.Count);
        Assert.Equal(1, board.Calls);
    }

    [Fact]
    public void RandomCookieFollowsTheWeights()
    {
        // A fixed seed makes the draws the same on each run, so the range check below can't fail
        // by chance from one run to the next.
        using var world = new ModelTestWorld(seed: 7);
        Assert.True(world.Loader.LoadLevelText(ModelTestWorld.Fixture("small"), "small.json", refuseUnplayable: false));

        var draws = Enumerable.Range(0, 8000).Select(_ => world.Loader.RandomCookie()).ToList();
        Assert.All(draws, d => Assert.Contains(d, new[] { ITEM_TYPE.COOKIE_1, ITEM_TYPE.COOKIE_3 }));
        double blue = draws.Count(d => d == ITEM_TYPE.COOKIE_1) / 8000.0;
        // The expected share is 5 / 20 = 0.25, about 2000 of 8000 draws. The spread of such a
        // share is near 0.005, so 0.03 either way is wide enough for chance but still catches an
        // even draw, which would give 0.5.
        Assert.InRange(blue, 0.22, 0.28); // weight 5 of 20

        // Distinct yields values in the order they were first drawn, so they are sorted before the
        // comparison.
        var colours = Enumerable.Range(0, 200).Select(_ => world.Loader.RandomColor()).Distinct().Order();
        Assert.Equal(new[] { 1, 3 }, colours);
        var gingerbread = Enumerable.Range(0, 200).Select(_ => world.Loader.RandomGingerbread()).Distinct().Order();
        Assert.Equal(new[] { ITEM_TYPE.GINGERBREAD_2, ITEM_TYPE.GINGERBREAD_6 }, gingerbread);
    }

    /// <summary>
    /// Covers two stages of fallback: cookies listed with a total weight of zero are drawn evenly
    /// among themselves, and with no cookies listed at all the draw is over all six colours.
    /// </summary>
    [Fact]
    public void AnEmptyPoolFallsBackToAnEvenDraw()
    {
        using var world = new ModelTestWorld(seed: 3);
        var def = world.Loader.definition;
        def.usingCookies.AddRange(new[] { ITEM_TYPE.COOKIE_2, ITEM_TYPE.COOKIE_4 });
        def.cookieWeight.AddRange(new[] { 0, 0 });

        // The query is lazy, so the draws run inside the assertion below and therefore before the
        // lists are cleared.
        var flagged = Enumerable.Range(0, 300).Select(_ => world.Loader.RandomCookie()).Distinct().Order();
        Assert.Equal(new[] { ITEM_TYPE.COOKIE_2, ITEM_TYPE.COOKIE_4 }, flagged);

        def.Clear();
        // With six equal chances, 600 draws miss a given colour with a probability of (5/6)^600,
        // which is practically nil.
        Assert.Equal(6, Enumerable.Range(0, 600).Select(_ => world.Loader.RandomCookie()).Distinct().Count());
        Assert.InRange(world.Loader.RandomColor(), 1, 6);
        Assert.True(Item.ColorOf(world.Loader.RandomGingerbread()) is >= 1 and <= 6);
    }

    [Fact]
    public void FullColoursAndClear()
    {
        using var world = new ModelTestWorld();
        Assert.True(world.Loader.LoadLevelText(ModelTestWorld.Fixture("small"), "small.json", refuseUnplayable: false));

        // Replaces the cookies and their weights but leaves usingColors as the file had it, hence
        // 1 and 3 further down.
        world.Loader.SetFull_CookieAndCookieWeight();
        Assert.Equal(new[] { ITEM_TYPE.COOKIE_1, ITEM_TYPE.COOKIE_2, ITEM_TYPE.COOKIE_3, ITEM_TYPE.COOKIE_4, ITEM_TYPE.COOKIE_5, ITEM_TYPE.COOKIE_6 }, world.Loader.usingCookies);
        Assert.Equal(Enumerable.Repeat(10, 6), world.Loader.cookieWeight);
        Assert.Equal(new[] { 1, 3 }, world.Loader.usingColors);

        // Clear empties the lists, the targets and the board limits, yet the column count, the
        // moves, the target text and the names stay. Code that reuses a cleared loader still sees
        // those old values.
        world.Loader.Clear();
        Assert.Empty(world.Loader.itemLayerData);
        Assert.Empty(world.Loader.usingColors);
        Assert.Equal((TARGET_TYPE.NONE, 0, 0), world.Loader.definition.Target(1));
        Assert.Equal((0, 0), (world.Loader.maxGingerbread, world.Loader.collectibleMaxOnBoard));
        Assert.Equal((3, 20, "Small fixture"), (world.Loader.column, world.Loader.moves, world.Loader.targetText));
        Assert.NotEmpty(world.Loader.names);
    }

    [Fact]
    public void ASecondLoaderRemovesItself()
    {
        using var world = new ModelTestWorld();
        var second = new GameObject("LevelLoader").AddComponent<LevelLoader>();
        // The extra loader is gone after a frame has run, so the engine is ticked before looking.
        world.Engine.Tick(0.02f);

        Assert.Same(world.Loader, LevelLoader.instance);
        // A destroyed object converts to false although the C# reference is not null.
        Assert.False(second);
    }

    /// <summary>
    /// Counts the loader's requests to show the goals. It is a Behaviour so that it can be attached
    /// to a GameObject.
    /// </summary>
    private sealed class GoalPopupProbe : Behaviour, ITargetPopupHost
    {
        public int Calls;

        public void TargetPopup() => Calls++;
    }
}
