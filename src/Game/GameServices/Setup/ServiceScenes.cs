namespace CrumbPop.Game.GameServices.Setup;

/// <summary>What every scene that shows ads gets: its ad manager, the templates of the ad screens and the scene's banner and screen calls.</summary>
internal static class ServiceScenes
{
    public const string ManagerName = "AdmobManager";

    private static int _registered;

    /// <summary>Adds the ad manager and the calls the scene makes of it when it starts.</summary>
    public static AdmobManager Add(SceneAdsRole role)
    {
        Register();
        var go = new GameObject(ManagerName);
        var manager = go.AddComponent<AdmobManager>();
        go.AddComponent<SceneAdsHooks>().Role = role;
        return manager;
    }

    /// <summary>Registers the templates of the ad and promotion screens once per process.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1)
        {
            return;
        }

        Resources.Register(MapResources.FreeCoinByVideo, FreeCoinPopupTemplate.Build);
    }
}

/// <summary>Which scene a manager serves; it decides the banner and screen calls made at the scene's start.</summary>
internal enum SceneAdsRole
{
    Home,
    Map,
    Play,
}

/// <summary>The scene's own calls at its start: the home and map scenes hide the banner, every scene reports itself.</summary>
internal sealed class SceneAdsHooks : Behaviour
{
    public SceneAdsRole Role;

    protected override void Start()
    {
        if (AdmobManager.Instance is not { } ads)
        {
            return;
        }

        if (Role != SceneAdsRole.Play && Network.IsReachable)
        {
            ads.ShowBanner(false);
        }

        if (Role != SceneAdsRole.Home || Network.IsReachable)
        {
            ads.AnalyticHitScreen();
        }
    }
}
