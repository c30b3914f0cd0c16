using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// The level map of one world: a tall scrolling content with the world's 500 level buttons along a path,
/// the player's avatar, the coin and star totals and the map's buttons. When it starts it scrolls to the
/// level the player last picked and, after a win or a replay, opens that level's popup by itself with the
/// unlock animation. One per world scene; the first one registers itself in <see cref="Instance"/>.
/// </summary>
internal sealed partial class MapScene : Behaviour
{
    [ThreadStatic]
    public static MapScene? Instance;

    /// <summary>Name of the scene object that carries the map.</summary>
    public const string ObjectName = "MapScene";

    public const string LevelPopupName = "LevelPopup(Clone)";

    /// <summary>Name of the scene object that carries the map's tutorial.</summary>
    public const string HelpObjectName = "Help";

    /// <summary>Content units above the world-switch button's parent the map centres on for a world's last level.</summary>
    public const float SwitchCentreRaise = 800f;

    /// <summary>Index in world of the level to open by itself (0 = none).</summary>
    public int iCurLevelIndex;

    public PopupOpener? levelPopup;
    public PopupOpener? myInforPopup;
    public PopupOpener? friendsListPopup;
    public PopupOpener? rankListPopup;
    public PopupOpener? shopPopup;
    public PopupOpener? videoFreeCoinPopup;
    public PopupOpener? lifePopup;
    public PopupOpener? dailyRewardsPopup;
    public PopupOpener? settingMapPopup;
    public PopupOpener? luckySpinPopup;
    public PopupOpener? packagePopup;

    public Text? coinText;
    public Text? starText;

    /// <summary>The button that scrolls the map back to the player's level.</summary>
    public GameObject? foundTarget;

    /// <summary>The level buttons: child i is the world's level i (child 0 stands before the first).</summary>
    public Transform? levels;

    /// <summary>The scrolling map content.</summary>
    public RectTransform? scrollContent;

    /// <summary>The scroll view that moves <see cref="scrollContent"/>.</summary>
    public ScrollRect? scrollRect;

    public GameObject? objMainCamera;

    public Transform? pObjAvataParrent;
    public Template? prefAvataCharacter;
    public GameObject? objMeAvatarCharacter;
    public List<GameObject> arrObjFriendsAvatarCharacter = new();

    /// <summary>Height of the screen in layout units (the layout is 720 wide).</summary>
    public float canvasHeight;

    public int iMinLevelOfWorld;
    public int iMaxLevelOfWorld;

    /// <summary>Level button pictures: [0] passed level, [1] current level, [2] locked level.</summary>
    public string?[] arrspriteLevelStatus = new string?[3];

    /// <summary>Star pictures: [0] earned star, [1] missing star.</summary>
    public string?[] arrspriteStarStatus = new string?[2];

    /// <summary>The world-switch button at the end of the world (none in the last world).</summary>
    public Transform? pTransSwitchWorld;

    /// <summary>Extra content height above the scroll range (the screen's own height is added at start).</summary>
    public float contentTopMargin;

    private bool _registered;
    private Routine? _scrolling;
    private Transform? _foundArrow;

    /// <summary>The world (1 to 6) this map shows, from the loaded scene's name (1 elsewhere).</summary>
    public int World => Math.Max(1, MapWorlds.WorldOfScene(SceneManager.GetActiveScene().name));

    /// <summary>Scroll position the map is at when the focus level is in the middle.</summary>
    public float FocusTarget => canvasHeight * 0.5f - ContentY(FocusButton());

    protected override void Awake()
    {
        if (!EngineSingleton.Claim(ref Instance, this))
        {
            return;
        }

        _registered = true;
        var autoPopup = Configure.instance?.autoPopup ?? 0;
        if (LevelLoader.instance is { } loader && loader)
        {
            loader.level = autoPopup;
        }

        iCurLevelIndex = MapWorlds.IndexInWorld(autoPopup);
    }

