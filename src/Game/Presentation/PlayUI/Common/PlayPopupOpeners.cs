namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>
/// The board scene's popup openers, on the scene object "PlayPopups": the level's goal, win and lose popups,
/// the pause popup, the coin shop and the buy popup of each in-play booster. The board and the booster bar
/// open their popups through these (or through the static helpers, which find the object by name).
/// </summary>
internal sealed class PlayPopupOpeners : Behaviour
{
    public PopupOpener? targetPopup;
    public PopupOpener? winPopup;
    public PopupOpener? losePopup;
    public PopupOpener? settingsPopup;
    public PopupOpener? shopPopup;
    public PopupOpener? singleBoosterPopup;
    public PopupOpener? rowBoosterPopup;
    public PopupOpener? columnBoosterPopup;
    public PopupOpener? rainbowBoosterPopup;
    public PopupOpener? ovenBoosterPopup;

    public static PlayPopupOpeners Create(string name)
    {
        var go = new GameObject(name);
        var openers = go.AddComponent<PlayPopupOpeners>();
        openers.targetPopup = PlayPopups.Opener(go, PlayPopups.TargetPopup);
        openers.winPopup = PlayPopups.Opener(go, PlayPopups.WinPopup);
        openers.losePopup = PlayPopups.Opener(go, PlayPopups.LosePopup);
        openers.settingsPopup = PlayPopups.Opener(go, PlayPopups.SettingsPopup);
        openers.shopPopup = PlayPopups.Opener(go, PlayPopups.ShopPopupPlay);
        openers.singleBoosterPopup = PlayPopups.Opener(go, PlayPopups.SingleBoosterPopup);
        openers.rowBoosterPopup = PlayPopups.Opener(go, PlayPopups.RowBoosterPopup);
        openers.columnBoosterPopup = PlayPopups.Opener(go, PlayPopups.ColumnBoosterPopup);
        openers.rainbowBoosterPopup = PlayPopups.Opener(go, PlayPopups.RainbowBoosterPopup);
        openers.ovenBoosterPopup = PlayPopups.Opener(go, PlayPopups.OvenBoosterPopup);
        return openers;
    }

    /// <summary>The buy popup opener of an in-play booster kind, or null.</summary>
    public PopupOpener? BoosterPopup(BOOSTER_TYPE booster) => booster switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleBoosterPopup,
        BOOSTER_TYPE.ROW_BREAKER => rowBoosterPopup,
        BOOSTER_TYPE.COLUMN_BREAKER => columnBoosterPopup,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowBoosterPopup,
        BOOSTER_TYPE.OVEN_BREAKER => ovenBoosterPopup,
        _ => null,
    };

    /// <summary>The scene's openers, or null.</summary>
    public static PlayPopupOpeners? Find()
    {
        var go = GameObject.Find(PlaySceneUI.OpenersName);
        return go ? go!.GetComponent<PlayPopupOpeners>() : null;
    }

    /// <summary>Opens the start-of-level goal popup ("TargetPopup(Clone)").</summary>
    public static GameObject? OpenGoalPopup()
    {
        var popup = Open(Find()?.targetPopup, PlayPopups.TargetPopup);
        popup?.GetComponent<UITargetPopup>()?.ShowGoals();
        return popup;
    }

    /// <summary>Opens the win popup ("WinPopup(Clone)").</summary>
    public static GameObject? OpenWinPopup() => Open(Find()?.winPopup, PlayPopups.WinPopup);

    /// <summary>Opens the lose popup ("LosePopup(Clone)") unless it is open already.</summary>
    public static GameObject? OpenLosePopup() =>
        PlayPopups.FindOpen(PlayPopups.LosePopup) ?? Open(Find()?.losePopup, PlayPopups.LosePopup);

    /// <summary>Opens the buy popup of <paramref name="booster"/>.</summary>
    public static GameObject? OpenBoosterPopup(BOOSTER_TYPE booster) =>
        PlayPopups.BoosterPopup(booster) is { } path ? Open(Find()?.BoosterPopup(booster), path) : null;

    private static GameObject? Open(PopupOpener? opener, string path) =>
        opener.IsAlive() && opener.popupPrefab is not null ? opener.OpenPopup() : PlayPopups.Open(path);
}
