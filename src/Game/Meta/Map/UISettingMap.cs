namespace CrumbPop.Game.Meta.Map;

/// <summary>The map's settings popup: the app version and the music and sound switches.</summary>
internal sealed class UISettingMap : Behaviour
{
    public Text? txVersion;

    protected override void Start()
    {
        if (txVersion is not null)
        {
            txVersion.text = "Version " + Version();
        }
    }

    /// <summary>The configured version text, or the program's own version when none is configured.</summary>
    public static string Version()
    {
        var configured = Configure.instance is { } config && config ? config.strAppVersion_AND : string.Empty;
        return string.IsNullOrWhiteSpace(configured) ? Application.version : configured;
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    /// <summary>Closes the popup with its animation (the close button clicks by itself).</summary>
    public void Close() => GetComponent<Popup>()?.Close();
}
