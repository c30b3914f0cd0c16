namespace CrumbPop.Platform;

/// <summary>
/// Stand-in purchase kit: never charges anything. A purchase of a known product succeeds after
/// <see cref="DelaySeconds"/> unless <see cref="FailWith"/> holds a reason; unknown products and a second
/// purchase while one is open fail at once (on the next frame).
/// </summary>
public sealed class LocalPurchaseKit : LocalStandIn, IPurchaseKit
{
    private readonly List<ProductInfo> _products = new();
    private readonly List<(string ProductId, bool Succeeded, string? Reason)> _history = new();

    public LocalPurchaseKit(Engine? engine = null)
        : base("purchases", engine)
    {
    }

    public event Action<string>? PurchaseSucceeded;

    public event Action<string, string>? PurchaseFailed;

    public IReadOnlyList<ProductInfo> Products => _products;

    public bool IsPurchasing { get; private set; }

    /// <summary>Seconds the fake store takes to answer.</summary>
    public float DelaySeconds { get; set; } = 1f;

    /// <summary>When set, every purchase fails with this reason (for example "cancelled by the player").</summary>
    public string? FailWith { get; set; }

    /// <summary>Every answered request: product, outcome, reason.</summary>
    public IReadOnlyList<(string ProductId, bool Succeeded, string? Reason)> History => _history;

    public void Initialize(IEnumerable<ProductInfo> products)
    {
        _products.Clear();
        _products.AddRange(products);
        Note($"catalogue of {_products.Count} products.");
    }

    public void Purchase(string productId)
    {
        var product = _products.FirstOrDefault(p => p.Id == productId);
        if (product is null)
        {
            Fail(productId, "unknown product", at: 0f);
            return;
        }

        if (IsPurchasing)
        {
            Fail(productId, "another purchase is in progress", at: 0f);
            return;
        }

        IsPurchasing = true;
        Note($"buying '{productId}' ({product.PriceText}); nothing is charged.");
        Later(DelaySeconds, () =>
        {
            IsPurchasing = false;
            if (FailWith is { } reason)
            {
                Answer(productId, false, reason);
                return;
            }

            Answer(productId, true, null);
        });
    }

    private void Fail(string productId, string reason, float at) => Later(at, () => Answer(productId, false, reason));

    private void Answer(string productId, bool ok, string? reason)
    {
        _history.Add((productId, ok, reason));
        if (ok)
        {
            Note($"'{productId}' granted.");
            PurchaseSucceeded?.Invoke(productId);
        }
        else
        {
            Note($"'{productId}' failed: {reason}.");
            PurchaseFailed?.Invoke(productId, reason!);
        }
    }
}
