using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>What became of one requested swap.</summary>
public enum SwapOutcome
{
    /// <summary>The pieces traded places and a move was used.</summary>
    Accepted,

    /// <summary>The swap made no run and was moved back; no move was used.</summary>
    SentBack,

    /// <summary>No swap happened (not neighbours, outside the grid, an empty or immovable target, input closed).</summary>
    Refused,
}

/// <summary>
/// Plays a level headless through the real input path: a swap is a press on a cell's screen position,
/// a drag towards the neighbour over a few frames and a release, fed to the platform's pointer queue;
/// then the host runs until the board has settled. Used by the tools and the tests.
/// </summary>
public sealed class BoardDriver : IDisposable
{
    /// <summary>Board units the pointer travels per drag frame.</summary>
    public const float DragStep = 0.12f;

    /// <summary>Frames of pointer travel in a swap gesture.</summary>
    public const int DragFrames = 4;

    private BoardDriver(HeadlessHost host, Board board)
    {
        Host = host;
        Board = board;
    }

    public HeadlessHost Host { get; }

    public Board Board { get; }

    public LevelLoader Loader => LevelLoader.instance!;

    // One per thread: games start side by side on many threads (bots, tests).
    [ThreadStatic]
    private static string? _lastError;

    /// <summary>Why the last start on this thread failed, when it did.</summary>
    public static string? LastError { get => _lastError; private set => _lastError = value; }

    // Every start takes the stepping of its host: HeadlessOptions.Default when none is given, and
    // HeadlessOptions.Fast for bots, which need the game's results and not its pictures.

    /// <summary>Starts the play scene on a level file's text; null (and <see cref="LastError"/>) when it does not load.</summary>
    public static BoardDriver? StartText(string json, string fileName, int seed, int levelNumber = 9999, Action<Configure>? tune = null, HeadlessOptions? headless = null) =>
        Start(seed, levelNumber, tune, headless, loader => loader.LoadLevelText(json, fileName));

    /// <summary>
    /// Starts the play scene on a level definition built in code. Such a board is taken as its maker built it,
    /// also with fewer colours than a level file may have (a test's board that never refills).
    /// </summary>
    public static BoardDriver? StartDefinition(LevelDefinition level, int seed, int levelNumber = 9999, Action<Configure>? tune = null, HeadlessOptions? headless = null)
    {
        var json = LevelFileWriter.ToJson(level);
        return Start(seed, levelNumber, tune, headless, loader => loader.LoadLevelText(json, "level " + levelNumber, refuseUnplayable: false));
    }

    /// <summary>Starts the play scene on the shipped level file of <paramref name="levelNumber"/>.</summary>
    public static BoardDriver? StartLevel(int levelNumber, int seed, Action<Configure>? tune = null, HeadlessOptions? headless = null) =>
        Start(seed, levelNumber, tune, headless, loader =>
        {
            loader.level = levelNumber;
            return loader.LoadLevel(false);
        });

