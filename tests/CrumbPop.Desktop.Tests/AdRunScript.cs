using System.Numerics;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// Plays a scripted session headless with the desktop's ad stand-ins (their cards, their timings, the same
/// fill) and writes its input as a replay for the window: taps are aimed at where each button is on the screen
/// at that moment. <see cref="Run"/> hands the script a driver that taps, drags, waits and checks.
/// </summary>
internal sealed class AdRunScript : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly ReplayRecorder _script;

    private AdRunScript(int seed, string dataFolder, string scene, int level, AdFill fill)
    {
        Host = new HeadlessHost(seed);
        Application.UseDataFolder(dataFolder);
        Host.Engine.Get<ScreenState>().SetSize(Width, Height);
        AdStandIns.SetFill(fill);
        LaunchSettings.Level = level;
        GameScenes.RegisterAll(Host.Engine.Scenes);
        _script = new ReplayRecorder(Host, Height);
        Host.LoadScene(scene);
        AdCardOverlay.Install();
    }

    public HeadlessHost Host { get; }

    public float Now => Host.Now;

    public string Text => _script.Text;

    public static (string Replay, float End) Run(int seed, string dataFolder, string scene, int level, AdFill fill, Action<AdRunScript> steps)
    {
        using var run = new AdRunScript(seed, dataFolder, scene, level, fill);
        steps(run);
        return (run.Text, run.Now);
    }

    public void Wait(Func<bool> condition, float seconds, string what)
    {
        if (!Host.RunUntil(condition, seconds))
        {
            throw new InvalidOperationException($"The scripted run did not reach {what} ({string.Join(" | ", Host.Engine.LogLines.TakeLast(5))}).");
        }
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Waits for the board to take swaps, then makes the fixture's one swap.</summary>
    public void Swap()
    {
        Wait(() => GameObject.Find("Board")?.GetComponent<Board>() is { state: GAME_STATE.WAITING_USER_SWAP } && !GameObject.Find(Popup.GoalPopupName), 15f, "the board, ready for a swap");
        RunFor(0.5f);
        var board = Board!;
        _script.Drag(ReplayRecorder.CellOnScreen(board, PlayFixtureLevels.SwapFrom), ReplayRecorder.CellOnScreen(board, PlayFixtureLevels.SwapTo));
    }

    public Board? Board => GameObject.Find("Board")?.GetComponent<Board>();

    public void Tap(string path) => _script.Tap(Rect(path));

    public void Key(KeyCode key, int windowCode)
    {
        _script.Key(key, windowCode, down: true);
        _script.Key(key, windowCode, down: false);
    }

    /// <summary>The object's rectangle in screen pixels.</summary>
    public static Rect Rect(string path) => MapRunScript.Rect(path);

    /// <summary>Writes a player record that has opened <paramref name="openedLevel"/> levels into <paramref name="dataFolder"/>.</summary>
    public static void SeedProgress(string dataFolder, int openedLevel, int coins = 300)
    {
        using var host = new HeadlessHost(1);
        Application.UseDataFolder(dataFolder);
        Configure.instance = null;
        GameData.instance = null;
        host.Engine.Scenes.Register("Seed", () =>
        {
            new GameObject("Configure").AddComponent<Configure>();
            var data = GameData.EnsureCreated();
            data.SaveOpendedLevel(openedLevel);
            data.SavePlayerCoin(coins);
        });
        host.LoadScene("Seed");
        host.Step();
        PlayerPrefs.Save();
    }

    public void Dispose()
    {
        LaunchSettings.Level = 0;
        Host.Dispose();
    }
}
