namespace CrumbPop.Platform;

/// <summary>
/// The store's in-app purchases. The game names its products once, then asks for a purchase; the kit answers
/// with exactly one notification per request, on the game thread: succeeded (product id) or failed (product id, reason).
/// </summary>
public interface IPurchaseKit
{
    IReadOnlyList<ProductInfo> Products { get; }

    /// <summary>A purchase is waiting for the store's answer.</summary>
    bool IsPurchasing { get; }

    event Action<string>? PurchaseSucceeded;

    event Action<string, string>? PurchaseFailed;

    /// <summary>Registers the catalogue (replacing an earlier one).</summary>
    void Initialize(IEnumerable<ProductInfo> products);

    void Purchase(string productId);
}
