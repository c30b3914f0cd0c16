using System.Globalization;
using System.Text.Json.Nodes;

namespace CrumbPop.Game.Online;

/// <summary>
/// The client's copy of the player's account and of the server's lists (friends, recommended players,
/// requests waiting for acceptance, the three top lists). Parses the server's replies into them and keeps
/// the player's own record in the preference store, so a run starts with the last known record even
/// without a network. Lives for the whole run; a second copy removes itself.
/// </summary>
internal sealed partial class ClientGameController : Behaviour, IPlayerCoinMirror
{
    /// <summary>Recommended players taken from one reply.</summary>
    public const int MaxRecommended = 10;

    /// <summary>Friends' score arrays and the player's own never reach past this many levels (a reply claiming more is cut).</summary>
    private const int LevelCap = 100_000;

    [ThreadStatic]
    public static ClientGameController? instance;

    public PlayerInfor pMe = new();
    public List<PlayerInfor> pList_UserFriends = new();
    public List<PlayerInfor> pList_UserRecommend = new();
    public List<PlayerInfor> pList_UserWaitForAccept = new();
    public List<PlayerInfor> pList_UserTop10Level = new();
    public List<PlayerInfor> pList_UserTop10Star = new();
    public List<PlayerInfor> pList_UserTop10Coin = new();
    public List<PlayerInfor> pList_UserAddFriends = new();

    public int m_iUserLevelRank;
    public int m_iUserStarRank;
    public int m_iUserCoinRank;

    /// <summary>The built-in avatar pictures.</summary>
    public string[] arrSpriteAvatarOffline = AvatarPictures.All;

    private Engine? _engine;

    public static int MaxLevel => Configure.instance is { } c && c ? c.MAX_LEVEL : 3000;

    protected override void Awake()
    {
        if (instance is { } other && other != this && other && other._engine == Engine.Current)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        _engine = Engine.Current;
        DontDestroyOnLoad(gameObject);
        GameData.coinMirror = this;
        Board.ScoreSaved = OnScoreSaved;
        MapScene.MeProvider = MeOnMap;
        MapScene.FriendsProvider = FriendsOnMap;
        HomeSceneScript.UserIdProvider = () => pMe.iIndex_Id;
        SavedState.Instance.Register(this, "social record", StartAfresh);
    }

