using System.Globalization;

namespace CrumbPop.Game.Meta.Shop;

/// <summary>
/// Credits completed store purchases. Subscribed to the purchase kit's two notifications while it is active, so
/// each notification credits once. A transaction the store reports again (it was paid but never finished before a
/// crash) is credited only if the game has not credited it already; either way the store is told it is finished.
/// </summary>
internal sealed class IAPListener : Behaviour
{
    public const string CoinAmountLabelName = "Coin Amount";

    public const string AddedMessage = " coins were added to your balance!";

    private IPurchaseKit? _kit;

    protected override void OnEnable()
    {
        _kit = Services.Purchases;
        _kit.PurchaseSucceeded += HandleSuccessfulPurchase;
        _kit.PurchaseFailed += OnFailed;
    }

    protected override void OnDisable()
    {
        if (_kit is not null)
        {
            _kit.PurchaseSucceeded -= HandleSuccessfulPurchase;
            _kit.PurchaseFailed -= OnFailed;
            _kit = null;
        }
    }

    public void HandleSuccessfulPurchase(string id)
    {
        var kit = _kit ?? Services.Purchases;
        var transaction = kit.ReportingTransaction;
        if (transaction is not null && PurchaseCredits.WasCredited(transaction.TransactionId))
        {
            Log.Info($"Purchase of '{id}' (transaction {transaction.TransactionId}) was credited before; only finishing it.");
            kit.FinishTransaction(transaction.TransactionId);
            return;
        }

        var pack = CoinPacks.PackOf(id);
        var amount = CoinPacks.Coins(pack);
        if (pack == 0 || GameData.instance is not { } data || !data)
        {
            Log.Warning($"Purchase of '{id}' credits nothing.");
            Finish(kit, transaction);
            return;
        }

        ShowMessage(amount.ToString(CultureInfo.InvariantCulture) + AddedMessage);
        if (transaction is not null)
        {
            PurchaseCredits.Mark(transaction.TransactionId);
        }

        data.SavePlayerCoin(data.GetPlayerCoin() + amount);

        // The store forgets the transaction once it is finished, so the credit must be on disk before that.
        PlayerPrefs.Store.WaitForWrites();
        var balance = data.GetPlayerCoin();
        if (GameObject.Find(CoinAmountLabelName)?.GetComponent<Text>() is { } label)
        {
            label.text = balance.ToString(CultureInfo.InvariantCulture);
        }

        Services.SaveFiles.SaveBool(Keysave.KeyPurchase, true);
        Log.Info($"Purchase of '{id}'{(transaction is null ? string.Empty : " (transaction " + transaction.TransactionId + ")")} credited: +{amount} coins, balance {balance}.");
        Finish(kit, transaction);
        InAppManager.instance?.AfterCredit();
    }

    public void HandleFailedPurchase(string error)
    {
        Log.Info($"Purchase failed: {error}");
        ShowMessage(error);
        InAppManager.instance?.PurchaseFailed();
    }

    /// <summary>Shows the text in the purchase kit's message window; nothing when the kit has none.</summary>
    public void ShowMessage(string text) => (_kit ?? Services.Purchases).ShowMessage(text);

    private void OnFailed(string productId, string error) => HandleFailedPurchase(error);

    private static void Finish(IPurchaseKit kit, PurchaseTransaction? transaction)
    {
        if (transaction is not null)
        {
            kit.FinishTransaction(transaction.TransactionId);
        }
    }
}
