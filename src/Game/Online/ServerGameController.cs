using System.Collections;
using System.Text;
using System.Text.Json.Nodes;

namespace CrumbPop.Game.Online;

/// <summary>
/// Sends every request to the game server and routes the replies into the <see cref="ClientGameController"/>.
/// Each request is a routine of its own with its own transfer and its own parsed reply; <see cref="wwwServerGame"/>
/// and <see cref="m_JsonData"/> only mirror the most recent ones. Lives for the whole run; a second copy removes
/// itself. Without a server address (the default; <c>--server URL</c> gives one) or a reachable network every
/// request is skipped and the game plays on its cached record.
/// </summary>
internal sealed partial class ServerGameController : Behaviour
{
    /// <summary>Real-time seconds before a request is given up (a hung server must not leave a routine waiting).</summary>
    public const float RequestTimeoutSeconds = 15f;

    /// <summary>Replies larger than this are treated as failed transfers.</summary>
    public const int MaxReplyBytes = 1 << 20;

    public const string OkReply = "5011";
    public const string NotFoundReply = "404";
    public const string FirstTimeValue = "not_first_time";
    public const string PackageIdentifier = "com.sugarloom.crumbpopfrenzy";

    [ThreadStatic]
    public static ServerGameController? Instance;

    public string strURL_CreateUser = "/Sugarloom/CreateUser.php";
    public string strURL_UpdateUserInfor = "/Sugarloom/UpdateUserInfor.php";
    public string strURL_GetUserInforFromServer = "/Sugarloom/GetUserInforFromServer.php";
    public string strURL_GetRandomUserNotFriends = "/Sugarloom/GetRandomUserNotFriends.php";
    public string strURL_SendRequestFriendFromListIDAndReload = "/Sugarloom/SendRequestFriendFromListIDAndReload.php";
    public string strURL_SendRequestFriendByID = "/Sugarloom/SendRequestFriendByID.php";
    public string strURL_SendAcceptFriendFromID = "/Sugarloom/SendAcceptFriendFromID.php";
    public string strURL_PushLevelsComplete = "/Sugarloom/PushLevelComplete.php";
    public string strURL_GetFriendsInfor = "/Sugarloom/GetFriendsInfor.php";
    public string strURL_GetTop10 = "/Sugarloom/GetTop10.php";
    public string strURL_GetUserInfor = "/Sugarloom/GetUserInfor.php";
    public string strURL_AddFriendNowByQRCode = "/Sugarloom/AddFriendNowByQRCode.php";

    /// <summary>Real-time seconds this controller's requests wait for their reply.</summary>
    public float requestTimeout = RequestTimeoutSeconds;

    /// <summary>The game server's address without a trailing slash; empty = no server (offline).</summary>
    public string strServerBaseUrl = string.Empty;

    /// <summary>The transfer of the most recent request.</summary>
    public WebRequest? wwwServerGame;

    /// <summary>The most recent parsed reply.</summary>
    public JsonNode? m_JsonData;

    private Engine? _engine;

    private static ClientGameController? Client => ClientGameController.instance is { } c && c ? c : null;

    private static Configure? Config => Configure.instance is { } c && c ? c : null;

    /// <summary>A server address is set and the device reports a network.</summary>
    public bool IsOnline => strServerBaseUrl.Length > 0 && Application.internetReachability != NetworkReachability.NotReachable;

