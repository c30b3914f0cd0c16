/*
 * Start builds a new host and a new fake backend, loads a scene with the configuration and the
 * controller, and steps frames until the requests and pictures are finished. Host, Net and
 * Controller then belong to the latest run, while the preferences carry over. The static helpers
 * build the JSON replies a script hands out.
 */
namespace CrumbPop.Game.Tests.GameServices;

/// <summary>A headless run with the promotion controller, a scripted game server (or none) and a preference store kept across its starts.</summary>
internal sealed class PromotionWorld : IDisposable
{
    public const string Server = "https://game.test";

    private readonly PreferenceStore _prefs;
    private HeadlessHost? _host;

    public PromotionWorld(bool withServer = true)
    {
        _prefs = new PreferenceStore(null);
        WithServer = withServer;
    }

    public bool WithServer { get; }

    public FakeHttpBackend Net { get; private set; } = null!;

    public ControllerServer Controller { get; private set; } = null!;

    /// <summary>
    /// Usable only after the first Start, as is Log, which reads through it.
    /// </summary>
    public HeadlessHost Host => _host!;

    public IReadOnlyList<string> Log => Host.Engine.LogLines;

    /// <summary>Starts the game once more (a new run on the same preferences); <paramref name="script"/> sets up the server's answers.</summary>
    public PromotionWorld Start(Action<FakeHttpBackend>? script = null, string version = "1.0.0 - 1")
    {
        _host?.Dispose();
        _host = new HeadlessHost(seed: 9);
        PlayerPrefs.Use(_prefs);
        Net = Network.UseFake();
        // The answers must be in place before the scene loads, because the controller created
        // there sends the requests.
        script?.Invoke(Net);
        LaunchSettings.ServerUrl = WithServer ? Server : null;
        Configure.instance = null;
        Host.Engine.Scenes.Register("Promo", () =>
        {
            new GameObject("Configure").AddComponent<Configure>();
            Controller = ControllerServer.Ensure();
        });
        Host.LoadScene("Promo");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Host.Step();
        // The instance was cleared above, so the scene has to have created a new one by the end of
        // the first step.
        Configure.instance!.strAppVersion_AND = version;
        // Pictures may still be loading after the lists are done, so both are awaited. The limit
        // is in real time, so a hung request fails the assertion below instead of blocking the
        // test run.
        while ((!Controller.IsDone || Controller.PicturesPending > 0) && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.True(Controller.IsDone && Controller.PicturesPending == 0, "the promotion requests never ended");
        return this;
    }

    /// <summary>
    /// The text goes in without quotes, so "3.0" becomes a JSON number, and a caller wanting a
    /// string must pass the quotes too.
    /// </summary>
    public static string Version(string ver) => "{\"version\": {\"ver\": " + ver + "}}";

    public static string List(params string[] entries) => "{\"data\": [" + string.Join(',', entries) + "]}";

    /// <summary>
    /// One value fills both ads_power and ads_native, and one address serves both pictures. The
    /// version fields are left out unless a version is given, and a version without a code gets the
    /// text "null" as its code.
    /// </summary>
    public static string Entry(string package, string name, string powerAndNative = "0", string icon = "res:promo_icon_x", string? version = null, string? code = null)
    {
        var fields = new Dictionary<string, string>
        {
            ["index"] = "1",
            ["icon_url"] = icon,
            ["ss_url"] = icon,
            ["name"] = name,
            ["description"] = name + " is sweet",
            ["package"] = package,
            ["ads_power"] = powerAndNative,
            ["ads_native"] = powerAndNative,
        };
        if (version is not null)
        {
            fields["version"] = version;
            fields["version_code"] = code ?? "null";
        }

        return System.Text.Json.JsonSerializer.Serialize(fields);
    }

    /// <summary>
    /// The server address and the configuration are static, so they are cleared here to keep them
    /// from reaching the next test.
    /// </summary>
    public void Dispose()
    {
        LaunchSettings.ServerUrl = null;
        Configure.instance = null;
        _host?.Dispose();
    }
}
