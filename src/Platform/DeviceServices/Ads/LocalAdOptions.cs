namespace CrumbPop.Platform.DeviceServices.Ads;

/// <summary>How the ad stand-ins behave; tests, the <c>--ads</c> flag and the developer panel change these.</summary>
public sealed class LocalAdOptions
{
    /// <summary>When false no ad of any kind loads ("no fill").</summary>
    public bool Available { get; set; } = true;

    /// <summary>When false rewarded videos do not load, banners and interstitials still do.</summary>
    public bool RewardedAvailable { get; set; } = true;

    /// <summary>When true ads load as usual but every show fails.</summary>
    public bool ShowFails { get; set; }

    /// <summary>The three switches above as one choice.</summary>
    public AdFill Fill
    {
        get => !Available ? AdFill.NoFill : ShowFails ? AdFill.Fail : AdFill.Fill;
        set
        {
            Available = value != AdFill.NoFill;
            RewardedAvailable = value != AdFill.NoFill;
            ShowFails = value == AdFill.Fail;
        }
    }

    /// <summary>Seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Seconds the fake rewarded video plays.</summary>
    public float VideoSeconds { get; set; } = 3f;

    /// <summary>Seconds a fake interstitial stays on screen before it is closed (or before its close button shows).</summary>
    public float InterstitialSeconds { get; set; } = 2f;

    /// <summary>When true an interstitial stays until the player closes it; otherwise it closes by itself.</summary>
    public bool InterstitialWaitsForClose { get; set; }

    /// <summary>How every fake video ends.</summary>
    public AdShowResult VideoOutcome { get; set; } = AdShowResult.Finished;
}
