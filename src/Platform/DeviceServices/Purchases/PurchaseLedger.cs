using System.Text.Json;

namespace CrumbPop.Platform.DeviceServices.Purchases;

/// <summary>
/// The sandbox store's record of paid transactions the game has not finished yet, kept in a save file of its own
/// so that a payment survives a crash before the game credited it. Every change is written before it counts.
/// </summary>
internal sealed class PurchaseLedger
{
    public const string FileName = "sandbox-store-ledger";

    private readonly ISaveFileKit _files;
    private readonly List<PurchaseTransaction> _pending = new();

    public PurchaseLedger(ISaveFileKit files)
    {
        _files = files;
        Load();
    }

    public IReadOnlyList<PurchaseTransaction> Pending => _pending;

    /// <summary>Records a paid transaction; false (nothing recorded) when the file could not be written.</summary>
    public bool Add(PurchaseTransaction transaction)
    {
        _pending.Add(transaction);
        if (Write())
        {
            return true;
        }

        _pending.Remove(transaction);
        return false;
    }

    /// <summary>Forgets a finished transaction; false when it was not pending.</summary>
    public bool Remove(string transactionId)
    {
        var index = _pending.FindIndex(t => t.TransactionId == transactionId);
        if (index < 0)
        {
            return false;
        }

        _pending.RemoveAt(index);
        Write();
        return true;
    }

    private bool Write()
    {
        var entries = _pending.Select(t => new Entry(t.TransactionId, t.ProductId)).ToArray();
        return _files.Save(FileName, JsonSerializer.Serialize(entries));
    }

    private void Load()
    {
        var text = _files.Load(FileName);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        try
        {
            foreach (var e in JsonSerializer.Deserialize<Entry[]>(text) ?? [])
            {
                if (!string.IsNullOrEmpty(e.Id) && !string.IsNullOrEmpty(e.Product))
                {
                    _pending.Add(new PurchaseTransaction(e.Id, e.Product));
                }
            }
        }
        catch (JsonException ex)
        {
            Log.Error($"[purchases stand-in] the record of unfinished purchases can not be read ({ex.Message}); it is ignored.");
        }
    }

    private sealed record Entry(string Id, string Product);
}
