namespace CrumbPop.Platform.DeviceServices;

/// <summary>Static view of the current engine's phone services (local stand-ins unless the host set others).</summary>
public static class Services
{
    private static ServicesSystem S => Engine.Current.Get<ServicesSystem>();

    /// <summary>First ad network: banner, interstitial and rewarded video.</summary>
    public static IAdNetwork Ads
    {
        get => S.Ads;
        set => S.Ads = value;
    }

    /// <summary>Second ad network: rewarded video placements only.</summary>
    public static IRewardedAdNetwork SecondAds
    {
        get => S.SecondAds;
        set => S.SecondAds = value;
    }

    public static IPurchaseKit Purchases
    {
        get => S.Purchases;
        set => S.Purchases = value;
    }

    /// <summary>Small named files kept apart from the preference store.</summary>
    public static ISaveFileKit SaveFiles
    {
        get => S.SaveFiles;
        set => S.SaveFiles = value;
    }

    /// <summary>First analytics service: events with text parameters and user properties.</summary>
    public static IAnalytics Analytics
    {
        get => S.Analytics;
        set => S.Analytics = value;
    }

    /// <summary>Second analytics service: progression, design and ad events.</summary>
    public static IGameAnalytics GameAnalytics
    {
        get => S.GameAnalytics;
        set => S.GameAnalytics = value;
    }

    public static IRemoteSettings RemoteSettings
    {
        get => S.RemoteSettings;
        set => S.RemoteSettings = value;
    }

    public static ILocalNotifications Notifications
    {
        get => S.Notifications;
        set => S.Notifications = value;
    }

    /// <summary>The platform's in-app review flow.</summary>
    public static IReviewService Review
    {
        get => S.Review;
        set => S.Review = value;
    }
}
