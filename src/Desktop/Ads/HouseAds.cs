namespace CrumbPop.Desktop.Ads;

/// <summary>What the stand-in ad networks advertise: the game's own places — another map world, the lucky spin, the shop.</summary>
internal static class HouseAds
{
    public static readonly HouseAd[] All =
    [
        new("ad_house_world", "A new world awaits!", "Sail on to the next world of the map: 500 new levels of sweets."),
        new("ad_house_spin", "Spin the lucky wheel!", "One free spin every day: coins, boosters and more."),
        new("ad_house_shop", "Treasure in the shop!", "Coin packs for every sweet tooth, with a bonus on the big ones."),
    ];

    /// <summary>The house ad of the <paramref name="number"/>-th ad shown.</summary>
    public static HouseAd Pick(int number) => All[((number % All.Length) + All.Length) % All.Length];
}

/// <summary>One house ad: its picture, a headline and a line of text.</summary>
internal sealed record HouseAd(string Picture, string Title, string Text);
