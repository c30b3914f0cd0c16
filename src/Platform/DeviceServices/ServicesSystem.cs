/*
 * Holds one instance of each phone service for an engine and creates missing ones lazily. Each
 * getter returns its field, or fills it with a local implementation on the first read and keeps
 * that. Each setter replaces the field, so an implementation set before the first read means the
 * local one is never built.
 */
namespace CrumbPop.Platform.DeviceServices;

/// <summary>
/// The phone services of one engine. The host may put real implementations in; whatever it leaves empty is
/// a local stand-in, made on first use.
/// </summary>
internal sealed class ServicesSystem : IEngineSystem
{
    private IAdNetwork? _ads;
    private IRewardedAdNetwork? _secondAds;
    private IPurchaseKit? _purchases;
    private ISaveFileKit? _saveFiles;
    private IAnalytics? _analytics;
    private IGameAnalytics? _gameAnalytics;
    private IRemoteSettings? _remoteSettings;
    private ILocalNotifications? _notifications;
    private IReviewService? _review;

    public IAdNetwork Ads
    {
        // Setting a service later swaps only this reference: state in the old instance is not
        // carried over, and code that kept the old one goes on using it.
        get => _ads ??= new LocalAdNetwork();
        set => _ads = value;
    }

    public IRewardedAdNetwork SecondAds
    {
        get => _secondAds ??= new LocalRewardedAdNetwork();
        set => _secondAds = value;
    }

    public IPurchaseKit Purchases
    {
        get => _purchases ??= new LocalPurchaseKit();
        set => _purchases = value;
    }

    public ISaveFileKit SaveFiles
    {
        get => _saveFiles ??= new LocalSaveFileKit();
        set => _saveFiles = value;
    }

    public IAnalytics Analytics
    {
        get => _analytics ??= new LocalAnalytics("analytics");
        set => _analytics = value;
    }

    public IGameAnalytics GameAnalytics
    {
        get => _gameAnalytics ??= new LocalGameAnalytics("game-analytics");
        set => _gameAnalytics = value;
    }

    public IRemoteSettings RemoteSettings
    {
        get => _remoteSettings ??= new LocalRemoteSettings();
        set => _remoteSettings = value;
    }

    public ILocalNotifications Notifications
    {
        get => _notifications ??= new LocalNotificationService();
        set => _notifications = value;
    }

    public IReviewService Review
    {
        get => _review ??= new LocalReviewService();
        set => _review = value;
    }

    /// <summary>
    /// No per-frame work is requested here, so OnPhase has nothing to do.
    /// </summary>
    public EnginePhases Phases => EnginePhases.None;

    public void OnPhase(EnginePhase phase, Engine engine) { }
}
