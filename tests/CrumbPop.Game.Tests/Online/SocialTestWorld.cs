using System.Text.Json.Nodes;

namespace CrumbPop.Game.Tests.Online;

/// <summary>
/// A headless game with a fresh preference folder and a scripted game server at <see cref="Server"/>
/// (nothing is answered until a test says so). <see cref="Restart"/> starts a new run on the same saved data.
/// </summary>
internal sealed class SocialTestWorld : IDisposable
{
    public const string Server = "http://game.test";

    private HeadlessHost _host;

    public SocialTestWorld(bool online = true, Action<FakeHttpBackend>? script = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "crumbpop-social-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        (_host, Fake) = StartRun(online, script);
    }

    public string Folder { get; }

    public HeadlessHost Host => _host;

    public FakeHttpBackend Fake { get; private set; }

    public ClientGameController Client => ClientGameController.instance!;

    public ServerGameController ServerController => ServerGameController.Instance!;

    public GameData Data => GameData.instance!;

    /// <summary>The calls made to one path of the game server.</summary>
    public List<HttpCall> CallsTo(string path) => Fake.Calls.Where(c => c.Url == Server + path).ToList();

    /// <summary>The decoded form fields of a call, in order.</summary>
    public static List<(string Name, string Value)> Form(HttpCall call) =>
        call.BodyText.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .Select(p => (Uri.UnescapeDataString(p[0]), Uri.UnescapeDataString(p.Length > 1 ? p[1] : string.Empty)))
            .ToList();

    public static string Field(HttpCall call, string name) => Form(call).Single(f => f.Name == name).Value;

    public void RunFor(float seconds) => _host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float seconds = 5f) => _host.RunUntil(condition, seconds);

    /// <summary>Runs a few frames so sent requests are answered and handled.</summary>
    public void Settle() => _host.RunFor(0.2f);

    public void Restart(bool online = true, Action<FakeHttpBackend>? script = null)
    {
        _host.Dispose();
        (_host, Fake) = StartRun(online, script);
    }

    public static string User(int id, string name = "Me", int level = 1, string? levelScore = null, string? token = "secret-token")
    {
        var o = new JsonObject
        {
            ["index_id"] = id,
            ["id_fb"] = "",
            ["name"] = name,
            ["level"] = level,
            ["star"] = 0,
            ["coin"] = 0,
            ["index_icon"] = 3,
        };
        if (levelScore is not null)
        {
            o["level_score"] = levelScore;
        }

        if (token is not null)
        {
            o["token"] = token;
        }

        return o.ToJsonString();
    }

    public void Dispose()
    {
        _host.Dispose();
        LaunchSettings.ServerUrl = null;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private (HeadlessHost, FakeHttpBackend) StartRun(bool online, Action<FakeHttpBackend>? script)
    {
        var host = new HeadlessHost(seed: 1);
        var fake = Network.UseFake();
        script?.Invoke(fake);
        LaunchSettings.ServerUrl = online ? Server : null;
        PlayerPrefs.Use(new PreferenceStore(Folder));
        GameScenes.RegisterAll(host.Engine.Scenes);
        LongLivedObjects.Ensure();
        host.Step();
        host.RunFor(0.2f);
        return (host, fake);
    }
}
