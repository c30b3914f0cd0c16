namespace CrumbPop.Game.Meta.Shop;

/// <summary>
/// The coin shop's controller of a scene: the one-second guard of the pack buttons, which then start the purchase,
/// and the refresh of whichever coin label the shop sits on. The first one of a scene registers as <see cref="instance"/>.
/// </summary>
internal sealed class ShopManager : Behaviour
{
    [ThreadStatic]
    public static ShopManager? instance;

    public bool clicking;

    protected override void Awake()
    {
        if (instance is null || !instance || !LongLivedObjects.IsLive(instance))
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>A press on a pack button: ignored within a second of the last accepted one.</summary>
    public void BuyButtonClick(int product) => TryPress(product);

    /// <summary>The guard of <see cref="BuyButtonClick"/>; true when the press passed it.</summary>
    public bool TryPress(int product)
    {
        if (clicking)
        {
            return false;
        }

        clicking = true;
        StartCoroutine(ResetClicking());
        if (product is >= 1 and <= CoinPacks.Count)
        {
            Log.Info($"Shop: pack {product} pressed.");
        }

        return true;
    }

    /// <summary>A pack button: the guard, then the purchase.</summary>
    public void Buy(int pack)
    {
        AudioManager.instance?.ButtonClickAudio();
        if (TryPress(pack))
        {
            InAppManager.Ensure().BuyPack(pack);
        }
    }

    public void UpdateCoinAmountLabel()
    {
        if (GetComponent<UIShopPopupPlay>() is { } play)
        {
            play.UpdateCoinAmountLabel();
            if (GameObject.Find("LosePopup(Clone)")?.GetComponent<UILosePopup>() is { } lose && lose.coinText is { } text)
            {
                text.text = (GameData.instance?.GetPlayerCoin() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            return;
        }

        if (GameObject.Find("MapScene")?.GetComponent<MapScene>() is { } map)
        {
            map.UpdateCoinAmountLabel();
        }
    }

    public void FbLoginPlusCoin()
    {
        if (GameData.instance is { } data && data && Configure.instance is { } c && c)
        {
            data.SavePlayerCoin(data.GetPlayerCoin() + c.FBLoginCoin);
        }

        AudioManager.instance?.CoinAddAudio();
        UpdateCoinAmountLabel();
    }

    private System.Collections.IEnumerator ResetClicking()
    {
        yield return new WaitForSeconds(1f);
        clicking = false;
    }
}
