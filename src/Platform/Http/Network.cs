namespace CrumbPop.Platform.Http;

/// <summary>Static view of the current engine's network: offline switch, reachability, backend.</summary>
public static class Network
{
    private static HttpSystem S => Engine.Current.Get<HttpSystem>();

    /// <summary>Act as if no network is reachable: requests fail at once with "offline".</summary>
    public static bool Offline
    {
        get => S.Offline;
        set => S.Offline = value;
    }

    public static NetworkReachability Reachability => S.Reachability;

    public static bool IsReachable => Reachability != NetworkReachability.NotReachable;

    public static IHttpBackend Backend
    {
        get => S.Backend;
        set => S.Backend = value;
    }

    /// <summary>Installs a fresh scripted backend on the current engine and returns it (tests).</summary>
    public static FakeHttpBackend UseFake()
    {
        var fake = new FakeHttpBackend();
        S.Backend = fake;
        return fake;
    }
}
