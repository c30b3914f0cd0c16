/*
 * Checks the tutorial step that appears over the level popup on the map and points at a begin
 * booster. OnMap loads the first world with a chosen opened level, and PressLevel clicks the
 * level's button and waits for the popup. The tests then read the map's NewHelpController and end
 * the step by pressing the booster or closing the popup. Both ways clear the current picture and
 * set the step back to 0.
 */
namespace CrumbPop.Game.Tests.Tutorial;

/// <summary>The begin-booster steps over the level popup on the map (levels 10, 20 and 23).</summary>
[Collection(MapCollection.Name)]
public sealed class MapStepTests
{
    [Theory]
    [InlineData(10, 1)]
    [InlineData(20, 2)]
    [InlineData(23, 3)]
    public void A_level_button_press_shows_the_step_on_its_begin_booster_until_the_booster_is_pressed(int level, int slot)
    {
        using var world = OnMap(opened: level);
        PressLevel(world, level);

        var help = GameObject.Find(MapScene.HelpObjectName)!.GetComponent<NewHelpController>()!;
        Assert.Equal($"Level {level} Begin Step 1", help.current?.name);
        Assert.Equal(1, help.step);
        Assert.Same(help.current!.transform, help.transform.GetChild(0));
        // Being the last sibling makes the help draw over the popup, which shares its parent.
        Assert.Equal(help.transform.parent!.childCount - 1, help.transform.GetSiblingIndex());

        var booster = GameObject.Find($"{MapScene.LevelPopupName}/Panel/Body/Booster{slot}")!;
        var arrow = help.current.transform.Find("Arrow")!;
        Assert.True(arrow.gameObject.activeSelf);
        Assert.Equal(booster.transform.position.X, arrow.position.X, 1);
        Assert.True(arrow.position.Y > booster.transform.position.Y, "the arrow stands over the booster");

        var popup = GameObject.Find(MapScene.LevelPopupName)!.GetComponent<UILevelPopup>()!;
        popup.BeginBoosterClick(slot);
        world.Host.Step();
        Assert.Null(help.current);
        Assert.Equal(0, help.step);
        // Unlike on the board, where the help object is switched off at the end, here it must stay
        // active to serve another popup.
        Assert.True(help.gameObject.activeSelf, "the map keeps its tutorial for the next popup");
    }

    /// <summary>
    /// Level 10 with 11 opened counts as passed; level 12 is the newest level but has no step on
    /// the map.
    /// </summary>
    [Theory]
    [InlineData(10, 11)]
    [InlineData(12, 12)]
    public void A_passed_level_or_one_without_a_map_step_shows_nothing(int level, int opened)
    {
        using var world = OnMap(opened);
        PressLevel(world, level);
        Assert.Null(GameObject.Find(MapScene.HelpObjectName)!.GetComponent<NewHelpController>()!.current);
    }

    [Fact]
    public void Closing_the_level_popup_takes_the_step_away()
    {
        using var world = OnMap(opened: 10);
        PressLevel(world, 10);
        var help = GameObject.Find(MapScene.HelpObjectName)!.GetComponent<NewHelpController>()!;
        Assert.NotNull(help.current);

        GameObject.Find(MapScene.LevelPopupName)!.GetComponent<UILevelPopup>()!.Close();
        // The popup is given a second to close before the help is read.
        world.RunFor(1f);
        Assert.Null(help.current);
        Assert.Equal(0, help.step);
    }

    /// <summary>
    /// The progress is stored before the scene loads, so the map starts with the chosen level
    /// already opened.
    /// </summary>
    private static MapTestWorld OnMap(int opened)
    {
        var world = new MapTestWorld();
        world.Progress(opened);
        world.Load(Configure.WORLD_1);
        world.RunFor(0.5f);
        return world;
    }

    private static void PressLevel(MapTestWorld world, int level)
    {
        // Buttons are numbered within their world, so the level number is converted first.
        world.Button(MapWorlds.IndexInWorld(level)).LevelClick();
        Assert.True(world.RunUntil(() => GameObject.Find(MapScene.LevelPopupName)), "the level popup opens");
        world.RunFor(1f);
    }
}
