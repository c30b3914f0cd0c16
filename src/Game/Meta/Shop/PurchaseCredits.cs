namespace CrumbPop.Game.Meta.Shop;

/// <summary>
/// The store transactions the game has credited, kept in the preference store next to the balance. A transaction
/// is marked before the balance is saved, and the balance's save writes both at once; so a purchase that the store
/// reports again after a crash (it was never finished) is recognised and not credited twice.
/// </summary>
internal static class PurchaseCredits
{
    public const string Key = "IAP_CREDITED_TRANSACTIONS";

    /// <summary>How many recent transactions are remembered; the store finishes each one right after its credit.</summary>
    public const int Remembered = 50;

    public static bool WasCredited(string transactionId) => Read().Contains(transactionId);

    /// <summary>Marks the transaction as credited; it reaches the disk with the next flush (the balance's save).</summary>
    public static void Mark(string transactionId)
    {
        var ids = Read();
        ids.Remove(transactionId);
        ids.Add(transactionId);
        if (ids.Count > Remembered)
        {
            ids.RemoveRange(0, ids.Count - Remembered);
        }

        PlayerPrefs.SetString(Key, string.Join(' ', ids));
    }

    private static List<string> Read() =>
        PlayerPrefs.GetString(Key).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
}
