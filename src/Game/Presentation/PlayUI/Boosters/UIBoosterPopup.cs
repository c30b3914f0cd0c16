using System.Collections;

namespace CrumbPop.Game.Presentation.PlayUI.Boosters;

/// <summary>
/// Sells one booster kind in two packages for coins. In play it is opened from the booster bar when the
/// stock is empty, and a purchase arms the booster at once; on the map the three begin boosters are bought
/// from the level popup, and a purchase selects the booster there.
/// </summary>
internal sealed class UIBoosterPopup : Behaviour
{
    /// <summary>Seconds after a purchase press during which further presses are ignored.</summary>
    public const float PressGuard = 1f;

    /// <summary>The map's scene object, whose coin count is refreshed after a purchase there.</summary>
    public const string MapSceneName = "MapScene";

    public BOOSTER_TYPE booster;
    public Text? cost1;
    public Text? cost2;

    /// <summary>A purchase press is being handled; further presses are ignored for a second.</summary>
    public bool clicking;

    public PopupOpener? videoFreeCoinPopup;

    protected override void Awake()
    {
        var (c1, c2) = BoosterShop.Costs(booster);
        if (cost1 is not null)
        {
            cost1.text = PlayUIKit.Number(c1);
        }

        if (cost2 is not null)
        {
            cost2.text = PlayUIKit.Number(c2);
        }
    }

    /// <summary>Buys package 1 or 2 (any other number is package 1); too few coins open the free-coins offer instead.</summary>
    public void BuyButtonClick(int package)
    {
        if (clicking)
        {
            return;
        }

        clicking = true;
        StartCoroutine(ResetButtonClick());

        var (amount1, amount2) = BoosterShop.Amounts();
        var (c1, c2) = BoosterShop.Costs(booster);
        var (amount, cost) = package == 2 ? (amount2, c2) : (amount1, c1);
        var data = GameData.instance;
        var coins = data?.GetPlayerCoin() ?? 0;
        if (data is null || coins < cost)
        {
            CoinShortage.Open(videoFreeCoinPopup);
            return;
        }

        data.SavePlayerCoin(coins - cost);
        AudioManager.instance?.CoinPayAudio();
        BoosterShop.SaveStock(data, booster, amount);
        if (BoosterShop.IsBeginBooster(booster))
        {
            BoughtOnMap(amount);
        }
        else
        {
            BoughtInPlay(amount);
        }
    }

    /// <summary>Closes without buying: the board takes swaps again.</summary>
    public void CloseButtonClick()
    {
        ButtonClickAudio();
        BoardLink.ResumePlay();
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    public IEnumerator ResetButtonClick()
    {
        yield return new WaitForSeconds(PressGuard);
        clicking = false;
    }

    private void BoughtOnMap(int stock)
    {
        var slot = BoosterShop.BeginSlot(booster);
        var levelPopupObject = GameObject.Find(PlayPopups.LevelPopupName);
        if (levelPopupObject && levelPopupObject!.GetComponent<UILevelPopup>() is { } levelPopup)
        {
            var (number, add) = slot switch
            {
                1 => (levelPopup.number1, levelPopup.add1),
                2 => (levelPopup.number2, levelPopup.add2),
                _ => (levelPopup.number3, levelPopup.add3),
            };
            if (number is not null)
            {
                number.text = PlayUIKit.Number(stock);
            }

            add?.SetActive(false);
            levelPopup.BeginBoosterClick(slot);
        }

        ClosePopup();
        var map = GameObject.Find(MapSceneName);
        if (map)
        {
            map!.GetComponent<MapScene>()?.UpdateCoinAmountLabel();
        }
    }

    private void BoughtInPlay(int stock)
    {
        var bar = GameObject.FindObjectOfType<IBoosterBar>();
        if (bar is not null)
        {
            bar.ShowStock(booster, stock);
            bar.ActiveBooster(booster);
        }
        else if (BoardLink.Find() is { } armed)
        {
            // No bar in this scene: arm the booster on the board itself, so the next press uses it.
            armed.booster = booster;
        }

        ClosePopup();
        BoardLink.ResumePlay();
    }

    private void ClosePopup()
    {
        var path = PlayPopups.BoosterPopup(booster);
        if ((path is null || !PlayPopups.Close(PlayPopups.InstanceName(path))) && this)
        {
            GetComponent<Popup>()?.Close();
        }
    }
}
