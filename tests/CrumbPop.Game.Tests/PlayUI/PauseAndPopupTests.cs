/*
 * Tests opening popups over the play scene and pausing a level by button or keyboard. Pausing
 * moves the board from WAITING_USER_SWAP to OPENING_POPUP, and closing the popup moves it back.
 * Key feeds the input system a press and a release, which PopupKeys turns into popup actions once
 * Ensure has been called.
 */
namespace CrumbPop.Game.Tests.PlayUI;

public class PauseAndPopupTests
{
    [Fact]
    public void Every_board_popup_opens_under_its_template_name()
    {
        using var world = new PlayUIWorld(withBoard: false);
        (string Path, string Name)[] popups =
        [
            (PlayPopups.TargetPopup, "TargetPopup(Clone)"), (PlayPopups.WinPopup, "WinPopup(Clone)"), (PlayPopups.LosePopup, "LosePopup(Clone)"),
            (PlayPopups.SettingsPopup, "SettingsPopup(Clone)"), (PlayPopups.ShopPopupPlay, "ShopPopupPlay(Clone)"),
            (PlayPopups.RowBoosterPopup, "RowBoosterPopup(Clone)"), (PlayPopups.BeginBooster3Popup, "BeginBooster3Popup(Clone)"),
        ];
        foreach (var (path, name) in popups)
        {
            var popup = PlayPopups.Open(path)!;
            world.Step();
            Assert.Equal(name, popup.name);
            // The lookup by name must give this very object, which is why each popup is destroyed
            // before the next one opens.
            Assert.Same(popup, GameObject.Find(name));
            Assert.Same(world.Parts.PopupCanvas.transform, popup.transform.parent);
            GameObject.DestroyImmediate(popup);
        }

        // An exception that is logged during a frame would not fail the test by itself, so the log
        // is searched as well.
        Assert.DoesNotContain(world.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void Esc_pauses_the_level_and_Esc_or_the_popups_main_key_resumes_it(KeyCode resume)
    {
        using var world = new PlayUIWorld();
        PopupKeys.Ensure();
        var board = world.Board!;
        Key(world, KeyCode.Escape);
        // Time for the popup to finish opening before the next key is sent.
        world.RunFor(0.6f);
        Assert.NotNull(GameObject.Find("SettingsPopup(Clone)"));
        Assert.Equal(GAME_STATE.OPENING_POPUP, board.state);

        // Enter and Space press the pause popup's green "Resume".
        Key(world, resume);
        world.RunFor(1.5f);
        Assert.Null(GameObject.Find("SettingsPopup(Clone)"));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
    }

    [Fact]
    public void Enter_without_a_popup_presses_nothing()
    {
        using var world = new PlayUIWorld();
        PopupKeys.Ensure();
        // With no popup open there is no main button, which PressMain reports by returning false.
        // The real key press below must then leave the board waiting as it was.
        Assert.False(GameObject.FindObjectOfType<PopupKeys>()!.PressMain());
        Key(world, KeyCode.Return);
        world.RunFor(0.5f);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, world.Board!.state);
    }

    /// <summary>
    /// Press and release are given a frame each, so the game sees both. Without the release, a
    /// second Escape in the same test would not count as a new press.
    /// </summary>
    private static void Key(PlayUIWorld world, KeyCode key)
    {
        Input.System.QueueKey(key, true);
        world.Step();
        Input.System.QueueKey(key, false);
        world.Step();
    }

    [Fact]
    public void Pause_opens_only_while_the_board_waits_and_holds_it_until_closed()
    {
        using var world = new PlayUIWorld();
        var board = world.Board!;
        // In this state the board is still playing by itself, so the click must be ignored instead
        // of interrupting it.
        board.state = GAME_STATE.PRE_WIN_AUTO_PLAYING;
        world.Parts.Pause.SettingsClick();
        world.Step();
        Assert.Null(GameObject.Find("SettingsPopup(Clone)"));

        board.state = GAME_STATE.WAITING_USER_SWAP;
        world.Parts.Pause.SettingsClick();
        world.Step();
        var popup = GameObject.Find("SettingsPopup(Clone)")!;
        Assert.Equal(GAME_STATE.OPENING_POPUP, board.state);

        world.Press(popup, "Panel/BtnResume");
        // The board is released by the press itself; the popup takes up to 0.6 seconds more to go.
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
        world.RunFor(0.6f);
        Assert.Null(GameObject.Find("SettingsPopup(Clone)"));
    }

    [Fact]
    public void Playing_again_from_pause_reopens_the_level_on_the_map()
    {
        using var world = new PlayUIWorld(level: 64);
        world.Parts.Pause.SettingsClick();
        world.Step();
        world.Press(GameObject.Find("SettingsPopup(Clone)")!, "Panel/BtnReplay");
        // Replaying asks the map to open the same level, 64, not the one after it.
        Assert.Equal(64, world.Settings.autoPopup);
        Assert.NotNull(Transition.Running);
    }
}
