namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>
/// Resource paths of the popups around the board. An open popup is named after the last part of its path
/// with "(Clone)" ("LosePopup(Clone)"), which is how screens find it to close it or to avoid opening it twice.
/// </summary>
internal static class PlayPopups
{
    public const string Folder = "Prefabs/PlayScene/Popups/";


    public const string TargetPopup = Folder + "TargetPopup";
    public const string WinPopup = Folder + "WinPopup";
    public const string LosePopup = Folder + "LosePopup";
    public const string SettingsPopup = Folder + "SettingsPopup";
    public const string ShopPopupPlay = Folder + "ShopPopupPlay";

    public const string SingleBoosterPopup = Folder + "SingleBoosterPopup";
    public const string RowBoosterPopup = Folder + "RowBoosterPopup";
    public const string ColumnBoosterPopup = Folder + "ColumnBoosterPopup";
    public const string RainbowBoosterPopup = Folder + "RainbowBoosterPopup";
    public const string OvenBoosterPopup = Folder + "OvenBoosterPopup";
    /// <summary>The begin-booster popups belong to the map's level popup; the board screens build them.</summary>
    public const string BeginBooster1Popup = MapResources.BeginBooster1Popup;
    public const string BeginBooster2Popup = MapResources.BeginBooster2Popup;
    public const string BeginBooster3Popup = MapResources.BeginBooster3Popup;

    /// <summary>The free-coins offer; its screen registers itself under this path.</summary>
    public const string FreeCoinByVideo = MapResources.FreeCoinByVideo;

    /// <summary>Name of the map's level popup while it is open.</summary>
    public const string LevelPopupName = "LevelPopup(Clone)";

    /// <summary>The buy popup of each booster kind; null for <see cref="BOOSTER_TYPE.NONE"/> and unknown values.</summary>
    public static string? BoosterPopup(BOOSTER_TYPE booster) => booster switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => SingleBoosterPopup,
        BOOSTER_TYPE.COLUMN_BREAKER => ColumnBoosterPopup,
        BOOSTER_TYPE.ROW_BREAKER => RowBoosterPopup,
        BOOSTER_TYPE.RAINBOW_BREAKER => RainbowBoosterPopup,
        BOOSTER_TYPE.OVEN_BREAKER => OvenBoosterPopup,
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => BeginBooster1Popup,
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => BeginBooster2Popup,
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => BeginBooster3Popup,
        _ => null,
    };

    /// <summary>"Prefabs/PlayScene/Popups/LosePopup" -> "LosePopup(Clone)".</summary>
    public static string InstanceName(string path) => path[(path.LastIndexOf('/') + 1)..] + "(Clone)";

    /// <summary>The open instance of the popup at <paramref name="path"/>, or null.</summary>
    public static GameObject? FindOpen(string path) => GameObject.Find(InstanceName(path));

    /// <summary>Opens the popup at <paramref name="path"/> on the popup layer; null (logged) when it is not registered.</summary>
    public static GameObject? Open(string path)
    {
        var template = Resources.Load(path);
        if (template is null)
        {
            Log.Info($"The popup '{path}' is not part of this build yet.");
            return null;
        }

        return PopupOpener.Open(template);
    }

    /// <summary>A popup opener for <paramref name="path"/> on <paramref name="owner"/> (empty, with no warning, when the popup is not registered).</summary>
    public static PopupOpener Opener(GameObject owner, string path)
    {
        var opener = owner.AddComponent<PopupOpener>();
        opener.popupPrefab = Resources.Load(path);
        return opener;
    }

    /// <summary>Opens through <paramref name="opener"/> when it has a popup; otherwise logs that the offer is missing.</summary>
    public static GameObject? OpenWith(PopupOpener? opener, string what)
    {
        if (!opener.IsAlive() || opener.popupPrefab is null)
        {
            Log.Info($"The {what} is not part of this build yet.");
            return null;
        }

        return opener.OpenPopup();
    }

    /// <summary>Closes the open popup named <paramref name="instanceName"/> with its closing animation; false when none is open.</summary>
    public static bool Close(string instanceName)
    {
        var go = GameObject.Find(instanceName);
        if (!go)
        {
            return false;
        }

        var popup = go!.GetComponent<Popup>();
        if (popup is null)
        {
            GameObject.Destroy(go);
        }
        else
        {
            popup.Close();
        }

        return true;
    }
}
