namespace CrumbPop.Platform.DeviceServices.Purchases;

/// <summary>
/// The sandbox store: never charges anything. With <see cref="ShowSheet"/> a purchase opens the store's sheet over
/// the game (product, price, "Buy" / "Cancel"); without it (headless) the player's answer is "Buy" after
/// <see cref="DelaySeconds"/> unless <see cref="FailWith"/> holds a reason. A bought product is recorded as a pending
/// transaction on disk before the success is reported, and forgotten only when the game finishes it; unfinished ones
/// are reported again by <see cref="ReportPending"/> (the game asks at start). Unknown products and a second purchase
/// while one is open fail at once (on the next frame).
/// </summary>
public sealed class LocalPurchaseKit : LocalStandIn, IPurchaseKit
{
    public const string CancelledText = "Purchase cancelled";

    private readonly List<ProductInfo> _products = new();
    private readonly List<(string ProductId, bool Succeeded, string? Reason)> _history = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private PurchaseLedger? _ledger;
    private PurchaseSheet? _sheet;

    public LocalPurchaseKit(Engine? engine = null)
        : base("purchases", engine)
    {
    }

    public event Action<string>? PurchaseSucceeded;

    public event Action<string, string>? PurchaseFailed;

    public IReadOnlyList<ProductInfo> Products => _products;

    public bool IsPurchasing { get; private set; }

    public PurchaseTransaction? ReportingTransaction { get; private set; }

    /// <summary>Seconds the store takes to take the payment (after "Buy").</summary>
    public float DelaySeconds { get; set; } = 1f;

    /// <summary>Extra seconds between recording a payment and reporting it, and before a finish is written (for crash tests).</summary>
    public float PausePaymentSeconds { get; set; }

    /// <summary>When set, every purchase fails with this reason (for example "cancelled by the player").</summary>
    public string? FailWith { get; set; }

    /// <summary>Whether purchases and messages show the store's sheet over the game.</summary>
    public bool ShowSheet { get; set; }

    /// <summary>Picture of the sheet's panel and buttons (a plain rectangle when null or unknown).</summary>
    public string? SheetPicture { get; set; }

    /// <summary>The store's sheet while it is on screen.</summary>
    public PurchaseSheet? Sheet => _sheet is { } s && s ? s : null;

    /// <summary>Every answered request: product, outcome, reason.</summary>
    public IReadOnlyList<(string ProductId, bool Succeeded, string? Reason)> History => _history;

    /// <summary>Paid transactions the game has not finished.</summary>
    public IReadOnlyList<PurchaseTransaction> Pending => Ledger.Pending;

    private PurchaseLedger Ledger => _ledger ??= new PurchaseLedger(new LocalSaveFileKit(Engine));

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
            Later(0f, () => Answer(productId, "unknown product"));
            return;
        }

        if (IsPurchasing)
        {
            Later(0f, () => Answer(productId, "another purchase is in progress"));
            return;
        }

        IsPurchasing = true;
        if (ShowSheet)
        {
            Note($"the sheet asks about '{productId}' ({product.PriceText}).");
            _sheet = PurchaseSheet.Open(product, SheetPicture, () => Pay(product), () => Decline(productId, CancelledText));
            return;
        }

        Note($"buying '{productId}' ({product.PriceText}); nothing is charged.");
        Later(DelaySeconds, () =>
        {
            if (FailWith is { } reason)
            {
                Decline(productId, reason);
                return;
            }

            Record(product);
        });
    }

    public void FinishTransaction(string transactionId)
    {
        void Finish()
        {
            if (Ledger.Remove(transactionId))
            {
                _reported.Remove(transactionId);
                Note($"transaction {transactionId} finished.");
            }
        }

        if (PausePaymentSeconds > 0f)
        {
            Later(PausePaymentSeconds, Finish);
        }
        else
        {
            Finish();
        }
    }

    public void ReportPending() => Soon(() =>
    {
        foreach (var transaction in Ledger.Pending.ToArray())
        {
            if (_reported.Add(transaction.TransactionId))
            {
                Note($"transaction {transaction.TransactionId} for '{transaction.ProductId}' was paid but never finished; reporting it again.");
                Report(transaction);
            }
        }
    });

    public bool ShowMessage(string text)
    {
        if (!ShowSheet)
        {
            Note($"message: {text}");
            return false;
        }

        Note($"message window: {text}");
        if (Sheet is { } open)
        {
            open.ShowMessage(text);
        }
        else
        {
            _sheet = PurchaseSheet.OpenMessage(text, SheetPicture);
        }

        return true;
    }

    private void Pay(ProductInfo product)
    {
        Note($"'{product.Id}' bought in the sandbox; nothing is charged.");
        Sheet?.ShowWorking();
        Later(DelaySeconds, () => Record(product));
    }

    private void Record(ProductInfo product)
    {
        var transaction = new PurchaseTransaction("sandbox-" + Guid.NewGuid().ToString("N"), product.Id);
        if (!Ledger.Add(transaction))
        {
            Decline(product.Id, "the store could not record the purchase; nothing was charged");
            return;
        }

        _reported.Add(transaction.TransactionId);
        Note($"transaction {transaction.TransactionId} for '{product.Id}' recorded as pending.");
        if (PausePaymentSeconds > 0f)
        {
            Later(PausePaymentSeconds, () => Deliver(transaction));
        }
        else
        {
            Deliver(transaction);
        }
    }

    private void Deliver(PurchaseTransaction transaction)
    {
        IsPurchasing = false;
        CloseSheet();
        _history.Add((transaction.ProductId, true, null));
        Report(transaction);
    }

    private void Report(PurchaseTransaction transaction)
    {
        Note($"'{transaction.ProductId}' granted (transaction {transaction.TransactionId}).");
        ReportingTransaction = transaction;
        try
        {
            PurchaseSucceeded?.Invoke(transaction.ProductId);
        }
        finally
        {
            ReportingTransaction = null;
        }
    }

    private void Decline(string productId, string reason)
    {
        IsPurchasing = false;
        CloseSheet();
        Answer(productId, reason);
    }

    private void CloseSheet()
    {
        Sheet?.Close();
        _sheet = null;
    }

    private void Answer(string productId, string reason)
    {
        _history.Add((productId, false, reason));
        Note($"'{productId}' failed: {reason}.");
        PurchaseFailed?.Invoke(productId, reason);
    }
}
