using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Presentation.Transitions;

/// <summary>
/// One scene change behind a fade: a full-screen colour layer and the loading picture fade in, the next
/// scene loads, and they fade out again. The layer lives on its own overlay canvas "TransitionCanvas"
/// (720 x 1280 reference, match 0.5) that survives the scene change and is removed at the end.
/// Entering the board scene uses fixed times (0.15 s fades, the loading picture spinning and a hint shown
/// while the level builds) and asks the new board for its goal popup at the end.
/// </summary>
internal sealed class Transition : Behaviour
{
    public const string ObjectName = "Transition";
    public const string CanvasName = "TransitionCanvas";
    public const string OverlayName = "Background Layer";

    /// <summary>Above every screen of the game; the loading hint layer sorts just above it.</summary>
    public const int CanvasSortingOrder = 900;

    public const float PlayHalfTime = 0.15f;
    public const float PlayHoldBeforeLoad = 0.5f;
    public const float PlayWaitAfterLoad = 1f;
    public const float PlayRestTime = 0.6f;

    /// <summary>The fade layer's size on the 720 x 1280 layout: a margin beyond the screen on every side.</summary>
    public static readonly Vector2 OverlaySize = new(900f, 1400f);

    /// <summary>The canvas of the transition started last.</summary>
    [ThreadStatic]
    public static GameObject? m_canvas;

    [ThreadStatic]
    private static Transition? s_running;

    /// <summary>The fade layer.</summary>
    public GameObject? m_overlay;

    private GameObject? _canvas;
    private GameObject? _loading;

    /// <summary>The target scene has been asked to load.</summary>
    public bool HasLoaded { get; private set; }

    /// <summary>The transition in progress on this engine, if any.</summary>
    public static Transition? Running =>
        EngineSingleton.Live(s_running);

    /// <summary>
    /// Starts a fade transition to <paramref name="level"/>. While another transition has not yet loaded its
    /// scene, the request is dropped (a double tap must not load twice) and null is returned.
    /// </summary>
    public static Transition? LoadLevel(string level, float duration, Color color)
    {
        if (Running is { HasLoaded: false } busy)
        {
            Log.Debug($"Transition to '{level}' dropped: one to another scene is under way ({busy.gameObject.name}).");
            return null;
        }

        var go = new GameObject(ObjectName);
        var transition = go.AddComponent<Transition>();
        transition.EnsureCanvas();
        transition.StartCoroutine(transition.RunFade(level, duration, color));
        if (transition._canvas)
        {
            go.transform.SetParent(transition._canvas!.transform);
            go.transform.SetAsLastSibling();
        }

        return transition;
    }

    protected override void Awake() => EnsureCanvas();

    protected override void OnDestroy()
    {
        EngineSingleton.Release(ref s_running, this);
    }

    /// <summary>The transition routine: set-up, fade in, load, fade out, clean-up.</summary>
    public IEnumerator RunFade(string level, float duration, Color fadeColor)
    {
        s_running = this;
        EnsureCanvas();
        var canvas = _canvas!;
        BuildOverlay(canvas, fadeColor);
        BuildLoadingPicture(canvas);
        SetOpacity(0f);

        if (level == SceneNames.Play)
        {
            yield return EnterBoardScene(level);
        }
        else
        {
            yield return EnterScene(level, duration);
        }

        yield return WaitForEndOfFrame.Instance;
        Destroy(canvas);
    }

    private IEnumerator EnterBoardScene(string level)
    {
        SetLoadingAnimation(true);
        yield return FadeIn(PlayHalfTime);
        yield return new WaitForSeconds(PlayHoldBeforeLoad);
        CanvasGuiController.Ensure().ShowImageGui();
        yield return WaitForEndOfFrame.Instance;

        Load(level);
        yield return new WaitForSeconds(PlayWaitAfterLoad);
        for (var rest = 0f; rest < PlayRestTime; rest += Time.deltaTime)
        {
            yield return null;
        }

        for (var elapsed = 0f; elapsed < PlayHalfTime;)
        {
            elapsed += Time.deltaTime;
            SetOpacity(1f - Math.Clamp(elapsed / PlayHalfTime, 0f, 1f));
            if (elapsed < PlayHalfTime * 0.5f)
            {
                CanvasGuiController.Instance?.HideImageGui();
            }

            yield return null;
        }

        SetOpacity(0f);
        CanvasGuiController.Instance?.HideImageGui();
        var board = GameObject.Find("Board");
        if (board)
        {
            board!.GetComponent<ITargetPopupHost>()?.TargetPopup();
        }
    }

