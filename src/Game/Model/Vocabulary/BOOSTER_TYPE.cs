namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>Boosters: 1 to 5 are used on a piece during play, 6 to 8 are chosen before the level starts.</summary>
public enum BOOSTER_TYPE : int
{
    NONE = 0,
    SINGLE_BREAKER = 1,
    COLUMN_BREAKER = 2,
    ROW_BREAKER = 3,
    RAINBOW_BREAKER = 4,
    OVEN_BREAKER = 5,
    BEGIN_FIVE_MOVES = 6,
    BEGIN_RAINBOW_BREAKER = 7,
    BEGIN_BOMB_BREAKER = 8,
}
