namespace CrumbPop.Platform;

/// <summary>How the ad stand-ins behave; tests and the desktop's debug keys change these.</summary>
public sealed class LocalAdOptions
{
    /// <summary>When false no ad of any kind loads ("no fill").</summary>
    public bool Available { get; set; } = true;

    /// <summary>When false rewarded videos do not load, banners and interstitials still do.</summary>
    public bool RewardedAvailable { get; set; } = true;

    /// <summary>Seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Seconds the fake rewarded video plays.</summary>
    public float VideoSeconds { get; set; } = 3f;

    /// <summary>Seconds a fake interstitial stays on screen before it is closed.</summary>
    public float InterstitialSeconds { get; set; } = 2f;

    /// <summary>How every fake video ends.</summary>
    public AdShowResult VideoOutcome { get; set; } = AdShowResult.Finished;
}
