namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>Cage locked over a piece.</summary>
public enum CAGE_TYPE : int
{
    NONE = 0,
    CAGE_1 = 1,
}
