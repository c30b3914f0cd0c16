namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// The long-lived layer on which a random hint picture shows while a level loads. It is hidden by sending
/// its canvas to a display that does not exist (it stays alive and keeps its content) and shown over the
/// scene fade by the transition into the board scene.
/// </summary>
internal sealed class CanvasGuiController : Behaviour
{
    public const string ObjectName = "CanvasGuiController";

    /// <summary>A display the device does not have: the layer is kept but not drawn.</summary>
    public const int HiddenDisplay = 5;

    /// <summary>Just above the scene fade, so the hint is seen over the loading screen.</summary>
    public const int ShownSortingOrder = Transition.CanvasSortingOrder + 1;

    public const float HintLifetime = 3f;

    [ThreadStatic]
    public static CanvasGuiController? Instance;

    /// <summary>Where a hint picture is placed.</summary>
    public Transform? objGuide;

    /// <summary>The hint picture templates.</summary>
    public Template[] objArrGuide = [];

    /// <summary>The level from which each of <see cref="objArrGuide"/> is shown (what it is about has been met); empty: all always.</summary>
    public int[] arrGuideMetAt = [];

    /// <summary>The live layer, built (hidden, with the game's hints) when there is none yet.</summary>
    public static CanvasGuiController Ensure()
    {
        if (EngineSingleton.Live(Instance) is { } live)
        {
            return live;
        }

        var canvas = GameUi.Canvas(ObjectName);
        canvas.targetDisplay = HiddenDisplay;
        canvas.raycastEnabled = false;
        var guide = GameUi.Stretch("Guide", canvas.transform);
        var controller = canvas.gameObject.AddComponent<CanvasGuiController>();
        controller.objGuide = guide.transform;
        controller.objArrGuide = LoadingHints.Templates.ToArray();
        controller.arrGuideMetAt = LoadingHints.MetAt.ToArray();
        controller.Awake();
        return controller;
    }

    protected override void Awake()
    {
        // Ensure wakes the controller itself: the second call finds it in place.
        if (ReferenceEquals(Instance, this) || !EngineSingleton.Claim(ref Instance, this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        EngineSingleton.Release(ref Instance, this);
    }

    public void ShowImageGui()
    {
        SetImageGuide();
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.targetDisplay = 0;
            canvas.sortingOrder = ShownSortingOrder;
        }
    }

    /// <summary>
    /// Places one hint picture drawn at random under <see cref="objGuide"/>, removed after 3 s: any of those
    /// about what the player meets by the level that is loading.
    /// </summary>
    public void SetImageGuide()
    {
        if (objArrGuide.Length == 0)
        {
            return;
        }

        var level = LevelLoader.instance is { } loader && loader ? loader.level : 0;
        var shown = Enumerable.Range(0, objArrGuide.Length).Where(i => level <= 0 || i >= arrGuideMetAt.Length || arrGuideMetAt[i] <= level).ToArray();
        if (shown.Length == 0)
        {
            shown = Enumerable.Range(0, objArrGuide.Length).ToArray();
        }

        var template = objArrGuide[shown[GameRandom.Range(0, shown.Length)]];
        var copy = template.Instantiate(objGuide ?? transform);
        Destroy(copy, HintLifetime);
    }

    public void HideImageGui()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.targetDisplay = HiddenDisplay;
        }
    }
}
