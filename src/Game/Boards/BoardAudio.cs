namespace CrumbPop.Game.Boards;

/// <summary>The sounds the board asks for; the sound player of the game decides how they are heard.</summary>
internal enum BoardSound
{
    Swap,
    SwapBack,
    CookieCrush,
    BombBreaker,
    ColRowBreaker,
    Rainbow,
    Drop,
    PopupTarget,
    PopupWin,
    PopupLose,
}

/// <summary>
/// Where the board's sound requests go. The game's sound player sets <see cref="Sink"/> on its thread;
/// without one the requests are dropped (headless runs, tests).
/// </summary>
internal static class BoardAudio
{
    [ThreadStatic]
    public static Action<BoardSound>? Sink;

    public static void Play(BoardSound sound)
    {
        var sink = Sink;
        if (sink is null)
        {
            return;
        }

        try
        {
            sink(sound);
        }
        catch (Exception ex)
        {
            Log.Warning($"Sound {sound} failed: {ex.Message}");
        }
    }
}