    private static BoardDriver? Start(int seed, int levelNumber, Action<Configure>? tune, HeadlessOptions? headless, Func<LevelLoader, bool> load)
    {
        LastError = null;
        var host = new HeadlessHost(seed, headless ?? HeadlessOptions.Default);
        try
        {
            var settings = new GameObject("Configure").AddComponent<Configure>();
            tune?.Invoke(settings);
            var loader = new GameObject("LevelLoader").AddComponent<LevelLoader>();
            int before = host.Engine.LogLines.Count;
            if (!load(loader))
            {
                LastError = host.Engine.LogLines.Skip(before).LastOrDefault() ?? "the level did not load";
                host.Dispose();
                return null;
            }

            loader.level = levelNumber;
            host.Engine.Scenes.Register(PlayScene.Name, PlayScene.Build);
            host.LoadScene(PlayScene.Name);
            var board = GameObject.Find("Board")?.GetComponent<Board>();
            if (board is null)
            {
                LastError = "the play scene has no board";
                host.Dispose();
                return null;
            }

            // The board's own frame step ends a colour sweep: that frame comes a frame time later, as in a
            // window, and not after a jump to the next timer.
            host.IsIdle = () => !board || !board.SweepEndsNextFrame;
            var driver = new BoardDriver(host, board);
            host.Step();
            board.TargetPopup();
            if (!host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 30f))
            {
                LastError = "the board never became ready for a swap";
                host.Dispose();
                return null;
            }

            return driver;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>True when the board waits for the player and nothing is moving.</summary>
    public bool IsSettled =>
        Board.IsSettled && Board.state != GAME_STATE.DESTROYING_ITEMS;

    /// <summary>Runs the host until the board has settled; false when it did not within the time.</summary>
    public bool RunUntilSettled(float maxSeconds = 120f) => Host.RunUntil(() => IsSettled, maxSeconds);

    /// <summary>
    /// The player may swap now: the board waits for a swap, nothing moves, and the search for a possible move
    /// that follows every settled turn is done (with the reshuffle of a board that had none, and the clean-up
    /// of the runs the reshuffle made). A board that waits for a swap but has no move search to come (hints
    /// off, no moves left) is open too.
    /// </summary>
    public bool InputOpen =>
        IsSettled && Board.state == GAME_STATE.WAITING_USER_SWAP
        && (Board.checkHintCall == 0 || !(Configure.instance?.showHint ?? false) || Board.moveLeft <= 0);

    /// <summary>Runs the host until <see cref="InputOpen"/> or the level is over; false when neither came within the time.</summary>
    public bool RunUntilInputOpen(float maxSeconds = 120f) => Host.RunUntil(() => InputOpen || Board.IsLevelOver, maxSeconds);

    /// <summary>
    /// Drags the piece of cell <paramref name="from"/> towards the side neighbour <paramref name="to"/> and
    /// waits until the turn settles. Cells that are not side neighbours in the grid are refused without input.
    /// </summary>
    public SwapOutcome Swap(int from, int to)
    {
        int cells = Board.row * Board.column;
        if (from < 0 || to < 0 || from >= cells || to >= cells || !AreNeighbours(from, to))
        {
            return SwapOutcome.Refused;
        }

        var start = Board.NodeLocalPosition(from);
        var direction = Vector3.Normalize(Board.NodeLocalPosition(to) - start);
        return Gesture(start, direction * DragStep, DragFrames);
    }

    /// <summary>
    /// A raw gesture: press at a board position, move by <paramref name="stepPerFrame"/> for
    /// <paramref name="frames"/> frames, release, then wait for the board to settle.
    /// </summary>
    public SwapOutcome Gesture(Vector3 start, Vector3 stepPerFrame, int frames)
    {
        int swaps = Board.swapCount;
        int backs = Board.swapBackCount;
        int moves = Board.moveLeft;
        Press(start);
        for (int k = 1; k <= frames; k++)
        {
            MovePointer(start + stepPerFrame * k, true);
        }

        Release(start + stepPerFrame * frames);
        RunUntilSettled();
        if (Board.swapCount == swaps)
        {
            return SwapOutcome.Refused;
        }

        return Board.swapBackCount > backs || Board.moveLeft == moves ? SwapOutcome.SentBack : SwapOutcome.Accepted;
    }

    /// <summary>Puts the pointer down at a board position and runs one frame.</summary>
    public void Press(Vector3 boardPosition)
    {
        var s = ScreenPoint(boardPosition);
        Input.System.QueuePointer(s.X, s.Y, true);
        Host.Step();
    }

    /// <summary>Moves the pointer (held or not) and runs one frame.</summary>
    public void MovePointer(Vector3 boardPosition, bool held)
    {
        var s = ScreenPoint(boardPosition);
        Input.System.QueuePointer(s.X, s.Y, held);
        Host.Step();
    }

    /// <summary>Lifts the pointer at a board position and runs one frame.</summary>
    public void Release(Vector3 boardPosition)
    {
        var s = ScreenPoint(boardPosition);
        Input.System.QueuePointer(s.X, s.Y, false);
        Host.Step();
    }

    /// <summary>Screen pixels of a board position, through the main camera.</summary>
    public Vector2 ScreenPoint(Vector3 boardPosition)
    {
        var world = Board.transform.TransformPoint(boardPosition);
        var cam = Camera.main;
        if (cam is null)
        {
            return new Vector2(world.X, world.Y);
        }

        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public bool AreNeighbours(int a, int b)
    {
        int c = Board.column;
        if (c <= 0)
        {
            return false;
        }

        int ai = a / c, aj = a % c, bi = b / c, bj = b % c;
        return Math.Abs(ai - bi) + Math.Abs(aj - bj) == 1;
    }

    /// <summary>The kind of every cell's piece in cell order, 0 for an empty cell.</summary>
    public int[] ItemLayer() => Board.nodes.Select(n => n.item is null ? 0 : (int)n.item.type).ToArray();

    public int[] WaffleLayer() => Board.nodes.Select(n => n.waffle is null ? 0 : (int)n.waffle.type).ToArray();

    public int[] CageLayer() => Board.nodes.Select(n => n.cage is null ? 0 : (int)n.cage.type).ToArray();

    public void Dispose() => Host.Dispose();
}
