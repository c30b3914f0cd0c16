namespace CrumbPop.Game.Meta.Rate;

/// <summary>The store page of the game and the in-app review, reached the same way from every rating button.</summary>
internal static class RateLinks
{
    public const string RATE_COUNT = "RATE_COUNT";
    public const string Rated = "Rated";
    public const string SetNerverRate = "SetNerverRate";

    /// <summary>The store's page of the game: the store's address with "id" set to the package identifier.</summary>
    public static string StorePageUrl()
    {
        var store = Configure.instance is { } c && c && !string.IsNullOrEmpty(c.storePageUrl) ? c.storePageUrl : Configure.DefaultStorePageUrl;
        return store + (store.Contains('?') ? "&" : "?") + "id=" + Uri.EscapeDataString(Application.Identifier);
    }

    public static void OpenStorePage() => Application.OpenURL(StorePageUrl());

    /// <summary>
    /// A "yes" to a rating prompt: counts it under "RATE_COUNT"; the very first one starts the in-app review, every
    /// later one opens the store page. <paramref name="menu"/> names the prompt in the analytics event ("ASK_MENU_PLAYSCENE", "ASK_MENU_MAPSCENE").
    /// </summary>
    public static void AnswerYes(string menu)
    {
        var count = PrefReading.Int(RATE_COUNT) + 1;
        PlayerPrefs.SetInt(RATE_COUNT, count);
        PlayerPrefs.Save();
        var level = LevelLoader.instance is { } loader && loader ? loader.level : 0;
        var suffix = ":" + menu + ":LEVEL_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (count > 1)
        {
            OpenStorePage();
            Services.GameAnalytics.DesignEvent("CLICK_RATE_BYURL" + suffix);
        }
        else
        {
            InAppReview.Show();
            Services.GameAnalytics.DesignEvent("CLICK_RATE_BYInApp" + suffix);
        }
    }
}
