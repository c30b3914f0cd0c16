namespace CrumbPop.Platform.DeviceServices.Purchases;

/// <summary>A paid purchase: the store's transaction identifier and the product bought.</summary>
public sealed record PurchaseTransaction(string TransactionId, string ProductId);
