using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>The booster bar under the board, as the buy popup uses it after a purchase.</summary>
public interface IBoosterBar
{
    /// <summary>Shows the new stock of <paramref name="booster"/> on its button.</summary>
    void ShowStock(BOOSTER_TYPE booster, int stock);

    /// <summary>Arms <paramref name="booster"/> at once, as a press on its button would.</summary>
    void ActiveBooster(BOOSTER_TYPE booster);
}

/// <summary>The map's level popup, as the buy popup of a begin booster uses it after a purchase.</summary>
public interface IBeginBoosterSlots
{
    /// <summary>The stock label of begin-booster slot 1, 2 or 3.</summary>
    Text? BoosterNumber(int slot);

    /// <summary>The "buy more" mark of slot 1, 2 or 3.</summary>
    GameObject? BoosterAdd(int slot);

    /// <summary>Selects (or unselects) the begin booster of slot 1, 2 or 3.</summary>
    void BeginBoosterClick(int booster);
}

/// <summary>A screen with a coin count to refresh after coins were spent or earned (the map).</summary>
public interface ICoinDisplay
{
    void UpdateCoinAmountLabel();
}
