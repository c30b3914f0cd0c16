namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>Kind of a level goal; the numbers are written in level files.</summary>
public enum TARGET_TYPE : int
{
    NONE = 0,
    SCORE = 1,
    COOKIE = 2,
    MARSHMALLOW = 3,
    WAFFLE = 4,
    COLLECTIBLE = 5,
    COLUMN_ROW_BREAKER = 6,
    BOMB_BREAKER = 7,
    X_BREAKER = 8,
    CAGE = 9,
    RAINBOW = 10,
    GINGERBREAD = 11,
    CHOCOLATE = 12,
    ROCK_CANDY = 13,
}
