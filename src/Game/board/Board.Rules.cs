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
    // ---- group rules (called by the pass before a report's pieces are destroyed) ----

    /// <summary>Crossing rule: given every horizontal run, picks bomb or X breakers at crossings.</summary>
    public void SetBombBreakerOrXBreakerCombine(List<List<Item>> rowMatches)
    {
    }

    /// <summary>Four rule: a line breaker on the swapped piece or the lowest member.</summary>
    public void SetColRowBreakerCombine(List<Item> group)
    {
    }

    /// <summary>Five rule: a rainbow in the group.</summary>
    public void SetRainbowCombine(List<Item> group)
    {
    }

    // ---- vanish ----

    // Goal counting (CollectItem, CollectWaffle, CollectCage): Board.Goals.cs.

    /// <summary>Hits the blockers beside a vanishing piece.</summary>
    public void DestroyNeighborItems(Item item)
    {
    }

    // ---- pass and refill ----

    /// <summary>Takes collectibles standing on their exits; true when one was taken (another wave follows).</summary>
    public bool CollectCollectible() => false;

    /// <summary>Collectible kinds that may enter the board now.</summary>
    public List<ITEM_TYPE> CheckGenerateCollectible() => NoKinds;

    /// <summary>Whether a marshmallow may enter the board now.</summary>
    public bool CheckGenerateMarshmallow() => false;

    public void GenerateCollectibleBoxByColumn()
    {
    }

    public void GenerateCollectibleBoxByNode()
    {
    }

    /// <summary>Gingerbread climbs; true when one moved.</summary>
    public bool MoveGingerbread() => false;

    /// <summary>New gingerbread enters; true when one was made.</summary>
    public bool GenerateGingerbread() => false;

    // ---- end of turn and level end ----

    // IsLevelCompleted: Board.Goals.cs.

    public void PreWinAutoPlay()
    {
    }

    public IEnumerator ShowWinPopup(float fTime)
    {
        yield return new WaitForSeconds(fTime);
    }

    public void SaveLevelInfo(bool bIsLose = false)
    {
    }

    public void OpenLosePopup()
    {
    }

    public void ShowInspiringPopup()
    {
    }

    /// <summary>Looks for a possible move after a settled turn, reshuffling when there is none.</summary>
    public void CheckNoMatch()
    {
    }

    public void HideHint()
    {
    }

    public void ShowHint()
    {
    }

    // ---- boosters ----

    /// <summary>Applies the begin-of-level boosters chosen before the level.</summary>
    public void BeginBooster()
    {
    }

    /// <summary>A press on a piece while a booster is armed.</summary>
    public void DestroyBoosterItems(Item item)
    {
    }

    // ---- screens around the board ----

    /// <summary>The top bar shows one move less.</summary>
    public void DecreaseMoves()
    {
    }

    /// <summary>The top bar shows the new score and star progress.</summary>
    public void UpdateScoreDisplay()
    {
    }

    /// <summary>Opens the start-of-level goal popup.</summary>
    public void OpenGoalPopup()
    {
    }

    /// <summary>Called once the opening sequence hands the board to the player.</summary>
    public void OnPlayBegins()
    {
    }

    /// <summary>The best score stored for a level before it is played.</summary>
    public int StoredBestScore(int level) => GameData.instance?.GetLevelScore(level) ?? 0;

    public void ReportScreenView()
    {
    }

    private static readonly List<ITEM_TYPE> NoKinds = new();
}
