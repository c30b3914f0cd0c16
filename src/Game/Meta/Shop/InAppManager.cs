namespace CrumbPop.Game.Meta.Shop;

/// <summary>
/// The long-lived purchase handler: tells the store about the six coin packs, carries the <see cref="IAPListener"/>
/// that credits them in every scene, asks the store at start for purchases paid but never credited, and starts a
/// purchase for the shop buttons.
/// </summary>
internal sealed class InAppManager : Behaviour
{
    [ThreadStatic]
    public static InAppManager? instance;

    /// <summary>The pack 1-5 the current purchase is for; 0 = none.</summary>
    public int SelectedPack;

    public readonly List<string> mProductIds = new();

    public int mTotalProduct = 5;

    public static InAppManager Ensure()
    {
        if (LongLivedObjects.IsLive(instance))
        {
            return instance!;
        }

        var go = new GameObject("InAppManager");
        go.AddComponent<IAPListener>();
        return go.AddComponent<InAppManager>();
    }

    protected override void Awake()
    {
        if (LongLivedObjects.IsLive(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
        mProductIds.Clear();
        for (var pack = 1; pack <= CoinPacks.Count; pack++)
        {
            mProductIds.Add(CoinPacks.ProductId(pack));
        }

        Services.Purchases.Initialize(CoinPacks.Products());
    }

    protected override void Start() => Services.Purchases.ReportPending();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Asks the store for pack 1 to 6.</summary>
    public void BuyPack(int pack)
    {
        if (pack is < 1 or > CoinPacks.Count)
        {
            return;
        }

        SelectedPack = pack;
        Log.Info($"Buying coin pack {pack} ('{CoinPacks.ProductId(pack)}').");
        Services.Purchases.Purchase(CoinPacks.ProductId(pack));
    }

    /// <summary>Credits pack <see cref="SelectedPack"/> when it is 1 to 5, then refreshes as <see cref="AfterCredit"/> does.</summary>
    public void PurchaseSuccess()
    {
        if (SelectedPack is >= 1 and <= 5 && GameData.instance is { } data && data)
        {
            data.SavePlayerCoin(data.GetPlayerCoin() + CoinPacks.Coins(SelectedPack));
        }

        AfterCredit();
    }

    public void PurchaseFailed()
    {
        Log.Warning("[IN-APP MANAGER] Purchase Failed.");
        SelectedPack = 0;
    }

    /// <summary>At the end of the frame: the coin sound, the shop's coin label, and no pack selected.</summary>
    public void AfterCredit() => StartCoroutine(AfterCreditRoutine());

    private System.Collections.IEnumerator AfterCreditRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        AudioManager.instance?.CoinAddAudio();
        ShopManager.instance?.UpdateCoinAmountLabel();
        SelectedPack = 0;
    }
}
