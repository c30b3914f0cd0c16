namespace CrumbPop.Platform.App;

/// <summary>Per-engine application facts and host hooks behind <see cref="Application"/>.</summary>
internal sealed class AppSystem : IEngineSystem
{
    /// <summary>Folder for preferences, save files and caches; empty until the host sets one (nothing is written then).</summary>
    public string PersistentDataPath { get; set; } = string.Empty;

    public string Version { get; set; } = "1.0.0";

    public string Platform { get; set; } = "Headless";

    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    /// <summary>What the host does when the game asks to quit (close the window). Headless: nothing.</summary>
    public Action? QuitHandler { get; set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; internal set; }

    public EnginePhases Phases => EnginePhases.None;

    public void OnPhase(EnginePhase phase, Engine engine) { }
}
