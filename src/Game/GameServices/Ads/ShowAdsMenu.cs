namespace CrumbPop.Game.GameServices.Ads;

/// <summary>The screen an interstitial is requested for; each counted placement has its own counter pair.</summary>
internal enum ShowAdsMenu
{
    MainMenu = 0,
    Map = 1,
    WorldSelect = 2,
    Gameplay = 3,
    Win = 4,
    Lose = 5,
    UpLevel = 6,
    Pause = 7,
    FreeCoin = 8,
}

/// <summary>Banner sizes the ad manager may ask for (it uses <see cref="Banner"/> and <see cref="SmartBanner"/>).</summary>
internal enum BannerSize
{
    Banner = 0,
    MediumRectangle = 1,
    FullBanner = 2,
    LeaderBoard = 3,
    SmartBanner = 4,
}
