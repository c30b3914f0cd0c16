/*
 * Numbers the wheel's prizes, which SpinPrizes maps to coin amounts, boosters and pictures.
 */
namespace CrumbPop.Game.Meta.LuckySpin;

/// <summary>Prize kinds of the lucky spin's sectors.</summary>
internal enum LUCKY_SPIN_REWARDS
{
    /// <summary>
    /// Coin kinds must stay contiguous, here 0 to 3, because SpinPrizes.IsCoins tests them as a
    /// range.
    /// </summary>
    FIVE_COINS_REWARD = 0,
    TEN_COINS_REWARD = 1,
    TWENTY_COINS_REWARD = 2,
    THIRTY_COINS_REWARD = 3,
    SINGLE_BREAKER_REWARD = 4,
    ROW_BREAKER_REWARD = 5,
    COL_BREAKER_REWARD = 6,
    RAINBOW_BREAKER_REWARD = 7,
    OVEN_BREAKER_REWARD = 8,
    BEGIN_FIVE_MOVE_REWARD = 9,
    BEGIN_RAINBOW_REWARD = 10,
    BEGIN_BOMB_BREAKER_REWARD = 11,
}
