namespace CrumbPop.Game.Boards;

/// <summary>What the hint button and the booster bar need from the tutorial controller, beyond <see cref="IBoardTutorial"/>.</summary>
internal interface IBoardToolsTutorial
{
    /// <summary>Closes the tutorial shown now (the hint button does this on level 6).</summary>
    void SelfDisactive();

    /// <summary>A booster press on its tutorial level: shows the step-2 picture of <paramref name="stepResource"/>.</summary>
    void ShowBoosterStep(string stepResource);

    /// <summary>The tutorial's overlay, which the booster bar takes in on a booster's tutorial level; null when there is none.</summary>
    CrumbPop.Platform.Core.GameObject? Overlay { get; }
}
