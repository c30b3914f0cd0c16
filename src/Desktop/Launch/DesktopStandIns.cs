using System.Globalization;

namespace CrumbPop.Desktop.Launch;

/// <summary>
/// How the phone services behave in the desktop window: the sandbox store shows its sheet over the game, the review
/// stand-in shows its small card, and addresses open with the system's default handler. Two environment variables
/// serve the tests: CRUMBPOP_URLS=record keeps addresses in the log instead of opening them, and
/// CRUMBPOP_STORE_PAUSE=S holds the sandbox store S seconds between taking a payment and reporting it (and before a
/// finish is written), so a test can end the process in between.
/// </summary>
internal static class DesktopStandIns
{
    public const string UrlsVariable = "CRUMBPOP_URLS";

    public const string StorePauseVariable = "CRUMBPOP_STORE_PAUSE";

    public static void Apply()
    {
        var store = new LocalPurchaseKit { ShowSheet = true, SheetPicture = "ui_panel_small" };
        if (Environment.GetEnvironmentVariable(StorePauseVariable) is { } pause
            && float.TryParse(pause, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0f and < 600f)
        {
            store.PausePaymentSeconds = seconds;
            Log.Info($"The sandbox store pauses {seconds.ToString(CultureInfo.InvariantCulture)} s around each payment.");
        }

        Services.Purchases = store;
        Services.Review = new LocalReviewService { ShowCard = true, StarPicture = "star_full", StarEmptyPicture = "star_empty" };
        Application.SetUrlOpener(Environment.GetEnvironmentVariable(UrlsVariable) == "record" ? new LoggedUrlOpener() : new XdgUrlOpener());
    }

    /// <summary>Keeps the address in the log and opens nothing.</summary>
    private sealed class LoggedUrlOpener : IUrlOpener
    {
        public bool Open(string url)
        {
            Log.Info($"Address recorded, not opened: {UrlCheck.Redact(url)}");
            return true;
        }
    }
}
