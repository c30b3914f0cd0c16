namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>
/// The tutorial of one scene. On the board it walks the level's script: each step puts up a help picture,
/// dims the board with the cells that matter left bright, and shows a hand that slides between the two
/// pieces to swap, taps the cell a booster should hit, or points at a screen button. On the map it shows
/// the begin-booster steps of the level popup. A tutorial runs only while its level is not yet passed.
/// One per scene; the first one registers itself in <see cref="instance"/>.
/// </summary>
public sealed partial class NewHelpController : Behaviour, IBoardTutorial, IBoardToolsTutorial, IMapTutorial
{
    [ThreadStatic]
    public static NewHelpController? instance;

    /// <summary>Name of the controller's scene object; the board ignores touches while it is active and a help button is held.</summary>
    public const string ObjectName = "Help";

    /// <summary>Levels whose first swap hides the hand and the help picture.</summary>
    private static readonly int[] HideHandLevels = [1, 2, 3, 4, 5, 6, 7, 9, 12, 15, 18, 25];

    /// <summary>Levels whose tutorial is over at the first swap or booster use.</summary>
    private static readonly int[] EndOnFirstUseLevels = [6, 9, 16, 31, 61, 76];

    /// <summary>Levels whose tutorial is over when the booster of step 2 has been used.</summary>
    private static readonly int[] BoosterLevels = [7, 12, 15, 18, 25];

    /// <summary>
    /// Set by tools whose bots play levels as a returning player would: no tutorial starts on this thread.
    /// </summary>
    [ThreadStatic]
    public static bool SwitchedOff;

    /// <summary>A tutorial is running.</summary>
    public bool bIsHelp { get; set; }

    /// <summary>This controller lives on the map.</summary>
    public bool bIsOnMap;

    /// <summary>Tutorial step of the current level, 0 = none shown yet.</summary>
    public int step { get; set; }

    public Template? prefHelpTile;
    public Template? prefHelpTileLine;
    public Template? prefObjHandScreen;

    public readonly List<GameObject> listHelpTile = new();
    public readonly List<GameObject> listHelpTileLine = new();

    /// <summary>The dimming layer over the board.</summary>
    public GameObject? objShadow_BG;

    public GameObject? objGroupHelpTile;
    public GameObject? objGroupHelpTileLine;

    /// <summary>The hand that slides from one piece to the other.</summary>
    public GameObject? objHandGuide;

    /// <summary>The hand put on a screen button.</summary>
    public GameObject? objUIHandGuide;

    /// <summary>The tapping hand on one cell, while shown.</summary>
    public GameObject? objHandScreen;

    /// <summary>The dimming layer of the screen, which the booster bar takes in just under the new booster's button.</summary>
    public GameObject? UIBooster;

    /// <summary>Parent of the help pictures.</summary>
    public Transform? UIHelpGroup;

    /// <summary>The help picture shown now.</summary>
    public GameObject? current;

    public Board? scriptBoard;

    /// <summary>The level the tutorial is about: the board's once it has started, else the loader's.</summary>
    public int Level => bIsOnMap
        ? (LevelLoader.instance is { } loader && loader ? loader.level : 0)
        : BoardLink.Level(scriptBoard);

    /// <summary>The highest level the player may play.</summary>
    public static int OpenedLevel => GameData.instance is { } data && data ? data.GetOpendedLevel() : 1;

    /// <summary>True when the tutorial's level has been passed already (it is below the opened level).</summary>
    public bool LevelPassed => Level < OpenedLevel;

    public GameObject? Overlay => UIBooster;

    protected override void Awake()
    {
        if (!EngineSingleton.Claim(ref instance, this))
        {
            return;
        }

    }

    protected override void OnDestroy()
    {
        EngineSingleton.Release(ref instance, this);

        if (Configure.instance is { } settings && settings)
        {
            settings.touchIsSwallowed = false;
        }
    }

    protected override void Start()
    {
        if (bIsOnMap)
        {
            return;
        }

        scriptBoard ??= BoardLink.Find();
        if (scriptBoard is not null)
        {
            scriptBoard.Tutorial = this;
        }

        // A level that has no tutorial, or whose tutorial the player has been through (it is passed), plays as it is.
        if (SwitchedOff || !HelpScript.IsPlayLevel(Level) || LevelPassed)
        {
            SelfDisactive();
            return;
        }

        listHelpTile.Clear();
        listHelpTileLine.Clear();
        bIsHelp = true;
    }

    /// <summary>
    /// The board hands over after the goal popup and after every settled turn: shows the step the script has
    /// for the level's counter. With nothing to show the board's own move search runs, so a board without a
    /// possible move is still reshuffled while a last help picture stays up.
    /// </summary>
    public void ShowOnGamePlay()
    {
        if (LevelPassed)
        {
            step = 0;
            SelfDisactive();
            return;
        }

        reset_ValueGuide();
        var next = HelpScript.Find(Level, step, HelpTrigger.GamePlay);
        if (next is null)
        {
            scriptBoard?.Hint();
            return;
        }

        ShowStep(next);
    }

