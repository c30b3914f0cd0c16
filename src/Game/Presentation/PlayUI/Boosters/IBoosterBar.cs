namespace CrumbPop.Game.Presentation.PlayUI.Boosters;

/// <summary>The booster bar under the board, as the buy popup uses it after a purchase.</summary>
internal interface IBoosterBar
{
    /// <summary>Shows the new stock of <paramref name="booster"/> on its button.</summary>
    void ShowStock(BOOSTER_TYPE booster, int stock);

    /// <summary>Arms <paramref name="booster"/> at once, as a press on its button would.</summary>
    void ActiveBooster(BOOSTER_TYPE booster);
}
