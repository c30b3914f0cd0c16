/*
 * Forwards calls to the parts that own the rules, so callers need only the board while this class
 * keeps no copy of any value. Instance members go through the board's own part objects, which must
 * exist before the call; static ones go to the part's type and need no board.
 */
using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The board's calls that the rest of the game, the tools and the tests make, handed on to the part of the
/// board that owns the rule.
/// </summary>
public partial class Board
{
    public void TargetPopup() => Opening.TargetPopup();
    public const string NoMatchesPopupPath = Hints.NoMatchesPopupPath;
    public void DisableMaskItems() => BoosterEffects.DisableMaskItems();
    public void EnableMaskItems() => BoosterEffects.EnableMaskItems();
    public void Hint() => Hints.Hint();
    public static bool IsShowRateAtLevel(int level) => LevelEnd.IsShowRateAtLevel(level);
    public void OnClick_ShowHint() => Hints.OnClick_ShowHint();
    public void SaveLevelInfo(bool bIsLose = false) => LevelEnd.SaveLevelInfo(bIsLose);
    public void SetRewardHintTime() => Hints.SetRewardHintTime();
    /// <summary>
    /// Only hands back the enumerator; the caller must run it, for instance with StartCoroutine.
    /// </summary>
    public IEnumerator ShowMenuRate() => LevelEnd.ShowMenuRate();
    public static int SpendStock(BOOSTER_TYPE kind) => BoosterEffects.SpendStock(kind);
    public PopupOpener? completedPopup { get => LevelEnd.completedPopup; set => LevelEnd.completedPopup = value; }
    public PopupOpener? noMatchesPopup { get => Hints.noMatchesPopup; set => Hints.noMatchesPopup = value; }
    public bool FindHintMove() => HintSearch.FindHintMove();
    /// <summary>
    /// Both arguments are passed on explicitly, so a bare GetMatches() asks for NONE and 3 whatever
    /// defaults Matching declares.
    /// </summary>
    public List<List<Item>> GetMatches(FIND_DIRECTION direction = FIND_DIRECTION.NONE, int matches = 3) => Matching.GetMatches(direction, matches);
    public bool IsLevelCompleted() => Goals.IsLevelCompleted();
    public bool IsLevelOver => LevelEnd.IsLevelOver;
    public int StarsForScore(int points) => LevelEnd.StarsForScore(points);
    /// <summary>
    /// Reads and writes both reach BoosterEffects, so boosterUseCount++ here changes the count held
    /// there.
    /// </summary>
    public int boosterUseCount { get => BoosterEffects.boosterUseCount; set => BoosterEffects.boosterUseCount = value; }
    public bool levelWon { get => LevelEnd.levelWon; set => LevelEnd.levelWon = value; }
    public int reshuffleCount { get => Hints.reshuffleCount; set => Hints.reshuffleCount = value; }
    public bool AcceptsInput { get => PointerInput.AcceptsInput; }
    /// <summary>
    /// Shared by all boards; plain assignment replaces earlier handlers, while += keeps them.
    /// </summary>
    public static Action<int, int, int>? ScoreSaved { get => LevelEnd.ScoreSaved; set => LevelEnd.ScoreSaved = value; }
    public GameObject? objMenuRate { get => LevelEnd.objMenuRate; set => LevelEnd.objMenuRate = value; }
}
