/*
 * Starts a headless engine, fills it with the state a play session needs, and loads a scene that
 * holds the board screens. The constructor first replaces process-wide state such as preferences,
 * network and singletons. It then builds the level, the settings, the loader and the player
 * record, and only then loads the scene, whose callback creates the camera, the optional board and
 * the UI parts. Tests drive the result by stepping simulated frames, opening popups and pressing
 * buttons. Singletons are shared by the whole process, so they are cleared both before setup and
 * on disposal, and each test should dispose its world.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.PlayUI;

/// <summary>
/// A headless board scene for the screens around the board: a small level of random cookies with the goals
/// a test asks for, the settings with known prices, a player record in memory, the camera, the board and the
/// board screens. The board is handed to the player at once unless asked otherwise.
/// </summary>
internal sealed class PlayUIWorld : IDisposable
{
    /// <summary>
    /// Balance the player starts with, stored after the booster stock is set. A first win that pays
    /// 20 is therefore shown as counting from 480 up to 500.
    /// </summary>
    public const int Coins = 500;

    /// <summary>
    /// With no goals given, the level asks for 20 cookies of color 5 and a score of 1500. The ready
    /// flag matters only together with a board, and tune runs after the default prices are set, so
    /// a test can override any of them.
    /// </summary>
    public PlayUIWorld(
        int level = 37,
        (TARGET_TYPE Type, int Amount, int Color)[]? goals = null,
        int width = 720,
        int height = 1280,
        int moves = 20,
        bool withBoard = true,
        bool ready = true,
        bool videos = false,
        Action<Configure>? tune = null)
    {
        Host = new HeadlessHost(seed: 11);
        Screen.SetSize(width, height);
        // An empty preference store keeps one test's saved values from reaching the next. The
        // sound setting must be written after this swap, or it would go into the store being
        // replaced.
        PlayerPrefs.Use(new PreferenceStore(null));
        PlayerPrefs.SetInt(PrefKeys.SoundOn, 1);
        Network.UseFake();
        AudioManager.RegisterHeadlessClips();
        ClearSingletons();
        ((LocalAdNetwork)Services.Ads).Options.RewardedAvailable = videos;
        // Definition and LevelNumber have to be set before MakeRun, which copies both into the
        // level loader.
        Definition = Level(goals ?? [(TARGET_TYPE.COOKIE, 20, 5), (TARGET_TYPE.SCORE, 1500, 0)], moves);
        LevelNumber = level;
        MakeRun(tune);
        // Registration only stores the callback. Board and Parts are filled when the scene is
        // loaded and stepped, so nothing may read them before that.
        Host.Engine.Scenes.Register(PlayScene.Name, () => Build(withBoard));
        Host.LoadScene(PlayScene.Name);
        Host.Step();
        if (withBoard && ready)
        {
            // Opening the target popup sets the board going. The wait is in simulated time and
            // fails with a message after ten seconds, so a stuck board can't hang the run.
            Board!.TargetPopup();
            Assert.True(Host.RunUntil(() => Board.state == GAME_STATE.WAITING_USER_SWAP, 10f), "the board never became ready");
        }
    }

    public HeadlessHost Host { get; }

    public LevelDefinition Definition { get; }

    public int LevelNumber { get; }

    /// <summary>
    /// Null for a world made without a board. Such worlds suit tests that drive the top bar or a
    /// popup by hand.
    /// </summary>
    public Board? Board { get; private set; }

    public PlaySceneUIParts Parts { get; private set; } = null!;

    public UITop Top => Parts.UITop;

    public UITarget Target => Parts.UITarget;

    public GameData Data => GameData.instance!;

    public Configure Settings => Configure.instance!;

    public LocalGameAnalytics GameAnalytics => (LocalGameAnalytics)Services.GameAnalytics;

    public LocalAdNetwork Ads => (LocalAdNetwork)Services.Ads;

    public float Now => Host.Now;

    public IReadOnlyList<string> Log => Host.Engine.LogLines;

    public AudioSystem Audio => Engine.Current.Get<AudioSystem>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Opens the popup at <paramref name="path"/> as the board does, and lets it start.</summary>
    public GameObject Open(string path)
    {
        var popup = PlayPopups.Open(path);
        Assert.NotNull(popup);
        Step();
        return popup!;
    }

    /// <summary>Presses a kit button found under <paramref name="root"/> by path, and waits for its action.</summary>
    public void Press(GameObject root, string path)
    {
        // The null-conditional lookup turns a wrong path into a failed assertion that names the
        // path and the root, instead of a null reference error.
        var button = root.transform.Find(path)?.gameObject.GetComponent<AnimatedButton>();
        Assert.True(button is not null, $"no button '{path}' under '{root.name}'");
        button!.Press();
        // The button acts only after its click delay, so the extra 0.05 seconds carries the run
        // just past that moment.
        RunFor(AnimatedButton.ClickDelay + 0.05f);
    }

    public static string? Picture(Image? image) => image?.sprite;

    public void Dispose()
    {
        ClearSingletons();
        Host.Dispose();
    }

    /// <summary>The long-lived objects a run has before the board scene: settings, level loader and player record.</summary>
    private void MakeRun(Action<Configure>? tune)
    {
        var settings = new GameObject("Configure").AddComponent<Configure>();
        settings.keepPlayingCost = 90;
        settings.skipLevelCost = 300;
        settings.plusMoves = 5;
        settings.bonus3Star = 20;
        settings.package1Amount = 3;
        settings.package2Amount = 10;
        settings.rowBreakerCost1 = 80;
        settings.rowBreakerCost2 = 240;
        tune?.Invoke(settings);
        var loader = new GameObject("LevelLoader").AddComponent<LevelLoader>();
        loader.definition = Definition;
        loader.level = LevelNumber;
        var data = GameData.EnsureCreated();
        // Every booster starts at zero stock, so whatever a test later finds there was added
        // during the test.
        foreach (var booster in Enum.GetValues<BOOSTER_TYPE>())
        {
            BoosterShop.SaveStock(data, booster, 0);
        }

        data.SavePlayerCoin(Coins);
    }

    private void Build(bool withBoard)
    {
        BoardTemplates.RegisterAll(Engine.Current.Get<SortingLayers>());
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = PlayScene.CameraSize;
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        if (withBoard)
        {
            Board = new GameObject("Board").AddComponent<Board>();
        }

        // Comes last because it takes both the camera and the board. The board is null when none
        // was asked for.
        Parts = PlaySceneUI.Build(Board, camera);
    }

    /// <summary>
    /// Builds a five-by-five level with stars at 100, 200 and 400 points. Tests of the progress bar
    /// and the cake stages depend on these thresholds.
    /// </summary>
    private static LevelDefinition Level((TARGET_TYPE Type, int Amount, int Color)[] goals, int moves)
    {
        var def = new LevelDefinition { row = 5, column = 5, moves = moves, score1Star = 100, score2Star = 200, score3Star = 400, cake = 3 };
        // The 25 is row times column. Every layer needs one entry per cell, so this count must
        // change together with the board size.
        for (var k = 0; k < 25; k++)
        {
            def.itemLayerData.Add(ITEM_TYPE.COOKIE_RAMDOM);
            def.tileLayerData.Add(TILE_TYPE.LIGHT_TILE);
            def.cageLayerData.Add(CAGE_TYPE.NONE);
            def.waffleLayerData.Add(WAFFLE_TYPE.NONE);
        }

        foreach (var c in new[] { 1, 2, 3, 4 })
        {
            // Maps a color to its cookie item: colors 1, 2, 3 and 4 give item values 3, 7, 11 and
            // 15. All four get the same weight of 10, so none is favored.
            def.usingCookies.Add((ITEM_TYPE)(4 * c - 1));
            def.usingColors.Add(c);
            def.cookieWeight.Add(10);
        }

        // A level has four goal slots. Goals after the fourth are ignored, and unused slots keep
        // their default values.
        for (var n = 0; n < goals.Length && n < 4; n++)
        {
            var (type, amount, color) = goals[n];
            switch (n)
            {
                case 0:
                    (def.target1Type, def.target1Amount, def.target1Color) = (type, amount, color);
                    break;
                case 1:
                    (def.target2Type, def.target2Amount, def.target2Color) = (type, amount, color);
                    break;
                case 2:
                    (def.target3Type, def.target3Amount, def.target3Color) = (type, amount, color);
                    break;
                default:
                    (def.target4Type, def.target4Amount, def.target4Color) = (type, amount, color);
                    break;
            }
        }

        def.targetText = "Collect the cookies";
        return def;
    }

    /// <summary>
    /// These references are static and outlive a host, so without this a test could pick up an
    /// object that belongs to an earlier world.
    /// </summary>
    private static void ClearSingletons()
    {
        AudioManager.instance = null;
        CanvasGuiController.Instance = null;
        Transition.m_canvas = null;
        Configure.instance = null;
        LevelLoader.instance = null;
        GameData.instance = null;
        BoardAudio.Sink = null;
    }
}