    /// <summary>Start of a swap, a booster press or a booster use: the hand and its picture go; some tutorials end here.</summary>
    public void Hide()
    {
        if (!bIsHelp)
        {
            return;
        }

        int level = Level;
        if (Array.IndexOf(HideHandLevels, level) >= 0 && (IsShown(objHandGuide) || IsShown(objUIHandGuide)))
        {
            HideWhenSwap();
        }

        if (Array.IndexOf(EndOnFirstUseLevels, level) >= 0 || (Array.IndexOf(BoosterLevels, level) >= 0 && step == 2))
        {
            step = 0;
            SelfDisactive();
        }
    }

    /// <summary>A swap went back without a match: on levels 2 and 3 a wrong swap ends the tutorial.</summary>
    public void HideOnSwapBack()
    {
        if (bIsHelp && (Level is 2 or 3))
        {
            step = 0;
            SelfDisactive();
        }
    }

    /// <summary>The first press of a level's new booster: the step that tells where to use it.</summary>
    public void ShowBoosterStep(string stepResource)
    {
        Hide();
        if (step != 1 || !bIsHelp)
        {
            return;
        }

        var next = HelpScript.ForResource(stepResource);
        if (next is not null && next.Level == Level)
        {
            reset_ValueGuide();
            ShowStep(next);
        }
    }

    /// <summary>The Next button of the picture shown now: the step after it, when the script has one.</summary>
    public void ShowNextStep()
    {
        var next = HelpScript.Find(Level, step, HelpTrigger.NextButton);
        if (next is null)
        {
            return;
        }

        reset_ValueGuide();
        ShowStep(next);
    }

    /// <summary>Ends the tutorial: the hint timer starts again, everything of the tutorial is hidden and the board's masks come back.</summary>
    public void SelfDisactive()
    {
        if (scriptBoard.IsAlive() && scriptBoard.state == GAME_STATE.WAITING_USER_SWAP)
        {
            scriptBoard.Hint();
        }

        if (bIsHelp && !bIsOnMap && SceneManager.GetActiveScene().name.Contains(Scenes.PlayScene.Name, StringComparison.Ordinal))
        {
            PlayAds.ShowBanner(true);
        }

        bIsHelp = false;
        StopGuide();
        if (Configure.instance is { } settings && settings)
        {
            settings.touchIsSwallowed = false;
        }

        if (bIsOnMap)
        {
            // The map keeps its controller for the next level popup.
            CloseCurrent();
            step = 0;
            return;
        }

        UIHelpGroup?.gameObject.SetActive(false);
        HideGuideObjects();
        gameObject.SetActive(false);
    }

    /// <summary>Puts up <paramref name="s"/>: its picture, its guide and its button hand; the counter moves on.</summary>
    private void ShowStep(HelpScriptStep s)
    {
        if (s.Guide is { arrPosHand.Length: 2 } guide && s.ShownBy != HelpTrigger.BoosterPress
            && scriptBoard is not null && !HelpSwapCheck.Works(scriptBoard, guide.arrPosHand![0], guide.arrPosHand[1]))
        {
            // The board no longer holds the pieces this step is about: the player carries on unguided.
            Log.Info($"Level {s.Level}: the pieces of tutorial step {s.StepAfter} are not in place; the tutorial ends.");
            step = 0;
            SelfDisactive();
            return;
        }

        CloseCurrent();
        UIHelpGroup?.gameObject.SetActive(true);
        if (s.Guide is not null)
        {
            progress_HelpGuide(s.Guide);
        }

        if (s.ButtonHandPath is not null)
        {
            PutButtonHand(s.ButtonHandPath);
        }

        step = s.StepAfter;
        var picture = Resources.Load(s.Resource);
        if (picture is null)
        {
            Log.Warning($"The tutorial picture {s.Resource} is missing.");
            return;
        }

        var go = GameObject.Instantiate(picture, UIHelpGroup);
        go.name = s.InstanceName;
        go.transform.localScale = System.Numerics.Vector3.One;
        current = go;
    }

    /// <summary>The button hand sits on the screen object at <paramref name="path"/>; the booster's dimming layer shows under a booster button.</summary>
    private void PutButtonHand(string path)
    {
        var target = GameObject.Find(path);
        if (!target.IsAlive())
        {
            Log.Debug($"The tutorial hand has no {path} to point at.");
            return;
        }

        if (objUIHandGuide.IsAlive())
        {
            objUIHandGuide.transform.SetParent(target.transform, false);
            objUIHandGuide.transform.localPosition = System.Numerics.Vector3.Zero;
            objUIHandGuide.transform.SetAsLastSibling();
            objUIHandGuide.SetActive(true);
        }

        if (UIBooster.IsAlive() && UIBooster.transform.parent == target.transform.parent)
        {
            UIBooster.SetActive(true);
        }
    }

    private void CloseCurrent()
    {
        if (current.IsAlive())
        {
            GameObject.Destroy(current);
        }

        current = null;
    }

    private static bool IsShown(GameObject? go) => go.IsAlive() && go.activeSelf;
}
