namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>Direction of a swap from the pressed piece.</summary>
public enum SWAP_DIRECTION : int
{
    NONE = 0,
    TOP = 1,
    RIGHT = 2,
    BOTTOM = 3,
    LEFT = 4,
}
