namespace CrumbPop.Game.Data;

/// <summary>
/// The typed table of every preference key: type and the value read when the key was never written.
/// Features read and write their keys through these entries so names, types and defaults agree.
/// </summary>
internal static class PrefTable
{
    /// <summary>Map scene the game opens when nothing else was stored.</summary>
    public const string FirstWorldScene = Configure.WORLD_1;

    public static readonly TextPref GameDataSave = new(PrefKeys.GAME_DATA_SAVE, string.Empty);
    public static readonly TextPref GameDataSaveBackup = new(PrefKeys.GAME_DATA_SAVE_BACKUP, null);
    public static readonly IntPref IsConverted = new(PrefKeys.Is_Converted, 0);

    /// <summary>0 when never written; <see cref="ApplyFirstStartValues"/> writes 1 at the first start.</summary>
    public static readonly IntPref MusicOn = new(PrefKeys.MusicOn, 0);

    /// <summary>0 when never written; <see cref="ApplyFirstStartValues"/> writes 1 at the first start.</summary>
    public static readonly IntPref SoundOn = new(PrefKeys.SoundOn, 0);

    /// <summary>When never written, the level the player has opened.</summary>
    public static readonly IntPref LastClickLevel = new(
        PrefKeys.LAST_CLICK_LEVEL,
        static () => GameData.instance is { } data && data ? data.GetOpendedLevel() : 1,
        "the opened level");

    public static readonly TextPref LastWorld = new(PrefKeys.LAST_WORLD, FirstWorldScene);
    public static readonly IntPrefFamily BonusLevel = new(PrefKeys.BonusLevelPrefix, 0);
    public static readonly IntPrefFamily ReviveLevel = new(PrefKeys.REVIVE_LEVEL_, 1);
    public static readonly IntPref OpenGameCount = new(PrefKeys.OPEN_GAME_COUNT, 1);
    public static readonly IntPref RateCount = new(PrefKeys.RATE_COUNT, 0);
    public static readonly TextPref FirstTimeOpenApp = new(PrefKeys.FirstTimeOpenApp, null);
    public static readonly TextPref OpenAppFirstTime = new(PrefKeys.OpenApp_FirstTime, "Yes");
    public static readonly FloatPref Version = new(PrefKeys.Version, 1f);
    public static readonly TextPref DataListApp = new(PrefKeys.DataListApp, string.Empty);
    public static readonly IntPref LastReward = new(PrefKeys.LastReward, 0);
    public static readonly TextPref LastRewardTime = new(PrefKeys.LastRewardTime, string.Empty);
    public static readonly TextPref LastFreeTurnTimeTicks = new(PrefKeys.LastFreeTurnTimeTicks, null);
    public static readonly IntPref FirstCheckLucky = new(PrefKeys.FIRST_CHECK_LUCKY, 0);
    public static readonly TextPref OpenAppFirstTimeGameServer = new(PrefKeys.KEY_OPEN_APP_FIRST_TIME, null);
    public static readonly TextPref JsonPlayerInforMe = new(PrefKeys.KEY_JSON_PLAYERINFOR_ME, string.Empty);
    public static readonly BoolPref NoAdsFlag = new(PrefKeys.NoAdsFlag, false);

    /// <summary>Every fixed key, in table order.</summary>
    public static IReadOnlyList<PrefEntry> All { get; } =
    [
        GameDataSave, GameDataSaveBackup, IsConverted, MusicOn, SoundOn, LastClickLevel, LastWorld,
        OpenGameCount, RateCount, FirstTimeOpenApp, OpenAppFirstTime, Version, DataListApp, LastReward,
        LastRewardTime, LastFreeTurnTimeTicks, FirstCheckLucky, OpenAppFirstTimeGameServer, JsonPlayerInforMe,
        NoAdsFlag,
    ];

    /// <summary>Keys made of a prefix and a level number.</summary>
    public static IReadOnlyList<IntPrefFamily> Families { get; } = [BonusLevel, ReviveLevel];

    /// <summary>First start: music and sound are on unless the player has already chosen.</summary>
    public static void ApplyFirstStartValues()
    {
        if (!MusicOn.Exists)
        {
            MusicOn.Set(1);
        }

        if (!SoundOn.Exists)
        {
            SoundOn.Set(1);
        }

        PlayerPrefs.Save();
    }
}
