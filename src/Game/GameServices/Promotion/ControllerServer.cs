using System.Collections;

namespace CrumbPop.Game.GameServices.Promotion;

/// <summary>
/// The promotion list and the update check, for the whole run. At start it compares the server's list version
/// with the cached one, downloads the list when it is newer, caches it, and fills the three catalogues (more
/// games, power-game offer, native offer) with the entries and their pictures. Without a game server, or when
/// the server's answers cannot be used, the cached list (the built-in one on a first run) is used.
/// </summary>
internal sealed class ControllerServer : Behaviour
{
    public const string ObjectName = "ControllerServer";
    public const string DownloadError = "Error when request data from server!";

    [ThreadStatic]
    private static ControllerServer? s_instance;

    /// <summary>Picture used when a promotion picture cannot be had.</summary>
    public string? m_spriteDefault = "promo_default";

    public string strUrlVersion = string.Empty;
    public string strUrlDataListApp = string.Empty;

    /// <summary>The list the catalogues were made from.</summary>
    public IReadOnlyList<AppListEntry>? m_JsonDataAppList;

    public string m_strServerVersion_AND = "1.1.01";
    public int m_iServerVersionCode_AND = 1;
    public int iCountSS_MG;
    public int iCountSS_AG;
    public int iCountSS_NAV;

    /// <summary>The catalogues were made (pictures may still be arriving).</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>The start-up requests are over, whatever their outcome.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Picture downloads still under way.</summary>
    public int PicturesPending { get; private set; }

    public static ControllerServer? Instance => EngineSingleton.Live(s_instance);

