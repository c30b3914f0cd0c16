/*
 * Exercises the panel that changes player data from a typed number and jumps to the home scene.
 * Each test builds its own DataTestWorld; StartGameData supplies the data the buttons act on, and
 * ShownPanel supplies a visible panel without the key chord. Values are checked both in memory and
 * in the record on disk, so a change that was not flushed fails.
 */
namespace CrumbPop.Game.Tests.Data;

public class CrackControllerTests
{
    [Fact]
    public void Ctrl_shift_d_shows_and_hides_the_panel_and_d_alone_does_nothing()
    {
        using var world = new DataTestWorld();
        world.StartGameData();
        var keys = Input.System;

        Press(world, KeyCode.D);
        Assert.Null(GameObject.Find(CrackPanel.Name));

        // Both modifiers stay down for the rest of the test, so each later press of D repeats the
        // whole chord and toggles the panel.
        keys.QueueKey(KeyCode.LeftControl, true);
        keys.QueueKey(KeyCode.RightShift, true);
        Press(world, KeyCode.D);
        Assert.NotNull(GameObject.Find(CrackPanel.Name));

        Press(world, KeyCode.D);
        Assert.Null(GameObject.Find(CrackPanel.Name));
    }

    /// <summary>
    /// Integers are clamped to 1 to 3000, and spaces around them are ignored. Text that does not
    /// parse as an int, including 99999999999, which is too large for one, leaves the level at the
    /// 12 saved beforehand.
    /// </summary>
    [Theory]
    [InlineData("25", 25)]
    [InlineData(" 7 ", 7)]
    [InlineData("0", 1)]
    [InlineData("99999", 3000)]
    [InlineData("abc", 12)]
    [InlineData("", 12)]
    [InlineData("4.5", 12)]
    [InlineData("99999999999", 12)]
    public void Open_level_takes_a_typed_integer_only(string typed, int opened)
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();
        data.SaveOpendedLevel(12);
        var panel = ShownPanel();

        panel.InputField!.text = typed;
        Click(panel, "OpenLevelButton");

        Assert.Equal(opened, data.GetOpendedLevel());
        Assert.Contains($"\"opened_level\":{opened},", world.RecordOnDisk);
    }

    /// <summary>
    /// The sum starts from 100 and is held between 0 and int.MaxValue: 100 - 500 gives 0, and 100 +
    /// 2147483647 stops at the maximum instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData("50", 150)]
    [InlineData("-30", 70)]
    [InlineData("-500", 0)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("fifty", 100)]
    public void Add_coins_adds_the_typed_number_within_bounds(string typed, int coins)
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();
        data.SavePlayerCoin(100);
        var panel = ShownPanel();

        panel.InputField!.text = typed;
        Click(panel, "AddCoinButton");

        Assert.Equal(coins, data.GetPlayerCoin());
        Assert.Contains($"\"player_coin\":{coins},", world.RecordOnDisk);
    }

    [Fact]
    public void Home_opens_the_home_scene_and_the_panel_stays()
    {
        using var world = new DataTestWorld();
        world.Engine.Scenes.Register(CrackController.HomeScene, static () => _ = new GameObject("Home"));
        world.StartGameData();
        var panel = ShownPanel();

        Click(panel, "HomeButton");
        // The scene change is only checked after a tick, which gives the engine a frame to carry
        // it out.
        world.Engine.Tick(0.02f);

        Assert.Equal("1.HomeScene", SceneManager.GetActiveScene().name);
        Assert.True(panel);
        Assert.NotNull(GameObject.Find("Home"));
    }

    [Fact]
    public void Without_player_data_the_buttons_only_say_so()
    {
        // StartGameData is left out on purpose of the case: with no GameData instance, each of the
        // two clicks must log one warning and save nothing.
        using var world = new DataTestWorld();
        var panel = ShownPanel();
        panel.InputField!.text = "5";

        Click(panel, "OpenLevelButton");
        Click(panel, "AddCoinButton");

        Assert.Equal(2, world.Warnings.Count(l => l.Contains("no player data", StringComparison.Ordinal)));
        Assert.Equal("", world.StoredRecord);
    }

    private static CrackController ShownPanel()
    {
        var panel = CrackPanel.Build();
        Assert.False(panel.gameObject.activeSelf);
        panel.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Key down and key up each get their own tick, so a following call is seen as a new press
    /// rather than a held key.
    /// </summary>
    private static void Press(DataTestWorld world, KeyCode key)
    {
        Input.System.QueueKey(key, true);
        world.Engine.Tick(0.02f);
        Input.System.QueueKey(key, false);
        world.Engine.Tick(0.02f);
    }

    private static void Click(CrackController panel, string button)
    {
        var found = panel.transform.Find("Box/" + button);
        Assert.NotNull(found);
        found!.gameObject.GetComponent<Button>()!.Press();
    }
}
