namespace CrumbPop.Game.Tests.GameServices;

/// <summary>
/// A headless scene with the settings, a player record at a chosen opened level and one ad manager whose ads
/// have loaded. The stand-in networks fill unless told otherwise; remote settings come from a file in a
/// temporary data folder when one is given.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    private readonly string? _folder;

    public AdsWorld(int openedLevel = 10, int width = 720, int height = 1280, string? remoteSettings = null, bool noAds = false, AdFill fill = AdFill.Fill)
    {
        Host = new HeadlessHost(seed: 3);
        Screen.SetSize(width, height);
        if (remoteSettings is not null)
        {
            _folder = Path.Combine(Path.GetTempPath(), "crumbpop-ads-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_folder);
            File.WriteAllText(Path.Combine(_folder, LocalRemoteSettings.FileName), remoteSettings);
            Application.UseDataFolder(_folder);
        }

        PlayerPrefs.Use(new PreferenceStore(null));
        if (noAds)
        {
            PlayerPrefs.SetInt(PrefKeys.NoAdsFlag, 1);
        }

        Network.UseFake();
        AudioManager.RegisterHeadlessClips();
        Clear();
        AdStandIns.SetFill(fill);
        Host.Engine.Scenes.Register("Ads", () =>
        {
            new GameObject("Configure").AddComponent<Configure>().iMinLevel_ShowAdsFull = 5;
            new GameObject("LevelLoader").AddComponent<LevelLoader>();
            GameData.EnsureCreated().SaveOpendedLevel(openedLevel);
            Manager = ServiceScenes.Add(SceneAdsRole.Play);
        });
        Host.LoadScene("Ads");
        Host.Step();
        // The settings are read on a worker thread: wait for them in real time, a frame at a time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Manager.RemoteFetchCompleted && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.True(Manager.RemoteFetchCompleted, "the remote settings never answered");
        Host.RunFor(1f);
    }

    public HeadlessHost Host { get; }

    public AdmobManager Manager { get; private set; } = null!;

    public LocalAdNetwork Ads => (LocalAdNetwork)Services.Ads;

    public LocalRewardedAdNetwork SecondAds => (LocalRewardedAdNetwork)Services.SecondAds;

    public LocalGameAnalytics GameAnalytics => (LocalGameAnalytics)Services.GameAnalytics;

    public LocalAnalytics Analytics => (LocalAnalytics)Services.Analytics;

    public IReadOnlyList<string> Log => Host.Engine.LogLines;

    /// <summary>Full-screen ads that came on screen so far.</summary>
    public int InterstitialsShown => Ads.InterstitialShows;

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        Clear();
        Host.Dispose();
        if (_folder is not null)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static void Clear()
    {
        AudioManager.instance = null;
        Configure.instance = null;
        LevelLoader.instance = null;
        GameData.instance = null;
        AdmobManager.playerLevelProvider = null;
    }
}