    protected override void OnDestroy()
    {
        if (_registered && Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        arrObjFriendsAvatarCharacter = new List<GameObject>();
        UpdateCoinAmountLabel();

        canvasHeight = Screen.width > 0 ? (float)Screen.height / Screen.width * 720f : 1280f;
        iMinLevelOfWorld = MapWorlds.FirstLevel(World);
        iMaxLevelOfWorld = MapWorlds.LastLevel(World);
        FitContentHeight();

        var autoPopup = Configure.instance?.autoPopup ?? 0;
        var maxLevel = MaxLevel;
        if (autoPopup > 0 && autoPopup <= maxLevel)
        {
            if (autoPopup >= iMinLevelOfWorld && autoPopup <= iMaxLevelOfWorld)
            {
                StartCoroutine(AutoOpenLevel());
            }
            else
            {
                // Another world's level: this map has no button for it, so nothing opens by itself.
                Log.Debug($"Level {autoPopup} is not on {SceneManager.GetActiveScene().name}; its popup is not opened.");
                Configure.instance!.autoPopup = 0;
            }
        }

        UpdateStarLabel();
        Log.Info($"Map {SceneManager.GetActiveScene().name}: opened level {Opened}, centred on level {CentreLevel}.");
        CentreOnLastLevel();
        CameraPosUpdate();
        PlaceAvatars();
        scrollRect?.onValueChanged.AddListener(OnScrolled);

        var asked = Scenes.LaunchSettings.Level;
        if (asked > 0 && !IsAutoOpening)
        {
            // The command line named a level: the map opens it as if it had been picked (once per run).
            Scenes.LaunchSettings.Level = 0;
            StartCoroutine(OpenAskedLevel(asked));
        }
    }

    private System.Collections.IEnumerator OpenAskedLevel(int level)
    {
        yield return null;
        if (level < iMinLevelOfWorld || level > iMaxLevelOfWorld || level > Opened)
        {
            Log.Warning($"Level {level} is not open on {SceneManager.GetActiveScene().name}; the map opens no popup.");
            yield break;
        }

        var index = MapWorlds.IndexInWorld(level);
        SetScroll((canvasHeight * 0.5f) - ContentY(Button(index)));
        if (Button(index)?.GetComponent<UILevel>() is { } button)
        {
            button.SetUp();
            button.LevelClick();
        }
    }

    protected override void Update()
    {
        UpdateFoundTarget();
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            BackKey();
        }
    }

    // ---- labels ----

