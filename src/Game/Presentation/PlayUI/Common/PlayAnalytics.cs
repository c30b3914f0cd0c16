using System.Globalization;

namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>The level results and revives the board screens report to the two analytics services.</summary>
internal static class PlayAnalytics
{
    public const string WinEvent = "AND_LevelComplete_WIN";
    public const string LoseEvent = "AND_LevelComplete_LOSE";

    /// <summary>
    /// The number of runs of the game in which a level was finished: the first result of a run raises the
    /// stored count by one; later results of the same run carry the same count.
    /// </summary>
    public static int OpenGameCount()
    {
        var settings = Configure.instance;
        if (settings.IsAlive() && !settings.bIsCheckOpenGameCount)
        {
            settings.bIsCheckOpenGameCount = true;
            PlayerPrefs.SetInt(PrefKeys.OPEN_GAME_COUNT, PlayerPrefs.GetInt(PrefKeys.OPEN_GAME_COUNT, 1) + 1);
            PlayerPrefs.Save();
        }

        return PlayerPrefs.GetInt(PrefKeys.OPEN_GAME_COUNT, 1);
    }

    /// <summary>A won level: one more level played, the win event and the completed progression with the score.</summary>
    public static void LevelWon(int level, int score)
    {
        CountLevelPlayed();
        var count = OpenGameCount();
        if (PlayAds.Manager is { } manager)
        {
            manager.AnalyticLogEvent_WIN(level);
        }
        else
        {
            LogResult(WinEvent, "Win_level_" + Text(level));
        }

        Services.GameAnalytics.ProgressionEvent(ProgressionStatus.Complete, "WIN_LEVEL_" + Text(level), "OPEN_GAME_COUNT_" + Text(count), null, score);
    }

    /// <summary>A lost level: one more level played, the lose event and the failed progression with the goals left.</summary>
    public static void LevelLost(int level, string targetsLeft)
    {
        CountLevelPlayed();
        var count = OpenGameCount();
        if (PlayAds.Manager is { } manager)
        {
            manager.AnalyticLogEvent_LOSE(level);
        }
        else
        {
            LogResult(LoseEvent, "Lose_level_" + Text(level));
        }

        Services.GameAnalytics.ProgressionEvent(ProgressionStatus.Fail, "LOSE_LEVEL_" + Text(level), targetsLeft, "OPEN_GAME_COUNT_" + Text(count));
    }

    /// <summary>
    /// A continue earned by a video: the revive event with the level's revive count, which is then raised;
    /// from the sixth revive in a level on, the level is also reported as difficult.
    /// </summary>
    public static void RevivedByVideo(int level, int coins)
    {
        var key = PrefKeys.ReviveLevel(level);
        var n = PlayerPrefs.GetInt(key, 1);
        Services.GameAnalytics.DesignEvent("REVIVE_BYWATCHVIDEO:Level_" + Text(level) + ":CurCoin_" + Text(coins) + ":CountTime_" + Text(n));
        PlayerPrefs.SetInt(key, n + 1);
        if (n + 1 > 5)
        {
            Services.GameAnalytics.DesignEvent("LEVEL_DIFFICULT:Level_" + Text(level) + ":CountTime_" + Text(n + 1));
        }
    }

    /// <summary>"TargetLeft_" and the four remaining goal amounts joined by "_".</summary>
    public static string TargetsLeft(Board? board) => board is null
        ? "TargetLeft_0_0_0_0"
        : string.Join('_', "TargetLeft", Text(board.target1Left), Text(board.target2Left), Text(board.target3Left), Text(board.target4Left));

    private static void CountLevelPlayed()
    {
        if (Configure.instance is { } settings && settings)
        {
            settings.m_iNumLevelPlayed++;
        }
    }

    private static void LogResult(string name, string level)
    {
        var version = Configure.instance?.strAppVersion_AND ?? string.Empty;
        Services.Analytics.LogEvent(name, new Dictionary<string, string>
        {
            ["Version"] = version,
            ["Complete_Level"] = level,
            ["Devices_Model"] = SystemInfo.deviceModel,
        });
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
