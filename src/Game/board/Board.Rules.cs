using System.Collections;
using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>
/// Entry points of the rules that build on the core board: group rules that choose specials, goal
/// counting, neighbour blockers, collectibles and gingerbread, level end, hints and boosters. The core
/// calls them at fixed places of the swap, the pass and the refill; until a rule is written its entry
/// point does nothing (or answers "no"), so the core plays plain match-three.
/// </summary>
public partial class Board
{
    // ---- group rules: Board.Specials.cs ----

    // ---- vanish ----

    // Goal counting (CollectItem, CollectWaffle, CollectCage): Board.Goals.cs.

    // Neighbour blockers (DestroyNeighborItems): Board.Blockers.cs.

    // ---- pass and refill ----

    // Collectibles (CollectCollectible, CheckGenerateCollectible, the exit boxes): Board.Collectibles.cs.
    // Marshmallow supply (CheckGenerateMarshmallow): Board.Blockers.cs.
    // Gingerbread (MoveGingerbread, GenerateGingerbread): Board.Gingerbread.cs.

    // ---- end of turn and level end ----

    // IsLevelCompleted, PreWinAutoPlay, ShowWinPopup, SaveLevelInfo, OpenLosePopup, ShowInspiringPopup:
    // Board.Goals.cs, Board.AutoPlay.cs, Board.LevelEnd.cs, Board.Praise.cs.

    // CheckNoMatch, HideHint, ShowHint: Board.Hints.cs.

    // ---- boosters ----

    // BeginBooster, DestroyBoosterItems: Board.Boosters.cs.

    // ---- screens around the board ----

    // OpenGoalPopup, OnPlayBegins: Board.LevelEnd.cs, Board.LevelStart.cs.

    /// <summary>The top bar shows one move less (a player's swap: the label bounces).</summary>
    public void DecreaseMoves()
    {
        if (LevelEnd.FindUITop() is { } top)
        {
            top.followBoard = false;
            top.DecreaseMoves();
        }
    }

    /// <summary>The top bar counts the score to its new value and fills the star progress.</summary>
    public void UpdateScoreDisplay()
    {
        if (LevelEnd.FindUITop() is { } top)
        {
            top.followBoard = false;
            top.UpdateScoreAmount(score);
            top.UpdateProgressBar(score);
        }
    }

    /// <summary>The best score stored for a level before it is played.</summary>
    public int StoredBestScore(int level) => GameData.instance?.GetLevelScore(level) ?? 0;

    public void ReportScreenView()
    {
    }
}
