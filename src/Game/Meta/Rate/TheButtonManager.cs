namespace CrumbPop.Game.Meta.Rate;

/// <summary>
/// The two promotion buttons of the menus: the more-games list and the promoted game's panel. They open the
/// promotion screens of the scene (or what a screen set in the two hooks); where the scene has none, a press logs and does nothing.
/// </summary>
internal sealed class TheButtonManager : Behaviour
{
    /// <summary>What the buttons open; the promotion screens set these.</summary>
    [ThreadStatic]
    public static Action? OpenMoreGames;

    [ThreadStatic]
    public static Action? OpenPowerGame;

    public void OnClickBtn_MoreGame() =>
        Press(OpenMoreGames ?? (GameObject.FindObjectOfType<MoreGameController>() is { } more ? more.OpenMoreGame : null), "more games");

    public void OnClickBtn_PowerGame() =>
        Press(OpenPowerGame ?? (GameObject.FindObjectOfType<AdsGameController>() is { } ads ? ads.OpenAdsGame : null), "promoted game");

    private static void Press(Action? open, string what)
    {
        AudioManager.instance?.ButtonClickAudio();
        if (open is null)
        {
            Log.Info($"The {what} screen is not part of this build yet.");
            return;
        }

        open();
    }
}
