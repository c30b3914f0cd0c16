using System.Collections.Concurrent;

namespace CrumbPop.Game.Model.Settings;

/// <summary>
/// The game's one settings object: tuning values of play, prices and rewards, a few run-time flags several
/// screens share, the names of the save keys and of the social server's message fields, and the resource
/// catalogue. Values that have no built-in default come from resources/config/config.json, read when the
/// object wakes. The first copy registers itself in <see cref="instance"/> and survives scene changes; a
/// later copy removes itself.
/// </summary>
public partial class Configure : Behaviour
{
    [ThreadStatic]
    public static Configure? instance;

    /// <summary>Text resource that holds the configuration values.</summary>
    public const string ConfigResource = "config/config";

    // ---- app identity ----

    /// <summary>Display name, used in the feedback mail subject.</summary>
    public string strAppName = "";

    /// <summary>Version text shown on the settings screen, sent with analytics and compared by the update check.</summary>
    public string strAppVersion_AND = "";

    // ---- rating and full-screen ads (remote settings may overwrite these) ----

    public bool bMapScene_Show_MenuRate = true;

    /// <summary>1 = the map's rating panel opens at most once per run; any other value = every time its rule holds.</summary>
    public int iMapScene_Show_Model = 1;

    /// <summary>The map's rating panel opens when the levels finished this run are a multiple of this.</summary>
    public int iMapScene_ShowRate_TimeNumber = 12;

    public int iMinLevel_ShowRate = 20;

    /// <summary>Most times the rating prompt is offered.</summary>
    public int iMax_RateCount = 5;

    public int iMinLevel_ShowAdsFull = 5;

    // ---- play tuning ----

    /// <summary>Seconds of a swap move and of several short board waits.</summary>
    public float swapTime;

    /// <summary>Seconds of a piece's destroy animation.</summary>
    public float destroyTime;

    /// <summary>Seconds of falling by one cell.</summary>
    public float dropTime;

    /// <summary>Seconds of a piece growing into a special piece.</summary>
    public float changingTime;

    /// <summary>Points per destroyed piece, multiplied by the cascade counter.</summary>
    public int scoreItem;

    /// <summary>Points per destroyed piece during the pre-win auto-play.</summary>
    public int finishedScoreItem;

    /// <summary>Coins given on the first win of a level, by stars.</summary>
    public int bonus1Star;

    public int bonus2Star;

    public int bonus3Star;

    /// <summary>Moves added by the five-moves begin booster.</summary>
    public int plusMoves = 5;

    /// <summary>Whether the move search, the no-move reshuffle and the hint run at all.</summary>
    public bool showHint;

    /// <summary>Cascade count from which the praise animation is shown at the end of a turn.</summary>
    public int encouragingPopup;

    /// <summary>Whether a swap that makes no match is moved back.</summary>
    public bool checkSwap;

    /// <summary>Number of the last level.</summary>
    public int MAX_LEVEL = 3000;

    // ---- booster packages and prices (coins) ----

    /// <summary>Boosters in the small package.</summary>
    public int package1Amount;

    /// <summary>Boosters in the large package.</summary>
    public int package2Amount;

    public int singleBreakerCost1;
    public int singleBreakerCost2;
    public int rowBreakerCost1;
    public int rowBreakerCost2;
    public int columnBreakerCost1;
    public int columnBreakerCost2;
    public int rainbowBreakerCost1;
    public int rainbowBreakerCost2;
    public int ovenBreakerCost1;
    public int ovenBreakerCost2;
    public int beginFiveMovesCost1;
    public int beginFiveMovesCost2;
    public int beginRainbowCost1;
    public int beginRainbowCost2;
    public int beginBombBreakerCost1;
    public int beginBombBreakerCost2;

    /// <summary>Levels from which each begin booster is offered in the level popup.</summary>
    public int beginFiveMovesLevel;

    public int beginRainbowLevel;
    public int beginBombBreakerLevel;

    /// <summary>Coins for continuing a lost level with 5 more moves.</summary>
    public int keepPlayingCost;

    /// <summary>Coins for skipping a lost level.</summary>
    public int skipLevelCost;

    // ---- coins ----

    /// <summary>Display prices of coin packs 1 to 6.</summary>
    public float product1Price;

    public float product2Price;
    public float product3Price;
    public float product4Price;
    public float product5Price;
    public float product6Price;

    /// <summary>Coins of packs 1 to 6.</summary>
    public int product1Coin;

    public int product2Coin;
    public int product3Coin;
    public int product4Coin;
    public int product5Coin;
    public int product6Coin;

    /// <summary>Coins for the first social login.</summary>
    public int FBLoginCoin;

    /// <summary>Coins for a rewarded video of the first ad network.</summary>
    public int admobCoin;

    /// <summary>Coins for a rewarded video of the second ad network.</summary>
    public int secondAdsCoin;

    /// <summary>Coins given after a full-screen ad.</summary>
    public int admobFullCoin;

    // ---- a new player's inventory ----

    public int initialCoins;
    public int initialSingleBreaker;
    public int initialRowBreaker;
    public int initialColumnBreaker;
    public int initialRainbowBreaker;
    public int initialOvenBreaker;
    public int initialBeginFiveMoves;
    public int initialBeginRainbow;
    public int initialBeginBombBreaker;

    // ---- daily rewards and servers ----

    /// <summary>Coin prize of day 1, day 2, ... of the daily login calendar.</summary>
    public List<int> dailyRewards = new();

    /// <summary>Base address of the game server (accounts, friends, leaderboards, promotion, version).</summary>
    public string serverBaseUrl = "";

