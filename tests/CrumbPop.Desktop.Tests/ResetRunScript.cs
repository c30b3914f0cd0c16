namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Writes the input of "erase everything, then save once" as a replay file for the desktop build: on the info
/// screen the reset button twice, then, back on the home screen, the developer panel adds 0 coins, which saves
/// the whole progress record as the game holds it in memory. Aimed by playing the same session headless first
/// on a copy of the player's data.
/// </summary>
internal static class ResetRunScript
{
    public const int Width = 540;
    public const int Height = 960;

    // The window's key codes of the panel's chord.
    private const int WindowLeftControl = 341;
    private const int WindowLeftShift = 340;
    private const int WindowD = 68;

    /// <summary>Plays the session headless on <paramref name="dataFolder"/> and returns the replay lines and the game time it ends at.</summary>
    public static (string Replay, float EndTime) Write(int seed, string dataFolder)
    {
        using var host = new HeadlessHost(seed);
        PlayerPrefs.Use(new PreferenceStore(dataFolder));
        host.Engine.Get<ScreenState>().SetSize(Width, Height);
        GameScenes.RegisterAll(host.Engine.Scenes);
        var script = new ReplayRecorder(host, Height);
        host.LoadScene(InfoScene.Name);

        host.RunFor(1f);
        script.Tap(MapRunScript.Rect("ResetButton"));
        host.RunFor(0.6f);
        script.Tap(MapRunScript.Rect("ResetButton"));

        Wait(host, () => Scene == SceneNames.Home, 5f, "the home screen");
        host.RunFor(0.6f);
        script.Key(KeyCode.LeftControl, WindowLeftControl, down: true);
        script.Key(KeyCode.LeftShift, WindowLeftShift, down: true);
        script.Key(KeyCode.D, WindowD, down: true);
        script.Key(KeyCode.D, WindowD, down: false);
        script.Key(KeyCode.LeftShift, WindowLeftShift, down: false);
        script.Key(KeyCode.LeftControl, WindowLeftControl, down: false);
        Wait(host, () => GameObject.Find(CrackPanel.Name), 1f, "the developer panel");
        host.RunFor(0.3f);
        script.Tap(MapRunScript.Rect(CrackPanel.Name + "/Box/Input"));
        script.Type('0');
        script.Tap(MapRunScript.Rect(CrackPanel.Name + "/Box/AddCoinButton"));
        host.RunFor(0.5f);
        return (script.Text, host.Now);
    }

    private static string Scene => SceneManager.GetActiveScene().name;

    private static void Wait(HeadlessHost host, Func<bool> condition, float seconds, string what)
    {
        if (!host.RunUntil(condition, seconds))
        {
            throw new InvalidOperationException($"The scripted reset did not reach {what} (scene {Scene}, {string.Join(" | ", host.Engine.LogLines.TakeLast(5))}).");
        }
    }
}
