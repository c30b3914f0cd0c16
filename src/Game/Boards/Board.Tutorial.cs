namespace CrumbPop.Game.Boards;

/// <summary>The board's side of the tutorial.</summary>
public partial class Board
{
    /// <summary>The scene's tutorial controller; null when the level has none.</summary>
    public IBoardTutorial? Tutorial;

    public bool IsTutorialShowing => Tutorial is not null && Tutorial.bIsHelp;

    public int TutorialStep => Tutorial?.step ?? 0;

    internal void HideTutorialHand() => Tutorial?.Hide();

    internal void TutorialSwapBack()
    {
        if (Tutorial is Component c && c && c.gameObject.activeInHierarchy)
        {
            Tutorial.HideOnSwapBack();
        }
        else if (Tutorial is not null and not Component)
        {
            Tutorial.HideOnSwapBack();
        }
    }

    internal void ShowTutorialOnGamePlay() => Tutorial?.ShowOnGamePlay();
}