    /// <summary>Rewrites the coin label from the balance (every coin change on the map calls it).</summary>
    public void UpdateCoinAmountLabel()
    {
        if (coinText is not null)
        {
            coinText.text = Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The star label: stars earned on levels 1 to the opened level, a slash, and the stars they could give.</summary>
    public void UpdateStarLabel()
    {
        if (starText is not null)
        {
            starText.text = StarTotalText(GameData.instance);
        }
    }

    /// <summary>"earned/possible" over levels 1 to the opened level, for example "52/111" with level 37 opened.</summary>
    public static string StarTotalText(GameData? data)
    {
        if (!data.IsAlive())
        {
            return "0/3";
        }

        var opened = data.GetOpendedLevel();
        long earned = 0;
        for (var level = 1; level <= opened; level++)
        {
            earned += Math.Clamp(data.GetLevelStar(level), 0, 3);
        }

        return earned.ToString(CultureInfo.InvariantCulture) + "/" + ((long)opened * 3).ToString(CultureInfo.InvariantCulture);
    }

    // ---- scrolling ----

    /// <summary>Makes the content as tall as the world's scroll range plus one screen.</summary>
    public void FitContentHeight()
    {
        if (scrollContent is null)
        {
            return;
        }

        var height = LineMapCameraController.CanvasLimit(World) + canvasHeight + contentTopMargin;
        var size = scrollContent.sizeDelta;
        if (MathF.Abs(size.Y - height) > 0.5f)
        {
            scrollContent.sizeDelta = new Vector2(size.X, height);
        }
    }

    /// <summary>Puts the level stored under "LAST-CLICK-LEVEL" (or the world's last switch point) in the middle of the screen.</summary>
    public void CentreOnLastLevel()
    {
        if (scrollContent is null)
        {
            return;
        }

        var index = MapWorlds.IndexInWorld(PrefTable.LastClickLevel.Get());
        float y;
        if (index == MapWorlds.LevelsPerWorld && pTransSwitchWorld is not null && pTransSwitchWorld.parent is { } switchParent)
        {
            y = ContentY(switchParent) + SwitchCentreRaise;
        }
        else
        {
            y = ContentY(Button(index));
        }

        SetScroll(canvasHeight * 0.5f - y);
    }

    /// <summary>Moves the content to the scroll position <paramref name="y"/>, kept inside the content's range.</summary>
    public void SetScroll(float y)
    {
        if (scrollContent is null)
        {
            return;
        }

        scrollRect?.StopMovement();
        scrollContent.anchoredPosition = new Vector2(0f, ClampScroll(y));
        CameraPosUpdate();
    }

    /// <summary>The scroll range: 0 shows the bottom of the content, the most negative value its top.</summary>
    public float ClampScroll(float y)
    {
        if (scrollContent is null || !float.IsFinite(y))
        {
            return 0f;
        }

        var view = scrollRect is not null ? scrollRect.viewport.rect.height : canvasHeight;
        var lowest = Math.Min(0f, view - scrollContent.rect.height);
        return Math.Clamp(y, lowest, 0f);
    }

    /// <summary>Current scroll position (the content's local height offset).</summary>
    public float ScrollY => scrollContent is null ? 0f : scrollContent.anchoredPosition.Y;

    /// <summary>The camera follows the content.</summary>
    public void CameraPosUpdate()
    {
        if (objMainCamera.IsAlive() && objMainCamera.GetComponent<LineMapCameraController>() is { } follow)
        {
            follow.CameraPosUpdate();
        }
    }

    private void OnScrolled(Vector2 _) => CameraPosUpdate();

    // ---- focus ----

    /// <summary>The level the "found target" button brings back into view.</summary>
    public int FocusLevel => MapWorlds.FocusLevel(World, Opened);

    /// <summary>Shows the "found target" button while the focus level is out of view.</summary>
    public void UpdateFoundTarget()
    {
        if (foundTarget is null || scrollContent is null)
        {
            return;
        }

        var target = FocusTarget;
        var current = ScrollY;
        var half = canvasHeight * 0.5f;
        var inView = target - half + 200f < current && current < target + half - 250f;
        if (inView)
        {
            if (foundTarget.activeSelf)
            {
                foundTarget.SetActive(false);
            }
        }
        else
        {
            if (!foundTarget.activeSelf)
            {
                foundTarget.SetActive(true);
                foundTarget.transform.localScale = Vector3.One;
            }

            // The arrow points towards the player's level: down while the view is above it.
            _foundArrow ??= foundTarget.transform.Find("Icon");
            if (_foundArrow is not null)
            {
                _foundArrow.localEulerAngles = new Vector3(0f, 0f, current < target ? -90f : 90f);
            }
        }
    }

    /// <summary>Scrolls back to the player's level in about a second (the argument is not used).</summary>
    public void FoundTargetButtonClick(int ilevels)
    {
        _ = ilevels;
        AudioManager.instance?.ButtonClickAudio();
        StopCoroutine(_scrolling);
        _scrolling = StartCoroutine(ScrollToFocus());
    }

    private System.Collections.IEnumerator ScrollToFocus()
    {
        if (scrollContent is null)
        {
            yield break;
        }

        var target = Math.Min(0f, FocusTarget);
        target = ClampScroll(target);
        var step = Time.fixedDeltaTime > 0f ? Time.fixedDeltaTime : 0.02f;
        scrollRect?.StopMovement();
        for (var t = step; t <= 1f; t += step)
        {
            var y = ScrollY + ((target - ScrollY) * t);
            scrollContent.anchoredPosition = new Vector2(0f, y);
            CameraPosUpdate();
            yield return WaitForFixedUpdate.Instance;
            if (scrollRect is not null && scrollRect.isDragging)
            {
                // The player took over.
                yield break;
            }
        }

        scrollContent.anchoredPosition = new Vector2(0f, target);
        CameraPosUpdate();
    }

    // ---- back key ----

    /// <summary>
    /// The back key: closes the open popup (the level popup also hides the tutorial's step); with no popup
    /// open it leaves the game.
    /// </summary>
    public void BackKey()
    {
        var levelPopupObject = GameObject.Find(LevelPopupName);
        if (levelPopupObject)
        {
            ClosePopup(levelPopupObject!);
            if (GameObject.Find(HelpObjectName) is { } help && help && help.transform.childCount > 0)
            {
                help.transform.GetChild(0).gameObject.SetActive(false);
            }

            return;
        }

        if (TopOpenPopup() is { } popup)
        {
            popup.Close();
            return;
        }

        Log.Info("Back pressed on the map: leaving the game.");
        Application.Quit();
    }

    private static void ClosePopup(GameObject go)
    {
        if (go.GetComponent<Popup>() is { } popup)
        {
            popup.Close();
        }
        else
        {
            Destroy(go);
        }
    }

    private static Popup? TopOpenPopup()
    {
        var layer = PopupOpener.FindPopupLayer();
        if (layer is null)
        {
            return null;
        }

        var children = layer.transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].gameObject;
            if (child.activeSelf && child.GetComponent<Popup>() is { IsClosing: false } popup)
            {
                return popup;
            }
        }

        return null;
    }

    // ---- helpers ----

    /// <summary>The button of level index <paramref name="index"/> (0 to 500), or null.</summary>
    public Transform? Button(int index) =>
        levels is not null && index >= 0 && index < levels.childCount ? levels.GetChild(index) : null;

    /// <summary>The button of the level kept in view.</summary>
    public Transform? FocusButton() => Button(MapWorlds.IndexInWorld(FocusLevel));

    /// <summary>Height of <paramref name="t"/> inside the scrolling content (0 when it is missing).</summary>
    public float ContentY(Transform? t)
    {
        if (t is null || scrollContent is null)
        {
            return 0f;
        }

        return ContentPoint(t).Y;
    }

    /// <summary>Where <paramref name="t"/> sits in the content's own space.</summary>
    public Vector3 ContentPoint(Transform t) =>
        scrollContent is null ? t.position : scrollContent.transform.InverseTransformPoint(t.position);

    private static int Opened => GameData.instance is { } data && data ? data.GetOpendedLevel() : 1;

    private static int Coins => GameData.instance is { } data && data ? data.GetPlayerCoin() : 0;

    private static int MaxLevel => Configure.instance is { } config && config ? config.MAX_LEVEL : 3000;
}
