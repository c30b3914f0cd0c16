namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>Which lines the match finder follows.</summary>
public enum FIND_DIRECTION : int
{
    /// <summary>Rows and columns.</summary>
    NONE = 0,
    ROW = 1,
    COLUMN = 2,
}
