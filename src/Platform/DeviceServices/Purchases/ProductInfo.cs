namespace CrumbPop.Platform.DeviceServices.Purchases;

/// <summary>A product of the store catalogue: identifier ("product_1"), title, price and its display text.</summary>
public sealed record ProductInfo(string Id, string Title, decimal Price, string Currency = "USD")
{
    /// <summary>"$0.99", or the amount and currency code for other currencies.</summary>
    public string PriceText => Currency == "USD"
        ? "$" + Price.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)
        : Price.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " " + Currency;
}
