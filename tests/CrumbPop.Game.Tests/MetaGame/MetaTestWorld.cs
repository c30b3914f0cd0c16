namespace CrumbPop.Game.Tests.MetaGame;

/// <summary>
/// A headless game on a fresh data folder (preferences, save files and the sandbox store's record all on disk),
/// with a clock the test sets, every scene registered and the long-lived objects made. <see cref="Restart"/>
/// starts a new run on the same folder, as a game started again after it ended or crashed.
/// </summary>
internal sealed class MetaTestWorld : IDisposable
{
    private HeadlessHost _host;

    public MetaTestWorld(DateTime? now = null, Action? beforeStart = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "crumbpop-meta-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Now = now ?? new DateTime(2026, 3, 5, 18, 20, 11, DateTimeKind.Local);
        _host = StartRun(beforeStart);
    }

    public string Folder { get; }

    /// <summary>The device's clock as the game reads it.</summary>
    public DateTime Now { get; set; }

    public HeadlessHost Host => _host;

    public GameData Data => GameData.instance!;

    public Configure Config => Configure.instance!;

    public LocalPurchaseKit Store => (LocalPurchaseKit)Services.Purchases;

    public IEnumerable<string> Log => _host.Engine.LogLines;

    public int Sounds(string clip) => _host.Engine.Get<AudioSystem>().History.Count(s => s.Clip == clip);

    public void Load(string scene)
    {
        _host.LoadScene(scene);
        _host.Step();
    }

    public void RunFor(float seconds) => _host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float seconds = 10f) => _host.RunUntil(condition, seconds);

    /// <summary>Opens a map popup by its button and returns its root once it is there.</summary>
    public GameObject Open(Action press, string name)
    {
        press();
        Assert.True(RunUntil(() => GameObject.Find(name), 2f), name + " did not open");
        _host.RunFor(0.5f);
        return GameObject.Find(name)!;
    }

    /// <summary>Ends this run without any goodbye (nothing more is written) and starts the next on the same folder.</summary>
    public void Restart(Action? beforeStart = null)
    {
        _host.Dispose();
        _host = StartRun(beforeStart);
    }

    public void Dispose()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private HeadlessHost StartRun(Action? beforeStart)
    {
        var host = new HeadlessHost(seed: 1);
        Application.UseDataFolder(Folder);
        DeviceClock.Use(() => Now);
        AudioClips.Register("buttonClick", 0.1f);
        AudioClips.Register("coinAdd", 0.1f);
        AudioClips.Register("coinPay", 0.1f);
        Services.Purchases = new LocalPurchaseKit { DelaySeconds = 0.5f };
        Services.Review = new LocalReviewService();
        beforeStart?.Invoke();
        GameScenes.RegisterAll(host.Engine.Scenes);
        LongLivedObjects.Ensure();
        host.Step();
        return host;
    }
}
