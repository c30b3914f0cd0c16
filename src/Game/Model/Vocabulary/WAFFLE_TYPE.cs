namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>Waffle layer under a piece, cleared one layer per hit.</summary>
public enum WAFFLE_TYPE : int
{
    NONE = 0,
    WAFFLE_1 = 1,
    WAFFLE_2 = 2,
    WAFFLE_3 = 3,
}
