namespace CrumbPop.Game.Meta.LuckySpin;

/// <summary>What each prize kind of the wheel gives and looks like.</summary>
internal static class SpinPrizes
{
    /// <summary>Coins of a coin prize; 0 for the other kinds.</summary>
    public static int Coins(LUCKY_SPIN_REWARDS kind) => kind switch
    {
        LUCKY_SPIN_REWARDS.FIVE_COINS_REWARD => 5,
        LUCKY_SPIN_REWARDS.TEN_COINS_REWARD => 10,
        LUCKY_SPIN_REWARDS.TWENTY_COINS_REWARD => 20,
        LUCKY_SPIN_REWARDS.THIRTY_COINS_REWARD => 30,
        _ => 0,
    };

    public static bool IsCoins(LUCKY_SPIN_REWARDS kind) => kind is >= LUCKY_SPIN_REWARDS.FIVE_COINS_REWARD and <= LUCKY_SPIN_REWARDS.THIRTY_COINS_REWARD;

    /// <summary>The booster a booster prize adds to, or null.</summary>
    public static BOOSTER_TYPE? Booster(LUCKY_SPIN_REWARDS kind) => kind switch
    {
        LUCKY_SPIN_REWARDS.SINGLE_BREAKER_REWARD => BOOSTER_TYPE.SINGLE_BREAKER,
        LUCKY_SPIN_REWARDS.ROW_BREAKER_REWARD => BOOSTER_TYPE.ROW_BREAKER,
        LUCKY_SPIN_REWARDS.COL_BREAKER_REWARD => BOOSTER_TYPE.COLUMN_BREAKER,
        LUCKY_SPIN_REWARDS.RAINBOW_BREAKER_REWARD => BOOSTER_TYPE.RAINBOW_BREAKER,
        LUCKY_SPIN_REWARDS.OVEN_BREAKER_REWARD => BOOSTER_TYPE.OVEN_BREAKER,
        LUCKY_SPIN_REWARDS.BEGIN_FIVE_MOVE_REWARD => BOOSTER_TYPE.BEGIN_FIVE_MOVES,
        LUCKY_SPIN_REWARDS.BEGIN_RAINBOW_REWARD => BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER,
        LUCKY_SPIN_REWARDS.BEGIN_BOMB_BREAKER_REWARD => BOOSTER_TYPE.BEGIN_BOMB_BREAKER,
        _ => null,
    };

    /// <summary>The picture of a prize: the coin for coin prizes, the booster's icon otherwise.</summary>
    public static string Picture(LUCKY_SPIN_REWARDS kind) => Booster(kind) is { } booster ? BoosterShop.Look(booster).Picture : UiStyle.IconCoin;
}
