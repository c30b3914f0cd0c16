namespace CrumbPop.Game.Boards;

/// <summary>What the board needs from the tutorial controller of its scene.</summary>
public interface IBoardTutorial
{
    /// <summary>A tutorial is running.</summary>
    bool bIsHelp { get; }

    /// <summary>The tutorial step of the current level, 0 = none shown yet.</summary>
    int step { get; }

    /// <summary>Hides the guiding hand (a swap has started).</summary>
    void Hide();

    /// <summary>A swap of the tutorial was sent back.</summary>
    void HideOnSwapBack();

    /// <summary>Shows the in-play step after the goal popup or a settled turn.</summary>
    void ShowOnGamePlay();
}
