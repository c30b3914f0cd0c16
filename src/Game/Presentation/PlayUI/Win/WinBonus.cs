namespace CrumbPop.Game.Presentation.PlayUI.Win;

/// <summary>What the win popup shows of the first-win coin bonus.</summary>
/// <param name="Shower">The three-star bonus was paid just now: the coins fly into the coin bar and it counts up.</param>
/// <param name="Text">The bonus label: "+" and the coins the first win paid, or "0".</param>
/// <param name="Coins">The coin bar's amount before the count-up.</param>
internal readonly record struct WinBonus(bool Shower, string Text, int Coins)
{
    /// <summary>
    /// The board's bonus state is 0 only when this win paid the three-star bonus: its coins shower into the
    /// coin bar. A first win with one or two stars shows the smaller bonus it paid (<paramref name="paid"/>);
    /// a replay and a win with no star show "0".
    /// </summary>
    public static WinBonus For(int stars, int bonusStatus, int coins, int bonus3Star, int paid = 0)
    {
        if (stars == 3 && bonusStatus == 0)
        {
            return new WinBonus(true, "+" + PlayUIKit.Number(bonus3Star), coins - bonus3Star);
        }

        return new WinBonus(false, paid > 0 ? "+" + PlayUIKit.Number(paid) : "0", coins);
    }
}
