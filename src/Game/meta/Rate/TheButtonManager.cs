using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>The two promotion buttons of the menus: the more-games list and the promoted game's panel, once the promotion screens are in the game.</summary>
public sealed class TheButtonManager : Behaviour
{
    /// <summary>What the buttons open; the promotion screens set these.</summary>
    [ThreadStatic]
    public static Action? openMoreGames;

    [ThreadStatic]
    public static Action? openPowerGame;

    public void OnClickBtn_MoreGame() => Press(openMoreGames, "more games");

    public void OnClickBtn_PowerGame() => Press(openPowerGame, "promoted game");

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
