using System.Collections;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The end of a level: stars from the score, saving the result (best score and stars, the next level,
/// the first-win star bonus), the win and lose popups and the rating prompt offered by the win popup.
/// </summary>
internal sealed class LevelEnd
{
    private readonly Board board;

    internal LevelEnd(Board board) => this.board = board;

    public GameObject? objMenuRate;

    /// <summary>Preference: 1 once the player asked never to be asked for a rating.</summary>
    public const string NeverRateKey = "SetNerverRate";

    /// <summary>Score granted per remaining move when the player skips the level-end auto-play.</summary>
    public const int SkipScorePerMove = 96;

    public PopupOpener? targetPopup;
    public PopupOpener? completedPopup;
    public PopupOpener? winPopup;
    public PopupOpener? losePopup;

    /// <summary>The top bar of the scene; found by type when nobody set it.</summary>
    public UITop? UITop;

    /// <summary>How many times the result of this level was saved by <see cref="SaveLevelInfo"/> (tools and tests).</summary>
    public int levelInfoSaves;

    /// <summary>The level was won and its result saved.</summary>
    public bool levelWon;

    /// <summary>How many times the lose popup was asked for (a continue plays on; tools and tests).</summary>
    public int losePopups;

    /// <summary>The level has ended: won, or lost with the lose popup up and no continue taken.</summary>
    public bool IsLevelOver => levelWon || (losePopups > 0 && board.state == GAME_STATE.OPENING_POPUP);

    /// <summary>Stars for a score by the level's thresholds: 0 below the first, 3 from the third on.</summary>
    public static int StarsFor(int score, int score1Star, int score2Star, int score3Star)
    {
        if (score >= score3Star)
        {
            return 3;
        }

        if (score >= score2Star)
        {
            return 2;
        }

        return score >= score1Star ? 1 : 0;
    }

    /// <summary>Stars the current score earns in the level being played (0 without a level).</summary>
    public int StarsForScore(int points)
    {
        var level = Board.Level;
        return level is null ? 0 : StarsFor(points, level.score1Star, level.score2Star, level.score3Star);
    }

    /// <summary>
    /// Saves the result of the level: stars from the score; best score and stars when the score beats the
    /// saved best; the next level opened when this one was the highest open; and, on a first win, the
    /// star bonus in coins. A recorded loss (the lose popup's skip) pays no bonus.
    /// </summary>
    public void SaveLevelInfo(bool bIsLose = false)
    {
        board.star = StarsForScore(board.score);
        levelInfoSaves++;
        levelWon |= !bIsLose;
        var data = GameData.instance;
        if (!data.IsAlive())
        {
            Log.Warning($"Level {board.LevelName}: no player record, the result is not saved.");
            return;
        }

        // The score, the opened level, the bonus coins and the bonus mark reach the disk in one write.
        using (data.HoldSaves())
        {
            SaveResult(data, bIsLose);
        }

        PlayerPrefs.Save();
    }

    private void SaveResult(GameData data, bool bIsLose)
    {
        if (data.GetLevelScore(board.LevelName) < board.score)
        {
            data.SaveLevelStatistics(board.LevelName, board.score, board.star);
            ScoreSaved?.Invoke(board.LevelName, board.score, board.star);
        }

        int maxLevel = Configure.instance?.MAX_LEVEL ?? 3000;
        if (data.GetOpendedLevel() == board.LevelName && board.LevelName < maxLevel)
        {
            data.SaveOpendedLevel(board.LevelName + 1);
        }

        var bonusTaken = PrefTable.BonusLevel.For(board.LevelName);
        if (bonusTaken.Get() != 0 || bIsLose)
        {
            board.m_iBonusStatus = 1;
            return;
        }

        var tuning = Board.Tuning;
        int coins = 0;
        switch (board.star)
        {
            case 3:
                coins = tuning?.bonus3Star ?? 0;
                board.m_iBonusStatus = 0;
                break;
            case 2:
                coins = tuning?.bonus2Star ?? 0;
                board.m_iBonusStatus = 1;
                break;
            case 1:
                coins = tuning?.bonus1Star ?? 0;
                board.m_iBonusStatus = 1;
                break;
        }

        if (coins != 0)
        {
            data.SavePlayerCoin(data.GetPlayerCoin() + coins);
        }

        board.m_iBonusPaid = coins;
        bonusTaken.Set(1);
    }

    /// <summary>
    /// Raised when a result beats the saved best score (level, score, stars); the social client reports
    /// it to the game server.
    /// </summary>
    [ThreadStatic]
    public static Action<int, int, int>? ScoreSaved;

    /// <summary>The closing steps before the win popup: the end timeline, the background, the coin bar, the popup.</summary>
    public IEnumerator ShowWinPopup(float fTime)
    {
        if (board.objTimeLineEnd && board.objTimeLineEnd!.GetComponent<TimelinePlayer>() is { } timeline)
        {
            board.objTimeLineEnd.SetActive(true);
            timeline.Play();
        }

        yield return new WaitForSeconds(fTime);
        if (board.objBackGround && board.objBackGround!.GetComponent<SpriteRenderer>() is { } background)
        {
            // In front of the board, behind the popups.
            background.sortingLayerName = PlayUILayers.UITop;
        }

        yield return new WaitForSeconds(0.3f);
        if (board.objCoinBar)
        {
            board.objCoinBar!.SetActive(true);
        }

        OpenPopup(winPopup, PlayPopupOpeners.OpenWinPopup);
    }

    /// <summary>Opens the lose popup (once; a second call finds it open).</summary>
    public void OpenLosePopup()
    {
        losePopups++;
        OpenPopup(losePopup, PlayPopupOpeners.OpenLosePopup);
    }

    /// <summary>Opens the start-of-level goal popup.</summary>
    public void OpenGoalPopup() => OpenPopup(targetPopup, PlayPopupOpeners.OpenGoalPopup);

    /// <summary>The rating prompt follows level 20 and every hundredth level above it, until the player said never.</summary>
    public static bool IsShowRateAtLevel(int level)
    {
        if (PlayerPrefs.GetInt(NeverRateKey) == 1)
        {
            return false;
        }

        return level == 20 || (level > 20 && level % 100 == 0);
    }

    /// <summary>Brings the rating prompt to the front after a second.</summary>
    public IEnumerator ShowMenuRate()
    {
        yield return new WaitForSeconds(1f);
        if (objMenuRate)
        {
            objMenuRate!.transform.SetAsLastSibling();
            objMenuRate.SetActive(true);
        }
    }

    /// <summary>Opens through the board's own opener when the scene set one, otherwise through the scene's openers.</summary>
    internal static GameObject? OpenPopup(PopupOpener? opener, Func<GameObject?> fallback) =>
        opener.IsAlive() && opener.popupPrefab is not null ? opener.OpenPopup() : fallback();

    internal UITop? FindUITop()
    {
        if (!UITop.IsAlive())
        {
            UITop = BoardLink.TopBar();
        }

        return UITop;
    }
}
