namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Writes the replay of the two corner swaps of <see cref="CornerFixtureLevel"/> for one window size, aimed by
/// playing the same start headless first (same seed, same size, the 1/60 s frames a replay uses).
/// </summary>
internal static class WindowShapeRunScript
{
    /// <summary>The replay lines and the game time at which the board waits again after both swaps.</summary>
    public static (string Replay, float SettledAt) Write(int seed, string dataFolder, int width, int height)
    {
        using var host = new HeadlessHost(seed);
        PlayerPrefs.Use(new PreferenceStore(dataFolder));
        host.Engine.Get<ScreenState>().SetSize(width, height);
        GameScenes.RegisterAll(host.Engine.Scenes);
        LaunchSettings.Level = CornerFixtureLevel.Level;
        host.LoadScene(PlayScene.Name);

        Board Board() => GameObject.Find("Board")!.GetComponent<Board>()!;
        bool Waiting() => GameObject.Find("Board")?.GetComponent<Board>() is { state: GAME_STATE.WAITING_USER_SWAP } && !GameObject.Find(Popup.GoalPopupName);

        Wait(host, Waiting, 15f, "the board, ready for a swap");
        host.RunFor(0.5f);
        var script = new ReplayRecorder(host, height);
        script.Drag(ReplayRecorder.CellOnScreen(Board(), CornerFixtureLevel.TopLeft), ReplayRecorder.CellOnScreen(Board(), CornerFixtureLevel.TopLeftTo));
        Wait(host, () => Board().moveLeft == CornerFixtureLevel.Moves - 1 && Waiting() && Board().IsSettled, 15f, "the first swap, settled");
        host.RunFor(0.3f);
        script.Drag(ReplayRecorder.CellOnScreen(Board(), CornerFixtureLevel.BottomRight), ReplayRecorder.CellOnScreen(Board(), CornerFixtureLevel.BottomRightTo));
        Wait(host, () => Board().moveLeft == CornerFixtureLevel.Moves - 2 && Waiting() && Board().IsSettled, 15f, "the second swap, settled");
        return (script.Text, host.Now);
    }

    private static void Wait(HeadlessHost host, Func<bool> condition, float seconds, string what)
    {
        if (!host.RunUntil(condition, seconds))
        {
            var b = GameObject.Find("Board")?.GetComponent<Board>();
            throw new InvalidOperationException($"The corner level did not reach {what} at {host.Now:0.##} s (board {b?.state}, {b?.moveLeft} moves, settled {b?.IsSettled}; "
                + $"{string.Join(" | ", host.Engine.LogLines.TakeLast(5))}).");
        }
    }
}
