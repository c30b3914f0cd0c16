namespace CrumbPop.Platform.DeviceServices.Purchases;

/// <summary>
/// The store's in-app purchases. The game names its products once, then asks for a purchase; the kit answers
/// with exactly one notification per request, on the game thread: succeeded (product id) or failed (product id, reason).
/// Like real store kits, a paid purchase is a transaction that stays pending until the game says it has credited it
/// (<see cref="FinishTransaction"/>); pending ones are reported again after a restart (<see cref="ReportPending"/>).
/// </summary>
public interface IPurchaseKit
{
    IReadOnlyList<ProductInfo> Products { get; }

    /// <summary>A purchase is waiting for the store's (or the player's) answer.</summary>
    bool IsPurchasing { get; }

    /// <summary>While <see cref="PurchaseSucceeded"/> runs: the transaction it reports; otherwise null.</summary>
    PurchaseTransaction? ReportingTransaction { get; }

    event Action<string>? PurchaseSucceeded;

    event Action<string, string>? PurchaseFailed;

    /// <summary>Registers the catalogue (replacing an earlier one).</summary>
    void Initialize(IEnumerable<ProductInfo> products);

    void Purchase(string productId);

    /// <summary>The game has credited the transaction: the store forgets it.</summary>
    void FinishTransaction(string transactionId);

    /// <summary>Reports every paid but unfinished transaction again through <see cref="PurchaseSucceeded"/> (on the next frame).</summary>
    void ReportPending();

    /// <summary>Shows a line in the kit's own message window; false when the kit has no window to show it in.</summary>
    bool ShowMessage(string text);
}
