/*
 * Follows the start of the game from the splash through the home screen to a world map, and checks
 * that the long-lived objects survive scene changes. The tests use the same headless world as the
 * map tests and belong to their collection, so they do not run beside them. Scene changes go
 * through a fade, so they are awaited with RunUntil, and one more frame is run before the new map
 * is read.
 */
namespace CrumbPop.Game.Tests.Meta;

[Collection(MapCollection.Name)]
public class StartupTests
{
    [Fact]
    public void A_new_player_goes_from_the_splash_to_the_home_screen_and_with_a_tap_to_the_first_world()
    {
        using var world = new MapTestWorld();
        world.Load(GameScenes.FirstScene!);
        var splash = GameObject.Find("SplashScene")!.GetComponent<SplashSceneScript>()!;
        Assert.Equal(1f, splash.imgFade!.color.a, 0.05f);

        world.RunFor(1.2f);
        Assert.Equal(0f, splash.imgFade.color.a);
        // 1.2 + 1.9 = 3.1 seconds in, the splash must still be up, although its fade ended long
        // before.
        world.RunFor(1.9f);
        Assert.Equal(SplashScene.Name, world.SceneName);
        Assert.True(world.RunUntil(() => world.SceneName == SceneNames.Home, 3f));

        // The home screen waits for its start control.
        world.RunFor(5f);
        Assert.Equal(SceneNames.Home, world.SceneName);
        var start = GameObject.Find("StartButton")!.GetComponent<RectTransform>()!;
        MapSceneTests.Tap(world, start);
        Assert.True(world.RunUntil(() => world.SceneName == Configure.WORLD_1, 3f));
        world.Host.Step();

        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, world.Button(1).status);
        // Range takes a start and a count, so this covers levels 2 to 500.
        Assert.All(Enumerable.Range(2, 499), i => Assert.Equal(MAP_LEVEL_STATUS.LOCKED, world.Button(i).status));
        Assert.Equal(1, world.Data.GetOpendedLevel());
    }

    [Fact]
    public void The_home_screen_leads_to_the_world_shown_last_and_its_hidden_counter_needs_21_taps()
    {
        using var world = new MapTestWorld();
        world.Progress(1100);
        PrefTable.LastWorld.Set(Configure.WORLD_3);
        world.Load(SceneNames.Home);
        var home = GameObject.Find("HomeScene")!;
        var counter = home.GetComponent<SceneTransition>()!;
        for (var i = 0; i < 20; i++)
        {
            counter.ClickInside();
        }

        // The tap outside starts the count again: 21 taps inside were made in all, but not in a
        // row, so the scene must stay.
        counter.ClickOutSide();
        counter.ClickInside();
        world.Host.Step();
        Assert.Equal(SceneNames.Home, world.SceneName);

        home.GetComponent<HomeSceneScript>()!.TouchStartClick();
        Assert.True(world.RunUntil(() => world.SceneName == Configure.WORLD_3, 3f));
        world.Host.Step();
        Assert.Equal(1100, world.Map.FocusLevel);
        // World 3 starts after level 1000, so level 1100 is at index 100.
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, world.Button(100).status);
    }

    [Fact]
    public void The_long_lived_objects_are_made_once_per_run()
    {
        using var world = new MapTestWorld();
        var data = world.Data;
        world.Load(Configure.WORLD_1);
        world.Load(SceneNames.Home);
        world.Host.Step();
        // The same object after two scene loads shows that neither load made a new one.
        Assert.Same(data, GameData.instance);
        Assert.Single(world.Engine.Scenes.PersistentScene.Roots, r => r.GetComponent<Configure>() is not null);
        Assert.Single(world.Engine.Scenes.PersistentScene.Roots, r => r.GetComponent<LevelLoader>() is not null);
    }
}