    /// <summary>After a reset of everything saved: a player with no account, as at a first start (which then runs again).</summary>
    public void StartAfresh()
    {
        pMe = new PlayerInfor();
        foreach (var list in new[] { pList_UserFriends, pList_UserRecommend, pList_UserWaitForAccept, pList_UserTop10Level, pList_UserTop10Star, pList_UserTop10Coin, pList_UserAddFriends })
        {
            list.Clear();
        }

        m_iUserLevelRank = m_iUserStarRank = m_iUserCoinRank = 0;
        if (ServerGameController.Instance is { } server && server)
        {
            server.StartUp();
        }
        else
        {
            SetPlayerInfor_Me_FromJson(null);
        }
    }

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }

        instance = null;
        SavedState.Instance.Unregister(this);
        if (ReferenceEquals(GameData.coinMirror, this))
        {
            GameData.coinMirror = null;
        }

        Board.ScoreSaved = null;
        MapScene.MeProvider = null;
        MapScene.FriendsProvider = null;
        HomeSceneScript.UserIdProvider = null;
    }

    // ---- the player's own record ----

    /// <summary>Fills <see cref="pMe"/> from a user object, or sets the offline defaults when <paramref name="pData"/> is null.</summary>
    public void SetPlayerInfor_Me_FromJson(JsonNode? pData)
    {
        if (pData is null)
        {
            pMe.arrLevelScore = new int[MaxLevel + 1];
            pMe.spriteAvata = OwnAvatar(pMe.iIndex_Icon);
            return;
        }

        pMe.iIndex_Id = SocialJson.Int(pData, "index_id");
        pMe.strId_Fb = SocialJson.Text(pData, "id_fb");
        pMe.strName = SocialJson.Text(pData, "name");
        pMe.iLevel = SocialJson.Int(pData, "level");
        pMe.iStar = SocialJson.Int(pData, "star");
        pMe.iCoin = SocialJson.Int(pData, "coin");
        pMe.iIndex_Icon = SocialJson.Int(pData, "index_icon");
        pMe.spriteAvata = OwnAvatar(pMe.iIndex_Icon);
        var token = SocialJson.Text(pData, "token");
        if (token.Length > 0)
        {
            pMe.strToken = token;
        }

        pMe.arrLevelScore = OwnLevelScores(SocialJson.Text(pData, "level_score"));
        if (pMe.iIndex_Id == 0)
        {
            ServerGameController.Instance?.SVF_CreateUser();
        }
    }

    /// <summary>
    /// The player's scores from the comma-separated text: filled up with zeros to <c>MAX_LEVEL</c> + 1
    /// entries when shorter than <c>MAX_LEVEL</c>, otherwise taken as it is.
    /// </summary>
    public static int[] OwnLevelScores(string? text)
    {
        var max = MaxLevel;
        if (string.IsNullOrEmpty(text))
        {
            return new int[max + 1];
        }

        var count = CountElementOfStringArr(text);
        if (count > LevelCap)
        {
            Log.Warning($"The player's record lists {count} level scores; the first {LevelCap} are kept.");
            text = string.Join(',', text.Split(',', LevelCap + 1).Take(LevelCap));
            count = LevelCap;
        }

        var parsed = StringLevel2Array(text);
        if (count >= max)
        {
            return parsed;
        }

        var scores = new int[max + 1];
        Array.Copy(parsed, scores, Math.Min(parsed.Length, scores.Length));
        return scores;
    }

    /// <summary>Writes <see cref="pMe"/> as JSON under "JsonPlayerInforMe" (not flushed).</summary>
    public void SavePlayerInfor2Client_DataMe()
    {
        var key = Configure.instance is { } c && c ? c.KEY_JSON_PLAYERINFOR_ME : "JsonPlayerInforMe";
        PlayerPrefs.SetString(key, MeAsJson());
    }

    /// <summary>The cache record: every value a text, the scores joined with ",".</summary>
    public string MeAsJson()
    {
        var o = new JsonObject
        {
            ["index_id"] = Decimal(pMe.iIndex_Id),
            ["id_fb"] = pMe.strId_Fb ?? string.Empty,
            ["name"] = pMe.strName ?? string.Empty,
            ["level"] = Decimal(pMe.iLevel),
            ["star"] = Decimal(pMe.iStar),
            ["coin"] = Decimal(pMe.iCoin),
            ["index_icon"] = Decimal(pMe.iIndex_Icon),
            ["level_score"] = ArrayLevel2String(pMe.arrLevelScore ?? []),
        };
        if (pMe.strToken.Length > 0)
        {
            o["token"] = pMe.strToken;
        }

        return o.ToJsonString();
    }

    /// <summary>Records a new best score of a level and pushes it to the server.</summary>
    public void SaveLevelMeStatic(int iLevel, int iScore)
    {
        var scores = pMe.arrLevelScore;
        if (scores is null || iLevel >= scores.Length)
        {
            var grown = new int[Math.Max(MaxLevel, iLevel) + 1];
            scores?.CopyTo(grown, 0);
            pMe.arrLevelScore = scores = grown;
        }

        if (iLevel >= 0)
        {
            scores[iLevel] = iScore;
        }

        if (GameData.instance is { } data && data)
        {
            pMe.iLevel = data.GetOpendedLevel();
        }

        pMe.iStar = GetTotalStar();
        SavePlayerInfor2Client_DataMe();
        ServerGameController.Instance?.SVF_PushLevelsComplete(iLevel, iScore, pMe.iStar, CurrentCoins(), pMe.iLevel);
    }

    /// <summary>Coin saves copy the balance into the record for the next upload; nothing is sent for it.</summary>
    public void OnPlayerCoinSaved(int coin)
    {
        pMe.iCoin = coin;
        SavePlayerInfor2Client_DataMe();
    }

    /// <summary>The sum of the stored stars of levels 1 to the opened level.</summary>
    public static int GetTotalStar()
    {
        if (GameData.instance is not { } data || !data)
        {
            return 0;
        }

        var total = 0;
        var opened = data.GetOpendedLevel();
        for (var level = 1; level <= opened; level++)
        {
            total += data.GetLevelStar(level);
        }

        return total;
    }

    public string GetMeIndexID() => Decimal(pMe.iIndex_Id);

    // ---- score texts ----

    public static string ArrayLevel2String(int[] arrLevel) => string.Join(',', arrLevel.Select(Decimal));

    /// <summary>Each comma-separated element as a decimal int; an element that is not one reads as 0.</summary>
    public static int[] StringLevel2Array(string strLevel) =>
        string.IsNullOrEmpty(strLevel) ? [] : strLevel.Split(',').Select(SocialJson.ParseInt).ToArray();

    public static int CountElementOfStringArr(string strLevel) => string.IsNullOrEmpty(strLevel) ? 0 : strLevel.Count(c => c == ',') + 1;

    // ---- pictures ----

    /// <summary>The player's own avatar: the picture at position <paramref name="index"/> (a number off the list shows the first).</summary>
    public string? OwnAvatar(int index) => Avatar(index);

    /// <summary>A listed player's avatar: the picture at position "index_icon" − 1 (a number off the list shows the first).</summary>
    public string? ListedAvatar(int indexIcon) => Avatar(indexIcon - 1);

    private string? Avatar(int position)
    {
        var pictures = arrSpriteAvatarOffline;
        if (pictures is null || pictures.Length == 0)
        {
            return null;
        }

        return pictures[position >= 0 && position < pictures.Length ? position : 0];
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int CurrentCoins() => GameData.instance is { } data && data ? data.GetPlayerCoin() : 0;

    private static void OnScoreSaved(int level, int score, int star)
    {
        _ = star;
        if (instance is { } client && client)
        {
            client.SaveLevelMeStatic(level, score);
        }
    }

    private MapPlayerInfo MeOnMap() => new(pMe.spriteAvata, pMe.strName, pMe.iLevel, pMe.iStar, pMe.iCoin);

    private IReadOnlyList<MapPlayerInfo> FriendsOnMap() =>
        pList_UserFriends.Select(f => new MapPlayerInfo(f.spriteAvata, f.strName, f.iLevel, f.iStar, f.iCoin)).ToList();
}
