namespace CrumbPop.Game;

/// <summary>What the win popup shows of the first-win coin bonus.</summary>
/// <param name="Shower">The three-star bonus was paid just now: the coins fly into the coin bar and it counts up.</param>
/// <param name="Text">The bonus label: "+" and the three-star bonus, or "0".</param>
/// <param name="Coins">The coin bar's amount before the count-up.</param>
public readonly record struct WinBonus(bool Shower, string Text, int Coins)
{
    /// <summary>
    /// The board's bonus state is 0 only when this win paid the three-star bonus; a replay (1), a first win
    /// with one or two stars (1, its smaller bonus is paid but not shown here) and a win with no star (−1) show "0".
    /// </summary>
    public static WinBonus For(int stars, int bonusStatus, int coins, int bonus3Star)
    {
        if (stars == 3 && bonusStatus == 0)
        {
            return new WinBonus(true, "+" + PlayUIKit.Number(bonus3Star), coins - bonus3Star);
        }

        return new WinBonus(false, "0", coins);
    }
}