    /// <summary>Base address of the level score service.</summary>
    public string scoreServiceUrl = "";

    // ---- run-time flags (start at their defaults every run, never saved) ----

    /// <summary>Level whose popup the map opens by itself when it next starts; 0 = none.</summary>
    [RunTimeFlag]
    public int autoPopup;

    /// <summary>Begin boosters chosen for the level about to start.</summary>
    [RunTimeFlag]
    public bool beginFiveMoves;

    [RunTimeFlag]
    public bool beginRainbow;

    [RunTimeFlag]
    public bool beginBombBreaker;

    /// <summary>A tutorial popup is taking the touches; the board ignores them.</summary>
    [RunTimeFlag]
    public bool touchIsSwallowed;

    /// <summary>Levels finished in this run (wins and losses).</summary>
    [RunTimeFlag]
    public int m_iNumLevelPlayed;

    /// <summary>The open-game count has already been raised in this run.</summary>
    [RunTimeFlag]
    public bool bIsCheckOpenGameCount;

    // ---- screen reference size (the safe-area camera may overwrite it) ----

    [RunTimeFlag]
    public float m_fScreenWidth = 800;

    [RunTimeFlag]
    public float m_fScreenHeight = 1280;

    // ---- social server names ----

    public string KEY_OPEN_APP_FIRST_TIME = "FirstTimeOpenApp_GameServer100";
    public string KEY_JSON_PLAYERINFOR_ME = "JsonPlayerInforMe";
    public string KEY_JSON_PLAYERINFOR_LIST_FRIENDS = "JsonPlayerInforListFriends";
    public string KEY_JSON_PLAYERINFOR_RANDOM_10 = "JsonPlayerInforRandom10";
    public string KEY_JSON_PLAYERINFOR_TOP_10 = "JsonPlayerInforTop10";

    public string strField_KEYCODE = "keycode";
    public string strField_INDEX_ID = "index_id";
    public string strField_FRIEND_INDEX_ID = "friend_index_id";
    public string strField_LIST_FRIEND_INDEX_ID = "list_friend_index_id";
    public string strField_ID_FB = "id_fb";
    public string strField_NAME = "name";
    public string strField_LEVEL = "level";
    public string strField_HIGHEST_LEVEL = "highest_level";
    public string strField_SCORE = "score";
    public string strField_STAR = "star";
    public string strField_COIN = "coin";
    public string strField_INDEX_ICON = "index_icon";

    // ---- save keys and scene names ----

    /// <summary>File name of the older versions' save file.</summary>
    public const string game_data = "cookie.dat";

    /// <summary>Preference flag: the old save file has been converted.</summary>
    public const string KEY_CONVERT_DATA = "Is_Converted";

    /// <summary>Preference key of the saved player data.</summary>
    public const string KEY_COOKIE_DATA = "GAME_DATA_SAVE";

    public const string opened_level = "opened_level";
    public const string level_statistics = "level_statistics";
    public const string level_star = "level_star";
    public const string level_score = "level_score";
    public const string level_number = "level_number";
    public const string player_coin = "player_coin";
    public const string single_breaker = "single_breaker";
    public const string row_breaker = "row_breaker";
    public const string column_breaker = "column_breaker";
    public const string rainbow_breaker = "rainbow_breaker";
    public const string oven_breaker = "oven_breaker";
    public const string begin_five_moves = "begin_five_moves";
    public const string begin_rainbow = "begin_rainbow";
    public const string begin_bomb_breaker = "begin_bomb_breaker";

    public const string WORLD_1 = "2.MapScene_World1";
    public const string WORLD_2 = "2.MapScene_World2";
    public const string WORLD_3 = "2.MapScene_World3";
    public const string WORLD_4 = "2.MapScene_World4";
    public const string WORLD_5 = "2.MapScene_World5";
    public const string WORLD_6 = "2.MapScene_World6";

    protected override void Awake()
    {
        if (!EngineSingleton.Claim(ref instance, this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
        LoadConfiguration();
    }

    protected override void OnDestroy()
    {
        EngineSingleton.Release(ref instance, this);
    }

    // The shipped text per resources folder, read from disk once per process: every game of a bot run wakes
    // a settings object of its own.
    private static readonly ConcurrentDictionary<string, string> ShippedTexts = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads the shipped configuration. A missing or broken file keeps every value as it is and says why in
    /// the log; a broken member keeps only that value.
    /// </summary>
    public bool LoadConfiguration()
    {
        string folder = Resources.RootFolder;
        if (!ShippedTexts.TryGetValue(folder, out var text) && (text = Resources.LoadText(ConfigResource)) is not null)
        {
            ShippedTexts[folder] = text;
        }

        if (text is null)
        {
            Log.Error($"Can not load configuration: {ConfigResource}.json is missing; built-in values are used");
            return false;
        }

        return Apply(text, ConfigResource + ".json");
    }

    /// <summary>
    /// A settings object that is not placed in any scene, filled from <paramref name="json"/> (a broken text
    /// leaves the built-in values). Handy for tests and tools.
    /// </summary>
    public static Configure LoadFrom(string json)
    {
        var configure = new Configure();
        configure.Apply(json, "configuration text");
        return configure;
    }

    /// <summary>
    /// Copies the members of a configuration object onto the fields of the same name. Returns false when
    /// the text is not a JSON object; members that are unknown, run-time flags or of the wrong kind are
    /// logged and skipped.
    /// </summary>
    public bool Apply(string json, string source) => ConfigureReader.Apply(this, json, source);
}
