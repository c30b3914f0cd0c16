namespace CrumbPop.Game.Presentation.PlayUI.Pause;

/// <summary>
/// The pause popup of the board screen: music and sound switches, and the ways on: back to the level, play
/// the level again from the map, or leave for the map. The banner hides while it is open.
/// </summary>
internal sealed class UISettingsPopup : Behaviour
{
    /// <summary>Transition to the map world shown last.</summary>
    public SceneTransition? toMap;

    public int LevelName;

    private bool _leaving;

    protected override void Start()
    {
        LevelName = BoardLink.Level();
        PlayAds.ShowBanner(false);
    }

    protected override void OnDestroy() => PlayAds.ShowBanner(true);

    /// <summary>Leaves the level for the map (after the pause screen's full-screen ad, if one is due).</summary>
    public void GoToMap()
    {
        if (!Leave())
        {
            return;
        }

        PlayAds.ShowInterstitial(PlayAds.PauseScreen);
        AudioManager.instance?.ButtonClickAudio();
        toMap?.PerformTransition();
    }

    /// <summary>Leaves for the map, which opens this level's popup again.</summary>
    public void Replay()
    {
        if (!Leave())
        {
            return;
        }

        PlayAds.ShowInterstitial(PlayAds.PauseScreen);
        AudioManager.instance?.ButtonClickAudio();
        MapReturn.ReopenOnMap(BoardLink.Level());
        toMap?.PerformTransition();
    }

    /// <summary>Back to the level: the board takes swaps again and the popup closes.</summary>
    public void CloseButtonClick()
    {
        if (!Leave())
        {
            return;
        }

        AudioManager.instance?.ButtonClickAudio();
        BoardLink.ResumePlay();
        GetComponent<Popup>()?.Close();
    }

    /// <summary>Only the first of the popup's ways on counts (a second press while it closes does nothing).</summary>
    private bool Leave()
    {
        if (_leaving)
        {
            return false;
        }

        _leaving = true;
        return true;
    }
}
