/*
 * Loads the map scenes of a headless game and checks level buttons, star totals, scrolling, world
 * switches, the automatic opening of a level and the back key. Tests that need progress or
 * preferences save them before they load a world, so that the map starts from them. Buttons are
 * mostly read through world.Button, which sets up even those far out of view; the culling test
 * reads the hierarchy directly to see which ones the game set up itself. Popups, scrolling and
 * animations need frames, so the tests step or run the host before they look at them. Tap also
 * serves the startup tests.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.Meta;

[Collection(MapCollection.Name)]
public class MapSceneTests
{
    [Fact]
    public void A_new_player_sees_level_1_current_and_every_other_level_locked()
    {
        using var world = new MapTestWorld();
        world.Load(Configure.WORLD_1);

        // Index 0 stands for the last level of the world before. World 1 has none, so the button
        // is hidden, and index i is simply level i here.
        Assert.False(world.Map.levels!.GetChild(0).gameObject.activeSelf);
        var first = world.Button(1);
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, first.status);
        Assert.Equal("level_button_current", first.background!.sprite);
        for (var i = 2; i <= 500; i++)
        {
            var button = world.Button(i);
            Assert.Equal(MAP_LEVEL_STATUS.LOCKED, button.status);
            Assert.Equal(i.ToString(), button.number!.text);
            Assert.False(button.star1!.gameObject.activeSelf || button.star2!.gameObject.activeSelf || button.star3!.gameObject.activeSelf);
        }

        // One opened level can give 3 stars, and none is earned yet.
        Assert.Equal("0/3", world.Map.starText!.text);
        Assert.Equal(world.Data.GetPlayerCoin().ToString(), world.Map.coinText!.text);
        Assert.Equal(0f, world.Map.ScrollY);
    }

    [Fact]
    public void Passed_levels_show_their_best_stars_and_the_star_total_counts_up_to_the_opened_level()
    {
        using var world = new MapTestWorld();
        // Levels 1, 2, 3 and 36 give 3 + 2 + 1 + 2 = 8 stars, and the 37 opened levels could give
        // 37 * 3 = 111.
        world.Progress(37, (1, 3), (2, 2), (3, 1), (36, 2), (40, 3));
        world.Load(Configure.WORLD_1);

        // Reads the sprite names, because a passed level without a record, such as level 4, shows
        // three empty stars instead of hiding them.
        string[] Stars(int i)
        {
            var b = world.Button(i);
            return [b.star1!.sprite!, b.star2!.sprite!, b.star3!.sprite!];
        }

        Assert.Equal(["star_full", "star_full", "star_full"], Stars(1));
        Assert.Equal(["star_full", "star_full", "star_empty"], Stars(2));
        Assert.Equal(["star_full", "star_empty", "star_empty"], Stars(3));
        Assert.Equal(["star_empty", "star_empty", "star_empty"], Stars(4));
        Assert.All(Enumerable.Range(1, 36), i => Assert.Equal(MAP_LEVEL_STATUS.OPENED, world.Button(i).status));
        Assert.Equal("level_button_done", world.Button(20).background!.sprite);
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, world.Button(37).status);
        Assert.Equal(MAP_LEVEL_STATUS.LOCKED, world.Button(38).status);
        // A locked button hides its stars even when a record is saved for its level.
        Assert.False(world.Button(40).star1!.gameObject.activeSelf);

        // Level 40's stars lie past the opened level and do not count.
        Assert.Equal("8/111", world.Map.starText!.text);
    }

    [Fact]
    public void The_last_level_is_current_and_still_shows_its_stars()
    {
        using var world = new MapTestWorld();
        world.Progress(3000, (3000, 2));
        world.Load(Configure.WORLD_6);

        // World 6 starts after level 2500, so index 500 is level 2500 + 500 = 3000.
        var last = world.Button(500);
        Assert.Equal(3000, last.level);
        // There is no level after 3000 to open, so it stays current although it has a star record.
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, last.status);
        Assert.Equal("star_full", last.star2!.sprite);
        Assert.Equal("star_empty", last.star3!.sprite);
        Assert.Equal(2501, world.Button(1).level);
        Assert.Equal(2500, world.Button(0).level);
    }

    [Fact]
    public void A_locked_button_only_clicks_and_an_open_one_opens_its_popup_through_the_pointer()
    {
        MapTestWorld.EnsureLevelFiles(1);
        using var world = new MapTestWorld();
        world.Load(Configure.WORLD_1);

        world.Button(2).LevelClick();
        // Half a second gives a popup time to appear, so that its absence means something.
        world.RunFor(0.5f);
        Assert.Equal(1, world.ClickCount);
        Assert.False(MapTestWorld.IsOpen(MapScene.LevelPopupName));
        // A press on a locked level must not be remembered as the level picked last.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.LAST_CLICK_LEVEL));

        // Tapped at its place on the screen instead of calling LevelClick, so the way from the
        // pointer to the button is tested too.
        Tap(world, world.Button(1).GetComponent<RectTransform>()!);
        Assert.True(world.RunUntil(() => MapTestWorld.IsOpen(MapScene.LevelPopupName), 2f));
        Assert.Equal(1, world.Loader.level);
        Assert.Equal(1, PrefTable.LastClickLevel.Get());
        var popup = GameObject.Find(MapScene.LevelPopupName)!.GetComponent<UILevelPopup>()!;
        Assert.Equal("Level 1", popup.levelText!.text);
        Assert.Equal(world.Loader.targetText, popup.targetText!.text);
    }

    [Fact]
    public void After_a_win_the_next_level_unlocks_by_itself_and_its_popup_opens()
    {
        MapTestWorld.EnsureLevelFiles(1, 2);
        using var world = new MapTestWorld();

        // What the win popup leaves behind: level 2 opened, 3 stars on level 1, level 2 to reopen.
        world.Progress(2, (1, 3));
        PrefTable.LastClickLevel.Set(2);
        world.Config.autoPopup = 2;
        world.Load(Configure.WORLD_1);

        // The status is already CURRENT, but the button keeps its locked look until the unlock
        // animation has its turn.
        var button = world.Button(2);
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, button.status);
        Assert.Equal("level_button_locked", button.background!.sprite);

        Assert.True(world.RunUntil(() => world.Map.UnlockAnimation is not null, 2f));
        var unlock = world.Map.UnlockAnimation!;
        Assert.Equal("LevelActiveAction(Clone)", unlock.name);
        Assert.Equal(1, unlock.transform.GetSiblingIndex());
        Assert.Same(button.transform, unlock.transform.parent);

        // A short run that must land inside the "show" clip, before the popup opens.
        world.RunFor(0.1f);
        var animator = unlock.GetComponent<SkeletonAnimator>()!;
        Assert.Equal("show", animator.CurrentClip(0));
        Assert.Contains(world.Sounds, s => s.Clip == "UIOpenLevelActive");
        Assert.False(MapTestWorld.IsOpen(MapScene.LevelPopupName));

        Assert.True(world.RunUntil(() => MapTestWorld.IsOpen(MapScene.LevelPopupName), 2f));
        // One more frame before the clip is read; by then the animation must have moved from
        // "show" to "stand".
        world.Host.Step();
        Assert.Equal("stand", animator.CurrentClip(0));
        var popup = GameObject.Find(MapScene.LevelPopupName)!.GetComponent<UILevelPopup>()!;
        Assert.Equal("Level 2", popup.levelText!.text);

        world.RunFor(0.7f);
        // The request must be used up, or the next map to load would find it again.
        Assert.Equal(0, world.Config.autoPopup);
        Assert.False(world.Map.IsAutoOpening);

        // The avatar walked over to the new level: above it, or beside it when the road runs on upward.
        var me = world.Map.objMeAvatarCharacter!.transform;
        var avatar = me.localPosition;
        // Brings the button into the local space of the avatar's parent, so that both points can
        // be compared.
        var target = me.parent!.InverseTransformPoint(button.transform.position);
        // AvatarRaise is in world units and the positions are in content units, hence the factor.
        var lift = MapScene.AvatarRaise * world.Map.ContentUnitsPerWorldUnit;
        // The lower bound leaves 1% for rounding; the upper one allows the longer distance of a
        // place beside the button.
        Assert.InRange(System.Numerics.Vector2.Distance(new(avatar.X, avatar.Y), new(target.X, target.Y)), lift * 0.99f, lift * 1.3f);
        Assert.True(avatar.Y > target.Y);

        // The next run finds the progress kept.
        world.Restart();
        world.Load(Configure.WORLD_1);
        Assert.Equal(MAP_LEVEL_STATUS.OPENED, world.Button(1).status);
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, world.Button(2).status);
        // Two opened levels could give 6 stars, and level 1 has its 3.
        Assert.Equal("3/6", world.Map.starText!.text);
        // The new run has no level waiting to open, so no popup may appear in these three seconds.
        world.RunFor(3f);
        Assert.False(MapTestWorld.IsOpen(MapScene.LevelPopupName));
    }

    /// <summary>
    /// Each world holds 500 levels, so 501 is the first of world 2 and 1001 the first of world 3.
    /// Only the second row loads the world that holds its level.
    /// </summary>
    [Theory]
    [InlineData(501, Configure.WORLD_1, false)]
    [InlineData(501, Configure.WORLD_2, true)]
    [InlineData(1001, Configure.WORLD_2, false)]
    public void A_level_opens_by_itself_only_on_the_world_that_holds_it(int autoPopup, string scene, bool opens)
    {
        MapTestWorld.EnsureLevelFiles(autoPopup);
        using var world = new MapTestWorld();
        world.Progress(autoPopup);
        world.Config.autoPopup = autoPopup;
        world.Load(scene);

        world.RunFor(3.5f);
        Assert.Equal(opens, MapTestWorld.IsOpen(MapScene.LevelPopupName));
        // The request is cleared even on a world that does not hold the level, so it cannot go off
        // on a later map.
        Assert.Equal(0, world.Config.autoPopup);
        if (opens)
        {
            Assert.Equal(autoPopup, world.Loader.level);
            // The effect's parent is the level button; 501 - 500 = 1 is its index on world 2.
            Assert.Equal(1, world.Map.UnlockAnimation!.transform.parent!.GetSiblingIndex());
        }
    }

    [Fact]
    public void The_map_centres_on_the_level_picked_last_and_the_arrow_brings_the_opened_level_back()
    {
        using var world = new MapTestWorld();
        world.Progress(120);
        // The level picked last differs from the opened one, so the test can tell which of them
        // the map centres on.
        PrefTable.LastClickLevel.Set(60);
        world.Load(Configure.WORLD_1);
        var map = world.Map;

        // A point is centred when the scroll is half the canvas height minus its content height:
        // with a canvas of 1000 and a button at 3000 that is 500 - 3000 = -2500. The scroll
        // therefore gets more negative further up the road, and ClampScroll keeps it within the
        // ends of the map.
        var centre = map.ClampScroll((map.canvasHeight * 0.5f) - map.ContentY(map.Button(60)));
        Assert.Equal(centre, map.ScrollY, 0.5f);
        Assert.True(map.foundTarget!.activeSelf, "level 120 is out of view");

        // The camera follows the content by the world's limits.
        var camera = map.objMainCamera!.transform.position.Y;
        // The scroll is negative going up while the camera rises, hence the minus; the ratio of
        // the two limits turns canvas units into camera units.
        Assert.Equal(-map.ScrollY * LineMapCameraController.ILIMIT_CAMERA_W1 / LineMapCameraController.ILIMIT_CANVAS_W1, camera, 0.01f);

        map.FoundTargetButtonClick(0);
        // The scroll takes time to arrive. Once the opened level is in view, the arrow must hide
        // again.
        world.RunFor(1.5f);
        Assert.Equal(map.ClampScroll(map.FocusTarget), map.ScrollY, 0.5f);
        Assert.False(map.foundTarget.activeSelf);
    }

    [Fact]
    public void A_map_focused_on_a_worlds_last_level_centres_above_the_switch_to_the_next_world()
    {
        using var world = new MapTestWorld();
        // Level 640 lies in world 2, so all of world 1 is passed and its switch to the next world
        // must be showing.
        world.Progress(640);
        PrefTable.LastClickLevel.Set(500);
        world.Load(Configure.WORLD_1);
        var map = world.Map;

        var switchParent = map.pTransSwitchWorld!.parent!;
        // The same sum as for a level button, but aimed SwitchCentreRaise above the parent of the
        // switch.
        var expected = map.ClampScroll((map.canvasHeight * 0.5f) - (map.ContentY(switchParent) + MapScene.SwitchCentreRaise));
        Assert.Equal(expected, map.ScrollY, 0.5f);
        Assert.True(map.pTransSwitchWorld.gameObject.activeSelf);
    }

    [Fact]
    public void Switching_back_a_world_remembers_it_and_focuses_on_its_last_level()
    {
        MapTestWorld.EnsureLevelFiles(1);
        using var world = new MapTestWorld();
        world.Progress(812);
        world.Load(Configure.WORLD_2);

        // Level 812 lies in world 2, which ends at 1000, so the way to world 3 must not be offered
        // yet.
        Assert.Null(GameObject.Find("BtnToWorld3"));
        var back = GameObject.Find("BtnToWorld1")!.GetComponent<SwitchWorldController>()!;
        back.OnClickBtnSwitchWorld();
        Assert.Equal(Configure.WORLD_1, PrefTable.LastWorld.Get());
        // Going back a world focuses on the last level of that world and not on the opened level.
        Assert.Equal(500, PrefTable.LastClickLevel.Get());

        // The scene name alone is not enough: the wait also asks for a live MapScene that reports
        // world 1, so that the next lookups meet the new map.
        Assert.True(world.RunUntil(() => world.SceneName == Configure.WORLD_1 && MapScene.Instance is { } m && m && m.World == 1, 3f));
        world.RunFor(1.5f);
        var forward = GameObject.Find("BtnToWorld2")!.GetComponent<SwitchWorldController>()!;
        forward.OnClickBtnSwitchWorld();
        Assert.Equal(Configure.WORLD_2, PrefTable.LastWorld.Get());
        // Going forward into the world of the opened level focuses on that level, 812, and not on
        // the world's first, 501.
        Assert.Equal(812, PrefTable.LastClickLevel.Get());
    }

    [Fact]
    public void The_back_key_closes_the_level_popup_and_otherwise_leaves_the_game()
    {
        MapTestWorld.EnsureLevelFiles(1);
        using var world = new MapTestWorld();
        world.Load(Configure.WORLD_1);
        world.Button(1).LevelClick();
        world.RunFor(0.2f);
        Assert.True(MapTestWorld.IsOpen(MapScene.LevelPopupName));

        PressKey(world, KeyCode.Escape);
        world.RunFor(0.8f);
        Assert.False(MapTestWorld.IsOpen(MapScene.LevelPopupName));
        // The first press must be spent on closing the popup; the second finds none open and
        // leaves the game.
        Assert.False(Application.quitRequested);

        PressKey(world, KeyCode.Escape);
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void Only_the_part_of_the_map_near_the_screen_stays_switched_on()
    {
        using var world = new MapTestWorld();
        world.Load(Configure.WORLD_1);
        var culling = GameObject.Find("ScrollView")!.GetComponent<MapContentCulling>()!;
        var levels = world.Map.levels!;
        Assert.True(levels.GetChild(1).gameObject.activeSelf);
        Assert.False(levels.GetChild(400).gameObject.activeSelf);
        // At least a screenful of entries is on, but no more than a tenth of them all, rounded
        // down.
        Assert.InRange(culling.ActiveCount, 5, culling.EntryCount / 10);

        // A far button has not been set up yet; the frame that scrolls it into view switches it on at its end,
        // and it has its look before that frame is drawn (not a frame later, at its start).
        var far = levels.GetChild(400).GetComponent<UILevel>()!;
        // Taken straight from the hierarchy, since world.Button would call SetUp and make this
        // check pointless.
        Assert.False(far.IsSetUp);
        var map = world.Map;
        map.SetScroll((map.canvasHeight * 0.5f) - map.ContentY(levels.GetChild(400)));
        // Exactly one frame: a second one would hide a button that is set up a frame too late.
        world.Host.Step();
        Assert.True(levels.GetChild(400).gameObject.activeSelf);
        Assert.False(levels.GetChild(1).gameObject.activeSelf);
        Assert.True(far.IsSetUp);
        Assert.Equal(MAP_LEVEL_STATUS.LOCKED, far.status);
        Assert.Equal("400", far.number!.text);
    }

    [Fact]
    public void Buttons_of_screens_this_build_does_not_have_do_nothing()
    {
        using var world = new MapTestWorld();
        world.Load(Configure.WORLD_1);
        world.Map.DailyRewardsButtonClick();
        world.Map.LuckySpinButtonClick();
        world.Map.OnClickBtn_RankList();
        world.RunFor(0.3f);
        // The log is the measure here: none of the three presses may write a line that starts with
        // "Error".
        Assert.DoesNotContain(world.Engine.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));

        // Two presses with no frame between them must still leave a single settings popup.
        world.Map.SettingMapButtonClick();
        world.Map.SettingMapButtonClick();
        world.RunFor(0.3f);
        Assert.Single(GameObject.Find(PopupOpener.PopupLayerName)!.transform.Children, c => c.gameObject.name == MapScene.SettingMapPopupName);
    }

    /// <summary>
    /// Presses and releases the pointer at the centre of the target, with a frame after each so
    /// that the game sees both. Only coordinates are sent, so the target has to be on the screen
    /// with nothing in front of it.
    /// </summary>
    internal static void Tap(MapTestWorld world, RectTransform target)
    {
        var centre = target.worldRect.center;
        var input = world.Engine.Get<InputSystem>();
        input.QueuePointer(centre.X, centre.Y, down: true);
        world.Host.Step();
        input.QueuePointer(centre.X, centre.Y, down: false);
        world.Host.Step();
    }

    /// <summary>
    /// Holds the key down for one frame and releases it in the next, so two calls in a row count as
    /// two presses.
    /// </summary>
    private static void PressKey(MapTestWorld world, KeyCode key)
    {
        var input = world.Engine.Get<InputSystem>();
        input.QueueKey(key, down: true);
        world.Host.Step();
        input.QueueKey(key, down: false);
        world.Host.Step();
    }
}

/// <summary>
/// Has no code of its own: xUnit reads the attribute, and test classes join by giving the same name
/// in their Collection attribute.
/// </summary>
[CollectionDefinition(Name)]
public sealed class MapCollection
{
    /// <summary>Map tests share the level files written for them, so they run one after another.</summary>
    public const string Name = "Map scenes";
}