    private IEnumerator EnterScene(string level, float duration)
    {
        SetLoadingAnimation(false);
        var half = float.IsFinite(duration) ? Math.Max(0f, duration * 0.5f) : 0f;
        yield return FadeIn(half);
        yield return WaitForEndOfFrame.Instance;

        Load(level == SceneNames.Map ? LastWorld() : level);
        yield return null;
        for (var elapsed = 0f; elapsed < half;)
        {
            elapsed += Time.deltaTime;
            SetOpacity(1f - Math.Clamp(elapsed / half, 0f, 1f));
            yield return null;
        }

        SetOpacity(0f);
    }

    /// <summary>The map world shown last; the first world when the setting is empty or names no scene.</summary>
    public static string LastWorld()
    {
        var stored = PlayerPrefs.GetString(PrefKeys.LAST_WORLD, Configure.WORLD_1);
        var scenes = Engine.Current.Scenes;
        if (string.IsNullOrEmpty(stored) || (!scenes.IsRegistered(stored) && scenes.IsRegistered(Configure.WORLD_1)))
        {
            return Configure.WORLD_1;
        }

        return stored;
    }

    private IEnumerator FadeIn(float half)
    {
        for (var elapsed = 0f; elapsed < half;)
        {
            elapsed += Time.deltaTime;
            SetOpacity(Math.Clamp(elapsed / half, 0f, 1f));
            yield return null;
        }

        SetOpacity(1f);
    }

    private void Load(string level)
    {
        HasLoaded = true;
        SceneManager.LoadScene(level);
    }

    private void EnsureCanvas()
    {
        if (_canvas)
        {
            return;
        }

        var go = new GameObject(CanvasName);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = CanvasSortingOrder;
        canvas.coversWholeWindow = true;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(720f, 1280f);
        scaler.matchWidthOrHeight = 0.5f;
        go.DontDestroyOnLoad();
        _canvas = go;
        m_canvas = go;
    }

    private void BuildOverlay(GameObject canvas, Color fadeColor)
    {
        var go = new GameObject(OverlayName, canvas.transform);
        var rect = go.AddComponent<RectTransform>();
        rect.StretchToParent();

        // Stretched so any window shape is covered, with the same margin the 720 x 1280 layout gives.
        rect.sizeDelta = OverlaySize - new Vector2(720f, 1280f);
        go.transform.localScale = Vector3.One;
        var image = go.AddComponent<Image>();
        image.color = fadeColor.WithAlpha(0f);
        go.transform.SetAsFirstSibling();
        m_overlay = go;
    }

    private void BuildLoadingPicture(GameObject canvas)
    {
        PresentationTemplates.Register();
        var template = Resources.Load(Configure.LoadingImage);
        if (template is null)
        {
            Log.Debug("No loading picture to show.");
            return;
        }

        _loading = template.Instantiate(canvas.transform);
    }

    private void SetLoadingAnimation(bool on)
    {
        if (!_loading)
        {
            return;
        }

        foreach (var animator in _loading!.GetComponentsInChildren<StateAnimator>(includeInactive: true))
        {
            animator.enabled = on;
        }
    }

    private void SetOpacity(float alpha)
    {
        if (m_overlay && m_overlay!.GetComponent<Image>() is { } image)
        {
            image.color = image.color.WithAlpha(alpha);
        }

        if (_loading)
        {
            foreach (var graphic in _loading!.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                graphic.color = graphic.color.WithAlpha(alpha);
            }
        }
    }
}
