using System.Globalization;

namespace CrumbPop.Game.Data;

/// <summary>
/// Every preference key of the game, written once. Each constant is named after its key text
/// ('-' becomes '_'). Types and values for a key that was never written are in <see cref="PrefTable"/>.
/// </summary>
internal static class PrefKeys
{
    /// <summary>Text: the saved player record (JSON).</summary>
    public const string GAME_DATA_SAVE = Configure.KEY_COOKIE_DATA;

    /// <summary>Text: a saved record that could not be read in full, kept aside instead of being lost.</summary>
    public const string GAME_DATA_SAVE_BACKUP = Configure.KEY_COOKIE_DATA + "_BACKUP";

    /// <summary>Int: 1 once the save file of an older version has been taken over.</summary>
    public const string Is_Converted = Configure.KEY_CONVERT_DATA;

    public const string MusicOn = "music_on";
    public const string SoundOn = "sound_on";
    public const string LAST_CLICK_LEVEL = "LAST-CLICK-LEVEL";
    public const string LAST_WORLD = "LAST-WORLD";

    /// <summary>Prefix of the per-level star bonus flag; see <see cref="BonusLevel"/>.</summary>
    public const string BonusLevelPrefix = "bonus_level_";

    /// <summary>Prefix of the per-level revive counter; see <see cref="ReviveLevel"/>.</summary>
    public const string REVIVE_LEVEL_ = "REVIVE_LEVEL_";

    public const string OPEN_GAME_COUNT = "OPEN_GAME_COUNT";
    public const string RATE_COUNT = "RATE_COUNT";
    public const string FirstTimeOpenApp = "FirstTimeOpenApp";
    public const string OpenApp_FirstTime = "OpenApp_FirstTime";
    public const string Version = "Version";
    public const string DataListApp = "DataListApp";
    public const string LastReward = "LastReward";
    public const string LastRewardTime = "LastRewardTime";
    public const string LastFreeTurnTimeTicks = "LastFreeTurnTimeTicks";
    public const string FIRST_CHECK_LUCKY = "FIRST_CHECK_LUCKY";

    /// <summary>Text: "not_first_time" once the player's user exists on the game server.</summary>
    public const string KEY_OPEN_APP_FIRST_TIME = "FirstTimeOpenApp_GameServer100";

    /// <summary>Text: the player's own social record (JSON).</summary>
    public const string KEY_JSON_PLAYERINFOR_ME = "JsonPlayerInforMe";

    /// <summary>Bool stored as int: 1 = no banner and no full-screen ads.</summary>
    public const string NoAdsFlag = "no_ads_flag";

    /// <summary>"bonus_level_" + level, e.g. "bonus_level_37".</summary>
    public static string BonusLevel(int level) => BonusLevelPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"REVIVE_LEVEL_" + level.</summary>
    public static string ReviveLevel(int level) => REVIVE_LEVEL_ + level.ToString(CultureInfo.InvariantCulture);
}
