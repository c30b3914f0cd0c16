using System.Collections;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The start-of-level sequence that hands the board to the player. The end of the scene fade, the level
/// loader's direct start and a 5 s timer all ask for it; only the first call has an effect.
/// </summary>
internal sealed class Opening
{
    private readonly Board board;

    internal Opening(Board board) => this.board = board;

    /// <summary>The start-of-level goal popup was opened.</summary>
    public bool m_bIsOpenTargetPopup;

    public void TargetPopup()
    {
        if (m_bIsOpenTargetPopup)
        {
            return;
        }

        m_bIsOpenTargetPopup = true;
        var transition = GameObject.Find("TransitionCanvas");
        if (transition)
        {
            GameObject.Destroy(transition);
        }

        board.StartCoroutine(StartTargetPopup());
    }

    public IEnumerator StartTargetPopup()
    {
        board.state = GAME_STATE.OPENING_POPUP;
        yield return new WaitForSeconds(1f);
        BoardAudio.Play(BoardSound.PopupTarget);
        board.LevelEnd.OpenGoalPopup();
        yield return new WaitForSeconds(1.5f);
        var popup = GameObject.Find("TargetPopup(Clone)");
        if (popup)
        {
            GameObject.Destroy(popup);
        }

        yield return new WaitForSeconds(0.5f);
        board.state = GAME_STATE.WAITING_USER_SWAP;
        if (board.IsTutorialShowing)
        {
            board.ShowTutorialOnGamePlay();
        }
        else
        {
            board.Hints.CheckNoMatch();
        }

        board.LevelStart.OnPlayBegins();
    }
}
