namespace CrumbPop.Game.Presentation.PlayUI.Pause;

/// <summary>
/// The pause button over the board: opens the settings popup while the board waits for a swap, and holds the
/// board meanwhile. Esc (the back key) does the same, and closes the open pause popup again.
/// </summary>
internal sealed class UISettings : Behaviour
{
    public Board? board;

    /// <summary>Opener of the settings popup.</summary>
    public PopupOpener? settingsPopup;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        if (GameObject.FindObjectOfType<UISettingsPopup>() is { } open && open && open.gameObject.activeInHierarchy
            && open.GetComponent<Popup>() is not { IsClosing: true })
        {
            open.CloseButtonClick();
        }
        else
        {
            SettingsClick();
        }
    }

    public void SettingsClick()
    {
        board = board.IsAlive() ? board : BoardLink.Find();
        if (board is null || board.state != GAME_STATE.WAITING_USER_SWAP)
        {
            return;
        }

        AudioManager.instance?.ButtonClickAudio();
        if (PlayPopups.OpenWith(settingsPopup, "settings popup") is not null)
        {
            board.state = GAME_STATE.OPENING_POPUP;
        }
    }
}
