namespace CrumbPop.Game.Model.Levels;

/// <summary>
/// Implemented by the board: when the board scene was opened directly, a debug load of the level asks the
/// scene's "Board" to show its start-of-level goal popup.
/// </summary>
internal interface ITargetPopupHost
{
    void TargetPopup();
}
