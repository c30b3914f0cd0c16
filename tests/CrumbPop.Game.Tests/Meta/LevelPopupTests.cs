/*
 * Drives the level popup of the map in a headless game and checks its booster slots, stars, goal
 * text and the way into the board scene. Tests get their world from Start, which writes the level
 * file, saves the progress and loads world 1, and then their popup from Open, which loads the
 * level and asks the map to show it. The booster choices live in the shared Configure object and
 * the stock in the saved GameData, so the tests set and read both there and use the popup's own
 * fields for what the player sees.
 */
namespace CrumbPop.Game.Tests.Meta;

[Collection(MapCollection.Name)]
public class LevelPopupTests
{
    private const string BuyPopupName = "BeginBooster2Popup(Clone)";

    [Fact]
    public void A_begin_booster_below_its_level_shows_the_lock_and_ignores_presses()
    {
        using var world = Start(level: 9, opened: 9);
        // Set before the popup opens: level 9 is under 15, so slot 1 must come up locked, and its
        // label quotes this number.
        world.Config.beginFiveMovesLevel = 15;
        var popup = Open(world, 9);

        Assert.False(popup.avaialbe1);
        Assert.True(popup.locked1!.activeSelf);
        Assert.Equal("Require\nLevel 15", popup.lockedText1!.text);
        Assert.False(popup.booster1!.activeSelf || popup.add1!.activeSelf || popup.tick1!.activeSelf);
        Assert.False(popup.number1!.transform.parent!.gameObject.activeSelf);
        Assert.Equal("0", popup.number1.text);

        // Counted after the opening, so the comparison covers this one press: a locked slot must
        // stay silent and choose nothing.
        var clicks = world.ClickCount;
        popup.BeginBoosterClick(1);
        Assert.Equal(clicks, world.ClickCount);
        Assert.False(world.Config.beginFiveMoves);
    }

    [Fact]
    public void Every_opening_starts_with_no_begin_booster_chosen()
    {
        using var world = Start(level: 30, opened: 30);
        world.Data.SaveBeginFiveMoves(2);
        world.Data.SaveBeginBombBreaker(1);

        // As left by a lost level that had boosters chosen.
        world.Config.beginFiveMoves = world.Config.beginRainbow = world.Config.beginBombBreaker = true;
        var popup = Open(world, 30);
        Assert.False(world.Config.beginFiveMoves || world.Config.beginRainbow || world.Config.beginBombBreaker);

        popup.BeginBoosterClick(1);
        popup.BeginBoosterClick(3);
        Assert.True(world.Config.beginFiveMoves && world.Config.beginBombBreaker);
        popup.Close();
        // Gives the closing popup time to go away; Open also skips one that is still closing.
        world.RunFor(0.8f);

        var again = Open(world, 30);
        Assert.False(world.Config.beginFiveMoves || world.Config.beginRainbow || world.Config.beginBombBreaker);
        Assert.False(again.tick1!.activeSelf || again.tick3!.activeSelf);
    }

    [Fact]
    public void A_booster_in_stock_toggles_and_one_out_of_stock_offers_its_purchase()
    {
        using var world = Start(level: 30, opened: 30);
        world.Data.SaveBeginFiveMoves(2);
        world.Data.SaveBeginRainbow(0);
        var popup = Open(world, 30);

        Assert.Equal("2", popup.number1!.text);
        Assert.False(popup.add1!.activeSelf);
        Assert.Equal("0", popup.number2!.text);
        Assert.True(popup.add2!.activeSelf);

        popup.BeginBoosterClick(1);
        Assert.True(world.Config.beginFiveMoves);
        Assert.True(popup.tick1!.activeSelf);
        Assert.False(popup.number1.gameObject.activeSelf);
        popup.BeginBoosterClick(1);
        Assert.False(world.Config.beginFiveMoves);
        Assert.False(popup.tick1.activeSelf);
        Assert.True(popup.number1.gameObject.activeSelf);
        // Choosing and undoing a booster must not spend it, so the saved stock is still 2.
        Assert.Equal(2, world.Data.GetBeginFiveMoves());

        // Slot 2 has a stock of 0, so the press must open the purchase popup and leave the booster
        // unchosen.
        popup.BeginBoosterClick(2);
        world.Host.Step();
        Assert.True(MapTestWorld.IsOpen(BuyPopupName));
        Assert.False(world.Config.beginRainbow);

        // Slot 7 does not exist; the press must leave the three choices off.
        popup.BeginBoosterClick(7);
        Assert.False(world.Config.beginFiveMoves || world.Config.beginRainbow || world.Config.beginBombBreaker);
    }

    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void The_popup_shows_the_levels_best_stars_and_goal(int stars, bool one, bool two, bool three)
    {
        using var world = Start(level: 5, opened: 6);
        // The row with 0 stars saves no record at all, so it covers a level that was never
        // finished.
        if (stars > 0)
        {
            world.Data.SaveLevelStatistics(5, 100, stars);
        }

        var popup = Open(world, 5);
        Assert.Equal([one, two, three], new[] { popup.star1!.gameObject.activeSelf, popup.star2!.gameObject.activeSelf, popup.star3!.gameObject.activeSelf });
        Assert.StartsWith("cake_", popup.cake!.sprite);
        Assert.Equal(world.Loader.targetText, popup.targetText!.text);
    }

