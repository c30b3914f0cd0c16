namespace CrumbPop.Game.Presentation.Popups;

/// <summary>The "tap to skip" control of the level end: skips the end-of-level count and hides itself.</summary>
internal sealed class TapToSkip : Behaviour
{
    public const float HideDelay = 0.05f;

    public void TapProgress()
    {
        var boardObject = GameObject.Find("Board");
        var board = boardObject ? boardObject!.GetComponent<Board>() : null;
        if (board is not null)
        {
            board.m_bSkipedLevelCompleteProgress = true;
        }
        else
        {
            Log.Debug("Tap to skip without a board.");
        }

        if (isActiveAndEnabled)
        {
            Invoke(() => gameObject.SetActive(false), HideDelay);
        }
    }
}