    protected override void Awake()
    {
        if (Instance is { } other && other != this && other && other._engine == Engine.Current)
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        _engine = Engine.Current;
        DontDestroyOnLoad(gameObject);
        strServerBaseUrl = (Scenes.LaunchSettings.ServerUrl ?? string.Empty).Trim().TrimEnd('/');
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start() => StartUp();

    /// <summary>Loads the cached record and, when online, creates the account or fetches the lists.</summary>
    public void StartUp()
    {
        var client = Client;
        if (client is null)
        {
            return;
        }

        var firstTime = PlayerPrefs.GetString(Config?.KEY_OPEN_APP_FIRST_TIME ?? "FirstTimeOpenApp_GameServer100", string.Empty);
        if (string.IsNullOrEmpty(firstTime))
        {
            CreateOrDefaults(client);
            return;
        }

        var key = Config?.KEY_JSON_PLAYERINFOR_ME ?? "JsonPlayerInforMe";
        var cached = PlayerPrefs.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(cached))
        {
            CreateOrDefaults(client);
            return;
        }

        if (SocialJson.Parse(cached) is not JsonObject record)
        {
            // Keep the unreadable text aside rather than overwrite it, and start as a new player would.
            PlayerPrefs.SetString(key + "_BACKUP", cached);
            PlayerPrefs.DeleteKey(key);
            PlayerPrefs.Save();
            Log.Warning($"The cached social record could not be read; it is kept under {key}_BACKUP.");
            CreateOrDefaults(client);
            return;
        }

        m_JsonData = record;
        client.SetPlayerInfor_Me_FromJson(record);
        SVF_GetUserInforFromServer();
    }

    private void CreateOrDefaults(ClientGameController client)
    {
        if (IsOnline)
        {
            SVF_CreateUser();
        }
        else
        {
            client.SetPlayerInfor_Me_FromJson(null);
        }
    }

    /// <summary>The build's keycode: Base64 of the package identifier's UTF-8 bytes without the trailing "=".</summary>
    public static string GetKeycode() => Base64Encode(PackageIdentifier).TrimEnd('=');

    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    // ---- sending ----

    /// <summary>A form that starts with the keycode.</summary>
    private static List<KeyValuePair<string, string>> Form() => [new(Config?.strField_KEYCODE ?? "keycode", GetKeycode())];

    /// <summary>A form with the keycode and the player's account number.</summary>
    private static List<KeyValuePair<string, string>> AccountForm()
    {
        var form = Form();
        form.Add(new(Config?.strField_INDEX_ID ?? "index_id", Client?.GetMeIndexID() ?? "0"));
        return form;
    }

    /// <summary>Sends the form and hands the reply text to <paramref name="handle"/>; failed, oversized or unreadable replies are dropped.</summary>
    private IEnumerator IE_Post(string path, List<KeyValuePair<string, string>> form, bool namesAccount, Action<string> handle)
    {
        if (namesAccount)
        {
            form.Add(new("token", Client?.pMe.strToken ?? string.Empty));
        }

        var www = WebRequest.PostForm(strServerBaseUrl + path, Ordered(form));
        www.timeout = requestTimeout;
        wwwServerGame = www;
        yield return www.Send();

        if (www.error is { } error)
        {
            Log.Info($"Game server request {path} failed: {error}");
            yield break;
        }

        if (www.bytes is { Length: > MaxReplyBytes } big)
        {
            Log.Warning($"Game server reply to {path} is too large ({big.Length} bytes); ignored.");
            yield break;
        }

        try
        {
            handle((www.text ?? string.Empty).Trim());
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException or OverflowException or IndexOutOfRangeException)
        {
            Log.Warning($"Game server reply to {path} could not be used: {ex.Message}");
        }
    }

    /// <summary>Parses a reply that must be a JSON object; anything else counts as a failed transfer.</summary>
    private JsonObject? ReplyObject(string path, string text)
    {
        if (SocialJson.Parse(text) is JsonObject o)
        {
            m_JsonData = o;
            return o;
        }

        Log.Info($"Game server reply to {path} is not a JSON object; ignored.");
        return null;
    }

    private bool CanSend(string operation)
    {
        if (IsOnline)
        {
            return true;
        }

        Log.Debug($"{operation} skipped: no game server reachable.");
        return false;
    }

    /// <summary>The fields in the order added (a dictionary that is only added to keeps it).</summary>
    private static Dictionary<string, string> Ordered(List<KeyValuePair<string, string>> form)
    {
        var fields = new Dictionary<string, string>(form.Count, StringComparer.Ordinal);
        foreach (var (name, value) in form)
        {
            fields[name] = value;
        }

        return fields;
    }

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