    /// <summary>
    /// 0 and -2 both fall back to picture 1, while 3 picks its own picture.
    /// </summary>
    [Theory]
    [InlineData(0, "cake_1_4")]
    [InlineData(-2, "cake_1_4")]
    [InlineData(3, "cake_3_4")]
    public void The_cake_picture_follows_the_level(int cake, string picture) =>
        Assert.Equal(picture, UILevelPopup.CakePicture(cake));

    [Fact]
    public void Play_fades_to_the_board_scene()
    {
        using var world = Start(level: 1, opened: 1);
        var popup = Open(world, 1);
        var clicks = world.ClickCount;
        popup.PlayButtonClick();
        Assert.Equal(clicks + 2, world.ClickCount);
        Assert.True(world.RunUntil(() => world.SceneName == SceneNames.Play, 3f));
        Assert.Equal(1, world.Loader.level);
    }

    /// <summary>
    /// With the 0.1 seconds added below, the key falls 0.15, 0.5, 1.3 and 2.3 seconds after the
    /// press on Play.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.4f)]
    [InlineData(1.2f)]
    [InlineData(2.2f)]
    public void The_back_key_during_the_fade_into_the_level_neither_leaves_the_game_nor_stops_the_level(float after)
    {
        using var world = Start(level: 1, opened: 1);
        var popup = Open(world, 1);
        popup.PlayButtonClick();
        world.RunFor(0.1f + after);
        // Guards the test itself: once the fade has ended, the key press would check something
        // else.
        Assert.True(Transition.Running is not null, "the fade is still under way");
        var input = world.Engine.Get<InputSystem>();
        // Press and release get a frame each, so the game sees them as two separate changes.
        input.QueueKey(KeyCode.Escape, down: true);
        world.Host.Step();
        input.QueueKey(KeyCode.Escape, down: false);
        world.Host.Step();

        Assert.False(Application.quitRequested, "the back key left the game during the fade");
        Assert.True(world.RunUntil(() => GameObject.Find(Popup.GoalPopupName), 6f), "no goal popup after the fade");
        Assert.Equal(SceneNames.Play, world.SceneName);
        Assert.Equal(1, world.Loader.level);
        // The key press must not surface later as a settings popup on the board either.
        Assert.Null(GameObject.FindObjectOfType<UISettingsPopup>());
    }

    /// <summary>
    /// Progress is saved before the scene loads, so the map starts out with it. The caller owns the
    /// world and disposes it.
    /// </summary>
    private static MapTestWorld Start(int level, int opened)
    {
        MapTestWorld.EnsureLevelFiles(level);
        var world = new MapTestWorld();
        world.Progress(opened);
        world.Load(Configure.WORLD_1);
        return world;
    }

    /// <summary>
    /// The level is loaded before the map is asked for the popup, whose goal text must match the
    /// loader's. Single throws unless exactly one popup is open and not closing, so a leftover or
    /// doubled popup fails the test here.
    /// </summary>
    private static UILevelPopup Open(MapTestWorld world, int level)
    {
        world.Loader.level = level;
        Assert.True(world.Loader.LoadLevel(false));
        world.Map.ShowLevelPopupFromLevelUI();
        world.Host.Step();
        var popups = GameObject.Find(PopupOpener.PopupLayerName)!.GetComponentsInChildren<UILevelPopup>();
        return popups.Single(p => !p.GetComponent<Popup>()!.IsClosing);
    }
}
