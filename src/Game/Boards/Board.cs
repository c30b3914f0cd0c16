using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The board of one level: its cells, its state machine and counters, moves and score. It is the behaviour
/// of the scene object named "Board" and a thin front: each rule (hints, boosters, specials, blockers,
/// gingerbread, collectibles, goals, falling, matching, level start and end, ...) lives in a collaborator
/// that owns that rule's state, made with the board (the fields under "the rules' owners"). The front keeps
/// the record below, the turn cycle (Board.TurnCycle.cs), set-up (Board.Setup.cs), cell positions
/// (Board.Grid.cs), the turn's waits (Board.Polls.cs), the event log, the tutorial's hooks, what the screens
/// are told (Board.Screens.cs) and the calls the rest of the game makes (Board.Calls.cs).
///
/// Synchronisation is by counters only: <see cref="destroyingItems"/>, <see cref="droppingItems"/>,
/// <see cref="flyingItems"/> and <see cref="matching"/> rise when an animation or a pass starts and fall
/// when it ends; routines poll them every 0.1 s. <see cref="lockSwap"/> keeps the player out while a swap
/// and its cascades run.
/// </summary>
public partial class Board : Behaviour, ITargetPopupHost
{
    public const float CellSize = 0.96f;

    /// <summary>Vertical centre of the grid in board space.</summary>
    public const float GridCentreY = 0.21f;

    /// <summary>Pointer travel (board units) before a press becomes a swap.</summary>
    public const float DragThreshold = 0.1f;

    // ---- the rules' owners ----

    internal readonly HintSearch HintSearch;
    internal readonly Praise Praise;
    internal readonly Hints Hints;
    internal readonly BoosterEffects BoosterEffects;
    internal readonly ToolEffects ToolEffects;
    internal readonly Gingerbread Gingerbread;
    internal readonly GoalFlights GoalFlights;
    internal readonly Collectibles Collectibles;
    internal readonly AutoPlay AutoPlay;
    internal readonly LevelEnd LevelEnd;
    internal readonly Goals Goals;
    internal readonly SpecialRules SpecialRules;
    internal readonly BlastAreas BlastAreas;
    internal readonly ColorSweeps ColorSweeps;
    internal readonly BlockerRules BlockerRules;
    internal readonly LevelStart LevelStart;
    internal readonly Falling Falling;
    internal readonly Matching Matching;
    internal readonly Opening Opening;
    internal readonly BoardLayers BoardLayers;
    internal readonly PointerInput PointerInput;

    // Each rule's owner is made with the board, before any of its fields is read.
    public Board()
    {
        HintSearch = new(this);
        Praise = new(this);
        Hints = new(this);
        BoosterEffects = new(this);
        ToolEffects = new(this);
        Gingerbread = new(this);
        GoalFlights = new(this);
        Collectibles = new(this);
        AutoPlay = new(this);
        LevelEnd = new(this);
        Goals = new(this);
        SpecialRules = new(this);
        BlastAreas = new(this);
        ColorSweeps = new(this);
        BlockerRules = new(this);
        LevelStart = new(this);
        Falling = new(this);
        Matching = new(this);
        Opening = new(this);
        BoardLayers = new(this);
        PointerInput = new(this);
    }

    // ---- the record ----

    /// <summary>The cells in cell order (entry k is the cell of order k).</summary>
    public List<Node> nodes = new();

    private GAME_STATE _state;

    /// <summary>Where the board's state machine stands; every change passes here and is logged at debug level.</summary>
    public GAME_STATE state
    {
        get => _state;
        set
        {
            if (value != _state && Log.DebugEnabled)
            {
                Log.Debug($"Board state {_state} -> {value}");
            }

            _state = value;
        }
    }

    /// <summary>A swap or its consequences are running; input is refused.</summary>
    public bool lockSwap;

    public int moveLeft;

    /// <summary>Cascade counter of the current turn: 1 when a swap starts, +1 per further wave.</summary>
    public int dropTime;

    public int score;
    public int star;
    public int target1Left;
    public int target2Left;
    public int target3Left;
    public int target4Left;

    /// <summary>Booster armed by the booster bar.</summary>
    public BOOSTER_TYPE booster;


    /// <summary>Pieces whose vanish is running.</summary>
    public int destroyingItems;

    /// <summary>Pieces whose fall is running.</summary>
    public int droppingItems;

    /// <summary>Collected pieces flying to the goal display.</summary>
    public int flyingItems;

    /// <summary>Turn-cycle passes running.</summary>
    public int matching;

    /// <summary>
    /// Passes that have left <see cref="matching"/> and wait out their closing pause; the turn is over only
    /// when none is left.
    /// </summary>
    public int endingPasses;

    public bool movingGingerbread;
    public bool generatingGingerbread;
    public bool skipGenerateGingerbread;
    public bool showingInspiringPopup;

    public List<Item> changingList = new();
    public List<Item> sameColorList = new();

    /// <summary>The piece the player dragged in the latest swap, and its partner.</summary>
    public Item? touchedItem;
    public Item? swappedItem;

    public GameObject? target1;
    public GameObject? target2;
    public GameObject? target3;
    public GameObject? target4;
    public GameObject? objCoinBar;

    public int checkHintCall;
    public List<Item> hintItems = new();

    /// <summary>Number of the level being played.</summary>
    public int LevelName;

    /// <summary>Cached position of cell (0, 0); zero until first asked.</summary>
    public Vector3 firstNodePosition;

    public int m_iHintCount = 2;
    public GameObject? txHintTime;
    public GameObject? objHintGroup;

    public GameObject?[] pArrObj_BoomEffects = new GameObject?[6];
    public GameObject?[] pArrObj_CollumEffects = new GameObject?[6];
    public GameObject?[] pArrObj_RowEffects = new GameObject?[6];
    public GameObject?[] pArrObj_XEffects = new GameObject?[6];
    public GameObject? pObj_RainBowEffect;

    /// <summary>Level-end bonus state.</summary>
    public int m_iBonusStatus = -1;

    /// <summary>Coins the first-win star bonus paid at this level's end (0 when none was paid).</summary>
    public int m_iBonusPaid;

    /// <summary>Cells marked by a swap that made a four; -1 = none.</summary>
    public int m_iMark1PosColRowBreak = -1;
    public int m_iMark2PosColRowBreak = -1;

    /// <summary>Best score stored for this level before playing.</summary>
    public int m_iCurBestScore;

    public GameObject? objTapToSkip;
    public bool m_bSkipedLevelCompleteProgress;
    public GameObject? objEffHint;
    public GameObject? objEffBonus;
    public GameObject? objTimeLineEnd;
    public GameObject? objBackGround;
    public GameObject? m_canvas;
    public GameObject? objHelpPanel;
    public GameObject? scriptComboAction;
    public GameObject? objHamerAnim;
    public GameObject? objRow;
    public GameObject? objCollum;
    public GameObject? objRainBow;

    /// <summary>Swaps started and swaps sent back since the level began (for tools and tests).</summary>
    public int swapCount;
    public int swapBackCount;

    /// <summary>Columns of the grid, fixed when the board is built.</summary>
    public int column;

    /// <summary>Rows of the grid, fixed when the board is built.</summary>
    public int row;

    // ---- shared readers of the level and the tuning ----

    internal static LevelLoader? Level => LevelLoader.instance;

    internal static Configure? Tuning => Configure.instance;
}
