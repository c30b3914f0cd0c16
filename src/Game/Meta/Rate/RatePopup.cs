namespace CrumbPop.Game.Meta.Rate;

/// <summary>
/// The map's rating panel. Two seconds after the map opens it shows when the map may ask, it was not shown yet this
/// run (model 1), the levels finished this run are a positive multiple of the set number (0 never, -1 always), and
/// the current level is high enough.
/// </summary>
internal sealed class RatePopup : Behaviour
{
    public const float Delay = 2f;

    /// <summary>Set once the panel showed in this run.</summary>
    [ThreadStatic]
    public static bool m_bIsShowRateThisSession;

    public GameObject? PanelRate;

    /// <summary>The map's rule, from its four values.</summary>
    public static bool ShouldShow(bool allowed, int model, bool shownThisRun, int played, int every, int level, int minLevel)
    {
        if (!allowed || (model == 1 && shownThisRun))
        {
            return false;
        }

        var multiple = every == -1 || (every > 0 && played > 0 && played % every == 0);
        return multiple && level >= minLevel;
    }

    protected override void Start() => StartCoroutine(Check());

    public void Rate1Game()
    {
        AudioManager.instance?.ButtonClickAudio();
        RateLinks.OpenStorePage();
    }

    public void RateGame_AskMenu()
    {
        AudioManager.instance?.ButtonClickAudio();
        RateLinks.AnswerYes("ASK_MENU_MAPSCENE");
        PanelRate?.SetActive(false);
    }

    public void Close()
    {
        AudioManager.instance?.ButtonClickAudio();
        PanelRate?.SetActive(false);
    }

    private System.Collections.IEnumerator Check()
    {
        yield return new WaitForSeconds(Delay);
        if (PanelRate is null || !PanelRate)
        {
            yield break;
        }

        var c = Configure.instance;
        var level = LevelLoader.instance is { } loader && loader && loader.level > 0 ? loader.level : GameData.instance?.GetOpendedLevel() ?? 1;
        var show = c is not null && c && ShouldShow(c.bMapScene_Show_MenuRate, c.iMapScene_Show_Model, m_bIsShowRateThisSession, c.m_iNumLevelPlayed,
            c.iMapScene_ShowRate_TimeNumber, level, c.iMinLevel_ShowRate);
        PanelRate.SetActive(show);
        if (show)
        {
            m_bIsShowRateThisSession = true;
            PanelRate.transform.SetAsLastSibling();
            Log.Info($"The map asks for a rating ({c!.m_iNumLevelPlayed} levels finished this run).");
        }
    }
}
