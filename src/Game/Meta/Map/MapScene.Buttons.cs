namespace CrumbPop.Game.Meta.Map;

/// <summary>The map's buttons and the popups they open.</summary>
internal sealed partial class MapScene
{
    public const string FreeCoinPopupName = "FreeCoinByVideo(Clone)";
    public const string LifePopupName = "LifePopup(Clone)";
    public const string DailyRewardsPopupName = "DailyRewardsPopup(Clone)";
    public const string SettingMapPopupName = "SettingMapPopup(Clone)";
    public const string LuckySpinPopupName = "LuckySpinPopup(Clone)";
    public const string PackagePopupName = "PackagePopup(Clone)";
    public const string MyInforPopupName = "MyInfor(Clone)";
    public const string FriendsListPopupName = "FriendsList(Clone)";
    public const string RankListPopupName = "RankList(Clone)";
    public const string ShopPopupName = "ShopPopup(Clone)";

    /// <summary>Seconds after a level button press before the tutorial shows its map step.</summary>
    public const float TutorialDelay = 0.5f;

    /// <summary>Opens the level popup for the level the loader holds.</summary>
    public void ShowLevelPopupFromLevelUI() => levelPopup?.OpenPopup();

    /// <summary>Free coins for watching a video.</summary>
    public void CoinButtonClick() => OpenUnlessOpen(videoFreeCoinPopup, FreeCoinPopupName);

    public void LifeButtonClick()
    {
        if (GameObject.Find(FreeCoinPopupName))
        {
            return;
        }

        OpenUnlessOpen(lifePopup, LifePopupName);
    }

    public void DailyRewardsButtonClick() => OpenUnlessOpen(dailyRewardsPopup, DailyRewardsPopupName);

    public void SettingMapButtonClick() => OpenUnlessOpen(settingMapPopup, SettingMapPopupName);

    public void LuckySpinButtonClick() => OpenUnlessOpen(luckySpinPopup, LuckySpinPopupName);

    public void PackageButtonClick() => OpenUnlessOpen(packagePopup, PackagePopupName);

    public void OnClickBtn_MyInfor() => OpenUnlessOpen(myInforPopup, MyInforPopupName);

    public void OnClickBtn_FriendsList() => OpenUnlessOpen(friendsListPopup, FriendsListPopupName);

    public void OnClickBtn_RankList() => OpenUnlessOpen(rankListPopup, RankListPopupName);

    /// <summary>The coin shop (the plus on the coin bar).</summary>
    public void ShopButtonClick() => OpenUnlessOpen(shopPopup, ShopPopupName);

    /// <summary>The map's tutorial controller (on the "Help" object), or null when this map has none.</summary>
    public static IMapTutorial? Tutorial
    {
        get
        {
            var help = GameObject.Find(HelpObjectName);
            return help ? help!.GetComponent<IMapTutorial>() : null;
        }
    }

    /// <summary>After a short pause, lets the tutorial show the selected level's map step.</summary>
    public void ShowTutorialOnMapLater() => Invoke(ShowTutorialOnMap, TutorialDelay);

    /// <summary>Marks the tutorial as helping and lets it show the selected level's map step.</summary>
    public static void ShowTutorialOnMap()
    {
        if (Tutorial is { } tutorial)
        {
            tutorial.bIsHelp = true;
            tutorial.ShowOnMap();
        }
    }

    private static void OpenUnlessOpen(PopupOpener? opener, string openName)
    {
        if (opener is null || GameObject.Find(openName))
        {
            return;
        }

        opener.OpenPopup();
    }
}
