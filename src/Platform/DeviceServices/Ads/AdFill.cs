namespace CrumbPop.Platform.DeviceServices.Ads;

/// <summary>How the stand-in ad networks answer: they fill, stay empty, or fill but fail when shown.</summary>
public enum AdFill
{
    /// <summary>Every load succeeds and every shown ad plays.</summary>
    Fill,

    /// <summary>No ad loads ("no fill"): nothing is ever ready.</summary>
    NoFill,

    /// <summary>Ads load and report ready, but every show fails.</summary>
    Fail,
}

/// <summary>Switches both stand-in ad networks of the current engine at once (the <c>--ads</c> flag, the developer panel).</summary>
public static class AdStandIns
{
    /// <summary>The fill of the first network's stand-in (Fill when the networks are real ones).</summary>
    public static AdFill Fill => Services.Ads is LocalAdNetwork a ? a.Options.Fill : AdFill.Fill;

    /// <summary>Sets the fill of whichever of the two networks are stand-ins; ads already loaded stay loaded.</summary>
    public static void SetFill(AdFill fill)
    {
        if (Services.Ads is LocalAdNetwork first)
        {
            first.Options.Fill = fill;
        }

        if (Services.SecondAds is LocalRewardedAdNetwork second)
        {
            second.Options.Fill = fill;
        }

        Log.Info($"Ad stand-ins: {Text(fill)}.");
    }

    /// <summary>Reads "fill", "nofill" or "fail" (any case); null for anything else.</summary>
    public static AdFill? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "fill" => AdFill.Fill,
        "nofill" => AdFill.NoFill,
        "fail" => AdFill.Fail,
        _ => null,
    };

    public static string Text(AdFill fill) => fill switch
    {
        AdFill.NoFill => "nofill",
        AdFill.Fail => "fail",
        _ => "fill",
    };
}
