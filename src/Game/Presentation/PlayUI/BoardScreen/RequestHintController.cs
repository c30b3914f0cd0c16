namespace CrumbPop.Game.Presentation.PlayUI.BoardScreen;

/// <summary>
/// The more-hints panel, shown when the hint button is pressed with no hints left: it offers ten hints for
/// watching a short video and tells how that went.
/// </summary>
internal sealed class RequestHintController : Behaviour
{
    public Board? pScriptBoard;
    public Text? txNotif;
    public GameObject? objBtnYes;
    public GameObject? objBtnNo;
    public GameObject? objBtnClose;

    public string strNotif1 = "Would you like to get 10 hint time by watch a short video?";
    public string strNotif2 = "Sorry! The video not available!";
    public string strNotif3 = "Sorry! The video was skipped, you lose reward!";
    public string strNotif4 = "You got 10 Hint time!";

    protected override void OnEnable()
    {
        Show(strNotif1, asking: true);
    }

    /// <summary>Yes: plays a rewarded video when one is ready; the panel then tells the outcome.</summary>
    public void OnClickBtn_Yes()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (!PlayAds.ShowRewardedVideo(OnVideoCompleted, OnVideoSkipped))
        {
            OnVideoNotReady();
        }
    }

    /// <summary>Closes the panel (the "no" and the close buttons).</summary>
    public void OnClickBtn_Close()
    {
        AudioManager.instance?.ButtonClickAudio();
        gameObject.SetActive(false);
    }

    public void OnVideoCompleted()
    {
        (pScriptBoard ??= BoardLink.Find())?.SetRewardHintTime();
        Show(strNotif4, asking: false);
    }

    public void OnVideoSkipped() => Show(strNotif3, asking: false);

    public void OnVideoFailed() => Show(strNotif2, asking: false);

    public void OnVideoNotReady() => Show(strNotif2, asking: false);

    private void Show(string message, bool asking)
    {
        if (txNotif.IsAlive())
        {
            txNotif.text = message;
        }

        objBtnYes?.SetActive(asking);
        objBtnNo?.SetActive(asking);
        objBtnClose?.SetActive(!asking);
    }
}