    /// <summary>The run's controller with its three catalogues, made (and kept across scenes) on first use.</summary>
    public static ControllerServer Ensure()
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        var go = new GameObject(ObjectName);
        go.DontDestroyOnLoad();
        new GameObject("MGAssetsStorage", go.transform).AddComponent<MGAssetsStorage>();
        new GameObject("AGAssetsStorage", go.transform).AddComponent<AGAssetsStorage>();
        new GameObject("NAVAssetsStorage", go.transform).AddComponent<NAVAssetsStorage>();
        return go.AddComponent<ControllerServer>();
    }

    protected override void Awake()
    {
        if (!EngineSingleton.Claim(ref s_instance, this))
        {
            return;
        }

        SavedState.Instance.Register(this, "promotion list", StartAfresh);

        // The first start's built-in list is written (and flushed to disk) while the scene is built, not in the
        // first frame the player sees.
        if (PlayerPrefs.GetString(PrefKeys.OpenApp_FirstTime, "Yes") == "Yes")
        {
            PlayerPrefs.SetString(PrefKeys.OpenApp_FirstTime, "No");
            DataManager.SaveDefaultDataListApp();
        }

        var server = LaunchSettings.ServerUrl;
        if (server is not null)
        {
            strUrlVersion = server + "/GetVersion.php";
            strUrlDataListApp = server + "/GetListApp.php";
        }
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
        {
            SavedState.Instance.Unregister(this);
        }
    }

    /// <summary>After a reset: the built-in list is cached again, as at a first start, and the catalogues are made from it.</summary>
    public void StartAfresh()
    {
        PlayerPrefs.SetString(PrefKeys.OpenApp_FirstTime, "No");
        PlayerPrefs.SetString(PrefKeys.DataListApp, BuiltInAppList.Json);
        PlayerPrefs.SetFloat(PrefKeys.Version, BuiltInAppList.Version);
        (m_strServerVersion_AND, m_iServerVersionCode_AND) = ("1.1.01", 1);
        PrepareFromCache();
    }

    protected override void Start()
    {
        if (s_instance == this)
        {
            StartCoroutine(IEStart());
        }
    }

    private IEnumerator IEStart()
    {
        if (strUrlVersion.Length == 0)
        {
            PrepareFromCache();
            IsDone = true;
            yield break;
        }

        var versionRequest = WebRequest.Get(strUrlVersion);
        yield return versionRequest.Send();
        if (versionRequest.error is not null)
        {
            PrepareFromCache();
            IsDone = true;
            yield break;
        }

        var serverVersion = AppList.ParseVersion(versionRequest.text, out var versionError);
        if (serverVersion is null)
        {
            Log.Warning($"Promotion: {versionError}; the cached list is used.");
            PrepareFromCache();
            IsDone = true;
            yield break;
        }

        if (!DataManager.CompareVersionApp(serverVersion.Value))
        {
            PrepareFromCache();
            IsDone = true;
            yield break;
        }

        var listRequest = WebRequest.Get(strUrlDataListApp);
        yield return listRequest.Send();
        if (listRequest.error is not null)
        {
            Log.Info(DownloadError);
            IsDone = true;
            yield break;
        }

        var list = AppList.Parse(listRequest.text, out var listError);
        if (list is null)
        {
            Log.Warning($"Promotion: {listError}; the cached list is used.");
            PrepareFromCache();
        }
        else
        {
            DataManager.SaveServerData2Client(serverVersion.Value, listRequest.text!);
            PrepareLoadInfoListApp(list);
        }

        IsDone = true;
    }

    /// <summary>Makes the catalogues from the cached list; a cache that no longer reads falls back on the built-in list.</summary>
    public void PrepareFromCache()
    {
        var list = AppList.Parse(DataManager.GetClientDataListApp(), out var error);
        if (list is null)
        {
            Log.Warning($"Promotion: the cached list can not be used ({error}); the built-in list is used.");
            DataManager.SaveDefaultDataListApp();
            list = AppList.Parse(BuiltInAppList.Json, out _)!;
        }

        PrepareLoadInfoListApp(list);
    }

    /// <summary>Counts the entries of each catalogue, makes the catalogues and starts the picture downloads.</summary>
    public void PrepareLoadInfoListApp(IReadOnlyList<AppListEntry> list)
    {
        m_JsonDataAppList = list;
        var own = Application.identifier;
        var mg = new List<AppListEntry>();
        var ag = new List<AppListEntry>();
        var nav = new List<AppListEntry>();
        foreach (var entry in list)
        {
            if (entry.package == own)
            {
                if (entry.version is { Length: > 0 } v && v != "null")
                {
                    m_strServerVersion_AND = v;
                }

                if (entry.version_code is { Length: > 0 } c && c != "null" && int.TryParse(c.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var code))
                {
                    m_iServerVersionCode_AND = code;
                }
            }

            if (entry.IsExcluded)
            {
                continue;
            }

            mg.Add(entry);
            if (entry.package != own)
            {
                if (entry.InPowerGames)
                {
                    ag.Add(entry);
                }

                if (entry.InNative)
                {
                    nav.Add(entry);
                }
            }
        }

        (iCountSS_MG, iCountSS_AG, iCountSS_NAV) = (mg.Count, ag.Count, nav.Count);
        var mgStore = MGAssetsStorage.Instance;
        var agStore = AGAssetsStorage.Instance;
        var navStore = NAVAssetsStorage.Instance;
        mgStore?.CreateArrayStructItems(mg.Count);
        agStore?.CreateArrayStructItems(ag.Count);
        navStore?.CreateArrayStructItems(nav.Count);
        IsPrepared = true;

        for (var i = 0; i < ag.Count; i++)
        {
            var (e, n) = (ag[i], i);
            Fetch(e.ss_url, picture => agStore?.SetDataForStruct(n, picture, e.name, e.package));
        }

        for (var i = 0; i < nav.Count; i++)
        {
            var (e, n) = (nav[i], i);
            Fetch(e.ss_url, picture => navStore?.SetDataForStruct(n, picture, e.name, e.package));
        }

        for (var i = 0; i < mg.Count; i++)
        {
            var (e, n) = (mg[i], i);
            Fetch(e.icon_url, picture => mgStore?.SetDataForStruct(n, picture, e.name, e.description, e.package));
        }
    }

    private void Fetch(string url, Action<string?> done)
    {
        if (url.StartsWith(BuiltInAppList.BundledPrefix, StringComparison.Ordinal))
        {
            done(url[BuiltInAppList.BundledPrefix.Length..]);
            return;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            done(m_spriteDefault);
            return;
        }

        StartCoroutine(IEDownload(url, done));
    }

    private IEnumerator IEDownload(string url, Action<string?> done)
    {
        PicturesPending++;
        var request = WebRequest.GetBytes(url);
        yield return request.Send();
        PicturesPending--;
        if (request.error is not null)
        {
            done(m_spriteDefault);
            yield break;
        }

        // Only real PNG or JPEG pictures within the limits are taken; anything else (a login page, a huge file) is not decoded.
        var picture = request.bytes is { Length: <= WebPictures.MaxBytes } b ? WebImage.From(b) : null;
        var why = request.bytes is { Length: > WebPictures.MaxBytes } big ? $"{big.Length / 1024} KB (more than {WebPictures.MaxBytes / 1024} KB)" : WebPictures.Refusal(picture);
        if (why is not null)
        {
            Log.Warning($"Promotion picture {UrlCheck.Redact(url)} is {why}; the default picture shows.");
            done(m_spriteDefault);
            yield break;
        }

        done(WebPictures.Add(picture, m_spriteDefault) ?? m_spriteDefault);
    }
}
