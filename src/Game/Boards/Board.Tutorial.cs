namespace CrumbPop.Game.Boards;

/// <summary>The board's side of the tutorial.</summary>
public partial class Board
{
    /// <summary>The scene's tutorial controller; null when the level has none.</summary>
    public IBoardTutorial? tutorial;

    public bool IsTutorialShowing => tutorial is not null && tutorial.bIsHelp;

    public int TutorialStep => tutorial?.step ?? 0;

    internal void HideTutorialHand() => tutorial?.Hide();

    internal void TutorialSwapBack()
    {
        if (tutorial is Component c && c && c.gameObject.activeInHierarchy)
        {
            tutorial.HideOnSwapBack();
        }
        else if (tutorial is not null and not Component)
        {
            tutorial.HideOnSwapBack();
        }
    }

    internal void ShowTutorialOnGamePlay() => tutorial?.ShowOnGamePlay();
}
