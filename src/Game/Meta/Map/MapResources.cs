namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// Resource paths of the map's templates. The map builds the ones it owns (buttons, avatar, level popup,
/// settings popup, unlock animation); the screens of the shop, rewards, spin, videos and social lists are
/// registered under their paths by their own code, and the map's buttons open them once they are there.
/// </summary>
internal static class MapResources
{
    public const string Folder = "Prefabs/MapScene/";

    public const string LevelButton = Folder + "LevelButton";
    public const string AvatarCharacter = Folder + "AvatarCharacter";
    public const string LevelPopup = Folder + "LevelPopup";
    public const string SettingMapPopup = Folder + "SettingMapPopup";

    public const string FreeCoinByVideo = Folder + "FreeCoinByVideo";
    public const string LifePopup = Folder + "LifePopup";
    public const string DailyRewardsPopup = Folder + "DailyRewardsPopup";
    public const string LuckySpinPopup = Folder + "LuckySpinPopup";
    public const string PackagePopup = Folder + "PackagePopup";
    public const string ShopPopup = Folder + "ShopPopup";
    public const string MyInfor = Folder + "MyInfor";
    public const string FriendsList = Folder + "FriendsList";
    public const string RankList = Folder + "RankList";

    /// <summary>Buy popups of the three begin boosters (five moves, rainbow, bomb).</summary>
    public const string BeginBooster1Popup = Folder + "BeginBooster1Popup";
    public const string BeginBooster2Popup = Folder + "BeginBooster2Popup";
    public const string BeginBooster3Popup = Folder + "BeginBooster3Popup";
}
