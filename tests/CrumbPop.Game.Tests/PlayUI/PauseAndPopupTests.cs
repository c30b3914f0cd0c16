/*
 * Checks that board popups open under the expected name and parent, and that the pause button
 * respects the board's state. Pausing moves the board from WAITING_USER_SWAP to OPENING_POPUP, and
 * resuming moves it back before the popup itself is gone. Replaying goes through the map, with the
 * level number left in autoPopup.
 */
using CrumbPop.Platform;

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
            Assert.Same(popup, GameObject.Find(name));
            Assert.Same(world.Parts.PopupCanvas.transform, popup.transform.parent);
            // Clears the canvas at once, so the next popup is opened and looked up without this
            // one present.
            GameObject.DestroyImmediate(popup);
        }

        // Catches exceptions that reach only the log, which the checks in the loop do not read.
        Assert.DoesNotContain(world.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_opens_only_while_the_board_waits_and_holds_it_until_closed()
    {
        using var world = new PlayUIWorld();
        var board = world.Board!;
        // In any state but waiting the click must do nothing; this one stands for a board still
        // playing by itself.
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
        // Checked right after the press, so the board must not wait for the closing popup.
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
        world.RunFor(0.6f);
        Assert.Null(GameObject.Find("SettingsPopup(Clone)"));
    }

    [Fact]
    public void Playing_again_from_pause_reopens_the_level_on_the_map()
    {
        // A level other than the usual 37, so the 64 in autoPopup must come from the level being
        // played.
        using var world = new PlayUIWorld(level: 64);
        world.Parts.Pause.SettingsClick();
        world.Step();
        world.Press(GameObject.Find("SettingsPopup(Clone)")!, "Panel/BtnReplay");
        Assert.Equal(64, world.Settings.autoPopup);
        Assert.NotNull(Transition.Running);
    }
}
