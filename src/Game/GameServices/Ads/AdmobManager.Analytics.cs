/*
 * Reports level results and the current screen to the analytics service, and turns a screen name
 * given through IPlayAdManager into an interstitial request. Wins and losses both go through
 * LogLevelResult, which adds the app version and device model to the event. The screen is set as a
 * user property under ScreenProperty, not logged as an event.
 */
namespace CrumbPop.Game.GameServices.Ads;

/// <summary>The first analytics service's calls: level results and the current screen.</summary>
internal sealed partial class AdmobManager
{
    public const string WinEvent = "AND_LevelComplete_WIN";
    public const string LoseEvent = "AND_LevelComplete_LOSE";
    public const string ScreenProperty = "Player_Current_Screen";

    public void AnalyticLogEvent_WIN(int iLevel) => LogLevelResult(WinEvent, "Win_level_" + iLevel);

    public void AnalyticLogEvent_LOSE(int iLevel) => LogLevelResult(LoseEvent, "Lose_level_" + iLevel);

    /// <summary>"AND_" + the active scene, with "_Level_" + the level in the board scene.</summary>
    public void AnalyticHitScreen() => Services.Analytics.SetUserProperty(ScreenProperty, ScreenName());

    public static string ScreenName()
    {
        var scene = SceneManager.GetActiveScene().name;
        var text = "AND_" + scene;
        if (scene.Contains("3.PlayScene", StringComparison.Ordinal))
        {
            // The second test skips a loader that is already destroyed; the level is then 0. With
            // level 12 loaded, scene "3.PlayScene" gives "AND_3.PlayScene_Level_12".
            var level = LevelLoader.instance is { } loader && loader ? loader.level : 0;
            text += "_Level_" + level;
        }

        return text;
    }

    // IPlayAdManager: the board screens' requests by screen name.
    void IPlayAdManager.ShowInterstitial(string screen)
    {
        // The name must match a ShowAdsMenu member exactly, case included; an unknown name is
        // ignored without a log.
        if (Enum.TryParse<ShowAdsMenu>(screen, out var placement))
        {
            ShowInterstitialAds(placement);
        }
    }

    private static void LogLevelResult(string name, string level)
    {
        var version = Configure.instance is { } config && config ? config.strAppVersion_AND : string.Empty;
        Services.Analytics.LogEvent(name, new Dictionary<string, string>
        {
            ["Version"] = version,
            ["Complete_Level"] = level,
            ["Devices_Model"] = SystemInfo.deviceModel,
        });
    }
}
