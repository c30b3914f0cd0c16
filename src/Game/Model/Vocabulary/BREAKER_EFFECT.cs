namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>Override of a piece's blast when it vanishes. Note that 0 is NORMAL and NONE (no blast) is 6.</summary>
public enum BREAKER_EFFECT : int
{
    /// <summary>Blast follows the piece's type.</summary>
    NORMAL = 0,
    BIG_ROW_BREAKER = 1,
    BIG_COLUMN_BREAKER = 2,
    CROSS = 3,
    CROSS_X_BREAKER = 4,
    BOMB_X_BREAKER = 5,
    /// <summary>No blast at all.</summary>
    NONE = 6,
}
