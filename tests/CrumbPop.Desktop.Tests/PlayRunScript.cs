namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Writes the input of one swap on a level started straight in the board scene, as a replay file for the
/// desktop build. The swap is aimed by playing the same start headless first (same seed, same window size,
/// the 1/60 s frames a replay uses) and reading where the two cells are on the screen once the board waits
/// for the player.
/// </summary>
internal static class PlayRunScript
{
    /// <summary>The replay lines, the game time of the swap's first event and the time <paramref name="until"/> first held after it.</summary>
    public static (string Replay, float SwapTime, float EndTime) Write(int level, int seed, string dataFolder, int width, int height,
        (int Row, int Column) from, (int Row, int Column) to, Func<bool> until, float untilSeconds = 20f)
    {
        using var host = new HeadlessHost(seed);
        PlayerPrefs.Use(new PreferenceStore(dataFolder));
        host.Engine.Get<ScreenState>().SetSize(width, height);
        GameScenes.RegisterAll(host.Engine.Scenes);
        LaunchSettings.Level = level;
        host.LoadScene(PlayScene.Name);

        Wait(host, () => GameObject.Find("Board")?.GetComponent<Board>() is { state: GAME_STATE.WAITING_USER_SWAP } && !GameObject.Find(Popup.GoalPopupName),
            15f, "the board, ready for a swap");
        host.RunFor(0.5f);
        var board = GameObject.Find("Board")!.GetComponent<Board>()!;
        var script = new ReplayRecorder(host, height);
        var swapTime = host.Now;
        script.Drag(ReplayRecorder.CellOnScreen(board, from), ReplayRecorder.CellOnScreen(board, to));
        Wait(host, until, untilSeconds, "the end of the run");
        return (script.Text, swapTime, host.Now);
    }

    private static void Wait(HeadlessHost host, Func<bool> condition, float seconds, string what)
    {
        if (!host.RunUntil(condition, seconds))
        {
            throw new InvalidOperationException($"The scripted level did not reach {what} ({string.Join(" | ", host.Engine.LogLines.TakeLast(5))}).");
        }
    }
}
