using System.Text.Json;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Scripts a session on the map for the desktop build: the session is played headless first with the desktop's
/// stand-ins (the sandbox store's sheet, the review card), same seed and window size, and every tap is aimed at
/// where its button is at that moment. Also prepares and reads the preferences of a data folder.
/// </summary>
internal sealed class MetaRunScript : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly HeadlessHost _host;
    private readonly ReplayRecorder _script;

    public MetaRunScript(int seed, string probeFolder, string scene = "2.MapScene_World1")
    {
        _host = new HeadlessHost(seed);
        Application.UseDataFolder(probeFolder);
        _host.Engine.Get<ScreenState>().SetSize(Width, Height);
        Services.Purchases = new LocalPurchaseKit { ShowSheet = true };
        Services.Review = new LocalReviewService { ShowCard = true };
        GameScenes.RegisterAll(_host.Engine.Scenes);
        _script = new ReplayRecorder(_host, Height);
        _host.LoadScene(scene);
        Wait(() => MapScene.Instance is { } map && map, 5f, "the map");
        _host.RunFor(1f);
    }

    public string Replay => _script.Text;

    public float Now => _host.Now;

    public void RunFor(float seconds) => _host.RunFor(seconds);

    /// <summary>Waits for <paramref name="path"/> to be on the screen, lets it settle, then taps it.</summary>
    public void Tap(string path, float settle = 0.6f)
    {
        Wait(() => GameObject.Find(path), 6f, "'" + path + "'");
        _host.RunFor(settle);
        _script.Tap(MapRunScript.Rect(path));
    }

    public void Wait(Func<bool> condition, float seconds, string what)
    {
        if (!_host.RunUntil(condition, seconds))
        {
            throw new InvalidOperationException($"The scripted session did not reach {what} ({string.Join(" | ", _host.Engine.LogLines.TakeLast(5))}).");
        }
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Writes preferences into a data folder as a player's earlier runs would have.</summary>
    public static void Prepare(string folder, Action<PreferenceStore> fill)
    {
        using var host = new HeadlessHost();
        var store = new PreferenceStore(folder);
        fill(store);
        store.Flush();
    }

    /// <summary>The player's coins as saved in a data folder.</summary>
    public static int SavedCoins(string folder)
    {
        using var host = new HeadlessHost();
        var text = new PreferenceStore(folder).GetString("GAME_DATA_SAVE");
        using var doc = JsonDocument.Parse(text);
        return doc.RootElement.GetProperty("player_coin").GetInt32();
    }
}
