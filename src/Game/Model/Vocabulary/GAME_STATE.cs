/*
 * Gives the board one phase at a time; an unassigned field reads as PREPARING_LEVEL, being 0.
 */
namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>State of the board.</summary>
public enum GAME_STATE : int
{
    PREPARING_LEVEL = 0,
    WAITING_USER_SWAP = 1,
    PRE_WIN_AUTO_PLAYING = 2,
    OPENING_POPUP = 3,
    NO_MATCHES_REGENERATING = 4,
    DESTROYING_ITEMS = 5,
}
