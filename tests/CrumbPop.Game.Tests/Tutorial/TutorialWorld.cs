using System.Numerics;

namespace CrumbPop.Game.Tests.Tutorial;

/// <summary>
/// A headless board scene on a shipped level, built by the real scene builder, with the player's record in
/// memory at a chosen opened level. The player's hand is the pointer: swaps are a press, a drag and a
/// release over the pieces, and buttons are pressed where they are drawn. The board keeps its event log.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    public TutorialWorld(int level, int seed = 1, int? opened = null, Action<Configure>? tune = null, int width = Width, int height = Height)
    {
        Host = new HeadlessHost(seed) { FastForward = true };
        ClearSingletons();
        Screen.SetSize(width, height);
        PlayerPrefs.Use(new PreferenceStore(null));
        Network.UseFake();
        AudioManager.RegisterHeadlessClips();
        var settings = new GameObject("Configure").AddComponent<Configure>();
        tune?.Invoke(settings);
        var loader = new GameObject("LevelLoader").AddComponent<LevelLoader>();
        loader.level = level;
        Assert.True(loader.LoadLevel(false), $"level {level} does not load");
        GameData.EnsureCreated().SaveOpendedLevel(opened ?? level);
        Host.Engine.Scenes.Register(PlayScene.Name, () =>
        {
            PlayScene.Build();
            BoosterBarFixture.Ensure();
        });
        Host.LoadScene(PlayScene.Name);
        Board = GameObject.Find("Board")!.GetComponent<Board>()!;
        Board.EventLog = new List<BoardEvent>();
        Host.Step();
        Board.TargetPopup();
        Assert.True(Host.RunUntil(() => Board.state == GAME_STATE.WAITING_USER_SWAP, 30f), "the board never became ready");
        Host.RunFor(0.1f);
    }

    public HeadlessHost Host { get; }

    public Board Board { get; }

    public NewHelpController Help => NewHelpController.instance!;

    public List<BoardEvent> Events => Board.EventLog!;

    /// <summary>The help picture shown now, or null.</summary>
    public GameObject? Current => Help.current is { } c && c && c.activeInHierarchy ? c : null;

    /// <summary>True when the board waits for the player and nothing moves.</summary>
    public bool Settled => Board.IsSettled && Board.state == GAME_STATE.WAITING_USER_SWAP;

    public void RunUntilSettled() => Assert.True(Host.RunUntil(() => Settled, 60f),
        $"the board did not settle: {Board.state}, moves {Board.moveLeft}, goal left {Board.target1Left}, dropping {Board.droppingItems}, matching {Board.matching}");

    /// <summary>Drags the piece of <paramref name="from"/> onto its neighbour <paramref name="to"/> and waits for the turn to settle.</summary>
    public void Swap(int from, int to)
    {
        var a = Board.NodeLocalPosition(from);
        var step = Vector3.Normalize(Board.NodeLocalPosition(to) - a) * 0.12f;
        Pointer(ToScreen(a), true);
        for (int k = 1; k <= 4; k++)
        {
            Pointer(ToScreen(a + (step * k)), true);
        }

        Pointer(ToScreen(a + (step * 4)), false);
        Host.RunFor(0.05f);
        RunUntilSettled();
    }

    /// <summary>A tap on a cell's piece (how an armed booster is used).</summary>
    public void TapCell(int cell)
    {
        var at = ToScreen(Board.NodeLocalPosition(cell));
        Pointer(at, true);
        Pointer(at, false);
        Host.RunFor(0.05f);
    }

    /// <summary>Presses and releases the pointer over a screen object (a button of the help picture, a bar button).</summary>
    public void Tap(GameObject target)
    {
        var at = ScreenCentre(target);
        Pointer(at, true);
        Pointer(at, false);
        Host.RunFor(0.3f);
    }

    /// <summary>Presses a screen object and keeps the finger down.</summary>
    public void PressDown(GameObject target) => Pointer(ScreenCentre(target), true);

    public void Release(GameObject target) => Pointer(ScreenCentre(target), false);

    /// <summary>The child of the help picture named <paramref name="name"/> (for example "Next" on its card).</summary>
    public GameObject CardPart(string name)
    {
        var found = Current?.transform.Find("Card/" + name);
        Assert.True(found is not null, $"the help picture {Current?.name} has no {name}");
        return found!.gameObject;
    }

    /// <summary>The item kind at a cell.</summary>
    public ITEM_TYPE KindAt(int cell) => Board.GetNode(cell / Board.column, cell % Board.column)?.item?.type ?? ITEM_TYPE.NONE;

    public bool HasEvent(string kind, string what, int cell = -1) =>
        Events.Any(e => e.Kind == kind && e.What.StartsWith(what, StringComparison.Ordinal) && (cell < 0 || e.Cell == cell));

    public void Dispose()
    {
        ClearSingletons();
        Host.Dispose();
    }

    // Long-lived objects of an earlier test on this thread belong to another engine.
    private static void ClearSingletons()
    {
        Configure.instance = null;
        LevelLoader.instance = null;
        GameData.instance = null;
        AudioManager.instance = null;
        NewHelpController.instance = null;
        Booster.instance = null;
    }

    private Vector2 ToScreen(Vector3 boardPosition)
    {
        var p = Camera.main!.WorldToScreenPoint(Board.transform.TransformPoint(boardPosition));
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 ScreenCentre(GameObject go)
    {
        var world = go.GetComponent<RectTransform>()!.worldRect;
        Canvas? canvas = null;
        for (var t = go.transform; t is not null && canvas is null; t = t.parent)
        {
            canvas = t.gameObject.GetComponent<Canvas>()?.rootCanvas;
        }

        var centre = world.center;
        if (canvas is not null && !canvas.isOverlay && canvas.drawingCamera is { } camera)
        {
            var s = camera.WorldToScreenPoint(new Vector3(centre.X, centre.Y, 0f));
            return new Vector2(s.X, s.Y);
        }

        return centre;
    }

    private void Pointer(Vector2 at, bool down)
    {
        Input.System.QueuePointer(at.X, at.Y, down);
        Host.Step();
    }
}
