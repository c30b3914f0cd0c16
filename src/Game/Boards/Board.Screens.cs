namespace CrumbPop.Game.Boards;

/// <summary>What the board tells the screens around it: the top bar's moves and score.</summary>
public partial class Board
{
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
