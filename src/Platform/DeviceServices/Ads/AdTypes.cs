namespace CrumbPop.Platform.DeviceServices.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

/// <summary>Banner sizes the first network offers.</summary>
public enum AdSize
{
    /// <summary>320 x 50.</summary>
    Banner,

    /// <summary>300 x 250.</summary>
    MediumRectangle,

    /// <summary>468 x 60.</summary>
    IabBanner,

    /// <summary>728 x 90.</summary>
    Leaderboard,

    /// <summary>Full screen width, height by screen.</summary>
    SmartBanner,
}

/// <summary>How a rewarded video ended.</summary>
public enum AdShowResult
{
    /// <summary>Watched to the end: pay the reward.</summary>
    Finished,

    /// <summary>Left before the end: no reward.</summary>
    Skipped,

    /// <summary>Could not be shown.</summary>
    Failed,
}

/// <summary>Targeting sent with an ad load.</summary>
public sealed record AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];

    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();

    public string? Gender { get; init; }

    public bool ChildDirected { get; init; }

    public IReadOnlyList<string> TestDevices { get; init; } = [];
}
