namespace CrumbPop.Game.Meta.Rate;

/// <summary>The rating prompt of the board screen, shown after level 20 and every hundredth level above it.</summary>
internal sealed class MenuRate : Behaviour
{
    public void OnClickBtnYes()
    {
        AudioManager.instance?.ButtonClickAudio();
        PlayerPrefs.SetInt(RateLinks.Rated, 1);
        RateLinks.AnswerYes("ASK_MENU_PLAYSCENE");
        Invoke(Hide, 0.1f);
    }

    public void OnClickBtnClose()
    {
        AudioManager.instance?.ButtonClickAudio();
        Hide();
    }

    private void Hide() => gameObject.SetActive(false);
}
