using System.Text;

namespace CrumbPop.Game.Meta.Rate;

/// <summary>
/// The feedback panel: composes a mail with the player's progress and the device's details and hands it to the
/// system's mail program through a mailto: link.
/// </summary>
internal sealed class TheEmailController : Behaviour
{
    /// <summary>The report hint, shown 3 s after the panel is made.</summary>
    public GameObject? animReport;

    /// <summary>The player's account number on the game server, when the social client is there.</summary>
    [ThreadStatic]
    public static Func<string>? indexIdProvider;

    protected override void Start() => Invoke(ShowReportHint, 3f);

    public void OnClickBtn_SendFeedback()
    {
        AudioManager.instance?.ButtonClickAudio();
        var c = Configure.instance;
        var appName = c is not null && c ? c.strAppName : string.Empty;
        var address = c is not null && c && !string.IsNullOrEmpty(c.feedbackEmail) ? c.feedbackEmail : Configure.DefaultFeedbackEmail;
        SendEmail(address, Subject(appName), Body(appName));
    }

    public void OnClickBtn_Close()
    {
        AudioManager.instance?.ButtonClickAudio();
        gameObject.SetActive(false);
    }

    public void SendEmail(string email, string subject, string body) =>
        Application.OpenURL("mailto:" + email + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body));

    /// <summary>URL-escapes <paramref name="url"/> with spaces as %20, never "+".</summary>
    public string MyEscapeURL(string url) => Escape(url);

    public static string Escape(string text) => Uri.EscapeDataString(text).Replace("+", "%20", StringComparison.Ordinal);

    public static string Subject(string appName) => "[Sugarloom Feedback] " + appName + " - FeedBack";

    public static string Body(string appName)
    {
        var c = Configure.instance;
        var b = new StringBuilder();
        b.Append('\n', 10);
        Line(b, "Current Level: ", (GameData.instance?.GetOpendedLevel() ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Line(b, "Current IndexID: ", indexIdProvider?.Invoke() ?? string.Empty);
        Line(b, "Current Scene: ", SceneManager.GetActiveScene().name);
        Line(b, "Game Name: ", appName);
        Line(b, "Game package: ", Application.Identifier);
        Line(b, "Version: ", c is not null && c ? c.strAppVersion_AND : string.Empty);
        Line(b, "Model: ", SystemInfo.deviceModel);
        Line(b, "System Version: ", SystemInfo.operatingSystem);
        return b.ToString();
    }

    private void ShowReportHint()
    {
        if (animReport is { } hint && hint)
        {
            hint.SetActive(true);
            hint.GetComponent<StateAnimator>()?.Play("Hide_NotifReport");
        }
    }

    private static void Line(StringBuilder b, string label, string value) => b.Append(label).Append(value).Append('\n');
}
