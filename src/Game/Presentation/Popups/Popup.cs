namespace CrumbPop.Game.Presentation.Popups;

/// <summary>
/// The behaviour of every dialog. Opening puts a dimmed background behind the popup that fades in; closing
/// plays the popup's closing animation, fades the background out and removes both. The start-of-level goal
/// popup ("TargetPopup(Clone)") removes itself three seconds after it opens, without an animation.
/// A popup's animation has either the states "Open"/"Close" or "Opened"/"Closed".
/// </summary>
public class Popup : Behaviour
{
    /// <summary>10/255 grey at 60 % opacity.</summary>
    public static readonly Color DefaultBackgroundColor = new(0.039215688f, 0.039215688f, 0.039215688f, 0.6f);

    public const string BackgroundName = "PopupBackground";

    /// <summary>Layer units the dimming reaches past each pair of the layer's edges.</summary>
    public const float DimOverhang = 8000f;
    public const string GoalPopupName = "TargetPopup(Clone)";

    public const float GoalPopupLifetime = 3f;
    public const float BackgroundFadeInTime = 0.4f;
    public const float BackgroundFadeOutTime = 0.2f;
    public const float CloseDelay = 0.5f;
    public const float ClosedDelay = 0.7f;

    public Color backgroundColor = DefaultBackgroundColor;

    /// <summary>The dimmed background made when the popup opened; null before.</summary>
    public GameObject? m_background;

    private bool _closing;

    /// <summary>True once <see cref="Close"/> or <see cref="Closed"/> has been called.</summary>
    public bool IsClosing => _closing;

    private StateAnimator? Animator => GetComponent<StateAnimator>();

    /// <summary>Adds the background and, for the goal popup, starts its timed removal.</summary>
    public virtual void Open()
    {
        AddBackground();
        PlayOpening();
        if (gameObject.name == GoalPopupName)
        {
            Destroy(m_background, GoalPopupLifetime);
            Destroy(gameObject, GoalPopupLifetime);
        }
    }

    /// <summary>Plays "Close" when the popup is in "Open", fades the background and removes both after 0.5 s.</summary>
    public virtual void Close() => CloseWith("Open", "Close", CloseDelay);

    /// <summary>Plays "Closed" when the popup is in "Opened", fades the background and removes both after 0.7 s.</summary>
    public virtual void Closed() => CloseWith("Opened", "Closed", ClosedDelay);

    /// <summary>A full-layer picture of <see cref="backgroundColor"/> right behind the popup, fading in over 0.4 s.</summary>
    public void AddBackground()
    {
        if (m_background)
        {
            return;
        }

        var layer = transform.parent;
        var go = new GameObject(BackgroundName, layer);
        var rect = go.AddComponent<RectTransform>();
        rect.StretchToParent();

        // Far past the layer's edges: the layer fills the layout's part of the window, the dimming all of it.
        rect.sizeDelta = new System.Numerics.Vector2(DimOverhang, DimOverhang);
        go.transform.localScale = System.Numerics.Vector3.One;
        var image = go.AddComponent<Image>();
        image.sprite = null;
        image.color = backgroundColor.WithAlpha(0f);
        if (layer is not null)
        {
            go.transform.SetSiblingIndex(transform.GetSiblingIndex());
        }

        Tween.FadeTo(go, backgroundColor.a, BackgroundFadeInTime).SetName(BackgroundName);
        m_background = go;
    }

    /// <summary>Fades the background out over 0.2 s (nothing when there is none).</summary>
    public void RemoveBackground()
    {
        if (!m_background || m_background!.GetComponent<Image>() is null)
        {
            return;
        }

        Tween.Stop(m_background, BackgroundName);
        Tween.FadeTo(m_background, 0f, BackgroundFadeOutTime).SetName(BackgroundName);
    }

    protected override void OnDestroy()
    {
        // Whoever removes a popup, its background goes with it.
        if (m_background)
        {
            Destroy(m_background);
        }
    }

    private void PlayOpening()
    {
        var animator = Animator;
        if (animator is null)
        {
            return;
        }

        var opening = animator.HasState("Open") ? "Open" : animator.HasState("Opened") ? "Opened" : null;
        if (opening is not null && !(animator.IsInState(opening) && animator.IsPlaying))
        {
            animator.Play(opening);
        }
    }

    private void CloseWith(string openState, string closeState, float removeAfter)
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        var animator = Animator;
        if (animator is not null && animator.IsInState(openState) && animator.HasState(closeState))
        {
            animator.Play(closeState);
        }

        // Buttons of a closing popup take no more presses.
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;

        RemoveBackground();
        Destroy(m_background, removeAfter);
        Destroy(gameObject, removeAfter);
    }
}
