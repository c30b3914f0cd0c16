namespace CrumbPop.Game.GameServices.Promotion.Screens;

/// <summary>
/// The power-game dialog: one promoted game picked at random, with "Yes" (its store page), "No" (quit the
/// game) and "Close". It is also the exit dialog of the home screen.
/// </summary>
internal sealed class AdsGameController : Behaviour
{
    public GameObject? objDialog;
    public Image? imgScreenshot;
    public Text? txName;
    public string strName = string.Empty;
    public string strPack = string.Empty;

    public bool IsOpen => objDialog is not null && objDialog.activeSelf;

    public void EnableAdsGame() => OpenAdsGame();

    public void DisableAdsGame() => objDialog?.SetActive(false);

    public void OpenAdsGame()
    {
        AudioManager.instance?.ButtonClickAudio();
        var items = AGAssetsStorage.Items;
        if (items.Count > 0)
        {
            var pick = items[GameRandom.Range(0, items.Count)];
            if (pick.spriteSS is not null && imgScreenshot is not null)
            {
                imgScreenshot.sprite = pick.spriteSS;
            }

            (strName, strPack) = (pick.strName, pick.strPack);
        }

        if (txName is not null)
        {
            txName.text = strName;
        }

        objDialog?.SetActive(true);
    }

    public void OnClickBtn_Yes()
    {
        AudioManager.instance?.ButtonClickAudio();
        StorePage.Open(strPack);
    }

    public void OnClickBtn_No()
    {
        AudioManager.instance?.ButtonClickAudio();
        Log.Info("The player left from the exit dialog.");
        Application.Quit();
    }

    public void OnClickBtn_Close()
    {
        AudioManager.instance?.ButtonClickAudio();
        DisableAdsGame();
    }
}

/// <summary>The native offer: each time it shows it picks one promoted game at random (as soon as the catalogue has one).</summary>
internal sealed class AdsNativeGameController : Behaviour
{
    public Image? imgScreenshot;
    public Text? txName;
    public string strName = string.Empty;
    public string strPack = string.Empty;

    private int _pick = -1;

    protected override void OnEnable()
    {
        _pick = -1;
        Pick();
    }

    protected override void Update()
    {
        if (_pick < 0)
        {
            Pick();
            return;
        }

        // A record fills when its picture arrives: show it once it is there.
        var items = NAVAssetsStorage.Items;
        if (_pick < items.Count && items[_pick] is { strPack.Length: > 0 } record && record.strPack != strPack)
        {
            Show(record);
        }
    }

    public void OnClickBtn_Yes()
    {
        AudioManager.instance?.ButtonClickAudio();
        StorePage.Open(strPack);
    }

    public void OnClickBtn_No() => Application.Quit();

    public void OnClickBtn_Close()
    {
    }

    private void Pick()
    {
        var items = NAVAssetsStorage.Items;
        if (items.Count == 0 || items.All(i => i.strPack.Length == 0))
        {
            return;
        }

        _pick = GameRandom.Range(0, items.Count);
        if (items[_pick].strPack.Length > 0)
        {
            Show(items[_pick]);
        }
    }

    private void Show(NAVAppItemInfo record)
    {
        if (record.spriteSS is not null && imgScreenshot is not null)
        {
            imgScreenshot.sprite = record.spriteSS;
        }

        (strName, strPack) = (record.strName, record.strPack);
        if (txName is not null)
        {
            txName.text = strName;
        }
    }
}

/// <summary>On the home screen the back key (Escape) opens the exit dialog, and closes it again.</summary>
internal sealed class HomeExitKey : Behaviour
{
    public AdsGameController? dialog;

    protected override void Update()
    {
        if (dialog is null || !Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        if (dialog.IsOpen)
        {
            dialog.OnClickBtn_Close();
        }
        else
        {
            dialog.EnableAdsGame();
        }
    }
}
