namespace CrumbPop.Game.GameServices.Promotion.Screens;

/// <summary>The store's application page of a package.</summary>
internal static class StorePage
{
    public const string BaseUrl = "https://store.sugarloom.example/apps/details";

    public static string UrlOf(string package) => BaseUrl + "?id=" + Uri.EscapeDataString(package);

    /// <summary>Opens the store page of <paramref name="package"/> (nothing for an empty package).</summary>
    public static void Open(string? package)
    {
        if (!string.IsNullOrWhiteSpace(package))
        {
            Application.OpenURL(UrlOf(package));
        }
    }
}
