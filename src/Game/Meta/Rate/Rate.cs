namespace CrumbPop.Game.Meta.Rate;

/// <summary>Plain rating buttons: each plays the click and opens the game's store page.</summary>
internal sealed class Rate : CrumbPop.Platform.Core.Behaviour
{
    public void Rate1Game_HomeScene() => Open();

    public void Rate1Game_MapScene() => Open();

    public void Rate1Game_MenuPause() => Open();

    public void Rate1Game_MenuWin() => Open();

    public void Rate1Game_AskMenu() => Open();

    private static void Open()
    {
        AudioManager.instance?.ButtonClickAudio();
        RateLinks.OpenStorePage();
    }
}
