using System.Collections;
using System.Globalization;

namespace CrumbPop.Game.GameServices.Promotion.Screens;

/// <summary>
/// The update check: when the list names a newer version code of this game than the one it runs, the update
/// button shows how many versions behind it is, and the update popup opens once.
/// </summary>
internal sealed class UpdateGameController : Behaviour
{
    /// <summary>Longest wait for the start-up requests before the check is made with what is known.</summary>
    public const float MaxWaitSeconds = 10f;

    public GameObject? ObjBtnUpdate;
    public Text? TxBtnInfo;
    public GameObject? ObjPopup;
    public Text? TxPopupCurrent;
    public Text? TxPopupServer;

    protected override void Start()
    {
        ObjBtnUpdate?.SetActive(false);
        ObjPopup?.SetActive(false);
        StartCoroutine(IECheck());
    }

    /// <summary>The whole number after the "-" of a version text ("1.0.5 - 12" gives 12); 0 when there is none.</summary>
    public static int VersionCode(string? version)
    {
        var dash = version?.LastIndexOf('-') ?? -1;
        return dash >= 0 && int.TryParse(version![(dash + 1)..].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : 0;
    }

    /// <summary>A version text without blanks and with its dash written " - ".</summary>
    public static string Tidy(string version) => string.Concat(version.Where(c => !char.IsWhiteSpace(c))).Replace("-", " - ", StringComparison.Ordinal);

    /// <summary>Versions behind (server code − current code), or 0 when up to date.</summary>
    public static int VersionsBehind(string currentVersion, int serverCode) => Math.Max(0, serverCode - VersionCode(currentVersion));

    public void OnClickBtn_UPDATEGAME()
    {
        AudioManager.instance?.ButtonClickAudio();
        StorePage.Open(Application.identifier);
    }

    public void OnClickBtnPopup_UpdateNow()
    {
        AudioManager.instance?.ButtonClickAudio();
        ObjPopup?.SetActive(false);
        StorePage.Open(Application.identifier);
    }

    public void OnClickBtnPopup_NoThanks()
    {
        AudioManager.instance?.ButtonClickAudio();
        ObjPopup?.SetActive(false);
    }

    private IEnumerator IECheck()
    {
        var waited = 0f;
        while (ControllerServer.Instance is { IsDone: false } && waited < MaxWaitSeconds)
        {
            yield return new WaitForSeconds(0.1f);
            waited += 0.1f;
        }

        if (ControllerServer.Instance is not { } server)
        {
            yield break;
        }

        var current = Configure.instance is { } config && config ? config.strAppVersion_AND : string.Empty;
        var code = server.m_iServerVersionCode_AND;
        var behind = VersionsBehind(current, code);
        if (behind == 0)
        {
            ObjBtnUpdate?.SetActive(false);
            yield break;
        }

        var serverText = server.m_strServerVersion_AND + " - " + code.ToString(CultureInfo.InvariantCulture);
        if (TxBtnInfo is not null)
        {
            TxBtnInfo.text = behind.ToString(CultureInfo.InvariantCulture);
        }

        ObjBtnUpdate?.SetActive(true);
        if (TxPopupCurrent is not null)
        {
            TxPopupCurrent.text = "Your version: " + Tidy(current);
        }

        if (TxPopupServer is not null)
        {
            TxPopupServer.text = "New version: " + Tidy(serverText);
        }

        ObjPopup?.SetActive(true);
        PlayerPrefs.SetInt(server.m_strServerVersion_AND + "_" + code.ToString(CultureInfo.InvariantCulture), 1);
        PlayerPrefs.Save();
        Log.Info($"Update available: {Tidy(current)} runs, {Tidy(serverText)} is out ({behind} behind).");
    }
}
